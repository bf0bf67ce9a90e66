namespace Plumvale.Desktop.Tests;

/// <summary>
/// The game as a plain start opens it: a new player answers the consent screen, and the first Play goes straight
/// into level 1, which the bot then wins; a later start's Play opens the map, whose level button starts a level.
/// </summary>
public sealed class GameStartTests : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    /// <summary>The step that presses Play on the boost screen.</summary>
    public const string PlayButton = "tap BoostScreen/BoostScreen-Content/MainContent/Bottom-Panel/btn-play\n";

    /// <summary>The step that taps level 1 on the map: a new player goes straight into the level.</summary>
    public const string FirstLevel = "tap-level 1\n";

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_new_player_s_first_Play_goes_into_level_1_for_the_bot_to_win()
    {
        var script = DriverProcess.WriteScript(dir, "wait-screen MainMenu\nwait 3\n" + MainMenuStartTests.AcceptAndAge + "wait-screen GamePlay\ndump screens\n"
            + "dump level\nplay-bot 20\nframes 900\ndump level\ndump screens\n");
        var (code, output, err) = DriverProcess.Run("--headless", "--scene", "game", "--data-dir", Path.Combine(dir, "data"), "--script", script);

        Assert.True(code == 0, err + output);
        var text = output.ReplaceLineEndings("\n");
        Assert.Contains("screens (2, top first):\n  GamePlay\n  MainMenu\n", text, StringComparison.Ordinal);
        Assert.Contains("level 1\nmoves left 20 of 20", text, StringComparison.Ordinal);
        Assert.Contains("result won", text, StringComparison.Ordinal);
        Assert.Contains("screens (3, top first):\n  LevelComplete\n  GamePlay\n  MainMenu", text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_later_start_opens_the_map_alone_whose_first_level_button_starts_the_level()
    {
        var script = DriverProcess.WriteScript(dir, "dump screens\n" + FirstLevel + "dump screens\ndump level\nquit\n");
        var (code, output, err) = DriverProcess.LaterStart("--headless", "--data-dir", Path.Combine(dir, "data"), "--script", script);

        Assert.True(code == 0, err + output);
        var text = output.ReplaceLineEndings("\n");
        Assert.Contains("screens (1, top first):\n  EpisodeScreen\n", text, StringComparison.Ordinal);
        Assert.Contains("tap-level 1: level 1 started", text, StringComparison.Ordinal);
        Assert.Contains("screens (2, top first):\n  GamePlay\n  EpisodeScreen\n", text, StringComparison.Ordinal);
    }
}
