using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// A won Level_10 event level below the last: the screen's own music fades in, the life comes back, the next event
/// level opens, the won stars drop in (<c>LevelTournament10_LevelComplete.Stars.cs</c>), a running tournament's
/// total shows in its panel, and the player may like or dislike the level and share the win
/// (<c>LevelTournament10_LevelComplete.Share.cs</c>). Next leads to the next level's boost screen.
/// </summary>
public sealed partial class LevelTournament10LevelComplete : Behaviour, INavigationController
{
    public const string ContentPath = "LevelComplete-Content/MainContent";

    /// <summary>The card with a tournament's total, and without.</summary>
    public static readonly Vector2 TournamentCardSize = new(630, 740), PlainCardSize = new(630, 675);

    /// <summary>Seconds before the tournament panel fills, and before the level's power flag clears.</summary>
    private const float TournamentDelay = 0.1f, PowerFlagDelay = 1f;

    /// <summary>Seconds the opening burst waits, then shows.</summary>
    private const float BurstDelay = 1f, BurstTime = 1.5f;

    private static readonly HostLocal<LevelData> Won = new();

    /// <summary>The won event level's record, handed over by the level before the screen opens; one per game.</summary>
    public static LevelData? LevData
    {
        get => Won.Value;
        set => Won.Value = value;
    }

    public int GetCurrentLevel = 1;

    /// <summary>A like or a dislike was given while this showing lasts.</summary>
    public bool IsLevelStatusReceived;

    public Text? LevelTitle, ScoreTitleText, ScoreText;

    /// <summary>The screen's own music, faded in from silence as it opens.</summary>
    public AudioSource? ResultMusic;

    public bool OnBackButton() => true;

    protected override void OnEnable() => FacebookManager.OnLoginCompleted += OnLoginCompleted;

    protected override void Start()
    {
        FirebaseController.Analytics?.LogScreenName("level_10_levelcomplete");
        StartResultMusic();
        InputController.DisableInputForDelay(1f);
        GetCurrentLevel = UserProfile.CurrentLevel;
        IsShareButtonClick = false;
        if (GamePlayUI.Instance?.GameplayBG is { } levelMusic && levelMusic)
        {
            levelMusic.Stop();
        }

        LevelTitle?.SetTextWithID("txtEvent_levelComplete");
        LifeController.Instance.AddLife(1, false);
        LifeController.Instance.RefreshTimerData();
        SetTitlesAndButtons();
        var manager = LevelEventScreen.Manager;
        if (GetCurrentLevel == UserProfile.ThemeLastUnlockedLevel && GetCurrentLevel < (manager.CurrentTournamentDetails?.TotalLevels ?? 10))
        {
            if (EpisodeScreenManager.Instance is { } map)
            {
                map.EpisodeData.SetLevelUnlockDue(true);
            }

            manager.CurrentLevelProgress = GetCurrentLevel + 1;
            LevelEventScreen.Unlock(manager.CurrentLevelProgress);
        }

        if (ScoreText != null)
        {
            ScoreText.Value = NumberText.Format(GameProcess.Instance?.TotalLevelScore ?? LevData?.LevelScore ?? 0);
        }

        Facebooksharestatus = 0;
        Invoke(nameof(ClearPowerFlag), PowerFlagDelay);
        Invoke(nameof(SetTournamentScore), TournamentDelay);
        Invoke(nameof(ShowBurst), BurstDelay);
        StartCoroutine(StarAnimation());
    }

    /// <summary>From silence to full over the level's time factor, with music on.</summary>
    public void StartResultMusic()
    {
        if (AudioManager.MusicStatus && ResultMusic != null)
        {
            ResultMusic.Volume = 0f;
            ResultMusic.Play();
            ResultMusic.FadeVolume(1f, GamePlay.TimeDecreaseFactor);
        }
    }

    /// <summary>The score alone under the stars; Next unless this is the event's last level; share where the network is.</summary>
    public void SetTitlesAndButtons()
    {
        ScoreTitleText?.SetTextWithID("txt_score");
        var last = GetCurrentLevel >= (LevelEventScreen.Manager.CurrentTournamentDetails?.TotalLevels ?? 10);
        Transform.Find(ContentPath + "/Bottom-Panel/btn-rate")?.GameObject.SetActive(false);
        Transform.Find(ContentPath + "/Bottom-Panel/btn-next")?.GameObject.SetActive(!last);
        Transform.Find(ContentPath + "/Bottom-Panel/btn-share")?.GameObject.SetActive(MainScene.SocialAvailable);
    }

