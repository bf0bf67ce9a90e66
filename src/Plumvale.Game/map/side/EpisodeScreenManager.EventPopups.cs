using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the map's event popups. Guarded openers of the tournament screens, the level gift, the daily reward,
/// the quest help, the sales and the offer with its caps; the reactions to the tournament and gift events while the
/// map shows; the pending-start check when a tournament popup closes; and the re-centring after a rotation. Each
/// opener looks at its host screen first and silently does nothing when the map is not where it should be.
/// </summary>
public partial class EpisodeScreenManager
{
    private const float PopupLock = 1f;
    private const float TournamentCheckLock = 1.5f;
    private const float DailyRewardDelay = 0.4f;
    private const float QuestHelpDelay = 0.1f;
    private const float OrientationDelay = 0.2f;

    private static TournamentController Blast => TournamentController.Instance;

    private static StarTournamentController Star => StarTournamentController.Instance;

    private static LevelGiftEventController Gift => LevelGiftEventController.Instance;

    /// <summary>A level event runs whose start popup is still due.</summary>
    private static bool LevelTournamentStartDue =>
        !Preferences.HasKey("LevelTournamentPopup") && TournamentManager.HasInstance && TournamentManager.Instance.CurrentActiveTournaments.Count > 0;

    /// <summary>The 5-level event's screens, else the 10-level one's.</summary>
    private static string LevelTournamentScreen(string suffix) =>
        (TournamentManager.HasInstance && TournamentManager.Instance.CurrentActiveTournaments.Contains("Level_5") ? "LevelTournament_5_" : "LevelTournament_10_") + suffix;

    /// <summary>
    /// A start notice closed: the next start still due opens, else the rest of the chain goes on, so a popup due
    /// behind the notices (the star tournament's name, a leaderboard) is not left for the next visit.
    /// </summary>
    public void AfterStartNotice()
    {
        if (IsTopScreen() && !CheckForTournamentPopup())
        {
            OtherPopupCode();
        }
    }

    /// <summary>When a tournament popup closes: the first event start still due opens; true when one did.</summary>
    public bool CheckForTournamentPopup()
    {
        // Input is held only while a start popup is on its way, so the bare map answers taps at once.
        var due = (Gift.DoShowStartScreen || Blast.DoShowStartScreen || Star.DoShowStartScreen) && !IsEventLevel || LevelTournamentStartDue;
        if (!IsTopScreen() || due)
        {
            InputController.DisableInputForDelay(TournamentCheckLock);
        }

        if (!IsTopScreen())
        {
            return false;
        }

        if (Gift.DoShowStartScreen && !IsEventLevel)
        {
            Spawn("LevelGiftEventStart");
        }
        else if (Blast.DoShowStartScreen && !IsEventLevel)
        {
            ShowTournamentStartScreen();
        }
        else if (Star.DoShowStartScreen && !IsEventLevel)
        {
            ShowStarTournamentStartScreen();
        }
        else if (LevelTournamentStartDue)
        {
            Spawn(LevelTournamentScreen("Start"));
        }
        else
        {
            return false;
        }

        return true;
    }

    public void ShowTournamentStartScreen() => OpenTournamentScreen("TournamentStartScreen", star: false);

    public void ShowTournamentCloseScreen()
    {
        if (TournamentScreenAllowed(star: false))
        {
            Blast.IsRewardpopupViewed = false;
            Spawn("TournamentClosedScreen");
        }
    }

    public void ShowTournamentCompleteScreen()
    {
        if (TournamentScreenAllowed(star: false))
        {
            Blast.IsRewardpopupViewed = false;
            Spawn("Tournament");
        }
    }

    public void ShowStarTournamentStartScreen() => OpenTournamentScreen("StarTournamentStartScreen", star: true);

    public void ShowStarTournamentCloseScreen() => OpenTournamentScreen("S_TournamentClosedScreen", star: true);

    public void ShowStarTournamentCompleteScreen() => OpenTournamentScreen("S_Tournament", star: true);

