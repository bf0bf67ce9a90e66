using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The single theme-sale popup "ThemeSale_nonPaying_1": one product of the player's class, the gems pack or the
/// bundle as a coin toss decides, with its discount and the store's price. It opens from the map after a level
/// result and from the gem shop, at most a few times a session, and only while the theme-sale switch is on.
/// </summary>
public sealed class ThemeSaleSingle : Behaviour
{
    public const string TemplateName = "ThemeSale_nonPaying_1";

    private const float BuyDelay = 0.4f;

    /// <summary>Seconds after the close before the map takes its popup chain up again.</summary>
    private const float HandBackDelay = 0.6f;

    private const string BuyPath = "Bottom-Panel/btn-buy";

    public bool isBunldeContent;
    public GameObject? BundleContent, CoinsContent, MainContent, WhiteBG;
    public string lastScreen = "Episode";
    public string clickedInApp = string.Empty;
    public bool isPayingUser;

    /// <summary>Set by the template: its layout serves both orientations, so the gems form keeps the panel's size.</summary>
    public bool landscapeSupporeted;

    public DataBaseManager.PurchaseType purchaseType = DataBaseManager.PurchaseType.None;
    public string saleCondition = StoredNames.Text(DataBaseManager.ThemeSaleConditions.Non_Paying);

    /// <summary>Opened by the map's popup chain, which it hands back to when it closes.</summary>
    public bool fromMap;

    private readonly ShopVisitClock visit = new();

    /// <summary>The product on the buy button in this showing.</summary>
    public string ProductId { get; private set; } = string.Empty;

    /// <summary>Whether the switch, the level, the theme's purchases and the session's showings let the popup open.</summary>
    public static bool IsDue()
    {
        if (!Constants.isThemeSaleAvaiable || UserProfile.LastUnlockedLevel < 2 || UserProfile.instance is not { } profile)
        {
            return false;
        }

        return PayingNonPayingManager.ThemeSalesBought < profile.TotalRequiredSalesCount && profile.DisplaySessioncount <= profile.TotalDisplaySessionCount;
    }

    /// <summary>Opens the popup when it is due; input waits a second for it.</summary>
    public static ThemeSaleSingle? Open(bool byMap)
    {
        if (!IsDue())
        {
            return null;
        }

        InputController.DisableInputForDelay(1f);
        var popup = StackManager.Instance.SpawnUIScreen(TemplateName, false, true)?.GetComponent<ThemeSaleSingle>();
        popup?.fromMap = byMap;
        return popup;
    }

    protected override void OnEnable()
    {
        InAppDataManager.OnPurchaseCompleted += OnPurchaseCompletedEvent;
        var manager = PayingNonPayingManager.Instance;
        manager.GetHighestPurchasedSkuPrice(false);
        purchaseType = DataBaseManager.PurchaseType.None;
        clickedInApp = string.Empty;
        if (UserProfile.instance is { } profile)
        {
            profile.DisplaySessioncount++;
        }

        isBunldeContent = manager.isDisplayResult();
        SetShopData(manager.GetNextHighestSku());
        DatabaseUpdate(manager);
        ShopExtras.FitToCanvas(Transform);
    }

    protected override void OnDisable()
    {
        InAppDataManager.OnPurchaseCompleted -= OnPurchaseCompletedEvent;
        var bought = clickedInApp.Length > 1;
        ShopVisit.Send(lastScreen, visit.Seconds(), clickedInApp, ScreenName(), bought);
        if (Constants.AWSSync && DataBaseManager.HasInstance)
        {
            DataBaseManager.Instance.UpdateThemeSaleConditionalUsersData(saleCondition, purchaseType, true, false);
        }

        if (fromMap)
        {
            EpisodeScreenManager.instance?.Invoke(nameof(EpisodeScreenManager.OnFreeCoinsPopupClose), HandBackDelay);
        }

        fromMap = false;
    }

    protected override void OnApplicationFocus(bool focused) => visit.Focus(focused);

    /// <summary>The visit's screen name: the player's class and the form shown.</summary>
    public string ScreenName() => "ThemeSale " + (isPayingUser ? "Paying" : "NonPaying") + (isBunldeContent ? " Bundle" : " Coin");

