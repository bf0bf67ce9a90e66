using System.Collections;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The board's other collections, in the least form the level needs until their objectives are built: birds,
/// ingredients, pineapples and gumball machines.
/// </summary>
public partial class GamePlay
{
    /// <summary>Frees the birds whose cells are all uncovered; ends at once while the bird objective is met.</summary>
    public IEnumerator checkForPrincessObjectiveCompletion()
    {
        yield break;
    }

    /// <summary>An ingredient leaves the board for its objective: its cell empties and the combo of the move rises.</summary>
    public IEnumerator ingredientCollection(BlockManager blk, GameObject g)
    {
        if (ReferenceEquals(blk._Candy, g))
        {
            blk._Candy = null;
            MarkEmptied(blk);
        }

        StartCoroutine(RecycleThisCandy(g, false));
        AddScore(fishCollectCombo * 2000, Vector3.Zero, "-1", 0);
        fishCollectCombo++;
        ingCounter = Math.Max(0, ingCounter - 1);
        yield break;
    }

    /// <summary>A pineapple drops into the slicer below it: 1000 points and its order counted.</summary>
    public IEnumerator pineAppleCollectAnimation(BlockManager blk)
    {
        if (blk._Candy is not { } pineapple)
        {
            yield break;
        }

        blk._Candy = null;
        MarkEmptied(blk);
        MarkColumn(blk._ColumnID);
        StartCoroutine(RecycleThisCandy(pineapple, false));
        AddScore(1000, Vector3.Zero, "-1", 0);
        IncreaseOrderCompleteCount(15, true);
    }

    /// <summary>A gumball machine whose order is complete blasts and leaves its cell to the refill.</summary>
    public IEnumerator destroyGumBallAnim(BlockManager b)
    {
        yield return Scaled(1.6f);
        yield return Scaled(1f);
        if (b._Candy is not { } machine)
        {
            yield break;
        }

        b._Candy = null;
        MarkEmptied(b);
        StartCoroutine(RecycleThisCandy(machine, false));
        MarkColumn(b._ColumnID);
    }
}
