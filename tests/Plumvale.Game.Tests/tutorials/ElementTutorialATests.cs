/*
 * Runs the element tutorials from their levels and checks the printed dumps, the lit and touchable
 * cells, and where the help box asks to stand. The main theory takes its expectations from the
 * Tutorials table and walks the output of a fixture script from step to step; the other tests
 * build short scripts of their own. Where something has to be seen or done in the middle of a
 * script, a system is added to the game's host before the script starts, and it runs on the frames
 * while the script plays. Tests that change the static banner flag put it back in a finally block.
 */
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Tutorials;

/// <summary>
/// The element tutorials of the mold, cotton candy, power breaker, moving objects, wrapper, jubblet rabbit, layered,
/// mystery and worm objects, box pack, candy jar, generators and charger, each played from its level as a player
/// would: every taught move in turn, the untaught and the short ones refused, and nothing of it left behind.
/// </summary>
public sealed class ElementTutorialATests : IDisposable
{
    private readonly TestGame game = TestGame.Start();

    public void Dispose() => game.Dispose();

    /// <summary>Level, tutorial, the cells the first step lifts (its own and those only shown), the cells each step allows in turn, and the moves left once the bot has played one more.</summary>
    public static TheoryData<int, string, string, string[], string> Tutorials => new()
    {
        { 12, nameof(HelpMatchMold), "1_3 2_2 2_3 2_4 3_3", ["2_2 2_3 2_4", "4_1 4_2 4_3 4_4 4_5"], "21 of 24" },
        { 20, nameof(HelpJubbletRabbit), "3_1 3_2 3_3 4_2 4_3 4_4 5_2 5_3 5_4 6_3 7_2 7_3 7_4", ["3_2 3_3 4_3 5_3 6_3 7_3", "4_3 5_3 6_3 6_2 6_1"], "25 of 28" },
        { 56, nameof(HelpMatchWrapper), "0_3 1_4 2_4 3_4", ["0_3 1_4 2_4 3_4", "4_4"], "29 of 32" },
        { 121, nameof(HelpFruitBasket), "1_2 1_3 2_2 2_3 3_2 3_3 4_2 4_3", ["1_2 2_2 3_2 4_2"], "28 of 30" },
        { 601, nameof(HelpOpenClose), "1_4 2_4 3_4 4_3 4_4 4_5", ["1_4 2_4 3_4 4_4", "4_0 4_1 4_2"], "29 of 32" },
        { 681, nameof(HelpMysteryObject), "3_3 4_3 5_3", ["3_3 4_3 5_3"], "24 of 26" },
        { 841, nameof(HelpPowerBreaker), "0_3 1_3 2_3 3_3 4_3 5_3", ["0_3 1_3 2_3 3_3 4_3", "4_3"], "31 of 34" },
        { 921, nameof(Help5LayerObject), "0_3 0_4 1_3 1_4 2_3 2_4 3_3 3_4", ["0_3 1_3 2_3 3_3"], "32 of 34" },
        { 1041, nameof(HelpEMOpenClose), "2_2 2_3 2_4 2_5 3_2 3_3 3_4 3_5", ["3_2 3_3 3_4 3_5"], "28 of 30" },
        { 1241, nameof(HelpBoxPack), "1_3 2_3 3_3 4_3 5_3 6_3", ["2_3 3_3 4_3"], "28 of 30" },
        { 1801, nameof(HelpMovingObject), "2_3 3_3 4_3", ["2_3 3_3 4_3"], "32 of 34" },
        { 2201, nameof(HelpRainbowGenerate), "1_2 1_3 1_4 2_3", ["1_2 1_3 1_4"], "28 of 30" },
        { 2801, nameof(HelpChocolateSpread), "3_2 3_3 3_4 4_2 4_3 4_4", ["3_2 3_3 3_4"], "28 of 30" },
        { 3481, nameof(HelpPowerCharger), "1_2 1_3 1_4 2_3", ["1_2 1_3 1_4"], "28 of 30" },
    };

