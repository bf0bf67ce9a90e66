using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// What the screens before a level add to the kit: the pointing glove "hand-point" (finger down) in the icon
/// sheet, and the three bosses' goals in the objective sheet, each the boss as the level draws it:
/// "Defeat-5-Grouchy-Teddy" (the first boss, blue with a crown), "Defeat-5-Crazy-Teddy" (the second, orange with
/// horns) and "Defeat-7-Troublemaker-Teddy" (the third, pink with a pirate's hat).
/// </summary>
internal static class BoostFamily
{
    private const float Icon = 64f;
    private const float Face = 80f;

    public static void AddTo(SpriteBook book)
    {
        book.Add(IconFamily.Sheet, "hand-point", Icon, Icon, Glove);
        // Each boss's goal by the level's boss number: the first boss's is "Grouchy", the second's "Crazy".
        book.Add(ObjectiveFamily.Sheet, "Defeat-5-Grouchy-Teddy", Face, Face, c => Rigs.BossRig.Bust(c, Rigs.BossRig.Blue, Face));
        book.Add(ObjectiveFamily.Sheet, "Defeat-5-Crazy-Teddy", Face, Face, c => Rigs.BossRig.Bust(c, Rigs.BossRig.Orange, Face));
        book.Add(ObjectiveFamily.Sheet, "Defeat-7-Troublemaker-Teddy", Face, Face, c => Rigs.BossRig.Bust(c, Rigs.BossRig.Pink, Face));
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

}
