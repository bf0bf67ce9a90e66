namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// A player of both tournaments whose cloud stops answering while the map is up: each map button says there is no
/// connection and opens no leaderboard, rather than a board of one row that says so fifteen seconds later.
/// </summary>
public sealed partial class TournamentTests
{
    [Fact]
    public void With_the_cloud_not_answering_the_tournament_buttons_say_so_and_open_no_board()
    {
        var data = Path.Combine(dir, "offline-buttons");
        Run(data, "pref-set GetIpAddress 0\ntracking-consent 20\ncloud sync\ngive level 26\ncloud sync\ndump tournament\nquit\n", "--cloud", stack.SettingsFile);

        // The cloud stops answering while the player is on the map.
        var run = Run(data, "wait-screen EpisodeScreen 20\nmap-popups\ndump tournament\ncloud off\ncloud sync\ndump connection\n"
            + "tournament-board blast\nwait 2\ndump screens\nkey back\nwait 1.5\ntournament-board star\nwait 2\ndump screens\nquit\n", "--cloud", stack.SettingsFile);
        Assert.Contains("blast tournament running", run);
        Assert.Contains("star tournament running", run);
        Assert.Contains("connection: offline (the cloud failed its last request)\n", run);
        var tops = run.Split("screens (").Skip(1).Select(b => b.Split('\n')[1].Trim()).ToList();
        Assert.Equal(["CommonPopup (No internet connection. Please check your connection and try again.)"], tops.Distinct());
        Assert.Equal(2, tops.Count);
        Assert.DoesNotContain("  Tournament\n", run);
        Assert.DoesNotContain("  S_Tournament\n", run);
    }
}
