using System.Collections;
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Plumvale.Services;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The continue offer when the moves run out with objectives left. It sells three ways on with the same level:
/// five moves for gems (play on; the price rises by 3 with every continue already taken in the level), three moves
/// for a rewarded video (the watch button of the video variant, "Rescue-Ad"), or the rescue wheel. Closing it gives
/// the level up; minimising it shows the board until a tap brings a fresh offer back. Every way that replaces the
/// offer (shop, connection popup, wheel, minimised offer) brings a fresh one back or ends the level itself.
/// This file: the offer's logic; what it shows is <c>RescueScreen.Presentation.cs</c>.
/// </summary>
public partial class RescueScreen : Behaviour
{
    /// <summary>Gems the first continue of a level costs.</summary>
    public const int BaseRescuePrice = 15;

    /// <summary>Gems added to the price for every continue already taken in the level.</summary>
    public const int PriceStepPerRescue = 3;

    /// <summary>Moves a bought continue adds.</summary>
    public const int RescueMoves = 5;

    /// <summary>Moves a watched video adds.</summary>
    public const int VideoMoves = 3;

    /// <summary>The tag of the video variant's object.</summary>
    public const string VideoTag = "Rescue-Video";

    /// <summary>The popup that replaces the offer when the video finds no connection.</summary>
    public const string ConnectionPopup = "CommonPopup_rescue";

    /// <summary>Seconds the offer holds input when it opens, so a tap meant for the board does not answer it.</summary>
    private const float OpenLock = 1.5f;

    /// <summary>Seconds from a press to the step it starts, and the input held meanwhile.</summary>
    private const float PlayOnDelay = 0.4f, PlayOnLock = 2f, ShopOpenLock = 0.5f, VideoDelay = 0.3f, VideoLock = 1f, RescueDelay = 0.5f, FadeTime = 0.5f;

    /// <summary>Seconds a minimise or close press holds input; the minimise closes after its delay.</summary>
    private const float CloseLock = 1f, MinimizeDelay = 0.5f, HelpLock = 0.5f;

    public int CoinsToRescue = BaseRescuePrice;

    public bool IsFreeSpin = true;

    public bool Watchbtndisable;

    public GameObject? Btnwatchvideo;

    public bool IsMinimizaPressed;

    public bool IsBossMode, IsCatMode, IsCaramleMode;

    public GameObject? BossTextObj;

    /// <summary>The event panels shown, in order: each plays its loss when the level is given up.</summary>
    public List<GameObject> DestroyCollection = [];

    /// <summary>The puff of each lost event panel; the opening jingle and the music are the offer's <see cref="ResultMusic"/>.</summary>
    public AudioClip? IconPuffSound;

    [NotCloned]
    private bool listening;

    protected override void OnEnable()
    {
        CoinsToRescue = BaseRescuePrice;
        var ui = GamePlayUI.Instance;
        if (ui != null)
        {
            ui.IsRescueDone = false;
        }

        InputController.DisableInputForDelay(OpenLock);

        AdMobController.OnAdVideoCompleted += SupersonicAdsOnAdVideoCompleted;
        AdMobController.OnAdVideoFailed += SupersonicAdsOnAdVideoFailed;
        OrientationDetector.OnOrientationChanged += ChangeOrienatation;
        listening = true;
        if (ui != null)
        {
            ui.HasWatchedVideoInRescue = true;
        }

        PrepareDisplay();
        BtnlifeDisplay();
    }

    protected override void Start()
    {
        ShowFace();
        CoinsToRescue += PriceStepPerRescue * (GamePlay.Instance?.RescueUseCountInLevel ?? 0);
        if (TxtCoinValue != null)
        {
            TxtCoinValue.Value = CoinsToRescue.ToString(CultureInfo.InvariantCulture);
        }

        if (GamePlayUI.Instance is { } ui && GamePlay.Instance != null)
        {
            ui.IsGamePaused = true;
        }

        var theme = UserProfile.GetCurrentRunningSpecialTheme();
        FirebaseController.Analytics.LogScreenName(theme.Length == 0 ? "rescue" : theme == "Level_5" ? "level_5_rescue" : "level_10_rescue");
    }

