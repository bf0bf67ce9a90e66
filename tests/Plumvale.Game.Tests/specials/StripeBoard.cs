using Plumvale.Game.Tests.Moves;

namespace Plumvale.Game.Tests.Specials;

/// <summary>The stripes' fixture boards (under Fixtures/specials) and the few acts their tests share.</summary>
internal static class StripeBoard
{
    public static MoveBoard Open(string name)
    {
        var board = MoveBoard.FromText(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "specials", name + ".board")));

        // The fixture lists its bird cells as one bird; the lines read the birds the level reader lists.
        board.Play.PrincessBlocksList.AddRange(board.Play.PrincessBlocks);
        return board;
    }

    /// <summary>A line request at <paramref name="centre"/>, answered as cell names in order.</summary>
    public static string Line(this MoveBoard board, string centre, int direction, int first = 0, int second = 0, bool booster = false) =>
        Names(board.Play.GetEntireLineByBlock(board.Cell(centre), direction, first, second, booster));

    public static string Names(IEnumerable<BlockManager> cells) => string.Join(' ', cells.Select(c => c.Block.Name));

    /// <summary>A breakable stick of <paramref name="strength"/> hits between two neighbouring cells.</summary>
    public static StickManager Stick(this MoveBoard board, string a, string b, int strength = 3)
    {
        var stick = new StickManager(board.Cell(a), board.Cell(b), true, board.Process.GameBoard!.Transform, strength);
        board.Play.GroupOfStick.Add(stick);
        board.Process.GenerateStick(stick);
        board.Play.IsStickUsed = true;
        return stick;
    }

    /// <summary>Ends the move as the settled board does: the move's lists start empty again.</summary>
    public static void EndMove(this MoveBoard board)
    {
        var play = board.Play;
        play.GetEntireLineBlockList.Clear();
        play.ColsWithRays.Clear();
        play.RowsWithRays.Clear();
        play.LeftWithRays.Clear();
        play.RightWithRays.Clear();
        play.ChkforbirdBlock.Clear();
        play.DowngradedBlocks.Clear();
        play.DowngradedSticks.Clear();
    }
}
