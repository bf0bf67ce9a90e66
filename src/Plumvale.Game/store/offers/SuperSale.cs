/*
 * Runs the special offer's popup from its showing to its closing. OnEnable picks one of two
 * products by the form of the running offer, fills the texts and starts the visit clock and a
 * countdown that ticks each second. A buy tap leads to OnPurchase after a short delay, and the
 * outcome comes back through a static event, which closes the screen or shows a failure message.
 * OnDisable returns to LastScreen and reports the visit, so the fields it reads must be settled
 * before the screen closes.
 */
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

    /// <summary>
    /// Seconds from the tap to the purchase call; input is off meanwhile.
    /// </summary>
    private const float BuyDelay = 0.5f;

    /// <summary>The two forms' price texts, as the offer's artwork advertises them.</summary>
    private const string NonPayingPrice = "$ 0.99", PayingPrice = "$ 2.99";

    public string Sku = string.Empty;
    public GameObject? BtnBuy;
    public Text? TxtCoins, TxtOffer, TxtOffertime, TxtTimer, TxtGems, TxtPrevious;
    public GameObject? PreviousPrice;

    /// <summary>
    /// The opener writes it after spawning the screen, and the closing reads it. "Rescue" stands
    /// for the continue offer.
    /// </summary>
    public string LastScreen = string.Empty;
    public string ClickedInApp = string.Empty;
    public bool DidPurchase;

    private readonly ShopVisitClock visit = new();

    protected override void OnEnable()
    {
        // The event is static, so it must be left again in OnDisable, or a hidden screen would go
        // on answering purchases.
        InAppDataManager.OnPurchaseCompleted += OnPurchaseCompletedEvent;
        DidPurchase = false;
        Set(TxtCoins, LocaleManager.Instance.GetTextFromID("txt_coins_TB").Replace(TextFormation.NumberKey, "80", StringComparison.Ordinal));
        Set(TxtOffertime, LocaleManager.Instance.GetTextFromID("txt_specialoffertime").Replace(TextFormation.NumberKey, "48", StringComparison.Ordinal));
        // Only 1 means the non-paying form; any other answer is treated as the paying one.
        var nonPaying = InAppoffersManager.IsOfferActive() == 1;
        Sku = nonPaying ? InAppoffersManager.SecondProduct : InAppoffersManager.FirstProduct;
        Set(TxtOffer, nonPaying ? "80%" : "40%");
        if (InAppDataManager.GetSkuDataForKey(Sku) is { } product)
        {
            // A store selling in another currency charges its own figure: the button says that one.
            var dollars = product.Currencycode is "" or "USD";
            // An empty currency code counts as dollars and shows the fixed price of the form; a
            // product in "EUR" shows product.Price.
            Set(BtnBuy?.Transform.Find("Text")?.GameObject.GetComponent<Text>(), dollars ? (nonPaying ? NonPayingPrice : PayingPrice) : product.Price);
            Set(TxtGems, LocaleManager.Instance.GetTextFromID("txt_gems_TB").Replace(TextFormation.NumberKey, PurchaseSuccess.Number(product.Rewardtext.TryParseInt(0)), StringComparison.Ordinal));
            Set(TxtPrevious, product.ActualpriceUsd);
            // The old price is a dollar figure, so it is hidden under any other currency code.
            PreviousPrice?.SetActive(InAppDataManager.CurrencyCode == "USD");
        }
        else
        {
            // Without store data Sku is emptied, and the price and gems texts keep what they held.
            Sku = string.Empty;
        }

        visit.Start();
        // Called once by hand because the repeating call first fires after a second.
        ShowTimeLeft();
        InvokeRepeating(nameof(ShowTimeLeft), 1f, 1f);
        ShopExtras.FitToCanvas(Transform);
    }

    protected override void OnDisable()
    {
        InAppDataManager.OnPurchaseCompleted -= OnPurchaseCompletedEvent;
        CancelInvoke(nameof(ShowTimeLeft));
        ShopScreen.ReturnTo(LastScreen);
        ShopVisit.Send(LastScreen, visit.Seconds(), ClickedInApp, "Super Sale", DidPurchase);
    }

    protected override void OnApplicationFocus(bool focused) => visit.Focus(focused);

    /// <summary>The time the offer has left of its 48 hours.</summary>
    public void ShowTimeLeft()
    {
        // Each form keeps its own start time; a missing one reads as "0", which ends as no time
        // left.
        var start = Preferences.GetString(InAppoffersManager.IsOfferActive() == 1 ? InAppoffersManager.NonPayingStartKey : InAppoffersManager.PayingStartKey, "0");
        // 172800 is 48 hours in seconds. A start of 1000000 and a present of 1100000 leave 72800,
        // which is 20 h 13 min 20 s. Text that is no number gives 0, and a passed end is held at 0
        // below.
        var left = long.TryParse(start, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s + 172800 - InAppoffersManager.GetCurrentTimeStamp() : 0;
        Set(TxtTimer, SpinWheelTimer.Format(Math.Max(0, left)));
    }

    public void OnBuyButtonPressed(GameObject clickedButton)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        // Input stays off until OnPurchaseCompletedEvent turns it on again, which also blocks a
        // second tap.
        InputController.DisableInput();
        LevelComplete.Tap(clickedButton, ButtonTypes.GreenButtonType2);
        Invoke(nameof(OnPurchase), BuyDelay);
    }

    public void OnPurchase()
    {
        if (InAppDataManager.StartScreenPurchase(Sku) is { } description)
        {
            ClickedInApp = description;
        }
    }

    public void OnCloseButtonPressed(GameObject clickedButton) => ShopScreen.Leave(clickedButton, ButtonTypes.CloseButton);

    private void OnPurchaseCompletedEvent(string productId, bool succeeded)
    {
        // Comes before any test, so input returns after a failure or another product's purchase
        // too.
        InputController.EnableInput();
        if (succeeded && InAppoffersManager.IsSpecialOfferProduct(productId))
        {
            DidPurchase = true;

            // Bought over the continue offer: the success popup brings it back, not this screen's closing.
            var fromRescue = LastScreen == "Rescue";
            if (fromRescue)
            {
                // Must be emptied before the back press below, since OnDisable hands LastScreen to
                // ReturnTo.
                LastScreen = string.Empty;
            }

            // The back press acts on the stack, so it is made only while this screen is on top.
            if (StackManager.Instance.PeekScreen() == GameObject)
            {
                StackManager.Instance.OnBackButtonPressed(true);
            }

            // Written for each special offer bought, so it is set to false when the screen was not
            // opened over the continue offer.
            StackManager.Instance.DoOpenRescueScreen = fromRescue;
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
