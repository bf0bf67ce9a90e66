using Plumvale.Engine;

namespace Plumvale.LevelPack;

/// <summary>
/// The grammar the boards grow from: a frame (seven to nine columns, eight or nine rows, one screen or two), one
/// outline or interior cut of the level's family with its size, place and side drawn, and now and then a second,
/// lighter cut. Cuts are gaps candies fall through, so every cell still fills from above; a cut never leaves the
/// board too small to play or a column without a cell.
/// </summary>
public static class BoardGrammar
{
    /// <summary>Fewest cells a one-screen board keeps: fewer and the bot runs out of chains.</summary>
    private const int FewestCells = 42;

    /// <summary>The lighter cuts that may join a family's own.</summary>
    private static readonly BoardShape[] Extras = [BoardShape.Corners, BoardShape.Notched, BoardShape.Holes];

    public static Board Grow(BoardShape shape, GameRandom random)
    {
        switch (shape)
        {
            case BoardShape.Quest:
                return new Board(18 + (3 * random.Range(0, 3)), 7);
            case BoardShape.TwoScreens:
            {
                var tall = new Board(2 * Board.RowsPerScreen, 8 + random.Range(0, 2));
                // Each screen its own light cut, the lower one mirrored or not.
                Apply(tall, Extras[random.Range(0, Extras.Length)], random, 0, Board.RowsPerScreen, light: true);
                Apply(tall, Extras[random.Range(0, Extras.Length)], random, Board.RowsPerScreen, Board.RowsPerScreen, light: true);
                return tall;
            }
        }

        for (var attempt = 0; ; attempt++)
        {
            var columns = shape switch
            {
                BoardShape.Plain => 7 + random.Range(0, 3),
                BoardShape.Islands or BoardShape.Chimney or BoardShape.Waist => 9,
                _ => random.Range(0, 4) == 0 ? 8 : 9,
            };
            var rows = shape == BoardShape.Plain && columns == 9 ? 8 : random.Range(0, 5) == 0 && shape != BoardShape.Chimney ? 8 : 9;
            var board = new Board(rows, columns);
            Apply(board, shape, random, 0, rows, light: false);
            if (shape is not (BoardShape.Plain or BoardShape.Chimney) && random.Range(0, shape == BoardShape.Bevel ? 2 : 3) == 0)
            {
                Apply(board, Extras[random.Range(0, Extras.Length)], random, 0, rows, light: true);
            }

            if (Playable(board) || attempt >= 8)
            {
                return board;
            }
        }
    }

    private static bool Playable(Board board) =>
        board.Positions().Count() >= FewestCells
        && Enumerable.Range(0, board.Columns).All(c => Enumerable.Range(0, board.Rows).Any(r => board.IsCell(r, c)));

