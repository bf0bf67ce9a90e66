using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.Tutorials;

/// <summary>
/// The element lessons of rabbit fish (5), honey jars (9), the cat path (31), jam (81), counting candies (241),
/// rock candy (321), teleporters (401) and candy bags (481), played as a player meets them, and the stone, jelly,
/// two-colour rock candy and box coin lessons on a level that attaches them: each step takes only its taught move,
/// Skip ends each, none leaves anything of itself on the board, and the bot wins each level.
/// </summary>
public sealed class ElementTutorialBTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();

    public void Dispose() => game.Dispose();

    /// <summary>Per level: the class, then each step's dump as the fixture meets it (stage, step, lifted, allowed).</summary>
    public static TheoryData<int, string, string[]> Lessons => new()
    {
        { 5, nameof(HelpMatchRabbit), ["stage 1 step 1 of 3\nlifted 0_3 1_3 2_3 3_3 4_3 5_3\nallowed 1_3 2_3 3_3 4_3 5_3", "stage 2 step 2 of 3\nlifted 4_3 5_3\nallowed 5_3", "stage 4 step 3 of 3\nlifted 1_1 1_5\nallowed none"] },
        { 9, nameof(HelpMatchHonyComb), ["stage 1 step 1 of 2\nlifted 0_5 1_6 1_7 2_4\nallowed 0_5 1_6 1_7", "stage 2 step 2 of 2\nlifted 0_3 1_1 1_2 2_4\nallowed 1_1 1_2 0_3"] },
        { 31, nameof(HelpMatchCatPath), ["stage 1 step 1 of 2\nlifted 1_1 2_0 2_1 3_0 3_1 3_2 3_3 3_4 4_1 4_2 4_4 5_4 5_5\nallowed 2_0 3_0 4_1 4_2", "stage 2 step 2 of 2\nlifted 2_3 2_4 2_5 3_2 3_3 3_4 3_5 4_4 4_5 5_4 5_5\nallowed 2_3 2_4 2_5 3_5 4_5"] },
        { 81, nameof(HelpMatchJam), ["stage 1 step 1 of 2\nlifted 1_0 1_1 1_2 2_2 3_2\nallowed 1_0 1_1 1_2 2_2 3_2", "stage 2 step 2 of 2\nlifted 3_2\nallowed 3_2"] },
        { 241, nameof(HelpMatchCountColor), ["stage 1 step 1 of 2\nlifted 1_1 2_1 2_2 2_3\nallowed 1_1 2_1 2_2 2_3", "stage 2 step 2 of 2\nlifted 2_2 2_3 2_4\nallowed 2_3"] },
        { 321, nameof(HelpMatchRokCandy), ["stage 1 step 1 of 2\nlifted 2_2 2_3 2_4\nallowed 2_2 2_3 2_4", "stage 2 step 2 of 2\nlifted 3_1 3_3\nallowed 3_1"] },
        { 401, nameof(HelpMatchTeleporter), ["stage 1 step 1 of 2\nlifted 2_1 3_1 4_1 5_1 6_1\nallowed 3_1 4_1 5_1 6_1", "stage 2 step 2 of 2\nlifted 0_5 1_5 2_5 3_5 6_1\nallowed 0_5 1_5 2_5 3_5"] },
        { 481, nameof(HelpCandyBag), ["stage 1 step 1 of 3\nlifted 1_3 2_3 3_3\nallowed 1_3 2_3 3_3", "stage 2 step 2 of 3\nlifted 4_1 4_2 4_3\nallowed 4_1 4_2 4_3", "stage 3 step 3 of 3\nlifted 5_3 6_4 7_5\nallowed 5_3 6_4 7_5"] },
    };

    [Theory]
    [MemberData(nameof(Lessons))]
    public void Each_step_takes_only_its_taught_move_and_the_lesson_ends_leaving_nothing_behind(int level, string lesson, string[] steps)
    {
        var (output, failure) = TutorialRun.Script(game, ElementLevels.Fixture($"level-{level}.script") + "wait 2\n");

        Assert.Null(failure);
        foreach (var step in steps)
        {
            Assert.Contains($"tutorial {lesson} {step}", output);
        }

        // The fixture's untaught move (dark cells, a shown-only cell, or part of the chain) is no move at all.
        var untaught = level == 81 ? "chain of 4 released: 1_0 1_1 1_2 2_2\n" : "chain of 0 released\n";
        Assert.Contains(untaught + $"tutorial {lesson} {steps[0].Split('\n')[0]}", output);
        Assert.Contains("\ntutorial none\n", output);

        // Only the taught moves were played: one per step that asks for a chain or a tap.
        var total = int.Parse(output.Split(" started: ")[1].Split(' ')[0]);
        var taught = level == 5 ? 2 : steps.Length;
        Assert.Contains($"moves left {total - taught} of {total}", output);
        ElementFrameTests.AssertNothingLeft(lesson);
    }

    [Theory]
    [InlineData(5, nameof(HelpMatchRabbit))]
    [InlineData(9, nameof(HelpMatchHonyComb))]
    [InlineData(31, nameof(HelpMatchCatPath))]
    [InlineData(81, nameof(HelpMatchJam))]
    [InlineData(241, nameof(HelpMatchCountColor))]
    [InlineData(321, nameof(HelpMatchRokCandy))]
    [InlineData(401, nameof(HelpMatchTeleporter))]
    [InlineData(481, nameof(HelpCandyBag))]
    public void Skip_in_the_first_step_ends_the_lesson_and_the_board_takes_a_free_chain(int level, string lesson)
    {
        var script = Open(level) + "tutorial-wait\ntutorial-skip\ndump tutorial\nwait 2.5\ndump tutorial\nplay-bot 1\nframes 300\ndump level\n";
        var (output, failure) = TutorialRun.Script(game, script);

        Assert.Null(failure);

        // The board is shut at once; the stage holds until the close runs.
        Assert.Contains($"pressed Skip on {lesson}\ntutorial {lesson} stage 1 step 1", output);
        Assert.Contains("allowed none\naccepts no chain now", output);
        Assert.Contains("tutorial none", output);
        Assert.Contains("play-bot: played 1 moves", output);
        ElementFrameTests.AssertNothingLeft(lesson);
    }

    [Theory]
    [InlineData(81, "3_2")]
    [InlineData(241, "2_3")]
    [InlineData(321, "3_1")]
    public void A_lesson_ended_by_its_tap_is_gone_when_the_tap_returns(int level, string cell)
    {
        // The tap step's tap as the board input hands it on; seen the moment it returns.
        (int Stage, bool Ended)? after = null;
        game.Host.AddSystem(FramePhase.BeforeInput, -2000, () =>
        {
            if (after == null && InLevelTutorial.Running() is { ShownStep: 2 } help && TutorialScriptSteps.WaitingForChain())
            {
                GamePlay.Instance!.TapThisCell(TutorialRun.Cell(cell).Block);
                after = (help.Stage, help.Ended);
            }
        });
        var chain = level switch { 81 => "1_0 1_1 1_2 2_2 3_2", 241 => "1_1 2_1 2_2 2_3", _ => "2_2 2_3 2_4" };
        var (_, failure) = TutorialRun.Script(game, $"level {level}\ntutorial-wait\ndrag-cells {chain}\ntutorial-wait\nframes 10\n");

        Assert.Null(failure);
        Assert.Equal((0, true), after);
    }

    [Fact]
    public void Jam_taps_the_jam_cell_when_the_chain_left_no_vertical_stripe_where_it_ended()
    {
        // Once the chain's move has settled, the candy at 3_2 is made a horizontal stripe before the tap step reads it.
        game.Host.AddSystem(FramePhase.BeforeInput, -2000, () =>
        {
            if (InLevelTutorial.Running() is HelpMatchJam { ShownStep: 1, Stage: 2 } && GamePlay.Instance!.IsBoardStill()
                && TutorialRun.Cell("3_2").Candy is { Tag: "1" } stripe)
            {
                stripe.Tag = "2";
            }
        });
        var (output, failure) = TutorialRun.Script(game, "level 81\ntutorial-wait\ndrag-cells 1_0 1_1 1_2 2_2 3_2\ntutorial-wait\ndump tutorial\ndrag-cells 1_0\nframes 10\ndump tutorial\n");

        Assert.Null(failure);
        Assert.Contains("tutorial HelpMatchJam stage 2 step 2 of 2\nlifted 1_0\nallowed 1_0", output);
        Assert.EndsWith("tutorial none\n", output);
    }

    [Fact]
    public void The_cat_stands_in_front_of_the_dark_while_the_lesson_runs_and_goes_back_after()
    {
        // Seen while the first step waits for its chain: the cat's depth and whether every part of it is over the dark.
        float? depth = null;
        var overDark = false;
        game.Host.AddSystem(FramePhase.BeforeInput, -2000, () =>
        {
            if (depth == null && TutorialScriptSteps.WaitingForChain() && GamePlayUI.Instance?.CatCharacter is { } seen)
            {
                depth = seen.Transform.LocalPosition.Z;
                overDark = seen.GetComponentsInChildren<Renderer>().All(r => r.SortingOrder > BlackBgHelp.DarkOrder);
            }
        });
        var (_, failure) = TutorialRun.Script(game, "level 31\ntutorial-wait\ntutorial-skip\nwait 2.5\n");

        Assert.Null(failure);
        Assert.Equal(-2f, depth);
        Assert.True(overDark);
        Assert.Equal(-1f, GamePlayUI.Instance!.CatCharacter!.Transform.LocalPosition.Z);
        ElementFrameTests.AssertNothingLeft(nameof(HelpMatchCatPath));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(9)]
    [InlineData(31)]
    [InlineData(81)]
    [InlineData(241)]
    [InlineData(321)]
    [InlineData(401)]
    [InlineData(481)]
    public void The_bot_follows_the_lesson_and_wins_the_level(int level)
    {
        var (output, failure) = TutorialRun.Script(game, Open(level) + "play-bot 60\nframes 900\ndump level\n", 60000);

        Assert.Null(failure);
        Assert.Contains("result won", output);
    }

    /// <summary>The lessons no level attaches, as a level that attached one would start it.</summary>
    public static TheoryData<string, string, bool> Attached => new()
    {
        { nameof(HelpMatchStone), nameof(GamePlay.HelpMatchStoneStage), true },
        { nameof(HelpMatchJelly), nameof(GamePlay.HelpMatchJellyStage), true },
        { nameof(HelpMatchTwoRokCandy), nameof(GamePlay.HelpMatchTwoRokCandyStage), false },
        { nameof(HelpMatchBoxCoin), nameof(GamePlay.HelpMatchBoxCoinStage), false },
    };

    [Theory]
    [MemberData(nameof(Attached))]
    public void An_attached_lesson_steps_on_with_each_move_and_closes_once_the_board_is_still(string lesson, string field, bool darkens)
    {
        // Each step as it waits: only its cells take a touch; then the move it asks for is made, and the board
        // hands input back a moment later, as a resolved move does.
        var seen = new List<(int Step, bool Dark, bool OnlyTaught)>();
        var settleAt = -1L;
        InLevelTutorial? running = null;
        game.Host.AddSystem(FramePhase.BeforeInput, -1000, () =>
        {
            if (settleAt >= 0 && Time.FrameCount >= settleAt)
            {
                settleAt = -1;
                InputController.EnableInput();
            }

            if (InLevelTutorial.Running() is { ShownStep: > 0 } help && TutorialScriptSteps.WaitingForChain() && seen.All(s => s.Step != help.ShownStep))
            {
                running = help;
                var allowed = help.AllowedCells.ToHashSet();
                var dark = help.HelpRoot!.Transform.Find(InLevelTutorial.OverlayName + "/BlackBg")?.GameObject.ActiveInHierarchy ?? false;
                seen.Add((help.ShownStep, dark, GamePlay.Instance!.TotalUsebleBlockList.All(c => allowed.Contains(c) == c.TouchCollider!.Enabled)));
                GamePlay.Instance.SwipeThisCandys();
                InputController.DisableInput();
                settleAt = Time.FrameCount + 30;
            }
        });
        Attach(lesson, field, "wait 6\n");

        Assert.Equal(Enumerable.Range(1, running!.StepCount), seen.Select(s => s.Step));
        Assert.All(seen, s => Assert.Equal(darkens, s.Dark));
        Assert.All(seen, s => Assert.True(s.OnlyTaught, $"step {s.Step} let untaught cells take a touch"));
        ElementFrameTests.AssertNothingLeft(lesson);
    }

    [Theory]
    [InlineData(nameof(HelpMatchStone), nameof(GamePlay.HelpMatchStoneStage))]
    [InlineData(nameof(HelpMatchJelly), nameof(GamePlay.HelpMatchJellyStage))]
    public void The_stone_and_jelly_lessons_can_be_skipped(string lesson, string field)
    {
        Attach(lesson, field, "tutorial-skip\nwait 2.5\ndump tutorial\n", out var output);

        Assert.Contains("pressed Skip on " + lesson, output);
        Assert.Contains("tutorial none", output);
        ElementFrameTests.AssertNothingLeft(lesson);
    }

    private static string Open(int level) => level switch
    {
        401 => ElementLevels.Play(11, 401),
        481 => ElementLevels.Play(13, 481),
        _ => $"level {level}\n",
    };

    private void Attach(string lesson, string field, string then) => Attach(lesson, field, then, out _);

    /// <summary>
    /// Level 321's board with the lesson in place of its own, attached as the level start attaches a lesson (the board
    /// held for it, its stage at 1); the script waits for its first step, then goes on with <paramref name="then"/>.
    /// </summary>
    private void Attach(string lesson, string field, string then, out string output)
    {
        InLevelTutorial? help = null;
        game.Host.AddSystem(FramePhase.BeforeInput, -2000, () =>
        {
            if (help == null && GamePlay.Instance is { } play && play.GameObject.GetComponent<HelpMatchRokCandy>() != null)
            {
                InLevelTutorial.EndWithLevel(play.GameObject);
                play.HelpMatchRokCandyStage = 0;
                typeof(GamePlay).GetField(field)!.SetValue(play, 1);
                help = (InLevelTutorial)play.GameObject.AddComponent(typeof(GamePlay).Assembly.GetType("Plumvale.Game." + lesson)!);
            }
        });

        var (text, failure) = TutorialRun.Script(game, "level 321\ntutorial-wait\n" + then);
        Assert.Null(failure);
        Assert.NotNull(help);
        output = text;
    }
}
