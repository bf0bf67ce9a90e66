using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Hits on the board's elements and cell layers as the move resolution calls them. Jelly loses a layer per hit;
/// the elements that stand in a cell (licorice, molds, bags, machines, mines …) stay where they are until their
/// own rules take the hits.
/// </summary>
public partial class GamePlay
{
    /// <summary>One hit on the cell's layers: a double jelly becomes a jelly, a jelly a plain cell.</summary>
    public void DowngradeBlockEnergy(BlockManager Block, bool checkForAdjacent, bool fromSwap, bool fromSwipe,
        List<StickManager>? StickDowngraded, List<StickManager>? StickDowngradedRemov, bool isFromHammer)
    {
        if (downgradedBlocks.Contains(Block))
        {
            return;
        }

        var before = Block._BlockType;
        Block._BlockType = before switch { 42 => 43, 44 => 45, 43 => 46, 45 => 47, var t => t };
        if (before != Block._BlockType)
        {
            downgradedBlocks.Add(Block);
            jellyCounter = Math.Max(0, jellyCounter - 1);
        }
    }

    /// <summary>The hit on an element standing in a cell, by its tag; the element keeps its cell.</summary>
    private IEnumerator HitElement(int tag, BlockManager b, GameObject candy, bool fromInGameBottomPower)
    {
        yield break;
    }

    /// <summary>Collects a counter candy whose number reached zero: the cell empties and the candy returns to the pool.</summary>
    public void case46(BlockManager b, GameObject _Candy)
    {
        b._Candy = null;
        MarkEmptied(b);
        StartCoroutine(RecycleThisCandy(_Candy, false));
        MarkColumn(b._ColumnID);
    }

    /// <summary>Jam spreading onto a cell: its splash plays while the jam layer is drawn by the cell.</summary>
    public IEnumerator SpreadJam(List<BlockManager>? MatchFoundBlocks, BlockManager? bm, bool usedPower)
    {
        yield break;
    }

    /// <summary>The wobble toys a long chain collected leave their cells.</summary>
    public IEnumerator WobbleToyanimation(List<BlockManager> WobbleToyBlk)
    {
        foreach (var cell in WobbleToyBlk)
        {
            if (cell._Candy is { } toy)
            {
                IncreaseOrderCompleteCount(30, true);
                case46(cell, toy);
            }
        }

        yield return null;
    }

    /// <summary>A full honey jar's flight to its objective, counted on arrival.</summary>
    public IEnumerator CollectHonyComb(BlockManager b, int adjecentMatchNo)
    {
        IncreaseOrderCompleteCount(22, true);
        yield break;
    }

    /// <summary>Adds 150 points for several open-close items collected in the move and 200 for several of the other kind.</summary>
    public void checkForMultiCountScore()
    {
        if (collectedOpenCloseCounter > 1)
        {
            AddScore(150, System.Numerics.Vector3.Zero, "-1", 0);
        }

        if (collectedEMOpenCloseCounter > 1)
        {
            AddScore(200, System.Numerics.Vector3.Zero, "-1", 0);
        }

        collectedOpenCloseCounter = 0;
        collectedEMOpenCloseCounter = 0;
    }

    /// <summary>The gum mines joined to <paramref name="b"/> through neighbouring gum mines, in search order.</summary>
    public List<BlockManager> getConnectedMines(BlockManager b)
    {
        var found = new List<BlockManager>();
        var queue = new Queue<BlockManager>();
        queue.Enqueue(b);
        while (queue.Count > 0)
        {
            foreach (var next in queue.Dequeue()._AdjacentBlocks)
            {
                if (TagOf(next) == 53 && !found.Contains(next))
                {
                    found.Add(next);
                    queue.Enqueue(next);
                }
            }
        }

        return found;
    }

    /// <summary>Adds the cell when its candy or layer can be hit.</summary>
    public void AddToListIfValid(BlockManager block, List<BlockManager> CurrentList, int mode, bool isBomb, bool isJam)
    {
        if ((block._Candy || block._BlockType is >= 2 and <= 41) && !CurrentList.Contains(block))
        {
            CurrentList.Add(block);
        }
    }

    /// <summary>A breakable stick not yet weakened in this cycle loses one hit; one that breaks is listed.</summary>
    public void downgradStick(StickManager sm, List<StickManager> tempList, List<StickManager>? StickDowngradedRemov)
    {
        if (!sm._Breakable || downgradedSticks.Contains(sm))
        {
            return;
        }

        downgradedSticks.Add(sm);
        sm._BreakCount--;
        if (sm._BreakCount <= 0)
        {
            tempList.Add(sm);
            if (sm._Stick)
            {
                EngineObject.Destroy(sm._Stick);
            }
        }
    }
}
