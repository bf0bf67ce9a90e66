/*
 * Turns a set of disturbed columns into falls, one coroutine per refill. CheckAllAffectedColumns
 * works on state shared with the rest of GamePlay: AffectedColumns and the broken sticks come in,
 * ColumnWithUpdate and MatchedBlock change on the way, and AffectedBlock decides how the refill
 * ends. ColumnHaveUpdate only predicts a fall and changes nothing on the board; the falls
 * themselves are left to UpdateThisColumn. Ingredients slide aside through SlideTarget and
 * MoveBlocked before any column falls, from the traps that CheckHardSoftSpace collects.
 */
using System.Collections;
using System.Numerics;

namespace Plumvale.Game;

/// <summary>
/// The refill driver: after a clearing it unlinks broken sticks, lets goal-path objects move, pauses when candies
/// will fall, frees trapped ingredients, falls every teleport path and column, and hands over to the settled-board
/// pass and the side fill.
/// </summary>
public partial class GamePlay
{
    /// <summary>First column index of the teleport fall paths in <see cref="UpdateThisColumn"/>.</summary>
    public const int TeleportColumnBase = 100;

    /// <summary>
    /// Stays 0 until the trap scan of a Rabbit level has run, then 1, so later refills don't scan
    /// again.
    /// </summary>
    public int IsRabbitLevel;

    /// <summary>Refills the disturbed columns, then runs the settled board and the side fill.</summary>
    public IEnumerator CheckAllAffectedColumns(bool finishMove)
    {
        // Sticks go first: the column check treats a stick below a cell as a barrier, so a broken
        // one still flagged would hide a fall.
        UnlinkBrokenSticks();
        var objective = GamePlayUI.Instance?.ThisLevelObjective ?? ObjectiveMode.Regular;
        if (objective == ObjectiveMode.Gumball)
        {
            yield return StartCoroutine("AfterMovesCompleteForStrawberry");
        }
        else if (objective == ObjectiveMode.Cat)
        {
            yield return StartCoroutine("AfterMovesCompleteForGoal");
        }

        var delayed = false;
        if (AffectedColumns.Count > 0)
        {
            foreach (var column in AffectedColumns)
            {
                if (ColumnHaveUpdate(column))
                {
                    ColumnWithUpdate.Add(column);
                }
            }

            // The pause comes once at most, however many columns will move. Leaving the loop right
            // after the wait also means AffectedColumns isn't enumerated further once other
            // coroutines have had a turn.
            foreach (var column in AffectedColumns)
            {
                if (HaveMatch || ColumnHaveUpdate(column))
                {
                    delayed = true;
                    yield return Scaled(0.25f);
                    break;
                }
            }

            // Iterates over a copy, because MoveBlocked yields and the list may change meanwhile.
            foreach (var trap in FruitTrapList.ToArray())
            {
                var above = trap.UpAdjacentBlock;
                if (above == null || !IsCandyCell(above) || TagOf(above) != BoardTag.Ingredient)
                {
                    continue;
                }

                // The right diagonal wins when both are open; the left is tried only if the right
                // is refused.
                if (SlideTarget(above.RightDownAdjacentBlock) is { } right)
                {
                    yield return MoveBlocked(above, right);
                }
                else if (SlideTarget(above.LeftDownAdjacentBlock) is { } left)
                {
                    yield return MoveBlocked(above, left);
                }
            }

            // Traps found here are read by the loop above from the next refill on. The added space
            // columns at the right are left out: with 9 columns and 2 added, columns 0 to 6 are
            // scanned.
            if (IsRabbitLevel == 0 && objective == ObjectiveMode.Rabbit)
            {
                IsRabbitLevel = 1;
                for (var c = 0; c <= TotalColumnCount - CurrentAddedSpaceColumn - 1; c++)
                {
                    CheckHardSoftSpace(c);
                }
            }

            // Path i travels as column 100 + i, so the third path is 102; real column indices must
            // stay below 100.
            for (var i = 0; i < TeleportColumns.Count; i++)
            {
                UpdateThisColumn(TeleportColumnBase + i);
            }

            // Covers the undisturbed columns too, since a slid ingredient has left one column for
            // its neighbour.
            for (var c = 0; c < TotalColumnCount; c++)
            {
                UpdateThisColumn(c);
            }
        }

        // Cleared before the waits below, so a column marked during them is kept for the next
        // refill.
        AffectedColumns.Clear();
        if (delayed)
        {
            yield return Scaled(BlockMoveTime * (QuestMode ? 0.5f : 2f));
        }

        if (AffectedBlock.Count > 0)
        {
            yield return CheckMatchingAutoUpdatedBlocks(false);
        }

        // Tested afresh rather than as an else: if the matching pass empties AffectedBlock, the
        // side fill follows in this same call; if cells remain, it is skipped.
        if (AffectedBlock.Count == 0)
        {
            yield return CheckForSideFill(finishMove);
        }
    }

