using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The level screen's round buttons: the settings drop-down's gear "hud-settings-main", its help "hud-settings-help"
/// and exit "hud-settings-exit"; the offers' video badge "hud-video-badge", the power combo's disc "hud-combo-button"
/// and its moves badge "hud-moves-badge".
/// </summary>
internal static class HudButtons
{
    private const float Disc = 84f;

    public static void AddTo(SpriteBook book, string sheet)
    {
        book.Add(sheet, "hud-settings-main", Disc, Disc, c => Round(c, Palette.Candy[1], Gear));
        book.Add(sheet, "hud-settings-help", Disc, Disc, c => Round(c, Palette.Candy[2], Question));
        book.Add(sheet, "hud-settings-exit", Disc, Disc, c => Round(c, Palette.Candy[6], Door));
        book.Add(sheet, "hud-video-badge", 44, 44, c => Round(c, Palette.Candy[6], Play, 44f));
        book.Add(sheet, "hud-combo-button", 120, 120, c => Round(c, Palette.Violet, null, 120f));
        book.Add(sheet, "hud-moves-badge", 60, 44, MovesBadge);
    }

    /// <summary>A glossy disc of <paramref name="tone"/> with its symbol in cream.</summary>
    private static void Round(SKCanvas c, Tone tone, Action<SKCanvas, float>? symbol, float size = Disc)
    {
        var r = (size / 2f) - 4f;
        using var disc = Shapes.Circle(size / 2f, (size / 2f) - 1f, r);
        Gloss.Shadow(c, disc);
        Gloss.Body(c, disc, tone);
        symbol?.Invoke(c, size);
    }

    private static void Gear(SKCanvas c, float size)
    {
        var m = size / 2f;
        using var gear = Shapes.Star(m, m - 1f, 25f, 19f, points: 8, roundness: 0.35f, rotationDegrees: 0f);
        using var hole = Shapes.Circle(m, m - 1f, 8f);
        using var shape = gear.Op(hole, SKPathOp.Difference);
        Gloss.Shadow(c, shape, dy: 2f, blur: 1.5f, alpha: 70);
        Gloss.Fill(c, shape, Palette.Cream);
    }

    private static void Question(SKCanvas c, float size) => Lettering.Centered(c, "?", size / 2f, (size / 2f) + 1f, 50f, Palette.Cream, Palette.Candy[2].Dark, 4f);

    /// <summary>An open door with an arrow leaving through it.</summary>
    private static void Door(SKCanvas c, float size)
    {
        var m = size / 2f;
        using var frame = Shapes.RoundRect(new SKRect(m - 20, m - 22, m + 4, m + 20), 3f);
        Gloss.Stroke(c, frame, Palette.Cream, 4.5f);
        using var arrow = new SKPath();
        arrow.MoveTo(m - 6, m - 1);
        arrow.LineTo(m + 20, m - 1);
        arrow.MoveTo(m + 11, m - 10);
        arrow.LineTo(m + 21, m - 1);
        arrow.LineTo(m + 11, m + 8);
        Gloss.Stroke(c, arrow, Palette.Cream, 5f);
    }

    private static void Play(SKCanvas c, float size)
    {
        var m = size / 2f;
        using var tri = Shapes.Rounded([new SKPoint(m - 6, m - 10), new SKPoint(m + 10, m - 1), new SKPoint(m - 6, m + 8)], 0.2f);
        Gloss.Fill(c, tri, Palette.Cream);
    }

    /// <summary>The green pill that carries the combo's extra moves.</summary>
    private static void MovesBadge(SKCanvas c)
    {
        using var pill = Shapes.RoundRect(new SKRect(3, 3, 57, 41), 19f);
        Gloss.Shadow(c, pill, dy: 2f);
        Gloss.Body(c, pill, Palette.Candy[5], outline: 2.5f);
    }
}
