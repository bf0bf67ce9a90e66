using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Plumvale.Art.Catalogue;
using SkiaSharp;

namespace Plumvale.Art.Packing;

/// <summary>
/// Draws every recipe of the book into packed sheet pages. Pages are painted on a few workers, largest first, each
/// into a surface and a buffer its worker reuses; every page is handed to a <see cref="IPageKeeper"/> as soon as it
/// is painted, which decides what stays of it in memory (the cache writes it out and keeps only a way to read it
/// back), so a first start never holds all the sheets' pixels at once.
/// </summary>
internal static class AtlasPainter
{
    /// <summary>
    /// Workers painting at once. Each holds a surface and a buffer as large as the largest page it has painted, so
    /// more workers would mostly add memory to a start that draws its art once.
    /// </summary>
    private static int Workers => Math.Clamp(Environment.ProcessorCount / 2, 1, 3);

    /// <summary>
    /// Workers painting behind a window that already draws: its textures and the renderer's threads hold memory
    /// meanwhile, so one surface fewer keeps the start's peak where painting before the first frame had it.
    /// </summary>
    public static int WorkersBehindWindow => Math.Max(1, Workers - 1);

    public static List<Atlas> Paint(SpriteBook book, IPageKeeper? keeper = null) => Paint(book.Recipes, keeper);

    /// <summary>
    /// Paints the recipes of <paramref name="sheets"/> (whole sheets: every recipe of a sheet must be among them);
    /// <paramref name="progress"/>, when given, counts the pages' pixels as each is kept; <paramref name="workers"/>
    /// paint at once (<see cref="Workers"/> unless given).
    /// </summary>
    public static List<Atlas> Paint(IEnumerable<SpriteRecipe> sheets, IPageKeeper? keeper = null, PaintProgress? progress = null, int? workers = null)
    {
        keeper ??= KeepInMemory.Instance;
        var atlases = new List<Atlas>();
        var jobs = new List<PageJob>();
        foreach (var group in sheets.GroupBy(r => r.Sheet, StringComparer.Ordinal))
        {
            var recipes = group.ToDictionary(r => r.Name, StringComparer.Ordinal);
            var (placed, pages) = SheetPacker.Pack([.. group.Select(r => new SheetPacker.Item(r.Name, r.PixelWidth + (2 * r.BleedPixels), r.PixelHeight + (2 * r.BleedPixels)))]);
            var atlas = new Atlas(group.Key);
            atlases.Add(atlas);
            var first = jobs.Count;
            for (var i = 0; i < pages.Count; i++)
            {
                atlas.Pages.Add(new AtlasPage(pages[i].Width, pages[i].Height, []));
                jobs.Add(new PageJob(atlas, i, pages[i].Width, pages[i].Height));
            }

            foreach (var p in placed)
            {
                var r = recipes[p.Name];
                var job = jobs[first + p.Page];
                job.Sprites.Add((p, r));
                job.SpriteIndices.Add(atlas.Sprites.Count);
                var bleed = r.BleedPixels;
                atlas.Sprites.Add(new AtlasSprite(p.Name, p.Page, p.X + bleed, p.Y + bleed, r.PixelWidth, r.PixelHeight, r.Pivot, r.Resolution * 100f, r.Border * r.Resolution));
            }
        }

        progress?.Plan(jobs.Sum(j => j.Pixels));
        // Largest first and one at a time: a worker's buffers then grow only on its first page.
        var ordered = jobs.OrderByDescending(j => (long)j.Width * j.Height).ToList();
        Parallel.ForEach(
            Partitioner.Create(ordered, EnumerablePartitionerOptions.NoBuffering),
            new ParallelOptions { MaxDegreeOfParallelism = workers ?? Workers },
            () => new Easel(),
            (job, _, easel) =>
            {
                var pixels = easel.Paint(job.Width, job.Height, job.Sprites);
                lock (job.Atlas)
                {
                    foreach (var i in job.SpriteIndices)
                    {
                        var s = job.Atlas.Sprites[i];
                        if (s.Width * s.Height >= OccluderPixels && IsOpaque(pixels, s))
                        {
                            s = job.Atlas.Sprites[i] = s with { Opaque = true };
                        }

                        if (s.Border != System.Numerics.Vector4.Zero)
                        {
                            job.Atlas.Sprites[i] = s with { Repeats = CentreRepeats(pixels, s) };
                        }
                    }
                }

                var kept = keeper.Keep(job.Atlas, job.Page, pixels);
                lock (job.Atlas)
                {
                    job.Atlas.Pages[job.Page] = kept;
                }

                progress?.Add(job.Pixels);
                return easel;
            },
            easel => easel.Dispose());

        return atlases;
    }

