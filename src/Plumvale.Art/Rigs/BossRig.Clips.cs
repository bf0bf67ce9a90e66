/*
 * Builds the bosses' animation clips on a skeleton whose bones, slots and sprites are set up under
 * names used here as strings. Clips is the entry point: it makes the shared clips for each boss,
 * then adds the ball, parrot or heavy-hit ones according to the kind, and ClipNames lists the
 * matching names. Small helpers such as Breathe, Face, Look and Arms each add a few curves to the
 * clip they are given and hand it back, so clips are layered from them. Many clips come as a pose,
 * a loop and a reverse, whose end values must meet for the change between them to be smooth.
 */
using Plumvale.Engine;

namespace Plumvale.Art.Rigs;

/// <summary>
/// This file: the bosses' clips, by the names the game plays (each name is the boss's prefix, "Boss_Blue_",
/// "Boss_Orange_" or "Boss_Pink_", and the clip's own). Idles breathe on the bobbing cloud and blink; the laugh
/// throws the head back; the first two reach behind for their crystal ball, play with it and throw it up; the pink
/// one throws its parrot up and orders it down. Hits squeeze the eyes shut, the thunder shock flashes the body
/// dark with sparks and raises "Boss_On" and "Boss_Off" for the level's dark backdrop, dizziness rolls the eyes
/// under a ring of stars, and the fall tips the boss off its cloud.
/// </summary>
internal static partial class BossRig
{
    /// <summary>
    /// Sets both how many stars are animated and how far apart they sit. The skeleton needs a bone
    /// and a slot named "star-0" to "star-2" to match.
    /// </summary>
    private const int StarCount = 3;

    /// <summary>The clips every boss has, without the prefix.</summary>
    private static readonly string[] SharedClips =
    [
        "Jump_On_Cloud", "Devil_Laugh", "Idle", "Idle_Eye_Blink", "Idle_Eye_Movement", "Hit_Pose", "Hit_Loop", "Hit_Reverse",
        "Hit_By_Thunder_Shock", "Dizziness_Pose", "Dizziness_Loop", "Dizziness_Reverse", "Fall_Down", "Afraid_Pose", "Afraid_Loop",
        "Afraid_Reverse",
    ];

    /// <summary>The first two bosses' crystal ball.</summary>
    private static readonly string[] BallClips =
    [
        "Take_Power_From_Back_Side", "Play_With_Power", "Power_Throw_Up_Side", "Hit_Pose_With_Power", "Hit_Loop_With_Power",
        "Hit_Reverse_With_Power",
    ];

    /// <summary>The pink boss's parrot.</summary>
    private static readonly string[] ParrotClips =
    [
        "Throw_Parrot_Up_Side", "Throw_Parrot_Up_Side_Then_Idle", "Idle_After_Parrot_Order", "Parrot_Order_Down_Side",
        "Hit_Pose_Without_Parrot", "Hit_Loop_Without_Parrot", "Hit_Reverse_Without_Parrot",
    ];

    /// <summary>Every clip of a boss, with its prefix.</summary>
    public static string[] ClipNames(Kind kind)
    {
        // Orange has the ball clips plus one of its own, Pink the parrot clips, and any other kind
        // just the ball clips. Clips decides by HoldsBall instead, so that flag and this choice
        // must agree.
        var own = kind == Pink ? ParrotClips : kind == Orange ? [.. BallClips, "Hit_Heavy_Loop"] : BallClips;
        // Shared names come first, then the boss's own, each behind the prefix: "Boss_Pink_" and
        // "Idle" give "Boss_Pink_Idle".
        return [.. SharedClips.Concat(own).Select(n => kind.Prefix + n)];
    }

    /// <summary>
    /// Makes the clips that ClipNames lists. A clip added to one and not to the other leaves either
    /// a name with no clip or a clip that isn't listed.
    /// </summary>
    private static void Clips(RigBuilder b, Kind kind)
    {
        var p = kind.Prefix;
        Idles(b, p);
        // The empty suffix gives the plain "Hit_Pose", "Hit_Loop" and "Hit_Reverse". The calls
        // further down make the same three again under longer names.
        Hits(b, p, string.Empty, ball: false);
        Shock(b, p);
        Dizziness(b, p);
        Fall(b, p);
        Afraid(b, p);
        if (kind.HoldsBall)
        {
            Ball(b, p);
            Hits(b, p, "_With_Power", ball: true);
        }

        if (kind == Orange)
        {
            // Holds the full hit face from start to end (1 to 1) and adds a wider shake than the
            // ordinary loop, 0.06 against 0.03, with the headpiece jolting as well.
            HitFace(b, b.Clip(p + "Hit_Heavy_Loop", 0.6f), 0.6f, 1f, 1f)
                .Bone("figure", BoneProperty.TranslateX, Motion.Swing(0.6f, -0.06f, 0.06f, 3))
                .Bone("head-top", BoneProperty.TranslateY, Motion.Swing(0.6f, 0.04f, 0.04f, 3));
        }

        if (kind == Pink)
        {
            Parrot(b, p);
            // The movement is the same as in the plain hits and only the names differ, as nothing
            // in Hits touches a parrot.
            Hits(b, p, "_Without_Parrot", ball: false);
        }
    }

