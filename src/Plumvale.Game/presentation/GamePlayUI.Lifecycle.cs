using System.Collections;
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the screen's life over one level. Enabling it (at every level start) subscribes the screen's handlers,
/// rebuilds the tutorial list and the free-moves offer table, and plays the level's opening (<see cref="InitGameplay"/>);
/// disabling it (when the level's screen is left) unsubscribes them and clears the level's counters.
/// </summary>
public partial class GamePlayUI
{
    /// <summary>The levels that open an in-level tutorial.</summary>
    public static readonly IReadOnlyList<int> TutorialLevels =
    [
        1, 2, 3, 4, 5, 7, 9, 10, 12, 18, 20, 23, 29, 31, 33, 36, 41, 56, 81, 101, 121, 161, 241, 321, 401, 481, 601, 681,
        761, 841, 921, 1041, 1241, 1801, 2201, 2801,
    ];

    /// <summary>The level whose start teaches the on-fire button once.</summary>
    private const int OnFireHintLevel = 7;

    /// <summary>Up to this level (outside themed events) the on-fire button shows its lock.</summary>
    private const int LastOnFireLockedLevel = 6;

    /// <summary>Preference that remembers the on-fire hint was shown.</summary>
    private const string OnFireHintShownKey = "onFireHelpViewFlag";

    /// <summary>Label height of the free-moves offer in languages whose text runs long (Polish), and in the others.</summary>
    private const float FreeTextLongHeight = 12f;
    private const float FreeTextHeight = 20f;

    /// <summary>The first wait of <see cref="Start1"/>, and the second, after which the board has settled in its place (unscaled).</summary>
    private const float RestFirstWait = 0.1f;
    private const float RestSecondWait = 0.7f;

    private bool subscribed;

    /// <summary>Whether this is the level screen's HUD: only it plays a level's opening; a bare component keeps still.</summary>
    private bool IsLevelScreen => TopPanel != null;

    protected override void OnEnable()
    {
        if (!IsLevelScreen)
        {
            return;
        }

        Subscribe();
        TakeBannerRoomAtStart();
        ReadEarlierBlastScore();
        StarTournamentController.OnTournamentDataFetched += SetStarEventGamePlayUI;

        StopRays();
        IsGameLoadedSuccessfully = false;
        DoShowTournamentRescue = true;
        var mode = UserProfile.Instance?.Levelmode ?? UserProfile.LevelMode.Regular;
        IsCageMode = mode == UserProfile.LevelMode.Cage;
        HelpLevelNoList = HelpLevelsFor(mode, Constants.ShowHelp && !CreatorTools.PlaysEditorLevel);
        BtnPause?.SetActive(!IsFirstLevelWithoutTheme());
        ReadFreeMovesOffers(FirebaseController.RemoteConfig.GameplayWatchVideoMovesCondition, WatchVideoMoves, WatchVideoMovesToAdd);
        StartCoroutine(nameof(CheckForPowerCombo), false);
        InitGameplay();
        LocaleManager.OnLocaleChangedEvent += OnLocaleChanged;
        if (LocaleManager.HasInstance && LocaleManager.Instance.CurrentLocale is { } locale)
        {
            OnLocaleChanged(locale);
        }
    }

    protected override void OnDisable()
    {
        if (!IsLevelScreen)
        {
            // A screen destroyed whole may lose its panels first: what it listened to goes all the same.
            if (subscribed)
            {
                Unsubscribe();
            }

            return;
        }

        LocaleManager.OnLocaleChangedEvent -= OnLocaleChanged;
        StarTournamentController.OnTournamentDataFetched -= SetStarEventGamePlayUI;
        DestroyButterflies();
        HasWatchedFreeMovesVideo = false;
        IsFromFreeMoves = false;
        Unsubscribe();
        DoShowTournamentRescue = false;
        HideObjectivePanel();
        HideOnFireButton(false);
        if (Transform.Find("Canvas") is { } canvas)
        {
            if (canvas.GameObject.GetComponent<Canvas>()?.WorldCamera is { } camera)
            {
                camera.ClearFlags = CameraClearFlags.Depth;
            }

            if (Transform.Find("GamePlay") is { } board)
            {
                board.LocalPosition = System.Numerics.Vector3.Zero;
            }

            if (canvas.Find("Background")?.RectTransform is { } background)
            {
                background.OffsetMin = System.Numerics.Vector2.Zero;
                background.OffsetMax = System.Numerics.Vector2.Zero;
            }
        }

        ResetLevelPowersVars();
        if (GameUIController.Instance?.UICanvas is { } main)
        {
            main.SortingLayerName = "Default";
            main.SortingOrder = 0;
        }
    }

