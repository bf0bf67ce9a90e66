/*
 * Plays pause, resume, exit and quit on a running level through the back key and button taps. Each
 * test starts its own SessionGame and disposes it at the end, then follows the state through the
 * top screen of the stack, IsGamePaused and the orientation lock. From the pause screen the path
 * leads back to the level, to the settings or to a quit question, and from that question to the
 * level or to LevelFail. The advances between steps matter, because screens open, close and unlock
 * over game time.
 */
using Plumvale.Game.Tests.Session;
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Flow;

/// <summary>
/// Pause and quit in a level as the player meets them: the back key pauses, the pause screen resumes only after its
/// first second (or at once by its button), exit asks first, keep playing goes back to the level, and quit ends it as
/// failed with the life spent.
/// </summary>
public sealed class PauseTests
{
    /// <summary>
    /// Both names serve twice: as the name expected on top of the stack and as the root of object
    /// paths. Event levels ask with questions of their own, so Quit covers the ordinary level only.
    /// </summary>
    private const string Pause = "GamePauseScreen";
    private const string Quit = "QuitConfirm-Level";

    [Fact]
    public void Back_pauses_the_level_and_closes_the_pause_screen_only_after_its_first_second()
    {
        using var session = SessionGame.Start(13);
        session.Game.PressBack();
        Assert.Equal(Pause, session.Top());
        Assert.True(session.UI.IsGamePaused);
        Assert.True(OrientationDetector.Instance.IsHardLocked);

        // The press at 0.6 seconds falls inside the first second and must be ignored. The further
        // 0.2 would let a wrongly accepted press show, and at 0.8 the pause screen is still on
        // top.
        session.Game.Advance(0.6f);
        session.Game.PressBack();
        session.Game.Advance(0.2f);
        Assert.Equal(Pause, session.Top());

        // Brings the total to 1.3 seconds, past the first second: the orientation lock is released
        // and the next back press is accepted.
        session.Game.Advance(0.5f);
        Assert.False(OrientationDetector.Instance.IsHardLocked);
        session.Game.PressBack();
        session.Game.Advance(1f);
        Assert.Equal("GamePlay", session.Top());
        Assert.False(session.UI.IsGamePaused);
        // Checks that the pause screen can no longer be found, not just that the level is back on
        // top.
        Assert.Null(GameObject.Find(Pause));
    }

    [Fact]
    public void Resume_shows_the_objectives_while_paused_and_goes_back_to_the_level()
    {
        using var session = SessionGame.Start(13);
        session.Game.PressBack();
        session.Game.Advance(1.2f);
        // The popup is looked up beneath the pause screen's own path, so it has to be attached
        // there and not stand as a separate screen.
        Assert.NotNull(GameObject.Find(Pause + "/" + LevelObjectiveTemplates.PausePopup + "/Content"));
        Assert.Contains("Reach every goal before the moves run out!", session.Game.TextsDrawn());

        session.Game.Tap(Pause + "/Paused-Content/btn-resume");
        session.Game.Advance(1.2f);
        Assert.Equal("GamePlay", session.Top());
        Assert.False(session.UI.IsGamePaused);
    }

    [Fact]
    public void Exit_asks_first_keep_playing_resumes_and_quit_fails_the_level_with_its_life_spent()
    {
        using var session = SessionGame.Start(13);
        // Read after the level has started, when this attempt's life is already spent. The quit
        // question shows that life as still to lose, hence one heart more, and quitting must not
        // take a second: with 4 held here, 5 hearts show and 4 lives remain at the end.
        var lives = LifeController.Instance.LivesCount;
        session.Game.PressBack();
        session.Game.Advance(1.2f);
        session.Game.Tap(Pause + "/Paused-Content/btn-exit");
        session.Game.Advance(1f);
        Assert.Equal(Quit, session.Top());
        Assert.True(session.UI.IsGamePaused);
        Assert.Contains("If you quit now, you will lose a life!", session.Game.TextsDrawn());
        Assert.Equal(lives + 1, Hearts());

        session.Game.Tap(Quit + "/MainContent/btn-keep-playing");
        // Keep playing leads straight to the level and clears the pause, without a stop at the
        // pause screen.
        session.Game.Advance(2f);
        Assert.Equal("GamePlay", session.Top());
        Assert.False(session.UI.IsGamePaused);

        // The same route is taken again in the same session, so this also shows that a resumed
        // level can be paused and left.
        session.Game.PressBack();
        session.Game.Advance(1.2f);
        session.Game.Tap(Pause + "/Paused-Content/btn-exit");
        session.Game.Advance(1f);
        session.Game.Tap(Quit + "/MainContent/btn-quit");
        session.RunUntil(() => session.Top() == "LevelFail", "the level-failed screen did not open");
        Assert.Equal(lives, LifeController.Instance.LivesCount);
        // Quitting goes on the level's record as one failed attempt.
        Assert.Equal(1, session.Profile.GetLevelData(13, "")!.TotalLevelRetry);
    }

