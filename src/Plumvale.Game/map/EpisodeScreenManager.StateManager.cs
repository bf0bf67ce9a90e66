using System.Collections;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The map's controller, on the map screen beside <see cref="EpisodeScreen"/>. This file: its life on the map and the
/// state routine every showing runs: load the records and the page, fill the level buttons, play what the flag record
/// asks for (an unlock, the first-visit intro), then open at most one popup, or the next level's boost screen after a
/// level result. Popups re-enter the controller when they close, so due popups are worked through one per pass.
/// </summary>
public partial class EpisodeScreenManager : Behaviour
{
    /// <summary>The map's intro, seen once on this computer.</summary>
    private static readonly Keeps StateKept = Keeps.OfComputer("IntroAnimation", "introDone_Episode");

    /// <summary>Seconds of the loading screen a pass shows, on the map's first opening and afterwards.</summary>
    private const float FirstLoadTime = 3f;

    private const float LoadTime = 2f;

    /// <summary>Seconds before the first-visit intro starts on episode 1.</summary>
    private const float IntroDelay = 2.5f;

    /// <summary>Unscaled seconds a popup waits at most for the loading screen to go, should something leave it up.</summary>
    private const float LoadingWaitLimit = 5f;

    /// <summary>Seconds after a pass before the level-gift boxes stand again.</summary>
    private const float ClosingGiftDelay = 0.5f;

    private static readonly HostLocal<EpisodeScreenManager> Live = new();

    /// <summary>The map's controller, or null while there is no map.</summary>
    public static EpisodeScreenManager? Instance => Live.Value ? Live.Value : null;

    /// <summary>The map's flag record: the page shown and what the map must do when it comes back to the front.</summary>
    public EpisodeLevelData EpisodeData = new();

    /// <summary>The first-visit intro has run or is not needed.</summary>
    public bool IntroDone;

    /// <summary>A level event's page is shown; copied from the tournament manager at each pass.</summary>
    public bool IsEventLevel;

    /// <summary>The level from which a failed level event's progress is reset on the map; 0 for none.</summary>
    public int ResetEventProgress;

    public void ResetEventProgressFrom(int level) => ResetEventProgress = level;

    /// <summary>True until the first pass after an enable has started.</summary>
    public bool CalledFromEnable = true;

    /// <summary>The marker may react when it scrolls out of view or back in.</summary>
    public bool MoveFrameToPosition;

    public void LetFrameFollowScroll() => MoveFrameToPosition = true;

    /// <summary>The level-gift boxes standing on the map.</summary>
    [NotCloned]
    public List<GameObject> LevelGiftBoxes = [];

    /// <summary>A quest became complete since the map was last shown.</summary>
    public bool ShowQuestAnimation;

    private void QuestAnimationPlayed() => ShowQuestAnimation = false;

    /// <summary>The map came back from a level-complete screen.</summary>
    public bool IsFromLevelComplete;

    /// <summary>The map's camera, given to the page content's canvas.</summary>
    public Camera? CanvasCamera;

    /// <summary>Alternative map symbols of the first levels for one level sequence, indexed by level number.</summary>
    public List<int> FirstPhase = [];

    public int FirstPhaseTotalLevel = 6;

    /// <summary>The single-day sale, theme sale and star tournament buttons.</summary>
    public GameObject? BtnSingleDaySale, ThemeSaleContainer, StarTournamentContainer;

    /// <summary>The side panels' build gives the single-day sale's button.</summary>
    public void HoldSingleDaySaleButton(GameObject button) => BtnSingleDaySale = button;

    /// <summary>The side panels' build gives the theme sale's place.</summary>
    public void HoldThemeSale(GameObject container) => ThemeSaleContainer = container;

    /// <summary>
    /// The number of passes started; a pass that finds it moved on stops at its next step, so only the newest pass
    /// acts, however the routine was started.
    /// </summary>
    public int StateRuns;

    /// <summary>The newest pass that reached its closing step; equal to <see cref="StateRuns"/> once the map has settled.</summary>
    public int PassEnded;

    /// <summary>The newest pass has opened what was due (or nothing): the map's own popups will not come up now.</summary>
    public bool PassSettled => PassEnded == StateRuns;

    /// <summary>The map as a player sees it at rest: its pass ended and no scroll to a level under way.</summary>
    public bool AtRest => PassSettled && !IsCentring;

    /// <summary>The map screen on the same object.</summary>
    private EpisodeScreen? Screen => GetComponent<EpisodeScreen>();

    /// <summary>Sets the page to 0 (the player's progress, nothing pending) and runs a pass.</summary>
    public void CallStatemanager()
    {
        EpisodeData.ResetPage();
        StartCoroutine(nameof(StateManager));
    }

