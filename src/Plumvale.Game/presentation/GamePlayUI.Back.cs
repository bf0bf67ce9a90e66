using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>This file: the level screen's answer to the back key (it never closes, it pauses) and the end of the continue offer.</summary>
public partial class GamePlayUI
{
    /// <summary>Seconds after the continue offer ends before the screen may rotate again.</summary>
    private const float RotationHoldAfterRescue = 2f;

    /// <summary>Seconds of the input lock when the level resumes from a pause.</summary>
    private const float ResumeLock = 1f;

    /// <summary>Seconds before a tutorial level's controls slide back after a pause, and the pause button's.</summary>
    private const float TutorialResumeDelay = 0.3f;
    private const float ResumePauseButtonDelay = 0.2f;

    /// <summary>Seconds after an accepted continue before the booster panel slides back.</summary>
    private const float RescuePanelDelay = 0.4f;

    /// <summary>Opens the pause screen when the level is loaded, running and shows no help; the level screen never closes on back.</summary>
    public bool OnBackButton()
    {
        if (IsGameLoadedSuccessfully && !IsGamePaused && !IsHelpOnScreen)
        {
            OpenPauseScreen();
        }

        return false;
    }

    /// <summary>The controls around the board step aside while the level is paused.</summary>
    public void PauseGame()
    {
        HidePowerPanel(false);
        HideOnFireButton(false);
        HidePauseButton();
    }

    /// <summary>
    /// The level goes on after a pause, a quit question or a help: a moment's input lock, and the controls come back —
    /// on a tutorial level as its opening brings them, elsewhere straight to their places.
    /// </summary>
    public void ResumeGame()
    {
        InputController.DisableInputForDelay(ResumeLock);
        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }

        PowerPanel?.SetActive(true);
        if (HelpLevelNoList.Contains(UserProfile.CurrentLevel))
        {
            EnableObjective();
            InitPowerPanel(TutorialResumeDelay, true);
            InitOnFireButton(TutorialResumeDelay, true);
        }
        else
        {
            ShowPowerPanel(0f, false);
            ShowOnFireButton(0f);
        }

        ShowObjectivePanel(ResumePauseButtonDelay);
    }

    /// <summary>The back key's and the return to the app's pause, through the pause button's rules where the screen has one.</summary>
    private void OpenPauseScreen()
    {
        if (BtnPause?.GetComponent<PauseButton>() is { } button)
        {
            button.PauseGame(false);
        }
        else if (!OnFireHelpViewFlag && !IsPowerInUse)
        {
            PauseButton.OpenPauseScreen(this);
        }
    }

    /// <summary>
    /// Ends the continue offer, once per offer (a rescue screen clears <see cref="IsRescueDone"/> when it opens):
    /// declined gives the level up, accepted goes on playing.
    /// </summary>
    public void OnGameRescueFinished(bool rescueStatus)
    {
        if (IsRescueDone)
        {
            return;
        }

        IsRescueDone = true;
        FirebaseController.Analytics.RescueAnswered(rescueStatus, UserProfile.CurrentLevel);
        Invoke(nameof(UnlockRotationAfterRescue), RotationHoldAfterRescue);
        if (rescueStatus)
        {
            IsGamePaused = false;
            PowerPanel?.SetActive(true);
            ShowPowerPanel(RescuePanelDelay, false);
            if (GamePlay.Instance is { RescueUseCountInLevel: < MaxCountedRescues } play)
            {
                play.CountRescue();
            }
        }
        else
        {
            ShowHandOffVeil();
            Invoke(nameof(OnLevelFail), FailAfterDeclinedOffer);
        }
    }

    private void UnlockRotationAfterRescue()
    {
        if (OrientationDetector.HasInstance)
        {
            OrientationDetector.Instance.UnlockOrientation(false);
        }
    }
}
