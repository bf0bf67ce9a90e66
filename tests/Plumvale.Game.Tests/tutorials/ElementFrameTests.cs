/*
 * Plays text scripts in a started TestGame and judges them by the returned failure, the printed
 * output and the objects in the scene. ElementLevels finds the episode folder and builds the
 * script text, and TutorialRun.Script runs it. Many expected fragments span line breaks, so they
 * also prove which line follows which. AssertNothingLeft is shared with the other element tutorial
 * tests; it reads GamePlay.Instance and GamePlayUI.Instance, so a level must have been played
 * before it is called.
 */
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.Tutorials;

/// <summary>Plays the element tutorials' level files from the downloadable episodes, as the driver's "level-play" does.</summary>
internal static class ElementLevels
{
    /// <summary>The folder of the downloadable episodes in the checkout.</summary>
    public static string Folder()
    {
        // Climbs from the folder of the test binaries towards the root and takes the nearest
        // parent that holds the episodes; Parent is null above the root, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var episodes = Path.Combine(dir.FullName, "content", "downloadable", "runtime-episodes");
            if (Directory.Exists(episodes))
            {
                return episodes;
            }
        }

        throw new DirectoryNotFoundException("no content/downloadable/runtime-episodes above " + AppContext.BaseDirectory);
    }

    /// <summary>A fixture script with its "LEVELS/" paths pointed at the downloadable episodes.</summary>
    public static string Fixture(string name) => TutorialRun.Fixture(name).Replace("LEVELS/", Folder() + "/");

    /// <summary>"level-play" of level <paramref name="level"/> from episode <paramref name="episode"/>.</summary>
    public static string Play(int episode, int level) =>
        $"level-play {Folder()}/episode-{episode}-xmls/Level-{level}.xml as {level}\n";
}

