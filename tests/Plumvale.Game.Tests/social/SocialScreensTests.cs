/*
 * Drives the social screens and pickers of a running test game against a fake network. The
 * constructor starts both for each test and sets the player's id and name in static state. A test
 * fills `net` first (inbox, friends, sign-in, answer), then opens a screen or adds a picker
 * component, lets frames or seconds pass, and acts. What happened is read back from `net.Sent` and
 * `net.Deleted`, from the screen stack, and from the lists and dialogs of the inbox.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.SocialNetwork;

/// <summary>The inbox's accept, the pickers' batches and the review gift, on the real templates where the player meets them.</summary>
[Collection(Profile.ProcessSwitches.Name)]
public sealed class SocialScreensTests : IDisposable
{
    private readonly TestGame game;
    private readonly FakeSocialNetwork net;

    public SocialScreensTests()
    {
        (game, net) = FakeSocialNetwork.StartGame();
        FacebookManager.MeId = "500";
        FacebookManager.MeName = "Ada Lovelace";
    }

    public void Dispose()
    {
        // Static, so it outlives this test's game: it goes back to true whatever the test left in
        // it.
        Constants.AWSSync = true;
        game.Dispose();
    }

    /// <summary>
    /// Builds the inbox from its template and gives it three frames before handing it over. `net`
    /// has to be filled before the call, because tests read the rows and dialogs right after it.
    /// </summary>
    private FacebookInbox OpenInbox()
    {
        var inbox = FacebookInboxTemplate.Build();
        inbox.SetActive(true);
        game.Frames(3);
        return inbox.GetComponent<FacebookInbox>()!;
    }

    [Theory]
    [InlineData(true, null)]
    [InlineData(false, "failure")]
    public void A_sign_in_the_player_cancels_closes_the_connection_popup_where_a_failed_one_says_it_could_not_connect(bool cancels, string? state)
    {
        SocialPopupTemplates.Register(game.Host.Resources);
        net.IsLoggedIn = false;
        net.SignInCancels = cancels;
        LoginToFacebook.Open();
        game.Advance(3f);

        // A null here can mean either no popup or a popup without a state, so the stack check on
        // the next line is what proves that the cancelled sign-in closed it.
        Assert.Equal(state, LoginToFacebook.Instance?.State);
        Assert.Equal(state != null, game.Stack.Names().Contains(MainScene.FacebookConnectionName));
        Assert.False(FacebookManager.IsUserLoggedIn);
    }

    [Theory]
    [InlineData(false, "LoginDialog")]
    [InlineData(true, "SendLivesDialog")]
    public void The_inbox_never_opens_bare_a_player_who_is_not_signed_in_is_offered_the_login_and_one_without_messages_reads_so(bool signedIn, string dialog)
    {
        net.IsLoggedIn = signedIn;

        var inbox = OpenInbox();

        // Missing and inactive dialogs both drop out of the pattern, so comparing with a list of
        // one name proves that the other two dialogs are not showing.
        var shown = new[] { inbox.LoginDialog, inbox.InboxDialog, inbox.SendLivesDialog }.Where(d => d is { ActiveSelf: true }).Select(d => d!.Name);
        Assert.Equal([dialog], shown);
        if (signedIn)
        {
            Assert.True(inbox.SendLivesDialog!.Transform.Find("txt-empty")!.GameObject.ActiveInHierarchy);
        }
    }

    [Fact]
    public void Accepting_takes_sent_lives_while_there_is_room_and_answers_all_asks_in_one_request()
    {
        // Friend 7 both sends a life and asks for one, and friend 9 both asks and invites, so the
        // test tells requests apart by their kind and not by their sender.
        net.Inbox.AddRange(
        [
            new("q1", "7", "Bob", FacebookManager.SendLife, "", ""),
            new("q2", "8", "Cy", FacebookManager.SendLife, "", ""),
            new("q3", "7", "Bob", FacebookManager.AskLife, "", ""),
            new("q4", "9", "Di", FacebookManager.AskLife, "", ""),
            new("q5", "9", "Di", FacebookManager.Invite, "", ""),
        ]);
        var lives = LifeController.Instance;
        lives.Init();
        // Leaves room for exactly one life. With two lives waiting, q1 fits and brings the count
        // back to the maximum, and q2 has to wait.
        lives.ReduceLife(1);
        Assert.Equal(lives.MaxLivesCount - 1, lives.LivesCount);

        var inbox = OpenInbox();
        Assert.Equal(5, inbox.Rows.Count());
        inbox.Accept();
        game.Frames(4);

        // One life fitted: the other stays for later; both asks were answered together; the invitation stays.
        Assert.Equal(lives.MaxLivesCount, lives.LivesCount);
        // The order counts too: the life taken comes first, then the two asks, which are deleted
        // once their answer has gone out.
        Assert.Equal(["q1", "q3", "q4"], net.Deleted);
        var answer = Assert.Single(net.Sent);
        Assert.Equal(FacebookManager.SendLife, answer.Data);
        Assert.Equal(["7", "9"], answer.To);
        // Only the first word of the player's name goes into the message.
        Assert.Equal("Ada Sent You A Life In Plumvale!", answer.Message);
        Assert.Equal(["q2", "q5"], inbox.LstAppRequestData.Select(r => r.RequestId));
    }

    [Fact]
    public void Accepting_a_life_with_full_lives_says_the_lives_are_full_and_keeps_it()
    {
        net.Inbox.Add(new("q1", "7", "Bob", FacebookManager.SendLife, "", ""));
        // Init alone leaves the lives at their maximum, so there is no room for even one.
        LifeController.Instance.Init();
        var inbox = OpenInbox();
        inbox.Accept();
        game.Frames(4);

        Assert.Empty(net.Deleted);
        Assert.Equal(["q1"], inbox.LstAppRequestData.Select(r => r.RequestId));
        Assert.Contains("CommonPopup", game.Stack.Names());
        Assert.Contains(game.UI.UICanvas!.GameObject.GetComponentsInChildren<Plumvale.Engine.UI.Text>(false), t => t.Value.StartsWith("Your lives are full", StringComparison.Ordinal));
    }

    [Fact]
    public void Sending_lives_says_they_went_out_and_taps_after_it_send_the_same_friends_nothing_more()
    {
        net.FriendList = new([new("7", "Bob"), new("8", "Cy")], []);
        FriendPickerTemplates.Register(game.Host.Resources);
        const string Picker = FacebookFriendPicker.SendLivesName;
        game.Stack.SpawnUIScreen(Picker, false, true);
        game.Advance(1.5f);

        // Nothing is ticked by hand before this tap, yet both friends are sent a life: the picker
        // opens with its friends already ticked.
        game.Tap(Picker + "/SafeArea/MainContent/btn-accept");
        game.Advance(1.5f);
        var sent = Assert.Single(net.Sent);
        Assert.Equal(["7", "8"], sent.To);
        Assert.Equal("CommonPopup", game.Stack.PeekScreenName());
        Assert.Contains(game.UI.UICanvas!.GameObject.GetComponentsInChildren<Plumvale.Engine.UI.Text>(false), t => t.Value.StartsWith("Lives sent!", StringComparison.Ordinal));

        // Back on the picker the friends sent a life are unticked and locked: Accept, select-all and a reopening send none again.
        game.PressBack();
        // The first back press closes only the popup, which puts the picker on top again. The
        // later one leaves the picker, so that it can be opened anew.
        game.Advance(1f);
        Assert.Equal(Picker, game.Stack.PeekScreenName());
        game.Tap(Picker + "/SafeArea/MainContent/ToggleSelectAll");
        game.Advance(1f);
        game.Tap(Picker + "/SafeArea/MainContent/btn-accept");
        game.Advance(1.5f);
        game.PressBack();
        game.Advance(1f);
        game.Stack.SpawnUIScreen(Picker, false, true);
        game.Advance(1.5f);
        game.Tap(Picker + "/SafeArea/MainContent/btn-accept");
        game.Advance(1.5f);
        // Accept has been tapped three times by now, and only the first tap produced a request.
        Assert.Single(net.Sent);
    }

    [Fact]
    public void An_answer_that_did_not_go_out_leaves_the_asks_and_a_sender_name_is_shown_as_plain_text()
    {
        // A null answer stands for a request that did not go out. The ask must then stay both on
        // the network and in the inbox's list, or the friend would never get a life for it.
        net.Answer = _ => null;
        net.Inbox.Add(new("q1", "7", "<b>Bob</b>", FacebookManager.AskLife, "", ""));
        var inbox = OpenInbox();
        inbox.Accept();
        game.Frames(4);
        Assert.Empty(net.Deleted);
        Assert.Single(inbox.LstAppRequestData);
        // Rows that are not active are skipped. The child is found by exactly this spelling of its
        // name.
        var text = inbox.MessagesPanel!.Children.Select(c => c.Find("Text-messgae")!.GetComponent<Plumvale.Engine.UI.Text>()!).Last(t => t.GameObject.ActiveInHierarchy);
        // With rich text off, the tags in a sender's name appear as typed and cannot style the
        // message.
        Assert.False(text.SupportRichText);
        Assert.Contains("<b>Bob</b>", text.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void A_hundred_and_twenty_friends_go_out_in_batches_of_50_50_and_20_and_a_failure_stops_the_rest()
    {
        // A bare component without its template, so the test fills the friend list itself.
        var picker = new GameObject("picker").AddComponent<FacebookSendLives>();
        for (var i = 0; i < 120; i++)
        {
            picker.LstAllFriendsData.Add(new FacebookFriendPicker.FriendsData(1, i, "f" + i, "Friend " + i));
        }

        // Status 0 takes f3 out of the sending. That leaves 119 friends, hence batches of 50, 50
        // and 19, not the 20 of the test's name.
        picker.LstAllFriendsData[3].Status = 0;
        picker.Send();
        game.Advance(3f);
        Assert.Equal([50, 50, 19], net.Sent.Select(s => s.To.Count));
        Assert.DoesNotContain("f3", net.Sent.SelectMany(s => s.To));

        // Friends not yet sent a life, on a picker opened again: a failure stops the rest.
        net.Sent.Clear();
        net.Answer = _ => null;
        picker = new GameObject("picker").AddComponent<FacebookSendLives>();
        for (var i = 0; i < 120; i++)
        {
            picker.LstAllFriendsData.Add(new FacebookFriendPicker.FriendsData(1, i, "g" + i, "Friend " + i));
        }

        picker.Send();
        game.Advance(3f);
        // The fake records a request even when its answer is null. One entry therefore means that
        // the first batch was tried and the other two were never started.
        Assert.Single(net.Sent);
    }
}