    [Fact]
    public void A_booster_in_use_or_the_on_fire_help_refuses_the_pause()
    {
        using var session = SessionGame.Start(13);
        // The two flags are raised one at a time, the first cleared before the second is set, so
        // each refused pause has a single cause.
        session.UI.IsPowerInUse = true;
        session.Game.PressBack();
        Assert.Equal("GamePlay", session.Top());

        session.UI.IsPowerInUse = false;
        session.UI.OnFireHelpViewFlag = true;
        session.Game.PressBack();
        Assert.Equal("GamePlay", session.Top());
    }

    [Fact]
    public void Without_its_objective_popup_the_pause_screen_still_frees_the_orientation_and_closes_on_back()
    {
        using var session = SessionGame.Start(13);
        // Registering null at the container's path leaves the pause screen without its popup. It
        // has to happen before the back press, which opens that screen.
        session.Host.Resources.Register<LevelObjectivePausePrefabContainer>(LevelObjectivePausePrefabContainer.Path, null!);
        session.Game.PressBack();
        Assert.Equal(Pause, session.Top());

        session.Game.Advance(1.2f);
        // Release of the lock must not depend on the popup, otherwise the level would stay locked
        // in its orientation.
        Assert.False(OrientationDetector.Instance.IsHardLocked);
        session.Game.PressBack();
        session.Game.Advance(1f);
        Assert.Equal("GamePlay", session.Top());
    }

    [Fact]
    public void The_pause_screens_gear_opens_the_settings_over_the_level_which_stays_paused_until_resume()
    {
        using var session = SessionGame.Start(13);
        session.Game.PressBack();
        session.Game.Advance(1.2f);
        session.Game.Tap(Pause + "/Paused-Content/btn-settings");
        session.Game.Advance(1.5f);
        Assert.Contains(SettingsScreen.ScreenName, session.Game.Stack.Names());
        Assert.True(session.UI.IsGamePaused);

        // Back closes the settings only; the pause screen returns to the top and the level stays
        // paused until resume is tapped.
        session.Game.PressBack();
        session.Game.Advance(1.5f);
        Assert.Equal(Pause, session.Top());
        Assert.True(session.UI.IsGamePaused);
        session.Game.Tap(Pause + "/Paused-Content/btn-resume");
        session.Game.Advance(1.2f);
        Assert.Equal("GamePlay", session.Top());
        Assert.False(session.UI.IsGamePaused);
    }

    [Theory]
    [InlineData("Level_5", "LevelTournament_5_QuitConfirm")]
    [InlineData("Level_10", "LevelTournament_10_QuitConfirm")]
    public void Exit_on_an_event_level_asks_with_the_events_own_question(string kind, string question)
    {
        // The event's own level files are the cloud's; a packaged level stands in for its level.
        using var session = SessionGame.Start(13);
        // Unlocks levels one by one up to 25 before the event starts, beginning after the last one
        // unlocked; if 25 is already reached the loop does nothing.
        for (var n = UserProfile.LastUnlockedLevel + 1; n <= 25; n++)
        {
            UserProfile.SetLastUnlockedLevel(n);
        }

        // The window runs from an hour ago to 30 hours ahead on the tournament's own clock, so the
        // event is under way whenever the test runs.
        LevelTournamentManager.Instance.StartLevelTournament(new LevelTournamentDetails
        {
            Id = 4,
            EventType = kind,
            StartDate = TournamentRowValues.Text(TournamentCountdown.Now.AddHours(-1)),
            EndDate = TournamentRowValues.Text(TournamentCountdown.Now.AddHours(30)),
            Rewards = "Coin_100",
        });
        LevelTournamentManager.Instance.StartTournamentLevels();
        // Confirms that the event really is running, so a wrong question further down cannot come
        // from a setup that did not take.
        Assert.NotEmpty(UserProfile.GetCurrentRunningSpecialTheme());

        session.Game.PressBack();
        session.Game.Advance(1.2f);
        session.Game.Tap(Pause + "/Paused-Content/btn-exit");
        session.Game.Advance(1f);
        Assert.Equal(question, session.Top());
        Assert.Contains("If you quit now, you will lose a life!", session.Game.TextsDrawn());

        session.Game.Tap(question + "/MainContent/btn-keep-playing");
        session.Game.Advance(2f);
        Assert.Equal("GamePlay", session.Top());
    }

    /// <summary>
    /// Counts the active hearts of the ordinary quit question, which must be open when this is
    /// called.
    /// </summary>
    private static int Hearts() =>
        GameObject.Find(Quit + "/MainContent/Content/Image-Hearts")!.Transform.Children.Count(h => h.GameObject.ActiveSelf);
}
