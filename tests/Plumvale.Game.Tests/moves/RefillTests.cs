using Plumvale.Engine;

namespace Plumvale.Game.Tests.Moves;

/// <summary>How the board refills: falls through gaps and past bird cells, stops at sticks, teleports and side fill.</summary>
[Collection("moves")]
public sealed class RefillTests
{
    [Fact]
    public void ColumnsFallThroughGapsAndPastBirdsAndStopAtSticks()
    {
        using var board = MoveBoard.FromFixture("falls");
        GameObject? At(string cell) => board.Cell(cell).Candy;
        var before = new Dictionary<string, GameObject?>
        {
            ["0_0"] = At("0_0"), ["1_0"] = At("1_0"), ["2_0"] = At("2_0"),
            ["0_1"] = At("0_1"), ["1_1"] = At("1_1"),
            ["0_2"] = At("0_2"), ["1_2"] = At("1_2"), ["2_2"] = At("2_2"),
            ["2_3"] = At("2_3"), ["4_3"] = At("4_3"),
        };

        board.Move("3_0", "4_0", "4_1", "3_1");

        // A plain column drops by the two cleared cells; the top two cells get new candies.
        Assert.Same(before["0_0"], At("2_0"));
        Assert.Same(before["1_0"], At("3_0"));
        Assert.Same(before["2_0"], At("4_0"));
        Assert.DoesNotContain(At("0_0"), before.Values);

        // Candies fall through the soft space; the gap itself stays empty.
        Assert.Same(before["0_1"], At("3_1"));
        Assert.Same(before["1_1"], At("4_1"));
        Assert.Null(At("2_1"));

        board.Move("3_2", "4_2", "3_3");

        // The stick holds the candies above it; the cells under it are filled from the side.
        Assert.Same(before["0_2"], At("0_2"));
        Assert.Same(before["1_2"], At("1_2"));
        Assert.Same(before["2_2"], At("2_2"));
        Assert.NotNull(At("3_2"));
        Assert.NotNull(At("4_2"));

        // The bird cell under the cleared cell keeps its candy, and is not refilled from above.
        Assert.Same(before["4_3"], At("4_3"));
        Assert.NotNull(At("3_3"));
    }

    [Fact]
    public void CandiesCrossTeleportsIntoTheExitColumn()
    {
        using var board = MoveBoard.FromFixture("teleport");
        Assert.NotEmpty(board.Play.TeleportColumns);
        var top = board.Cell("0_0").Candy;
        var middle = board.Cell("1_0").Candy;
        var entrance = board.Cell("2_0").Candy;

        board.Move("3_2", "4_2", "4_1");

        Assert.Same(entrance, board.Cell("4_2").Candy);
        Assert.Same(middle, board.Cell("3_2").Candy);
        Assert.Same(top, board.Cell("2_0").Candy);
        Assert.All(board.Play.TotalUsebleBlockList.Where(GamePlay.IsCandyCell), c => Assert.NotNull(c.Candy));
    }

    [Fact]
    public void SideFillReachesCellsUnderHardSpaces()
    {
        using var board = MoveBoard.FromFixture("sidefill");

        board.Move("3_0", "3_1", "3_2", "3_3", "3_4");

        Assert.NotNull(board.Cell("3_2").Candy);
        Assert.NotNull(board.Cell("4_2").Candy);
        Assert.All(board.Play.TotalUsebleBlockList.Where(GamePlay.IsCandyCell), c => Assert.NotNull(c.Candy));
    }

    [Fact]
    public void NewCandiesFollowTheLevelsColourShares()
    {
        using var board = MoveBoard.FromFixture("shares");
        var counts = new Dictionary<int, int> { [2] = 0, [5] = 0, [6] = 0 };
        const int draws = 20000;
        for (var i = 0; i < draws; i++)
        {
            counts[board.Play.GetCandyAsPerProb()]++;
        }

        Assert.InRange(counts[2] / (double)draws, 0.48, 0.52);
        Assert.InRange(counts[5] / (double)draws, 0.28, 0.32);
        Assert.InRange(counts[6] / (double)draws, 0.18, 0.22);

        // Destroyed candies go back to the pool in those colours, so what arrives follows them too.
        for (var move = 0; move < 8; move++)
        {
            board.Move("0_0", "0_1", "0_2", "0_3", "0_4", "1_4", "1_3", "1_2", "1_1", "1_0");
        }

        Assert.DoesNotContain(1, board.Play.GarbageList.Select(GamePlay.ColourOf));
        Assert.Equal(10, board.Grid.Take(2).SelectMany(r => r).Count(c => GamePlay.ColourOf(c.Candy) is 2 or 5 or 6));
    }
}