    /// <summary>Breathing on a bobbing cloud, the arms swaying a little.</summary>
    private static SkeletonClip Breathe(SkeletonClip clip, float length) => clip
        .Bone("body", BoneProperty.ScaleY, Motion.Wave(length, 1f, 1.035f))
        .Bone("body", BoneProperty.ScaleX, Motion.Wave(length, 1f, 0.985f))
        .Bone("figure", BoneProperty.TranslateY, Motion.Wave(length, 0f, 0.035f))
        .Bone("cloud", BoneProperty.TranslateY, Motion.Wave(length, 0f, 0.035f))
        .Bone("arm-left", BoneProperty.Rotate, Motion.Wave(length, 0f, -6f))
        .Bone("arm-right", BoneProperty.Rotate, Motion.Wave(length, 0f, 6f));

    /// <summary>
    /// Eyes and pupils share one curve, so a pupil flattens together with its eye and doesn't stick
    /// out of a closing one.
    /// </summary>
    private static SkeletonClip Eyes(SkeletonClip clip, AnimationCurve scaleY) => clip
        .Bone("eye-left", BoneProperty.ScaleY, scaleY)
        .Bone("eye-right", BoneProperty.ScaleY, scaleY)
        .Bone("pupil-left", BoneProperty.ScaleY, scaleY)
        .Bone("pupil-right", BoneProperty.ScaleY, scaleY);

    /// <summary>
    /// Moves both pupils by the same amount so the eyes stay parallel. Without y, no vertical curve
    /// is set.
    /// </summary>
    private static SkeletonClip Look(SkeletonClip clip, AnimationCurve x, AnimationCurve? y = null)
    {
        // The returned clip can be dropped because the calls change the clip itself, which is also
        // why callers often ignore what these helpers return.
        clip.Bone("pupil-left", BoneProperty.TranslateX, x).Bone("pupil-right", BoneProperty.TranslateX, x);
        if (y != null)
        {
            clip.Bone("pupil-left", BoneProperty.TranslateY, y).Bone("pupil-right", BoneProperty.TranslateY, y);
        }

        return clip;
    }

    /// <summary>Both brows raised (positive) or lowered, and turned to look worried (positive) or fierce.</summary>
    private static SkeletonClip Brows(SkeletonClip clip, AnimationCurve lift, AnimationCurve worry) => clip
        .Bone("brow-left", BoneProperty.TranslateY, lift)
        .Bone("brow-right", BoneProperty.TranslateY, lift)
        .Bone("brow-left", BoneProperty.Rotate, worry)
        .Bone("brow-right", BoneProperty.Rotate, worry);

    /// <summary>
    /// The arms mirror each other, so a matching pose needs opposite signs: 70 on the left and -70
    /// on the right bring both hands to the front.
    /// </summary>
    private static SkeletonClip Arms(SkeletonClip clip, AnimationCurve left, AnimationCurve right) => clip
        .Bone("arm-left", BoneProperty.Rotate, left)
        .Bone("arm-right", BoneProperty.Rotate, right);

    /// <summary>
    /// Sets the mouth from time 0 and, if asked, swaps the eyes. Without an eyes argument the eye
    /// and pupil slots are left alone.
    /// </summary>
    private static SkeletonClip Face(RigBuilder b, SkeletonClip clip, string mouth, string? eyes = null)
    {
        clip.Attachment("mouth", (0f, b.Sprite(mouth)));
        if (eyes != null)
        {
            // The shut and dizzy eyes are whole pictures, so the pupils are cleared with null, or
            // they would show on top. A clip that goes back to open eyes has to put the pupils
            // back too.
            clip.Attachment("eye-left", (0f, b.Sprite(eyes)))
                .Attachment("eye-right", (0f, b.Sprite(eyes)))
                .Attachment("pupil-left", (0f, null))
                .Attachment("pupil-right", (0f, null));
        }

        return clip;
    }

