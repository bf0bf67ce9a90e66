using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// "discoBeams": the rainbow candy's disco moment, seven soft beams of light, one of each candy colour, fanning out
/// of the ball's centre and fading to nothing at their ends, with a white glow where they meet. The game turns it
/// with the candy's ring of sprinkles. "hueBand" is one soft band of white light, wide and low, that the rainbow
/// generator's glow stacks three of and tints.
/// </summary>
internal static class DiscoBallFamily
{
    private const float Size = 160f;

    /// <summary>A beam's reach and its width at the end, as shares of the picture's half size, and how far from the centre it starts.</summary>
    private const float Reach = 0.98f;

    private const float EndHalfWidth = 0.2f;

    private const float Start = 0.2f;

    public static void AddTo(SpriteBook book)
    {
        book.Add(StripeBlastFamily.Sheet, "discoBeams", Size, Size, Beams);
        book.Add(StripeBlastFamily.Sheet, "hueBand", BandWidth, BandHeight, Band);
    }

    private const float BandWidth = 96f;

    private const float BandHeight = 40f;

    private static void Band(SKCanvas c)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(BandWidth / 2f, BandHeight / 2f), BandWidth / 2f,
            [SKColors.White.WithAlpha(235), SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(0)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        c.Save();
        c.Scale(1f, BandHeight / BandWidth, BandWidth / 2f, BandHeight / 2f);
        c.DrawCircle(BandWidth / 2f, BandHeight / 2f, BandWidth / 2f, paint);
        c.Restore();
    }

    private static void Beams(SKCanvas c)
    {
        const float mid = Size / 2f;
        for (var n = 1; n <= 7; n++)
        {
            var angle = (n - 1) * (MathF.PI * 2f / 7f) - (MathF.PI / 2f);
            var (dx, dy) = (MathF.Cos(angle), MathF.Sin(angle));
            var (px, py) = (-dy, dx);
            var reach = mid * Reach;
            var half = mid * EndHalfWidth;
            using var beam = new SKPath();
            beam.MoveTo(mid + (dx * mid * Start), mid + (dy * mid * Start));
            beam.LineTo(mid + (dx * reach) + (px * half), mid + (dy * reach) + (py * half));
            beam.QuadTo(mid + (dx * reach * 1.04f), mid + (dy * reach * 1.04f), mid + (dx * reach) - (px * half), mid + (dy * reach) - (py * half));
            beam.Close();
            var colour = Palette.Candy[n].Light;
            using var paint = new SKPaint { IsAntialias = true };
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(mid, mid), mid,
                [colour.WithAlpha(230), colour.WithAlpha(120), colour.WithAlpha(0)], [Start, 0.6f, 1f], SKShaderTileMode.Clamp);
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
            c.DrawPath(beam, paint);
        }

        using var glow = new SKPaint { IsAntialias = true };
        glow.Shader = SKShader.CreateRadialGradient(new SKPoint(mid, mid), mid * 0.36f,
            [SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(0)], [0f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(mid, mid, mid * 0.36f, glow);
    }
}
