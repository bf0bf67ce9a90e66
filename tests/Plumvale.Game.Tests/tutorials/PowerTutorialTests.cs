using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.Tutorials;

/// <summary>
/// The special-candy tutorials as a player meets them: level 2's stripe and bomb, level 3's rainbow candy, the
/// power combination of level 4 and of the levels after it, and level 7's on-fire bar. Each is played through its
/// driver script; Skip, replays and boards that do not fit end them cleanly.
/// </summary>
public sealed class PowerTutorialTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Level_two_teaches_the_stripe_its_tap_and_the_bomb_and_refuses_an_untaught_chain()
    {
        var (output, failure) = TutorialRun.Script(game, TutorialRun.Fixture("level-2.script"));

        Assert.Null(failure);
        Assert.Contains("tutorial HelpMatch8 stage 1 step 1 of 3\nlifted 0_4 1_4 2_5 3_4 4_4\nallowed 0_4 1_4 2_5 3_4 4_4", output);
        Assert.Contains("chain of 0 released\ntutorial HelpMatch8 stage 1 step 1 of 3", output);

        // The chain of five left a vertical stripe on 4_4, and the tap step lifts it alone.
        Assert.Contains("tutorial HelpMatch8 stage 2 step 2 of 3\nlifted 4_4\nallowed 4_4\naccepts a chain of 1 through 4_4", output);
        Assert.Contains("43/1:1", output);
        Assert.Contains("tutorial HelpMatch8 stage 3 step 3 of 3\nlifted 0_0 0_1 0_2 0_3 1_3 2_3 3_3 4_3", output);

        // The chain of eight left its bomb on 4_3; the stripe cleared column 4's jelly.
        Assert.Contains("46/3:2", output);
        Assert.Contains("tutorial none", output);
        Assert.Contains("moves left 23 of 26", output);
        Assert.Equal(0, GamePlay.Instance!.HelpMatch8Stage);
        game.Advance(2.5f);
        Assert.False(GamePlayUI.Instance!.IsHelpOnScreen);
        Assert.Null(GameObject.Find("HelpMatch8"));
        Assert.Null(GameObject.Find(InLevelTutorial.SkipName));
        Assert.All(GamePlay.Instance.TotalUsebleBlockList, c => Assert.True(c.TouchCollider!.Enabled));
    }

    [Fact]
    public void Level_two_keeps_the_bomb_in_view_for_a_second_after_the_chain_of_eight()
    {
        var script = "level 2\ntutorial-wait\ndrag-cells 0_4 1_4 2_5 3_4 4_4\ntutorial-wait\ndrag-cells 4_4\ntutorial-wait\n"
            + "drag-cells 0_0 0_1 0_2 0_3 1_3 2_3 3_3 4_3\nframes 20\ndump tutorial\nwait 2.5\n";
        var (output, failure) = TutorialRun.Script(game, script);

        Assert.Null(failure);
        Assert.Contains("tutorial HelpMatch8 stage 4 step 3 of 3\nlifted 4_3\nallowed none", output);
        var bomb = TutorialRun.Cell("4_3");
        Assert.Equal("3", bomb.Candy!.Tag);
        Assert.False(bomb.Block.Transform.Find(BlackBgHelp.CellHighlight)!.GameObject.ActiveSelf);
        Assert.Null(GameObject.Find("HelpMatch8"));
    }

    [Fact]
    public void Level_three_teaches_the_rainbow_candy_with_its_left_neighbour()
    {
        var (output, failure) = TutorialRun.Script(game, TutorialRun.Fixture("level-3.script"));

        Assert.Null(failure);
        Assert.Contains("tutorial HelpMatch5 stage 1 step 1 of 2", output);
        Assert.Contains("allowed 1_2 2_2 3_2 4_2 5_2 5_3 5_4 4_4 3_4 2_4 1_4", output);
        Assert.Contains("chain of 0 released\ntutorial HelpMatch5 stage 1 step 1 of 2", output);

        // The rainbow candy settled on 5_4: the step lifts it and the candy on its left, and the stage reads 6.
        Assert.Contains("tutorial HelpMatch5 stage 6 step 2 of 2\nlifted 5_3 5_4\nallowed 5_4 5_3\naccepts a chain of 2 through 5_4 5_3", output);
        Assert.Contains("46/4:", output);
        Assert.Contains("chain of 2 released: 5_4 5_3\ntutorial none", output);
        Assert.Contains("moves left 23 of 25", output);
        Assert.Equal(0, GamePlay.Instance!.HelpMatch5Stage);
        Assert.Null(GameObject.Find("HelpMatch5"));
    }

    [Theory]
    [InlineData(2, "HelpMatch8")]
    [InlineData(3, "HelpMatch5")]
    public void Skip_ends_the_tutorial_and_the_board_takes_a_free_chain(int level, string tutorial)
    {
        var (output, failure) = TutorialRun.Script(game, $"level {level}\ntutorial-wait\ntutorial-skip\nwait 2.5\ndump tutorial\nplay-bot 1\ndump level\n");

        Assert.Null(failure);
        Assert.Contains("tutorial-skip: pressed Skip on " + tutorial, output);
        Assert.Contains("tutorial none", output);
        Assert.Null(GameObject.Find(tutorial));
        Assert.Null(GameObject.Find(InLevelTutorial.SkipName));
        Assert.False(GamePlayUI.Instance!.IsHelpCompleted);
        Assert.True(InputController.CanInput || GamePlay.Instance!.IsDoneAfterMoveCalled);
        Assert.All(GamePlay.Instance!.TotalUsebleBlockList, c => Assert.True(c.TouchCollider!.Enabled));
    }

    [Fact]
    public void A_level_replayed_in_the_middle_of_a_step_meets_a_fresh_tutorial()
    {
        var script = "level 2\ntutorial-wait\ndrag-cells 0_4 1_4 2_5 3_4 4_4\ntutorial-wait\nlevel 2\ntutorial-wait\n";
        Assert.Null(TutorialRun.Script(game, script).Failure);

        var screen = GamePlayUI.Instance!.GamePlayUICanvas!.Transform;
        Assert.Single(screen.Children, c => c.GameObject.Name == "HelpMatch8" && !c.GameObject.IsDestroyPending);
        Assert.Single(screen.Children, c => c.GameObject.Name == InLevelTutorial.SkipName && !c.GameObject.IsDestroyPending);
        var running = Assert.Single(GamePlay.Instance!.GameObject.GetComponents<InLevelTutorial>());
        Assert.Equal(1, running.ShownStep);
        Assert.Equal(1, GamePlay.Instance.HelpMatch8Stage);
    }

    [Theory]
    [InlineData(2, "HelpMatch8", "2_5")]
    [InlineData(3, "HelpMatch5", "4_2")]
    [InlineData(7, "HelpMatchOnfire", "5_6")]
    public void A_board_too_small_for_the_script_plays_without_the_tutorial(int level, string tutorial, string cell)
    {
        var file = Path.Combine(AppContext.BaseDirectory, "Fixtures", "tutorials", "small-board.xml");
        var (output, failure) = TutorialRun.Script(game, $"level-play {file} as {level}\nframes 300\ndump tutorial\nplay-bot 1\ndump level\n");

        Assert.Null(failure);
        Assert.Contains($"tutorial none (the last ended early: {tutorial}: its script names cell {cell} outside the 4×5 board)", output);
        Assert.Contains("moves left 19 of 20", output);
        Assert.Null(GameObject.Find(tutorial));
    }

    [Theory]
    [InlineData(2, "move 2: 4_4")]
    [InlineData(3, "move 2: 5_4 5_3")]
    public void The_bot_follows_the_tutorial_and_wins_the_level(int level, string taught)
    {
        var (output, failure) = TutorialRun.Script(game, $"level {level}\nplay-bot 40\nframes 1500\ndump level\n", 40000);

        Assert.Null(failure);
        Assert.Contains(taught, output);
        Assert.Contains("result won", output);
    }

    [Fact]
    public void Level_four_lifts_its_stripe_and_bomb_and_closes_as_the_pair_is_linked()
    {
        var (output, failure) = TutorialRun.Script(game, TutorialRun.Fixture("level-4.script"));

        Assert.Null(failure);
        Assert.Contains("tutorial HelpMatchPowerComb stage 1 step 1 of 1\nlifted 1_3 2_3\nallowed 1_3 2_3\naccepts a chain of 2 through 1_3 2_3", output);
        Assert.Contains("chain of 0 released\ntutorial HelpMatchPowerComb stage 1 step 1 of 1", output);

        // The tutorial is gone as soon as the pair is released, before the combination has resolved.
        Assert.Contains("chain of 2 released: 1_3 2_3\ntutorial none", output);
        Assert.Contains("moves left 29 of 30", output);
        Assert.Null(GameObject.Find("HelpMatchPowerComb"));
        Assert.Equal(0, Preferences.GetInt(GamePlay.PowerCombWithRainbowKey, 0) + Preferences.GetInt(GamePlay.PowerCombWithoutRainbowKey, 0));
    }

    [Fact]
    public void After_a_move_the_rainbow_pair_comes_first_and_the_other_kind_waits_for_a_later_play()
    {
        var file = Path.Combine(AppContext.BaseDirectory, "Fixtures", "tutorials", "special-pairs.xml");
        var play = $"level-play {file} as 6\nframes 200\ndump tutorial\ndrag-cells 0_0 0_1 0_2\nframes 200\ntutorial-wait\ndump tutorial\n";
        var (output, failure) = TutorialRun.Script(game, play + "drag-cells 6_7 6_6\nframes 300\ndump tutorial\nplay-bot 1\nframes 300\ndump tutorial\n" + play);

        Assert.Null(failure);
        var plays = output.Split("level 6 started");
        Assert.Equal(3, plays.Length);

        // First play: nothing at the start; after the first move the rainbow pair, rainbow candy first.
        Assert.StartsWith(": 20 moves\ntutorial none", plays[1]);
        Assert.Contains("tutorial HelpMatchPowerComb stage 1 step 1 of 1\nlifted 6_6 6_7\nallowed 6_7 6_6", plays[1]);
        Assert.Contains("chain of 2 released: 6_7 6_6\ntutorial none", plays[1]);

        // The play had its tutorial: the next move starts none, though a stripe still stands beside a bomb.
        var afterBot = plays[1][plays[1].IndexOf("play-bot:", StringComparison.Ordinal)..];
        Assert.Contains("tutorial none", afterBot);
        Assert.DoesNotContain("HelpMatchPowerComb", afterBot);

        // A later play shows the pair without a rainbow candy, once the first move is made.
        Assert.Contains("tutorial HelpMatchPowerComb stage 1 step 1 of 1\nlifted 6_0 6_1\nallowed 6_0 6_1", plays[2]);
        Assert.Equal(1, Preferences.GetInt(GamePlay.PowerCombWithRainbowKey, 0));
        Assert.Equal(1, Preferences.GetInt(GamePlay.PowerCombWithoutRainbowKey, 0));
    }

    [Theory]
    [InlineData(4, "move 1: 1_3 2_3")]
    [InlineData(7, "play-bot: pressed the tutorial's btnPurple(Clone)")]
    public void The_bot_follows_the_combination_tutorial_and_wins(int level, string taught)
    {
        var (output, failure) = TutorialRun.Script(game, $"level {level}\nplay-bot 40\nframes 1500\ndump level\n", 40000);

        Assert.Null(failure);
        Assert.Contains(taught, output);
        Assert.Contains("result won", output);
    }

    [Fact]
    public void Level_seven_shows_beside_its_stripe_only_a_candy_the_stripe_clears_and_names_the_bomb_as_it_is_drawn()
    {
        var (output, failure) = TutorialRun.Script(game, "level 7\ntutorial-wait\ndump tutorial\n");

        Assert.Null(failure);
        Assert.Contains("lifted 5_1 5_6\nallowed 5_6", output);
        var cells = GamePlay.Instance!.BlockList.SelectMany(r => r).Where(c => c != null && c.Block).ToDictionary(c => c.Block.Name);

        // The lit 5_1 lies on the row a horizontal stripe on 5_6 clears; the second tap's candy is a bomb, drawn wrapped.
        Assert.Equal("2", cells["5_6"].Candy!.Tag);
        Assert.Equal("3", cells["1_3"].Candy!.Tag);
        Assert.Contains("row", LocaleManager.Instance.GetTextFromID("txt_help_onfire_1"), StringComparison.Ordinal);
        Assert.Contains("wrapped bomb", LocaleManager.Instance.GetTextFromID("txt_help_onfire_2"), StringComparison.Ordinal);
    }

    [Fact]
    public void Level_seven_fills_the_bar_with_two_taps_and_holds_the_strike_until_ok()
    {
        var (output, failure) = TutorialRun.Script(game, TutorialRun.Fixture("level-7.script"));

        Assert.Null(failure);
        Assert.Contains("tutorial HelpMatchOnfire stage 1 step 1 of 3\nlifted 5_1 5_6\nallowed 5_6\naccepts a chain of 1 through 5_6", output);
        Assert.Contains("chain of 0 released\ntutorial HelpMatchOnfire stage 1 step 1 of 3", output);
        Assert.Contains("tutorial HelpMatchOnfire stage 2 step 2 of 3\nlifted 1_3\nallowed 1_3", output);

        // The strike waits on the outlined part of the board: the tap's move is not counted until OK.
        Assert.Contains("tutorial HelpMatchOnfire stage 3 step 3 of 3\nlifted 4_0 4_1 4_2 4_3 4_4 4_5 4_6 4_7 5_1 5_2 5_3 5_4 5_5 5_6 6_1 6_2 6_3 6_4 6_5 6_6 7_3 7_4\nallowed none\naccepts no chain now\nlevel 7\nmoves left 29 of 30", output);
        Assert.Contains("tutorial-ok: pressed btnPurple(Clone) on HelpMatchOnfire", output);

        // After OK the strike went on, the tutorial ended and the on-fire hint opened over the level.
        Assert.Contains("tutorial none\nscreens (2, top first):\n  OnfireHintHelp\n  GamePlay", output);
        Assert.Contains("moves left 28 of 30", output);
        var play = GamePlay.Instance!;
        Assert.False(play.OnFireClickFlag);
        Assert.Equal(0, play.HelpMatchOnfireStage);
        Assert.Null(GameObject.Find("HelpMatchOnfire"));
        Assert.Null(play.Transform.Find("LightningBoltSplinePrefab"));
        Assert.Null(GameObject.Find(InLevelTutorial.SkipName));
    }

    [Fact]
    public void Skip_before_the_strike_opens_the_hint_and_gives_the_board_back()
    {
        var (output, failure) = TutorialRun.Script(game, "level 7\ntutorial-wait\ntutorial-skip\nframes 400\ndump tutorial\ndump screens\nplay-bot 1\ndump level\n");

        Assert.Null(failure);
        Assert.Contains("tutorial none\nscreens (2, top first):\n  OnfireHintHelp\n  GamePlay", output);
        Assert.Contains("play-bot: closed the on-fire hint", output);
        Assert.Contains("moves left 29 of 30", output);
        Assert.Equal(0, GamePlay.Instance!.HelpMatchOnfireStage);
    }

    [Fact]
    public void A_held_strike_goes_on_when_the_tutorial_is_gone()
    {
        // The tutorial goes while its strike waits on it, as when it is taken down with its level.
        var held = false;
        game.Host.AddSystem(FramePhase.BeforeInput, -2000, () =>
        {
            if (!held && GamePlay.Instance is { OnFireClickFlag: true, HelpMatchOnfireStage: 3 } play && InLevelTutorial.Running() is { ShownStep: 3 })
            {
                held = true;
                InLevelTutorial.EndWithLevel(play.GameObject);
            }
        });
        var (output, failure) = TutorialRun.Script(game, "level 7\ntutorial-wait\ndrag-cells 5_6\ntutorial-wait\ndrag-cells 1_3\nframes 900\ndump level\n");

        Assert.Null(failure);
        Assert.True(held);
        Assert.Contains("moves left 28 of 30", output);
        Assert.False(GamePlay.Instance!.OnFireClickFlag);
        Assert.Null(GamePlay.Instance.Transform.Find("LightningBoltSplinePrefab"));
    }
}
