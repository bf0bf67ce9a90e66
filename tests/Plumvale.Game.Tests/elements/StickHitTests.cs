/*
 * Exercises how a stick, the barrier between two neighbouring cells, loses strength, scores and
 * breaks. Row builds a board of one row and four cells with a single stick, and each test then
 * drives the game's hit code on it, through PowerHit or by calling AddToMatchedBlock,
 * DowngradeBlockEnergy or DowngradStick directly. Strength is counted by pass, so the tests that
 * call the game code directly move to a new pass with NextPass first. Results are read from the
 * stick's BreakCount, the level score and the lists of broken sticks.
 */
using System.Globalization;
using static Plumvale.Game.Tests.Board.BoardFixture;

namespace Plumvale.Game.Tests.Elements;

public sealed class StickHitTests
{
    /// <summary>A row of plain cells with one stick between 0_1 and 0_2.</summary>
    private static Board.BoardFixture Row(string breakable = "true", int count = 3) =>
        Build(LevelDoc(["46,46,46,46"], null, ("Stick", string.Create(CultureInfo.InvariantCulture,
            $"<Block1Row>0</Block1Row><Block1Col>1</Block1Col><Block2Row>0</Block2Row><Block2Col>2</Block2Col><IsBreakable>{breakable}</IsBreakable><Count>{count}</Count>"))));

    /// <summary>
    /// The scores are differences taken around each hit, so strength 3 to 2 gives 200, 2 to 1 gives
    /// 300 and the break gives 500. The broken stick is listed at once, but its game object only
    /// tests false after a further frame.
    /// </summary>
    [Fact]
    public void A_strength_three_stick_hit_in_three_passes_scores_200_300_and_500_and_breaks()
    {
        using var f = Row();
        var stick = f.Play.GroupOfStick[0];
        var scores = new List<int>();
        for (var pass = 0; pass < 3; pass++)
        {
            var before = f.Play.LevelScore;
            f.PowerHit(f.Cell(0, 1));
            scores.Add(f.Play.LevelScore - before);
        }

        Assert.Equal([200, 300, 500], scores);
        Assert.Equal(0, stick.BreakCount);
        Assert.Contains(stick, f.Play.AfterRemoveGroupOfStick);
        f.Host.Frames(1);
        Assert.False(stick.Stick);
    }

    /// <summary>
    /// The chain covers both 0_1 and 0_2, so the stick is reached from two sides in one pass, yet
    /// it goes from 3 to 2 and not to 1. Its sprite name carries the strength left.
    /// </summary>
    [Fact]
    public void A_stick_loses_one_strength_a_pass_even_when_both_its_cells_are_in_the_chain()
    {
        using var f = Row();
        var chain = new List<BlockManager> { f.Cell(0, 0), f.Cell(0, 1), f.Cell(0, 2) };
        f.Play.SelectedBlocks = chain;
        f.NextPass();
        f.Play.AddToMatchedBlock(chain, true, 1, false, false);
        Assert.Equal(2, f.Play.GroupOfStick[0].BreakCount);
        Assert.Equal("stickBreakable2", f.Play.GroupOfStick[0].Stick.GetComponent<Plumvale.Engine.SpriteRenderer>()!.Sprite!.Name);
    }

    /// <summary>
    /// Both cells of the stick are passed, so only the changed flag and the 0 in place of 1 keep
    /// its strength at 3.
    /// </summary>
    [Fact]
    public void Match_hits_without_neighbour_hits_leave_sticks_alone()
    {
        using var f = Row();
        f.NextPass();
        f.Play.AddToMatchedBlock([f.Cell(0, 1), f.Cell(0, 2)], false, 0, false, false);
        Assert.Equal(3, f.Play.GroupOfStick[0].BreakCount);
    }

    [Theory]
    [InlineData("0_0 0_1 0_2 0_3", 2)]
    [InlineData("0_1", 2)]
    [InlineData("0_0 0_1", 3)]
    public void A_line_power_takes_a_strength_from_a_stick_it_crosses_not_from_one_it_only_touches(string line, int strength)
    {
        using var f = Row();
        f.NextPass();
        var cells = line.Split(' ').Select(n => f.Cell(n[0] - '0', n[2] - '0')).ToList();
        // A lone cell is not entered as a line, so it counts as a plain hit and still costs the
        // stick one strength.
        if (cells.Count > 1)
        {
            f.Play.GetEntireLineBlockList.AddRange(cells);
        }

        foreach (var cell in cells)
        {
            f.Play.DowngradeBlockEnergy(cell, false, false, false, null, null, false);
        }

        Assert.Equal(strength, f.Play.GroupOfStick[0].BreakCount);
    }

    [Fact]
    public void A_fixed_stick_shakes_and_never_breaks()
    {
        using var f = Row(breakable: "false");
        var stick = f.Play.GroupOfStick[0];
        for (var pass = 0; pass < 4; pass++)
        {
            f.PowerHit(f.Cell(0, 2));
        }

        f.Play.DowngradStick(stick, [], null);
        Assert.Equal(1, stick.BreakCount);
        Assert.True(stick.Stick);
        Assert.Empty(f.Play.AfterRemoveGroupOfStick);
    }

    /// <summary>
    /// With strength 1 the first call breaks the stick for 500, and the second call in the same
    /// pass neither lists it twice nor scores again. Set to 5 in a new pass, it falls to 4 with the
    /// score still 500, and the hit shows in MultiColorStickBreak instead.
    /// </summary>
    [Fact]
    public void An_area_hit_breaks_a_stick_into_its_own_list_once_a_pass_and_a_strong_stick_only_loses_count()
    {
        using var f = Row(count: 1);
        var stick = f.Play.GroupOfStick[0];
        var broken = new List<StickManager>();
        f.NextPass();
        f.Play.DowngradStick(stick, broken, null);
        f.Play.DowngradStick(stick, broken, null);
        Assert.Equal([stick], broken);
        Assert.Equal(500, f.Play.LevelScore);

        stick.BreakCount = 5;
        f.NextPass();
        f.Play.DowngradStick(stick, broken, null);
        Assert.Equal((4, 500, 1), (stick.BreakCount, f.Play.LevelScore, f.Play.MultiColorStickBreak));
    }

    /// <summary>
    /// The other stick shares cell 0_2 with this one, so the limit goes by the stick itself and not
    /// by the cells it touches.
    /// </summary>
    [Fact]
    public void An_area_hit_limited_to_other_sticks_leaves_this_one()
    {
        using var f = Row();
        var stick = f.Play.GroupOfStick[0];
        var other = new StickManager(f.Cell(0, 2), f.Cell(0, 3), true, f.Process.GameBoard!.Transform, 3);
        f.NextPass();
        f.Play.DowngradStick(stick, [], [other, other]);
        Assert.Equal(3, stick.BreakCount);
    }
}
