/*
 * Drives friend data from a scripted network into FacebookManager's static lists, and from there
 * into the map's frames, the got-ahead check and the friends panel. Fetch replaces the network's
 * answer and runs frames until the manager has taken it in; OpenPanel then builds a panel that
 * reads those lists. Scores are put straight into LstFriendsLevelData, so that list must be filled
 * before the panel opens. The frame and pass tests call pure list functions and need no fetch.
 */
using Plumvale.Engine;
using Plumvale.Services;

namespace Plumvale.Game.Tests.SocialNetwork;

/// <summary>
/// Friends from the network: the lists the manager keeps across fetches, the map's frames and the pass the
/// got-ahead popup celebrates, and the friends panel's rows with their send-life and invite buttons.
/// </summary>
[Collection(Profile.ProcessSwitches.Name)]
public sealed class SocialFriendsTests : IDisposable
{
    private readonly TestGame game;
    private readonly FakeSocialNetwork net;

    public SocialFriendsTests()
    {
        (game, net) = FakeSocialNetwork.StartGame();
        // The id matches the scripted network's profile, so list entries and scores under "500"
        // count as the player's own.
        FacebookManager.MeId = "500";
        FacebookManager.MeName = "Ada Lovelace";
    }

    /// <summary>
    /// StartGame switched the static AWSSync off; it goes back on for the tests that follow.
    /// </summary>
    public void Dispose()
    {
        Constants.AWSSync = true;
        game.Dispose();
    }

    /// <summary>
    /// Answers arrive on later main-thread drains, so the frames must run before the lists are
    /// read. A null list plays a failed call.
    /// </summary>
    private void Fetch(SocialFriends friends)
    {
        net.FriendList = friends;
        FacebookManager.GetPlayingFriendsList();
        game.Frames(4);
    }

    [Fact]
    public void A_fetch_keeps_what_the_game_learnt_of_a_friend_adds_the_player_and_drops_who_is_gone()
    {
        var announced = new List<int>();
        FacebookManager.OnPlayingFriendsListReceived += list => announced.Add(list.Count);
        Fetch(new([new("7", "Grace"), new("8", "Alan")], [new("9", "Edsger")]));
        Assert.Equal(["500", "7", "8"], FacebookManager.LstPlayingFriendsData.Select(f => f.Id));
        // The player's own entry comes first and is skipped; only the friends' pictures are
        // checked.
        Assert.All(FacebookManager.LstPlayingFriendsData.Skip(1), f => Assert.True(f.IsImageDownloaded));
        Assert.True(FacebookManager.IsInviteFriendAvailable);

        var grace = FacebookManager.LstPlayingFriendsData[1];
        grace.LastUnlockedLevel = 37;
        grace.UniqueId = "u7";
        Fetch(new([new("7", "Grace H")], []));
        Assert.Equal(["500", "7"], FacebookManager.LstPlayingFriendsData.Select(f => f.Id));
        // The entry is updated in place: the new name comes in while the level and cloud id set
        // above survive, because the same object stays in the list.
        Assert.Same(grace, FacebookManager.LstPlayingFriendsData[1]);
        Assert.Equal(("Grace H", 37, "u7"), (grace.Name, grace.LastUnlockedLevel, grace.UniqueId));
        Assert.False(FacebookManager.IsInviteFriendAvailable);
        // The counts include the player: two friends make 3, then one friend makes 2.
        Assert.Equal([3, 2], announced);

        // A failed answer changes nothing; a logout empties every list.
        Fetch(null!);
        Assert.Equal(2, FacebookManager.LstPlayingFriendsData.Count);
        FacebookManager.Logout();
        Assert.Empty(FacebookManager.LstPlayingFriendsData);
    }

    [Fact]
    public void The_map_puts_one_frame_a_level_of_its_page_never_for_the_player()
    {
        List<PlayingFriendsData> friends =
        [
            new("me", "Ada", 37), new("f1", "Grace", 37), new("f2", "Alan", 37), new("f3", "Edsger", 37),
            new("f4", "Barbara", 25), new("f5", "Ken", 61), new("f6", "Linus", 20),
        ];
        // Of the four on level 37 the player is left out, which leaves 3 with f1 as the first
        // named. Levels 20 and 61 lie outside the page from 21 to 40, and the frames come in level
        // order.
        Assert.Equal(
            [new(25, 1, "f4"), new(37, 3, "f1")],
            FacebookEpisodeFriendsData.Frames(friends, "me", 21, 40));
    }

