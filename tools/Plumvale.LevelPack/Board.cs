namespace Plumvale.LevelPack;

/// <summary>
/// A level's two grids as the level file holds them: the cell-type code and the candy code of every position,
/// rows counted over all screens (nine rows a screen). The shapes are the boards a level may stand on.
/// </summary>
public sealed class Board
{
    /// <summary>A plain cell that starts with a candy.</summary>
    public const int Plain = 46;

    /// <summary>A position that is no part of the board.</summary>
    public const int Hole = 0;

    public const int RowsPerScreen = 9;

    public Board(int rows, int columns)
    {
        Cells = new int[rows, columns];
        Candies = new int[rows, columns];
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                Cells[r, c] = Plain;
            }
        }
    }

    public int[,] Cells { get; }

    public int[,] Candies { get; }

    public int Rows => Cells.GetLength(0);

    public int Columns => Cells.GetLength(1);

    public bool IsCell(int r, int c) => r >= 0 && c >= 0 && r < Rows && c < Columns && Cells[r, c] != Hole;

    /// <summary>Usable positions in reading order.</summary>
    public IEnumerable<(int Row, int Column)> Positions()
    {
        for (var r = 0; r < Rows; r++)
        {
            for (var c = 0; c < Columns; c++)
            {
                if (IsCell(r, c))
                {
                    yield return (r, c);
                }
            }
        }
    }

    /// <summary>Usable positions that are still plain and hold no element: where an element or cover may go.</summary>
    public List<(int Row, int Column)> Free(int fromRow = 0, int toRow = int.MaxValue) =>
        [.. Positions().Where(p => p.Row >= fromRow && p.Row <= toRow && Cells[p.Row, p.Column] == Plain && Candies[p.Row, p.Column] == 0)];

    /// <summary>
    /// A board of the named shape. Holes sit where falling candies still reach every cell: in the corners, as
    /// notches along the top or bottom edge, or as single cells with neighbours to refill around them.
    /// </summary>
    public static Board Shape(BoardShape shape, Plumvale.Engine.GameRandom random)
    {
        switch (shape)
        {
            case BoardShape.Square:
                return new Board(9, 9);
            case BoardShape.Narrow:
                return new Board(9, 7);
            case BoardShape.Corners:
            {
                var b = new Board(9, 9);
                foreach (var (r, c) in new[] { (0, 0), (0, 8), (8, 0), (8, 8) })
                {
                    b.Cells[r, c] = Hole;
                }

                return b;
            }

            case BoardShape.Diamond:
            {
                var b = new Board(9, 9);
                for (var r = 0; r < 9; r++)
                {
                    var cut = Math.Max(0, Math.Abs(4 - r) - 2);
                    for (var c = 0; c < cut; c++)
                    {
                        b.Cells[r, c] = Hole;
                        b.Cells[r, 8 - c] = Hole;
                    }
                }

                return b;
            }

            case BoardShape.Notched:
            {
                var b = new Board(9, 9);
                var depth = 1 + random.Range(0, 2);
                foreach (var c in new[] { 0, 1, 7, 8 })
                {
                    for (var r = 0; r < depth; r++)
                    {
                        b.Cells[r, c] = Hole;
                    }
                }

                foreach (var c in new[] { 3, 4, 5 })
                {
                    b.Cells[8, c] = Hole;
                }

                return b;
            }

            case BoardShape.Pillars:
            {
                // Two single holes in the middle rows: the side fill brings candies past them.
                var b = new Board(9, 9);
                b.Cells[4, 2] = Hole;
                b.Cells[4, 6] = Hole;
                return b;
            }

            case BoardShape.TwoScreens:
                return new Board(2 * RowsPerScreen, 8);
            case BoardShape.Quest:
                return new Board(18 + (3 * random.Range(0, 3)), 7);
            default:
                throw new ArgumentOutOfRangeException(nameof(shape), shape, "no such board shape");
        }
    }
}

/// <summary>The boards a level stands on; each is used by the pack.</summary>
public enum BoardShape
{
    Square,
    Narrow,
    Corners,
    Diamond,
    Notched,
    Pillars,
    TwoScreens,
    Quest,
}