    /// <summary>Stops the running pass, if any, and starts a new one.</summary>
    public void RestartStateManager()
    {
        StopCoroutine(nameof(StateManager));
        StartCoroutine(nameof(StateManager));
    }

    /// <summary>The running pass stops, and a pass still waiting finds itself outrun.</summary>
    private void AbandonPass()
    {
        StateRuns++;
        StopCoroutine(nameof(StateManager));
    }

    /// <summary>The map's build and entry sequence; see the class summary.</summary>
    public IEnumerator StateManager()
    {
        var pass = ++StateRuns;
        var tournamentCompleted = false;
        var doIntroAnim = false;

        // Build: records, side controls, the page.
        RefreshLevelTournamentButtons();
        IsEventLevel = TournamentManager.HasInstance && TournamentManager.Instance.IsTournamentLevelRunning;
        Preferences.SetInt("IntroAnimation", 2);
        MoveFrameToPosition = false;
        ReleasePage();
        InputController.DisableInput();
        if (PCurrentLevel != null)
        {
            PCurrentLevel.Transform.SetParent(Transform, false);
            PCurrentLevel.SetActive(false);
        }

        if (IsEventLevel && ResetEventProgress > 0)
        {
            MovingObjectEpisode?.SetActive(false);
        }
        else
        {
            GameUIController.Instance?.ShowLoadingScreen(Preferences.GetInt("FirstLevelOnLaunch", 0) < 2 ? FirstLoadTime : LoadTime, !CalledFromEnable);
        }

        CalledFromEnable = false;
        UserProfile.Instance?.ReleaseAllMemeory();
        yield return StartCoroutine(LoadEpisodeDataIfNull());
        if (pass != StateRuns)
        {
            yield break;
        }

        Screen?.EnableButtons();
        if (IsEventLevel)
        {
            Screen?.DisableButtonForTournament();
        }
        else
        {
            Screen?.EnableButtonsAfterTournament();
        }

        yield return StartCoroutine(SetEpisodeEnvironment(EpisodeData.CurrentEpisodeNumber));
        if (pass != StateRuns)
        {
            yield break;
        }

        // What the page plays before its popups.
        if (!IsEventLevel && StackManager.Instance.PeekScreenName() is "LevelTournament_10_Boost" or "LevelTournament_5_Boost")
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }

        tournamentCompleted = EventCompleted();
        if (tournamentCompleted)
        {
            EpisodeData.ClearUnlocks();
            EpisodeData.SetBoostScreenDue(false);
        }

        var introDone = Preferences.GetInt("introDone_Episode", 0);
        if (!IntroDone && UserProfile.GetEpisodeNumberFromLevelNumber(UserProfile.LastUnlockedLevel, string.Empty) == 1 && introDone == 0)
        {
            doIntroAnim = true;
        }
        else if (EpisodeData.CurrentEpisodeNumber > 1 || introDone == 1 || UserProfile.LastUnlockedLevel > 12)
        {
            IntroDone = true;
        }

        if (IsEventLevel)
        {
            IntroDone = true;
            doIntroAnim = false;
            if (ResetEventProgress > 0)
            {
                SetRefrencesForEpisodeContainer(true);
                yield return StartCoroutine(ResetLevelProgressForEvent());
                if (pass != StateRuns)
                {
                    yield break;
                }
            }
        }

        FillData();
        yield return null;
        if (pass != StateRuns)
        {
            yield break;
        }

        if (EpisodeData.UnlockEpisode)
        {
            // The episode unlock plays on its own and restarts the pass when its popup closes.
            InputController.EnableInput();
            ClosingStep();
            yield break;
        }

        if (doIntroAnim)
        {
            yield return new WaitForSeconds(IntroDelay);
            Preferences.SetInt("introDone_Episode", 1);
            IntroDone = true;
            yield return StartCoroutine(StartIntroAnimationForLevel());
            if (pass != StateRuns)
            {
                yield break;
            }
        }

        yield return StartCoroutine(LevelUnlockAnimation());
        if (pass != StateRuns)
        {
            yield break;
        }

        if (tournamentCompleted)
        {
            StartCoroutine(ShowLevelEventComplete());
            ClosingStep();
            yield break;
        }

        // A popup, the lives screen or the boost screen opens once the loading screen has gone, never under it; with
        // nothing to open the step runs at once, so its short lock passes under the loading screen and the map takes
        // the player's first tap as soon as it shows.
        if (SomethingToOpen())
        {
            yield return WaitForLoadingScreen();
            if (pass != StateRuns)
            {
                yield break;
            }
        }

