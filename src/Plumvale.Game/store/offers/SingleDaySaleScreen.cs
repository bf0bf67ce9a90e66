/*
 * Runs the screen of a dated sale from opening to closing. While enabled it listens to the sale
 * controller and the purchase manager; Fill takes the current offer, looks up its product and
 * writes texts, price and badge. A tap on the buy button locks input and starts the purchase after
 * a short delay, and the completion event unlocks input and closes the screen or reports the
 * failure. ProductId links these steps: it is empty when there is nothing to sell. On closing, the
 * visit is reported with its length and the purchase that was started.
 */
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
    /// <summary>
    /// Seconds between the tap and the start of the purchase; input stays locked throughout.
    /// </summary>
    private const float BuyDelay = 0.4f;

    /// <summary>
    /// The description that the purchase manager returned when a purchase was started; empty until
    /// then, and read when the screen is disabled.
    /// </summary>
    public string ClickedInApp = string.Empty;
    /// <summary>
    /// Each text may be missing: Set passes over null, as with TxtSetPercentOff, which
    /// SaleTemplates leaves unassigned.
    /// </summary>
    public Text? TxtPercentOff, TxtOldPrice, TxtDescription, TxtSetPercentOff, TxtTimer;
    public Text? TxtGems, TxtHammer, TxtSwap, TxtVS, TxtHs, TxtRainbow, TxtBomb, TxtOnFire, TxtMP, TxtLife;
    public GameObject? BtnBuy;

    /// <summary>The discount's tag; it comes in a moment after the screen, when the eye has found the product.</summary>
    public GameObject? DiscountBadge;

    /// <summary>Seconds from the filled screen to its discount badge, and of the badge's pop.</summary>
    private const float BadgeDelay = 0.7f, BadgePop = 0.25f;

    private readonly ShopVisitClock visit = new();

    public string ProductId { get; private set; } = string.Empty;

    /// <summary>
    /// Subscribes before filling, and OnDisable must undo the same three subscriptions. The events
    /// are static, so a handler left behind would keep a closed screen alive and reacting.
    /// </summary>
    protected override void OnEnable()
    {
        SingleDaySaleController.OnSingleDaySaleResponse += OnSaleResponse;
        SingleDaySaleController.OfferTimerUpdateEvent += OnTick;
        InAppDataManager.OnPurchaseCompleted += OnPurchaseCompletedEvent;
        Fill();
        // Writes the time once by hand, so the timer is not blank until the controller's next
        // update.
        OnTick(SingleDaySaleController.Instance.TimeLeftText);
        visit.Start();
        ShopExtras.FitToCanvas(Transform);
    }

    protected override void OnDisable()
    {
        SingleDaySaleController.OnSingleDaySaleResponse -= OnSaleResponse;
        SingleDaySaleController.OfferTimerUpdateEvent -= OnTick;
        InAppDataManager.OnPurchaseCompleted -= OnPurchaseCompletedEvent;
        ShopVisit.Send(EpisodeScreen.ScreenName, visit.Seconds(), ClickedInApp, GameObject.Name, ClickedInApp.Length > 1);
    }

    protected override void OnApplicationFocus(bool focused) => visit.Focus(focused);

    public void Fill()
    {
        // Cleared first, so that a missing offer or unknown product leaves the buy button without
        // effect instead of selling the product of an earlier fill.
        ProductId = string.Empty;
        if (SingleDaySaleController.Instance.GetOfferToDisplay() is not { } offer || InAppDataManager.GetSkuDataForKey(offer.Sku) is not { } product)
        {
            return;
        }

        ProductId = product.Sku;
        // The gems text stands for the whole group: without it no reward count is written.
        if (TxtGems != null)
        {
            var counts = new Dictionary<string, Text?>
            {
                ["gems"] = TxtGems, ["power-1"] = TxtHammer, ["power-2"] = TxtSwap, ["power-3"] = TxtVS, ["power-4"] = TxtHs,
                ["power-7"] = TxtRainbow, ["power-9"] = TxtBomb, ["power-11"] = TxtOnFire, ["power-12"] = TxtMP,
            };
            foreach (var reward in product.Purchaserewardsdata)
            {
                var value = reward.Rewardvalue.ToString(CultureInfo.InvariantCulture);
                // This reward is worded as hours through a localized text, so it is kept out of
                // the map. The others show a plain count, such as "x3" for three, and gems a
                // formatted number; a type missing from the map is passed over.
                if (reward.Rewardtype == "power-20")
                {
                    Set(TxtLife, LocaleManager.Instance.GetTextFromID("txt_1Hours").Replace(TextFormation.NumberKey, value, StringComparison.Ordinal));
                }
                else if (counts.GetValueOrDefault(reward.Rewardtype) is { } text)
                {
                    Set(text, reward.Rewardtype == "gems" ? PurchaseSuccess.Number(reward.Rewardvalue) : "x" + value);
                }
            }
        }

        Set(BtnBuy?.Transform.Find("Text")?.GameObject.GetComponent<Text>(), product.Price);
        Set(TxtOldPrice, product.ActualpriceUsd);
        // The old price is known in dollars only, so it is shown only when the store charges
        // dollars. Switching the parent hides its strike line too.
        TxtOldPrice?.Transform.Parent?.GameObject.SetActive(InAppDataManager.CurrencyCode == "USD");
        Set(TxtDescription, LocaleManager.Instance.GetTextFromID("txt_gems_TB").Replace(TextFormation.NumberKey, PurchaseSuccess.Number(product.Rewardtext.TryParseInt(0)), StringComparison.Ordinal)
            + " + " + LocaleManager.Instance.GetTextFromID("txtAllPowers"));
        Set(TxtPercentOff, product.Discount.ToString(CultureInfo.InvariantCulture) + "%");
        Set(TxtSetPercentOff, product.Discount.ToString(CultureInfo.InvariantCulture));
        if (DiscountBadge != null)
        {
            // Hidden again on each fill, so the badge pops in anew each time the screen opens.
            DiscountBadge.SetActive(false);
            Invoke(nameof(StartDiscountBadgeAnimation), BadgeDelay);
        }
    }

    /// <summary>The discount badge pops in.</summary>
    public void StartDiscountBadgeAnimation()
    {
        if (DiscountBadge == null)
        {
            return;
        }

        // Shrunk before it is shown, so the badge never appears at full size ahead of its growth
        // from 0.2 to 1.
        DiscountBadge.Transform.LocalScale = new System.Numerics.Vector3(0.2f, 0.2f, 1f);
        DiscountBadge.SetActive(true);
        DiscountBadge.ScaleTo(System.Numerics.Vector3.One, BadgePop);
    }

    public void OnBuyButtonPressed(GameObject clickedButton)
    {
        if (!InputController.CanInput || ProductId.Length == 0)
        {
            return;
        }

        InputController.DisableInput();
        LevelComplete.Tap(clickedButton, ButtonTypes.GreenButtonType1);
        Invoke(nameof(OnPurchase), BuyDelay);
    }

    public void OnPurchase()
    {
        if (InAppDataManager.StartScreenPurchase(ProductId) is { } description)
        {
            ClickedInApp = description;
        }
    }

    public void OnCloseButtonPressed(GameObject clickedButton) => ShopScreen.Leave(clickedButton, ButtonTypes.CloseButton);

    private void OnSaleResponse(bool running)
    {
        // Going back removes the top screen, so this acts only while the sale is on top; otherwise
        // another screen would be closed in its place.
        if (!running && StackManager.Instance.PeekScreen() == GameObject)
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }
    }

    private void OnPurchaseCompletedEvent(string productId, bool succeeded)
    {
        // Ends the lock set by the buy button, whatever the product or the outcome, or the player
        // could no longer tap anything.
        InputController.EnableInput();
        // "SpringSale_SaleScreen" becomes "springsale", and the product id must contain exactly
        // that in lower case for the screen to close.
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

    private void OnTick(string text) => Set(TxtTimer, text);

    private static void Set(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }
}