    /// <summary>Shows the bundle or the gems pack of the offered products; with several of one kind the last stays.</summary>
    public void SetShopData(IReadOnlyList<SkuData> products)
    {
        BundleContent?.SetActive(false);
        CoinsContent?.SetActive(false);
        ProductId = string.Empty;
        var kind = isBunldeContent ? "salebundle" : "salegems";
        foreach (var product in products.Where(p => p.sku.Contains(kind, StringComparison.Ordinal)))
        {
            var panel = isBunldeContent ? BundleContent : CoinsContent;
            if (panel == null)
            {
                continue;
            }

            panel.SetActive(true);
            var gems = LocaleManager.Instance.GetTextFromID("txt_gems_TB").Replace(TextFormation.NumberKey, PurchaseSuccess.Number(product.rewardtext.TryParseInt(0)), StringComparison.Ordinal);
            if (isBunldeContent)
            {
                var container = panel.Transform.Find("bundle-container");
                foreach (var mark in container?.Children ?? [])
                {
                    mark.GameObject.SetActive(mark.GameObject.Name == "gems");
                }

                Set(container?.Find("gems/Text-power-count"), PurchaseSuccess.Number(product.rewardtext.TryParseInt(0)));
                Set(panel.Transform.Find("coins-text/Text-coins"), gems + "  + " + LocaleManager.Instance.GetTextFromID("txtAllPowers"));
                foreach (var reward in product.purchaserewardsdata.Where(r => r.rewardtype != "gems"))
                {
                    if (container?.Find(reward.rewardtype) is { } mark)
                    {
                        mark.GameObject.SetActive(true);
                        Set(mark.Find("Text-power-count"), RewardCount(reward));
                    }
                }
            }
            else
            {
                if (!landscapeSupporeted)
                {
                    MainContent?.RectTransform?.SizeDelta = new System.Numerics.Vector2(630, 665);
                    WhiteBG?.RectTransform?.SizeDelta = new System.Numerics.Vector2(609, 331);
                }

                Set(panel.Transform.Find("Text-coins"), gems);
            }

            Set(panel.Transform.Find("Image-offer/Text-offer"), product.discount.ToString(CultureInfo.InvariantCulture) + "%");
            Set(panel.Transform.Find("Image-offer/Text-previous"), product.actualprice_usd);
            var buy = MainContent?.Transform.Find(BuyPath);
            Set(buy?.Find("Text"), product.price);
            Set(buy?.Find("previous-discount/txt-prevoius-discount"), product.actualprice_usd);
            var dollars = InAppDataManager.CurrencyCode == "USD";
            buy?.Find("previous-discount")?.GameObject.SetActive(dollars);
            panel.Transform.Find("Image-offer/Text-previous")?.GameObject.SetActive(dollars);
            ProductId = product.sku;
        }
    }

    /// <summary>The showing's records: the class, one shop opening, the visit's start and the class's cloud row.</summary>
    public void DatabaseUpdate(PayingNonPayingManager manager)
    {
        isPayingUser = manager.isPayingUser;
        UserProfile.instance?.UpdateShopOpenCount();
        visit.Start();
        saleCondition = manager.ConditionName();
        if (DataBaseManager.HasInstance && Preferences.GetInt(saleCondition, 0) != 1)
        {
            DataBaseManager.Instance.CheckThemeSaleConditionsTable(saleCondition);
        }
    }

    public void OnBuyButtonPressed(GameObject clickedButton)
    {
        if (!InputController.canInput || ProductId.Length == 0)
        {
            return;
        }

        InputController.DisableInput();
        LevelComplete.Tap(clickedButton, ButtonTypes.green_button_type_2);
        Invoke(nameof(OnPurchase), BuyDelay);
    }

    public void OnPurchase() => InAppDataManager.StartScreenPurchase(ProductId);

    public void OnCloseButtonPressed(GameObject clickedButton)
    {
        if (!InputController.canInput)
        {
            return;
        }

        InputController.DisableInputForDelay(1f);
        LevelComplete.Tap(clickedButton, ButtonTypes.close_button);
        if (StackManager.Instance.PeekScreen() == GameObject)
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }
    }

    /// <summary>The kind and class a purchase is counted under, then the store's platform on the class's row.</summary>
    public void CheckInAppPurchaseStatus(string sku)
    {
        purchaseType = sku.Contains("salegems", StringComparison.Ordinal) ? DataBaseManager.PurchaseType.Gems : DataBaseManager.PurchaseType.Bundle;
        if (!isPayingUser)
        {
            saleCondition = StoredNames.Text(DataBaseManager.ThemeSaleConditions.Non_Paying);
        }
        else if (ThemeSalePayingNonPaying.TierOf(sku) is { } tier)
        {
            saleCondition = tier;
        }

        if (DataBaseManager.HasInstance)
        {
            DataBaseManager.Instance.UpdateThemeSaleUserPlatform(saleCondition);
        }
    }

    private void OnPurchaseCompletedEvent(string productId, bool succeeded)
    {
        InputController.EnableInput();
        var onTop = StackManager.Instance.PeekScreen() == GameObject;
        if (!succeeded)
        {
            if (onTop)
            {
                StackManager.Instance.ShowMessage("txt_note", "txt_inapp_fail");
            }

            return;
        }

        if (productId != ProductId)
        {
            return;
        }

        // The purchase manager wrote the purchase record and counted the theme's sale at its grant.
        Preferences.SetInt("PurchaseStatus", 1);
        clickedInApp = InAppDataManager.GetSkuDataForKey(productId)?.inappdescription ?? productId;
        CheckInAppPurchaseStatus(productId);
        PayingNonPayingManager.Instance.GetHighestPurchasedSkuPrice(true);
        EpisodeScreenManager.instance?.SetStatusForSaleButton();
        if (onTop)
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }
    }

    private static string RewardCount(PurchaseRewards reward) => reward.rewardtype == "power-20"
        ? reward.rewardvalue.ToString(CultureInfo.InvariantCulture) + "h"
        : "x" + reward.rewardvalue.ToString(CultureInfo.InvariantCulture);

    private static void Set(Transform? at, string value)
    {
        if (at?.GameObject.GetComponent<Text>() is { } text)
        {
            text.Value = value;
        }
    }
}
