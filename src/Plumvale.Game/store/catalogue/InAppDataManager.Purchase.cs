using Plumvale.Engine;
using Plumvale.Services;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the road of a purchase. <see cref="PurchaseProduct"/> asks the store (the sync overlay up to 30 s);
/// the store's answer becomes exactly one result; a success has the profile grant the product once per order id,
/// also when this run did not start it (an order finished after a restart), and a failure tells the screens.
/// </summary>
public partial class InAppDataManager
{
    /// <summary>Seconds the sync overlay may wait for the store.</summary>
    public const float PurchaseLimit = 30f;

    /// <summary>
    /// The removal of ads is the buyer's: a new player starts with ads (a child's stay off by the age rule), and a
    /// player's own order brings it back with their purchase records.
    /// </summary>
    private static readonly Keeps Kept = Keeps.OfPlayer(("removeAds", 0));

    private bool responseState = true;
    private bool calledFromPurchase;
    private bool isSetCurrencyCode;
    private string pId = string.Empty;
    private readonly List<string> restoredProductList = [];

    /// <summary>Whether a purchase started by this run waits for the store.</summary>
    public static bool IsPurchaseOpen => !Instance.responseState && Time.RealtimeSinceStartup - Instance.limitStarted < PurchaseLimit;

    /// <summary>The product of the purchase in progress, or the last one.</summary>
    public static string PendingProductId => Instance.pId;

    /// <summary>
    /// Whether the device is online for a purchase. The desktop's report service never is, so the connection the
    /// services stand in for is the video network's; the store itself then says whether it can be reached.
    /// </summary>
    public static bool IsOnline() => MainScene.IsInternetAvailable() || Plumvale.Services.VideoAds.Current.IsReachable;

    /// <summary>A resume began a new session: the starter pack is decided again and the offer's popups may show again.</summary>
    private static void OnNewSession(int session)
    {
        StartupOfferController.CheckforStartupOffer();
        if (OfferController.HasInstance)
        {
            OfferController.Instance.ResetPopupShowCount();
        }
    }

    /// <summary>Starts the store, unless the player asked for his data to be erased.</summary>
    public static void InitPurchase()
    {
        _ = Instance;
        StartupOfferController.CheckforStartupOffer();
        SessionManager.OnSessionCountUpdate -= OnNewSession;
        SessionManager.OnSessionCountUpdate += OnNewSession;
        if (Preferences.GetInt("delete_request_status", 0) != 1)
        {
            StorePurchaseManager.Init();
        }
    }

    /// <summary>
    /// The purchase an offer screen's buy button asked for, once its tap has played: offline the player is told and
    /// input comes back, as it does when the purchase cannot start. <paramref name="starting"/> runs just before the
    /// store is asked. The product's description when the purchase started, else null.
    /// </summary>
    public static string? StartScreenPurchase(string productId, Action? starting = null)
    {
        if (!IsOnline())
        {
            InputController.EnableInput();
            StackManager.Instance.ShowMessage("txt_error", "msg_internet");
            return null;
        }

        starting?.Invoke();
        if (PurchaseProduct(productId))
        {
            return GetSkuDataForKey(productId)?.Inappdescription ?? string.Empty;
        }

        InputController.EnableInput();
        return null;
    }

    /// <summary>
    /// Starts a purchase of a catalogue product. False, and nothing asked, for an id the catalogue lacks or while a
    /// purchase is waiting for the store (a second tap starts nothing).
    /// </summary>
    public static bool PurchaseProduct(string productId)
    {
        var manager = Instance;
        if (GetSkuDataForKey(productId) == null || IsPurchaseOpen)
        {
            Log.Warn($"InAppDataManager: '{productId}' not bought: {(IsPurchaseOpen ? "a purchase is waiting" : "not in the catalogue")}");
            return false;
        }

        manager.pId = productId;
        manager.responseState = false;
        manager.calledFromAwake = false;
        manager.calledFromPurchase = true;
        Preferences.SetString("ProductId", productId);
        if (DataBaseManager.HasInstance)
        {
            DataBaseManager.Instance.EnableCommonSync(true, PurchaseLimit);
        }

        // The overlay's limit also frees the next purchase, so a store that never answers locks nothing for good.
        manager.limitStarted = Time.RealtimeSinceStartup;
        StorePurchaseManager.Purchase(productId);
        return true;
    }

    /// <summary>The one result of the purchase in progress; later ones are ignored.</summary>
    public static void PurchaseResult(bool succeeded)
    {
        var manager = Instance;
        if (manager.responseState)
        {
            return;
        }

        manager.responseState = true;
        if (DataBaseManager.HasInstance)
        {
            DataBaseManager.Instance.DisableCommonSync(false);
        }

        if (!succeeded)
        {
            manager.purchaseCompleted?.Invoke(manager.pId, false);
            return;
        }

        if (manager.pId.Length > 0 && GetSkuDataForKey(manager.pId) is { } product)
        {
            manager.Grant(product);
        }
    }

    public static void CalledPurechased() => PurchaseResult(true);

