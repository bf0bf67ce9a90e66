using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>This file: the level screen's answer to the back key (it never closes, it pauses) and the end of the continue offer.</summary>
public partial class GamePlayUI
{
    /// <summary>Seconds after the continue offer ends before the screen may rotate again.</summary>
    private const float RotationHoldAfterRescue = 2f;

    private bool rescueFinished;

    /// <summary>Opens the pause screen when the level is loaded, running and shows no help; the level screen never closes on back.</summary>
    public bool OnBackButton()
    {
        if (isGameLoadedSuccessfully && !isGamePaused && !isHelpOnScreen)
        {
            StackManager.Instance.SpawnUIScreen("GamePauseScreen", false, true);
            isGamePaused = true;
        }

        return false;
    }

    /// <summary>Ends the continue offer, once per level: declined gives the level up, accepted goes on playing.</summary>
    public void OnGameRescueFinished(bool rescueStatus)
    {
        if (rescueFinished)
        {
            return;
        }

        rescueFinished = true;
        Invoke(nameof(UnlockRotationAfterRescue), RotationHoldAfterRescue);
        if (rescueStatus)
        {
            isGamePaused = false;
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
