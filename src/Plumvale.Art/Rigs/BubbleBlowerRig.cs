/*
 * Paints a seated cub as separate parts and animates it blowing bubbles or resting. AddTo lists
 * the parts with their drawing callbacks and gives the recipe Join as its build step. When that
 * step runs, Join lays down bones, then the slots that show the parts, then the two clips that
 * move them. Parts, bones, slots and clips refer to one another by plain strings, so a rename has
 * to be carried through both methods.
 */
using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using Plumvale.Engine;
using SkiaSharp;

namespace Plumvale.Art.Rigs;

/// <summary>
/// The bear cub of the wood pages, "BubbleBlower": a honey-brown cub sitting with a bubble wand. It blows a stream
/// of three bubbles that rise and drift ("Blowing_Bubbles"), then rests, breathing and blinking, the wand in its lap
/// ("Blowing_Bubbles_Idle").
/// </summary>
internal static class BubbleBlowerRig
{
    public const string Name = "BubbleBlower";

    /// <summary>
    /// The same strings are typed again in Join's b.Clip calls, so a renamed clip must change in
    /// both places.
    /// </summary>
    public static readonly string[] ClipNames = ["Blowing_Bubbles", "Blowing_Bubbles_Idle"];

    private static readonly Tone Fur = Tone.Of("#F2C58C", "#C8803E", "#7A4418");

    /// <summary>
    /// Three bubbles just fit the clip. A fourth would leave at 0.8 + 3 * 0.4 = 2.0 s and stop
    /// rising at 3.4 s, past the 3 s end, which would put its curve keys out of order.
    /// </summary>
    private const int Bubbles = 3;

    public static void AddTo(SpriteBook book)
    {
        var rig = new RigRecipe(Name);
        rig.Part("body", 74, 70, 37, 66, c =>
        {
            MapRigKit.Oval(c, new SKRect(4, 4, 70, 68), Fur, shadow: true);
            using var belly = Shapes.Oval(new SKRect(20, 24, 56, 64));
            Gloss.Fill(c, belly, Palette.Cream.WithAlpha(230));
        });
        rig.Part("head", 70, 62, 35, 56, Head);
        rig.Part("ear", 24, 24, 12, 20, c =>
        {
            MapRigKit.Oval(c, new SKRect(2, 2, 22, 22), Fur, 2f);
            using var inner = Shapes.Circle(12, 12, 5);
            Gloss.Fill(c, inner, Palette.Jelly.Light);
        });
        rig.Part("eye", 14, 18, 7, 9, MapRigKit.Eye);
        rig.Part("arm", 22, 40, 11, 6, c => MapRigKit.Oval(c, new SKRect(2, 2, 20, 38), Fur, 2f));
        rig.Part("wand", 30, 70, 15, 66, c =>
        {
            using var stick = Shapes.Line(15, 66, 15, 30);
            Gloss.Stroke(c, stick, Palette.ButtonPink.Dark, 5f);
            using var ring = Shapes.Circle(15, 17, 12);
            Gloss.Stroke(c, ring, Palette.ButtonPink.Dark, 6f);
            Gloss.Stroke(c, ring, Palette.ButtonPink.Light, 3f);
        });
        rig.Build = Join;
        book.Add(rig);
    }

