/*
 * Builds the icon sheet: AddTo gives the sprite book a name, a size and a drawing callback for
 * each icon. A callback builds Skia paths on the 64-unit square and hands them to Gloss for
 * colouring, from back to front. Variants such as sound on and off, the chest tiers or the two
 * move counts share a method and differ by its arguments. Coin, Gem, Heart, Star and CrownPath
 * take a position and a size, so they can be drawn at other scales, as the level buttons do with
 * some of them; Lock, Gear, Trophy and the like use fixed coordinates.
 */
using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The UI kit's icons, 64 × 64 design units: "icon-coin", "icon-gem", "icon-heart", "icon-star", "icon-lock",
/// "icon-settings", "icon-sound-on" / "-off", "icon-music-on" / "-off", "icon-gift", "icon-trophy", "icon-crown" (the
/// first of a friends' ranking), the thumbs a level is liked or disliked by ("icon-like", "icon-dislike"), the cross of a level lost
/// ("icon-cross"), the chest tiers
/// "chest-wood", "chest-silver", "chest-gold", and the boosters "booster-hammer", "booster-swap",
/// "booster-column", "booster-row", "booster-bomb", "booster-rainbow", "booster-moves" (five moves, as the continue
/// offer and the treasure give them), and the boosts picked before a level that have no board booster of their own:
/// "booster-onfire" (the on-fire strike) and "booster-moves-3" (the three moves the extra-moves boost gives).
/// </summary>
internal static partial class IconFamily
{
    public const string Sheet = "Icons";
    /// <summary>
    /// The fixed coordinates assume this 64 and its middle, 32; another value would resize the
    /// square without moving the shapes.
    /// </summary>
    private const float S = 64f;

    public static void AddTo(SpriteBook book)
    {
        book.Add(Sheet, "icon-coin", S, S, c => Coin(c, 32, 32, 27));
        book.Add(Sheet, "icon-gem", S, S, c => Gem(c, 32, 33, 28));
        book.Add(Sheet, "icon-heart", S, S, c => Heart(c, 32, 33, 56));
        book.Add(Sheet, "icon-star", S, S, c => Star(c, 32, 34, 29));
        book.Add(Sheet, "icon-lock", S, S, Lock);
        book.Add(Sheet, "icon-settings", S, S, Gear);
        book.Add(Sheet, "icon-sound-on", S, S, c => Speaker(c, on: true));
        book.Add(Sheet, "icon-sound-off", S, S, c => Speaker(c, on: false));
        book.Add(Sheet, "icon-music-on", S, S, c => Music(c, on: true));
        book.Add(Sheet, "icon-music-off", S, S, c => Music(c, on: false));
        book.Add(Sheet, "icon-gift", S, S, c => Gift(c, Palette.Candy[7], Palette.Gold));
        book.Add(Sheet, "icon-trophy", S, S, Trophy);
        book.Add(Sheet, "icon-crown", S, S, c =>
        {
            // At 52 wide the crown is 0.7 × 52 = 36.4 high, so before rounding it spans x 6 to 58
            // and y 17.8 to 54.2.
            using var crown = CrownPath(32, 36, 52);
            Gloss.Body(c, crown, Palette.Gold, 2.2f);
        });
        book.Add(Sheet, "icon-like", S, S, c => Thumb(c, up: true));
        book.Add(Sheet, "icon-dislike", S, S, c => Thumb(c, up: false));
        book.Add(Sheet, "icon-cross", S, S, c =>
        {
            using var x = new SKPath();
            x.MoveTo(14, 14);
            x.LineTo(50, 50);
            x.MoveTo(50, 14);
            x.LineTo(14, 50);
            // Both bars lie in one path, so each colour covers the whole cross before the next and
            // no bar's edge cuts through the crossing. Widths 17, 14 and 9 leave 1.5 units of dark
            // red and 2.5 of white on either side of the core.
            Gloss.Stroke(c, x, Palette.ButtonRed.Dark, 17f);
            Gloss.Stroke(c, x, SKColors.White, 14f);
            Gloss.Stroke(c, x, Palette.ButtonRed.Base, 9f);
        });
        book.Add(Sheet, "chest-wood", S, S, c => Chest(c, Palette.Wood, Palette.Steel));
        book.Add(Sheet, "chest-silver", S, S, c => Chest(c, Palette.Silver, Palette.Steel.Darker(0.2f)));
        book.Add(Sheet, "chest-gold", S, S, c => Chest(c, Palette.Gold, Palette.Candy[6]));
        book.Add(Sheet, "booster-hammer", S, S, Hammer);
        book.Add(Sheet, "booster-swap", S, S, Swap);
        book.Add(Sheet, "booster-column", S, S, c => LineBooster(c, vertical: true));
        book.Add(Sheet, "booster-row", S, S, c => LineBooster(c, vertical: false));
        book.Add(Sheet, "booster-bomb", S, S, BombBooster);
        book.Add(Sheet, "booster-rainbow", S, S, c => CandyFamily.Rainbow(c, 32, 32, 25));
        book.Add(Sheet, "booster-moves", S, S, c => Moves(c, 5));
        book.Add(Sheet, "booster-moves-3", S, S, c => Moves(c, 3));
        book.Add(Sheet, "booster-onfire", S, S, OnFireBoost);
    }

