/*
 * Pins the text that StoredNames gives each enum member, so that data already stored or sent under
 * those texts stays readable. Stored holds the expected texts for each enum type, and Mapped turns
 * its keys into one test case per type. The main test compares the full list and then takes every
 * value to text and back; since the type is known only at run time, it reaches the generic
 * StoredNames methods through Call. The remaining tests use fixed enums to check which texts are
 * refused and how a value with no member is written.
 */
namespace Plumvale.Game.Tests.Cloud;

/// <summary>
/// The texts enum values are stored, sent and looked up under (remote constants, analytics names, event kinds,
/// reward kinds, chest grades, key sets), as they stood before the members took C# names: a rename of a member
/// must leave every one of them as it is, and each reads back into its value.
/// </summary>
public sealed class StoredEnumTextTests
{
    // In declaration order, as written before the renames.
    private static readonly Dictionary<Type, string[]> Stored = new()
    {
        [typeof(ScreenName)] =
        [
            "main_screen", "episode_screen", "nolife_screen", "morelife_screen", "fulllife_screen", "shop_coin_episode",
            "shop_gems_episode", "shop_gems_gameplay", "settings", "language_selection", "boost_screen", "boost_powerpuchase",
            "boost_freepower", "gameplay", "gameplay_powerpurchase", "rescue", "level_complete", "level_failed", "review_screen",
            "review_feedback", "spotad_screen", "offer_limitedtime", "offer_startup", "facebook_connect", "facebook_invite",
            "daily_rewards", "level_5_gameplay", "level_10_gameplay", "gift_tournament_start", "gift_tournament_closed",
            "gift_tournament_rewards", "level_5_start", "level_10_start", "level_5_complete", "level_10_complete",
            "blast_tournament_start", "blast_tournament_leaderboard", "blast_tournament_rewards", "blast_tournament_closed",
            "shop_coin_episode_offer", "shop_gems_episode_offer", "shop_gems_gameplay_offer", "level_5_rescue",
            "level_10_rescue", "level_5_boost", "level_10_boost", "game_update", "connection_error", "purchase_success",
            "purchase_failed", "gift_tournament_tap", "spotad_level_close", "level_10_levelcomplete", "level_10_levelfailed",
            "level_5_levelfailed", "spin_screen", "star_tournament_leaderboard", "star_tournament_rewards",
            "star_tournament_closed", "star_tournament_start"
        ],
        [typeof(UserProperty)] =
        [
            "EventPlayers", "AdWatcher", "RescueUser", "current_level", "last_episode_unlock", "user_pay_type", "Video_Watcher",
            "Adwatcher_AVG", "Levelcomplete", "Reward_Video_Watcher", "Rescue_Video_Watcher", "Skip_Video_Watcher",
            "Banner_Ad_Clicker", "Interstitial_Ad_Clicker", "ads_personalized_status", "Ads_UserType", "GDPR_UserType"
        ],
        [typeof(VirtualItem)] =
        [
            "Life", "Rescue", "Coin", "Hammer", "Swap", "BombGameplay", "Rainbow", "Horizontal_Stripe", "Bomb",
            "Vertical_Stripe", "OnFire", "MovesPlus", "None", "Spin"
        ],
        [typeof(KeyType)] =
        [
            "live", "test"
        ],
        [typeof(TournamentTypes)] =
        [
            "Level_5", "Level_10", "BlastTournament", "LevelGiftTournament", "None"
        ],
        [typeof(TreasureType)] =
        [
            "gold", "silver", "wood"
        ],
        [typeof(GameRewardType)] =
        [
            "Hammer", "Swap", "BombGameplay", "Rainbow", "Horizontal_Stripe", "Bomb", "Vertical_Stripe", "OnFire", "MovesPlus",
            "Coin", "Gems", "InfiniteLife", "VerticalStripe", "HorizontalStripe"
        ],
        [typeof(DataBaseManager.ThemeSaleConditions)] =
        [
            "Non_Paying", "Paying_4_99", "Paying_9_99", "Paying_19_99", "Paying_49_99", "Paying_79_99"
        ],
        [typeof(DataBaseManager.ZQConstants)] =
        [
            "Google_Update_Version", "Amazon_Update_Version", "Samsung_Update_Version", "IOS_Update_Version", "BigBanner_Name",
            "SmallBanner_Name", "Ads_Min_Last_Unlocked_Level", "AvgRetry_LevelUpto_20", "AvgRetry_LevelUpto_30",
            "AvgRetry_LevelUpto_40", "AvgRetry_LevelUpto_60", "AvgRetry_LevelUpto_80", "AvgRetry_LevelUpto_100",
            "AvgRetry_LevelUpto_120", "AvgRetry_LevelUpto_140", "AvgRetry_LevelUpto_160", "AvgRetry_LevelUpto_180",
            "AvgRetry_LevelUpto_200", "AvgRetry_AlternateLevel", "Session_Duration", "Star_1_Reward_Range",
            "Star_2_Reward_Range", "Star_3_Reward_Range", "Check_Level_Difficulty", "Level_20_to_25_Avg_Objective",
            "Level_26_to_35_Avg_Objective", "Level_36_to_50_Avg_Objective", "Boss_Avg_Remaining_Health_LevelUpto_30",
            "Boss_Avg_Remaining_Health_Level_Above_30", "LevelUpto_20_SPL_Video_Watch_Count",
            "LevelUpto_40_SPL_Video_Watch_Count", "LevelUpto_60_SPL_Video_Watch_Count", "LevelUpto_80_SPL_Video_Watch_Count",
            "LevelUpto_100_SPL_Video_Watch_Count", "LevelUpto_120_SPL_Video_Watch_Count", "LevelUpto_140_SPL_Video_Watch_Count",
            "LevelUpto_160_SPL_Video_Watch_Count", "LevelUpto_180_SPL_Video_Watch_Count", "LevelUpto_200_SPL_Video_Watch_Count",
            "LimitedOfferCapLimit", "AvgRetry_LevelUpto_20_Amazon", "AvgRetry_LevelUpto_30_Amazon",
            "AvgRetry_LevelUpto_40_Amazon", "AvgRetry_LevelUpto_60_Amazon", "AvgRetry_LevelUpto_80_Amazon",
            "AvgRetry_LevelUpto_100_Amazon", "AvgRetry_LevelUpto_120_Amazon", "AvgRetry_LevelUpto_140_Amazon",
            "AvgRetry_LevelUpto_160_Amazon", "AvgRetry_LevelUpto_180_Amazon", "AvgRetry_LevelUpto_200_Amazon",
            "AvgRetry_LevelUpto_20_Samsung", "AvgRetry_LevelUpto_30_Samsung", "AvgRetry_LevelUpto_40_Samsung",
            "AvgRetry_LevelUpto_60_Samsung", "AvgRetry_LevelUpto_80_Samsung", "AvgRetry_LevelUpto_100_Samsung",
            "AvgRetry_LevelUpto_120_Samsung", "AvgRetry_LevelUpto_140_Samsung", "AvgRetry_LevelUpto_160_Samsung",
            "AvgRetry_LevelUpto_180_Samsung", "AvgRetry_LevelUpto_200_Samsung", "SpotAdQueryTime", "LeaderboardRequestTime",
            "currentVersionForVideoWSA", "sessionWiseShowVideoLimitForVideoWSA", "sessionWiseVideoDownloadLimitForVideoWSA"
        ],
    };