    /// <summary>An ingredient slides only into a plain empty cell the same move matched.</summary>
    private BlockManager? SlideTarget(BlockManager? cell) =>
        cell != null && MatchedBlock.Contains(cell) && cell.BlockType == BlockTypes.PlainWithoutCandy && !cell.Candy ? cell : null;

    /// <summary>Clears the side flags of the sticks the move broke and forgets them.</summary>
    private void UnlinkBrokenSticks()
    {
        foreach (var stick in AfterRemoveGroupOfStick)
        {
            UnlinkStick(stick);
            GroupOfStick.Remove(stick);
        }

        AfterRemoveGroupOfStick.Clear();
    }

    /// <summary>Clears the side flags a stick set on its two cells.</summary>
    public static void UnlinkStick(StickManager stick)
    {
        // Each cell loses the flag on the side facing the other. Cells (4,2) and (4,3) drop right
        // and left. Rows count downwards, so with the first at (5,3) and the second at (4,3), the
        // first drops top and the second bottom. Cells sharing neither row nor column are left
        // alone.
        var first = stick.FirstBlock;
        var second = stick.SecondBlock;
        var (row1, col1) = StickManager.RowAndColumn(first);
        var (row2, col2) = StickManager.RowAndColumn(second);
        if (row1 == row2)
        {
            if (col1 < col2)
            {
                first.DropSticks(right: true);
                second.DropSticks(left: true);
            }
            else
            {
                first.DropSticks(left: true);
                second.DropSticks(right: true);
            }
        }
        else if (col1 == col2)
        {
            if (row1 > row2)
            {
                first.DropSticks(top: true);
                second.DropSticks(bottom: true);
            }
            else
            {
                first.DropSticks(bottom: true);
                second.DropSticks(top: true);
            }
        }
    }

    /// <summary>Whether the column fall would move a candy in this column, or its top cell needs one.</summary>
    public bool ColumnHaveUpdate(int columnID)
    {
        var top = CellAt(0, columnID);
        if (top == null)
        {
            return false;
        }

        // An empty top cell of a fillable type needs a new candy, which settles the answer without
        // a scan.
        if (!top.Candy && top.BlockType > BlockTypes.Cloud)
        {
            return true;
        }

        var quest = QuestMode;
        // Rows a candy could land in, lowest first, because the scan climbs. With rows 7 and 6
        // empty, a candy on 5 takes 7 and leaves its own row, giving 6, 5; a candy on 4 then takes
        // 6.
        var empty = new Queue<int>();
        var moved = false;
        for (var r = Math.Min(Boarding, BlockList.Count) - 1; r >= 0; r--)
        {
            var cell = CellAt(r, columnID);
            if (cell == null)
            {
                continue;
            }

            if (ReferenceEquals(cell, GetGhost.Ghost))
            {
                // The ghost is a floor: nothing above it can reach the gaps below.
                empty.Clear();
                continue;
            }

            var stickBelow = HasStickBelow(cell);
            var bird = IsBirdCell(cell) && r < Boarding;
            var goal = !stickBelow && IsGoalPathCell(cell);
            var type = cell.BlockType;
            var tag = TagOf(cell);
            // These types count as occupied even without a candy, so they are never offered as
            // landing rows.
            if (cell.Candy || type is BlockTypes.HiddenPassage or BlockTypes.ChocolateFactory or >= BlockTypes.FirstStoneWithoutCandy and <= BlockTypes.ChocolateWithoutCandy)
            {
                var fallingType = BlockTypes.IsChainCell(type);
                // The modes differ in what is fixed: licorice stays put only in quest mode, while
                // mold, baskets and the like stay put only outside it.
                var falls = fallingType && !stickBelow && !bird && !goal && empty.Count > 0 && (quest
                    ? tag is not (BoardTag.GoalPathCandy or BoardTag.Licorice or BoardTag.Unplaced23 or BoardTag.GoalCandy or BoardTag.GumballMachine or BoardTag.Unplaced26 or BoardTag.WobbleToy or BoardTag.Unplaced18 or BoardTag.MovingObject or BoardTag.CandyBag)
                    : tag is not (BoardTag.GoalPathCandy or BoardTag.Unplaced23 or BoardTag.GoalCandy or BoardTag.GumballMachine or BoardTag.Mold or BoardTag.CountOnTheObjectCandy or BoardTag.Unplaced26 or BoardTag.WobbleToy or BoardTag.Unplaced18 or BoardTag.MovingObject or BoardTag.CandyBag or BoardTag.FruitBasket or BoardTag.ChurroBox or BoardTag.PowerBreaker or BoardTag.GumMine or BoardTag.FruitSlicer or BoardTag.RainbowGenerator or BoardTag.PowerCharger));
                if (falls)
                {
                    empty.Dequeue();
                    empty.Enqueue(r);
                    moved = true;
                }
                else if (type is >= BlockTypes.HiddenPassage and <= BlockTypes.Wire || BlockTypes.IsWrapper(type) || stickBelow
                    || tag is BoardTag.GoalPathCandy or BoardTag.Unplaced23 or BoardTag.GoalCandy or BoardTag.GumballMachine or BoardTag.Mold or BoardTag.CountOnTheObjectCandy or BoardTag.Unplaced30 or BoardTag.WobbleToy or BoardTag.Unplaced18 or BoardTag.MovingObject or BoardTag.CandyBag or BoardTag.FruitBasket or BoardTag.ChurroBox or BoardTag.PowerBreaker or BoardTag.GumMine or BoardTag.FruitSlicer or BoardTag.RainbowGenerator or BoardTag.PowerCharger
                    || (quest && tag == BoardTag.Licorice))
                {
                    // A barrier cuts off the gaps below it. Bird and goal-path cells without a
                    // stick below let candies pass, so the queue survives them.
                    if (!((bird || goal) && !stickBelow))
                    {
                        empty.Clear();
                    }
                }
            }
            else if (type != BlockTypes.HiddenGap && !bird && !goal)
            {
                // The stick lies under this cell, so lower gaps are lost, yet the cell itself can
                // still be landed in; hence clear first, then enqueue.
                if (stickBelow)
                {
                    empty.Clear();
                }

                empty.Enqueue(r);
            }
        }

        return moved;
    }