    /// <summary>
    /// Both tournaments with time left hear of the win; the running one's total (blast before star) shows in its
    /// panel, which the card grows to hold.
    /// </summary>
    public void SetTournamentScore()
    {
        LevelComplete.MarkLevelWonForTournaments();
        var blast = Transform.Find(ContentPath + "/img-blastpowers");
        var star = Transform.Find(ContentPath + "/img-starCount");
        var shown = TournamentController.BlastTournamentRunning ? (blast, TournamentController.Instance.TournamentTotalScore)
            : StarTournamentController.HasInstance && StarTournamentController.Instance.IsTournamentStarted ? (star, StarTournamentController.Instance.TournamentTotalScore)
            : ((Transform?)null, 0);
        blast?.GameObject.SetActive(shown.Item1 == blast && blast != null);
        star?.GameObject.SetActive(shown.Item1 == star && star != null);
        if (Transform.Find(ContentPath)?.RectTransform is { } card)
        {
            card.SizeDelta = shown.Item1 != null ? TournamentCardSize : PlainCardSize;
        }

        if (shown.Item1?.Find("txt-blastCount")?.GameObject.GetComponent<Text>() is { } count)
        {
            count.Value = NumberText.Format(shown.Item2);
        }
    }

    public void ClearPowerFlag()
    {
        if (GamePlayUI.Instance is { } ui)
        {
            ui.IsPowerInUse = false;
        }
    }

    /// <summary>The opening burst over the card, for a moment.</summary>
    public void ShowBurst()
    {
        if (Transform.Find("LevelComplete-Content/level complete particle") is not { } burst)
        {
            return;
        }

        burst.GameObject.SetActive(true);
        LevelCompleteCandyAnimation.Burst(burst, BurstTime);
        Invoke(nameof(HideBurst), BurstTime);
    }

    public void HideBurst() => Transform.Find("LevelComplete-Content/level complete particle")?.GameObject.SetActive(false);

    public void OnNextButtonPressed()
    {
        if (!LevelEventScreen.Pass(ButtonTypes.GreenButtonType1))
        {
            return;
        }

        var manager = LevelEventScreen.Manager;
        if (EpisodeScreenManager.Instance is { } map && (manager.CurrentTournamentDetails?.TotalLevels ?? 0) >= manager.CurrentLevelProgress)
        {
            map.EpisodeData.SetBoostScreenDue(true);
            UserProfile.SetCurrentLevel(manager.CurrentLevelProgress);
        }

        StopStarAnimation();
        Invoke(LevelEventScreen.Close, 0.5f);
    }

    public void OnCloseButtonPressed()
    {
        if (LevelEventScreen.Pass(ButtonTypes.CloseButton))
        {
            StopStarAnimation();
            Invoke(LevelEventScreen.Close, 0.5f);
        }
    }

    public void OnLikeLevelButtonPressed() => GiveLevelStatus(1);

    public void OnDislikeLevelButtonPressed() => GiveLevelStatus(-1);

    /// <summary>The first like or dislike of a showing is kept; the thumb not chosen fades.</summary>
    private void GiveLevelStatus(int status)
    {
        if (IsLevelStatusReceived)
        {
            return;
        }

        IsLevelStatusReceived = true;
        UIAudioController.Instance?.OnButtonTap((GameObject?)null, ButtonTypes.GreenButtonType1, true);
        UserProfile.Instance?.SetLevelLikeStatus(GetCurrentLevel, status);
        if (Transform.Find(ContentPath + (status > 0 ? "/btn-dislike" : "/btn-like"))?.GameObject.GetComponent<Image>() is { } other)
        {
            other.Color = new Color(1, 1, 1, 0.35f);
        }
    }

    /// <summary>The rate button: the store's review page, half a second after the tap.</summary>
    public void OnrateClick()
    {
        if (LevelEventScreen.Pass(ButtonTypes.PinkButtonType1))
        {
            Invoke(nameof(Rate), 0.5f);
        }
    }

    public void Rate() => UserProfile.Instance?.OpenApplicationReviewPage(false);

    protected override void OnDisable()
    {
        CancelInvoke(nameof(ShowBurst));
        CancelInvoke(nameof(HideBurst));
        HideBurst();
        ResultMusic?.Stop();
        FacebookManager.OnLoginCompleted -= OnLoginCompleted;
        GamePlayUI.Instance?.ResetLevel();
        GamePlayUI.Instance?.ShowPauseButton(0f);
        IsLevelStatusReceived = false;
        foreach (var thumb in new[] { "/btn-like", "/btn-dislike" })
        {
            if (Transform.Find(ContentPath + thumb)?.GameObject.GetComponent<Image>() is { } image)
            {
                image.Color = Color.White;
            }
        }

        if (GameProcess.Instance is { } process)
        {
            process.IsHighScore = false;
            process.TotalLevelScore = 0;
        }

        if (Facebooksharestatus == 1)
        {
            ShareAbandoned();
        }

        if (OrientationDetector.HasInstance)
        {
            OrientationDetector.Instance.UnlockOrientation(true);
        }
    }
}
