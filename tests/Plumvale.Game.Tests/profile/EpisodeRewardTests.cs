using Plumvale.Engine;

namespace Plumvale.Game.Tests.Profile;

/// <summary>The episode rewards and start times the cloud carries come back merged with the player's own, episode by episode.</summary>
public sealed class EpisodeRewardTests : IDisposable
{
    private readonly GameHost host = new(new HeadlessPlatform(), new HostOptions { Seed = 1 });
    private readonly UserProfile profile = new GameObject("Profile").AddComponent<UserProfile>();

    public void Dispose() => host.Dispose();

    /// <summary>Cloud text, local text, then the status and type each episode ends with ("x" where the preference is left alone).</summary>
    public static TheoryData<string, string, string> Merges => new()
    {
        // A collected reward wins; the cloud's type is kept; an episode only one side knows keeps that side's values.
        { "1_1_2;2_-1_-1", "1_0_4;2_0_3;3_-1_-1", "1:2 0:-1 -1:-1" },
        // Two non-zero statuses that are not collected stay "nothing yet".
        { "1_-1_3", "1_-1_6", "-1:3" },
        { "1_0_3", "1_-1_6", "0:3" },
        // "NA" on one side gives way to the other, whole.
        { "NA", "1_1_4;2_0_5", "1:4 0:5" },
        { "1_0_7", "NA", "0:7" },
        // An item that lacks its parts or whose parts are not numbers counts as absent on its side.
        { "1_1", "1_0_4;2_0_3", "0:4 0:3" },
        { "1_x_2;2", "1_0_4", "0:4 x" },
        { "", "1_0_4", "0:4" },
        { "1_1_2;;3_1_9", "1_0_4", "1:2 x 1:9" },
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public void Cloud_and_local_reward_statuses_merge_by_position(string cloud, string local, string expected)
    {
        Preferences.SetInt("EpisdoeCompleteReward_2", 5);
        Preferences.SetInt("EpisdoeCompleteReward_2_RewardType", 5);

        profile.SetEpisodeRewardPrefs(100, cloud, local, isUserChanged: false, "0");

        var want = expected.Split(' ');
        for (var n = 1; n <= want.Length; n++)
        {
            var stored = Preferences.GetInt($"EpisdoeCompleteReward_{n}", 5) + ":" + Preferences.GetInt($"EpisdoeCompleteReward_{n}_RewardType", 5);
            Assert.Equal(want[n - 1] == "x" ? "5:5" : want[n - 1], stored);
        }
    }

    [Fact]
    public void Another_accounts_progress_replaces_the_local_statuses_and_start_times()
    {
        Preferences.SetInt("EpisdoeCompleteReward_1", 1);
        profile.SetEpisodeRewardPrefs(45, "1_0_3", "1_1_2", isUserChanged: true, "1_T1;2_T2");
        Assert.Equal((0, 3), (Preferences.GetInt("EpisdoeCompleteReward_1"), Preferences.GetInt("EpisdoeCompleteReward_1_RewardType")));
        Assert.Equal(("T1", "T2"), (Preferences.GetString("Episode_1_StartTime"), Preferences.GetString("Episode_2_StartTime")));

        // Without the cloud's statuses, the reached episode starts over.
        Preferences.SetInt("EpisdoeCompleteReward_2", 1);
        profile.SetEpisodeRewardPrefs(45, "NA", "1_1_2", isUserChanged: true, "0");
        Assert.Equal((-1, -1), (Preferences.GetInt("EpisdoeCompleteReward_2"), Preferences.GetInt("EpisdoeCompleteReward_2_RewardType")));
        Assert.Equal("T2", Preferences.GetString("Episode_2_StartTime"));
    }

    [Fact]
    public void The_summary_texts_reach_the_episode_of_the_last_unlocked_level()
    {
        UserProfile.LastUnlockedLevel = 39;
        Assert.Equal("NA", profile.GetEpisodeRewardStatus());

        UserProfile.LastUnlockedLevel = 85;
        Preferences.SetInt("EpisdoeCompleteReward_1", 1);
        Preferences.SetInt("EpisdoeCompleteReward_1_RewardType", 2);
        Preferences.SetInt("EpisdoeCompleteReward_2", 0);
        Preferences.SetInt("EpisdoeCompleteReward_2_RewardType", 5);
        Assert.Equal("1_1_2;2_0_5;3_-1_-1", profile.GetEpisodeRewardStatus());

        profile.SetEpisodeStartTimePrefs(0, "1_2026-01-02 10:00:00;2_x_y;zzz");
        Assert.Equal("1_2026-01-02 10:00:00;2_x_y;3_0", profile.GetEpisodeStartTime());
        profile.SetEpisodeStartTimePrefs(0, "0");
        Assert.Equal("1_2026-01-02 10:00:00;2_x_y;3_0", profile.GetEpisodeStartTime());

        UserProfile.UpdateEpisodeTime("2026-02-02 08:00:00", 85, doSaveXML: true);
        Assert.Equal("1_2026-01-02 10:00:00;2_x_y;3_2026-02-02 08:00:00", profile.GetEpisodeStartTime());
        Assert.Equal("2026-02-02 08:00:00", profile.XdocUserData!.Root!.Element("EpisodeStartTime")!.Attribute("value")!.Value);

        profile.ResetEpisodeRewardPrefs();
        Assert.Equal("1_-1_-1;2_-1_-1;3_-1_-1", profile.GetEpisodeRewardStatus());
        Assert.Equal("1_0;2_0;3_0", profile.GetEpisodeStartTime());
    }

    [Theory]
    [InlineData("0")]
    [InlineData("soon")]
    [InlineData("9223372036854775807")]
    public void A_binary_date_that_no_date_has_gives_the_default(string text)
    {
        var fallback = new DateTime(2026, 1, 1);
        Assert.Equal(fallback, UserProfile.ConvertBinaryToDateTime(text, fallback));
        var when = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        Assert.Equal(when, UserProfile.ConvertBinaryToDateTime(when.ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture), fallback));
    }
}
