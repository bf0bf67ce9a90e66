using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>One decision of the purchase-based offer check, as the cloud's offer-check row holds it.</summary>
public sealed record ConditionalOfferRow(
    int OfferId, int TotalIap, int Percentage, float MaxIap, int LastTransactionsCount, bool IsMaxIapInLast, string ConditionId, string OfferGiven);

/// <summary>
/// This file: the offers' records for later study: the product kinds of the player's cloud purchase history (which
/// the offer check reads), one row per showing of the starter pack ("zq_starter_offers_data": the player's progress
/// then and whether it sold), and one row per offer date of the decision behind the chosen offer
/// ("zq_conditional_offers_data"), kept for "LimitedOfferCapLimit" days before a new one is made.
/// </summary>
public partial class DataBaseManager
{
    public const string StarterOffersTableName = "zq_starter_offers_data";

    public const string ConditionalOffersTableName = "zq_conditional_offers_data";

    /// <summary>Days a decision's row stands before a new one is written (the remote constants may change it).</summary>
    public const int DefaultOfferCapDays = 21;

    /// <summary>The product kinds of the player's cloud purchase history, in date order.</summary>
    public readonly List<string> LstUserInAppTypes = [];

    /// <summary>The last offer-check decision.</summary>
    public ConditionalOfferRow? ConditionalOffer;

    /// <summary>A showing of the starter pack as it closed: which pack, and whether it sold.</summary>
    public void InsertStarterOfferData(string offertype, int purchaseStatus)
    {
        if (!Constants.AWSSync || !HasConnection || UserProfile.UniqueId.Length == 0 || UserProfile.Instance is not { } profile)
        {
            return;
        }

        var now = RowNow();
        string Whole(int v) => v.ToString(CultureInfo.InvariantCulture);
        PutRow("InsertStarterOfferData", StarterOffersTableName, new Dictionary<string, AttributeValue>
        {
            ["UniqueId"] = new(UserProfile.UniqueId),
            ["PopupViewed"] = new() { N = Whole(StartupOfferController.GetOfferShowCount()) },
            ["OfferType"] = new(offertype),
            ["Plateform"] = new(profile.Platform.Length > 0 ? profile.Platform : "Google"),
            ["SessionCount"] = new() { N = Whole(SessionManager.Instance.SessionCount) },
            ["LastUnlockedLevel"] = new() { N = Whole(UserProfile.LastUnlockedLevel) },
            ["LastLevelRetry"] = new() { N = Whole(profile.GetLevelData(UserProfile.LastUnlockedLevel, string.Empty)?.TotalLevelRetry ?? 0) },
            ["PlayingDay"] = new() { N = Whole(profile.GetPlayingDay()) },
            ["OfferShownDate"] = new(now.ToString(RowTimeFormat, CultureInfo.InvariantCulture)),
            ["AppVersion"] = new(profile.AppVersion.Length > 0 ? profile.AppVersion : "NA"),
            ["PurchaseStatus"] = new() { N = Whole(purchaseStatus) },
            ["UpdatedDate"] = new(now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)),
            ["UpdatedDateTime"] = new(now.ToString(RowTimeFormat, CultureInfo.InvariantCulture)),
        });
    }

    /// <summary>
    /// Keeps the offer check's decision and writes it for the offer date: a row of that date younger than the cap
    /// stands as it is; an older one, or none, gets a row for today. The profile row then carries the offer.
    /// </summary>
    public void UpdateConditionalOfferData(
        int offerId, int totalIap, int percentage, float maxIap, int lastTransactionsCount, bool isMaxIapInLast, string conditionId, string offerGiven)
    {
        ConditionalOffer = new ConditionalOfferRow(offerId, totalIap, percentage, maxIap, lastTransactionsCount, isMaxIapInLast, conditionId, offerGiven);
        if (!Constants.AWSSync || !HasConnection || UserProfile.UniqueId.Length == 0)
        {
            return;
        }

        var today = RowNow().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        DateOfferIfUndated(today);

        var decision = ConditionalOffer;
        var key = new Dictionary<string, AttributeValue> { ["UniqueId"] = new(UserProfile.UniqueId), ["OfferDate"] = new(DateForOfferTableRangeKey) };
        var request = new GetItemRequest { TableName = TableName(ConditionalOffersTableName), Key = key, ConsistentRead = true };
        Run("UpdateConditionalOfferData", (c, t) => c.Tables.GetItemAsync(request, t), answer =>
        {
            if (answer.Error != null)
            {
                LogIfFailed("UpdateConditionalOfferData", answer.Error);
                return;
            }

            var stored = answer.Value?.Item is { Count: > 0 } row && row.TryGetValue("OfferDate", out var d) ? d.S : null;
            var age = stored != null && DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.None, out var made) ? (RowNow().Date - made.Date).TotalDays : 0;
            if (stored != null && age <= Preferences.GetInt("LimitedOfferCapLimit", DefaultOfferCapDays))
            {
                return;
            }

            PutRow("UpdateConditionalOfferData", ConditionalOffersTableName, ConditionalRow(decision, today), saved =>
            {
                if (saved)
                {
                    UpdateUserProfileData(false, null, false);
                }
            });
        });
    }

    private Dictionary<string, AttributeValue> ConditionalRow(ConditionalOfferRow d, string today)
    {
        var now = RowNow();
        string Number(float v) => v.ToString(CultureInfo.InvariantCulture);
        return new Dictionary<string, AttributeValue>
        {
            ["UniqueId"] = new(UserProfile.UniqueId),
            ["OfferDate"] = new(today),
            ["Offer_Id"] = new() { N = d.OfferId.ToString(CultureInfo.InvariantCulture) },
            ["Max_IAP"] = new() { N = Number(d.MaxIap) },
            ["TotalPurchases"] = new() { N = d.TotalIap.ToString(CultureInfo.InvariantCulture) },
            ["TransactionsPercentage"] = new() { N = Number(d.Percentage) },
            ["TransactionsToCheck"] = new() { N = d.LastTransactionsCount.ToString(CultureInfo.InvariantCulture) },
            ["MaxIAPInLastTransactions"] = new(d.IsMaxIapInLast ? "Yes" : "No"),
            ["Condition_Id"] = new(d.ConditionId.Length > 0 ? d.ConditionId : "NA"),
            ["AppVersion"] = new(UserProfile.Instance?.AppVersion is { Length: > 0 } v ? v : "NA"),
            ["Platform"] = new(UserProfile.Instance?.Platform is { Length: > 0 } p ? p : "Google"),
            ["OfferGiven"] = new(d.OfferGiven),
            ["OfferByModule"] = new() { N = "1" },
            ["UpdatedDate"] = new(now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)),
            ["UpdatedDateTime"] = new(now.ToString(RowTimeFormat, CultureInfo.InvariantCulture)),
        };
    }
}
