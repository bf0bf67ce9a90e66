/*
 * Registers the settings sprites in the sprite book and draws each from vector shapes on a Skia
 * canvas. AddTo is the entry point: it pairs each name with a size and a private method that
 * paints the picture. The methods keep no state and use literal coordinates that assume the
 * registered size, so the two must change together. Shapes are painted back to front, and swapping
 * two draws changes which one shows.
 */
using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The settings and language screens, 64 × 64 design units unless noted: the tick box "settings-tickbox" and its
/// check "settings-checkmark", the round toggle disc "settings-toggle" behind the sound and music icons, and the row
/// icons "settings-icon-language" (a globe), "-notifications" (a bell), "-support" (a speech bubble), "-legal" (a
/// scroll), "-privacy" (a shield), "-restore" (a turning arrow), "-copy" (two cards), "-social" (two friends),
/// "-save" (a cloud), "-exit" (a door) and "-rate" (a star on a ribbon).
/// </summary>
internal static class SettingsFamily
{
    public const string Sheet = "Settings";
    /// <summary>
    /// Only the registered size comes from this value; the drawings use plain numbers within 0 to
    /// 64, so changing it alone would not scale them.
    /// </summary>
    private const float S = 64f;

    public static void AddTo(SpriteBook book)
    {
        book.Add(Sheet, "settings-tickbox", S, S, TickBox);
        book.Add(Sheet, "settings-checkmark", S, S, Checkmark);
        book.Add(Sheet, "settings-toggle", 96, 96, Toggle);
        book.Add(Sheet, "settings-icon-language", S, S, Globe);
        book.Add(Sheet, "settings-icon-notifications", S, S, Bell);
        book.Add(Sheet, "settings-icon-support", S, S, Bubble);
        book.Add(Sheet, "settings-icon-legal", S, S, Scroll);
        book.Add(Sheet, "settings-icon-privacy", S, S, Shield);
        book.Add(Sheet, "settings-icon-restore", S, S, Restore);
        book.Add(Sheet, "settings-icon-copy", S, S, Copy);
        book.Add(Sheet, "settings-icon-social", S, S, Friends);
        book.Add(Sheet, "settings-icon-save", S, S, Cloud);
        book.Add(Sheet, "settings-icon-exit", S, S, Door);
        book.Add(Sheet, "settings-icon-rate", S, S, Rate);
    }

    private static void TickBox(SKCanvas c)
    {
        // The box spans 8 to 56, and the check's path (14 to 52 across, 14 to 46 down) falls
        // inside it when both sprites are laid at the same place.
        using var box = Shapes.RoundRect(new SKRect(8, 8, 56, 56), 12);
        Gloss.Shadow(c, box);
        Gloss.Fill(c, box, Palette.Cream);
        Gloss.Recess(c, box, Palette.CreamRim.WithAlpha(200), 5f, 3f);
        Gloss.Rim(c, box, Palette.Ink.WithAlpha(200), 3f);
    }

    private static void Checkmark(SKCanvas c)
    {
        using var check = new SKPath();
        check.MoveTo(14, 33);
        check.LineTo(27, 46);
        check.LineTo(52, 14);
        // One path is stroked three times, widest first, so each narrower stroke leaves the last
        // one showing as an edge: 12 under 8 leaves 2 units of dark green on either side. In the
        // reverse order the dark stroke would hide the others.
        Gloss.Stroke(c, check, Palette.ButtonGreen.Dark, 12f);
        Gloss.Stroke(c, check, Palette.ButtonGreen.Base, 8f);
        Gloss.Stroke(c, check, Palette.ButtonGreen.Light.WithAlpha(200), 3f);
    }

    private static void Toggle(SKCanvas c)
    {
        // The centre is 2 units above the middle of the 96-unit sprite, leaving 4 units free above
        // the disc and 8 below. The inner circle must share this centre to keep the orange ring an
        // even 9 units wide.
        using var disc = Shapes.Circle(48, 46, 42);
        Gloss.Piece(c, disc, Palette.ButtonOrange, 3.5f);
        using var inner = Shapes.Circle(48, 46, 33);
        Gloss.Fill(c, inner, Palette.Cream);
        Gloss.Recess(c, inner, Palette.CreamRim, 4f, 3f);
    }

