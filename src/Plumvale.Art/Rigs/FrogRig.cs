/*
 * Puts together the recipe for a figure that can leave its base. AddTo registers the painted
 * pieces and passes Join on as a delegate; Join builds the bones, fills the slots and keys three
 * clips. The pad and the frog hang separately from the root, so moving the frog bone carries legs,
 * body and face together while the pad stays put. Part, bone and clip names are plain strings that
 * must match between the steps, and the clip names are listed again in ClipNames.
 */
using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using Plumvale.Engine;
using SkiaSharp;

namespace Plumvale.Art.Rigs;

/// <summary>
/// The frog on its lily pad, "Frog": a lime frog with big eyes on top of its head, a throat that puffs out, and
/// long back legs. It sits breathing and blinking ("Frog_Idle"), croaks ("Frog_Croak"), and jumps up and down
/// into the water beside its pad ("Frog_Jump"): the skeleton event "Splash" comes as it lands, "Splash_End" when
/// the water settles.
/// </summary>
internal static class FrogRig
{
    public const string Name = "Frog";

    public static readonly string[] ClipNames = ["Frog_Idle", "Frog_Croak", "Frog_Jump"];

    public const string SplashEvent = "Splash", SplashEndEvent = "Splash_End";

    private static readonly Tone Skin = Tone.Of("#D8FF9A", "#7ED957", "#2F7A1E");

    public static void AddTo(SpriteBook book)
    {
        var rig = new RigRecipe(Name);
        rig.Part("pad", 140, 50, 70, 25, Pad);
        rig.Part("leg", 46, 30, 40, 8, c => MapRigKit.Oval(c, new SKRect(2, 2, 44, 28), Skin, 2f));
        // The joint is near the bottom edge, so breathing and squashing stretch the body up from
        // its seat instead of about its middle.
        rig.Part("body", 76, 60, 38, 56, c =>
        {
            MapRigKit.Oval(c, new SKRect(4, 4, 72, 58), Skin, shadow: true);
            using var belly = Shapes.Oval(new SKRect(22, 24, 56, 56));
            Gloss.Fill(c, belly, Tone.Mix(Skin.Light, SKColors.White, 0.5f));
        });
        // The joint is near the top of the sac, so a croak swells it mostly downward, away from
        // the mouth.
        rig.Part("throat", 36, 24, 18, 4, c =>
        {
            using var sac = Shapes.Oval(new SKRect(2, 2, 34, 22));
            Gloss.Body(c, sac, Tone.Of("#FFF8D8", "#F6E7A0", "#B8A050"), 1.5f, highlight: 0.6f);
        });
        // Lid, white and pupil are one piece, so a blink flattens the whole eye towards its joint
        // near the lower edge.
        rig.Part("eye", 30, 30, 15, 26, c =>
        {
            MapRigKit.Oval(c, new SKRect(2, 2, 28, 28), Skin, 2f);
            using var white = Shapes.Circle(15, 14, 9);
            Gloss.Fill(c, white, SKColors.White);
            c.Save();
            c.Translate(9, 6);
            c.Scale(0.85f);
            MapRigKit.Eye(c);
            c.Restore();
        });
        rig.Part("mouth", 40, 12, 20, 2, c => MapRigKit.Smile(c, 40, 10, Skin.Dark));
        rig.Build = Join;
        book.Add(rig);
    }

