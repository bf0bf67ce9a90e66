using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The level-complete screen, spawned once and shown again for every won level. Opening it gives back the life the
/// level took, unlocks the next level (and the next episode after an episode's last level), pays coins when the
/// level now has more stars than before, and shows the title, the score and the reward while the earned stars fly
/// into their slots; its buttons answer once the details are in. Where it leads is the stack's back path, from the
/// flags set here. This file: its state, opening and closing; the level data, the reward, the buttons and the star
/// flights are in the other <c>LevelComplete.*.cs</c> files.
/// </summary>
public partial class LevelComplete : Behaviour, INavigationController
{
    /// <summary>Seconds input stays locked after opening when no popup is planned.</summary>
    private const float OpeningLock = 1f;

    /// <summary>Seconds input stays locked after opening while a review or login popup is planned.</summary>
    private const float PopupPlanLock = 4f;

    /// <summary>Seconds after opening before the level display's power flag is cleared.</summary>
    private const float UnlockOrientationDelay = 1f;

    /// <summary>Seconds after opening before the tournament score shows.</summary>
    private const float TournamentScoreDelay = 0.1f;

    /// <summary>The panel's height with a tournament's total under the reward row (690 without).</summary>
    private const float TournamentPanelHeight = 740f;

    private static readonly HostLocal<Flags> Statics = new();

    /// <summary>The buttons and the back key answer only once every detail is shown.</summary>
    public bool IsLoadAllDetails;

    /// <summary>This win unlocked the next level.</summary>
    public bool LevelUpdated;

    /// <summary>The level this screen shows; copied from the current level when it opens.</summary>
    public int GetCurrentLevel = 1;

    /// <summary>The level the ad and review rules look at.</summary>
    public int LevelNo;

    /// <summary>An interstitial is due when the screen closes.</summary>
    public bool ShowAd;

    /// <summary>An in-app review was launched after this win.</summary>
    public bool IsRateUs;

    /// <summary>Like or dislike was already given on this opening.</summary>
    public bool IsLevelStatusReceived;

    public GameObject? HardLevelParticle;

    public GameObject? SocialPanel;

    /// <summary>The title: "Level n Complete!".</summary>
    public Text? LevelTitle;

    /// <summary>"Score", or "New Best!" for a new high score.</summary>
    public Text? ScoreTitleText;

    public Text? ScoreText;

    /// <summary>The coins paid for this win.</summary>
    public Text? TxtReward;

    /// <summary>An older objective panel; only emptied.</summary>
    public Transform? DisplayGameplayMode;

    /// <summary>The win's music, faded in as the screen opens.</summary>
    public AudioSource? ResultMusic;

    /// <summary>The fanfare the win opens with.</summary>
    public AudioClip? WinSound;

    /// <summary>Levels after which a review or login popup is planned (the last entry is the game's last level).</summary>
    public List<int> RateUsPopupFrequency = [];

    /// <summary>Levels on which the rate button takes the share button's place.</summary>
    public List<int> RateUsButtonFrequency = [];

    /// <summary>Levels after which the social login is offered.</summary>
    public List<int> FacebookPopupFrequency = [];

    /// <summary>The won level's record, handed over by the level before the screen opens.</summary>
    public static LevelData? LevData
    {
        get => S.Record;
        set => S.Record = value;
    }

    /// <summary>Next was pressed; cleared when a result screen opens.</summary>
    public static bool PressedNext
    {
        get => S.PressedNext;
        set => S.PressedNext = value;
    }

    /// <summary>Set by next, cleared by close while the map exists.</summary>
    public static bool PlayLevelWithoutEpisode
    {
        get => S.WithoutEpisode;
        set => S.WithoutEpisode = value;
    }

    private static Flags S => Statics.Value ??= new Flags();

    /// <summary>Whether a rating has been given: the rate button and popup then stay away.</summary>
    private static bool Rated => Preferences.GetInt("RateUsDone", 0) != 0;

    protected override void Awake()
    {
        FindStars();
        RateUsPopupFrequency = [.. BuiltInRatePopupLevels, UserProfile.TotalLevels];
        RateUsButtonFrequency = [.. BuiltInRateButtonLevels];
        FacebookPopupFrequency = [.. BuiltInLoginPopupLevels];
    }

    protected override void Start()
    {
        var stack = StackManager.Instance;
        if (stack.GetPrespawnedScreenData(GameObject) == null)
        {
            stack.PrespawedScreens.Add(new PrespawedScreen(GameObject, isScreen: false));
        }
    }