    /// <summary>One cut of <paramref name="shape"/> over rows <paramref name="top"/> … top + height − 1.</summary>
    private static void Apply(Board b, BoardShape shape, GameRandom random, int top, int height, bool light)
    {
        var w = b.Columns;
        var bottom = top + height - 1;
        var mirrored = light || random.Range(0, 3) > 0;
        switch (shape)
        {
            case BoardShape.Plain:
                break;
            case BoardShape.Corners:
            {
                var size = light ? 1 + random.Range(0, 2) : 1 + random.Range(0, 3);
                // Which corners: top pair, bottom pair, all four, or (asymmetric) two opposite or one alone.
                var which = mirrored ? random.Range(0, 3) : 3 + random.Range(0, 2);
                var corners = which switch
                {
                    0 => new[] { (true, false), (true, true) },
                    1 => [(false, false), (false, true)],
                    2 => [(true, false), (true, true), (false, false), (false, true)],
                    3 => [(true, false), (false, true)],
                    _ => [(random.Range(0, 2) == 0, random.Range(0, 2) == 0)],
                };
                foreach (var (upper, right) in corners)
                {
                    for (var i = 0; i < size; i++)
                    {
                        for (var j = 0; j < size - i; j++)
                        {
                            b.Cut(upper ? top + i : bottom - i, right ? w - 1 - j : j);
                        }
                    }
                }

                break;
            }

            case BoardShape.Bevel:
            {
                // An octagon (depth 2) or a diamond (depth 3 to 4); a diamond keeps its middle rows whole.
                var depth = 2 + random.Range(0, 3);
                var middle = top + (height / 2);
                // Both ends bevelled, or only the top (a roof) or only the bottom (a keel).
                var ends = random.Range(0, 3);
                for (var r = top; r <= bottom; r++)
                {
                    if ((ends == 1 && r > middle) || (ends == 2 && r < middle))
                    {
                        continue;
                    }

                    var cut = Math.Min(Math.Max(0, depth - Math.Min(r - top, bottom - r)), (w / 2) - 1);
                    for (var c = 0; c < cut; c++)
                    {
                        b.Cut(r, c);
                        b.Cut(r, w - 1 - c);
                    }
                }

                if (!light && random.Range(0, 3) == 0)
                {
                    b.Cut(middle, w / 2);
                }

                break;
            }

            case BoardShape.Notched:
            {
                var width = 1 + random.Range(0, 3);
                var depth = 1 + random.Range(0, light ? 1 : 2);
                var atTop = random.Range(0, 2) == 0;
                var centred = random.Range(0, 2) == 0;
                var from = centred ? (w - width) / 2 : random.Range(0, 2) == 0 ? 0 : random.Range(1, Math.Max(2, (w / 2) - width));
                for (var c = from; c < from + width; c++)
                {
                    for (var d = 0; d < depth; d++)
                    {
                        var r = atTop ? top + d : bottom - d;
                        b.Cut(r, c);
                        if (mirrored)
                        {
                            b.Cut(r, w - 1 - c);
                        }
                    }
                }

                break;
            }

            case BoardShape.Stairs:
            {
                // One side climbs in steps of two or three rows, one column a step.
                var step = 2 + random.Range(0, 2);
                var right = random.Range(0, 2) == 0;
                var down = random.Range(0, 2) == 0;
                for (var r = top; r <= bottom; r++)
                {
                    var cut = Math.Min(3, (down ? r - top : bottom - r) / step);
                    for (var c = 0; c < cut; c++)
                    {
                        b.Cut(r, right ? w - 1 - c : c);
                    }
                }

                break;
            }

            case BoardShape.Waist:
            {
                // The middle rows pinched to three or five columns: the pass every candy of the top half falls through.
                var pass = random.Range(0, 2) == 0 ? 3 : 5;
                var rows = 1 + random.Range(0, 3);
                var from = top + 3 + random.Range(0, 2);
                var side = (w - pass) / 2;
                var shift = mirrored ? 0 : random.Range(0, 2) == 0 ? -1 : 1;
                for (var r = from; r < from + rows; r++)
                {
                    for (var c = 0; c < w; c++)
                    {
                        if (c < side + shift || c >= side + shift + pass)
                        {
                            b.Cut(r, c);
                        }
                    }
                }

                break;
            }

            case BoardShape.Islands:
            {
                if (random.Range(0, 3) == 0)
                {
                    // A row of gaps splits the board into an upper and a lower island; candies fall through it.
                    var gap = top + 3 + random.Range(0, 3);
                    var keep = random.Range(0, w);
                    for (var c = 0; c < w; c++)
                    {
                        if (c != keep && c != w - 1 - keep)
                        {
                            b.Cut(gap, c);
                        }
                    }

                    break;
                }

                // A split column, near the middle, crossed by a pass one or two rows high: two islands, neither narrower
                // than three columns (a narrower one has too few chains).
                foreach (var c in new[] { (w / 2) - 1 + random.Range(0, 3) })
                {
                    var passRow = top + 2 + random.Range(0, height - 4);
                    var passRows = 1 + random.Range(0, 2);
                    for (var r = top; r <= bottom; r++)
                    {
                        if (r < passRow || r >= passRow + passRows)
                        {
                            b.Cut(r, c);
                        }
                    }
                }

                break;
            }

            case BoardShape.Holes:
            {
                var middle = top + (height / 2);
                switch (random.Range(0, light ? 2 : 5))
                {
                    case 0:
                    {
                        // Mirrored pairs of single holes in the middle rows.
                        var pairs = 1 + random.Range(0, 3);
                        for (var i = 0; i < pairs; i++)
                        {
                            var r = top + 2 + random.Range(0, height - 4);
                            var c = 1 + random.Range(0, (w / 2) - 1);
                            b.Cut(r, c);
                            b.Cut(r, mirrored ? w - 1 - c : c + 1 + random.Range(0, (w / 2) - 1));
                        }

                        break;
                    }

                    case 1:
                        b.Cut(middle, w / 2);
                        b.Cut(middle - 1, w / 2);
                        break;
                    case 2:
                        // A block of two by two (or a column of three) in the middle.
                        for (var r = middle - 1; r <= middle; r++)
                        {
                            b.Cut(r, (w / 2) - 1 + random.Range(0, 2));
                            b.Cut(r, w / 2);
                        }

                        break;
                    case 3:
                        foreach (var (dr, dc) in new[] { (0, 0), (-1, 0), (1, 0), (0, -1), (0, 1) })
                        {
                            b.Cut(middle + dr, (w / 2) + dc);
                        }

                        break;
                    default:
                        // A ring of holes around a middle cell that stays.
                        foreach (var (dr, dc) in new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) })
                        {
                            b.Cut(middle + dr, (w / 2) + dc);
                        }

                        break;
                }

                break;
            }

            case BoardShape.Chimney:
            {
                // The top rows are gaps but for one or two chimney columns; the spawner feeds their tops.
                var rows = 2 + random.Range(0, 2);
                var columns = random.Range(0, 2) == 0 ? new[] { w / 2 } : [1 + random.Range(0, 2), w - 2 - random.Range(0, 2)];
                if (!mirrored && columns.Length == 2)
                {
                    columns = [columns[random.Range(0, 2)]];
                }

                for (var r = top; r < top + rows; r++)
                {
                    for (var c = 0; c < w; c++)
                    {
                        if (!columns.Contains(c))
                        {
                            b.Cut(r, c);
                        }
                    }
                }

                b.FedColumns.AddRange(columns);
                break;
            }
        }
    }
}
