namespace Plumvale.Services;

/// <summary>
/// The store's billing as the game reaches it: one purchase at a time, answered later, once, on the main thread.
/// The game grants a product only on a successful receipt, and at most once per order id.
/// </summary>
public interface IBillingService
{
    /// <summary>Asks the store to sell <paramref name="productId"/>; <paramref name="onDone"/> hears the receipt on a later frame.</summary>
    void Purchase(string productId, Action<PurchaseReceipt> onDone);
}

/// <summary>The store's answer to one purchase: the product, whether it was paid, the store's order id and currency.</summary>
public sealed record PurchaseReceipt(string ProductId, bool Success, string OrderId, string CurrencyCode)
{
    /// <summary>A refused or failed purchase: nothing is to be granted.</summary>
    public static PurchaseReceipt Refused(string productId) => new(productId, false, string.Empty, string.Empty);
}