    [Theory]
    [MemberData(nameof(Tutorials))]
    public void Each_taught_move_plays_in_turn_and_the_others_are_refused(int level, string tutorial, string lifted, string[] steps, string movesLeft)
    {
        var (output, failure) = TutorialRun.Script(game, ElementLevels.Fixture($"level-{level}.script"));
        Assert.Null(failure);

        // The leading number is the end of the "step 1 of N" line, which ties the cells to the
        // first step. Level 12 looks for "2", then "lifted 1_3 2_2 2_3 2_4 3_3", then "allowed 2_2
        // 2_3 2_4"; the closing line break rules out a further allowed cell.
        Assert.Contains($"{steps.Length}\nlifted {lifted}\nallowed {steps[0]}\n", output);

        // The untaught move and the part of the taught chain leave the first step as it was.
        var first = $"tutorial {tutorial} stage 1 step 1 of {steps.Length}\n";
        // Piece 0 is the text before the first release, so pieces 1 and 2 are what follows the two
        // refused chains. Cutting at the first line break drops the rest of the release line and
        // leaves the dump at the start.
        var afterRefusals = output.Split("released").Skip(1).Take(2).Select(s => s[s.IndexOf('\n', StringComparison.Ordinal)..].TrimStart('\n'));
        Assert.All(afterRefusals, s => Assert.StartsWith(first, s, StringComparison.Ordinal));

        // The position only moves forward, which proves the order: step 1 shown, its move
        // released, step 2 shown, its move released.
        var at = 0;
        for (var i = 0; i < steps.Length; i++)
        {
            var shown = $"step {i + 1} of {steps.Length}\n";
            at = output.IndexOf(shown, at, StringComparison.Ordinal);
            Assert.True(at >= 0, $"step {i + 1} was not shown:\n{output}");
            Assert.Contains($"allowed {steps[i]}\n", output[at..]);
            // The line break after the cells keeps a longer chain with the same beginning from
            // matching.
            var accepted = $"released: {steps[i]}\n";
            at = output.IndexOf(accepted, at, StringComparison.Ordinal);
            Assert.True(at >= 0, $"step {i + 1}'s move was not played:\n{output}");
        }

        // The bot's first move has to follow directly on the dump that shows no tutorial.
        Assert.Contains("tutorial none\nmove 1:", output);
        // Each taught step, taps included, costs one move and the bot's costs another: level 12
        // gives 24 - 2 - 1 = 21, level 681 gives 26 - 1 - 1 = 24.
        Assert.Contains($"moves left {movesLeft}\n", output);
        ElementFrameTests.AssertNothingLeft(tutorial);
    }

    [Fact]
    public void Mold_stays_lit_on_the_dimmed_board_between_the_chains_and_after_the_last()
    {
        var (output, failure) = TutorialRun.Script(game, ElementLevels.Fixture("level-12.script"));

        Assert.Null(failure);
        // The stage is already 2 while the step shown is still 1. The chain's own cells have gone
        // dark, and 1_3 and 3_3 stay lit with no cell open to touch.
        Assert.Contains("released: 2_2 2_3 2_4\ntutorial HelpMatchMold stage 2 step 1 of 2\nlifted 1_3 3_3\nallowed none", output);
        Assert.Contains("released: 4_1 4_2 4_3 4_4 4_5\ntutorial HelpMatchMold stage 3 step 2 of 2\nlifted 3_3 5_3\nallowed none", output);
    }

    [Fact]
    public void The_wrapper_tap_step_lifts_only_the_wrapped_candy_and_raises_the_objectives_above_the_dark()
    {
        // The first dump falls between the steps, the second once the tap step is ready.
        var script = "level 56\ntutorial-wait\ndrag-cells 0_3 1_4 2_4 3_4\ndump tutorial\ntutorial-wait\ndump tutorial\n";
        var (output, failure) = TutorialRun.Script(game, script);

        Assert.Null(failure);
        Assert.Contains("released: 0_3 1_4 2_4 3_4\ntutorial HelpMatchWrapper stage 2 step 1 of 2\nlifted 0_3 1_4 2_4 3_4\nallowed none", output);
        // Seven cells of the row are lifted, but 4_4 alone is allowed, which the two collider
        // checks below confirm on the board.
        Assert.EndsWith("stage 2 step 2 of 2\nlifted 4_1 4_2 4_3 4_4 4_5 4_6 4_7\nallowed 4_4\naccepts a chain of 1 through 4_4\n", output);
        Assert.True(TutorialRun.Cell("4_4").TouchCollider!.Enabled);
        Assert.False(TutorialRun.Cell("4_3").TouchCollider!.Enabled);
        var objectives = GamePlayUI.Instance!.ObjectivePanelCanvas()!;
        Assert.True(objectives.OverrideSorting);
        Assert.Equal(2, objectives.SortingOrder);
    }

