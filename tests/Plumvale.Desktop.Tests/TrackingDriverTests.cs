using System.Text.Json;

namespace Plumvale.Desktop.Tests;

/// <summary>
/// Tracking through the driver, as a player's runs: the analytics file of played levels before and after consent,
/// and a remote-configuration file whose change reaches the game once the two-hour cache has expired.
/// </summary>
public sealed class TrackingDriverTests : IDisposable
{
    private const string LoseLevel1 = "pref-set 1_ReducedMoves 17\nlevel 1\nplay-bot 3 short\nwait 3\ntap Rescue-Ad/MainContent/btn-close\nwait 3\n";

    /// <summary>Before consent no ad service runs, so the continue offer has no video.</summary>
    private const string LoseLevel1WithoutAds = "pref-set 1_ReducedMoves 17\nlevel 1\nplay-bot 3 short\nwait 3\ntap Rescue/MainContent/btn-close\nwait 3\n";

    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string Data => Path.Combine(dir, "data");

    [Fact]
    public void The_analytics_file_holds_the_played_levels_events_from_consent_on_and_nothing_before()
    {
        // The levels start once the menu's consent screen is up, as they could not before it.
        Run("wait-screen MainMenu\nwait 3\n" + LoseLevel1WithoutAds + "tracking-consent 20\nads start\nwait 3\n" + LoseLevel1 + "level 2\nplay-bot 40\nframes 1500\nquit\n");

        var lines = File.ReadAllLines(Path.Combine(Data, "analytics.jsonl")).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal("collection", lines[0].GetProperty("kind").GetString()); // the first line is the start, after consent
        var events = lines.Where(l => l.GetProperty("kind").GetString() == "event")
            .Select(l => l.GetProperty("name").GetString() + " " + string.Join(" ", l.GetProperty("parameters").EnumerateObject().Select(p => p.Name + "=" + p.Value)))
            .Where(e => !e.StartsWith("screen_view", StringComparison.Ordinal) && !e.StartsWith("earn_", StringComparison.Ordinal))
            .ToList();
        Assert.Equal(
        [
            "tutorial_begin ",
            "level_start level=1 level_name=Level_1",
            "a0_level_fail level=1 level_name=Level_1",
            "level_start level=2 level_name=Level_2",
            "a0_tutorial_level_end Level=Level-2",
            "level_end level=2 level_name=Level_2",
            "level_up level=2 level_name=Level_2",
        ], events);
        Assert.Equal(JsonValueKind.Number, lines.First(l => l.TryGetProperty("name", out var n) && n.GetString() == "level_end").GetProperty("parameters").GetProperty("level").ValueKind);
    }

    [Fact]
    public void A_changed_remote_file_reaches_the_game_once_the_cached_fetch_expires_and_a_malformed_one_leaves_the_values()
    {
        Config("""{ "power_combo_available": 0, "life_ads_per_session": 6 }""");
        var first = Run("tracking-consent 20\nwait 4\ndump remote-config\nquit\n");
        Assert.Contains("power_combo_available 0,", first);

        Config("""{ "power_combo_available": 1, "life_ads_per_session": 9 }""");
        var cached = Run("wait 4\ndump remote-config\nquit\n");
        Assert.Contains("remote-config ready true, 2 keys", cached);
        Assert.Contains("power_combo_available 0,", cached);

        var expired = Run("advance-clock 121\nwait 4\ndump remote-config\nquit\n");
        Assert.Contains("power_combo_available 1,", expired);
        Assert.Contains("life_ads_per_session 9,", expired);

        Config("""{ "power_combo_available": 0, """);
        var malformed = Run("advance-clock 250\nwait 4\ndump remote-config\nquit\n"); // past the last fetch, made on a clock moved on
        Assert.Contains("remote-config ready false, 0 keys", malformed);
        Assert.Contains("power_combo_available 1,", malformed); // the last good fetch's values stand
        Assert.Contains("remote-config.json is not used", malformed);
    }

    [Fact]
    public void A_pause_longer_than_five_minutes_starts_the_next_session_and_a_shorter_one_does_not()
    {
        var run = Run("wait 2\npause-app 4\ndump sessions\npause-app 6\ndump sessions\nquit\n");

        var counts = run.ReplaceLineEndings("\n").Split('\n').Where(l => l.StartsWith("session ", StringComparison.Ordinal)).ToList();
        Assert.Equal(["session 1", "session 2"], counts);
        Assert.Contains("away 00:06:00", run);
    }

    private void Config(string text)
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "remote-config.json"), text);
    }

    /// <summary>One run of the game as a plain start opens it.</summary>
    private string Run(string script)
    {
        var run = DriverProcess.Run("--headless", "--scene", "game", "--data-dir", Data, "--script", DriverProcess.WriteScript(dir, script));
        Assert.True(run.Code == 0, run.Out + run.Err);
        return run.Out + run.Err;
    }
}
