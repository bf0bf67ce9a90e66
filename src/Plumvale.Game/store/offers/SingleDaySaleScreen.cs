using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// A dated sale's screen ("&lt;sale&gt;_SaleScreen"): the product for this player with what it holds, its discount, the
/// store's price and the time the sale has left. Bought, or the sale over, it closes.
/// </summary>
public sealed class SingleDaySaleScreen : Behaviour
{
    private const float BuyDelay = 0.4f;

    public string clickedInApp = string.Empty;
    public Text? txtPercentOff, txtOldPrice, txtDescription, txtSetPercentOff, txtTimer;
    public Text? txtGems, txtHammer, txtSwap, txtVS, txtHs, txtRainbow, txtBomb, txtOnFire, txtMP, txtLife;
    public GameObject? btnBuy;

    /// <summary>The discount's tag; it comes in a moment after the screen, when the eye has found the product.</summary>
    public GameObject? discountBadge;

    /// <summary>Seconds from the filled screen to its discount badge, and of the badge's pop.</summary>
    private const float BadgeDelay = 0.7f, BadgePop = 0.25f;

    private readonly ShopVisitClock visit = new();

    public string ProductId { get; private set; } = string.Empty;

    protected override void OnEnable()
    {
        SingleDaySaleController.OnSingleDaySaleResponse += OnSaleResponse;
        SingleDaySaleController.OfferTimerUpdateEvent += OnTick;
        InAppDataManager.OnPurchaseCompleted += OnPurchaseCompletedEvent;
        Fill();
        OnTick(SingleDaySaleController.Instance.TimeLeftText);
        visit.Start();
        ShopExtras.FitToCanvas(Transform);
    }

    protected override void OnDisable()
    {
        SingleDaySaleController.OnSingleDaySaleResponse -= OnSaleResponse;
        SingleDaySaleController.OfferTimerUpdateEvent -= OnTick;
        InAppDataManager.OnPurchaseCompleted -= OnPurchaseCompletedEvent;
        ShopVisit.Send(EpisodeScreen.ScreenName, visit.Seconds(), clickedInApp, GameObject.Name, clickedInApp.Length > 1);
    }

    protected override void OnApplicationFocus(bool focused) => visit.Focus(focused);

    public void Fill()
    {
        ProductId = string.Empty;
        if (SingleDaySaleController.Instance.GetOfferToDisplay() is not { } offer || InAppDataManager.GetSkuDataForKey(offer.sku) is not { } product)
        {
            return;
        }

        ProductId = product.sku;
        if (txtGems != null)
        {
            var counts = new Dictionary<string, Text?>
            {
                ["gems"] = txtGems, ["power-1"] = txtHammer, ["power-2"] = txtSwap, ["power-3"] = txtVS, ["power-4"] = txtHs,
                ["power-7"] = txtRainbow, ["power-9"] = txtBomb, ["power-11"] = txtOnFire, ["power-12"] = txtMP,
            };
            foreach (var reward in product.purchaserewardsdata)
            {
                var value = reward.rewardvalue.ToString(CultureInfo.InvariantCulture);
                if (reward.rewardtype == "power-20")
                {
                    Set(txtLife, LocaleManager.Instance.GetTextFromID("txt_1Hours").Replace(TextFormation.NumberKey, value, StringComparison.Ordinal));
                }
                else if (counts.GetValueOrDefault(reward.rewardtype) is { } text)
                {
                    Set(text, reward.rewardtype == "gems" ? PurchaseSuccess.Number(reward.rewardvalue) : "x" + value);
                }
            }
        }

        Set(btnBuy?.Transform.Find("Text")?.GameObject.GetComponent<Text>(), product.price);
        Set(txtOldPrice, product.actualprice_usd);
        txtOldPrice?.Transform.Parent?.GameObject.SetActive(InAppDataManager.CurrencyCode == "USD");
        Set(txtDescription, LocaleManager.Instance.GetTextFromID("txt_gems_TB").Replace(TextFormation.NumberKey, PurchaseSuccess.Number(product.rewardtext.TryParseInt(0)), StringComparison.Ordinal)
            + " + " + LocaleManager.Instance.GetTextFromID("txtAllPowers"));
        Set(txtPercentOff, product.discount.ToString(CultureInfo.InvariantCulture) + "%");
        Set(txtSetPercentOff, product.discount.ToString(CultureInfo.InvariantCulture));
        if (discountBadge != null)
        {
            discountBadge.SetActive(false);
            Invoke(nameof(StartDiscountBadgeAnimation), BadgeDelay);
        }
    }

    /// <summary>The discount badge pops in.</summary>
    public void StartDiscountBadgeAnimation()
    {
        if (discountBadge == null)
        {
            return;
        }

        discountBadge.Transform.LocalScale = new System.Numerics.Vector3(0.2f, 0.2f, 1f);
        discountBadge.SetActive(true);
        discountBadge.ScaleTo(System.Numerics.Vector3.One, BadgePop);
    }

    public void OnBuyButtonPressed(GameObject clickedButton)
    {
        if (!InputController.canInput || ProductId.Length == 0)
        {
            return;
        }

        InputController.DisableInput();
        LevelComplete.Tap(clickedButton, ButtonTypes.Green_button_type_1);
        Invoke(nameof(OnPurchase), BuyDelay);
    }

    public void OnPurchase()
    {
        if (InAppDataManager.StartScreenPurchase(ProductId) is { } description)
        {
            clickedInApp = description;
        }
    }

    public void OnCloseButtonPressed(GameObject clickedButton) => ShopScreen.Leave(clickedButton, ButtonTypes.close_button);

    private void OnSaleResponse(bool running)
    {
        if (!running && StackManager.Instance.PeekScreen() == GameObject)
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }
    }

    private void OnPurchaseCompletedEvent(string productId, bool succeeded)
    {
        InputController.EnableInput();
        var sale = GameObject.Name.Replace("_SaleScreen", string.Empty, StringComparison.Ordinal).ToLowerInvariant();
        if (succeeded && productId.Contains(sale, StringComparison.Ordinal) && StackManager.Instance.PeekScreen() == GameObject)
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }
        else if (!succeeded && StackManager.Instance.PeekScreen() == GameObject)
        {
            StackManager.Instance.ShowMessage("txt_note", "txt_inapp_fail");
        }
    }

    private void OnTick(string text) => Set(txtTimer, text);

    private static void Set(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }
}
