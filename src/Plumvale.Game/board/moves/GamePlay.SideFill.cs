using System.Collections;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The side fill: cells that nothing can reach from above take a candy from up-left or up-right; the column it
/// left settles and refills, and the slid candy may go on sliding down-left or down-right.
/// </summary>
public partial class GamePlay
{
    /// <summary>The wait between two side-fill passes, made once per side fill.</summary>
    public WaitForSeconds DelaycheckForSideFill = new(0f);

    /// <summary>The next side fill looks at every column once more.</summary>
    public bool CheckColumns = true;

    private void RecheckColumnsOnSideFill() => CheckColumns = true;

    /// <summary>The column settling of the side fill lets this one element fall, which the column fall keeps in place.</summary>
    private const int FallsInSideFill = BoardTag.Unplaced23;

    /// <summary>Fills the cells of <see cref="EmptyBlockTopStack"/> diagonally, pass after pass, then runs the settled board.</summary>
    public IEnumerator CheckForSideFill(bool finishMove)
    {
        DelaycheckForSideFill = Scaled(BlockMoveTime / 3f);
        if (QuestMode)
        {
            CandyFillPriority.Clear();
        }

        // Only the cells a pass took are removed afterwards: a refill running beside this one may list more.
        var processed = new HashSet<BlockManager>();
        while (true)
        {
            foreach (var empty in EmptyBlockTopStack.ToArray())
            {
                processed.Add(empty);
                var turnCount = 0;
                while (!empty.Candy)
                {
                    var (primary, secondary) = ChooseSideSources(empty, ref turnCount);
                    var source = SideSourceQualifies(empty, primary) ? primary : SideSourceQualifies(empty, secondary) ? secondary : null;
                    if (source == null)
                    {
                        break;
                    }

                    yield return SlideDiagonally(source, empty);
                }
            }

            if (EmptyBlockTopStackTemp.Count == 0)
            {
                break;
            }

            EmptyBlockTopStack.RemoveAll(processed.Contains);
            processed.Clear();
            foreach (var next in EmptyBlockTopStackTemp)
            {
                AddOnce(EmptyBlockTopStack, next);
            }

            EmptyBlockTopStackTemp.Clear();
        }

        EmptyBlockTopStack.RemoveAll(processed.Contains);
        if (CheckColumns)
        {
            CheckColumns = false;
            for (var c = 0; c < TotalColumnCount; c++)
            {
                AffectedColumns.Add(c);
            }
        }

        yield return CheckMatchingAutoUpdatedBlocks(finishMove);
    }

    /// <summary>
    /// Slides a candy diagonally into an empty cell; the column it left settles and refills, then, a step later, the
    /// column it reached settles and may pass the candy on.
    /// </summary>
    private IEnumerator SlideDiagonally(BlockManager from, BlockManager to)
    {
        AddCandyToPosition(from.Candy!, to.RowID, to.ColumnID, false, BlockMoveTime / 3f, -1, null);
        from.ClearCandy();
        MarkEmptied(from);
        StartCoroutine(ArrangeThisColumn(from, true, false));
        yield return DelaycheckForSideFill;
        StartCoroutine(ArrangeThisColumn(to, true, true));
    }

    /// <summary>Priority candies slide first (the smaller tag when both sides hold one); otherwise the sides take turns.</summary>
    private (BlockManager? Primary, BlockManager? Secondary) ChooseSideSources(BlockManager empty, ref int turnCount)
    {
        var left = empty.LeftUpperAdjacentBlock;
        var right = empty.RightUpperAdjacentBlock;
        var rightPriority = PriorityTag(right);
        var leftPriority = PriorityTag(left);
        if (rightPriority >= 0)
        {
            return leftPriority >= 0 && left!.Block && leftPriority < rightPriority ? (left, right) : (right, left);
        }

        if (leftPriority >= 0)
        {
            return (left, right);
        }

        var even = turnCount % 2 == 0;
        turnCount++;
        return even ? (left, right) : (right, left);
    }

    private int PriorityTag(BlockManager? cell)
    {
        if (!IsCandyCell(cell) || !cell!.Candy)
        {
            return -1;
        }

        var tag = TagOf(cell);
        return CandyFillPriority.Contains(tag) ? tag : -1;
    }

    private bool SideSourceQualifies(BlockManager empty, BlockManager? source)
    {
        if (source == null || !source.Candy || !IsCandyCell(source))
        {
            return false;
        }

        var tag = TagOf(source);
        if (ElementKinds.Of(tag).Has(ElementFlags.NeverSlides) || (QuestMode && tag == BoardTag.Licorice))
        {
            return false;
        }

        var blocked = (IsStickUsed && CheckForStickBlock(empty, source)) || IsGoalPathCell(source);
        return !blocked && !IsGoalPathCell(empty) && (FillPrincess || !IsBirdCell(empty));
    }