    /// <summary>
    /// Sizes are fractions of r, so the coin keeps its proportions: r = 27 puts the inner ring at
    /// 19.98 and the star's points at 13.5, while the coin box badge's r = 9 gives 6.66 and 4.5.
    /// </summary>
    public static void Coin(SKCanvas c, float cx, float cy, float r)
    {
        using var disc = Shapes.Circle(cx, cy, r);
        Gloss.Piece(c, disc, Palette.Gold, r * 0.09f);
        using var inner = Shapes.Circle(cx, cy, r * 0.74f);
        Gloss.Stroke(c, inner, Palette.Gold.Dark.WithAlpha(150), r * 0.07f);
        using var star = Shapes.Star(cx, cy + (r * 0.04f), r * 0.5f, r * 0.24f, 5, 0.18f);
        Gloss.Body(c, star, Palette.Gold.Lighter(0.35f), r * 0.05f, highlight: 0f);
    }

    public static void Gem(SKCanvas c, float cx, float cy, float r)
    {
        var tone = Palette.Violet;
        // Runs clockwise from the left end of the widest line. For the icon's r = 28 and cy = 33
        // the top edge is at y = 11.16, the widest line at 24.6 and the tip at 61.
        SKPoint[] outline = [new(cx - r, cy - (r * 0.3f)), new(cx - (r * 0.55f), cy - (r * 0.78f)), new(cx + (r * 0.55f), cy - (r * 0.78f)), new(cx + r, cy - (r * 0.3f)), new(cx, cy + r)];
        using var gem = Shapes.Rounded(outline, 0.06f);
        Gloss.Piece(c, gem, tone, r * 0.08f);
        // These lines repeat the outline's fractions, so a change to the gem's corners must be
        // made here too. One runs straight across; the other goes from the top left corner down to
        // the tip and back up to the top right.
        using var facets = new SKPath();
        facets.MoveTo(cx - r, cy - (r * 0.3f));
        facets.LineTo(cx + r, cy - (r * 0.3f));
        facets.MoveTo(cx - (r * 0.55f), cy - (r * 0.78f));
        facets.LineTo(cx - (r * 0.3f), cy - (r * 0.3f));
        facets.LineTo(cx, cy + r);
        facets.LineTo(cx + (r * 0.3f), cy - (r * 0.3f));
        facets.LineTo(cx + (r * 0.55f), cy - (r * 0.78f));
        Gloss.Stroke(c, facets, tone.Light.WithAlpha(170), r * 0.05f);
    }

    public static void Heart(SKCanvas c, float cx, float cy, float size)
    {
        using var heart = Shapes.Heart(cx, cy, size);
        Gloss.Piece(c, heart, Tone.Of("#FF8FA0", "#F2263E", "#8C0A1C"), size * 0.045f);
    }

