/*
 * Runs short scripts on the open board to check the step that turns a candy into a special one.
 * `Run` registers the steps, parses the text and lets frames pass until the runner has finished,
 * then returns its output and its failure. One test lets a bomb made this way go off in a chain,
 * and the other feeds in faulty steps.
 */
using Plumvale.Engine.Scripting;
using static Plumvale.Game.Tests.Specials.BombAreaTests;

namespace Plumvale.Game.Tests.Specials;

/// <summary>The driver's "power" step, which sets up a special candy for a script to fire, and a bomb it sets up going off in a move.</summary>
public sealed class BombScriptTests
{
    [Fact]
    public void APowerStepMakesABombThatClearsItsSquareInTheNextMove()
    {
        using var board = OpenBoard();
        // Gives the three cells of the chain the same candy name, so that they can be linked.
        board[3, 4].Candy!.Name = board[3, 3].Candy!.Name;
        board[3, 5].Candy!.Name = board[3, 3].Candy!.Name;
        // Remembers which candy object stood in each cell. The cells stay and are refilled, so
        // only comparing the objects shows what was cleared.
        var before = board.Grid.SelectMany(r => r).ToDictionary(c => c, c => c.Candy);

        var (output, failure) = Run(board, "power 3_3 3\nchain 3_3 3_4 3_5\n");

        Assert.Null(failure);
        Assert.Contains("chain of 3 resolved", output);

        // Every candy of the bomb's 5 x 5 square left its cell; the far corners of the board kept theirs.
        Assert.All(before.Where(p => Math.Abs(p.Key.RowID - 3) <= 2 && Math.Abs(p.Key.ColumnID - 3) <= 2),
            p => Assert.NotSame(p.Value, p.Key.Candy));
        Assert.Same(before[board[6, 0]], board[6, 0].Candy);
        Assert.Same(before[board[6, 6]], board[6, 6].Candy);
    }

    [Theory]
    [InlineData("power 3_3 5", "not a special candy's tag")]
    [InlineData("power 3_3", "names a cell and a special candy's tag")]
    [InlineData("power 9_9 3", "9_9 is off the board")]
    public void ABadPowerStepFailsTheRunWithItsFault(string step, string fault)
    {
        using var board = OpenBoard();
        string? failure;
        try
        {
            // A fault may end up in the runner's failure or be thrown on the way, so both are
            // caught and their message is checked the same way.
            failure = Run(board, step + "\n").Failure?.Message;
        }
        catch (ScriptException refused)
        {
            failure = refused.Message;
        }

        Assert.Contains(fault, failure);
    }

    private static (string Output, ScriptException? Failure) Run(Moves.MoveBoard board, string text)
    {
        var commands = new ScriptCommands();
        new SpecialsScriptSteps().AddTo(commands);
        new MoveScriptSteps().AddTo(commands);
        var output = new StringWriter { NewLine = "\n" };
        var runner = new ScriptRunner(board.Host, Script.Parse(text, "specials.script", commands), output, TextWriter.Null);
        runner.Attach();
        // The limit keeps a script that never finishes from hanging the test.
        for (var i = 0; i < Moves.MoveBoard.SettleLimit && !runner.Finished; i++)
        {
            board.Host.Frames(1);
        }

        return (output.ToString(), runner.Failure);
    }
}
