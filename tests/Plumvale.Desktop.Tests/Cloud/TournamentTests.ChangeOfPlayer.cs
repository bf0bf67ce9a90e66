using System.Text.RegularExpressions;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// A second player logging in on a device whose first player takes part in the running tournaments: the device shows
/// the second player's tournament state, never the first one's slot, rank or score, and the first player's row stays theirs.
/// </summary>
public sealed partial class TournamentTests
{
    [Fact]
    public void A_second_player_logging_in_on_the_device_takes_over_none_of_the_first_players_tournament_state()
    {
        var name = "t" + Guid.NewGuid().ToString("N")[..8];
        var run = Run(Path.Combine(dir, "shared"), "pref-set GetIpAddress 0\ntracking-consent 20\nwait 6\nsocial login " + name + "\nwait-input 3\n"
            + "cloud sync\ngive level 26\ncloud sync\ndump tournament\ndump cloud\n"
            + "social logout\nsocial login " + name + "x\nwait-input 3\ncloud settle\ncloud sync\ndump tournament\ndump cloud\nquit\n", "--cloud", stack.SettingsFile);

        var halves = run.Split("social: logged out", 2);
        Assert.True(halves.Length == 2, run);
        var first = Regex.Match(halves[0], @"\nidentity: (\S+)").Groups[1].Value;
        Assert.NotEqual(first, Regex.Match(halves[1], @"\nidentity: (\S+)").Groups[1].Value);
        Assert.Matches(@"blast tournament (running|joined): id [1-9]", halves[0]);
        Assert.Contains(" (you)\n", halves[0], StringComparison.Ordinal);

        // The second player starts at level 1, below the tournaments' entry: nothing of the first player's is shown as theirs.
        var second = halves[1];
        Assert.Contains("blast tournament none: id 0 slot 0", second, StringComparison.Ordinal);
        Assert.Contains("star tournament none: id 0 slot 0", second, StringComparison.Ordinal);
        Assert.DoesNotContain(" (you)\n", second, StringComparison.Ordinal);
        Assert.Contains("  rank -1 score 0 claim none due", second, StringComparison.Ordinal);
        Assert.Equal(first, SlotRow(first)["Unique_Id"].S);
    }
}
