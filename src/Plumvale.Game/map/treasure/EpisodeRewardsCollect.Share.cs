using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: sharing the treasure on the social network. The share buttons show only while the social network can
/// be reached from this build (<see cref="MainScene.SocialAvailable"/>); otherwise "Great!" closes the popup. A share
/// asked while logged out opens the connection screen first and follows a successful login half a second later.
/// </summary>
public partial class EpisodeRewardsCollect
{
    /// <summary>Seconds between a share tap (or a login) and the share.</summary>
    private const float ShareDelay = 0.5f;

    /// <summary>The banner pictures a share picks from.</summary>
    private static readonly int[] ShareBanners = [1, 3, 4, 5, 6, 8, 9, 11, 14];

    /// <summary>Shows the share buttons or "Great!", by whether the social network can be reached.</summary>
    private void SetShareButtons()
    {
        TWShare = Find("MainContent/Bottom-Panel/btn-TW");
        FBShare = Find("MainContent/Bottom-Panel/btn-FB");
        var social = MainScene.SocialAvailable;

        // The second network has no client here: its button stays hidden.
        TWShare?.Transform.Find("img-coin")?.GameObject.SetActive(Preferences.GetInt(shareKey, 0) != 1);
        TWShare?.SetActive(false);
        FBShare?.SetActive(social);
        Find("MainContent/Bottom-Panel/btn-great")?.SetActive(!social);
    }

    public void OnFBShareClick(GameObject clickedButton)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(ShareDelay);
        UIAudioController.Instance?.OnButtonTap(clickedButton, ButtonTypes.BlueButtonTypeFconnect, true);
        Invoke(nameof(OnFBShare), ShareDelay);
    }

    /// <summary>Shares when online and logged in; otherwise the connection screen logs the player in (or shows why it cannot).</summary>
    public void OnFBShare()
    {
        if (UserProfile.Instance?.IsInternetAvailable() == true && FacebookManager.IsUserLoggedIn)
        {
            ShareDialogCalled();
            return;
        }

        FriendsScreens.Open(MainScene.FacebookConnectionName);
    }

    public void ShareDialogCalled()
    {
        if (!FacebookManager.IsUserLoggedIn)
        {
            return;
        }

        Facebooksharestatus = 1;
        var banner = ShareBanners[Rng.Range(0, ShareBanners.Length)];
        var picture = FacebookManager.FBBannerPath + "level_completed_banner_" + banner.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".jpg";
        var (title, message) = IsCageMode
            ? (LocaleManager.Instance.GetTextFromID("txtCageFbTitle"), LocaleManager.Instance.GetTextFromID("txtCageFbShare"))
            : ("Episode Completed!", "I've completed " + LocaleManager.Instance.GetTextFromID("txt_Episode_" + Episodenumber.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_Name") + " in Plumvale!");
        FacebookManager.ShareMessage(title, message, FacebookManager.FBStoreLink, picture, OnShareCompleted);
    }

    /// <summary>A login made while the popup shows opens the share.</summary>
    public void OnLoginCompleted(bool success)
    {
        if (success)
        {
            Invoke(nameof(ShareDialogCalled), ShareDelay);
        }
    }

    /// <summary>A share that went through closes the popup; a cancelled one changes nothing.</summary>
    public void OnShareCompleted(bool done)
    {
        if (!done)
        {
            return;
        }

        Facebooksharestatus = 2;
        DataBaseManager.Instance.InsertSharingData(EpisodeScreenManager.RewardPopupName, "Facebook", false, true);
        OnClose();
        FBShare?.SetActive(false);
    }
}
