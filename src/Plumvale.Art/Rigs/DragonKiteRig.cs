/*
 * Registers the dragon kite's rig and animates it. AddTo defines the head, horn and two ring
 * sprites, hands Join to the recipe as its build step and puts the recipe in the book. Join hangs
 * the head and a chain of rings from one kite bone, stacks the slots from back to front and writes
 * three clips. Each clip moves the kite bone as a whole and calls Ripple for the rings, so the
 * tail waves through all of them. The down clip ends in the pose the up clip starts from, so they
 * belong together in that order.
 */
using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using Plumvale.Engine;
using SkiaSharp;

namespace Plumvale.Art.Rigs;

/// <summary>
/// The dragon kite of the hill pages, "DragonKite": a round green dragon's head with gold horns, and a body of
/// five candy rings that ripple behind it in the wind ("Flying_Dragon_Kite_Normal"); now and then it dips down to
/// the side ("Flying_Dragon_Kite_Go_Down_Side") and is pulled up again ("Flying_Dragon_Kite_Pull_Up_Side").
/// </summary>
internal static class DragonKiteRig
{
    public const string Name = "DragonKite";

    public static readonly string[] ClipNames = ["Flying_Dragon_Kite_Normal", "Flying_Dragon_Kite_Go_Down_Side", "Flying_Dragon_Kite_Pull_Up_Side"];

    /// <summary>
    /// Join's scale falls by 0.12 a ring, so nine rings is the limit: a tenth (i = 9) would get 1 -
    /// 1.08 = -0.08 and be flipped.
    /// </summary>
    private const int Rings = 5;

    private static readonly Tone Scales = Tone.Of("#C8FFB0", "#4CC85A", "#1C7A2A");

    /// <summary>
    /// The pose at the bottom of the dip, shared by the end of the down clip and the start of the
    /// up clip so the kite doesn't jump between them.
    /// </summary>
    private const float DipX = -0.5f, DipY = -0.75f, DipTurn = 28f;

    public static void AddTo(SpriteBook book)
    {
        var rig = new RigRecipe(Name);
        rig.Part("head", 96, 84, 48, 42, Head);
        rig.Part("horn", 22, 34, 11, 32, c =>
        {
            using var horn = Shapes.Rounded([new SKPoint(3, 32), new SKPoint(11, 2), new SKPoint(19, 32)], 0.25f);
            Gloss.Body(c, horn, Palette.Gold, 1.8f);
        });
        for (var i = 0; i < 2; i++)
        {
            // Declared inside the loop so each drawing lambda keeps its own tone; a lambda reading
            // i after the loop would see 2 and paint both rings gold.
            var tone = i == 0 ? Palette.ButtonPink : Palette.Gold;
            rig.Part("ring-" + i, 52, 52, 26, 26, c => MapRigKit.Oval(c, new SKRect(4, 4, 48, 48), tone));
        }

        rig.Build = Join;
        book.Add(rig);
    }

