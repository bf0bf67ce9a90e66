namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>A guest's first join of the star tournament asks for the name the other players will see, on the map, once.</summary>
public sealed partial class TournamentTests
{
    [Fact]
    public void A_guests_first_star_join_asks_the_map_for_a_name_once()
    {
        var data = Path.Combine(dir, "guest-name");
        Run(data, "pref-set GetIpAddress 0\ntracking-consent 20\ncloud sync\ngive level 26\ncloud sync\ndump tournament\nquit\n", "--cloud", stack.SettingsFile);
        var first = Run(data, "wait-screen EpisodeScreen 20\nmap-popups StarTournamentSetName\nquit\n");
        Assert.Contains("on top StarTournamentSetName\n", first);

        var second = Run(data, "wait-screen EpisodeScreen 20\nmap-popups\nquit\n");
        Assert.DoesNotContain("StarTournamentSetName", second);
    }
}