    public void ShowStarTournamentLeaderboardScreen()
    {
        if (TournamentScreenAllowed(star: true) && StackManager.Instance.PeekScreenName() == EpisodeScreen.ScreenName)
        {
            Spawn("S_Tournament");
        }
    }

    /// <summary>A blast or star tournament asks for one of its screens while the player is on the map.</summary>
    public void TournamentControllerOnTournamentScreenStatus(TournamentScreen screen) =>
        OnTournamentScreen(screen, ShowTournamentStartScreen, ShowTournamentCloseScreen, ShowTournamentCompleteScreen);

    public void StarTournamentControllerOnTournamentScreenStatus(TournamentScreen screen) =>
        OnTournamentScreen(screen, ShowStarTournamentStartScreen, ShowStarTournamentCloseScreen, ShowStarTournamentCompleteScreen);

    public void TournamentControllerOnTournamentUserListFetched()
    {
        if (Blast.DoShowLeaderboardInEpisode && EventReactionAllowed() && !IsGiftAnimationRunning)
        {
            Spawn("Tournament");
        }
    }

    public void LevelGiftEventControllerOnLevelGiftEventStarted()
    {
        if (EventReactionAllowed())
        {
            InputController.EnableInput();
            Spawn("LevelGiftEventStart");
        }
    }

    public void HandleOnLevelGiftEventCompleted()
    {
        if (EventReactionAllowed() && Gift.DoShowCloseScreen)
        {
            InputController.DisableInputForDelay(PopupLock);
            Spawn("LevelGiftEventClose");
        }
    }

    /// <summary>The daily reward, when it waits and the map is on top.</summary>
    public void CallDailyrewardspopup()
    {
        InputController.DisableInputForDelay(PopupLock);
        if (DailyRewardManager.Instance.IsDailyRewardAvailable && IsTopScreen())
        {
            Spawn("DailyRewards");
        }
    }

    public void DailyBonusAvailable(int day)
    {
        var fromNotification = GameUIController.Instance?.IsGetLocalnotificationReward ?? false;
        if (UserProfile.Instance?.IsInternetAvailable() == true && IsTopScreen() && InputController.CanInput && !fromNotification)
        {
            InputController.DisableInputForDelay(0.5f);
            CallDailyrewardspopup();
        }
        else if (fromNotification)
        {
            InputController.DisableInputForDelay(PopupLock);
        }
    }

    public void DailyBonusActivated(bool activated)
    {
        if (activated && StackManager.Instance.PeekScreen() == GameObject && GamePlayUI.Instance is not { IsGamePlay: true })
        {
            InputController.DisableInputForDelay(PopupLock);
            Invoke(nameof(CallDailyrewardspopup), DailyRewardDelay);
        }
    }

    /// <summary>The quest help, over the map only.</summary>
    public void CallQuestModeHelp()
    {
        if (!IsTopScreen())
        {
            return;
        }

        InputController.DisableInputForDelay(PopupLock);
        if (Resources.Spawn("quest_help", GameUIController.Instance?.UICanvas?.Transform) is not { } help)
        {
            return;
        }

        help.Name = help.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal);
        help.Transform.LocalScale = System.Numerics.Vector3.One;
        StackManager.Instance.PushScreen(help);
        if (help.GetComponent<QuestHelp>() is { } quest)
        {
            quest.HelpState = QuestHelp.IntroState;
            quest.TextId = "txt_startquest";
        }