    protected override void OnEnable()
    {
        ShowAd = false;
        StartupOfferController.RequestOnMap(fromWin: true);
        UnlockOrientation();
        FirebaseController.Analytics.LogScreenName("level_complete");
        PlayWinSounds();

        PressedNext = false;
        if (EpisodeScreenManager.Instance is { } map)
        {
            map.EpisodeData.ClearLevelPending();
        }

        var stack = StackManager.Instance;
        stack.CallBoost = false;
        stack.UnlockEpisodeNumber = -1;
        DisableStartCalled = false;
        if (GamePlayUI.Instance is { } level)
        {
            level.HasWatchedVideoInRescue = false;
        }

        InputController.DisableInput();
        IsLoadAllDetails = false;
        IsLevelStatusReceived = false;
        GetCurrentLevel = UserProfile.CurrentLevel;
        ShowAd = DoShowInterestitialAds();
        if (PopupPlanned())
        {
            InputController.DisableInputForDelay(PopupPlanLock);
        }
        else
        {
            IsLoadAllDetails = true;
            InputController.DisableInputForDelay(OpeningLock);
        }

        IsShareButtonClick = false;
        LevelTitle?.SetFormattedTextWithID("txt_levelComplete", new TextFormation(TextFormation.NumberKey, Number(GetCurrentLevel)));
        LevelNo = GetCurrentLevel;

        // The life the level took at its start comes back with the win.
        LifeController.Instance.AddLife(1, false);
        LifeController.Instance.RefreshTimerData();

        StartCoroutine(nameof(UpdateLevelData));
        foreach (var child in DisplayGameplayMode?.Children ?? [])
        {
            child.GameObject.SetActive(false);
        }

        Invoke(nameof(SetUnlockOrientation), UnlockOrientationDelay);
        StartCoroutine(nameof(Enableparticle));
        StartCoroutine(nameof(StarAnimationnew));
        Facebooksharestatus = 0;
        if (ScoreText != null)
        {
            ScoreText.Value = NumberText.Format(GameProcess.Instance?.TotalLevelScore ?? LevData?.LevelScore ?? 0);
        }

        MarkLevelWonForTournaments();
        Invoke(nameof(SetTournamentScore), TournamentScoreDelay);
        HouseAdPlace.ShowLevelComplete(Transform.Find("LevelComplete-Content") ?? Transform);
    }

    protected override void OnDisable()
    {
        DisableStars();
        ResetStarPlaces();
        IsLoadAllDetails = false;
        CancelInvoke(nameof(StartResultMusic));
        ResultMusic?.Stop();
        if (GamePlayUI.Instance is { } ui)
        {
            ui.ShowPauseButton(0f);
        }

        if (GameProcess.Instance is { } process)
        {
            process.IsHighScore = false;
            process.TotalLevelScore = 0;
        }

        FacebookManager.OnLoginCompleted -= OnLoginCompleted;
        if (Facebooksharestatus == 1)
        {
            ShareAbandoned();
        }

        UnlockOrientation();
        if (ShowAd)
        {
            AdMobControllerInterstitial.ShowAtLevelEnd();
        }

        ShowAd = false;
    }

    /// <summary>Clears the level display's power flag a moment after opening, so the orientation may follow the window again.</summary>
    public void SetUnlockOrientation()
    {
        if (GamePlayUI.Instance is { } ui)
        {
            ui.IsPowerInUse = false;
        }
    }

    /// <summary>
    /// The running tournament's total, blast before star, in its panel; the panel grows to hold it.
    /// </summary>
    public void SetTournamentScore()
    {
        var main = Transform.Find("LevelComplete-Content/MainContent");
        var blast = Transform.Find("LevelComplete-Content/MainContent/img-blastpowers");
        var star = Transform.Find("LevelComplete-Content/MainContent/img-starCount");
        var shown = TournamentController.BlastTournamentRunning ? (blast, TournamentController.Instance.TournamentTotalScore)
            : StarTournamentController.HasInstance && StarTournamentController.Instance.IsTournamentStarted ? (star, StarTournamentController.Instance.TournamentTotalScore)
            : ((Transform?)null, 0);
        blast?.GameObject.SetActive(shown.Item1 == blast && blast != null);
        star?.GameObject.SetActive(shown.Item1 == star && star != null);
        if (main?.RectTransform is { } panel)
        {
            panel.SizeDelta = new Vector2(611, shown.Item1 != null ? TournamentPanelHeight : 690);
        }

        if (shown.Item1?.Find("txt-blastCount")?.GameObject.GetComponent<Text>() is { } count)
        {
            count.Value = NumberText.Format(shown.Item2);
        }
    }

    /// <summary>Each tournament whose countdown has time left marks the won level, so both leaderboards follow on the map.</summary>
    internal static void MarkLevelWonForTournaments()
    {
        if (TournamentTimerController.TournamentRemainingTime > 0)
        {
            TournamentController.Instance.IsFirstLevelCompleted = true;
        }

        if (StarTournamentTimerController.TournamentRemainingTime > 0)
        {
            StarTournamentController.Instance.IsFirstLevelCompleted = true;
        }
    }

    /// <summary>The button's tap sound, where the UI sounds run.</summary>
    internal static void Tap(GameObject button, ButtonTypes type)
    {
        if (UIAudioController.HasInstance)
        {
            UIAudioController.Instance.OnButtonTap(button, type, true);
        }
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static void UnlockOrientation()
    {
        if (OrientationDetector.HasInstance)
        {
            OrientationDetector.Instance.UnlockOrientation(true);
        }
    }

    /// <summary>
    /// The level's own music stops and the fanfare plays (sound on); the win's music follows it, faded in under the
    /// screen (music on), so the two never sound over each other.
    /// </summary>
    private void PlayWinSounds()
    {
        if (GamePlayUI.Instance?.GameplayBG is { } levelMusic && levelMusic)
        {
            levelMusic.Stop();
        }

        var fanfare = 0f;
        if (AudioManager.SoundStatus && WinSound != null)
        {
            GameObject.AudioPlayOneShot(WinSound);
            fanfare = WinSound.Length;
        }

        Invoke(nameof(StartResultMusic), fanfare);
    }

    /// <summary>The win's music, from silence to full over the level's time factor.</summary>
    public void StartResultMusic()
    {
        if (AudioManager.MusicStatus && ResultMusic != null)
        {
            ResultMusic.Volume = 0f;
            ResultMusic.Play();
            ResultMusic.FadeVolume(1f, GamePlay.TimeDecreaseFactor);
        }
    }

    /// <summary>The screen's statics of one running game.</summary>
    private sealed class Flags
    {
        public LevelData? Record;
        public bool PressedNext;
        public bool WithoutEpisode;
    }
}
