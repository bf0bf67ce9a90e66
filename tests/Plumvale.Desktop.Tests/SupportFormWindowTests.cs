/*
 * Runs a script that opens the two forms in turn, in a landscape and a portrait window, and has
 * the game print where each header and Send button lies. The printed lines are then parsed and
 * checked against the window's height.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Plumvale.Desktop.Tests;

/// <summary>The purchase help and support forms in a real window: their title band and Send button lie inside it.</summary>
[Trait("Category", "Window")]
public sealed partial class SupportFormWindowTests : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(960, 540)]
    [InlineData(540, 960)]
    public void The_purchase_help_and_the_support_form_fit_the_window(int width, int height)
    {
        // With window tests off, the case passes without starting anything.
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        var script = DriverProcess.WriteScript(dir, "support-purchase com.quorlex.plumvale.gems2\n"
            + "dump screen-rect IAPSupportScreen/MainContent/Header\ndump screen-rect IAPSupportScreen/MainContent/btn-send\nkey back\nwait 1\n"
            + "account-screen SupportScreen\ndump screen-rect SupportScreen/MainContent/Header\ndump screen-rect SupportScreen/MainContent/btn-send\nquit\n");
        var (code, output, err) = DriverProcess.LaterStart("--window", "--size", $"{width}x{height}", "--data-dir", Path.Combine(dir, "data"), "--script", script);
        Assert.True(code == 0, output + err);

        var rects = RectLine().Matches(output).ToList();
        // Two forms with two rectangles each; without this count, output with no matches would
        // pass the loop unchecked.
        Assert.Equal(4, rects.Count);
        foreach (var m in rects)
        {
            var (bottom, top) = (int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[4].Value, CultureInfo.InvariantCulture));
            Assert.True(bottom >= 0 && top <= height, $"{m.Groups[1].Value}/{m.Groups[2].Value} spans {bottom} to {top} in a window {height} high");
        }
    }

    /// <summary>
    /// The optional minus lets a rectangle below the window's bottom edge still match, so it fails
    /// the bounds check by name. Left and right are matched but not captured.
    /// </summary>
    [GeneratedRegex(@"screen-rect (\w+)/MainContent/(\S+): left -?\d+ bottom (-?\d+) right -?\d+ top (-?\d+)")]
    private static partial Regex RectLine();
}
