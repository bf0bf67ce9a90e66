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

    public bool IsBunldeContent;
    public GameObject? BundleContent, CoinsContent, MainContent, WhiteBG;
    public string LastScreen = "Episode";
    public string ClickedInApp = string.Empty;
    public bool IsPayingUser;

    /// <summary>Set by the template: its layout serves both orientations, so the gems form keeps the panel's size.</summary>
    public bool LandscapeSupporeted;

    public DataBaseManager.PurchaseType PurchaseType = DataBaseManager.PurchaseType.None;
    public string SaleCondition = StoredNames.Text(DataBaseManager.ThemeSaleConditions.NonPaying);

    /// <summary>Opened by the map's popup chain, which it hands back to when it closes.</summary>
    public bool FromMap;

    private readonly ShopVisitClock visit = new();

    /// <summary>The product on the buy button in this showing.</summary>
    public string ProductId { get; private set; } = string.Empty;

    /// <summary>Whether the switch, the level, the theme's purchases and the session's showings let the popup open.</summary>
    public static bool IsDue()
    {
        if (!Constants.IsThemeSaleAvailable || UserProfile.LastUnlockedLevel < 2 || UserProfile.Instance is not { } profile)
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
        popup?.FromMap = byMap;
        return popup;
    }

    protected override void OnEnable()
    {
        InAppDataManager.OnPurchaseCompleted += OnPurchaseCompletedEvent;
        var manager = PayingNonPayingManager.Instance;
        manager.GetHighestPurchasedSkuPrice(false);
        PurchaseType = DataBaseManager.PurchaseType.None;
        ClickedInApp = string.Empty;
        if (UserProfile.Instance is { } profile)
        {
            profile.DisplaySessioncount++;
        }

        IsBunldeContent = manager.IsDisplayResult();
        SetShopData(manager.GetNextHighestSku());
        DatabaseUpdate(manager);
        ShopExtras.FitToCanvas(Transform);
    }

    protected override void OnDisable()
    {
        InAppDataManager.OnPurchaseCompleted -= OnPurchaseCompletedEvent;
        var bought = ClickedInApp.Length > 1;
        ShopVisit.Send(LastScreen, visit.Seconds(), ClickedInApp, ScreenName(), bought);
        if (Constants.AWSSync && DataBaseManager.HasInstance)
        {
            DataBaseManager.Instance.UpdateThemeSaleConditionalUsersData(SaleCondition, PurchaseType, true, false);
        }

        if (FromMap)
        {
            EpisodeScreenManager.Instance?.Invoke(nameof(EpisodeScreenManager.OnFreeCoinsPopupClose), HandBackDelay);
        }

        FromMap = false;
    }

    protected override void OnApplicationFocus(bool focused) => visit.Focus(focused);

    /// <summary>The visit's screen name: the player's class and the form shown.</summary>
    public string ScreenName() => "ThemeSale " + (IsPayingUser ? "Paying" : "NonPaying") + (IsBunldeContent ? " Bundle" : " Coin");

    /// <summary>Shows the bundle or the gems pack of the offered products; with several of one kind the last stays.</summary>
    public void SetShopData(IReadOnlyList<SkuData> products)
    {
        BundleContent?.SetActive(false);
        CoinsContent?.SetActive(false);
        ProductId = string.Empty;
        var kind = IsBunldeContent ? "salebundle" : "salegems";
        foreach (var product in products.Where(p => p.Sku.Contains(kind, StringComparison.Ordinal)))
        {
            var panel = IsBunldeContent ? BundleContent : CoinsContent;
            if (panel == null)
            {
                continue;
            }

            panel.SetActive(true);
            var gems = LocaleManager.Instance.GetTextFromID("txt_gems_TB").Replace(TextFormation.NumberKey, PurchaseSuccess.Number(product.Rewardtext.TryParseInt(0)), StringComparison.Ordinal);
            if (IsBunldeContent)
            {
                var container = panel.Transform.Find("bundle-container");
                foreach (var mark in container?.Children ?? [])
                {
                    mark.GameObject.SetActive(mark.GameObject.Name == "gems");
                }

                Set(container?.Find("gems/Text-power-count"), PurchaseSuccess.Number(product.Rewardtext.TryParseInt(0)));
                Set(panel.Transform.Find("coins-text/Text-coins"), gems + "  + " + LocaleManager.Instance.GetTextFromID("txtAllPowers"));
                foreach (var reward in product.Purchaserewardsdata.Where(r => r.Rewardtype != "gems"))
                {
                    if (container?.Find(reward.Rewardtype) is { } mark)
                    {
                        mark.GameObject.SetActive(true);
                        Set(mark.Find("Text-power-count"), RewardCount(reward));
                    }
                }
            }
            else
            {
                if (!LandscapeSupporeted)
                {
                    MainContent?.RectTransform?.SizeDelta = new System.Numerics.Vector2(630, 665);
                    WhiteBG?.RectTransform?.SizeDelta = new System.Numerics.Vector2(609, 331);
                }

                Set(panel.Transform.Find("Text-coins"), gems);
            }

            Set(panel.Transform.Find("Image-offer/Text-offer"), product.Discount.ToString(CultureInfo.InvariantCulture) + "%");
            Set(panel.Transform.Find("Image-offer/Text-previous"), product.ActualpriceUsd);
            var buy = MainContent?.Transform.Find(BuyPath);
            Set(buy?.Find("Text"), product.Price);
            Set(buy?.Find("previous-discount/txt-prevoius-discount"), product.ActualpriceUsd);
            var dollars = InAppDataManager.CurrencyCode == "USD";
            buy?.Find("previous-discount")?.GameObject.SetActive(dollars);
            panel.Transform.Find("Image-offer/Text-previous")?.GameObject.SetActive(dollars);
            ProductId = product.Sku;
        }
    }

    /// <summary>The showing's records: the class, one shop opening, the visit's start and the class's cloud row.</summary>
    public void DatabaseUpdate(PayingNonPayingManager manager)
    {
        IsPayingUser = manager.IsPayingUser;
        UserProfile.Instance?.UpdateShopOpenCount();
        visit.Start();
        SaleCondition = manager.ConditionName();
        if (DataBaseManager.HasInstance && Preferences.GetInt(SaleCondition, 0) != 1)
        {
            DataBaseManager.Instance.CheckThemeSaleConditionsTable(SaleCondition);
        }
    }

    public void OnBuyButtonPressed(GameObject clickedButton)
    {
        if (!InputController.CanInput || ProductId.Length == 0)
        {
            return;
        }

        InputController.DisableInput();
        LevelComplete.Tap(clickedButton, ButtonTypes.GreenButtonType2);
        Invoke(nameof(OnPurchase), BuyDelay);
    }

    public void OnPurchase() => InAppDataManager.StartScreenPurchase(ProductId);

    public void OnCloseButtonPressed(GameObject clickedButton)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(1f);
        LevelComplete.Tap(clickedButton, ButtonTypes.CloseButton);
        if (StackManager.Instance.PeekScreen() == GameObject)
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }
    }

    /// <summary>The kind and class a purchase is counted under, then the store's platform on the class's row.</summary>
    public void CheckInAppPurchaseStatus(string sku)
    {
        PurchaseType = sku.Contains("salegems", StringComparison.Ordinal) ? DataBaseManager.PurchaseType.Gems : DataBaseManager.PurchaseType.Bundle;
        if (!IsPayingUser)
        {
            SaleCondition = StoredNames.Text(DataBaseManager.ThemeSaleConditions.NonPaying);
        }
        else if (ThemeSalePayingNonPaying.TierOf(sku) is { } tier)
        {
            SaleCondition = tier;
        }

        if (DataBaseManager.HasInstance)
        {
            DataBaseManager.Instance.UpdateThemeSaleUserPlatform(SaleCondition);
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
        ClickedInApp = InAppDataManager.GetSkuDataForKey(productId)?.Inappdescription ?? productId;
        CheckInAppPurchaseStatus(productId);
        PayingNonPayingManager.Instance.GetHighestPurchasedSkuPrice(true);
        EpisodeScreenManager.Instance?.SetStatusForSaleButton();
        if (onTop)
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }
    }

    private static string RewardCount(PurchaseRewards reward) => reward.Rewardtype == "power-20"
        ? reward.Rewardvalue.ToString(CultureInfo.InvariantCulture) + "h"
        : "x" + reward.Rewardvalue.ToString(CultureInfo.InvariantCulture);

    private static void Set(Transform? at, string value)
    {
        if (at?.GameObject.GetComponent<Text>() is { } text)
        {
            text.Value = value;
        }
    }
}
