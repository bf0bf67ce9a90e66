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
        [.. Positions().Where(p => p.Row >= fromRow && p.Row <= toRow && Cells[p.Row, p.Column] == Plain && Candies[p.Row, p.Column] == 0 && !Taken.Contains(p))];

    /// <summary>Plain cells an element covers without a code of its own (a bird's glass): no cover may go there, the game would replace it.</summary>
    public HashSet<(int Row, int Column)> Taken { get; } = [];

    /// <summary>Positions of the board that are no part of it, as rows of 0/1 (1: a cell): what makes two layouts alike.</summary>
    public string Layout() =>
        string.Join('/', Enumerable.Range(0, Rows).Select(r => string.Concat(Enumerable.Range(0, Columns).Select(c => IsCell(r, c) ? '1' : '0'))));

    /// <summary>Makes a position a gap (positions off the board are ignored, so cuts need not clip).</summary>
    internal void Cut(int r, int c)
    {
        if (r >= 0 && c >= 0 && r < Rows && c < Columns)
        {
            Cells[r, c] = Hole;
        }
    }

    /// <summary>Columns whose top cell a spawner feeds (the chimneys of a <see cref="BoardShape.Chimney"/> board).</summary>
    public List<int> FedColumns { get; } = [];
}

/// <summary>
/// The board shapes the pack's boards grow from. Each is a family of the shape grammar (<see cref="BoardGrammar"/>):
/// its width, cut, depth and side are drawn per level, and a second, lighter cut may join it, so two levels of one
/// family seldom share a layout.
/// </summary>
public enum BoardShape
{
    /// <summary>A plain rectangle, seven or eight columns wide, or nine columns of eight rows.</summary>
    Plain,

    /// <summary>Triangles cut from two or four corners, mirrored or on one side only.</summary>
    Corners,

    /// <summary>All four corners bevelled: an octagon or a diamond.</summary>
    Bevel,

    /// <summary>Notches in the top or bottom edge.</summary>
    Notched,

    /// <summary>A side cut in steps: the board leans to one side.</summary>
    Stairs,

    /// <summary>A narrow pass: the middle rows pinched to a few columns.</summary>
    Waist,

    /// <summary>Two islands split by a column or a row of gaps, joined by a narrow pass.</summary>
    Islands,

    /// <summary>Holes inside the board: pairs, a block, a cross or a ring.</summary>
    Holes,

    /// <summary>One or two columns rise above the board, fed from the top by a spawner of striped candies.</summary>
    Chimney,

    TwoScreens,
    Quest,
}