    /// <summary>
    /// Makes the calm clips, the landing and the laugh. The three idles share the same two-second
    /// breathing, so they differ only in what the eyes do.
    /// </summary>
    private static void Idles(RigBuilder b, string p)
    {
        Breathe(b.Clip(p + "Idle", 2f), 2f);
        Eyes(Breathe(b.Clip(p + "Idle_Eye_Blink", 2f), 2f), Motion.Blink(2f, 0.9f, 1.3f));
        // The gaze rests at -0.06 from 0.35 to 0.85 seconds, then at 0.06 from 1.15 to 1.65, and
        // is back at 0 by the end so the idle can repeat.
        Look(Breathe(b.Clip(p + "Idle_Eye_Movement", 2f), 2f),
            AnimationCurve.Smooth((0f, 0f), (0.35f, -0.06f), (0.85f, -0.06f), (1.15f, 0.06f), (1.65f, 0.06f), (2f, 0f)),
            AnimationCurve.Smooth((0f, 0f), (0.35f, -0.02f), (1.65f, -0.02f), (2f, 0f)));

        // Lands from above on the cloud, which gives under the weight.
        b.Clip(p + "Jump_On_Cloud", 1.1f)
            .Bone("figure", BoneProperty.TranslateY, AnimationCurve.Smooth((0f, 1.8f), (0.42f, 0f), (0.56f, -0.08f), (0.75f, 0.03f), (0.9f, 0f), (1.1f, 0f)))
            .Bone("body", BoneProperty.ScaleY, AnimationCurve.Smooth((0f, 1.08f), (0.42f, 1f), (0.52f, 0.84f), (0.7f, 1.06f), (0.86f, 1f), (1.1f, 1f)))
            .Bone("body", BoneProperty.ScaleX, AnimationCurve.Smooth((0f, 0.95f), (0.42f, 1f), (0.52f, 1.1f), (0.7f, 0.97f), (0.86f, 1f), (1.1f, 1f)))
            .Bone("cloud", BoneProperty.TranslateY, AnimationCurve.Smooth((0f, 0f), (0.44f, 0f), (0.56f, -0.1f), (0.78f, 0.02f), (0.95f, 0f), (1.1f, 0f)))
            .Bone("arm-left", BoneProperty.Rotate, AnimationCurve.Smooth((0f, -110f), (0.42f, -80f), (0.7f, 0f), (1.1f, 0f)))
            .Bone("arm-right", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 110f), (0.42f, 80f), (0.7f, 0f), (1.1f, 0f)))
            .Attachment("mouth", (0f, b.Sprite("mouth-o")), (0.6f, b.Sprite("mouth")));

        // The devil's laugh: head thrown back, eyes squeezed, the body shaking, hands on the belly.
        var laugh = Face(b, b.Clip(p + "Devil_Laugh", 1.5f), "mouth-laugh")
            .Bone("body", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 0f), (0.25f, 7f), (1.2f, 7f), (1.5f, 0f)))
            .Bone("body", BoneProperty.ScaleY, Motion.Swing(1.5f, 1.01f, 0.035f, 6))
            .Bone("mouth", BoneProperty.ScaleY, Motion.Swing(1.5f, 1f, 0.12f, 6))
            .Bone("figure", BoneProperty.TranslateY, Motion.Swing(1.5f, 0.02f, 0.02f, 6))
            .Bone("cloud", BoneProperty.TranslateY, Motion.Swing(1.5f, -0.01f, 0.01f, 6));
        // Eyes narrow to 0.45 of their height by 0.2 seconds and open again only after 1.25, in
        // step with the brows and arms below, so the whole face relaxes together.
        Eyes(laugh, AnimationCurve.Smooth((0f, 1f), (0.2f, 0.45f), (1.25f, 0.45f), (1.5f, 1f)));
        Brows(laugh, AnimationCurve.Smooth((0f, 0f), (0.2f, 0.05f), (1.25f, 0.05f), (1.5f, 0f)), Motion.Hold(0f));
        Arms(laugh, AnimationCurve.Smooth((0f, 0f), (0.25f, 55f), (1.25f, 55f), (1.5f, 0f)), AnimationCurve.Smooth((0f, 0f), (0.25f, -55f), (1.25f, -55f), (1.5f, 0f)));
    }

    /// <summary>The hit: a flinch with the eyes squeezed shut and gritted teeth, held and shaken, then undone.</summary>
    private static SkeletonClip HitFace(RigBuilder b, SkeletonClip clip, float length, float from, float to)
    {
        // from and to say how strong the hit is at the start and end, 0 for none and 1 for full.
        // At 1 the body is 0.88 high, 1.08 wide and tilted by -8 degrees. The eyes shut if the two
        // add up to more than 0.5, so a pose (0 to 1), a loop (1 to 1) and a reverse (1 to 0) all
        // start with them shut.
        Face(b, clip, "mouth-hurt", from + to > 0.5f ? "eye-shut" : null)
            .Bone("body", BoneProperty.ScaleY, AnimationCurve.Smooth((0f, 1f - (0.12f * from)), (length, 1f - (0.12f * to))))
            .Bone("body", BoneProperty.ScaleX, AnimationCurve.Smooth((0f, 1f + (0.08f * from)), (length, 1f + (0.08f * to))))
            .Bone("body", BoneProperty.Rotate, AnimationCurve.Smooth((0f, -8f * from), (length, -8f * to)))
            .Bone("head-top", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 10f * from), (length, 10f * to)));
        return Brows(clip, AnimationCurve.Smooth((0f, -0.04f * from), (length, -0.04f * to)), Motion.Hold(0f));
    }

    /// <summary>
    /// Makes one set of three hit clips. The strength runs 0 to 1, 1 to 1 and 1 to 0, so each clip
    /// starts with the body as the one before left it.
    /// </summary>
    private static void Hits(RigBuilder b, string p, string suffix, bool ball)
    {
        var pose = HitFace(b, b.Clip(p + "Hit_Pose" + suffix, 0.35f), 0.35f, 0f, 1f)
            .Bone("figure", BoneProperty.TranslateX, Motion.Toward(0.35f, 0f, -0.05f, 0.15f));
        var loop = HitFace(b, b.Clip(p + "Hit_Loop" + suffix, 0.5f), 0.5f, 1f, 1f)
            .Bone("figure", BoneProperty.TranslateX, Motion.Swing(0.5f, -0.05f, 0.03f, 3));
        // HitFace shuts the eyes for this clip as well, so eyes and pupils get new keys afterwards
        // that open them at 0.2 seconds, while the body is still straightening. These calls must
        // stay after HitFace.
        var back = HitFace(b, b.Clip(p + "Hit_Reverse" + suffix, 0.35f), 0.35f, 1f, 0f)
            .Bone("figure", BoneProperty.TranslateX, Motion.Toward(0.35f, -0.05f, 0f, 0.3f))
            .Attachment("eye-left", (0f, b.Sprite("eye-shut")), (0.2f, b.Sprite("eye")))
            .Attachment("eye-right", (0f, b.Sprite("eye-shut")), (0.2f, b.Sprite("eye")))
            .Attachment("pupil-left", (0f, null), (0.2f, b.Sprite("pupil")))
            .Attachment("pupil-right", (0f, null), (0.2f, b.Sprite("pupil")));
        if (ball)
        {
            // The ball is added last, to all three clips alike, so it doesn't vanish from the
            // hands when one follows another.
            foreach (var clip in new[] { pose, loop, back })
            {
                Holding(b, clip);
            }
        }
    }

    /// <summary>The crystal ball held in both hands in front of the belly.</summary>
    private static SkeletonClip Holding(RigBuilder b, SkeletonClip clip) =>
        Arms(clip, Motion.Hold(70f), Motion.Hold(-70f))
            .Attachment("Ball_Center", (0f, b.Sprite("ball")))
            .Attachment("Ball_Front", (0f, b.Sprite("ball-shine")));

    private static void Ball(RigBuilder b, string p)
    {
        // Reaches behind its back with the right hand, brings the ball round and takes it in both hands.
        var take = b.Clip(p + "Take_Power_From_Back_Side", 1f);
        // The arms finish at 70 and -70, the pose that Holding keeps, so the next ball clip
        // carries on from here. The ball passes between slots on the way: "Ball_Back" shows it
        // from 0.35 to 0.62 seconds, behind the boss, then "Ball_Center" takes over at the very
        // moment the first is cleared. The shine waits until 0.85, when the ball reaches its
        // resting place at 0.
        Arms(take, AnimationCurve.Smooth((0f, 0f), (0.5f, 10f), (0.85f, 70f), (1f, 70f)), AnimationCurve.Smooth((0f, 0f), (0.3f, 120f), (0.5f, 120f), (0.85f, -70f), (1f, -70f)))
            .Bone("body", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 0f), (0.35f, 8f), (0.6f, 0f), (1f, 0f)))
            .Bone("ball", BoneProperty.TranslateX, AnimationCurve.Smooth((0f, 0.9f), (0.5f, 0.9f), (0.85f, 0f), (1f, 0f)))
            .Bone("ball", BoneProperty.TranslateY, AnimationCurve.Smooth((0f, 0.9f), (0.5f, 1.1f), (0.85f, 0f), (1f, 0f)))
            .Attachment("Ball_Back", (0f, null), (0.35f, b.Sprite("ball")), (0.62f, null))
            .Attachment("Ball_Center", (0f, null), (0.62f, b.Sprite("ball")))
            .Attachment("Ball_Front", (0f, null), (0.85f, b.Sprite("ball-shine")))
            .Attachment("mouth", (0f, b.Sprite("mouth")));
        // The eyes follow the ball: sideways while it is fetched, then down to -0.04 once it lies
        // in the hands.
        Look(take, AnimationCurve.Smooth((0f, 0f), (0.3f, 0.07f), (0.6f, 0.07f), (0.9f, 0f), (1f, 0f)), AnimationCurve.Smooth((0f, 0f), (0.6f, 0.03f), (0.9f, -0.04f), (1f, -0.04f)));

        // Gloating over the ball as it bobs and glints.
        var play = Holding(b, Breathe(b.Clip(p + "Play_With_Power", 1.2f), 1.2f))
            .Bone("ball", BoneProperty.TranslateY, Motion.Swing(1.2f, 0.02f, 0.04f))
            .Bone("ball", BoneProperty.Rotate, Motion.Swing(1.2f, 0f, 8f))
            .Bone("arm-left", BoneProperty.Rotate, Motion.Swing(1.2f, 70f, 5f))
            .Bone("arm-right", BoneProperty.Rotate, Motion.Swing(1.2f, -70f, 5f));
        // Close to the -0.04 where the taking clip leaves the pupils, so the gaze stays on the
        // ball.
        Look(play, Motion.Hold(0f), Motion.Hold(-0.05f));
        Brows(play, Motion.Hold(-0.02f), Motion.Hold(-6f));

        // Both arms up: the ball leaves the hands upwards, where the game's raised power takes over.
        var throwUp = Face(b, b.Clip(p + "Power_Throw_Up_Side", 0.8f), "mouth-laugh")
            .Bone("body", BoneProperty.ScaleY, AnimationCurve.Smooth((0f, 1f), (0.15f, 0.9f), (0.35f, 1.08f), (0.6f, 1f), (0.8f, 1f)))
            .Bone("ball", BoneProperty.TranslateY, AnimationCurve.Smooth((0f, 0f), (0.15f, -0.05f), (0.4f, 1.5f), (0.8f, 1.5f)))
            .Attachment("Ball_Center", (0f, b.Sprite("ball")), (0.38f, null))
            .Attachment("Ball_Front", (0f, b.Sprite("ball-shine")), (0.38f, null));
        // Starts from the holding pose of 70 and -70, dips to 80 for a wind-up, swings past the
        // head to -130 and 130, and ends at 0. The ball's slots are cleared at 0.38 seconds, just
        // before its rise ends at 0.4, so it is gone while still moving.
        Arms(throwUp, AnimationCurve.Smooth((0f, 70f), (0.15f, 80f), (0.35f, -130f), (0.6f, -110f), (0.8f, 0f)), AnimationCurve.Smooth((0f, -70f), (0.15f, -80f), (0.35f, 130f), (0.6f, 110f), (0.8f, 0f)));
        Look(throwUp, Motion.Hold(0f), AnimationCurve.Smooth((0f, 0f), (0.35f, 0.06f), (0.8f, 0f)));
    }

    /// <summary>Struck by the on-fire strike: sparks crackle, the body flashes dark, everything shakes.</summary>
    private static void Shock(RigBuilder b, string p)
    {
        const float length = 1.4f;
        // Stepped keys make the colour jump instead of fade: 0 is the plain colour, 1 the dark
        // one, and 0.3 or 0.2 a part of the way. It starts and ends at 0, so the body isn't left
        // dark.
        var flash = AnimationCurve.Stepped((0f, 0f), (0.1f, 1f), (0.2f, 0f), (0.3f, 1f), (0.4f, 0.3f), (0.5f, 1f), (0.65f, 0f), (0.8f, 1f), (0.95f, 0.2f), (1.1f, 1f), (1.25f, 0f));
        var dark = new Color(0.32f, 0.3f, 0.42f);
        // "Boss_On" comes at 0.02 seconds and "Boss_Off" at 1.35, just inside the 1.4 second clip,
        // with the last flash over at 1.25 and both sparks gone by 1.3. The two events belong
        // together, so keep both within the length if it changes.
        var shock = Face(b, b.Clip(p + "Hit_By_Thunder_Shock", length), "mouth-hurt")
            .SlotColor("body", Color.White, dark, flash)
            .SlotColor("arm-left", Color.White, dark, flash)
            .SlotColor("arm-right", Color.White, dark, flash)
            .Bone("figure", BoneProperty.TranslateX, Motion.Swing(length, 0f, 0.04f, 10))
            .Bone("body", BoneProperty.ScaleY, Motion.Swing(length, 1f, 0.05f, 7))
            .Bone("head-top", BoneProperty.TranslateY, Motion.Swing(length, 0.08f, 0.05f, 7))
            .Bone("eye-left", BoneProperty.ScaleY, Motion.Hold(1.2f))
            .Bone("eye-right", BoneProperty.ScaleY, Motion.Hold(1.2f))
            .Bone("pupil-left", BoneProperty.ScaleX, Motion.Hold(0.55f))
            .Bone("pupil-right", BoneProperty.ScaleX, Motion.Hold(0.55f))
            .Bone("pupil-left", BoneProperty.ScaleY, Motion.Hold(0.55f))
            .Bone("pupil-right", BoneProperty.ScaleY, Motion.Hold(0.55f))
            .Bone("spark-left", BoneProperty.ScaleY, Motion.Swing(length, 1f, 0.25f, 7))
            .Bone("spark-right", BoneProperty.ScaleY, Motion.Swing(length, 1f, 0.25f, 5))
            .Attachment("spark-left", (0f, b.Sprite("spark")), (length - 0.1f, null))
            .Attachment("spark-right", (0.05f, b.Sprite("spark")), (length - 0.15f, null))
            .Event(0.02f, "Boss_On")
            .Event(length - 0.05f, "Boss_Off");
        // Both arms are flung up and tremble with the same count of 7 as the body and headpiece.
        Arms(shock, Motion.Swing(length, -100f, 15f, 7), Motion.Swing(length, 100f, 15f, 7));
        Brows(shock, Motion.Hold(0.06f), Motion.Hold(12f));
    }

    /// <summary>The stars circle the head on an ellipse, each a third of a turn behind the one before.</summary>
    private static SkeletonClip Stars(RigBuilder b, SkeletonClip clip, float length, float fromSize, float toSize)
    {
        // Eight steps need nine keys, because the last repeats the first position and closes the
        // circle.
        const int steps = 8;
        for (var i = 0; i < StarCount; i++)
        {
            var xs = new (float, float)[steps + 1];
            var ys = new (float, float)[steps + 1];
            for (var s = 0; s <= steps; s++)
            {
                // The first term moves the star along the circle over time, the second sets its
                // place among the others. For star 1 at step 2 this is 90 + 120 = 210 degrees, so
                // x is about -0.36 and y -0.06. The width of 0.42 against a height of 0.12 makes
                // the ring look seen from the side.
                var angle = (2f * MathF.PI * s / steps) + (2f * MathF.PI * i / StarCount);
                xs[s] = (length * s / steps, 0.42f * MathF.Cos(angle));
                ys[s] = (length * s / steps, 0.12f * MathF.Sin(angle));
            }

            clip.Bone("star-" + i, BoneProperty.TranslateX, AnimationCurve.Smooth(xs))
                .Bone("star-" + i, BoneProperty.TranslateY, AnimationCurve.Smooth(ys))
                .Bone("star-" + i, BoneProperty.Rotate, AnimationCurve.Linear(0f, 0f, length, -180f))
                .Attachment("star-" + i, (0f, b.Sprite("star")));
        }

        // The size goes on the shared "stars" bone, so one curve serves the whole ring. Callers
        // grow it from 0.2 to 1 in the pose, hold it at 1 in the loop and shrink it to 0 in the
        // reverse.
        var size = AnimationCurve.Smooth((0f, fromSize), (length, toSize));
        return clip.Bone("stars", BoneProperty.ScaleX, size).Bone("stars", BoneProperty.ScaleY, size);
    }

    private static void Dizziness(RigBuilder b, string p)
    {
        Stars(b, Face(b, b.Clip(p + "Dizziness_Pose", 0.5f), "mouth-dizzy", "eye-dizzy"), 0.5f, 0.2f, 1f)
            .Bone("body", BoneProperty.Rotate, Motion.Toward(0.5f, 0f, 7f, 0.4f))
            .Bone("head-top", BoneProperty.Rotate, Motion.Toward(0.5f, 0f, -12f, 0.4f));
        // The eyes turn a full circle in opposite directions. As 360 degrees looks the same as 0,
        // the loop repeats without a jump.
        Stars(b, Face(b, b.Clip(p + "Dizziness_Loop", 1.4f), "mouth-dizzy", "eye-dizzy"), 1.4f, 1f, 1f)
            .Bone("body", BoneProperty.Rotate, Motion.Swing(1.4f, 0f, 7f))
            .Bone("body", BoneProperty.TranslateX, Motion.Swing(1.4f, 0f, 0.03f))
            .Bone("head-top", BoneProperty.Rotate, Motion.Swing(1.4f, 0f, -12f))
            .Bone("eye-left", BoneProperty.Rotate, AnimationCurve.Linear(0f, 0f, 1.4f, -360f))
            .Bone("eye-right", BoneProperty.Rotate, AnimationCurve.Linear(0f, 0f, 1.4f, 360f))
            .Bone("arm-left", BoneProperty.Rotate, Motion.Swing(1.4f, -20f, 15f))
            .Bone("arm-right", BoneProperty.Rotate, Motion.Swing(1.4f, 20f, 15f));

        // Shakes the daze off: the stars shrink away and the face comes back.
        Stars(b, b.Clip(p + "Dizziness_Reverse", 0.5f), 0.5f, 1f, 0f)
            .Bone("body", BoneProperty.Rotate, Motion.Swing(0.5f, 0f, 6f, 2))
            .Attachment("mouth", (0f, b.Sprite("mouth-dizzy")), (0.3f, b.Sprite("mouth")))
            .Attachment("eye-left", (0f, b.Sprite("eye-dizzy")), (0.3f, b.Sprite("eye")))
            .Attachment("eye-right", (0f, b.Sprite("eye-dizzy")), (0.3f, b.Sprite("eye")))
            .Attachment("pupil-left", (0f, null), (0.3f, b.Sprite("pupil")))
            .Attachment("pupil-right", (0f, null), (0.3f, b.Sprite("pupil")));
    }

    /// <summary>Defeated: it totters, tips over backwards off the cloud and loses its headpiece.</summary>
    private static void Fall(RigBuilder b, string p)
    {
        // "figure" and "cloud" move separately, so the boss can tip to -88 degrees and drop away
        // while the cloud only dips by 0.08 and comes back. The small rise to 0.18 first lifts it
        // clear. The clip ends in the fallen pose and doesn't return to the start.
        Stars(b, Face(b, b.Clip(p + "Fall_Down", 1.2f), "mouth-o", "eye-dizzy"), 1.2f, 0.6f, 1f)
            .Bone("figure", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 0f), (0.3f, 8f), (0.55f, -15f), (1.2f, -88f)))
            .Bone("figure", BoneProperty.TranslateY, AnimationCurve.Smooth((0f, 0f), (0.45f, 0.18f), (1.2f, -0.9f)))
            .Bone("figure", BoneProperty.TranslateX, AnimationCurve.Smooth((0f, 0f), (0.45f, 0.05f), (1.2f, 0.55f)))
            .Bone("head-top", BoneProperty.TranslateY, AnimationCurve.Smooth((0f, 0f), (0.5f, 0f), (0.8f, 0.45f), (1.2f, 0.3f)))
            .Bone("head-top", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 0f), (0.5f, 0f), (1.2f, 70f)))
            .Bone("cloud", BoneProperty.TranslateY, AnimationCurve.Smooth((0f, 0f), (0.5f, -0.08f), (1.2f, 0f)))
            .Bone("arm-left", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 0f), (0.4f, -120f), (1.2f, -150f)))
            .Bone("arm-right", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 0f), (0.4f, 120f), (1.2f, 150f)));
    }

    /// <summary>
    /// Works like HitFace: from and to are the strength of the fear at each end, so the pose, loop
    /// and reverse join up when their values meet.
    /// </summary>
    private static SkeletonClip AfraidPose(RigBuilder b, SkeletonClip clip, float length, float from, float to)
    {
        var share = AnimationCurve.Smooth((0f, from), (length, to));
        // At full fear the eyes are 1.15 times as high.
        var eye = AnimationCurve.Smooth((0f, 1f + (0.15f * from)), (length, 1f + (0.15f * to)));
        // The pupils shrink to 0.65 both ways at full strength, which keeps them round in the
        // widened eyes.
        var pupil = AnimationCurve.Smooth((0f, 1f - (0.35f * from)), (length, 1f - (0.35f * to)));
        // Mouth and sweat are chosen once, from to alone, and hold from time 0. The pose (0 to 1)
        // therefore opens the mouth at once, and the reverse (1 to 0) shows the plain mouth and no
        // sweat from its first moment.
        Face(b, clip, to > 0.5f ? "mouth-o" : "mouth")
            .Bone("eye-left", BoneProperty.ScaleY, eye).Bone("eye-right", BoneProperty.ScaleY, eye)
            .Bone("pupil-left", BoneProperty.ScaleX, pupil).Bone("pupil-right", BoneProperty.ScaleX, pupil)
            .Bone("pupil-left", BoneProperty.ScaleY, pupil).Bone("pupil-right", BoneProperty.ScaleY, pupil)
            .Bone("body", BoneProperty.ScaleY, AnimationCurve.Smooth((0f, 1f - (0.06f * from)), (length, 1f - (0.06f * to))))
            .Attachment("sweat", (0f, to > 0.5f ? b.Sprite("sweat") : null));
        // Positive values lift the brows and turn them to look worried, up to 0.07 and 22 degrees.
        Brows(clip, AnimationCurve.Smooth((0f, 0.07f * from), (length, 0.07f * to)), AnimationCurve.Smooth((0f, 22f * from), (length, 22f * to)));
        return Arms(clip, AnimationCurve.Smooth((0f, -110f * from), (length, -110f * to)), AnimationCurve.Smooth((0f, 110f * from), (length, 110f * to)));
    }

    private static void Afraid(RigBuilder b, string p)
    {
        AfraidPose(b, b.Clip(p + "Afraid_Pose", 0.4f), 0.4f, 0f, 1f);
        // Strength stays at 1, so the loop's only movement is the tremble and the sweat drop
        // sliding down by 0.12.
        AfraidPose(b, b.Clip(p + "Afraid_Loop", 0.8f), 0.8f, 1f, 1f)
            .Bone("figure", BoneProperty.TranslateX, Motion.Swing(0.8f, 0f, 0.015f, 6))
            .Bone("sweat", BoneProperty.TranslateY, AnimationCurve.Smooth((0f, 0f), (0.8f, -0.12f)));
        AfraidPose(b, b.Clip(p + "Afraid_Reverse", 0.4f), 0.4f, 1f, 0f);
    }

    /// <summary>The pink boss tosses its parrot up with the right hand, and later points it down at the board.</summary>
    private static void Parrot(RigBuilder b, string p)
    {
        var toss = Face(b, b.Clip(p + "Throw_Parrot_Up_Side", 0.8f), "mouth-laugh")
            .Bone("arm-right", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 0f), (0.2f, -20f), (0.45f, 150f), (0.8f, 140f)))
            .Bone("body", BoneProperty.ScaleY, AnimationCurve.Smooth((0f, 1f), (0.2f, 0.92f), (0.45f, 1.06f), (0.8f, 1f)))
            .Bone("body", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 0f), (0.2f, -4f), (0.45f, 5f), (0.8f, 3f)));
        // The gaze follows the throw and stays up at the end, as the arm also stays raised at 140
        // degrees.
        Look(toss, AnimationCurve.Smooth((0f, 0f), (0.45f, 0.05f), (0.8f, 0.05f)), AnimationCurve.Smooth((0f, 0f), (0.45f, 0.06f), (0.8f, 0.06f)));

        // Picks up where the toss ends, with the arm at 140 degrees and the body at 3, and brings
        // both to 0 by 0.5 seconds. Breathe has already given the right arm a sway, so the arm
        // curve here must come after it.
        Breathe(b.Clip(p + "Throw_Parrot_Up_Side_Then_Idle", 0.6f), 0.6f)
            .Bone("arm-right", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 140f), (0.5f, 0f), (0.6f, 0f)))
            .Bone("body", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 3f), (0.5f, 0f), (0.6f, 0f)));

        // Waiting for the parrot with its arms folded across the belly and a knowing look.
        var wait = Breathe(b.Clip(p + "Idle_After_Parrot_Order", 2f), 2f);
        // Set after Breathe for the same reason: its gentle sway of both arms would otherwise
        // stand in place of the folded pose around 80 and -80.
        Arms(wait, Motion.Swing(2f, 80f, 4f), Motion.Swing(2f, -80f, 4f));
        // The pupils drift from one side to the other and finish at 0.04, where they began, so the
        // wait can repeat.
        Look(wait, AnimationCurve.Smooth((0f, 0.04f), (1f, -0.04f), (2f, 0.04f)), Motion.Hold(-0.03f));
        Brows(wait, Motion.Hold(-0.02f), Motion.Hold(-6f));
        Eyes(wait, Motion.Blink(2f, 1.6f));

        // Points down at the board twice, shouting the order.
        var order = Face(b, b.Clip(p + "Parrot_Order_Down_Side", 1f), "mouth-laugh")
            .Bone("arm-right", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 0f), (0.2f, 95f), (0.35f, 60f), (0.5f, 95f), (0.65f, 60f), (0.85f, 60f), (1f, 0f)))
            .Bone("body", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 0f), (0.2f, -6f), (0.85f, -6f), (1f, 0f)))
            .Bone("mouth", BoneProperty.ScaleY, Motion.Swing(1f, 1f, 0.15f, 4));
        // The eyes turn to the board as the arm first reaches 95 degrees at 0.2 seconds, and look
        // back at 0 only when the arm drops after 0.85.
        Look(order, AnimationCurve.Smooth((0f, 0f), (0.2f, 0.06f), (0.85f, 0.06f), (1f, 0f)), AnimationCurve.Smooth((0f, 0f), (0.2f, -0.05f), (0.85f, -0.05f), (1f, 0f)));
        Brows(order, Motion.Hold(-0.03f), Motion.Hold(-10f));
    }
}
