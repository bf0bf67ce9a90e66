using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The fall of one column in a single pass: candies drop into the lowest empty cell they can reach, new candies
/// enter above the column, and cells nothing above can reach go to the side fill. The cells change at once; only
/// the candies' movement takes time.
/// </summary>
public partial class GamePlay
{
    /// <summary>Time of one candy's fall into the next cell.</summary>
    public float BlockMoveTime = 0.4f;

    /// <summary>Stagger of candies entering one column during the refill.</summary>
    public float Delay;

    private void ResetFallStagger() => Delay = 0;

    /// <summary>Local units per second of every fall and slide (1.3 × 10).</summary>
    public const float FallSpeed = 13f;

    public int CurrColumnId;

    /// <summary>Settles a board column (0 … <see cref="TotalColumnCount"/> − 1) or a teleport path (100 + its index).</summary>
    public void UpdateThisColumn(int columnID)
    {
        var teleportIndex = columnID >= TotalColumnCount ? columnID - TeleportColumnBase : -1;
        var column = ColumnCells(columnID, teleportIndex);
        if (column == null)
        {
            return;
        }

        var (queue, deadEnds, _, _) = SettleCells(column, teleportIndex, false, Boarding);
        if (queue.Count > 0)
        {
            AddNewCandy(queue, teleportIndex);
        }

        foreach (var dead in deadEnds)
        {
            if (IsCandyCell(dead))
            {
                ListSideFillCandidates(dead, Departure, EmptyBlockTopStack);
            }
        }
    }

    /// <summary>
    /// One settling scan of a column, lowest cell first: every candy that can fall drops into the lowest empty cell
    /// it reaches. Returns the cells still waiting for a candy, the dead ends nothing above can reach, whether a
    /// candy fell and the last cell examined. The side fill's settling (<paramref name="sideFill"/>) lets tag 23
    /// fall, judges bird cells on teleport paths too, flushes at every solid cell, moves teleported candies faster
    /// and sends each through a teleport once.
    /// </summary>
    private (List<BlockManager> Queue, List<BlockManager> DeadEnds, bool Fell, BlockManager? Last) SettleCells(
        List<BlockManager> cells, int teleportIndex, bool sideFill, int rowLimit)
    {
        bool Kept(int tag, ElementFlags flag) => ElementKinds.Of(tag).Has(flag) && !(sideFill && tag == FallsInSideFill);
        var queue = new List<BlockManager>();
        var deadEnds = new List<BlockManager>();
        var fell = false;
        BlockManager? last = null;
        for (var i = cells.Count - 1; i >= 0; i--)
        {
            var cell = cells[i];
            last = cell;
            var stickBelow = HasStickBelow(cell) || (teleportIndex < 0 && IsTeleportEntrance(cell));
            var bird = (sideFill || teleportIndex < 0) && IsBirdCell(cell) && cell.RowID < rowLimit;
            var goal = !stickBelow && IsGoalPathCell(cell) && cell.RowID < rowLimit;
            var tag = TagOf(cell);
            var type = cell.BlockType;

            // Popcorn never falls on a quest board: it floats up in the end-of-move turn, and stands like a wall here.
            var popcorn = tag == BoardTag.Licorice && QuestMode;
            if (IsCandyCell(cell) && cell.Candy && !Kept(tag, ElementFlags.NeverFalls) && !popcorn && !stickBelow && !bird && !goal && queue.Count > 0)
            {
                var target = queue[0];
                var crossed = teleportIndex >= 0 ? CrossedExits(teleportIndex, cells, i + 1, cells.IndexOf(target)) : null;
                if (crossed is { Count: > 0 })
                {
                    if (sideFill && DoneTeleportForThisCol.Contains(cell.Candy!))
                    {
                        break;
                    }

                    if (sideFill)
                    {
                        DoneTeleportForThisCol.Add(cell.Candy!);
                    }

                    MoveCandyToPositionThroughTeleport(cell, target, teleportIndex, crossed, sideFill ? BlockMoveTime / 3f : BlockMoveTime);
                }
                else
                {
                    MoveCandyToPosition(cell, target, BlockMoveTime);
                }

                if (!sideFill)
                {
                    AddOnce(AffectedBlock, target);
                }

                fell = true;
                queue.RemoveAt(0);
                queue.Add(cell);
                continue;
            }

            if (ReferenceEquals(cell, GetGhost.Ghost))
            {
                // The ghost stands in its cell like a wall: nothing falls into it or past it.
                Flush(queue, deadEnds);
                continue;
            }

            if (cell.Candy || type is BlockTypes.HiddenPassage or BlockTypes.ChocolateFactory or >= BlockTypes.FirstStoneWithoutCandy and <= BlockTypes.ChocolateWithoutCandy)
            {
                var solid = type is >= BlockTypes.HiddenPassage and <= BlockTypes.Wire or >= BlockTypes.Cloud and <= BlockTypes.RockCandyBlock || BlockTypes.IsWrapper(type) || stickBelow || Kept(tag, ElementFlags.StopsFall) || popcorn;
                if (!solid)
                {
                    continue;
                }

                var keepQueue = sideFill || !cell.Candy
                    ? (bird || goal) && !stickBelow
                    : !stickBelow && (bird || goal || tag is BoardTag.MovingObject or BoardTag.CandyBag);
                if (!keepQueue)
                {
                    Flush(queue, deadEnds);
                }

                continue;
            }

            if (goal || bird || type == BlockTypes.HiddenGap)
            {
                continue;
            }

            if (type > BlockTypes.PlainWithoutCandy)
            {
                Flush(queue, deadEnds);
                continue;
            }

            if (stickBelow)
            {
                Flush(queue, deadEnds);
                if (!IsGoalPathCell(cell))
                {
                    queue.Add(cell);
                }

                continue;
            }

            queue.Add(cell);
        }

        return (queue, deadEnds, fell, last);
    }

