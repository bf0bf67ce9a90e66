/*
 * Runs map scripts in a process started through LaterStart and checks the side panel and the event
 * popups over EpisodeScreen. The headless tests read the printed panel state and screen stacks,
 * while the window test measures screenshots. Each test has its own temp folder, deleted by
 * Dispose, so no panel or event state carries over between them.
 */
namespace Plumvale.Desktop.Tests;

/// <summary>
/// The map's side panel and event popups through the driver: a tab opens its content and the back key closes it, and
/// its close disc closes it too, two due event popups open one after the other, the second once the first is closed. The window variant draws the
/// open side panel and an event popup in portrait and landscape.
/// </summary>
public sealed class MapSideDriverTests : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Both events are made due before the single map-pass, so one pass has to queue them. The
    /// three dumps then show the gift popup, the tournament popup after btn-ok closes the gift, and
    /// the bare map after the back key.
    /// </summary>
    private const string Popups = "gift-event 2:gold\nevent-due tournament\nmap-pass\nwait 5\ndump screens\n"
        + "tap LevelGiftEventStart/MainContent/btn-ok\nwait 5\ndump screens\nkey back\nwait 2\ndump screens\n";

    [Fact]
    public void The_side_panel_opens_on_its_tab_and_due_popups_follow_one_another()
    {
        var script = DriverProcess.WriteScript(dir, "side-panel inbox\nkey back\nwait 1\ndump side-panel\n" + Popups + "quit\n");
        var (code, output, err) = DriverProcess.LaterStart("--headless", "--data-dir", Path.Combine(dir, "data"), "--script", script);
        Assert.True(code == 0, output + err);

        var text = output.ReplaceLineEndings("\n");
        // The script's only side-panel dump comes after the back key, so this open state has to be
        // reported by the side-panel step itself.
        Assert.Matches("side panel: Facebook-Inbox open; tabs [a-z ]*inbox; badge hidden; screens Facebook-Inbox, EpisodeScreen\n", text);
        Assert.Matches("side panel: closed; tabs [a-z ]*inbox; badge hidden; screens EpisodeScreen\n", text);
        var gift = text.IndexOf("screens (2, top first):\n  LevelGiftEventStart\n  EpisodeScreen\n", StringComparison.Ordinal);
        var tournament = text.IndexOf("screens (2, top first):\n  TournamentStartScreen\n  EpisodeScreen\n", StringComparison.Ordinal);
        // The last match is taken so that a bare map printed earlier cannot stand in for the final
        // one. IndexOf gives -1 for missing text, so the chain of comparisons below proves that
        // all three stacks were printed as well as their order.
        var bare = text.LastIndexOf("screens (1, top first):\n  EpisodeScreen\n", StringComparison.Ordinal);
        Assert.True(gift >= 0 && tournament > gift && bare > tournament, text);
    }

    [Fact]
    public void The_inboxs_close_disc_closes_the_side_panel()
    {
        // Closes the panel by its own button and sends no back key, so the closed state can only
        // come from the tap.
        var script = DriverProcess.WriteScript(dir, "side-panel inbox\nwait 2\ntap Facebook-Inbox/panel/btn-close\nwait 2\ndump side-panel\nquit\n");
        var (code, output, err) = DriverProcess.LaterStart("--headless", "--data-dir", Path.Combine(dir, "data"), "--script", script);
        Assert.True(code == 0, output + err);
        Assert.Matches("side panel: closed; tabs [a-z ]*inbox; badge hidden; screens EpisodeScreen\n", output.ReplaceLineEndings("\n"));
    }

    [Fact]
    [Trait("Category", "Window")]
    public void The_window_draws_the_side_panel_and_an_event_popup_in_both_orientations()
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        // The names follow the order of shooting: the window is turned once for the panel and once
        // back for the popup, which puts the two landscape shots next to each other.
        var shots = new[] { "panel-portrait", "panel-landscape", "popup-landscape", "popup-portrait" }.Select(n => Path.Combine(dir, n + ".png")).ToArray();
        var script = $"side-panel inbox\nshot {shots[0]}\nwindow-size 960x540\nwait 1\nshot {shots[1]}\nkey back\nwait 1\n"
            + $"event-due star-tournament\nmap-pass\nwait 5\nshot {shots[2]}\nwindow-size 540x960\nwait 1\nshot {shots[3]}\nquit\n";
        // No --size is passed, so the first portrait check also relies on the window opening at
        // 540x960.
        var (code, output, err) = DriverProcess.LaterStart("--window", "--data-dir", Path.Combine(dir, "data"), "--script", DriverProcess.WriteScript(dir, script));
        Assert.True(code == 0, output + err);

        foreach (var (shot, i) in shots.Select((s, i) => (s, i)))
        {
            var (width, height, colours) = Png.Summarise(File.ReadAllBytes(shot));
            // Indexes 1 and 2 are the landscape pair, so reordering the names above would break
            // this check.
            Assert.Equal(i is 1 or 2 ? (960, 540) : (540, 960), (width, height));
            Assert.True(colours > 50, $"{Path.GetFileName(shot)} has only {colours} distinct colours");
        }
    }
}
