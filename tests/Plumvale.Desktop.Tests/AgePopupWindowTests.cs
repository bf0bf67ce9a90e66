using System.Globalization;
using System.Text.RegularExpressions;

namespace Plumvale.Desktop.Tests;

/// <summary>
/// The age question in a real window, from a plain start: its header and its OK button lie inside the window, its
/// message stands whole above the answer's box, its two links keep clear of the panel's rim, and the menu's buttons
/// do not show beside it.
/// </summary>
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

        string[] parts = ["MainContent", "MainContent/Header", "MainContent/btn-ok", "MainContent/txt-message", "MainContent/AgeBox", "MainContent/btn-privacy", "MainContent/btn-terms"];
        var script = "wait 5\ntap MainMenu/GDPR_Screen/MainContent/btn_accept\nwait-screen User-Age\nwait 2\n"
            + string.Concat(parts.Select(p => $"dump screen-rect User-Age/{p}\n")) + "dump screen-rect MainMenu/MainMenuContent/btn-connect\nquit\n";
        var (code, output, err) = DriverProcess.Run("--window", "--size", $"{width}x{height}", "--scene", "loading", "--data-dir", Path.Combine(dir, "data"), "--script", DriverProcess.WriteScript(dir, script));
        Assert.True(code == 0, output + err);

        var rects = RectLine().Matches(output).ToDictionary(m => m.Groups[1].Value, m => (
            Left: Number(m, 2), Bottom: Number(m, 3), Right: Number(m, 4), Top: Number(m, 5)));
        var panel = rects["User-Age/MainContent"];
        Assert.True(rects["User-Age/MainContent/Header"].Top <= height, $"the header reaches {rects["User-Age/MainContent/Header"].Top} in a window {height} high");
        Assert.True(rects["User-Age/MainContent/btn-ok"].Bottom >= 0, $"the OK button reaches {rects["User-Age/MainContent/btn-ok"].Bottom}");

        // The message's second line used to lie behind the answer's box.
        Assert.True(rects["User-Age/MainContent/txt-message"].Bottom >= rects["User-Age/MainContent/AgeBox"].Top,
            $"the message reaches down to {rects["User-Age/MainContent/txt-message"].Bottom}, the answer's box up to {rects["User-Age/MainContent/AgeBox"].Top}");

        // The links keep a twentieth of the panel's width from its rim.
        var rim = (panel.Right - panel.Left) / 20;
        Assert.True(rects["User-Age/MainContent/btn-privacy"].Left - panel.Left >= rim && panel.Right - rects["User-Age/MainContent/btn-terms"].Right >= rim,
            $"the links span {rects["User-Age/MainContent/btn-privacy"].Left}..{rects["User-Age/MainContent/btn-terms"].Right} in a panel of {panel.Left}..{panel.Right}");

        // The menu behind shows no button of its own while the question is up.
        var connect = rects["MainMenu/MainMenuContent/btn-connect"];
        Assert.True(connect.Right - connect.Left < 1, $"the menu's Connect button shows at {connect.Left}..{connect.Right}");
    }

    private static int Number(Match m, int group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"screen-rect (\S+): left (-?\d+) bottom (-?\d+) right (-?\d+) top (-?\d+)")]
    private static partial Regex RectLine();
}
