/*
 * Runs the starter pack popup. StartupOfferController raises the show count and then spawns it,
 * and on opening the popup derives its pack from that count, looks up the product and shows either
 * the gems or the bundle content. Buying locks input, starts the purchase after a short delay and
 * waits for the completion event, which closes the popup or shows a failure message. On closing it
 * records whether the pack was bought, reports the visit and hands control back to the map.
 */
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The starter pack popup: one of the three packs by the show count, its sale tag, what it holds, the store's price
/// and, in dollars, the price it replaces. Bought, it closes; the map then goes on with its popups.
/// </summary>
public sealed class StartupScreen : Behaviour
{
    public const string TemplateName = "StartupScreen";

    private const float BuyDelay = 0.4f;

    public GameObject? CoinsContent;
    public GameObject? BundleContent;
    public Text? TxtGems;
    public Text? TxtBundle;
    public Text? TxtSale;
    public Text? TxtPrice;
    public Text? TxtPreviousPrice;
    public GameObject? PreviousDiscount;

    /// <summary>
    /// The screen reported as the one the player came from; it stays "LevelFail" unless the opener
    /// sets another.
    /// </summary>
    public string LastScreen = "LevelFail";
    public string ClickedInApp = string.Empty;
    /// <summary>
    /// True only after a completed starter pack purchase. It is reset on each opening, so one
    /// showing's result does not leak into the next.
    /// </summary>
    public bool DidPurchase;

    /// <summary>The product on sale in this showing.</summary>
    public string ProductId { get; private set; } = string.Empty;

    private readonly ShopVisitClock visit = new();

    protected override void OnEnable()
    {
        visit.Start();
        DidPurchase = false;
        FirebaseController.Analytics.LogScreenName("offer_startup");
        InAppDataManager.OnPurchaseCompleted += OnPurchaseCompletedEvent;
        SetStarterPackData();
        ShopExtras.FitToCanvas(Transform);
    }

    protected override void OnDisable()
    {
        InAppDataManager.OnPurchaseCompleted -= OnPurchaseCompletedEvent;
        if (Constants.AWSSync && DataBaseManager.HasInstance)
        {
            // The pack is worked out again from the show count, which is raised before the popup
            // is spawned and not on closing, so it names the pack on display. A count of 4 leaves
            // 1 when divided by 3 and is recorded as "coin1".
            DataBaseManager.Instance.InsertStarterOfferData(StartupOfferController.PackFor(StartupOfferController.GetOfferShowCount()).OfferType, DidPurchase ? 1 : 0);
        }

        ShopVisit.Send(LastScreen, visit.Seconds(), ClickedInApp, "Startup Offer", DidPurchase);

        // Once this popup is off the stack, so the map is on top again and the next popup due (a tournament's
        // result decided meanwhile) opens after it.
        EpisodeScreenManager.Instance?.Invoke(nameof(EpisodeScreenManager.OnFreeCoinsPopupClose), HandBackDelay);
    }

    /// <summary>Seconds after the close before the map takes its popup chain up again.</summary>
    private const float HandBackDelay = 0.6f;

    protected override void OnApplicationFocus(bool focused) => visit.Focus(focused);

    public void SetStarterPackData()
    {
        // The count has already been raised, so a player's first showing has count 1 and gets the
        // first gems pack, the second gets the other one and the third the bundle.
        ProductId = StartupOfferController.PackFor(StartupOfferController.GetOfferShowCount()).Product;
        if (InAppDataManager.GetSkuDataForKey(ProductId) is not { } product)
        {
            return;
        }

        var gems = LocaleManager.Instance.GetTextFromID("txt_gems_TB").Replace(TextFormation.NumberKey, PurchaseSuccess.Number(product.Rewardtext.TryParseInt(0)), StringComparison.Ordinal);
        // The product id itself tells the kind: both gems packs have "gems" in it and the bundle
        // does not. A new pack must keep to this naming to get the right content.
        var isGems = ProductId.Contains("gems", StringComparison.Ordinal);
        CoinsContent?.SetActive(isGems);
        BundleContent?.SetActive(!isGems);
        Set(TxtSale, "-" + product.Discount.ToString(CultureInfo.InvariantCulture) + "%");
        if (isGems)
        {
            Set(TxtGems, gems);
        }
        else
        {
            // Gems are named separately and empty rewards do not count. With gems 500, "power-1"
            // 2, "power-2" 0 and "power-20" 1, two extras remain, so the text speaks of 2 while
            // only the picture of "power-1" is switched on below.
            var extras = product.Purchaserewardsdata.Where(r => r.Rewardtype != "gems" && r.Rewardvalue != 0).ToList();
            Set(TxtBundle, gems + " + " + LocaleManager.Instance.GetTextFromID("txtPowers").Replace(TextFormation.NumberKey, extras.Count.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
            foreach (var reward in extras.Where(r => r.Rewardtype != "power-20"))
            {
                // Pictures are found by reward type, so the children must bear those names; one
                // that is missing is passed over. This loop only switches pictures on.
                BundleContent?.Transform.Find("weekly_sale_animation/" + reward.Rewardtype)?.GameObject.SetActive(true);
            }
        }

        Set(TxtPrice, product.Price);
        Set(TxtPreviousPrice, product.ActualpriceUsd);
        // The replaced price is in dollars, so it makes sense only beside a store price in
        // dollars.
        PreviousDiscount?.SetActive(InAppDataManager.CurrencyCode == "USD");
    }

    public void OnBuyButtonPressed(GameObject clickedButton)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        // The lock lasts beyond the delay, until OnPurchaseCompletedEvent lifts it, so a second
        // tap cannot start another purchase.
        InputController.DisableInput();
        LevelComplete.Tap(clickedButton, ButtonTypes.GreenButtonType2);
        Invoke(nameof(OnPurchase), BuyDelay);
    }

    public void OnPurchase()
    {
        if (InAppDataManager.StartScreenPurchase(ProductId) is { } description)
        {
            ClickedInApp = description;
        }
    }

    public void OnCloseButtonPressed(GameObject clickedButton)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        // Input rests for a second, so a double tap on the close button cannot also close the
        // screen beneath.
        InputController.DisableInputForDelay(1f);
        LevelComplete.Tap(clickedButton, ButtonTypes.CloseButton);
        StackManager.Instance.OnBackButtonPressed(true);
    }

    private void OnPurchaseCompletedEvent(string productId, bool succeeded)
    {
        InputController.EnableInput();
        // All three pack ids contain "startupoffer", so one test covers them; purchases of other
        // products leave the popup open.
        if (succeeded && productId.Contains("startupoffer", StringComparison.Ordinal))
        {
            // Set before the popup closes, because OnDisable reads it for both the record and the
            // visit report.
            DidPurchase = true;
            StackManager.Instance.OnBackButtonPressed(true);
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