    /// <summary>
    /// Levels 841 and 1241 are run with and without a banner to show the difference: y goes from
    /// -395 to -360 and from 250 to -360, while x stays at -90.
    /// </summary>
    [Theory]
    [InlineData(22, 841, false, -90f, -395f)]
    [InlineData(22, 841, true, -90f, -360f)]
    [InlineData(32, 1241, false, -90f, 250f)]
    [InlineData(32, 1241, true, -90f, -360f)]
    [InlineData(3, 121, true, -90f, -340f)]
    public void A_first_box_moves_out_of_a_banners_way_only_where_its_tutorial_asks(int episode, int level, bool banner, float x, float y)
    {
        var was = AdMobControllerBanner.IsShowBannerCalled;
        // Set before the script runs, since the box is placed while it plays.
        AdMobControllerBanner.IsShowBannerCalled = banner;
        try
        {
            // Levels up to 400 are opened by number, so the episode of the level 121 row is not
            // used.
            var start = level <= 400 ? $"level {level}\n" : ElementLevels.Play(episode, level);
            Assert.Null(TutorialRun.Script(game, start + "tutorial-wait\n").Failure);
            // The place asked for; the box may then stand a little off it, clear of the fairy and the lifted cells.
            Assert.Equal(new Vector2(x, y), InLevelTutorial.Running()!.CurrentHelpBox!.GetComponent<HelpBoxRoom>()!.Wanted);
        }
        finally
        {
            // The flag is static and would carry over into other tests; finally restores it even
            // when an assertion fails.
            AdMobControllerBanner.IsShowBannerCalled = was;
        }
    }

    [Fact]
    public void The_box_packs_box_takes_its_landscape_place_on_a_turn_and_the_banner_offset_again_on_the_turn_back()
    {
        var was = AdMobControllerBanner.IsShowBannerCalled;
        AdMobControllerBanner.IsShowBannerCalled = true;
        try
        {
            var places = new List<Vector2>();
            // -1 means the step is not waiting yet. From then on the value counts frames, and the
            // waiting check is no longer made.
            var since = -1;
            game.Host.AddSystem(FramePhase.BeforeInput, -2000, () =>
            {
                if (since < 0 && !TutorialScriptSteps.WaitingForChain())
                {
                    return;
                }

                // Turned to landscape, then back to portrait, while the step waits for its chain.
                since++;
                if (since == 1)
                {
                    // The orientation is unlocked before the resize, so that the detector can
                    // follow the turn.
                    OrientationDetector.Instance.UnlockOrientation(true);
                    game.Platform.Resize(960, 540);
                }
                else if (since == 60)
                {
                    game.Platform.Resize(540, 960);
                }

                // The places the box is asked for; it may stand a little off them, clear of the fairy and the lifted cells.
                if (InLevelTutorial.Running()?.CurrentHelpBox?.GetComponent<HelpBoxRoom>() is { } box && (places.Count == 0 || places[^1] != box.Wanted))
                {
                    places.Add(box.Wanted);
                }
            });
            // The turn back comes at frame 60 of the count, and 130 frames leave time for the box
            // to answer it.
            Assert.Null(TutorialRun.Script(game, ElementLevels.Play(32, 1241) + "tutorial-wait\nframes 130\n").Failure);
            // Places asked for before the banner offset first appears are skipped; from there the
            // order must be portrait, landscape, portrait.
            Assert.Equal([new Vector2(-90f, -360f), new Vector2(340f, 0f), new Vector2(-90f, -360f)], places.SkipWhile(p => p != new Vector2(-90f, -360f)));
        }
        finally
        {
            AdMobControllerBanner.IsShowBannerCalled = was;
        }
    }

