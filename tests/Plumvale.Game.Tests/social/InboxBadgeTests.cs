/*
 * Opens the map over a scripted network whose inbox is already filled, reads the number on the
 * badge, then works the inbox through its buttons and reads the number again. OpenMap puts the
 * network into net while the map is being set up, so net stays null until it has run. Badge and
 * Side look their objects up afresh on each read, so they need an open map.
 */
using Plumvale.Engine;
using Plumvale.Game.Tests.Map;
using Plumvale.Services;

namespace Plumvale.Game.Tests.SocialNetwork;

/// <summary>The map's inbox badge counts the requests waiting for a signed-in player before the inbox is ever opened.</summary>
[Collection(Profile.ProcessSwitches.Name)]
public sealed class InboxBadgeTests : IDisposable
{
    private FakeSocialNetwork? net;

    public InboxBadgeTests()
    {
        Constants.IsAgeAbove16 = true;
        Constants.IsFacebookAvailable = true;
        Constants.AWSSync = false;
    }

    /// <summary>
    /// AWSSync is static and outlives the test, so the value set in the constructor is put back
    /// here.
    /// </summary>
    public void Dispose() => Constants.AWSSync = true;

    private static RightSidePanel Side => EpisodeScreen.Instance!.GetComponentInChildren<RightSidePanel>(true)!;

    /// <summary>
    /// Null stands for a badge that is missing or hidden, which keeps it apart from one that shows
    /// a number.
    /// </summary>
    private static string? Badge => Side.FBBadge is { ActiveInHierarchy: true } b ? b.Transform.Find("txt-badge")!.GameObject.GetComponent<Engine.UI.Text>()!.Value : null;

    /// <summary>
    /// The network and its inbox are in place before FBInit runs, and the two frames let the
    /// answers posted to the main thread arrive.
    /// </summary>
    private MapGame OpenMap(bool signedIn, params ReceivedRequest[] waiting) => MapGame.Open(setUp: () =>
    {
        var host = GameHost.Current;
        net = new FakeSocialNetwork(host) { IsLoggedIn = signedIn };
        net.Inbox.AddRange(waiting);
        Social.Use(host, net);
        FacebookManager.FBInit();
        host.Frames(2);
    });

    [Fact]
    public void Two_waiting_requests_show_on_the_badge_and_it_counts_down_as_the_inbox_handles_them()
    {
        using var map = OpenMap(true, new("q1", "7", "Bob", FacebookManager.SendLife, "", ""), new("q2", "8", "Cy", FacebookManager.AskLife, "", ""));
        var game = map.Game;
        Assert.Equal("2", Badge);

        game.Tap("EpisodeScreen/right-side-panel-main/right-side-panel/btn-inbox");
        game.Advance(1f);
        var accept = Side.GetComponentsInChildren<Engine.UI.Button>(false).Single(b => b.GameObject.Name == "btn-accept");
        game.Tap(PathOf(accept.Transform));
        game.Advance(2f);

        // The lives are full, so the sent life waits for later; the ask was answered.
        Assert.Equal(["q2"], net!.Deleted);
        Assert.Equal("1", Badge);
    }

    /// <summary>
    /// Walks from the object up to its root, reverses the names and drops those above the episode
    /// screen, giving the kind of path Tap takes. Without such an ancestor the result is empty.
    /// </summary>
    private static string PathOf(Transform t)
    {
        var names = new List<string>();
        for (var x = t; x != null; x = x.Parent)
        {
            names.Add(x.GameObject.Name);
        }

        names.Reverse();
        return string.Join('/', names.SkipWhile(n => n != EpisodeScreen.ScreenName));
    }
}
