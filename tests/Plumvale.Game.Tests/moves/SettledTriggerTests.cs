/*
 * Checks what the game sets off once a move has come to rest. Each test arms a trigger by hand, by
 * changing candy tags or block types and filling the matching list on board.Play, and then plays
 * the same distant chain. board.Move returns after the board has settled, so the assertions see
 * the trigger's effect and the refill that follows it.
 */
namespace Plumvale.Game.Tests.Moves;

/// <summary>What a settled board fires: ingredients on their exit, gum mines hit in the move.</summary>
[Collection("moves")]
public sealed class SettledTriggerTests
{
    /// <summary>
    /// These are the top cells of columns 0 to 2. Clearing them drops no existing candy, and the
    /// armed cells lie in columns 3 and up, so a change there comes from the trigger.
    /// </summary>
    private static readonly string[] FarChain = ["0_0", "0_1", "0_2"];

    [Fact]
    public void AnIngredientOnItsExitLeavesAndItsCellIsRefilled()
    {
        using var board = MoveBoard.FromFixture("uniform");
        var exit = board.Cell("8_4");
        // The reference is kept because the cell is refilled: only identity tells the old candy
        // from its replacement.
        var ingredient = exit.Candy!;
        ingredient.Tag = "16";
        board.Play.IngList.Add(ingredient);
        board.Play.IngExit.Add(exit);
        board.Play.IngCounter = 1;
        board.Play.Objectives = [false, false, false, false, false, true];

        board.Move(FarChain);

        Assert.Empty(board.Play.IngList);
        Assert.NotSame(ingredient, exit.Candy);
        Assert.NotNull(exit.Candy);
        // The chain's three candies and the ingredient each pay the base 25.
        Assert.Equal(70 + (4 * 25) + 2000, board.Play.LevelScore);

        // It counts when its fish reaches the objective.
        board.Host.Frames(180);
        // The counter starts at 1 and is checked only after these extra frames, since the settled
        // board alone does not bring it down.
        Assert.Equal(0, board.Play.IngCounter);
    }

    [Fact]
    public void AHitGumMineExplodesWithEveryMineJoinedToIt()
    {
        using var board = MoveBoard.FromFixture("uniform");
        // Chain is used here only to fetch the three cells. 4_4 and 4_5 share a side, as do 4_5
        // and 5_5, while 6_6 meets 5_5 at a corner.
        var mines = board.Chain("4_4", "4_5", "5_5");
        var diagonal = board.Cell("6_6");
        diagonal.Candy!.Tag = "53";
        foreach (var mine in mines)
        {
            mine.Candy!.Tag = "53";
        }

        board.Play.OrderDetails.Add(new OrderManager(13, 10, 0, 0, null));
        // Only the first mine is listed as hit, so the other two can explode only by being joined
        // to it.
        board.Play.ReadyMines.Add(mines[0]);

        board.Move(FarChain);

        // Mines join through their sides only: the one touching a corner stays.
        Assert.All(mines, m => Assert.NotEqual("53", m.Candy?.Tag));
        Assert.Equal("53", diagonal.Candy!.Tag);
        // One hit mine sets off three, and each of them counts towards the order.
        Assert.Equal(3, board.Play.OrderDetails.Single(o => o.OrderNo == 13).CompletedCount);
        Assert.All(board.Grid.SelectMany(r => r), c => Assert.NotNull(c.Candy));
    }

    [Fact]
    public void OnlyTheFirstReadyGumballMachineBlasts()
    {
        using var board = MoveBoard.FromFixture("uniform");
        var first = board.Cell("8_4");
        var second = board.Cell("8_6");
        var machine = first.Candy!;
        first.Candy!.Tag = "36";
        second.Candy!.Tag = "36";
        board.Play.GumBallReadyToBlast.AddRange([first, second]);

        board.Move(FarChain);

        Assert.NotSame(machine, first.Candy);
        Assert.Equal("0", first.Candy!.Tag);
        Assert.Equal("36", second.Candy!.Tag);
        // The list is emptied although the second machine did not blast, so its entry does not
        // carry over to a later move.
        Assert.Empty(board.Play.GumBallReadyToBlast);
    }

    [Fact]
    public void AChargedPowerChargerReleasesItsPowerWhichBlasts()
    {
        using var board = MoveBoard.FromFixture("uniform");
        var cell = board.Cell("8_4");
        var charger = cell.Candy!;
        charger.Tag = "59";
        // The power is a child object of the charger, and its tag names what is released. It must
        // hang on the charger's transform before the move is played.
        new Plumvale.Engine.GameObject("powerCharger", charger.Transform).Tag = "2";
        board.Play.PowerChargerContainer.Add(charger);

        board.Move(FarChain);

        Assert.Empty(board.Play.PowerChargerContainer);
        Assert.NotSame(charger, cell.Candy);

        // The move (145), the charger (1000), then the horizontal stripe of row 8: 25 + 150 and nine cells.
        Assert.Equal(145 + 1000 + 25 + 150 + (9 * 25), board.Play.LevelScore);
    }

    [Fact]
    public void ADestroyedSpreadPlusWiresItsCellAndTheCandyCellsBesideIt()
    {
        using var board = MoveBoard.FromFixture("uniform");
        var cell = board.Cell("4_4");
        var plus = cell.Candy!;
        plus.Tag = "39";
        // The two neighbours start with block types of their own, to show that the result depends
        // on what was there: 42 becomes 39 and 43 becomes 40, while the plain cells become 41.
        board.Cell("3_4").BlockType = 42;
        board.Cell("4_3").BlockType = 43;
        board.Play.SpreadPlusDestroy.Add(plus);

        board.Move(FarChain);

        Assert.Equal([41, 39, 40, 41, 41], new[] { "4_4", "3_4", "4_3", "4_5", "5_4" }.Select(c => board.Cell(c).BlockType));
        // 3_3 touches the plus only at a corner, so it must keep its type.
        Assert.Equal(46, board.Cell("3_3").BlockType);
        Assert.NotSame(plus, cell.Candy);
        Assert.NotNull(cell.Candy);
    }

    [Fact]
    public void AGiftBoxNoLongerOnTheBoardGivesNoOtherCellItsPower()
    {
        using var board = MoveBoard.FromFixture("uniform");
        // This object is put in the list but never in a cell, so a search of the board for it
        // finds nothing.
        var gone = new Plumvale.Engine.GameObject("Candy_2") { Tag = "12" };
        board.Play.GenerateSurprisePower.Add(gone);

        board.Move(FarChain);

        // A power given to the wrong cell would show as a tag other than 0.
        Assert.DoesNotContain(board.Grid.SelectMany(r => r), c => c.Candy?.Tag is not null and not "0");
        Assert.Empty(board.Play.GenerateSurprisePower);
    }
}
