namespace Plumvale.Game;

/// <summary>
/// The inbox badge follows the requests waiting on the social network while the map shows, so a player sees them
/// before opening the inbox; the inbox itself only updates it after handling some.
/// </summary>
public partial class RightSidePanel
{
    private void WatchRequests()
    {
        FacebookManager.OnApprequestListReceived += OnRequestsWaiting;
        FacebookManager.OnLoginCompleted += OnSocialLogin;
        FacebookManager.OnLogoutCompleted += OnSocialLogout;
        ShowWaitingRequests();
        if (Constants.IsFacebookAvailable && FacebookManager.DeviceOnline && FacebookManager.IsUserLoggedIn)
        {
            FacebookManager.GetAppRequestData();
        }
    }

    private void UnwatchRequests()
    {
        FacebookManager.OnApprequestListReceived -= OnRequestsWaiting;
        FacebookManager.OnLoginCompleted -= OnSocialLogin;
        FacebookManager.OnLogoutCompleted -= OnSocialLogout;
    }

    private void OnRequestsWaiting(List<AppRequestsData> requests) => ShowWaitingRequests();

    private void OnSocialLogin(bool loggedIn)
    {
        if (loggedIn && FacebookManager.DeviceOnline)
        {
            FacebookManager.GetAppRequestData();
        }
    }

    private void OnSocialLogout(bool loggedOut) => ShowWaitingRequests();

    private void ShowWaitingRequests() =>
        UpdateBadge(FacebookManager.IsUserLoggedIn ? FacebookManager.LstAppRequestsData.Count : 0);
}
