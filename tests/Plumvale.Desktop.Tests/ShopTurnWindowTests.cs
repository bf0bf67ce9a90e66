using System.Globalization;
using System.Text.RegularExpressions;

namespace Plumvale.Desktop.Tests;

/// <summary>
/// The gem shop turned while open, in a real window from a plain start: opened from the map's gem button in one
/// orientation, the window resized to the other and back, its title band and close button stand whole on the
/// window each time, and the layout check finds nothing wrong with it.
/// </summary>
[Trait("Category", "Window")]
public sealed partial class ShopTurnWindowTests : IDisposable
{
    private static readonly string[] Pieces = ["ShopScreen/MainContent/Header", "ShopScreen/MainContent/btn-close"];

    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("540x960", "960x540")]
    [InlineData("960x540", "540x960")]
    public void The_gem_shop_turned_while_open_keeps_its_title_and_close_button_whole(string size, string turn)
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        var dumps = string.Concat(Pieces.Select(p => $"dump screen-rect {p}\n")) + "layout-faults ShopScreen\n";
        var script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Road", "to-the-map.txt")) + $"""
            wait 3
            wait-input 10
            tap EpisodeScreen/Top-Panel/btn-gems
            wait-screen ShopScreen 10
            wait 2
            {dumps}window-size {turn}
            wait 2
            {dumps}window-size {size}
            wait 2
            {dumps}quit

            """;
        var file = Path.Combine(dir, "shop-turn.txt");
        File.WriteAllText(file, script);
        var (code, output, err) = DriverProcess.Run(TimeSpan.FromMinutes(3), "--window", "--size", size, "--scene", "loading", "--data-dir", Path.Combine(dir, "data"), "--script", file);
        Assert.True(code == 0, $"{err}\n{output}");

        var sizes = new[] { size, turn, size };
        var faults = new List<string>();
        foreach (var piece in Pieces)
        {
            var rects = Regex.Matches(output, Regex.Escape(piece) + @": left (-?\d+) bottom (-?\d+) right (-?\d+) top (-?\d+)").ToList();
            Assert.True(rects.Count == 3, output);
            foreach (var (m, shown) in rects.Zip(sizes))
            {
                var (width, height) = (Int(shown.Split('x')[0]), Int(shown.Split('x')[1]));
                var (l, b, r, t) = (Int(m.Groups[1].Value), Int(m.Groups[2].Value), Int(m.Groups[3].Value), Int(m.Groups[4].Value));
                if (l < 0 || b < 0 || r > width || t > height)
                {
                    faults.Add($"{shown}: {piece} lies at ({l} {b} {r} {t}), past the window");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults) + "\n" + output);
        Assert.Equal(3, Regex.Count(output, "layout-faults ShopScreen: 0"));
    }

    private static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);
}