    private static void Join(RigBuilder b)
    {
        b.Bone("kite", "root", 0f, 0f)
            .Bone("head", "kite", 0f, 0f)
            .Bone("horn-back", "head", -0.2f, 0.3f, 18f)
            .Bone("horn-front", "head", 0.16f, 0.32f, -14f);
        var parent = "kite";
        for (var i = 0; i < Rings; i++)
        {
            // Each ring a little smaller and further behind the last, trailing down to the left.
            var s = 1f - (i * 0.12f);
            // Each ring hangs from the one before, so turning one carries along those behind it.
            // The scale s passed here runs 1, 0.88, 0.76, 0.64, 0.52.
            b.Data.AddBone("ring" + i, parent, i == 0 ? -0.42f : -0.38f, i == 0 ? -0.12f : -0.1f, 0f, s, s);
            parent = "ring" + i;
        }

        b.Slot("string", "kite", "Kite-string", 0f, 0f, -28f);
        // Added from the tail's end forwards, so each ring lies over the one behind it and the
        // head, added later, covers the first.
        for (var i = Rings - 1; i >= 0; i--)
        {
            // Two sprites serve all five rings: 0, 2 and 4 are pink, 1 and 3 gold.
            b.Slot("ring" + i, "ring" + i, "ring-" + (i % 2));
        }

        b.Slot("horn-back", "horn-back", "horn")
            .Slot("head", "head", "head")
            .Slot("horn-front", "horn-front", "horn");

        const float ride = 2f;
        var normal = b.Clip("Flying_Dragon_Kite_Normal", ride)
            .Bone("kite", BoneProperty.TranslateY, MapRigKit.Ripple(ride, 0f, 0.06f, 0f))
            .Bone("head", BoneProperty.Rotate, MapRigKit.Ripple(ride, 0f, 5f, 0.1f));
        Ripple(normal, ride, 14f);

        const float dip = 1.2f;
        // The turn is reached at 0.84 s and the depth at 0.96 s; both then hold while the sideways
        // drift runs on to 1.2 s.
        var down = b.Clip("Flying_Dragon_Kite_Go_Down_Side", dip)
            .Bone("kite", BoneProperty.TranslateX, MapRigKit.Path((0f, 0f), (dip, DipX)))
            .Bone("kite", BoneProperty.TranslateY, MapRigKit.Path((0f, 0f), (dip * 0.8f, DipY), (dip, DipY)))
            .Bone("kite", BoneProperty.Rotate, MapRigKit.Path((0f, 0f), (dip * 0.7f, DipTurn), (dip, DipTurn)));
        Ripple(down, dip, 22f);

        const float pull = 1.4f;
        // The pull overshoots before settling at zero: -8 degrees at 0.84 s and 0.06 too high at
        // 0.98 s.
        var up = b.Clip("Flying_Dragon_Kite_Pull_Up_Side", pull)
            .Bone("kite", BoneProperty.TranslateX, MapRigKit.Path((0f, DipX), (pull, 0f)))
            .Bone("kite", BoneProperty.TranslateY, MapRigKit.Path((0f, DipY), (pull * 0.7f, 0.06f), (pull, 0f)))
            .Bone("kite", BoneProperty.Rotate, MapRigKit.Path((0f, DipTurn), (pull * 0.6f, -8f), (pull, 0f)));
        Ripple(up, pull, 18f);
    }

    /// <summary>The body's rings ripple, each a little behind the one before.</summary>
    private static void Ripple(SkeletonClip clip, float length, float swing)
    {
        for (var i = 0; i < Rings; i++)
        {
            clip.Bone("ring" + i, BoneProperty.Rotate, MapRigKit.Ripple(length, 0f, swing, i * 0.15f));
        }
    }

    /// <summary>A round dragon face with a snout, nostrils, big eyes and a grin.</summary>
    private static void Head(SKCanvas c)
    {
        using var head = Shapes.Oval(new SKRect(6, 8, 90, 80));
        Gloss.Shadow(c, head, 3f);
        Gloss.Body(c, head, Scales);
        using var snout = Shapes.Oval(new SKRect(40, 40, 92, 76));
        Gloss.Body(c, snout, Scales.Lighter(0.35f), 2f, highlight: 0.4f);
        using var ink = new SKPaint { IsAntialias = true, Color = Scales.Dark };
        c.DrawCircle(72, 52, 2.6f, ink);
        c.DrawCircle(82, 52, 2.6f, ink);
        using var white = Shapes.Oval(new SKRect(28, 18, 52, 44));
        Gloss.Fill(c, white, SKColors.White);
        Gloss.Rim(c, white, Scales.Dark, 1.6f);
        // The origin is moved for the eye alone; without the restore the grin would be drawn
        // shifted by 36, 23.
        c.Save();
        c.Translate(36, 23);
        MapRigKit.Eye(c);
        c.Restore();
        using var grin = new SKPath();
        grin.MoveTo(52, 66);
        grin.QuadTo(70, 74, 86, 64);
        Gloss.Stroke(c, grin, Scales.Dark, 2.6f);
    }
}
