using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Clips;

/// <summary>
/// The house banners' pictures, one per promoted game and shape: the game's sky with its name in title lettering
/// and a few glossy candies, inside a rounded rim. The play button is the banner's own control, placed over the
/// picture, so the picture leaves its corner free.
/// </summary>
public static class HouseBannerArt
{
    /// <summary>Sizes of the three shapes in layout units (square, vertical, horizontal).</summary>
    public static readonly (int Width, int Height)[] Sizes = [(250, 210), (140, 380), (600, 100)];

    /// <summary>A banner picture as a PNG: <paramref name="shape"/> 0 square, 1 vertical, 2 horizontal.</summary>
    public static byte[] Banner(int shape, string name, uint sky, uint accent, int seed)
    {
        var (w, h) = Sizes[shape];
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        var skyColour = Colour(sky);
        using var frame = Shapes.RoundRect(new SKRect(2, 2, w - 2, h - 2), Math.Min(w, h) * 0.16f);
        Gloss.FillVertical(c, frame, Tone.Mix(skyColour, SKColors.White, 0.35f), Tone.Mix(skyColour, SKColors.Black, 0.2f));
        c.Save();
        c.ClipPath(frame, antialias: true);
        Hills(c, w, h, Colour(accent));
        Candies(c, shape, w, h, seed);
        c.Restore();
        Gloss.Rim(c, frame, Tone.Mix(skyColour, SKColors.Black, 0.45f), 4f);

        // The name stands where the play button is not: the top of the square and vertical shapes, the middle of the strip.
        var (x, y, size) = shape switch
        {
            0 => (w / 2f, h * 0.24f, 30f),
            1 => (w / 2f, h * 0.16f, 22f),
            _ => (w * 0.48f, h * 0.5f, 38f),
        };
        var lines = shape == 1 ? name.Split(' ') : [name];
        for (var i = 0; i < lines.Length; i++)
        {
            var fit = Math.Min(size, size * (w * (shape == 2 ? 0.45f : 0.86f)) / Math.Max(1f, Lettering.Measure(lines[i], size, bold: true)));
            Lettering.Centered(c, lines[i], x, y + (i * fit * 1.15f), fit, SKColors.White, Tone.Mix(skyColour, SKColors.Black, 0.6f), 3f);
        }

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static void Hills(SKCanvas c, int w, int h, SKColor accent)
    {
        using var hills = new SKPath();
        hills.MoveTo(0, h);
        hills.LineTo(0, h * 0.78f);
        hills.CubicTo(w * 0.25f, h * 0.62f, w * 0.45f, h * 0.9f, w * 0.7f, h * 0.74f);
        hills.CubicTo(w * 0.85f, h * 0.64f, w * 0.95f, h * 0.72f, w, h * 0.7f);
        hills.LineTo(w, h);
        hills.Close();
        Gloss.FillVertical(c, hills, Tone.Mix(accent, SKColors.White, 0.3f), Tone.Mix(accent, SKColors.Black, 0.25f));
    }

    private static void Candies(SKCanvas c, int shape, int w, int h, int seed)
    {
        var random = new Random(seed);
        var count = shape == 2 ? 3 : 5;
        for (var i = 0; i < count; i++)
        {
            var r = Math.Min(w, h) * (shape == 2 ? 0.18f : 0.11f);
            var (cx, cy) = shape switch
            {
                2 => (w * (0.06f + (i * 0.07f)), h * (0.35f + (random.NextSingle() * 0.3f))),
                1 => (w * (0.25f + (random.NextSingle() * 0.5f)), h * (0.34f + (i * 0.1f))),
                _ => (w * (0.14f + (i * 0.18f)), h * (0.44f + (random.NextSingle() * 0.1f))),
            };
            var tone = Palette.Candy[1 + ((seed + i) % 7)];
            using var candy = (i % 3) switch
            {
                0 => Shapes.Circle(cx, cy, r),
                1 => Shapes.Star(cx, cy, r * 1.1f, r * 0.55f),
                _ => Shapes.Heart(cx, cy, r * 2f),
            };
            Gloss.Shadow(c, candy);
            Gloss.Body(c, candy, tone);
        }
    }

    private static SKColor Colour(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