    /// <summary>
    /// Going from 3 to 4 passes Grace on 3, and the win is ahead of all only without Ken on 9.
    /// Going from 2 to 3 merely draws level with Grace, so there is no pass and the result is null.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 3, true)]
    [InlineData(3, 4, 3, false)]
    [InlineData(2, 3, 0, false)]
    public void A_win_past_a_friends_level_is_a_pass_and_ahead_of_all_when_nobody_is_left_ahead(int seen, int reached, int passedLevel, bool alone)
    {
        List<PlayingFriendsData> friends = [new("me", "Ada", seen), new("f1", "Grace", 3), new("f2", "Alan", 0)];
        if (!alone)
        {
            friends.Add(new("f3", "Ken", 9));
        }

        var pass = FacebookEpisodeFriendsData.GotAhead(friends, "me", seen, reached);
        Assert.Equal(passedLevel == 0 ? null : new FacebookEpisodeFriendsData.Pass(passedLevel, alone), pass);
    }

    [Fact]
    public void The_panel_ranks_the_friends_lets_a_life_go_to_a_friend_once_and_invites_when_alone()
    {
        Fetch(new([new("7", "Grace"), new("8", "Al")], [new("9", "Edsger")]));
        var level = UserProfile.CurrentLevel;
        // The rows must carry the current level, since the panel ranks the scores of that level
        // only.
        FacebookManager.LstFriendsLevelData.AddRange([new("500", level, 700, "u0"), new("7", level, 1651475, "u7"), new("8", level, 300, "u8")]);
        var panel = OpenPanel();
        Assert.Equal(["1. Grace 1,651,475 crown", "2. Ada 700", "3. Al 300"], panel.RowTexts);

        // The number in the name follows the rank, so this is Grace's button, as the request sent
        // to "7" confirms.
        var life = Find(panel, "SendLife_1");
        Assert.True(life.ActiveSelf);
        panel.SendLifeButtonClicked(life);
        Later();
        var sent = Assert.Single(net.Sent);
        Assert.Equal((FacebookManager.SendLife, "7", "Ada Sent You A Life In Plumvale!"), (sent.Data, sent.To.Single(), sent.Message));
        Assert.False(life.ActiveSelf);

        // Alone on the level, the friends to invite follow the player's own row.
        FacebookManager.LstFriendsLevelData.RemoveAll(r => r.FBId != "500");
        panel.CheckFriendsData(true);
        // The invite row has no rank or score and reads as an empty text.
        Assert.Equal(["1. Ada 700", ""], panel.RowTexts);
        panel.OnSmallInviteButtonClick(Find(panel, "Invite_0"));
        Later();
        Assert.Equal((FacebookManager.Invite, "9"), (net.Sent[^1].Data, net.Sent[^1].To.Single()));
    }

    [Fact]
    public void Signed_out_the_panel_shows_the_players_own_score_grouped()
    {
        FacebookManager.Logout();
        var profile = UserProfile.Instance ?? new GameObject("Profile").AddComponent<UserProfile>();
        // Signed out there are no friends' rows, so the score shown has to come from the stored
        // level result.
        profile.UpdateLevelData(LevelData.WithResult(UserProfile.CurrentLevel, 3, 296875), false, string.Empty);
        var panel = OpenPanel();
        Assert.Equal("296,875", panel.TxtScoreLandscape!.Value);
    }

    private FacebookPanel OpenPanel()
    {
        var host = GameObject.CreateRect("Host", game.UI.UICanvas!.Transform);
        host.RectTransform!.Stretch();
        var container = FacebookPanelTemplate.Attach(host.Transform);
        container.SetActive(false);
        container.SetActive(true);
        game.Frames(3);
        return container.GetComponent<FacebookPanel>()!;
    }

    /// <summary>
    /// Gives the request's answer time to come back and the panel time to redraw before anything is
    /// asserted.
    /// </summary>
    private void Later()
    {
        game.Advance(1f);
        game.Frames(3);
    }

    /// <summary>
    /// Inactive objects are searched too, so a hidden button is still found. A name that does not
    /// exist throws.
    /// </summary>
    private static GameObject Find(FacebookPanel panel, string name) =>
        panel.GetComponentsInChildren<RectTransform>(true).Select(r => r.GameObject).First(g => g.Name == name);
}
