using Plumvale.Art.Catalogue;
using Plumvale.Engine;

namespace Plumvale.Art.Rigs;

/// <summary>
/// The main menu's clips of the cat, the rabbit and the fairy, joined to each rig after its own: an idle loop and a
/// blink for each; the fairy also waves her wand at the logo and casts her butterfly spell.
/// </summary>
internal static class MenuClips
{
    /// <summary>The menu's clips of each rig.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> ClipNames = new Dictionary<string, string[]>
    {
        [CatRig.Name] = ["Cat_For_Main_Menu", "Cat_For_Main_Menu_EB"],
        [RabbitRig.Name] = ["Rabbit_Main_Menu", "Rabbit_Main_Menu_EB"],
        [FairyRig.Name] = ["Fairy_For_Main_Menu", "Fairy_For_Main_Menu_EB", "Fairy_For_Main_Menu_Logo", "Fairy_For_Main_Menu_Butterfly"],
    };

    /// <summary>The menu's clips of <paramref name="rig"/>, none for a rig the menu does not show.</summary>
    public static string[] NamesOf(string rig) => ClipNames.TryGetValue(rig, out var names) ? names : [];

    public static void AddTo(SpriteBook book)
    {
        Extend(book, CatRig.Name, Cat);
        Extend(book, RabbitRig.Name, Rabbit);
        Extend(book, FairyRig.Name, Fairy);
    }

    private static void Extend(SpriteBook book, string rig, Action<RigBuilder> clips)
    {
        var recipe = book.RigRecipes.FirstOrDefault(r => r.Name == rig)
            ?? throw new InvalidOperationException($"the menu's clips need the rig '{rig}'");
        var own = recipe.Build;
        recipe.Build = b =>
        {
            own?.Invoke(b);
            clips(b);
        };
    }

    private static void Cat(RigBuilder b)
    {
        CatIdle(b.Clip("Cat_For_Main_Menu", 2.4f), 2.4f);
        CatIdle(b.Clip("Cat_For_Main_Menu_EB", 1.2f), 1.2f)
            .Bone("eye-front", BoneProperty.ScaleY, Motion.Blink(1.2f, 0.5f))
            .Bone("eye-back", BoneProperty.ScaleY, Motion.Blink(1.2f, 0.5f));
    }

    private static SkeletonClip CatIdle(SkeletonClip clip, float length) => clip
        .Bone("body", BoneProperty.ScaleY, Motion.Wave(length, 1f, 1.035f))
        .Bone("body", BoneProperty.ScaleX, Motion.Wave(length, 1f, 0.985f))
        .Bone("tail", BoneProperty.Rotate, Motion.Swing(length, 0f, 12f, 2))
        .Bone("head", BoneProperty.Rotate, Motion.Swing(length, 0f, 3f));

    private static void Rabbit(RigBuilder b)
    {
        RabbitIdle(b.Clip("Rabbit_Main_Menu", 2f), 2f);
        RabbitIdle(b.Clip("Rabbit_Main_Menu_EB", 1.2f), 1.2f)
            .Bone("eye-left", BoneProperty.ScaleY, Motion.Blink(1.2f, 0.5f))
            .Bone("eye-right", BoneProperty.ScaleY, Motion.Blink(1.2f, 0.5f));
    }

    private static SkeletonClip RabbitIdle(SkeletonClip clip, float length) => clip
        .Bone("body", BoneProperty.ScaleY, Motion.Wave(length, 1f, 1.03f))
        .Bone("head", BoneProperty.TranslateY, Motion.Wave(length, 0f, 0.012f))
        .Bone("ear-left", BoneProperty.Rotate, Motion.Swing(length, 0f, 5f))
        .Bone("ear-right", BoneProperty.Rotate, Motion.Swing(length, 0f, -5f));

    private static void Fairy(RigBuilder b)
    {
        FairyHover(b.Clip("Fairy_For_Main_Menu", 2f), 2f)
            .Bone("arm-right", BoneProperty.Rotate, Motion.Wave(2f, 0f, 8f));
        FairyHover(b.Clip("Fairy_For_Main_Menu_EB", 1.2f), 1.2f)
            .Bone("eye-left", BoneProperty.ScaleY, Motion.Blink(1.2f, 0.5f))
            .Bone("eye-right", BoneProperty.ScaleY, Motion.Blink(1.2f, 0.5f));

        // The logo wave: the wand goes up, taps the air twice and comes down.
        FairyHover(b.Clip("Fairy_For_Main_Menu_Logo", 1.6f), 1.6f)
            .Bone("arm-right", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 0f), (0.4f, 140f), (0.7f, 120f), (0.95f, 145f), (1.2f, 125f), (1.6f, 0f)))
            .Attachment("mouth", (0f, b.Sprite("mouth-open")), (1.4f, b.Sprite("mouth")));

        // The butterfly spell: the wand circles high while the butterflies fly out.
        FairyHover(b.Clip("Fairy_For_Main_Menu_Butterfly", 2.4f), 2.4f)
            .Bone("arm-right", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 0f), (0.4f, 130f), (0.9f, 160f), (1.4f, 120f), (1.9f, 155f), (2.4f, 0f)))
            .Bone("body", BoneProperty.TranslateY, Motion.Hop(2.4f, 0.06f))
            .Attachment("mouth", (0f, b.Sprite("mouth-open")), (2.2f, b.Sprite("mouth")));
    }

    private static SkeletonClip FairyHover(SkeletonClip clip, float length) => clip
        .Bone("root", BoneProperty.TranslateY, Motion.Swing(length, 0f, 0.025f, Math.Max(1, (int)MathF.Round(length))))
        .Bone("wing-left", BoneProperty.Rotate, Motion.Swing(length, 0f, 12f, Math.Max(1, (int)MathF.Round(length / 0.25f))))
        .Bone("wing-right", BoneProperty.Rotate, Motion.Swing(length, 0f, 12f, Math.Max(1, (int)MathF.Round(length / 0.25f))));
}