    private static void Globe(SKCanvas c)
    {
        using var ball = Shapes.Circle(32, 32, 25);
        Gloss.Piece(c, ball, Palette.ButtonBlue);
        // All the grid lines share one path and are stroked once, so their half-clear white does
        // not build up where they cross. Each MoveTo starts a separate line, and the ends stay on
        // or just inside the ball's edge (32 ± 25).
        using var lines = new SKPath();
        lines.AddOval(new SKRect(21, 7, 43, 57));
        lines.MoveTo(7, 32);
        lines.LineTo(57, 32);
        lines.MoveTo(11, 20);
        lines.QuadTo(32, 25, 53, 20);
        lines.MoveTo(11, 44);
        lines.QuadTo(32, 39, 53, 44);
        lines.MoveTo(32, 7);
        lines.LineTo(32, 57);
        Gloss.Stroke(c, lines, SKColors.White.WithAlpha(220), 2.6f);
    }

    private static void Bell(SKCanvas c)
    {
        using var bell = new SKPath();
        bell.MoveTo(12, 46);
        // The two curves mirror each other about x = 32 (18 and 46, 15 and 49), so a change to one
        // side needs the same change on the other.
        bell.CubicTo(18, 40, 15, 14, 32, 12);
        bell.CubicTo(49, 14, 46, 40, 52, 46);
        bell.Close();
        Gloss.Piece(c, bell, Palette.Gold);
        using var clapper = Shapes.Circle(32, 51, 6);
        Gloss.Piece(c, clapper, Palette.Gold.Darker(0.2f), 2f);
        using var knob = Shapes.Circle(32, 10, 4);
        Gloss.Piece(c, knob, Palette.Gold, 2f);
    }

    private static void Bubble(SKCanvas c)
    {
        using var bubble = new SKPath();
        bubble.AddRoundRect(new SKRoundRect(new SKRect(7, 10, 57, 44), 14));
        // The tail starts at y = 40 and ends at y = 42, inside the body, whose bottom is at 44, so
        // the two shapes overlap and can be merged.
        bubble.MoveTo(18, 40);
        bubble.LineTo(14, 56);
        bubble.LineTo(32, 42);
        // Simplify merges body and tail into one outline, so no edge is drawn where they overlap.
        // It gives null when it fails; a copy of the unmerged path is then used, and each using
        // declaration still disposes its own path.
        using var whole = bubble.Simplify() ?? new SKPath(bubble);
        Gloss.Piece(c, whole, Palette.Mint);
        foreach (var x in new[] { 21f, 32f, 43f })
        {
            using var dot = Shapes.Circle(x, 27, 3.6f);
            Gloss.Fill(c, dot, SKColors.White);
        }
    }

    private static void Scroll(SKCanvas c)
    {
        using var sheet = Shapes.RoundRect(new SKRect(14, 8, 50, 56), 5);
        Gloss.Piece(c, sheet, Palette.Cookie);
        using var lines = new SKPath();
        foreach (var y in new[] { 20f, 28f, 36f, 44f })
        {
            lines.MoveTo(21, y);
            // The last line stops at 34 instead of 43 to leave room for the seal, which begins at
            // x = 37.
            lines.LineTo(y == 44f ? 34 : 43, y);
        }

        Gloss.Stroke(c, lines, Palette.Cookie.Dark, 3f);
        using var seal = Shapes.Circle(44, 48, 7);
        Gloss.Piece(c, seal, Palette.ButtonRed, 2f);
    }

    private static void Shield(SKCanvas c)
    {
        using var shield = new SKPath();
        shield.MoveTo(32, 6);
        shield.LineTo(53, 14);
        // The right side runs down to the point at (32, 58) and the left side climbs back as its
        // mirror about x = 32; Close then draws the top left edge.
        shield.CubicTo(53, 36, 45, 50, 32, 58);
        shield.CubicTo(19, 50, 11, 36, 11, 14);
        shield.Close();
        Gloss.Piece(c, shield, Palette.Violet);
        using var check = new SKPath();
        check.MoveTo(22, 31);
        check.LineTo(29, 38);
        check.LineTo(42, 22);
        Gloss.Stroke(c, check, SKColors.White, 5f);
    }

    private static void Restore(SKCanvas c)
    {
        using var arc = new SKPath();
        // Angles start at three o'clock and run clockwise, so the arc goes from -60 to 230 degrees
        // and leaves a 70-degree gap. The flat caps keep the stroke ends from growing into that
        // gap, and the arrow head covers the arc's start near (42, 15).
        arc.AddArc(new SKRect(12, 12, 52, 52), -60, 290);
        Gloss.Stroke(c, arc, Palette.ButtonGreen.Dark, 11f, SKStrokeCap.Butt);
        Gloss.Stroke(c, arc, Palette.ButtonGreen.Base, 7f, SKStrokeCap.Butt);
        SKPoint[] head = [new(38, 4), new(56, 16), new(36, 26)];
        using var tip = Shapes.Rounded(head, 0.1f);
        Gloss.Piece(c, tip, Palette.ButtonGreen, 2f);
    }

