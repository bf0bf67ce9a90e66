using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>This file: the level screen's answer to the back key (it never closes, it pauses) and the end of the continue offer.</summary>
public partial class GamePlayUI
{
    /// <summary>Seconds after the continue offer ends before the screen may rotate again.</summary>
    private const float RotationHoldAfterRescue = 2f;

    /// <summary>The pause screen's template name.</summary>
    private const string PauseScreen = "GamePauseScreen";

    /// <summary>Opens the pause screen when the level is loaded, running and shows no help; the level screen never closes on back.</summary>
    public bool OnBackButton()
    {
        if (isGameLoadedSuccessfully && !isGamePaused && !isHelpOnScreen)
        {
            OpenPauseScreen();
        }

        return false;
    }

    /// <summary>Opens the pause screen; the level pauses only when it opened, so a missing screen never leaves it stuck.</summary>
    private void OpenPauseScreen()
    {
        if (StackManager.HasInstance && StackManager.Instance.SpawnUIScreen(PauseScreen, false, true) != null)
        {
            isGamePaused = true;
        }
    }

    /// <summary>
    /// Ends the continue offer, once per offer (a rescue screen clears <see cref="isRescueDone"/> when it opens):
    /// declined gives the level up, accepted goes on playing.
    /// </summary>
    public void OnGameRescueFinished(bool rescueStatus)
    {
        if (isRescueDone)
        {
            return;
        }

        isRescueDone = true;
        Invoke(nameof(UnlockRotationAfterRescue), RotationHoldAfterRescue);
        if (rescueStatus)
        {
            isGamePaused = false;
            PowerPanel?.SetActive(true);
            if (GamePlay.instance is { RescueUseCountInLevel: < MaxCountedRescues } play)
            {
                play.RescueUseCountInLevel++;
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