    /// <summary>With cloud sync on, the cloud purchase record of the last order is brought up to date.</summary>
    public static void SendStatusToServer()
    {
        if (Constants.AWSSync && DataBaseManager.HasInstance)
        {
            DataBaseManager.Instance.UpdateUserPurchaseData(null);
        }
    }

    private float limitStarted;

    private void OnEnable()
    {
        StorePurchaseManager.OnSuccess += OnSuccess;
        StorePurchaseManager.OnFailure += OnFailure;
        StorePurchaseManager.OnProductRequestSuccess += OnProductRequestSuccess;
        StorePurchaseManager.OnProductRequestFailure += OnProductRequestFailure;
        GetInAppData();
        GetGoldData();
    }

    private void OnSuccess(StoreProduct product)
    {
        var receipt = StorePurchaseManager.CurrentReceipt;
        if (receipt == null || GetSkuDataForKey(product.Id) is not { } record)
        {
            Log.Warn($"InAppDataManager: '{product.Id}' is not in the catalogue; not granted");
            return;
        }

        // The receipt's order id keys the grant for every player, testers too, so an order is never paid twice.
        orderReceiptId = receipt.OrderId;
        if (calledFromPurchase && pId == product.Id)
        {
            calledFromPurchase = false;
            PurchaseResult(true);
            return;
        }

        // An order this run did not start (finished after a restart, or restored): granted all the same, quietly.
        var awake = calledFromAwake;
        calledFromAwake = true;
        Grant(record);
        calledFromAwake = awake && calledFromAwake;
    }

    private void OnFailure(StoreProduct product, string reason)
    {
        if (product.Id == StackManager.RemoveAdsProductId && reason == nameof(PurchaseFailureReason.DuplicateTransaction))
        {
            GrantRemoveAdsByRestore();
            if (StackManager.HasInstance)
            {
                StackManager.Instance.ShowMessage("txt_congratulations", "txt_restoreSucess", true);
            }

            // Owned already: the purchase is over, and the overlay goes with it.
            calledFromPurchase = false;
            responseState = true;
            if (DataBaseManager.HasInstance)
            {
                DataBaseManager.Instance.DisableCommonSync(false);
            }

            return;
        }

        if (!calledFromPurchase || product.Id != pId)
        {
            // Not the purchase this run is waiting for (an old order handed over again).
            return;
        }

        calledFromPurchase = false;
        orderReceiptId = string.Empty;
        PurchaseResult(false);
    }

    /// <summary>Has the profile grant <paramref name="product"/> under the current order id; it shows the success popup.</summary>
    private void Grant(SkuData product)
    {
        if (UserProfile.Instance is not { } profile)
        {
            return;
        }

        product.Currencycode = currencyCode;
        profile.UpdateInappInAWS(product, calledFromAwake);
        calledFromAwake = false;
        if (product.Sku == StackManager.RemoveAdsProductId)
        {
            GrantRemoveAdsByRestore();
        }
    }

    /// <summary>The removal of ads granted as owned: the preference, the banner and the map's button.</summary>
    public static void GrantRemoveAdsByRestore()
    {
        Preferences.SetInt("removeAds", 1);
        Preferences.Save();
        if (EpisodeScreen.Instance?.RemoveAdsContent is { } button)
        {
            button.SetActive(false);
        }
    }

    private void OnProductRequestSuccess(IReadOnlyList<StoreProduct> products, bool automated)
    {
        var seen = string.Empty;
        foreach (var product in products)
        {
            if (seen.Length == 0 && product.IsoCurrencyCode.Length > 0)
            {
                seen = product.IsoCurrencyCode;
            }

            // At the start the computer's store speaks for whoever bought on it; only a restore the player asks for takes its word.
            if (!automated && product.HasReceipt && product.Id == StackManager.RemoveAdsProductId && !restoredProductList.Contains(product.Id))
            {
                restoredProductList.Add(product.Id);
            }

            if (GetSkuDataForKey(product.Id) is { } record)
            {
                record.Currencycode = product.IsoCurrencyCode;
                record.Price = product.LocalizedPriceString;
                if (!isSetCurrencyCode && product.IsoCurrencyCode.Length > 0)
                {
                    currencyCode = product.IsoCurrencyCode;
                    isSetCurrencyCode = true;
                }
            }
        }

        // The removal of ads the account bought on another device is owned here too (its order came with the account).
        if (!restoredProductList.Contains(StackManager.RemoveAdsProductId) && UserProfile.PurchaseDetails.Exists(p => p.Sku == StackManager.RemoveAdsProductId))
        {
            restoredProductList.Add(StackManager.RemoveAdsProductId);
        }

        GDPRController.CheckCountry(seen.Length > 0 ? seen : "USD");
        if ((restoredProductList.Count > 0 || !automated) && UserProfile.Instance is { } profile)
        {
            profile.StartCoroutine(OnRestoreComplete(true, automated));
        }
    }

    private void OnProductRequestFailure(bool automated)
    {
        if (!automated)
        {
            InAppRestoreStatus(false, restoredProductList, true);
        }
    }
}
