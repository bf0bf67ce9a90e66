using System.Globalization;
using System.Text.RegularExpressions;

namespace Plumvale.Desktop.Tests;

/// <summary>The age question in a real window, from a plain start: its header and its OK button lie inside the window.</summary>
[Trait("Category", "Window")]
public sealed partial class AgePopupWindowTests : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(960, 540)]
    [InlineData(540, 960)]
    public void The_age_question_fits_the_window(int width, int height)
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        var script = "wait 5\ntap MainMenu/GDPR_Screen/MainContent/btn_accept\nwait 2\n"
            + "dump screen-rect User-Age/MainContent/Header\ndump screen-rect User-Age/MainContent/btn-ok\nquit\n";
        var (code, output, err) = DriverProcess.Run("--window", "--size", $"{width}x{height}", "--scene", "loading", "--data-dir", Path.Combine(dir, "data"), "--script", DriverProcess.WriteScript(dir, script));
        Assert.True(code == 0, output + err);

        var rects = RectLine().Matches(output).ToDictionary(m => m.Groups[1].Value, m => (Bottom: int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), Top: int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture)));
        Assert.True(rects["Header"].Top <= height, $"the header reaches {rects["Header"].Top} in a window {height} high");
        Assert.True(rects["btn-ok"].Bottom >= 0, $"the OK button reaches {rects["btn-ok"].Bottom}");
    }

    [GeneratedRegex(@"screen-rect User-Age/MainContent/(\S+): left -?\d+ bottom (-?\d+) right -?\d+ top (-?\d+)")]
    private static partial Regex RectLine();
}
