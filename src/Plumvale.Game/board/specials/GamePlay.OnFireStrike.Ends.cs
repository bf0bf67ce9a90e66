using System.Globalization;

namespace Plumvale.Game;

/// <summary>
/// This file: how the strike picks its two edge cells and joins them. The level file lists the edge cells and may
/// pair them per board section ("1_2,3_4|2_3"); in random mode a pairing only limits the partners of the first end,
/// in fixed mode the pairs are struck in turn. Without pairs the ends are drawn among the section's edge cells,
/// preferring a cell that faces a side of the board not yet taken.
/// </summary>
public partial class GamePlay
{
    public List<BlockManager> TotalEdgeBlocks = [];
    public List<string> MatchProbForEdgeBlocks = [];

    /// <summary>The first end of the last strike; the next one in fixed mode starts after it.</summary>
    public BlockManager? PreEdgeBlock;

    /// <summary>The level's pairings per board section ("1_2,3_4|2_3"), and whether they only limit the first end's partners.</summary>
    public string MultiBoardMatchProbForEdgeBlocks = "";
    public bool MatchProbForEdgeBlocksRandom = true;

    /// <summary>The level's pairing of the edge cells.</summary>
    public void LoadEdgePairing(LevelFile level)
    {
        MatchProbForEdgeBlocksRandom = level.MatchProbForEdgeBlocksRandom;
        MultiBoardMatchProbForEdgeBlocks = level.MultiBoardMatchProbForEdgeBlocks;
    }

    /// <summary>The next strike picks its first end afresh.</summary>
    private void ForgetFirstEdgeEnd() => PreEdgeBlock = null;

    /// <summary>The first row of the section in play, and its last row and column that hold cells.</summary>
    public int FrameFirstRow => (CurrentScreen() - 1) * 9;

    public int FrameLastRow => FrameFirstRow + TotalRowCount - CurrentAddedSpaceRow - 1;

    public int FrameLastColumn => TotalColumnCount - CurrentAddedSpaceColumn - 1;

    /// <summary>The cell lies on one of the four lines of the section's frame.</summary>
    public bool OnFrame(BlockManager b) =>
        b.RowID == FrameFirstRow || b.RowID == FrameLastRow || b.ColumnID == 0 || b.ColumnID == FrameLastColumn;

    private static bool IsHole(BlockManager b) => BlockTypes.IsHidden(b.BlockType);

    /// <summary>Runs the two selection passes; each appends an end to <see cref="EdgeMatchBlocks"/> when it finds one.</summary>
    public void ChooseStrikeEnds()
    {
        for (var pass = 0; pass < 2 && EdgeMatchBlocks.Count < 2; pass++)
        {
            if (MultiBoardMatchProbForEdgeBlocks.Length > 0)
            {
                MatchProbForEdgeBlocks = [.. MultiBoardMatchProbForEdgeBlocks.Split('|')];
            }

            var (candidates, needed) = StrikeCandidates();
            TotalEdgeBlocks = candidates;
            if (candidates.Count < needed || candidates.Count == 0)
            {
                continue;
            }

            ShuffleGenericList(candidates);
            var pick = PickEnd(candidates);
            EdgeMatchBlocks.Add(pick);
            candidates.Remove(pick);
            if (EdgeMatchBlocks.Count == 1)
            {
                PreEdgeBlock = pick;
            }
        }
    }

