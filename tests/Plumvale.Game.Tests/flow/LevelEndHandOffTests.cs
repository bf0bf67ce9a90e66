/*
 * Calls the level screen's end-of-level methods directly on a bare LevelStage, without the offer
 * or its buttons. The templates are registered before the stage opens, so that the LevelFail
 * screen can be built when a test reaches it.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Flow;

/// <summary>The level screen's hand-off at a level's end: the continue offer's answer and the level-failed road.</summary>
public sealed class LevelEndHandOffTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();
    private readonly LevelStage stage;

    public LevelEndHandOffTests()
    {
        LevelEndTemplates.Register(game.Host.Resources);
        stage = LevelStage.Open(game.Host);
        game.Frames(1);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_continue_offer_declined_twice_fails_the_level_once()
    {
        // The flag must be down for the first answer to count; the second answer then has to be
        // ignored, leaving one LevelFail on the stack.
        stage.Ui.IsRescueDone = false;
        stage.Ui.OnGameRescueFinished(false);
        stage.Ui.OnGameRescueFinished(false);
        game.Advance(1f);
        Assert.Single(game.Stack.Names(), n => n == "LevelFail");
    }

    /// <summary>
    /// Both conditions must hold: level 10 is still outside, and level 11 with 2 moves left is not
    /// marked.
    /// </summary>
    [Theory]
    [InlineData(11, 0, true)]
    [InlineData(10, 0, false)]
    [InlineData(11, 2, false)]
    public void A_level_failed_with_no_moves_left_above_level_10_marks_the_replay(int level, int movesLeft, bool marked)
    {
        UserProfile.SetCurrentLevel(level);
        stage.Ui.MoveCount = movesLeft;
        stage.Ui.OnLevelFail();
        Assert.Equal(marked ? 1 : 0, Preferences.GetInt("isReplayButtonPress", 0));
        Assert.Equal(marked ? level : 0, Preferences.GetInt("isReplayButtonLevel", 0));
    }

    /// <summary>
    /// The count goes from 5 to 6 and then stays at 6, while the continue itself is still granted
    /// and the game resumes.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 6)]
    [InlineData(6, 6)]
    public void A_continue_taken_counts_up_to_six_rescues_in_the_level(int before, int after)
    {
        stage.Play.RescueUseCountInLevel = before;
        stage.Ui.IsRescueDone = false;
        stage.Ui.OnGameRescueFinished(true);
        Assert.Equal(after, stage.Play.RescueUseCountInLevel);
        Assert.False(stage.Ui.IsGamePaused);
    }

    [Fact]
    public void The_tear_down_takes_the_level_components_off_the_level_root_and_empties_the_moves_label()
    {
        stage.Ui.ResetLevel();
        // The components are looked up a frame after the reset, which leaves time for their
        // removal to take effect.
        game.Frames(1);
        Assert.Null(stage.Root.GetComponent<GamePlay>());
        Assert.Null(stage.Root.GetComponent<GameProcess>());
        Assert.Null(stage.Root.GetComponent<LevelReader>());
        Assert.Equal("", stage.Ui.TxtMoves!.Value);
    }
}
