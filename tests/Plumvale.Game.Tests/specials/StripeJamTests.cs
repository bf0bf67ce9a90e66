/*
 * Checks how far jam spreads along a stripe's line. Each test opens its own board, marks a cell as
 * jammed, and walks a column or row through it. Only after that walk does it ask JamRuns for the
 * runs, which StripeBoard.Names turns into row_column names, starting at the jammed cell.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Specials;

/// <summary>Jam running on along a stripe's line from the jammed cells it crossed.</summary>
[Collection("moves")]
public sealed class StripeJamTests
{
    /// <summary>
    /// From centre 5_3, jam at 3_3 runs up to 0_3; from centre 1_3 it runs down to 6_3. A jammed
    /// centre gives two runs, upward first, joined here by a bar. With a stopper at 1_3 the run
    /// ends at 2_3.
    /// </summary>
    [Theory]
    [InlineData("5_3", "3_3", "", "3_3 2_3 1_3 0_3")]
    [InlineData("5_3", "3_3", "jelly", "3_3 2_3")]
    [InlineData("5_3", "3_3", "licorice", "3_3 2_3")]
    [InlineData("3_3", "3_3", "", "3_3 2_3 1_3 0_3|3_3 4_3 5_3 6_3")]
    [InlineData("1_3", "3_3", "", "3_3 4_3 5_3 6_3")]
    public void JamRunsFromAJammedCellAwayFromTheLinesCentreUpToTheFirstCellThatTakesNone(string centre, string jammed, string stopperAt1_3, string runs)
    {
        using var board = StripeBoard.Open("stripe_open");
        Jam(board.Cell(jammed));
        var stopper = board.Cell("1_3");
        if (stopperAt1_3 == "jelly")
        {
            stopper.BlockType = 43;
        }
        else if (stopperAt1_3 == "licorice")
        {
            stopper.Candy!.Tag = "8";
        }

        board.Play.GetVerticalLine(board.Cell(centre), [], false);

        Assert.Equal(runs, string.Join('|', board.Play.JamRuns(1, 0, 0).Select(StripeBoard.Names)));
    }

    [Fact]
    public void ARowOnlySpreadsAlongTheRow()
    {
        using var board = StripeBoard.Open("stripe_open");
        Jam(board.Cell("3_1"));
        board.Play.GetHorizontalLine(board.Cell("3_3"), [], false);

        Assert.Equal("3_1 3_0", string.Join('|', board.Play.JamRuns(2, 0, 0).Select(StripeBoard.Names)));
    }

    /// <summary>A jammed cell carries its jam beside its inner sprite.</summary>
    private static void Jam(BlockManager cell)
    {
        var inner = new GameObject("inner", cell.Block.Transform);
        cell.BlockInnerSprite = inner.AddComponent<SpriteRenderer>();
        _ = new GameObject("JamObj", cell.Block.Transform);
    }
}
