/*
 * Builds a cut-out parrot in two stages. AddTo declares the pieces, each with a size, a joint
 * point and a painter, and gives the recipe to the sprite book with Join as its build step. Join
 * later receives a RigBuilder that can look up the painted pieces, hangs bones in a tree under
 * "root", places slots on them in drawing order and finishes with Clips. The painters work in
 * their own piece's design units, y down, while Join works in units of 100 of those, y up.
 */
using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using Plumvale.Engine;
using SkiaSharp;

namespace Plumvale.Art.Rigs;

/// <summary>
/// The pink boss's parrot, "Parrot": a scarlet parrot seen from the side, facing right (the game mirrors it), with
/// yellow and blue wings, a long tail, a hooked beak whose lower half opens, a crest, and the pink crystal power it
/// carries to the board in its claws. This file: the parts and how they are joined; the clips are
/// <c>ParrotRig.Clips.cs</c>.
/// </summary>
internal static partial class ParrotRig
{
    public const string Name = "Parrot";

    /// <summary>It is drawn about a unit high, tail to crest; the level scales it beside the boss.</summary>
    private const float Scale = 1f;

    /// <summary>
    /// These three tones are picked by position in Palette.Candy, so reordering that palette would
    /// recolour the bird.
    /// </summary>
    private static readonly Tone Red = Palette.Candy[6];
    private static readonly Tone Yellow = Palette.Candy[4];
    private static readonly Tone Blue = Palette.Candy[1];
    private static readonly Tone Beak = Tone.Of("#FFF8E6", "#E8D8B8", "#7A6650");

    public static void AddTo(SpriteBook book)
    {
        var rig = new RigRecipe(Name, Scale);
        rig.Part("tail", 36, 80, 18, 6, Tail);
        // The last two numbers are the point of the piece that sits on its bone. Here (72, 12)
        // lies inside the shoulder oval drawn by Wing, so the wing turns at the shoulder. Both
        // wings use this one piece.
        rig.Part("wing", 80, 36, 72, 12, Wing);
        rig.Part("foot", 22, 14, 8, 2, Foot);
        rig.Part("body", 64, 80, 32, 74, Body);
        rig.Part("head", 56, 52, 26, 46, Head);
        rig.Part("crest", 30, 30, 22, 26, Crest);
        // DarkEye paints at fixed coordinates for a 14 by 18 piece, so these sizes must stay as
        // they are.
        rig.Part("eye", 14, 18, 7, 9, c => RigFeatures.DarkEye(c, secondGlint: true));
        rig.Part("beak-top", 28, 26, 4, 8, BeakTop);
        rig.Part("beak-bottom", 20, 14, 3, 3, BeakBottom);
        rig.Part("ball", 40, 40, 20, 14, Power);
        rig.Build = Join;
        book.Add(rig);
    }

    private static void Join(RigBuilder b)
    {
        // Offsets are from the parent's joint. The eye at (0.08, 0.27) is 8 right of and 27 above
        // the head's joint (26, 46), so it lands at (34, 19) in the head piece, within the white
        // face. The wings are drawn pointing left, and a counter-clockwise turn of 55 or 60
        // degrees brings their tips down behind the bird.
        b.Bone("body", "root", 0f, 0.16f)
            .Bone("tail", "body", -0.14f, 0.14f, -35f)
            .Bone("wing-back", "body", 0.06f, 0.52f, 60f)
            .Bone("foot-back", "body", -0.04f, 0.04f)
            .Bone("foot-front", "body", 0.08f, 0.04f)
            .Bone("ball", "body", 0.04f, -0.04f)
            .Bone("wing-front", "body", 0f, 0.5f, 55f)
            .Bone("head", "body", 0.08f, 0.62f)
            .Bone("crest", "head", -0.06f, 0.42f, 10f)
            .Bone("eye", "head", 0.08f, 0.27f)
            .Bone("beak-top", "head", 0.18f, 0.24f)
            .Bone("beak-bottom", "head", 0.18f, 0.15f);

        // Order is depth, back first. The far wing is the same piece tinted darker, the ball lies
        // between the two feet so that the claws close round it, and the near wing covers the
        // body. The ball slot starts empty and needs a clip to fill it.
        b.Slot("tail", "tail", "tail")
            .Slot("wing-back", "wing-back", "wing", color: new Color(0.78f, 0.74f, 0.82f))
            .Slot("foot-back", "foot-back", "foot")
            .Slot("ball", "ball", null)
            .Slot("foot-front", "foot-front", "foot")
            .Slot("body", "body", "body")
            .Slot("crest", "crest", "crest")
            .Slot("head", "head", "head")
            .Slot("eye", "eye", "eye")
            .Slot("beak-bottom", "beak-bottom", "beak-bottom")
            .Slot("beak-top", "beak-top", "beak-top")
            .Slot("wing-front", "wing-front", "wing");
        Clips(b);
    }

    private static void Tail(SKCanvas c)
    {
        // The red feather comes last so that it lies over the two blue ones. Multiplying dx by 0.3
        // gathers the roots: for dx = 6 the feather starts at x = 19.8 and ends at x = 24.
        foreach (var (dx, tone) in new[] { (-6f, Blue), (6f, Blue), (0f, Red) })
        {
            using var feather = new SKPath();
            feather.MoveTo(18 + (dx * 0.3f), 4);
            feather.QuadTo(18 + dx + 10, 40, 18 + dx, 78);
            feather.QuadTo(18 + dx - 10, 40, 18 + (dx * 0.3f), 4);
            feather.Close();
            Gloss.Body(c, feather, tone, 1.6f, highlight: 0.4f);
        }
    }

