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

    public GameObject? coinContainer, bundleContainer;
    public string lastScreen = "Episode";
    public string clickedInApp = string.Empty;
    public bool isPayingUser;
    public DataBaseManager.PurchaseType purchaseType = DataBaseManager.PurchaseType.None;
    public string saleCondition = StoredNames.Text(DataBaseManager.ThemeSaleConditions.Non_Paying);

    private readonly ShopVisitClock visit = new();

    private string pending = string.Empty;

    /// <summary>The products on the gems panel and on the bundle panel in this showing.</summary>
    public string GemsProduct { get; private set; } = string.Empty;

    public string BundleProduct { get; private set; } = string.Empty;

    protected override void OnEnable()
    {
        InAppDataManager.OnPurchaseCompleted += OnPurchaseCompletedEvent;
        purchaseType = DataBaseManager.PurchaseType.None;
        clickedInApp = string.Empty;
        var manager = PayingNonPayingManager.Instance;
        manager.GetHighestPurchasedSkuPrice(false);
        isPayingUser = manager.isPayingUser;
        var products = manager.GetNextHighestSku();
        saleCondition = manager.ConditionName();
        if (DataBaseManager.HasInstance && Preferences.GetInt(saleCondition, 0) != 1)
        {
            DataBaseManager.Instance.CheckThemeSaleConditionsTable(saleCondition);
        }

        coinContainer?.SetActive(false);
        bundleContainer?.SetActive(false);
        GemsProduct = BundleProduct = string.Empty;
        foreach (var product in products)
        {
            var gems = product.sku.Contains("salegems", StringComparison.Ordinal);
            Fill(gems ? coinContainer : bundleContainer, product);
            if (gems)
            {
                GemsProduct = product.sku;
            }
            else
            {
                BundleProduct = product.sku;
            }
        }

        UserProfile.instance?.UpdateShopOpenCount();
        visit.Start();
        ShopExtras.FitToCanvas(Transform);
    }

    protected override void OnDisable()
    {
        InAppDataManager.OnPurchaseCompleted -= OnPurchaseCompletedEvent;
        ShopVisit.Send(lastScreen, visit.Seconds(), clickedInApp, isPayingUser ? "ThemeSale Paying" : "ThemeSale NonPaying", clickedInApp.Length > 1);
        if (Constants.AWSSync && DataBaseManager.HasInstance)
        {
            DataBaseManager.Instance.UpdateThemeSaleConditionalUsersData(saleCondition, purchaseType, false, false);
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
        Set(panel.Transform.Find("txt-coin"), LocaleManager.Instance.GetTextFromID("txt_gems_TB").Replace(TextFormation.NumberKey, PurchaseSuccess.Number(product.rewardtext.TryParseInt(0)), StringComparison.Ordinal));
        Set(panel.Transform.Find("img-saleBanner/Image-offer/txt-offValue"), product.discount.ToString(CultureInfo.InvariantCulture) + "%");
        Set(panel.Transform.Find("btn-offer/Text"), product.price);
        Set(panel.Transform.Find("btn-offer/previous-discount/txt-prevoius-discount"), product.actualprice_usd);
        panel.Transform.Find("btn-offer/previous-discount")?.GameObject.SetActive(InAppDataManager.CurrencyCode == "USD");
        foreach (var child in panel.Transform.Find("rewards")?.Children ?? [])
        {
            child.GameObject.SetActive(false);
        }

        foreach (var reward in product.purchaserewardsdata.Where(r => r.rewardtype != "gems"))
        {
            if (panel.Transform.Find("rewards/" + reward.rewardtype) is { } mark)
            {
                mark.GameObject.SetActive(true);
                Set(mark.Find("txt-count"), reward.rewardtype == "power-20" ? reward.rewardvalue.ToString(CultureInfo.InvariantCulture) + "h" : "x" + reward.rewardvalue.ToString(CultureInfo.InvariantCulture));
            }
        }
    }

    public void OnBuyButtonPressed(GameObject clickedButton)
    {
        var sku = clickedButton.Transform.Parent?.GameObject == coinContainer ? GemsProduct : BundleProduct;
        if (!InputController.canInput || sku.Length == 0)
        {
            return;
        }

        InputController.DisableInput();
        LevelComplete.Tap(clickedButton, ButtonTypes.green_button_type_2);
        pending = sku;
        Invoke(nameof(OnPurchase), BuyDelay);
    }

    public void OnPurchase() => InAppDataManager.StartScreenPurchase(pending);

    public void OnCloseButtonPressed(GameObject clickedButton)
    {
        if (!InputController.canInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        LevelComplete.Tap(clickedButton, ButtonTypes.close_button);
        StackManager.Instance.OnBackButtonPressed(true);
    }

    private void OnPurchaseCompletedEvent(string productId, bool succeeded)
    {
        InputController.EnableInput();
        if (succeeded && PayingNonPayingManager.IsThemeSaleProduct(productId))
        {
            Preferences.SetInt("PurchaseStatus", 1);
            clickedInApp = InAppDataManager.GetSkuDataForKey(productId)?.inappdescription ?? productId;
            purchaseType = productId.Contains("salegems", StringComparison.Ordinal) ? DataBaseManager.PurchaseType.Gems : DataBaseManager.PurchaseType.Bundle;
            if (isPayingUser && TierOf(productId) is { } tier)
            {
                saleCondition = tier;
            }

            PayingNonPayingManager.Instance.GetHighestPurchasedSkuPrice(true);
            if (DataBaseManager.HasInstance)
            {
                DataBaseManager.Instance.UpdateThemeSaleUserPlatform(saleCondition);
            }

            EpisodeScreenManager.instance?.SetStatusForSaleButton();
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
        var digits = new string(productId.Reverse().TakeWhile(char.IsAsciiDigit).Reverse().ToArray());
        return productId.Contains("payingsale", StringComparison.Ordinal) && !productId.Contains("nonpaying", StringComparison.Ordinal)
            && digits.TryParseInt(0) is >= 1 and <= 5 and var n
            ? StoredNames.Text((DataBaseManager.ThemeSaleConditions)(n + 1))
            : null;
    }

    private static void Set(Transform? at, string value)
    {
        if (at?.GameObject.GetComponent<Text>() is { } text)
        {
            text.Value = value;
        }
    }
}
