/*
 * Rates a player from the retries stored on the level records, and picks the next offer from the
 * prices of past purchases. Each case builds its own host and profile, prepares level records or a
 * purchase history, runs one decision and reads the outcome from the profile, the preferences or
 * the cloud tables. The offer is checked first as a plain function of a price list, then through
 * the store table that turns purchase names into prices.
 */
using Plumvale.Engine;
using static Plumvale.Game.UserProfile;

namespace Plumvale.Game.Tests.Profile;

/// <summary>The player is rated once by the retries of the first episode, and a paying player's next offer follows the past purchases.</summary>
public sealed class PlayerTypeTests : IDisposable
{
    /// <summary>
    /// Fields are initialised in the order they are written, so the host is running before the
    /// profile's object is created in it. xUnit builds the class anew for each case, so no level
    /// record or purchase is left over from another.
    /// </summary>
    private readonly GameHost host = new(new HeadlessPlatform(), new HostOptions { Seed = 1 });
    private readonly UserProfile profile = new GameObject("Profile").AddComponent<UserProfile>();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(20, UserType.Expert)]
    [InlineData(21, UserType.Good)]
    [InlineData(34, UserType.Good)]
    [InlineData(35, UserType.Average)]
    [InlineData(50, UserType.Average)]
    [InlineData(51, UserType.Poor)]
    public void A_player_reaching_episode_two_is_rated_once_by_the_first_episodes_retries(int retries, UserType type)
    {
        // Splitting the count over levels 1 and 40 shows that both ends of the first episode are
        // summed: for 20 retries, 17 + 3 gives Expert, while 21 already gives Good.
        Retries(1, retries - 3);
        Retries(40, 3);
        Retries(41, 100); // the second episode's retries do not count
        LastUnlockedLevel = 41;

        profile.UpdateCurrentUserType();
        Assert.Equal((type, (int)type), (profile.CurrentUserType, Preferences.GetInt("CurrentUserType")));
        Assert.Equal(type.ToString(), profile.XdocUserData!.Root!.Element("UserType")!.Attribute("value")!.Value);

        // A second rating would add these 200 to the sum and end at Poor, so an unchanged type
        // shows that the stored one was kept.
        Retries(2, 200); // rated once: later retries change nothing
        profile.UpdateCurrentUserType();
        Assert.Equal(type, profile.CurrentUserType);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(85)]
    public void A_player_outside_episode_two_keeps_the_stored_type(int lastUnlocked)
    {
        Retries(1, 3);
        LastUnlockedLevel = lastUnlocked;
        // Three retries would rate as Expert if levels 30 or 85 led to a rating. NotDefined
        // afterwards shows that none took place and that the value assigned here gave way to the
        // stored one.
        profile.CurrentUserType = UserType.Expert;
        profile.UpdateCurrentUserType();
        Assert.Equal(UserType.NotDefined, profile.CurrentUserType);
    }

    /// <summary>Base prices oldest first, then the offer, the share and count read, whether the largest is recent and the rule.</summary>
    public static TheoryData<float[], int, int, int, bool, string> Offers => new()
    {
        { [0.99f, 4.99f], 15, 0, 2, true, "1-1" },
        { [4.99f, 0.99f], 15, 0, 2, false, "1-1" },
        { [9.99f, 19.99f], 5, 0, 2, true, "1-2-1" },
        { [19.99f, 4.99f], 5, 0, 2, false, "1-2-2" },
        { [0.99f, 4.99f, 1.99f], 15, 0, 3, true, "2-1-1" },
        { [4.99f, 0.99f, 1.99f], 14, 0, 3, false, "2-1-2" },
        { [0.99f, 0.99f, 0.99f, 24.99f, 0.99f, 0.99f, 0.99f, 0.99f, 0.99f, 0.99f], 5, 33, 3, false, "2-2-5" },
        { [0.99f, 0.99f, 0.99f, 0.99f, 14.99f], 5, 50, 2, true, "2-2-4" },
        { [0.99f, 0.99f, 84.99f], 9, 50, 2, true, "2-2-4" },
        { [0.99f, 0.99f, 99.99f], -1, 50, 2, true, "2-2-4" },
        { Enumerable.Repeat(0.99f, 31).Append(49.99f).ToArray(), 8, 15, 5, true, "2-2-1" },
        { Enumerable.Repeat(0.99f, 16).Append(49.99f).ToArray(), 8, 25, 4, true, "2-2-2" },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void The_offer_follows_the_largest_purchase_and_how_recent_it_is(float[] prices, int offer, int share, int latest, bool recent, string rule)
    {
        // Where the share is not 0 it is a percentage of the purchases, rounded to a count: 15 %
        // of 32 is 4.8 and reads 5, 25 % of 17 is 4.25 and reads 4. With two or three purchases of
        // share 0 the count covers them all, yet the flag is false when the largest came first.
        var decision = DecideOffer(prices)!.Value;
        Assert.Equal((offer, share, latest, recent, rule), (decision.OfferId, decision.Share, decision.Latest, decision.LargestIsLatest, decision.ConditionId));
        Assert.Equal((prices.Length, prices.Max()), (decision.Count, decision.Largest));
    }

    [Fact]
    public void The_offer_check_reads_the_history_through_the_store_table_and_reports_its_choice()
    {
        var store = InAppDataManager.Instance.SkuDataList;
        store.Add(new SkuData { Sku = "gems_small", Inappdescription = "GemsSmall", Baseprice = "4.99" });
        store.Add(new SkuData { Sku = "gems_odd", Inappdescription = "GemsOdd", Baseprice = "n/a" });
        var cloud = DataBaseManager.Instance;

        profile.CheckForOffer();
        Assert.Null(cloud.ConditionalOffer); // no history: nothing decided

        // Three names give a count of only 2, so one of the two without a readable price is left
        // out. The 4.99 purchase is both last and largest, which leads to rule 1-1.
        cloud.LstUserInAppTypes.AddRange(["GemsOdd", "Unknown", "GemsSmall"]);
        profile.CheckForOffer();
        Assert.Equal(15, cloud.UserOfferId);
        Assert.Equal(new ConditionalOfferRow(15, 2, 0, 4.99f, 2, true, "1-1", "Yes"), cloud.ConditionalOffer);
        Assert.Equal((4.99f, 0.99f), (profile.GetBasePriceFromSku("gems_small"), profile.GetBasePriceFromSku("nothing")));
    }

    /// <summary>
    /// Upper bounds are inclusive: 1.99 still gets offer 13 and 2 gets 14. At 84.99 the next step
    /// is the price itself, and above it there is no offer, shown as -1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.99f, 13)]
    [InlineData(1.99f, 4.99f, 13)]
    [InlineData(2f, 4.99f, 14)]
    [InlineData(9.99f, 14.99f, 15)]
    [InlineData(74.99f, 84.99f, 8)]
    [InlineData(84.99f, 84.99f, 9)]
    [InlineData(85f, 99.99f, -1)]
    public void Price_steps_and_their_offers(float price, float next, int offer)
    {
        Assert.Equal(next, GetNextHigherIAP(price));
        Assert.Equal(offer, GetOfferIdFromPrice(price));
    }

    /// <summary>
    /// Creates the record before reading it, since the lookup result is used without a null check.
    /// The count is assigned, not added, so a second call for a level would replace the first.
    /// </summary>
    private void Retries(int level, int count)
    {
        profile.CreatenodeWithDefaultValue(level, "");
        profile.GetLevelData(level, "")!.TotalLevelRetry = count;
    }
}
