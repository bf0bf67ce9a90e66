using System.Xml.Linq;
using Plumvale.Game.Tests.Board;

namespace Plumvale.Game.Tests.Elements;

/// <summary>
/// Jelly monsters stepping once per counted move (fixture "moving-objects": a walker at 1_2 and a flyer at 5_4 on
/// a plain 7 × 7 board, a saucer under column 2 and one over column 4, a top spawner of one walker every fourth
/// move), laid out again by each test where it needs them elsewhere.
/// </summary>
[Collection("moves")]
public sealed class MovingObjectTests
{
    /// <summary>A chain far from the monsters: three down the left edge.</summary>
    private static readonly string[] AwayChain = ["0_0", "1_0", "2_0"];

    /// <summary>
    /// Where a walker on 2_2 steps, by what lies below it: it trades places with the first candy beyond empty cells
    /// and the elements it jumps over, and stays before a wall, an element that stops it, or the board's edge.
    /// </summary>
    [Theory]
    [InlineData("a plain candy", "3_2=0", "3_2")]
    [InlineData("another monster", "3_2=45", "3_2")]
    [InlineData("a special candy", "3_2=3", "3_2")]
    [InlineData("a churro box", "3_2=51", "")]
    [InlineData("a gum mine", "3_2=53", "")]
    [InlineData("a gumball machine, then a candy", "3_2=36", "4_2")]
    [InlineData("an empty cell, then a candy", "3_2=empty", "4_2")]
    [InlineData("an empty cell, then a churro box", "3_2=empty 4_2=51", "")]
    [InlineData("a stone", "3_2=wall", "")]
    [InlineData("nothing but elements it jumps over to the edge", "3_2=36 4_2=36 5_2=36 6_2=36", "")]
    public void A_walker_steps_to_the_first_candy_below_it(string what, string below, string expected)
    {
        using var f = BoardFixture.Build(ElementLevel.Document("moving-objects"));
        foreach (var setting in below.Split(' '))
        {
            var (cell, value) = (f.Play.CellAt(Row(setting), Column(setting))!, setting.Split('=')[1]);
            switch (value)
            {
                case "empty":
                    cell.Candy = null;
                    cell.BlockType = 47;
                    break;
                case "wall":
                    cell.BlockType = 9;
                    break;
                default:
                    cell.Candy!.Tag = value;
                    break;
            }
        }

        var target = f.Play.GetBlockToReplaceMovingObj(f.Play.CellAt(2, 2)!, 0);
        Assert.True(expected == (target == null ? "" : target.Block.Name), what);
    }

    [Fact]
    public void A_flyer_steps_to_the_candy_above_it_and_stays_at_the_top_edge()
    {
        using var f = BoardFixture.Build(ElementLevel.Document("moving-objects"));
        Assert.Equal("2_4", f.Play.GetBlockToReplaceMovingObj(f.Play.CellAt(3, 4)!, 1)!.Block.Name);
        Assert.Null(f.Play.GetBlockToReplaceMovingObj(f.Play.CellAt(0, 4)!, 1));
    }

    [Fact]
    public void A_walkers_step_cue_sets_its_figure_hopping()
    {
        using var f = BoardFixture.Build(ElementLevel.Document("moving-objects"));
        var monster = f.Host.Resources.Spawn("Gameplay/jelly_monster_3")!;
        var figure = monster.Transform.Find("parent")!.GameObject.GetComponent<Plumvale.Engine.Animator>()!;
        f.Host.Frames(2);
        Assert.Equal("idle", figure.CurrentStateName);
        monster.Transform.Find("parent/step/cue")!.GameObject.GetComponent<OnJellyMoveStart>()!.Onstart();
        f.Host.Frames(2);
        Assert.Equal("move", figure.CurrentStateName);
    }

    [Fact]
    public void Each_counted_move_the_walker_steps_down_and_the_flyer_up_trading_places()
    {
        using var level = ElementLevel.Start("moving-objects");
        var walker = level.Cell("1_2").Candy!;
        var flyer = level.Cell("5_4").Candy!;
        var belowWalker = level.Cell("2_2").Candy!;
        var aboveFlyer = level.Cell("4_4").Candy!;
        PlayAway(level);

        Assert.Same(walker, level.Cell("2_2").Candy);
        Assert.Same(belowWalker, level.Cell("1_2").Candy);
        Assert.Same(flyer, level.Cell("4_4").Candy);
        Assert.Same(aboveFlyer, level.Cell("5_4").Candy);
        foreach (var cell in new[] { "1_2", "2_2", "4_4", "5_4" })
        {
            level.AssertInPlace(cell);
        }
    }

