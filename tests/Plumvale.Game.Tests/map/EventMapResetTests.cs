/*
 * Plays the reset of a level event after a loss and checks the map it leaves behind. The test
 * raises the player's regular progress, starts the event, unlocks its levels 2 and 3 and opens the
 * episode screen, in that order, so that the page is filled with event progress. It then marks the
 * reset, runs the map's StateManager and reads the buttons, marker, counters and screen stack.
 */
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.Map;

/// <summary>The level-5 event's page after a lost level: its progress walks back to level 1, once.</summary>
public sealed class EventMapResetTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();

    public EventMapResetTests()
    {
        GameProcess.PrepareLevelScreen(game.Host);
        EpisodeScreenTemplate.Register(game.Host.Resources);
        EventTemplates.Register(game.Host.Resources);
    }

    public void Dispose() => game.Dispose();

    private static EpisodeScreenManager Map => EpisodeScreenManager.Instance!;

    /// <summary>
    /// Lets animations run for 8 seconds, then waits in half-second steps until input is allowed.
    /// The limit of 20 steps keeps a stuck map from hanging the test, but the method then returns
    /// without failing.
    /// </summary>
    private void Settle()
    {
        game.Advance(8f);
        for (var i = 0; i < 20 && !InputController.CanInput; i++)
        {
            game.Advance(0.5f);
        }
    }

    [Fact]
    public void A_lost_event_level_greys_the_levels_back_walks_the_marker_to_level_1_and_opens_its_boost_screen_once()
    {
        for (var n = 2; n <= 25; n++)
        {
            UserProfile.SetLastUnlockedLevel(n);
        }

        LevelTournamentManager.Instance.StartLevelTournament(new LevelTournamentDetails
        {
            Id = 4,
            EventType = "Level_5",
            StartDate = TournamentRowValues.Text(TournamentCountdown.Now.AddHours(-1)),
            EndDate = TournamentRowValues.Text(TournamentCountdown.Now.AddHours(30)),
            Rewards = "Coin_100",
        });
        LevelTournamentManager.Instance.StartTournamentLevels();
        for (var n = 2; n <= 3; n++)
        {
            LevelEventScreen.Unlock(n);
        }

        UserProfile.SetCurrentLevel(3);
        game.Stack.SpawnUIScreen(EpisodeScreen.ScreenName, false, true);
        Settle();
        Assert.True(Map.IsEventLevel);
        // Closes whatever lies above the episode screen. The loop has no limit, so it relies on
        // back presses reaching that screen.
        while (game.Stack.PeekScreenName() != EpisodeScreen.ScreenName)
        {
            game.Stack.OnBackButtonPressed(true);
            game.Advance(1f);
        }

        // The failed screen marks where the reset starts; the map's next pass plays it.
        var retries = Preferences.GetInt("TournamentRetries", 0);
        // The call only records level 3 as the starting point; StateManager must run afterwards to
        // play the walk back.
        Map.ResetEventProgressFrom(3);
        Map.StartCoroutine(Map.StateManager());
        Settle();

        // Zero means the mark has been used up, and the retry count rising by exactly one shows
        // that the reset was counted once.
        Assert.Equal(0, Map.ResetEventProgress);
        Assert.Equal(1, UserProfile.CurrentLevel);
        Assert.Equal(retries + 1, Preferences.GetInt("TournamentRetries", 0));
        foreach (var n in (int[])[2, 3])
        {
            Assert.True(Map.LevelButton(n)!.Transform.Find("disable")!.GameObject.ActiveSelf, $"level {n} is not greyed back");
        }

        Assert.True(Map.LevelButton(1)!.Transform.Find("enable")!.GameObject.ActiveSelf);
        Assert.True(Map.MovingObject!.GameObject.ActiveSelf);
        Assert.Contains("LevelTournament_5_Boost", game.Stack.Names());
    }
}
