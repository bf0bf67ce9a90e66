using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Rigs;

/// <summary>Face pieces the characters share: the glossy dark eye and the drops of their moods.</summary>
internal static class RigFeatures
{
    public static readonly SKColor TearBlue = SKColor.Parse("#8CC4FF");

    public static readonly SKColor SweatBlue = SKColor.Parse("#CFEFFF");

    /// <summary>A dark oval eye on a 14 × 18 piece with a white glint, and a smaller second one when asked.</summary>
    public static void DarkEye(SKCanvas c, bool secondGlint)
    {
        using var pupil = new SKPaint { IsAntialias = true, Color = Palette.Night };
        c.DrawOval(new SKRect(1, 1, 13, 17), pupil);
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawCircle(5f, 6f, 2.4f, white);
        if (secondGlint)
        {
            c.DrawCircle(9f, 12f, 1.2f, white);
        }
    }

    /// <summary>A tear or sweat drop filling its piece, with a glint, and a darker rim when <paramref name="rimmed"/>.</summary>
    public static void Drop(SKCanvas c, float width, float height, SKColor colour, bool rimmed)
    {
        using var drop = Shapes.Drop(width / 2f, height / 2f, height * 0.94f);
        Gloss.Fill(c, drop, colour);
        if (rimmed)
        {
            Gloss.Rim(c, drop, Tone.Mix(colour, Palette.Candy[1].Dark, 0.5f), 1f);
        }

        using var glint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(200) };
        c.DrawCircle(width * 0.38f, height * 0.6f, width * 0.12f, glint);
    }
}
