using System.Text.RegularExpressions;

namespace Plumvale.Desktop.Tests;

/// <summary>
/// The layout check, headless: every screen the game registers, in portrait and landscape with the longest
/// language's texts measured as the window measures them, shows its texts whole, its controls on the screen and
/// each control's tap its own.
/// </summary>
public sealed partial class LayoutCheckTests : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Every_registered_screen_passes_the_layout_check_in_both_orientations()
    {
        var (code, output, err) = DriverProcess.Run(TimeSpan.FromMinutes(2), "--headless", "--scene", "layout-check", "--data-dir", Path.Combine(dir, "data"));
        var summary = Summary().Match(output);
        Assert.True(summary.Success, $"{err}\n{output}");

        // Well over a hundred templates, each opened in both sizes.
        Assert.True(int.Parse(summary.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) > 200, summary.Value);
        Assert.True(summary.Groups[2].Value == "0" && code == 0, output);
    }

    [GeneratedRegex(@"layout check: (\d+) screens, (\d+) faults")]
    private static partial Regex Summary();
}
