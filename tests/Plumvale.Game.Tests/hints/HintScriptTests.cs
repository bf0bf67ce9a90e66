/*
 * Runs a script of the single step "hint" on a small board and looks for the expected line in its
 * output. The first board's chain holds together only through diagonals; the second has no two
 * touching candies of one colour.
 */
using Plumvale.Engine.Scripting;

namespace Plumvale.Game.Tests.Hints;

/// <summary>The driver's "hint" step.</summary>
[Collection("moves")]
public sealed class HintScriptTests
{
    [Theory]
    [InlineData("1 2 1\n3 1 4\n2 4 1", "hint: 0_0 0_2 1_1 2_2")]
    [InlineData("1 2 1\n3 4 3\n1 2 1", "hint: no move (the board would be reshuffled)")]
    public void TheHintStepPrintsTheChainTheHintWouldShow(string text, string line)
    {
        var (board, _) = HintBoard.Build(text);
        using var __ = board;
        var commands = new ScriptCommands();
        new MatchIndicatorScriptSteps().AddTo(commands);
        var output = new StringWriter { NewLine = "\n" };
        var runner = new ScriptRunner(board.Host, Script.Parse("hint\n", "hint.script", commands), output, TextWriter.Null);
        runner.Attach();
        // Ten frames at most, so a step that never finishes fails on the missing output instead of
        // hanging.
        for (var i = 0; i < 10 && !runner.Finished; i++)
        {
            board.Host.Frames(1);
        }

        Assert.Null(runner.Failure);
        Assert.Contains(line, output.ToString());
    }
}
