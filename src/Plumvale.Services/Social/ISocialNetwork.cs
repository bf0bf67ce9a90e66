namespace Plumvale.Services;

/// <summary>
/// The social network as the game reaches it: a sign-in of the network's own, the signed-in player's id, name and
/// picture, app requests sent, listed and deleted, and shared links. Every answer arrives later, once, on the main
/// thread, and any of them can fail (the network gone, a refused sign-in): a failure is an answer too.
/// </summary>
public interface ISocialNetwork
{
    /// <summary>The network answers at all; false when it is switched off or cannot be reached.</summary>
    bool IsReachable { get; }

    /// <summary>The SDK has started (the network's answers are awaited only after this).</summary>
    bool IsInitialized { get; }

    /// <summary>A player is signed in on this device (kept across runs, as the network's own token is).</summary>
    bool IsLoggedIn { get; }

    /// <summary>Calls sent and not yet answered: a sign-in's link to the cloud waits on them between its cloud requests.</summary>
    int Pending => 0;

    /// <summary>Starts the SDK; <paramref name="done"/> hears it on a later frame.</summary>
    void Initialize(Action done);

    /// <summary>Shows the network's sign-in sheet; <paramref name="done"/> hears whether a player signed in (false when cancelled or failed).</summary>
    void LogIn(Action<bool> done);

    /// <summary>The last sign-in ended with the player closing the sheet: a choice, not a failure of the network.</summary>
    bool SignInCancelled { get; }

    /// <summary>Forgets the signed-in player on this device.</summary>
    void LogOut();

    /// <summary>The signed-in player's id and name; null when nobody is signed in or the network failed.</summary>
    void Me(Action<SocialProfile?> done);

    /// <summary>
    /// The cloud identity the signed-in account plays as, asked with the device's identity and its secret: every
    /// device of the account acts as that one identity. Null where the network links none, or failed.
    /// </summary>
    void PlayerIdentity(string identityId, string secret, Action<SocialIdentity?> done) => done(null);

    /// <summary>A player's picture, decoded and checked; null when missing, too big or not a picture.</summary>
    void Picture(string id, Action<SocialPicture?> done);

    /// <summary>Sends one app request to <paramref name="to"/>; the answer is the request's id and its receivers, or null when nothing went out.</summary>
    void SendRequest(SocialRequestDraft draft, Action<SentRequest?> done);

    /// <summary>The requests others sent to the signed-in player, oldest first; null when the network failed.</summary>
    void Requests(Action<IReadOnlyList<ReceivedRequest>?> done);

    /// <summary>Deletes one received request; <paramref name="done"/> hears whether the network deleted it.</summary>
    void DeleteRequest(string requestId, Action<bool> done);

    /// <summary>The signed-in player's friends: those who play the game and those who may be invited; null when the network failed.</summary>
    void Friends(Action<SocialFriends?> done);

    /// <summary>Shares a link on the signed-in player's page; <paramref name="done"/> hears whether it went out.</summary>
    void Share(SocialShare share, Action<bool> done);
}

/// <summary>A player of the network: their id and display name.</summary>
public sealed record SocialProfile(string Id, string Name);

/// <summary>A player's friends on the network: who plays the game, and who may be invited to.</summary>
public sealed record SocialFriends(IReadOnlyList<SocialProfile> Playing, IReadOnlyList<SocialProfile> Invitable);

/// <summary>An app request to send: receivers, request kind ("send_life", "ask_life", "invite"), message and title.</summary>
public sealed record SocialRequestDraft(IReadOnlyList<string> To, string Data, string Message, string Title);

/// <summary>A request that went out: the network's id and the receivers it reached.</summary>
public sealed record SentRequest(string RequestId, IReadOnlyList<string> To);

/// <summary>A request another player sent to the signed-in player.</summary>
public sealed record ReceivedRequest(string RequestId, string SenderId, string SenderName, string Data, string Message, string Title);

/// <summary>A link shared: its address, title, description and picture address.</summary>
public sealed record SocialShare(string Link, string Title, string Description, string Picture);

/// <summary>A decoded picture: straight RGBA rows, top row first.</summary>
public sealed record SocialPicture(int Width, int Height, byte[] Rgba);
