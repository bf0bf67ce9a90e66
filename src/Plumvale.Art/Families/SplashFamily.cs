using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// What a cleared candy leaves and how the board darkens around big blasts. "splashDrop_n" is one glossy drop of
/// candy syrup, the particle of every splash; "splashRing_n" the soft ring of syrup that swells where a candy
/// dissolved. n is the candy colour 1..7, 8 gold and 9 the boosters' cool white; 0 a neutral sugar white for
/// things without a colour. "dimSheet" is the plain dark sheet the board fades in behind a blast (stretched over
/// the view, its opacity set by the game); "powerSky" the violet sky with sparkles shown while a rainbow candy goes off.
/// </summary>
internal static class SplashFamily
{
    public const string Sheet = "Splashes";

    private const float DropSize = 28f;
    private const float RingSize = 96f;
    private const float SkyWidth = 320f;
    private const float SkyHeight = 480f;

    /// <summary>Sparkles of the power sky: x and y as shares of the sky, and size in design units.</summary>
    private static readonly (float X, float Y, float Size)[] SkySparkles =
    [
        (0.12f, 0.1f, 9f), (0.8f, 0.16f, 12f), (0.42f, 0.26f, 7f), (0.66f, 0.4f, 10f), (0.2f, 0.48f, 8f),
        (0.9f, 0.58f, 7f), (0.5f, 0.66f, 12f), (0.08f, 0.78f, 10f), (0.74f, 0.84f, 8f), (0.34f, 0.92f, 9f),
    ];

    public static void AddTo(SpriteBook book)
    {
        for (var n = 0; n <= 9; n++)
        {
            var tone = ToneOf(n);
            book.Add(Sheet, $"splashDrop_{n}", DropSize, DropSize, c => Drop(c, tone));
            book.Add(Sheet, $"splashRing_{n}", RingSize, RingSize, c => Ring(c, tone));
        }

        book.Add(Sheet, "dimSheet", 16, 16, c => c.Clear(SKColors.Black));
        book.Add(Sheet, "powerSky", SkyWidth, SkyHeight, Sky);
    }

    /// <summary>Candy colours, gold for 8, the boosters' silver for 9 and a sugar white for 0.</summary>
    private static Tone ToneOf(int n) => n switch
    {
        0 => Tone.Of("#FFFFFF", "#F4E6FF", "#B9A3D6"),
        8 => Palette.Gold,
        9 => Palette.Silver,
        _ => Palette.Candy[n],
    };

    private static void Drop(SKCanvas c, Tone tone)
    {
        using var drop = Shapes.Drop(DropSize / 2, (DropSize / 2) + 1, DropSize * 0.78f);
        Gloss.Body(c, drop, tone, 1.6f);
    }

    private static void Ring(SKCanvas c, Tone tone)
    {
        const float mid = RingSize / 2;
        using (var wash = new SKPaint { IsAntialias = true })
        {
            wash.Shader = SKShader.CreateRadialGradient(new SKPoint(mid, mid), mid,
                [SKColors.Transparent, tone.Light.WithAlpha(60), tone.Base.WithAlpha(210), tone.Light.WithAlpha(120), SKColors.Transparent],
                [0f, 0.45f, 0.72f, 0.86f, 1f], SKShaderTileMode.Clamp);
            c.DrawCircle(mid, mid, mid, wash);
        }

        // A few syrup beads on the ring, so it reads as a splash rather than a halo.
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            var r = mid * (i % 2 == 0 ? 0.74f : 0.66f);
            using var bead = Shapes.Circle(mid + (r * MathF.Cos(angle)), mid + (r * MathF.Sin(angle)), i % 2 == 0 ? 5f : 3.5f);
            Gloss.Fill(c, bead, tone.Light);
        }
    }

    private static void Sky(SKCanvas c)
    {
        using var all = new SKPaint { IsAntialias = true };
        all.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, SkyHeight),
            [Palette.Violet.Dark.WithAlpha(230), Palette.Magenta.Dark.WithAlpha(200), Palette.Night.WithAlpha(230)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(0, 0, SkyWidth, SkyHeight), all);
        using (var glow = new SKPaint { IsAntialias = true })
        {
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(SkyWidth / 2, SkyHeight * 0.45f), SkyWidth * 0.7f,
                [Palette.Magenta.Light.WithAlpha(110), SKColors.Transparent], [0f, 1f], SKShaderTileMode.Clamp);
            c.DrawRect(new SKRect(0, 0, SkyWidth, SkyHeight), glow);
        }

        foreach (var (x, y, size) in SkySparkles)
        {
            using var star = Shapes.Star(x * SkyWidth, y * SkyHeight, size, size * 0.22f, 4, 0.1f, -90f);
            Gloss.Glow(c, star, Palette.Violet.Light.WithAlpha(200), 4f, 3f);
            Gloss.Fill(c, star, SKColors.White.WithAlpha(230));
        }
    }
}