        PopupStep();
        ClosingStep();
    }

    private static IEnumerator WaitForLoadingScreen()
    {
        var until = Time.UnscaledElapsed + LoadingWaitLimit;
        while (GameUIController.Instance is { IsLoadingScreenShown: true } && Time.UnscaledElapsed < until)
        {
            yield return null;
        }
    }

    /// <summary>Clears what the popup chain has acted on; the marker may follow the scroll again on the regular map.</summary>
    public void Resetdata()
    {
        EpisodeData.ClearPending();
        if (UserProfile.GetCurrentRunningSpecialTheme().Length == 0)
        {
            LetFrameFollowScroll();
        }
    }

    /// <summary>Called by the quest list when it closes: the pending boost screen opens over the bare map.</summary>
    public void CheckandCallBoost()
    {
        if (IsTopScreen() && EpisodeData.CallBoostScreen)
        {
            Screen?.OpenBoostScreen(UserProfile.CurrentLevel);
            Resetdata();
        }
    }

    /// <summary>Called by the startup offer and the theme sale when they close: the chain goes on.</summary>
    public void OnFreeCoinsPopupClose()
    {
        if (EpisodeData.CallBoostScreen)
        {
            OnCallBoostEnable();
        }
        else
        {
            OtherPopupCode();
        }

        Resetdata();
    }

    /// <summary>Shows or hides the side panel's daily reward button.</summary>
    public void ManagerCageModeButton(bool activeStatus) => Transform.Find("Right-Side-Panel/DailyReward")?.GameObject.SetActive(activeStatus);

    /// <summary>The map is the top screen of the stack.</summary>
    public bool IsTopScreen() => StackManager.HasInstance && StackManager.Instance.PeekScreen() is { } top && top.Name == GameObject.Name;

    protected override void Awake()
    {
        if (Instance == null)
        {
            Live.Value = this;
        }

        RebuildEpisodeData(new EpisodeLevelData());
    }

    /// <summary>The flag record starts again from <paramref name="fresh"/>.</summary>
    private void RebuildEpisodeData(EpisodeLevelData fresh) => EpisodeData = fresh;

    protected override void OnEnable()
    {
        openedThisVisit.Clear();
        StopGiftAnimation();
        UIAudioController.Instance?.EnableBGSoundForUI();
        StartCoroutine(nameof(StateManager));
        if (FirstPhase.Count == 0)
        {
            FirstPhase.AddRange([0, 1, 1, 0, 0, 1]);
        }

        ManagerCageModeButton(false);
        MarkCompleteQuests();
        RefreshLevelTournamentButtons();
        Invoke(nameof(CheckForMoreGames), MoreGamesDelay);
    }

    protected override void OnDisable()
    {
        if (CurrentScrollContent != null)
        {
            Tweening.Kill(CurrentScrollContent.Transform);
        }

        CalledFromEnable = true;
        ContainerEpisodeContent?.SetActive(false);
        MovingObjectEpisode?.SetActive(false);
    }

    /// <summary>
    /// The running level event's levels are all won, so its completion plays instead of the map's own. The level
    /// events carry no level count yet, so none is ever complete.
    /// </summary>
    private bool EventCompleted() => IsEventLevel && LevelEventEnd.AllWon();

    /// <summary>Quests whose count is reached become complete, and the badge says so.</summary>
    private void MarkCompleteQuests()
    {
        var quests = UserProfile.QuestDetails;
        var anyComplete = false;
        foreach (var quest in quests)
        {
            if (quest.Status == QuestStatus.Active && quest.CompletedCount >= quest.Count)
            {
                quest.Status = QuestStatus.Complete;
                UserProfile.Instance?.UpdateQuestStatus(quest.Id, "Complete");
                ShowQuestAnimation = true;
            }

            anyComplete |= quest.Status == QuestStatus.Complete;
        }

        if (anyComplete)
        {
            Transform.Find("Right-Side-Panel/Quest_button/button/alert_icon")?.GameObject.SetActive(true);
        }
    }

    /// <summary>The two level-event buttons follow the running event; with none, both hide.</summary>
    private void RefreshLevelTournamentButtons() => ShowLevelEventButtons();

    /// <summary>After the popup step: the level-gift boxes of the last pass go.</summary>
    private void ClosingStep()
    {
        PassEnded = StateRuns;
        ShowFriendsOnMap();
        // A fairy freed in a run that ended before her rewards' Claim: they are the player's.
        UserProfile.Instance?.PayCageRewardsDue();
        OfferCageDay();
        foreach (var box in LevelGiftBoxes)
        {
            if (box != null)
            {
                Destroy(box);
            }
        }

        LevelGiftBoxes.Clear();
        if (!IsEventLevel)
        {
            SetLevelGiftboxes(ClosingGiftDelay, false);
        }
    }
}