    private sealed record PageJob(Atlas Atlas, int Page, int Width, int Height)
    {
        public long Pixels => (long)Width * Height;

        public List<(PackedSprite Place, SpriteRecipe Recipe)> Sprites { get; } = [];

        public List<int> SpriteIndices { get; } = [];
    }

    /// <summary>Keeps every painted page's pixels in memory (tests, and a start whose cache cannot be written).</summary>
    private sealed class KeepInMemory : IPageKeeper
    {
        public static readonly KeepInMemory Instance = new();

        public AtlasPage Keep(Atlas atlas, int page, PagePixels pixels) => new(pixels.Width, pixels.Height, pixels.ToArray());
    }

    /// <summary>
    /// A worker's drawing surface, grown to the largest page it has painted. A page is made straight (not
    /// premultiplied) in the surface's own memory, so no second copy of it is ever held.
    /// </summary>
    private sealed class Easel : IDisposable
    {
        private SKSurface? surface;
        private int surfaceWidth;
        private int surfaceHeight;

        public PagePixels Paint(int width, int height, List<(PackedSprite Place, SpriteRecipe Recipe)> sprites)
        {
            if (surface == null || width > surfaceWidth || height > surfaceHeight)
            {
                surface?.Dispose();
                (surfaceWidth, surfaceHeight) = (Math.Max(width, surfaceWidth), Math.Max(height, surfaceHeight));
                surface = SKSurface.Create(new SKImageInfo(surfaceWidth, surfaceHeight, SKColorType.Rgba8888, SKAlphaType.Premul))
                    ?? throw new InvalidOperationException($"cannot make a {surfaceWidth}x{surfaceHeight} drawing surface");
            }

            var canvas = surface.Canvas;
            canvas.Save();
            canvas.ClipRect(new SKRect(0, 0, width, height));
            canvas.Clear(SKColors.Transparent);
            DrawSprites(canvas, sprites);
            canvas.Restore();
            canvas.Flush();
            using var pixmap = surface.PeekPixels() ?? throw new InvalidOperationException("cannot read back a drawn sheet page");
            var page = new PagePixels(pixmap.GetPixelSpan(), pixmap.GetPixels(), width, height, pixmap.RowBytes);
            page.Unpremultiply();
            return page;
        }

        public void Dispose() => surface?.Dispose();
    }

    /// <summary>Sprites smaller than this never cover a screen; their opacity is not worth a look.</summary>
    private const int OccluderPixels = 256 * 256;

    /// <summary>Channel levels a column (or row) of a middle may differ from the first by and still count as the same: a soft shadow's noise.</summary>
    private const int RepeatSlack = 8;

    /// <summary>Which ways a sliced sprite's middle repeats: each of its columns like the first, each of its rows like the first.</summary>
    internal static int CentreRepeats(PagePixels page, AtlasSprite s)
    {
        var (x0, x1) = (s.X + (int)MathF.Ceiling(s.Border.X), s.X + s.Width - (int)MathF.Ceiling(s.Border.Z));
        var (y0, y1) = (s.Y + (int)MathF.Ceiling(s.Border.W), s.Y + s.Height - (int)MathF.Ceiling(s.Border.Y));
        if (x1 - x0 < 2 || y1 - y0 < 1)
        {
            return 0;
        }

        bool across = true, down = true;
        for (var y = s.Y; y < s.Y + s.Height && across; y++)
        {
            var row = page.Row(y);
            for (var x = x0 + 1; x < x1 && across; x++)
            {
                across = Same(row.Slice(x0 * 4, 4), row.Slice(x * 4, 4));
            }
        }

        if (y1 - y0 < 2)
        {
            down = false;
        }

        for (var y = y0 + 1; y < y1 && down; y++)
        {
            var first = page.Row(y0).Slice(s.X * 4, s.Width * 4);
            var row = page.Row(y).Slice(s.X * 4, s.Width * 4);
            for (var i = 0; i < row.Length && down; i += 4)
            {
                down = Same(first.Slice(i, 4), row.Slice(i, 4));
            }
        }

        return (across ? AtlasSprite.RepeatsAcross : 0) | (down ? AtlasSprite.RepeatsDown : 0);

        // A fully clear pixel is the same as any other clear one, whatever colour it carries.
        static bool Same(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b) =>
            (a[3] == 0 && b[3] == 0) || (Math.Abs(a[0] - b[0]) <= RepeatSlack && Math.Abs(a[1] - b[1]) <= RepeatSlack && Math.Abs(a[2] - b[2]) <= RepeatSlack && Math.Abs(a[3] - b[3]) <= RepeatSlack);
    }

