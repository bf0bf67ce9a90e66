using Plumvale.Engine;
using SkiaSharp;

namespace Plumvale.Art.Drawing;

/// <summary>
/// Text drawn into sprites and contact sheets: DejaVu Sans Bold for titles and numbers, DejaVu Sans for labels,
/// the game's own copies (<see cref="GameFonts"/>). Without them Skia's default face is used and the fact is logged once.
/// </summary>
internal static class Lettering
{
    private static readonly Lazy<SKTypeface> BoldFace = new(() => Load(GameFonts.Bold, SKFontStyle.Bold));
    private static readonly Lazy<SKTypeface> RegularFace = new(() => Load(GameFonts.Regular, SKFontStyle.Normal));

    public static SKTypeface Bold => BoldFace.Value;

    public static SKTypeface Regular => RegularFace.Value;

    /// <summary>Draws <paramref name="text"/> centred on (x, y) with an optional dark outline, as titles are.</summary>
    public static void Centered(SKCanvas c, string text, float x, float y, float size, SKColor color, SKColor? outline = null, float outlineWidth = 3f, bool bold = true)
    {
        using var font = new SKFont(bold ? Bold : Regular, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        font.MeasureText(text, out var bounds);
        var baseline = y - bounds.MidY;
        if (outline is { } o)
        {
            using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = outlineWidth * 2, Color = o, StrokeJoin = SKStrokeJoin.Round };
            c.DrawText(text, x, baseline, SKTextAlign.Center, font, stroke);
        }

        using var fill = new SKPaint { IsAntialias = true, Color = color };
        c.DrawText(text, x, baseline, SKTextAlign.Center, font, fill);
    }

    public static void Left(SKCanvas c, string text, float x, float baseline, float size, SKColor color, bool bold = false)
    {
        using var font = new SKFont(bold ? Bold : Regular, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        using var fill = new SKPaint { IsAntialias = true, Color = color };
        c.DrawText(text, x, baseline, SKTextAlign.Left, font, fill);
    }

    public static float Measure(string text, float size, bool bold = false)
    {
        using var font = new SKFont(bold ? Bold : Regular, size);
        return font.MeasureText(text);
    }

    private static SKTypeface Load(string file, SKFontStyle style)
    {
        if (GameFonts.Find(file) is { } path && SKTypeface.FromFile(path) is { } face)
        {
            return face;
        }

        return SKTypeface.FromFamilyName("DejaVu Sans", style) ?? SKTypeface.Default;
    }
}