    private static void Join(RigBuilder b)
    {
        // The arm is joined at 150 degrees and the wand at -150 on the arm. The two turns cancel,
        // so the wand stands upright at rest yet still tilts with the arm.
        b.Bone("body", "root", 0f, 0f)
            .Bone("head", "body", 0f, 0.6f)
            .Bone("ear-back", "head", -0.24f, 0.44f)
            .Bone("ear-front", "head", 0.24f, 0.44f)
            .Bone("eye-back", "head", -0.1f, 0.28f)
            .Bone("eye-front", "head", 0.12f, 0.28f)
            .Bone("arm", "body", 0.26f, 0.46f, 150f)
            .Bone("wand", "arm", 0f, -0.34f, -150f);
        // The bubbles hang from the root, not the wand, so the lowering arm does not drag them
        // down.
        for (var i = 0; i < Bubbles; i++)
        {
            b.Bone("bubble" + i, "root", 0.5f, 0.9f);
        }

        // Later slots are drawn in front, so the head covers the roots of the ears and the arm
        // covers the wand's stick.
        b.Slot("ear-back", "ear-back", "ear")
            .Slot("ear-front", "ear-front", "ear")
            .Slot("body", "body", "body")
            .Slot("head", "head", "head")
            .Slot("eye-back", "eye-back", "eye")
            .Slot("eye-front", "eye-front", "eye")
            .Slot("wand", "wand", "wand")
            .Slot("arm", "arm", "arm");
        for (var i = 0; i < Bubbles; i++)
        {
            b.Slot("bubble" + i, "bubble" + i, null);
        }

        // The wand comes up to the mouth, three bubbles leave it one after another and float up and away.
        const float blow = 3f;
        var clip = b.Clip("Blowing_Bubbles", blow)
            .Bone("arm", BoneProperty.Rotate, MapRigKit.Path((0f, 0f), (0.5f, -40f), (2.3f, -40f), (blow, 0f)))
            .Bone("head", BoneProperty.Rotate, MapRigKit.Path((0f, 0f), (0.5f, -6f), (2.3f, -6f), (blow, 0f)))
            .Bone("head", BoneProperty.ScaleX, MapRigKit.Path((0f, 1f), (0.6f, 1f), (0.8f, 1.08f), (1f, 1f), (1.2f, 1.08f), (1.4f, 1f), (1.6f, 1.08f), (1.8f, 1f)))
            .Bone("body", BoneProperty.ScaleY, MapRigKit.Ripple(blow, 1f, 0.02f, 0f, 2));
        var bubble = b.Sprite("map-bubble");
        for (var i = 0; i < Bubbles; i++)
        {
            // Bubbles leave at 0.8, 1.2 and 1.6 s, the moments when the head's ScaleX curve peaks
            // at 1.08, so retime the two together. They stop rising at 2.2, 2.6 and 3.0 s, and
            // Math.Min keeps the key that empties the slot inside the clip.
            var from = 0.8f + (i * 0.4f);
            var rise = 1.4f;
            clip.Bone("bubble" + i, BoneProperty.TranslateY, MapRigKit.Path((0f, 0f), (from, 0f), (from + rise, 1.2f + (i * 0.2f)), (blow, 1.2f + (i * 0.2f))))
                .Bone("bubble" + i, BoneProperty.TranslateX, MapRigKit.Path((0f, 0f), (from, 0f), (from + rise, 0.4f + (i * 0.25f)), (blow, 0.4f + (i * 0.25f))))
                .Bone("bubble" + i, BoneProperty.ScaleX, MapRigKit.Path((0f, 0.3f), (from, 0.3f), (from + rise, 1f - (i * 0.15f)), (blow, 1f)))
                .Bone("bubble" + i, BoneProperty.ScaleY, MapRigKit.Path((0f, 0.3f), (from, 0.3f), (from + rise, 1f - (i * 0.15f)), (blow, 1f)))
                .Attachment("bubble" + i, (0f, null), (from, bubble), (Math.Min(blow, from + rise), null));
        }

        const float rest = 2.4f;
        // This clip has no bubble keys and relies on their slots being empty. Both eyes take the
        // same blink so that they close together.
        b.Clip("Blowing_Bubbles_Idle", rest)
            .Bone("body", BoneProperty.ScaleY, MapRigKit.Ripple(rest, 1f, 0.03f, 0f))
            .Bone("head", BoneProperty.Rotate, MapRigKit.Ripple(rest, 0f, 3f, 0.25f))
            .Bone("arm", BoneProperty.Rotate, MapRigKit.Ripple(rest, 0f, 4f, 0.4f))
            .Bone("eye-back", BoneProperty.ScaleY, Motion.Blink(rest, 1.6f))
            .Bone("eye-front", BoneProperty.ScaleY, Motion.Blink(rest, 1.6f));
    }

    /// <summary>
    /// Painted back to front. The eyes are parts of their own, so a blink can squash them without
    /// touching the face.
    /// </summary>
    private static void Head(SKCanvas c)
    {
        using var head = Shapes.Oval(new SKRect(4, 4, 66, 58));
        Gloss.Body(c, head, Fur);
        using var muzzle = Shapes.Oval(new SKRect(20, 28, 50, 52));
        Gloss.Body(c, muzzle, Tone.Of("#FFF6E8", "#F6DDB8", "#C8965A"), 1.5f, highlight: 0.3f);
        using var nose = Shapes.Oval(new SKRect(29, 30, 41, 38));
        Gloss.Fill(c, nose, Palette.Night);
        using var mouth = Shapes.Circle(35, 45, 3.5f);
        Gloss.Fill(c, mouth, Palette.Candy[6].Dark);
    }
}
