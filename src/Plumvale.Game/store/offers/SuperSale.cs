using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The special offer's screen ("SuperSaleShopScreen"): the 80 % product while the non-paying form runs, the 40 % one
/// otherwise, at the store's price, with the hours the offer has left. Bought, it closes (and the continue offer it
/// replaced comes back); closing sends the visit.
/// </summary>
public sealed class SuperSale : Behaviour
{
    public const string TemplateName = "SuperSaleShopScreen";

    private const float BuyDelay = 0.5f;

    /// <summary>The two forms' price texts, as the offer's artwork advertises them.</summary>
    private const string NonPayingPrice = "$ 0.99", PayingPrice = "$ 2.99";

    public string sku = string.Empty;
    public GameObject? btnBuy;
    public Text? txt_coins, txt_offer, txt_offertime, txt_timer, txt_gems, txt_previous;
    public GameObject? previousPrice;

    public string lastScreen = string.Empty;
    public string clickedInApp = string.Empty;
    public bool didPurchase;

    private readonly ShopVisitClock visit = new();

    protected override void OnEnable()
    {
        InAppDataManager.OnPurchaseCompleted += OnPurchaseCompletedEvent;
        didPurchase = false;
        Set(txt_coins, LocaleManager.Instance.GetTextFromID("txt_coins_TB").Replace(TextFormation.NumberKey, "80", StringComparison.Ordinal));
        Set(txt_offertime, LocaleManager.Instance.GetTextFromID("txt_specialoffertime").Replace(TextFormation.NumberKey, "48", StringComparison.Ordinal));
        var nonPaying = InAppoffersManager.IsOfferActive() == 1;
        sku = nonPaying ? InAppoffersManager.SecondProduct : InAppoffersManager.FirstProduct;
        Set(txt_offer, nonPaying ? "80%" : "40%");
        if (InAppDataManager.GetSkuDataForKey(sku) is { } product)
        {
            // A store selling in another currency charges its own figure: the button says that one.
            var dollars = product.currencycode is "" or "USD";
            Set(btnBuy?.Transform.Find("Text")?.GameObject.GetComponent<Text>(), dollars ? (nonPaying ? NonPayingPrice : PayingPrice) : product.price);
            Set(txt_gems, LocaleManager.Instance.GetTextFromID("txt_gems_TB").Replace(TextFormation.NumberKey, PurchaseSuccess.Number(product.rewardtext.TryParseInt(0)), StringComparison.Ordinal));
            Set(txt_previous, product.actualprice_usd);
            previousPrice?.SetActive(InAppDataManager.CurrencyCode == "USD");
        }
        else
        {
            sku = string.Empty;
        }

        visit.Start();
        ShowTimeLeft();
        InvokeRepeating(nameof(ShowTimeLeft), 1f, 1f);
        ShopExtras.FitToCanvas(Transform);
    }

    protected override void OnDisable()
    {
        InAppDataManager.OnPurchaseCompleted -= OnPurchaseCompletedEvent;
        CancelInvoke(nameof(ShowTimeLeft));
        ShopScreen.ReturnTo(lastScreen);
        ShopVisit.Send(lastScreen, visit.Seconds(), clickedInApp, "Super Sale", didPurchase);
    }

    protected override void OnApplicationFocus(bool focused) => visit.Focus(focused);

    /// <summary>The time the offer has left of its 48 hours.</summary>
    public void ShowTimeLeft()
    {
        var start = Preferences.GetString(InAppoffersManager.IsOfferActive() == 1 ? InAppoffersManager.NonPayingStartKey : InAppoffersManager.PayingStartKey, "0");
        var left = long.TryParse(start, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s + 172800 - InAppoffersManager.GetCurrentTimeStamp() : 0;
        Set(txt_timer, SpinWheelTimer.Format(Math.Max(0, left)));
    }

    public void OnBuyButtonPressed(GameObject clickedButton)
    {
        if (!InputController.canInput)
        {
            return;
        }

        InputController.DisableInput();
        LevelComplete.Tap(clickedButton, ButtonTypes.green_button_type_2);
        Invoke(nameof(OnPurchase), BuyDelay);
    }

    public void OnPurchase()
    {
        if (InAppDataManager.StartScreenPurchase(sku) is { } description)
        {
            clickedInApp = description;
        }
    }

    public void OnCloseButtonPressed(GameObject clickedButton) => ShopScreen.Leave(clickedButton, ButtonTypes.close_button);

    private void OnPurchaseCompletedEvent(string productId, bool succeeded)
    {
        InputController.EnableInput();
        if (succeeded && InAppoffersManager.IsSpecialOfferProduct(productId))
        {
            didPurchase = true;

            // Bought over the continue offer: the success popup brings it back, not this screen's closing.
            var fromRescue = lastScreen == "Rescue";
            if (fromRescue)
            {
                lastScreen = string.Empty;
            }

            if (StackManager.Instance.PeekScreen() == GameObject)
            {
                StackManager.Instance.OnBackButtonPressed(true);
            }

            StackManager.Instance.doOpenRescueScreen = fromRescue;
        }
        else if (!succeeded && StackManager.Instance.PeekScreen() == GameObject)
        {
            StackManager.Instance.ShowMessage("txt_note", "txt_inapp_fail");
        }
    }

    private static void Set(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }
}
