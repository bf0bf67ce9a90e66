using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>Whether the board stands still: no move or turn resolving, no column waiting, no candy on its way.</summary>
public partial class GamePlay
{
    /// <summary>Move routines and end-of-move turns running now.</summary>
    private int resolutionsRunning;

    /// <summary>
    /// True when nothing resolves and no candy moves. During a won level's bonus phase the board never hands
    /// back, so a still board there is one whose turns have ended.
    /// </summary>
    public bool IsBoardStill()
    {
        if (resolutionsRunning > 0 || AffectedColumns.Count > 0 || EmptyBlockTopStack.Count > 0 || (IsDoneAfterMoveCalled && !AskedOnce))
        {
            return false;
        }

        foreach (var row in BlockList)
        {
            foreach (var cell in row)
            {
                if (cell.Candy && TweenTable.Count(cell.Candy!) > 0)
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>Keeps <see cref="resolutionsRunning"/> right however the routine ends.</summary>
    private System.Collections.IEnumerator Counted(System.Collections.IEnumerator routine)
    {
        resolutionsRunning++;
        try
        {
            while (routine.MoveNext())
            {
                yield return routine.Current;
            }
        }
        finally
        {
            resolutionsRunning--;
        }
    }
}