    protected override void OnDisable()
    {
        if (listening)
        {
            AdMobController.OnAdVideoCompleted -= SupersonicAdsOnAdVideoCompleted;
            AdMobController.OnAdVideoFailed -= SupersonicAdsOnAdVideoFailed;
            OrientationDetector.OnOrientationChanged -= ChangeOrienatation;
            listening = false;
        }

        if (GamePlayUI.Instance?.Rescuedetails is { Obj: { } lent, ObjectParent: { } parent })
        {
            lent.Transform.SetParent(parent.Transform, true);
            lent.Transform.Position = new System.Numerics.Vector3(10, 15, 0);
        }

        // Every return to the offer spawns a fresh one: this one has done its work.
        Destroy(GameObject);
    }

    /// <summary>The life button shows when no life is left.</summary>
    public void BtnlifeDisplay() => LifeBtn?.SetActive(LifeController.HasInstance && LifeController.Instance.LivesCount == 0 && LifeBtn.GetComponent<Button>() is { OnClick.ListenerCount: > 0 });

    public void OnPlayOnButtonPress(GameObject clickedButton)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        LevelComplete.Tap(clickedButton, ButtonTypes.GreenButtonType1);
        InputController.DisableInputForDelay(PlayOnLock);
        Invoke(nameof(CheckGoldOnServer), PlayOnDelay);
    }

    /// <summary>Spends from the balance the cloud answers with (at once, with the local balance, while the game keeps none there).</summary>
    public void CheckGoldOnServer() => DataBaseManager.Instance.GetUserGems(_ => CheckForGoldValue());

    /// <summary>
    /// Pays the continue when the gems cover it: five more moves and the level goes on. Short of gems the gem shop
    /// takes the offer's place and brings a fresh offer back when it closes; nothing is spent.
    /// </summary>
    public void CheckForGoldValue()
    {
        if (!UserProfile.DeductGems(CoinsToRescue, false))
        {
            var origin = GameObject.Name;
            Dismiss();
            StackManager.Instance.OpenGemsShopScreen(origin);

            // The shop takes the keys once it has popped in, not when the Play On lock would have ended.
            InputController.DisableInputForDelay(ShopOpenLock);
            return;
        }

        UserProfile.UpdateGemsBalance();
        LogSpent(VirtualCurrency.Gems, VirtualItem.Rescue, CoinsToRescue);
        var bought = Preferences.GetInt("RescueUsingGems", 0) + 1;
        Preferences.SetInt("RescueUsingGems", bought);
        if (bought > 2)
        {
            FirebaseController.Analytics.SetUserPropertyNew("RescueUser", ">2");
        }

        AddMoves(RescueMoves);
        StartCoroutine(ResetFairyPosition(false));
    }

    public void OnWatchButtonPress(GameObject clickedButton)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        LevelComplete.Tap(clickedButton, ButtonTypes.PinkButtonType1);
        InputController.DisableInputForDelay(VideoLock);
        if (!VideoAds.Current.IsReachable)
        {
            Dismiss();
            StackManager.Instance.SpawnUIScreen(ConnectionPopup, false, true);
            return;
        }

        Btnwatchvideo = clickedButton;
        clickedButton.SetActive(false);
        Watchbtndisable = true;
        ChangeOrienatationOnFailVideo(CurrentOrientation());
        Invoke(nameof(ShowVideo), VideoDelay);
    }

    public void ShowVideo() => AdMobController.ShowRewardedVideo(AdPlacement.Rescue);

    /// <summary>The video was watched to its end: three moves, and the level goes on.</summary>
    public void SupersonicAdsOnAdVideoCompleted()
    {
        var theme = UserProfile.GetCurrentRunningSpecialTheme();
        FirebaseController.Analytics.LogWatchVideoLocations(theme.Length > 0 && theme != UserProfile.CurrentTheme
            ? FirebaseController.CurrentRunningTournamentsLevelEvent("rescue")
            : FirebaseController.CurrentRunningTournaments("rescue"));
        if (GameProcess.Instance is { } process)
        {
            process.Othervideowatched = true;
        }

        UserProfile.Instance?.UpdateFreeRescueInLevel();
        UserProfile.Instance?.UpdateTotalAdSeenInLevel();
        StartCoroutine(ResetFairyPosition(true));
    }

    /// <summary>The video failed or was closed early: no moves; play on and the wheel stay open.</summary>
    public void SupersonicAdsOnAdVideoFailed() => Log.Info("RescueScreen: the continue video ended without its reward");

    public void OnSpinButtonPress(GameObject clickedButton)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        LevelComplete.Tap(clickedButton, ButtonTypes.None);
        Dismiss();
        InputController.DisableInputForDelay(HelpLock);
        StackManager.Instance.SpawnUIScreen(SpinScreen.ScreenName, false, true);
    }

    public void OnSpinHelpButtonClick()
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(HelpLock);
        StackManager.Instance.SpawnUIScreen(SpinHelp.ScreenName, false, true);
    }

    public void OnClickMinimizeButton(GameObject clickedButton)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        LevelComplete.Tap(clickedButton, ButtonTypes.None);
        InputController.DisableInputForDelay(CloseLock);
        IsMinimizaPressed = true;
        if (GameObject.Tag == VideoTag && GamePlayUI.Instance is { HasWatchedVideoInRescue: true } ui)
        {
            // The offer that comes back may offer the video again.
            ui.HasWatchedVideoInRescue = false;
        }

        Invoke(nameof(OnClose), MinimizeDelay);
    }

    /// <summary>Gives the level up: the event panels show what is lost, then the level fails.</summary>
    public void OnCloseButtonPress(GameObject clickedButton)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        LevelComplete.Tap(clickedButton, ButtonTypes.CloseButton);
        InputController.DisableInputForDelay(CloseLock);
        ShrinkBossText();
        ShownCharacter()?.StartFairySadForBossMode();
        StartCoroutine(OnCloseOnFail());
    }

    /// <summary>The figure of the face on show: the regular one or the so-close one.</summary>
    private RescueCharacter? ShownCharacter() =>
        (SoCloseCharacterObject is { ActiveSelf: true } ? SoCloseCharacterObject : RegularCharacterObject)?.GetComponentInChildren<RescueCharacter>();

    /// <summary>Minimised: the offer steps aside for the board. Otherwise the level is given up.</summary>
    public void OnClose()
    {
        if (IsMinimizaPressed)
        {
            GameObject.Name = RescueMinimize.ScreenName;
            StackManager.Instance.OnBackButtonPressed(true);
            StackManager.Instance.SpawnUIScreen(RescueMinimize.ScreenName, false, true);
            return;
        }

        StackManager.Instance.OnBackButtonPressed(true);
        CatAnimationController.Instance?.CatLevelFail(1);
        GamePlayUI.Instance?.OnGameRescueFinished(false);
    }

    public IEnumerator OnCloseOnFail()
    {
        if (DestroyCollection.Count > 0)
        {
            yield return new WaitForSeconds(0.4f);
            foreach (var panel in DestroyCollection)
            {
                panel.GetComponent<Animator>()?.SetTrigger("LooseEvent");
                panel.Transform.TweenScale(0f, 0.2f);
                yield return new WaitForSeconds(0.2f);
                GameObject.AudioPlayOneShot(IconPuffSound);
            }

            yield return new WaitForSeconds(1f);
        }

        InputController.DisableInputForDelay(CloseLock);
        StackManager.Instance.OnBackButtonPressed(true);
        GamePlayUI.Instance?.OnGameRescueFinished(false);
    }

    /// <summary>The road into a rescue: the veil fades and, half a second on, the moves are handed over.</summary>
    public IEnumerator ResetFairyPosition(bool callWatchPlay)
    {
        if (GamePlayUI.Instance is { } ui)
        {
            ui.DoShowTournamentRescue = true;
        }

        ShownCharacter()?.StartFairyHappyForBossMode();

        if (IsCatMode || IsCaramleMode || IsBossMode)
        {
            OnPlay(callWatchPlay);
            yield break;
        }

        FadeOut();
        OnPlay(callWatchPlay);
        yield return new WaitForSeconds(FadeTime);
        if (GamePlayUI.Instance is { } level)
        {
            level.Rescuedetails = new RescueSpawnDetails();
        }
    }

    public void OnPlay(bool callWatchPlay)
    {
        ShrinkBossText();
        Invoke(callWatchPlay ? nameof(WatchAdPlay) : nameof(RescueComplete), RescueDelay);
    }

    /// <summary>The gems are paid: the continue counts on the attempt's record, and the level goes on.</summary>
    public void RescueComplete()
    {
        if (GameProcess.Instance is { } process)
        {
            process.IsRescueUsed = true;
            process.IsRescueUsedCount++;
        }

        ResumeLevel(pressBack: true);
    }

    /// <summary>The video is watched: three moves, and the level goes on.</summary>
    public void WatchAdPlay()
    {
        AddMoves(VideoMoves);
        ResumeLevel(pressBack: true);
    }

    /// <summary>
    /// The level goes on after a rescue: the rescue is reported first (so the offer's leaving reports nothing more),
    /// the level-end flags clear so the end check runs again, the offer leaves, the music and the level's controls
    /// come back and input is handed back to the board.
    /// </summary>
    public static void ResumeLevel(bool pressBack)
    {
        var ui = GamePlayUI.Instance;
        ui?.OnGameRescueFinished(true);
        CatAnimationController.Instance?.CatLevelFail(2);
        if (GamePlay.Instance is { } play)
        {
            play.Revive();
        }

        if (GameProcess.Instance is { } process)
        {
            process.LevelResultCalled = false;
        }

        if (ui != null)
        {
            ui.IsGamePaused = false;
        }

        if (pressBack)
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }

        GamePlay.Instance?.OnGameplayBgSound();
        ui?.ShowPauseButton(0f);

        // The loss locked input until further notice: the board takes it back now.
        InputController.EnableInput();
        MatchIndicator.Instance?.StopHint();
        MatchIndicator.Instance?.StartHint();
    }

    /// <summary>
    /// Adds moves to the level; a token carries them to the moves counter, which shows them when it lands. A grant
    /// with a flight of its own (the rescue wheel's reward) leaves the counter to that flight.
    /// </summary>
    public static void AddMoves(int moves, bool ownFlight = false)
    {
        if (GamePlayUI.Instance is not { } ui)
        {
            return;
        }

        ui.MoveCount += moves;
        if (ownFlight)
        {
            return;
        }

        if (GamePlay.Instance is { } play)
        {
            play.StartCoroutine(nameof(GamePlay.MoveIncreaseFromRescue), moves);
        }
        else
        {
            ui.UpdateMovesCountText(ui.MoveCount, true);
        }
    }

    /// <summary>Takes the offer off the stack without the back rule, so its leaving reports nothing.</summary>
    private void Dismiss()
    {
        var stack = StackManager.Instance;
        if (stack.PeekScreen() == GameObject)
        {
            stack.PopScreen();
            stack.InvokeScreenStatusEvent(false, GameObject.Name);
        }

        GameObject.SetActive(false);
    }

    private void ShrinkBossText()
    {
        if ((IsBossMode || IsCatMode) && BossTextObj != null)
        {
            if (BossTextObj.GetComponent<Animator>() is { } animator)
            {
                animator.Enabled = false;
            }

            BossTextObj.Transform.TweenScale(0f, 0.3f);
        }
    }

    private void FadeOut()
    {
        if (Transform.Find("img-bg")?.GameObject.GetComponent<Image>() is { } veil)
        {
            veil.CrossFadeColor(new Color(veil.Color.R, veil.Color.G, veil.Color.B, 0f), FadeTime);
        }
    }

    /// <summary>Tells analytics what coins or gems were spent on.</summary>
    internal static void LogSpent(VirtualCurrency currency, VirtualItem item, int amount) =>
        FirebaseController.Analytics.LogVirtualCurrencySpent(currency, item, amount);

    private static ScreenOrientation CurrentOrientation() =>
        OrientationDetector.HasInstance ? OrientationDetector.Instance.CurrentOrientation : ScreenOrientation.Portrait;
}
