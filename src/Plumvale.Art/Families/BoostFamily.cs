using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// What the screens before a level add to the kit: the pointing glove "hand-point" (finger down) in the icon
/// sheet, and the three bosses' objective faces
/// "Defeat-5-Crazy-Teddy" (blue), "Defeat-5-Grouchy-Teddy" (orange) and "Defeat-7-Troublemaker-Teddy" (pink) in
/// the objective sheet.
/// </summary>
internal static class BoostFamily
{
    private const float Icon = 64f;
    private const float Face = 80f;

    public static void AddTo(SpriteBook book)
    {
        book.Add(IconFamily.Sheet, "hand-point", Icon, Icon, Glove);
        book.Add(ObjectiveFamily.Sheet, "Defeat-5-Crazy-Teddy", Face, Face, c => Teddy(c, Palette.Candy[1], grin: true));
        book.Add(ObjectiveFamily.Sheet, "Defeat-5-Grouchy-Teddy", Face, Face, c => Teddy(c, Palette.Candy[2], grin: false));
        book.Add(ObjectiveFamily.Sheet, "Defeat-7-Troublemaker-Teddy", Face, Face, c => Teddy(c, Palette.Candy[7], grin: true));
    }

    /// <summary>A white cartoon glove, the index finger pointing down.</summary>
    internal static void Glove(SKCanvas c)
    {
        var tone = Tone.Of("#FFFFFF", "#F1ECF7", "#8E7AA8");
        using var hand = new SKPath();
        hand.AddRoundRect(new SKRect(14, 6, 50, 38), 12, 12);
        hand.AddRoundRect(new SKRect(27, 26, 39, 60), 6, 6);
        using var whole = hand.Simplify() ?? new SKPath(hand);
        Gloss.Piece(c, whole, tone, 2.5f);
        using var knuckles = new SKPath();
        knuckles.MoveTo(20, 30);
        knuckles.LineTo(26, 30);
        knuckles.MoveTo(40, 30);
        knuckles.LineTo(45, 30);
        Gloss.Stroke(c, knuckles, tone.Dark.WithAlpha(160), 2f);
        using var cuff = Shapes.RoundRect(new SKRect(12, 2, 52, 12), 5);
        Gloss.Piece(c, cuff, Palette.Magenta, 2f);
    }

    /// <summary>A round sweet-monster teddy's face: ears, muzzle, eyes under frowning brows, a grin or a scowl.</summary>
    private static void Teddy(SKCanvas c, Tone fur, bool grin)
    {
        using var earL = Shapes.Circle(20, 22, 12);
        using var earR = Shapes.Circle(60, 22, 12);
        Gloss.Piece(c, earL, fur);
        Gloss.Piece(c, earR, fur);
        using var head = Shapes.Circle(40, 44, 30);
        Gloss.Piece(c, head, fur);
        using var muzzle = Shapes.Oval(new SKRect(26, 46, 54, 70));
        Gloss.Body(c, muzzle, fur.Lighter(0.55f), 1.5f, highlight: 0.4f);
        using var nose = Shapes.Oval(new SKRect(35, 48, 45, 55));
        Gloss.Fill(c, nose, Palette.Night);
        foreach (var x in (float[])[30, 50])
        {
            using var eye = Shapes.Circle(x, 38, 5.5f);
            Gloss.Fill(c, eye, SKColors.White);
            using var pupil = Shapes.Circle(x + (x < 40 ? 1.5f : -1.5f), 39, 2.8f);
            Gloss.Fill(c, pupil, Palette.Night);
        }

        using var brows = new SKPath();
        brows.MoveTo(23, 29);
        brows.LineTo(35, 33);
        brows.MoveTo(57, 29);
        brows.LineTo(45, 33);
        Gloss.Stroke(c, brows, Palette.Night, 3f);
        using var mouth = new SKPath();
        mouth.MoveTo(33, 61);
        mouth.QuadTo(40, grin ? 67 : 57, 47, 61);
        Gloss.Stroke(c, mouth, Palette.Night, 2.5f);
    }
}
