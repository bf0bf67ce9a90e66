using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The running personal offer, sold in four places: the map's popup ("OfferScreen"), the level-failed screen's
/// banner ("OfferScreen-LevelComplete") and a panel in the offer forms of the gem and coin shops. It shows one of
/// the offer's products (either of two, as often, when the offer has both) with its discount, what it holds, the
/// time the sale has left, the store's price and, in dollars, the price it replaces. Closed, a popup or a shop panel
/// counts its showing in the offer's rows; a popup also sends its visit.
/// </summary>
public sealed partial class OfferScreen : Behaviour
{
    public const string PopupName = "OfferScreen";

    public const string BannerName = "OfferScreen-LevelComplete";

    private const float BuyDelay = 0.4f;

    public GameObject? BundleContent;
    public GameObject? CoinsContent;
    public Text? TxtTitle;
    public Text? TxtTimer;

    /// <summary>Where it was opened: "EpisodeScreen", "LevelFail", "ShopScreen" or "ShopScreen_Coin".</summary>
    public string LastScreen = string.Empty;

    public DataBaseManager.OfferPurchasedFrom OfferScreenType = DataBaseManager.OfferPurchasedFrom.OfferPopup;
    public DataBaseManager.PurchaseType PurchaseType = DataBaseManager.PurchaseType.None;
    public string ClickedInApp = string.Empty;

    /// <summary>The map's popup was opened by the player's tap on the offer button.</summary>
    public bool IsPopupClicked;

    public string OfferDescreption = string.Empty;

    private readonly ShopVisitClock visit = new();

    private bool shown;

    /// <summary>The product on sale in this showing.</summary>
    public string ProductId { get; private set; } = string.Empty;

    private bool IsPopup => GameObject.Name == PopupName;

    protected override void OnEnable()
    {
        InAppDataManager.OnPurchaseCompleted += OnPurchaseCompletedEvent;
        OfferController.OnOfferCompleted += OnOfferOver;
        OfferController.OnOfferCountDownTick += OnTick;
        OrientationDetector.OnOrientationChanged += OnOrientation;
        PurchaseType = DataBaseManager.PurchaseType.None;
        visit.Start();
        if (shown)
        {
            SetShopData();
        }
    }

    protected override void Start()
    {
        // The map sets where the popup came from after spawning it; its hand-back carries the two.
        if (GetComponent<MapEventPopup>() is { } map)
        {
            LastScreen = map.LastScreen.Length > 0 ? map.LastScreen : EpisodeScreen.ScreenName;
            IsPopupClicked = map.IsPopupClicked;
        }

        if (UserProfile.Instance is { } profile)
        {
            profile.DisplaySessioncount++;
        }

        SetShopData();
        DatabaseUpdate();
        shown = true;
        if (TxtTitle != null)
        {
            TxtTitle.Value = LocaleManager.Instance.CurrentLocale?.LanguageLocale is "EN" or null && OfferController.Instance.OfferTitle.Length > 0
                ? OfferController.Instance.OfferTitle
                : LocaleManager.Instance.GetTextFromID("txtOfferTitle");
        }

        if (IsPopup)
        {
            ShopExtras.FitToCanvas(Transform);
        }
    }

    protected override void OnDisable()
    {
        InAppDataManager.OnPurchaseCompleted -= OnPurchaseCompletedEvent;
        OfferController.OnOfferCompleted -= OnOfferOver;
        OfferController.OnOfferCountDownTick -= OnTick;
        OrientationDetector.OnOrientationChanged -= OnOrientation;
        if (Transform.Parent?.GameObject is { Name: LevelEndTemplates.LevelFailName } fail)
        {
            fail.GetComponent<LevelFail>()?.SocialPanel?.SetActive(true);
            CentreResultCard();
        }

        if (!shown || !DataBaseManager.HasInstance)
        {
            return;
        }

        if (IsPopup)
        {
            ShopVisit.Send(LastScreen, visit.Seconds(), ClickedInApp, "OfferPopup", ClickedInApp.Length > 1);
        }

        // A showing that sold the offer is counted as its purchase, not as a view besides.
        if (PurchaseType == DataBaseManager.PurchaseType.None)
        {
            DataBaseManager.Instance.UpdateOfferShowing(OfferScreenType, IsPopupClicked);
        }
    }

