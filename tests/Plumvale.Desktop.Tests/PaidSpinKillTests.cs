using System.Globalization;
using System.Text.RegularExpressions;

namespace Plumvale.Desktop.Tests;

/// <summary>
/// The rescue wheel's paid spin, stopped and its moves taken with Play On as a player taps them, with the game killed
/// outright at each save of the grant: the restart holds the spin either refunded or its moves given, once. The
/// coins go in the first save with a mark of the spin; the mark goes in the second, once the moves are on the board.
/// </summary>
public sealed partial class PaidSpinKillTests : IDisposable
{
    private const int Coins = 100, Price = 10;

    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("before UserData.xml", Coins)] // nothing taken yet
    [InlineData("after UserData.xml", Coins)] // taken with its mark, the moves lost with the level: refunded
    [InlineData("before UserData.xml #2", Coins)] // the moves reached a board that died: refunded
    [InlineData("after UserData.xml #2", Coins - Price)] // the moves were on the board: the spin was had
    public void A_kill_at_any_save_of_a_paid_spin_leaves_it_refunded_or_its_moves_given_once(string point, int coinsAfter)
    {
        var data = Path.Combine(dir, "device");

        // A paid period running (a free spin had earlier), level 1 cut to three moves, lost, and the wheel's paid stop.
        var end = DateTime.UtcNow.AddHours(2).ToString("yyyy-MM-dd'T'HH':'mm':'ss", CultureInfo.InvariantCulture);
        var killed = Start(data, $"give coins {Coins - CoinsOf(Start(data, "dump profile\n"))}\npref-set PaidSpinEndTime {end}\npref-set 1_ReducedMoves 17\n"
            + "tap-level 1\nwait-screen GamePlay 20\nwait 2\nplay-bot 3 short\nwait-screen Rescue 10\nwait 2\ntap Rescue/MainContent/Content/Spin/btn-spin\n"
            + "wait-screen SpinScreen 10\nwait 3\ntap SpinScreen/Content/btn-PaidStop\nwait-screen Spin_Reward 20\nwait 1\ndump profile\n"
            + $"kill-at {point}\ntap Spin_Reward/MainContent/btn-playon\nwait 5\n", expectKill: true);
        Assert.Equal(Coins, CoinsOf(killed));
        Assert.True(killed.Contains("killed at " + point.Split(" #")[0], StringComparison.Ordinal), killed);

        var next = Start(data, "wait 2\ndump profile\n");
        Assert.Equal(coinsAfter, CoinsOf(next));
        var again = Start(data, "wait 2\ndump profile\n");
        Assert.Equal(coinsAfter, CoinsOf(again));
    }

    private static int CoinsOf(string run) => int.Parse(CoinLine().Matches(run)[^1].Groups[1].Value, CultureInfo.InvariantCulture);

    private string Start(string data, string script, bool expectKill = false)
    {
        var file = Path.Combine(dir, "script-" + Guid.NewGuid().ToString("N")[..6] + ".txt");
        File.WriteAllText(file, script + "quit\n");
        var run = DriverProcess.LaterStart(["--headless", "--data-dir", data, "--script", file]);
        var text = (run.Out + run.Err).ReplaceLineEndings("\n");
        Assert.True(expectKill ? run.Code != 0 : run.Code == 0, $"exit {run.Code}:\n{text}");
        return text;
    }

    [GeneratedRegex(@"^coins (\d+)$", RegexOptions.Multiline)]
    private static partial Regex CoinLine();
}
