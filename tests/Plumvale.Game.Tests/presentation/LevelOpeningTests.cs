/*
 * Follows a level from its start until the player may move, stepping frame by frame and watching
 * the screen stack, the objective popup and the shared input gate. The packaged levels begin
 * through the game's own start call, while the cage board uses a fixture that exposes the stage
 * and its rows. Conditions that hold for a short time are sampled after every frame and gathered
 * into flags, which are asserted once the loop ends.
 */
using Quorlex.Controllers;
using static Plumvale.Game.Tests.Board.BoardFixture;

namespace Plumvale.Game.Tests.Presentation;

/// <summary>A level's opening on the game's own road: the objective popup, the board intro, and the hand-over to the player.</summary>
public sealed class LevelOpeningTests
{
    /// <summary>
    /// Bounds the waiting loops, so a level that never opens ends in a failed assertion instead of
    /// a hang.
    /// </summary>
    private const int FrameLimit = 1200;

    [Fact]
    public void A_packaged_level_states_its_objective_then_the_intro_starts_it_and_hands_the_board_over_once_the_popup_is_gone()
    {
        using var game = TestGame.Start();
        GameProcess.StartLevel(game.Host, 6);
        var ui = GamePlayUI.Instance!;
        var sawPopup = false;
        var startedWhilePopupUp = false;
        for (var i = 0; i < FrameLimit && !(ui.IsGameLoadedSuccessfully && InputController.CanInput); i++)
        {
            game.Frames(1);
            var popupUp = game.Stack.PeekScreenName() == LevelObjectiveTemplates.LevelPopup;
            sawPopup |= popupUp;
            // Both facts are read in the same frame, so the flag proves an overlap: the level was
            // already started while the popup was on top.
            startedWhilePopupUp |= popupUp && GamePlay.Instance is { IsLevelStarted: true };
        }

        Assert.True(sawPopup, "the objective popup never opened");
        Assert.True(startedWhilePopupUp, "the board intro did not start the level while the popup stood");
        Assert.True(ui.IsGameLoadedSuccessfully);
        Assert.Equal(GamePlayUI.ScreenTemplate, game.Stack.PeekScreenName());
        Assert.Null(LevelObjective.Instance);
        Assert.True(ui.TopPanel!.ActiveSelf);
        Assert.True(ui.ObjectiveRoot!.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(9)]
    [InlineData(10)]
    public void No_move_can_be_played_while_a_tutorial_levels_objective_popup_stands(int level)
    {
        using var game = TestGame.Start();
        GameProcess.StartLevel(game.Host, level);
        var ui = GamePlayUI.Instance!;
        var sawPopup = false;
        // The loop also waits for the popup to be gone, so that a frame with input open under a
        // standing popup is still caught by the assertion inside.
        for (var i = 0; i < FrameLimit && !(ui.IsGameLoadedSuccessfully && InputController.CanInput && LevelObjective.Instance == null); i++)
        {
            game.Frames(1);

            // Level 7 opens with the on-fire help first; the player closes it with its OK.
            if (game.Stack.PeekScreenName() == GamePlayUI.OnFireHelpTemplate && InputController.CanInput)
            {
                game.Tap(GamePlayUI.OnFireHelpTemplate + "/MainContent/btn-ok");
            }

            var popupUp = LevelObjective.Instance != null;
            sawPopup |= popupUp;
            Assert.False(popupUp && InputController.CanInput, $"level {level}: input was open under the objective popup at frame {i}");
        }

        Assert.True(sawPopup, "the objective popup never opened");
        Assert.True(InputController.CanInput, "the level never handed the board over");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_objective_popup_leaves_the_input_gate_as_the_level_has_it(bool moveRunning)
    {
        using var game = TestGame.Start();
        GameProcess.StartLevel(game.Host, 6);
        // Waits until the popup is on top and loading is over, so the gate set next is not mixed
        // up with the loading lock.
        for (var i = 0; i < FrameLimit && (game.Stack.PeekScreenName() != LevelObjectiveTemplates.LevelPopup || InputController.IsLoading); i++)
        {
            game.Frames(1);
        }

        Assert.Equal(LevelObjectiveTemplates.LevelPopup, game.Stack.PeekScreenName());
        // Puts the gate in a known state, shut for a running move and open otherwise; closing the
        // popup must leave either one unchanged.
        if (moveRunning)
        {
            InputController.DisableInput();
        }
        else
        {
            InputController.EnableInput();
        }

        GamePlayUI.Instance!.RemoveGameObjective();
        Assert.Equal(!moveRunning, InputController.CanInput);

        // No timed unlock comes later to open the gate in the middle of a move.
        game.Advance(1f);
        Assert.Equal(!moveRunning, InputController.CanInput);
    }

    [Fact]
    public void A_cage_board_slides_to_its_rows_in_play_and_lets_the_level_start_go_on()
    {
        using var f = Fixture(Level.LevelFixtures.Quest);
        Assert.False(f.Play.FairymodeStartAnimComp);
        var board = f.Stage.Root.Transform.Find("Board")!;
        // The resting height is the row count less the added cage rows and 10.3, times the object
        // scale. At a scale of 1, 12 rows with 2 added would rest at 12 - 2 - 10.3 = -0.3. It is
        // worked out before the slide runs.
        var target = f.Play.ObjectBaseScale * (f.Play.TotalRowCount - f.Reader.CurrentAddedSpaceRowForCage - 10.3f);
        f.Host.Advance(8f);
        Assert.Equal(target, board.LocalPosition.Y, 2);
        Assert.True(f.Play.FairymodeStartAnimComp);
        // After the slide, the blocks of the first row must be hidden; cells without a block are
        // skipped.
        Assert.All(f.Play.BlockList[0].Where(c => c.Block != null), c => Assert.False(c.Block.ActiveSelf));
    }
}
