using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the event popups' rules in the map's popup chain, in the order they are taken, and how the map goes on
/// when one of them closes. A popup that closes hands back here, so the next one due opens after it.
/// </summary>
public partial class EpisodeScreenManager
{
    private const float DailyRewardChainDelay = 1f;

    /// <summary>The event popups' rules of the chain, first that holds wins.</summary>
    private static IEnumerable<(string Popup, Func<bool> Due, Action Open)> EventPopupRules()
    {
        var map = Instance!;
        var gift = LevelGiftEventController.Instance;
        var blast = TournamentController.Instance;
        var star = StarTournamentController.Instance;
        yield return ("LevelGiftEventStart", () => gift.DoShowStartScreen, () =>
        {
            InputController.DisableInputForDelay(PopupLock);
            if (!map.IsEventLevel)
            {
                Spawn("LevelGiftEventStart");
            }
        });
        yield return ("LevelGiftEventWinner", () => gift.DoShowRewardScreen, () =>
        {
            InputController.DisableInputForDelay(PopupLock);
            gift.DoShowRewardScreen = false;
            Spawn("LevelGiftEventWinner");
        });
        yield return ("LevelGiftEventClose", () => gift.DoShowCloseScreen, () =>
        {
            InputController.DisableInputForDelay(PopupLock);
            gift.DoShowCloseScreen = false;
            Spawn("LevelGiftEventClose");
        });
        yield return ("DailyRewards", () => UserProfile.Instance?.IsInternetAvailable() == true && DailyRewardManager.Instance.IsDailyRewardAvailable && !DailyRewardManager.Instance.OfferDeclined && UserProfile.Instance.GetPlayingDay() > 0,
            () => map.Invoke(nameof(CallDailyrewardspopup), DailyRewardChainDelay));
        yield return ("TournamentComplete", () => blast.DoShowRewardScreen && blast.IsRewardpopupViewed, map.ShowTournamentCompleteScreen);
        yield return ("TournamentStartScreen", () => blast.DoShowStartScreen, map.ShowTournamentStartScreen);
        yield return ("Tournament", () => blast.DoShowLeaderboardAfterLevelComplete && blast.IsFirstLevelCompleted, () =>
        {
            blast.DoShowLeaderboardAfterLevelComplete = false;
            Spawn("Tournament");
        });
        yield return ("TournamentClose", () => blast.DoShowCloseScreen, map.ShowTournamentCloseScreen);
        yield return ("StarTournamentComplete", () => star.DoShowRewardScreen && star.IsRewardpopupViewed, map.ShowStarTournamentCompleteScreen);
        yield return ("StarTournamentStartScreen", () => star.DoShowStartScreen, map.ShowStarTournamentStartScreen);
        yield return ("StarTournamentSetName", () => star.DoShowSetName && star.IsTournamentStarted, () =>
        {
            star.DoShowSetName = false;
            Spawn("StarTournamentSetName");
        });
        yield return ("S_Tournament", () => star.DoShowLeaderboardAfterLevelComplete && star.IsFirstLevelCompleted, () =>
        {
            star.DoShowLeaderboardAfterLevelComplete = false;
            Spawn("S_Tournament");
        });
        yield return ("StarTournamentClose", () => star.DoShowCloseScreen, map.ShowStarTournamentCloseScreen);
        yield return ("quest_help", () => map.FirstCompleteQuest() != null && Preferences.GetInt("displayCallQuestModeHelp", 0) == 0, () =>
        {
            Preferences.SetInt("displayCallQuestModeHelp", 1);
            map.Invoke(nameof(CallQuestModeHelp), QuestHelpDelay);
            InputController.DisableInputForDelay(PopupLock);
        });
        yield return ("SingleDaySale", () => SingleDaySaleController.Instance is { IsSingleDaySaleAvailable: true, DoShowPopup: true }, () =>
        {
            if (map.IsTopScreen())
            {
                SingleDaySaleController.Instance.DoShowPopup = false;
                SingleDaySaleController.Instance.ShowSingleDaySale(string.Empty, false);
            }
        });
    }

    /// <summary>An event popup closed: the map goes on with what follows it.</summary>
    public void AfterEventPopup(string name)
    {
        switch (name)
        {
            case "StarTournamentStartScreen" when StarTournamentController.Instance.DoShowSetName:
                // A guest's first join: the name others will see, asked right after the start notice.
                StarTournamentController.Instance.DoShowSetName = false;
                Spawn("StarTournamentSetName");
                break;
            case "TournamentStartScreen" or "StarTournamentStartScreen":
                AfterStartNotice();
                break;
            case "LevelGiftEventStart":
                if (LevelGiftEventController.Instance.DoShowCloseScreen)
                {
                    Spawn("LevelGiftEventClose");
                }
                else
                {
                    LevelGiftEventController.Instance.DoShowStartScreen = false;
                    SetLevelGiftboxes(0f, true);
                }

                break;
            case EpisodeScreen.PreviousOfferScreen:
                EpisodeScreen.Instance?.OnPreviousOfferClosed();
                OtherPopupCode();
                break;
            case "DailyRewards":
                // Closed is closed for this run, taken or not: the close itself may already have cleared the
                // availability, and a later check of the day (after a sync) must not offer it again.
                DailyRewardManager.Instance.OfferDeclined = true;
                AfterDailyRewardPopup();

                // An event's start notice that came due under the reward (a sync's news) opens next.
                AfterStartNotice();
                break;
            default:
                OtherPopupCode();
                break;
        }
    }

    /// <summary>After the daily reward: a newly complete quest flies its trail; a complete quest shows its badge, and its help the first time.</summary>
    public void AfterDailyRewardPopup()
    {
        if (ShowQuestAnimation)
        {
            QuestAnimationPlayed();
            CallQuestModeAnimation(UserProfile.LastUnlockedLevel - 1);
        }

        if (FirstCompleteQuest() == null)
        {
            return;
        }

        Transform.Find("Right-Side-Panel/Quest_button/button/alert_icon")?.GameObject.SetActive(true);
        if (Preferences.GetInt("displayCallQuestModeHelp", 0) == 0)
        {
            Preferences.SetInt("displayCallQuestModeHelp", 1);
            Invoke(nameof(CallQuestModeHelp), QuestHelpDelay);
        }
    }

    private QuestData? FirstCompleteQuest() => UserProfile.QuestDetails.FirstOrDefault(q => q.Status == QuestStatus.Complete);
}
