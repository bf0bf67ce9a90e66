namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// A won level while both tournaments run: on the way back the map shows the blast leaderboard, then the star one,
/// and the level-complete screen shows the blast total in its panel.
/// </summary>
public sealed partial class TournamentTests
{
    [Fact]
    public void A_won_level_with_both_tournaments_running_shows_the_blast_leaderboard_then_the_star_one_on_the_map()
    {
        var data = Path.Combine(dir, "after-level");
        Run(data, "pref-set GetIpAddress 0\ntracking-consent 20\ncloud sync\ngive level 26\ncloud sync\ndump tournament\nquit\n", "--cloud", stack.SettingsFile);
        var played = Run(data, "wait-screen EpisodeScreen 20\nmap-popups\ndump tournament\ntap-level 26\nwait-screen BoostScreen 20\nwait 1\nseed 1\n" + Play + "play-bot 60\nwait-screen LevelComplete 30\nwait 1\n"
            + "dump objects LevelComplete/LevelComplete-Content/MainContent/img-blastpowers\ndump level\ndump tournament\nframes 900\nkey back\nmap-popups S_Tournament\ndump tournament\nquit\n");

        Assert.Contains("result won", played);
        Assert.Matches(@"img-blastpowers active\n(  .*\n)*  txt-blastCount active", played);
        Assert.Contains("  board after a won level due, level won\n", played);

        // Back on the map the blast leaderboard opens first; once it is closed, the star one follows.
        var back = played[played.LastIndexOf("result won", StringComparison.Ordinal)..];
        Assert.Matches(@"closed Tournament\n(closed .*\n)*on top S_Tournament\n", back);
    }
}
