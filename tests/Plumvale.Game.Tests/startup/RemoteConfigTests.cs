/*
 * Plays whole headless game runs one after another over one temporary folder and one hand-moved
 * clock, so preferences and cached fetches left by a run are what the next one finds. A test
 * writes the configuration file, builds a host with Run, and calls StartServices, which stores
 * consent and age and advances past the start delay until the fetch has answered. Values read
 * after a frame but before StartServices come from defaults or from mirrors kept in the
 * preferences. Each host is disposed before the next is built. The parser tests need no host and
 * call ParseDownload directly.
 */
using Plumvale.Engine;
using Plumvale.Services;

namespace Plumvale.Game.Tests.Startup;

/// <summary>
/// The remote values: defaults until a fetch, the local configuration file through the two-hour cache, the mirrors
/// that carry a fetch into the next run, and values that do not read leaving the defaults.
/// </summary>
public sealed class RemoteConfigTests : IDisposable
{
    /// <summary>
    /// A fixed moment, so the age of a cached fetch follows from the steps of the test and not from
    /// the machine's clock.
    /// </summary>
    private static readonly DateTime Start = new(2026, 7, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives each case a folder of its
    /// own and no preferences or cache leak between them.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "plumvale-remote-" + Guid.NewGuid().ToString("N"));
    private readonly ManualWallClock wall = new(Start);

    public void Dispose()
    {
        // The parser tests never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_changed_file_changes_the_game_only_once_the_cached_fetch_has_expired()
    {
        WriteConfig("""{ "power_combo_available": 0, "life_ads_per_session": 7 }""");
        using (var host = Run())
        {
            var config = StartServices(host);
            Assert.Equal((0, 7), (config.PowerComboAvailable, config.LifeAdsPerSession));
            Assert.False(GamePlayUI.ComboOffered(config, 1, 9, videoReady: true));
        }

        WriteConfig("""{ "power_combo_available": 1 }""");
        // 90 minutes is inside the two hours, so the rewritten file must go unnoticed in the next
        // run.
        wall.Advance(TimeSpan.FromMinutes(90));
        using (var host = Run())
        {
            var config = StartServices(host);
            Assert.Equal((0, 7), (config.PowerComboAvailable, config.LifeAdsPerSession)); // answered from the cache
        }

        // 90 + 31 = 121 minutes since the first fetch, one past the two hours. This also shows
        // that an answer from the cache does not renew its age, or the entry would now be only 31
        // minutes old.
        wall.Advance(TimeSpan.FromMinutes(31));
        using (var host = Run())
        {
            var config = FirebaseController.RemoteConfig;
            host.Frames(1);
            Assert.Equal(0, config.PowerComboAvailable); // the last fetch's mirror stands until this run's fetch answers

            // The returned object is not needed: the fetch updates the instance already held in
            // config. The new file lacks life_ads_per_session, so the mirrored 7 gives way to 3.
            StartServices(host);
            Assert.Equal((1, 3), (config.PowerComboAvailable, config.LifeAdsPerSession)); // a missing key: its fixed default
            Assert.True(GamePlayUI.ComboOffered(config, 1, 9, videoReady: true));
        }
    }

    /// <summary>
    /// Three ways to fail: JSON cut short, valid JSON whose root is not an object, and text that is
    /// no JSON.
    /// </summary>
    [Theory]
    [InlineData("{ \"life_ads_per_session\": 7, ")]
    [InlineData("[1, 2]")]
    [InlineData("life_ads_per_session=7")]
    public void A_malformed_file_is_a_failed_fetch_that_leaves_the_defaults(string text)
    {
        WriteConfig(text);
        using var host = Run();
        var log = new List<LogEntry>();
        // Capturing has to begin before the services start, because the message is logged during
        // the fetch.
        using var capture = CoreHosts.CaptureLog(log);
        var config = StartServices(host);

        Assert.False(config.IsServiceReady);
        Assert.Equal((3, 1, "8,13"), (config.LifeAdsPerSession, config.PowerComboAvailable, config.FixInterAdsLevels));
        Assert.Contains(log, e => e.Message.Contains(LocalRemoteConfigService.FileName + " is not used", StringComparison.Ordinal));
        // A failed fetch must leave no cache file, or later runs could be answered from it after
        // the file is mended.
        Assert.False(host.Data.Exists(LocalRemoteConfigService.CacheFileName));
    }

    /// <summary>
    /// Each value fails or passes alone: "lots" is no number, 99999999999 overflows an int, 8.5 is
    /// not whole, and "10" lacks its second half. One bad entry drops a whole list, so "4, x, 9"
    /// gives the default and not 4 and 9. Blanks around a number are accepted, so " 15 " reads 15.
    /// </summary>
    [Fact]
    public void Numbers_and_lists_that_do_not_read_fall_back_to_the_default()
    {
        WriteConfig("""
            { "life_ads_per_session": "lots", "inter_ads_interval": 99999999999, "first_review_lv_no": 8.5,
              "fix_inter_ads_levels": "4, x, 9", "before_first_review_ads_lvls": "2,4", "movesreduce_lvlno_start_end": "10",
              "gameplay_watch_video_moves_condition": "10-5,oops", "video_ads_cap_level": " 15 " }
            """);
        using var host = Run();
        var config = StartServices(host);

        // The fetch itself succeeded, so the service is ready although several values were
        // refused.
        Assert.True(config.IsServiceReady);
        Assert.Equal((3, 3, 6, 15), (config.LifeAdsPerSession, config.InterAdsInterval, config.FirstReviewLvNo, config.VideoAdsCapLevel));
        Assert.Equal("2, 5, 8, 13", config.FixInterAdsLevels);
        Assert.Equal([2, 5, 8, 13], config.InterAdsFixLevels);
        Assert.Equal([2, 4], config.BeforeFirstReviewAdsLvlsList);
        Assert.Equal(("10,500", "10-5,5-2"), (config.MovesreduceLvlnoStartEnd, config.GameplayWatchVideoMovesCondition));
    }

    [Fact]
    public void Before_any_fetch_the_start_rebuilds_the_fixed_levels_and_a_fetch_fills_missing_keys_by_their_own_rules()
    {
        using (var host = Run())
        {
            var config = FirebaseController.RemoteConfig;
            // One frame runs the start code without any fetch, which builds the list from the
            // initial "8,13". After a fetch the default for a missing key is the longer "2, 5, 8,
            // 13".
            host.Frames(1);
            Assert.Equal([8, 13], config.InterAdsFixLevels);
            Assert.Equal((3, "6"), (config.SpotAdDownloadStartSessionCount, config.SpotadSwipeanimationSpeed));

            Preferences.SetInt("first_review_lv_no_pp", 9); // mirrored by an earlier fetch
            WriteConfig("""{ "spotad_swipeanimation_speed": "8", "show_ad_on_first_session": "false" }""");
            // Stored mirror and live value are both 9, so the check below shows that a missing
            // first_review_lv_no keeps 9 and does not return to the default 6.
            config.FirstReviewLvNo = 9;
            StartServices(host);
            Assert.Equal([2, 5, 8, 13], config.InterAdsFixLevels);
            Assert.Equal((1, 9), (config.SpotAdDownloadStartSessionCount, config.FirstReviewLvNo));
            Assert.Equal("false", Preferences.GetString("show_ad_on_first_session_pp", ""));
        }

        wall.Advance(TimeSpan.FromHours(3));
        using (var host = Run())
        {
            var config = FirebaseController.RemoteConfig;
            host.Frames(1);
            // Read before the services start, so these come from the preferences. The "false" and
            // the 1 were carried over, while the fetched speed "8" was not and reads "6" again.
            Assert.Equal(("false", "6", 1), (config.ShowAdOnFirstSession, config.SpotadSwipeanimationSpeed, config.SpotAdDownloadStartSessionCount));
        }
    }

    [Fact]
    public void Getters_answer_the_default_until_the_first_activation_and_for_values_of_another_type()
    {
        WriteConfig("""{ "rate_popup_freq_lc": "4,8", "spotad_banner_garden": 0, "ratio": "0.25", "flag": true }""");
        using var host = Run();
        var config = FirebaseController.RemoteConfig;
        // The file already holds "4,8" and 0, but nothing is activated yet, so the caller's own
        // fallbacks come back.
        Assert.Equal(("", 1L), (config.GetStringValue("rate_popup_freq_lc", ""), config.GetLongValue("spotad_banner_garden", 1)));

        StartServices(host);
        Assert.Equal(("4,8", 0L, 0.25, true), (config.GetStringValue("rate_popup_freq_lc", ""), config.GetLongValue("spotad_banner_garden", 1),
            config.GetDoubleValue("ratio", 1), config.GetBoolValue("flag", false)));
        // The text "0.25" reads as a double but not as a long, hence the fallback 7.
        Assert.Equal((7L, (byte[]?)null), (config.GetLongValue("ratio", 7), config.GetByteArrayValue("absent")));
    }

    [Fact]
    public void Numbers_outside_their_range_fall_back_to_the_default_and_are_not_carried_into_the_next_run()
    {
        WriteConfig("""
            { "life_ads_per_session": -4, "inter_ads_interval": 0, "video_ads_cap_level": -1, "remove_ads_coin_value": -25,
              "power_combo_move_count": 100000, "boost_ads_per_session": 5 }
            """);
        using (var host = Run())
        {
            var config = StartServices(host);
            Assert.Equal((3, 3, 12, 25, 5), (config.LifeAdsPerSession, config.InterAdsInterval, config.VideoAdsCapLevel, config.RemoveAdsCoinValue, config.PowerComboMoveCount));
            // A value in range beside the refused ones is still taken, so one bad number does not
            // spoil the rest.
            Assert.Equal(5, config.BoostAdsPerSession);
            // The fallback -1 would reveal a mirror that was never written; 3 shows that the
            // corrected value was stored, not the -4 that was sent.
            Assert.Equal(3, Preferences.GetInt("life_ads_per_session_pp", -1));
        }

        // A mirror written out of range (an older build kept what it was sent) is not read back either.
        using (var host = Run())
        {
            // Has to be written before the first frame, which is when the mirrors are read.
            Preferences.SetInt("life_ads_per_session_pp", -4);
            var config = FirebaseController.RemoteConfig;
            host.Frames(1);
            Assert.Equal(3, config.LifeAdsPerSession);
        }
    }

    /// <summary>
    /// Nested objects, lists, nulls and badly formed keys are dropped one by one without failing
    /// the download. Only text that is no JSON object gives a problem, marked here by a null
    /// expectation.
    /// </summary>
    [Theory]
    [InlineData("""{ "a": 1, "b": "x", "c": true, "_d": 2.5 }""", "_d=2.5 a=1 b=x c=true")]
    [InlineData("""{ "nested": { "a": 1 }, "list": [1], "none": null, "kept": 2 }""", "kept=2")]
    [InlineData("""{ "bad key": 1, "1st": 1, "line\n": 1, "../x": 1, "": 1, "fine_2": 1 }""", "fine_2=1")]
    [InlineData("[1, 2]", null)]
    [InlineData("{ \"a\": 1, ", null)]
    public void A_downloaded_configuration_keeps_only_plain_keys_with_plain_values(string text, string? kept)
    {
        var problem = LocalRemoteConfigService.ParseDownload(text, out var values);

        Assert.Equal(kept == null, problem != null);
        // Ordinal order makes the result independent of culture and puts "_d" before "a". The
        // values must be an empty collection, not null, even when parsing fails.
        Assert.Equal(kept ?? "", string.Join(" ", values.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + "=" + p.Value)));
    }

    [Fact]
    public void A_key_longer_than_the_longest_taken_is_left_out()
    {
        // Checks both sides of the limit: a key of exactly the maximum length stays, one character
        // more is dropped.
        var key = new string('k', LocalRemoteConfigService.MaxKeyLength);
        LocalRemoteConfigService.ParseDownload("{\"" + key + "\": 1, \"" + key + "k\": 2}", out var values);
        Assert.Equal([key], values.Keys);
    }

    /// <summary>
    /// Preferences go to disk, not memory, so they outlive the host, and the shared folder and
    /// clock make successive hosts act as launches of one installation. The caller disposes the
    /// host.
    /// </summary>
    private GameHost Run() => new(new HeadlessPlatform(), new HostOptions { Seed = 1, DataDir = dir, WallClock = wall, InMemoryPreferences = false });

    private void WriteConfig(string text)
    {
        // A test may write the file before any host has made the folder; when it exists already
        // this does nothing.
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, LocalRemoteConfigService.FileName), text);
    }

    /// <summary>Consent and age stored, the services started, and the fetch and activation answered.</summary>
    private static RemoteConfig StartServices(GameHost host)
    {
        Preferences.SetInt("GDPRComply", 1);
        Preferences.SetInt("userage", 1001);
        var config = FirebaseController.RemoteConfig;
        FirebaseController.Instance!.SetUserAge(1001);
        // The extra 0.2 seconds carries the run past the delay, so the fetch and its activation
        // are done when the caller reads values.
        host.Advance(FirebaseController.StartDelay + 0.2f);
        return config;
    }
}
