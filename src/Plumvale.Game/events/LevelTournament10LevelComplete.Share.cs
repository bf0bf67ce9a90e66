
namespace Plumvale.Game;

/// <summary>
/// This file: the won event level shared on the social network. Logged out, the connection screen comes first (in
/// its failed state when offline) and a login made there shares half a second later; each share asked is recorded
/// in the cloud, done, or given up when the screen hides with the dialog still open. Sharing pays nothing.
/// </summary>
public sealed partial class LevelTournament10LevelComplete
{
    /// <summary>0 nothing shared, 1 the share dialog is open, 2 shared.</summary>
    public int Facebooksharestatus;

    /// <summary>Share was asked while logged out: it follows the login.</summary>
    public bool IsShareButtonClick;

    public void OnShareButtonPressed()
    {
        if (LevelEventScreen.Pass(ButtonTypes.BlueButtonType1))
        {
            Invoke(nameof(ShareButtonClickCalled), 0.5f);
        }
    }

    public void ShareButtonClickCalled()
    {
        if (!FacebookManager.DeviceOnline)
        {
            LoginToFacebook.Open();
            return;
        }

        IsShareButtonClick = true;
        if (FacebookManager.IsUserLoggedIn)
        {
            ShareDialogCalled();
            return;
        }

        LoginToFacebook.Open();
    }

    /// <summary>Every login result clears the wait; a successful one for the share opens the dialog.</summary>
    public void OnLoginCompleted(bool success)
    {
        if (success && IsShareButtonClick)
        {
            Invoke(nameof(ShareDialogCalled), 0.5f);
        }

        IsShareButtonClick = false;
    }

    public void ShareDialogCalled()
    {
        if (!FacebookManager.IsUserLoggedIn)
        {
            return;
        }

        Facebooksharestatus = 1;
        LevelComplete.ShareWin(GetCurrentLevel, done =>
        {
            if (done && Facebooksharestatus == 1)
            {
                Facebooksharestatus = 2;
                DataBaseManager.Instance.InsertSharingData(LevelComplete.ShareFrom, "Facebook", false, true);
            }
        });
    }

    private void ShareAbandoned()
    {
        Facebooksharestatus = 0;
        if (DataBaseManager.HasInstance)
        {
            DataBaseManager.Instance.InsertSharingData(LevelComplete.ShareFrom, "Facebook", false, false);
        }
    }
}