    /// <summary>This pass's candidates and how many of them a pick needs.</summary>
    private (List<BlockManager> Candidates, int Needed) StrikeCandidates()
    {
        var part = SectionPairs();
        if (!MatchProbForEdgeBlocksRandom)
        {
            if (PreEdgeBlockList.Count == 0 && part != null)
            {
                PreEdgeBlockList.AddRange(part.Split(',', StringSplitOptions.RemoveEmptyEntries));
            }

            if (PreEdgeBlockList.Count == 0 || Pair(PreEdgeBlockList[0]) is not var (a, b))
            {
                // A pair that names no edge cell is spent, so the next one gets its turn.
                if (PreEdgeBlockList.Count > 0)
                {
                    PreEdgeBlockList.RemoveAt(0);
                }

                return ([], 1);
            }

            if (EdgeMatchBlocks.Count == 0)
            {
                return ([a], 1);
            }

            PreEdgeBlockList.RemoveAt(0);
            return ([b], 1);
        }

        var first = PreEdgeBlock != null ? EdgeBlocks.IndexOf(PreEdgeBlock) + 1 : 0;
        if (first > 0 && !string.IsNullOrEmpty(part))
        {
            var partners = new List<BlockManager>();
            foreach (var item in part.Split(','))
            {
                if (Pair(item) is not var (a, b))
                {
                    continue;
                }

                var (na, nb) = (EdgeBlocks.IndexOf(a) + 1, EdgeBlocks.IndexOf(b) + 1);
                if (na == first)
                {
                    partners.Add(b);
                }
                else if (nb == first)
                {
                    partners.Add(a);
                }
            }

            return (partners, 1);
        }

        var top = FrameFirstRow;
        var bottom = top + TotalRowCount - 1;
        return ([.. EdgeBlocks.Where(e => e.RowID >= top && e.RowID <= bottom)], 2);
    }

    /// <summary>The pair table's part for the section in play, or null when the table has none for it.</summary>
    private string? SectionPairs()
    {
        var index = CurrentScreen() - 1;
        return index >= 0 && index < MatchProbForEdgeBlocks.Count ? MatchProbForEdgeBlocks[index] : null;
    }

