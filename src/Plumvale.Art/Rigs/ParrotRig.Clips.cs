using Plumvale.Engine;

namespace Plumvale.Art.Rigs;

/// <summary>
/// This file: the parrot's clips, by the names the game plays. Seated it breathes, blinks, looks about and squawks;
/// on the wing it flaps (three beats a second), hovers with the power in its claws, dives head first, flies about
/// and comes down to sit with its wings folded.
/// </summary>
internal static partial class ParrotRig
{
    /// <summary>Every clip the parrot has.</summary>
    public static readonly string[] ClipNames =
    [
        "Fly_Down_And_Sit_Sample", "Fly_Down_And_Sit_Sample2", "Idle_Animation", "Idle_Eye_Blinking", "Idle_Eye_Movement",
        "Idle_Mouth_Animation", "Hit_Animation_Pose", "Hit_Animation_Loop", "Hit_Animation_Reverse", "Fly_Up_For_Drop_Power_Pose",
        "Fly_Up_For_Drop_Power_Hold", "Fly_Up_For_Drop_Power_Hold_With_Expression", "Fly_Up_Gone_Out_Of_Screen_Sample",
        "Fly_Down_For_Drop_Power_Pose", "Fly_Down_For_Drop_Power_Loop", "Fly_Left_&_Right", "Fly_Left_&_Right_2",
        "Fly_Up_At_Dizziness_Time", "Flying_Eye_Blink", "Fly_Down", "Fly_Down_And_Sit",
    ];

    /// <summary>Wing beats per second on the wing.</summary>
    private const float BeatsPerSecond = 3.5f;

    private static void Clips(RigBuilder b)
    {
        Seated(b);
        Flights(b);
        Power(b);
    }

    private static SkeletonClip Breathe(SkeletonClip clip, float length) => clip
        .Bone("body", BoneProperty.ScaleY, Motion.Wave(length, 1f, 1.03f))
        .Bone("head", BoneProperty.TranslateY, Motion.Wave(length, 0f, 0.015f))
        .Bone("tail", BoneProperty.Rotate, Motion.Swing(length, 0f, 3f));

    private static SkeletonClip Blink(SkeletonClip clip, float length, params float[] at) =>
        clip.Bone("eye", BoneProperty.ScaleY, Motion.Blink(length, at));

    /// <summary>Both wings beating: up past the back and down again, the back wing a little behind.</summary>
    private static SkeletonClip Flap(SkeletonClip clip, float length, float strength = 1f)
    {
        var beats = Math.Max(1, (int)MathF.Round(length * BeatsPerSecond));
        var keys = new List<(float, float)>();
        var keysBack = new List<(float, float)>();
        for (var i = 0; i <= beats * 2; i++)
        {
            var t = length * i / (beats * 2);
            var up = i % 2 == 1;
            keys.Add((t, up ? -40f * strength : -125f * strength));
            keysBack.Add((t, up ? -30f * strength : -115f * strength));
        }

        return clip.Bone("wing-front", BoneProperty.Rotate, AnimationCurve.Smooth([.. keys]))
            .Bone("wing-back", BoneProperty.Rotate, AnimationCurve.Smooth([.. keysBack]))
            .Bone("body", BoneProperty.TranslateY, Motion.Swing(length, 0f, 0.03f, beats))
            .Bone("foot-back", BoneProperty.Rotate, Motion.Hold(-30f))
            .Bone("foot-front", BoneProperty.Rotate, Motion.Hold(-30f))
            .Bone("tail", BoneProperty.Rotate, Motion.Swing(length, 10f, 6f, beats));
    }

    private static SkeletonClip Carrying(RigBuilder b, SkeletonClip clip, float from = 0f) =>
        clip.Attachment("ball", (0f, from > 0f ? null : b.Sprite("ball")), (from, b.Sprite("ball")));