    public static void Star(SKCanvas c, float cx, float cy, float r, bool lit = true)
    {
        using var star = Shapes.Star(cx, cy, r, r * 0.5f, 5, 0.2f);
        if (lit)
        {
            // The floor of 1.5 takes over below r = 18.75, so a small star's line does not thin
            // away: r = 29 gives 2.32, but r = 10 would give 0.8 and gets 1.5.
            Gloss.Piece(c, star, Palette.Gold, Math.Max(r * 0.08f, 1.5f));
        }
        else
        {
            Gloss.Body(c, star, Tone.Of("#8E7AA8", "#5A4678", "#2E2046"), Math.Max(r * 0.08f, 1.5f), highlight: 0.3f);
        }
    }

    /// <summary>
    /// Returns the bare outline so that the caller picks tone and line weight. The caller owns the
    /// path and has to dispose it.
    /// </summary>
    public static SKPath CrownPath(float cx, float cy, float w)
    {
        var h = w * 0.7f;
        // Goes from the lower left corner over three spikes to the lower right. The valleys sit at
        // cy, the outer tips 0.3 h above it and the middle tip 0.5 h above.
        SKPoint[] pts =
        [
            new(cx - (w / 2), cy + (h / 2)), new(cx - (w / 2), cy - (h * 0.3f)), new(cx - (w * 0.25f), cy), new(cx, cy - (h / 2)),
            new(cx + (w * 0.25f), cy), new(cx + (w / 2), cy - (h * 0.3f)), new(cx + (w / 2), cy + (h / 2)),
        ];
        return Shapes.Rounded(pts, 0.12f);
    }

    private static void Lock(SKCanvas c)
    {
        using var shackle = new SKPath();
        // Starting at 180° and sweeping 180° traces the upper half of the oval, from its left side
        // over the top to its right.
        shackle.AddArc(new SKRect(19, 8, 45, 40), 180, 180);
        Gloss.Stroke(c, shackle, Palette.Steel.Dark, 9f, SKStrokeCap.Butt);
        Gloss.Stroke(c, shackle, Palette.Steel.Base, 5.5f, SKStrokeCap.Butt);
        using var body = Shapes.RoundRect(new SKRect(12, 26, 52, 58), 8);
        Gloss.Piece(c, body, Palette.Gold);
        using var hole = Shapes.Circle(32, 39, 4.5f);
        Gloss.Fill(c, hole, Palette.Gold.Dark);
        // Overlaps the round hole, which reaches down to y = 43.5, in the same colour, so the two
        // merge into one keyhole.
        using var slot = Shapes.RoundRect(new SKRect(30.5f, 40, 33.5f, 50), 1.5f);
        Gloss.Fill(c, slot, Palette.Gold.Dark);
    }

    private static void Gear(SKCanvas c)
    {
        using var gear = new SKPath();
        const int teeth = 8;
        for (var i = 0; i < teeth * 4; i++)
        {
            // Four points per tooth make 32 steps of 11.25°, set back by half a step. The first
            // tooth has its outer corners at 5.625° and 16.875° and its feet at -5.625° and
            // 28.125°, which gives it sloping flanks.
            var a = (i / (teeth * 4f) * MathF.PI * 2f) - (MathF.PI / teeth / 4);
            var r = (i % 4) is 1 or 2 ? 28f : 21f;
            var p = new SKPoint(32 + (r * MathF.Cos(a)), 32 + (r * MathF.Sin(a)));
            if (i == 0)
            {
                gear.MoveTo(p);
            }
            else
            {
                gear.LineTo(p);
            }
        }

        // Closing the path makes the start point a corner like the others, so the effect below
        // rounds it too.
        gear.Close();
        using var rounded = new SKPath();
        using (var effect = SKPathEffect.CreateCorner(3f))
        using (var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill })
        {
            // Turns the rounding into real geometry, since a path effect belongs to a paint and
            // Gloss is given only a path. The Fill style keeps the result an area instead of a
            // stroked outline.
            paint.GetFillPath(gear, rounded);
        }

