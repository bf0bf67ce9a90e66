namespace Plumvale.Game;

/// <summary>
/// The stop test of a stripe's walk, cell by cell: a bird's cell breaks its glass and ends the line there; a stick
/// across a straight line ends it before the stick; a diagonal line, passing through cell corners, ends where
/// sticks close the corner it leaves or enters. Every stick the line runs into takes a hit, and the cell itself is
/// recorded for the jam and collected.
/// </summary>
public partial class GamePlay
{
    /// <summary>The sides of a cell a stick can stand on.</summary>
    [Flags]
    private enum Side
    {
        None = 0,
        Top = 1,
        Bottom = 2,
        Left = 4,
        Right = 8,
    }

    /// <summary>
    /// Whether the line walking through <paramref name="b"/> stops there. <paramref name="blockHV"/> is the walk's
    /// code ("V", "H", "\\" falling, "/" rising); <paramref name="graterThanBlock"/> 0 walks towards smaller rows (for
    /// "H" smaller columns), 1 towards larger ones.
    /// </summary>
    public bool CheckForPrincess(BlockManager b, List<BlockManager> matchFoundBlocks, string blockHV, int graterThanBlock)
    {
        var stop = false;
        if (ChkforbirdBlock.Contains(b) || PrincessBlocksList.Exists(group => group.Contains(b)))
        {
            BirdHit(b, false);
            AddOnce(ChkforbirdBlock, b);
            stop = true;
        }

        var queued = new List<StickManager>();
        var entrySticks = new List<StickManager>();
        var destroyed = new List<StickManager>();
        var diagonal = blockHV is "\\" or "/";
        var (exit, entry) = CornerSides(blockHV, graterThanBlock);
        var alreadyHit = DowngradedBlocks.Contains(b);
        var reached = GetEntireLineBlockList.Contains(b);
        int n = 0, e = 0, x = 0;
        foreach (var stick in GroupOfStick.ToArray())
        {
            if (!ReferenceEquals(stick.FirstBlock, b) && !ReferenceEquals(stick.SecondBlock, b))
            {
                continue;
            }

            var other = ReferenceEquals(stick.FirstBlock, b) ? stick.SecondBlock : stick.FirstBlock;
            var side = StickSide(b, other);
            if (!diagonal)
            {
                if (!BlocksStraightWalk(side, blockHV, graterThanBlock) || GetEntireLineBlockList.Contains(other))
                {
                    continue;
                }

                stop = true;
                if (alreadyHit)
                {
                    DowngradStick(stick, destroyed, null);
                }
                else
                {
                    queued.Add(stick);
                    n++;
                }

                continue;
            }

            if (!alreadyHit)
            {
                queued.Add(stick);
                n++;
                if ((entry & side) != 0)
                {
                    e++;
                    entrySticks.Add(stick);
                }
            }
            else if (reached && (exit & side) != 0)
            {
                if (!DowngradedSticks.Contains(stick))
                {
                    DowngradStick(stick, destroyed, null);
                }

                x++;
            }

            var w = n <= e ? 1 : e + 1;
            if (n > w || (n == 3 && w == 3) || x > 1 || ChkforbirdBlock.Contains(b))
            {
                stop = true;
                queued.Add(stick);
                continue;
            }

            if (BarThroughCorner(b, stick, side, blockHV, graterThanBlock, destroyed))
            {
                stop = true;
            }
        }

        foreach (var stick in queued)
        {
            // Two sticks closing the entry corner take the hits; the cell's other sticks are never reached.
            if (entrySticks.Count < 2 || entrySticks.Contains(stick))
            {
                DowngradStick(stick, destroyed, entrySticks);
            }
        }

        foreach (var stick in destroyed)
        {
            RemoveBrokenStick(stick);
        }

        stop |= ChkforbirdBlock.Contains(b);
        if (stop && e >= 2)
        {
            // Two sticks close the corner the line enters by: it ends before this cell.
            return true;
        }

        SpreadJamBlock(b);
        AddToListIfValid(b, matchFoundBlocks, 0, false, true);
        return stop;
    }

    /// <summary>The exit and entry sides of a cell for a diagonal walk; none for straight walks.</summary>
    private static (Side Exit, Side Entry) CornerSides(string code, int flag) => (code, flag) switch
    {
        ("\\", 0) => (Side.Top | Side.Left, Side.Bottom | Side.Right),
        ("\\", _) => (Side.Bottom | Side.Right, Side.Top | Side.Left),
        ("/", 0) => (Side.Top | Side.Right, Side.Bottom | Side.Left),
        ("/", _) => (Side.Bottom | Side.Left, Side.Top | Side.Right),
        _ => (Side.None, Side.None),
    };

