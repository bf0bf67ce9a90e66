using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The quest board's window follows its ghost: after the ghost's climb the turn fills the quest bar by the rows it
/// rose, shows the rows that come into view above and slides the board down by the rows the window rose, so the
/// ghost stays two rows above the window's bottom.
/// </summary>
public partial class GamePlay
{
    /// <summary>The board's slide speed per row scrolled (× the rows), so every slide takes the same time.</summary>
    private const float QuestSlideSpeedPerRow = 1.3f;

    /// <summary>Frames a turn waits for the board's slide at most: far beyond its second or so.</summary>
    private const int QuestSlideLimitFrames = 600;

    public int LastStatus;
    public int LastRowView;
    public int ActualBoardRow;

    /// <summary>After the cage-mode work: the ghost's cell is taken again, the quest bar fills and the window scrolls.</summary>
    public IEnumerator QuestModeTurn()
    {
        ActualBoardRow = TotalRowCount - (LevelReader.Instance?.CurrentAddedSpaceRowForCage ?? 0);
        if (GetGhost.Ghost is { } ghost)
        {
            GhostStartsFrom(ghost);
            var end = GetEndBlockOfGhost(ghost);
            if (!ReferenceEquals(end, ghost))
            {
                GetGhost.Ghost = end;
                yield return MoveGhost(end, HardSoftSpaceBlock);
                GhostStartsFrom(end);
            }

            HardSoftSpaceBlock.Clear();
            yield return UpdateStickBar(end);
            yield return ScrollQuestWindow(end.RowID);
        }

        ShowQuestWindowRows();
    }

    /// <summary>How far the board has still to slide (world y) to stand where its window is shown: after its intro, less each scroll.</summary>
    public float QuestBoardShift() =>
        GamePlayUI.Instance?.GamePlayRootPanel?.Transform.Find("Board") is { } board
            ? GamePlayUI.CageBoardY(this) - (ObjectBaseScale * LastStatus) - board.LocalPosition.Y
            : 0f;

    /// <summary>The rows the window has to rise from its start to keep a ghost on <paramref name="ghostRow"/> in view.</summary>
    public static int QuestWindowRise(int actualBoardRow, int ghostRow) =>
        Math.Clamp(actualBoardRow - ghostRow - Constants.RowDiffrenceOfGhost, 0, Math.Max(0, actualBoardRow - Constants.HowManyRowShowOfGhost));

    private IEnumerator ScrollQuestWindow(int ghostRow)
    {
        if (ActualBoardRow - ghostRow - Constants.RowDiffrenceOfGhost <= 0)
        {
            yield break;
        }

        LastRowView = QuestWindowRise(ActualBoardRow, ghostRow);
        var rows = LastRowView - LastStatus;
        if (rows <= 0)
        {
            yield break;
        }

        ShowRowsComingIntoView(LastStatus + TakeBoundry.HigherBoundry - LastRowView);
        TakeBoundry.HigherBoundry -= rows;
        TakeBoundry.LowerBoundry -= rows;
        LastStatus = LastRowView;
        ShowGhostTrail(false);
        if (GamePlayUI.Instance?.GamePlayRootPanel?.Transform.Find("Board") is not { } board)
        {
            yield break;
        }

        var arrived = false;
        board.TweenLocalMoveY(board.LocalPosition.Y - (ObjectBaseScale * rows), QuestSlideSpeedPerRow * rows)
            .SetSpeedBased().SetEase(Ease.Linear).SetLink(board.GameObject)
            .OnComplete(() =>
            {
                arrived = true;
                RemoveBlockAnim();
            });
        MatchIndicator.Instance?.InitPossibleMoveChecker();

        // The board is handed back once it stands, so a finger never lands on a sliding cell.
        for (var frame = 0; !arrived && board && frame < QuestSlideLimitFrames; frame++)
        {
            yield return null;
        }
    }

    /// <summary>Shows the cells, and their candies, of the rows from the window's top up to <paramref name="newTop"/> and the row above it.</summary>
    private void ShowRowsComingIntoView(int newTop)
    {
        var last = newTop > 0 ? newTop - 1 : newTop;
        for (var row = TakeBoundry.HigherBoundry; row >= last; row--)
        {
            for (var column = 0; column < TotalColumnCount; column++)
            {
                if (CellAt(row, column) is not { Block: { } block } cell)
                {
                    continue;
                }

                block.SetActive(true);
                block.Transform.Find("root")?.GameObject.SetActive(true);
                if (cell.Candy && !BlockCandyNoDisplay.Contains(cell.BlockType))
                {
                    cell.Candy!.SetActive(true);
                }
            }
        }
    }
}
