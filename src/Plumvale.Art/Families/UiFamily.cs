using System.Numerics;
using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The UI kit's frames, all nine-sliced: "panel" (cream body, radius 28, darker rim, soft shadow),
/// "panel-header" (the magenta-to-violet title band), "panel-inset" (a recessed box inside a panel), pill buttons
/// "button-green" (play, confirm), "button-orange" (buy), "button-blue" (secondary), "button-pink" (social and
/// events), each with a "-pressed" state one shade darker and 4 units lower, and the red close disc
/// "button-close" / "button-close-pressed".
/// </summary>
internal static class UiFamily
{
    public const string Sheet = "UI";

    /// <summary>Buttons are 88 tall: a 72-unit pill, 4 units of travel when pressed, and its shadow.</summary>
    private const float ButtonWidth = 200f;
    private const float ButtonHeight = 88f;

    public static void AddTo(SpriteBook book)
    {
        book.AddSliced(Sheet, "panel", 160, 160, 48, Panel);
        book.AddSliced(Sheet, "panel-header", 160, 80, 36, Header);
        book.AddSliced(Sheet, "panel-inset", 96, 96, 26, Inset);
        (string Name, Tone Tone)[] buttons =
        [
            ("button-green", Palette.ButtonGreen), ("button-orange", Palette.ButtonOrange),
            ("button-blue", Palette.ButtonBlue), ("button-pink", Palette.ButtonPink),
        ];
        foreach (var (name, tone) in buttons)
        {
            // The cuts stand well past the end caps' curves (42 units in): a pill drawn small is read from coarse mip
            // levels, whose texels at a cut would otherwise still carry the curve into the corner's last column.
            var border = new Vector4(52, 40, 52, 40);
            book.Add(new SpriteRecipe(name, Sheet, ButtonWidth, ButtonHeight, c => Pill(c, tone, pressed: false)) { Border = border });
            book.Add(new SpriteRecipe(name + "-pressed", Sheet, ButtonWidth, ButtonHeight, c => Pill(c, tone.Darker(0.18f), pressed: true)) { Border = border });
        }

        book.Add(Sheet, "button-close", 76, 80, c => Close(c, Palette.ButtonRed, pressed: false));
        book.Add(Sheet, "button-close-pressed", 76, 80, c => Close(c, Palette.ButtonRed.Darker(0.18f), pressed: true));
    }

    private static void Panel(SKCanvas c)
    {
        var body = new SKRect(10, 8, 150, 148);
        using var shape = Shapes.RoundRect(body, 28);
        Gloss.Shadow(c, shape, 5f, 5f, 110);
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom),
                [SKColors.White, Palette.Cream, Tone.Mix(Palette.Cream, Palette.CreamRim, 0.35f)], [0f, 0.3f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(shape, fill);
        }

        using var inner = Shapes.RoundRect(new SKRect(body.Left + 5, body.Top + 5, body.Right - 5, body.Bottom - 5), 23);
        Gloss.Stroke(c, inner, SKColors.White.WithAlpha(200), 2f);
        Gloss.Rim(c, shape, Palette.CreamRim.WithAlpha(255), 4f);
        using var outer = Shapes.RoundRect(new SKRect(body.Left - 1.5f, body.Top - 1.5f, body.Right + 1.5f, body.Bottom + 1.5f), 29.5f);
        Gloss.Rim(c, outer, Palette.Ink.WithAlpha(120), 1.2f);
    }

    private static void Header(SKCanvas c)
    {
        var band = new SKRect(6, 6, 154, 70);
        using var shape = Shapes.RoundRect(band, 26);
        Gloss.Shadow(c, shape, 3f, 3f, 100);
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(band.Left, band.Top), new SKPoint(band.Right, band.Bottom),
                [Palette.Magenta.Light, Palette.Magenta.Base, Palette.Violet.Base], [0f, 0.35f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(shape, fill);
        }

        using var sheen = Shapes.RoundRect(new SKRect(band.Left + 8, band.Top + 5, band.Right - 8, band.MidY - 2), 16);
        Gloss.Fill(c, sheen, SKColors.White.WithAlpha(60));
        Gloss.Rim(c, shape, Palette.Violet.Dark, 4f);
    }

    private static void Inset(SKCanvas c)
    {
        var box = new SKRect(4, 4, 92, 92);
        using var shape = Shapes.RoundRect(box, 18);
        Gloss.Fill(c, shape, Tone.Mix(Palette.Cream, Palette.CreamRim, 0.45f));
        Gloss.Recess(c, shape, Palette.Ink.WithAlpha(50), 8, 3);
        Gloss.Rim(c, shape, Palette.CreamRim, 2f);
    }

    /// <summary>A pill button; pressed, it sits 4 units lower and its shadow shrinks under it.</summary>
    private static void Pill(SKCanvas c, Tone tone, bool pressed)
    {
        var top = pressed ? 8f : 4f;
        var body = new SKRect(6, top, ButtonWidth - 6, top + 72);
        using var shape = Shapes.RoundRect(body, 36);
        Gloss.Shadow(c, shape, pressed ? 2f : 6f, pressed ? 2f : 3f, 110);
        using var lip = Shapes.RoundRect(new SKRect(body.Left, body.Top + 5, body.Right, body.Bottom + 2), 36);
        Gloss.Fill(c, lip, tone.Dark);
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom),
                [tone.Light, tone.Base, tone.Base, tone.Dark], [0f, 0.45f, 0.75f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(shape, fill);
        }

        using var sheen = Shapes.RoundRect(new SKRect(body.Left + 16, body.Top + 6, body.Right - 16, body.Top + 28), 11);
        using (var gloss = new SKPaint { IsAntialias = true })
        {
            gloss.Shader = SKShader.CreateLinearGradient(new SKPoint(0, body.Top + 6), new SKPoint(0, body.Top + 28),
                [SKColors.White.WithAlpha(pressed ? (byte)110 : (byte)160), SKColors.White.WithAlpha(20)], SKShaderTileMode.Clamp);
            c.DrawPath(sheen, gloss);
        }

        Gloss.Rim(c, shape, tone.Dark, 3.5f);
    }

    private static void Close(SKCanvas c, Tone tone, bool pressed)
    {
        var cy = pressed ? 42f : 38f;
        using var disc = Shapes.Circle(38, cy, 32);
        Gloss.Shadow(c, disc, pressed ? 2f : 5f, 3f, 110);
        using var ring = Shapes.Circle(38, cy, 34);
        Gloss.Fill(c, ring, SKColors.White);
        Gloss.Body(c, disc, tone, 3f);
        using var x = new SKPath();
        x.MoveTo(26, cy - 12);
        x.LineTo(50, cy + 12);
        x.MoveTo(50, cy - 12);
        x.LineTo(26, cy + 12);
        Gloss.Stroke(c, x, tone.Dark, 12f);
        Gloss.Stroke(c, x, SKColors.White, 8f);
    }
}
