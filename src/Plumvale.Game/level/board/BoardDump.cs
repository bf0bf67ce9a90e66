using System.Globalization;
using System.Text;

namespace Plumvale.Game;

/// <summary>
/// The board as text, one line per board row: each cell its stored type, and when a candy stands in it the
/// candy's board tag and colour ("46/0:3" is a plain cell holding a plain candy of colour 3, "14/0:5-" the same
/// candy hidden under a stone); a position whose code builds no cell shows "--". Screens are separated by a blank
/// line. Bug reports and level checks compare these lines.
/// </summary>
public static partial class BoardDump
{
    /// <summary>Width of one cell's text, so that columns line up.</summary>
    private const int CellWidth = 9;

    public static IEnumerable<string> Rows(GamePlay play)
    {
        var rows = play.BlockList;
        for (var r = 0; r < rows.Count; r++)
        {
            if (r > 0 && r % LevelFile.RowsPerScreen == 0 && !(LevelReader.Instance?.CheckQuestMode ?? false))
            {
                yield return "";
            }

            var line = new StringBuilder();
            for (var c = 0; c < play.TotalColumnCount; c++)
            {
                var cell = LevelReader.CellAt(play, r, c);
                line.Append(Describe(cell).PadRight(CellWidth));
            }

            yield return line.ToString().TrimEnd();
        }
    }

    private static string Describe(BlockManager? cell)
    {
        if (cell == null)
        {
            return "--";
        }

        var type = cell.BlockType.ToString(CultureInfo.InvariantCulture);
        if (cell.Candy is not { } candy)
        {
            return type;
        }

        var colour = candy.Name.Length > 6 && char.IsAsciiDigit(candy.Name[6]) ? candy.Name[6] : '?';
        return $"{type}/{candy.Tag}:{colour}{(candy.ActiveSelf ? "" : "-")}";
    }
}
