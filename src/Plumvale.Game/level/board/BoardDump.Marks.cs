using System.Globalization;

namespace Plumvale.Game;

public static partial class BoardDump
{
    /// <summary>
    /// What lies between and along the cells: one line per stick ("stick 4_4|4_5 breakable 2") and one per screen's
    /// goal path in its order ("goal path 1: 7_1 6_1 5_1"). Nothing for a board without either.
    /// </summary>
    public static IEnumerable<string> Marks(GamePlay play)
    {
        static string Key(BlockManager cell) => $"{N(cell.RowID)}_{N(cell.ColumnID)}";
        foreach (var stick in play.GroupOfStick)
        {
            yield return $"stick {Key(stick.FirstBlock)}|{Key(stick.SecondBlock)} " + (stick.Breakable ? $"breakable {N(stick.BreakCount)}" : "unbreakable");
        }

        for (var i = 0; i < play.NewGoalPathBlockList.Count; i++)
        {
            yield return $"goal path {N(i + 1)}: " + string.Join(" ", play.NewGoalPathBlockList[i].Select(Key));
        }
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
