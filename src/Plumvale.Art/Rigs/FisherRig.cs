/*
 * Builds a recipe for one jointed figure rather than drawing it on the spot. AddTo registers each
 * piece with its size, joint point and paint callback, then hands over Join as a delegate, which
 * hangs the pieces on bones through slots and keys the two clips. Names tie the steps together, so
 * a part, bone or clip renamed in one place must be renamed wherever it is used. Pieces are
 * painted in pixels with y downward, while bones are placed in units of 100 pixels with y upward.
 */
using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using Plumvale.Engine;
using SkiaSharp;

namespace Plumvale.Art.Rigs;

/// <summary>
/// The gingerbread fisher of the river pages, "Fisher": a gingerbread boy in a straw hat sitting on a candy rock,
/// his rod out over the water with a red-and-white float. He waits, bobbing ("Fishing_Step_Idle"), and now and
/// then strikes and lands a fish ("Fishing_Step"), whose skeleton events "Fish_Bite" and "Fish_Out" mark the
/// splash and the catch for the effects beside him.
/// </summary>
internal static class FisherRig
{
    public const string Name = "Fisher";

    public static readonly string[] ClipNames = ["Fishing_Step_Idle", "Fishing_Step"];

    public const string BiteEvent = "Fish_Bite", OutEvent = "Fish_Out";

    private static readonly Tone Ginger = Palette.Cookie;

    public static void AddTo(SpriteBook book)
    {
        var rig = new RigRecipe(Name);
        rig.Part("rock", 120, 60, 60, 56, c =>
        {
            using var rock = Shapes.RoundRect(new SKRect(4, 6, 116, 56), 24);
            Gloss.Shadow(c, rock, 3f);
            Gloss.Body(c, rock, Palette.Mint);
        });
        rig.Part("body", 54, 60, 27, 56, Body);
        // One leg piece serves both leg slots; its joint lies near the top, so each leg turns at
        // the hip.
        rig.Part("leg", 20, 40, 10, 6, c => MapRigKit.Oval(c, new SKRect(2, 2, 18, 38), Ginger, 2f));
        rig.Part("head", 56, 66, 28, 62, Head);
        rig.Part("arm", 40, 18, 6, 9, c => MapRigKit.Oval(c, new SKRect(2, 2, 38, 16), Ginger, 2f));
        // The joint is the stroke's left end and the stroke is 144 pixels long, so Join sets the
        // tip bone 1.45 units along the rod.
        rig.Part("rod", 154, 12, 6, 6, c =>
        {
            using var rod = Shapes.Line(6, 6, 150, 6);
            Gloss.Stroke(c, rod, Palette.Wood.Dark, 6f);
            Gloss.Stroke(c, rod, Palette.Wood.Base, 3.5f);
        });
        rig.Part("line", 8, 100, 4, 2, c =>
        {
            using var line = Shapes.Line(4, 2, 4, 98);
            Gloss.Stroke(c, line, Palette.Cream.WithAlpha(220), 1.8f);
        });
        rig.Part("float", 22, 30, 11, 4, Float);
        rig.Build = Join;
        book.Add(rig);
    }

