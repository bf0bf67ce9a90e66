/*
 * Covers the chest's reward popup, the order of popups ahead of a pending boost screen, and the
 * paging arrows. OpenReward brings a player who has finished episode 1 to the reward popup, with
 * or without a social network, and the two reward tests go on from there by tapping real buttons.
 * The boost test raises one event flag along with the pending flag and looks at which screen ends
 * up on top. Everything reads the map through its static instance, so a map has to be open first.
 */
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game.Tests.Map;

/// <summary>
/// The treasure reward popup's way out and share, the pending boost screen behind due popups, and the paging arrows'
/// looks.
/// </summary>
public sealed class MapRewardAndBoostTests
{
    private static EpisodeScreenManager Map => EpisodeScreenManager.Instance!;

    [Fact]
    public void Without_a_reachable_social_network_the_reward_popup_offers_great_and_no_share()
    {
        using var page = OpenReward();
        // The popup is on top of the stack, as OpenReward has already checked, so its buttons are
        // looked up from there.
        var bottom = page.Game.Stack.PeekScreen()!.Transform.Find("MainContent/Bottom-Panel")!;
        Assert.True(bottom.Find("btn-great")!.GameObject.ActiveSelf);
        Assert.False(bottom.Find("btn-FB")!.GameObject.ActiveSelf);
        Assert.False(bottom.Find("btn-TW")!.GameObject.ActiveSelf);

        page.Game.Tap(PathOf(bottom.Find("btn-great")!));
        page.Game.Advance(2f);
        Assert.NotEqual(EpisodeScreenManager.RewardPopupName, page.Game.Stack.PeekScreenName());
    }

    [Fact]
    public void With_a_social_network_the_share_button_shows_and_asks_a_logged_out_player_to_connect()
    {
        // The fake network goes in once the map is up but before the popup opens, and its player
        // is logged out, so the tap must lead to the connect screen and not to a share.
        using var page = OpenReward(p => Plumvale.Services.Social.Use(p.Game.Host, new SocialNetwork.FakeSocialNetwork(p.Game.Host) { IsLoggedIn = false }));
        var bottom = page.Game.Stack.PeekScreen()!.Transform.Find("MainContent/Bottom-Panel")!;
        Assert.True(bottom.Find("btn-FB")!.GameObject.ActiveSelf);
        Assert.False(bottom.Find("btn-great")!.GameObject.ActiveSelf);

        page.Game.Tap(PathOf(bottom.Find("btn-FB")!));
        page.Game.Advance(1f);
        Assert.Equal(MainScene.FacebookConnectionName, page.Game.Stack.PeekScreenName());
    }

    /// <summary>With the next level's boost screen pending, a due event popup opens first and the boost screen waits.</summary>
    [Theory]
    [InlineData("gift start", "LevelGiftEventStart", false)]
    [InlineData("tournament start", "TournamentStartScreen", true)]
    [InlineData("nothing due", "BoostScreen", false)]
    public void A_due_popup_comes_before_the_pending_boost_screen(string due, string opens, bool stillPending)
    {
        using var map = MapGame.Open(setUp: () => Reach(12));
        var game = map.Game;
        switch (due)
        {
            case "gift start":
                LevelGiftEventController.Instance.DoShowStartScreen = true;
                break;
            case "tournament start":
                TournamentController.Instance.DoShowStartScreen = true;
                break;
        }

        // The pending flag has to be set before the call, which acts on it; the event flag above
        // decides whether another screen gets in first.
        Map.EpisodeData.CallBoostScreen = true;
        Map.OnCallBoostEnable();
        game.Advance(3f);

        Assert.Equal(opens, game.Stack.PeekScreenName());
        // The flag is still set behind the tournament screen, while it is already cleared in the
        // gift case and once the boost screen itself has opened.
        Assert.Equal(stillPending, Map.EpisodeData.CallBoostScreen);
    }

    [Fact]
    public void The_paging_arrows_are_drawn_pictures_and_carry_no_letters_the_font_lacks()
    {
        using var map = MapGame.Open(setUp: () => Reach(12));
        var navigation = GameObject.Find("NavigationButtons")!.Transform;
        foreach (var side in new[] { "PreviousButton", "NextButton" })
        {
            var arrow = navigation.Find(side)!;
            Assert.NotNull(arrow.Find("img-arrow")!.GameObject.GetComponent<Image>()!.Sprite);
            // Letters up to U+00FF pass; an arrow typed as text, such as U+2190, would fail and be
            // named in the message.
            Assert.All(arrow.GetComponentsInChildren<Text>(includeInactive: true), t => Assert.All(t.Value, ch => Assert.True(ch <= '\u00FF', $"{side} writes U+{(int)ch:X4}")));
        }
    }

    private static MapPage OpenReward(Action<MapPage>? socialNetwork = null)
    {
        // Reaching level 41 means all forty levels of episode 1 are won. The chest's times are
        // written in the callback, after which MapPage fills the page again.
        var page = MapPage.Open(41, before: _ => FinishedEpisodeOne(hoursTaken: 100));
        socialNetwork?.Invoke(page);
        // The player's own episode is 2, so the map is turned back to 1 and a new pass run before
        // the finished chest can be tapped.
        page.Map.EpisodeData.CurrentEpisodeNumber = 1;
        page.Run();
        page.Map.DisplayRewardsPopupOnTreasureTap();
        page.Game.Advance(4f);
        Assert.Equal(EpisodeScreenManager.RewardPopupName, page.Game.Stack.PeekScreenName());
        return page;
    }

    private static void FinishedEpisodeOne(int hoursTaken)
    {
        // The extra hour puts the finish in the past: with 100 hours taken, the start is 101 hours
        // ago and the completion 1 hour ago.
        var start = Time.SteadyNow.AddHours(-hoursTaken - 1);
        Preferences.SetString(EpisodeTreasureTimes.StartTimeKey(1), start.ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture));
        Preferences.SetString(EpisodeTreasureTimes.CompleteTimeKey(1), start.AddHours(hoursTaken).ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void Reach(int level)
    {
        // Level 1 needs no unlocking; the others are unlocked one by one, in order, up to the
        // level asked for.
        for (var n = 2; n <= level; n++)
        {
            UserProfile.SetLastUnlockedLevel(n);
        }
    }

    private static string PathOf(Transform t)
    {
        var names = new List<string>();
        // Walks up to the root and puts each name in front, giving a full path from the top, so
        // the tap cannot land on a button of the same name on another screen.
        for (var at = t; at != null; at = at.Parent)
        {
            names.Insert(0, at.GameObject.Name);
        }

        return "/" + string.Join("/", names);
    }
}
