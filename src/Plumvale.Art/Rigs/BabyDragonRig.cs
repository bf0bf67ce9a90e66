/*
 * Draws the dragon's parts in code and joins them into one skeleton with two looping clips. AddTo
 * describes the four pictures, hands the recipe Join as its build step and puts the recipe in the
 * sprite book, while Join lays out bones, slots and clips through the builder. Part, bone and slot
 * names are plain strings shared by these steps, so a rename has to reach each place that uses the
 * name.
 */
using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using Plumvale.Engine;
using SkiaSharp;

namespace Plumvale.Art.Rigs;

/// <summary>
/// The little violet dragon of the kite pages, "BabyDragon": a round body with a cream belly, a head with a
/// snout and two gold horn nubs, two bat wings and a curling tail. It flies a loop across the sky
/// ("Flying_Dragon") and hovers, beating its wings ("Flying_Dragon_Idle").
/// </summary>
internal static class BabyDragonRig
{
    public const string Name = "BabyDragon";

    /// <summary>
    /// Join repeats these names as literals when it makes the clips, so the two lists have to
    /// change together.
    /// </summary>
    public static readonly string[] ClipNames = ["Flying_Dragon", "Flying_Dragon_Idle"];

    private static readonly Tone Hide = Palette.Violet;

    public static void AddTo(SpriteBook book)
    {
        var rig = new RigRecipe(Name);
        rig.Part("body", 70, 62, 35, 31, c =>
        {
            MapRigKit.Oval(c, new SKRect(4, 4, 66, 58), Hide, shadow: true);
            using var belly = Shapes.Oval(new SKRect(26, 20, 62, 56));
            Gloss.Fill(c, belly, Palette.Cream.WithAlpha(235));
        });
        rig.Part("head", 64, 56, 22, 40, Head);
        rig.Part("wing", 62, 50, 8, 44, Wing);
        // The last two numbers, 54 and 10, are also where the tail's curve starts, so the tail
        // swings about the end that joins the body.
        rig.Part("tail", 56, 34, 54, 10, c =>
        {
            using var tail = new SKPath();
            tail.MoveTo(54, 10);
            tail.CubicTo(36, 30, 14, 28, 8, 12);
            // The dark stroke is 11 wide and the lighter one over it 7, which leaves a dark edge
            // of 2 on each side.
            Gloss.Stroke(c, tail, Hide.Dark, 11f);
            Gloss.Stroke(c, tail, Hide.Base, 7f);
            using var tip = Shapes.Rounded([new SKPoint(2, 14), new SKPoint(8, 2), new SKPoint(16, 12)], 0.2f);
            Gloss.Body(c, tip, Palette.Gold, 1.5f);
        });
        rig.Build = Join;
        book.Add(rig);
    }

