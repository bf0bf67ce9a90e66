using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.Tutorials;

/// <summary>
/// Level 1's tutorial as a new player meets it: the story box, the two taught chains on the darkened board, Skip,
/// and the tutorial ending with its level.
/// </summary>
public sealed class HelpMatch3Tests : IDisposable
{
    private readonly TestGame game = TestGame.Start();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_story_box_then_the_two_taught_chains_play_and_an_untaught_chain_is_refused()
    {
        var (output, failure) = TutorialRun.Script(game, TutorialRun.Fixture("level-1.script"));

        Assert.Null(failure);
        Assert.Contains("tutorial-ok: pressed btnPurple(Clone) on HelpMatch3", output);
        Assert.Contains("tutorial HelpMatch3 stage 1 step 1 of 2\nlifted 1_3 2_2 3_3\nallowed 1_3 2_2 3_3\naccepts a chain of 3 through 1_3 2_2 3_3", output);

        // The untaught chain's cells are dark: no chain forms and the step stays.
        Assert.Contains("chain of 0 released\ntutorial HelpMatch3 stage 1 step 1 of 2", output);
        Assert.Contains("tutorial HelpMatch3 stage 2 step 2 of 2\nlifted 1_0 1_1 2_1 3_2 4_3 4_4\nallowed 1_0 1_1 2_1 3_2 4_3 4_4", output);
        Assert.Contains("chain of 6 released: 1_0 1_1 2_1 3_2 4_3 4_4\ntutorial none", output);

        // Two moves were played and the board is the player's again.
        Assert.Contains("moves left 18 of 20", output);
        Assert.Equal(0, GamePlay.Instance!.HelpMatch3Stage);
        game.Advance(2f);
        Assert.False(GamePlayUI.Instance!.IsHelpOnScreen);
        Assert.Null(GameObject.Find("HelpMatch3"));
        Assert.Null(GameObject.Find(InLevelTutorial.SkipName));
    }

    [Fact]
    public void The_first_step_darkens_the_board_lifts_its_cells_and_leaves_only_them_touchable()
    {
        var (_, failure) = TutorialRun.Script(game, "level 1\ntutorial-ok\ntutorial-wait\n");
        Assert.Null(failure);

        var play = GamePlay.Instance!;
        var taught = new[] { "1_3", "2_2", "3_3" }.Select(TutorialRun.Cell).ToList();
        foreach (var cell in play.TotalUsebleBlockList)
        {
            var lifted = taught.Contains(cell);
            Assert.Equal(lifted, cell.TouchCollider!.Enabled);
            Assert.Equal(lifted, cell.Block.Transform.Find(BlackBgHelp.CellHighlight)!.GameObject.ActiveSelf);
            var order = cell.Candy!.GetComponent<SpriteRenderer>()!.SortingOrder;
            Assert.Equal(lifted ? BlackBgHelp.LiftOrder : 0, order);
        }

        var dark = GameObject.Find("HelpMatch3")!.Transform.Find("BlackBgHelp(Clone)/BlackBg")!.GameObject.GetComponent<SpriteRenderer>()!;
        Assert.True(dark.IsActiveAndEnabled);
        Assert.InRange(BlackBgHelp.DarkOrder, 12, BlackBgHelp.LitCellOrder - 1);
        Assert.Contains("Link three candies", GameObject.Find("HelpMatch3")!.Transform.Find("HelpBox1(Clone)/HelpText")!.GameObject.GetComponent<Engine.UI.Text>()!.Value);
    }

    [Fact]
    public void Skip_ends_the_tutorial_cleanly_and_the_board_then_takes_a_free_chain()
    {
        var (output, failure) = TutorialRun.Script(game, "level 1\ntutorial-ok\ntutorial-wait\ntutorial-skip\nwait 2.5\ndump tutorial\nplay-bot 1\ndump level\n");

        Assert.Null(failure);
        Assert.Contains("tutorial-skip: pressed Skip on HelpMatch3", output);
        Assert.Contains("tutorial none", output);
        Assert.Contains("moves left 19 of 20", output);
        Assert.Equal(0, GamePlay.Instance!.HelpMatch3Stage);
        Assert.False(GamePlayUI.Instance!.IsHelpCompleted);
        Assert.Null(GameObject.Find("HelpMatch3"));
        Assert.Null(GameObject.Find(InLevelTutorial.SkipName));
        Assert.All(GamePlay.Instance.TotalUsebleBlockList, c => Assert.True(c.TouchCollider!.Enabled));
    }

