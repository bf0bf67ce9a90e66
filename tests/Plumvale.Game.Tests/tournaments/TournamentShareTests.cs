/*
 * Checks what a prize screen's share button sends, using a fake social network that records each
 * share and can be told to refuse it. The constructor sets the static switches and puts the fake
 * in place before Facebook is initialised, so the order there matters. Each test then opens a
 * prize screen, taps share and looks at both the recorded share and the screen stack.
 */
using Plumvale.Game.Tests.SocialNetwork;
using Plumvale.Services;

namespace Plumvale.Game.Tests.Tournaments;

/// <summary>A prize screen's share goes out through the social network with its own banners and message.</summary>
[Collection(Profile.ProcessSwitches.Name)]
public sealed class TournamentShareTests : IDisposable
{
    private readonly TestGame game;
    private readonly FakeSocialNetwork net;

    public TournamentShareTests()
    {
        game = TestGame.Start(setUp: h => TournamentTemplates.Register(h.Resources));
        Constants.IsAgeAbove16 = true;
        Constants.IsFacebookAvailable = true;
        Constants.AWSSync = false;
        net = new FakeSocialNetwork(game.Host);
        Social.Use(game.Host, net);
        FacebookManager.FBInit();
        game.Frames(2);
    }

    /// <summary>Opens a prize screen; without the cloud its claim says so first, and that message is closed.</summary>
    private void Open(string screen)
    {
        game.Stack.SpawnUIScreen(screen, false, true);
        game.Advance(1.2f);
        if (game.Stack.PeekScreenName() == "CommonPopup")
        {
            game.PressBack();
            game.Advance(0.7f);
        }

        Assert.Equal(screen, game.Stack.PeekScreenName());
    }

    public void Dispose()
    {
        // The switch is static and outlives the game, so it is set back to true for the tests that
        // follow.
        Constants.AWSSync = true;
        game.Dispose();
    }

    [Theory]
    [InlineData("S_Tournament_Winner", "txtRewardFbMsg", new[] { 1, 3, 4, 5, 6, 8, 9, 11, 14 })]
    [InlineData("StarTournament_winner", "txtSTR_RewardFbMsg", new[] { 1, 2, 3 })]
    public void A_share_while_logged_in_goes_out_with_the_screens_banner_and_message_and_closes_the_screen(string screen, string message, int[] banners)
    {
        Open(screen);
        game.Tap(screen + "/Fit/MainContent/Bottom-Panel/btn-share");
        game.Advance(1.5f);

        var share = Assert.Single(net.Shared);
        Assert.Equal(LocalizationExtension.GetTextFromID(message), share.Description);
        // The banner may be any of the screen's own numbers, so the test accepts each. The
        // underscore and the extension keep them apart: a picture ending in banner_11.jpg does not
        // match banner 1.
        Assert.Contains(banners, b => share.Picture.EndsWith("level_completed_banner_" + b + ".jpg", StringComparison.Ordinal));
        Assert.DoesNotContain(screen, game.Stack.Names());
    }

    [Fact]
    public void A_share_the_network_refuses_leaves_the_screen_open()
    {
        // A refused share is still recorded by the fake, so one entry in Shared proves that the
        // button reached the network and that the refusal kept the screen open.
        net.ShareAnswer = false;
        Open("S_Tournament_Winner");
        game.Tap("S_Tournament_Winner/Fit/MainContent/Bottom-Panel/btn-share");
        game.Advance(1.5f);
        Assert.Single(net.Shared);
        Assert.Contains("S_Tournament_Winner", game.Stack.Names());
    }
}
