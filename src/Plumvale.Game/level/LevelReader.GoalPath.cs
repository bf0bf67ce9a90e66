using System.Globalization;

namespace Plumvale.Game;

/// <summary>
/// The goal path's direction between two of its cells, and the rule that joins the end of one screen's path to the
/// start of the next. Pure functions of the path list (one list of "row_column" points per screen).
/// </summary>
public partial class LevelReader
{
    /// <summary>The direction from point <paramref name="index1"/> to point <paramref name="index2"/> of a screen's path on the live board.</summary>
    public GoalPathDirectionDetais GetGoalPathDirection(int boardNumber, int index1, int index2) =>
        GetGoalPathDirection(GamePlay.Instance?.NewGoalPathList ?? [], boardNumber, index1, index2);

    /// <summary>
    /// The direction between two points of screen <paramref name="board"/>'s path. A screen the list does not reach
    /// (or a point it does not hold) gives <see cref="GoalPathDirectionDetais.HorizontalForward"/> without reading anything.
    /// </summary>
    public static GoalPathDirectionDetais GetGoalPathDirection(IReadOnlyList<IReadOnlyList<string>> paths, int board, int index1, int index2)
    {
        if (board < 0 || board >= paths.Count || !TryPoint(paths[board], index1, out var p) || !TryPoint(paths[board], index2, out var q))
        {
            return GoalPathDirectionDetais.HorizontalForward;
        }

        if (p.Row == q.Row)
        {
            return q.Column >= p.Column ? GoalPathDirectionDetais.HorizontalBackward : GoalPathDirectionDetais.HorizontalForward;
        }

        return q.Row > p.Row ? GoalPathDirectionDetais.VerticalBackward : GoalPathDirectionDetais.VerticalForward;
    }

    /// <summary>
    /// Joins the end direction of one screen (<paramref name="firstBlockDirections"/>) with the start direction of the
    /// next: the first wins when the two lie on different axes, the second in every other case.
    /// </summary>
    public static GoalPathDirectionDetais GetGoalPathDirectionAccordingToFirstDirection(
        GoalPathDirectionDetais firstBlockDirections, GoalPathDirectionDetais secondBlockDirections)
    {
        var first = AxisOf(firstBlockDirections);
        var second = AxisOf(secondBlockDirections);
        return first != 0 && second != 0 && first != second ? firstBlockDirections : secondBlockDirections;
    }

    /// <summary>1 horizontal, 2 vertical, 0 for a value outside the four directions.</summary>
    private static int AxisOf(GoalPathDirectionDetais direction) => direction switch
    {
        GoalPathDirectionDetais.HorizontalForward or GoalPathDirectionDetais.HorizontalBackward => 1,
        GoalPathDirectionDetais.VerticalForward or GoalPathDirectionDetais.VerticalBackward => 2,
        _ => 0,
    };

    private static bool TryPoint(IReadOnlyList<string> path, int i, out CellRef cell)
    {
        cell = default;
        if (i < 0 || i >= path.Count)
        {
            return false;
        }

        var parts = path[i].Split('_');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.Integer, ExtensionMethods.GameCulture, out var row)
            || !int.TryParse(parts[1], NumberStyles.Integer, ExtensionMethods.GameCulture, out var column))
        {
            return false;
        }

        cell = new CellRef(row, column);
        return true;
    }
}