/// <summary>
/// The element tutorials' frame, told on level 761's churros: the taught chains on the darkened board, the
/// refused ones, Skip, and the end that leaves nothing of the tutorial behind.
/// </summary>
public sealed class ElementFrameTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees the board or
    /// tutorial of another.
    /// </summary>
    private readonly TestGame game = TestGame.Start();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Both_churro_chains_play_in_turn_and_untaught_or_short_chains_are_refused()
    {
        var (output, failure) = TutorialRun.Script(game, ElementLevels.Fixture("level-761.script"));

        Assert.Null(failure);
        // 1_3 is lifted but not allowed: it is shown with the chain, yet takes no part in it.
        Assert.Contains("tutorial HelpChurros stage 1 step 1 of 2\nlifted 0_2 1_2 1_3 2_2\nallowed 0_2 1_2 2_2\naccepts a chain of 3 through 0_2 1_2 2_2", output);
        Assert.Contains("chain of 0 released\ntutorial HelpChurros stage 1 step 1 of 2", output);
        Assert.Contains("tutorial HelpChurros stage 2 step 2 of 2\nlifted 0_4 1_3 1_4 2_4\nallowed 0_4 1_4 2_4", output);
        // Both cells belong to the taught chain, but two of three are too few, so the same step is
        // shown again.
        Assert.Contains("chain of 2 released: 0_4 1_4\ntutorial HelpChurros stage 2 step 2 of 2", output);
        Assert.Contains("chain of 3 released: 0_4 1_4 2_4\ntutorial none", output);
        // The two taught chains cost 28 - 2 = 26; the refused ones cost nothing.
        Assert.Contains("moves left 26 of 28", output);

        // Once it has gone the board is the player's: a free chain is a move.
        Assert.Contains("moves left 25 of 28", output);
        AssertNothingLeft(nameof(HelpChurros));
    }

    [Fact]
    public void The_first_step_lifts_its_chain_shows_the_box_untouchable_and_brings_the_top_candy_forward()
    {
        Assert.Null(TutorialRun.Script(game, ElementLevels.Play(20, 761) + "tutorial-wait\n").Failure);

        // 1_3 is the cell that is lit without being playable, 0_2 is part of the first chain, and
        // 0_4 waits for the second step.
        var box = TutorialRun.Cell("1_3");
        Assert.True(box.Block.Transform.Find(BlackBgHelp.CellHighlight)!.GameObject.ActiveSelf);
        Assert.False(box.TouchCollider!.Enabled);
        Assert.True(TutorialRun.Cell("0_2").TouchCollider!.Enabled);
        Assert.False(TutorialRun.Cell("0_4").TouchCollider!.Enabled);
        Assert.Equal(ElementHelp.InFrontDepth, TutorialRun.Cell("0_2").Candy!.Transform.LocalPosition.Z);
        var text = GameObject.Find(nameof(HelpChurros))!.Transform.Find("HelpBox1(Clone)/HelpText")!.GameObject.GetComponent<Engine.UI.Text>()!;
        Assert.Contains("churro", text.Value);
        Assert.NotNull(GameObject.Find(InLevelTutorial.SkipName));
    }

    [Fact]
    public void Skip_in_the_second_step_ends_the_tutorial_and_the_board_takes_a_free_chain()
    {
        // The dump directly after Skip catches the tutorial before its close has run; the wait of
        // 2.5 then lets it finish before the bot moves.
        var script = ElementLevels.Play(20, 761) + "tutorial-wait\ndrag-cells 0_2 1_2 2_2\ntutorial-wait\ntutorial-skip\ndump tutorial\nwait 2.5\nplay-bot 1\ndump level\n";
        var (output, failure) = TutorialRun.Script(game, script);

        Assert.Null(failure);
        Assert.Contains("pressed Skip on HelpChurros\ntutorial HelpChurros stage 2 step 2 of 2\nlifted none\nallowed none\naccepts no chain now", output);
        // One taught chain and one bot move: 28 - 2 = 26.
        Assert.Contains("moves left 26 of 28", output);
        AssertNothingLeft(nameof(HelpChurros));
    }

    [Fact]
    public void A_second_finish_while_the_first_closes_does_nothing_more()
    {
        // The last chain starts the teardown, which waits for the move to resolve; a second start meets it there.
        var starts = 0;
        game.Host.AddSystem(FramePhase.BeforeInput, -2000, () =>
        {
            // The counter rises only on frames that meet a closing tutorial, because the pattern
            // is tested first. The first two such frames start another finish; later ones just
            // count.
            if (InLevelTutorial.Running() is ElementHelp { Closing: true } help && starts++ < 2)
            {
                help.StartCoroutine(nameof(InLevelTutorial.FinishThisHelp));
            }
        });
        var lines = new List<LogEntry>();
        var script = ElementLevels.Play(20, 761) + "tutorial-wait\ndrag-cells 0_2 1_2 2_2\ntutorial-wait\ndrag-cells 0_4 1_4 2_4\nwait 2.5\nplay-bot 1\ndump level\n";
        (string Output, Engine.Scripting.ScriptException? Failure) run;
        using (Log.ListenOnThisThread(lines.Add))
        {
            run = TutorialRun.Script(game, script);
        }

        Assert.Null(run.Failure);
        // Without this the test could pass although no second finish was ever started.
        Assert.True(starts >= 1);
        // Warnings that do not mention "Help" are let through.
        Assert.DoesNotContain(lines, l => l.Level >= LogLevel.Warning && l.Message.Contains("Help", StringComparison.Ordinal));
        Assert.Contains("moves left 25 of 28", run.Output);
        AssertNothingLeft(nameof(HelpChurros));
    }

    [Fact]
    public void Every_play_of_the_level_shows_the_tutorial_afresh()
    {
        // The second play begins while the first one's tutorial still waits at step one, so
        // nothing has closed it by a move or by Skip.
        var twice = ElementLevels.Play(20, 761) + "tutorial-wait\n" + ElementLevels.Play(20, 761) + "tutorial-wait\ndump tutorial\n";
        var (output, failure) = TutorialRun.Script(game, twice);

        Assert.Null(failure);
        Assert.EndsWith("tutorial HelpChurros stage 1 step 1 of 2\nlifted 0_2 1_2 1_3 2_2\nallowed 0_2 1_2 2_2\naccepts a chain of 3 through 0_2 1_2 2_2\n", output);
        // Exactly one component shows that the first play's tutorial did not stay on beside the
        // new one.
        Assert.Single(GamePlay.Instance!.GameObject.GetComponents<InLevelTutorial>());
    }

    /// <summary>
    /// Each row gives the stage field, the cell that ends its step, and the stage expected
    /// afterwards. Jam has two rows because either of its cells ends the step.
    /// </summary>
    [Theory]
    [InlineData(nameof(GamePlay.HelpMatchWrapperStage), "4_4", 0)]
    [InlineData(nameof(GamePlay.HelpPowerBreakerStage), "4_3", 0)]
    [InlineData(nameof(GamePlay.HelpMatchRabbitStage), "5_3", 4)]
    [InlineData(nameof(GamePlay.HelpMatchCountColorStage), "2_3", 4)]
    [InlineData(nameof(GamePlay.HelpMatchRokCandyStage), "3_1", 3)]
    [InlineData(nameof(GamePlay.HelpMatchJamStage), "3_2", 0)]
    [InlineData(nameof(GamePlay.HelpMatchJamStage), "1_0", 0)]
    public void A_tap_on_an_element_steps_cell_ends_that_step_and_a_tap_elsewhere_does_not(string field, string cell, int to)
    {
        // A bare component is enough here: no level is loaded, and the tapped objects are told
        // apart by their names.
        var play = new GameObject("GamePlay").AddComponent<GamePlay>();
        var stage = typeof(GamePlay).GetField(field)!;
        stage.SetValue(play, 2);
        // 0_0 is in none of the rows, so the stage has to stay at 2.
        play.TapThisCell(new GameObject("0_0"));
        Assert.Equal(2, (int)stage.GetValue(play)!);
        play.TapThisCell(new GameObject(cell));
        Assert.Equal(to, (int)stage.GetValue(play)!);
    }

    /// <summary>No part of the tutorial stays: its component, root, Skip, stage, flags, lifted cells, moved candies.</summary>
    internal static void AssertNothingLeft(string name)
    {
        Assert.Null(InLevelTutorial.Running());
        Assert.Null(GameObject.Find(name));
        Assert.Null(GameObject.Find(InLevelTutorial.SkipName));
        Assert.Null(BlackBgHelp.Instance);
        var play = GamePlay.Instance!;
        Assert.Empty(play.GameObject.GetComponents<InLevelTutorial>());
        var ui = GamePlayUI.Instance!;
        Assert.False(ui.IsHelpCompleted);
        Assert.False(ui.IsHelpOnScreen);
        Assert.False(ui.IsGamePaused);
        Assert.Empty(ui.HelpMatchCandyCount);
        Assert.True(InputController.CanInput);
        foreach (var cell in play.TotalUsebleBlockList.Where(c => c.BlockType > 1))
        {
            // A cell without a highlight child counts as unlit.
            Assert.False(cell.Block.Transform.Find(BlackBgHelp.CellHighlight)?.GameObject.ActiveSelf ?? false, cell.Block.Name + " stayed lit");
            // A cell without a candy is compared as depth 0.
            Assert.NotEqual(ElementHelp.InFrontDepth, cell.Candy?.Transform.LocalPosition.Z ?? 0f);
        }

        // Reflection picks up public int fields by the ending "Stage", so a newly added stage
        // field is checked without a change here; it must be back at 0 like the others.
        foreach (var field in typeof(GamePlay).GetFields().Where(f => f.FieldType == typeof(int) && f.Name.EndsWith("Stage", StringComparison.Ordinal)))
        {
            Assert.Equal(0, (int)field.GetValue(play)!);
        }
    }
}
