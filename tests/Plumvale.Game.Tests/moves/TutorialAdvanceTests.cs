using Plumvale.Engine;

namespace Plumvale.Game.Tests.Moves;

/// <summary>A move moves the first waiting tutorial on by one step, and tells its component which step ended.</summary>
public sealed class TutorialAdvanceTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();
    private readonly bool helpWas = Constants.showHelp;
    private readonly GamePlay play;

    public TutorialAdvanceTests()
    {
        Constants.showHelp = true;
        play = new GameObject("GamePlay").AddComponent<GamePlay>();
    }

    public void Dispose()
    {
        Constants.showHelp = helpWas;
        game.Dispose();
    }

    [Theory]
    [InlineData(nameof(GamePlay.helpMatch3Stage), 1, 2)]
    [InlineData(nameof(GamePlay.helpMatch3Stage), 2, 3)]
    [InlineData(nameof(GamePlay.helpMatch5Stage), 1, 3)]
    [InlineData(nameof(GamePlay.helpMatch5Stage), 6, 0)]
    [InlineData(nameof(GamePlay.helpMatch5Stage), 5, 5)]
    [InlineData(nameof(GamePlay.helpMatchCatPathStage), 2, 3)]
    [InlineData(nameof(GamePlay.helpMatchCatPathStage), 3, 0)]
    [InlineData(nameof(GamePlay.helpMatchBirdStage), 4, 0)]
    [InlineData(nameof(GamePlay.helpMatchBirdStage), 3, 3)]
    [InlineData(nameof(GamePlay.helpCandyBagStage), 3, 4)]
    [InlineData(nameof(GamePlay.helpCandyBagStage), 4, 4)]
    [InlineData(nameof(GamePlay.helpMatchPowerChargerStage), 1, 2)]
    public void A_move_sets_the_next_stage_of_a_waiting_tutorial(string field, int from, int to)
    {
        var stage = typeof(GamePlay).GetField(field)!;
        stage.SetValue(play, from);
        play.SwipeThisCandys();
        Assert.Equal(to, stage.GetValue(play));
    }

    [Fact]
    public void The_tutorials_component_hears_which_step_the_move_finished()
    {
        var help = play.GameObject.AddComponent<HelpMatchCatPath>();
        play.helpMatchCatPathStage = 2;
        play.SwipeThisCandys();
        play.SwipeThisCandys();
        Assert.Equal([nameof(HelpMatchCatPath.finish3Start4), nameof(HelpMatchCatPath.finish3Start4)], help.Heard);
        Assert.Equal(0, play.helpMatchCatPathStage);
    }

    [Fact]
    public void Of_two_running_tutorials_only_the_one_higher_on_the_ladder_moves_on_a_move()
    {
        play.helpMatch3Stage = 1;
        play.helpMatchBirdStage = 1;
        play.SwipeThisCandys();
        Assert.Equal((2, 1), (play.helpMatch3Stage, play.helpMatchBirdStage));

        play.helpMatch3Stage = 7;
        play.SwipeThisCandys();
        Assert.Equal((7, 2), (play.helpMatch3Stage, play.helpMatchBirdStage));
    }

    [Fact]
    public void With_tutorials_switched_off_no_stage_changes()
    {
        Constants.showHelp = false;
        play.helpMatch3Stage = 1;
        play.SwipeThisCandys();
        Assert.Equal(1, play.helpMatch3Stage);
    }
}

/// <summary>Stands in for the cat path's tutorial: it notes the steps it is told of.</summary>
public sealed class HelpMatchCatPath : Behaviour
{
    public List<string> Heard { get; } = [];

    public void finish3Start4() => Heard.Add(nameof(finish3Start4));

    public void finish2Start3() => Heard.Add(nameof(finish2Start3));
}
