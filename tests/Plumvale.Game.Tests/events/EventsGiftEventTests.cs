/*
 * Takes the gift event from its assignment to its last box. A test first sets the level reached,
 * because boxes are placed relative to it, and then calls Assign, which fills the controller and
 * hands it three level ranges. A win goes through CheckIfGiftLevelCompleted, which marks the box
 * as won, and ClaimLevelGift then pays it. The boxes still open are read from LstLevelGiftDetails,
 * and what a restart must find is read from Preferences.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Events;

/// <summary>The level gift event: where its boxes lie, what a restart keeps, a box won in time, a box lost after it.</summary>
public sealed class EventsGiftEventTests : EventsTest
{
    /// <summary>
    /// In the rewards a comma parts the boxes and a semicolon the rewards within one, so the wood
    /// box holds 50 coins and a hammer. Each cap is a pair of offsets from the level reached.
    /// </summary>
    private static LevelGiftEventController Assign(string rewards = "Coin_50;Hammer_1,Coin_100;Rainbow_1,Gems_5", double hours = 24, string cap1 = "2_4")
    {
        var gift = LevelGiftEventController.Instance;
        gift.GiftEventRewards = rewards;
        gift.GiftEventCompletionTime = TournamentRowValues.Text(Now.AddHours(hours));
        gift.AssignLevelGiftEvent(cap1, "7_10", "15_18", 4, hours, false);
        return gift;
    }

    [Fact]
    public void Boxes_lie_ahead_of_the_player_in_their_ranges()
    {
        Reach(30);
        var gift = Assign();
        var levels = gift.LstLevelGiftDetails.Select(b => b.Level).ToArray();
        // From level 30 the cap "2_4" gives 32 or 33: the lower offset is included and the upper
        // one is not. "7_10" gives 37 to 39 and "15_18" gives 45 to 47 in the same way.
        Assert.InRange(levels[0], 32, 33);
        Assert.InRange(levels[1], 37, 39);
        Assert.InRange(levels[2], 45, 47);
        Assert.Equal([GiftboxType.Wood, GiftboxType.Silver, GiftboxType.Gold], gift.LstLevelGiftDetails.Select(b => b.GiftType));
        Assert.True(gift.DoShowStartScreen);
        // Level 31 lies before the earliest place the first box can have.
        Assert.Equal(GiftboxType.None, gift.GetNextGiftBoxType(31));
    }

    [Fact]
    public void The_first_win_of_level_10_starts_the_games_own_event_once_and_a_replay_or_restart_starts_none()
    {
        Reach(10);
        // A win inside a level event carries that event's kind and must not count as a win of
        // level 10 on the map, which passes an empty kind.
        LevelGiftEventController.OnFirstWin(10, "Level_5");
        Assert.Empty(LevelGiftEventController.Instance.GiftEventLevels);

        LevelGiftEventController.OnFirstWin(10, "");
        var gift = LevelGiftEventController.Instance;
        Assert.True(gift.DoCheckGiftEvent && gift.DoShowStartScreen);
        var levels = gift.LstLevelGiftDetails.Select(b => b.Level).ToArray();
        Assert.InRange(levels[0], 11, 12);
        Assert.InRange(levels[1], 17, 20);
        Assert.InRange(levels[2], 25, 29);
        Assert.Equal("Coin_250,Bomb_1,Hammer_1,InfiniteLife_8", string.Join(",", gift.LstLevelGiftDetails[2].Rewards));
        Assert.InRange(LevelGiftEventTimerController.RemainingTime, 48 * 3600 - 5, 48 * 3600);
        Assert.Equal(("1", 1), (Preferences.GetString("GiftEventId"), Preferences.GetInt("GiftEventOffline", 0)));

        // Ends the first event before the restart, so that an empty level list afterwards can only
        // mean that winning level 10 again started nothing.
        gift.CallOnGiftTimerComplete();
        Restart();
        Reach(10);
        LevelGiftEventController.OnFirstWin(10, "");
        Assert.Empty(LevelGiftEventController.Instance.GiftEventLevels);
    }

    /// <summary>
    /// Each refused case fails on one condition alone: level 25 has enough time, and 1.5 hours
    /// comes with a high enough level.
    /// </summary>
    [Theory]
    [InlineData(25, 24, false)]
    [InlineData(30, 1.5, false)]
    [InlineData(30, 2.5, true)]
    public void An_event_is_assigned_past_level_25_with_two_hours_left(int reached, double hours, bool assigned)
    {
        Reach(reached);
        Assert.Equal(assigned, Assign(hours: hours).DoCheckGiftEvent);
    }

    [Fact]
    public void A_cap_that_is_no_range_keeps_the_defaults()
    {
        Reach(30);
        // "3" has no underscore and so gives no pair; the range used instead is the same as for
        // "2_4".
        var gift = Assign(cap1: "3");
        Assert.InRange(gift.LstLevelGiftDetails[0].Level, 32, 33);
    }

    [Fact]
    public void A_box_won_in_time_pays_every_kind_once_and_the_last_one_ends_the_event()
    {
        Reach(30);
        var gift = Assign();
        var silver = gift.LstLevelGiftDetails[1].Level;
        gift.CheckIfGiftLevelCompleted(silver);
        Assert.True(gift.DoShowRewardScreen);
        gift.ClaimLevelGift();
        // Claimed twice on purpose: the second call finds nothing waiting, so the silver box's 100
        // coins and its Rainbow are counted once.
        gift.ClaimLevelGift();
        Assert.Equal((100, 1), (UserProfile.CurrencyBalance, UserProfile.GetPowerCount(1)));
        Assert.Equal(1, Preferences.GetInt("CompletedGifts"));
        // A claimed box's level is replaced by 0 in the stored list, which keeps the other two in
        // their places.
        Assert.Contains(",0,", gift.GiftEventLevels);

        // Walks a copy, because claiming may change the controller's own list during the loop.
        foreach (var box in gift.LstLevelGiftDetails.ToList())
        {
            gift.CheckIfGiftLevelCompleted(box.Level);
            gift.ClaimLevelGift();
        }

        // 100 coins from silver and 50 from wood make 150; the gems come from the gold box.
        Assert.Equal((150, 5), (UserProfile.CurrencyBalance, UserProfile.GemsBalance));
        Assert.Equal("", Preferences.GetString("GiftEventLevels"));
    }

    [Fact]
    public void The_winner_screen_of_the_third_box_reports_the_gift_and_counts_the_event_won()
    {
        Reach(30);
        // The base class does not register the screen templates, so this test does it before
        // spawning one.
        EventTemplates.Register(GameHost.Current.Resources);
        var gift = Assign();
        var sent = new List<(string Name, string Gift)>();
        FirebaseController.Analytics.IsInitialized = true;
        // Subscribed before the screen is spawned, so that events sent while it opens are caught.
        // An event without a gift number is recorded with an empty one.
        FirebaseController.Analytics.EventLogged += (name, p) => sent.Add((name, p.TryGetValue("gift_number", out var g) ? g : ""));
        gift.CheckIfGiftLevelCompleted(gift.LstLevelGiftDetails[2].Level);

        Quorlex.Controllers.StackManager.Instance.SpawnUIScreen("LevelGiftEventWinner", false, true);
        GameHost.Current.Frames(3);

        Assert.Contains(("a0_gift_achieved", "gift_3"), sent);
        Assert.Equal(1, Preferences.GetInt(LevelGiftEventWinner.GiftEventsWonKey));
        Assert.Equal("1", FirebaseController.Analytics.UserProperties["gift"]);
    }

    [Fact]
    public void When_the_time_runs_out_a_box_already_won_stays_and_the_others_are_lost()
    {
        Reach(30);
        var gift = Assign();
        var wood = gift.LstLevelGiftDetails[0].Level;
        gift.CheckIfGiftLevelCompleted(wood);
        gift.OnCountdownZero();
        Assert.Single(gift.LstLevelGiftDetails);
        Assert.True(gift.DoShowCloseScreen);
        // No box lies at this level, so the call must not disturb the wood box already won, and
        // the claim still pays its 50 coins.
        gift.CheckIfGiftLevelCompleted(gift.LstLevelGiftDetails[0].Level + 10);
        gift.ClaimLevelGift();
        Assert.Equal(50, UserProfile.CurrencyBalance);
    }

    [Fact]
    public void A_restart_forfeits_a_passed_box_when_a_later_one_waits_and_keeps_the_one_ahead()
    {
        Reach(30);
        Assign();
        // Puts fixed levels in place of the drawn ones. At level 40 both 32 and 37 are passed: 32
        // is forfeited and becomes 0, 37 is kept as the one to reward, and 46 is still ahead.
        Preferences.SetString("GiftEventLevels", "32,37,46");
        Restart();
        Reach(40);
        var gift = LevelGiftEventController.Instance;
        gift.InitLevelGiftEvent();
        Assert.Equal("0,37,46", gift.GiftEventLevels);
        Assert.Equal("37", gift.RewardForLevel);
        Assert.Equal([37, 46], gift.LstLevelGiftDetails.Select(b => b.Level));
        Assert.InRange(LevelGiftEventTimerController.RemainingTime, 24 * 3600 - 10, 24 * 3600);
    }
}
