/*
 * Fills the rabbit's skeleton with named clips. Join calls Clips once the bones and slots exist,
 * and the four group methods then add clips through the same RigBuilder. Shared poses such as
 * Afraid, Sad, Dance, Jump and Fly return the SkeletonClip they made, so a caller can chain
 * further tracks onto it. Tracks find bones and slots by the names given in Join. Values are
 * relative to the joined pose: 0 means no turn or move, and 1 means natural size.
 */
using Plumvale.Engine;

namespace Plumvale.Art.Rigs;

/// <summary>
/// This file: the rabbit's clips, by the names the game plays. Idles breathe and twitch the ears; moods shiver,
/// droop or dance; eating opens the mouth, munches with puffed cheeks, and chewing gum blows a balloon that bursts
/// (the "Balloon_Blast" event); the flights flap the ears like wings.
/// </summary>
internal static partial class RabbitRig
{
    /// <summary>Every clip the rabbit has.</summary>
    public static readonly string[] ClipNames =
    [
        "Rabbit_Idle_Breathing", "Rabbit_Idle_Ear_&_Eye_Movement", "Rabbit_Idle_Foot_Tapping_&_Whistling", "Rabbit_Idle_Pointing_Mouth",
        "Rabbit_Idle_Say_Hi", "Rabbit_Afraid_Pose", "Rabbit_Afraid_Loop", "Rabbit_Afraid_Loop_2", "Rabbit_Afraid_Reverse", "Rabbit_Sad",
        "Rabbit_Sad_Loop", "Rabbit_Sad_Loop_EB", "Rabbit_Sad_Reverse", "Rabbit_Dance_Pose", "Rabbit_Dance_Loop", "Rabbit_Dance_Reverse",
        "Rabbit_Eating_Mouth_Open_Pose", "Rabbit_Eating_Mouth_Open_Loop", "Rabbit_Eating_Mouth_Open_Reverse", "Rabbit_Eating",
        "Rabbit_Eating_ChewingGum", "Rabbit_Happy_Jump", "Rabbit_Jumping_Dance_Pose", "Rabbit_Jumping_Dance_Loop",
        "Rabbit_Jumping_Dance_Reverse", "Rabbit_Jump_For_Flying_Pose", "Rabbit_Flying_Loop", "Rabbit_Excited_Foot_Tapping",
        "Afraid_To_Sad", "Cage_Release_Rabbit", "Cage_Release_Fly_Loop", "Scared_From_Boss_Fly_Pose", "Scared_From_Boss_Fly_Loop",
        "Scared_From_Boss_Afraid_Pose", "Scared_From_Boss_Afraid_Loop",
    ];

    /// <summary>
    /// The group methods are independent of one another, so their order is free. ClipNames is kept
    /// by hand: a clip added, renamed or dropped in one of them needs the same change in that list.
    /// </summary>
    private static void Clips(RigBuilder b)
    {
        Idles(b);
        Moods(b);
        Eating(b);
        Flights(b);
    }

    /// <summary>
    /// Adds breathing to an existing clip and returns it for chaining. The length is passed
    /// separately from the clip's own duration, so the two must be kept equal by the caller. The
    /// feet hang from the root, not the body, and so stay planted while the body stretches.
    /// </summary>
    private static SkeletonClip Breathe(SkeletonClip clip, float length) => clip
        .Bone("body", BoneProperty.ScaleY, Motion.Wave(length, 1f, 1.03f))
        .Bone("head", BoneProperty.TranslateY, Motion.Wave(length, 0f, 0.012f));

    /// <summary>
    /// Gives both eyes one curve so that they open and close together. Below 1 the eye narrows, as
    /// with 0.55 in the sad pose; above 1 it widens, as with 1.25 in the afraid pose.
    /// </summary>
    private static SkeletonClip Eyes(SkeletonClip clip, AnimationCurve curve) => clip
        .Bone("eye-left", BoneProperty.ScaleY, curve)
        .Bone("eye-right", BoneProperty.ScaleY, curve);