    /// <summary>A walker landing on its saucer lights it; at the next counted move it flies off and the level is lost, without a continue offer.</summary>
    [Fact]
    public void A_walker_that_reaches_its_saucer_escapes_at_the_next_move_and_the_level_is_lost()
    {
        using var level = ElementLevel.Start("moving-objects", d => ElementLevel.Place(d, (1, 2, 0), (5, 2, 35)));
        var walker = level.Cell("5_2").Candy!;
        PlayAway(level);
        Assert.Same(walker, level.Cell("6_2").Candy);
        Assert.True(level.Cell("6_2").Block.Transform.Find("robotSaucer/blueLight")!.GameObject.ActiveSelf);
        Assert.False(level.Play.GameOver);

        PlayAway(level);
        Assert.True(level.Play.GameOver && level.Play.NoMatchCase);
        Assert.DoesNotContain(walker, level.Play.MovingDownObjectList);
        Assert.False(level.OnBoard(walker, 45));
    }

    [Fact]
    public void A_walker_at_the_bottom_of_a_column_without_a_saucer_stays_there()
    {
        using var level = ElementLevel.Start("moving-objects", d => ElementLevel.Place(d, (1, 2, 0), (5, 4, 0), (6, 3, 35)));
        var walker = level.Cell("6_3").Candy!;
        PlayAway(level);
        PlayAway(level);
        Assert.Same(walker, level.Cell("6_3").Candy);
        Assert.False(level.Play.GameOver);
    }

    /// <summary>The top spawner brings its walker after the fourth move, onto a plain candy of the highest entry row; then it is done.</summary>
    [Fact]
    public void The_top_spawner_brings_a_walker_in_on_its_move_and_then_is_finished()
    {
        using var level = ElementLevel.Start("moving-objects", d => ElementLevel.Place(d, (1, 2, 0), (5, 4, 0)));
        for (var move = 1; move <= 3; move++)
        {
            PlayAway(level);
            Assert.Empty(level.Play.MovingDownObjectList);
        }

        PlayAway(level);
        var arrived = Assert.Single(level.Play.MovingDownObjectList);
        Assert.Equal(0, level.CellOf(arrived)!.RowID);
        Assert.InRange(level.CellOf(arrived)!.ColumnID, 1, 5);
        Assert.Empty(level.Play.TopMovingObjId);
        Assert.Empty(level.Play.TopMovingObjCount);
    }

    /// <summary>With no monster on the board a spawner of two add-moves fires early on the third such move (2 → 1 → 0 → fire).</summary>
    [Fact]
    public void A_spawner_fires_early_after_its_run_of_moves_without_a_monster()
    {
        using var level = ElementLevel.Start("moving-objects", d =>
        {
            ElementLevel.Place(d, (1, 2, 0), (5, 4, 0));
            d.Root!.Element("topMovingObjInterval")!.Value = "50";
            d.Root.Add(new XElement("topMovingObjAddMove", "2"));
        });
        PlayAway(level);
        PlayAway(level);
        Assert.Empty(level.Play.MovingDownObjectList);
        PlayAway(level);
        Assert.Single(level.Play.MovingDownObjectList);
    }

    [Theory]
    [InlineData("4", 3, false, "4")]
    [InlineData("4", 8, true, "4")]
    [InlineData("3/5", 3, true, "5")]
    [InlineData("3/5", 2, false, "3/5")]
    [InlineData("0", 0, true, "0")]
    [InlineData("0", 2, false, "0")]
    [InlineData("100", 100, true, "100")]
    public void A_spawner_is_due_when_the_moves_made_are_a_multiple_of_its_interval(string interval, int moves, bool due, string after) =>
        Assert.Equal((due, after), GamePlay.MovingObjectIntervalDue(interval, moves));

    private static void PlayAway(ElementLevel level)
    {
        level.Paint(5, AwayChain);
        level.Chain(AwayChain);
    }

    private static int Row(string setting) => int.Parse(setting.Split('=')[0].Split('_')[0], System.Globalization.CultureInfo.InvariantCulture);

    private static int Column(string setting) => int.Parse(setting.Split('=')[0].Split('_')[1], System.Globalization.CultureInfo.InvariantCulture);
}
