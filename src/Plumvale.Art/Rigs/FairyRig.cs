/*
 * Registers the fairy's rig and writes all her clips. AddTo defines the sprites and hands Join to
 * the recipe as its build step; Join lays out bones and slots, then calls Clips, which calls
 * OutOfMoves for the continue offer. Clips come from small builders (Idle, WandUp, Cheer, Afraid,
 * Sad, Hurray), each laid over Hover, and many calls chain further curves onto the clip returned.
 * Hover bobs the root bone while the moods move the body bone, so the two motions add up. Clips
 * meant to follow one another share their end and start poses through matching numbers.
 */
using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using Plumvale.Engine;
using SkiaSharp;

namespace Plumvale.Art.Rigs;

/// <summary>
/// The level's fairy, "Fairy": a small candy fairy hovering face on, with two glassy wings, a pink dress, a bun of
/// violet hair and a diamond wand, drawn from parts (wings, dress, legs, arms, wand, head, hair, eyes, three mouths,
/// a tear). Her clips are the moods the level's play gives her; the landscape variants fall back to these.
/// </summary>
internal static class FairyRig
{
    public const string Name = "Fairy";

    /// <summary>She is drawn about a cell and a half high; the level scales her to her place beside the board.</summary>
    private const float Scale = 1f;

    /// <summary>Every clip the fairy has.</summary>
    public static readonly string[] ClipNames =
    [
        "Idle", "Idle_EB", "Idle_To_US", "Looking_FS", "Match_P1", "Match_P2", "Match_P2_EB", "Match_R", "Saying_Yes",
        "Happy", "Happy_2", "2_Powers", "Af_DS_1", "Af_DS_2", "Af_DS_2_EB", "Af_O-S", "Af_U-S", "Af_To_Sad", "Sad_Loop",
        "Sad_Loop_EB", "Sad_U-S", "Sad_To_Idle", "Af_To_Hurray", "Idle_To_Hurray",
        "Fairy_Out_Of_Moves_Entry", "Fairy_Out_Of_Moves_Loop", "Fairy_Out_Of_Moves_Happy", "Fairy_Out_Of_Moves_Happy_Loop",
        "Fairy_Out_Of_Moves_Sad_Pose", "Fairy_Out_Of_Moves_Sad_Loop",
    ];

    /// <summary>
    /// Head paints the cheeks from Palette.Candy[7] directly, so changing the dress here leaves
    /// them as they are.
    /// </summary>
    private static readonly Tone Dress = Palette.Candy[7];
    /// <summary>
    /// Shared by the head, arms and legs; its dark shade also draws the closed mouth's line.
    /// </summary>
    private static readonly Tone Skin = Tone.Of("#FFEDE0", "#FFD3B8", "#C98A6A");
    /// <summary>
    /// The shoes in Limb name Palette.Violet themselves and don't follow a change made here.
    /// </summary>
    private static readonly Tone Hair = Palette.Violet;
    /// <summary>
    /// Opaque as stored; Wing gives it an alpha of 170 when it paints.
    /// </summary>
    private static readonly SKColor WingGlass = SKColor.Parse("#D8F4FF");

    public static void AddTo(SpriteBook book)
    {
        var rig = new RigRecipe(Name, Scale);
        // After the size come the coordinates of the part's joint: the wing's inner edge (56, 50),
        // the top of the arm (7, 4), the chin (32, 58). The part turns about that point, so
        // redrawing a shape means moving its joint too.
        rig.Part("wing", 60, 70, 56, 50, Wing);
        rig.Part("leg", 14, 30, 7, 3, c => Limb(c, 14, 30, Skin, shoe: true));
        rig.Part("dress", 70, 62, 35, 8, DressShape);
        rig.Part("arm", 14, 34, 7, 4, c => Limb(c, 14, 34, Skin, shoe: false));
        rig.Part("wand", 20, 56, 10, 52, Wand);
        rig.Part("hair-back", 78, 72, 39, 56, c => HairBack(c));
        rig.Part("head", 64, 62, 32, 58, Head);
        rig.Part("hair", 76, 50, 38, 44, HairFront);
        rig.Part("eye", 14, 18, 7, 9, c => RigFeatures.DarkEye(c, secondGlint: true));
        // The three mouths share one size and centre, so a clip can swap one for another in the
        // mouth slot without the mouth shifting on the face.
        rig.Part("mouth", 20, 12, 10, 6, c => Mouth(c, 0));
        rig.Part("mouth-open", 20, 12, 10, 6, c => Mouth(c, 1));
        rig.Part("mouth-sad", 20, 12, 10, 6, c => Mouth(c, 2));
        rig.Part("tear", 9, 13, 4.5f, 2, Tear);
        rig.Build = Join;
        book.Add(rig);
    }

