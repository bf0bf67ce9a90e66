using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Art.Rigs;

/// <summary>
/// Joins a rig's loaded parts into a <see cref="SkeletonData"/>. Bones, slot offsets and the moves of clips are in
/// world units at the size the parts were drawn (1 unit is 100 design units of a drawing), y up, the character's
/// feet at the origin; turns are degrees, counter-clockwise. Every bone hangs under "root", which carries the
/// rig's scale.
/// </summary>
internal sealed class RigBuilder
{
    private readonly RigRecipe recipe;
    private readonly Func<string, Sprite?> sprites;

    public RigBuilder(RigRecipe recipe, Func<string, Sprite?> sprites)
    {
        this.recipe = recipe;
        this.sprites = sprites;
        Data = new SkeletonData(recipe.Name);
        Data.AddBone("root", null, 0f, 0f, 0f, recipe.Scale, recipe.Scale);
    }

    public SkeletonData Data { get; }

    public RigBuilder Bone(string name, string parent, float x, float y, float rotation = 0f)
    {
        Data.AddBone(name, parent, x, y, rotation);
        return this;
    }

    /// <summary>
    /// A slot on <paramref name="bone"/> showing the rig's part <paramref name="part"/> (or, failing that, the kit's
    /// sprite of that name; null draws nothing until a clip swaps a part in). Slots draw back to front in the order
    /// they are added.
    /// </summary>
    public RigBuilder Slot(string name, string bone, string? part, float x = 0f, float y = 0f, float rotation = 0f, Color? color = null)
    {
        Data.AddSlot(name, bone, part == null ? null : Sprite(part), new Vector2(x, y), rotation, color);
        return this;
    }

    /// <summary>The sprite of a part of this rig, or of the kit by its full name; a missing one is a fault of the rig.</summary>
    public Sprite Sprite(string part) =>
        sprites(recipe.PartName(part)) ?? sprites(part) ?? throw new InvalidOperationException($"rig '{recipe.Name}' uses a part '{part}' that the kit does not draw");

    public SkeletonClip Clip(string name, float duration) => Data.AddClip(name, duration);
}
