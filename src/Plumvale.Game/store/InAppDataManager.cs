namespace Plumvale.Game;

/// <summary>
/// The store wrapper as the profile sees it: the table of products and what the last purchase was. The desktop
/// build sells nothing, so the table starts empty; the store fills it when it comes.
/// </summary>
public partial class InAppDataManager
{
    private static readonly HostLocal<InAppDataManager> Live = new();

    public static InAppDataManager Instance => Live.Value ??= new InAppDataManager();

    /// <summary>The products the store offers.</summary>
    public readonly List<SkuData> skuDataList = [];

    /// <summary>The order id of the last purchase.</summary>
    public static string OrderReceiptId
    {
        get => Instance.orderReceiptId;
        set => Instance.orderReceiptId = value;
    }

    /// <summary>The currency code of the last purchase.</summary>
    public static string CurrancyCode
    {
        get => Instance.currancyCode;
        set => Instance.currancyCode = value;
    }

    /// <summary>The purchase being handled was completed at start-up (a pending one).</summary>
    public static bool CalledFromAwake
    {
        get => Instance.calledFromAwake;
        set => Instance.calledFromAwake = value;
    }

    /// <summary>Raised with the product id and success once a purchase is granted.</summary>
    public static event Action<string, bool>? OnPurchaseCompleted
    {
        add => Instance.purchaseCompleted += value;
        remove => Instance.purchaseCompleted -= value;
    }

    private string orderReceiptId = string.Empty;
    private string currancyCode = string.Empty;
    private bool calledFromAwake;
    private Action<string, bool>? purchaseCompleted;

    /// <summary>The product with that id, or null.</summary>
    public static SkuData? GetSkuDataForKey(string sku) => Instance.skuDataList.Find(s => s.sku == sku);

    /// <summary>The product of that kind, or, failing that, the one whose kind the text contains; null for none.</summary>
    public static SkuData? GetSkuDataForDescriptions(string description) =>
        Instance.skuDataList.Find(s => s.inappdescription == description)
        ?? Instance.skuDataList.Find(s => s.inappdescription.Length > 0 && description.Contains(s.inappdescription, StringComparison.Ordinal));

    public static void CallPurchaseCompleteEvent(string sku) => Instance.purchaseCompleted?.Invoke(sku, true);
}
