/*
 * Plays levels through SessionGame to each of their ends: a start over a running level, a declined
 * continue, a board without moves, a paid continue and a win. Tests force an ending by setting the
 * move count and flags on the live level, then run frames until the expected screen is on top.
 * They then check the screen stack, the stored record and the static outcome. Because
 * session.Play, UI and Process read the current static instances, a reference needed across a
 * restart must be saved first.
 */
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.Session;

/// <summary>A level played to its end as the game plays it: out of moves through the continue offer, or won.</summary>
public sealed class SessionFlowTests
{
    [Fact]
    public void A_started_level_is_playable_with_its_moves_its_input_and_the_level_screen_on_top()
    {
        using var session = SessionGame.Start(1);
        Assert.Contains("GamePlay", session.Game.Stack.Names());
        Assert.True(session.UI.MoveCount > 0);
        Assert.NotNull(GamePlayInput.Instance);
        Assert.NotNull(MatchIndicator.Instance);
        Assert.False(session.UI.IsGamePaused);
        Assert.True(session.Play.IsLevelStarted);
    }

    [Fact]
    public void Starting_a_level_over_one_in_play_takes_the_old_one_down_and_builds_the_new_board()
    {
        using var session = SessionGame.Start(1);
        var first = session.Process;
        session.StartLevel(2);
        Assert.NotSame(first, session.Process);
        Assert.Equal(2, UserProfile.CurrentLevel);
        // Exactly one Board child shows that the old board was removed and not just covered by the
        // new one.
        Assert.Single(session.UI.GamePlayRootPanel!.Transform.Children, c => c.GameObject.Name == "Board");
        Assert.True(session.UI.MoveCount > 0);
        Assert.Equal(session.UI.TotalMoves, session.UI.MoveCount);
    }

    [Fact]
    public void Out_of_moves_offers_a_continue_and_giving_up_reaches_the_level_failed_screen()
    {
        using var session = SessionGame.Start(1);
        // No moves left plus the game-over flag sends the level into its losing path without
        // playing a chain.
        session.UI.MoveCount = 0;
        session.Play.GameOver = true;
        // Either name is accepted, since the offer has two screen versions and this test does not
        // settle which one opens.
        session.RunUntil(() => session.Top() is "Rescue" or "Rescue-Ad", "the continue offer did not open");

        session.Game.Advance(2f);
        session.Game.PressBack();
        session.RunUntil(() => session.Top() == "LevelFail", "the level-failed screen did not open");
        session.Game.Frames(5);
        // The filter ignores other screens but keeps the stack order, so this also proves that the
        // failed screen lies above the level.
        Assert.Equal(["LevelFail", "GamePlay"], session.Game.Stack.Names().Where(n => n is "LevelFail" or "GamePlay"));
        Assert.Equal(new LevelOutcome(1, false, 0, 0, 0), GameProcess.LastOutcome);

        // The failed level stands behind its screen until the screen closes, and goes with it.
        session.Game.Advance(1f);
        session.Game.PressBack();
        session.Game.Frames(2);
        Assert.Null(GamePlay.Instance);
    }

    [Fact]
    public void A_board_with_no_move_at_all_fails_without_the_continue_offer()
    {
        using var session = SessionGame.Start(1);
        // Set before GameOver, so the flag is already there when the losing path looks at it and
        // goes straight to the failed screen.
        session.Play.NoMatchCase = true;
        session.Play.GameOver = true;
        session.RunUntil(() => session.Top() == "LevelFail", "the level-failed screen did not open");
        Assert.DoesNotContain("Rescue", session.Game.Stack.Names());
    }

    [Fact]
    public void A_continue_paid_in_gems_adds_five_moves_and_the_level_goes_on()
    {
        using var session = SessionGame.Start(1);
        // The balance is 5 after the continue, so the figure rests on the starting gems, these 20
        // and the price together.
        UserProfile.AddGems(20, false, "Free");
        session.UI.MoveCount = 0;
        session.Play.GameOver = true;
        session.RunUntil(() => session.Top() is "Rescue" or "Rescue-Ad", "the continue offer did not open");
        session.Game.Advance(2f);

        session.Game.Tap(session.Top() + "/MainContent/Content/btn-playon");
        session.RunUntil(() => session.Top() == "GamePlay", "the offer did not close");
        Assert.Equal(5, session.UI.MoveCount);
        Assert.Equal(5, UserProfile.GemsBalance);
        // The level goes on only if the game-over flag is cleared and no result was recorded; the
        // rescue is counted on both the process and the board.
        Assert.False(session.Play.GameOver);
        Assert.False(session.Process.LevelResultCalled);
        Assert.Equal(1, session.Process.IsRescueUsedCount);
        Assert.Equal(1, session.Play.RescueUseCountInLevel);
    }

    [Fact]
    public void A_won_level_records_its_result_and_opens_the_level_complete_screen_and_the_next_level()
    {
        using var session = SessionGame.Start(1);
        // The two unused moves turn into MoveBonus(2), which is why the record and the screen show
        // more than the 4000 set here.
        session.UI.MoveCount = 2;
        session.Play.LevelScore = 4000;
        session.Play.GameComplete = true;
        session.Play.AskedOnce = true;
        // The coroutine is started by its name as text, so renaming the method would break this at
        // run time, not at compile time.
        session.Play.StartCoroutine("SugerCrush");
        session.RunUntil(() => session.Top() == "LevelComplete", "the level-complete screen did not open");

        var record = session.Profile.GetLevelData(1, "")!;
        Assert.Equal(4000 + GamePlay.MoveBonus(2), record.LevelScore);
        Assert.True(record.LevelStar >= 1);
        Assert.True(UserProfile.LastUnlockedLevel >= 2);
        Assert.True(GameProcess.LastOutcome!.Won);
        var screen = Plumvale.Engine.GameObject.Find("LevelComplete")!.GetComponent<LevelComplete>()!;
        Assert.Equal((4000 + GamePlay.MoveBonus(2)).ToString("N0", System.Globalization.CultureInfo.InvariantCulture), screen.ScoreText!.Value);
        Assert.Equal("Level 1 Complete!", screen.LevelTitle!.Value);
        // Fails only if input is open while the end bonus is running and not yet complete.
        Assert.False(InputController.CanInput && session.Play.SugerCrushRunning && !session.Play.SugerCrushComplete);
    }
}
