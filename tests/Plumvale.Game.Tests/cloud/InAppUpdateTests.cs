using Plumvale.Engine;

namespace Plumvale.Game.Tests.Cloud;

/// <summary>
/// The store's own update prompt on the desktop: at a start that finds a newer version named by the cloud it asks
/// before the releases page, then again only once the configured number of sessions has passed, and a start that
/// finds none forgets when it last asked, so the next update is offered at once.
/// </summary>
public sealed class InAppUpdateTests
{
    [Fact]
    public void The_prompt_comes_at_once_then_every_configured_number_of_sessions_and_at_once_again_after_a_time_without_update()
    {
        using var game = TestGame.Start();
        _ = new GameObject("Profile").AddComponent<UserProfile>();
        FirebaseController.RemoteConfig.EapInappudpateSessioncount = 5;
        InAppUpdateController.Instance.AppUpdateManager = new ReleasesPageUpdates(online: () => true);
        var own = UserProfile.Instance!.AppVersion;

        // Session, whether the cloud named a newer version, whether the prompt asks, what is stored after.
        (int Session, bool Newer, bool Asks, int Stored)[] starts =
        [
            (12, true, true, 12),
            (16, true, false, 12),
            (17, true, true, 17),
            (18, false, false, 0),
            (19, true, true, 19),
        ];
        var previous = 0;
        foreach (var (session, newer, asks, stored) in starts)
        {
            Preferences.SetInt(SessionManager.SessionCountKey, session);
            Preferences.SetString("AvailableAppVersion", newer ? "99." + own : own);
            var before = InAppUpdateController.Instance.FlowsStarted;
            InAppUpdateController.Instance.StartInAppUpdateFlow();
            game.Frames(5);
            Assert.Equal((session, asks), (session, game.Stack.PeekScreenName() == GameUpdateRedirect.ScreenName));
            if (asks)
            {
                // The player answers later: the flow ends with the question, and only then is the session written.
                Assert.Equal(previous, Preferences.GetInt(InAppUpdateController.SessionKey, 0));
                game.PressBack();
                game.Frames(30);
            }

            Assert.Equal((session, stored), (session, Preferences.GetInt(InAppUpdateController.SessionKey, -1)));
            Assert.Equal(before + (asks ? 1 : 0), InAppUpdateController.Instance.FlowsStarted);
            previous = stored;
        }
    }
}