    /// <summary>Settles the column of <paramref name="currentColumnBlock"/> (and its teleport path) after a slide.</summary>
    public IEnumerator ArrangeThisColumn(BlockManager currentColumnBlock, bool doFillEmptyBlocks, bool doCheckNextEmpty)
    {
        var screen = CurrentScreen();
        var firstRow = (screen * 9) - 9;
        var lastRow = TotalRowCount + (screen * 9) - 10;
        var lists = new List<(List<BlockManager> Cells, int Teleport)>();
        var teleport = TeleportColumns.FindIndex(p => p.Contains(currentColumnBlock));
        if (teleport >= 0)
        {
            lists.Add((TeleportColumns[teleport], teleport));
        }

        var column = new List<BlockManager>();
        for (var r = firstRow; r <= lastRow; r++)
        {
            if (CellAt(r, currentColumnBlock.ColumnID) is { } cell)
            {
                column.Add(cell);
            }
        }

        lists.Add((column, -1));
        foreach (var (cells, teleportIndex) in lists)
        {
            var (queue, fell, lastExamined) = SettleList(cells, teleportIndex, lastRow + 1);
            if (doFillEmptyBlocks)
            {
                foreach (var cell in queue)
                {
                    AddNewCandySideFill(cell);
                }
            }

            if (!doCheckNextEmpty || fell || !currentColumnBlock.Candy)
            {
                continue;
            }

            foreach (var next in new[] { currentColumnBlock.LeftDownAdjacentBlock, currentColumnBlock.RightDownAdjacentBlock })
            {
                if (next == null || next.Candy || !IsCandyCell(next) || (IsStickUsed && CheckForStickBlock(next, currentColumnBlock)) || IsGoalPathCell(next))
                {
                    continue;
                }

                if ((lastExamined != null && IsGoalPathCell(lastExamined)) || (!FillPrincess && IsBirdCell(next)))
                {
                    break;
                }

                yield return SlideDiagonally(currentColumnBlock, next);
                break;
            }
        }
    }

    /// <summary>Settles one list the side fill's way; its dead ends go to the next pass, with the rows above up to the grid's top.</summary>
    private (List<BlockManager> Queue, bool Fell, BlockManager? LastExamined) SettleList(List<BlockManager> cells, int teleportIndex, int rowLimit)
    {
        var (queue, deadEnds, fell, last) = SettleCells(cells, teleportIndex, true, rowLimit);
        foreach (var dead in deadEnds)
        {
            if (IsCandyCell(dead))
            {
                ListSideFillCandidates(dead, 0, EmptyBlockTopStackTemp);
            }
        }

        return (queue, fell, last);
    }

    /// <summary>A new candy for a side-filled column, entering one pitch above the screen's top cell of that column.</summary>
    public void AddNewCandySideFill(BlockManager emptyBlock)
    {
        if (QuestMode || IsGoalPathCell(emptyBlock) || (!FillPrincess && IsBirdCell(emptyBlock)))
        {
            return;
        }

        var top = CellAt((CurrentScreen() * 9) - 9, emptyBlock.ColumnID) ?? emptyBlock;
        var candy = GetNewCandy(null);
        if (candy == null)
        {
            return;
        }

        var p = top.Block.Transform.Position;
        candy.Transform.Position = new Vector3(p.X, p.Y + ObjectBaseScale, 0f);
        AddCandyToPosition(candy, emptyBlock.RowID, emptyBlock.ColumnID, true, BlockMoveTime, -1, null);
    }

    /// <summary>Sticks close the diagonal corner between an empty cell and its upper diagonal neighbour.</summary>
    public bool CheckForStickBlock(BlockManager emptyBlock, BlockManager fillingBlock)
    {
        var up = emptyBlock.UpAdjacentBlock;
        if (ReferenceEquals(fillingBlock, emptyBlock.RightUpperAdjacentBlock))
        {
            var right = emptyBlock.RightAdjacentBlock;
            return (up is { RightStick: true } && right is { TopStick: true })
                || (emptyBlock.TopStick && (right is { TopStick: true } || emptyBlock.RightStick))
                || (emptyBlock.RightStick && up is { RightStick: true });
        }

        var left = emptyBlock.LeftAdjacentBlock;
        return (up is { LeftStick: true } && left is { TopStick: true })
            || (emptyBlock.TopStick && (left is { TopStick: true } || emptyBlock.LeftStick))
            || (emptyBlock.LeftStick && up is { LeftStick: true });
    }
}
