/*
 * Draws the bee's parts, joins them into a skeleton and gives it four clips that share one wing
 * beat. AddTo records the pictures and passes Join to the recipe before adding it to the book.
 * Join sets up bones and slots, then starts each clip through Buzz, which adds the wing curves and
 * returns the clip so that the clip's own movements can be chained on.
 */
using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using Plumvale.Engine;
using SkiaSharp;

namespace Plumvale.Art.Rigs;

/// <summary>
/// The leader bee of the honey pages, "Bee": a round striped bee with a little gold crown, antennae and two glassy
/// wings that buzz in every clip. It calls its friends, waving ("Bee_Leader_Calling"), hovers ("Bee_Leader_Idle"),
/// hovers with a blink and a look round ("Bee_Leader_Idle_EB"), and dives onto the honey button
/// ("Bee_Leader_Button_Pressing"), whose skeleton event "Button_Press" comes as it lands on it.
/// </summary>
internal static class BeeRig
{
    public const string Name = "Bee";

    /// <summary>
    /// The clips are made in Join under the same literals, so a name changed here must change there
    /// too.
    /// </summary>
    public static readonly string[] ClipNames = ["Bee_Leader_Calling", "Bee_Leader_Idle", "Bee_Leader_Idle_EB", "Bee_Leader_Button_Pressing"];

    /// <summary>
    /// Raised by the pressing clip at 0.5 seconds, between the keys at 0.45 and 0.55 where the bee
    /// reaches the bottom of its dive.
    /// </summary>
    public const string PressEvent = "Button_Press";

    private static readonly Tone Yellow = Palette.Candy[4];

    public static void AddTo(SpriteBook book)
    {
        var rig = new RigRecipe(Name);
        rig.Part("body", 70, 56, 35, 28, Body);
        // The eye and the smile each get their own Save and Restore, so the eye's 0.75 scale
        // doesn't shrink the smile.
        rig.Part("head", 48, 46, 24, 40, c =>
        {
            MapRigKit.Oval(c, new SKRect(3, 3, 45, 43), Yellow);
            using var cheek = Shapes.Circle(34, 30, 4);
            Gloss.Fill(c, cheek, Palette.Jelly.Base.WithAlpha(140));
            c.Save();
            c.Translate(24, 14);
            c.Scale(0.75f);
            MapRigKit.Eye(c);
            c.Restore();
            c.Save();
            c.Translate(24, 30);
            MapRigKit.Smile(c, 14, 6, Palette.Night);
            c.Restore();
        });
        rig.Part("wing", 40, 30, 4, 26, c =>
        {
            using var wing = Shapes.Oval(new SKRect(2, 2, 38, 28));
            Gloss.Fill(c, wing, SKColors.White.WithAlpha(170));
            Gloss.Rim(c, wing, Palette.Glass.Dark.WithAlpha(200), 2f);
        });
        // The stalk starts at (7, 28), the same point the part is held by, so an antenna tilts
        // from its foot.
        rig.Part("antenna", 14, 30, 7, 28, c =>
        {
            using var stalk = new SKPath();
            stalk.MoveTo(7, 28);
            stalk.QuadTo(2, 16, 7, 8);
            Gloss.Stroke(c, stalk, Palette.Night, 2.5f);
            using var knob = Shapes.Circle(7, 6, 4.5f);
            Gloss.Fill(c, knob, Palette.Night);
        });
        rig.Part("crown", 34, 22, 17, 20, c =>
        {
            using var crown = Shapes.Rounded([new SKPoint(3, 20), new SKPoint(3, 5), new SKPoint(10, 12), new SKPoint(17, 2), new SKPoint(24, 12), new SKPoint(31, 5), new SKPoint(31, 20)], 0.12f);
            Gloss.Body(c, crown, Palette.Gold, 1.8f);
        });
        // Held at (5, 2), near the top of a picture 22 high, so the arm hangs from its shoulder
        // and a large turn raises it to wave.
        rig.Part("arm", 10, 22, 5, 2, c => MapRigKit.Oval(c, new SKRect(1, 1, 9, 21), Tone.Of("#6A6A80", "#2B2B3A", "#101018"), 1f));
        rig.Build = Join;
        book.Add(rig);
    }