        help.SetActive(true);
        help.GetComponent<QuestHelp>()?.Place();
    }

    /// <summary>The single-day sale's button shows exactly while the sale runs with time left.</summary>
    public void EnableSingledaySaleButton()
    {
        var sale = SingleDaySaleController.Instance;
        BtnSingleDaySale?.SetActive(sale.IsSingleDaySaleAvailable && sale.OfferRemainingTime > 0);
    }

    public void OnSingleDaySaleButtonPress()
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        UIAudioController.Instance?.OnButtonTap(BtnSingleDaySale, ButtonTypes.GreenButtonType1, true);
        SingleDaySaleController.Instance.ShowSingleDaySale(string.Empty, false);
    }

    /// <summary>
    /// The offer popup: within its caps (shown fewer times than allowed, bought fewer times, the map on top), or
    /// whatever the caps when the player asked for it; never while the next level or an episode unlock is pending.
    /// </summary>
    public void DisplayOfferPopup(string lastScreen, bool ignoreCount, bool isPopupClicked)
    {
        var offer = OfferController.Instance;
        var capsPass = offer.IsOfferAvailable && offer.CurrentOfferShowCount < offer.MaxOfferPopupShowCount
            && offer.CurrentPurchaseCount < offer.MaxOfferPurchaseCount && IsTopScreen();
        if (!(ignoreCount || capsPass) || EpisodeData.CallBoostScreen || EpisodeData.UnlockEpisode)
        {
            return;
        }

        if (Spawn("OfferScreen")?.GetComponent<MapEventPopup>() is { } screen)
        {
            screen.LastScreen = lastScreen;
            screen.IsPopupClicked = isPopupClicked;
        }
    }

    /// <summary>Waits a frame and gives input back; kept for the screens that call it.</summary>
    public System.Collections.IEnumerator DisplaySalePopup(string lastScreen)
    {
        yield return null;
        InputController.EnableInput();
    }

    /// <summary>The orientation changed: the map re-centres on the player's level a moment later.</summary>
    public void OrientationDetectorOnOrientationChanged(ScreenOrientation orientation) => Invoke(nameof(CheckOrientation), OrientationDelay);

    /// <summary>Puts the page straight and brings the player's level back to the middle, unless the page is still moving.</summary>
    public void CheckOrientation()
    {
        if (!IsAnimationRunning() && UserProfile.GetCurrentRunningSpecialTheme().Length == 0 && CurrentScrollrect is { } view)
        {
            var x = Math.Clamp(view.HorizontalNormalizedPosition, 0f, 1f);
            if (x != view.HorizontalNormalizedPosition)
            {
                view.HorizontalNormalizedPosition = x;
            }

            if (CurrentScrollContent?.RectTransform is { } content)
            {
                content.AnchoredPosition = content.AnchoredPosition with { Y = 0f };
            }

            var page = EpisodeData.CurrentEpisodeNumber;
            if (page == UserProfile.GetEpisodeNumberFromLevelNumber(UserProfile.LastUnlockedLevel, string.Empty)
                && LevelButton(UserProfile.LastUnlockedLevel - EpisodeTable.LastLevelOf(page - 1)) is { } button)
            {
                BringThisLevelToCenter(button, true, OrientationDelay);
            }
        }
    }

    /// <summary>The page content is being tweened.</summary>
    public bool IsAnimationRunning() => CurrentScrollContent != null && Tweening.IsTweening(CurrentScrollContent.Transform);

    /// <summary>Opens the start, close or complete screen a tournament asks for, unless the map is busy or not on top.</summary>
    private void OnTournamentScreen(TournamentScreen screen, Action start, Action close, Action complete)
    {
        if (!EventReactionAllowed() || IsGiftAnimationRunning)
        {
            return;
        }

        (screen switch
        {
            TournamentScreen.Start => start,
            TournamentScreen.Close => close,
            _ => complete,
        })();
    }

    /// <summary>An event's popup may open: the bare map on top, no level event's page, no boost screen pending.</summary>
    private bool EventReactionAllowed() =>
        !IsEventLevel && !EpisodeData.CallBoostScreen && StackManager.Instance.PeekScreenName() == EpisodeScreen.ScreenName;

    private bool TournamentScreenAllowed(bool star) =>
        !EpisodeData.UnlockEpisode && !IsEventLevel && (!star || !EpisodeData.IsSpecialEpisode)
        && StackManager.Instance.PeekScreenName() is "MainMenu" or EpisodeScreen.ScreenName;

    private void OpenTournamentScreen(string name, bool star)
    {
        if (TournamentScreenAllowed(star))
        {
            Spawn(name);
        }
    }

    /// <summary>Opens a screen through the stack, with no loading screen, under the UI root.</summary>
    private static GameObject? Spawn(string name) => StackManager.Instance.SpawnUIScreen(name, false, true);
}
