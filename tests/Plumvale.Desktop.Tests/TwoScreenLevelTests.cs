/*
 * Runs a stored script with a fixed seed and reads the printed lines back, checking the screen
 * headings first and then the colour lists. Both kinds of line start with "screen ", so " of " or
 * " colours " tells them apart.
 */
namespace Plumvale.Desktop.Tests;

/// <summary>A colour-order level of two screens as the player meets it.</summary>
public sealed class TwoScreenLevelTests : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void It_opens_on_its_first_screen_and_every_screen_has_the_ordered_colour()
    {
        var script = Path.Combine(AppContext.BaseDirectory, "Scripts", "two-screen-colour-order.script");
        var (code, output, err) = DriverProcess.Run("--headless", "--seed", "1", "--data-dir", Path.Combine(dir, "data"), "--script", script);

        Assert.True(code == 0, err);
        var lines = output.ReplaceLineEndings("\n").Split('\n');
        var screens = lines.Where(l => l.StartsWith("screen ", StringComparison.Ordinal) && l.Contains(" of ", StringComparison.Ordinal)).ToList();
        Assert.Equal(["screen 1 of 2, moves left 15", "screen 2 of 2, moves left 14"], screens);

        // Order 4 asks for yellow, colour 5.
        var sets = lines.Where(l => l.Contains(" colours ", StringComparison.Ordinal) && l.StartsWith("screen ", StringComparison.Ordinal)).ToList();
        // The count comes first because Assert.All passes on an empty list.
        Assert.Equal(4, sets.Count);
        // Splitting on spaces compares whole numbers: "2 5" gives "2" and "5", while a lone "15"
        // would not count as colour 5.
        Assert.All(sets, l => Assert.Contains("5", l.Split(" colours ")[1].Split(' ')));
        Assert.All(lines.Where(l => l.StartsWith("colours in play ", StringComparison.Ordinal)), l => Assert.Contains("5", l["colours in play ".Length..].Split(' ')));
    }
}
