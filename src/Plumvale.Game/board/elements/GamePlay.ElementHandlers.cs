using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The hit handlers of the element candies, by tag, as the matched set and the neighbour hits call them. Until an
/// element's own rules are played, a hit leaves it standing in its cell: it has been counted towards the orders by
/// the caller and keeps its look.
/// </summary>
public partial class GamePlay
{
    /// <summary>Licorice (tag 8).</summary>
    public void case8(BlockManager b, GameObject _Candy)
    {
    }

    /// <summary>Mold pie (tag 40); <paramref name="adjecentMatchNo"/> is the neighbouring match's colour, "0" from a power.</summary>
    public void case40(BlockManager b, GameObject _Candy, string adjecentMatchNo)
    {
    }

    /// <summary>Jelly monster (tag 45); the destruction waits for it.</summary>
    public IEnumerator case45(BlockManager b, GameObject _Candy)
    {
        yield break;
    }

    /// <summary>Candy bag (tag 47).</summary>
    public IEnumerator case47(BlockManager b, GameObject _Candy)
    {
        yield break;
    }

    /// <summary>Fruit basket (tag 48).</summary>
    public IEnumerator case48(BlockManager b, bool fromAdjecentMatch)
    {
        yield break;
    }

    /// <summary>Candy machine (tag 49).</summary>
    public void case49(BlockManager b, bool fromAdjecentMatch)
    {
    }

    /// <summary>Mystery object (tag 50); the destruction waits for it.</summary>
    public IEnumerator case50(BlockManager b, GameObject _Candy)
    {
        yield break;
    }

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

    /// <summary>Sour worm (tag 54).</summary>
    public void case54(BlockManager b, bool fromAdjecentMatch, bool isFromHammer)
    {
    }

    /// <summary>Rainbow generator (tag 57).</summary>
    public void case57(BlockManager b, bool fromAdjecent)
    {
    }
}
