/*
 * Checks how a swipe moves the tutorial stages on GamePlay forward. The tests set stage fields
 * directly, call SwipeThisCandys without a board, and read the fields back. The setup starts a
 * TestGame before creating the GamePlay object and switches the static help setting on, and
 * Dispose puts the setting back. The recording component at the end shows which step the game
 * reports.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Moves;

/// <summary>A move moves the first waiting tutorial on by one step, and tells its component which step ended.</summary>
public sealed class TutorialAdvanceTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the setting as it was
    /// before the test changed it.
    /// </summary>
    private readonly bool helpWas = Constants.ShowHelp;
    private readonly GamePlay play;

    public TutorialAdvanceTests()
    {
        Constants.ShowHelp = true;
        play = new GameObject("GamePlay").AddComponent<GamePlay>();
    }

    public void Dispose()
    {
        Constants.ShowHelp = helpWas;
        game.Dispose();
    }

    /// <summary>
    /// Rows with equal numbers are stages that a move does not finish, so the tutorial must stay
    /// where it is. A result of 0 ends the tutorial.
    /// </summary>
    [Theory]
    [InlineData(nameof(GamePlay.HelpMatch3Stage), 1, 2)]
    [InlineData(nameof(GamePlay.HelpMatch3Stage), 2, 3)]
    [InlineData(nameof(GamePlay.HelpMatch5Stage), 1, 3)]
    [InlineData(nameof(GamePlay.HelpMatch5Stage), 6, 0)]
    [InlineData(nameof(GamePlay.HelpMatch5Stage), 5, 5)]
    [InlineData(nameof(GamePlay.HelpMatchCatPathStage), 2, 3)]
    [InlineData(nameof(GamePlay.HelpMatchCatPathStage), 3, 0)]
    [InlineData(nameof(GamePlay.HelpMatchBirdStage), 4, 0)]
    [InlineData(nameof(GamePlay.HelpMatchBirdStage), 3, 3)]
    [InlineData(nameof(GamePlay.HelpCandyBagStage), 3, 4)]
    [InlineData(nameof(GamePlay.HelpCandyBagStage), 4, 4)]
    [InlineData(nameof(GamePlay.HelpMatchPowerChargerStage), 1, 2)]
    public void A_move_sets_the_next_stage_of_a_waiting_tutorial(string field, int from, int to)
    {
        // The stage is looked up by name so that one test can cover several fields. It must be a
        // public field, since GetField with only a name finds no private one.
        var stage = typeof(GamePlay).GetField(field)!;
        stage.SetValue(play, from);
        play.SwipeThisCandys();
        Assert.Equal(to, stage.GetValue(play));
    }

    [Fact]
    public void The_tutorials_component_hears_which_step_the_move_finished()
    {
        // The component sits on the same object as GamePlay and has to be there before the first
        // swipe.
        var help = play.GameObject.AddComponent<HelpMatchCatPath>();
        play.HelpMatchCatPathStage = 2;
        play.SwipeThisCandys();
        play.SwipeThisCandys();
        // Stage 2 goes to 3 and then to 0, and both moves report the same step. The reported name
        // therefore cannot be worked out from the stage number.
        Assert.Equal([nameof(HelpMatchCatPath.Finish3Start4), nameof(HelpMatchCatPath.Finish3Start4)], help.Heard);
        Assert.Equal(0, play.HelpMatchCatPathStage);
    }

    [Fact]
    public void Of_two_running_tutorials_only_the_one_higher_on_the_ladder_moves_on_a_move()
    {
        play.HelpMatch3Stage = 1;
        play.HelpMatchBirdStage = 1;
        play.SwipeThisCandys();
        Assert.Equal((2, 1), (play.HelpMatch3Stage, play.HelpMatchBirdStage));

        // A move does not advance stage 7, so this tutorial no longer takes the swipe and the bird
        // tutorial goes from 1 to 2.
        play.HelpMatch3Stage = 7;
        play.SwipeThisCandys();
        Assert.Equal((7, 2), (play.HelpMatch3Stage, play.HelpMatchBirdStage));
    }

    [Fact]
    public void With_tutorials_switched_off_no_stage_changes()
    {
        Constants.ShowHelp = false;
        play.HelpMatch3Stage = 1;
        play.SwipeThisCandys();
        Assert.Equal(1, play.HelpMatch3Stage);
    }
}

/// <summary>Stands in for the cat path's tutorial: it notes the steps it is told of.</summary>
public sealed class HelpMatchCatPath : Behaviour
{
    /// <summary>
    /// Keeps calls in order and with repeats, so a step reported twice appears twice.
    /// </summary>
    public List<string> Heard { get; } = [];

    public void Finish3Start4() => Heard.Add(nameof(Finish3Start4));

    public void Finish2Start3() => Heard.Add(nameof(Finish2Start3));
}
