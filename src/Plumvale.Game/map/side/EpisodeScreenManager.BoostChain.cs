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
        var special = EpisodeData.IsSpecialEpisode;
        bool DailyReward() => DailyRewardManager.Instance.IsDailyRewardAvailable && !DailyRewardManager.Instance.OfferDeclined && !IsEventLevel && !special && UserProfile.Instance?.IsInternetAvailable() == true;

        yield return (() => LevelTournamentStartDue, () =>
        {
            InputController.DisableInputForDelay(PopupLock);
            EpisodeData.SetBoostScreenDue(false);
            Spawn(LevelTournamentScreen("Start"));
        });
        yield return (() => gift.DoShowStartScreen && !IsEventLevel, () => DropBoostFor(() => Spawn("LevelGiftEventStart")));
        yield return (() => gift.DoShowCloseScreen && !IsEventLevel, () => DropBoostFor(() =>
        {
            gift.DoShowCloseScreen = false;
            Spawn("LevelGiftEventClose");
        }));
        yield return (() => gift.DoShowRewardScreen && !IsEventLevel, () => DropBoostFor(() =>
        {
            gift.DoShowRewardScreen = false;
            Spawn("LevelGiftEventWinner");
        }));

        // On a playing day the daily reward is offered even offline; the boost screen is dropped for it.
        yield return (() => DailyReward() && UserProfile.Instance?.GetPlayingDay() >= 1, () =>
        {
            Invoke(nameof(CallDailyrewardspopup), DailyRewardChainDelay);
            Resetdata();
        });
        yield return (() => blast.DoShowLeaderboardAfterLevelComplete && blast.IsFirstLevelCompleted, () => DropBoostFor(() =>
        {
            blast.DoShowLeaderboardAfterLevelComplete = false;
            Spawn("Tournament");
        }));
        yield return (() => blast.DoShowRewardScreen && blast.IsRewardpopupViewed, ShowTournamentCompleteScreen);
        yield return (() => blast.DoShowStartScreen, ShowTournamentStartScreen);
        yield return (() => blast.ShowLeaderBoardAfterDelayon, () =>
        {
            blast.DoShowLeaderboardAfterLevelComplete = false;
            Spawn("Tournament");
        });
        yield return (() => blast.DoShowCloseScreen, ShowTournamentCloseScreen);
        yield return (() => star.DoShowRewardScreen && star.IsRewardpopupViewed, ShowStarTournamentCompleteScreen);
        yield return (() => star.DoShowStartScreen, ShowStarTournamentStartScreen);
        yield return (() => star.ShowLeaderBoardAfterDelayon || (star.DoShowLeaderboardAfterLevelComplete && star.IsFirstLevelCompleted), () =>
        {
            star.DoShowLeaderboardAfterLevelComplete = false;
            Spawn("S_Tournament");
        });
        yield return (() => star.DoShowCloseScreen, ShowStarTournamentCloseScreen);
        yield return (() => UserProfile.Instance?.IsInternetAvailable() == true && DailyReward(), () =>
        {
            var pending = EpisodeData.CallBoostScreen;
            Invoke(nameof(CallDailyrewardspopup), DailyRewardChainDelay);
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
            if (Preferences.GetInt("displayCallQuestModeHelp", 0) == 0 && !IsEventLevel)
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
