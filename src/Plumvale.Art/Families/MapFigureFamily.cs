/*
 * Draws six small sprites and registers them under one sheet name. AddTo gives the book a name, a
 * canvas size and a drawing callback for each; the callbacks paint with fixed coordinates in that
 * same space, so a size and its drawing must change together. Both drops share one method, and the
 * jar reuses the honey drop's tone. Later shapes cover earlier ones, so the order of calls is part
 * of each picture.
 */
using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The little pictures the map's figures play with, sheet "MapFigures": "map-bubble" (a soap bubble with its
/// rainbow sheen), "map-honey-drop", "map-honey-pot" (the honey jar under the bee's button) with "map-honey-button"
/// on its lid, "map-splash-drop" (a drop of river water) and "map-ripple" (a ring on the water).
/// </summary>
internal static class MapFigureFamily
{
    public const string Sheet = "MapFigures";

    private static readonly Tone Honey = Tone.Of("#FFE89A", "#FFB81F", "#B06A00");

    private static readonly SKColor Water = SKColor.Parse("#9FE4F5");

    public static void AddTo(SpriteBook book)
    {
        book.Add(Sheet, "map-bubble", 48, 48, Bubble);
        // Drop centres itself from the width and height passed here, so they must repeat the
        // canvas size.
        book.Add(Sheet, "map-honey-drop", 24, 32, c => Drop(c, 24, 32, Honey));
        book.Add(Sheet, "map-honey-pot", 120, 110, Pot);
        book.Add(Sheet, "map-honey-button", 44, 26, c =>
        {
            // The radius of 10 is half the 20-unit height, which makes the ends full half circles.
            using var button = Shapes.RoundRect(new SKRect(3, 3, 41, 23), 10);
            Gloss.Body(c, button, Palette.ButtonRed, 2f);
        });
        book.Add(Sheet, "map-splash-drop", 20, 26, c => Drop(c, 20, 26, Palette.Glass));
        book.Add(Sheet, "map-ripple", 90, 30, c =>
        {
            using var ring = Shapes.Oval(new SKRect(4, 4, 86, 26));
            Gloss.Stroke(c, ring, Water.WithAlpha(220), 3.5f);
            using var inner = Shapes.Oval(new SKRect(24, 10, 66, 20));
            Gloss.Stroke(c, inner, SKColors.White.WithAlpha(170), 2.5f);
        });
    }

    private static void Bubble(SKCanvas c)
    {
        using var bubble = Shapes.Circle(24, 24, 20);
        Gloss.Fill(c, bubble, SKColors.White.WithAlpha(40));
        // The sweep starts and ends on the same pink, so no seam shows where the circle closes.
        using var sheen = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 3f,
            Shader = SKShader.CreateSweepGradient(new SKPoint(24, 24), [SKColor.Parse("#FF96A4"), SKColor.Parse("#FFF08A"), SKColor.Parse("#9BF0A0"), SKColor.Parse("#8CC4FF"), SKColor.Parse("#D2A8FF"), SKColor.Parse("#FF96A4")]),
        };
        // Radius 19 with a stroke of 3 covers 17.5 to 20.5, straddling the fill's edge at 20.
        c.DrawCircle(24, 24, 19, sheen);
        using var glint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(220) };
        c.DrawOval(new SKRect(12, 11, 22, 18), glint);
    }

    private static void Drop(SKCanvas c, float w, float h, Tone tone)
    {
        // Size follows the height alone: 32 gives 29.44 and 26 gives 23.92.
        using var drop = Shapes.Drop(w / 2f, h / 2f, h * 0.92f);
        Gloss.Body(c, drop, tone, 1.5f);
    }

    /// <summary>A round honey jar with a cloth lid tied with string and honey running down its side.</summary>
    private static void Pot(SKCanvas c)
    {
        using var jar = Shapes.RoundRect(new SKRect(12, 30, 108, 106), 30);
        Gloss.Shadow(c, jar, 3f);
        Gloss.Body(c, jar, Honey);
        using var run = new SKPath();
        run.MoveTo(30, 34);
        run.QuadTo(34, 56, 28, 62);
        run.QuadTo(24, 66, 22, 58);
        run.QuadTo(20, 44, 30, 34);
        Gloss.Fill(c, run, Honey.Dark.WithAlpha(160));
        // Drawn after the jar and the run, the lid hides their tops down to y 38.
        using var lid = Shapes.RoundRect(new SKRect(6, 16, 114, 38), 10);
        Gloss.Body(c, lid, Palette.Jelly, 2f);
        using var tie = Shapes.Line(10, 34, 110, 34);
        Gloss.Stroke(c, tie, Palette.Wood.Base, 3f);
        using var label = Shapes.RoundRect(new SKRect(36, 56, 84, 86), 8);
        Gloss.Fill(c, label, Palette.Cream);
        Gloss.Rim(c, label, Honey.Dark, 2f);
        // Centred on the label, whose middle is (36 + 84) / 2 = 60 by (56 + 86) / 2 = 71.
        using var comb = Shapes.Polygon(60, 71, 9, 6, 0.15f, 0f);
        Gloss.Body(c, comb, Honey, 1.5f);
    }
}
