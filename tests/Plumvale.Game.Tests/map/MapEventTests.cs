/*
 * Opens the real map through MapGame, marks events as due on the shared controllers, and then
 * plays on by taps, the back key and simulated time. The setUp action runs before the map is
 * spawned, so progress set there decides which page opens; events set afterwards need a new pass
 * of the map's state manager to be noticed. Results are read from the screen stack, whose names
 * come topmost first, and from the map's gift boxes and the controllers' flags and counts.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Map;

/// <summary>
/// The map's event popups, gift boxes, video life and cage-mode help as the player meets them: due popups open one
/// at a time and each closing opens the next, the offer keeps to its caps, a gift stands over, and names, the level whose win pays it,
/// a video's life is paid once even when the map is left before the heart lands, and the cage-mode help closes.
/// </summary>
public sealed class MapEventTests
{
    /// <summary>
    /// Usable only after MapGame.Open has spawned the map, so a setUp action must not touch it.
    /// </summary>
    private static EpisodeScreenManager Map => EpisodeScreenManager.Instance!;

    [Fact]
    public void Due_event_popups_open_one_at_a_time_and_the_gift_boxes_drop_between_them()
    {
        using var map = MapGame.Open(setUp: () => Reach(12));
        var game = map.Game;
        var gifts = LevelGiftEventController.Instance;
        gifts.LstLevelGiftDetails.AddRange([new() { Level = 12, GiftType = GiftboxType.Gold }, new() { Level = 14, GiftType = GiftboxType.Wood }, new() { Level = 40, GiftType = GiftboxType.Gold }]);
        gifts.DoShowStartScreen = true;
        TournamentController.Instance.DoShowStartScreen = true;

        // The map has already finished its opening pass, so the pass is started again to pick up
        // the gifts and notices set above.
        Map.RestartStateManager();
        game.Advance(6f);
        Assert.Equal(["LevelGiftEventStart", EpisodeScreen.ScreenName], game.Stack.Names());

        game.Tap("LevelGiftEventStart/MainContent/btn-ok");
        game.Advance(1f);
        // One second after OK the second notice, although due, must still be held back, because
        // the boxes are dropping in.
        Assert.DoesNotContain("TournamentStartScreen", game.Stack.Names());
        game.Advance(6f);

        Assert.Equal(["TournamentStartScreen", EpisodeScreen.ScreenName], game.Stack.Names());
        Assert.False(gifts.DoShowStartScreen);
        // A box carries its gift type and level in its name, which is how the tests below find the
        // level again.
        var boxes = Map.LevelGiftBoxes.Select(b => (b.Name, b.Transform.Parent!.GameObject.Name)).ToList();
        Assert.Equal([("LevelGiftBox_Gold-12", "LevelContainer"), ("LevelGiftBox_Wood-14", "LevelContainer"), ("LevelGiftBox_Gold-40", "LevelContainer")], boxes);
        // Level 12 is the player's own: its box stands higher, clear of the marker; the next stands just over its button.
        var box = Map.LevelGiftBoxes[0].RectTransform!;
        Assert.Equal(Map.LevelButton(12)!.RectTransform!.AnchoredPosition.Y + 220f, box.AnchoredPosition.Y, 1f);
        Assert.Equal(Map.LevelButton(14)!.RectTransform!.AnchoredPosition.Y + 100f, Map.LevelGiftBoxes[1].RectTransform!.AnchoredPosition.Y, 1f);

        game.PressBack();
        game.Advance(2f);
        Assert.Equal([EpisodeScreen.ScreenName], game.Stack.Names());
        // The flag falls when the notice has been shown; left standing, it would make the same
        // popup due on the next pass.
        Assert.False(TournamentController.Instance.DoShowStartScreen);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void A_gift_box_stands_clear_of_the_players_marker(int width, int height)
    {
        using var map = MapGame.Open(width, height, setUp: () => Reach(12));
        var game = map.Game;
        var gifts = LevelGiftEventController.Instance;
        // One gift on the player's own level and one on the level before it, so the marker is
        // tried against a box above it and against a neighbour's.
        gifts.LstLevelGiftDetails.AddRange([new() { Level = 11, GiftType = GiftboxType.Gold }, new() { Level = 12, GiftType = GiftboxType.Gold }]);
        Map.RestartStateManager();
        game.Advance(8f);

        var marker = Map.MovingObject!.Transform.Find("Content")!.RectTransform!;
        var at = Bounds(marker);
        // Without a box the loop below would pass with nothing checked.
        Assert.NotEmpty(Map.LevelGiftBoxes);
        foreach (var box in Map.LevelGiftBoxes)
        {
            var r = Bounds(box.RectTransform!);
            // Two rectangles overlap only when, on both axes, each begins before the other ends. A
            // gap on one axis is enough to pass, and so are edges that just touch, since the
            // comparisons are strict.
            Assert.False(r.Min.X < at.Max.X && at.Min.X < r.Max.X && r.Min.Y < at.Max.Y && at.Min.Y < r.Max.Y, $"{box.Name} {r.Min}-{r.Max} covers the marker {at.Min}-{at.Max}");
        }
    }

    /// <summary>What a part shows on the screen: the union of its shown pictures.</summary>
    private static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Bounds(RectTransform part)
    {
        // Starting from the reversed extremes lets the first picture set both corners. With no
        // picture shown the range stays reversed and overlaps nothing.
        var min = new System.Numerics.Vector2(float.MaxValue);
        var max = new System.Numerics.Vector2(float.MinValue);
        foreach (var g in part.GameObject.GetComponentsInChildren<Engine.UI.Image>(false))
        {
            var r = Engine.UI.UiGeometry.LocalToScreen(g.RectTransform, g.RectTransform.Rect.Min) is { } a && Engine.UI.UiGeometry.LocalToScreen(g.RectTransform, g.RectTransform.Rect.Max) is { } b ? (a, b) : default;
            // Both mapped corners go into the minimum and the maximum, because the mapping to the
            // screen may flip an axis and make the local lower corner the larger one.
            min = System.Numerics.Vector2.Min(min, System.Numerics.Vector2.Min(r.a, r.b));
            max = System.Numerics.Vector2.Max(max, System.Numerics.Vector2.Max(r.a, r.b));
        }

        return (min, max);
    }

    [Fact]
    public void A_start_notice_closed_with_no_other_start_due_lets_the_star_name_popup_follow()
    {
        using var map = MapGame.Open(setUp: () => Reach(30));
        var game = map.Game;
        TournamentController.Instance.DoShowStartScreen = true;
        var star = StarTournamentController.Instance;
        // The star tournament is already running and lacks only the player's name, so it has no
        // start notice of its own to put in the queue.
        star.IsTournamentStarted = true;
        star.DoShowSetName = true;

        Map.RestartStateManager();
        game.Advance(6f);
        Assert.Equal(["TournamentStartScreen", EpisodeScreen.ScreenName], game.Stack.Names());

        // Closing the notice is the only prompt given here; the name popup has to follow without
        // another restart of the state manager.
        game.PressBack();
        game.Advance(4f);
        Assert.Equal(["StarTournamentSetName", EpisodeScreen.ScreenName], game.Stack.Names());
        Assert.False(star.DoShowSetName);
    }

    [Fact]
    public void A_gift_stands_over_its_own_level_only_on_that_levels_page()
    {
        using var map = MapGame.Open(setUp: () =>
        {
            UserProfile.SetTotalLevel(80);
            Reach(45);
        });
        var game = map.Game;
        // Level 5 belongs to the first page while the player stands on the second, so only the
        // gift for 45 may get a box.
        LevelGiftEventController.Instance.LstLevelGiftDetails.AddRange([new() { Level = 5, GiftType = GiftboxType.Silver }, new() { Level = 45, GiftType = GiftboxType.Gold }]);

        Map.CallStatemanager();
        game.Advance(8f);

        Assert.Equal(2, Map.EpisodeData.CurrentEpisodeNumber);
        var box = Assert.Single(Map.LevelGiftBoxes);
        Assert.Equal("LevelGiftBox_Gold-45", box.Name);
        // LevelButton counts from the start of the page, so the levels of earlier pages are taken
        // off first. With a first page ending at 40, level 45 would be button 5.
        Assert.Equal(Map.LevelButton(45 - EpisodeTable.LastLevelOf(1))!.RectTransform!.AnchoredPosition.X, box.RectTransform!.AnchoredPosition.X, 1f);
    }

    [Fact]
    public void Every_box_of_a_gift_event_stands_over_and_names_the_level_whose_win_pays_it()
    {
        using var map = MapGame.Open(setUp: () =>
        {
            UserProfile.SetTotalLevel(80);
            Reach(41);
        });
        var game = map.Game;
        var gift = LevelGiftEventController.Instance;
        gift.GiftEventCompletionTime = TournamentRowValues.Text(TournamentCountdown.Now.AddHours(48));
        // The three texts give one gift each. Which levels they land on is not assumed: the loop
        // below reads each one back from the gift list.
        gift.AssignLevelGiftEvent("2_4", "7_10", "15_18", 1, 48, true);
        Assert.Equal(3, gift.LstLevelGiftDetails.Count);

        // The announcement's OK drops the boxes in.
        Map.CallStatemanager();
        game.Advance(8f);
        game.Tap("LevelGiftEventStart/MainContent/btn-ok");
        game.Advance(8f);
        var page = Map.EpisodeData.CurrentEpisodeNumber;
        Assert.Equal(3, Map.LevelGiftBoxes.Count);
        // Walks a copy, since popups open and close on a live map inside the loop and a change to
        // the list would break the enumeration.
        foreach (var box in Map.LevelGiftBoxes.ToList())
        {
            // Rebuilds each gift's box name from prefix, type and level; Single fails when no
            // gift, or more than one, fits the box.
            var level = gift.LstLevelGiftDetails.Single(b => box.Name == GiftBoxTemplates.Prefix + b.GiftType + "-" + b.Level).Level;
            var button = Map.LevelButton(level - EpisodeTable.LastLevelOf(page - 1))!.RectTransform!;
            Assert.Equal(button.AnchoredPosition.X, box.RectTransform!.AnchoredPosition.X, 1f);
            // A rise of 100 for all three, not the 220 used over the marker, holds only if no gift
            // falls on the level where the player stands.
            Assert.Equal(button.AnchoredPosition.Y + 100f, box.RectTransform.AnchoredPosition.Y, 1f);

            // The player taps the box: its contents name the same level.
            Map.BringThisLevelToCenter(button.GameObject, false, 0f);
            game.Advance(1f);
            var point = game.Host.Mapping.ScreenPointOf(box) ?? throw new InvalidOperationException(box.Name + " is not on screen");
            // A tap is a press and a release at the same point; the frames that follow let the
            // game handle both.
            game.Host.Input.InjectPointer(point, held: true);
            game.Host.Input.InjectPointer(point, held: false);
            game.Advance(1.5f);
            Assert.Equal("LevelGiftEventScreen", game.Stack.Names()[0]);
            Assert.Equal($"Win level {level} to open this gift!", GameObject.Find("LevelGiftEventScreen/MainContent/levelInfoText")!.GetComponent<Plumvale.Engine.UI.Text>()!.Value);
            game.PressBack();
            game.Advance(1f);

            // A first win of the level before it pays nothing; the win of that level is what opens the box.
            LevelGiftEventController.OnFirstWin(level - 1, string.Empty);
            Assert.False(gift.DoShowRewardScreen);
            LevelGiftEventController.OnFirstWin(level, string.Empty);
            Assert.True(gift.DoShowRewardScreen);
            Assert.Equal(level, gift.GetCompletedLevelRewardDetails(string.Empty)!.Level);
            // Lowered by hand, because the next box begins by checking that the win before its
            // level leaves this flag down.
            gift.DoShowRewardScreen = false;
        }
    }

    /// <summary>
    /// Three showings already reach the cap, and only ignoreCount gets past it. A pending boost
    /// screen or episode unlock blocks the offer even then, as the last two rows show with a count
    /// of 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0, false, false, true)]
    [InlineData(false, 3, false, false, false)]
    [InlineData(true, 3, false, false, true)]
    [InlineData(true, 0, true, false, false)]
    [InlineData(true, 0, false, true, false)]
    public void The_offer_popup_keeps_to_its_caps_unless_asked_for_and_never_over_a_pending_level(bool ignoreCount, int shown, bool boostPending, bool unlockPending, bool opens)
    {
        using var map = MapGame.Open();
        var offer = OfferController.Instance;
        offer.IsOfferAvailable = true;
        offer.CurrentOfferShowCount = shown;
        Map.EpisodeData.CallBoostScreen = boostPending;
        Map.EpisodeData.UnlockEpisode = unlockPending;

        Map.DisplayOfferPopup(EpisodeScreen.ScreenName, ignoreCount, false);
        map.Game.Frames(2);

        Assert.Equal(opens, map.Game.Stack.PeekScreenName() == "OfferScreen");
        // Only a real opening is counted, and an asked-for one counts too: 3 becomes 4 in the
        // third row.
        Assert.Equal(opens ? shown + 1 : shown, offer.CurrentOfferShowCount);
    }

    [Fact]
    public void A_tournament_event_waits_while_the_gift_boxes_drop_in()
    {
        using var map = MapGame.Open();
        Map.IsGiftAnimationRunning = true;
        // No frame runs between raising the event and looking at the stack, so the popup must
        // open, or be held back, within this call.
        TournamentController.Instance.RaiseScreenStatus(TournamentScreen.Start);
        Assert.Equal(EpisodeScreen.ScreenName, map.Game.Stack.PeekScreenName());

        Map.IsGiftAnimationRunning = false;
        TournamentController.Instance.RaiseScreenStatus(TournamentScreen.Start);
        Assert.Equal("TournamentStartScreen", map.Game.Stack.PeekScreenName());
    }

    [Fact]
    public void A_video_life_lands_with_its_heart()
    {
        using var map = MapGame.Open();
        var game = map.Game;
        // Takes the count down to 3, which leaves room for the paid life to show.
        LifeController.Instance.ReduceLife(2);

        VideoLifeReward.Reward();
        game.Advance(0.8f);
        Assert.NotNull(GameObject.Find("EpisodeScreen/" + EpisodeScreenManager.PlusOneLifeName));
        // The heart is on its way but the life is not yet counted; it comes with the landing,
        // between 0.8 and 1.8 seconds.
        Assert.Equal(3, LifeController.Instance.LivesCount);

        game.Advance(1f);
        Assert.Equal(4, LifeController.Instance.LivesCount);
        // Time enough for a second payment to show, if the landing and the pending count both
        // paid.
        game.Advance(3f);
        Assert.Equal((4, 0), (LifeController.Instance.LivesCount, VideoLifeReward.Pending));
        Assert.Null(GameObject.Find("EpisodeScreen/" + EpisodeScreenManager.PlusOneLifeName));
    }

    [Fact]
    public void A_video_life_is_paid_once_when_the_map_is_left_before_the_heart_lands()
    {
        using var map = MapGame.Open();
        var game = map.Game;
        LifeController.Instance.ReduceLife(2);

        VideoLifeReward.Reward();
        game.Advance(0.2f);
        // Leaving 0.2 seconds in cuts the flight short, so the life has to be paid on leaving
        // instead of on landing.
        game.Stack.DisableEpisodeScreen();
        game.Frames(2);
        Assert.Equal(4, LifeController.Instance.LivesCount);

        // Coming back must find nothing pending, or the same life would be paid again and the
        // count would reach 5.
        game.Stack.SpawnUIScreen(EpisodeScreen.ScreenName, false, true);
        game.Advance(6f);
        Assert.Equal((4, 0), (LifeController.Instance.LivesCount, VideoLifeReward.Pending));
    }

    [Fact]
    public void The_cage_mode_help_closes_on_the_back_key_and_leaves_the_map_on_top()
    {
        using var map = MapGame.Open();
        var game = map.Game;
        // Clears the mark that the help was seen; opening the help sets it to 1 again.
        Preferences.SetInt(CageModeEpisodeHelp.HelpShownKey, 0);

        Map.CallCageModepopup();
        game.Advance(1.5f);
        Assert.Equal(CageModeEpisodeHelp.TemplateName, game.Stack.PeekScreenName());
        Assert.Equal(1, Preferences.GetInt(CageModeEpisodeHelp.HelpShownKey, 0));

        game.PressBack();
        game.Advance(1f);

        Assert.Equal([EpisodeScreen.ScreenName], game.Stack.Names());
        Assert.Null(GameObject.Find(CageModeEpisodeHelp.TemplateName));
    }

    /// <summary>
    /// Unlocks level by level up to the target instead of jumping there: Reach(12) makes eleven
    /// calls, from 2 to 12, and Reach(1) makes none.
    /// </summary>
    private static void Reach(int level)
    {
        for (var n = 2; n <= level; n++)
        {
            UserProfile.SetLastUnlockedLevel(n);
        }
    }
}
