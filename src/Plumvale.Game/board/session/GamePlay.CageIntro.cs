namespace Plumvale.Game;

/// <summary>This file: what the session does once a cage board has slid to the rows in play, and after each scroll.</summary>
public partial class GamePlay
{
    /// <summary>How long after the board comes to rest the ghost's trail shows again (× the time factor).</summary>
    private const float GhostTrailDelay = 1.5f;

    public int RowmoveValue;
    public bool BoardNotMove;
    public bool FairymodeStartAnimComp;

    /// <summary>The cage board has arrived: the fairy-mode start may go on, and the ghost's trail shows a moment later.</summary>
    public void SetBottomBoarder()
    {
        FairymodeStartAnimComp = true;
        Invoke(nameof(GhostTrail), GhostTrailDelay * TimeDecreaseFactor);
    }

    /// <summary>
    /// The board has slid after its ghost: the rows the window left below (two rows under the ghost and further) are
    /// taken off the board, their candies back to the pool, and the arrows go once the window reaches the board's top (nothing falls into cells that are gone, so no column waits
    /// for a refill); the ghost's trail shows again a moment later.
    /// </summary>
    public void RemoveBlockAnim()
    {
        Invoke(nameof(GhostTrail), GhostTrailDelay * TimeDecreaseFactor);
        if (TakeBoundry.HigherBoundry == 0 && !BoardNotMove)
        {
            BoardNotMove = true;
            OnArrowRemove();
        }

        var from = Math.Max((GetGhost.Ghost?.RowID ?? TotalRowCount) + Constants.RowDiffrenceOfGhost, Constants.HowManyRowShowOfGhost);
        for (var row = from; row < TotalRowCount - RowmoveValue; row++)
        {
            for (var column = 0; column < TotalColumnCount; column++)
            {
                if (CellAt(row, column) is not { } cell)
                {
                    continue;
                }

                if (cell.Candy is { } candy)
                {
                    SurprisePowerCandyContainer.Remove(candy);
                    ColorBlastContainer.Remove(candy);
                    cell.ClearCandy();
                    StartCoroutine(RecycleThisCandy(candy, false));
                }

                cell.BecomeType(BlockTypes.HiddenPassage);
                cell.Block?.SetActive(false);
            }
        }

        RowmoveValue = LastStatus;
    }
}
