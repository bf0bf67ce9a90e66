/*
 * Flings the map in one headless run and reads the four scroll reports: at rest, just after the
 * fling, after it has run out, and after centring on level 1 again.
 */
namespace Plumvale.Desktop.Tests;

/// <summary>The driver's map steps on the map a plain start opens.</summary>
public sealed class MapMotionStepTests : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_fling_carries_the_page_on_and_the_marker_docks_at_the_edge_it_left_by()
    {
        var script = DriverProcess.WriteScript(dir, "frames 600\ndump map-scroll\nmap-fling -600\ndump map-scroll\nframes 360\ndump map-scroll\nmap-centre 1\nframes 30\ndump map-scroll\n");
        var (code, output, err) = DriverProcess.LaterStart("--headless", "--data-dir", Path.Combine(dir, "data"), "--script", script);

        Assert.True(code == 0, err);
        var lines = output.ReplaceLineEndings("\n").Split('\n').Where(l => l.StartsWith("map scroll:", StringComparison.Ordinal)).ToArray();
        // The indexes below follow the order of the dump steps, so a step added to the script
        // shifts them.
        Assert.Equal(4, lines.Length);
        Assert.Contains("marker level 1 in view docked hidden", lines[0], StringComparison.Ordinal);
        // The trailing space limits the match to a speed of exactly 0; "speed 0.4 " would not
        // contain it.
        Assert.DoesNotContain("speed 0 ", lines[1], StringComparison.Ordinal);
        Assert.Contains("out of view docked left", lines[2], StringComparison.Ordinal);
        Assert.Contains("speed 0 scrolling free", lines[2], StringComparison.Ordinal);
        Assert.Contains("in view docked hidden", lines[3], StringComparison.Ordinal);
    }
}