    /// <summary>The side of <paramref name="b"/> that faces its orthogonal neighbour <paramref name="other"/>.</summary>
    private static Side StickSide(BlockManager b, BlockManager other)
    {
        if (other.RowID == b.RowID)
        {
            return other.ColumnID < b.ColumnID ? Side.Left : Side.Right;
        }

        if (other.ColumnID == b.ColumnID)
        {
            return other.RowID < b.RowID ? Side.Top : Side.Bottom;
        }

        return Side.None;
    }

    /// <summary>A straight walk crosses the stick on the side it leaves by.</summary>
    private static bool BlocksStraightWalk(Side side, string code, int flag) => (code, flag) switch
    {
        ("H", 1) => side == Side.Right,
        ("H", _) => side == Side.Left,
        ("V", 1) => side == Side.Bottom,
        ("V", _) => side == Side.Top,
        _ => false,
    };

    /// <summary>
    /// A stick of <paramref name="b"/> and one of its diagonal neighbour that continue each other straight through the
    /// corner the walk leaves by: a bar the line cannot slip through. The neighbour's sticks take their hit at once.
    /// </summary>
    private bool BarThroughCorner(BlockManager b, StickManager stick, Side side, string code, int flag, List<StickManager> destroyed)
    {
        // The corner cell the walk heads for, the side of b that must stay open, and the neighbour's cell that
        // would carry the continuing stick.
        (BlockManager? corner, Side open, Func<BlockManager, BlockManager?> partner)? bar = (code, flag, stick.Direction, side) switch
        {
            ("\\", 0, 0, Side.Top) => (b.LeftUpperAdjacentBlock, Side.Left, c => c.DownAdjacentBlock),
            ("\\", 0, 1, Side.Left) => (b.LeftUpperAdjacentBlock, Side.Top, c => c.RightAdjacentBlock),
            ("\\", 1, 0, Side.Bottom) => (b.RightDownAdjacentBlock, Side.Right, c => c.UpAdjacentBlock),
            ("\\", 1, 1, Side.Right) => (b.RightDownAdjacentBlock, Side.Bottom, c => c.LeftAdjacentBlock),
            ("/", 0, 0, Side.Top) => (b.RightUpperAdjacentBlock, Side.Right, c => c.DownAdjacentBlock),
            ("/", 0, 1, Side.Right) => (b.RightUpperAdjacentBlock, Side.Top, c => c.LeftAdjacentBlock),
            ("/", 1, 0, Side.Bottom) => (b.LeftDownAdjacentBlock, Side.Left, c => c.UpAdjacentBlock),
            ("/", 1, 1, Side.Left) => (b.LeftDownAdjacentBlock, Side.Bottom, c => c.RightAdjacentBlock),
            _ => null,
        };
        if (bar is not { corner: { } corner } found || HasStickOn(b, found.open) || found.partner(corner) is not { } partner)
        {
            return false;
        }

        var blocked = false;
        foreach (var next in GroupOfStick.ToArray())
        {
            if (next.Direction == stick.Direction && Joins(next, corner, partner))
            {
                DowngradStick(next, destroyed, null);
                blocked = true;
            }
        }

        return blocked;
    }

    private static bool HasStickOn(BlockManager b, Side side) => side switch
    {
        Side.Top => b.TopStick,
        Side.Bottom => b.BottomStick,
        Side.Left => b.LeftStick,
        _ => b.RightStick,
    };

    private static bool Joins(StickManager stick, BlockManager a, BlockManager b) =>
        (ReferenceEquals(stick.FirstBlock, a) && ReferenceEquals(stick.SecondBlock, b))
        || (ReferenceEquals(stick.FirstBlock, b) && ReferenceEquals(stick.SecondBlock, a));

    /// <summary>A stick that ran out of hits leaves the board: both cells lose the flag of their shared side.</summary>
    private void RemoveBrokenStick(StickManager stick)
    {
        var (a, b) = (stick.FirstBlock, stick.SecondBlock);
        if (a.RowID == b.RowID)
        {
            var (left, right) = a.ColumnID < b.ColumnID ? (a, b) : (b, a);
            left.DropSticks(right: true);
            right.DropSticks(left: true);
        }
        else
        {
            var (upper, lower) = a.RowID < b.RowID ? (a, b) : (b, a);
            upper.DropSticks(bottom: true);
            lower.DropSticks(top: true);
        }

        GroupOfStick.Remove(stick);
    }
}
