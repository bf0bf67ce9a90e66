using System.Globalization;
using System.Text.RegularExpressions;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// The prizes against the stack: a Level_10 event's ten levels won by the bot to its prize, paid once and shared
/// while logged out; a share asked while logged out goes out once the player logs in on the connection screen it
/// opened.
/// </summary>
public sealed partial class EventTests
{
    [Fact]
    public void A_level_10_event_is_won_level_by_level_to_its_prize_paid_once()
    {
        events.PublishLevelEvent("Level_10");
        var t = Path.Combine(dir, "t");
        Assert.Contains("level event: Level_10 slot 1_1 left 71:", Run(t, Join));
        Run(t, "wait-screen LevelTournament_10_Start 15\nwait 2\ntap LevelTournament_10_Start/MainContent/btn-ok\nwait 5\nquit\n");

        // Each level in a session of its own; a lost one is played again on another seed, at most three times.
        var played = "";
        var tries = "";
        for (var n = 1; n <= 10; n++)
        {
            var won = false;
            for (var attempt = 0; attempt < 3 && !won; attempt++)
            {
                // The prize is shared while logged out: the connection screen opens, and the login there shares it.
                var end = n == 10
                    ? "dump screens\ndump profile\ntap LevelTournament_10_Complete/MainContent/Bottom-Panel/btn-share\nwait 3\ndump screens\n"
                        + "social login " + Player + "\nwait 20\ndump screens\ndump social\ndump profile\n"
                    : "dump screens\n";
                played = Tried(tries, () => Run(t, "map-popups\ntap EpisodeScreen/Right-Side-Panel/btn-LevelEvent10\nwait 5\n"
                    + $"tap-level {n}\nwait-screen LevelTournament_10_Boost 10\nwait 1\n" + EventPlay("10") + "play-bot 80\nframes 900\nwait 8\n"
                    + end + "dump events\nquit\n", "--seed", (n * 10 + attempt).ToString(CultureInfo.InvariantCulture)));
                tries += played;
                won = played.Contains(n == 10 ? ", Level_10 1" : $"level {n + 1} of 10", StringComparison.Ordinal);
            }

            Assert.True(won, $"level {n} of the event was not won in three tries:\n{tries}");
            if (n < 10)
            {
                Assert.Matches(@"screens \(\d+, top first\):\n  LevelTournament_10_LevelComplete\n", played);
            }
        }

        // The last level shows no result screen of its own: the map opens the prize.
        Assert.Matches(@"screens \(\d+, top first\):\n  LevelTournament_10_Complete\n", played);
        Assert.Matches(@"screens \(\d+, top first\):\n  Facebook-Connection\n  LevelTournament_10_Complete\n", played);
        Assert.Contains("shares: \"Rarevori Ravuv\" http", played);
        Assert.DoesNotContain("LevelTournament_10_Complete", played.Split("social: logged in as")[1].Split("screens (")[^1], StringComparison.Ordinal);
        Assert.Contains("repeat armed (1 of 3)", played);
        Assert.Equal([500, 500], Coins(played));
        Assert.InRange(InfiniteLives(played)[0], 3000, 3600);

        var later = Run(t, "wait 3\nmap-popups\ndump screens\ndump events\ndump profile\nquit\n");
        Assert.All(Coins(later), c => Assert.Equal(500, c));
        Assert.DoesNotContain("LevelTournament_10_Complete", later);
        Assert.Contains("completed: Level_5 0, Level_10 1", later);
        // A second prize would add an hour; the running clock is set again from the server at the start, so allow a little.
        Assert.True(InfiniteLives(later)[^1] < InfiniteLives(played)[0] + 120, later);
    }

    [Fact]
    public void A_share_asked_logged_out_goes_out_after_the_login_on_the_connection_screen_it_opened()
    {
        var o = Path.Combine(dir, "o");
        var output = Run(o, "give level 12\nwait 6\ntap EpisodeScreen/left-side-panel/btn-DailyReward\nwait 3\n"
            + "tap DailyRewards/MainContent/Content/Box-3\nwait 4\ndump profile\ntap DailyRewards/MainContent/Bottom-Panel/btn-FB-share\nwait 3\ndump screens\n"
            + "social login " + Player + "\nwait 20\ndump screens\ndump social\ndump profile\nquit\n");
        Assert.Matches(@"screens \(\d+, top first\):\n  Facebook-Connection\n  DailyRewards\n", output);
        Assert.Contains("social: logged in as", output);
        Assert.True(output.Contains("shares: \"FREE DAILY REWARD\" http", StringComparison.Ordinal), output);

        // The share closed the connection screen and then the daily reward's, and paid nothing.
        var after = output.Split("social: logged in as")[1].Split("screens (")[^1];
        Assert.DoesNotContain("Facebook-Connection", after);
        Assert.DoesNotContain("DailyRewards", after);
        var lives = InfiniteLives(output);
        Assert.True(lives.Count == 2 && lives[1] <= lives[0], output);
    }

    /// <summary>A run of a road, failing with the runs before it, so a failed step shows how the road got there.</summary>
    private static string Tried(string before, Func<string> run)
    {
        try
        {
            return run();
        }
        catch (Xunit.Sdk.XunitException e)
        {
            throw new Xunit.Sdk.XunitException(before + "\n---- then:\n" + e.Message);
        }
    }

    private static List<int> InfiniteLives(string output) =>
        [.. Regex.Matches(output, @"infinite lives (\d+) s").Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture))];
}
