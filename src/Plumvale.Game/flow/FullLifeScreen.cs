using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The full-lives popup ("Life-Full"): the lives are all there, so it offers asking friends for more and sending
/// them some, through the social network's screens.
/// </summary>
public partial class FullLifeScreen : Behaviour
{
    private const float ActDelay = 0.5f;

    public void OnGreatButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.GreenButtonType1))
        {
            Invoke(nameof(OnClose), ActDelay);
        }
    }

    public void OnCloseButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.CloseButton))
        {
            OnClose();
        }
    }

    public void OnAskLivesButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.BlueButtonTypeFconnect))
        {
            Invoke(nameof(OnAskLives), ActDelay);
        }
    }

    public void OnSendLivesButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.BlueButtonTypeFconnect))
        {
            Invoke(nameof(OnSendLives), ActDelay);
        }
    }

    public void OnClose() => StackManager.Instance.OnBackButtonPressed(true);

    public void OnAskLives() => ToFriends("Facebook-Lives");

    public void OnSendLives() => ToFriends("Facebook-SendLives");

    /// <summary>The social network's login ends; this popup has nothing to do with it.</summary>
    public void OnLoginCompleted(bool isLoggedIn)
    {
    }

    protected override void OnEnable() => FirebaseController.Analytics.LogScreenName("fulllife_screen");

    private void ToFriends(string screen)
    {
        if (FacebookManager.IsUserLoggedIn)
        {
            OnClose();
            FriendsScreens.Open(screen);
        }
        else
        {
            FriendsScreens.Open("Facebook-Connection");
        }
    }
}

/// <summary>Opens a screen of the social network; where this build cannot reach it, the common message says so.</summary>
internal static class FriendsScreens
{
    public static void Open(string screen)
    {
        if (!GameHost.Current.Resources.HasTemplate(screen) || StackManager.Instance.SpawnUIScreen(screen, false, true) == null)
        {
            StackManager.Instance.ShowMessage("txt_error", "msg_internet");
        }
    }
}
