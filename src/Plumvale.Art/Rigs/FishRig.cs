using Plumvale.Art.Catalogue;
using Plumvale.Engine;

namespace Plumvale.Art.Rigs;

/// <summary>
/// The fish waiting on its plate at the end of the goal path, "Fish": the objective's fish picture on a body bone
/// that sways and breathes, and two jumps, a flip and a spin.
/// </summary>
internal static class FishRig
{
    public const string Name = "Fish";

    /// <summary>Every clip the fish has.</summary>
    public static readonly string[] ClipNames = ["Fish_Idle", "Fish_Jump", "Fish_Jump_New"];

    /// <summary>The level places the fish at 0.23 on its plate; at 4 it lies across most of its plate.</summary>
    private const float Scale = 4f;

    public static void AddTo(SpriteBook book)
    {
        var rig = new RigRecipe(Name, Scale) { Build = Join };
        book.Add(rig);
    }

    private static void Join(RigBuilder b)
    {
        b.Bone("body", "root", 0f, 0.12f).Slot("body", "body", "objFish");

        b.Clip("Fish_Idle", 1.6f)
            .Bone("body", BoneProperty.Rotate, Motion.Swing(1.6f, 0f, 5f))
            .Bone("body", BoneProperty.ScaleY, Motion.Wave(1.6f, 1f, 1.05f));
        b.Clip("Fish_Jump", 1f)
            .Bone("body", BoneProperty.TranslateY, Motion.Hop(1f, 0.3f))
            .Bone("body", BoneProperty.ScaleY, Motion.Squash(1f))
            .Bone("body", BoneProperty.ScaleX, AnimationCurve.Smooth((0f, 1f), (0.3f, 1f), (0.45f, -1f), (0.6f, 1f), (1f, 1f)));
        b.Clip("Fish_Jump_New", 1.1f)
            .Bone("body", BoneProperty.TranslateY, Motion.Hop(1.1f, 0.36f))
            .Bone("body", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 0f), (0.2f, 0f), (0.75f, 360f), (1.1f, 360f)));
    }
}
