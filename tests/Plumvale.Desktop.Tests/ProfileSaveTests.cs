namespace Plumvale.Desktop.Tests;

/// <summary>
/// What the player owns outlives the run: a won level 1, its record and the balances are there at the next start,
/// whether the game was quit or killed outright right after the win was saved.
/// </summary>
public sealed class ProfileSaveTests : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("quit")]
    [InlineData("kill")]
    public void A_won_level_its_record_and_the_balances_are_there_at_the_next_start(string end)
    {
        var data = Path.Combine(dir, "data");
        var play = DriverProcess.WriteScript(dir, $"give coins 40\ngive gems 7\ngive power 9 2\n{GameStartTests.FirstLevel}play-bot 20\nframes 900\ndump level\ndump profile\n{end}\n");
        var first = DriverProcess.LaterStart("--headless", "--data-dir", data, "--script", play);
        Assert.True(end == "kill" || first.Code == 0, first.Err);
        var won = Profile(first.Out);
        Assert.Contains("result won", first.Out, StringComparison.Ordinal);
        Assert.Contains("last unlocked level 2", won);
        Assert.Contains(won, l => l.StartsWith("level 1 best score ", StringComparison.Ordinal) && !l.EndsWith(" stars 0", StringComparison.Ordinal));
        // The three stars of the first win pay 15 coins on top of the 40 given.
        Assert.Contains("coins 55", won);
        Assert.Contains("gems 7", won);

        // The profile is read at the first dump; its launch session has started by the second.
        var again = DriverProcess.Run("--headless", "--data-dir", data, "--script", DriverProcess.WriteScript(dir, "dump profile\nwait 2\ndump profile\nquit\n"));
        Assert.True(again.Code == 0, again.Err);
        var read = Profile(again.Out);

        // Everything but the session count, which the new start raised.
        Assert.Equal(won.Where(l => !l.StartsWith("sessions", StringComparison.Ordinal)), read.Where(l => !l.StartsWith("sessions", StringComparison.Ordinal)));
        // The player's first session (consent, level 1 opened) came before the won level's.
        Assert.Equal(["sessions 2"], won.Where(l => l.StartsWith("sessions", StringComparison.Ordinal)));
        Assert.Equal(["sessions 3"], read.Where(l => l.StartsWith("sessions", StringComparison.Ordinal)));
        Assert.Contains("powers 1:0 2:0 3:0 4:0 5:0 6:0 7:0 8:0 9:2 10:0 11:0 12:0", read);
    }

    /// <summary>The lines of the last "dump profile", from its first line to the session count.</summary>
    private static List<string> Profile(string output)
    {
        var lines = output.ReplaceLineEndings("\n").Split('\n');
        var start = Array.FindLastIndex(lines, l => l.StartsWith("last unlocked level", StringComparison.Ordinal));
        var end = Array.FindIndex(lines, start, l => l.StartsWith("sessions", StringComparison.Ordinal));
        return lines[start..(end + 1)].ToList();
    }
}