    /// <summary>
    /// Cases come from the table's keys, so adding an enum to Stored is enough to have it tested,
    /// and an enum left out of it is not checked by this theory.
    /// </summary>
    public static TheoryData<Type> Mapped => [.. Stored.Keys];

    [Theory]
    [MemberData(nameof(Mapped))]
    public void Every_member_keeps_its_stored_text_and_reads_back_from_it(Type type)
    {
        // The whole list is compared in order, so a member that is added, removed, moved or given
        // another text fails here. Near twins are separate entries and must stay so:
        // GameRewardType has both "Vertical_Stripe" and "VerticalStripe", and merging them would
        // leave one stored text unreadable.
        Assert.Equal(Stored[type], Call<IReadOnlyList<string>>(nameof(StoredNames.Texts), type));
        foreach (var value in Enum.GetValues(type))
        {
            // The text is looked up within its own type, because types share texts: "Hammer"
            // belongs to both VirtualItem and GameRewardType, and "None" to both VirtualItem and
            // TournamentTypes.
            var text = Call<string>(nameof(StoredNames.Text), type, value);
            // Both sides are boxed enum values, which are equal only when type and value both
            // match, so a bare number coming back would fail.
            Assert.Equal(value, Call<object>(nameof(StoredNames.Parse), type, text));
        }
    }

    /// <summary>
    /// Matching is exact: no trimming, no ignoring of case and no numeric form. Enum.TryParse would
    /// accept "1" and " Level_5", so it cannot stand in for StoredNames.TryParse.
    /// </summary>
    [Theory]
    [InlineData("Level_5", true)]
    [InlineData("level_5", false)] // another case is another text
    [InlineData("1", false)] // a number names no member, though the value 1 is one
    [InlineData(" Level_5", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_a_stored_text_exactly_reads_back(string? text, bool known)
    {
        Assert.Equal(known, StoredNames.TryParse<TournamentTypes>(text, out var type));
        // A refused text leaves the out value at default, the enum's zero, which may itself be a
        // member; the returned bool is what tells a caller whether the text was known.
        Assert.Equal(known ? TournamentTypes.Level5 : default, type);
        // Parse must refuse the same texts as TryParse, but with a FormatException instead of
        // false. The null case is put to TryParse only.
        if (!known && text != null)
        {
            Assert.Throws<FormatException>(() => StoredNames.Parse<TournamentTypes>(text));
        }
    }

    /// <summary>
    /// Writing an undefined value does not throw: 99, beyond the fourteen members listed for
    /// VirtualItem, becomes "99". That is one-way, since the "1" case above shows that number texts
    /// are not read back.
    /// </summary>
    [Fact]
    public void A_value_outside_the_enum_is_written_as_its_number() =>
        Assert.Equal("99", StoredNames.Text((VirtualItem)99));

    /// <summary>
    /// Finds the public StoredNames method by name and argument count, closes it over the enum type
    /// and invokes it with no target, as it is static. Texts is called with no arguments, Text and
    /// Parse with one. Single throws when two methods match, so adding an overload with the same
    /// name and parameter count breaks the theory above even if the new method is correct. An
    /// exception inside the called method arrives wrapped in a TargetInvocationException, which is
    /// why the FormatException check calls Parse directly.
    /// </summary>
    private static T Call<T>(string method, Type type, params object?[] arguments) =>
        (T)typeof(StoredNames).GetMethods().Single(m => m.Name == method && m.GetParameters().Length == arguments.Length)
            .MakeGenericMethod(type).Invoke(null, arguments)!;
}