    /// <summary>The cells of a board column in the rows in play, or of a teleport path; null for no such column.</summary>
    private List<BlockManager>? ColumnCells(int columnID, int teleportIndex)
    {
        if (teleportIndex >= 0)
        {
            return teleportIndex < TeleportColumns.Count ? TeleportColumns[teleportIndex] : null;
        }

        var cells = new List<BlockManager>(Boarding - Departure);
        for (var r = Departure; r < Boarding; r++)
        {
            if (CellAt(r, columnID) is { } cell)
            {
                cells.Add(cell);
            }
        }

        return cells;
    }

    private static void Flush(List<BlockManager> queue, List<BlockManager> deadEnds)
    {
        deadEnds.AddRange(queue);
        queue.Clear();
    }

    /// <summary>A dead end and the candy cells beside it in its row and the rows above, for the side fill to inspect.</summary>
    private void ListSideFillCandidates(BlockManager dead, int topRow, List<BlockManager> into)
    {
        AddOnce(into, dead);
        var c = dead.ColumnID;
        for (var r = dead.RowID; r >= topRow; r--)
        {
            for (var d = 1; d <= TotalColumnCount / 2; d++)
            {
                if (c - d >= 0 && CellAt(r, c - d) is { } left && IsCandyCell(left))
                {
                    AddOnce(into, left);
                }

                if (c + d < TotalColumnCount && CellAt(r, c + d) is { } right && IsCandyCell(right))
                {
                    AddOnce(into, right);
                }
            }
        }
    }