    /// <summary>The tutorial levels: none at all (only 0) in cage mode or with tutorials switched off.</summary>
    public static List<int> HelpLevelsFor(UserProfile.LevelMode mode, bool showHelp) =>
        mode == UserProfile.LevelMode.Cage || !showHelp ? [0] : [.. TutorialLevels];

    /// <summary>
    /// Appends the free-moves offers of a setting such as "10-5,5-2" (at 10 moves shown offer 5, at 5 offer 2) to the
    /// two lists; a part that is not a number reads −1, which never matches, and an entry without "-" is skipped.
    /// </summary>
    public static void ReadFreeMovesOffers(string setting, List<int> atMoves, List<int> movesGiven)
    {
        foreach (var entry in setting.Split(','))
        {
            var parts = entry.Split('-');
            if (parts.Length < 2)
            {
                continue;
            }

            atMoves.Add(NumberOr(parts[0], -1));
            movesGiven.Add(NumberOr(parts[1], -1));
        }
    }

    /// <summary>
    /// The level's opening: the top bar, the star bar emptied, the objective intro, the on-fire hint of its level,
    /// controls hidden and input locked until the level start hands the board over.
    /// </summary>
    public void InitGameplay()
    {
        FreeMovesButton?.SetActive(false);
        StarPanel?.Transform.Find("txt-LevelNo")?.GameObject.SetActive(true);
        OnFireHelpViewFlagCall = false;
        Rescuedetails = new RescueSpawnDetails();
        if (GameUIController.Instance?.UICanvas is { } main)
        {
            main.SortingLayerName = GameUIController.ParticleSortingLayer;
            main.SortingOrder = 0;
        }

        if (StarPanel?.Transform.Find("barfill")?.GameObject.GetComponent<Image>() is { } fill)
        {
            fill.FillAmount = 0f;
        }

        StartCoroutine(nameof(ShowGameObjective));
        TopPanel?.SetActive(true);
        var themed = UserProfile.GetCurrentRunningSpecialTheme().Length > 0;
        var cage = UserProfile.Instance?.Levelmode == UserProfile.LevelMode.Cage;
        // The hint is spent only on a screen that holds its level: the first spawn of the screen, before the level
        // object is made, must not use it up.
        if (UserProfile.CurrentLevel == OnFireHintLevel && !themed && !cage && GamePlayRootPanel != null && Preferences.GetInt(OnFireHintShownKey, 0) == 0)
        {
            Preferences.SetInt(OnFireHintShownKey, 1);
            OnFireHelpViewFlag = true;
            OnFireHelpViewFlagCall = true;
            if (TopPanel?.RectTransform is { } top)
            {
                top.AnchoredPosition = new System.Numerics.Vector2(top.AnchoredPosition.X, 0f);
            }

            SpawnOnFirehelp(OnFireHelpTemplate);
        }

        OnFireContainer?.Transform.Find("img-OnfireLock")?.GameObject.SetActive(UserProfile.CurrentLevel <= LastOnFireLockedLevel && !themed);
        InputController.DisableInput();
        HidePowerPanel(false);
        HideOnFireButton(false);
        if (GameplayBG == null)
        {
            GameplayBG = GameObject.Find("GameplayBGSound")?.GetComponent<AudioSource>();
        }

        StartCoroutine(nameof(Start1));
        SetStarEventGamePlayUI(true);
    }

