/*
 * Drives the placement of boosts on an opened board and checks it from several sides: the candies
 * on the cells, the stock in memory and on disk, the score and the level's record. Place enters
 * the choices, raises the placement flag, starts the placement and waits for the board to settle.
 * Boost 7 is the rainbow candy, 9 the bomb, 11 the on-fire strike and 12 the extra moves; on the
 * board a rainbow candy carries tag 4 and a bomb tag 3.
 */
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.Boosters;

/// <summary>
/// The boosts chosen before a level standing on the board when it opens: where they land, what they take from the
/// stock and what the level's record counts. The boost screen's choices are filled in directly.
/// </summary>
[Collection("moves")]
public sealed class BoostPlacementTests
{
    /// <summary>
    /// A free grant is separate from the player's choice: any free count above zero also raises the
    /// flag for it, so one boost can be both chosen and granted.
    /// </summary>
    private static PowerDetails Boost(int id, bool chosen = true, int free = 0) =>
        new() { PowerId = id, IsUsed = chosen, IsGetFreePower = free > 0, GetFreePowerCount = free };

    private static void Place(BoosterBoard b, params PowerDetails[] boosts)
    {
        b.Process.PowerDetails.AddRange(boosts);
        b.Play.CallPlacePowerFlag = true;
        b.Play.CallPlaceSelectedBoostPowers();
        // Settle throws when the board does not come to rest within its frame limit, so a
        // placement that hangs fails here and not in a later assertion.
        b.Settle();
    }

    /// <summary>
    /// Empty cells are passed over before the tag is read.
    /// </summary>
    private static List<BlockManager> Tagged(BoosterBoard b, string tag) => [.. b.Play.TotalUsebleBlockList.Where(c => c.Candy && c.Candy!.Tag == tag)];

    [Fact]
    public void A_rainbow_candy_and_a_bomb_land_side_by_side_from_the_stock()
    {
        using var b = BoosterBoard.Open("open", (7, 2), (9, 3));
        Place(b, Boost(7), Boost(9));

        var rainbow = Assert.Single(Tagged(b, "4"));
        var bomb = Assert.Single(Tagged(b, "3"));
        Assert.Contains(bomb, rainbow.AllAdjacentBlocks);
        Assert.Equal((1, 2), (UserProfile.GetPowerCount(7), UserProfile.GetPowerCount(9)));
        Assert.Equal(("1", "2"), (BoosterBoard.Saved(7), BoosterBoard.Saved(9)));
        // In the record the first number is the stock left and the second the times used: 1_1 for
        // the rainbow candy after starting with 2, and 2_1 for the bomb after starting with 3.
        Assert.Equal(("1_1", "2_1", 2), (b.Record.RainbowPower, b.Record.BombPower, b.Record.BoostPowerUsed));
        Assert.Equal(2500 + 1500, b.Play.LevelScore);
        Assert.True(b.Process.Othervideowatched);
        Assert.True(InputController.CanInput);
    }

    [Fact]
    public void A_boost_chosen_and_granted_free_lands_twice_and_takes_one_from_the_stock()
    {
        using var b = BoosterBoard.Open("open", (9, 2));
        Place(b, Boost(9, chosen: true, free: 1));

        // One bomb comes from the choice and one from the grant. Only the chosen one is paid for,
        // taking the stock from 2 to 1, while the record counts both.
        Assert.Equal(2, Tagged(b, "3").Count);
        Assert.Equal(1, UserProfile.GetPowerCount(9));
        Assert.Equal(2, b.Record.BoostPowerUsed);
    }

    [Fact]
    public void The_extra_moves_boost_adds_three_moves_and_no_score()
    {
        using var b = BoosterBoard.Open("open", (12, 1));
        Place(b, Boost(12));

        // The board opens with 20 moves, and the boost makes them 23. Its choice is cleared
        // afterwards, so it does not stay marked for use.
        Assert.Equal(23, b.UI.MoveCount);
        Assert.Equal(0, b.Play.LevelScore);
        Assert.Equal((0, "0_1"), (UserProfile.GetPowerCount(12), b.Record.MovesPlusPower));
        Assert.False(b.Process.PowerDetails[0].IsUsed);
    }

    [Fact]
    public void The_on_fire_boost_strikes_whatever_the_bar_holds()
    {
        using var b = BoosterBoard.Open("open", (11, 1));
        // An empty bar rules out that the strike comes from a bar that was already full.
        b.Play.OnFireCounter = 0;
        Place(b, Boost(11));

        Assert.True(b.Play.LevelScore >= 3000);
        Assert.Equal((0, "0_1"), (UserProfile.GetPowerCount(11), b.Record.OnFirePower));
    }

    [Fact]
    public void With_four_plain_candies_or_fewer_the_candy_boosts_wait_for_a_move_that_leaves_more()
    {
        using var b = BoosterBoard.Open("open", (7, 1));
        // Four cells keep their plain candies; tag 12 makes the others unfit to be replaced by a
        // boost.
        foreach (var cell in b.Play.TotalUsebleBlockList.Skip(4))
        {
            cell.Candy!.Tag = "12";
        }

        Place(b, Boost(7));
        Assert.Empty(Tagged(b, "4"));
        Assert.Equal(1, UserProfile.GetPowerCount(7));
        // The boost is put off, not lost: the stock stays at 1 and this flag keeps the placement
        // pending.
        Assert.True(b.Play.ShouldCallBoostPowers);

        foreach (var cell in b.Play.TotalUsebleBlockList)
        {
            cell.Candy!.Tag = "0";
        }

        // The end of a move is where a pending placement is tried again, now with plain candies on
        // the whole board.
        b.Play.StartCoroutine(b.Play.AfterMove(false, true));
        b.Settle();

        Assert.Single(Tagged(b, "4"));
        Assert.Equal(0, UserProfile.GetPowerCount(7));
        Assert.False(b.Play.ShouldCallBoostPowers);
    }

    [Fact]
    public void On_the_first_attempt_at_level_8_the_bomb_lands_on_its_cell()
    {
        // The profile is new, so this counts as the first attempt, for which the bomb has the
        // fixed cell 0_3.
        using var b = BoosterBoard.OnLevel(8, "open", (9, 1));
        Place(b, Boost(9));

        Assert.Equal("0_3", Assert.Single(Tagged(b, "3")).Block.Name);
    }

    [Fact]
    public void At_level_8_a_bomb_whose_cell_holds_no_plain_candy_lands_elsewhere()
    {
        using var b = BoosterBoard.OnLevel(8, "open", (9, 1));
        // With its fixed cell taken, the bomb must fall back to another cell and still be paid for
        // from the stock.
        b.Board.Cell("0_3").Candy!.Tag = "12";
        Place(b, Boost(9));

        Assert.NotEqual("0_3", Assert.Single(Tagged(b, "3")).Block.Name);
        Assert.Equal(0, UserProfile.GetPowerCount(9));
    }

    [Fact]
    public void With_nothing_chosen_the_board_is_given_back_at_once()
    {
        using var b = BoosterBoard.Open("open");
        // Input is locked first so that finding it open proves the call released it. No frame is
        // run afterwards, so the release has to happen within the call itself.
        InputController.DisableInput();
        b.Play.CallPlacePowerFlag = true;
        b.Play.CallPlaceSelectedBoostPowers();

        Assert.True(InputController.CanInput);
        Assert.False(b.Play.BoostPowersCallFirstTime);
        Assert.False(b.Play.CallPlacePowerFlag);
    }
}
