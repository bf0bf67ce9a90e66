/*
 * Checks how GamePlay.TapThisCell moves the HelpMatch stage fields and which taps it accepts. The
 * constructor turns Constants.ShowHelp on and puts a GamePlay on a new object without starting a
 * level, so each test sets by hand the stages it needs. Tap sets one stage, taps an object that
 * has only a name, and reads the stage back; tests of the accepted or refused answer call
 * TapThisCell themselves.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Moves;

/// <summary>A tap on the named cell moves a tutorial waiting for it on a step; any other tap leaves every stage alone.</summary>
public sealed class TutorialTapTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();
    /// <summary>
    /// ShowHelp is static and outlives the test. This initializer runs before the constructor body
    /// sets it to true, so Dispose can put the earlier value back.
    /// </summary>
    private readonly bool helpWas = Constants.ShowHelp;
    private readonly GamePlay play;

    public TutorialTapTests()
    {
        Constants.ShowHelp = true;
        play = new GameObject("GamePlay").AddComponent<GamePlay>();
    }

    public void Dispose()
    {
        Constants.ShowHelp = helpWas;
        game.Dispose();
    }

    private int Tap(string field, int from, string cell)
    {
        // GetField finds public fields only. If a stage became a property, this would give null
        // and SetValue would throw.
        var stage = typeof(GamePlay).GetField(field)!;
        stage.SetValue(play, from);
        play.TapThisCell(new GameObject(cell));
        return (int)stage.GetValue(play)!;
    }

    /// <summary>
    /// A row whose two numbers are equal expects a tap that changes nothing. Cell 4_4 moves
    /// HelpMatch8Stage from 2 to 3 but leaves it at 1, and 1_3 counts for the on-fire tutorial at
    /// stage 2, not at 1.
    /// </summary>
    [Theory]
    [InlineData(nameof(GamePlay.HelpMatch8Stage), 2, "4_4", 3)]
    [InlineData(nameof(GamePlay.HelpMatch8Stage), 2, "3_4", 3)]
    [InlineData(nameof(GamePlay.HelpMatch8Stage), 2, "2_4", 2)]
    [InlineData(nameof(GamePlay.HelpMatch8Stage), 1, "4_4", 1)]
    [InlineData(nameof(GamePlay.HelpMatchOnfireStage), 1, "5_6", 2)]
    [InlineData(nameof(GamePlay.HelpMatchOnfireStage), 1, "1_3", 1)]
    [InlineData(nameof(GamePlay.HelpMatchOnfireStage), 2, "1_3", 3)]
    [InlineData(nameof(GamePlay.HelpMatchBossStage), 2, "1_1", 3)]
    [InlineData(nameof(GamePlay.HelpMatchBoss2Stage), 2, "6_6", 3)]
    [InlineData(nameof(GamePlay.HelpMatchBirdStage), 3, "3_2", 3)]
    public void A_tap_on_the_step_cell_sets_the_next_stage(string field, int from, string cell, int to) =>
        Assert.Equal(to, Tap(field, from, cell));

    [Fact]
    public void The_first_rung_whose_stage_runs_refuses_a_tap_elsewhere_and_asks_no_later_rung()
    {
        play.HelpMatch8Stage = 2;
        play.HelpMatchOnfireStage = 1;

        // 5_6 is the on-fire step's own cell, yet HelpMatch8Stage at 2 is asked first and refuses
        // it.
        Assert.False(play.TapThisCell(new GameObject("5_6")));
        Assert.False(play.TapThisCell(null));
        Assert.Equal((2, 1), (play.HelpMatch8Stage, play.HelpMatchOnfireStage));

        Assert.True(play.TapThisCell(new GameObject("3_4")));
        Assert.Equal((3, 1), (play.HelpMatch8Stage, play.HelpMatchOnfireStage));

        // Nothing waits for a tap now but the on-fire step, which takes its own cell.
        play.HelpMatch8Stage = 0;
        Assert.True(play.TapThisCell(new GameObject("5_6")));
        Assert.Equal(2, play.HelpMatchOnfireStage);
    }

    [Fact]
    public void With_no_tutorial_waiting_for_a_tap_every_tap_is_accepted() => Assert.True(play.TapThisCell(new GameObject("0_0")));

    [Fact]
    public void The_tutorials_component_hears_which_step_the_tap_finished()
    {
        var help = play.GameObject.AddComponent<HelpMatchBoss2>();
        Assert.Equal(3, Tap(nameof(GamePlay.HelpMatchBoss2Stage), 2, "6_6"));
        Assert.Equal([nameof(HelpMatchBoss2.Finish2Start3)], help.Heard);
    }

    [Fact]
    public void No_stage_moves_with_tutorials_off_or_while_a_booster_is_in_use()
    {
        Constants.ShowHelp = false;
        // With help on, this same tap moves 1 to 2, so a result of 1 shows that the switch stopped
        // it.
        Assert.Equal(1, Tap(nameof(GamePlay.HelpMatchOnfireStage), 1, "5_6"));

        Constants.ShowHelp = true;
        var ui = play.GameObject.AddComponent<GamePlayUI>();
        ui.IsPowerInUse = true;
        Assert.Equal(1, Tap(nameof(GamePlay.HelpMatchOnfireStage), 1, "5_6"));
    }
}

/// <summary>Stands in for the second boss tutorial: it notes the steps it is told of.</summary>
public sealed class HelpMatchBoss2 : Behaviour
{
    public List<string> Heard { get; } = [];

    public void Finish2Start3() => Heard.Add(nameof(Finish2Start3));
}