    /// <summary>Records where the level object rests, once just after the start and again when the board has settled.</summary>
    public IEnumerator Start1()
    {
        yield return new WaitForSecondsRealtime(RestFirstWait);
        if (GameProcess.Instance == null || GamePlayRootPanel == null)
        {
            yield break;
        }

        RecordRest();
        yield return new WaitForSecondsRealtime(RestSecondWait);
        RecordRest();
    }

    /// <summary>Clears the level's statistics counters and its starting stars.</summary>
    public void ResetLevelPowersVars()
    {
        InitialLevelStar = 0;
        TapBlasts = PowersCreated = RainbowTapCounts = DiagonalStripesCreated = TwoRainbowCombined = 0;
        PowerCombinationsWithRainbow = PowerCombinationsWithoutRainbow = MovesLessThanIdeal = TotalSpentGold = 0;
        BoostPowerUsed = InGamePowerUsed = TotalRescueCount = TotalMultiRescueCount = 0;
    }

    public void SetObjectiveMode(ObjectiveMode type) => ThisLevelObjective = type;

    /// <summary>The level end asks for it; the pause screen closes itself.</summary>
    public void ClosePausedScreen()
    {
    }

    public void EnableGiftVideoButton() => StartCoroutine(nameof(CheckForPowerCombo), false);

    /// <summary>The free-moves label is shorter in Polish, whose offer text runs longer.</summary>
    public void OnLocaleChanged(Locale locale)
    {
        if (FreeTextRect == null)
        {
            return;
        }

        var code = LocaleManager.HasInstance ? LocaleManager.Instance.CurrentLocale?.LanguageLocale : locale.LanguageLocale;
        FreeTextRect.SizeDelta = new System.Numerics.Vector2(FreeTextRect.SizeDelta.X, code == "PL" ? FreeTextLongHeight : FreeTextHeight);
    }

    /// <summary>Turning to portrait moves the board, so its resting place is taken again.</summary>
    public void HandleOnOrientationChanged(ScreenOrientation obj)
    {
        if (obj == ScreenOrientation.Portrait && GameObject.ActiveInHierarchy)
        {
            StartCoroutine(nameof(Start1));
        }
    }

    private void RecordRest()
    {
        var level = GamePlayRootPanel!.Transform;
        YPos = level.LocalPosition.Y;
        ScaleX = level.LocalScale.Y;
    }

    private void Subscribe()
    {
        if (subscribed)
        {
            return;
        }

        subscribed = true;
        OrientationDetector.OnAppPauseResumeHandle += OnAppPauseResumeHandle;
        OrientationDetector.OnOrientationChanged += HandleOnOrientationChanged;
        AdMobController.OnAdVideoCompleted += AdMobControllerOnAdVideoCompleted;
        AdMobController.OnAdVideoFailed += AdMobControllerOnAdVideoFailed;
    }

    private void Unsubscribe()
    {
        subscribed = false;
        OrientationDetector.OnAppPauseResumeHandle -= OnAppPauseResumeHandle;
        OrientationDetector.OnOrientationChanged -= HandleOnOrientationChanged;
        AdMobController.OnAdVideoCompleted -= AdMobControllerOnAdVideoCompleted;
        AdMobController.OnAdVideoFailed -= AdMobControllerOnAdVideoFailed;
    }

    /// <summary>Level 1 of the main map hides the pause button: the first level is played through.</summary>
    private static bool IsFirstLevelWithoutTheme() => UserProfile.CurrentLevel == 1 && UserProfile.GetCurrentRunningSpecialTheme().Length == 0;

    private static bool IsTutorialLevel(GamePlayUI ui) =>
        ui.HelpLevelNoList.Contains(UserProfile.CurrentLevel) && UserProfile.GetCurrentRunningSpecialTheme().Length == 0;

    private static int NumberOr(string text, int fallback) =>
        int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : fallback;
}