    private static void Seated(RigBuilder b)
    {
        Breathe(b.Clip("Idle_Animation", 1.6f), 1.6f);
        Blink(Breathe(b.Clip("Idle_Eye_Blinking", 1.6f), 1.6f), 1.6f, 0.7f, 1.1f);
        Breathe(b.Clip("Idle_Eye_Movement", 1.6f), 1.6f)
            .Bone("head", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 0f), (0.3f, 10f), (0.8f, 10f), (1.1f, -8f), (1.4f, -8f), (1.6f, 0f)))
            .Bone("eye", BoneProperty.TranslateX, AnimationCurve.Smooth((0f, 0f), (0.3f, 0.02f), (0.8f, 0.02f), (1.1f, -0.015f), (1.6f, 0f)));

        // A squawk: the head goes up and the lower beak opens twice.
        Breathe(b.Clip("Idle_Mouth_Animation", 1.4f), 1.4f)
            .Bone("head", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 0f), (0.2f, 14f), (1.1f, 14f), (1.4f, 0f)))
            .Bone("beak-bottom", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 0f), (0.3f, -30f), (0.5f, 0f), (0.75f, -30f), (0.95f, 0f), (1.4f, 0f)))
            .Bone("crest", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 0f), (0.3f, -18f), (1.1f, -18f), (1.4f, 0f)));

        // Hit: it leans back with its feathers puffed and its eye squeezed shut.
        Hit(b.Clip("Hit_Animation_Pose", 0.3f), 0.3f, 0f, 1f);
        Hit(b.Clip("Hit_Animation_Loop", 0.5f), 0.5f, 1f, 1f).Bone("body", BoneProperty.TranslateX, Motion.Swing(0.5f, 0f, 0.025f, 3));
        Hit(b.Clip("Hit_Animation_Reverse", 0.3f), 0.3f, 1f, 0f);
    }

    private static SkeletonClip Hit(SkeletonClip clip, float length, float from, float to)
    {
        AnimationCurve By(float amount, float rest = 0f) => AnimationCurve.Smooth((0f, rest + (amount * from)), (length, rest + (amount * to)));
        return clip.Bone("body", BoneProperty.Rotate, By(16f))
            .Bone("body", BoneProperty.ScaleX, By(0.1f, 1f))
            .Bone("body", BoneProperty.ScaleY, By(0.06f, 1f))
            .Bone("eye", BoneProperty.ScaleY, By(-0.85f, 1f))
            .Bone("crest", BoneProperty.Rotate, By(-30f))
            .Bone("beak-bottom", BoneProperty.Rotate, By(-25f))
            .Bone("wing-front", BoneProperty.Rotate, By(-40f))
            .Bone("wing-back", BoneProperty.Rotate, By(-30f));
    }

    /// <summary>Wings folding to the sides after a landing, with a little squash as the weight settles.</summary>
    private static SkeletonClip Landing(SkeletonClip clip, float length, float at)
    {
        var flapping = Math.Max(1, (int)MathF.Round(at * BeatsPerSecond));
        var keys = new List<(float, float)>();
        for (var i = 0; i <= flapping * 2; i++)
        {
            keys.Add((at * i / (flapping * 2), i % 2 == 1 ? -40f : -125f));
        }

        keys.Add((Math.Min(length, at + 0.25f), 0f));
        keys.Add((length, 0f));
        return clip.Bone("wing-front", BoneProperty.Rotate, AnimationCurve.Smooth([.. keys]))
            .Bone("wing-back", BoneProperty.Rotate, AnimationCurve.Smooth([.. keys.Select(k => (k.Item1, k.Item2 * 0.9f))]))
            .Bone("body", BoneProperty.ScaleY, AnimationCurve.Smooth((0f, 1f), (at, 1f), (at + 0.08f, 0.86f), (at + 0.22f, 1.04f), (length, 1f)))
            .Bone("foot-back", BoneProperty.Rotate, AnimationCurve.Smooth((0f, -30f), (at, 0f), (length, 0f)))
            .Bone("foot-front", BoneProperty.Rotate, AnimationCurve.Smooth((0f, -30f), (at, 0f), (length, 0f)));
    }

    private static void Flights(RigBuilder b)
    {
        // Arrival beside the boss from above its shoulder: from the left in portrait, from the right in landscape.
        foreach (var (name, fromX) in new[] { ("Fly_Down_And_Sit_Sample", -0.8f), ("Fly_Down_And_Sit_Sample2", 0.8f) })
        {
            Landing(b.Clip(name, 1.2f), 1.2f, 0.8f)
                .Bone("root", BoneProperty.TranslateY, AnimationCurve.Smooth((0f, 1.6f), (0.8f, 0f), (1.2f, 0f)))
                .Bone("root", BoneProperty.TranslateX, AnimationCurve.Smooth((0f, fromX), (0.8f, 0f), (1.2f, 0f)))
                .Bone("body", BoneProperty.Rotate, AnimationCurve.Smooth((0f, -14f), (0.7f, -8f), (0.9f, 4f), (1.2f, 0f)));
        }

        // The dizzy hover: up off the seat, hovering with a blink now and then, and down to sit again.
        Flap(b.Clip("Fly_Up_At_Dizziness_Time", 0.6f), 0.6f)
            .Bone("root", BoneProperty.TranslateY, AnimationCurve.Smooth((0f, -0.15f), (0.6f, 0f)));
        Blink(Flap(b.Clip("Flying_Eye_Blink", 0.6f), 0.6f), 0.6f, 0.3f);
        Flap(b.Clip("Fly_Down", 0.6f), 0.6f);
        Landing(b.Clip("Fly_Down_And_Sit", 0.8f), 0.8f, 0.4f)
            .Bone("root", BoneProperty.TranslateY, AnimationCurve.Smooth((0f, 0.2f), (0.4f, 0f), (0.8f, 0f)));

        // Flying about over the board after the level is lost: to and fro, and a loop every second round.
        Flap(b.Clip("Fly_Left_&_Right", 1.2f), 1.2f)
            .Bone("root", BoneProperty.TranslateX, Motion.Swing(1.2f, 0f, 0.35f))
            .Bone("root", BoneProperty.TranslateY, Motion.Swing(1.2f, 0.1f, 0.06f, 2))
            .Bone("beak-bottom", BoneProperty.Rotate, Motion.Swing(1.2f, -10f, 10f, 3));
        Flap(b.Clip("Fly_Left_&_Right_2", 1.2f), 1.2f)
            .Bone("root", BoneProperty.TranslateY, AnimationCurve.Smooth((0f, 0.1f), (0.3f, 0.35f), (0.6f, 0.5f), (0.9f, 0.35f), (1.2f, 0.1f)))
            .Bone("body", BoneProperty.Rotate, AnimationCurve.Linear(0f, 0f, 1.2f, 360f));
    }

    private static void Power(RigBuilder b)
    {
        // Takes off with the power, hovers with it (now and then grinning), dives with it head first.
        Carrying(b, Flap(b.Clip("Fly_Up_For_Drop_Power_Pose", 0.8f), 0.8f), 0.25f)
            .Bone("root", BoneProperty.TranslateY, AnimationCurve.Smooth((0f, -0.2f), (0.8f, 0f)))
            .Bone("body", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 0f), (0.3f, 10f), (0.8f, 0f)));
        Carrying(b, Flap(b.Clip("Fly_Up_For_Drop_Power_Hold", 0.6f), 0.6f))
            .Bone("ball", BoneProperty.Rotate, Motion.Swing(0.6f, 0f, 6f));
        Carrying(b, Flap(b.Clip("Fly_Up_For_Drop_Power_Hold_With_Expression", 0.9f), 0.9f))
            .Bone("beak-bottom", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 0f), (0.2f, -28f), (0.7f, -28f), (0.9f, 0f)))
            .Bone("eye", BoneProperty.ScaleY, AnimationCurve.Smooth((0f, 1f), (0.2f, 0.45f), (0.7f, 0.45f), (0.9f, 1f)))
            .Bone("head", BoneProperty.Rotate, Motion.Swing(0.9f, 0f, 8f, 2));
        Flap(b.Clip("Fly_Up_Gone_Out_Of_Screen_Sample", 1f), 1f)
            .Bone("root", BoneProperty.TranslateY, AnimationCurve.Smooth((0f, 0f), (1f, 3f)))
            .Bone("body", BoneProperty.Rotate, Motion.Toward(1f, 0f, 25f, 0.3f));

        // The dive: the body tips head down, the wings swept back and flickering.
        Carrying(b, b.Clip("Fly_Down_For_Drop_Power_Pose", 0.4f))
            .Bone("body", BoneProperty.Rotate, Motion.Toward(0.4f, 0f, -55f, 0.3f))
            .Bone("wing-front", BoneProperty.Rotate, Motion.Toward(0.4f, -40f, -15f, 0.3f))
            .Bone("wing-back", BoneProperty.Rotate, Motion.Toward(0.4f, -30f, -10f, 0.3f))
            .Bone("crest", BoneProperty.Rotate, Motion.Toward(0.4f, 0f, -25f, 0.3f));
        Carrying(b, b.Clip("Fly_Down_For_Drop_Power_Loop", 0.4f))
            .Bone("body", BoneProperty.Rotate, Motion.Swing(0.4f, -55f, 3f))
            .Bone("wing-front", BoneProperty.Rotate, Motion.Swing(0.4f, -15f, 10f, 2))
            .Bone("wing-back", BoneProperty.Rotate, Motion.Swing(0.4f, -10f, 10f, 2))
            .Bone("crest", BoneProperty.Rotate, Motion.Hold(-25f));
    }
}
