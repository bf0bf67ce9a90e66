namespace Plumvale.Game;

/// <summary>One decision of the purchase-based offer check, as the cloud's offer-check row holds it.</summary>
public sealed record ConditionalOfferRow(
    int OfferId, int TotalIap, int Percentage, float MaxIap, int LastTransactionsCount, bool IsMaxIapInLast, string ConditionId, string OfferGiven);

/// <summary>
/// This file: what the offer check hands the cloud: the product kinds of the player's cloud purchase history, and
/// the offer chosen with the decision behind it. Without cloud sync they are kept for this run only; the cloud
/// layer sends them with the player's row.
/// </summary>
public partial class DataBaseManager
{
    /// <summary>The product kinds of the player's cloud purchase history, in date order.</summary>
    public readonly List<string> lstUserInAppTypes = [];

    /// <summary>The offer chosen for the player; 0 before any check.</summary>
    public int userOfferId;

    /// <summary>The last offer-check decision.</summary>
    public ConditionalOfferRow? conditionalOffer;


    public void UpdateConditionalOfferData(
        int offerId, int totalIap, int percentage, float maxIap, int lastTransactionsCount, bool isMaxIapInLast, string conditionId, string offerGiven) =>
        conditionalOffer = new ConditionalOfferRow(offerId, totalIap, percentage, maxIap, lastTransactionsCount, isMaxIapInLast, conditionId, offerGiven);
}
