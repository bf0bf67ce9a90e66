namespace Plumvale.Game;

/// <summary>This file: what the manager announces. Screens subscribe while shown; raising with no subscriber does nothing.</summary>
public partial class FacebookManager
{
    /// <summary>The network's start has answered; the argument says whether a player is logged in.</summary>
    public static event Action<bool>? OnInitCompleted
    {
        add => S.Raised.Init += value;
        remove => S.Raised.Init -= value;
    }

    /// <summary>A login has ended, or the player's id and name have arrived; the argument says whether a player is logged in.</summary>
    public static event Action<bool>? OnLoginCompleted
    {
        add => S.Raised.Login += value;
        remove => S.Raised.Login -= value;
    }

    public static event Action<bool>? OnLogoutCompleted
    {
        add => S.Raised.Logout += value;
        remove => S.Raised.Logout -= value;
    }

    /// <summary>The picture of the given social id has arrived.</summary>
    public static event Action<string>? OnImageDownloadCompleted
    {
        add => S.Raised.Image += value;
        remove => S.Raised.Image -= value;
    }

    public static event Action<List<PlayingFriendsData>>? OnPlayingFriendsListReceived
    {
        add => S.Raised.Playing += value;
        remove => S.Raised.Playing -= value;
    }

    public static event Action<List<InvitableFriendsData>>? OnInvitableFriendsListReceived
    {
        add => S.Raised.Invitable += value;
        remove => S.Raised.Invitable -= value;
    }

    /// <summary>The requests the network holds for the player have arrived.</summary>
    public static event Action<List<AppRequestsData>>? OnApprequestListReceived
    {
        add => S.Raised.Requests += value;
        remove => S.Raised.Requests -= value;
    }

    private static void RaiseInit(bool loggedIn) => S.Raised.Init?.Invoke(loggedIn);

    private static void RaiseLogin(bool loggedIn) => S.Raised.Login?.Invoke(loggedIn);

    private sealed class Events
    {
        public Action<bool>? Init;
        public Action<bool>? Login;
        public Action<bool>? Logout;
        public Action<string>? Image;
        public Action<List<PlayingFriendsData>>? Playing;
        public Action<List<InvitableFriendsData>>? Invitable;
        public Action<List<AppRequestsData>>? Requests;
    }
}
