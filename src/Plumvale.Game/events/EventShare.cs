using System.Collections;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// A share asked from an event screen. Half a second after the tap it goes out at once when the player is logged
/// in to the social network, otherwise after a login on the connection screen. One that goes through closes the
/// screen and hides its share button; a failed or cancelled one leaves the screen open. Sharing pays nothing.
/// </summary>
internal sealed class EventShare(Behaviour screen, Func<(string Title, string Message)> words, float afterLogin, bool offlineOpensLogin)
{
    private const float TapDelay = 0.5f;

    /// <summary>A share waits for the login the connection screen asked.</summary>
    public bool IsLoginClick;

    public GameObject? Button;

    public IEnumerator Tapped()
    {
        yield return new WaitForSecondsRealtime(TapDelay);
        if (!FacebookManager.DeviceOnline)
        {
            // Offline the connection screen opens in its failed state, where the screen asks for that.
            if (offlineOpensLogin)
            {
                LoginToFacebook.Open();
            }
            else
            {
                StackManager.Instance.ShowMessage("txt_error", "msg_internet");
            }

            yield break;
        }

        if (FacebookManager.IsUserLoggedIn)
        {
            Share();
            yield break;
        }

        IsLoginClick = true;
        FriendsScreens.Open(MainScene.FacebookConnectionName);
    }

    /// <summary>Every login result clears the wait; a successful one closes the connection screen and shares.</summary>
    public void OnLoginCompleted(bool success)
    {
        var asked = IsLoginClick;
        IsLoginClick = false;
        if (!asked || !success || !screen.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (StackManager.Instance.PeekScreen() != screen.GameObject)
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }

        screen.StartCoroutine(ShareLater());
    }

    private IEnumerator ShareLater()
    {
        yield return new WaitForSecondsRealtime(afterLogin);
        Share();
    }

    public void Share()
    {
        if (!FacebookManager.IsUserLoggedIn)
        {
            return;
        }

        var (title, message) = words();
        FacebookManager.ShareMessage(title, message, FacebookManager.FBStoreLink, FacebookManager.BannerPicture(), done =>
        {
            if (!done || !screen.GameObject.ActiveInHierarchy)
            {
                return;
            }

            if (StackManager.Instance.PeekScreen() == screen.GameObject)
            {
                StackManager.Instance.OnBackButtonPressed(true);
            }

            Button?.SetActive(false);
        });
    }
}
