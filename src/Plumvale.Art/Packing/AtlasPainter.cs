using System.Runtime.InteropServices;
using Plumvale.Art.Catalogue;
using SkiaSharp;

namespace Plumvale.Art.Packing;

/// <summary>Draws every recipe of the book into packed sheet pages. Pages are painted in parallel; each is independent.</summary>
internal static class AtlasPainter
{
    public static List<Atlas> Paint(SpriteBook book)
    {
        var atlases = new List<Atlas>();
        var jobs = new List<(Atlas Atlas, int Page, List<(PackedSprite Place, SpriteRecipe Recipe)> Sprites)>();
        foreach (var group in book.Recipes.GroupBy(r => r.Sheet, StringComparer.Ordinal))
        {
            var recipes = group.ToDictionary(r => r.Name, StringComparer.Ordinal);
            var (placed, pages) = SheetPacker.Pack([.. group.Select(r => new SheetPacker.Item(r.Name, r.PixelWidth + (2 * r.BleedPixels), r.PixelHeight + (2 * r.BleedPixels)))]);
            var atlas = new Atlas(group.Key);
            atlases.Add(atlas);
            for (var i = 0; i < pages.Count; i++)
            {
                atlas.Pages.Add(new AtlasPage(pages[i].Width, pages[i].Height, []));
                jobs.Add((atlas, i, []));
            }

            var first = jobs.Count - pages.Count;
            foreach (var p in placed)
            {
                var r = recipes[p.Name];
                jobs[first + p.Page].Sprites.Add((p, r));
                var bleed = r.BleedPixels;
                atlas.Sprites.Add(new AtlasSprite(p.Name, p.Page, p.X + bleed, p.Y + bleed, r.PixelWidth, r.PixelHeight, r.Pivot, r.Resolution * 100f, r.Border * r.Resolution));
            }
        }

        Parallel.ForEach(jobs, job =>
        {
            var page = job.Atlas.Pages[job.Page];
            var pixels = PaintPage(page.Width, page.Height, job.Sprites);
            lock (job.Atlas)
            {
                job.Atlas.Pages[job.Page] = page with { Pixels = pixels };
            }
        });

        foreach (var atlas in atlases)
        {
            for (var i = 0; i < atlas.Sprites.Count; i++)
            {
                var s = atlas.Sprites[i];
                if (s.Width * s.Height >= OccluderPixels && IsOpaque(atlas.Pages[s.Page], s))
                {
                    atlas.Sprites[i] = s with { Opaque = true };
                }
            }
        }

        return atlases;
    }

    /// <summary>Sprites smaller than this never cover a screen; their opacity is not worth a look.</summary>
    private const int OccluderPixels = 256 * 256;

    private static bool IsOpaque(AtlasPage page, AtlasSprite s)
    {
        for (var y = s.Y; y < s.Y + s.Height; y++)
        {
            var row = ((y * page.Width) + s.X) * 4;
            for (var x = 0; x < s.Width; x++)
            {
                if (page.Pixels[row + (x * 4) + 3] != 255)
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

        canvas.Flush();
        return ReadRgba(surface, width, height);
    }

    private static byte[] ReadRgba(SKSurface surface, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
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

        return pixels;
    }
}
