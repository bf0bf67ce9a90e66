using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// A candy taken out of its cell, as <see cref="GamePlay.DestroyThisCandy"/> hands it to its kind: the cell, the
/// candy and its tag and colour, whether it dissolves on the spot, and what the blast that took it carries on
/// (its special case, the power it blasts as, whether its cells wait for each other, a rainbow's flight, a gift's
/// tear, the hammer).
/// </summary>
public readonly record struct ElementDestruction(
    GamePlay Play,
    BlockManager Cell,
    GameObject Candy,
    int Tag,
    int Colour,
    bool Dissolves,
    int SpecialCase,
    int PowerCase,
    bool Delay,
    bool RainbowAnim,
    bool FromGiftTear,
    bool FromHammer)
{
    /// <summary>The destruction as a hit on the element in its cell.</summary>
    public ElementHit Hit => new(Play, Cell, Candy, FromHammer, "0");
}
