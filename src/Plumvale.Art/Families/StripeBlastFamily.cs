using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The looks of special candies going off and being made. "stripeRay_n" is the beam a stripe shoots along its
/// line, drawn upright with soft ends and meant to be stretched along the line; "stripeFlare_n" the burst at the
/// stripe's own cell. n is the candy colour 1..7, 8 for the row booster's gold and 9 for the column booster's
/// white. "powerSpark" is the four-pointed sparkle that rings a candy turning special, "rainbowHalo" the ring of
/// coloured sprinkles circling an idle rainbow candy.
/// </summary>
internal static class StripeBlastFamily
{
    public const string Sheet = "StripeBlasts";

    private const float RayWidth = 48f;
    private const float RayLength = 240f;
    private const float FlareSize = 110f;

    public static void AddTo(SpriteBook book)
    {
        for (var n = 1; n <= 9; n++)
        {
            var tone = ToneOf(n);
            book.Add(Sheet, $"stripeRay_{n}", RayWidth, RayLength, c => Ray(c, tone));
            book.Add(Sheet, $"stripeFlare_{n}", FlareSize, FlareSize, c => Flare(c, tone));
        }

        book.Add(Sheet, "powerSpark", 40, 40, Spark);
        book.Add(Sheet, "rainbowHalo", 96, 96, Halo);
    }

    /// <summary>Candy colours, then the boosters' own: gold for the row booster (8), a cool white for the column (9).</summary>
    private static Tone ToneOf(int n) => n switch
    {
        8 => Palette.Gold,
        9 => Palette.Silver,
        _ => Palette.Candy[n],
    };

    private static void Ray(SKCanvas c, Tone tone)
    {
        // Soft ends along the line, so a stretched beam never shows a square cut.
        using var fade = new SKPaint { IsAntialias = true };
        fade.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, RayLength),
            [SKColors.Transparent, SKColors.White, SKColors.White, SKColors.Transparent], [0f, 0.12f, 0.88f, 1f], SKShaderTileMode.Clamp);
        c.SaveLayer();
        using (var halo = Shapes.RoundRect(new SKRect(12, 4, RayWidth - 12, RayLength - 4), 12))
        {
            Gloss.Glow(c, halo, tone.Base.WithAlpha(200), 12f, 7f);
            Gloss.Fill(c, halo, tone.Light.WithAlpha(200));
        }

        using (var core = Shapes.RoundRect(new SKRect((RayWidth / 2) - 5, 6, (RayWidth / 2) + 5, RayLength - 6), 5))
        {
            Gloss.Fill(c, core, SKColors.White);
        }

        using (var mask = new SKPaint { BlendMode = SKBlendMode.DstIn, Shader = fade.Shader })
        {
            c.DrawRect(new SKRect(0, 0, RayWidth, RayLength), mask);
        }

        c.Restore();
    }

    private static void Flare(SKCanvas c, Tone tone)
    {
        const float mid = FlareSize / 2;
        using (var glow = new SKPaint { IsAntialias = true })
        {
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(mid, mid), mid,
                [SKColors.White, tone.Light.WithAlpha(220), tone.Base.WithAlpha(90), SKColors.Transparent], [0f, 0.25f, 0.6f, 1f], SKShaderTileMode.Clamp);
            c.DrawCircle(mid, mid, mid, glow);
        }

        using var star = Shapes.Star(mid, mid, mid * 0.86f, mid * 0.16f, 4, 0.1f, -90f);
        Gloss.Fill(c, star, SKColors.White.WithAlpha(230));
    }

    private static void Spark(SKCanvas c)
    {
        using var star = Shapes.Star(20, 20, 18, 4.5f, 4, 0.15f, -90f);
        Gloss.Glow(c, star, SKColors.White.WithAlpha(180), 3f, 2f);
        Gloss.Fill(c, star, SKColors.White);
    }

    private static void Halo(SKCanvas c)
    {
        // Twelve sprinkles, the seven candy colours in turn, on a faint ring.
        const float mid = 48f;
        using (var ring = Shapes.Circle(mid, mid, 40))
        {
            Gloss.Glow(c, ring, SKColors.White.WithAlpha(120), 4f, 3f);
        }

        for (var i = 0; i < 12; i++)
        {
            var angle = i * MathF.PI / 6f;
            var x = mid + (40 * MathF.Cos(angle));
            var y = mid + (40 * MathF.Sin(angle));
            using var dot = Shapes.RoundRect(x, y, 10, 5, 2.5f);
            c.Save();
            c.RotateDegrees((angle * 180f / MathF.PI) + 90f, x, y);
            Gloss.Body(c, dot, Palette.Candy[1 + (i % 7)], 1f, 0f);
            c.Restore();
        }
    }
}
