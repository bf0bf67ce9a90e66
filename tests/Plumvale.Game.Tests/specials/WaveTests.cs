/*
 * Runs the board's wave coroutines frame by frame and watches where the candies go. A typical test
 * records the resting positions with Rests, starts ColumnWaveEffect or RowWaveEffect, steps the
 * host's frames while tracking each candy's offset or tween, and finishes with AssertAllBack.
 * Waves take a centre cell, a distance k from it and a delay, so a wave that spreads over the
 * board is a loop of calls with growing k and delay. Column waves move candies sideways and row
 * waves move them up or down.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Game.Tests.Moves;
using static Plumvale.Game.Tests.Specials.BombAreaTests;

namespace Plumvale.Game.Tests.Specials;

/// <summary>The board's waves on the open 7 × 7 fixture (and a 9 × 9 for two rainbows): who is pushed, which way, when, and what a destroying wave takes.</summary>
public class WaveTests
{
    /// <summary>Frames enough for every wave of these tests to run out and every candy to come back.</summary>
    private const int AllOver = 240;

    /// <summary>
    /// The stripe stands in column 0, so at distance 1 there is a column to its right and none to
    /// its left. That leaves the seven cells of column 1 as the only ones pushed.
    /// </summary>
    [Fact]
    public void AColumnStripeInTheFirstColumnPushesOnlyTheSecondColumnRightRowByRow()
    {
        using var board = OpenBoard();
        var play = board.Play;
        var rest = Rests(board);
        var pushedAt = new Dictionary<BlockManager, int>();
        var furthest = new Dictionary<BlockManager, float>();
        play.StartCoroutine(play.ColumnWaveEffect(board[3, 0], 1, 0f, false, false, false));
        for (var frame = 0; frame < AllOver; frame++)
        {
            board.Host.Frames(1);
            foreach (var (cell, at) in rest)
            {
                var dx = cell.Candy!.Transform.LocalPosition.X - at.X;
                // Keeps the largest rightward offset seen over all frames, because by the last
                // frame the candy is back at rest and its offset tells nothing.
                furthest[cell] = MathF.Max(furthest.GetValueOrDefault(cell), dx);
                if (Tweening.IsTweening(cell.Candy.Transform))
                {
                    // TryAdd keeps the first frame in which the candy was tweening; later frames,
                    // including those of the way back, must not overwrite it.
                    pushedAt.TryAdd(cell, frame);
                }
            }
        }

        Assert.All(pushedAt.Keys, c => Assert.Equal(1, c.ColumnID));
        Assert.Equal(7, pushedAt.Count);
        Assert.All(board.Grid.Select(r => r[1]), c => Assert.True(furthest[c] > play.Movepos * 0.9f, $"{c} went {furthest[c]}"));

        // Out from the stripe's row: the rows beside it first, the far rows last.
        Assert.True(pushedAt[board[3, 1]] < pushedAt[board[2, 1]]);
        Assert.True(pushedAt[board[2, 1]] < pushedAt[board[0, 1]]);
        // Rows 2 and 4 are both one row from the stripe in row 3, so they must start in the same
        // frame.
        Assert.Equal(pushedAt[board[2, 1]], pushedAt[board[4, 1]]);
        AssertAllBack(board, rest);
    }

    [Fact]
    public void ARowStripeOnTheFirstRowPushesOnlyTheRowBelowDown()
    {
        using var board = OpenBoard();
        var rest = Rests(board);
        var lowest = new Dictionary<BlockManager, float>();
        board.Play.StartCoroutine(board.Play.RowWaveEffect(board[0, 3], 1, 0f, false, false, false));
        for (var frame = 0; frame < AllOver; frame++)
        {
            board.Host.Frames(1);
            foreach (var (cell, at) in rest)
            {
                // The minimum starts from 0, so this records downward travel only. A cell that was
                // not pushed down stays at exactly 0, which the check after the loop relies on.
                lowest[cell] = MathF.Min(lowest.GetValueOrDefault(cell), cell.Candy!.Transform.LocalPosition.Y - at.Y);
            }
        }

        Assert.All(lowest, p => Assert.True(p.Key.RowID == 1 ? p.Value < -0.1f : p.Value == 0f, $"{p.Key} went {p.Value}"));
        AssertAllBack(board, rest);
    }

    [Fact]
    public void ACandyStillMovingIsNotPushedAgain()
    {
        using var board = OpenBoard();
        var play = board.Play;
        var rest = Rests(board);
        var furthest = 0f;
        play.StartCoroutine(play.ColumnWaveEffect(board[3, 2], 1, 0f, false, false, false));
        // Column 3 lies between the two centres, so both waves reach its candies. The second wave
        // starts 0.1 seconds later, while the first push is still under way.
        play.StartCoroutine(play.ColumnWaveEffect(board[3, 4], 1, 0.1f, false, false, false));
        var shared = board[3, 3].Candy!;
        for (var frame = 0; frame < AllOver; frame++)
        {
            board.Host.Frames(1);
            furthest = MathF.Max(furthest, MathF.Abs(shared.Transform.LocalPosition.X - rest[board[3, 3]].X));
        }

        // The upper limit is one push length plus one percent. The lower limit proves the candy
        // was pushed at all, so the test cannot pass on a board that stood still.
        Assert.InRange(furthest, 0.1f, play.Movepos * 1.01f);
        AssertAllBack(board, rest);
    }

    [Fact]
    public void ACandyThatFallsWhilePushedEndsInItsNewCell()
    {
        using var board = OpenBoard();
        var play = board.Play;
        var candy = board[1, 3].Candy!;
        play.StartCoroutine(play.RowWaveEffect(board[0, 3], 1, 0f, false, false, false));
        // Six frames bring the wave to the middle of its push, and the next assertion confirms it.
        // Without a running tween the fall below would not test the overlap.
        board.Host.Frames(6);
        Assert.True(Tweening.IsTweening(candy.Transform));

        // The row below empties and the refill moves the candy down a cell, as a fall does.
        board[2, 3].Candy = candy;
        // The cells change hands before the move starts, so while the candy is moving its owner is
        // already the lower cell, and the wave's return must not pull it back to row 1.
        board[1, 3].Candy = null;
        play.MoveObjectToPosition(candy, board[2, 3], play.BlockMoveTime, 0f, true);
        board.Host.Frames(AllOver);
        Assert.Equal(board[2, 3].Block.Transform.LocalPosition with { Z = 0f }, candy.Transform.LocalPosition);
    }

    [Fact]
    public void TwoRainbowsDestroyEveryCellButTheMiddleOne()
    {
        var line = "1 2 3 4 5 1 2 3 4";
        using var board = MoveBoard.FromText("colours 1 2 3 4 5\n" + string.Join('\n', Enumerable.Repeat(line, 9)));
        var play = board.Play;
        var rest = Rests(board);
        // Seven rings start 0.05 seconds apart, from 0 for k = 1 to 0.3 for k = 7. The first flag
        // after the delay makes these waves destroy cells instead of pushing them.
        for (var k = 1; k <= 7; k++)
        {
            play.StartCoroutine(play.ColumnWaveEffect(board[4, 4], k, 0.05f * (k - 1), true, false, false));
            play.StartCoroutine(play.RowWaveEffect(board[4, 4], k, 0.05f * (k - 1), true, false, false));
        }

        board.Host.Frames(AllOver);
        // The board has 9 × 9 = 81 cells, and all but the centre at row 4, column 4 make 80.
        Assert.Equal(80, play.MatchedBlock.Count);
        Assert.DoesNotContain(board[4, 4], play.MatchedBlock);
        // Candies taken by a destroying wave must not be displaced, so their positions are
        // compared exactly, without a tolerance.
        Assert.All(rest, p => Assert.Equal(p.Value, p.Key.Candy!.Transform.LocalPosition));
    }

    [Fact]
    public void TheBonusSweepFromTheTopLeftMovesItsRowAndColumnOnlyAlongThemselves()
    {
        using var board = OpenBoard();
        var play = board.Play;
        var rest = Rests(board);
        var movedX = new HashSet<BlockManager>();
        var movedY = new HashSet<BlockManager>();
        for (var k = 1; k <= 8; k++)
        {
            play.StartCoroutine(play.ColumnWaveEffect(board[0, 0], k, 0.07f * (k - 1), false, true, false));
            play.StartCoroutine(play.RowWaveEffect(board[0, 0], k, 0.07f * (k - 1), false, true, false));
        }

        // The last waves start only after 0.07 × 7 = 0.49 seconds, so this sweep is given twice
        // the usual number of frames.
        for (var frame = 0; frame < AllOver * 2; frame++)
        {
            board.Host.Frames(1);
            movedX.UnionWith(rest.Keys.Where(c => MathF.Abs(c.Candy!.Transform.LocalPosition.X - rest[c].X) > 0.001f));
            movedY.UnionWith(rest.Keys.Where(c => MathF.Abs(c.Candy!.Transform.LocalPosition.Y - rest[c].Y) > 0.001f));
        }

        // Row waves push the rows below the corner up and down, column waves the columns beside it sideways.
        Assert.All(movedY, c => Assert.True(c.RowID > 0, $"{c} moved up or down"));
        Assert.All(movedX, c => Assert.True(c.ColumnID > 0, $"{c} moved sideways"));
        Assert.DoesNotContain(board[0, 0], movedX.Union(movedY));
        // All 49 cells except the corner must have moved in at least one direction, which gives
        // 48.
        Assert.Equal(48, movedX.Union(movedY).Count());
        AssertAllBack(board, rest);
    }

    [Fact]
    public void TheLaunchShowsEverySquareAndEveryCandyButThoseOfCoveredCells()
    {
        using var board = OpenBoard();
        var play = board.Play;
        foreach (var cell in board.Grid.SelectMany(r => r))
        {
            // Each square gets a hidden root child and a hidden candy, so whatever is active at
            // the end was switched on by the launch wave.
            var root = new GameObject("root", cell.Block.Transform);
            root.SetActive(false);
            cell.Candy!.SetActive(false);
        }

        // The block type is set before the wave starts. This cell's square must still appear,
        // while its candy stays hidden.
        board[2, 2].BlockType = 15;
        play.CallWaveOnStart(board[3, 3]);
        board.Host.Frames(AllOver * 2);

        Assert.All(board.Grid.SelectMany(r => r), c => Assert.True(c.Block.Transform.Find("root")!.GameObject.ActiveSelf, $"square {c}"));
        Assert.All(board.Grid.SelectMany(r => r), c => Assert.Equal(c != board[2, 2], c.Candy!.ActiveSelf));
    }

    /// <summary>
    /// Cells without a candy are left out. The positions are keyed by cell, not by candy, so
    /// AssertAllBack only suits tests in which candies stay in their cells.
    /// </summary>
    private static Dictionary<BlockManager, Vector3> Rests(MoveBoard board) =>
        board.Grid.SelectMany(r => r).Where(c => c.Candy).ToDictionary(c => c, c => c.Candy!.Transform.LocalPosition);

    private static void AssertAllBack(MoveBoard board, Dictionary<BlockManager, Vector3> rest)
    {
        foreach (var (cell, at) in rest)
        {
            // A tween may end with a small rounding difference, so the position has a tolerance of
            // 0.0001, while the scale must be exactly one.
            Assert.True(Vector3.Distance(at, cell.Candy!.Transform.LocalPosition) < 1e-4f, $"{cell} rests at {cell.Candy.Transform.LocalPosition}, not {at}");
            Assert.Equal(Vector3.One, cell.Candy.Transform.LocalScale);
        }
    }
}