    protected override void OnApplicationFocus(bool focused) => visit.Focus(focused);

    /// <summary>Chooses the product of this showing and writes what it holds, its discount and its prices.</summary>
    public void SetShopData()
    {
        var offer = OfferController.Instance;
        BundleContent?.SetActive(false);
        CoinsContent?.SetActive(false);
        var skus = offer.OfferInAppSkus;
        ProductId = offer.OfferPurchaseType == "Both" && skus.Length > 1 && StoreRandom.Range(1, 101) <= 50 ? skus[1] : skus.FirstOrDefault() ?? string.Empty;
        SetOfferScreenType();
        Set(TxtTimer, SpinWheelTimer.Format(Math.Ceiling(offer.SaleRemainingTime)));
        if (InAppDataManager.GetSkuDataForKey(ProductId) is not { } product)
        {
            return;
        }

        var bundle = ProductId.Contains("bundle", StringComparison.Ordinal);
        var panel = bundle ? BundleContent : CoinsContent;
        if (panel == null)
        {
            return;
        }

        panel.SetActive(true);
        var gems = LocaleManager.Instance.GetTextFromID("txt_gems_TB").Replace(TextFormation.NumberKey, PurchaseSuccess.Number(product.Rewardtext.TryParseInt(0)), StringComparison.Ordinal);
        Set(panel.Transform.Find("Sale-Container/Image-sale-tag/Text-offer"), (bundle ? offer.OfferDiscount : offer.GemsOfferDiscount).ToString(CultureInfo.InvariantCulture) + "%");
        Set(panel.Transform.Find("Text"), bundle ? BundleText(product, gems) : gems);
        if (bundle)
        {
            foreach (var reward in product.Purchaserewardsdata)
            {
                if (panel.Transform.Find("weekly_sale_animation/" + reward.Rewardtype) is { } mark)
                {
                    mark.GameObject.SetActive(true);
                    Set(mark.Find("count"), reward.Rewardtype == "power-20"
                        ? reward.Rewardvalue.ToString(CultureInfo.InvariantCulture) + "h"
                        : "x" + PurchaseSuccess.Number(reward.Rewardvalue));
                }
            }
        }

        Set(panel.Transform.Find("btn-buy/Text"), product.Price);
        Set(panel.Transform.Find("btn-buy/previous-discount/txt-prevoius-discount"), product.ActualpriceUsd);
        panel.Transform.Find("btn-buy/previous-discount")?.GameObject.SetActive(InAppDataManager.CurrencyCode == "USD");
        OfferDescreption = (bundle ? "bundle" : "gems") + product.Price.Replace("$", "_", StringComparison.Ordinal);
    }

