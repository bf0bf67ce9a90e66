using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game.Tests.Tutorials;

/// <summary>
/// The boss tutorials as a player meets them: level 10's arrow and five-candy chain, level 17's word on the on-fire
/// strike, level 101's chain, OK and tap, level 161's two chains and two OK steps; each ends with its level and
/// leaves the boss's panels and the on-fire bar as they were.
/// </summary>
public sealed class BossTutorialTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();

    public void Dispose() => game.Dispose();

    private static GameObject? Arrow() =>
        GamePlayUI.Instance!.ObjectiveRoot!.Transform.Parent!.Find(BossTutorialTemplates.ArrowName)?.GameObject;

    private static Canvas? OnFireCanvas() => GamePlayUI.Instance!.OnFireContainer!.GetComponent<Canvas>();

    private static Canvas? BossPanelCanvas() => GamePlayUI.Instance!.TopPanel!.Transform.Find("bossObj")?.GameObject.GetComponent<Canvas>();

    /// <summary>Once a boss tutorial has gone, the HUD is as a boss level has it: nothing raised over a dark that is gone.</summary>
    private static void AssertHudAtRest()
    {
        Assert.False(OnFireCanvas() is { OverrideSorting: true });
        Assert.False(Arrow() is { ActiveSelf: true });
        if (BossPanelCanvas() is { } panel)
        {
            Assert.Equal(1, panel.SortingOrder);
        }

        Assert.False(GamePlayUI.Instance!.ObjectivePanelCanvas() is { OverrideSorting: true });
    }

    /// <summary>The tutorial has gone with its root and Skip button, its stage is back at 0, and the HUD is at rest.</summary>
    private static void AssertGone(string tutorial, int stage)
    {
        Assert.Equal(0, stage);
        Assert.Null(GameObject.Find(tutorial));
        Assert.Null(GameObject.Find(InLevelTutorial.SkipName));
        AssertHudAtRest();
    }

    [Fact]
    public void Level_ten_teaches_the_five_candy_chain_against_the_boss_and_refuses_another()
    {
        var (output, failure) = TutorialRun.Script(game, TutorialRun.Fixture("level-10.script"), 30000);

        Assert.Null(failure);
        Assert.Contains("tutorial HelpMatchBoss stage 1 step 1 of 1\nlifted 0_2 0_3 0_4 1_2 1_3\nallowed 1_3 1_2 0_2 0_3 0_4", output);

        // The untaught chain's cells are dark: no chain forms and the step stays.
        Assert.Contains("chain of 0 released\ntutorial HelpMatchBoss stage 1 step 1 of 1", output);

        // The release ends the tutorial at once; the move then plays as an ordinary one and hurts the boss.
        Assert.Contains("chain of 5 released: 1_3 1_2 0_2 0_3 0_4\ntutorial none", output);
        Assert.Contains("moves left 15 of 16", output);
        Assert.DoesNotContain("health 100 %", output);

        // Then the board is the player's: a free chain is taken.
        Assert.Contains("moves left 14 of 16", output);
        Assert.False(GamePlayUI.Instance!.IsHelpOnScreen);
        AssertGone("HelpMatchBoss", GamePlay.Instance!.HelpMatchBossStage);
    }

    [Fact]
    public void Level_ten_points_at_the_boss_panel_and_pulses_its_colours_with_the_chain()
    {
        Assert.Null(TutorialRun.Script(game, "level 10\ntutorial-wait\n").Failure);

        var tutorial = Assert.IsType<HelpMatchBoss>(InLevelTutorial.Running());
        Assert.True(Arrow()!.ActiveInHierarchy);
        Assert.True(OnFireCanvas() is { OverrideSorting: true, SortingOrder: 2 });
        Assert.True(GamePlayUI.Instance!.ObjectivePanelCanvas() is { OverrideSorting: true, SortingOrder: 2 });

        // Five candies, then the first three colour images of the boss panel, each able to pulse.
        Assert.Equal(8, tutorial.CandyList.Count);
        var images = tutorial.CandyList.Skip(5).ToList();
        Assert.All(images, i => Assert.Equal("img-objective", i.Name));
        Assert.All(images, i => Assert.NotNull(i.GetComponent<Animator>()));
        Assert.Contains("King Gumdrop", GameObject.Find("HelpMatchBoss")!.Transform.Find("HelpBox1(Clone)/HelpText")!.GameObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Skip_on_level_ten_ends_it_and_the_board_and_hud_come_back()
    {
        var (output, failure) = TutorialRun.Script(game, "level 10\ntutorial-wait\ntutorial-skip\nwait 2.5\ndump tutorial\nplay-bot 1\ndump level\n");

        Assert.Null(failure);
        Assert.Contains("tutorial none", output);
        Assert.Contains("moves left 15 of 16", output);
        AssertGone("HelpMatchBoss", GamePlay.Instance!.HelpMatchBossStage);
    }

    [Fact]
    public void A_replayed_boss_level_meets_a_fresh_tutorial_and_no_stale_one()
    {
        Assert.Null(TutorialRun.Script(game, "level 10\ntutorial-wait\nlevel 10\ntutorial-wait\n").Failure);

        var screen = GamePlayUI.Instance!.GamePlayUICanvas!.Transform;
        Assert.Single(screen.Children, c => c.GameObject.Name == "HelpMatchBoss" && !c.GameObject.IsDestroyPending);
        Assert.Single(GamePlay.Instance!.GameObject.GetComponents<InLevelTutorial>());
        Assert.True(Arrow()!.ActiveSelf);
        Assert.Equal(1, GamePlay.Instance.HelpMatchBossStage);
    }

    [Fact]
    public void Level_seventeen_holds_its_first_strike_for_the_boss_tutorial_and_only_that_one()
    {
        var (output, failure) = TutorialRun.Script(game, TutorialRun.Fixture("level-17.script"), 30000);

        Assert.Null(failure);
        Assert.Contains("chain of 3 released: 6_3 6_4 6_5\ntutorial HelpMatchBossOnfire stage 1 step 1 of 1\nlifted none\nallowed none", output);

        // The box speaks over a shut board: another chain is not taken.
        Assert.Contains("chain of 0 released\ntutorial HelpMatchBossOnfire stage 1", output);
        Assert.Contains("tutorial-ok: pressed btnPurple(Clone) on HelpMatchBossOnfire\ntutorial none", output);

        // The held strike went on and bit the boss; the second full bar of the play strikes without a word.
        Assert.Contains("moves left 17 of 18", output);
        Assert.DoesNotContain("health 100 %", output);
        var second = output[output.IndexOf("play-bot: played 1 moves", StringComparison.Ordinal)..];
        Assert.DoesNotContain("HelpMatchBossOnfire", second);
        Assert.Contains("moves left 16 of 18", second);
        Assert.True(GamePlay.Instance!.OnFireCounter < GamePlay.Instance.BarFillValue, "the second full bar struck");
        Assert.False(GamePlay.Instance.OnFireClickFlag);
        AssertGone("HelpMatchBossOnfire", GamePlay.Instance!.HelpMatchBossStage);
    }

    [Fact]
    public void Level_seventeens_box_shows_the_first_boss_on_its_panel_struck_by_the_bolt_and_dizzy()
    {
        var (_, failure) = TutorialRun.Script(game, "level 17\nframes 600\nonfire-bar 1000\ndrag-cells 6_3 6_4 6_5\nframes 200\nwait 1.2\n", 30000);

        Assert.Null(failure);
        var figure = Boss1HelpAnimationController.Instance!;
        Assert.NotNull(figure);
        Assert.Equal(BossStoryScenes.HelpTemplate, figure.Transform.Parent!.Parent!.GameObject.Name);
        Assert.Equal(nameof(HelpMatchBossOnfire), figure.Transform.Parent!.Parent!.Parent!.GameObject.Name);
        Assert.StartsWith("Boss_Blue_Dizziness", figure.SkeletonAnimation!.CurrentClipName);
    }

    [Fact]
    public void The_strike_skips_the_tutorial_while_boosts_are_placed_shows_it_with_tutorials_off_and_never_waits_for_one_gone()
    {
        Session.SessionGame.Attach(game).StartLevel(HelpMatchBossOnfire.Level);
        var play = GamePlay.Instance!;
        var showHelp = Constants.ShowHelp;
        try
        {
            // While the pre-level boosts are being placed the strike goes on without a word, and the next one may speak.
            play.BoostPowersCallFirstTime = true;
            play.StartCoroutine(play.OnFireClick(true));
            game.Advance(5f);
            Assert.Null(InLevelTutorial.Running());
            Assert.False(play.OnFireClickFlag);
            Assert.True(play.BossOnfireHelpflag);

            // The tutorial does not ask whether tutorials are on; it speaks of a full bar, so the bar's own strike brings it.
            play.BoostPowersCallFirstTime = false;
            Constants.ShowHelp = false;
            play.OnFireCounter = (int)MathF.Ceiling(play.BarFillValue);
            play.StartCoroutine(play.OnFireClick(false));
            game.Advance(3f);
            var tutorial = Assert.IsType<HelpMatchBossOnfire>(InLevelTutorial.Running());
            Assert.True(play.OnFireClickFlag);
            Assert.Equal(1, play.HelpMatchBossStage);

            // Taken away without its OK (as a level leaves), it no longer holds the strike.
            EngineObject.Destroy(tutorial);
            game.Advance(5f);
            Assert.False(play.OnFireClickFlag);
            Assert.Null(GameObject.Find("HelpMatchBossOnfire"));
            Assert.False(OnFireCanvas() is { OverrideSorting: true });
        }
        finally
        {
            Constants.ShowHelp = showHelp;
        }
    }

    [Fact]
    public void Level_one_hundred_and_one_teaches_the_chain_shows_the_bosses_answer_and_takes_the_tap()
    {
        var (output, failure) = TutorialRun.Script(game, TutorialRun.Fixture("level-101.script"), 30000);

        Assert.Null(failure);
        Assert.Contains("tutorial HelpMatchBoss2 stage 1 step 1 of 3\nlifted 2_1 3_1 4_2 4_3 4_4\nallowed 2_1 3_1 4_2 4_3 4_4", output);
        Assert.Contains("chain of 0 released\ntutorial HelpMatchBoss2 stage 1 step 1 of 3", output);

        // Once the move and the boss's answer have settled, the rock candy it laid on the chain's stripe shows, with 3_6.
        Assert.Contains("chain of 5 released: 2_1 3_1 4_2 4_3 4_4\ntutorial HelpMatchBoss2 stage 2 step 2 of 3\nlifted 3_6 4_4\nallowed none\naccepts no chain now", output);
        Assert.Contains("57/2:3-", output);
        Assert.Contains("tutorial HelpMatchBoss2 stage 2 step 3 of 3\nlifted 3_6 4_4 6_6\nallowed 6_6", output);

        // The tap ends the tutorial and fires the stripe, which counts as a move.
        Assert.Contains("chain of 1 released: 6_6\ntutorial none", output);
        Assert.Contains("moves left 18 of 20", output);
        AssertGone("HelpMatchBoss2", GamePlay.Instance!.HelpMatchBoss2Stage);
    }

    [Fact]
    public void Skip_in_the_ok_step_of_level_one_hundred_and_one_ends_it_and_the_board_plays_on()
    {
        var (output, failure) = TutorialRun.Script(game,
            "level 101\ntutorial-wait\ndrag-cells 2_1 3_1 4_2 4_3 4_4\nwait 6\ndump tutorial\ntutorial-skip\nwait 2.5\ndump tutorial\nplay-bot 1\ndump level\n", 30000);

        Assert.Null(failure);
        Assert.Contains("tutorial HelpMatchBoss2 stage 2 step 2 of 3", output);
        Assert.Contains("tutorial-skip: pressed Skip on HelpMatchBoss2\ntutorial none", output);
        Assert.Contains("moves left 18 of 20", output);
        AssertGone("HelpMatchBoss2", GamePlay.Instance!.HelpMatchBoss2Stage);
    }

    [Fact]
    public void Level_one_hundred_and_sixty_one_teaches_two_chains_and_shows_the_chocolate_laid_and_spread()
    {
        var (output, failure) = TutorialRun.Script(game, TutorialRun.Fixture("level-161.script"), 40000);

        Assert.Null(failure);
        Assert.Contains("tutorial HelpMatchBoss3 stage 1 step 1 of 4\nlifted 3_5 4_4 5_3\nallowed 3_5 4_4 5_3", output);
        Assert.Contains("chain of 0 released\ntutorial HelpMatchBoss3 stage 1 step 1 of 4", output);

        // The boss's chocolate on 4_7, 1_4 and 2_7, shown with their neighbours over the dark (cell code 38).
        Assert.Contains("chain of 3 released: 3_5 4_4 5_3\n", output);
        Assert.Contains("tutorial HelpMatchBoss3 stage 2 step 2 of 4\nlifted 0_4 1_3 1_4 1_7 2_4 2_6 2_7 2_8 3_7 4_6 4_7 4_8\nallowed none\naccepts no chain now", output);
        Assert.Contains("tutorial HelpMatchBoss3 stage 2 step 3 of 4\nlifted 1_1 2_1 3_1 4_1 4_2\nallowed 1_1 2_1 3_1 4_1 4_2", output);

        // After the second chain it has spread to 3_7, 1_3 and 2_8, and those six are shown.
        Assert.Contains("tutorial HelpMatchBoss3 stage 3 step 4 of 4\nlifted 1_3 1_4 2_7 2_8 3_7 4_7\nallowed none", output);
        var play = GamePlay.Instance!;
        Assert.All(new[] { "4_7", "3_7", "1_4", "1_3", "2_7", "2_8" }, c => Assert.True(GamePlay.IsChocolate(TutorialRun.Cell(c).BlockType), c));

        Assert.Contains("tutorial-ok: pressed btnPurple(Clone) on HelpMatchBoss3\ntutorial none", output);
        Assert.Contains("moves left 18 of 20", output);
        Assert.False(GamePlayUI.Instance!.IsHelpOnScreen);
        AssertGone("HelpMatchBoss3", play.HelpMatchBoss3Stage);
    }

    [Theory]
    [InlineData(101, "HelpMatchBoss2", "4_2")]
    [InlineData(161, "HelpMatchBoss3", "3_5")]
    public void A_board_too_small_for_a_boss_script_plays_without_the_tutorial_and_says_why(int level, string tutorial, string outside)
    {
        var file = Path.Combine(AppContext.BaseDirectory, "Fixtures", "tutorials", "small-board.xml");
        var (output, failure) = TutorialRun.Script(game, $"level-play {file} as {level}\nframes 300\ndump tutorial\n", 30000);

        Assert.Null(failure);
        Assert.Contains($"tutorial none (the last ended early: {tutorial}: its script names cell {outside} outside the 4×5 board)", output);
        Assert.Null(GameObject.Find(tutorial));
        Assert.False(Arrow() is { ActiveSelf: true });
        Assert.False(OnFireCanvas() is { OverrideSorting: true });
    }
}