    [Fact]
    public void The_worms_light_up_only_once_the_hand_has_started_after_the_box()
    {
        bool? litWithBox = null;
        game.Host.AddSystem(FramePhase.BeforeInput, -2000, () =>
        {
            // Read once, on the first frame that has a box, before the hand has started.
            if (litWithBox == null && InLevelTutorial.Running()?.CurrentHelpBox != null)
            {
                litWithBox = TutorialRun.Cell("2_2").Block.Transform.Find(BlackBgHelp.CellHighlight)!.GameObject.ActiveSelf;
            }
        });
        Assert.Null(TutorialRun.Script(game, ElementLevels.Play(27, 1041) + "tutorial-wait\n").Failure);

        // A null also fails here, so the test cannot pass without having seen the box.
        Assert.False(litWithBox);
        Assert.True(TutorialRun.Cell("2_2").Block.Transform.Find(BlackBgHelp.CellHighlight)!.GameObject.ActiveSelf);
        Assert.False(TutorialRun.Cell("2_2").TouchCollider!.Enabled);
    }

    [Fact]
    public void The_layered_objects_top_candies_stand_in_front_while_it_shows()
    {
        var script = ElementLevels.Play(24, 921) + "tutorial-wait\ndump tutorial\n";
        Assert.Null(TutorialRun.Script(game, script).Failure);
        // 0_3 belongs to the taught chain and 0_4 is only shown with it; both are brought forward.
        Assert.Equal(ElementHelp.InFrontDepth, TutorialRun.Cell("0_3").Candy!.Transform.LocalPosition.Z);
        Assert.Equal(ElementHelp.InFrontDepth, TutorialRun.Cell("0_4").Candy!.Transform.LocalPosition.Z);
    }

    [Theory]
    [InlineData(24, 921, nameof(Help5LayerObject))]
    [InlineData(46, 1801, nameof(HelpMovingObject))]
    [InlineData(-1, 12, nameof(HelpMatchMold))]
    [InlineData(-1, 20, nameof(HelpJubbletRabbit))]
    public void Skip_leaves_nothing_of_the_tutorial_and_the_board_takes_a_free_chain(int episode, int level, string tutorial)
    {
        // An episode of -1 marks a level that is opened by number.
        var start = episode < 0 ? $"level {level}\n" : ElementLevels.Play(episode, level);
        var (output, failure) = TutorialRun.Script(game, start + "tutorial-wait\ntutorial-skip\nwait 2.5\ndump tutorial\nplay-bot 1\ndump level\n");

        Assert.Null(failure);
        // The dump comes after the wait, so the tutorial is already gone in the line after the
        // press.
        Assert.Contains($"pressed Skip on {tutorial}\ntutorial none\nmove 1:", output);
        Assert.Contains("play-bot: played 1 moves", output);
        ElementFrameTests.AssertNothingLeft(tutorial);
    }

    [Fact]
    public void The_jubblet_rabbits_box_and_skip_stay_half_a_second_after_the_last_chain_and_the_dark_until_the_board_settles()
    {
        // Six frames after the last chain are few enough to look in while the tutorial is still
        // closing.
        var script = "level 20\ntutorial-wait\ndrag-cells 3_2 3_3 4_3 5_3 6_3 7_3\ntutorial-wait\ndrag-cells 4_3 5_3 6_3 6_2 6_1\nframes 6\n";
        Assert.Null(TutorialRun.Script(game, script).Failure);

        var help = (HelpJubbletRabbit)InLevelTutorial.Running()!;
        Assert.True(help.Closing);
        Assert.NotNull(help.CurrentHelpBox);
        Assert.NotNull(GameObject.Find(InLevelTutorial.SkipName));
        // 4_2 is in neither taught chain; it was lifted only to be shown in the first step and is
        // still lit.
        Assert.True(TutorialRun.Cell("4_2").Block.Transform.Find(BlackBgHelp.CellHighlight)!.GameObject.ActiveSelf);
    }
}
