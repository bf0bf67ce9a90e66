using System.Collections;
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the hand-off at the level's end. The level session decides how the level ended and calls in here:
/// the continue offer (<see cref="OpenRescueScreen"/>), the level-failed screen (<see cref="OnLevelFail"/>), the
/// level-complete screen (<see cref="LevelCompleteAnimation"/>), and the tear-down (<see cref="ResetLevel"/>) that
/// leaves a clean level screen for the next level.
/// </summary>
public partial class GamePlayUI
{
    private static readonly Keeps LevelEndKept = Keeps.OfComputer("isReplayButtonPress");

    /// <summary>The plain continue offer's template; the suffix names the event ("Level_5") or "00".</summary>
    public const string RescueTemplate = "Rescue/Rescue-Objective-";

    /// <summary>The continue offer with a rewarded-video option.</summary>
    public const string RescueVideoTemplate = "Rescue/Rescue-Objective-Video-";

    /// <summary>Above this level a loss with no moves left marks the replay for the boost screens.</summary>
    private const int ReplayMarkFromLevel = 10;

    /// <summary>Seconds (unscaled) after a declined offer before the level-failed screen opens.</summary>
    private const float FailAfterDeclinedOffer = 0.6f;

    /// <summary>The veil the level screen holds over the level between a declined offer and the failed screen.</summary>
    public const string HandOffVeilName = "img-handoff-veil";

    /// <summary>The rescue count of one level stops here.</summary>
    private const int MaxCountedRescues = 6;

    /// <summary>Opens the continue offer over the level: "Rescue", or "Rescue-Ad" with its video option.</summary>
    public void OpenRescueScreen()
    {
        FreeMovesButton?.SetActive(false);
        var withVideo = !HasWatchedVideoInRescue && RescueVideoAvailable() && Preferences.GetInt("watchvideo_gameplay_rescue", 0) == 0;
        var suffix = RescueSuffix();
        var screen = StackManager.Instance.SpawnUIScreen((withVideo ? RescueVideoTemplate : RescueTemplate) + suffix, false, true);
        if (screen == null && withVideo)
        {
            withVideo = false;
            screen = StackManager.Instance.SpawnUIScreen(RescueTemplate + suffix, false, true);
        }

        if (screen != null)
        {
            screen.Name = withVideo ? "Rescue-Ad" : "Rescue";
        }

        HideLevelControls();
    }

    /// <summary>Unlocks the screen's orientation; the target of a delayed call after the offer.</summary>
    public void UnlockOrietation()
    {
        if (OrientationDetector.HasInstance)
        {
            OrientationDetector.Instance.UnlockOrientation(true);
        }
    }

    /// <summary>Opens the rescue wheel.</summary>
    public void OpenSpinScreen()
    {
        InputController.DisableInputForDelay(0.5f);
        StackManager.Instance.SpawnUIScreen("SpinScreen", false, true);
    }

    /// <summary>
    /// Ends a failed level: the level-failed screen opens over the level as it ended, the HUD whole behind it; the
    /// level is taken down when that screen closes (a failed screen that cannot do so takes it down now).
    /// </summary>
    public void OnLevelFail()
    {
        HideObjectivePanel();
        var level = UserProfile.CurrentLevel;
        if (MoveCount < 1 && level > ReplayMarkFromLevel)
        {
            Preferences.SetInt("isReplayButtonPress", 1);
            Preferences.SetInt("isReplayButtonLevel", level);
        }

        var theme = UserProfile.GetCurrentRunningSpecialTheme();
        var cage = UserProfile.Instance?.Levelmode == UserProfile.LevelMode.Cage;
        if (GameProcess.Instance is { IsRescueUsedCount: > 0 } process && theme.Length == 0)
        {
            if (cage)
            {
                CountCageDayRescues(process.IsRescueUsedCount > 1);
            }
            else if (UserProfile.Instance?.GetLevelData(level, theme) is { } record)
            {
                record.CountRescuedAttempt(process.IsRescueUsedCount > 1);

                UserProfile.Instance.UpdateLevelData(record, true, theme);
            }

            process.IsRescueUsedCount = 0;
        }

        GameProcess.RecordOutcome(false);
        PlayCharacterFailClip();
        if (theme.Length > 0)
        {
            HasWatchedVideoInRescue = false;
        }

        var failed = StackManager.Instance.SpawnUIScreen(FailedScreen(theme), false, true);
        if (cage)
        {
            // The failed screen has read the mode; the level's end leaves it before anything else is chosen.
            CageModeLevelResult(false);
        }

        HideHandOffVeil();
        HideLevelControls();
        if (failed?.GetComponent<LevelFail>() == null)
        {
            ResetLevel();
        }

        InputController.DisableInputForDelay(0.5f);
    }

