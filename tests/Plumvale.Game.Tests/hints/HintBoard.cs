using Plumvale.Game.Tests.Moves;

namespace Plumvale.Game.Tests.Hints;

/// <summary>A move-test board with the level's match indicator on it, set up as the level's start leaves it.</summary>
internal static class HintBoard
{
    public static (MoveBoard Board, MatchIndicator Finder) Build(string text, int seed = 1)
    {
        var board = MoveBoard.FromText(text, seed);
        var finder = board.Play.GameObject.AddComponent<MatchIndicator>();
        finder.InitPossibleMoveChecker();
        return (board, finder);
    }

    /// <summary>A board where no candy touches another of its colour, diagonals included.</summary>
    public static string Dead(int rows = 6, int columns = 6) => string.Join('\n', Enumerable.Range(0, rows).Select(r =>
        string.Join(' ', Enumerable.Range(0, columns).Select(c => (r % 2 == 0 ? (c % 2 == 0 ? "1" : "2") : (c % 2 == 0 ? "3" : "4"))))));

    public static string Names(IEnumerable<BlockManager> cells) => string.Join(' ', cells.Select(c => c.Block.Name));
}
