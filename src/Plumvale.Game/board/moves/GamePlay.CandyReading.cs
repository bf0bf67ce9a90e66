using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// How the move's rules read a cell and its candy: the candy's code from its tag, its colour from its name, the
/// cell-type groups the rules test, and the column bookkeeping of a refill cycle.
/// </summary>
public partial class GamePlay
{
    /// <summary>Position of the colour digit in a candy's name ("Candy_3…").</summary>
    private const int ColourDigitIndex = 6;

    /// <summary>The candy's code, or -1 for no candy or a tag that is not a number.</summary>
    public static int TagOf(GameObject? candy) =>
        candy && int.TryParse(candy!.Tag, NumberStyles.Integer, CultureInfo.InvariantCulture, out var tag) ? tag : -1;

    /// <summary>The code of the cell's candy, or -1 when it holds none.</summary>
    public static int TagOf(BlockManager? cell) => cell == null ? -1 : TagOf(cell.Candy);

    /// <summary>The colour digit of a candy's name, or 0 when the name carries none.</summary>
    public static int ColourOf(GameObject? candy)
    {
        if (!candy)
        {
            return 0;
        }

        var name = candy!.Name;
        return name.Length > ColourDigitIndex && char.IsAsciiDigit(name[ColourDigitIndex]) ? name[ColourDigitIndex] - '0' : 0;
    }

    public static bool HasCandy(BlockManager? cell) => cell != null && cell.Candy;

    /// <summary>Cells that hold a candy in play (42–51).</summary>
    public static bool IsCandyCell(BlockManager? cell) => cell != null && BlockTypes.IsCandyCell(cell.BlockType);

    /// <summary>An order counts candies of this colour (order number = colour − 1).</summary>
    public bool HasOrderForColour(int colour) => OrderDetails.Exists(o => o.OrderNo == colour - 1);

    /// <summary>Plain candies of this colour fly to an objective instead of dissolving on the spot.</summary>
    public bool IsCollectedColour(int colour) => HasOrderForColour(colour) || ColorToDisplayForBoss.Contains(colour);

    /// <summary>Records a column for the refill, once.</summary>
    public void MarkColumn(int column)
    {
        if (!AffectedColumns.Contains(column))
        {
            AffectedColumns.Add(column);
        }
    }

    /// <summary>The cell an empty cell becomes when it loses its candy: 42→44, 43→45, 46→47.</summary>
    public static void MarkEmptied(BlockManager cell) =>
        cell.BecomeType(cell.BlockType switch { BlockTypes.DoubleJelly => BlockTypes.DoubleJellyWithoutCandy, BlockTypes.Jelly => BlockTypes.JellyWithoutCandy, BlockTypes.Plain => BlockTypes.PlainWithoutCandy, var t => t });

    /// <summary>The cell a cell becomes when it receives a candy: 44→42, 45→43, 47→46.</summary>
    public static void MarkFilled(BlockManager cell) =>
        cell.BecomeType(cell.BlockType switch { BlockTypes.DoubleJellyWithoutCandy => BlockTypes.DoubleJelly, BlockTypes.JellyWithoutCandy => BlockTypes.Jelly, BlockTypes.PlainWithoutCandy => BlockTypes.Plain, var t => t });

    /// <summary>
    /// The cell that holds <paramref name="candy"/>, or null. Unlike <see cref="GetBlockFromCandy"/> it never stands
    /// in another cell for a candy that has left the board, so an element is never fired on a stranger's cell.
    /// </summary>
    public BlockManager? CellHolding(GameObject? candy)
    {
        if (!candy)
        {
            return null;
        }

        foreach (var row in BlockList)
        {
            foreach (var cell in row)
            {
                if (ReferenceEquals(cell.Candy, candy))
                {
                    return cell;
                }
            }
        }

        return null;
    }

    /// <summary>The cell at a grid position, or null off the grid.</summary>
    public BlockManager? CellAt(int row, int column) =>
        row >= 0 && row < BlockList.Count && column >= 0 && column < BlockList[row].Count ? BlockList[row][column] : null;

    /// <summary>A wait of a level: <paramref name="seconds"/> × <see cref="TimeDecreaseFactor"/>; zero lasts one frame.</summary>
    internal static WaitForSeconds Scaled(float seconds) => new(seconds * TimeDecreaseFactor);

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }
}
