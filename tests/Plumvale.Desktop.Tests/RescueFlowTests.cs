/*
 * Plays scripted runs of the headless driver and checks the lines it prints. Each test puts its
 * own commands after LoseLevel1, which ends with the rescue offer open and a first screen dump;
 * Run executes the script and requires exit code 0, and Lines picks output by prefix. Since that
 * first dump is in every output, tests must tell it from any later one.
 */
namespace Plumvale.Desktop.Tests;

/// <summary>
/// A lost level through the driver, as a player's runs: level 1 with its stored move cut of 17 (three moves left),
/// lost with the weakest chains, then given up, continued with gems from "give gems", or continued with the test
/// video watched to its end.
/// </summary>
public sealed class RescueFlowTests : IDisposable
{
    /// <summary>
    /// The bot's three moves use up all that the cut leaves, and the wait lets the offer open
    /// before the dump.
    /// </summary>
    private const string LoseLevel1 = "tracking-consent 30\nads start\npref-set 1_ReducedMoves 17\nlevel 1\nplay-bot 3 short\nwait 3\ndump screens\n";

    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Level_1_lost_and_given_up_reaches_the_failed_screen_with_a_life_spent()
    {
        var run = Run(LoseLevel1 + "tap Rescue-Ad/MainContent/btn-close\nwait 3\ndump screens\ndump lives\nquit\n");

        Assert.Contains("play-bot: played 3 moves, 0 left", run.Out);
        // Reads both dumps together: the offer appears once, from the first, and the failed screen
        // once, from the second. An offer still open after closing would add a third entry.
        Assert.Equal(["Rescue-Ad", "LevelFail"], Lines(run, "  ").Select(l => l.Trim()).Where(l => l is "Rescue-Ad" or "LevelFail"));
        Assert.Equal(["lives 4"], Lines(run, "lives "));
    }

    [Fact]
    public void A_play_on_bought_with_given_gems_adds_five_moves()
    {
        var run = Run("give gems 20\n" + LoseLevel1 + "tap Rescue-Ad/MainContent/Content/btn-playon\nwait 2\ndump profile\nplay-bot 10 short\nquit\n");

        // 20 gems given and 5 left mean the continue cost 15.
        Assert.Contains("gems 5", Lines(run, "gems "));
        // The bot may play ten moves, so stopping after five shows the number added.
        Assert.Contains("play-bot: the level has ended after 5 moves, 0 left", run.Out);
    }

    [Fact]
    public void A_video_continue_watched_to_its_end_adds_three_moves_and_the_next_offer_is_plain()
    {
        var run = Run(LoseLevel1 + "tap Rescue-Ad/MainContent/Content/btn-watch\nwait 1\nexpect-object TestVideo/btn-close\nwait 6\nplay-bot 10 short\nwait 3\ndump screens\nquit\n");

        Assert.Contains("play-bot: the level has ended after 3 moves, 0 left", run.Out);
        // Takes the second-last indented line of the whole output, which lies in the final dump.
        // The exact match tells Rescue from the first offer, Rescue-Ad.
        Assert.Equal("Rescue", Lines(run, "  ")[^2].Trim());
    }

    [Fact]
    public void Without_the_video_network_the_watch_button_shows_the_connection_popup_and_the_offer_comes_back_plain()
    {
        // The network is switched off only once the offer with the watch button is already open.
        var run = Run(LoseLevel1 + "video-network off\ntap Rescue-Ad/MainContent/Content/btn-watch\nwait 2\nexpect-object CommonPopup_rescue/MainContent/btn-ok\n"
            + "tap CommonPopup_rescue/MainContent/btn-ok\nwait 3\ndump screens\nquit\n");

        Assert.Equal("Rescue", Lines(run, "  ")[^2].Trim());
    }

    private (int Code, string Out, string Err) Run(string script)
    {
        var run = DriverProcess.Run("--headless", "--data-dir", Path.Combine(dir, "data"), "--script", DriverProcess.WriteScript(dir, script));
        Assert.True(run.Code == 0, run.Out + run.Err);
        return run;
    }

    /// <summary>
    /// Line endings are normalised first, so exact comparisons hold on Windows too.
    /// </summary>
    private static List<string> Lines((int Code, string Out, string Err) run, string prefix) =>
        [.. run.Out.ReplaceLineEndings("\n").Split('\n').Where(l => l.StartsWith(prefix, StringComparison.Ordinal))];
}
