using System.Numerics;
using Plumvale.Art.Catalogue;
using SkiaSharp;

namespace Plumvale.Art.Rigs;

/// <summary>
/// How one character rig is made: the parts it is drawn from (sprites of the kit, packed into the rig's own sheet
/// and named "<c>Rig-part</c>"), and the build that joins them into bones, slots and named clips once the sheets
/// are loaded. A rig file makes one recipe and hands it to the sprite book:
/// <code>
/// var rig = new RigRecipe("Cat", scale: 4f);
/// rig.Part("head", 64, 56, jointX: 32, jointY: 52, c => ...);   // drawn like any sprite, joint in drawing units
/// rig.Build = b =>
/// {
///     b.Bone("body", "root", 0f, 0.3f);
///     b.Slot("head", "head", "head");
///     b.Clip("Idle", 2f).Bone("head", BoneProperty.Rotate, Motion.Wave(2f, 0f, 4f));
/// };
/// book.Add(rig);
/// </code>
/// </summary>
internal sealed class RigRecipe(string name, float scale = 1f)
{
    private readonly List<SpriteRecipe> parts = [];

    /// <summary>The name the game loads the rig by (<c>Resources.Load&lt;SkeletonData&gt;(name)</c>).</summary>
    public string Name { get; } = name;

    /// <summary>The sheet its parts are packed into.</summary>
    public string Sheet => "Rig-" + Name;

    /// <summary>
    /// Scale of the rig's "root" bone: the game places characters at a small scale of their own (the cat at 0.23),
    /// and the root brings the parts back to the size they were drawn for.
    /// </summary>
    public float Scale { get; } = scale;

    public IReadOnlyList<SpriteRecipe> Parts => parts;

    /// <summary>Joins the loaded parts into the rig: bones under "root", slots back to front, clips.</summary>
    public Action<RigBuilder>? Build { get; set; }

    /// <summary>The kit's sprite name of one of this rig's parts.</summary>
    public string PartName(string part) => Name + "-" + part;

    /// <summary>
    /// Adds a part of <paramref name="width"/> × <paramref name="height"/> design units whose joint (where its bone
    /// holds it, and what it turns about) lies at (<paramref name="jointX"/>, <paramref name="jointY"/>) of the
    /// drawing, measured like the drawing from its top-left corner.
    /// </summary>
    public void Part(string part, float width, float height, float jointX, float jointY, Action<SKCanvas> draw) =>
        parts.Add(new SpriteRecipe(PartName(part), Sheet, width, height, draw)
        {
            Pivot = new Vector2(jointX / width, 1f - (jointY / height)),
        });
}