        Gloss.Piece(c, rounded, Palette.Steel);
        using var hole = Shapes.Circle(32, 32, 9);
        // The hub is a darker disc painted on top, not a hole cut through the gear.
        Gloss.Body(c, hole, Palette.Steel.Darker(0.5f), 2f, highlight: 0f);
    }

    private static void Speaker(SKCanvas c, bool on)
    {
        SKPoint[] pts = [new(10, 25), new(20, 25), new(34, 12), new(34, 52), new(20, 39), new(10, 39)];
        using var body = Shapes.Rounded(pts, 0.1f);
        Gloss.Piece(c, body, Palette.ButtonBlue);
        if (on)
        {
            foreach (var r in new[] { 9f, 17f })
            {
                using var wave = new SKPath();
                // Both waves are centred on (34, 32), the middle of the speaker's mouth, and run
                // from -48° to 48°, so they open to the right.
                wave.AddArc(new SKRect(34 - r, 32 - r, 34 + r, 32 + r), -48, 96);
                Gloss.Stroke(c, wave, Palette.ButtonBlue.Dark, 6.5f);
                Gloss.Stroke(c, wave, SKColors.White, 3.5f);
            }
        }
        else
        {
            Cross(c, 48, 32, 9);
        }
    }

    private static void Music(SKCanvas c, bool on)
    {
        var tone = Palette.ButtonPink;
        using var beam = new SKPath();
        beam.MoveTo(24, 44);
        beam.LineTo(24, 14);
        beam.LineTo(48, 9);
        beam.LineTo(48, 40);
        Gloss.Stroke(c, beam, tone.Dark, 7f, SKStrokeCap.Square);
        Gloss.Stroke(c, beam, tone.Base, 3.5f, SKStrokeCap.Square);
        foreach (var (x, y) in new[] { (18f, 46f), (42f, 42f) })
        {
            // The note head is tilted about (x, y) and painted after the stems, so it covers their
            // lower ends.
            using var head = Shapes.Oval(new SKRect(x - 9, y - 7, x + 8, y + 7));
            head.Transform(SKMatrix.CreateRotationDegrees(-20, x, y));
            Gloss.Piece(c, head, tone);
        }

        if (!on)
        {
            // Drawn last so that it crosses stems and heads alike; the wider white stroke leaves a
            // 2-unit edge on either side of the red.
            using var slash = Shapes.Line(12, 54, 54, 10);
            Gloss.Stroke(c, slash, SKColors.White, 9f);
            Gloss.Stroke(c, slash, Palette.ButtonRed.Base, 5f);
        }
    }

    /// <summary>A fist with its thumb raised (or, turned over, lowered), beside its cuff.</summary>
    private static void Thumb(SKCanvas c, bool up)
    {
        c.Save();
        if (!up)
        {
            // Mirrors about y = 32, so y becomes 64 - y: the thumb's tip moves from 8 to 56, while
            // the cuff stays on the left.
            c.Scale(1, -1, 32, 32);
        }

        using var cuff = Shapes.RoundRect(new SKRect(8, 29, 19, 55), 3f);
        Gloss.Piece(c, cuff, up ? Palette.ButtonBlue : Palette.ButtonRed);
        SKPoint[] hand = [new(22, 29), new(29, 27), new(31, 8), new(39, 9), new(39, 27), new(54, 30), new(52, 55), new(22, 55)];
        using var fist = Shapes.Rounded(hand, 0.16f);
        Gloss.Piece(c, fist, Palette.Cookie);
        foreach (var y in new[] { 37f, 44f })
        {
            using var knuckle = Shapes.Line(38, y, 51, y);
            Gloss.Stroke(c, knuckle, Palette.Cookie.Dark.WithAlpha(150), 2f);
        }

        c.Restore();
    }

    private static void Cross(SKCanvas c, float cx, float cy, float r)
    {
        using var x = new SKPath();
        x.MoveTo(cx - r, cy - r);
        x.LineTo(cx + r, cy + r);
        x.MoveTo(cx + r, cy - r);
        x.LineTo(cx - r, cy + r);
        // The white shows 1.75 units on either side of the red and sets the cross off from what
        // lies beneath it.
        Gloss.Stroke(c, x, SKColors.White, 8f);
        Gloss.Stroke(c, x, Palette.ButtonRed.Base, 4.5f);
    }

    public static void Gift(SKCanvas c, Tone box, Tone ribbon)
    {
        using var lid = Shapes.RoundRect(new SKRect(8, 22, 56, 34), 4);
        using var body = Shapes.RoundRect(new SKRect(11, 32, 53, 58), 4);
        // The body goes down before the lid, which overlaps it from y = 32 to 34 and so hides its
        // top edge.
        Gloss.Piece(c, body, box);
        Gloss.Piece(c, lid, box.Lighter(0.1f));
        using var band = Shapes.RoundRect(new SKRect(28, 22, 36, 58), 1.5f);
        Gloss.Body(c, band, ribbon, 1.5f, highlight: 0f);
        foreach (var side in new[] { -1f, 1f })
        {
            using var loop = Shapes.Oval(new SKRect(32 + (side > 0 ? 0 : -16), 9, 32 + (side > 0 ? 16 : 0), 24));
            // Both loops turn about (32, 22), the knot's centre, in opposite directions, so they
            // spread outwards and the knot covers the place where they meet.
            loop.Transform(SKMatrix.CreateRotationDegrees(side * 20, 32, 22));
            Gloss.Body(c, loop, ribbon, 1.8f);
        }

        using var knot = Shapes.Circle(32, 22, 4.5f);
        Gloss.Body(c, knot, ribbon.Darker(0.1f), 1.5f);
    }

    private static void Trophy(SKCanvas c)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            using var handle = new SKPath();
            // The right handle sweeps from -80° to 80° and the left from 100° to 260°, so each
            // bulges away from the cup, which is painted later and covers their inner ends.
            handle.AddArc(new SKRect(32 + (side * 13) - 9, 13, 32 + (side * 13) + 9, 33), side > 0 ? -80 : 100, 160);
            Gloss.Stroke(c, handle, Palette.Gold.Dark, 6f);
            Gloss.Stroke(c, handle, Palette.Gold.Base, 3f);
        }

        using var cup = new SKPath();
        cup.MoveTo(16, 9);
        cup.LineTo(48, 9);
        cup.CubicTo(48, 30, 42, 38, 32, 40);
        cup.CubicTo(22, 38, 16, 30, 16, 9);
        cup.Close();
        using var stem = Shapes.RoundRect(new SKRect(28, 38, 36, 48), 2);
        using var foot = Shapes.RoundRect(new SKRect(18, 47, 46, 57), 4);
        // Foot, stem, cup is the stacking order: the stem overlaps the foot by 1 unit and the cup
        // overlaps the stem by 2, which leaves no gaps.
        Gloss.Piece(c, foot, Palette.Gold.Darker(0.15f));
        Gloss.Body(c, stem, Palette.Gold, 1.8f, highlight: 0f);
        Gloss.Piece(c, cup, Palette.Gold);
        using var star = Shapes.Star(32, 22, 7, 3.5f, 5, 0.2f);
        Gloss.Fill(c, star, Palette.Gold.Light);
    }

    private static void Chest(SKCanvas c, Tone wood, Tone metal)
    {
        using var body = Shapes.RoundRect(new SKRect(8, 28, 56, 56), 5);
        Gloss.Piece(c, body, wood);
        using var lid = new SKPath();
        lid.MoveTo(8, 30);
        lid.LineTo(8, 22);
        // The control points at y = 10 only pull the curve; the lid's top is at y = 13, where the
        // straps begin.
        lid.CubicTo(8, 10, 56, 10, 56, 22);
        lid.LineTo(56, 30);
        lid.Close();
        Gloss.Piece(c, lid, wood.Lighter(0.1f));
        foreach (var x in new[] { 16f, 48f })
        {
            using var strap = Shapes.RoundRect(new SKRect(x - 3, 13, x + 3, 56), 1.5f);
            Gloss.Body(c, strap, metal, 1.2f, highlight: 0f);
        }

        // Straddles the lid's lower edge at y = 30, so it must come after both body and lid; it is
        // gold whatever metal is passed in.
        using var latch = Shapes.RoundRect(new SKRect(27, 25, 37, 38), 3);
        Gloss.Body(c, latch, Palette.Gold, 1.5f);
    }

}