    private static void Copy(SKCanvas c)
    {
        using var back = Shapes.RoundRect(new SKRect(8, 6, 40, 44), 6);
        Gloss.Piece(c, back, Palette.Silver);
        // The front card is painted second to hide the back card's lower right corner, and the
        // text lines are placed to fit the front card alone.
        using var front = Shapes.RoundRect(new SKRect(24, 20, 56, 58), 6);
        Gloss.Piece(c, front, Palette.ButtonBlue);
        using var lines = new SKPath();
        foreach (var y in new[] { 32f, 39f, 46f })
        {
            lines.MoveTo(31, y);
            lines.LineTo(49, y);
        }

        Gloss.Stroke(c, lines, SKColors.White.WithAlpha(230), 3f);
    }

    private static void Friends(SKCanvas c)
    {
        Person(c, 22, Palette.ButtonPink);
        // The bodies span 8 to 36 and 28 to 56, so the blue friend, drawn second, overlaps the
        // pink one by 8 units.
        Person(c, 42, Palette.ButtonBlue);
    }

    private static void Person(SKCanvas c, float x, Tone tone)
    {
        using var body = new SKPath();
        // The corner radius of 12 is half the body's height of 24, which makes its sides fully
        // round. The body reaches 14 units either side of x, so x must stay within 14 to 50 to fit
        // the sprite.
        body.AddRoundRect(new SKRoundRect(new SKRect(x - 14, 36, x + 14, 60), 12, 12));
        Gloss.Piece(c, body, tone, 2.5f);
        using var head = Shapes.Circle(x, 24, 10);
        Gloss.Piece(c, head, tone, 2.5f);
    }

    private static void Cloud(SKCanvas c)
    {
        using var cloud = new SKPath();
        cloud.AddCircle(22, 36, 13);
        cloud.AddCircle(36, 28, 16);
        cloud.AddCircle(47, 39, 10);
        // The flat base spans 9 to 57, the same as the outer edges of the left and right circles,
        // and fills the dips between them along the bottom. Simplify then joins the four shapes
        // into one outline, with a plain copy as the fallback.
        cloud.AddRoundRect(new SKRoundRect(new SKRect(9, 36, 57, 50), 7));
        using var whole = cloud.Simplify() ?? new SKPath(cloud);
        Gloss.Piece(c, whole, Palette.Glass);
        using var arrow = new SKPath();
        arrow.MoveTo(33, 46);
        arrow.LineTo(33, 28);
        arrow.MoveTo(26, 34);
        arrow.LineTo(33, 27);
        arrow.LineTo(40, 34);
        Gloss.Stroke(c, arrow, Palette.Glass.Dark, 4f);
    }

    private static void Door(SKCanvas c)
    {
        using var frame = Shapes.RoundRect(new SKRect(12, 6, 44, 58), 5);
        Gloss.Piece(c, frame, Palette.Wood);
        using var knob = Shapes.Circle(37, 34, 3);
        Gloss.Fill(c, knob, Palette.Gold.Base);
        using var arrow = new SKPath();
        arrow.MoveTo(30, 32);
        arrow.LineTo(56, 32);
        arrow.MoveTo(48, 24);
        arrow.LineTo(56, 32);
        arrow.LineTo(48, 40);
        // The wider white stroke goes first and leaves a 1.75-unit border round the red one, which
        // keeps the arrow readable both on the wood and past the door's edge at x = 44.
        Gloss.Stroke(c, arrow, SKColors.White, 8f);
        Gloss.Stroke(c, arrow, Palette.ButtonRed.Base, 4.5f);
    }

    private static void Rate(SKCanvas c)
    {
        using var ribbon = new SKPath();
        ribbon.MoveTo(20, 38);
        ribbon.LineTo(14, 60);
        ribbon.LineTo(24, 54);
        ribbon.LineTo(30, 60);
        ribbon.LineTo(32, 40);
        // The second tail is a separate contour that mirrors the first about x = 32. Neither is
        // closed explicitly; filling joins each one's last point to its first.
        ribbon.MoveTo(44, 38);
        ribbon.LineTo(50, 60);
        ribbon.LineTo(40, 54);
        ribbon.LineTo(34, 60);
        ribbon.LineTo(32, 40);
        Gloss.Piece(c, ribbon, Palette.ButtonRed, 2f);
        // The star is painted last so that it lies over the ribbon's upper ends.
        IconFamily.Star(c, 32, 28, 24);
    }
}