    /// <summary>The two edge cells an "a_b" pair numbers from 1, or null when either number names no edge cell.</summary>
    private (BlockManager A, BlockManager B)? Pair(string item)
    {
        var parts = item.Split('_');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var a)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var b)
            || a < 1 || b < 1 || a > EdgeBlocks.Count || b > EdgeBlocks.Count)
        {
            return null;
        }

        return (EdgeBlocks[a - 1], EdgeBlocks[b - 1]);
    }

    /// <summary>
    /// Scans the shuffled candidates for one that faces a side not yet taken; of exactly two, the first that is
    /// not yet an end; otherwise the last.
    /// </summary>
    private BlockManager PickEnd(List<BlockManager> candidates)
    {
        for (var i = 0; i < candidates.Count; i++)
        {
            var candidate = candidates[i];
            if (EdgeMatchBlocks.Contains(candidate))
            {
                continue;
            }

            var facing = OnFrame(candidate) ? candidate : CheckEmtyBlock(candidate, []) ?? candidate;
            if (RecordSides(facing, i == candidates.Count - 1))
            {
                return candidate;
            }

            if (candidates.Count == 2)
            {
                return candidate;
            }
        }

        return candidates[^1];
    }

    /// <summary>Records the sides <paramref name="facing"/> lies on; true when a code was added.</summary>
    private bool RecordSides(BlockManager facing, bool lastCandidate)
    {
        var before = EdgeMatchBlockPutted.Count;
        void Record(int side)
        {
            if (!EdgeMatchBlockPutted.Contains(side))
            {
                EdgeMatchBlockPutted.Add(side);
            }
        }

        if (facing.RowID == FrameFirstRow)
        {
            // A top-left corner counts for the top again while the left side is still free.
            if (facing.ColumnID == 0 && !lastCandidate)
            {
                if (!EdgeMatchBlockPutted.Contains(FirstColumnSide))
                {
                    EdgeMatchBlockPutted.Add(FirstRowSide);
                }
            }
            else
            {
                Record(FirstRowSide);
            }
        }

        if (facing.ColumnID == 0)
        {
            Record(FirstColumnSide);
        }

        if (facing.RowID == FrameLastRow)
        {
            Record(LastRowSide);
        }

        if (facing.ColumnID == FrameLastColumn)
        {
            Record(LastColumnSide);
        }

        return EdgeMatchBlockPutted.Count > before;
    }

    /// <summary>
    /// The strike line: from the first end, king moves towards the second, one row and one column at a time, until
    /// it is reached.
    /// </summary>
    public void BuildStrikeLine()
    {
        SelectedBlocks.Clear();
        if (EdgeMatchBlocks.Count == 0)
        {
            return;
        }

        var start = EdgeMatchBlocks[0];
        var end = EdgeMatchBlocks[^1];
        SelectedBlocks.Add(start);
        var (row, column) = (start.RowID, start.ColumnID);
        for (var steps = BlockList.Count + TotalColumnCount; steps > 0; steps--)
        {
            if (row == end.RowID && column == end.ColumnID)
            {
                break;
            }

            row += Math.Sign(end.RowID - row);
            column += Math.Sign(end.ColumnID - column);
            if (row < 0 || row >= BlockList.Count || column < 0 || column >= BlockList[row].Count)
            {
                break;
            }

            var cell = BlockList[row][column];
            if (!SelectedBlocks.Contains(cell))
            {
                SelectedBlocks.Add(cell);
            }
        }
    }

    /// <summary>
    /// Extends the line by the rays of its ends that cross only holes to the border, so an end that faces the
    /// border across empty space reaches it.
    /// </summary>
    public void UpgradeSelectedBlocks()
    {
        if (SelectedBlocks.Count == 0)
        {
            return;
        }

        var added = new List<BlockManager>();
        foreach (var end in new[] { SelectedBlocks[0], SelectedBlocks[^1] })
        {
            if (OnFrame(end))
            {
                continue;
            }

            foreach (var ray in RaysOf(end))
            {
                if (ray.Count > 0 && ray.TrueForAll(IsHole))
                {
                    added.AddRange(ray);
                }
            }
        }

        SelectedBlocks.AddRange(added);
    }

    /// <summary>The eight straight rays from a cell out to the frame: left, right, up, down, then the four diagonals.</summary>
    private IEnumerable<List<BlockManager>> RaysOf(BlockManager end)
    {
        var (r, c) = (end.RowID, end.ColumnID);
        BlockManager? At(int row, int column) =>
            row >= 0 && row < BlockList.Count && column >= 0 && column < BlockList[row].Count ? BlockList[row][column] : null;
        List<BlockManager> Run(IEnumerable<(int Row, int Column)> at) => [.. at.Select(p => At(p.Row, p.Column)).OfType<BlockManager>()];
        List<BlockManager> Diagonal(int dr, int dc)
        {
            var ray = new List<BlockManager>();
            for (var (row, column) = (r + dr, c + dc); row >= FrameFirstRow && row <= FrameLastRow; row += dr, column += dc)
            {
                if (column >= 0 && column < TotalColumnCount && At(row, column) is { } cell)
                {
                    ray.Add(cell);
                }
            }

            return ray;
        }

        yield return Run(Enumerable.Range(0, c).Select(col => (r, col)));
        yield return Run(Enumerable.Range(c + 1, Math.Max(0, TotalColumnCount - 1 - c)).Reverse().Select(col => (r, col)));
        yield return Run(Enumerable.Range(FrameFirstRow, Math.Max(0, r - FrameFirstRow)).Select(row => (row, c)));
        yield return Run(Enumerable.Range(r + 1, Math.Max(0, FrameLastRow - r)).Reverse().Select(row => (row, c)));
        yield return Diagonal(1, -1);
        yield return Diagonal(1, 1);
        yield return Diagonal(-1, -1);
        yield return Diagonal(-1, 1);
    }

    /// <summary>
    /// The border hole an edge cell faces: a walk through holes only, from <paramref name="b"/>'s orthogonal
    /// neighbours, to the first hole on the frame. <paramref name="preferenceBlock"/> collects the cells walked from.
    /// </summary>
    public BlockManager? CheckEmtyBlock(BlockManager b, List<BlockManager> preferenceBlock)
    {
        // Marked before its neighbours are walked, so two holes side by side never walk back into each other.
        if (!preferenceBlock.Contains(b))
        {
            preferenceBlock.Add(b);
        }

        BlockManager? found = null;
        foreach (var n in b.AdjacentBlocks)
        {
            if (!IsHole(n))
            {
                continue;
            }

            if (OnFrame(n))
            {
                return n;
            }

            if (found == null && !preferenceBlock.Contains(n))
            {
                found = CheckEmtyBlock(n, preferenceBlock);
            }
        }

        return found;
    }
}
