using Plumvale.Engine.Scripting;
using Plumvale.Game.Tests.Moves;

namespace Plumvale.Game.Tests.OnFire;

/// <summary>The on-fire fixture boards (under Fixtures/onfire) and the acts their tests share.</summary>
internal static class OnFireBoard
{
    /// <summary>The fixture of that name on level 10, with the named cells as its edge cells in that order.</summary>
    public static MoveBoard Open(string name, params string[] edges)
    {
        var board = MoveBoard.FromText(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "onfire", name + ".board")));
        foreach (var edge in edges)
        {
            board.Play.EdgeBlocks.Add(board.Cell(edge));
        }

        return board;
    }

    /// <summary>Runs a strike with a full bar and frames until it and its refill are over.</summary>
    public static void Strike(this MoveBoard board, bool regardlessOfBar = false)
    {
        if (!regardlessOfBar)
        {
            board.Play.OnFireCounter = (int)board.Play.BarFillValue;
        }

        var routine = board.Play.StartCoroutine(board.Play.OnFireClick(regardlessOfBar))!;
        for (var i = 0; i < MoveBoard.SettleLimit && (routine.IsRunning || !board.Play.IsBoardStill()); i++)
        {
            board.Host.Frames(1);
        }

        Assert.False(routine.IsRunning, "the strike did not end");
    }

    /// <summary>Each cell's candy object, to tell afterwards which cells were emptied and refilled.</summary>
    public static Dictionary<BlockManager, Plumvale.Engine.GameObject?> Candies(this MoveBoard board) =>
        board.Grid.SelectMany(r => r).ToDictionary(c => c, c => c.Candy);

    /// <summary>The names of the cells whose candy changed since <paramref name="before"/>, in board order.</summary>
    public static string Cleared(this MoveBoard board, Dictionary<BlockManager, Plumvale.Engine.GameObject?> before) =>
        string.Join(' ', board.Grid.SelectMany(r => r).Where(c => !ReferenceEquals(before[c], c.Candy)).Select(c => c.Block.Name));

    /// <summary>Plays a driver script on the board until it ends.</summary>
    public static string Run(this MoveBoard board, string text)
    {
        var commands = new ScriptCommands();
        new SpecialsScriptSteps().AddTo(commands);
        new MoveScriptSteps().AddTo(commands);
        var output = new StringWriter { NewLine = "\n" };
        var runner = new ScriptRunner(board.Host, Script.Parse(text, "onfire.script", commands), output, TextWriter.Null);
        runner.Attach();
        for (var i = 0; i < MoveBoard.SettleLimit && !runner.Finished; i++)
        {
            board.Host.Frames(1);
        }

        Assert.Null(runner.Failure);
        return output.ToString();
    }
}
