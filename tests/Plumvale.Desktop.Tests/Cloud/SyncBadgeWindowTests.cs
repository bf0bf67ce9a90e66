namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>The sync badge in a real window, over the map, while a sync waits for a cloud that does not answer.</summary>
[Trait("Category", "Window")]
[Collection(CloudCollection.Name)]
public sealed class SyncBadgeWindowTests(CloudStack stack) : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_badge_shows_in_the_lower_right_corner_of_the_map_while_a_sync_runs(int width, int height)
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        string before = Path.Combine(dir, "before.png"), during = Path.Combine(dir, "during.png");
        // A returning player's start, so Play opens the map; the start's own sync and its badge are over first.
        var script = $"cloud settle\nwait 3\nshot {before}\ncloud fault timeout\ncloud sync nowait\nwait 1\nshot {during}\nframes 2\ndump ads\nquit\n";
        var (code, output, err) = DriverProcess.LaterStart("--window", "--size", $"{width}x{height}", "--data-dir", Path.Combine(dir, "data"),
            "--cloud", stack.SettingsFile, "--script", DriverProcess.WriteScript(dir, script));
        Assert.True(code == 0, output + err);

        var (w, h, quiet) = Png.Pixels(File.ReadAllBytes(before));
        var (_, _, syncing) = Png.Pixels(File.ReadAllBytes(during));
        Assert.Equal((width, height), (w, h));
        // The canvas is laid out at 540 x 960 (960 x 540 turned) and scaled to the window.
        var scale = w > h ? h / 960.0 : w / 540.0;
        // Over a banner along the bottom (the house banner in portrait) the badge stands above it.
        var bottom = output.Contains("house banner shown, horizontal, bottom", StringComparison.Ordinal) ? 125 : 33;
        int changed = 0, bluish = 0, all = 0;
        for (var y = h - (int)((bottom + 70) * scale); y < h - (int)((bottom + 10) * scale); y++)
        {
            for (var x = w - (int)((29 + 86) * scale); x < w - (int)((29 + 10) * scale); x++)
            {
                var i = ((y * w) + x) * 3;
                all++;
                changed += Math.Abs(quiet[i] - syncing[i]) + Math.Abs(quiet[i + 1] - syncing[i + 1]) + Math.Abs(quiet[i + 2] - syncing[i + 2]) > 60 ? 1 : 0;
                bluish += syncing[i + 2] > syncing[i] + 20 ? 1 : 0;
            }
        }

        // A quarter at least: above a banner the badge stands over the map's teal decorations, near its own blue.
        Assert.True(changed > all / 4, $"only {changed} of {all} pixels of the corner changed");
        Assert.True(bluish > all / 3, $"only {bluish} of {all} pixels of the corner are the badge's blue");
    }
}
