/*
 * Registers the sync sprites and draws them from fixed coordinates. The three badges share one
 * path: AddTo hands Badge a mark method, and Badge paints the cloud first and the mark over it on
 * the same canvas. The marks are all laid out around the point (50, 46), so moving the cloud means
 * moving them too. Spinner stands apart and draws a single still image.
 */
using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The cloud sync's badges (96 × 80): a soft cloud with two turning arrows while a sync runs ("sync-cloud"), with a
/// green tick when it has finished ("sync-done") and with a red cross when it failed ("sync-failed"); and the
/// ring of candy dots (128 × 128) the blocking overlay turns while it waits for the cloud ("sync-spinner").
/// </summary>
internal static class SyncFamily
{
    public const string Sheet = "Sync";

    public static void AddTo(SpriteBook book)
    {
        book.Add(Sheet, "sync-cloud", 96, 80, c => Badge(c, Arrows));
        book.Add(Sheet, "sync-done", 96, 80, c => Badge(c, Tick));
        book.Add(Sheet, "sync-failed", 96, 80, c => Badge(c, Cross));
        book.Add(Sheet, "sync-spinner", 128, 128, Spinner);
    }

    /// <summary>
    /// Returns a new path that the caller must dispose, as Badge does. Simplify removes the inner
    /// edges of the overlapping shapes, so that a stroke follows only the outside of the cloud; if
    /// it returns null, the unmerged path is used.
    /// </summary>
    private static SKPath Cloud()
    {
        var p = new SKPath();
        using var a = Shapes.Circle(30, 46, 18);
        using var b = Shapes.Circle(50, 34, 24);
        using var d = Shapes.Circle(70, 46, 17);
        using var e = Shapes.RoundRect(new SKRect(14, 40, 86, 64), 12);
        p.AddPath(a);
        p.AddPath(b);
        p.AddPath(d);
        p.AddPath(e);
        return p.Simplify() ?? p;
    }

    private static void Badge(SKCanvas c, Action<SKCanvas> mark)
    {
        using var cloud = Cloud();
        Gloss.Shadow(c, cloud);
        Gloss.Body(c, cloud, Palette.Glass);
        mark(c);
    }

    private static void Arrows(SKCanvas c)
    {
        var ink = Palette.ButtonBlue.Dark;
        using var arc = new SKPath();
        // Angles run clockwise from the right, so this arc goes from 200° to 320° and the other
        // from 20° to 140°, leaving gaps of 60°. The second arc and head are the first turned by
        // half a circle about (50, 46): the head's corner (58, 30) becomes (42, 62).
        arc.AddArc(new SKRect(38, 34, 62, 58), 200, 120);
        using var arc2 = new SKPath();
        arc2.AddArc(new SKRect(38, 34, 62, 58), 20, 120);
        Gloss.Stroke(c, arc, ink, 4f);
        Gloss.Stroke(c, arc2, ink, 4f);
        using var head = Shapes.Rounded([new(58, 30), new(66, 38), new(56, 41)], 0.1f);
        using var head2 = Shapes.Rounded([new(42, 62), new(34, 54), new(44, 51)], 0.1f);
        Gloss.Fill(c, head, ink);
        Gloss.Fill(c, head2, ink);
    }

    private static void Tick(SKCanvas c)
    {
        using var disc = Shapes.Circle(50, 46, 14);
        Gloss.Piece(c, disc, Palette.ButtonGreen);
        using var tick = new SKPath();
        tick.MoveTo(43, 46);
        tick.LineTo(48, 51);
        tick.LineTo(57, 41);
        Gloss.Stroke(c, tick, SKColors.White, 4f);
    }

    private static void Cross(SKCanvas c)
    {
        using var disc = Shapes.Circle(50, 46, 14);
        Gloss.Piece(c, disc, Palette.ButtonRed);
        using var a = Shapes.Line(44, 40, 56, 52);
        using var b = Shapes.Line(56, 40, 44, 52);
        Gloss.Stroke(c, a, SKColors.White, 4f);
        Gloss.Stroke(c, b, SKColors.White, 4f);
    }

    private static void Spinner(SKCanvas c)
    {
        for (var i = 0; i < 8; i++)
        {
            // Starts at the top and goes clockwise in steps of 45°.
            var angle = (i * MathF.PI / 4f) - (MathF.PI / 2f);
            // Radii grow from 6 to 14.4, which gives the ring a direction when turned. The largest
            // dot reaches 44 + 14.4 = 58.4 from the centre, inside the 64 available.
            var r = 6f + (i * 1.2f);
            using var dot = Shapes.Circle(64 + (44 * MathF.Cos(angle)), 64 + (44 * MathF.Sin(angle)), r);
            var tone = Palette.Candy[1 + (i % 7)];
            Gloss.Piece(c, dot, tone, 1.5f);
        }
    }
}