    private static void Join(RigBuilder b)
    {
        // The head carries the antennae and crown, and the body carries the head, wings and arm,
        // so squashing the body in the press clip takes them all along.
        b.Bone("fly", "root", 0f, 0f)
            .Bone("body", "fly", 0f, 0f)
            .Bone("head", "body", 0.28f, 0.02f)
            .Bone("antenna-back", "head", -0.02f, 0.38f, 14f)
            .Bone("antenna-front", "head", 0.08f, 0.38f, -12f)
            .Bone("crown", "head", 0f, 0.42f, -8f)
            .Bone("wing-back", "body", -0.04f, 0.2f, 20f)
            .Bone("wing-front", "body", 0.04f, 0.22f, -10f)
            .Bone("arm", "body", 0.16f, -0.06f, 20f);
        // Back to front: the far wing and antenna go behind the body, the near wing over
        // everything.
        b.Slot("wing-back", "wing-back", "wing")
            .Slot("antenna-back", "antenna-back", "antenna")
            .Slot("body", "body", "body")
            .Slot("arm", "arm", "arm")
            .Slot("antenna-front", "antenna-front", "antenna")
            .Slot("head", "head", "head")
            .Slot("crown", "crown", "crown")
            .Slot("wing-front", "wing-front", "wing");

        const float call = 1.6f;
        Buzz(b.Clip("Bee_Leader_Calling", call), call)
            .Bone("arm", BoneProperty.Rotate, MapRigKit.Ripple(call, 120f, 35f, 0f, 3))
            .Bone("head", BoneProperty.Rotate, MapRigKit.Ripple(call, 8f, 6f, 0f, 2))
            .Bone("fly", BoneProperty.TranslateY, MapRigKit.Path((0f, 0f), (0.4f, 0.1f), (1.2f, 0.1f), (call, 0f)));

        const float hover = 1f;
        Buzz(b.Clip("Bee_Leader_Idle", hover), hover)
            .Bone("fly", BoneProperty.TranslateY, MapRigKit.Ripple(hover, 0f, 0.05f, 0f));
        // The same bob as the plain idle, with a head turn that starts and ends at 0 and a blink
        // set at 0.5, so it too can repeat.
        Buzz(b.Clip("Bee_Leader_Idle_EB", hover), hover)
            .Bone("fly", BoneProperty.TranslateY, MapRigKit.Ripple(hover, 0f, 0.05f, 0f))
            .Bone("head", BoneProperty.Rotate, MapRigKit.Path((0f, 0f), (0.3f, 10f), (0.6f, -6f), (hover, 0f)))
            .Bone("head", BoneProperty.ScaleY, Motion.Blink(hover, 0.5f));

        // Down onto the button with a bump, and back up.
        const float press = 1.2f;
        // The body flattens to 0.84 at 0.55 seconds, the moment the dive is lowest at -0.34, then
        // stretches to 1.04 before settling at 1.
        Buzz(b.Clip("Bee_Leader_Button_Pressing", press), press)
            .Bone("fly", BoneProperty.TranslateY, MapRigKit.Path((0f, 0f), (0.45f, -0.3f), (0.55f, -0.34f), (0.8f, -0.1f), (press, 0f)))
            .Bone("body", BoneProperty.ScaleY, MapRigKit.Path((0f, 1f), (0.45f, 1f), (0.55f, 0.84f), (0.7f, 1.04f), (press, 1f)))
            .Event(0.5f, PressEvent);
    }

    /// <summary>The wings beat fast in every clip, a whole number of beats so a loop never stutters.</summary>
    private static SkeletonClip Buzz(SkeletonClip clip, float length)
    {
        // About ten beats a second, cut to a whole number: 1.6 seconds gives 16 and 1.2 gives 12.
        // A clip under 0.1 seconds would come to 0, so it gets 1.
        var beats = Math.Max(1, (int)(length * 10f));
        return clip
            .Bone("wing-back", BoneProperty.Rotate, MapRigKit.Ripple(length, 0f, 25f, 0f, beats))
            .Bone("wing-front", BoneProperty.Rotate, MapRigKit.Ripple(length, 0f, 25f, 0.5f, beats));
    }

    private static void Body(SKCanvas c)
    {
        using var body = Shapes.Oval(new SKRect(4, 4, 66, 52));
        Gloss.Shadow(c, body, 2f);
        Gloss.Body(c, body, Yellow);
        c.Save();
        // The stripes are plain rectangles taller than the body, and the clip trims them to its
        // oval.
        c.ClipPath(body);
        using var stripe = new SKPaint { IsAntialias = true, Color = Palette.Night.WithAlpha(230) };
        foreach (var x in new[] { 16f, 32f })
        {
            c.DrawRect(new SKRect(x, 0, x + 8, 56), stripe);
        }

        // The clip has to end before the sting is drawn: its point reaches x = 0 while the body
        // starts at x = 4, so it would be cut off.
        c.Restore();
        using var sting = Shapes.Rounded([new SKPoint(6, 24), new SKPoint(0, 28), new SKPoint(6, 32)], 0.1f);
        Gloss.Fill(c, sting, Palette.Night);
    }
}