    private static bool IsOpaque(PagePixels page, AtlasSprite s)
    {
        for (var y = s.Y; y < s.Y + s.Height; y++)
        {
            var row = page.Row(y).Slice(s.X * 4, s.Width * 4);
            for (var x = 3; x < row.Length; x += 4)
            {
                if (row[x] != 255)
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>Paints one recipe alone, at its own size, as RGBA (tests and the catalogue use it).</summary>
    public static byte[] PaintOne(SpriteRecipe recipe)
    {
        var (w, h, bleed) = (recipe.PixelWidth, recipe.PixelHeight, recipe.BleedPixels);
        var padded = PaintPage(w + (2 * bleed), h + (2 * bleed), [(new PackedSprite(recipe.Name, 0, 0, 0, w + (2 * bleed), h + (2 * bleed)), recipe)]);
        if (bleed == 0)
        {
            return padded;
        }

        var pixels = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            Array.Copy(padded, (((y + bleed) * (w + (2 * bleed))) + bleed) * 4, pixels, y * w * 4, w * 4);
        }

        return pixels;
    }

    private static byte[] PaintPage(int width, int height, List<(PackedSprite Place, SpriteRecipe Recipe)> sprites)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"cannot make a {width}x{height} drawing surface");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        DrawSprites(canvas, sprites);
        canvas.Flush();
        var pixels = new byte[width * height * 4];
        ReadRgba(surface, width, height, pixels);
        return pixels;
    }

    private static void DrawSprites(SKCanvas canvas, List<(PackedSprite Place, SpriteRecipe Recipe)> sprites)
    {
        foreach (var (place, recipe) in sprites)
        {
            // The place holds the bleed around the sprite; the drawing's origin stays the sprite's own corner.
            canvas.Save();
            canvas.Translate(place.X, place.Y);
            canvas.ClipRect(new SKRect(0, 0, place.Width, place.Height));
            canvas.Translate(recipe.BleedPixels, recipe.BleedPixels);
            canvas.Scale(recipe.Resolution);
            recipe.Draw(canvas);
            canvas.Restore();
        }
    }

    private static void ReadRgba(SKSurface surface, int width, int height, byte[] into)
    {
        var handle = GCHandle.Alloc(into, GCHandleType.Pinned);
        try
        {
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            if (!surface.ReadPixels(info, handle.AddrOfPinnedObject(), width * 4, 0, 0))
            {
                throw new InvalidOperationException("cannot read back a drawn sheet page");
            }
        }
        finally
        {
            handle.Free();
        }
    }
}

/// <summary>Takes each page as it is painted and gives what of it stays in memory.</summary>
internal interface IPageKeeper
{
    /// <summary><paramref name="pixels"/> are reused once this returns: a keeper that keeps them copies them.</summary>
    AtlasPage Keep(Atlas atlas, int page, PagePixels pixels);
}

/// <summary>A painted page's straight RGBA rows where its worker's surface holds them, <see cref="RowBytes"/> apart.</summary>
internal readonly ref struct PagePixels
{
    private readonly Span<byte> all;

    public PagePixels(Span<byte> all, nint address, int width, int height, int rowBytes)
    {
        this.all = all;
        (Address, Width, Height, RowBytes) = (address, width, height, rowBytes);
    }

    /// <summary>Where the first row starts, for the encoder.</summary>
    public nint Address { get; }

    public int Width { get; }

    public int Height { get; }

    public int RowBytes { get; }

    public Span<byte> Row(int y) => all.Slice(y * RowBytes, Width * 4);

    public byte[] ToArray()
    {
        var pixels = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        {
            Row(y).CopyTo(pixels.AsSpan(y * Width * 4));
        }

        return pixels;
    }

    /// <summary>Divides each colour by its alpha, rounding to nearest, as the engine's textures hold colour.</summary>
    public void Unpremultiply()
    {
        for (var y = 0; y < Height; y++)
        {
            var row = Row(y);
            for (var x = 0; x < row.Length; x += 4)
            {
                var a = row[x + 3];
                if (a is 0 or 255)
                {
                    continue;
                }

                var half = a / 2;
                row[x] = (byte)Math.Min(255, ((row[x] * 255) + half) / a);
                row[x + 1] = (byte)Math.Min(255, ((row[x + 1] * 255) + half) / a);
                row[x + 2] = (byte)Math.Min(255, ((row[x + 2] * 255) + half) / a);
            }
        }
    }
}
