/*
 * Releases chains on a small text-built board and checks what stands there once it is still.
 * MoveBoard.Move hands over cells named row_column and runs frames until the board settles, so the
 * assertions read a finished move. Special candies are told apart by tag, with "0" for a plain
 * one. The "moves" collection keeps these tests from running in parallel with others that share
 * the game's static instances.
 */
namespace Plumvale.Game.Tests.Moves;

/// <summary>What a released chain leaves: by its length and its last step, on the cell it names, with its score.</summary>
[Collection("moves")]
public sealed class ChainTests
{
    /// <summary>
    /// From five candies up, the kept candy earns the bonus instead of its own 25: eight give 7 *
    /// 25 + 350 = 525. A chain of three keeps nothing, so all three count: 70 + 75 = 145. At five,
    /// the direction of the last step picks the tag.
    /// </summary>
    public static TheoryData<string, string[], string?, string, int> Chains => new()
    {
        // name, chain, cell keeping a special candy, its tag, score of the move
        { "three", ["4_0", "4_1", "4_2"], null, "", 70 + (3 * 25) },
        { "five, horizontal last step", ["4_0", "4_1", "4_2", "4_3", "4_4"], "4_4", "2", (4 * 25) + 150 },
        { "five, vertical last step", ["0_0", "1_0", "2_0", "3_0", "4_0"], "4_0", "1", (4 * 25) + 150 },
        { "five, last step to the lower right", ["0_0", "0_1", "0_2", "0_3", "1_4"], "1_4", "37", (4 * 25) + 150 },
        { "five, last step to the upper right", ["4_0", "4_1", "4_2", "4_3", "3_4"], "3_4", "38", (4 * 25) + 150 },
        { "eight", ["0_0", "0_1", "0_2", "0_3", "0_4", "0_5", "0_6", "0_7"], "0_7", "3", (7 * 25) + 350 },
        { "ten", ["0_0", "0_1", "0_2", "0_3", "0_4", "0_5", "0_6", "0_7", "0_8", "1_8"], "1_8", "4", (9 * 25) + 750 },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void AChainLeavesItsSpecialCandyAndScores(string name, string[] chain, string? special, string tag, int score)
    {
        using var board = MoveBoard.FromFixture("uniform");
        // Taken before the move, because the special candy must be the very object that stood on
        // the cell, retagged and not replaced.
        var keeper = special == null ? null : board.Cell(special).Candy;

        board.Move(chain);

        // Assert.True is used for its message, which names the failing chain.
        Assert.True(score == board.Play.LevelScore, $"{name}: score {board.Play.LevelScore}, expected {score}");
        // Searches the whole board, so a special candy left on a wrong cell is caught too.
        var specials = board.Grid.SelectMany(r => r).Where(c => c.Candy is { } candy && candy.Tag != "0").ToList();
        if (special == null)
        {
            Assert.Empty(specials);
            return;
        }

        var cell = Assert.Single(specials);
        Assert.Equal(special, cell.Block.Name);
        Assert.Same(keeper, cell.Candy);
        Assert.Equal(tag, cell.Candy!.Tag);
    }

    /// <summary>
    /// Level 2 withholds the candy for twelve but gives the one for eight; level 3 gives both kinds
    /// of length their due, here tag 4.
    /// </summary>
    [Theory]
    [InlineData(1, 12, null)]
    [InlineData(2, 12, null)]
    [InlineData(2, 8, "3")]
    [InlineData(3, 12, "4")]
    public void TutorialLevelsHoldBackSpecialCandies(int level, int length, string? tag)
    {
        using var board = MoveBoard.FromFixture("uniform", level: level);
        // Runs along row 0 and turns back on row 1, so that neighbours touch: index 8 is 0_8, 9 is
        // 1_8 and 11 is 1_6.
        var chain = Enumerable.Range(0, length).Select(i => i < 9 ? $"0_{i}" : $"1_{17 - i}").ToArray();

        board.Move(chain);

        var made = board.Grid.SelectMany(r => r).Select(c => c.Candy?.Tag).Where(t => t is not null and not "0").ToList();
        Assert.Equal(tag == null ? [] : [tag], made);
    }

    [Fact]
    public void TheCellKeepingItsCandyForTheSpecialCandyStillLosesItsJelly()
    {
        using var board = MoveBoard.FromFixture("uniform");
        board.Cell("4_4").BlockType = 43;
        // The counter is set by hand because the cell becomes jelly only after the fixture was
        // read. One hit must turn type 43 into 46 and bring the counter to 0.
        board.Play.JellyCounter = 1;

        board.Move("4_0", "4_1", "4_2", "4_3", "4_4");

        Assert.Equal(46, board.Cell("4_4").BlockType);
        Assert.Equal("2", board.Cell("4_4").Candy!.Tag);
        Assert.Equal(0, board.Play.JellyCounter);
    }

    [Fact]
    public void AWiredLastCellPassesTheSpecialCandyBack()
    {
        using var board = MoveBoard.FromFixture("uniform");
        // The last cell cannot take the stripe in this state, so it goes to 0_3, the cell before
        // it in the chain.
        board.Cell("0_4").BlockType = 41;
        board.Cell("0_4").Candy!.Tag = "19";

        board.Move("0_0", "0_1", "0_2", "0_3", "0_4");

        Assert.Equal("2", board.Cell("0_3").Candy!.Tag);
    }

    [Fact]
    public void AStripeMadeOnAStripeBlastsFirstAndLeavesTheNewOne()
    {
        using var board = MoveBoard.FromFixture("uniform");
        // The old stripe is vertical and the chain ends horizontally, so the two can be told apart
        // by tag.
        board.Cell("4_4").Candy!.Tag = "1";

        board.Move("4_0", "4_1", "4_2", "4_3", "4_4");

        // The old vertical stripe cleared column 4 (its own cell as a plain candy), so only the new stripe stands.
        Assert.Equal(1, board.Grid.SelectMany(r => r).Count(c => c.Candy?.Tag is "1" or "2"));
        Assert.True(board.Play.LevelScore > 9 * 25);
    }

    [Theory]
    [InlineData("3", "1")] // the fixture's own row: a bomb reaches the vertical stripe on the last cell
    [InlineData("2", "3")] // a horizontal stripe reaches a bomb on the last cell
    public void APowerOnTheLastCellSurvivesAnotherPowerOfTheChainThatReachesItFirst(string middle, string last)
    {
        using var board = MoveBoard.FromFixture("bomb-before-kept");
        // Both tags are overwritten in each case; 4_2 is two cells from 4_4, close enough for a
        // bomb to reach it.
        board.Cell("4_2").Candy!.Tag = middle;
        board.Cell("4_4").Candy!.Tag = last;
        var kept = board.Cell("4_4").Candy;

        board.Move("4_0", "4_1", "4_2", "4_3", "4_4");

        // The old power blasts but keeps its own candy, which becomes the chain's horizontal stripe.
        Assert.Same(kept, board.Cell("4_4").Candy);
        Assert.Equal("2", kept!.Tag);
    }

    [Fact]
    public void EveryDestroyedCandyGoesBackToThePool()
    {
        using var board = MoveBoard.FromFixture("uniform");
        // The total before the move: the pool plus one candy on each of the 9 by 9 cells.
        var candies = board.Play.GarbageList.Count + 81;

        board.Move("3_3", "3_4", "4_4", "4_3");
        // One more second after the board is still lets candies on their way out reach the pool.
        board.Host.Advance(1f);

        var onBoard = board.Grid.SelectMany(r => r).Count(c => c.Candy);
        Assert.Equal(81, onBoard);
        // A candy lost on the way would leave this sum short, and one created beside the pool
        // would push it over.
        Assert.Equal(candies, board.Play.GarbageList.Count + onBoard);
    }
}