    /// <summary>Adds the column's ingredient traps: the top of a gap that runs to the bottom, and pinched hard spaces.</summary>
    public void CheckHardSoftSpace(int columnID)
    {
        for (var r = Departure + 1; r < Boarding; r++)
        {
            var cell = CellAt(r, columnID);
            if (cell == null)
            {
                continue;
            }

            if (cell.BlockType == BlockTypes.HiddenGap)
            {
                // A gap in the last row passes at once, as the loop has nothing to check. With
                // Boarding 9 and gaps on 6 to 8, row 6 is added and the scan ends; a missing cell
                // breaks the gap.
                var gapToBottom = true;
                for (var below = r + 1; below < Boarding && gapToBottom; below++)
                {
                    gapToBottom = CellAt(below, columnID)?.BlockType == BlockTypes.HiddenGap;
                }

                if (gapToBottom)
                {
                    AddOnce(FruitTrapList, cell);
                    return;
                }
            }

            if (cell.BlockType == BlockTypes.HiddenPassage)
            {
                // On an outer column the wall side passes outright; elsewhere a missing neighbour
                // is judged as a HiddenGap.
                var leftOk = columnID == 0 || (cell.LeftUpperAdjacentBlock?.BlockType ?? BlockTypes.HiddenGap) >= BlockTypes.FirstUsable;
                var rightOk = columnID == TotalColumnCount - 1 || (cell.RightUpperAdjacentBlock?.BlockType ?? BlockTypes.HiddenGap) >= BlockTypes.FirstUsable;
                if (leftOk && rightOk)
                {
                    AddOnce(FruitTrapList, cell);
                }
            }
        }
    }

    /// <summary>Slides a trapped ingredient down a diagonal into a matched empty cell.</summary>
    public IEnumerator MoveBlocked(BlockManager b, BlockManager moveToThis)
    {
        if (b.Candy is { } candy)
        {
            var target = moveToThis.Block.Transform.LocalPosition;
            // Local coordinates serve only when both objects have a parent; otherwise the world
            // position is used. The candy keeps its own Z.
            var local = candy.Transform.Parent != null && moveToThis.Block.Transform.Parent != null
                ? target
                : moveToThis.Block.Transform.Position;
            StartFall(candy, new Vector3(local.X, local.Y, candy.Transform.LocalPosition.Z));
        }

        // The candy must be handed over before the old cell is cleared, or the reference would be
        // lost. The cells then swap places in MatchedBlock: the vacated one may receive a later
        // slide, the filled one no longer.
        moveToThis.PutCandy(b.Candy);
        b.ClearCandy();
        AddOnce(MatchedBlock, b);
        MatchedBlock.Remove(moveToThis);
        yield return Scaled(0);
    }
}
