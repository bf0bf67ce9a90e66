/*
 * Builds the cat's animations on the bones and slots that Join has already added, which is why
 * Join calls Clips last. Clips splits the work into idles, moods and walks, and each group opens
 * named clips and chains curves for bones and timed part swaps for slots. Breathe and BackView add
 * shared motion to a clip they are given, while Afraid and Sad open the clip themselves; the four
 * return it so the caller can chain more. Sets of clips meant to follow one another share their
 * end and start values, so a change to one usually needs its neighbours changed too.
 */
using Plumvale.Engine;

namespace Plumvale.Art.Rigs;

/// <summary>
/// This file: the cat's clips, by the names the game plays. Idles breathe and blink; moods squash, droop or
/// shiver; the three walks swing the paws, the one up the board shows the cat's back, and the two flips turn it
/// round between them.
/// </summary>
internal static partial class CatRig
{
    /// <summary>Every clip the cat has.</summary>
    public static readonly string[] ClipNames =
    [
        "Cat_Idle_Breathing_Eye_Blink", "Cat_Idle_Breathing_Eye_Movement", "Cat_Idle_Pointing_Mouth_For_Feeding", "Cat_Idle_Yawning",
        "Cat_Idle_Wear_Headphone_Pose", "Cat_Idle_Wear_Headphone_Loop", "Cat_Idle_Wear_Headphone_Reverse", "Cat_Idle_Blowing_Air_Up_Side",
        "Cat_Excited_Jump", "Cat_Dance", "Cat_Hint", "Cat_Hint_2", "Cat_Afraid_Pose", "Cat_Afraid_Loop", "Cat_Afraid_Reverse",
        "Cat_Sad_Pose", "Cat_Sad_Loop", "Cat_Sad_Reverse", "Cat_Eating_Fish", "Cat_Flip_Back_Side", "Cat_Flip_Back_Side_Reverse",
        "walk_Side_Fast", "walk_Up_Side_Fast", "walk_Front_Fast", "WiFi_Connect_to_FB_Try",
        "Scared_From_Boss_Afraid_Pose", "Scared_From_Boss_Afraid_Loop", "Scared_From_Boss_Fly_Pose", "Scared_From_Boss_Fly_Loop",
    ];

    /// <summary>
    /// The slots BackView empties when the cat turns away. The two flip clips name the same three
    /// slots by hand, so a new face slot has to be added there as well.
    /// </summary>
    private static readonly string[] Face = ["eye-back", "eye-front", "mouth"];

    private static void Clips(RigBuilder b)
    {
        Idles(b);
        Moods(b);
        Walks(b);
    }