    /// <summary>
    /// A bundle's line: its gems, its boosters (all of them past seven kinds, else how many) and its hours of
    /// unlimited lives when it has them.
    /// </summary>
    public static string BundleText(SkuData product, string gems)
    {
        var locale = LocaleManager.Instance;
        var powers = product.Purchaserewardsdata.Where(r => r.Rewardtype is not ("coin" or "gems" or "power-20") && r.Rewardvalue != 0).ToList();
        var text = powers.Count > 7
            ? powers[0].Rewardvalue > 1
                ? locale.GetTextFromID("txtAllXPower").Replace(TextFormation.NumberKey, "X" + powers[0].Rewardvalue.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
                : locale.GetTextFromID("txtAllPowers")
            : locale.GetTextFromID("txtPowers").Replace(TextFormation.NumberKey, powers.Count.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        var line = gems + " + " + text;
        var life = product.Purchaserewardsdata.Find(r => r.Rewardtype == "power-20")?.Rewardvalue ?? 0;
        return life switch
        {
            1 => line + " + " + locale.GetTextFromID("txt1HrLife"),
            > 1 => line + " + " + locale.GetTextFromID("txtHrsLife").Replace(TextFormation.NumberKey, life.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal),
            _ => line,
        };
    }

    /// <summary>The coin shop's panel, the map's popup (or the gem shop's panel) and the level-failed banner count apart.</summary>
    public void SetOfferScreenType()
    {
        if (LastScreen.Contains("ShopScreen_Coin", StringComparison.Ordinal))
        {
            OfferScreenType = DataBaseManager.OfferPurchasedFrom.ShopScreenCoins;
        }
        else if (LastScreen.Contains("Episode", StringComparison.Ordinal) || LastScreen.Contains("ShopScreen", StringComparison.Ordinal))
        {
            // The gem shop's panel is seen as the popup is, but its rows count as the shop's visit and purchases.
            OfferScreenType = LastScreen.Contains("ShopScreen", StringComparison.Ordinal) ? DataBaseManager.OfferPurchasedFrom.ShopScreen : DataBaseManager.OfferPurchasedFrom.OfferPopup;
            if (!shown)
            {
                FirebaseController.Analytics.LogScreenName("offer_limitedtime");
                OfferController.Instance.CurrentOfferShowCount++;
            }
        }
        else
        {
            OfferScreenType = DataBaseManager.OfferPurchasedFrom.LevelFailBanner;
        }
    }

    /// <summary>The shop-open count (a shop counts its own opening for its panel) and the start of the visit.</summary>
    public void DatabaseUpdate()
    {
        if (OfferScreenType is DataBaseManager.OfferPurchasedFrom.OfferPopup or DataBaseManager.OfferPurchasedFrom.LevelFailBanner && !LastScreen.Contains("ShopScreen", StringComparison.Ordinal))
        {
            UserProfile.Instance?.UpdateShopOpenCount();
        }

        visit.Start();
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

    public void OnPurchase()
    {
        if (InAppDataManager.StartScreenPurchase(ProductId, () => OfferController.Instance.PurchasePlace = OfferScreenType) is { } description)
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

        InputController.DisableInputForDelay(1f);
        LevelComplete.Tap(clickedButton, ButtonTypes.CloseButton);
        if (IsPopup)
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }
        else if (OfferScreenType == DataBaseManager.OfferPurchasedFrom.LevelFailBanner)
        {
            Destroy(GameObject);
        }
    }

    private void OnPurchaseCompletedEvent(string productId, bool succeeded)
    {
        InputController.EnableInput();
        if (succeeded && productId.Contains("spuseroffer", StringComparison.Ordinal))
        {
            Preferences.SetInt("PurchaseStatus", 1);
            ClickedInApp = InAppDataManager.GetSkuDataForKey(productId)?.Inappdescription ?? ClickedInApp;
            PurchaseType = productId.Contains("gems", StringComparison.Ordinal) ? DataBaseManager.PurchaseType.Gems : DataBaseManager.PurchaseType.Bundle;
            if (IsPopup && StackManager.Instance.PeekScreen() == GameObject)
            {
                StackManager.Instance.OnBackButtonPressed(true);
            }
        }
        else if (!succeeded && (StackManager.Instance.PeekScreen() == GameObject || (!IsPopup && StackManager.Instance.PeekScreen() == Transform.Parent?.GameObject)))
        {
            StackManager.Instance.ShowMessage("txt_note", "txt_inapp_fail");
        }
    }

    /// <summary>The sale ended while shown: the banner goes, a shop's panel hides and leaves the packs.</summary>
    private void OnOfferOver()
    {
        InputController.DisableInputForDelay(1f);
        if (LastScreen.Contains("LevelFail", StringComparison.Ordinal))
        {
            Destroy(GameObject);
        }
        else if (!IsPopup)
        {
            GameObject.SetActive(false);
        }
    }

    private void OnTick(string text)
    {
        if (OfferController.Instance.IsOfferAvailable)
        {
            Set(TxtTimer, text);
        }
    }

    private static void Set(Transform? at, string value) => Set(at?.GameObject.GetComponent<Text>(), value);

    private static void Set(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }
}
