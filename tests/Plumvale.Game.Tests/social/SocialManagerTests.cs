/*
 * Runs FacebookManager against a scripted network on a bare host, with a wall clock that moves
 * only when a test sets it. A call goes from the manager to the network, whose answer is posted to
 * the main thread, so host frames must pass before a result can be read. Stamps of sent lives are
 * kept by GameDataManager under sender, receiver and kind of request. The manager's state and
 * events are static, so tests set the id they need and take their login handlers off again.
 */
using Plumvale.Engine;
using Plumvale.Services;

namespace Plumvale.Game.Tests.SocialNetwork;

/// <summary>
/// The social network manager over a scripted network: the book of lives sent and the one-day rule on the running
/// clock, the completions of requests and shares, and the login's id and name.
/// </summary>
[Collection(Profile.ProcessSwitches.Name)]
public sealed class SocialManagerTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
    private readonly ManualWallClock wall = new(Start);
    private readonly GameHost host;
    private readonly FakeSocialNetwork net;

    public SocialManagerTests()
    {
        host = new GameHost(new HeadlessPlatform(), new HostOptions { Seed = 1, WallClock = wall, InMemoryPreferences = true });
        Constants.IsAgeAbove16 = true;
        Constants.IsFacebookAvailable = true;
        Constants.AWSSync = false;
        // The network has to be installed before FBInit, which sets up whichever one is in use.
        // The id comes last and becomes the sender under which stamps are filed.
        net = new FakeSocialNetwork(host);
        Social.Use(host, net);
        FacebookManager.FBInit();
        host.Frames(2);
        FacebookManager.MeId = "500";
    }

    public void Dispose()
    {
        Constants.AWSSync = true;
        host.Dispose();
    }

    /// <summary>
    /// Returns null if the completion did not come within two frames, which differs from a
    /// completion that reports failure.
    /// </summary>
    private (bool Sent, List<string> Ids)? Send(string data, string to)
    {
        (bool, List<string>)? result = null;
        FacebookManager.SendAppRequest("t", "m", data, to, (ok, ids) => result = (ok, ids));
        host.Frames(2);
        return result;
    }

    /// <summary>
    /// A completion that never came turns into (true, -1), which cannot equal the expected (false,
    /// 0), so silence fails the test as well.
    /// </summary>
    private (bool, int) Failed(string data) => Send(data, "42") is { } r ? (r.Sent, r.Ids.Count) : (true, -1);

    [Fact]
    public void A_life_sent_to_a_playing_friend_is_stamped_and_the_friend_is_free_again_only_after_a_day()
    {
        // Only ids found in the list of playing friends are stamped, so 42 is added here and 77 is
        // not.
        var friend = new PlayingFriendsData("42", "Grace", 10) { CanSendLife = true };
        FacebookManager.LstPlayingFriendsData.Add(friend);

        // The receivers travel as one comma-separated string and come back as separate ids.
        var (sent, ids) = Send(FacebookManager.SendLife, "42,77")!.Value;
        Assert.True(sent);
        Assert.Equal(["42", "77"], ids);
        Assert.False(friend.CanSendLife);
        Assert.True(GameDataManager.Instance.GetRequestTimeStamp("500", "42", FacebookManager.SendLife) > 0);
        // A receiver who does not play gets the request but no stamp.
        Assert.Equal(0, GameDataManager.Instance.GetRequestTimeStamp("500", "77", FacebookManager.SendLife));

        // Exactly 86,400 seconds, one full day, still blocks the friend. One second more frees
        // them, and the same update clears the stamp to 0.
        wall.UtcNow = Start.AddSeconds(86_400);
        FacebookManager.UpdateRequest();
        Assert.False(friend.CanSendLife);
        wall.UtcNow = Start.AddSeconds(86_401);
        FacebookManager.UpdateRequest();
        Assert.True(friend.CanSendLife);
        Assert.Equal(0, GameDataManager.Instance.GetRequestTimeStamp("500", "42", FacebookManager.SendLife));
    }

    [Fact]
    public void An_answer_to_received_asks_writes_no_stamp_and_the_flag_reads_0_afterwards()
    {
        FacebookManager.LstPlayingFriendsData.Add(new PlayingFriendsData("42", "Grace", 10) { CanSendLife = true });
        // With this flag at 1 the life answers a received ask, so the send succeeds without
        // starting the one-day wait.
        Preferences.SetInt("LifeSentFromMessage", 1);

        Assert.True(Send(FacebookManager.SendLife, "42")!.Value.Sent);
        Assert.Equal(0, GameDataManager.Instance.GetRequestTimeStamp("500", "42", FacebookManager.SendLife));
        // The default of -1 shows that 0 was really written and the key not just absent.
        Assert.Equal(0, Preferences.GetInt("LifeSentFromMessage", -1));
    }

    [Fact]
    public void Requests_and_shares_report_failure_when_nothing_went_out_or_nobody_is_logged_in()
    {
        // A null answer stands for a request that was never sent, and it must reach the caller as
        // false with an empty id list.
        net.Answer = _ => null;
        Assert.Equal((false, 0), Failed(FacebookManager.Invite));

        bool? shared = null;
        net.ShareAnswer = false;
        FacebookManager.ShareMessage("Title", "Message", FacebookManager.FBStoreLink, FacebookManager.BannerPicture(), ok => shared = ok);
        host.Frames(2);
        Assert.False(shared);
        // The banner is picked from a set, so any of the listed numbers will do.
        Assert.Matches(@"level_completed_banner_(1|3|4|5|6|8|9|11|14)\.jpg$", net.Shared[0].Picture);

        net.IsLoggedIn = false;
        // The count must not move: without a login the manager refuses before the draft reaches
        // the network.
        var sentBefore = net.Sent.Count;
        Assert.Equal((false, 0), Failed(FacebookManager.SendLife));
        Assert.Equal(sentBefore, net.Sent.Count);
    }

    [Fact]
    public void A_login_reads_the_id_and_name_and_a_logout_keeps_them_but_empties_the_lists()
    {
        // Starting from the logged-out id proves that the "500" asserted below was read by the
        // login.
        FacebookManager.MeId = FacebookManager.LoggedOutId;
        net.IsLoggedIn = false;
        var results = new List<bool>();
        FacebookManager.OnLoginCompleted += results.Add;
        try
        {
            FacebookManager.Login();
            host.Frames(4);
        }
        finally
        {
            // The event is static, so a handler left on it would also be called by later tests.
            FacebookManager.OnLoginCompleted -= results.Add;
        }

        Assert.Equal([true], results);
        Assert.Equal("500", FacebookManager.MeId);
        Assert.Equal("Ada Lovelace", Preferences.GetString("FacebookName", ""));
        Assert.Equal(1, Preferences.GetInt("isFacebookLoginSucessfully", 0));
        Assert.NotNull(FacebookManager.PictureOf("500"));

        FacebookManager.LstFriendsLevelData.Add(new FriendsLevelData("500", 3, 900, "u"));
        FacebookManager.Logout();
        Assert.False(FacebookManager.IsUserLoggedIn);
        Assert.Empty(FacebookManager.LstFriendsLevelData);
        Assert.Null(FacebookManager.PictureOf("500"));
        Assert.Equal("500", FacebookManager.MeId);
        // Read with a default of -1, so 0 means the logout wrote it.
        Assert.Equal(0, Preferences.GetInt("isFacebookLoginDone", -1));
    }

    [Fact]
    public void A_connect_button_goes_as_soon_as_a_login_succeeds_in_the_same_run()
    {
        FacebookManager.MeId = FacebookManager.LoggedOutId;
        net.IsLoggedIn = false;
        var connect = new GameObject("btn-connect");
        connect.AddComponent<UpdateFacebookButton>();
        // One frame lets the component run while nobody is logged in, when the button must stay.
        host.Frames(1);
        Assert.True(connect.ActiveSelf);

        FacebookManager.Login();
        host.Frames(4);
        Assert.False(connect.ActiveSelf);
    }

    [Fact]
    public void Switched_off_the_network_counts_as_gone_and_a_login_fails_at_once()
    {
        // The fake still says it is logged in, so IsUserLoggedIn turns false through reachability
        // alone.
        net.IsReachable = false;
        Assert.False(FacebookManager.IsUserLoggedIn);
        var results = new List<bool>();
        FacebookManager.OnLoginCompleted += results.Add;
        try
        {
            FacebookManager.Login();
            host.Frames(2);
        }
        finally
        {
            FacebookManager.OnLoginCompleted -= results.Add;
        }

        Assert.Equal([false], results);
    }
}
