using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the chain while the next level's boost screen is pending (the player chose the next level or a replay
/// on a level result). Due event popups come first, the first rule that holds wins; the boost screen opens only
/// when none is due. A popup that drops the boost screen clears the pending flag; one that keeps it leaves the flag
/// set, so the boost screen follows when that popup closes.
/// </summary>
public partial class EpisodeScreenManager
{
    /// <summary>The rules of the pending-boost chain, in the order they are taken.</summary>
    private IEnumerable<(Func<bool> Due, Action Open)> BoostChainRules()
    {
        var gift = LevelGiftEventController.Instance;
        var blast = TournamentController.Instance;
        var star = StarTournamentController.Instance;
        var special = EpisodeData._isSpecialEpisode;
        bool DailyReward() => DailyRewardManager.Instance.isDailyRewardAvailable && !DailyRewardManager.Instance.offerDeclined && !isEventLevel && !special && UserProfile.instance?.isInternetAvailable() == true;

        yield return (() => LevelTournamentStartDue, () =>
        {
            InputController.DisableInputForDelay(PopupLock);
            EpisodeData.SetBoostScreenDue(false);
            Spawn(LevelTournamentScreen("Start"));
        });
        yield return (() => gift.doShowStartScreen && !isEventLevel, () => DropBoostFor(() => Spawn("LevelGiftEventStart")));
        yield return (() => gift.doShowCloseScreen && !isEventLevel, () => DropBoostFor(() =>
        {
            gift.doShowCloseScreen = false;
            Spawn("LevelGiftEventClose");
        }));
        yield return (() => gift.doShowRewardScreen && !isEventLevel, () => DropBoostFor(() =>
        {
            gift.doShowRewardScreen = false;
            Spawn("LevelGiftEventWinner");
        }));

        // On a playing day the daily reward is offered even offline; the boost screen is dropped for it.
        yield return (() => DailyReward() && UserProfile.instance?.GetPlayingDay() >= 1, () =>
        {
            Invoke(nameof(callDailyrewardspopup), DailyRewardChainDelay);
            Resetdata();
        });
        yield return (() => blast.doShowLeaderboardAfterLevelComplete && blast.isFirstLevelCompleted, () => DropBoostFor(() =>
        {
            blast.doShowLeaderboardAfterLevelComplete = false;
            Spawn("Tournament");
        }));
        yield return (() => blast.doShowRewardScreen && blast.isRewardpopupViewed, ShowTournamentCompleteScreen);
        yield return (() => blast.doShowStartScreen, ShowTournamentStartScreen);
        yield return (() => blast.ShowLeaderBoardAfterDelayon, () =>
        {
            blast.doShowLeaderboardAfterLevelComplete = false;
            Spawn("Tournament");
        });
        yield return (() => blast.doShowCloseScreen, ShowTournamentCloseScreen);
        yield return (() => star.doShowRewardScreen && star.isRewardpopupViewed, ShowStarTournamentCompleteScreen);
        yield return (() => star.doShowStartScreen, ShowStarTournamentStartScreen);
        yield return (() => star.ShowLeaderBoardAfterDelayon || (star.doShowLeaderboardAfterLevelComplete && star.isFirstLevelCompleted), () =>
        {
            star.doShowLeaderboardAfterLevelComplete = false;
            Spawn("S_Tournament");
        });
        yield return (() => star.doShowCloseScreen, ShowStarTournamentCloseScreen);
        yield return (() => UserProfile.instance?.isInternetAvailable() == true && DailyReward(), () =>
        {
            var pending = EpisodeData._callBoostScreen;
            Invoke(nameof(callDailyrewardspopup), DailyRewardChainDelay);
            Resetdata();
            EpisodeData.SetBoostScreenDue(pending);
        });
        yield return (() => true, QuestHelpOrBoostScreen);
    }

    /// <summary>The chain while the next level's boost screen is pending; see the file's summary.</summary>
    public void OnCallBoostEnable()
    {
        foreach (var (due, open) in BoostChainRules())
        {
            if (due())
            {
                open();
                break;
            }
        }

        InputController.DisableInputForDelay(ChainLock);
    }

    /// <summary>An event popup takes the boost screen's place: the flag is cleared and input given back for it.</summary>
    private void DropBoostFor(Action open)
    {
        EpisodeData.SetBoostScreenDue(false);
        InputController.EnableInput();
        open();
    }

    /// <summary>
    /// The last rule: a newly complete quest flies its trail; the first complete quest's help comes before the boost
    /// screen (which then waits, still pending); otherwise the boost screen of the current level opens.
    /// </summary>
    private void QuestHelpOrBoostScreen()
    {
        if (ShowQuestAnimation)
        {
            QuestAnimationPlayed();
            CallQuestModeAnimation(UserProfile.LastUnlockedLevel - 1);
        }

        if (FirstCompleteQuest() != null)
        {
            Transform.Find("Right-Side-Panel/Quest_button/button/alert_icon")?.GameObject.SetActive(true);
            if (Preferences.GetInt("displayCallQuestModeHelp", 0) == 0 && !isEventLevel)
            {
                Preferences.SetInt("displayCallQuestModeHelp", 1);
                Invoke(nameof(CallQuestModeHelp), QuestHelpDelay);
                InputController.DisableInputForDelay(PopupLock);
                return;
            }
        }

        Resetdata();
        GetComponent<EpisodeScreen>()?.OpenBoostScreen(UserProfile.CurrentLevel);
    }
}
