/*
 * Checks where a stripe's line stops when it meets birds or sticks. Line fires a stripe from a
 * cell with a given power and returns the cells reached, the origin first, then one arm and then
 * the other. Tests compare that string and then look at what the walk left: stick strengths, the
 * bird list and the lists of checked cells. Several run two lines on one board, because hits made
 * earlier in a move change how later lines pass.
 */
namespace Plumvale.Game.Tests.Specials;

/// <summary>Where birds and sticks end a stripe's walks, and the hits the sticks take.</summary>
[Collection("moves")]
public sealed class StripeBirdTests
{
    [Fact]
    public void AColumnEndsAtABirdsCellWhichTakesItsHitWhileTheCellsBeyondAreUntouched()
    {
        using var board = StripeBoard.Open("stripe_birds");

        // The upward arm takes the bird's cell 2_2 and ends there; the downward arm still reaches
        // 6_2.
        Assert.Equal("5_2 4_2 3_2 2_2 6_2", board.Line("5_2", 1));
        Assert.Equal([board.Cell("2_2")], board.Play.ChkforbirdBlock);
        Assert.Equal(1, ParticleSpawner.ParticlePool.CreatedCount("bird_glass_break"));
        Assert.DoesNotContain(board.Cell("1_2"), board.Play.GetEntireLineBlockList);
        Assert.DoesNotContain(board.Cell("0_2"), board.Play.CheckedForAdding);
    }

    [Fact]
    public void ALaterLineOfTheMoveStopsWhereABirdWasHit()
    {
        using var board = StripeBoard.Open("stripe_birds");
        board.Line("5_2", 1);
        board.Cell("2_0").Candy!.Tag = "2";

        // The bird was hit from the column, yet it also ends this row: the cell is included and
        // nothing to its right is.
        Assert.Equal("2_0 2_1 2_2", board.Line("2_0", 2));
    }

    [Theory]
    [InlineData(false, "3_3 3_2 3_1 3_0", 2)]
    [InlineData(true, "3_3 3_2 3_1 3_0 3_4 3_5 3_6", 2)]
    public void AStickOnTheRowStripesRightEndsOnlyTheRightwardWalkUnlessAnEarlierLineCrossedIt(bool columnFirst, string expected, int strengthAfter)
    {
        using var board = StripeBoard.Open("stripe_open");
        var stick = board.Stick("3_3", "3_4");
        if (columnFirst)
        {
            // This column hits the stick first, taking its strength from 3 to 2. The row then
            // passes through it without a second hit, so both cases end at 2.
            board.Line("3_4", 1);
        }

        Assert.Equal(expected, board.Line("3_3", 2));
        Assert.Equal(strengthAfter, stick.BreakCount);
    }

    [Fact]
    public void AStickThatBreaksLeavesTheBoardAndLaterLinesPassFreely()
    {
        using var board = StripeBoard.Open("stripe_open");
        var stick = board.Stick("3_3", "3_4", strength: 1);

        // Even the hit that breaks the stick ends this line. The way is open only for a line that
        // comes after.
        Assert.Equal("3_3 3_2 3_1 3_0", board.Line("3_3", 2));
        Assert.DoesNotContain(stick, board.Play.GroupOfStick);
        Assert.False(board.Cell("3_3").RightStick);
        Assert.False(board.Cell("3_4").LeftStick);

        // EndMove closes the first move, so the second line is walked as part of a new one.
        board.EndMove();
        Assert.Equal("3_3 3_2 3_1 3_0 3_4 3_5 3_6", board.Line("3_3", 2));
    }

    /// <summary>
    /// A falling diagonal from 3_3 walks up-left through 2_2 into 1_1 and 0_0. The sticks are given as pairs of cells;
    /// the strengths after the line follow in the same order.
    /// </summary>
    [Theory]
    [InlineData("2_2 1_2,2_2 2_1", "3_3 2_2 4_4 5_5 6_6", "2,2")]
    [InlineData("2_2 3_2,2_2 2_3,2_2 1_2", "3_3 4_4 5_5 6_6", "2,2,3")]
    [InlineData("2_2 1_2,1_2 1_1", "3_3 2_2 1_1 0_0 4_4 5_5 6_6", "2,2")]
    [InlineData("2_2 1_2,1_1 2_1", "3_3 2_2 4_4 5_5 6_6", "2,2")]
    [InlineData("2_2 2_3", "3_3 2_2 1_1 0_0 4_4 5_5 6_6", "2")]
    [InlineData("2_2 1_2,2_2 3_2", "3_3 2_2 1_1 0_0 4_4 5_5 6_6", "2,2")]
    public void ADiagonalEndsWhereSticksCloseTheCornerItLeavesOrEnters(string sticks, string expected, string strengthsAfter)
    {
        using var board = StripeBoard.Open("stripe_open");
        var placed = sticks.Split(',').Select(pair => pair.Split(' ')).Select(p => board.Stick(p[0], p[1])).ToList();

        // The step from 2_2 to 1_1 is closed by two sticks on the corner left, as above and left
        // of 2_2, or by one above 2_2 with one below 1_1. Sticks below and right of 2_2 keep the
        // line out of it, and the third stick there stays at 3. One stick at a corner takes a hit
        // but lets the line through.
        Assert.Equal(expected, board.Line("3_3", 37));
        Assert.Equal(strengthsAfter, string.Join(',', placed.Select(s => s.BreakCount)));
    }

    [Theory]
    [InlineData("2_2 1_2,2_2 2_1", "3_3 2_2 4_4 5_5 6_6")]
    [InlineData("2_2 1_2", "3_3 2_2 1_1 0_0 4_4 5_5 6_6")]
    public void ACellAlreadyHitAndReachedThisMoveIsClosedByTwoExitSticks(string sticks, string expected)
    {
        using var board = StripeBoard.Open("stripe_open");
        var placed = sticks.Split(',').Select(pair => pair.Split(' ')).Select(p => board.Stick(p[0], p[1])).ToList();
        // Entering 2_2 in both lists makes it look hit and reached before the stripe fires. Two
        // exit sticks still close it and one still does not, and each stick loses just one point.
        board.Play.DowngradedBlocks.Add(board.Cell("2_2"));
        board.Play.GetEntireLineBlockList.Add(board.Cell("2_2"));

        Assert.Equal(expected, board.Line("3_3", 37));
        Assert.All(placed, s => Assert.Equal(2, s.BreakCount));
    }

    [Fact]
    public void ARisingDiagonalClosedOnItsExitCornerStopsAtTheCell()
    {
        using var board = StripeBoard.Open("stripe_open");
        board.Stick("4_2", "5_2");
        board.Stick("4_2", "4_1");

        // The arm down and left would leave 4_2 for 5_1. Sticks below and left of 4_2 close that
        // corner, so the cell is taken and 5_1 is not.
        Assert.Equal("3_3 2_4 1_5 0_6 4_2", board.Line("3_3", 38));
    }
}
