/*
 * Registers three stretchable popup pictures with a sprite book and paints each from code on a
 * Skia canvas. AddTo pairs a name, size and slice border with a drawing method, whose coordinates
 * are written for just that size, so the two must change together. Each method paints back to
 * front: shadow, filled body, then edge lines or highlights. The only shared state is the fixed
 * colours.
 */
using System.Numerics;
using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The hard look of a level popup, sheet "HardLevel": "panel-hard" (the panel's cream body warmed to rose inside a
/// deep red rim, nine-sliced like "panel"), "panel-header-hard" (the title band in fiery red to plum) and
/// "hard-level-ribbon" (the red ribbon the "Hard Level" label stands on).
/// </summary>
internal static class HardLevelPopupFamily
{
    public const string Sheet = "HardLevel";

    private static readonly Tone Fire = Tone.Of("#FFB07A", "#E8322A", "#7A0A22");
    private static readonly SKColor Rose = SKColor.Parse("#FFE6E2");
    private static readonly SKColor RoseRim = SKColor.Parse("#D98A86");

    public static void AddTo(SpriteBook book)
    {
        book.AddSliced(Sheet, "panel-hard", 160, 160, 48, Panel);
        book.AddSliced(Sheet, "panel-header-hard", 160, 80, 36, Header);
        // Built as a recipe by hand because its border differs by axis, 44 across and 20 up and
        // down, where AddSliced takes one number. The 44 keeps the notched ends, 18 deep from the
        // left edge, out of the stretched middle.
        book.Add(new SpriteRecipe("hard-level-ribbon", Sheet, 240, 64, Ribbon) { Border = new Vector4(44, 20, 44, 20) });
    }

    private static void Panel(SKCanvas c)
    {
        var body = new SKRect(10, 8, 150, 148);
        using var shape = Shapes.RoundRect(body, 28);
        Gloss.Shadow(c, shape, 5f, 5f, 110);
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom),
                [SKColors.White, Rose, Tone.Mix(Rose, RoseRim, 0.4f)], [0f, 0.3f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(shape, fill);
        }

        // Inset and radius shrink together (28 - 5 = 23), and the outer line below grows both by
        // 1.5, so all three outlines share corner centres. The curves end at 10 + 28 = 38, inside
        // the 48 border.
        using var inner = Shapes.RoundRect(new SKRect(body.Left + 5, body.Top + 5, body.Right - 5, body.Bottom - 5), 23);
        Gloss.Stroke(c, inner, SKColors.White.WithAlpha(200), 2f);
        Gloss.Rim(c, shape, Fire.Base, 4f);
        using var outer = Shapes.RoundRect(new SKRect(body.Left - 1.5f, body.Top - 1.5f, body.Right + 1.5f, body.Bottom + 1.5f), 29.5f);
        Gloss.Rim(c, outer, Fire.Dark.WithAlpha(160), 1.2f);
    }

    private static void Header(SKCanvas c)
    {
        var band = new SKRect(6, 6, 154, 70);
        using var shape = Shapes.RoundRect(band, 26);
        Gloss.Shadow(c, shape, 3f, 3f, 100);
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(band.Left, band.Top), new SKPoint(band.Right, band.Bottom),
                [Fire.Light, Fire.Base, SKColor.Parse("#6A1456")], [0f, 0.4f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(shape, fill);
        }

        // The sheen's lower edge is 38 - 2 = 36, level with the slice border, so it stays in the
        // top slice.
        using var sheen = Shapes.RoundRect(new SKRect(band.Left + 8, band.Top + 5, band.Right - 8, band.MidY - 2), 16);
        Gloss.Fill(c, sheen, SKColors.White.WithAlpha(60));
        Gloss.Rim(c, shape, Fire.Dark, 4f);
    }

    private static void Ribbon(SKCanvas c)
    {
        using var shape = new SKPath();
        shape.MoveTo(4, 10);
        shape.LineTo(236, 10);
        // The point 14 inwards at mid-height cuts the swallowtail; the left end mirrors it at 18.
        shape.LineTo(222, 32);
        shape.LineTo(236, 54);
        shape.LineTo(4, 54);
        shape.LineTo(18, 32);
        shape.Close();
        Gloss.Shadow(c, shape, 3f, 2.5f, 100);
        Gloss.Body(c, shape, Fire, 2.5f, highlight: 0.4f);
    }
}
