/*
 * Checks that a load given a few sprite names returns with their sheets alone, and that the rest
 * joins later to make the same kit as one painted in a single load. The rest is taken in either by
 * AwaitPainting or by asking for art that is not there yet, and each test follows one of these
 * ways. Every test has its own empty folder, so no cache can stand in for the painting.
 */
using Plumvale.Engine;

namespace Plumvale.Art.Tests;

/// <summary>A very first start: the sheets of a few sprites painted at once, the rest behind them on workers.</summary>
public sealed class FirstStartPaintingTests : IDisposable
{
    /// <summary>
    /// These two names decide which sheets come first: the test below expects exactly "Startup" and
    /// "UI", so the two must change together.
    /// </summary>
    private static readonly string[] First = ["loading-bee", "panel"];

    private readonly string folder = Path.Combine(Path.GetTempPath(), "plumvale-art-first-" + Guid.NewGuid().ToString("N"));
    private readonly DataFolder data;

    public FirstStartPaintingTests()
    {
        data = new DataFolder(folder);
        data.EnsureWritable();
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_sheets_asked_for_come_first_and_the_kit_taken_in_matches_one_painted_whole_and_is_cached_whole()
    {
        var kit = ArtKit.Load(data, First);

        // Until taken in, the kit holds the first sheets only, and finds nothing else without waiting.
        Assert.Equal(["Startup", "UI"], kit.Textures.Select(t => t.Name[..t.Name.IndexOf('#')]).Distinct().Order());
        // Find answers null at once for art not yet in. Sprite would wait for the rest and so end
        // the state being checked.
        Assert.NotNull(kit.Find("loading-bee", typeof(Sprite)));
        Assert.Null(kit.Find("Candy_1", typeof(Sprite)));
        Assert.Null(kit.Find("Cat", typeof(SkeletonData)));

        kit.AwaitPainting();
        Assert.False(kit.IsPainting);
        Assert.Equal(1f, kit.PaintedFraction);

        // A folder of its own, so this load finds no cache and paints everything; it lies inside
        // the test's folder, so Dispose removes it too.
        var wholeData = new DataFolder(Path.Combine(folder, "whole"));
        wholeData.EnsureWritable();
        var whole = ArtKit.Load(wholeData);
        Assert.Equal(whole.Sprites.Keys.Order(), kit.Sprites.Keys.Order());
        Assert.Equal(whole.Textures.Select(t => t.Name).Order(), kit.Textures.Select(t => t.Name).Order());
        Assert.Equal(whole.Rigs.Keys.Order(), kit.Rigs.Keys.Order());
        Assert.Equal(whole.Sheets.ToDictionary(s => s.Key, s => s.Value.Sprites.Count), kit.Sheets.ToDictionary(s => s.Key, s => s.Value.Sprites.Count));
        foreach (var name in new[] { "loading-bee", "panel", "menu-bg-portrait", "bg-map-2", "Candy_1" })
        {
            var (a, b) = (whole.Sprite(name), kit.Sprite(name));
            Assert.Equal((a.Texture.Name, a.Rect, a.IsOpaque), (b.Texture.Name, b.Rect, b.IsOpaque));
        }

        // Both parts went into one cache: the next start reads every sheet from it.
        var next = ArtKit.Load(data);
        Assert.True(next.LoadedFromCache);
        Assert.Equal(kit.Sprites.Keys.Order(), next.Sprites.Keys.Order());
        // Candy_1 was missing from the first sheets, so equal pixels show that the part painted
        // later reached the cache as well.
        Assert.Equal(kit.Sprite("Candy_1").Texture.Pixels, next.Sprite("Candy_1").Texture.Pixels);
    }

    [Fact]
    public void Art_asked_for_before_the_rest_is_in_waits_for_it_and_says_so_rather_than_showing_the_checker()
    {
        var kit = ArtKit.Load(data, First);
        var lines = new List<LogEntry>();
        Sprite blocker;
        SpriteSheet? candies;
        using (Log.ListenOnThisThread(lines.Add))
        {
            blocker = kit.Sprite("chocolate");
            candies = kit.Sheet("Candies");
        }

        // MissingSprite is the checker, so being a different object shows that real art came back.
        Assert.NotSame(kit.MissingSprite, blocker);
        Assert.StartsWith("Blockers#", blocker.Texture.Name, StringComparison.Ordinal);
        Assert.NotNull(candies);
        Assert.Contains(lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'chocolate'", StringComparison.Ordinal));
        // Nobody called AwaitPainting here: the requests above took in the rest by themselves.
        Assert.False(kit.IsPainting);
    }
}
