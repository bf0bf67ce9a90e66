using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The element candies' side of the move resolution: the elements that stand in a cell (licorice, molds, bags,
/// machines, mines …) stay where they are until their own rules take the hits.
/// </summary>
public partial class GamePlay
{
    /// <summary>The hit of a line, area or booster on an element standing in a cell, handed to its kind.</summary>
    private IEnumerator HitElement(int tag, BlockManager b, GameObject candy, bool fromInGameBottomPower)
    {
        if (ElementKinds.Of(tag).OnHit(new(this, b, candy, fromInGameBottomPower, "0")) is { } wait)
        {
            yield return wait;
        }
    }
}
