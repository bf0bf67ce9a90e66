/*
 * Checks the art cache that ArtKit.Load keeps under "art-cache" in a data folder: the first load
 * paints and writes it, and later loads read it back. xUnit builds a new instance of the class for
 * each test, so each starts on its own empty temporary folder and their order does not matter.
 * Many tests open with a load whose result is dropped, only to fill the cache, then alter its
 * files before loading again. LoadedFromCache tells which path a load took, and PixelsInMemory
 * whether a page has been decoded.
 */
using Plumvale.Engine;

namespace Plumvale.Art.Tests;

public sealed class CacheTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "plumvale-art-cache-" + Guid.NewGuid().ToString("N"));
    private readonly DataFolder data;

    public CacheTests()
    {
        data = new DataFolder(folder);
        data.EnsureWritable();
    }

    /// <summary>
    /// Directory.Delete throws when the folder is missing, so a test may remove what is inside the
    /// folder but must leave the folder itself.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_first_start_draws_and_caches_and_the_next_loads_the_same_pixels()
    {
        var cold = ArtKit.Load(data);
        var warm = ArtKit.Load(data);

        Assert.False(cold.LoadedFromCache);
        Assert.True(warm.LoadedFromCache);

        // The first start reads its pages back from the cache it wrote, as every later start does.
        Assert.All(cold.Textures, t => Assert.False(t.PixelsInMemory));
        // Sorted on both sides, since the order of the keys is not what is being checked.
        Assert.Equal(cold.Sprites.Keys.Order(), warm.Sprites.Keys.Order());
        foreach (var name in new[] { "Candy_1", "border-3-in", "panel", "bg-map-2" })
        {
            var a = cold.Sprite(name);
            var b = warm.Sprite(name);
            Assert.Equal(a.Rect, b.Rect);
            Assert.Equal(a.Pivot, b.Pivot);
            Assert.Equal(a.Border, b.Border);
            Assert.Equal(a.IsOpaque, b.IsOpaque);
            // Region reads Pixels, which decodes the page, so this has to come after the check
            // above that no page is in memory.
            Assert.Equal(Region(a), Region(b));
        }

        // A map's picture fills its whole rectangle; a candy has transparent corners.
        Assert.True(warm.Sprite("bg-map-2").IsOpaque);
        Assert.False(warm.Sprite("Candy_1").IsOpaque);
    }

    [Theory]
    [InlineData("png")]
    [InlineData("index")]
    [InlineData("outside")]
    public void A_damaged_cache_is_drawn_again_and_replaced(string damage)
    {
        // Fills the cache to be damaged. "png" replaces a page with plain text, "index" cuts a
        // page line off after its number, and "outside" writes a full page line whose path climbs
        // out of the cache folder.
        ArtKit.Load(data);
        var dir = Directory.GetDirectories(Path.Combine(folder, "art-cache")).Single();
        var victim = damage == "png" ? Directory.GetFiles(dir, "Candies-0.png").Single() : Path.Combine(dir, "index.txt");
        File.WriteAllText(victim, damage switch
        {
            "png" => "not an image",
            "outside" => "plumvale-art 1\npage\tCandies\t0\t../../../../etc/passwd\t4\t4\n",
            _ => "plumvale-art 1\npage\tCandies\t0\n",
        });

        var lines = new List<LogEntry>();
        ArtKit again;
        using (Log.ListenOnThisThread(e => lines.Add(e)))
        {
            again = ArtKit.Load(data);
        }

        Assert.False(again.LoadedFromCache);
        Assert.Contains(lines, l => l.Level == LogLevel.Warning && l.Message.Contains("damaged", StringComparison.Ordinal));
        // A third load that hits the cache proves that the redraw also replaced the damaged files.
        Assert.True(ArtKit.Load(data).LoadedFromCache);
    }

    [Fact]
    public void A_warm_start_decodes_no_page_until_it_is_drawn()
    {
        ArtKit.Load(data);
        var warm = ArtKit.Load(data);

        Assert.True(warm.LoadedFromCache);
        Assert.All(warm.Textures, t => Assert.False(t.PixelsInMemory, $"{t.Name} was decoded at load"));
        var candies = warm.Sprite("Candy_1").Texture;
        // Four bytes a pixel. Reading Pixels is what decodes the page, so the next check finds
        // exactly one page in memory.
        Assert.Equal(candies.Width * candies.Height * 4, candies.Pixels.Length);
        Assert.Single(warm.Textures, t => t.PixelsInMemory);
    }

    [Fact]
    public void A_warm_start_marks_the_pages_a_window_last_found_drawn_small()
    {
        ArtKit.Load(data);
        var dir = Directory.GetDirectories(Path.Combine(folder, "art-cache")).Single();
        // Written by hand in place of a window: one texture name a line. The second names no page
        // of the kit and must be passed over without spoiling the first.
        File.WriteAllText(Path.Combine(dir, "small-pages.txt"), "Board#0\nNo-Such-Page#3\n");

        var warm = ArtKit.Load(data);

        Assert.Equal(["Board#0"], warm.Textures.Where(t => t.FullSizeUnused).Select(t => t.Name));
    }

    [Fact]
    public void A_page_found_damaged_when_first_drawn_shows_the_checker_and_the_next_start_draws_again()
    {
        ArtKit.Load(data);
        var dir = Directory.GetDirectories(Path.Combine(folder, "art-cache")).Single();
        var png = Path.Combine(dir, "Candies-0.png");
        var bytes = File.ReadAllBytes(png);
        // Half the file keeps its beginning intact, so the load below still accepts the cache and
        // the damage shows only when the pixels are read.
        File.WriteAllBytes(png, bytes[..(bytes.Length / 2)]);

        var kit = ArtKit.Load(data);
        Assert.True(kit.LoadedFromCache);
        var lines = new List<LogEntry>();
        byte[] pixels;
        using (Log.ListenOnThisThread(e => lines.Add(e)))
        {
            pixels = kit.Sprite("Candy_1").Texture.Pixels;
        }

        Assert.Contains(lines, l => l.Level == LogLevel.Error && l.Message.Contains("Candies-0.png", StringComparison.Ordinal));
        // Opaque magenta, the first pixel of the checker.
        Assert.Equal((255, 0, 255, 255), (pixels[0], pixels[1], pixels[2], pixels[3]));
        // The order matters: this load has to paint again and rewrite the cache, which is why the
        // same call on the next line finds it whole.
        Assert.False(ArtKit.Load(data).LoadedFromCache);
        Assert.True(ArtKit.Load(data).LoadedFromCache);
    }

    [Fact]
    public async Task A_kit_preloaded_for_a_data_folder_is_what_the_first_host_on_that_folder_installs()
    {
        ArtKit.Load(data);
        await ArtKit.Preload(data);

        // With the cache gone, only the preloaded kit can have come from it.
        Directory.Delete(Path.Combine(folder, "art-cache"), recursive: true);
        // A host on a different folder installs first: it must neither receive the preloaded kit
        // nor use it up for the host that follows.
        using var other = new GameHost(new HeadlessPlatform());
        Assert.False(ArtKit.Install(other).LoadedFromCache);
        using var host = new GameHost(new HeadlessPlatform(), new HostOptions { DataDir = folder });
        var kit = ArtKit.Install(host);

        Assert.True(kit.LoadedFromCache);
        Assert.Same(kit.Sprites["Candy_1"], Resources.Load<Sprite>("Candy_1"));
    }

    [Fact]
    public async Task A_start_stages_the_pages_the_last_start_drew_first_and_frees_those_not_drawn()
    {
        ArtKit.Load(data);
        using (var first = new GameHost(new HeadlessPlatform(), new HostOptions { DataDir = folder }))
        {
            var kit = ArtKit.Install(first);
            // Read only for its effect: it makes this page the one that counts as drawn in this
            // run.
            _ = kit.Sprite("Candy_1").Texture.Pixels;
            first.Frames(StartPages.LearnAtFrame);
            var noted = Path.Combine(data.PathOf(kit.CacheDir!), "start-pages.txt");
            // The note may reach the disk after the frames have run, so this polls for up to 2
            // seconds (200 waits of 10 ms). If it never appears, the read below throws and the
            // test fails.
            for (var i = 0; i < 200 && !File.Exists(noted); i++)
            {
                await Task.Delay(10);
            }

            Assert.Equal(kit.Sprite("Candy_1").Texture.Name, File.ReadAllText(noted));
        }

        await ArtKit.Preload(data, stagePages: true);
        using var next = new GameHost(new HeadlessPlatform(), new HostOptions { DataDir = folder });
        var staged = ArtKit.Install(next);
        // From here on the test must not read Pixels, which would count as drawing the page, as it
        // did in the first run.
        var candies = staged.Sprite("Candy_1").Texture;
        Assert.True(candies.IsStaged);
        Assert.Equal([candies], staged.Textures.Where(t => t.IsStaged));

        // Nothing drew the page this time: its chain is freed, and a start that drew nothing teaches nothing.
        next.Frames(StartPages.LearnAtFrame);
        Assert.False(candies.IsStaged);
        Assert.Equal(candies.Name, File.ReadAllText(Path.Combine(data.PathOf(staged.CacheDir!), "start-pages.txt")));
    }

    [Fact]
    public void A_cache_of_another_kit_is_removed_when_the_new_one_is_written()
    {
        // Any folder name will do that differs from the one the current kit gets.
        var stale = Path.Combine(folder, "art-cache", "0000000000000000");
        Directory.CreateDirectory(stale);
        File.WriteAllText(Path.Combine(stale, "index.txt"), "old");

        ArtKit.Load(data);

        Assert.False(Directory.Exists(stale));
        Assert.Single(Directory.GetDirectories(Path.Combine(folder, "art-cache")));
    }

    [Fact]
    public void Pages_painted_on_a_reused_surface_hold_each_sprite_as_it_is_drawn_alone()
    {
        // Workers paint the largest pages first and reuse their surface for the smaller ones after: nothing of
        // an earlier page may show through on a later, smaller one.
        var kit = ArtKit.Load(data);
        var book = Catalogue.SpriteBook.Standard();
        // The six smallest pages are the likeliest to be painted on a used surface. The cast to
        // long keeps the area from overflowing an int.
        var smallest = kit.Textures.OrderBy(t => (long)t.Width * t.Height).Take(6).ToHashSet();
        var checkedSprites = 0;
        foreach (var recipe in book.Recipes)
        {
            var sprite = kit.Sprite(recipe.Name);
            if (!smallest.Contains(sprite.Texture))
            {
                continue;
            }

            // Gradients dither by where they fall on the surface, so a sprite painted at its own origin may differ
            // by a few steps in its soft edges (measured: 5 at most, in premultiplied values, hence the
            // comparison of those); a page showing through differs by far more.
            var alone = Premultiplied(Packing.AtlasPainter.PaintOne(recipe));
            var inPage = Premultiplied(Region(sprite));
            // Zip stops at the shorter sequence, so a difference in size would go unseen without
            // this check.
            Assert.Equal(alone.Length, inPage.Length);
            var worst = alone.Zip(inPage, (a, b) => Math.Abs(a - b)).Max();
            Assert.True(worst <= 8, $"{recipe.Name} differs by {worst} from itself drawn alone");
            checkedSprites++;
        }

        // Keeps the test from passing without comparing anything, should no recipe land on the
        // chosen pages.
        Assert.True(checkedSprites > 0);
    }

    /// <summary>
    /// Scales each colour by its pixel's alpha and leaves alpha as it is. For i = 5 the alpha sits
    /// at 5 - 1 + 3 = 7; a colour of 200 under alpha 128 becomes 200 * 128 / 255 = 100. Colours
    /// under zero alpha become 0, so invisible differences do not count.
    /// </summary>
    private static int[] Premultiplied(byte[] rgba) =>
        [.. rgba.Select((v, i) => i % 4 == 3 ? v : v * rgba[i - (i % 4) + 3] / 255)];

    /// <summary>
    /// Copies the sprite's rectangle out of its page row by row. A row starts at (y * width + x) *
    /// 4: on a page 512 wide, x = 10 and y = 2 give byte 4136.
    /// </summary>
    private static byte[] Region(Sprite s)
    {
        var r = s.Rect;
        var t = s.Texture;
        var bytes = new List<byte>();
        for (var y = (int)r.Y; y < (int)r.YMax; y++)
        {
            bytes.AddRange(t.Pixels.AsSpan((((y * t.Width) + (int)r.X) * 4), (int)r.Width * 4).ToArray());
        }

        return [.. bytes];
    }
}
