/*
 * Feeds single rows of the remote constants table to DataBaseManager.FillZQConstantsData and
 * checks what each leaves behind in Preferences, in static flags or in the manager's own fields.
 * Row builds the name and value pair, and the tests go through it except the one that calls
 * LevelComplete.RewardRange directly. The fixture brings up a seeded headless host and then a
 * profile before a row is applied.
 */
using Amazon.DynamoDBv2.Model;
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Cloud;

/// <summary>The rows of the remote constants table as the scan applies them, and the store version check.</summary>
public sealed class RemoteConstantsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before the profile's GameObject
    /// is created; keep this field first.
    /// </summary>
    private readonly GameHost host = new(new HeadlessPlatform(), new HostOptions { Seed = 1 });
    private readonly UserProfile profile = new GameObject("Profile").AddComponent<UserProfile>();

    /// <summary>
    /// Both flags are static and outlive the test, so they go back to true whatever the case did to
    /// them.
    /// </summary>
    public void Dispose()
    {
        Constants.IsAgeAbove16 = true;
        Constants.IsFacebookAvailable = true;
        host.Dispose();
    }

    private static DataBaseManager Db => DataBaseManager.Instance;

    /// <summary>
    /// A null value leaves ConstantValue out of the row altogether, which is a different case from
    /// an empty string.
    /// </summary>
    private static void Row(string name, string? value)
    {
        var row = new Dictionary<string, AttributeValue> { ["ConstantName"] = new(name) };
        if (value != null)
        {
            row["ConstantValue"] = new(value);
        }

        Db.FillZQConstantsData(row);
    }

    /// <summary>
    /// Columns are the row's name, its value, the preference key read afterwards and the number
    /// expected there. One row can feed two keys: the second part of "2_1" lands under the Rescue
    /// key as 1, while "3" has no second part and gives Boost 3 and Rescue 0.
    /// Check_Level_Difficulty departs from the range rule: text such as "on" stores its default 1,
    /// but a number other than 1 stores 0.
    /// </summary>
    public static TheoryData<string, string?, string, int> IntegerRows => new()
    {
        { "Session_Duration", "9", "SessionDuration", 9 },
        { "Session_Duration", "abc", "SessionDuration", 5 },
        { "Session_Duration", null, "SessionDuration", 5 },
        { "AvgRetry_LevelUpto_30", "-", "AvgRetry_LevelUpto_30", 2 },
        { "LimitedOfferCapLimit", "1.5", "LimitedOfferCapLimit", 21 },
        { "LevelUpto_40_SPL_Video_Watch_Count", "2_1", "LevelUpto_40_SPL_Video_Watch_Count_Rescue", 1 },
        { "LevelUpto_40_SPL_Video_Watch_Count", "3", "LevelUpto_40_SPL_Video_Watch_Count_Boost", 3 },
        { "LevelUpto_40_SPL_Video_Watch_Count", "3", "LevelUpto_40_SPL_Video_Watch_Count_Rescue", 0 },
        { "LevelUpto_40_SPL_Video_Watch_Count", "x_y", "LevelUpto_40_SPL_Video_Watch_Count_Boost", 0 },

        // Outside its range a value stores the default, as one that is not a number does.
        { "Session_Duration", "-5", "SessionDuration", 5 },
        { "Session_Duration", "", "SessionDuration", 5 },
        { "LimitedOfferCapLimit", "-1", "LimitedOfferCapLimit", 21 },
        { "LimitedOfferCapLimit", "abc", "LimitedOfferCapLimit", 21 },
        { "LeaderboardRequestTime", "2000000000", "LeaderboardRequestTime", 5 },
        { "AvgRetry_LevelUpto_20", "-3", "AvgRetry_LevelUpto_20", 1 },
        { "Session_Duration", "1000000000", "SessionDuration", 5 },

        // Every value the readers give a meaning to is kept: 0 minutes (each resume a new session), 0 days (the next
        // offer at once), and a level switch that is on at 1 alone.
        { "Session_Duration", "0", "SessionDuration", 0 },
        { "LimitedOfferCapLimit", "0", "LimitedOfferCapLimit", 0 },
        { "Check_Level_Difficulty", "1", "Check_Level_Difficulty", 1 },
        { "Check_Level_Difficulty", "2", "Check_Level_Difficulty", 0 },
        { "Check_Level_Difficulty", "7", "Check_Level_Difficulty", 0 },
        { "Check_Level_Difficulty", "-1", "Check_Level_Difficulty", 0 },
        { "Check_Level_Difficulty", "0", "Check_Level_Difficulty", 0 },
        { "Check_Level_Difficulty", "on", "Check_Level_Difficulty", 1 },
        { "Level_20_to_25_Avg_Objective", "101", "Level_20_to_25_Avg_Objective", 50 },
        { "LevelUpto_40_SPL_Video_Watch_Count", "99_-2", "LevelUpto_40_SPL_Video_Watch_Count_Boost", 0 },
        { "LevelUpto_40_SPL_Video_Watch_Count", "99_-2", "LevelUpto_40_SPL_Video_Watch_Count_Rescue", 0 },
    };

    [Theory]
    [InlineData("2000000000_2100000000", null)]
    [InlineData("-5_6", null)]
    [InlineData("abc", null)]
    [InlineData("", null)]
    [InlineData("7_9", "7_9")]
    public void A_star_reward_range_outside_what_a_win_may_pay_is_refused_and_level_1_pays_the_packaged_range(string value, string? stored)
    {
        // Starting from a bad stored range shows that a refused row removes the old key; an
        // expected null below means the key is gone.
        Preferences.SetString("Star_1_Reward_Range", "2000000000_2100000000"); // as an older run stored it
        Row("Star_1_Reward_Range", value);
        Assert.Equal(stored, Preferences.HasKey("Star_1_Reward_Range") ? Preferences.GetString("Star_1_Reward_Range", "") : null);

        // The upper end is exclusive: a stored 7_9 pays 7 or 8, and the packaged 5 and 6 pay
        // exactly 5. The loop repeats the win because the amount may differ from one to the next.
        var (low, high) = stored == null ? (5, 6) : (7, 9);
        for (var i = 0; i < 20; i++)
        {
            Assert.InRange(LevelComplete.CoinsEarned(1, 0, 0, out _), low, high - 1);
        }
    }

    /// <summary>
    /// The two numbers after the text are the fallback pair. A range with a bad end is replaced
    /// whole, so "-4_11" gives 10 and 11; one whose ends are merely reversed is put in order, so
    /// "8_3" gives 3 and 8, not the fallback 5 and 6.
    /// </summary>
    [Fact]
    public void A_stored_range_no_win_may_pay_reads_as_the_packaged_one()
    {
        Assert.Equal((5, 6), LevelComplete.RewardRange("2000000000_2100000000", 5, 6));
        Assert.Equal((10, 11), LevelComplete.RewardRange("-4_11", 10, 11));
        Assert.Equal((3, 8), LevelComplete.RewardRange("8_3", 5, 6));
    }

    [Theory]
    [MemberData(nameof(IntegerRows))]
    public void A_number_is_stored_under_its_key_and_a_value_that_is_not_one_stores_the_default(string name, string? value, string key, int stored)
    {
        // No case expects -7, so a row that wrote nothing would show up as -7, and the -1 default
        // read below would show a key that was removed.
        Preferences.SetInt(key, -7);
        var lines = new List<string>();
        using (Log.ListenOnThisThread(e => lines.Add(e.Message)))
        {
            Row(name, value);
        }

        Assert.Equal(stored, Preferences.GetInt(key, -1));

        // A warning names what the row held, never a part the value did not have.
        Assert.DoesNotContain(lines, l => l.Contains("''", StringComparison.Ordinal) && value is not (null or ""));
    }

    [Theory]
    [InlineData("BigBanner_Name", "promo", "promo.png")]
    [InlineData("SmallBanner_Name", "OD-map-ep-1-big", "OD-map-ep-1-big.png")]
    [InlineData("BigBanner_Name", "NA", null)]
    [InlineData("SmallBanner_Name", "", null)]
    [InlineData("BigBanner_Name", "../x", null)]
    [InlineData("SmallBanner_Name", "sub/x", null)]
    public void A_banner_constant_asks_for_its_picture_only_under_a_plain_file_name(string name, string value, string? asked)
    {
        Row(name, value);
        // The whole key collection is compared, so a refused name must add nothing: "sub/x" is not
        // cut down to x.png.
        Assert.Equal(asked == null ? [] : [asked], Db.ConstantBanners.Keys);
        Assert.False(File.Exists(Path.Combine(host.Data.Root, "x.png")));
    }

    [Fact]
    public void Names_that_do_something_else_or_nothing_leave_the_other_keys_alone()
    {
        // This constant is kept in a field of the manager, and neither name checked below becomes
        // a stored key.
        Row("SpotAdQueryTime", "12");
        Assert.Equal(12, Db.TemporaryTimeForQuery);
        Assert.False(Preferences.HasKey("SpotAdQueryTime") || Preferences.HasKey("TimeForQuery"));

        Row("session_duration", "1"); // names match exactly, case included
        Row("Nothing_Known", "1");
        Row("", "1");
        // SessionDuration is the key a correctly spelled Session_Duration row writes, so its
        // absence shows the lower-case name was not matched.
        Assert.False(Preferences.HasKey("SessionDuration"));

        Row("SpotAdUpdateDateTime", "2026-03-04 10:20:30");
        Assert.Equal("2026-03-04 10:20:30", Preferences.GetString("SpotAdDataUpdate", ""));
        Row("SpotAdUpdateDateTime", "soon"); // a date that does not read leaves the last good one
        Assert.Equal("2026-03-04 10:20:30", Preferences.GetString("SpotAdDataUpdate", ""));
    }

    [Fact]
    public void The_social_switch_off_clears_the_social_network_and_on_needs_the_age()
    {
        Constants.IsAgeAbove16 = true;
        Row("IsEnableFaceBook", "0");
        Assert.False(Constants.IsFacebookAvailable);

        // The network is already off from the step above, so this shows that a 1 does not turn it
        // on while the age flag is false.
        Constants.IsAgeAbove16 = false;
        Row("IsEnableFaceBook", "1");
        Assert.False(Constants.IsFacebookAvailable);

        Constants.IsAgeAbove16 = true;
        Row("IsEnableFaceBook", "yes"); // not a number: the default, on
        Assert.Equal((1, true), (Preferences.GetInt("IsEnableFaceBook", -1), Constants.IsFacebookAvailable));
    }

    /// <summary>
    /// Versions are compared part by part as numbers: 1.10 is above 1.9 because 10 is above 9,
    /// where a text comparison would say the opposite. Equal versions and text that is no version
    /// raise nothing, and the Amazon row is ignored even at 9.0 because this host answers to the
    /// Google one.
    /// </summary>
    [Theory]
    [InlineData("Google_Update_Version", "1.2.4", "1.2.3", true)]
    [InlineData("Google_Update_Version", "2", "1.9", true)]
    [InlineData("Google_Update_Version", "1.10", "1.9", true)]
    [InlineData("Google_Update_Version", "1.9", "1.10", false)]
    [InlineData("Google_Update_Version", "1.2.3", "1.2.3", false)]
    [InlineData("Google_Update_Version", "soon", "1.0", false)]
    [InlineData("Amazon_Update_Version", "9.0", "1.0", false)]
    public void A_newer_store_version_of_the_platform_raises_the_update_prompt(string name, string remote, string app, bool raised)
    {
        profile.AppVersion = app;
        // The flag is static, so a prompt raised by an earlier case would otherwise still be
        // showing here.
        UserProfile.DoShowUpdateScreen = false;
        Row(name, remote);
        Assert.Equal(raised, UserProfile.DoShowUpdateScreen);
        Assert.Equal(raised ? 1 : 0, Preferences.GetInt("UpdateAvailable", 0));
        Assert.Equal(raised ? remote : "", Preferences.GetString("AvailableAppVersion", ""));
    }
}
