using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The continue offer and the rescue wheel: the wheel "spin-wheel" (eight candy-coloured slots under a gold rim
/// with a bulb on each slot's edge; slot 1 at the top, the others counter-clockwise), its pointer "spin-pointer", its hub
/// "spin-hub", the video button's "icon-video", and the offer's fairy "rescue-fairy" with her worried twin "rescue-fairy-soclose" (hands together,
/// hopeful) for the so-close face. The wheel's numbers are texts laid over it by the game.
/// </summary>
internal static class RescueFamily
{
    public const string Sheet = "Rescue";

    private const float Wheel = 480f;

    /// <summary>The slot colours, clockwise from slot 1: candy tones two apart, so neighbours never match.</summary>
    private static readonly int[] SlotCandy = [6, 1, 4, 3, 5, 2, 7, 1];

    private static readonly Tone Bulb = Tone.Of("#FFFFFF", "#FFF3C4", "#C9A23A");

    public static void AddTo(SpriteBook book)
    {
        book.Add(Sheet, "spin-wheel", Wheel, Wheel, WheelDisc);
        book.Add(Sheet, "spin-pointer", 72, 96, Pointer);
        book.Add(Sheet, "spin-hub", 120, 120, Hub);
        book.Add(Sheet, "icon-video", 64, 64, Video);
        book.Add(Sheet, "rescue-fairy", 240, 260, c => Fairy(c, hopeful: false));
        book.Add(Sheet, "rescue-fairy-soclose", 240, 260, c => Fairy(c, hopeful: true));
    }

    private static void WheelDisc(SKCanvas c)
    {
        const float cx = Wheel / 2, cy = Wheel / 2, r = (Wheel / 2) - 10;
        using var rim = Shapes.Circle(cx, cy, r);
        Gloss.Shadow(c, rim, 5f, 5f, 110);
        Gloss.Piece(c, rim, Palette.Gold, 4f);
        var inner = r - 26;
        for (var slot = 0; slot < 8; slot++)
        {
            // Slot 1 is centred at the top, the others follow counter-clockwise: a wheel turned clockwise by
            // (k − 1) × 45 degrees shows slot k under the pointer.
            var start = -90f - 22.5f - (slot * 45f);
            using var wedge = new SKPath();
            wedge.MoveTo(cx, cy);
            wedge.ArcTo(new SKRect(cx - inner, cy - inner, cx + inner, cy + inner), start, 45f, false);
            wedge.Close();
            var tone = Palette.Candy[SlotCandy[slot]];
            Gloss.FillVertical(c, wedge, tone.Light, tone.Base);
            Gloss.Stroke(c, wedge, Palette.Cream.WithAlpha(230), 3f);
        }

        using var face = Shapes.Circle(cx, cy, inner);
        Gloss.Rim(c, face, Palette.Gold.Dark, 3f);
        Gloss.Highlight(c, face, 0.5f);
        for (var pin = 0; pin < 8; pin++)
        {
            var a = (-90f + 22.5f + (pin * 45f)) * MathF.PI / 180f;
            var pr = r - 13;
            using var bulb = Shapes.Circle(cx + (MathF.Cos(a) * pr), cy + (MathF.Sin(a) * pr), 8f);
            Gloss.Piece(c, bulb, Bulb, 1.5f);
        }
    }

    private static void Pointer(SKCanvas c)
    {
        SKPoint[] arrow = [new(8, 10), new(64, 10), new(36, 88)];
        using var shape = Shapes.Rounded(arrow, 0.18f);
        Gloss.Shadow(c, shape, 3f, 3f, 100);
        Gloss.Piece(c, shape, Palette.ButtonRed, 3f);
        using var jewel = Shapes.Circle(36, 28, 9);
        Gloss.Piece(c, jewel, Palette.Gold, 2f);
    }

    private static void Hub(SKCanvas c)
    {
        using var hub = Shapes.Circle(60, 60, 50);
        Gloss.Shadow(c, hub, 3f, 3f, 100);
        Gloss.Piece(c, hub, Palette.Magenta, 4f);
        using var star = Shapes.Star(60, 62, 30, 14, 5, 0.2f);
        Gloss.Body(c, star, Palette.Gold, 2.5f);
    }

    /// <summary>A video's play button: a white triangle on a round screen.</summary>
    private static void Video(SKCanvas c)
    {
        using var screen = Shapes.Circle(32, 32, 27);
        Gloss.Piece(c, screen, Palette.ButtonBlue, 2.5f);
        SKPoint[] play = [new(25, 19), new(46, 32), new(25, 45)];
        using var triangle = Shapes.Rounded(play, 0.2f);
        Gloss.Fill(c, triangle, SKColors.White);
    }

    /// <summary>A small fairy: round face under a bob of hair, a petal dress, two wings and her star wand.</summary>
    private static void Fairy(SKCanvas c, bool hopeful)
    {
        var wing = Tone.Of("#F4FBFF", "#BEE9FF", "#5CA9D6");
        foreach (var (x, tilt) in new[] { (58f, -1f), (182f, 1f) })
        {
            using var upper = Shapes.Oval(new SKRect(x - 44, 66, x + 44, 150));
            using var lower = Shapes.Oval(new SKRect(x - 30 + (tilt * 6), 134, x + 30 + (tilt * 6), 192));
            Gloss.Fill(c, upper, wing.Base.WithAlpha(200));
            Gloss.Rim(c, upper, wing.Dark.WithAlpha(200), 2.5f);
            Gloss.Fill(c, lower, wing.Light.WithAlpha(200));
            Gloss.Rim(c, lower, wing.Dark.WithAlpha(200), 2.5f);
        }

        var dress = Palette.Candy[7];
        SKPoint[] skirt = [new(120, 120), new(168, 222), new(144, 236), new(120, 226), new(96, 236), new(72, 222)];
        using var body = Shapes.Rounded(skirt, 0.25f);
        Gloss.Shadow(c, body);
        Gloss.Piece(c, body, dress, 3f);
        var skin = Tone.Of("#FFF1E4", "#FFD7B8", "#C98A62");
        foreach (var x in new[] { 106f, 134f })
        {
            using var leg = Shapes.RoundRect(x - 6, 244, 12, 24, 6);
            Gloss.Piece(c, leg, skin, 2f);
        }

        // Arms: down and worried, or hands together before her, hoping.
        foreach (var side in new[] { -1f, 1f })
        {
            var hand = hopeful ? new SKPoint(120 + (side * 10), 150) : new SKPoint(120 + (side * 42), 176);
            using var arm = Shapes.Line(120 + (side * 18), 128, hand.X, hand.Y);
            Gloss.Stroke(c, arm, skin.Dark, 11f);
            Gloss.Stroke(c, arm, skin.Base, 7f);
        }

        using var hair = Shapes.Circle(120, 74, 54);
        Gloss.Piece(c, hair, Palette.Chocolate.Lighter(0.25f), 3f);
        using var face = Shapes.Circle(120, 82, 42);
        Gloss.Piece(c, face, skin, 2.5f);
        using var fringe = new SKPath();
        fringe.AddArc(new SKRect(72, 22, 168, 104), 190, 160);
        fringe.Close();
        Gloss.Fill(c, fringe, Palette.Chocolate.Lighter(0.25f).Base);
        foreach (var x in new[] { 104f, 136f })
        {
            using var eye = Shapes.Oval(new SKRect(x - 6, 78, x + 6, 94));
            Gloss.Fill(c, eye, Palette.Ink);
            using var glint = Shapes.Circle(x + 2, 82, 2.4f);
            Gloss.Fill(c, glint, SKColors.White);
            using var brow = Shapes.Line(x - 8, hopeful ? 70 : 72, x + 8, hopeful ? 68 : 66 + ((x < 120 ? 1 : -1) * 4));
            Gloss.Stroke(c, brow, Palette.Chocolate.Dark, 3f);
        }

        using var cheeks = Shapes.Oval(new SKRect(90, 96, 104, 104));
        Gloss.Fill(c, cheeks, Palette.Jelly.Base.WithAlpha(110));
        using var cheek2 = Shapes.Oval(new SKRect(136, 96, 150, 104));
        Gloss.Fill(c, cheek2, Palette.Jelly.Base.WithAlpha(110));
        using var mouth = new SKPath();
        if (hopeful)
        {
            mouth.AddArc(new SKRect(110, 98, 130, 114), 20, 140);
        }
        else
        {
            mouth.AddArc(new SKRect(110, 104, 130, 118), 200, 140);
        }

        Gloss.Stroke(c, mouth, Palette.Ink, 3f);
        var wandHand = hopeful ? new SKPoint(130, 150) : new SKPoint(162, 176);
        using var wand = Shapes.Line(wandHand.X, wandHand.Y, wandHand.X + 30, wandHand.Y - 46);
        Gloss.Stroke(c, wand, Palette.Gold.Dark, 4f);
        using var star = Shapes.Star(wandHand.X + 32, wandHand.Y - 50, 17, 8, 5, 0.2f);
        Gloss.Body(c, star, Palette.Gold, 2f);
    }
}
