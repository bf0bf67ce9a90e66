/*
 * Follows a move from the settled board to the end of the turn: whether it is counted, whether the
 * level is won or lost, and whether input returns to the player. The tests set flags on board.Play
 * and board.UI, play a chain or start the column check directly, and read the flags afterwards.
 * The level controller reacts on a later frame, so tests of the result advance the host by one
 * frame first. InputController.CanInput is static and therefore shared between tests.
 */
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.Moves;

/// <summary>The settled board and the end-of-move turn: counting moves, the level's end, the hand-back.</summary>
[Collection("moves")]
public sealed class TurnTests
{
    private static readonly string[] Row = ["4_0", "4_1", "4_2"];

    [Fact]
    public void TheLevelsFirstStillBoardCountsNoMoveAndAMoveCountsOne()
    {
        using var board = MoveBoard.FromFixture("uniform");
        board.Play.BoardGenerateMove = true;
        // Starting the column check without a chain gives a still board that no move caused, which
        // must leave the count at 20.
        board.Play.StartCoroutine(board.Play.CheckAllAffectedColumns(true));
        board.Settle();
        Assert.Equal(20, board.UI.MoveCount);
        Assert.False(board.Play.BoardGenerateMove);

        board.Move(Row);

        Assert.Equal(19, board.UI.MoveCount);
        Assert.True(InputController.CanInput);
        Assert.False(board.Play.IsDoneAfterMoveCalled);
    }

    [Fact]
    public void AMoveWithABoosterInUseIsNotCounted()
    {
        using var board = MoveBoard.FromFixture("uniform");
        board.UI.IsPowerInUse = true;

        board.Move(Row);

        Assert.Equal(20, board.UI.MoveCount);
    }

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    public void TheLastMoveWinsWhenEveryObjectiveIsMetElseLoses(bool met, bool won, bool lost)
    {
        using var board = MoveBoard.FromFixture("uniform");
        board.UI.MoveCount = 1;
        if (met)
        {
            // Any chain scores more than 1, so this meets the goal. Without it the single move
            // falls short and the level is lost.
            board.Play.TargetScore = 1;
        }

        board.Move(Row);

        Assert.Equal(won, board.Play.GameComplete);
        Assert.Equal(lost, board.Play.GameOver);
        Assert.Equal(won, board.Play.AskedOnce);

        // The bonus phase keeps the board; a lost level hands it back and the level controller starts the result.
        Assert.Equal(lost, InputController.CanInput);
        board.Host.Frames(1);
        Assert.Equal(lost, board.Process.LevelResultCalled);
    }

    [Fact]
    public void AStillBoardDuringTheBonusPhaseNeverHandsTheBoardBack()
    {
        using var board = MoveBoard.FromFixture("uniform");
        board.Play.TargetScore = 1;
        board.Move(Row);
        Assert.True(board.Play.AskedOnce);

        // Destroying a candy and checking the columns again makes the board settle a second time
        // while the bonus phase is running.
        board.Play.StartCoroutine(board.Play.DestroyThisCandy(board.Cell("0_0"), 0, false, 0, true, false, false));
        board.Play.StartCoroutine(board.Play.CheckAllAffectedColumns(true));
        board.Settle();

        Assert.False(InputController.CanInput);
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(true, true, false)]
    [InlineData(false, true, true)]
    public void ALossOutranksAFinishedBonusPhaseAndNothingEndsTwice(bool gameOver, bool askedOnce, bool won)
    {
        using var board = MoveBoard.FromFixture("uniform");
        board.Play.GameOver = gameOver;
        board.Play.AskedOnce = askedOnce;
        // Works out as true, false and true for the three rows. In the second row the level is
        // lost but the bonus phase was asked for and has not finished, so no result may start.
        board.Play.SugerCrushComplete = won || !askedOnce;

        board.Host.Frames(1);

        Assert.Equal(!askedOnce || won, board.Process.LevelResultCalled);
    }

    /// <summary>
    /// The honey jar raises the bar: 3 cycles earn level 1 without it and level 0 with it, where 5
    /// cycles are still only level 1.
    /// </summary>
    [Theory]
    [InlineData(8, false, 3)]
    [InlineData(7, false, 2)]
    [InlineData(5, true, 1)]
    [InlineData(3, true, 0)]
    [InlineData(3, false, 1)]
    [InlineData(2, false, 0)]
    public void LongCascadesArePraised(int cycles, bool honeyJar, int level) =>
        Assert.Equal(level, GamePlay.PraiseLevel(cycles, honeyJar));

    [Fact]
    public void ASpawnerWithTwoIntervalsMovesToTheSecondOnceDue()
    {
        using var board = MoveBoard.FromFixture("uniform");
        var play = board.Play;
        play.TopNo = [5];
        play.TopCounts = [10];
        play.TopInterval = ["3/5"];
        var queuedAt = new List<int>();
        for (var made = 0; made < 12; made++)
        {
            // Winds the move count down by hand, so the schedule sees 0 to 11 moves played without
            // a board having to settle.
            board.UI.MoveCount = board.UI.TotalMoves - made;
            play.RunTopSpawnerSchedule();
            // Remove takes out the value 0, the spawner's index, and returns true only if it was
            // queued. Taking it out lets the next due turn be noticed.
            if (play.FromTopIdToFall.Remove(0))
            {
                queuedAt.Add(play.NewCandyCounter);
            }
        }

        // The second interval is counted from the start of the level and not from the switch:
        // after 3 comes 5, not 8.
        Assert.Equal([3, 5, 10], queuedAt);
    }
}
