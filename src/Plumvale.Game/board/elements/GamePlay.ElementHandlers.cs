using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The hit handlers of the element candies, by tag, as the matched set and the neighbour hits call them. Until an
/// element's own rules are played, a hit leaves it standing in its cell: it has been counted towards the orders by
/// the caller and keeps its look.
/// </summary>
public partial class GamePlay
{
    /// <summary>Churro box (tag 51).</summary>
    public void case51(BlockManager b, bool fromAdjecentMatch)
    {
    }

    /// <summary>Power breaker (tag 52).</summary>
    public void case52(BlockManager b, bool fromAdjecent)
    {
    }

    /// <summary>Gum mine (tag 53).</summary>
    public void case53(BlockManager b, GameObject _Candy, bool FromAdjecent)
    {
    }

    /// <summary>Rainbow generator (tag 57).</summary>
    public void case57(BlockManager b, bool fromAdjecent)
    {
    }
}