    [Fact]
    public void Skip_on_the_story_box_ends_it_too()
    {
        var (output, failure) = TutorialRun.Script(game, "level 1\ntutorial-skip\nwait 2.5\ndump tutorial\n");

        Assert.Null(failure);
        Assert.Contains("tutorial none", output);
        Assert.Null(GameObject.Find("HelpMatch3"));
        Assert.True(InputController.CanInput);
    }

    [Fact]
    public void A_replayed_level_meets_a_fresh_tutorial_and_no_stale_one()
    {
        var (_, failure) = TutorialRun.Script(game, "level 1\ntutorial-ok\ntutorial-wait\nlevel 1\ntutorial-ok\ntutorial-wait\n");

        Assert.Null(failure);
        var screen = GamePlayUI.Instance!.GamePlayUICanvas!.Transform;
        Assert.Single(screen.Children, c => c.GameObject.Name == "HelpMatch3" && !c.GameObject.IsDestroyPending);
        Assert.Single(screen.Children, c => c.GameObject.Name == InLevelTutorial.SkipName && !c.GameObject.IsDestroyPending);
        Assert.Single(GamePlay.Instance!.GameObject.GetComponents<InLevelTutorial>());
        Assert.Equal(1, InLevelTutorial.Running()!.ShownStep);
    }

    [Fact]
    public void A_board_too_small_for_the_script_plays_without_the_tutorial_and_says_why()
    {
        var file = Path.Combine(AppContext.BaseDirectory, "Fixtures", "tutorials", "small-board.xml");
        var (output, failure) = TutorialRun.Script(game, $"level-play {file} as 1\nframes 300\ndump tutorial\nplay-bot 1\ndump level\n");

        Assert.Null(failure);
        Assert.Contains("tutorial none (the last ended early: HelpMatch3: its script names cell 4_3 outside the 4×5 board)", output);
        Assert.Contains("moves left 19 of 20", output);
        Assert.Equal(0, GamePlay.Instance!.HelpMatch3Stage);
        Assert.Null(GameObject.Find("HelpMatch3"));
    }

    [Fact]
    public void A_second_overlay_removes_itself_and_the_first_keeps_its_lifted_cells()
    {
        Assert.Null(TutorialRun.Script(game, "level 1\ntutorial-ok\ntutorial-wait\n").Failure);
        var first = BlackBgHelp.Instance!;
        var recorded = first.ChangedObj.Count;
        GameObject? second = null;
        game.Host.AddSystem(FramePhase.BeforeInput, -2000, () =>
        {
            if (second == null)
            {
                second = EngineObject.Instantiate(GamePlayUI.Instance!.PrefabBlackBgHelp!, GamePlayUI.Instance.GamePlayUICanvas!.Transform);
                second.SetActive(true);
            }
        });
        game.Frames(3);

        Assert.Same(first, BlackBgHelp.Instance);
        Assert.False(second);
        Assert.Equal(recorded, first.ChangedObj.Count);
        Assert.True(recorded > 0);
    }

    [Fact]
    public void The_bot_follows_the_tutorial_and_wins_level_one()
    {
        var (output, failure) = TutorialRun.Script(game, "level 1\nplay-bot 20\nframes 1500\ndump level\n", 30000);

        Assert.Null(failure);
        Assert.Contains("play-bot: pressed the tutorial's btnPurple(Clone)", output);
        Assert.Contains("move 1: 1_3 2_2 3_3", output);
        Assert.Contains("move 2: 1_0 1_1 2_1 3_2 4_3 4_4", output);
        Assert.Contains("result won", output);
    }
}
