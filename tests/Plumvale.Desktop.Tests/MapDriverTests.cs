namespace Plumvale.Desktop.Tests;

/// <summary>The episode map through the driver, as a player plays from it: levels won from their buttons star them and move the marker on.</summary>
public sealed class MapDriverTests : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>A level won from the map: its button, the bot, then the result's close back to the map.</summary>
    public static string WinFromMap(int level) =>
        $"tap-level {level}\nplay-bot 30\nwait 20\ntap LevelComplete/LevelComplete-Content/MainContent/btn-close\n";

    [Fact]
    public void Three_levels_won_from_the_map_show_three_starred_buttons_and_the_marker_on_the_fourth()
    {
        var script = DriverProcess.WriteScript(dir, WinFromMap(1) + WinFromMap(2) + WinFromMap(3) + "dump map\nquit\n");
        var (code, output, err) = DriverProcess.LaterStart("--headless", "--data-dir", Path.Combine(dir, "data"), "--script", script);
        Assert.True(code == 0, output + err);

        var lines = output.ReplaceLineEndings("\n").Split('\n');
        var map = lines[Array.FindLastIndex(lines, l => l == "episode 1")..];
        for (var level = 1; level <= 3; level++)
        {
            var button = Array.Find(map, l => l.StartsWith($"level {level} ", StringComparison.Ordinal));
            Assert.Matches("^level " + level + " open stars [123] ", button);
        }

        Assert.StartsWith("level 4 open stars 0", Array.Find(map, l => l.StartsWith("level 4 ", StringComparison.Ordinal)));
        Assert.EndsWith(" current", Array.Find(map, l => l.StartsWith("level 4 ", StringComparison.Ordinal)));
        Assert.StartsWith("level 5 locked", Array.Find(map, l => l.StartsWith("level 5 ", StringComparison.Ordinal)));
        Assert.Contains("marker 4", map);
    }

    [Fact]
    public void Next_after_a_win_from_level_seven_opens_the_next_levels_boost_screen_over_the_map()
    {
        var script = DriverProcess.WriteScript(dir, "give level 8\ntap-level 7\nwait 1\n" + GameStartTests.PlayButton + "wait 8\ntap OnfireHelp/MainContent/btn-ok\nwait 2\n"
            + "play-bot 40\nwait 20\ntap LevelComplete/LevelComplete-Content/MainContent/Bottom-Panel/btn-next\nwait 7\ndump screens\ndump level\nquit\n");
        var (code, output, err) = DriverProcess.LaterStart("--headless", "--data-dir", Path.Combine(dir, "data"), "--script", script);
        Assert.True(code == 0, output + err);

        var text = output.ReplaceLineEndings("\n");
        Assert.Contains("tap-level 7: the boost screen opened", text, StringComparison.Ordinal);
        Assert.Contains("screens (2, top first):\n  BoostScreen\n  EpisodeScreen\n", text, StringComparison.Ordinal);
        Assert.Contains("level 7\n", text, StringComparison.Ordinal);
        Assert.Contains("result won", text, StringComparison.Ordinal);
    }

    [Fact]
    public void Winning_the_last_level_of_the_first_episode_shows_the_unlock_and_turns_the_map_to_the_second()
    {
        // The game ships no file of level 40 yet: a packaged level stands in for it.
        var script = DriverProcess.WriteScript(dir, "give level 40\nlevel-stand-in 40 Xmls/Levels/Level-3\ntap-level 40\nwait 1\n" + GameStartTests.PlayButton
            + "wait 4\nplay-bot 30\nwait 20\ntap LevelComplete/LevelComplete-Content/MainContent/btn-close\nwait 14\n"
            // The finished episode's chest opens first; the gate and its unlock popup follow, then the new chest's reveal.
            + "tap EpisodeUnlockReward_Final/MainContent/btn-close\nwait 10\ndump screens\n"
            + "tap EpisodeUnlockPopup/SafeArea/MainContent/btn-close\nwait 12\n"
            + "tap EpisodeUnlockRewards_text/MainContent/btn-close\nwait 10\ndump map\nquit\n");
        var (code, output, err) = DriverProcess.LaterStart("--headless", "--data-dir", Path.Combine(dir, "data"), "--script", script);
        Assert.True(code == 0, output + err);

        var text = output.ReplaceLineEndings("\n");
        Assert.Contains("screens (2, top first):\n  EpisodeUnlockPopup\n  EpisodeScreen\n", text, StringComparison.Ordinal);
        var lines = text.Split('\n');
        var map = lines[Array.FindLastIndex(lines, l => l == "episode 2")..];
        Assert.Contains("level 41 open stars 0 symbol 8-1 current", map);
        Assert.StartsWith("level 42 locked", Array.Find(map, l => l.StartsWith("level 42 ", StringComparison.Ordinal)));
        Assert.Contains("marker 41", map);
    }

    [Fact]
    public void Winning_the_games_last_level_walks_the_marker_to_the_end_once_and_shows_the_players_page_again()
    {
        // The pack's last level is long; a short packaged level stands in for it.
        var script = DriverProcess.WriteScript(dir, "give level 400\nlevel-stand-in 400 Xmls/Levels/Level-3\ntap-level 400\nwait 1\n" + GameStartTests.PlayButton
            + "wait 4\nplay-bot 30\nwait 20\ntap LevelComplete/LevelComplete-Content/MainContent/btn-close\nwait 1.5\ndump map-scroll\n"
            + "wait 5\ndump screens\nkey back\nwait 3\ndump map-scroll\ndump map\nexpect-pref LastLevelComplete_400 1\nquit\n");
        var (code, output, err) = DriverProcess.LaterStart("--headless", "--data-dir", Path.Combine(dir, "data"), "--script", script);
        Assert.True(code == 0, output + err);

        var text = output.ReplaceLineEndings("\n");
        var scrolls = text.Split('\n').Where(l => l.StartsWith("map scroll:", StringComparison.Ordinal)).ToArray();
        // The walk holds the page still; once it has played, the player's page is free again and the other games are offered.
        Assert.Contains("scrolling locked", scrolls[0], StringComparison.Ordinal);
        Assert.Contains("scrolling free", scrolls[1], StringComparison.Ordinal);
        Assert.Contains("screens (2, top first):\n  MoreGamesOfflineFinal\n  EpisodeScreen\n", text, StringComparison.Ordinal);
        Assert.Contains("marker 400", text, StringComparison.Ordinal);
    }
}
