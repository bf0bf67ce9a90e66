/*
 * Plays finger gestures on small text boards and checks what the release does to the chain, the
 * move counter and the input gate. Most tests build an InputBoard, press and drag over named
 * cells, lift, then let the board settle before reading the result; one instead feeds raw pointer
 * events through the host. The input gate and the match indicator are reached through static
 * members, so they are shared state, and tests in one xUnit collection do not run in parallel with
 * each other.
 */
using System.Numerics;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.Input;

/// <summary>What a lifted finger does: a move goes to the move routine, other chains are dropped, taps fire.</summary>
[Collection("moves")]
public sealed class ChainReleaseTests
{
    /// <summary>
    /// Cells are named row_column from zero: 0_0 to 0_2 are the three 1s, 2_1 is the "1t2" stripe
    /// and 3_2 the "1t4" candy.
    /// </summary>
    private const string Board = "1 1 1 2\n2 3 3 1\n3 1t2 2 4\n4 5 1t4 5";

    [Fact]
    public void AReleasedChainOfThreeIsOneMove()
    {
        using var b = InputBoard.FromText(Board);
        var moves = b.Board.UI.MoveCount;

        b.Drag("0_0", "0_1", "0_2");
        b.Lift("0_2");
        b.Board.Settle();

        Assert.Equal(moves - 1, b.Board.UI.MoveCount);
        Assert.Empty(b.Input.InLine);
        Assert.Empty(b.Input.CandyStripesBlocks);
        Assert.True(InputController.CanInput);
    }

    [Fact]
    public void TwoPlainCandiesAreDroppedWithInputOpenAndTheHintRestarted()
    {
        using var b = InputBoard.FromText(Board);
        var moves = b.Board.UI.MoveCount;

        b.Drag("0_0", "0_1");
        // The hint has to be seen stopped during the drag, or the last assertion would also pass
        // for a hint that was never interrupted.
        Assert.False(MatchIndicator.Instance!.HintRunning);
        b.Lift("0_1");
        b.Board.Host.Frames(2);

        Assert.Equal(moves, b.Board.UI.MoveCount);
        Assert.Empty(b.Input.InLine);
        Assert.True(InputController.CanInput);
        Assert.True(MatchIndicator.Instance!.HintRunning);
    }

    /// <summary>
    /// The chain goes straight to IsMove without any touch; the flag only decides whether 3_2 holds
    /// "1t4" or "1t1".
    /// </summary>
    [Theory]
    [InlineData("two stripes of any colours", new[] { "2_1", "3_2" }, false)]
    [InlineData("a rainbow with a plain candy", new[] { "3_2", "2_2" }, true)]
    public void PairsAreMoves(string name, string[] chain, bool plainSecond)
    {
        var cells = new List<BlockManager>();
        using var b = InputBoard.FromText("1 1 1 2\n2 3 3 1\n3 1t2 2 4\n4 5 " + (plainSecond ? "1t4" : "1t1") + " 5");
        cells.AddRange(b.Board.Chain(chain));

        Assert.True(GamePlayInput.IsMove(cells), name);
    }

    [Fact]
    public void ATapOnAStripeFiresIt()
    {
        using var b = InputBoard.FromText(Board);
        var stripe = b.Board.Cell("2_1").Candy;

        // With a single cell Drag only presses, so press and lift together make a tap.
        b.Drag("2_1");
        b.Lift("2_1");
        b.Board.Settle();

        Assert.NotSame(stripe, b.Board.Cell("2_1").Candy);
        Assert.NotEqual("2", b.Board.Cell("2_1").Candy?.Tag);
    }

    [Fact]
    public void AReleaseWhileInputIsLockedDropsTheChainAndLightsTheBoard()
    {
        using var b = InputBoard.FromText(Board);
        b.Drag("0_0", "0_1", "0_2");
        InputController.DisableInput();

        b.Lift("0_2");

        Assert.Empty(b.Input.InLine);
        // Cell 1_0 holds colour 2 and was not in the chain, so its alpha speaks for the rest of
        // the board.
        Assert.Equal(1f, InputBoard.AlphaOf(b.Board.Cell("1_0")));
        InputController.EnableInput();
        // A fresh drag must list just its own two cells; anything left from the dropped chain
        // would show up here.
        b.Drag("0_0", "0_1");
        Assert.Equal(["0_0", "0_1"], b.Chain);
    }

    [Fact]
    public void OneMousePressIsOneTouch()
    {
        using var b = InputBoard.FromText(Board);
        var moves = b.Board.UI.MoveCount;
        var path = new[] { "0_0", "0_1", "0_2" }.Select(b.ScreenOf).ToList();

        foreach (var p in path)
        {
            b.Board.Host.Input.InjectPointer(p, held: true);
            b.Board.Host.Input.InjectPointer(p, held: true);
        }

        b.Board.Host.Input.InjectPointer(path[^1], held: false);
        // Two held events for each of three points and one release make seven events; 3 * 2 + 2 =
        // 8 frames leave one to spare at one event a frame.
        b.Board.Host.Frames(path.Count * 2 + 2);
        b.Board.Settle();

        Assert.Equal(moves - 1, b.Board.UI.MoveCount);
        Assert.Empty(b.Input.InLine);
    }

    [Fact]
    public void ALiftNearTheTouchDownOffTheBoardIsStillATap()
    {
        using var b = InputBoard.FromText(Board);
        var stripe = b.Board.Cell("2_1").Candy;
        var down = b.ScreenOf("2_1");

        b.Input.OnTouchDownEvent(down);
        b.Input.OnDraggingEvent(down + new Vector2(3f, 0f));
        // Once the cell stops taking touches, the lift can count as a tap only by its distance
        // from the touch-down, here 6 pixels.
        b.Board.Cell("2_1").SetTouchable(false);
        b.Input.OnTouchUpEvent(down + new Vector2(6f, 0f));
        b.Board.Settle();

        Assert.NotSame(stripe, b.Board.Cell("2_1").Candy);
    }
}