    /// <summary>The exits of a teleport chain among the path's cells <paramref name="first"/> to <paramref name="last"/>, in fall order.</summary>
    private List<BlockManager> CrossedExits(int teleportIndex, List<BlockManager> path, int first, int last)
    {
        var exits = new List<BlockManager>();
        if (teleportIndex >= TeleportObjectsList.Count)
        {
            return exits;
        }

        var chain = TeleportObjectsList[teleportIndex];
        for (var i = Math.Max(first, 0); i <= last && i < path.Count; i++)
        {
            var at = chain.IndexOf(path[i]);
            if (at >= 0 && at % 2 == 1)
            {
                exits.Add(path[i]);
            }
        }

        return exits;
    }

    /// <summary>Moves the candy of <paramref name="currentBlock"/> into <paramref name="emptyBlock"/>.</summary>
    public void MoveCandyToPosition(BlockManager currentBlock, BlockManager emptyBlock, float time)
    {
        MoveObjectToPosition(currentBlock.Candy, emptyBlock, time, 0, true);
        emptyBlock.PutCandy(currentBlock.Candy);
        currentBlock.ClearCandy();
        MarkEmptied(currentBlock);
    }

    /// <summary>New candies for the empty cells of one column (lowest first), stacked one pitch apart above its top one.</summary>
    public void AddNewCandy(List<BlockManager> emptyBlocks, int teleportListIndex)
    {
        if (QuestMode || emptyBlocks.Count == 0)
        {
            return;
        }

        var top = emptyBlocks[^1];
        var origin = top.Block.Transform.Position;
        var y = origin.Y;
        foreach (var cell in emptyBlocks)
        {
            if (cell.Candy || IsGoalPathCell(cell) || (!FillPrincess && IsBirdCell(cell)))
            {
                continue;
            }

            y += ObjectBaseScale;
            var candy = GetNewCandy(null);
            if (candy == null)
            {
                continue;
            }

            candy.Transform.Position = new Vector3(origin.X, y, 0f);
            var crosses = teleportListIndex >= 0 && teleportListIndex < TeleportColumns.Count
                && TeleportColumns[teleportListIndex].Count > 0 && cell.ColumnID != TeleportColumns[teleportListIndex][0].ColumnID;
            AddCandyToPosition(candy, cell.RowID, cell.ColumnID, true, BlockMoveTime, crosses ? teleportListIndex : -1, crosses ? top : null);
            AddOnce(AffectedBlock, cell);
            MarkFilled(cell);
        }
    }

    /// <summary>Sends a candy to a cell; a new candy from above then gets its kind.</summary>
    public void AddCandyToPosition(GameObject template, int rowId, int columnId, bool cameFromTop, float time, int teleportListIndex, BlockManager? originalTopBlock)
    {
        Delay = 0;
        CurrColumnId = columnId;
        BlockMoveTime = 0.4f;
        var target = CellAt(rowId, columnId);
        if (target == null)
        {
            return;
        }

        if (teleportListIndex >= 0 && originalTopBlock != null && teleportListIndex < TeleportColumns.Count)
        {
            var path = TeleportColumns[teleportListIndex];
            var crossed = CrossedExits(teleportListIndex, path, 1, path.IndexOf(target));
            if (crossed.Count > 0)
            {
                AddCandyToPositionThroughTeleport(template, target, teleportListIndex, crossed, time);
                if (cameFromTop)
                {
                    FromTopCandySelection(template, rowId, columnId, teleportListIndex);
                }

                return;
            }
        }

        MoveObjectToPosition(template, target, time, Delay, true);
        if (!target.Candy)
        {
            target.PutCandy(template);
        }

        AddOnce(AffectedBlock, target);
        if (cameFromTop)
        {
            FromTopCandySelection(template, rowId, columnId, -1);
        }
    }

    /// <summary>Starts a candy's linear fall to a local position at the board's fall speed, replacing a fall under way.</summary>
    internal static void StartFall(GameObject candy, Vector3 localTarget)
    {
        TweenTable.StopByName(candy, "temp");
        candy.Transform.TweenLocalMove(localTarget, FallSpeed).SetSpeedBased().SetEase(Ease.Linear).SetName("temp");
    }
}