    private static void Join(RigBuilder b)
    {
        // Everything below hangs from this bone, directly or through the head or right arm, so
        // moving, squashing or turning it takes the whole fairy along.
        b.Bone("body", "root", 0f, 0.62f)
            .Bone("wing-left", "body", -0.08f, 0.3f);

        // The right wing is the left one mirrored.
        b.Data.AddBone("wing-right", "body", 0.08f, 0.3f, 0f, -1f, 1f);
        // Clip values are added to the placement given here. The eyes, for example, slide by 0.03
        // in "Looking_FS" and still stay 0.24 apart. The wand hangs from the right arm, so raising
        // that arm is enough to raise it.
        b.Bone("leg-left", "body", -0.1f, -0.04f, -6f)
            .Bone("leg-right", "body", 0.1f, -0.04f, 6f)
            .Bone("arm-left", "body", -0.2f, 0.3f, -20f)
            .Bone("arm-right", "body", 0.2f, 0.3f, 20f)
            .Bone("wand", "arm-right", 0.02f, -0.3f)
            .Bone("head", "body", 0f, 0.34f)
            .Bone("eye-left", "head", -0.12f, 0.24f)
            .Bone("eye-right", "head", 0.12f, 0.24f)
            .Bone("mouth", "head", 0f, 0.1f)
            .Bone("tear", "head", 0.18f, 0.18f);

        // Slots go from back to front: wings and back hair behind, the dress over the tops of the
        // legs, the right arm over the wand it holds, and the face last. The tear slot starts with
        // no sprite, so a tear shows only in clips that attach one.
        b.Slot("wing-left", "wing-left", "wing")
            .Slot("wing-right", "wing-right", "wing")
            .Slot("hair-back", "head", "hair-back", 0f, 0.04f)
            .Slot("leg-left", "leg-left", "leg")
            .Slot("leg-right", "leg-right", "leg")
            .Slot("dress", "body", "dress", 0f, 0.36f)
            .Slot("arm-left", "arm-left", "arm")
            .Slot("wand", "wand", "wand")
            .Slot("arm-right", "arm-right", "arm")
            .Slot("head", "head", "head")
            .Slot("hair", "head", "hair", 0f, 0.2f)
            .Slot("eye-left", "eye-left", "eye")
            .Slot("eye-right", "eye-right", "eye")
            .Slot("mouth", "mouth", "mouth")
            .Slot("tear", "tear", null);

        Clips(b);
    }