    private static void Join(RigBuilder b)
    {
        // "fly" carries the whole dragon and "body" turns beneath it, so the loop's path stays
        // upright while the body rolls through a full circle.
        b.Bone("fly", "root", 0f, 0f)
            .Bone("body", "fly", 0f, 0f)
            .Bone("head", "body", 0.22f, 0.14f)
            .Bone("wing-back", "body", -0.02f, 0.2f, 10f)
            .Bone("wing-front", "body", 0.06f, 0.18f, -6f)
            .Bone("tail", "body", -0.3f, -0.06f);
        // Slots run from back to front. Both wings use the one "wing" picture, and the grey tint
        // sets the far one back.
        b.Slot("wing-back", "wing-back", "wing", color: new Color(0.8f, 0.8f, 0.85f, 1f))
            .Slot("tail", "tail", "tail")
            .Slot("body", "body", "body")
            .Slot("head", "head", "head")
            .Slot("wing-front", "wing-front", "wing");

        // A loop over the page and back to where it started, nose first, with fast beats.
        const float flight = 3.2f;
        // Position returns to 0 and the body ends at 360 degrees, the same pose as 0, so the clip
        // repeats without a jump. Eight beats in 3.2 seconds make 0.4 seconds each.
        b.Clip("Flying_Dragon", flight)
            .Bone("fly", BoneProperty.TranslateX, MapRigKit.Path((0f, 0f), (flight * 0.3f, 1.6f), (flight * 0.55f, 2f), (flight * 0.8f, 0.8f), (flight, 0f)))
            .Bone("fly", BoneProperty.TranslateY, MapRigKit.Path((0f, 0f), (flight * 0.3f, 0.5f), (flight * 0.55f, 1.1f), (flight * 0.8f, 0.7f), (flight, 0f)))
            .Bone("body", BoneProperty.Rotate, MapRigKit.Path((0f, 0f), (flight * 0.3f, 16f), (flight * 0.55f, 60f), (flight * 0.7f, 170f), (flight * 0.9f, 330f), (flight, 360f)))
            .Bone("wing-back", BoneProperty.Rotate, MapRigKit.Ripple(flight, 0f, 34f, 0f, 8))
            .Bone("wing-front", BoneProperty.Rotate, MapRigKit.Ripple(flight, 0f, 38f, 0.1f, 8))
            .Bone("tail", BoneProperty.Rotate, MapRigKit.Ripple(flight, 0f, 16f, 0.2f, 4));

        const float hover = 1.2f;
        b.Clip("Flying_Dragon_Idle", hover)
            .Bone("fly", BoneProperty.TranslateY, MapRigKit.Ripple(hover, 0f, 0.06f, 0.25f))
            .Bone("wing-back", BoneProperty.Rotate, MapRigKit.Ripple(hover, 0f, 28f, 0f, 2))
            .Bone("wing-front", BoneProperty.Rotate, MapRigKit.Ripple(hover, 0f, 32f, 0.1f, 2))
            .Bone("head", BoneProperty.Rotate, MapRigKit.Ripple(hover, 0f, 4f, 0.4f))
            .Bone("tail", BoneProperty.Rotate, MapRigKit.Ripple(hover, 0f, 12f, 0.3f));
    }

    private static void Head(SKCanvas c)
    {
        // The horns are drawn before the head so that its oval covers their bases. For x = 16 the
        // corners are (9, 18), (14, 2) and (21, 16).
        foreach (var x in new[] { 16f, 32f })
        {
            using var nub = Shapes.Rounded([new SKPoint(x - 7, 18), new SKPoint(x - 2, 2), new SKPoint(x + 5, 16)], 0.3f);
            Gloss.Body(c, nub, Palette.Gold, 1.5f);
        }

        using var head = Shapes.Oval(new SKRect(4, 10, 48, 52));
        Gloss.Body(c, head, Hide);
        using var snout = Shapes.Oval(new SKRect(30, 22, 62, 48));
        Gloss.Body(c, snout, Hide.Lighter(0.3f), 2f, highlight: 0.4f);
        using var ink = new SKPaint { IsAntialias = true, Color = Hide.Dark };
        c.DrawCircle(52, 32, 2f, ink);
        // Save and Restore keep the eye's shift and scale from moving the smile drawn afterwards.
        c.Save();
        c.Translate(18, 16);
        c.Scale(0.85f);
        MapRigKit.Eye(c);
        c.Restore();
        using var smile = new SKPath();
        smile.MoveTo(38, 42);
        smile.QuadTo(48, 48, 58, 42);
        Gloss.Stroke(c, smile, Hide.Dark, 2.2f);
    }

    /// <summary>A bat wing: a bony upper edge and three scallops below, held at its root (bottom left).</summary>
    private static void Wing(SKCanvas c)
    {
        // The outline starts and ends at (8, 44), the point given for the "wing" part, so both
        // wings beat about their root.
        using var wing = new SKPath();
        wing.MoveTo(8, 44);
        wing.QuadTo(18, 6, 58, 4);
        wing.QuadTo(54, 22, 58, 30);
        wing.QuadTo(44, 26, 40, 38);
        wing.QuadTo(30, 30, 22, 42);
        wing.QuadTo(16, 38, 8, 44);
        wing.Close();
        Gloss.Body(c, wing, Palette.Magenta, 2f, highlight: 0.6f);
    }
}
