using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the life cycle of the level's board component. The first one of a level stays; a copy added while it
/// lives removes itself. Enabling it marks the level as in play, takes the stars the player already holds on the
/// level, and keeps input locked while the level is set up; disabling it clears what the level left on the screen.
/// </summary>
public partial class GamePlay
{
    /// <summary>Seconds (× the time factor) after enabling before the boss panel is put up.</summary>
    private const float EnableDataDelay = 1.5f;

    /// <summary>Where the boss panel stands in front of the top panel.</summary>
    private const float BossPanelDepth = -650f;

    /// <summary>A goal path needs more than this many cells before its demo is worth hiding on a turn.</summary>
    private const int ShortestDemoPath = 2;

    /// <summary>This copy came while the level already had its board and is removing itself.</summary>
    private bool isDuplicate;

    private bool orientationHeard;

    protected override void Awake()
    {
        // A board being torn down (a replay adds the next level's in the same frame) does not count as the first.
        if (Live.Value is { } first && first && !first.IsDestroyPending && !ReferenceEquals(first, this))
        {
            isDuplicate = true;
            Destroy(this);
        }
        else
        {
            Live.Value = this;
        }

        // Input stays locked while the level is set up, whatever timed lock was running.
        StopTimedInputEnable();
    }

    protected override void OnEnable()
    {
        if (isDuplicate)
        {
            return;
        }

        LogLevelScreenName();
        HearMusicSwitch();
        var ui = GamePlayUI.Instance;
        if (ui != null)
        {
            ui.IsGamePlay = true;
        }

        if (UIAudioController.HasInstance)
        {
            UIAudioController.Instance.DisableBGSoundForUI();
        }

        Invoke(nameof(SetEnableData), EnableDataDelay * TimeDecreaseFactor);
        ResetRescueCount();
        StopTimedInputEnable();
        ResetBonusPhase();
        if (!orientationHeard)
        {
            orientationHeard = true;
            OrientationDetector.OnOrientationChanged += OrientationDetectorOnOrientationChanged;
        }

        if (ui != null)
        {
            ParkUnderControllers(ui, ui.PrefabJellyTime);
            ParkUnderControllers(ui, ui.PrefablevelComplete);
        }

        ResetTournamentBlast();
        RememberStoredStars();
    }

    protected override void OnDisable()
    {
        if (isDuplicate)
        {
            return;
        }

        var ui = GamePlayUI.Instance;
        ui?.TapToSkip?.SetActive(false);
        ResetRescueCount();
        DestroyChargeLooks();
        ui?.OnFireContainer?.Transform.Find("img-score-back")?.GameObject.GetComponent<Button>()?.OnClick.RemoveAllListeners();
        StopHearingMusicSwitch();

        if (orientationHeard)
        {
            orientationHeard = false;
            OrientationDetector.OnOrientationChanged -= OrientationDetectorOnOrientationChanged;
        }

        if (ui != null)
        {
            ui.IsGamePlay = false;
        }

        CancelInvoke(nameof(CatPathAnimation));
        CatPath.Clear();
        EndTournamentBlast();
    }

    /// <summary>The level's rules give their slot back as they go, so a closed level's board is not held until the next.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Live.Value, this))
        {
            Live.Value = null;
        }
    }

    /// <summary>The boss panel of a boss level, put up a moment after the level is enabled.</summary>
    public void SetEnableData()
    {
        if (TotalBoss < 1 || GamePlayUI.Instance is not { } ui || ui.PrefabBossObj == null || ui.TopPanel == null)
        {
            return;
        }

        var panel = Instantiate(ui.PrefabBossObj, ui.TopPanel.Transform);
        ui.TopPanel.SetActive(true);
        panel.Name = "bossObj";
        panel.SetActive(true);
        panel.Transform.LocalPosition = panel.Transform.LocalPosition with { Z = BossPanelDepth };
        panel.Transform.LocalScale = Vector3.One;
        BossPanelPlaced(panel);
    }

    /// <summary>On a turn of the screen, a cat path demo caught mid-flight is put away; its next repetition shows it anew.</summary>
    public void OrientationDetectorOnOrientationChanged(ScreenOrientation orientation)
    {
        var ui = GamePlayUI.Instance;
        if (ui?.CatCharacter == null || !CatPathDemo)
        {
            return;
        }

        var board = ui.CurrentBoard - 1;
        var pathCells = board >= 0 && board < NewGoalPathBlockList.Count ? NewGoalPathBlockList[board].Count : 0;
        if (pathCells > ShortestDemoPath && InputController.CanInput && IsInvoking(nameof(CatPathAnimation)) && Tweening.IsTweening(CatPathDemo!.Transform))
        {
            Tweening.Kill(CatPathDemo.Transform);
            CatPathDemo.SetActive(false);
        }
    }

    /// <summary>Hooks the level offers to the layout of tall screens and banners; the desktop shows no banner.</summary>
    public void SetBannerLayoutForExtraTallDevices()
    {
    }

    public void SetBannerLayoutForBannerHide()
    {
    }

    public void SetAdsInGamePlay()
    {
    }

    private static void StopTimedInputEnable()
    {
        if (InputController.HasInstance)
        {
            InputController.Instance.StopCoroutine(InputController.TimedEnableRoutine);
        }
    }

    private static void LogLevelScreenName()
    {
        if (UserProfile.GetCurrentRunningSpecialTheme().Length == 0)
        {
            FirebaseController.Analytics.LogScreenName("gameplay");
            return;
        }

        var running = LevelTournamentManager.HasInstance ? LevelTournamentManager.Instance.CurrentTournamentDetails?.EventName : null;
        if (running == TournamentTypeTexts.Level5)
        {
            FirebaseController.Analytics.LogScreenName("level_5_gameplay");
        }
        else if (running == TournamentTypeTexts.Level10)
        {
            FirebaseController.Analytics.LogScreenName("level_10_gameplay");
        }
    }

    /// <summary>A level effect template waits, hidden, under the level screen's "PrefabControllers".</summary>
    private static void ParkUnderControllers(GamePlayUI ui, GameObject? template)
    {
        if (template == null)
        {
            return;
        }

        template.SetActive(false);
        if (ui.Transform.Find("PrefabControllers") is { } controllers)
        {
            template.Transform.SetParent(controllers, false);
        }
    }
}
