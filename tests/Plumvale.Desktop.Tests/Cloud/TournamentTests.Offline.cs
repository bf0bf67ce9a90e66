namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// A player of both tournaments whose cloud stops answering while the map is up: each map button says there is no
/// connection and opens no leaderboard, rather than a board of one row that says so fifteen seconds later, and the
/// prize screen's claim says so at once.
/// </summary>
public sealed partial class TournamentTests
{
    private const string Ok = "tap CommonPopup/MainContent/btn-ok\nwait 1.5\n";

    [Fact]
    public void With_the_cloud_not_answering_the_tournament_buttons_say_so_and_open_no_board()
    {
        var data = Path.Combine(dir, "offline-buttons");
        Run(data, "pref-set GetIpAddress 0\ntracking-consent 20\ncloud sync\ngive level 26\ncloud sync\ndump tournament\nquit\n", "--cloud", stack.SettingsFile);

        // The cloud stops answering while the player is on the map.
        var run = Run(data, "wait-screen EpisodeScreen 20\nmap-popups\ndump tournament\ncloud off\ncloud sync\ndump connection\n"
            + "tournament-board blast\nwait 2\ndump screens\n" + Ok + "tournament-board star\nwait 2\ndump screens\n" + Ok
            + "tournament-popup StarTournament_winner\nwait 1.5\ndump screens\n" + Ok + "wait 1\ntap StarTournament_winner/Fit/MainContent/Bottom-Panel/btn-claim\nwait 1.5\ndump screens\ndump tournament\nquit\n", "--cloud", stack.SettingsFile);
        Assert.Contains("blast tournament running", run);
        Assert.Contains("star tournament running", run);
        Assert.Contains("connection: offline (the cloud failed its last request)\n", run);
        var tops = run.Split("screens (").Skip(1).Select(b => b.Split('\n')[1].Trim()).ToList();
        Assert.Equal(["CommonPopup (No internet connection. Please check your connection and try again.)"], tops.Distinct());
        Assert.Equal(4, tops.Count);

        // The prize screen claims as it opens, and again at its button: each says so at once, over the prize screen,
        // which stays; nothing is claimed or paid.
        Assert.Equal(2, run.Split("  CommonPopup (No internet connection. Please check your connection and try again.)\n  StarTournament_winner\n").Length - 1);
        Assert.EndsWith("prizes paid 0", run.Split("\n  rank ")[^1].Split('\n')[0]);
        Assert.DoesNotContain("  Tournament\n", run);
        Assert.DoesNotContain("  S_Tournament\n", run);
    }
}