    private static void Join(RigBuilder b)
    {
        // The arm leans 12 degrees and the rod 6 more; the tip turns back by their sum, 18, so the
        // line hangs straight down at rest. Changing one of these angles means changing the tip's
        // too. The float's -0.98 matches the 96-pixel line.
        b.Bone("rock", "root", 0f, 0.04f)
            .Bone("body", "root", -0.1f, 0.5f)
            .Bone("leg-back", "body", 0.04f, 0.06f, 70f)
            .Bone("leg-front", "body", 0.12f, 0.04f, 80f)
            .Bone("head", "body", 0f, 0.5f)
            .Bone("arm", "body", 0.08f, 0.3f, 12f)
            .Bone("rod", "arm", 0.3f, 0f, 6f)
            .Bone("tip", "rod", 1.45f, 0f, -18f)
            .Bone("float", "tip", 0f, -0.98f);
        // Slots run from back to front, which puts the body between the two legs and the arm over
        // the rod. The catch slot starts empty and rides on the float.
        b.Slot("line", "tip", "line")
            .Slot("rock", "rock", "rock")
            .Slot("leg-back", "leg-back", "leg")
            .Slot("body", "body", "body")
            .Slot("leg-front", "leg-front", "leg")
            .Slot("head", "head", "head")
            .Slot("rod", "rod", "rod")
            .Slot("arm", "arm", "arm")
            .Slot("float", "float", "float")
            .Slot("catch", "float", null, 0f, 0.1f);

        const float wait = 2.4f;
        // Different phases keep the parts from moving in step, yet each curve still ends on its
        // starting value: the head, 0.2 of a cycle late, begins and ends near -3.8 degrees.
        b.Clip("Fishing_Step_Idle", wait)
            .Bone("body", BoneProperty.ScaleY, MapRigKit.Ripple(wait, 1f, 0.025f, 0f))
            .Bone("head", BoneProperty.Rotate, MapRigKit.Ripple(wait, 0f, 4f, 0.2f))
            .Bone("rod", BoneProperty.Rotate, MapRigKit.Ripple(wait, 0f, 3f, 0.5f))
            .Bone("float", BoneProperty.TranslateY, MapRigKit.Ripple(wait, 0f, 0.05f, 0f, 2))
            .Bone("leg-front", BoneProperty.Rotate, MapRigKit.Ripple(wait, 0f, 8f, 0.3f));

        // A bite tugs the float under, the rod whips up and the fish swings out on the line, then back it goes.
        const float strike = 2.2f;
        // At 0.85 s the rod adds 34 degrees, the arm 22 and the body -8, and nothing on the tip
        // cancels them, so the line swings out by 48. The fish appears at 0.8 s, just before that
        // peak and its event, and goes at 1.9 s, before the rod is down at 2 s.
        b.Clip("Fishing_Step", strike)
            .Bone("float", BoneProperty.TranslateY, MapRigKit.Path((0f, 0f), (0.25f, -0.12f), (0.4f, 0f), (0.55f, -0.16f), (0.7f, 0f), (strike, 0f)))
            .Bone("rod", BoneProperty.Rotate, MapRigKit.Path((0f, 0f), (0.55f, 0f), (0.85f, 34f), (1.6f, 30f), (2f, 0f), (strike, 0f)))
            .Bone("arm", BoneProperty.Rotate, MapRigKit.Path((0f, 0f), (0.55f, 0f), (0.85f, 22f), (1.6f, 20f), (2f, 0f), (strike, 0f)))
            .Bone("body", BoneProperty.Rotate, MapRigKit.Path((0f, 0f), (0.85f, -8f), (1.6f, -6f), (strike, 0f)))
            .Bone("head", BoneProperty.Rotate, MapRigKit.Path((0f, 0f), (0.85f, 12f), (1.6f, 10f), (strike, 0f)))
            .Attachment("catch", (0f, null), (0.8f, b.Sprite("objFish")), (1.9f, null))
            .Event(0.3f, BiteEvent)
            .Event(0.85f, OutEvent);
    }

    private static void Body(SKCanvas c)
    {
        using var body = Shapes.RoundRect(new SKRect(6, 4, 48, 58), 18);
        Gloss.Body(c, body, Ginger);
        using var icing = new SKPath();
        icing.MoveTo(12, 14);
        icing.QuadTo(27, 22, 42, 14);
        Gloss.Stroke(c, icing, SKColors.White, 3.5f);
        foreach (var y in new[] { 30f, 44f })
        {
            using var button = Shapes.Circle(27, y, 4);
            Gloss.Body(c, button, Palette.ButtonRed, 1.2f);
        }
    }

    private static void Head(SKCanvas c)
    {
        using var head = Shapes.Circle(28, 40, 22);
        Gloss.Body(c, head, Ginger);
        using var brim = Shapes.Oval(new SKRect(2, 14, 54, 28));
        Gloss.Body(c, brim, Palette.Gold, 2f, highlight: 0.4f);
        using var crown = Shapes.RoundRect(new SKRect(14, 2, 42, 22), 8);
        Gloss.Body(c, crown, Palette.Gold, 2f);
        using var band = Shapes.RoundRect(new SKRect(14, 14, 42, 20), 2);
        Gloss.Fill(c, band, Palette.ButtonRed.Base);
        foreach (var x in new[] { 21f, 35f })
        {
            // Save and Restore keep the shift and scale of one eye from adding to the next. At 0.7
            // the 14-pixel eye is 9.8 wide, so starting 5 left of x centres it there.
            c.Save();
            c.Translate(x - 5, 32);
            c.Scale(0.7f);
            MapRigKit.Eye(c);
            c.Restore();
        }

        c.Save();
        c.Translate(17, 48);
        MapRigKit.Smile(c, 22, 8, SKColors.White);
        c.Restore();
    }

    private static void Float(SKCanvas c)
    {
        using var top = Shapes.Oval(new SKRect(3, 4, 19, 16));
        Gloss.Body(c, top, Palette.ButtonRed, 1.5f);
        // Overlaps the top half by two pixels and is painted later, so no gap shows at the join.
        using var bottom = Shapes.Oval(new SKRect(3, 14, 19, 28));
        Gloss.Body(c, bottom, Palette.Silver, 1.5f);
    }
}
