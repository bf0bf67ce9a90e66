using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the two ways the profile rates the player. The player type rates skill once, from the retries spent
/// on the first episode, the first time the player is found in episode 2, and is kept from then on. The offer check
/// picks the next conditional offer for a paying player from the base prices of the past purchases: the price step
/// above the largest purchase when the largest is recent, the largest's own step otherwise.
/// </summary>
public partial class UserProfile
{
    /// <summary>The player's payer mark.</summary>
    private static readonly Keeps PlayerTypeKept = Keeps.OfPlayer(("CurrentUserType", (int)UserType.NotDefined));

    /// <summary>The price steps of the offers, in the base currency.</summary>
    private static readonly float[] PriceSteps = [1.99f, 4.99f, 9.99f, 14.99f, 24.99f, 34.99f, 49.99f, 74.99f, 84.99f, 99.99f];

    /// <summary>The offer of each price step up to 84.99; above that there is none.</summary>
    private static readonly int[] StepOffers = [13, 14, 15, 4, 5, 6, 7, 8, 9];

    /// <summary>What the offer check decided: the offer, the prices it saw and which rule chose.</summary>
    public readonly record struct OfferDecision(int OfferId, int Count, int Share, float Largest, int Latest, bool LargestIsLatest, string ConditionId);

    /// <summary>
    /// Rates the player the first time the last unlocked level lies in episode 2 (by the retries on levels 1 to 40
    /// against the thresholds in the preferences), or takes the stored rating.
    /// </summary>
    public void UpdateCurrentUserType()
    {
        if (GetEpisodeNumberFromLevelNumber(LastUnlockedLevel, string.Empty) == 2 && Preferences.GetInt("CurrentUserType", (int)UserType.NotDefined) == (int)UserType.NotDefined)
        {
            var retries = 0;
            for (var level = 1; level <= EpisodeTotalLevels; level++)
            {
                retries += GetLevelData(level, string.Empty)?.TotalLevelRetry ?? 0;
            }

            CurrentUserType = TypeForRetries(retries);
            Preferences.SetInt("CurrentUserType", (int)CurrentUserType);
        }
        else
        {
            var stored = Preferences.GetInt("CurrentUserType", (int)UserType.NotDefined);
            CurrentUserType = Enum.IsDefined((UserType)stored) ? (UserType)stored : UserType.NotDefined;
        }

        // The user document carries the type's name; it goes out with the document's next save.
        UserRoot?.Element("UserType")?.SetAttributeValue("value", CurrentUserType.ToString());
    }

    /// <summary>The rating of the retries spent on the first episode.</summary>
    public static UserType TypeForRetries(int retries) =>
        retries <= Preferences.GetInt("ExpertUserRetries", 20) ? UserType.Expert
        : retries <= Preferences.GetInt("GoodUserRetries", 34) ? UserType.Good
        : retries <= Preferences.GetInt("AverageUserRetries", 50) ? UserType.Average
        : UserType.Poor;

    /// <summary>
    /// Chooses the offer from the player's cloud purchase history (its product kinds, in date order, looked up in the
    /// store table) and hands it and its reasons to the cloud; with no known purchase nothing is decided.
    /// </summary>
    public void CheckForOffer()
    {
        var cloud = DataBaseManager.Instance;
        var prices = cloud.LstUserInAppTypes
            .Select(InAppDataManager.GetSkuDataForDescriptions)
            .OfType<SkuData>()
            .Select(s => s.Baseprice.TryParseFloat(0.99f))
            .ToList();
        if (DecideOffer(prices) is not { } decision)
        {
            return;
        }

        cloud.SetUserOfferId(decision.OfferId);
        cloud.UpdateConditionalOfferData(
            decision.OfferId, decision.Count, decision.Share, decision.Largest, decision.Latest, decision.LargestIsLatest, decision.ConditionId,
            decision.OfferId > 0 ? "Yes" : "No");
    }

    /// <summary>The offer for purchases of these base prices, oldest first; null for none.</summary>
    public static OfferDecision? DecideOffer(IReadOnlyList<float> prices)
    {
        var n = prices.Count;
        if (n == 0)
        {
            return null;
        }

        var largest = prices.Max();
        var last = prices[^1];
        OfferDecision Up(bool latest, string id, int share = 0, int count = -1) =>
            new(GetOfferIdFromPrice(GetNextHigherIAP(largest)), n, share, largest, count < 0 ? n : count, latest, id);
        OfferDecision Same(string id, int share = 0, int count = -1) =>
            new(GetOfferIdFromPrice(largest), n, share, largest, count < 0 ? n : count, false, id);

        if (n <= 2)
        {
            return largest <= 9.99f ? Up(last == largest, "1-1") : last == largest ? Up(true, "1-2-1") : Same("1-2-2");
        }

        if (largest <= 9.99f)
        {
            return last == largest || prices[^2] == largest ? Up(true, "2-1-1") : Same("2-1-2");
        }

        var (share, rule) = n > 30 ? (15, "2-2-1") : n > 15 ? (25, "2-2-2") : n >= 7 ? (33, "2-2-3") : (50, "2-2-4");
        var latestCount = (int)Math.Round(share * n / 100.0, MidpointRounding.ToEven);
        var inLatest = latestCount > 0 && prices.Skip(n - latestCount).Contains(largest);
        return inLatest ? Up(true, rule, share, latestCount) : Same("2-2-5", share, latestCount);
    }

    /// <summary>The price step above <paramref name="lastIAP"/>; 84.99 and above lead to the two top steps.</summary>
    public static float GetNextHigherIAP(float lastIAP)
    {
        if (lastIAP > 84.99f)
        {
            return 99.99f;
        }

        for (var i = 0; i < PriceSteps.Length - 1; i++)
        {
            if (lastIAP < PriceSteps[i])
            {
                return PriceSteps[i];
            }
        }

        return 84.99f;
    }

    /// <summary>The offer of a price: that of the lowest step at or above it; −1 above 84.99.</summary>
    public static int GetOfferIdFromPrice(float price)
    {
        for (var i = 0; i < StepOffers.Length; i++)
        {
            if (price <= PriceSteps[i])
            {
                return StepOffers[i];
            }
        }

        return -1;
    }

    /// <summary>A product's base price, 0.99 when the table does not know it or its price is not a number.</summary>
    public float GetBasePriceFromSku(string sku) => (InAppDataManager.GetSkuDataForKey(sku)?.Baseprice).TryParseFloat(0.99f);
}