    /// <summary>A wing pointing back: yellow coverts at the shoulder, blue flight feathers to the tip.</summary>
    private static void Wing(SKCanvas c)
    {
        // Each feather starts 8 further right and sits lower than the one before, from (4, 6) to
        // (28, 15), giving a stepped edge. They share the right end x = 60, which the coverts
        // painted afterwards hide.
        for (var i = 0; i < 4; i++)
        {
            using var feather = Shapes.RoundRect(new SKRect(4 + (i * 8), 6 + (i * 3), 60, 18 + (i * 4)), 6);
            Gloss.Body(c, feather, Blue, 1.4f, highlight: 0.3f);
        }

        using var coverts = new SKPath();
        coverts.MoveTo(78, 12);
        coverts.QuadTo(70, 0, 40, 4);
        coverts.QuadTo(30, 12, 42, 22);
        coverts.QuadTo(70, 26, 78, 12);
        coverts.Close();
        Gloss.Body(c, coverts, Yellow, 1.6f, highlight: 0.6f);
        using var shoulder = Shapes.Oval(new SKRect(56, 2, 80, 22));
        Gloss.Body(c, shoulder, Red, 1.6f, highlight: 0.6f);
    }

    private static void Foot(SKCanvas c)
    {
        var grey = Tone.Of("#B8B0C0", "#8A8098", "#4E4660");
        using var leg = Shapes.RoundRect(new SKRect(5, 0, 11, 8), 3);
        Gloss.Fill(c, leg, grey.Base);
        foreach (var x in new[] { 2f, 10f, 18f })
        {
            using var claw = Shapes.Line(8, 7, x, 12);
            Gloss.Stroke(c, claw, grey.Dark, 3f);
        }
    }

    private static void Body(SKCanvas c)
    {
        using var body = Shapes.Oval(new SKRect(6, 4, 58, 78));
        Gloss.Shadow(c, body, 2f);
        Gloss.Body(c, body, Red, 2.4f);
        // The breast is set right of the body's centre because the bird faces right. Its alpha of
        // 120 lets the shading beneath show through.
        using var breast = Shapes.Oval(new SKRect(26, 20, 56, 70));
        Gloss.Fill(c, breast, Red.Light.WithAlpha(120));
    }

    /// <summary>The round red head with the parrot's bare white face round the eye.</summary>
    private static void Head(SKCanvas c)
    {
        using var head = Shapes.Oval(new SKRect(3, 3, 53, 50));
        Gloss.Body(c, head, Red, 2.4f);
        using var face = Shapes.Oval(new SKRect(26, 12, 46, 32));
        Gloss.Fill(c, face, SKColors.White.WithAlpha(235));
        for (var i = 0; i < 3; i++)
        {
            using var line = Shapes.Line(30, 17 + (i * 5), 36, 16 + (i * 5));
            Gloss.Stroke(c, line, SKColor.Parse("#E8C8D0"), 1f);
        }
    }

    private static void Crest(SKCanvas c)
    {
        // The three feathers differ in their tips and share the root (22, 26), which is also the
        // crest's joint, so the fan turns about its base.
        foreach (var (x, y) in new[] { (4f, 8f), (10f, 2f), (18f, 4f) })
        {
            using var feather = new SKPath();
            feather.MoveTo(22, 26);
            feather.QuadTo(x - 2, y + 12, x, y);
            feather.QuadTo(x + 10, y + 8, 22, 26);
            feather.Close();
            Gloss.Body(c, feather, Red.Lighter(0.15f), 1.4f, highlight: 0.4f);
        }
    }

    private static void BeakTop(SKCanvas c)
    {
        using var beak = new SKPath();
        beak.MoveTo(2, 2);
        beak.QuadTo(22, 0, 26, 14);
        beak.QuadTo(26, 24, 20, 24);
        beak.QuadTo(20, 14, 2, 14);
        beak.Close();
        Gloss.Body(c, beak, Beak, 1.8f, highlight: 0.6f);
    }

    private static void BeakBottom(SKCanvas c)
    {
        // The joint (3, 3) is at the rear upper corner, so turning the bone opens this half like a
        // jaw. At rest its front reaches x = 59 of the head piece, just behind the upper beak's
        // hook, whose tip is at x = 60.
        using var beak = new SKPath();
        beak.MoveTo(2, 2);
        beak.QuadTo(14, 2, 18, 6);
        beak.QuadTo(10, 12, 2, 10);
        beak.Close();
        Gloss.Body(c, beak, Beak.Darker(0.2f), 1.6f, highlight: 0f);
    }

    /// <summary>The pink crystal of the boss's power, held from its top.</summary>
    private static void Power(SKCanvas c)
    {
        using var ball = Shapes.Circle(20, 21, 17);
        Gloss.Body(c, ball, Palette.Magenta, 2.2f);
        using var swirl = Shapes.Spiral(20, 23, 10, 1.6f);
        Gloss.Stroke(c, swirl, SKColors.White.WithAlpha(190), 2.2f);
    }
}