    private static void Idles(RigBuilder b)
    {
        Eyes(Breathe(b.Clip("Rabbit_Idle_Breathing", 2f), 2f), Motion.Blink(2f, 1.5f));
        // The ears twitch in turn, the left from 0 to 0.6 s and the right from 0.9 to 1.5 s. Their
        // signs are opposite because each tips outward. Both curves begin and end at 0, so a
        // repeat joins without a jump.
        Breathe(b.Clip("Rabbit_Idle_Ear_&_Eye_Movement", 2f), 2f)
            .Bone("ear-left", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 0f), (0.3f, 18f), (0.6f, 0f), (2f, 0f)))
            .Bone("ear-right", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 0f), (0.9f, 0f), (1.2f, -18f), (1.5f, 0f), (2f, 0f)))
            .Bone("eye-left", BoneProperty.TranslateX, Motion.Swing(2f, 0f, 0.03f))
            .Bone("eye-right", BoneProperty.TranslateX, Motion.Swing(2f, 0f, 0.03f));

        // A foot taps while the whistle blows.
        Breathe(b.Clip("Rabbit_Idle_Foot_Tapping_&_Whistling", 2f), 2f)
            .Bone("foot-right", BoneProperty.Rotate, Motion.Swing(2f, 0f, 14f, 4))
            .Bone("arm-right", BoneProperty.Rotate, Motion.Toward(2f, 0f, 120f, 0.3f))
            .Bone("prop", BoneProperty.ScaleX, Motion.Swing(2f, 1f, 0.1f, 6))
            .Attachment("prop", (0f, b.Sprite("whistle")), (1.9f, null));

        // The mouth opens at 0.35 s, when the arm first arrives at 135 degrees, and closes at 1.4
        // s, after the last small wag at 1.3 s, while the arm is falling.
        Breathe(b.Clip("Rabbit_Idle_Pointing_Mouth", 1.8f), 1.8f)
            .Bone("arm-right", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 0f), (0.35f, 135f), (0.7f, 125f), (1f, 135f), (1.3f, 125f), (1.8f, 0f)))
            .Attachment("mouth", (0f, b.Sprite("mouth")), (0.35f, b.Sprite("mouth-open")), (1.4f, b.Sprite("mouth")));

        // The arm hangs down when drawn and is joined at -25 degrees. A further -150 makes -175,
        // almost straight up, and -120 makes -145, so swapping between them twice gives two waves
        // of the hand.
        Breathe(b.Clip("Rabbit_Idle_Say_Hi", 1.6f), 1.6f)
            .Bone("arm-left", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 0f), (0.3f, -150f), (0.55f, -120f), (0.8f, -150f), (1.05f, -120f), (1.6f, 0f)))
            .Bone("head", BoneProperty.Rotate, Motion.Wave(1.6f, 0f, 6f))
            .Attachment("mouth", (0f, b.Sprite("mouth-open")), (1.4f, b.Sprite("mouth")));
    }

    /// <summary>The afraid pose by <paramref name="from"/> → <paramref name="to"/>: ears back, arms up to the face, a drop of sweat.</summary>
    private static SkeletonClip Afraid(RigBuilder b, string name, float length, float from, float to) =>
        Eyes(b.Clip(name, length), AnimationCurve.Smooth((0f, 1f + (0.25f * from)), (length, 1f + (0.25f * to))))
            .Bone("ear-left", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 40f * from), (length, 40f * to)))
            .Bone("ear-right", BoneProperty.Rotate, AnimationCurve.Smooth((0f, -40f * from), (length, -40f * to)))
            .Bone("arm-left", BoneProperty.Rotate, AnimationCurve.Smooth((0f, -110f * from), (length, -110f * to)))
            .Bone("arm-right", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 110f * from), (length, 110f * to)))
            .Bone("body", BoneProperty.ScaleY, AnimationCurve.Smooth((0f, 1f - (0.06f * from)), (length, 1f - (0.06f * to))))
            .Attachment("mouth", (0f, b.Sprite(to > 0.5f ? "mouth-sad" : "mouth")))
            .Attachment("sweat", (0f, to > 0.5f ? b.Sprite("sweat") : null));

    /// <summary>The sad pose: the head and ears droop, the eyes half close, and a tear.</summary>
    private static SkeletonClip Sad(RigBuilder b, string name, float length, float from, float to) =>
        Eyes(b.Clip(name, length), AnimationCurve.Smooth((0f, 1f - (0.45f * from)), (length, 1f - (0.45f * to))))
            .Bone("head", BoneProperty.Rotate, AnimationCurve.Smooth((0f, -8f * from), (length, -8f * to)))
            .Bone("head", BoneProperty.TranslateY, AnimationCurve.Smooth((0f, -0.04f * from), (length, -0.04f * to)))
            .Bone("ear-left", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 70f * from), (length, 70f * to)))
            .Bone("ear-right", BoneProperty.Rotate, AnimationCurve.Smooth((0f, -70f * from), (length, -70f * to)))
            .Attachment("mouth", (0f, b.Sprite(to > 0.5f ? "mouth-sad" : "mouth")));

    /// <summary>
    /// The head turns against the body, -12 to its 10, which keeps the face nearly upright as the
    /// body sways. The arms are held up at 140 degrees on either side and swing about that angle.
    /// </summary>
    private static SkeletonClip Dance(RigBuilder b, string name, float length) =>
        b.Clip(name, length)
            .Bone("body", BoneProperty.Rotate, Motion.Swing(length, 0f, 10f))
            .Bone("head", BoneProperty.Rotate, Motion.Swing(length, 0f, -12f))
            .Bone("arm-left", BoneProperty.Rotate, Motion.Swing(length, -140f, 20f, 2))
            .Bone("arm-right", BoneProperty.Rotate, Motion.Swing(length, 140f, 20f, 2))
            .Bone("ear-left", BoneProperty.Rotate, Motion.Swing(length, 0f, 16f, 2))
            .Bone("ear-right", BoneProperty.Rotate, Motion.Swing(length, 0f, 16f, 2))
            .Attachment("mouth", (0f, b.Sprite("mouth-open")));

    /// <summary>
    /// The hop moves the root, from which the feet hang as well as the body, so the whole rabbit
    /// leaves the ground. No arm or foot track is set here, which leaves callers free to add their
    /// own.
    /// </summary>
    private static SkeletonClip Jump(RigBuilder b, string name, float length, float height) =>
        b.Clip(name, length)
            .Bone("root", BoneProperty.TranslateY, Motion.Hop(length, height))
            .Bone("body", BoneProperty.ScaleY, Motion.Squash(length))
            .Bone("ear-left", BoneProperty.Rotate, Motion.Wave(length, 0f, 20f))
            .Bone("ear-right", BoneProperty.Rotate, Motion.Wave(length, 0f, -20f))
            .Attachment("mouth", (0f, b.Sprite("mouth-open")));

    private static void Moods(RigBuilder b)
    {
        // Afraid blends between calm (0) and full fear (1). From 0 to 1 the eyes grow from 1 to
        // 1.25, the ears turn to 40 and -40, the arms to -110 and 110, and the body sinks to 0.94.
        // The sprites don't blend: they are chosen at time 0 from the end value alone, so the sad
        // mouth and sweat show from the first moment.
        Afraid(b, "Rabbit_Afraid_Pose", 0.4f, 0f, 1f);
        // With both ends at 1 the pose curves are flat and the pose is held. The movement comes
        // from the chained track, a sideways shiver of 0.012 units, or 1.2 design units.
        Afraid(b, "Rabbit_Afraid_Loop", 0.8f, 1f, 1f).Bone("body", BoneProperty.TranslateX, Motion.Swing(0.8f, 0f, 0.012f, 6));
        Afraid(b, "Rabbit_Afraid_Loop_2", 1f, 1f, 1f).Bone("head", BoneProperty.Rotate, Motion.Swing(1f, 0f, 6f, 2));
        // Going from 1 to 0 undoes the pose. Because the end value is below 0.5, the plain mouth
        // returns and the sweat is gone from the start.
        Afraid(b, "Rabbit_Afraid_Reverse", 0.4f, 1f, 0f);
        Afraid(b, "Scared_From_Boss_Afraid_Pose", 0.4f, 0f, 1f);
        Afraid(b, "Scared_From_Boss_Afraid_Loop", 0.8f, 1f, 1f).Bone("body", BoneProperty.TranslateX, Motion.Swing(0.8f, 0f, 0.015f, 6));

        // Sad takes the same 0 to 1 range as Afraid: at 1 the eyes are at 0.55, the head is turned
        // -8 degrees and lowered by 0.04, and the ears hang at 70 and -70.
        Sad(b, "Rabbit_Sad", 0.5f, 0f, 1f);
        // The tear slides down 0.18 units over the clip. It is hidden at 1.5 s, before the repeat
        // at 1.6 s puts its bone back at the top, so the jump back is not seen.
        Sad(b, "Rabbit_Sad_Loop", 1.6f, 1f, 1f)
            .Bone("tear", BoneProperty.TranslateY, AnimationCurve.Smooth((0f, 0f), (1.6f, -0.18f)))
            .Attachment("tear", (0f, b.Sprite("tear")), (1.5f, null));
        // The sway is centred on -8, the head's angle in the full sad pose.
        Sad(b, "Rabbit_Sad_Loop_EB", 1f, 1f, 1f).Bone("head", BoneProperty.Rotate, Motion.Swing(1f, -8f, 4f));
        Sad(b, "Rabbit_Sad_Reverse", 0.5f, 1f, 0f);
        // Fear fades out while the head turns to -8, the angle at which the held sad pose keeps
        // it. An end value of 0 makes Afraid pick the plain mouth, hence the sad mouth keyed here.
        Afraid(b, "Afraid_To_Sad", 0.6f, 1f, 0f).Bone("head", BoneProperty.Rotate, Motion.Toward(0.6f, 0f, -8f, 0.6f))
            .Attachment("mouth", (0f, b.Sprite("mouth-sad")));

        // The pose and reverse clips are shorter runs of the same dance; Dance has no from and to
        // values to blend with.
        Dance(b, "Rabbit_Dance_Pose", 0.4f);
        // The centre and the swing are both 0.03, so the root moves between 0 and 0.06 and doesn't
        // sink below the ground.
        Dance(b, "Rabbit_Dance_Loop", 1.2f).Bone("root", BoneProperty.TranslateY, Motion.Swing(1.2f, 0.03f, 0.03f, 2));
        Dance(b, "Rabbit_Dance_Reverse", 0.4f);
        Jump(b, "Rabbit_Happy_Jump", 0.9f, 0.25f);
        Jump(b, "Rabbit_Jumping_Dance_Pose", 0.5f, 0.12f);
        // Jump leaves the arms at rest, so this loop adds them with the angles that Dance uses,
        // 140 degrees out and 20 of swing.
        Jump(b, "Rabbit_Jumping_Dance_Loop", 0.8f, 0.22f).Bone("arm-left", BoneProperty.Rotate, Motion.Swing(0.8f, -140f, 20f)).Bone("arm-right", BoneProperty.Rotate, Motion.Swing(0.8f, 140f, 20f));
        Jump(b, "Rabbit_Jumping_Dance_Reverse", 0.5f, 0.1f);
        Jump(b, "Rabbit_Excited_Foot_Tapping", 1.2f, 0.1f).Bone("foot-left", BoneProperty.Rotate, Motion.Swing(1.2f, 0f, 16f, 4));
    }

    /// <summary>
    /// In the gum clip several tracks meet at two moments. At 1.2 s the cheeks go and the balloon
    /// appears at a fifth of its size. At 2.1 s the balloon is removed, the eyes are widest at 1.3
    /// and "Balloon_Blast" fires. Shift one of these times and the others must move with it, or the
    /// burst falls apart.
    /// </summary>
    private static void Eating(RigBuilder b)
    {
        // Sprite throws when a part is not drawn, so a misspelt name stops the rig from being
        // built instead of leaving a blank mouth.
        var open = b.Sprite("mouth-open");
        var closed = b.Sprite("mouth");
        // The open, loop and reverse clips are made to follow one another. This one ends with the
        // mouth at 1.6 and the head at 8 degrees; the loop stays round those values and the
        // reverse starts from them. Change either number in all three, or the face will snap
        // between clips.
        b.Clip("Rabbit_Eating_Mouth_Open_Pose", 0.35f)
            .Bone("mouth", BoneProperty.ScaleY, Motion.Toward(0.35f, 1f, 1.6f, 0.3f))
            .Bone("head", BoneProperty.Rotate, Motion.Toward(0.35f, 0f, 8f, 0.3f))
            .Attachment("mouth", (0f, open));
        b.Clip("Rabbit_Eating_Mouth_Open_Loop", 0.6f)
            .Bone("mouth", BoneProperty.ScaleY, Motion.Swing(0.6f, 1.6f, 0.15f))
            .Bone("head", BoneProperty.Rotate, Motion.Hold(8f))
            .Attachment("mouth", (0f, open));
        // The closed mouth replaces the open one at 0.25 s, the same time given for the mouth to
        // be back at natural size, so the swap happens when the opening is smallest.
        b.Clip("Rabbit_Eating_Mouth_Open_Reverse", 0.3f)
            .Bone("mouth", BoneProperty.ScaleY, Motion.Toward(0.3f, 1.6f, 1f, 0.25f))
            .Bone("head", BoneProperty.Rotate, Motion.Toward(0.3f, 8f, 0f, 0.25f))
            .Attachment("mouth", (0f, open), (0.25f, closed));

        // Munching with puffed cheeks.
        Eyes(b.Clip("Rabbit_Eating", 2.4f), Motion.Hold(0.3f))
            .Bone("mouth", BoneProperty.ScaleX, Motion.Swing(2.4f, 1f, 0.2f, 6))
            .Bone("head", BoneProperty.TranslateY, Motion.Swing(2.4f, 0f, 0.015f, 6))
            .Bone("ear-left", BoneProperty.Rotate, Motion.Swing(2.4f, 0f, 6f, 3))
            .Bone("ear-right", BoneProperty.Rotate, Motion.Swing(2.4f, 0f, 6f, 3))
            .Attachment("cheeks", (0f, b.Sprite("cheeks")), (2.2f, null));

        // The gum is chewed, blown into a balloon, and the balloon bursts.
        b.Clip("Rabbit_Eating_ChewingGum", 2.6f)
            .Bone("mouth", BoneProperty.ScaleX, AnimationCurve.Smooth((0f, 1f), (0.3f, 1.2f), (0.6f, 0.9f), (0.9f, 1.2f), (1.2f, 1f), (2.6f, 1f)))
            .Bone("prop", BoneProperty.ScaleX, AnimationCurve.Smooth((0f, 0.2f), (1.2f, 0.2f), (2f, 1.4f), (2.1f, 1.4f), (2.6f, 1f)))
            .Bone("prop", BoneProperty.ScaleY, AnimationCurve.Smooth((0f, 0.2f), (1.2f, 0.2f), (2f, 1.4f), (2.1f, 1.4f), (2.6f, 1f)))
            .Bone("eye-left", BoneProperty.ScaleY, AnimationCurve.Smooth((0f, 1f), (2f, 1f), (2.1f, 1.3f), (2.6f, 1f)))
            .Bone("eye-right", BoneProperty.ScaleY, AnimationCurve.Smooth((0f, 1f), (2f, 1f), (2.1f, 1.3f), (2.6f, 1f)))
            .Attachment("prop", (0f, null), (1.2f, b.Sprite("balloon")), (2.1f, null))
            .Attachment("cheeks", (0f, b.Sprite("cheeks")), (1.2f, null))
            .Event(2.1f, "Balloon_Blast");
    }

    /// <summary>
    /// Each take-off is a Jump and each loop a Fly, in three pairs: plain, scared and cage. The
    /// pairs differ in length, sweat and mouth, so a change to Jump or Fly reaches all of them, and
    /// a change to Jump also reaches the happy and dancing jumps in Moods.
    /// </summary>
    private static void Flights(RigBuilder b)
    {
        Jump(b, "Rabbit_Jump_For_Flying_Pose", 0.6f, 0.3f);
        Fly(b, "Rabbit_Flying_Loop");
        Jump(b, "Scared_From_Boss_Fly_Pose", 0.5f, 0.3f).Attachment("sweat", (0f, b.Sprite("sweat")));
        // Fly shows the open mouth; the scared loop keys the sad one as well.
        Fly(b, "Scared_From_Boss_Fly_Loop").Attachment("mouth", (0f, b.Sprite("mouth-sad")));
        Jump(b, "Cage_Release_Rabbit", 0.6f, 0.3f);
        Fly(b, "Cage_Release_Fly_Loop");
    }

    /// <summary>The ears beat like wings, the feet dangle.</summary>
    private static SkeletonClip Fly(RigBuilder b, string name) =>
        b.Clip(name, 0.5f)
            .Bone("root", BoneProperty.TranslateY, Motion.Swing(0.5f, 0.2f, 0.04f))
            .Bone("ear-left", BoneProperty.Rotate, Motion.Swing(0.5f, 60f, 25f, 2))
            .Bone("ear-right", BoneProperty.Rotate, Motion.Swing(0.5f, -60f, 25f, 2))
            .Bone("foot-left", BoneProperty.Rotate, Motion.Swing(0.5f, 0f, 10f))
            .Bone("foot-right", BoneProperty.Rotate, Motion.Swing(0.5f, 0f, -10f))
            .Attachment("mouth", (0f, b.Sprite("mouth-open")));
}
