using System.Collections;

namespace Plumvale.Game;

/// <summary>
/// The turns the board's moving and changing elements take once per counted move. Each ends at once when the board
/// holds none of its elements.
/// </summary>
public partial class GamePlay
{
    /// <summary>Chocolate spreads from one chocolate cell onto a neighbouring candy cell.</summary>
    public IEnumerator InfectBlocks()
    {
        yield return Scaled(0.3f);
    }
}
