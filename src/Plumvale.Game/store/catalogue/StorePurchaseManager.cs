using Plumvale.Engine;
using Plumvale.Services;

namespace Plumvale.Game;

/// <summary>
/// The only caller of the store's billing. It starts the store, starts purchases and turns the store's answers
/// into its events for <see cref="InAppDataManager"/>. A paid order is handed on only when its receipt reads, is
/// signed by the store's key and names an order this player was never granted; the store is told the order is
/// done only once the grant is saved, so an order whose grant was cut short comes back at the next start.
/// </summary>
public sealed class StorePurchaseManager : IStoreListener
{
    /// <summary>The store's orders are the computer's store account's; what each player bought is in their purchase records.</summary>
    private static readonly Keeps Kept = Keeps.OfComputer("ProductId").AndOfComputerFiles(Plumvale.Services.LocalStoreClient.StateFile + "*");

    private static readonly HostLocal<StorePurchaseManager> Live = new();

    private readonly GameHost host = GameHost.Current;
    private IReadOnlyList<StoreProduct>? products;
    private bool starting;

    public static StorePurchaseManager Instance => Live.Value ??= new StorePurchaseManager();

    public static event Action<bool>? OnInitialized
    {
        add => Instance.initialized += value;
        remove => Instance.initialized -= value;
    }

    /// <summary>A paid order whose receipt holds; <see cref="CurrentReceipt"/> is its receipt while handlers run.</summary>
    public static event Action<StoreProduct>? OnSuccess
    {
        add => Instance.success += value;
        remove => Instance.success -= value;
    }

    /// <summary>A purchase failed; the text is the store's name of the reason.</summary>
    public static event Action<StoreProduct, string>? OnFailure
    {
        add => Instance.failure += value;
        remove => Instance.failure -= value;
    }

    /// <summary>The store's products are known: at its start (automated) or after a restore.</summary>
    public static event Action<IReadOnlyList<StoreProduct>, bool>? OnProductRequestSuccess
    {
        add => Instance.productsKnown += value;
        remove => Instance.productsKnown -= value;
    }

    public static event Action<bool>? OnProductRequestFailure
    {
        add => Instance.noProducts += value;
        remove => Instance.noProducts -= value;
    }

    private Action<bool>? initialized;
    private Action<StoreProduct>? success;
    private Action<StoreProduct, string>? failure;
    private Action<IReadOnlyList<StoreProduct>, bool>? productsKnown;
    private Action<bool>? noProducts;
    private bool restoring;

    /// <summary>The receipt of the order being handed on, while <see cref="OnSuccess"/> runs.</summary>
    public static GooglePurchaseReceipt? CurrentReceipt { get; private set; }

    public static bool IsInitialized() => Instance.products != null;

    /// <summary>The store's products, empty until it has started.</summary>
    public static IReadOnlyList<StoreProduct> Products => Instance.products ?? [];

    public static void Init()
    {
        var manager = Instance;
        if (manager.products != null || manager.starting)
        {
            return;
        }

        manager.starting = true;
        Start(manager);
    }

    /// <summary>Starts the store, which sells to the player's cloud identity, proven by its device's secret.</summary>
    private static void Start(StorePurchaseManager manager)
    {
        if (Billing.For(manager.host) is LocalStoreClient store)
        {
            store.Buyer = static () => DataBaseManager.HasInstance && DataBaseManager.Instance is { CachedIdentityId.Length: > 0, IdentitySecret.Length: > 0 } db
                ? (db.CachedIdentityId, db.IdentitySecret)
                : null;
        }

        Billing.For(manager.host).Initialize(manager);
    }

    /// <summary>
    /// Starts the store's purchase of <paramref name="productId"/>. A store that has not started, or that does not
    /// sell the product, answers with a failure at once rather than leaving the player waiting.
    /// </summary>
    public static void Purchase(string productId)
    {
        var manager = Instance;
        var product = manager.products?.FirstOrDefault(p => p.Id == productId);
        if (product is { AvailableToPurchase: true })
        {
            Billing.For(manager.host).InitiatePurchase(productId);
            return;
        }

        var reason = manager.products == null ? PurchaseFailureReason.PurchasingUnavailable : PurchaseFailureReason.ProductUnavailable;
        if (manager.products == null)
        {
            // The store may be back: the next purchase finds it started.
            Init();
        }

        manager.host.MainThread.Post(() => ((IStoreListener)manager).OnPurchaseFailed(product ?? StoreProduct.Unknown(productId), reason));
    }

    /// <summary>Asks the store again for what the player owns; the answer is <see cref="OnProductRequestSuccess"/> (not automated).</summary>
    public static void Restore()
    {
        var manager = Instance;
        if (manager.starting)
        {
            return;
        }

        Preferences.SetString("ProductId", string.Empty);
        manager.restoring = true;
        manager.starting = true;
        Start(manager);
    }

    public static GooglePurchaseReceipt? GetGooglePurchaseData(string purchaseReceipt) => GooglePurchaseReceipt.Parse(purchaseReceipt);

    void IStoreListener.OnInitialized(IReadOnlyList<StoreProduct> list)
    {
        starting = false;
        var automated = !restoring;
        restoring = false;
        products = list;
        initialized?.Invoke(true);
        Log.Debug($"StorePurchaseManager: {list.Count} store products");
        if (list.Count == 0)
        {
            noProducts?.Invoke(automated);
        }
        else
        {
            productsKnown?.Invoke(list, automated);
        }
    }

    void IStoreListener.OnInitializeFailed(string reason)
    {
        starting = false;
        Log.Warn("IAP initialization failed! " + reason);
        if (restoring)
        {
            restoring = false;
            noProducts?.Invoke(false);
        }
    }

    PurchaseProcessingResult IStoreListener.ProcessPurchase(StoreProduct product)
    {
        var receipt = GooglePurchaseReceipt.Parse(product.Receipt);
        if (receipt == null || receipt.ProductId != product.Id || !receipt.IsSignedBy(Billing.ReceiptKey(host)))
        {
            Log.Warn($"StorePurchaseManager: a receipt of '{product.Id}' is not the store's; nothing granted");
            failure?.Invoke(product, nameof(PurchaseFailureReason.SignatureInvalid));
            return PurchaseProcessingResult.Complete;
        }

        if (UserProfile.Instance is not { } profile)
        {
            // No player to grant it to yet: the store keeps the order for the next start.
            return PurchaseProcessingResult.Pending;
        }

        if (profile.IsOrderRecorded(receipt.OrderId))
        {
            Log.Warn($"StorePurchaseManager: order {receipt.OrderId} of '{product.Id}' was granted before; not again");
            failure?.Invoke(product, nameof(PurchaseFailureReason.DuplicateTransaction));
            return PurchaseProcessingResult.Complete;
        }

        CurrentReceipt = receipt;
        try
        {
            success?.Invoke(product);
        }
        finally
        {
            CurrentReceipt = null;
        }

        // Done only once the grant is on record; otherwise the store hands the order over again.
        return profile.IsOrderRecorded(receipt.OrderId) ? PurchaseProcessingResult.Complete : PurchaseProcessingResult.Pending;
    }

    void IStoreListener.OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason) => failure?.Invoke(product, reason.ToString());
}
