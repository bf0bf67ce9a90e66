/*
 * Runs short move scripts against a MoveBoard and checks the steps' output, the failure text and
 * the state of the board. Run parses the text with the move and match indicator steps registered,
 * attaches a runner to the board's host and advances the host frame by frame until the script
 * finishes. A step refused during parsing throws ScriptException out of Run, whereas one that
 * fails while running comes back as the runner's failure. Cell names are row then column, so 0_4
 * is the top cell of column 4.
 */
using Plumvale.Engine.Scripting;

namespace Plumvale.Game.Tests.Moves;

/// <summary>The driver's "chain" and "settle" steps.</summary>
[Collection("moves")]
public sealed class MoveScriptTests
{
    [Fact]
    public void AChainStepResolvesTheMoveAndSettleWaitsForTheStillBoard()
    {
        using var board = MoveBoard.FromFixture("uniform");
        // The chain clears one cell of column 4, 4_4, so the candies above it drop one row and
        // this one must end in 1_4.
        var top = board.Cell("0_4").Candy;

        var (output, failure) = Run(board, "chain 4_4 4_5 5_5\nsettle\n");

        Assert.Null(failure);
        Assert.Contains("chain of 3 resolved", output);
        Assert.Contains("settled after", output);
        Assert.Same(top, board.Cell("1_4").Candy);
        Assert.Equal(19, board.UI.MoveCount);
    }

    [Theory]
    [InlineData("chain 4_4 4_6", "4_6 is not a neighbour of 4_4")]
    [InlineData("chain 4_4 12_0", "12_0 is off the board")]
    [InlineData("chain 4_4 4_5 4_4", "4_4 is in the chain twice")]
    [InlineData("settle 0", "settle takes at most one positive frame count")]
    [InlineData("chain 4_4", "a chain names two cells or more")]
    [InlineData("chain 4_4 a_b", "'a_b' is not a cell")]
    public void ABadStepFailsTheRunWithItsFault(string step, string fault)
    {
        using var board = MoveBoard.FromFixture("uniform");
        // A refused step must pay nothing, so the score is taken before either path can fail.
        var score = board.Play.LevelScore;

        // A malformed step is refused when the script is read, a board fault when the step runs.
        string? failure;
        try
        {
            failure = Run(board, step + "\n").Failure?.Message;
        }
        catch (ScriptException refused)
        {
            failure = refused.Message;
        }

        Assert.Contains(fault, failure);
        Assert.Equal(score, board.Play.LevelScore);
    }

    [Theory]
    [InlineData("1 1 2 1", "chain 0_0 0_1 0_2", "0_2 is not of the colour of 0_0")]
    [InlineData("1 1 1\nstick 0_1 0_2", "chain 0_0 0_1 0_2", "0_2 is behind a stick from 0_1")]
    [InlineData("1 1 2", "chain 0_0 0_1", "a chain of 2 is no move")]
    [InlineData("1t16 1 1", "chain 0_0 0_1 0_2", "0_0 cannot start a chain")]
    public void AChainNoPlayerCouldDrawIsRefusedAndTheBoardKept(string text, string step, string fault)
    {
        using var board = MoveBoard.FromText(text);
        // Read row by row in a fixed order, so the later comparison fails if a single candy is
        // replaced or swapped.
        var candies = board.Grid.SelectMany(r => r).Select(c => c.Candy).ToList();

        var (_, failure) = Run(board, step + "\n");

        Assert.Contains(fault, failure?.Message);
        Assert.Equal(candies, board.Grid.SelectMany(r => r).Select(c => c.Candy));
        Assert.Equal(20, board.UI.MoveCount);
    }

    [Fact]
    public void AChainAfterTheLastMoveIsRefused()
    {
        using var board = MoveBoard.FromFixture("uniform");
        board.UI.MoveCount = 0;

        var (_, failure) = Run(board, "chain 4_4 4_5 5_5\n");

        Assert.Contains("the level is out of moves; no move can be played", failure?.Message);
        Assert.Equal(0, board.UI.MoveCount);
    }

    [Fact]
    public void AChainThatLeavesASpecialCandyReportsItsWholeLength()
    {
        using var board = MoveBoard.FromFixture("uniform");

        var (output, failure) = Run(board, "chain 4_0 4_1 4_2 4_3 4_4 4_5\nsettle\n");

        Assert.Null(failure);
        Assert.Contains("chain of 6 resolved", output);
    }

    [Fact]
    public void SettleWaitsForAShuffleThatHasBeenAskedFor()
    {
        using var board = MoveBoard.FromFixture("mixed");
        // An empty cell gives an empty name, which keeps each entry at its cell's position, so the
        // two lists compare cell by cell.
        List<string> Colours() => [.. board.Grid.SelectMany(r => r).Select(c => c.Candy ? c.Candy!.Name : "")];
        var before = Colours();

        var (output, failure) = Run(board, "shuffle\nsettle\n");

        Assert.Null(failure);
        // Zero frames would mean that settle took the board for still before the requested shuffle
        // had begun.
        Assert.DoesNotContain("settled after 0 frames", output);
        Assert.False(board.Play.Shuffling);
        Assert.NotEqual(before, Colours());
    }

    private static (string Output, ScriptException? Failure) Run(MoveBoard board, string text)
    {
        var commands = new ScriptCommands();
        new MoveScriptSteps().AddTo(commands);
        new MatchIndicatorScriptSteps().AddTo(commands);
        var output = new StringWriter { NewLine = "\n" };
        var runner = new ScriptRunner(board.Host, Script.Parse(text, "moves.script", commands), output, TextWriter.Null);
        runner.Attach();
        // The frame limit keeps a stuck script from hanging the test. When it is reached the
        // failure may still be null, so a caller that needs the script to finish must check its
        // output too.
        for (var i = 0; i < MoveBoard.SettleLimit && !runner.Finished; i++)
        {
            board.Host.Frames(1);
        }

        return (output.ToString(), runner.Failure);
    }
}