    /// <summary>
    /// The names used here and in OutOfMoves repeat ClipNames by hand; a clip added or renamed in
    /// one place must be changed in the other.
    /// </summary>
    private static void Clips(RigBuilder b)
    {
        Idle(b, "Idle", 2f);
        Idle(b, "Idle_EB", 2f).Bone("eye-left", BoneProperty.ScaleY, Motion.Blink(2f, 0.6f, 1.3f)).Bone("eye-right", BoneProperty.ScaleY, Motion.Blink(2f, 0.6f, 1.3f));
        // The head tilts to 12 degrees by 0.5 s, holds until 1.1 s and is level again at the end,
        // so the clip starts and finishes in the same pose.
        Idle(b, "Idle_To_US", 1.6f).Bone("head", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 0f), (0.5f, 12f), (1.1f, 12f), (1.6f, 0f)));
        Idle(b, "Looking_FS", 1.6f).Bone("eye-left", BoneProperty.TranslateX, Motion.Swing(1.6f, 0f, 0.03f)).Bone("eye-right", BoneProperty.TranslateX, Motion.Swing(1.6f, 0f, 0.03f));

        // The chain: the wand goes up, circles while the chain grows, and comes down on release.
        Hover(b.Clip("Match_P1", 0.4f), 0.4f).Bone("arm-right", BoneProperty.Rotate, Motion.Toward(0.4f, 0f, 130f, 0.3f)).Attachment("mouth", (0f, b.Sprite("mouth-open")));
        // "Match_P1" lifts the arm to 130 degrees, WandUp swings about 130 and "Match_R" starts at
        // 130. The three numbers must change together or the arm jumps between clips.
        WandUp(b, "Match_P2", 0.8f);
        WandUp(b, "Match_P2_EB", 0.8f).Bone("eye-left", BoneProperty.ScaleY, Motion.Blink(0.8f, 0.4f)).Bone("eye-right", BoneProperty.ScaleY, Motion.Blink(0.8f, 0.4f));
        // The wand flicks on up to 150 degrees at 0.15 s before it drops to rest at 0.5 s.
        Hover(b.Clip("Match_R", 0.5f), 0.5f).Bone("arm-right", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 130f), (0.15f, 150f), (0.5f, 0f)))
            .Bone("body", BoneProperty.ScaleY, Motion.Squash(0.5f, 0.08f));

        Hover(b.Clip("Saying_Yes", 0.9f), 0.9f).Bone("head", BoneProperty.TranslateY, Motion.Swing(0.9f, 0f, 0.03f, 2))
            .Bone("head", BoneProperty.Rotate, Motion.Swing(0.9f, 0f, 4f, 2)).Attachment("mouth", (0f, b.Sprite("mouth-open")));
        // The last number is the height of the hop, which sets how strong the cheer looks: 0.18
        // here, 0.28 for "Happy_2", 0.12 for "2_Powers".
        Cheer(b, "Happy", 0.9f, 0.18f);
        Cheer(b, "Happy_2", 1.1f, 0.28f).Bone("body", BoneProperty.Rotate, Motion.Swing(1.1f, 0f, 8f));
        Cheer(b, "2_Powers", 1f, 0.12f).Bone("arm-left", BoneProperty.Rotate, Motion.Toward(1f, 0f, -140f, 0.3f));

        // Afraid: she shrinks back, arms in, and shivers; now and then she peers over and under her shoulder.
        Afraid(b, "Af_DS_1", 0.4f, 0f, 1f);
        // From 1 to 1 holds the pose that "Af_DS_1" reaches by going from 0 to 1, so this clip can
        // follow it without a jump; the shiver is a sideways swing of 0.01, six times in 0.8 s.
        Afraid(b, "Af_DS_2", 0.8f, 1f, 1f).Bone("body", BoneProperty.TranslateX, Motion.Swing(0.8f, 0f, 0.01f, 6));
        Afraid(b, "Af_DS_2_EB", 0.8f, 1f, 1f).Bone("eye-left", BoneProperty.ScaleY, Motion.Blink(0.8f, 0.4f)).Bone("eye-right", BoneProperty.ScaleY, Motion.Blink(0.8f, 0.4f));
        Afraid(b, "Af_O-S", 0.8f, 1f, 1f).Bone("head", BoneProperty.Rotate, Motion.Wave(0.8f, 0f, 14f));
        Afraid(b, "Af_U-S", 0.8f, 1f, 1f).Bone("head", BoneProperty.Rotate, Motion.Wave(0.8f, 0f, -14f));

        // Sad: she droops and a tear runs; she looks up now and then, and lifts again when the level goes on.
        Sad(b, "Af_To_Sad", 0.6f, 0f, 1f);
        // The tear slides down 0.18 in 1.6 s but is taken away at 1.5 s, so its jump back to the
        // top isn't seen when the clip repeats. The out-of-moves sad loop repeats these numbers.
        Sad(b, "Sad_Loop", 1.6f, 1f, 1f).Bone("tear", BoneProperty.TranslateY, AnimationCurve.Smooth((0f, 0f), (1.6f, -0.18f)))
            .Attachment("tear", (0f, b.Sprite("tear")), (1.5f, null));
        Sad(b, "Sad_Loop_EB", 1.2f, 1f, 1f).Bone("eye-left", BoneProperty.ScaleY, Motion.Blink(1.2f, 0.6f)).Bone("eye-right", BoneProperty.ScaleY, Motion.Blink(1.2f, 0.6f));
        Sad(b, "Sad_U-S", 1.2f, 1f, 1f).Bone("head", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 0f), (0.4f, 10f), (0.8f, 10f), (1.2f, 0f)));
        // The droop run backwards, from 1 to 0, ending in the resting pose.
        Sad(b, "Sad_To_Idle", 0.6f, 1f, 0f);

        // Both names get the same movement, which starts with the arms at rest.
        Hurray(b, "Af_To_Hurray");
        Hurray(b, "Idle_To_Hurray");
        OutOfMoves(b);
    }

    /// <summary>
    /// The continue offer's fairy: she swoops down into her place and lands with a squash, then waits wringing her
    /// hands and blinking; a continue makes her cheer, a give-up makes her droop and cry.
    /// </summary>
    private static void OutOfMoves(RigBuilder b)
    {
        const float entry = 1f;
        // She falls from 0.9 above her place, dips 0.06 below it at 0.55 s and settles by 1 s. The
        // squash to 0.9 comes at 0.6 s, just after the lowest point, so it reads as the landing,
        // and the mouth closes at 0.7 s. The arms end at 40 and -40 degrees, the angles the
        // waiting loop swings about.
        Hover(b.Clip("Fairy_Out_Of_Moves_Entry", entry), entry)
            .Bone("body", BoneProperty.TranslateY, AnimationCurve.Smooth((0f, 0.9f), (0.55f, -0.06f), (0.75f, 0.02f), (entry, 0f)))
            .Bone("body", BoneProperty.Rotate, AnimationCurve.Smooth((0f, -18f), (0.55f, 4f), (entry, 0f)))
            .Bone("body", BoneProperty.ScaleY, AnimationCurve.Smooth((0f, 1f), (0.5f, 1f), (0.6f, 0.9f), (0.8f, 1.03f), (entry, 1f)))
            .Bone("arm-left", BoneProperty.Rotate, AnimationCurve.Smooth((0f, -120f), (0.6f, -20f), (entry, 40f)))
            .Bone("arm-right", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 120f), (0.6f, 20f), (entry, -40f)))
            .Attachment("mouth", (0f, b.Sprite("mouth-open")), (0.7f, b.Sprite("mouth")));

        // Waiting: hands held together before her, a worried tilt of the head and a blink now and then.
        const float wait = 2f;
        // The arms swing about the entry's final 40 and -40 degrees; change those angles in both
        // clips.
        Hover(b.Clip("Fairy_Out_Of_Moves_Loop", wait), wait)
            .Bone("body", BoneProperty.ScaleY, Motion.Wave(wait, 1f, 1.03f))
            .Bone("arm-left", BoneProperty.Rotate, Motion.Swing(wait, 40f, 6f))
            .Bone("arm-right", BoneProperty.Rotate, Motion.Swing(wait, -40f, 6f))
            .Bone("head", BoneProperty.Rotate, Motion.Swing(wait, 0f, 6f))
            .Bone("eye-left", BoneProperty.ScaleY, Motion.Blink(wait, 1.2f))
            .Bone("eye-right", BoneProperty.ScaleY, Motion.Blink(wait, 1.2f));

        // Cheer raises only the wand arm, so the left arm is given the opposite angle here to
        // throw both up.
        Cheer(b, "Fairy_Out_Of_Moves_Happy", 0.9f, 0.3f).Bone("arm-left", BoneProperty.Rotate, Motion.Wave(0.9f, 0f, -150f));
        Cheer(b, "Fairy_Out_Of_Moves_Happy_Loop", 1.1f, 0.16f).Bone("body", BoneProperty.Rotate, Motion.Swing(1.1f, 0f, 8f));
        // Droops from rest to the full sad pose, which the loop after it holds.
        Sad(b, "Fairy_Out_Of_Moves_Sad_Pose", 0.6f, 0f, 1f);
        Sad(b, "Fairy_Out_Of_Moves_Sad_Loop", 1.6f, 1f, 1f).Bone("tear", BoneProperty.TranslateY, AnimationCurve.Smooth((0f, 0f), (1.6f, -0.18f)))
            .Attachment("tear", (0f, b.Sprite("tear")), (1.5f, null));
    }

    /// <summary>Her hover: a gentle bob and the wings' beat, under every clip.</summary>
    private static SkeletonClip Hover(SkeletonClip clip, float length) => clip
        .Bone("root", BoneProperty.TranslateY, Motion.Swing(length, 0f, 0.025f, Math.Max(1, (int)MathF.Round(length / 1f))))
        .Bone("wing-left", BoneProperty.Rotate, Motion.Swing(length, 0f, 12f, Math.Max(1, (int)MathF.Round(length / 0.25f))))
        .Bone("wing-right", BoneProperty.Rotate, Motion.Swing(length, 0f, 12f, Math.Max(1, (int)MathF.Round(length / 0.25f))));

    /// <summary>
    /// Hover takes the same length as the clip and rounds its bobs and wing beats to whole numbers,
    /// at least one, so they come out even at the end. A 2 s clip gets 2 bobs and 8 beats; at 0.4 s
    /// the bob count rounds to 0 and is raised to 1, with 2 beats.
    /// </summary>
    private static SkeletonClip Idle(RigBuilder b, string name, float length) =>
        Hover(b.Clip(name, length), length)
            .Bone("body", BoneProperty.ScaleY, Motion.Wave(length, 1f, 1.03f))
            .Bone("arm-left", BoneProperty.Rotate, Motion.Wave(length, 0f, -6f))
            .Bone("arm-right", BoneProperty.Rotate, Motion.Wave(length, 0f, 6f));

    /// <summary>
    /// Keeps the arm up and swings it 14 degrees either side of 130, so the wand sways overhead for
    /// the whole clip.
    /// </summary>
    private static SkeletonClip WandUp(RigBuilder b, string name, float length) =>
        Hover(b.Clip(name, length), length)
            .Bone("arm-right", BoneProperty.Rotate, Motion.Swing(length, 130f, 14f))
            .Bone("head", BoneProperty.Rotate, Motion.Swing(length, 0f, -4f))
            .Attachment("mouth", (0f, b.Sprite("mouth-open")));

    /// <summary>
    /// The hop uses the body's height, which Hover leaves free by bobbing the root. Moving the bob
    /// to the body would put two curves on one property.
    /// </summary>
    private static SkeletonClip Cheer(RigBuilder b, string name, float length, float hop) =>
        Hover(b.Clip(name, length), length)
            .Bone("body", BoneProperty.TranslateY, Motion.Hop(length, hop))
            .Bone("body", BoneProperty.ScaleY, Motion.Squash(length))
            .Bone("arm-right", BoneProperty.Rotate, Motion.Wave(length, 0f, 150f))
            .Attachment("mouth", (0f, b.Sprite("mouth-open")));

    /// <summary>The afraid pose by <paramref name="from"/> → <paramref name="to"/> (0 at rest, 1 afraid).</summary>
    private static SkeletonClip Afraid(RigBuilder b, string name, float length, float from, float to) =>
        Hover(b.Clip(name, length), length)
            .Bone("body", BoneProperty.ScaleY, AnimationCurve.Smooth((0f, 1f - (0.08f * from)), (length, 1f - (0.08f * to))))
            .Bone("arm-left", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 60f * from), (length, 60f * to)))
            .Bone("arm-right", BoneProperty.Rotate, AnimationCurve.Smooth((0f, -60f * from), (length, -60f * to)))
            .Bone("eye-left", BoneProperty.ScaleY, AnimationCurve.Smooth((0f, 1f + (0.2f * from)), (length, 1f + (0.2f * to))))
            .Bone("eye-right", BoneProperty.ScaleY, AnimationCurve.Smooth((0f, 1f + (0.2f * from)), (length, 1f + (0.2f * to))))
            .Attachment("mouth", (0f, b.Sprite(to > 0.5f ? "mouth-sad" : "mouth")));

    /// <summary>
    /// Works like Afraid: from and to weigh the droop at the start and end, 0 at rest and 1 fully
    /// sad. At 1 the head is 0.05 lower and turned -8 degrees, the wings are 0.8 high and the eyes
    /// 0.6. The mouth doesn't blend: it follows the end value for the whole clip, so "Af_To_Sad"
    /// frowns from its first frame and "Sad_To_Idle" smiles from its first.
    /// </summary>
    private static SkeletonClip Sad(RigBuilder b, string name, float length, float from, float to) =>
        Hover(b.Clip(name, length), length)
            .Bone("head", BoneProperty.TranslateY, AnimationCurve.Smooth((0f, -0.05f * from), (length, -0.05f * to)))
            .Bone("head", BoneProperty.Rotate, AnimationCurve.Smooth((0f, -8f * from), (length, -8f * to)))
            .Bone("wing-left", BoneProperty.ScaleY, AnimationCurve.Smooth((0f, 1f - (0.2f * from)), (length, 1f - (0.2f * to))))
            .Bone("wing-right", BoneProperty.ScaleY, AnimationCurve.Smooth((0f, 1f - (0.2f * from)), (length, 1f - (0.2f * to))))
            .Bone("eye-left", BoneProperty.ScaleY, AnimationCurve.Smooth((0f, 1f - (0.4f * from)), (length, 1f - (0.4f * to))))
            .Bone("eye-right", BoneProperty.ScaleY, AnimationCurve.Smooth((0f, 1f - (0.4f * from)), (length, 1f - (0.4f * to))))
            .Attachment("mouth", (0f, b.Sprite(to > 0.5f ? "mouth-sad" : "mouth")));

    /// <summary>A big jump with both arms thrown up, and back to the hover.</summary>
    private static void Hurray(RigBuilder b, string name)
    {
        // The arms are up from 0.35 s to 0.9 s, and the last keys use this length so they come
        // back to rest exactly as the clip ends.
        const float length = 1.2f;
        Hover(b.Clip(name, length), length)
            .Bone("body", BoneProperty.TranslateY, Motion.Hop(length, 0.35f))
            .Bone("body", BoneProperty.ScaleY, Motion.Squash(length, 0.2f))
            .Bone("arm-left", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 0f), (0.35f, -150f), (0.9f, -150f), (length, 0f)))
            .Bone("arm-right", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 0f), (0.35f, 150f), (0.9f, 150f), (length, 0f)))
            .Attachment("mouth", (0f, b.Sprite("mouth-open")));
    }

    private static void Wing(SKCanvas c)
    {
        using var upper = Shapes.Oval(new SKRect(4, 2, 58, 44));
        using var lower = Shapes.Oval(new SKRect(20, 36, 56, 68));
        // The lower wing goes first so that the upper one lies over it. Both are translucent, so
        // the strip where they overlap, from y 36 to 44, looks denser.
        foreach (var part in new[] { lower, upper })
        {
            Gloss.Fill(c, part, WingGlass.WithAlpha(170));
            Gloss.Rim(c, part, Palette.Glass.Dark.WithAlpha(200), 2f);
        }

        // Runs outwards from beside the wing's joint at 56, 50.
        using var vein = Shapes.Line(54, 48, 18, 14);
        Gloss.Stroke(c, vein, SKColors.White.WithAlpha(170), 2f);
    }

    private static void Limb(SKCanvas c, float w, float h, Tone tone, bool shoe)
    {
        // The radius is half the inset width, which rounds the ends fully: for w = 14 the shape is
        // 10 wide and the radius 5.
        using var limb = Shapes.RoundRect(new SKRect(2, 1, w - 2, h - 1), (w / 2f) - 2f);
        Gloss.Body(c, limb, tone, 1.8f, highlight: 0.4f);
        if (shoe)
        {
            // Painted after the leg so that it covers the lowest 9 units; it takes the full width
            // and so stands out 2 past the leg on either side.
            using var foot = Shapes.Oval(new SKRect(0, h - 9, w, h));
            Gloss.Body(c, foot, Palette.Violet, 1.5f, highlight: 0.5f);
        }
    }

    private static void DressShape(SKCanvas c)
    {
        // The outline mirrors about x = 35, the part's joint: neckline 24 to 46, hem 2 to 68. Move
        // points in pairs to keep it even. The hem's control point at y 64 lies outside the
        // 62-high sprite, but the curve itself only reaches (54 + 64) / 2 = 59.
        using var dress = new SKPath();
        dress.MoveTo(24, 4);
        dress.LineTo(46, 4);
        dress.CubicTo(56, 24, 66, 40, 68, 54);
        dress.QuadTo(35, 64, 2, 54);
        dress.CubicTo(4, 40, 14, 24, 24, 4);
        dress.Close();
        Gloss.Shadow(c, dress, 2f);
        Gloss.Body(c, dress, Dress);
        foreach (var x in new[] { 18f, 35f, 52f })
        {
            using var dot = Shapes.Star(x, 44, 4.5f, 2f);
            Gloss.Fill(c, dot, Palette.Gold.Light);
        }
    }

    private static void Wand(SKCanvas c)
    {
        using var stick = Shapes.Line(10, 54, 10, 20);
        // Stroking one line twice makes the outline: the 2.4 wide stroke leaves 0.8 of the dark
        // one showing on each side.
        Gloss.Stroke(c, stick, Palette.Gold.Dark, 4f);
        Gloss.Stroke(c, stick, Palette.Gold.Base, 2.4f);
        using var gem = Shapes.Rounded([new SKPoint(10, 2), new SKPoint(19, 12), new SKPoint(10, 24), new SKPoint(1, 12)], 0.12f);
        // Drawn after the stick, so the gem covers its upper end.
        Gloss.Body(c, gem, Palette.Glass, 1.8f);
    }

    private static void HairBack(SKCanvas c)
    {
        using var hair = Shapes.Oval(new SKRect(4, 6, 74, 70));
        Gloss.Body(c, hair, Hair, 2.5f, highlight: 0.3f);
        // Drawn after the hair, so the bun's whole outline shows where it overlaps the top of the
        // head.
        using var bun = Shapes.Circle(39, 9, 8);
        Gloss.Body(c, bun, Hair, 2f);
    }

    private static void Head(SKCanvas c)
    {
        using var head = Shapes.Oval(new SKRect(4, 4, 60, 60));
        Gloss.Body(c, head, Skin, 2.5f, highlight: 0.7f);
        foreach (var x in new[] { 13f, 43f })
        {
            // Each x is a cheek's left edge, so the pair covers 13 to 22 and 43 to 52; the alpha
            // lets the skin show through.
            using var cheek = Shapes.Oval(new SKRect(x, 38, x + 9, 44));
            Gloss.Fill(c, cheek, Palette.Candy[7].Light.WithAlpha(170));
        }
    }

    private static void HairFront(SKCanvas c)
    {
        // Goes over the crown from left to right, then back along the forehead in three curves
        // that form the locks. The control point at y -2 is above the sprite, but the curve stays
        // more than 4 units inside its top edge.
        using var fringe = new SKPath();
        fringe.MoveTo(4, 40);
        fringe.CubicTo(2, 10, 30, -2, 52, 8);
        fringe.CubicTo(70, 14, 76, 30, 72, 44);
        fringe.QuadTo(60, 26, 44, 24);
        fringe.QuadTo(30, 34, 18, 24);
        fringe.QuadTo(10, 30, 4, 40);
        fringe.Close();
        Gloss.Body(c, fringe, Hair, 2.2f);
    }

    /// <summary>A smile (0), an open cheer (1) or a sad frown (2).</summary>
    private static void Mouth(SKCanvas c, int kind)
    {
        // The open mouth is filled, not stroked, so it is finished here and returns before the
        // line is drawn.
        if (kind == 1)
        {
            using var open = Shapes.Oval(new SKRect(4, 1, 16, 11));
            Gloss.Fill(c, open, SKColor.Parse("#9A1E4A"));
            using var tongue = Shapes.Oval(new SKRect(7, 6, 13, 11));
            Gloss.Fill(c, tongue, Palette.Candy[6].Light);
            return;
        }

        using var line = new SKPath();
        // Y grows downwards, so a smile needs its middle lower than its ends. For the smile the
        // ends are at 3 and the middle at (3 + 12) / 2 = 7.5; for the frown they are at 10 and
        // 5.5. Any kind other than 1 or 2 draws the smile.
        line.MoveTo(3, kind == 2 ? 10 : 3);
        line.QuadTo(10, kind == 2 ? 1 : 12, 17, kind == 2 ? 10 : 3);
        Gloss.Stroke(c, line, Skin.Dark, 2.2f);
    }

    private static void Tear(SKCanvas c)
    {
        using var drop = Shapes.Drop(4.5f, 6.5f, 12f);
        Gloss.Fill(c, drop, RigFeatures.TearBlue);
    }
}
