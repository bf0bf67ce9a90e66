/*
 * Plays a written script through the game without a window and judges it by the exit code and the
 * two screen dumps it prints, one before Skip and one after.
 */
namespace Plumvale.Desktop.Tests;

/// <summary>Level 31's story board as a player meets it from the map: the boost screen's Play opens it, Skip starts the level.</summary>
public sealed class StoryBoardDriverTests : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Level_31_s_story_board_opens_from_the_boost_screen_and_its_skip_starts_the_level()
    {
        var script = DriverProcess.WriteScript(dir,
            "give level 31\nwait 6\ntap-level 31\nwait 3\n"
            + "tap BoostScreen/BoostScreen-Content/MainContent/Bottom-Panel/btn-play\nwait 3\ndump screens\n"
            + "tap StoryBoard4/StoryBoard-Content/MainContent/btn-skip\nwait 6\ndump screens\nquit\n");
        var (code, output, err) = DriverProcess.LaterStart("--headless", "--data-dir", Path.Combine(dir, "data"), "--script", script);
        Assert.True(code == 0, output + err);

        var text = output.ReplaceLineEndings("\n");
        Assert.Contains("screens (3, top first):\n  StoryBoard4\n", text, StringComparison.Ordinal);
        // The last piece of the split is what was printed after the board's final listing, so
        // GamePlay must show up later than the board does.
        Assert.Contains("  GamePlay\n", text.Split("StoryBoard4\n")[^1], StringComparison.Ordinal);
    }
}
