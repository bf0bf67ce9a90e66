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
        board.Play.boardGenerateMove = true;
        board.Play.StartCoroutine(board.Play.CheckAllAffectedColumns(true));
        board.Settle();
        Assert.Equal(20, board.UI.moveCount);
        Assert.False(board.Play.boardGenerateMove);

        board.Move(Row);

        Assert.Equal(19, board.UI.moveCount);
        Assert.True(InputController.canInput);
        Assert.False(board.Play.isDoneAfterMoveCalled);
    }

    [Fact]
    public void AMoveWithABoosterInUseIsNotCounted()
    {
        using var board = MoveBoard.FromFixture("uniform");
        board.UI.isPowerInUse = true;

        board.Move(Row);

        Assert.Equal(20, board.UI.moveCount);
    }

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    public void TheLastMoveWinsWhenEveryObjectiveIsMetElseLoses(bool met, bool won, bool lost)
    {
        using var board = MoveBoard.FromFixture("uniform");
        board.UI.moveCount = 1;
        if (met)
        {
            board.Play.targetScore = 1;
        }

        board.Move(Row);

        Assert.Equal(won, board.Play.gameComplete);
        Assert.Equal(lost, board.Play.gameOver);
        Assert.Equal(won, board.Play.askedOnce);

        // The bonus phase keeps the board; a lost level hands it back and the level controller starts the result.
        Assert.Equal(lost, InputController.canInput);
        board.Host.Frames(1);
        Assert.Equal(lost, board.Process.levelResultCalled);
    }

    [Fact]
    public void AStillBoardDuringTheBonusPhaseNeverHandsTheBoardBack()
    {
        using var board = MoveBoard.FromFixture("uniform");
        board.Play.targetScore = 1;
        board.Move(Row);
        Assert.True(board.Play.askedOnce);

        board.Play.StartCoroutine(board.Play.DestroyThisCandy(board.Cell("0_0"), 0, false, 0, true, false, false));
        board.Play.StartCoroutine(board.Play.CheckAllAffectedColumns(true));
        board.Settle();

        Assert.False(InputController.canInput);
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(true, true, false)]
    [InlineData(false, true, true)]
    public void ALossOutranksAFinishedBonusPhaseAndNothingEndsTwice(bool gameOver, bool askedOnce, bool won)
    {
        using var board = MoveBoard.FromFixture("uniform");
        board.Play.gameOver = gameOver;
        board.Play.askedOnce = askedOnce;
        board.Play.sugerCrushComplete = won || !askedOnce;

        board.Host.Frames(1);

        Assert.Equal(!askedOnce || won, board.Process.levelResultCalled);
    }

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
        play.topNo = [5];
        play.topCounts = [10];
        play.topInterval = ["3/5"];
        var queuedAt = new List<int>();
        for (var made = 0; made < 12; made++)
        {
            board.UI.moveCount = board.UI.totalMoves - made;
            play.RunTopSpawnerSchedule();
            if (play.fromTopIdToFall.Remove(0))
            {
                queuedAt.Add(play.newCandyCounter);
            }
        }

        Assert.Equal([3, 5, 10], queuedAt);
    }
}
