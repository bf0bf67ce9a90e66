/*
 * Checks how a reshuffle secures a move, first through its two placement searches and then through
 * ShuffleBoard itself. FindBlockPlace and FindBlockPlaceTwoColor are called directly with lists of
 * cells and candies; they return the cells of a chain, or an empty list when none fits. The
 * ShuffleBoard tests run the coroutine by advancing the clock and read the state it leaves on the
 * play object. The last test covers the choice of a candy for a single cell.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Hints;

/// <summary>The sure chain a reshuffle places, and the reshuffle of a dead board.</summary>
[Collection("moves")]
public sealed class ShuffleTests
{
    private static List<GameObject> Candies(IEnumerable<BlockManager> cells) => [.. cells.Select(c => c.Candy!)];

    [Fact]
    public void ThePlacementTakesTheFirstStartAndItsLowestFittingPattern()
    {
        var (board, finder) = HintBoard.Build(HintBoard.Dead());
        using var _ = board;
        var cells = board.Grid.SelectMany(r => r).ToList();
        var candies = Candies(cells);

        var chain = finder.FindBlockPlace(cells, [], candies.Take(3).ToList(), candies);

        // 0_0 has no pattern to the left or up: its first is 7, right then right again.
        Assert.Equal("0_0 0_1 0_2", HintBoard.Names(chain));
        // The search must not take cells out of the caller's list, and the same input must give
        // the same chain again, so nothing in it is random.
        Assert.Equal(36, cells.Count);
        Assert.Equal(chain, finder.FindBlockPlace(cells, [], candies.Take(3).ToList(), candies));
    }

    [Fact]
    public void ThePlacementNeverRunsAcrossAStick()
    {
        var (board, finder) = HintBoard.Build(HintBoard.Dead(3, 3) + "\nstick 0_0 0_1\nstick 0_0 1_0");
        using var _ = board;
        // Only five cells are offered, so with 0_0 shut off the chain has to come from 0_1, 0_2,
        // 1_0 and 1_1.
        List<BlockManager> cells = [board[0, 0], board[0, 1], board[0, 2], board[1, 0], board[1, 1]];
        var candies = Candies(cells);

        var chain = finder.FindBlockPlace(cells, [], candies, candies);

        // Two sticks close both of 0_0's orthogonal sides and so also its diagonal: it can start no chain.
        Assert.Equal(3, chain.Count);
        Assert.DoesNotContain(board[0, 0], chain);
        // Each cell is paired with the next one in the chain, so the stick test runs once per
        // step.
        Assert.All(chain.Zip(chain.Skip(1)), step => Assert.False(finder.StickInbetween(step.First, step.Second)));
    }

    [Fact]
    public void ACoveredCellNeedsTwoMovingCandiesOfItsColour()
    {
        var (board, finder) = HintBoard.Build("3 1 2\n4 5 4\n2 4 2");
        using var _ = board;
        var covered = board[0, 0];
        covered.BlockType = 91;
        // The covered cell is left out of the moving cells and passed in the second list: it can
        // be part of the chain, but its candy stays where it is.
        List<BlockManager> cells = [board[0, 1], board[0, 2]];

        Assert.Empty(finder.FindBlockPlace(cells, [covered], [], Candies(cells)));

        // The first call failed because the moving candies had colours 1 and 2 against the covered
        // 3. Renaming both gives them the covered candy's colour, as the name carries it.
        board[0, 1].Candy!.Name = covered.Candy!.Name;
        board[0, 2].Candy!.Name = covered.Candy!.Name;
        // The covered cell is listed between the two moving ones, so the result is not in the
        // order of the row.
        Assert.Equal("0_1 0_0 0_2", HintBoard.Names(finder.FindBlockPlace(cells, [covered], [], Candies(cells))));
    }

    [Fact]
    public void ATwoColourRockCandyTakesTwoArmsOfMovingCells()
    {
        var (board, finder) = HintBoard.Build("1 2 3\n4 5t34 1\n2 3 4\nstick 1_1 1_0");
        using var _ = board;
        var rock = board[1, 1];
        // Two names joined by a semicolon give the rock two colours. Each takes an arm of two
        // moving cells, so the chain has five cells with the rock third.
        rock.Candy!.Name = "Candy_1;Candy_2";
        var cells = board.Grid.SelectMany(r => r).Where(c => c != rock).ToList();

        var chain = finder.FindBlockPlaceTwoColor(cells, [rock], [], []);

        // Neighbours go left, right, below, above: the stick keeps the first arm off 1_0, so it runs right and down.
        Assert.Equal("1_2 2_2 1_1 2_1 2_0", HintBoard.Names(chain));

        // The first arm found stays chosen even when the reshuffle could not fill it.
        Assert.Empty(finder.FindBlockPlaceTwoColor(cells.Where(c => c != board[2, 2]).ToList(), [rock], [], []));
    }

    [Fact]
    public void ADeadBoardIsReshuffledIntoOneWithAMoveAndKeepsItsCandies()
    {
        var (board, finder) = HintBoard.Build(HintBoard.Dead());
        using var _ = board;
        // The set holds the candy objects themselves, so the comparison below notices a replaced
        // candy even if its colour is the same.
        var before = board.Grid.SelectMany(r => r).Select(c => c.Candy!).ToHashSet();

        board.Play.StartCoroutine(board.Play.ShuffleBoard(false));
        board.Host.Advance(4f);
        board.Settle();

        Assert.False(board.Play.Shuffling);
        Assert.False(board.Play.GameOver);
        var after = board.Grid.SelectMany(r => r).Select(c => c.Candy).ToList();
        Assert.All(after, Assert.NotNull);
        Assert.True(before.SetEquals(after!) || board.Play.LevelScore > 0, "the reshuffle only moves candies, unless a line it made was cleared");
        // The candies have moved, so the search has to run again before HasMove can speak for the
        // new board.
        finder.SearchMoves();
        Assert.True(finder.HasMove());
        Assert.True(Quorlex.Controllers.InputController.CanInput);
    }

    [Fact]
    public void ABoardWithNoColourOfThreeEndsTheLevel()
    {
        // Four candies of four colours can't form a chain of three in any order, so the level ends
        // instead of shuffling on.
        var (board, _) = HintBoard.Build("1 2\n3 4");
        using var __ = board;

        board.Play.StartCoroutine(board.Play.ShuffleBoard(false));
        board.Host.Advance(3f);

        Assert.True(board.Play.NoMatchCase);
        Assert.True(board.Play.GameOver);
        Assert.False(board.Play.Shuffling);
    }

    [Fact]
    public void ASpreadCandyAvoidsCompletingAStraightLine()
    {
        // The underscore leaves 2_0 without a candy, below two 3s. Another 3 there would complete
        // the column, so the 1 is taken first although it is listed second.
        var (board, _) = HintBoard.Build("3 4 5\n3 4 5\n_ 1 2");
        using var __ = board;
        var three = board[0, 0].Candy!;
        var one = board[2, 1].Candy!;
        var used = new List<int>();

        Assert.Same(one, board.Play.GetCandyForBlock(board[2, 0], [three, one], used));
        // The used list carries over from call to call. With the 1 spent, the 3 is taken despite
        // the line it makes, and a third call has nothing left and returns null.
        Assert.Same(three, board.Play.GetCandyForBlock(board[2, 0], [three, one], used));
        Assert.Null(board.Play.GetCandyForBlock(board[2, 0], [three, one], used));
    }
}
