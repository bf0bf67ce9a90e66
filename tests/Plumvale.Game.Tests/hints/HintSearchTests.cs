/*
 * Checks the idle hint's search against small boards written as text. HintBoard.Build turns each
 * text into a board and its finder; the search tests call SearchMoves first and only then read
 * HasMove, HintList or PowerProbability. The later tests start the hint or its coroutine and
 * advance the host's clock, because the reshuffle and the pulse come only once time has passed.
 * Each test disposes its own board at the end.
 */
namespace Plumvale.Game.Tests.Hints;

/// <summary>What the idle search counts as a move, and the chains it offers the hint.</summary>
[Collection("moves")]
public sealed class HintSearchTests
{
    /// <summary>
    /// A cell is named row_column, so 0_1 is the second cell of the first line; a digit gives the
    /// colour and the number after a t the tag. In the stick case the row of 1s would be a chain,
    /// but the closed edge leaves two cells and one, and the other colours touch in pairs at best.
    /// </summary>
    public static TheoryData<string, string, bool> Boards => new()
    {
        // name, board, whether the player has a move
        { "dead board", HintBoard.Dead(), false },
        { "a diagonal chain of three", "1 2 1\n3 1 4\n2 4 1", true },
        { "a chain cut by a stick", "1 1 1\n2 3 4\n3 4 2\nstick 0_1 0_2", false },
        { "a lone stripe can be tapped", "1 2 1\n3 4t1 3\n1 2 1", true },
        { "a lone rainbow candy beside no candy is no move", ". . .\n. 4t4 .\n. . .", false },
        { "a rainbow candy beside a plain candy", ". 2 .\n. 4t4 .\n. . .", true },
        { "a rainbow candy walled off by sticks", ". 2 .\n. 4t4 .\n. . .\nstick 0_1 1_1", false },
        { "two special candies touching", "1 2 1\n3 4t1 5t3\n1 2 1", true },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void TheSearchFindsAMoveOnlyWhereThePlayerHasOne(string name, string text, bool move)
    {
        var (board, finder) = HintBoard.Build(text);
        using var _ = board;

        finder.SearchMoves();

        Assert.True(move == finder.HasMove(), name);
    }

    [Fact]
    public void ALargeAreaOfOneColourIsOneHint()
    {
        // The 2s and 3s never touch one of their own colour, so the six 1s are the one group. A
        // chain could start from any of them, and the single entry shows that the group is
        // reported once and not once per start.
        var (board, finder) = HintBoard.Build("1 1 1 2\n1 1 1 3\n2 3 2 4");
        using var _ = board;

        finder.SearchMoves();

        var chain = Assert.Single(finder.HintList);
        Assert.Equal("0_0 0_1 0_2 1_0 1_1 1_2", HintBoard.Names(chain));
    }

    [Fact]
    public void ASpecialCandyPairAndItsGroupAreRecorded()
    {
        // 1_1 and 2_2 are stripes of colour 1 touching diagonally; with both corners closed they are no pair.
        var (board, finder) = HintBoard.Build("2 3 2\n3 1t1 4\n2 4 1t2\nstick 1_1 1_2\nstick 1_1 2_1");
        using var _ = board;

        finder.SearchMoves();

        // The null partner marks 1_1 as a candy to be used alone, and its group holds just itself.
        // The other stripe, 2_2, adds no second entry.
        var found = Assert.Single(finder.PowerProbability);
        Assert.Same(board[1, 1], found.CurrentBlock);
        Assert.Null(found.SwapingBlock);
        Assert.Equal("1_1", HintBoard.Names(Assert.Single(finder.PowerMatchProbablity)));
    }

    [Fact]
    public void AStrawberryNextToItsCollectorIsATwoCellHint()
    {
        var (board, finder) = HintBoard.Build("2t35 3t36 4\n5 6 5\n7 4 7");
        using var _ = board;

        finder.SearchMoves();

        Assert.Equal("0_0 0_1", HintBoard.Names(Assert.Single(finder.HintList)));
        // The text gives the two candies different colours, 2 and 3. After the search the second
        // name begins with the first seven characters of the first, the length of "Candy_2", so
        // both count as one colour.
        Assert.StartsWith(board[0, 0].Candy!.Name[..7], board[0, 1].Candy!.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void ADeadBoardIsReshuffledSoonAfterTheHintStarts()
    {
        var (board, finder) = HintBoard.Build(HintBoard.Dead());
        using var _ = board;

        finder.StartHint();
        board.Host.Advance(0.2f);

        Assert.True(board.Play.Shuffling);
        Assert.False(finder.HintStartStopFlag);
    }

    [Fact]
    public void AHintStartedBeforeTheDelayedSetUpDoesNotReshuffleAPlayableBoard()
    {
        using var board = Moves.MoveBoard.FromText("1 2 1\n3 1 4\n2 4 1");
        var finder = board.Play.GameObject.AddComponent<MatchIndicator>();

        // No frame runs between adding the component and this call, so its delayed set-up is still
        // to come. A search that found nothing for that reason would take this playable board for
        // a dead one.
        finder.StartHint();
        board.Host.Advance(0.2f);

        Assert.False(board.Play.Shuffling);
        Assert.NotEmpty(finder.HintList);
    }

    [Fact]
    public void NoHintShowsOrReshuffleStartsWhileAMoveResolves()
    {
        var (board, finder) = HintBoard.Build(HintBoard.Dead());
        using var _ = board;
        // A dead board would otherwise be reshuffled, so it is this flag that must hold the
        // coroutine back.
        board.Play.IsDoneAfterMoveCalled = true;

        board.Play.StartCoroutine(finder.FindNextMovable(true));
        board.Host.Frames(2);

        Assert.False(board.Play.Shuffling);
        Assert.Empty(finder.PossibleMovees);
    }

    [Fact]
    public void AnIdleBoardPulsesItsHintAndLetsGoOnTouch()
    {
        var (board, finder) = HintBoard.Build("1 2 1\n3 1 4\n2 4 1");
        using var _ = board;

        finder.StartHint();
        // The first advance covers a short start and the idle wait, which scales with the time
        // factor; the second lets the pulse grow past the 1.01 checked below.
        board.Host.Advance(0.1f + (3f * GamePlay.TimeDecreaseFactor));
        board.Host.Advance(0.3f);

        Assert.Equal("0_0 0_2 1_1 2_2", HintBoard.Names(finder.PossibleMovees));
        Assert.Contains(finder.PossibleMovees, c => c.Candy!.Transform.LocalScale.X > 1.01f);

        finder.StopHint();
        board.Host.Frames(1);
        Assert.All(finder.PossibleMovees, c => Assert.Equal(finder.CandyBaseScale, c.Candy!.Transform.LocalScale));
    }
}