    /// <summary>The level's character takes the loss in its own voice: the boss, else the cat, else the fairy.</summary>
    private static void PlayCharacterFailClip()
    {
        if (GamePlay.Instance is not { } play || GamePlaySounds.Instance is not { } sounds)
        {
            return;
        }

        var clip = Boss3AnimationController.Instance != null ? sounds.Boss3LevelFail
            : Boss1AnimationController.Instance != null || Boss2AnimationController.Instance != null ? sounds.Boss12LevelFail
            : CatAnimationController.Instance != null ? sounds.CatLevelFailSound
            : GirlCharacter.Instance != null ? sounds.FairyLevelFailed
            : null;
        play.PlayClipWithoutDelay(clip);
    }

    /// <summary>The player quits the level: it fails after <paramref name="delay"/> seconds.</summary>
    public void OnLevelQuit(float delay) => Invoke(nameof(OnLevelFail), delay);

    /// <summary>Closes the top window and asks whether the player really wants to leave the level.</summary>
    public void OnQuitButtonPressed()
    {
        StackManager.Instance.OnBackButtonPressed(true);
        StackManager.Instance.SpawnUIScreen(QuitScreen(UserProfile.GetCurrentRunningSpecialTheme()), false, true);
    }

    /// <summary>The quit question of the map's levels, or of the level event that runs.</summary>
    private static string QuitScreen(string theme) =>
        theme.Length == 0 ? PauseTemplates.QuitConfirmName
        : RescueSuffix() == "Level_5" ? PauseTemplates.Level5QuitConfirmName
        : PauseTemplates.EventQuitConfirmName;

    /// <summary>Hands the won level's record to the level-complete screen and opens it a moment later.</summary>
    public IEnumerator LevelCompleteAnimation(LevelData levData)
    {
        if (UserProfile.GetCurrentRunningSpecialTheme().Length > 0)
        {
            LevelTournament10LevelComplete.LevData = levData;
        }
        else
        {
            LevelComplete.LevData = levData;
        }

        HideObjectivePanel();
        yield return GamePlay.Scaled(1f);
        yield return OnLevelComplete(null);
    }

    /// <summary>Opens the level-complete screen; the level's components stay until that screen closes.</summary>
    public IEnumerator OnLevelComplete(GameObject? fairyObj)
    {
        GameProcess.RecordOutcome(true);
        if (LevelEventEnd.OnWon())
        {
            yield break;
        }

        StackManager.Instance.SpawnUIScreen("LevelComplete", false, true);
        yield return null;
    }

    /// <summary>
    /// Takes the level down, leaving a clean level screen: the HUD's layers back in their places, the characters gone,
    /// the board's data cleared (score 0, objective slots free), the star bar, moves and on-fire bar empty, the top
    /// bar put away until the next level shows it, and the level's components off the level object.
    /// </summary>
    public void ResetLevel()
    {
        RestoreSorting();
        if (TxtMoves != null && TxtMoves.GameObject.ActiveInHierarchy)
        {
            TxtMoves.GameObject.GetComponent<Animator>()?.SetBool("RemainingMove", false);
        }

        PowerActiveSky?.SetActive(false);
        foreach (var character in new[] { FairyCharacter, RabbitCharacter, CatCharacter, BossCharacter, ParrotCharacter, CagePairCharacter }.Concat(FishCharacter))
        {
            if (character)
            {
                Destroy(character);
            }
        }

        FishCharacter.Clear();
        GameProcess.Instance?.RemoveBoardData();
        TopPanel?.SetActive(true);
        if (TopPanel?.Transform.Find("bossObj") is { } boss)
        {
            Destroy(boss.GameObject);
        }

        ResetStarBar();
        if (TxtMoves != null)
        {
            TxtMoves.Value = string.Empty;
        }

        if (OnFireContainer?.Transform.Find("img-score-back") is { } back)
        {
            if (back.Find("Onfire-Bar/barfill")?.GameObject.GetComponent<Image>() is { } fill)
            {
                fill.FillAmount = 0f;
            }

            back.Find("boss_onfire0")?.GameObject.SetActive(false);
            back.Find("boss_onfire1")?.GameObject.SetActive(false);
            back.GameObject.GetComponent<Animator>()?.SetBool("Indication", false);
        }

        TopPanel?.SetActive(false);
        HideHandOffVeil();

        // The level reader goes too: the next level start adds one, and a second reader would take the level root down with it.
        if (GamePlayRootPanel is { } root)
        {
            InLevelTutorial.EndWithLevel(root);
            DestroyComponent<MatchIndicator>(root);
            DestroyComponent<GamePlay>(root);
            DestroyComponent<GameProcess>(root);
            DestroyComponent<LevelReader>(root);
        }
    }

