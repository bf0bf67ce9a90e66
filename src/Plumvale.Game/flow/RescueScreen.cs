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

    public int coinsToRescue = BaseRescuePrice;

    public bool isFreeSpin = true;

    public bool watchbtndisable;

    public GameObject? btnwatchvideo;

    public bool isMinimizaPressed;

    public bool isBossMode, isCatMode, isCaramleMode;

    public GameObject? BossTextObj;

    /// <summary>The event panels shown, in order: each plays its loss when the level is given up.</summary>
    public List<GameObject> DestroyCollection = [];

    /// <summary>The puff of each lost event panel; the opening jingle and the music are the offer's <see cref="ResultMusic"/>.</summary>
    public AudioClip? icon_Puff_Sound;

    [NotCloned]
    private bool listening;

    protected override void OnEnable()
    {
        coinsToRescue = BaseRescuePrice;
        var ui = GamePlayUI.instance;
        if (ui != null)
        {
            ui.isRescueDone = false;
        }

        InputController.DisableInputForDelay(OpenLock);

        AdMobController.OnAdVideoCompleted += SupersonicAds_OnAdVideoCompleted;
        AdMobController.OnAdVideoFailed += SupersonicAds_OnAdVideoFailed;
        OrientationDetector.OnOrientationChanged += ChangeOrienatation;
        listening = true;
        if (ui != null)
        {
            ui.HasWatchedVideoInRescue = true;
        }

        PrepareDisplay();
        btnlifeDisplay();
    }

    protected override void Start()
    {
        ShowFace();
        coinsToRescue += PriceStepPerRescue * (GamePlay.instance?.RescueUseCountInLevel ?? 0);
        if (txtCoinValue != null)
        {
            txtCoinValue.Value = coinsToRescue.ToString(CultureInfo.InvariantCulture);
        }

        if (GamePlayUI.instance is { } ui && GamePlay.instance != null)
        {
            ui.isGamePaused = true;
        }

        var theme = UserProfile.GetCurrentRunningSpecialTheme();
        FirebaseController.analytics.LogScreenName(theme.Length == 0 ? "rescue" : theme == "Level_5" ? "level_5_rescue" : "level_10_rescue");
    }

    protected override void OnDisable()
    {
        if (listening)
        {
            AdMobController.OnAdVideoCompleted -= SupersonicAds_OnAdVideoCompleted;
            AdMobController.OnAdVideoFailed -= SupersonicAds_OnAdVideoFailed;
            OrientationDetector.OnOrientationChanged -= ChangeOrienatation;
            listening = false;
        }

        if (GamePlayUI.instance?.Rescuedetails is { Obj: { } lent, ObjectParent: { } parent })
        {
            lent.Transform.SetParent(parent.Transform, true);
            lent.Transform.Position = new System.Numerics.Vector3(10, 15, 0);
        }

        // Every return to the offer spawns a fresh one: this one has done its work.
        Destroy(GameObject);
    }

    /// <summary>The life button shows when no life is left.</summary>
    public void btnlifeDisplay() => life_btn?.SetActive(LifeController.HasInstance && LifeController.Instance.livesCount == 0 && life_btn.GetComponent<Button>() is { OnClick.ListenerCount: > 0 });

    public void OnPlayOnButtonPress(GameObject clickedButton)
    {
        if (!InputController.canInput)
        {
            return;
        }

        LevelComplete.Tap(clickedButton, ButtonTypes.Green_button_type_1);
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
        if (!UserProfile.DeductGems(coinsToRescue, false))
        {
            var origin = GameObject.Name;
            Dismiss();
            StackManager.Instance.OpenGemsShopScreen(origin);

            // The shop takes the keys once it has popped in, not when the Play On lock would have ended.
            InputController.DisableInputForDelay(ShopOpenLock);
            return;
        }

        UserProfile.UpdateGemsBalance();
        LogSpent(VirtualCurrency.Gems, VirtualItem.Rescue, coinsToRescue);
        var bought = Preferences.GetInt("RescueUsingGems", 0) + 1;
        Preferences.SetInt("RescueUsingGems", bought);
        if (bought > 2)
        {
            FirebaseController.analytics.SetUserProperty_New("RescueUser", ">2");
        }

        AddMoves(RescueMoves);
        StartCoroutine(ResetFairyPosition(false));
    }

    public void OnWatchButtonPress(GameObject clickedButton)
    {
        if (!InputController.canInput)
        {
            return;
        }

        LevelComplete.Tap(clickedButton, ButtonTypes.Pink_button_type_1);
        InputController.DisableInputForDelay(VideoLock);
        if (!VideoAds.Current.IsReachable)
        {
            Dismiss();
            StackManager.Instance.SpawnUIScreen(ConnectionPopup, false, true);
            return;
        }

        btnwatchvideo = clickedButton;
        clickedButton.SetActive(false);
        watchbtndisable = true;
        ChangeOrienatationOnFailVideo(CurrentOrientation());
        Invoke(nameof(ShowVideo), VideoDelay);
    }

    public void ShowVideo() => AdMobController.ShowRewardedVideo(AdPlacement.Rescue);

    /// <summary>The video was watched to its end: three moves, and the level goes on.</summary>
    public void SupersonicAds_OnAdVideoCompleted()
    {
        var theme = UserProfile.GetCurrentRunningSpecialTheme();
        FirebaseController.analytics.Log_WatchVideoLocations(theme.Length > 0 && theme != UserProfile.CurrentTheme
            ? FirebaseController.CurrentRunningTournaments_LevelEvent("rescue")
            : FirebaseController.CurrentRunningTournaments("rescue"));
        if (GameProcess.instance is { } process)
        {
            process.othervideowatched = true;
        }

        UserProfile.instance?.UpdateFreeRescueInLevel();
        UserProfile.instance?.UpdateTotalAdSeenInLevel();
        StartCoroutine(ResetFairyPosition(true));
    }

    /// <summary>The video failed or was closed early: no moves; play on and the wheel stay open.</summary>
    public void SupersonicAds_OnAdVideoFailed() => Log.Info("RescueScreen: the continue video ended without its reward");

    public void OnSpinButtonPress(GameObject clickedButton)
    {
        if (!InputController.canInput)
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
        if (!InputController.canInput)
        {
            return;
        }

        InputController.DisableInputForDelay(HelpLock);
        StackManager.Instance.SpawnUIScreen(SpinHelp.ScreenName, false, true);
    }

    public void OnClickMinimizeButton(GameObject clickedButton)
    {
        if (!InputController.canInput)
        {
            return;
        }

        LevelComplete.Tap(clickedButton, ButtonTypes.None);
        InputController.DisableInputForDelay(CloseLock);
        isMinimizaPressed = true;
        if (GameObject.Tag == VideoTag && GamePlayUI.instance is { HasWatchedVideoInRescue: true } ui)
        {
            // The offer that comes back may offer the video again.
            ui.HasWatchedVideoInRescue = false;
        }

        Invoke(nameof(OnClose), MinimizeDelay);
    }

    /// <summary>Gives the level up: the event panels show what is lost, then the level fails.</summary>
    public void OnCloseButtonPress(GameObject clickedButton)
    {
        if (!InputController.canInput)
        {
            return;
        }

        LevelComplete.Tap(clickedButton, ButtonTypes.close_button);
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
        if (isMinimizaPressed)
        {
            GameObject.Name = RescueMinimize.ScreenName;
            StackManager.Instance.OnBackButtonPressed(true);
            StackManager.Instance.SpawnUIScreen(RescueMinimize.ScreenName, false, true);
            return;
        }

        StackManager.Instance.OnBackButtonPressed(true);
        CatAnimationController.instance?.CatLevelFail(1);
        GamePlayUI.instance?.OnGameRescueFinished(false);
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
                GameObject.audio_playOneShot(icon_Puff_Sound);
            }

            yield return new WaitForSeconds(1f);
        }

        InputController.DisableInputForDelay(CloseLock);
        StackManager.Instance.OnBackButtonPressed(true);
        GamePlayUI.instance?.OnGameRescueFinished(false);
    }

    /// <summary>The road into a rescue: the veil fades and, half a second on, the moves are handed over.</summary>
    public IEnumerator ResetFairyPosition(bool callWatchPlay)
    {
        if (GamePlayUI.instance is { } ui)
        {
            ui.doShowTournamentRescue = true;
        }

        ShownCharacter()?.StartFairyHappyForBossMode();

        if (isCatMode || isCaramleMode || isBossMode)
        {
            OnPlay(callWatchPlay);
            yield break;
        }

        FadeOut();
        OnPlay(callWatchPlay);
        yield return new WaitForSeconds(FadeTime);
        if (GamePlayUI.instance is { } level)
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
        if (GameProcess.instance is { } process)
        {
            process.isRescueUsed = true;
            process.isRescueUsedCount++;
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
        var ui = GamePlayUI.instance;
        ui?.OnGameRescueFinished(true);
        CatAnimationController.instance?.CatLevelFail(2);
        if (GamePlay.instance is { } play)
        {
            play.Revive();
        }

        if (GameProcess.instance is { } process)
        {
            process.levelResultCalled = false;
        }

        if (ui != null)
        {
            ui.isGamePaused = false;
        }

        if (pressBack)
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }

        GamePlay.instance?.onGameplayBgSound();
        ui?.ShowPauseButton(0f);

        // The loss locked input until further notice: the board takes it back now.
        InputController.EnableInput();
        MatchIndicator.instance?.StopHint();
        MatchIndicator.instance?.StartHint();
    }

    /// <summary>
    /// Adds moves to the level; a token carries them to the moves counter, which shows them when it lands. A grant
    /// with a flight of its own (the rescue wheel's reward) leaves the counter to that flight.
    /// </summary>
    public static void AddMoves(int moves, bool ownFlight = false)
    {
        if (GamePlayUI.instance is not { } ui)
        {
            return;
        }

        ui.moveCount += moves;
        if (ownFlight)
        {
            return;
        }

        if (GamePlay.instance is { } play)
        {
            play.StartCoroutine(nameof(GamePlay.MoveIncreaseFromRescue), moves);
        }
        else
        {
            ui.updateMovesCountText(ui.moveCount, true);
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
        if ((isBossMode || isCatMode) && BossTextObj != null)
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
        FirebaseController.analytics.LogVirtualCurrencySpent(currency, item, amount);

    private static ScreenOrientation CurrentOrientation() =>
        OrientationDetector.HasInstance ? OrientationDetector.Instance.currentOrientation : ScreenOrientation.Portrait;
}
