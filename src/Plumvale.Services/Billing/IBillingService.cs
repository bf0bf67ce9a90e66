namespace Plumvale.Services;

/// <summary>
/// The store's billing as the game reaches it, shaped as the store's own package is: it starts with the products it
/// sells, sells one at a time, and hands every paid order to the listener with its receipt until the game says the
/// order is done. An order the game has not confirmed is handed over again at the next start, so a run that ends
/// between the store's answer and the grant loses nothing. Every answer comes on the main thread.
/// </summary>
public interface IBillingService
{
    /// <summary>Starts the store; the listener hears its products or why it could not start.</summary>
    void Initialize(IStoreListener listener);

    /// <summary>Opens the store's purchase sheet for <paramref name="productId"/>.</summary>
    void InitiatePurchase(string productId);

    /// <summary>The order is granted: a consumable is used up, a non-consumable stays owned.</summary>
    void ConfirmPendingPurchase(string productId, string orderId);
}

/// <summary>What the store tells the game.</summary>
public interface IStoreListener
{
    void OnInitialized(IReadOnlyList<StoreProduct> products);

    void OnInitializeFailed(string reason);

    /// <summary>A paid order with its receipt; <see cref="PurchaseProcessingResult.Pending"/> keeps it for later.</summary>
    PurchaseProcessingResult ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);
}

/// <summary>
/// One product as the store lists it: its id, whether it can be bought, its price text and currency in the store's
/// own form, and, when the player owns it or an order of it waits, the receipt.
/// </summary>
public sealed record StoreProduct(string Id, bool AvailableToPurchase, string LocalizedPriceString, string IsoCurrencyCode, bool Consumable, string? Receipt = null)
{
    public bool HasReceipt => Receipt != null;

    /// <summary>A product the store does not list, as a failure names it.</summary>
    public static StoreProduct Unknown(string id) => new(id, false, string.Empty, string.Empty, true);
}

public enum PurchaseProcessingResult
{
    Complete,
    Pending,
}

/// <summary>Why a purchase did not go through, by the store's own names.</summary>
public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    SignatureInvalid,
    UserCancelled,
    PaymentDeclined,
    DuplicateTransaction,
    Unknown,
}
