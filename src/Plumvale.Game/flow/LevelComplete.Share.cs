using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: sharing the win on the social network. Offline, or logged out, the connection screen comes first;
/// a share dialog opened and then left is remembered as not done when the screen closes.
/// </summary>
public partial class LevelComplete
{
    /// <summary>0 no share, 1 the share dialog is open, 3 the share went through.</summary>
    public int facebooksharestatus;

    /// <summary>Share was asked while logged out: it follows the login.</summary>
    public bool isShareButtonClick;

    public void OnShareButtonPressed(GameObject clickedButton)
    {
        if (!InputController.canInput || !isLoadAllDetails)
        {
            return;
        }

        InputController.DisableInputForDelay(CloseDelay);
        Tap(clickedButton, ButtonTypes.blue_button_type_1);
        Invoke(nameof(ShareButtonClickCalled), CloseDelay);
    }

    /// <summary>The share flow: the connection screen unless the player is online and logged in.</summary>
    public void ShareButtonClickCalled()
    {
        if (!Online() || !FacebookManager.isUserLoggedIn)
        {
            isShareButtonClick = Online();
            StackManager.Instance.SpawnUIScreen("Facebook-Connection", true, 0.5f, true);
            return;
        }

        isShareButtonClick = true;
        facebooksharestatus = 1;
    }

    /// <summary>The share dialog's answer.</summary>
    public void OnShareCompleted(bool done)
    {
        if (done)
        {
            facebooksharestatus = 3;
        }
    }

    private void ShareAbandoned() => facebooksharestatus = 0;
}
