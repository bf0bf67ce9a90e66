/*
 * Renders PNG contact sheets from the kit's packed textures, so the art can be looked over outside
 * the game. Write goes through the catalogue's sheet names, has DrawSheet lay out a grid for each,
 * and ends with the assembled board from BoardPreview. Both draw through ImageOf, which turns a
 * texture into a Skia image once and keeps it in a dictionary owned by Write, so those images must
 * live until the last picture is drawn.
 */
using System.Runtime.InteropServices;
using Plumvale.Art.Drawing;
using Plumvale.Engine;
using SkiaSharp;

namespace Plumvale.Art.Catalogue;

/// <summary>
/// Review pictures of the kit: one contact sheet per sprite sheet, every sprite on a tile with its name, drawn from
/// the packed pages the game uses, plus a small assembled board that shows the cells, frame and candies together.
/// </summary>
public static class ContactSheets
{
    private const int SmallTile = 196;
    private const int LargeTile = 440;
    private const int Header = 56;

    /// <summary>Writes the PNGs into <paramref name="folder"/> and returns their paths.</summary>
    public static IReadOnlyList<string> Write(ArtKit kit, string folder)
    {
        Directory.CreateDirectory(folder);
        var images = new Dictionary<Texture, SKImage>();
        var written = new List<string>();
        try
        {
            foreach (var sheet in ArtCatalogue.SheetNames)
            {
                var path = Path.Combine(folder, $"sheet-{FileName(sheet)}.png");
                Save(DrawSheet(kit, sheet, images), path);
                written.Add(path);
            }

            var board = Path.Combine(folder, "board-preview.png");
            Save(BoardPreview.Draw(kit, s => ImageOf(images, s.Texture)), board);
            written.Add(board);
        }
        finally
        {
            // The cached images are shared by the sheets and the board, so they are released only
            // here, also when drawing or saving throws. PNGs saved before a failure stay on disk.
            foreach (var image in images.Values)
            {
                image.Dispose();
            }
        }

        return written;
    }

    internal static SKImage ImageOf(Dictionary<Texture, SKImage> cache, Texture texture)
    {
        if (cache.TryGetValue(texture, out var image))
        {
            return image;
        }

        // Skia reads the pixels through a raw address, so the array is pinned for the call.
        // FromPixelCopy takes its own copy, which is why the pin can be dropped at once while the
        // image lives on in the cache.
        var handle = GCHandle.Alloc(texture.Pixels, GCHandleType.Pinned);
        try
        {
            var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            image = SKImage.FromPixelCopy(info, handle.AddrOfPinnedObject(), texture.Width * 4);
        }
        finally
        {
            handle.Free();
        }

        return cache[texture] = image;
    }

    private static SKImage DrawSheet(ArtKit kit, string sheet, Dictionary<Texture, SKImage> images)
    {
        var names = ArtCatalogue.SpritesOf(sheet);

        // Full-screen pictures get big tiles so they can be judged; pieces are shown at their drawn size.
        var large = names.Any(n => kit.Sprite(n).Rect.Width > 400);
        var tile = large ? LargeTile : SmallTile;
        var picture = tile - 32;
        var columns = large ? 4 : 7;
        // Rounds up so a partly filled last row gets its space: 8 names in 7 columns give (8 + 6)
        // / 7 = 2 rows. An empty sheet gives 0 rows and leaves just the header strip.
        var rows = (names.Count + columns - 1) / columns;
        var width = columns * tile;
        var height = Header + (rows * tile);
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        c.Clear(SKColor.Parse("#2B1B4A"));
        Lettering.Left(c, $"{sheet} — {names.Count} sprites", 16, 38, 26, Palette.Frame, bold: true);
        using var tileFill = new SKPaint { Color = SKColor.Parse("#3A2862") };
        using var sampling = new SKPaint { IsAntialias = true };
        for (var i = 0; i < names.Count; i++)
        {
            var x = (i % columns) * tile;
            var y = Header + ((i / columns) * tile);
            c.DrawRoundRect(new SKRect(x + 4, y + 4, x + tile - 4, y + tile - 4), 10, 10, tileFill);
            var sprite = kit.Sprite(names[i]);
            var r = sprite.Rect;
            // Fits the sprite into the picture area without ever enlarging it: in a small tile,
            // 164 / 82 = 2 is capped at 1, while a sprite wider or taller than 164 shrinks with
            // its proportions kept.
            var k = Math.Min(1f, Math.Min(picture / r.Width, picture / r.Height));
            var w = r.Width * k;
            var h = r.Height * k;
            var dst = new SKRect(x + ((tile - w) / 2), y + 8 + ((picture - h) / 2), x + ((tile + w) / 2), y + 8 + ((picture + h) / 2));
            c.DrawImage(ImageOf(images, sprite.Texture), new SKRect(r.X, r.Y, r.XMax, r.YMax), dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), sampling);
            var label = names[i];
            var size = 14f;
            // Shrinks a long name in half-point steps until it leaves 12 pixels of the tile free;
            // at size 9 it stops, even if the name is still wider.
            while (Lettering.Measure(label, size) > tile - 12 && size > 9)
            {
                size -= 0.5f;
            }

            Lettering.Centered(c, label, x + (tile / 2f), y + tile - 16, size, SKColors.White, bold: false);
        }

        return surface.Snapshot();
    }

    /// <summary>
    /// Takes over the image and disposes it, so a cached texture image must not be passed here. A
    /// file already at the path is replaced.
    /// </summary>
    private static void Save(SKImage image, string path)
    {
        using (image)
        using (var data = image.Encode(SKEncodedImageFormat.Png, 100))
        using (var file = File.Create(path))
        {
            data.SaveTo(file);
        }
    }

    private static string FileName(string sheet) => string.Concat(sheet.Select(ch => char.IsLetterOrDigit(ch) || ch == '-' ? ch : '_'));
}
