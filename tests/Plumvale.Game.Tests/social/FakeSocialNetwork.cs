using Plumvale.Engine;
using Plumvale.Services;

namespace Plumvale.Game.Tests.SocialNetwork;

/// <summary>A social network a test scripts: answers come on the next drain of the main thread, as the real one's do.</summary>
public sealed class FakeSocialNetwork(GameHost host) : ISocialNetwork
{
    /// <summary>A game started for a player over 16, offline of the cloud, on a scripted network that has been set up.</summary>
    internal static (TestGame Game, FakeSocialNetwork Net) StartGame()
    {
        Constants.IsAgeAbove16 = true;
        Constants.IsFacebookAvailable = true;
        Constants.AWSSync = false;
        FakeSocialNetwork? fake = null;
        var game = TestGame.Start(setUp: h => Social.Use(h, fake = new FakeSocialNetwork(h)));
        FacebookManager.FBInit();
        game.Frames(2);
        return (game, fake!);
    }

    public bool IsReachable { get; set; } = true;

    public bool IsInitialized { get; set; } = true;

    public bool IsLoggedIn { get; set; } = true;

    public SocialProfile Profile { get; set; } = new("500", "Ada Lovelace");

    /// <summary>The answer to the next request sent: null for nothing sent.</summary>
    public Func<SocialRequestDraft, SentRequest?> Answer { get; set; } = d => new SentRequest("r" + d.To.Count, d.To);

    public bool ShareAnswer { get; set; } = true;

    public bool DeleteAnswer { get; set; } = true;

    public List<ReceivedRequest> Inbox { get; } = [];

    public List<SocialRequestDraft> Sent { get; } = [];

    public List<SocialShare> Shared { get; } = [];

    public List<string> Deleted { get; } = [];

    /// <summary>The friends the network lists: who plays and who may be invited; null answers as a failed call.</summary>
    public SocialFriends? FriendList { get; set; } = new([], []);

    public void Initialize(Action done) => host.MainThread.Post(done);

    /// <summary>How the next sign-in ends: null signs in, true the player closes the sheet, false the network fails.</summary>
    public bool? SignInCancels { get; set; }

    public bool SignInCancelled { get; private set; }

    public void LogIn(Action<bool> done) => host.MainThread.Post(() =>
    {
        SignInCancelled = SignInCancels == true;
        done(IsLoggedIn = SignInCancels == null);
    });

    public void LogOut() => IsLoggedIn = false;

    public void Me(Action<SocialProfile?> done) => host.MainThread.Post(() => done(IsLoggedIn ? Profile : null));

    /// <summary>False answers a picture's fetch with nothing, as a network that stopped answering does.</summary>
    public bool PictureAnswers { get; set; } = true;

    public void Picture(string id, Action<SocialPicture?> done) => host.MainThread.Post(() => done(PictureAnswers ? new SocialPicture(2, 2, new byte[16]) : null));

    public void SendRequest(SocialRequestDraft draft, Action<SentRequest?> done)
    {
        Sent.Add(draft);
        var answer = Answer(draft);
        host.MainThread.Post(() => done(answer));
    }

    public void Requests(Action<IReadOnlyList<ReceivedRequest>?> done) => host.MainThread.Post(() => done([.. Inbox]));

    public void DeleteRequest(string requestId, Action<bool> done)
    {
        if (DeleteAnswer)
        {
            Deleted.Add(requestId);
            Inbox.RemoveAll(r => r.RequestId == requestId);
        }

        host.MainThread.Post(() => done(DeleteAnswer));
    }

    public void Friends(Action<SocialFriends?> done) => host.MainThread.Post(() => done(IsLoggedIn ? FriendList : null));

    public void Share(SocialShare share, Action<bool> done)
    {
        Shared.Add(share);
        host.MainThread.Post(() => done(ShareAnswer));
    }
}
