using Plumvale.Engine;

namespace Plumvale.Game.Tests.Map;

/// <summary>
/// An episode's treasure across runs of the game: its gold and silver hours count from the episode's start on the
/// steady clock, whatever the device clock does; the grade a finished episode pays is the one its completion earned;
/// and a treasure is paid once, its collection saved with its rewards.
/// </summary>
public sealed class TreasureTimerTests : IDisposable
{
    private static readonly DateTime Ten = new(2026, 3, 10, 10, 0, 0, DateTimeKind.Utc);

    private readonly string dir = Path.Combine(Path.GetTempPath(), "plumvale-treasure-" + Guid.NewGuid().ToString("N"));
    private readonly ManualWallClock wall = new(Ten);

    public void Dispose()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_running_chest_keeps_its_hours_across_a_restart_and_a_moved_device_clock()
    {
        using (var run = Run(reached: 41))
        {
            Assert.Equal(("gold", "72:00:00"), Shown());

            // The player sets the device clock five hours on: the steady clock holds.
            wall.Advance(TimeSpan.FromHours(5));
            run.Frames(1);
            Assert.Equal(("gold", "72:00:00"), Shown());
        }

        // Closed for an hour (the clock put back first), then opened again at 11:00.
        wall.UtcNow = Ten.AddHours(1);
        using (var run = Run())
        {
            Assert.Equal(("gold", "71:00:00"), Shown());
            run.Time.ShiftClocks(TimeSpan.FromHours(71));
            Assert.Equal(("silver", "48:00:00"), Shown());
            run.Time.ShiftClocks(TimeSpan.FromHours(48));
            Assert.Equal(("wood", "00:00:00"), Shown());
        }
    }

    [Fact]
    public void A_device_clock_put_back_while_closed_never_gives_a_tier_more_than_its_hours()
    {
        using (Run(reached: 41))
        {
            Assert.Equal(("gold", "72:00:00"), Shown());
        }

        wall.UtcNow = Ten.AddHours(-3);
        using (Run())
        {
            Assert.Equal(("gold", "72:00:00"), Shown());
        }
    }

    [Fact]
    public void An_episode_s_hours_are_fixed_at_its_first_showing_and_episode_one_keeps_the_table_s()
    {
        using (Run(reached: 41))
        {
            Shown();
            Preferences.SetInt(EpisodeTreasureTimes.GoldSettingKey, 24);
            Preferences.SetInt(EpisodeTreasureTimes.SilverSettingKey, 12);
            Assert.Equal([72, 120, 0], Tiers(2).Select(t => t.Hours));

            // Episode 3 starts later and takes the new settings.
            UserProfile.SetLastUnlockedLevel(81);
            EpisodeTreasureTimes.PrepareTiers(EpisodeCompleteReward.Instance, 3);
            Assert.Equal([24, 36, 0], Tiers(3).Select(t => t.Hours));
            Assert.Equal([72, 120, 0], Tiers(1).Select(t => t.Hours));
        }
    }

    [Theory]
    [InlineData(10, "silver", "gold")] // won within gold's hours: gold, whatever the chest held last
    [InlineData(80, "gold", "silver")] // the chest last showed gold, but silver's hours were running when it was won
    [InlineData(130, "gold", "wood")]
    public void A_finished_episode_pays_the_grade_its_completion_earned(int hoursTaken, string lastShown, string paid)
    {
        using (Run(reached: 41))
        {
            Shown();
            Preferences.SetInt(EpisodeTreasureTimes.GradeKey(2), (int)StoredNames.Parse<TreasureType>(lastShown));
            var start = Preferences.GetString(EpisodeTreasureTimes.StartTimeKey(2));
            var end = DateTime.FromBinary(long.Parse(start, System.Globalization.CultureInfo.InvariantCulture)).AddHours(hoursTaken);
            Preferences.SetString(EpisodeTreasureTimes.CompleteTimeKey(2), end.ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture));
            UserProfile.SetLastUnlockedLevel(81);

            Assert.Equal(paid, StoredNames.Text(EpisodeTreasureTimes.PaidTier(EpisodeCompleteReward.Instance, 2)!.RewardType));
            Assert.Equal(paid, StoredNames.Text((TreasureType)Preferences.GetInt(EpisodeTreasureTimes.GradeKey(2))));
        }
    }

    [Fact]
    public void A_treasure_is_paid_once_and_its_collection_outlives_a_kill_before_the_preferences_are_saved()
    {
        int coins;
        using (Run(reached: 41))
        {
            var gold = Tiers(1).Find(t => t.RewardType == TreasureType.Gold)!;
            Assert.True(UserProfile.Instance!.PayTreasure(1, gold));
            Assert.False(UserProfile.Instance!.PayTreasure(1, gold));
            coins = UserProfile.CurrencyBalance;
            Assert.Equal(gold.RewardData.Find(r => r.Id == GameRewardType.Coin)!.Value, coins);
            Assert.Equal(10, UserProfile.GemsBalance);

            // As if the run were killed after the paying save but before the preferences reached the disk.
            Preferences.DeleteKey(EpisodeTreasureTimes.StatusKey(1));
            Preferences.Save();
        }

        using (Run())
        {
            Assert.Equal(coins, UserProfile.CurrencyBalance);
            Assert.Equal(1, EpisodeTreasureTimes.Status(1));
            Assert.False(UserProfile.Instance!.PayTreasure(1, Tiers(1)[0]));
            Assert.Equal(coins, UserProfile.CurrencyBalance);
            Assert.Equal([(1, TreasureType.Gold)], UserProfile.CollectedTreasures());
        }
    }

    [Theory]
    [InlineData("2026-03-10 10:00:00", "2026-03-10 13:05:07", "03:05:07")]
    [InlineData("2026-03-10 10:00:00", "2026-03-12 10:00:00", "02:00:00:00")]
    [InlineData("2026-01-01 00:00:00", "2026-05-04 00:00:00", "123:00:00:00")]
    public void The_cloud_row_carries_the_time_the_episode_took(string start, string end, string duration) =>
        Assert.Equal(duration, EpisodeRewardsCollect.Duration(start, end));

    /// <summary>The grade the running episode's chest would show now and the time left in it.</summary>
    private static (string Grade, string Left) Shown()
    {
        var episode = EpisodeTreasureTimes.UnlockedEpisode;
        EpisodeTreasureTimes.PrepareTiers(EpisodeCompleteReward.Instance, episode);
        var tier = EpisodeTreasureTimes.ChooseRunningTier(Tiers(episode), t => EpisodeTreasureTimes.GetRemainingTimeForEpisode(episode, t.Hours), out var left)!;
        return (StoredNames.Text(tier.RewardType), EpisodeTreasureTimes.Countdown(Math.Round(left)));
    }

    private static List<RewardTimerDetails> Tiers(int episode) => EpisodeTreasureTimes.GetRewardsForEpisode(EpisodeCompleteReward.Instance, episode);

    /// <summary>A run of the game on the test's data folder and clock, with the profile loaded (and the levels up to <paramref name="reached"/> open).</summary>
    private GameHost Run(int reached = 0)
    {
        var host = new GameHost(new HeadlessPlatform(), new HostOptions { Seed = 1, DataDir = dir, WallClock = wall, InMemoryPreferences = false });
        new GameObject("Profile").AddComponent<UserProfile>();
        for (var level = 2; level <= reached; level++)
        {
            UserProfile.SetLastUnlockedLevel(level);
        }

        return host;
    }
}
