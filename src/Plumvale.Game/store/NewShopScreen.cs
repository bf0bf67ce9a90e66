using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The gem shop while the player's personal offer is on sale ("ShopScreen_Offer"): the gem packs, and above them
/// the offer's gems row "Content-Coin" and its bundle row "Content-Bundle" (one or both, as the offer sells), under
/// the offer's title. No video and no remove-ads here. It shares the gem shop's origin and its way back, and counts
/// a visit of the offer when nothing was bought. This file: showing, filling the rows and closing.
/// </summary>
public partial class NewShopScreen : Behaviour
{
    public const string ScreenName = "Gems Shop With Offers";

    /// <summary>Seconds from a buy tap to the store, as in the gem shop.</summary>
    private const float BuyDelay = 0.4f;

    /// <summary>Seconds input waits when the offer ends under the player's finger.</summary>
    private const float OfferEndLock = 1f;

    /// <summary>Seconds after showing before the theme sale may open over the shop.</summary>
    private const float ThemeSaleDelay = 1.5f;

    /// <summary>What the visit record calls each booster origin "powerPurchase1" … "powerPurchase10".</summary>
    public static readonly string[] BoosterLabels = ["Hammer", "Swap", "Column", "Row", "Booster 5", "Bomb", "Rainbow", "Booster 8", "Big Bomb", "Booster 10"];

    public RectTransform? ShopContentRoot;

    public List<RectTransform> LstShopTransforms = [];

    public GameObject? OfferTitlePanel;

    public List<RectTransform> LstBundlePowers = [];

    public string ClickedInApp = string.Empty;

    public DataBaseManager.PurchaseType PurchaseType = DataBaseManager.PurchaseType.None;

    private readonly ShopVisitClock visit = new();

    private bool didPurchase;

    private GameObject? pressed;

    protected override void OnEnable()
    {
        var where = GamePlayUI.Instance is { IsGamePlay: true } ? "shop_gems_gameplay_offer" : "shop_gems_episode_offer";
        FirebaseController.Analytics.LogScreenName(where);

        // The offer seen in the shop is a showing of it, as the map's popup is.
        FirebaseController.Analytics.LogScreenName("offer_limitedtime");
        OfferController.Instance.CurrentOfferShowCount++;
        OfferController.OnOfferCompleted += OfferControllerOnOfferCompleted;
        InAppDataManager.OnPurchaseCompleted += OnPurchaseCompletedEvent;
        ClickedInApp = string.Empty;
        didPurchase = false;
        PurchaseType = DataBaseManager.PurchaseType.None;
        SetShopData();
        UserProfile.Instance?.UpdateShopOpenCount();
        ShopVisit.NoteShortOf(ShopScreen.LastScreen);
        visit.Start();
        if (Constants.IsThemeSaleAvailable)
        {
            Invoke(nameof(ThemeSalePopup), ThemeSaleDelay);
        }

        firstFrame = true;
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(ThemeSalePopup));
        CancelInvoke(nameof(OnPurchase));
        InAppDataManager.OnPurchaseCompleted -= OnPurchaseCompletedEvent;
        OfferController.OnOfferCompleted -= OfferControllerOnOfferCompleted;
        var origin = ShopScreen.LastScreen;
        ShopVisit.Send(VisitLabel(origin), visit.Seconds(), ClickedInApp, ScreenName, didPurchase);

        // A visit that bought nothing is the offer's shop visit; one that bought was counted by the grant.
        if (PurchaseType == DataBaseManager.PurchaseType.None && DataBaseManager.HasInstance)
        {
            DataBaseManager.Instance.UpdateOfferShowing(DataBaseManager.OfferPurchasedFrom.ShopScreen, false);
        }