    /// <summary>
    /// The length is given twice where Breathe is used, once to b.Clip and once to Breathe, and the
    /// two must agree or the breathing will not span the clip. The headphone clips skip Breathe and
    /// set their own motion.
    /// </summary>
    private static void Idles(RigBuilder b)
    {
        Breathe(b.Clip("Cat_Idle_Breathing_Eye_Blink", 2f), 2f)
            .Bone("eye-back", BoneProperty.ScaleY, Motion.Blink(2f, 1.4f))
            .Bone("eye-front", BoneProperty.ScaleY, Motion.Blink(2f, 1.4f));

        // One curve drives both eyes, so they keep their spacing. They rest at -0.025, towards the
        // tail, from 0.5 to 1.1 s, then at 0.02, ahead, from 1.5 to 2.1 s. The head's turn below
        // uses the same key times, so head and eyes look together.
        var look = AnimationCurve.Smooth((0f, 0f), (0.5f, -0.025f), (1.1f, -0.025f), (1.5f, 0.02f), (2.1f, 0.02f), (2.4f, 0f));
        Breathe(b.Clip("Cat_Idle_Breathing_Eye_Movement", 2.4f), 2.4f)
            .Bone("eye-back", BoneProperty.TranslateX, look)
            .Bone("eye-front", BoneProperty.TranslateX, look)
            .Bone("head", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 0f), (0.5f, 4f), (1.1f, 4f), (1.5f, -3f), (2.1f, -3f), (2.4f, 0f)));

        // A paw to the open mouth, twice: feed me.
        Breathe(b.Clip("Cat_Idle_Pointing_Mouth_For_Feeding", 2f), 2f)
            .Bone("paw-front", BoneProperty.TranslateY, AnimationCurve.Smooth((0f, 0f), (0.35f, 0.5f), (0.7f, 0.44f), (1f, 0.5f), (1.3f, 0.44f), (1.7f, 0f), (2f, 0f)))
            .Bone("paw-front", BoneProperty.TranslateX, AnimationCurve.Smooth((0f, 0f), (0.35f, 0.16f), (1.3f, 0.16f), (1.7f, 0f), (2f, 0f)))
            .Bone("head", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 0f), (0.35f, 8f), (1.3f, 8f), (1.7f, 0f)))
            .Attachment("mouth", (0f, b.Sprite("mouth")), (0.35f, b.Sprite("mouth-open")), (1.5f, b.Sprite("mouth")));

        // The open mouth is swapped in at 0.5 s and out at 1.7 s. Its ScaleY stretch is back to 1
        // at that same 1.7 s, so the closed mouth does not return stretched. The eyes are pressed
        // to 0.12 of their height while the head is held up.
        Breathe(b.Clip("Cat_Idle_Yawning", 2.2f), 2.2f)
            .Bone("head", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 0f), (0.6f, 14f), (1.5f, 14f), (2.2f, 0f)))
            .Bone("body", BoneProperty.ScaleY, AnimationCurve.Smooth((0f, 1f), (0.6f, 1.07f), (1.5f, 1.07f), (2.2f, 1f)))
            .Bone("eye-back", BoneProperty.ScaleY, AnimationCurve.Smooth((0f, 1f), (0.6f, 0.12f), (1.5f, 0.12f), (2f, 1f)))
            .Bone("eye-front", BoneProperty.ScaleY, AnimationCurve.Smooth((0f, 1f), (0.6f, 0.12f), (1.5f, 0.12f), (2f, 1f)))
            .Bone("mouth", BoneProperty.ScaleY, AnimationCurve.Smooth((0f, 1f), (0.8f, 1.5f), (1.4f, 1.5f), (1.7f, 1f)))
            .Attachment("mouth", (0f, b.Sprite("mouth")), (0.5f, b.Sprite("mouth-open")), (1.7f, b.Sprite("mouth")));

        // The headphones go on, the head bobs to the music with the eyes shut, and they come off.
        b.Clip("Cat_Idle_Wear_Headphone_Pose", 0.6f)
            .Bone("headphones", BoneProperty.TranslateY, AnimationCurve.Smooth((0f, 0.3f), (0.45f, 0f), (0.6f, 0f)))
            .Bone("paw-front", BoneProperty.TranslateY, AnimationCurve.Smooth((0f, 0f), (0.3f, 0.55f), (0.6f, 0f)))
            .Attachment("headphones", (0f, b.Sprite("headphones")));
        // Follows the pose clip, which leaves the headphones at offset 0, so no curve is needed
        // for them here. The part is attached again at 0 because the slot starts empty in Join.
        // The eyes are held at 0.14 of their height rather than swapped for a closed part.
        b.Clip("Cat_Idle_Wear_Headphone_Loop", 2.4f)
            .Bone("head", BoneProperty.Rotate, Motion.Swing(2.4f, 0f, 9f, 4))
            .Bone("body", BoneProperty.ScaleY, Motion.Swing(2.4f, 1f, 0.025f, 4))
            .Bone("tail", BoneProperty.Rotate, Motion.Swing(2.4f, 0f, 14f, 2))
            .Bone("eye-back", BoneProperty.ScaleY, Motion.Hold(0.14f))
            .Bone("eye-front", BoneProperty.ScaleY, Motion.Hold(0.14f))
            .Attachment("headphones", (0f, b.Sprite("headphones")));
        // The headphones stay put until 0.3 s, when the paw reaches its highest point of 0.55, and
        // then lift by 0.3, the height they came down from in the pose clip. The null at 0.55 s
        // empties the slot just before the clip ends at 0.6 s.
        b.Clip("Cat_Idle_Wear_Headphone_Reverse", 0.6f)
            .Bone("headphones", BoneProperty.TranslateY, AnimationCurve.Smooth((0f, 0f), (0.3f, 0f), (0.6f, 0.3f)))
            .Bone("paw-front", BoneProperty.TranslateY, AnimationCurve.Smooth((0f, 0f), (0.3f, 0.55f), (0.6f, 0f)))
            .Attachment("headphones", (0f, b.Sprite("headphones")), (0.55f, null));

        // The lips are pursed by narrowing the open mouth to 0.55 of its width. The squeeze is
        // complete at 0.4 s, exactly when the open mouth is swapped in.
        Breathe(b.Clip("Cat_Idle_Blowing_Air_Up_Side", 1.8f), 1.8f)
            .Bone("head", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 0f), (0.4f, 18f), (1.3f, 18f), (1.8f, 0f)))
            .Bone("mouth", BoneProperty.ScaleX, AnimationCurve.Smooth((0f, 1f), (0.4f, 0.55f), (1.3f, 0.55f), (1.6f, 1f)))
            .Bone("ear-front", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 0f), (0.6f, -10f), (1f, 0f), (1.8f, 0f)))
            .Attachment("mouth", (0f, b.Sprite("mouth")), (0.4f, b.Sprite("mouth-open")), (1.4f, b.Sprite("mouth")));
    }

    /// <summary>
    /// Moods with a way in, a held part and a way out come as Pose, Loop and Reverse clips from
    /// Afraid and Sad. What a single clip needs on top, such as the shiver or the falling tear, is
    /// chained onto the clip those helpers return.
    /// </summary>
    private static void Moods(RigBuilder b)
    {
        // Reaching out to friends: the paw raised, the head turning to look for an answer, the ears listening.
        Breathe(b.Clip("WiFi_Connect_to_FB_Try", 1.6f), 1.6f)
            .Bone("paw-front", BoneProperty.TranslateY, Motion.Toward(1.6f, 0f, 0.36f, 0.3f))
            .Bone("head", BoneProperty.Rotate, Motion.Swing(1.6f, 4f, 10f))
            .Bone("ear-back", BoneProperty.Rotate, Motion.Swing(1.6f, 0f, -8f, 2))
            .Bone("ear-front", BoneProperty.Rotate, Motion.Swing(1.6f, 0f, 8f, 2));

        // The hop moves the root, from which the body and paws hang, so the whole cat leaves the
        // ground together. The ears take opposite signs, so they tip in opposite directions. A
        // single mouth key at 0 keeps it open throughout.
        b.Clip("Cat_Excited_Jump", 0.9f)
            .Bone("root", BoneProperty.TranslateY, Motion.Hop(0.9f, 0.22f))
            .Bone("body", BoneProperty.ScaleY, Motion.Squash(0.9f))
            .Bone("paw-front", BoneProperty.TranslateY, AnimationCurve.Smooth((0f, 0f), (0.4f, 0.45f), (0.75f, 0f), (0.9f, 0f)))
            .Bone("ear-back", BoneProperty.Rotate, Motion.Wave(0.9f, 0f, -10f))
            .Bone("ear-front", BoneProperty.Rotate, Motion.Wave(0.9f, 0f, 10f))
            .Attachment("mouth", (0f, b.Sprite("mouth-open")));

        // The head hangs from the body and inherits its tilt, so it swings the opposite way and
        // further: with the body at 9 degrees the head's own -12 leaves it at -3. The root swings
        // by 0.03 around 0.03, from 0 to 0.06, so the cat bounces without sinking below its
        // standing height.
        b.Clip("Cat_Dance", 1.2f)
            .Bone("body", BoneProperty.Rotate, Motion.Swing(1.2f, 0f, 9f))
            .Bone("head", BoneProperty.Rotate, Motion.Swing(1.2f, 0f, -12f))
            .Bone("root", BoneProperty.TranslateY, Motion.Swing(1.2f, 0.03f, 0.03f, 2))
            .Bone("paw-front", BoneProperty.TranslateY, Motion.Swing(1.2f, 0.4f, 0.1f, 2))
            .Bone("paw-back", BoneProperty.TranslateY, Motion.Swing(1.2f, 0.02f, 0.02f, 2))
            .Bone("tail", BoneProperty.Rotate, Motion.Swing(1.2f, 0f, 18f))
            .Bone("eye-back", BoneProperty.ScaleY, Motion.Hold(0.2f))
            .Bone("eye-front", BoneProperty.ScaleY, Motion.Hold(0.2f))
            .Attachment("mouth", (0f, b.Sprite("mouth-open")));

        // The paw points ahead at what blocks the way, then comes back.
        b.Clip("Cat_Hint", 1.2f)
            .Bone("paw-front", BoneProperty.TranslateY, Motion.Toward(1.2f, 0f, 0.34f, 0.3f))
            .Bone("paw-front", BoneProperty.TranslateX, AnimationCurve.Smooth((0f, 0f), (0.3f, 0.22f), (0.6f, 0.26f), (0.9f, 0.22f), (1.2f, 0.26f)))
            .Bone("head", BoneProperty.Rotate, Motion.Toward(1.2f, 0f, -6f, 0.3f))
            .Bone("ear-front", BoneProperty.Rotate, Motion.Swing(1.2f, 0f, 8f, 2));
        // Begins where Cat_Hint ends, with the paw at 0.34 up and 0.26 ahead and the head at -6,
        // and brings them back to 0. Change one of these numbers in either clip and the paw or
        // head will jump between them.
        b.Clip("Cat_Hint_2", 0.8f)
            .Bone("paw-front", BoneProperty.TranslateY, Motion.Toward(0.8f, 0.34f, 0f, 0.5f))
            .Bone("paw-front", BoneProperty.TranslateX, Motion.Toward(0.8f, 0.26f, 0f, 0.5f))
            .Bone("head", BoneProperty.Rotate, Motion.Toward(0.8f, -6f, 0f, 0.5f));

        // The last two arguments say how much of the fright shows at the start and at the end.
        // Pose runs 0 to 1, Loop stays at 1 and Reverse runs 1 to 0, so the body's height goes
        // from 1 to 0.9, holds, and returns to 1.
        Afraid(b, "Cat_Afraid_Pose", 0.4f, 0f, 1f);
        Afraid(b, "Cat_Afraid_Loop", 0.8f, 1f, 1f)
            .Bone("body", BoneProperty.TranslateX, Motion.Swing(0.8f, 0f, 0.012f, 6));
        Afraid(b, "Cat_Afraid_Reverse", 0.4f, 1f, 0f);

        // A boss: the same fright, then clinging on as the rabbit leaps away with it, shivering in the wind.
        Afraid(b, "Scared_From_Boss_Afraid_Pose", 0.4f, 0f, 1f);
        Afraid(b, "Scared_From_Boss_Afraid_Loop", 0.8f, 1f, 1f)
            .Bone("body", BoneProperty.TranslateX, Motion.Swing(0.8f, 0f, 0.012f, 6));
        // The fright is already complete when the leap starts, so this passes 1 and 1 to hold the
        // crouch and leaves the movement to the root.
        Afraid(b, "Scared_From_Boss_Fly_Pose", 0.5f, 1f, 1f)
            .Bone("root", BoneProperty.TranslateY, Motion.Hop(0.5f, 0.12f));
        Afraid(b, "Scared_From_Boss_Fly_Loop", 0.6f, 1f, 1f)
            .Bone("tail", BoneProperty.Rotate, Motion.Swing(0.6f, 0f, 18f, 2))
            .Bone("body", BoneProperty.TranslateX, Motion.Swing(0.6f, 0f, 0.01f, 4));

        // Same three steps as the fright: into the pose, held, and out again.
        Sad(b, "Cat_Sad_Pose", 0.5f, 0f, 1f);
        // The tear slides down 0.16 over the full 1.6 s but is taken away at 1.5 s, so its jump
        // back to the top when the clip repeats is not seen.
        Sad(b, "Cat_Sad_Loop", 1.6f, 1f, 1f)
            .Bone("tear", BoneProperty.TranslateY, AnimationCurve.Smooth((0f, 0f), (1.6f, -0.16f)))
            .Attachment("tear", (0f, b.Sprite("tear")), (1.5f, null));
        Sad(b, "Cat_Sad_Reverse", 0.5f, 1f, 0f);

        Eating(b);
    }

    /// <summary>The fish comes up from the plate, is tossed, caught and chewed, and the cat licks its lips.</summary>
    private static void Eating(RigBuilder b)
    {
        // Serves as the clip's length and as the last key of several curves, while the other times
        // are fixed seconds. The latest of those is the mouth's 4.5 s, so a length below that
        // would leave keys beyond the end.
        const float length = 4.6f;
        // The fish hangs from the root, so numbers alone bring it to the mouth. It ends at 0.34 -
        // 0.13 = 0.21 across and 0.36 + 0.34 = 0.70 up, while the mouth sits near 0.27 and 0.67 in
        // the joined pose; move the mouth bone and these need retuning. The spin overshoots to 200
        // degrees before settling at 180. At 2.45 s the fish vanishes, the mouth shuts and
        // "swallow" fires, so keep those three times equal. The chewing that follows swaps the
        // mouth every 0.25 s until 3.45 s.
        b.Clip("Cat_Eating_Fish", length)
            .Bone("fish", BoneProperty.TranslateY, AnimationCurve.Smooth((0f, -0.3f), (0.8f, -0.1f), (1.6f, 0.1f), (2f, 0.62f), (2.4f, 0.34f), (length, 0.34f)))
            .Bone("fish", BoneProperty.TranslateX, AnimationCurve.Smooth((0f, 0f), (1.6f, -0.04f), (2.4f, -0.13f), (length, -0.13f)))
            .Bone("fish", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 0f), (1.6f, 0f), (2.2f, 200f), (2.4f, 180f), (length, 180f)))
            .Bone("paw-front", BoneProperty.TranslateY, AnimationCurve.Smooth((0f, 0f), (0.8f, 0.24f), (1.6f, 0.36f), (1.9f, 0.1f), (length, 0f)))
            .Bone("head", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 0f), (1.2f, -6f), (1.9f, 12f), (2.4f, 4f), (2.8f, -4f), (3.2f, 4f), (3.6f, -4f), (4f, 0f), (length, 0f)))
            .Bone("body", BoneProperty.ScaleY, AnimationCurve.Smooth((0f, 1f), (3.9f, 1f), (4.2f, 1.06f), (length, 1f)))
            .Bone("eye-back", BoneProperty.ScaleY, AnimationCurve.Smooth((0f, 1f), (2.4f, 1f), (2.6f, 0.14f), (3.8f, 0.14f), (4.1f, 1f)))
            .Bone("eye-front", BoneProperty.ScaleY, AnimationCurve.Smooth((0f, 1f), (2.4f, 1f), (2.6f, 0.14f), (3.8f, 0.14f), (4.1f, 1f)))
            .Attachment("fish", (0f, b.Sprite("objFish")), (2.45f, null))
            .Attachment("mouth", (0f, b.Sprite("mouth")), (1.3f, b.Sprite("mouth-open")), (2.45f, b.Sprite("mouth")), (2.7f, b.Sprite("mouth-open")),
                (2.95f, b.Sprite("mouth")), (3.2f, b.Sprite("mouth-open")), (3.45f, b.Sprite("mouth")), (4.2f, b.Sprite("mouth-open")), (4.5f, b.Sprite("mouth")))
            .Event(2.45f, "swallow");
    }

    /// <summary>
    /// The three walks share one step length, so their paws keep the same pace whichever way the
    /// cat goes.
    /// </summary>
    private static void Walks(RigBuilder b)
    {
        const float step = 0.5f;
        // The paws get opposite signs, so one reaches forward as the other goes back. The body is
        // held at -4 degrees, a lean in the direction of travel, since negative angles tip the cat
        // forward, as in the lowered head of Sad.
        b.Clip("walk_Side_Fast", step)
            .Bone("paw-front", BoneProperty.TranslateX, Motion.Swing(step, 0f, 0.08f))
            .Bone("paw-back", BoneProperty.TranslateX, Motion.Swing(step, 0f, -0.08f))
            .Bone("paw-front", BoneProperty.TranslateY, Motion.Swing(step, 0.02f, 0.02f, 2))
            .Bone("body", BoneProperty.TranslateY, Motion.Swing(step, 0f, 0.015f, 2))
            .Bone("body", BoneProperty.Rotate, Motion.Hold(-4f))
            .Bone("head", BoneProperty.Rotate, Motion.Swing(step, 0f, 3f))
            .Bone("tail", BoneProperty.Rotate, Motion.Swing(step, -10f, 10f));

        // Seen from behind, a stride shows as lift instead of reach, so the paws move in Y. With
        // opposite signs around 0.02, one is at 0.05 while the other is at -0.01. BackView returns
        // the clip it was given, so the curves chain on as usual.
        BackView(b, b.Clip("walk_Up_Side_Fast", step))
            .Bone("paw-front", BoneProperty.TranslateY, Motion.Swing(step, 0.02f, 0.03f))
            .Bone("paw-back", BoneProperty.TranslateY, Motion.Swing(step, 0.02f, -0.03f))
            .Bone("body", BoneProperty.Rotate, Motion.Swing(step, 0f, 4f))
            .Bone("tail", BoneProperty.Rotate, Motion.Swing(step, 0f, 12f));

        // Uses the same alternating lift as the walk up, but has no part swaps, so it counts on
        // the front parts being in their slots.
        b.Clip("walk_Front_Fast", step)
            .Bone("paw-front", BoneProperty.TranslateY, Motion.Swing(step, 0.02f, 0.035f))
            .Bone("paw-back", BoneProperty.TranslateY, Motion.Swing(step, 0.02f, -0.035f))
            .Bone("body", BoneProperty.Rotate, Motion.Swing(step, 0f, -5f))
            .Bone("body", BoneProperty.TranslateY, Motion.Swing(step, 0f, 0.015f, 2))
            .Bone("head", BoneProperty.Rotate, Motion.Swing(step, -4f, 4f));

        // Turning round squeezes the cat thin at the middle of the turn, where the back and the front swap.
        var squeeze = AnimationCurve.Smooth((0f, 1f), (0.2f, 0.25f), (0.4f, 1f));
        // The swaps fall at 0.2 s, when the cat is at a quarter of its width and the change is
        // least visible. With no keys at 0, the first half shows the front only if the front parts
        // are already in place.
        b.Clip("Cat_Flip_Back_Side", 0.4f)
            .Bone("root", BoneProperty.ScaleX, squeeze)
            .Attachment("head", (0.2f, b.Sprite("head-back")))
            .Attachment("body", (0.2f, b.Sprite("body-back")))
            .Attachment("eye-back", (0.2f, null))
            .Attachment("eye-front", (0.2f, null))
            .Attachment("mouth", (0.2f, null));
        // The joined pose shows the front, so keys at 0 must first put the back parts in and empty
        // the face. At 0.2 s the slots get the same parts Join gives them. The squeeze is
        // symmetric in time and so serves both directions.
        b.Clip("Cat_Flip_Back_Side_Reverse", 0.4f)
            .Bone("root", BoneProperty.ScaleX, squeeze)
            .Attachment("head", (0f, b.Sprite("head-back")), (0.2f, b.Sprite("head")))
            .Attachment("body", (0f, b.Sprite("body-back")), (0.2f, b.Sprite("body")))
            .Attachment("eye-back", (0f, null), (0.2f, b.Sprite("eye")))
            .Attachment("eye-front", (0f, null), (0.2f, b.Sprite("eye")))
            .Attachment("mouth", (0f, null), (0.2f, b.Sprite("mouth")));
    }

    /// <summary>The slow rise and fall of breathing, with the tail's lazy sway.</summary>
    private static SkeletonClip Breathe(SkeletonClip clip, float length) => clip
        .Bone("body", BoneProperty.ScaleY, Motion.Wave(length, 1f, 1.035f))
        .Bone("body", BoneProperty.ScaleX, Motion.Wave(length, 1f, 0.985f))
        .Bone("tail", BoneProperty.Rotate, Motion.Swing(length, 0f, 7f));

    /// <summary>The cat seen from behind: the back of its head and body, no face.</summary>
    private static SkeletonClip BackView(RigBuilder b, SkeletonClip clip)
    {
        // One key at 0 is enough, as nothing later in the clip changes these slots.
        clip.Attachment("head", (0f, b.Sprite("head-back"))).Attachment("body", (0f, b.Sprite("body-back")));
        foreach (var slot in Face)
        {
            clip.Attachment(slot, (0f, null));
        }

        return clip;
    }

    /// <summary>Crouched, ears flat, eyes wide, a sweat drop: from <paramref name="from"/> to <paramref name="to"/> of the pose.</summary>
    private static SkeletonClip Afraid(RigBuilder b, string name, float length, float from, float to)
    {
        // Mixes between the resting value and the full pose at both ends of the clip. For an ear
        // with rest 0 and full 44, from 0 to 1 gives 0 to 44, from 1 to 0 gives 44 to 0, and 1 to
        // 1 gives a flat 44.
        AnimationCurve Pose(float rest, float full) => AnimationCurve.Smooth((0f, rest + ((full - rest) * from)), (length, rest + ((full - rest) * to)));
        var clip = b.Clip(name, length)
            .Bone("body", BoneProperty.ScaleY, Pose(1f, 0.9f))
            .Bone("head", BoneProperty.TranslateY, Pose(0f, -0.06f))
            .Bone("ear-back", BoneProperty.Rotate, Pose(0f, 44f))
            .Bone("ear-front", BoneProperty.Rotate, Pose(0f, 50f))
            .Bone("eye-back", BoneProperty.ScaleY, Pose(1f, 1.2f))
            .Bone("eye-front", BoneProperty.ScaleY, Pose(1f, 1.2f))
            .Bone("tail", BoneProperty.Rotate, Pose(0f, -30f));
        // A clip that ends at rest gets no sweat key, so the drop is not attached while the fright
        // wears off.
        if (to > 0f)
        {
            // The drop appears halfway into a clip that starts at rest, and at once in one that
            // starts frightened: for the 0.4 s pose 0.4 * 0.5 * (1 - 0) = 0.2 s, and with from at
            // 1 the product is 0.
            clip.Attachment("sweat", (length * 0.5f * (1f - from), b.Sprite("sweat")));
        }

        return clip;
    }

    /// <summary>Head down, ears drooping, eyes half shut: from <paramref name="from"/> to <paramref name="to"/> of the pose.</summary>
    private static SkeletonClip Sad(RigBuilder b, string name, float length, float from, float to)
    {
        // The same mix as in Afraid, repeated because it reads this method's own length, from and
        // to. A head with rest 0 and full -14 goes from 0 to -14 in the pose clip and back in the
        // reverse.
        AnimationCurve Pose(float rest, float full) => AnimationCurve.Smooth((0f, rest + ((full - rest) * from)), (length, rest + ((full - rest) * to)));
        // No prop is attached here; the tear belongs to the loop and is chained on by Moods.
        return b.Clip(name, length)
            .Bone("head", BoneProperty.Rotate, Pose(0f, -14f))
            .Bone("head", BoneProperty.TranslateY, Pose(0f, -0.04f))
            .Bone("ear-back", BoneProperty.Rotate, Pose(0f, 54f))
            .Bone("ear-front", BoneProperty.Rotate, Pose(0f, 64f))
            .Bone("eye-back", BoneProperty.ScaleY, Pose(1f, 0.55f))
            .Bone("eye-front", BoneProperty.ScaleY, Pose(1f, 0.55f))
            .Bone("body", BoneProperty.ScaleY, Pose(1f, 0.95f))
            .Bone("tail", BoneProperty.Rotate, Pose(0f, -40f));
    }
}
