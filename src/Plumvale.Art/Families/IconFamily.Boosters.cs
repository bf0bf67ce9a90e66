/*
 * Draws the booster icons on a 64-unit square, as callbacks that AddTo registers with the sprite
 * book. Shapes go down from back to front, so a later one covers the joints of those before it.
 * Candy and flame art comes from CandyFamily and OnFireFamily and is fitted in by position or by
 * scaling the canvas. Wherever the canvas is turned, moved or scaled, Save and Restore give the
 * caller its transform back.
 */
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>The booster icons: hammer, swap, column and row stripes, bomb, extra moves and the on-fire boost.</summary>
internal static partial class IconFamily
{
    private static void Hammer(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-35, 32, 32);
        using var handle = Shapes.RoundRect(new SKRect(28, 22, 36, 62), 4);
        Gloss.Piece(c, handle, Palette.Wood);
        using var head = Shapes.RoundRect(new SKRect(10, 8, 54, 28), 8);
        Gloss.Piece(c, head, Palette.Candy[7]);
        using var band = Shapes.RoundRect(new SKRect(27, 8, 37, 28), 2);
        Gloss.Body(c, band, Palette.Gold, 1.5f, highlight: 0f);
        c.Restore();
    }

    /// <summary>Two candies trading places, with a turning arrow over and under them.</summary>
    private static void Swap(SKCanvas c)
    {
        CandyFamily.Plain(c, 1, 19, 33, 25);
        CandyFamily.Plain(c, 2, 45, 33, 25);
        (SKPoint From, SKPoint Via, SKPoint To, float Heading)[] arrows =
        [
            (new SKPoint(14, 17), new SKPoint(32, 0), new SKPoint(49, 15), 40f),
            (new SKPoint(50, 49), new SKPoint(32, 66), new SKPoint(15, 51), 220f),
        ];
        // The curve bends towards Via without reaching it: with ends at y = 17 and 15 and Via at
        // 0, the upper arc's midpoint is at y = 8. The second entry is the first after a half turn
        // about (32, 33), hence the heading 180° greater.
        foreach (var (from, via, to, heading) in arrows)
        {
            using var arc = new SKPath();
            arc.MoveTo(from);
            arc.QuadTo(via, to);
            Gloss.Stroke(c, arc, Palette.ButtonGreen.Dark, 7f);
            Gloss.Stroke(c, arc, Palette.ButtonGreen.Light, 3.5f);
            using var head = Shapes.Polygon(to.X, to.Y, 7.5f, 3, 0.15f, heading);
            Gloss.Body(c, head, Palette.ButtonGreen, 1.6f, highlight: 0f);
        }
    }

    private static void LineBooster(SKCanvas c, bool vertical)
    {
        c.Save();
        if (!vertical)
        {
            c.RotateDegrees(90, 32, 32);
        }

        foreach (var (y, a) in new[] { (8f, -90f), (56f, 90f) })
        {
            using var arrow = Shapes.Polygon(32, y, 8, 3, 0.15f, a);
            Gloss.Body(c, arrow, Palette.Gold, 1.6f);
        }

        // Ends the arrows' quarter turn here, because the candy below gets its direction from its
        // own angle and would otherwise be turned twice.
        c.Restore();
        c.Save();
        c.Translate(32 - 25, 32 - 25);
        // Scaling after the move keeps the offset of 7 in icon units, so the cell fills 7 to 57 on
        // both axes.
        c.Scale(50f / CandyFamily.Cell);
        CandyFamily.Striped(c, 1, vertical ? 90f : 0f);
        c.Restore();
    }

    private static void BombBooster(SKCanvas c)
    {
        using var ball = Shapes.Circle(30, 36, 21);
        Gloss.Piece(c, ball, Tone.Of("#7A6A9A", "#3A2C58", "#140C24"));
        using var fuse = new SKPath();
        fuse.MoveTo(42, 18);
        fuse.QuadTo(48, 8, 56, 10);
        Gloss.Stroke(c, fuse, Palette.Wood.Dark, 4f);
        using var cap = Shapes.RoundRect(new SKRect(37, 14, 47, 22), 2);
        // Turns about the cap's own centre, which is also the fuse's first point, so the cap stays
        // over the fuse's root.
        cap.Transform(SKMatrix.CreateRotationDegrees(40, 42, 18));
        Gloss.Body(c, cap, Palette.Steel, 1.4f, highlight: 0f);
        using var spark = Shapes.Star(56, 10, 7, 3, 6, 0.1f);
        Gloss.Fill(c, spark, Palette.Gold.Light);
    }

    /// <summary>A green disc that says how many moves it gives.</summary>
    private static void Moves(SKCanvas c, int moves)
    {
        using var disc = Shapes.Circle(32, 32, 26);
        Gloss.Piece(c, disc, Palette.ButtonGreen, 2.5f);
        Lettering.Centered(c, "+" + moves.ToString(System.Globalization.CultureInfo.InvariantCulture), 32, 33, 26, SKColors.White, Palette.ButtonGreen.Dark, 2.2f);
    }

    /// <summary>The on-fire button's dark violet badge with its flame standing in it, as the level screen draws the button.</summary>
    private static void OnFireBoost(SKCanvas c)
    {
        c.Save();
        // Shrinks a 112-unit layout to 64: the flame's x of 56 lands on 32.
        c.Scale(64f / 112f);
        OnFireFamily.Badge(c);
        OnFireFamily.Flame(c, 56, 90, 44, 70);
        c.Restore();
    }
}
