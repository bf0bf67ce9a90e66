using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: sharing the new episode on the social network. Offline the player is told so and nothing is sent; a
/// logged-out player logs in on the connection screen first and the share follows; each share asked is recorded in
/// the cloud, done or given up.
/// </summary>
public partial class EpisodeUnlock
{
    /// <summary>The sharing record's source for this popup.</summary>
    public const string ShareFrom = "EpisodeUnlock";

    /// <summary>Seconds between a login made from the popup and the share.</summary>
    private const float ShareAfterLogin = 1f;

    /// <summary>Sharing needs a connection and a logged-in player; without either, the player is told or asked to log in.</summary>
    public void OnshareButton()
    {
        if (UserProfile.Instance?.IsInternetAvailable() != true)
        {
            StackManager.Instance.ShowMessage("txt_error", "msg_internet");
        }
        else if (FacebookManager.IsUserLoggedIn)
        {
            ShareDialogCalled();
        }
        else
        {
            StackManager.Instance.SpawnUIScreen(MainScene.FacebookConnectionName, false, true);
        }
    }

    /// <summary>A login made from the popup closes the connection screen and shares.</summary>
    public void OnLoginCompleted(bool success)
    {
        if (!success)
        {
            return;
        }

        if (StackManager.Instance.PeekScreenName().Contains(MainScene.FacebookConnectionName, StringComparison.Ordinal))
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }

        Invoke(nameof(ShareDialogCalled), ShareAfterLogin);
    }

    public void ShareDialogCalled()
    {
        if (!FacebookManager.IsUserLoggedIn)
        {
            return;
        }

        Facebooksharestatus = 1;
        FacebookManager.ShareMessage("Episode Unlocked!", "I've unlocked " + EpisodeName(EpisodeToUnlock) + " in Plumvale!",
            FacebookManager.FBStoreLink, FacebookManager.BannerPicture(), OnShareCompleted);
    }

    /// <summary>A share that went out is recorded and closes the popup; a cancelled one leaves it open.</summary>
    public void OnShareCompleted(bool done)
    {
        if (!done)
        {
            return;
        }

        Facebooksharestatus = 2;
        DataBaseManager.Instance.InsertSharingData(ShareFrom, "Facebook", false, true);
        FBShare?.SetActive(false);
        OnClose();
    }

    /// <summary>A share opened and never completed is recorded as given up when the popup goes.</summary>
    private void RecordGivenUpShare()
    {
        if (Facebooksharestatus != 1)
        {
            return;
        }

        Facebooksharestatus = 0;
        if (DataBaseManager.HasInstance)
        {
            DataBaseManager.Instance.InsertSharingData(ShareFrom, "Facebook", false, false);
        }
    }
}
