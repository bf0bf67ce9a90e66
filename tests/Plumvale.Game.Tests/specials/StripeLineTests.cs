/*
 * Checks which cells a stripe's line returns and in what order, with cells named row_column. The
 * tests open a fixture board, ask for lines through the StripeBoard helpers and compare the names,
 * or look in the particle pool for the stripe_blast_ ray objects a line created. The play object
 * gathers the cells and rays of a move across calls, so a second line on the same board is
 * affected by the first until EndMove clears those lists.
 */
namespace Plumvale.Game.Tests.Specials;

/// <summary>The cells a stripe's line, two linked stripes and the stripe boosters destroy, and what a line only hits.</summary>
[Collection("moves")]
public sealed class StripeLineTests
{
    /// <summary>
    /// Direction 1 walks up and then down the column, 2 left and then right along the row, and 37
    /// and 38 are the two diagonals. Directions 3 and 6 join two lines and name the shared centre
    /// once. Argument order does not set the walk order: 6 with 38 and 1 still gives the column
    /// before the diagonal, and 6 with 37 twice gives both diagonals.
    /// </summary>
    [Theory]
    [InlineData("3_3", 1, 0, 0, "3_3 2_3 1_3 0_3 4_3 5_3 6_3")]
    [InlineData("3_3", 2, 0, 0, "3_3 3_2 3_1 3_0 3_4 3_5 3_6")]
    [InlineData("3_3", 37, 0, 0, "3_3 2_2 1_1 0_0 4_4 5_5 6_6")]
    [InlineData("3_3", 38, 0, 0, "3_3 2_4 1_5 0_6 4_2 5_1 6_0")]
    [InlineData("2_1", 37, 0, 0, "2_1 1_0 3_2 4_3 5_4 6_5")]
    [InlineData("0_6", 38, 0, 0, "0_6 1_5 2_4 3_3 4_2 5_1 6_0")]
    [InlineData("3_3", 3, 1, 1, "3_3 2_3 1_3 0_3 4_3 5_3 6_3 3_2 3_1 3_0 3_4 3_5 3_6")]
    [InlineData("3_3", 3, 1, 37, "3_3 2_3 1_3 0_3 4_3 5_3 6_3 2_2 1_1 0_0 4_4 5_5 6_6")]
    [InlineData("3_3", 3, 2, 38, "3_3 3_2 3_1 3_0 3_4 3_5 3_6 2_4 1_5 0_6 4_2 5_1 6_0")]
    [InlineData("3_3", 6, 37, 37, "3_3 2_2 1_1 0_0 4_4 5_5 6_6 2_4 1_5 0_6 4_2 5_1 6_0")]
    [InlineData("3_3", 6, 38, 1, "3_3 2_3 1_3 0_3 4_3 5_3 6_3 2_4 1_5 0_6 4_2 5_1 6_0")]
    [InlineData("3_3", 3, 0, 0, "3_3 2_3 1_3 0_3 4_3 5_3 6_3 3_2 3_1 3_0 3_4 3_5 3_6")]
    public void ALineReturnsItsCentreThenEachWalkFromNearestToFarthest(string centre, int direction, int first, int second, string expected)
    {
        using var board = StripeBoard.Open("stripe_open");
        // A joined line has its centre candy tagged with the first of its two directions, a single
        // line with its own. The tag must be set before the call, since the line resets it to 0.
        board.Cell(centre).Candy!.Tag = direction is 3 or 6 ? first.ToString(System.Globalization.CultureInfo.InvariantCulture) : direction.ToString(System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal(expected, board.Line(centre, direction, first, second));
        Assert.Equal("0", board.Cell(centre).Candy!.Tag);
    }

    [Fact]
    public void ALinePassesEmptyCellsHardSpacesAndGiftBoxesButDestroysOnlyWhatItCollects()
    {
        using var board = StripeBoard.Open("stripe_blocks");

        // The walk up passes 2_2 and 1_2 and still reaches 0_2. Both are missing from the result
        // yet recorded in GetEntireLineBlockList, so being hit and being destroyed are separate
        // outcomes.
        Assert.Equal("3_2 0_2 5_2 6_2", board.Line("3_2", 1));
        Assert.Equal("12", board.Cell("1_2").Candy!.Tag);
        Assert.Contains(board.Cell("2_2"), board.Play.GetEntireLineBlockList);
        Assert.Contains(board.Cell("1_2"), board.Play.GetEntireLineBlockList);
    }

    [Fact]
    public void AMysteryObjectReachedByTwoLinesGetsOneMarker()
    {
        using var board = StripeBoard.Open("stripe_blocks");
        board.Line("3_2", 1);
        // The column line from 3_2 has already reached 5_2, so this row line through it is the
        // second hit on the same candy.
        board.Line("5_2", 2);

        var mystery = board.Cell("5_2").Candy!;
        Assert.Single(mystery.Transform.Children, c => c.GameObject.Name == "power");
    }

    [Fact]
    public void ABoosterCentreKeepsItsTagAndShowsTheBoostersRayColour()
    {
        using var board = StripeBoard.Open("stripe_open");
        board.Cell("3_3").Candy!.Tag = "2";

        Assert.Equal("3_3 2_3 1_3 0_3 4_3 5_3 6_3", board.Line("3_3", 1, booster: true));
        Assert.Equal("2", board.Cell("3_3").Candy!.Tag);
        Assert.Equal(1, ParticleSpawner.ParticlePool.CreatedCount("stripe_blast_9"));

        board.Line("5_1", 2, booster: true);
        Assert.Equal(1, ParticleSpawner.ParticlePool.CreatedCount("stripe_blast_8"));
    }

    [Fact]
    public void ASecondLineOfTheMoveThroughAColumnShowsNoSecondRayButWalksItAgain()
    {
        using var board = StripeBoard.Open("stripe_open");
        board.Line("3_3", 1);
        var rays = RaysShown();
        var again = board.Line("5_3", 1);

        Assert.Equal(1, rays);
        Assert.Equal(rays, RaysShown());
        Assert.Equal("5_3 4_3 3_3 2_3 1_3 0_3 6_3", again);

        // Clearing the move's lists forgets that column 3 has shown its ray, so the same line
        // creates a second one.
        board.EndMove();
        board.Line("5_3", 1);
        Assert.Equal(2, RaysShown());
    }

    [Fact]
    public void ARayEndsHalfACellPastTheCellItsWalkStoppedAt()
    {
        using var board = StripeBoard.Open("stripe_birds");
        board.Line("5_2", 1);

        var ray = ParticleSpawner.ParticlePool.Transform.Children.Select(t => t.GameObject).Single(g => g.Name.StartsWith("stripe_blast_", StringComparison.Ordinal));
        var top = ray.Transform.Find("TopMask")!;
        Assert.True(top.GameObject.ActiveSelf);
        Assert.False(ray.Transform.Find("BottomMask")!.GameObject.ActiveSelf);
        // The walk goes up from row 5 and stops at row 2, three cells away, so the mask sits 3.5
        // cell sizes from the centre.
        var rowsUp = 3;
        Assert.Equal((rowsUp + 0.5f) * board.Play.ObjectBaseScale, top.LocalPosition.Y, 3);
    }

    [Fact]
    public void AQuestBoardsLinesStayInsideItsWindowOfRows()
    {
        using var board = StripeBoard.Open("stripe_open");
        LevelReader.Instance!.CheckQuestMode = true;
        board.Play.TakeBoundry.HigherBoundry = 2;
        board.Play.TakeBoundry.LowerBoundry = 5;

        // The upper bound is included and the lower one is not: with 2 and 5 the line keeps rows 2
        // to 4, on the diagonal as well.
        Assert.Equal("3_3 2_3 4_3", board.Line("3_3", 1));
        Assert.Equal("3_3 2_2 4_4", board.Line("3_3", 37));
    }

    private static int RaysShown() => Enumerable.Range(1, 9).Sum(n => ParticleSpawner.ParticlePool.CreatedCount("stripe_blast_" + n.ToString(System.Globalization.CultureInfo.InvariantCulture)));
}
