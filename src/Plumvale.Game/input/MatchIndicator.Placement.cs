using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Where a reshuffle puts its one sure chain: three cells along a move pattern, or five through a two-colour rock
/// candy. A placement never runs across a stick, or the board would be reshuffled into another dead board.
/// </summary>
public partial class MatchIndicator
{
    /// <summary>
    /// Three cells [start, first step, second step] that will take candies of one colour, or none. Fixed cells
    /// (covered cells and one-colour rock candies, in <paramref name="blocksInSuffleWired"/>) keep their candies.
    /// </summary>
    public List<BlockManager> FindBlockPlace(List<BlockManager> blocksInSuffle, List<BlockManager> blocksInSuffleWired, List<GameObject> candyList, List<GameObject> candiesInSuffle)
    {
        var play = GamePlay.Instance;
        if (play == null)
        {
            return [];
        }

        var moving = new HashSet<BlockManager>(blocksInSuffle);
        var wired = new HashSet<BlockManager>(blocksInSuffleWired);
        foreach (var s in blocksInSuffle)
        {
            foreach (var k in s.PossibleMoves)
            {
                var p = MatchPossibility[k];
                if (CellAt(play, s.RowID + p[0], s.ColumnID + p[1]) is not { } c1 || CellAt(play, s.RowID + p[2], s.ColumnID + p[3]) is not { } c2)
                {
                    continue;
                }

                if (CrossesStick(k, s, c1, c2))
                {
                    continue;
                }

                if (moving.Contains(c1) && moving.Contains(c2) && candyList.Count >= 3)
                {
                    return [s, c1, c2];
                }

                if (blocksInSuffle.Count > 0 && FitsThroughFixed(s, c1, c2, moving, wired, candiesInSuffle))
                {
                    return [s, c1, c2];
                }
            }
        }

        return [];
    }

    // The chain runs start, first, second; the straddle patterns put the start in the middle.
    private bool CrossesStick(int pattern, BlockManager s, BlockManager c1, BlockManager c2) =>
        pattern >= 56 ? StickInbetween(c1, s) || StickInbetween(s, c2) : StickInbetween(s, c1) || StickInbetween(c1, c2);

    private static bool FitsThroughFixed(BlockManager s, BlockManager c1, BlockManager c2, HashSet<BlockManager> moving, HashSet<BlockManager> wired, List<GameObject> candies)
    {
        BlockManager[] cells = [c1, c2, s];
        if (cells.Any(c => !moving.Contains(c) && !wired.Contains(c)) || !cells.Any(wired.Contains))
        {
            return false;
        }

        var fixedCells = cells.Where(IsFixed).ToList();
        if (fixedCells.Count == 1)
        {
            return candies.Count(c => c.Name == fixedCells[0].Candy?.Name) >= 2;
        }

        if (fixedCells.Count == 2)
        {
            var (a, b) = (fixedCells[0], fixedCells[1]);
            var name = a.Candy?.Name;
            if (name == null || name != b.Candy?.Name)
            {
                return false;
            }

            if (BlockTypes.IsWrapperOrBeyond(a.BlockType) && BlockTypes.IsWrapperOrBeyond(b.BlockType) && !a.AllAdjacentBlocks.Contains(b))
            {
                return false;
            }

            return candies.Any(c => c.Name == name);
        }

        return false;
    }

    /// <summary>A cell whose candy a reshuffle leaves in place: a covered cell, or a one-colour rock candy.</summary>
    internal static bool IsFixed(BlockManager cell) => IsCoveredCell(cell) || (cell.Candy is { } candy && ElementKinds.Of(candy.Tag).Tag == BoardTag.RockCandy);

    /// <summary>
    /// Five cells [a, m, X, b, d] through the two-colour rock candy X: a and m take its first colour, b and d its
    /// second. None when the first arm found, or the second, cannot be filled by the reshuffle.
    /// </summary>
    public List<BlockManager> FindBlockPlaceTwoColor(List<BlockManager> blocksInSuffle, List<BlockManager> blocksInSuffleWired, List<GameObject> candyList, List<GameObject> candyList2)
    {
        if (blocksInSuffleWired.Count == 0)
        {
            return [];
        }

        var x = blocksInSuffleWired[0];
        var around = AddCrossAdjacentBlocks(x, x.AdjacentBlocks);
        BlockManager? a = null, m = null, b = null, d = null;
        foreach (var n in around)
        {
            if (Usable(n) && !StickInbetween(x, n) && Arm(n, [x]) is { } next)
            {
                (a, m) = (n, next);
                break;
            }
        }

        if (a == null)
        {
            return [];
        }

        foreach (var n in around)
        {
            if (n != a && n != m && Usable(n) && !StickInbetween(x, n) && Arm(n, [x, a, m!]) is { } next)
            {
                (b, d) = (n, next);
                break;
            }
        }

        if (b == null)
        {
            return [];
        }

        var moving = new HashSet<BlockManager>(blocksInSuffle);
        return moving.Contains(a) && moving.Contains(m!) && moving.Contains(b) && moving.Contains(d!) ? [a, m!, x, b, d!] : [];
    }

    private BlockManager? Arm(BlockManager from, BlockManager[] taken) =>
        AddCrossAdjacentBlocks(from, from.AdjacentBlocks).FirstOrDefault(n => Usable(n) && !taken.Contains(n) && !StickInbetween(from, n));

    private bool Usable(BlockManager? cell) => InArea(cell) && cell!.Candy && IsCandyCell(cell);
}
