using System.Globalization;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: sharing the win on the social network. Offline, or logged out, the connection screen comes first and
/// a login made there opens the share; each share asked is recorded in the cloud, done, or given up when the screen
/// closes with the dialog still open.
/// </summary>
public partial class LevelComplete
{
    /// <summary>The sharing record's source for this screen.</summary>
    public const string ShareFrom = "LevelComplete";

    /// <summary>The banner pictures a share picks from.</summary>
    private static readonly int[] ShareBanners = [1, 3, 4, 5, 6, 8, 9, 11, 14];

    /// <summary>0 no share, 1 the share dialog is open, 3 the share went through.</summary>
    public int Facebooksharestatus;

    /// <summary>Share was asked while logged out: it follows the login.</summary>
    public bool IsShareButtonClick;

    public void OnShareButtonPressed(GameObject clickedButton)
    {
        if (!InputController.CanInput || !IsLoadAllDetails)
        {
            return;
        }

        InputController.DisableInputForDelay(CloseDelay);
        Tap(clickedButton, ButtonTypes.BlueButtonType1);
        Invoke(nameof(ShareButtonClickCalled), CloseDelay);
    }

    /// <summary>The share flow: the dialog when online and logged in, else the connection screen first.</summary>
    public void ShareButtonClickCalled()
    {
        IsShareButtonClick = Online();
        if (IsShareButtonClick && FacebookManager.IsUserLoggedIn)
        {
            ShareDialogCalled();
            return;
        }

        if (IsShareButtonClick)
        {
            FacebookManager.OnLoginCompleted -= OnLoginCompleted;
            FacebookManager.OnLoginCompleted += OnLoginCompleted;
        }

        StackManager.Instance.SpawnUIScreen("Facebook-Connection", true, 0.5f, true);
    }

    /// <summary>A login made for the share opens the dialog half a second later.</summary>
    public void OnLoginCompleted(bool success)
    {
        FacebookManager.OnLoginCompleted -= OnLoginCompleted;
        if (success && IsShareButtonClick)
        {
            Invoke(nameof(ShareDialogCalled), CloseDelay);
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
        ShareWin(GetCurrentLevel, OnShareCompleted);
    }

    /// <summary>The won level told to friends, with the store's link and one of the banners drawn at random.</summary>
    internal static void ShareWin(int levelNumber, Action<bool> done)
    {
        var level = levelNumber.ToString(CultureInfo.InvariantCulture);
        var banner = ShareBanners[Rng.Range(0, ShareBanners.Length)].ToString(CultureInfo.InvariantCulture);
        FacebookManager.ShareMessage("Level " + level + " Completed", "I've completed Level " + level + " in Plumvale by Quorlex!",
            FacebookManager.FBStoreLink, FacebookManager.FBBannerPath + "level_completed_banner_" + banner + ".jpg", done);
    }

    /// <summary>The share dialog's answer: one that went out is recorded.</summary>
    public void OnShareCompleted(bool done)
    {
        if (done && Facebooksharestatus == 1)
        {
            Facebooksharestatus = 3;
            DataBaseManager.Instance.InsertSharingData(ShareFrom, "Facebook", false, true);
        }
    }

    /// <summary>The screen closed with the dialog still open: the share is recorded as given up.</summary>
    private void ShareAbandoned()
    {
        Facebooksharestatus = 0;
        FacebookManager.OnLoginCompleted -= OnLoginCompleted;
        if (DataBaseManager.HasInstance)
        {
            DataBaseManager.Instance.InsertSharingData(ShareFrom, "Facebook", false, false);
        }
    }
}
