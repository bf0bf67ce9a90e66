/*
 * Shows up to two theme-sale products, gems and bundle, and records what came of the showing.
 * OnEnable asks PayingNonPayingManager for the player's class, products and condition name, and
 * Fill writes each product into its panel. A buy tap stores the product in pending for the delayed
 * OnPurchase, and the result arrives through a static event. The handler sets ClickedInApp,
 * PurchaseType and SaleCondition before it closes the screen, because OnDisable sends those three
 * as the record of the visit.
 */
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The theme sale's screen, opened by the map's theme-sale button: a gems pack and a bundle side by side, of the
/// player's class (never bought, or the paying tier above his dearest purchase). Closing counts the showing and
/// any purchase in the class's cloud row and sends the visit.
/// </summary>
public sealed class ThemeSalePayingNonPaying : Behaviour
{
    public const string TemplateName = "ThemeSale_paying_nonpaying";

    private const float BuyDelay = 0.4f;

    public GameObject? CoinContainer, BundleContainer;
    /// <summary>
    /// The default serves the map's button, which opens the screen without setting this.
    /// </summary>
    public string LastScreen = "Episode";
    public string ClickedInApp = string.Empty;
    public bool IsPayingUser;
    public DataBaseManager.PurchaseType PurchaseType = DataBaseManager.PurchaseType.None;
    /// <summary>
    /// The condition's stored name, used both as a preference key and to name the class in the
    /// database calls.
    /// </summary>
    public string SaleCondition = StoredNames.Text(DataBaseManager.ThemeSaleConditions.NonPaying);

    private readonly ShopVisitClock visit = new();

    /// <summary>
    /// The product chosen at the tap, kept until OnPurchase runs after BuyDelay.
    /// </summary>
    private string pending = string.Empty;

    /// <summary>The products on the gems panel and on the bundle panel in this showing.</summary>
    public string GemsProduct { get; private set; } = string.Empty;

    public string BundleProduct { get; private set; } = string.Empty;

    protected override void OnEnable()
    {
        InAppDataManager.OnPurchaseCompleted += OnPurchaseCompletedEvent;
        PurchaseType = DataBaseManager.PurchaseType.None;
        ClickedInApp = string.Empty;
        var manager = PayingNonPayingManager.Instance;
        // Called ahead of the reads of class, products and condition name below; keep it first.
        manager.GetHighestPurchasedSkuPrice(false);
        IsPayingUser = manager.IsPayingUser;
        var products = manager.GetNextHighestSku();
        SaleCondition = manager.ConditionName();
        // The table is checked until the preference under the condition's name is 1; a missing
        // preference counts as 0.
        if (DataBaseManager.HasInstance && Preferences.GetInt(SaleCondition, 0) != 1)
        {
            DataBaseManager.Instance.CheckThemeSaleConditionsTable(SaleCondition);
        }

        CoinContainer?.SetActive(false);
        BundleContainer?.SetActive(false);
        // Cleared along with the hidden panels, so a kind that is not on offer leaves an empty
        // product, which OnBuyButtonPressed refuses.
        GemsProduct = BundleProduct = string.Empty;
        foreach (var product in products)
        {
            // A sku containing "salegems" goes to the gems panel and all others to the bundle
            // panel. With two of one kind, the later one overwrites the earlier.
            var gems = product.Sku.Contains("salegems", StringComparison.Ordinal);
            Fill(gems ? CoinContainer : BundleContainer, product);
            if (gems)
            {
                GemsProduct = product.Sku;
            }
            else
            {
                BundleProduct = product.Sku;
            }
        }

        UserProfile.Instance?.UpdateShopOpenCount();
        visit.Start();
        ShopExtras.FitToCanvas(Transform);
    }

    protected override void OnDisable()
    {
        InAppDataManager.OnPurchaseCompleted -= OnPurchaseCompletedEvent;
        // ClickedInApp is emptied at each showing and filled only by a completed purchase, so a
        // text longer than one character means something was bought.
        ShopVisit.Send(LastScreen, visit.Seconds(), ClickedInApp, IsPayingUser ? "ThemeSale Paying" : "ThemeSale NonPaying", ClickedInApp.Length > 1);
        if (Constants.AWSSync && DataBaseManager.HasInstance)
        {
            // Runs after the purchase handler, so it sends the bought kind and tier, or
            // PurchaseType.None when nothing was bought.
            DataBaseManager.Instance.UpdateThemeSaleConditionalUsersData(SaleCondition, PurchaseType, false, false);
        }
    }

    protected override void OnApplicationFocus(bool focused) => visit.Focus(focused);