        ShopScreen.ReturnTo(origin);
        ShopScreen.LastScreen = string.Empty;
    }

    protected override void OnApplicationFocus(bool focused) => visit.Focus(focused);

    /// <summary>The origin as the visit record names it: boosters 1 to 10 by their short names, later ones unnamed.</summary>
    public static string VisitLabel(string origin)
    {
        if (!origin.Contains("powerPurchase", StringComparison.Ordinal))
        {
            return origin;
        }

        return ShopScreen.BoosterOf(origin) is { } n && n <= BoosterLabels.Length ? BoosterLabels[n - 1] : string.Empty;
    }

    /// <summary>Writes the packs from the catalogue, then the offer's rows on top of them.</summary>
    public void SetShopData()
    {
        var packs = ShopTemplates.GemPacks().ToList();
        for (var i = 0; i < LstShopTransforms.Count; i++)
        {
            var row = LstShopTransforms[i];
            if (i >= packs.Count)
            {
                row.GameObject.SetActive(false);
                continue;
            }

            var p = packs[i];
            FillBuy(row.Transform.Find("Button/btn-buy"), p);
            SetText(row.Transform.Find("Text/Text"), PurchaseSuccess.Number(p.Rewardtext.TryParseInt(0)));
        }

        // A player who has bought before sees the largest packs first.
        if (UserProfile.GetTotalInAppCount() >= 1)
        {
            foreach (var row in LstShopTransforms)
            {
                row.Transform.SetAsFirstSibling();
            }
        }

        var offer = OfferController.Instance;
        Row(CoinRow)?.SetActive(false);
        Row(BundleRow)?.SetActive(false);
        OfferTitlePanel?.SetActive(false);
        if (!offer.IsOfferAvailable)
        {
            return;
        }

        OfferTitlePanel?.SetActive(true);
        SetText(OfferTitlePanel?.Transform.Find("Offer-Title/Text"), LocaleManager.Instance.CurrentLocale?.LanguageLocale is "EN" or null && offer.OfferTitle.Length > 0
            ? offer.OfferTitle
            : LocaleManager.Instance.GetTextFromID("txtOfferTitle"));
        var skus = offer.OfferInAppSkus;
        switch (offer.OfferPurchaseType)
        {
            case "Both" when skus.Length > 1:
                EnableOfferCoin(skus[1]);
                EnableOfferBundle(skus[0]);
                break;
            case "Bundle" when skus.Length > 0:
                EnableOfferBundle(skus[0]);
                break;
            default:
                if (skus.Length > 0)
                {
                    EnableOfferCoin(skus[0]);
                }

                break;
        }
    }

    public void OnPurchaseButtonPressed(GameObject btn)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInput();
        LevelComplete.Tap(btn, ButtonTypes.GreenButtonType1);
        pressed = btn;
        Invoke(nameof(OnPurchase), BuyDelay);
    }

    public void OnPurchase()
    {
        if (pressed?.GetComponent<StoreSKU>() is not { ProductId.Length: > 0 } sku)
        {
            InputController.EnableInput();
            return;
        }

        var id = sku.ProductId;
        if (InAppDataManager.StartScreenPurchase(id, () => OfferController.Instance.PurchasePlace = DataBaseManager.OfferPurchasedFrom.ShopScreen) is { } description)
        {
            ClickedInApp = ClickedInApp.Length == 0 ? description : ClickedInApp + "," + description;
        }
    }

    public void OnCloseButtonPressed(GameObject clickedButton) => ShopScreen.Leave(clickedButton, ButtonTypes.CloseButton);

    /// <summary>The kind of a product bought here: gems when its id says so, else a bundle.</summary>
    public void CheckInAppPurchaseStatus(string sku) =>
        PurchaseType = sku.Contains("gems", StringComparison.Ordinal) ? DataBaseManager.PurchaseType.Gems : DataBaseManager.PurchaseType.Bundle;

    /// <summary>
    /// Any purchase's answer: input back; a success marks the visit as buying (the grant already counted an offer
    /// product and brought a bundle's boosters to the level or the boost screen); a failure on top is told.
    /// </summary>
    private void OnPurchaseCompletedEvent(string productId, bool didSucceded)
    {
        InputController.EnableInput();
        if (didSucceded)
        {
            didPurchase = true;
            CheckInAppPurchaseStatus(productId);
        }
        else if (StackManager.Instance.PeekScreen() == GameObject)
        {
            StackManager.Instance.ShowMessage("txt_note", "txt_inapp_fail");
        }
    }

    /// <summary>The offer ended while shown: its rows stay, but a tap under way waits a moment.</summary>
    private void OfferControllerOnOfferCompleted() => InputController.DisableInputForDelay(OfferEndLock);

    public void ThemeSalePopup()
    {
        if (StackManager.Instance.PeekScreen() == GameObject)
        {
            ThemeSaleSingle.Open(byMap: false);
        }
    }

    internal const string CoinRow = "Content-Coin";

    internal const string BundleRow = "Content-Bundle";

    private GameObject? Row(string name) => ShopContentRoot?.Transform.Find(name)?.GameObject;

    private static void FillBuy(Transform? button, SkuData p)
    {
        if (button == null)
        {
            return;
        }

        SetText(button.Find("Text"), p.Price);
        if (button.GameObject.GetComponent<StoreSKU>() is { } sku)
        {
            sku.ProductId = p.Sku;
            sku.Isconsumable = p.Isconsumable == 1;
        }
    }

    private static void SetText(Transform? at, string value)
    {
        if (at?.GameObject.GetComponent<Text>() is { } text)
        {
            text.Value = value;
        }
    }

    private static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + "%";
}
