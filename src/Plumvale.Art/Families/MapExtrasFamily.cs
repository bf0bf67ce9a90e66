using System.Numerics;
using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The episode map's extras, sheet "MapExtras": "map-progress-frame", the candy frame round an episode's picture in
/// the map progress list (nine-sliced, its middle left open); the kite that flies over a page ("map-kite", a
/// striped diamond, and "map-kite-tail", its ribbon of bows); and "galaxy_star_trail", the shooting star that
/// crosses a night page with its fading tail.
/// </summary>
internal static class MapExtrasFamily
{
    public const string Sheet = "MapExtras";

    private const float FrameSize = 120f;
    private const float FrameBorder = 34f;
    private const float KiteW = 120f, KiteH = 150f;
    private const float TailW = 60f, TailH = 150f;
    private const float CometW = 180f, CometH = 60f;

    public static void AddTo(SpriteBook book)
    {
        book.Add(new SpriteRecipe("map-progress-frame", Sheet, FrameSize, FrameSize, Frame) { Border = new Vector4(FrameBorder) });
        book.Add(Sheet, "map-kite", KiteW, KiteH, Kite);
        book.Add(Sheet, "map-kite-tail", TailW, TailH, Tail);
        book.Add(Sheet, "galaxy_star_trail", CometW, CometH, Comet);
    }

    /// <summary>A glossy magenta ring with a white inner rim; the middle stays clear for the picture under it.</summary>
    private static void Frame(SKCanvas c)
    {
        var outer = new SKRect(4, 4, FrameSize - 4, FrameSize - 4);
        var inner = new SKRect(16, 16, FrameSize - 16, FrameSize - 16);
        using var ring = Shapes.RoundRect(outer, 26);
        using var hole = Shapes.RoundRect(inner, 16);
        using var body = ring.Op(hole, SKPathOp.Difference);
        Gloss.Shadow(c, body, 2.5f, 2.5f, 90);
        Gloss.Body(c, body, Palette.Magenta, 2f, highlight: 0.7f);
        Gloss.Stroke(c, hole, SKColors.White.WithAlpha(230), 3f);
    }

    /// <summary>A diamond kite of four candy panels on a cross of sticks, a bow at its foot.</summary>
    private static void Kite(SKCanvas c)
    {
        var top = new SKPoint(KiteW / 2, 6);
        var left = new SKPoint(8, 58);
        var right = new SKPoint(KiteW - 8, 58);
        var foot = new SKPoint(KiteW / 2, KiteH - 16);
        var mid = new SKPoint(KiteW / 2, 58);
        using var outline = Shapes.Rounded([top, right, foot, left], 0.08f);
        Gloss.Shadow(c, outline, 3f, 3f, 80);
        (SKPoint A, SKPoint B, Tone T)[] panels =
        [
            (top, left, Palette.ButtonPink), (top, right, Palette.Gold), (foot, left, Palette.ButtonBlue), (foot, right, Palette.Mint),
        ];
        foreach (var (a, b, tone) in panels)
        {
            using var panel = new SKPath();
            panel.MoveTo(a);
            panel.LineTo(b);
            panel.LineTo(mid);
            panel.Close();
            Gloss.Piece(c, panel, tone, 0f);
        }

        Gloss.Rim(c, outline, Palette.Ink, 3f);
        using var sticks = new SKPath();
        sticks.MoveTo(top);
        sticks.LineTo(foot);
        sticks.MoveTo(left);
        sticks.LineTo(right);
        Gloss.Stroke(c, sticks, Palette.Wood.Dark.WithAlpha(200), 2.5f);
        using var bow = Shapes.Circle(foot.X, foot.Y + 6, 7);
        Gloss.Body(c, bow, Palette.ButtonRed, 1.5f);
    }

    /// <summary>A wavy string with three little bows down it.</summary>
    private static void Tail(SKCanvas c)
    {
        using var line = new SKPath();
        line.MoveTo(TailW / 2, 0);
        line.CubicTo(TailW * 0.1f, TailH * 0.3f, TailW * 0.9f, TailH * 0.6f, TailW / 2, TailH - 8);
        Gloss.Stroke(c, line, Palette.Ink.WithAlpha(200), 2.5f);
        using var measure = new SKPathMeasure(line);
        Tone[] bows = [Palette.ButtonPink, Palette.Gold, Palette.ButtonBlue];
        for (var i = 0; i < bows.Length; i++)
        {
            measure.GetPosition(measure.Length * (0.28f + (0.3f * i)), out var at);
            using var left = Shapes.Oval(new SKRect(at.X - 14, at.Y - 6, at.X, at.Y + 6));
            using var right = Shapes.Oval(new SKRect(at.X, at.Y - 6, at.X + 14, at.Y + 6));
            Gloss.Body(c, left, bows[i], 1.5f);
            Gloss.Body(c, right, bows[i], 1.5f);
        }
    }

    /// <summary>A bright four-point star at the right end of a soft tail that fades to nothing on the left.</summary>
    private static void Comet(SKCanvas c)
    {
        var head = new SKPoint(CometW - 30, CometH / 2);
        using (var tail = new SKPath())
        {
            tail.MoveTo(4, head.Y);
            tail.QuadTo(head.X - 40, head.Y - 16, head.X, head.Y - 10);
            tail.LineTo(head.X, head.Y + 10);
            tail.QuadTo(head.X - 40, head.Y + 16, 4, head.Y);
            using var fade = new SKPaint { IsAntialias = true };
            fade.Shader = SKShader.CreateLinearGradient(new SKPoint(4, 0), new SKPoint(head.X, 0),
                [SKColor.Parse("#B58CFF").WithAlpha(0), SKColor.Parse("#FFD6F4").WithAlpha(220)], [0f, 1f], SKShaderTileMode.Clamp);
            fade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
            c.DrawPath(tail, fade);
        }

        using var glow = Shapes.Circle(head.X, head.Y, 18);
        Gloss.Glow(c, glow, SKColor.Parse("#FFF3B0"), 6f, 8f);
        using var star = Shapes.Star(head.X, head.Y, 20, 6, points: 4, roundness: 0.3f);
        Gloss.Body(c, star, Palette.Gold, 1.5f);
    }
}
