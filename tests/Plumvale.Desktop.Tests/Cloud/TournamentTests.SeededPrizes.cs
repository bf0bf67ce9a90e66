using System.Globalization;
using System.Text.RegularExpressions;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// The prizes the stack's start publishes are ones the game pays: a player joins the seeded gift event, wins the
/// level of its wooden box, and the box's screen pays its coins and hammer.
/// </summary>
public sealed partial class TournamentTests
{
    [Fact]
    public void The_seeded_gift_events_wooden_box_is_paid_through_its_screen_when_its_level_is_won()
    {
        var p = Path.Combine(dir, "p");
        var joined = Later(p, "pref-set GetIpAddress 0\ntracking-consent 25\ncloud sync\ngive level 30\ncloud sync\nwait 3\ndump events\ndump profile\nquit\n");
        // The seeded level event's prize reads whole too.
        Assert.Contains("  prize: Coin_250,Bomb_2;", joined);
        var wood = Regex.Match(joined, @"  Wood on level (\d+): (\S+)");
        Assert.True(wood.Success, joined);
        Assert.Equal("Coin_100,Hammer_1", wood.Groups[2].Value);
        var level = int.Parse(wood.Groups[1].Value, CultureInfo.InvariantCulture);
        var coins = Coins(joined)[^1];
        var hammers = Hammers(joined);

        // The bot wins most levels of the first episodes; a lost try leaves the box on its level. Online, the map
        // offers the day's reward at its first pass with no event popup over it (after the given level on the first
        // try, at the start on the others), and the given level may bring the level event's start: each try closes
        // them as a player would.
        string? opened = null;
        var tries = "";
        for (var attempt = 0; attempt < 3 && opened == null; attempt++)
        {
            var tried = Later(p, "map-popups\n" + DriverProcess.DailyRewardClosed + DriverProcess.InvitationClosed + (attempt == 0 ? $"give level {level}\n" + DriverProcess.DailyRewardClosed + DriverProcess.InvitationClosed + "map-popups\n" : "") + $"tap-level {level}\nwait 1\n"
                + "tap BoostScreen/BoostScreen-Content/MainContent/Bottom-Panel/btn-play\nwait-screen GamePlay 20\nwait 2\nplay-bot 80\nframes 900\nwait 6\n"
                + "key back\nwait 4\nmap-popups\ndump events\ndump profile\nquit\n", "--seed", (attempt + 3).ToString(CultureInfo.InvariantCulture));
            tries += tried;
            if (!tried.Contains($"Wood on level {level}", StringComparison.Ordinal))
            {
                opened = tried;
            }
        }

        Assert.True(opened != null, tries);
        Assert.Contains("closed LevelGiftEventWinner\n", opened);
        Assert.Equal(hammers + 1, Hammers(opened));
        // The box's 100 coins, beside whatever the won level pays itself.
        Assert.True(Coins(opened)[^1] >= coins + 100, opened);
        Assert.DoesNotContain("names no reward", tries + joined);
    }

    /// <summary>A plain later start of the game against the stack, as a player's.</summary>
    private string Later(string data, string script, params string[] extra)
    {
        var run = DriverProcess.LaterStart(["--headless", "--data-dir", data, "--script", DriverProcess.WriteScript(dir, script), "--cloud", stack.SettingsFile, .. extra]);
        Assert.True(run.Code == 0, run.Out + run.Err);
        var output = (run.Out + run.Err).ReplaceLineEndings("\n");
        Assert.DoesNotMatch("no (template|routine) '", output);
        return output;
    }

    private static int Hammers(string output) =>
        int.Parse(Regex.Matches(output, @"^powers 1:(\d+)", RegexOptions.Multiline)[^1].Groups[1].Value, CultureInfo.InvariantCulture);
}
