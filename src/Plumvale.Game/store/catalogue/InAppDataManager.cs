namespace Plumvale.Game;

/// <summary>
/// The single entry to real-money purchases: the catalogue, the store's start, purchases for the screens, one
/// result for each purchase, the grant through the profile and the purchase-completed event. This file: its state.
/// </summary>
public partial class InAppDataManager
{
    private static readonly HostLocal<InAppDataManager> Live = new();

    public static InAppDataManager Instance => Live.Value ??= Created();

    /// <summary>The real-money products, in catalogue order (also <see cref="InAppData"/>).</summary>
    public readonly List<SkuData> SkuDataList = [];

    /// <summary>The order id of the last successful purchase; the key of its cloud purchase record.</summary>
    public static string OrderReceiptId
    {
        get => Instance.orderReceiptId;
        set => Instance.orderReceiptId = value;
    }

    /// <summary>"Unknown" until the store reports its currency, then the store's currency code.</summary>
    public static string CurrencyCode
    {
        get => Instance.currencyCode;
        set => Instance.currencyCode = value;
    }

    /// <summary>True from the start of the run until its first purchase: a grant then shows no success popup.</summary>
    public static bool CalledFromAwake
    {
        get => Instance.calledFromAwake;
        set => Instance.calledFromAwake = value;
    }

    /// <summary>Raised with the product id and success: true while a product is granted, false when a purchase failed.</summary>
    public static event Action<string, bool>? OnPurchaseCompleted
    {
        add => Instance.purchaseCompleted += value;
        remove => Instance.purchaseCompleted -= value;
    }

    /// <summary>A currency code from the scene's settings, for the language suggestion; empty gives none.</summary>
    public string DetectedCountry = string.Empty;

    private string orderReceiptId = string.Empty;
    private string currencyCode = "USD";
    private bool calledFromAwake;
    private Action<string, bool>? purchaseCompleted;

    public static void CallPurchaseCompleteEvent(string sku) => Instance.purchaseCompleted?.Invoke(sku, true);

    private static InAppDataManager Created()
    {
        var manager = new InAppDataManager { calledFromAwake = true, currencyCode = "Unknown" };
        Live.Value = manager;
        manager.OnEnable();
        return manager;
    }
}