    private static void Join(RigBuilder b)
    {
        // Throat, mouth and eyes are children of the body and follow its breathing and leaning;
        // the legs hang from the frog bone and do not.
        b.Bone("pad", "root", 0f, 0.1f)
            .Bone("frog", "root", 0f, 0.2f)
            .Bone("leg-back", "frog", -0.22f, 0.12f)
            .Bone("leg-front", "frog", 0.22f, 0.12f)
            .Bone("body", "frog", 0f, 0f)
            .Bone("throat", "body", 0.06f, 0.2f)
            .Bone("mouth", "body", 0.04f, 0.3f)
            .Bone("eye-back", "body", -0.16f, 0.48f)
            .Bone("eye-front", "body", 0.16f, 0.5f);
        // Both legs share one piece that reaches left from its joint; the half turn makes the
        // front one reach right.
        b.Slot("pad", "pad", "pad")
            .Slot("leg-back", "leg-back", "leg")
            .Slot("leg-front", "leg-front", "leg", rotation: 180f)
            .Slot("body", "body", "body")
            .Slot("throat", "throat", "throat")
            .Slot("mouth", "mouth", "mouth")
            .Slot("eye-back", "eye-back", "eye")
            .Slot("eye-front", "eye-front", "eye");

        const float sit = 2f;
        // Both eyes take the same blink time and so close together: open at 1.23 s, a tenth of
        // their height at 1.3 s, open again at 1.37 s.
        b.Clip("Frog_Idle", sit)
            .Bone("body", BoneProperty.ScaleY, MapRigKit.Ripple(sit, 1f, 0.03f, 0f))
            .Bone("eye-back", BoneProperty.ScaleY, Motion.Blink(sit, 1.3f))
            .Bone("eye-front", BoneProperty.ScaleY, Motion.Blink(sit, 1.3f));

        const float croak = 1.4f;
        // Width and height share their key times, so the sac puffs evenly, at 0.3 s and 0.8 s, and
        // is back to size from 1 s on.
        b.Clip("Frog_Croak", croak)
            .Bone("throat", BoneProperty.ScaleX, MapRigKit.Path((0f, 1f), (0.3f, 1.7f), (0.5f, 1f), (0.8f, 1.7f), (1.0f, 1f), (croak, 1f)))
            .Bone("throat", BoneProperty.ScaleY, MapRigKit.Path((0f, 1f), (0.3f, 1.6f), (0.5f, 1f), (0.8f, 1.6f), (1.0f, 1f), (croak, 1f)))
            .Bone("body", BoneProperty.Rotate, MapRigKit.Path((0f, 0f), (0.3f, 4f), (1f, 4f), (croak, 0f)));

        // Up, over to the water at the pad's right and back: the legs kick out in the air and tuck in on landing.
        const float jump = 1.8f;
        // The frog lands 0.9 units to the right, clear of the pad, whose edge is 0.66 from its
        // centre. The splash event shares the 0.85 s key at which it reaches the water, so a
        // change to that key must move the event too. It stays down until 1.2 s and is back on the
        // pad at 1.7 s.
        b.Clip("Frog_Jump", jump)
            .Bone("frog", BoneProperty.TranslateY, MapRigKit.Path((0f, 0f), (0.15f, -0.05f), (0.5f, 0.9f), (0.85f, -0.25f), (1.2f, -0.25f), (1.45f, 0.5f), (1.7f, 0f), (jump, 0f)))
            .Bone("frog", BoneProperty.TranslateX, MapRigKit.Path((0f, 0f), (0.85f, 0.9f), (1.2f, 0.9f), (1.7f, 0f), (jump, 0f)))
            .Bone("frog", BoneProperty.Rotate, MapRigKit.Path((0f, 0f), (0.4f, -20f), (0.85f, -8f), (1.2f, 10f), (1.5f, 14f), (jump, 0f)))
            .Bone("leg-back", BoneProperty.Rotate, MapRigKit.Path((0f, 0f), (0.3f, -40f), (0.8f, 0f), (1.3f, -40f), (1.7f, 0f)))
            .Bone("leg-front", BoneProperty.Rotate, MapRigKit.Path((0f, 0f), (0.3f, 40f), (0.8f, 0f), (1.3f, 40f), (1.7f, 0f)))
            .Bone("body", BoneProperty.ScaleY, Motion.Squash(jump, 0.12f))
            .Event(0.85f, SplashEvent)
            .Event(1.6f, SplashEndEvent);
    }

    /// <summary>A round lily pad with its notch and veins, seen from the side.</summary>
    private static void Pad(SKCanvas c)
    {
        using var pad = new SKPath();
        pad.AddOval(new SKRect(4, 6, 136, 44));
        using var notch = new SKPath();
        // The wedge has its point at the oval's centre, (70, 25), and its wide end level with the
        // oval's top, so it cuts right through the rim.
        notch.MoveTo(70, 25);
        notch.LineTo(52, 6);
        notch.LineTo(88, 6);
        notch.Close();
        // Op gives null when the path operation fails; the whole oval is then painted, without a
        // notch.
        using var leaf = pad.Op(notch, SKPathOp.Difference) ?? pad;
        Gloss.Shadow(c, leaf, 2f);
        Gloss.Body(c, leaf, Palette.Mint, 2.5f);
        foreach (var x in new[] { 26f, 114f })
        {
            // The veins start from the same centre as the notch and stop short of the rim.
            using var vein = Shapes.Line(70, 25, x, 34);
            Gloss.Stroke(c, vein, Palette.Mint.Dark.WithAlpha(120), 2f);
        }
    }
}
