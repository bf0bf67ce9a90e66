using System.Globalization;
using System.Xml.Linq;
using Plumvale.Game.Tests.Board;

namespace Plumvale.Game.Tests.Elements;

/// <summary>
/// A small quest board drawn as text, one string a row: 'G' the ghost's cell, 'P' popcorn, 'o' a plain candy,
/// '.' an empty cell, '#' no cell. Sticks are given as pairs of cells ("r_c-r_c").
/// </summary>
internal static class QuestBoard
{
    public static BoardFixture Build(string[] rows, params string[] sticks)
    {
        var cells = rows.Select(r => string.Join(',', r.Select(ch => ch switch { '#' => "0", '.' => "47", _ => "46" }))).ToArray();
        var candies = rows.Select(r => string.Join(',', r.Select(ch => ch switch { 'G' => "162", 'P' => "9", 'o' => "1", _ => "0" }))).ToArray();
        var settings = new List<(string, string)> { ("QuestMode", "True") };
        settings.AddRange(sticks.Select(Stick));
        var f = BoardFixture.Build(BoardFixture.LevelDoc(cells, candies, [.. settings]));
        if (sticks.Length > 0)
        {
            f.Stage.Root.AddComponent<MatchIndicator>();
        }

        return f;
    }

    public static string Name(BlockManager cell) => FormattableString.Invariant($"{cell.RowID}_{cell.ColumnID}");

    public static BlockManager Cell(BoardFixture f, string name)
    {
        var parts = name.Split('_');
        return f.Cell(int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    private static (string, string) Stick(string pair)
    {
        var ends = pair.Split('-').Select(e => e.Split('_')).ToArray();
        return ("Stick", new XElement("x",
            new XElement("Block1Row", ends[0][0]), new XElement("Block1Col", ends[0][1]),
            new XElement("Block2Row", ends[1][0]), new XElement("Block2Col", ends[1][1]),
            new XElement("IsBreakable", "false")).Nodes().Aggregate("", (s, n) => s + n));
    }
}
