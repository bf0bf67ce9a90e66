/*
 * Opens a fixture board for each test, arms a booster with TapButton, aims it with TapCell and
 * mostly lets Settle run it to its end. Payment has two stages: arming lowers only the number on
 * the button, and the saved stock and the use count change once the booster acts, so an armed
 * booster can still be given up for free. Booster 1 is the hammer, 2 the swap, 3 clears a column
 * and 4 a row. The open fixture serves for effects and costs, the mixed one for cells that a
 * booster may refuse.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Boosters;

/// <summary>
/// Each in-level booster armed from its button and applied to a tapped cell: what the board looks like after it has
/// settled, the score, the moves (untouched), and the stock as the button, the save and the level's record show it.
/// </summary>
[Collection("moves")]
public sealed class BoosterUseTests
{
    /// <summary>
    /// The maps mark cells holding a different candy object than before. Hitting 3_3 with the
    /// hammer changes rows 0 to 3 of column 3, because the candies above drop by one and a new one
    /// enters at the top. Clearing row 3 does the same in all seven columns, while clearing column
    /// 3 renews it entirely. The swap moves only its two candies.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "3_3" }, "...*...\n...*...\n...*...\n...*...\n.......\n.......\n.......", nameof(LevelData.HammerPower))]
    [InlineData(3, new[] { "3_3" }, "...*...\n...*...\n...*...\n...*...\n...*...\n...*...\n...*...", nameof(LevelData.VerticalStripe))]
    [InlineData(4, new[] { "3_3" }, "*******\n*******\n*******\n*******\n.......\n.......\n.......", nameof(LevelData.HorizontalStripe))]
    [InlineData(2, new[] { "3_3", "3_4" }, ".......\n.......\n.......\n...**..\n.......\n.......\n.......", nameof(LevelData.SwapPower))]
    public void A_booster_acts_on_the_tapped_cell_without_a_move_and_is_counted(int id, string[] taps, string changed, string field)
    {
        using var b = BoosterBoard.Open("open", (id, 2));
        var before = b.Candies();
        // The colours must be noted before the booster acts, since the swap is checked by finding
        // them in reverse order.
        var colours = taps.Select(t => GamePlay.ColourOf(b.Board.Cell(t).Candy!)).ToList();

        // Armed, the badge counts it taken while the stock keeps it until it acts.
        b.TapButton(id);
        Assert.Equal(("1", "2"), (b.Shown(id), BoosterBoard.Saved(id)));
        Assert.True(b.UI.IsPowerInUse);
        foreach (var tap in taps)
        {
            b.TapCell(tap);
            // Game time passes between the taps so that the swap has dealt with its first cell
            // before the second is touched.
            b.Board.Host.Advance(1f);
        }

        b.Settle();

        Assert.Equal(changed, b.Changed(before));
        Assert.Equal(20, b.UI.MoveCount);
        Assert.False(b.Process.AnyBoosterArmed);
        // The hammer raises the multiplier for what follows it, so it must be back at 1 once the
        // booster is done.
        Assert.Equal(1, b.Play.PowerMultiplier);
        Assert.Equal(("1", "1", 1), (b.Shown(id), BoosterBoard.Saved(id), BoosterBoard.Used(id)));
        // The case names the record's property, which is read by reflection. The value 1_1 means
        // one left in stock and one used.
        Assert.Equal("1_1", typeof(LevelData).GetProperty(field)!.GetValue(b.Record));
        Assert.Equal(1, b.Record.InGamePowerUsed);
        if (id == 2)
        {
            // The swap exchanged the two candies and scored only its own points: nothing matched.
            Assert.Equal([colours[1], colours[0]], taps.Select(t => GamePlay.ColourOf(b.Board.Cell(t).Candy!)));
            Assert.Equal(5000, b.Play.LevelScore);
        }
    }

    /// <summary>
    /// The hammer destroys one candy, worth 25 × 5 = 125 on top of its 3000. A stripe destroys
    /// seven at the plain 25 each, so 175 on top of 7500.
    /// </summary>
    [Theory]
    [InlineData(1, 3000 + (5 * 25))]
    [InlineData(3, 7500 + (7 * 25))]
    [InlineData(4, 7500 + (7 * 25))]
    public void The_hammer_scores_five_times_what_follows_and_the_stripes_do_not(int id, int score)
    {
        using var b = BoosterBoard.Open("open", (id, 1));
        b.TapButton(id);
        b.TapCell("3_3");
        b.Settle();

        // 25 for each candy destroyed after the booster's own points.
        Assert.Equal(score, b.Play.LevelScore);
    }

    [Fact]
    public void A_cancelled_booster_costs_nothing_and_is_not_counted_as_used()
    {
        using var b = BoosterBoard.Open("open", (1, 1));
        b.TapButton(1);
        // The only hammer is armed, so the button shows a plus as if none were left, while the
        // save still holds it.
        Assert.Equal(("+", "1"), (b.Shown(1), BoosterBoard.Saved(1)));
        Assert.True(b.Process.HammerArmed);

        // A second tap on the same button takes the booster back, and the number on the button
        // returns.
        b.TapButton(1);

        Assert.False(b.Process.HammerArmed);
        Assert.False(b.UI.IsPowerInUse);
        Assert.Equal(("1", "1", 0), (b.Shown(1), BoosterBoard.Saved(1), BoosterBoard.Used(1)));
        // The record notes the stock of one and no use.
        Assert.Equal("1_0", b.Record.HammerPower);
    }

    [Fact]
    public void Leaving_the_level_with_a_booster_armed_costs_nothing()
    {
        using var b = BoosterBoard.Open("open", (3, 2));
        b.TapButton(3);
        Assert.Equal("2", BoosterBoard.Saved(3));

        // Destroying the process plays the part of leaving the level, and the frame after it gives
        // the engine time to carry that out.
        EngineObject.Destroy(b.Process);
        b.Board.Host.Frames(1);

        Assert.Equal(("2", 0), (BoosterBoard.Saved(3), BoosterBoard.Used(3)));
    }

    [Fact]
    public void With_none_owned_the_button_arms_nothing_and_marks_the_shop_offer()
    {
        using var b = BoosterBoard.Open("open", (1, 0));
        b.TapButton(1);

        Assert.False(b.Process.AnyBoosterArmed);
        Assert.False(b.UI.IsPowerInUse);
        // The preference reads 0 when it was never written, so a 1 can only come from tapping the
        // empty button.
        Assert.Equal(1, Preferences.GetInt("hammerPowerFreeUsed", 0));
    }

    [Fact]
    public void Another_button_does_nothing_while_a_booster_is_armed()
    {
        using var b = BoosterBoard.Open("open", (1, 1), (2, 1));
        b.TapButton(2);
        b.TapButton(1);

        Assert.True(b.Process.SwapOnce);
        Assert.False(b.Process.HammerArmed);
        // The ignored tap leaves the hammer's number at 1, while the armed swap, the last of its
        // kind, shows a plus.
        Assert.Equal(("+", "1"), (b.Shown(2), b.Shown(1)));
    }

    /// <summary>
    /// The same cell can suit one booster and not another: 5_5 is refused by the hammer but taken
    /// by the column booster, whereas 1_3 is refused by both.
    /// </summary>
    [Theory]
    [InlineData(1, "1_3", false)]
    [InlineData(1, "0_6", false)]
    [InlineData(1, "1_1", true)]
    [InlineData(1, "5_5", false)]
    [InlineData(1, "3_1", true)]
    [InlineData(3, "5_5", true)]
    [InlineData(3, "1_3", false)]
    public void The_hammer_and_the_column_booster_take_only_the_cells_they_can_act_on(int id, string cell, bool taken)
    {
        using var b = BoosterBoard.Open("mixed", (id, 1));
        b.TapButton(id);
        b.TapCell(cell);
        b.Board.Host.Advance(0.2f);

        // A tap that is taken disarms the booster and a refused one leaves it armed, so this flag
        // alone tells the two apart without waiting for the effect.
        Assert.Equal(!taken, b.Process.AnyBoosterArmed);
    }

    [Fact]
    public void An_armed_booster_keeps_only_its_cells_touchable_and_its_end_gives_the_board_back()
    {
        using var b = BoosterBoard.Open("mixed", (2, 1));
        b.TapButton(2);

        // The swap is stricter than the hammer: 1_1, which the hammer can strike, is closed to
        // touch here.
        Assert.False(b.Board.Cell("1_1").TouchCollider!.Enabled);
        Assert.False(b.Board.Cell("5_5").TouchCollider!.Enabled);
        Assert.True(b.Board.Cell("3_1").TouchCollider!.Enabled);
        Assert.True(b.Board.Cell("2_2").TouchCollider!.Enabled);

        // A tutorial on screen lets only its own cells answer once the booster ends.
        b.UI.IsHelpOnScreen = true;
        b.UI.HelpMatchCandyCount.Add(b.Board.Cell("4_4"));
        // Ending the armed state directly, without using the swap, shows that the tutorial's list
        // decides which colliders come back on.
        b.Play.EndTapToGeneratePowerAnim();

        Assert.Equal(["4_4"], b.Play.TotalUsebleBlockList.Where(c => c.TouchCollider!.Enabled).Select(c => c.Block.Name));
    }

    [Fact]
    public void The_booster_tutorial_arms_from_no_stock_and_its_swap_cannot_be_cancelled()
    {
        using var b = BoosterBoard.Open("open", (2, 1));
        b.Play.HelpSwapPowerStage = 1;
        b.TapButton(2);

        Assert.True(b.Process.SwapOnce);
        // Arming moves the tutorial from stage 1 to stage 2, and the saved stock stays as it was.
        Assert.Equal(2, b.Play.HelpSwapPowerStage);
        Assert.Equal("1", BoosterBoard.Saved(2));

        // Even with the stage set back to 0, a second tap does not cancel this swap as it would an
        // ordinary booster.
        b.Play.HelpSwapPowerStage = 0;
        b.TapButton(2);
        Assert.True(b.Process.SwapOnce);
        // Leaving now must not change the stock either, as nothing was taken from it when the
        // tutorial armed the swap.
        EngineObject.Destroy(b.Process);
        b.Board.Host.Frames(1);
        Assert.Equal("1", BoosterBoard.Saved(2));
    }

    [Fact]
    public void The_armed_look_wobbles_only_the_candidates_and_a_cancel_puts_every_candy_at_rest()
    {
        using var b = BoosterBoard.Open("mixed", (1, 1));
        b.TapButton(1);
        // The wobble is a motion over time, so the tilt is read shortly after arming, when a
        // candidate is away from zero.
        b.Board.Host.Advance(0.1f);

        static float Tilt(BlockManager c) => c.Candy!.Transform.LocalEulerAngles.Z;
        Assert.NotEqual(0f, Tilt(b.Board.Cell("2_2")));
        // The candy at 5_5 is one the hammer refuses, so it has to stay still.
        Assert.Equal(0f, Tilt(b.Board.Cell("5_5")));
        Assert.True(b.Play.Transform.Find("BoosterBG")!.GameObject.ActiveSelf);

        // The power sky glows through the dark behind the candies, which stay in front of it.
        var sky = b.UI.PowerActiveSky!;
        Assert.True(sky.ActiveInHierarchy);
        var skyLook = sky.GetComponent<SpriteRenderer>()!;
        Assert.True(skyLook.SortingOrder >= b.Play.Transform.Find("BoosterBG")!.GameObject.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.True(skyLook.SortingOrder < b.Board.Cell("2_2").Candy!.GetComponent<SpriteRenderer>()!.SortingOrder);

        b.TapButton(1);
        // One second leaves the candies time to return to rest before the tilts are compared with
        // exactly zero.
        b.Board.Host.Advance(1f);

        Assert.False(sky.ActiveSelf);

        Assert.All(b.Play.TotalUsebleBlockList.Where(c => c.Candy), c => Assert.Equal(0f, Tilt(c)));
        Assert.False(b.Play.Transform.Find("BoosterBG")!.GameObject.ActiveSelf);
        // Cells closed while the booster was armed must answer again too, so the whole usable
        // board is checked and not just the candidates.
        Assert.All(b.Play.TotalUsebleBlockList, c => Assert.True(c.TouchCollider!.Enabled));
    }
}