    /// <summary>The HUD parts a tutorial or an effect raised above the dark backdrop go back under it.</summary>
    private void RestoreSorting()
    {
        if (CharacterPanelCanvas() is { } characters)
        {
            characters.OverrideSorting = false;
        }

        LowerCharacters();
        if (ObjectivePanelCanvas() is { } objectives)
        {
            objectives.SortingOrder = 0;
            objectives.OverrideSorting = false;
        }

        if (MovesPanel?.GetComponent<Canvas>() is { } moves)
        {
            moves.OverrideSorting = false;
        }
    }

    /// <summary>
    /// A declined offer leaves the level dimmed until the failed screen brings its own veil: the level screen's veil
    /// takes over from the closing offer's in the same frame, so the board never shows undimmed and never darker.
    /// </summary>
    private void ShowHandOffVeil()
    {
        var veil = Transform.Find(HandOffVeilName)?.GameObject ?? ScreenKit.Veiled(Transform, HandOffVeilName).GameObject;
        veil.Transform.SetAsLastSibling();
        veil.SetActive(true);
        if (GameUIController.Instance?.UICanvas is { } canvas)
        {
            foreach (var offer in canvas.Transform.Children.Where(c => c.GameObject.Name is "Rescue" or "Rescue-Ad"))
            {
                offer.Find("img-bg")?.GameObject.SetActive(false);
            }
        }
    }

    private void HideHandOffVeil() => Transform.Find(HandOffVeilName)?.GameObject.SetActive(false);

    private static void DestroyComponent<T>(GameObject root)
        where T : Component
    {
        if (root.GetComponent<T>() is { } component)
        {
            Destroy(component);
        }
    }

    /// <summary>The star bar empty, its three stars shown unlit.</summary>
    private void ResetStarBar()
    {
        if (StarPanel == null)
        {
            return;
        }

        if (StarPanel.Transform.Find("barfill")?.GameObject.GetComponent<Image>() is { } fill)
        {
            fill.FillAmount = 0f;
        }

        for (var i = 1; i <= 3; i++)
        {
            if (StarPanel.Transform.Find("star-panel-" + i.ToString(CultureInfo.InvariantCulture)) is { } star)
            {
                star.GameObject.SetActive(true);
                star.Find("star-enable")?.GameObject.SetActive(false);
            }
        }
    }

    /// <summary>The boosters and the on-fire button leave the screen while an end screen is up.</summary>
    private void HideLevelControls()
    {
        HidePowerPanel(false);
        HideOnFireButton(false);
    }

    /// <summary>The level-failed screen of the map's levels, or of the level event that runs.</summary>
    private static string FailedScreen(string theme) =>
        theme.Length == 0 ? "LevelFail" : RescueSuffix() == "Level_5" ? "LevelTournament_5_LevelFailed" : "LevelTournament_10_LevelFailed";

    /// <summary>"Level_5" while the level-5 event's level runs, else "00".</summary>
    private static string RescueSuffix() =>
        UserProfile.GetCurrentRunningSpecialTheme().Length > 0
        && LevelTournamentManager.HasInstance
        && LevelTournamentManager.Instance.CurrentTournamentDetails is { EventName: "Level_5" }
            ? "Level_5"
            : "00";

    /// <summary>Whether a rewarded video of the continue offer can be shown.</summary>
    private static bool RescueVideoAvailable() => AdMobController.IsAdAvailable(AdPlacement.Rescue, AdType.Video);
}