    private static void Fill(GameObject? panel, SkuData product)
    {
        if (panel == null)
        {
            return;
        }

        panel.SetActive(true);
        Set(panel.Transform.Find("txt-coin"), LocaleManager.Instance.GetTextFromID("txt_gems_TB").Replace(TextFormation.NumberKey, PurchaseSuccess.Number(product.Rewardtext.TryParseInt(0)), StringComparison.Ordinal));
        Set(panel.Transform.Find("img-saleBanner/Image-offer/txt-offValue"), product.Discount.ToString(CultureInfo.InvariantCulture) + "%");
        Set(panel.Transform.Find("btn-offer/Text"), product.Price);
        Set(panel.Transform.Find("btn-offer/previous-discount/txt-prevoius-discount"), product.ActualpriceUsd);
        panel.Transform.Find("btn-offer/previous-discount")?.GameObject.SetActive(InAppDataManager.CurrencyCode == "USD");
        // Every mark is hidden first, so none stays from a product shown earlier; a panel without
        // "rewards" gives an empty list.
        foreach (var child in panel.Transform.Find("rewards")?.Children ?? [])
        {
            child.GameObject.SetActive(false);
        }

        // Gems are left out because the "txt-coin" text already carries them.
        foreach (var reward in product.Purchaserewardsdata.Where(r => r.Rewardtype != "gems"))
        {
            if (panel.Transform.Find("rewards/" + reward.Rewardtype) is { } mark)
            {
                mark.GameObject.SetActive(true);
                // The value of "power-20" is written as hours, so 2 gives "2h"; other rewards are
                // counts, and 2 gives "x2".
                Set(mark.Find("txt-count"), reward.Rewardtype == "power-20" ? reward.Rewardvalue.ToString(CultureInfo.InvariantCulture) + "h" : "x" + reward.Rewardvalue.ToString(CultureInfo.InvariantCulture));
            }
        }
    }

    public void OnBuyButtonPressed(GameObject clickedButton)
    {
        // The button's direct parent tells which product is meant, so the gems button must stay a
        // direct child of CoinContainer; any other parent means the bundle.
        var sku = clickedButton.Transform.Parent?.GameObject == CoinContainer ? GemsProduct : BundleProduct;
        if (!InputController.CanInput || sku.Length == 0)
        {
            return;
        }

        // Input comes back only with the purchase's answer, in OnPurchaseCompletedEvent.
        InputController.DisableInput();
        LevelComplete.Tap(clickedButton, ButtonTypes.GreenButtonType2);
        pending = sku;
        Invoke(nameof(OnPurchase), BuyDelay);
    }

    public void OnPurchase() => InAppDataManager.StartScreenPurchase(pending);

    public void OnCloseButtonPressed(GameObject clickedButton)
    {
        // Also keeps the screen from being closed between a buy tap and its answer.
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        LevelComplete.Tap(clickedButton, ButtonTypes.CloseButton);
        StackManager.Instance.OnBackButtonPressed(true);
    }

    private void OnPurchaseCompletedEvent(string productId, bool succeeded)
    {
        // Done for every answer, including failures and products that are not on this screen.
        InputController.EnableInput();
        if (succeeded && PayingNonPayingManager.IsThemeSaleProduct(productId))
        {
            Preferences.SetInt("PurchaseStatus", 1);
            // Falls back to the product id when there is no store data, so the purchase still
            // shows in ClickedInApp.
            ClickedInApp = InAppDataManager.GetSkuDataForKey(productId)?.Inappdescription ?? productId;
            PurchaseType = productId.Contains("salegems", StringComparison.Ordinal) ? DataBaseManager.PurchaseType.Gems : DataBaseManager.PurchaseType.Bundle;
            // A paying player's purchase is counted under the bought product's own tier; without a
            // tier, or for a non-paying player, the condition from OnEnable stays.
            if (IsPayingUser && TierOf(productId) is { } tier)
            {
                SaleCondition = tier;
            }

            PayingNonPayingManager.Instance.GetHighestPurchasedSkuPrice(true);
            if (DataBaseManager.HasInstance)
            {
                DataBaseManager.Instance.UpdateThemeSaleUserPlatform(SaleCondition);
            }

            EpisodeScreenManager.Instance?.SetStatusForSaleButton();
            // Closing comes last, since it leads to OnDisable, which sends the fields set above.
            if (StackManager.Instance.PeekScreen() == GameObject)
            {
                StackManager.Instance.OnBackButtonPressed(true);
            }
        }
        else if (!succeeded && StackManager.Instance.PeekScreen() == GameObject)
        {
            StackManager.Instance.ShowMessage("txt_note", "txt_inapp_fail");
        }
    }

    /// <summary>The paying condition of a tier's product: tier n is the n-th paying condition.</summary>
    public static string? TierOf(string productId)
    {
        // Collects the digits at the end of the id by reading it backwards and turning them round
        // again: "payingsale12" gives "12", and an id without them gives an empty text, which
        // parses to 0.
        var digits = new string(productId.Reverse().TakeWhile(char.IsAsciiDigit).Reverse().ToArray());
        // "nonpaying" is ruled out separately because "nonpayingsale" also contains "payingsale".
        // Only 1 to 5 count as tiers, and the enum value is one higher: "payingsale3" gives n = 3
        // and condition 4, while 0 or 12 gives null.
        return productId.Contains("payingsale", StringComparison.Ordinal) && !productId.Contains("nonpaying", StringComparison.Ordinal)
            && digits.TryParseInt(0) is >= 1 and <= 5 and var n
            ? StoredNames.Text((DataBaseManager.ThemeSaleConditions)(n + 1))
            : null;
    }

    /// <summary>
    /// A path that is not found, or an object without a Text, is passed over, so a panel may lack
    /// some of these texts.
    /// </summary>
    private static void Set(Transform? at, string value)
    {
        if (at?.GameObject.GetComponent<Text>() is { } text)
        {
            text.Value = value;
        }
    }
}
