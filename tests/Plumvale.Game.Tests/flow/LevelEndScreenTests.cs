/*
 * Ends a level in a session, by a win or by a declined continue offer, and taps the button that
 * leads on. Since a loaded GameProcess already exists at that point, each test keeps the old one
 * and waits for a different, loaded instance before checking the level number, the moves or the
 * screen stack.
 */
using Plumvale.Game.Tests.Session;

namespace Plumvale.Game.Tests.Flow;

/// <summary>The level-end screens' buttons: on to the next level, or the same level again, with a fresh board.</summary>
public sealed class LevelEndScreenTests
{
    [Fact]
    public void Next_on_the_level_complete_screen_starts_the_next_level_of_the_episode_at_once()
    {
        using var session = SessionGame.Start(1);
        TestGame.Screen(session.Host, "EpisodeScreen");
        var lives = LifeController.Instance.LivesCount;
        Win(session);
        // A win gives one life more than the player had before it.
        Assert.Equal(lives + 1, LifeController.Instance.LivesCount);
        session.Game.Advance(1f);

        // Within an episode, below the boost screen's level, the next level starts straight from the result.
        var played = session.Process;
        session.Game.Tap("LevelComplete/LevelComplete-Content/MainContent/Bottom-Panel/btn-next");
        // Being loaded is not enough, as the finished level's process is loaded too; the
        // comparison with the kept one proves that a new level has started.
        session.RunUntil(() => GameProcess.Instance is { IsLevelLoaded: true } next && next != played, "level 2 did not start");
        Assert.Equal(2, UserProfile.CurrentLevel);
        Assert.Equal(2, UserProfile.LastUnlockedLevel);
        Assert.True(LevelComplete.PressedNext);
        Assert.DoesNotContain("LevelComplete", session.Game.Stack.Names());
    }

    [Fact]
    public void Try_again_on_the_level_failed_screen_plays_the_level_again()
    {
        using var session = SessionGame.Start(1);
        session.UI.MoveCount = 0;
        session.Play.GameOver = true;
        session.RunUntil(() => session.Top() is "Rescue" or "Rescue-Ad", "the continue offer did not open");
        session.Game.Advance(2f);
        session.Game.Tap(session.Top() + "/MainContent/btn-close");
        session.RunUntil(() => session.Top() == "LevelFail", "the level-failed screen did not open");
        // Declining the offer has counted one failed attempt before the replay begins.
        Assert.Equal(1, session.Profile.GetLevelData(1, "")!.TotalLevelRetry);

        session.Game.Advance(1f);
        var failed = session.Process;
        session.Game.Tap("LevelFail/LevelFailed-Content/MainContent/Bottom-Panel/btn-replay");
        session.RunUntil(() => GameProcess.Instance is { IsLevelLoaded: true } again && again != failed, "the level did not start again");
        Assert.Equal(1, UserProfile.CurrentLevel);
        Assert.True(session.UI.MoveCount > 0);
        // The level was left with 0 moves, so a count equal to the total shows that the replay
        // starts with its full allowance.
        Assert.Equal(session.UI.TotalMoves, session.UI.MoveCount);
    }

    /// <summary>
    /// Ends the level without playing it: the flags are set first, then the coroutine runs through
    /// the bonus phase to the result screen.
    /// </summary>
    private static void Win(SessionGame session)
    {
        session.Play.GameComplete = true;
        session.Play.AskedOnce = true;
        session.Play.StartCoroutine("SugerCrush");
        session.RunUntil(() => session.Top() == "LevelComplete", "the level-complete screen did not open");
    }
}
