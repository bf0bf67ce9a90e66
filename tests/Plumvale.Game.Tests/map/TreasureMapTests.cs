/*
 * Drives the episode chest through a whole map page: a test opens the page at a level, moves game
 * time or the clocks, taps, and reads what came of it. Results are checked in the transforms the
 * player would see and in what the game keeps: Preferences, UserProfile and the lines
 * MapScriptSteps describes. Tests of a finished episode write its start and completion times
 * before the map opens, because the grade follows from them, then point the map at episode 1 and
 * run its sequence again. PathOf turns a button's transform into the path that Tap takes.
 */
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game.Tests.Map;

/// <summary>The chest on the episode page and its tiers popup, as the player meets them on the map.</summary>
public sealed class TreasureMapTests
{
    [Fact]
    public void Episode_one_s_chest_waits_for_level_ten_then_shows_gold_with_its_countdown()
    {
        // Level 9 is the last one below the limit. The block disposes this page before the next
        // opens, because Preferences and UserProfile are reached through static members.
        using (var early = MapPage.Open(9))
        {
            Assert.Contains("treasure episode 1 hidden", MapScriptSteps.Describe(early.Map));
        }

        using var page = MapPage.Open(12);
        var chest = page.Levels.Find("TreasureBox")!;
        Assert.True(chest.Find("Gold")!.GameObject.ActiveSelf);
        Assert.False(chest.Find("Silver")!.GameObject.ActiveSelf);
        Assert.False(chest.Find("Gold/btn-Claim")!.GameObject.ActiveSelf);
        page.Game.Advance(2.1f);
        var badge = chest.Find("Gold/TimerBadge")!;
        Assert.True(badge.GameObject.ActiveInHierarchy);
        // Gold starts at 72:00:00, so a few seconds later the text reads 71:59:5x. Matching the
        // prefix leaves the last digit free and allows up to ten seconds of running time.
        Assert.StartsWith("71:59:5", badge.Find("txt-timer")!.GameObject.GetComponent<Text>()!.Value, StringComparison.Ordinal);
        Assert.Matches("^treasure episode 1 grade gold left 71:59:5[0-9]$", MapScriptSteps.Describe(page.Map).Last());
        // The grade is stored as the enum's number under a key for the episode, so a later run can
        // compare against it.
        Assert.Equal((int)TreasureType.Gold, Preferences.GetInt(EpisodeTreasureTimes.GradeKey(1)));
    }

    [Fact]
    public void A_tap_on_the_running_chest_opens_its_tiers_with_gold_s_five_rewards_over_two_rows()
    {
        using var page = MapPage.Open(12);
        // Calls the tap handler directly; the second that follows gives the popup time to reach
        // the top of the stack.
        page.Map.DisplayRewardsPopupOnTreasureTap();
        page.Game.Advance(1f);
        Assert.Equal(EpisodeTreasureDetails.TiersPopupName, page.Game.Stack.PeekScreenName());
        var popup = page.Game.Stack.PeekScreen()!.Transform;
        var rows = popup.Find("MainContent/Rewards")!;
        // Five rewards are dealt out alternately, odd numbers to the first row and even ones to
        // the second. The lists are compared in order, so a swapped or left-over child fails too.
        Assert.Equal(["reward-1", "reward-3", "reward-5"], rows.Find("panel-1")!.Children.Select(c => c.GameObject.Name));
        Assert.Equal(["reward-2", "reward-4"], rows.Find("panel-2")!.Children.Select(c => c.GameObject.Name));
        Assert.True(popup.Find("MainContent/TreasureImg/reward-gold")!.GameObject.ActiveSelf);
        Assert.StartsWith("71:59:5", popup.Find("MainContent/TimerPanel/txt-timer")!.GameObject.GetComponent<Text>()!.Value, StringComparison.Ordinal);

        // Silver: four rewards fill the first row alone.
        page.Game.Tap(PathOf(popup.Find("MainContent/Treasures/reward-silver")!));
        page.Game.Advance(1.6f);
        Assert.True(popup.Find("MainContent/TreasureImg/reward-silver")!.GameObject.ActiveSelf);
        // An exact count also shows that gold's three children are not still standing beside
        // silver's four.
        Assert.Equal(4, rows.Find("panel-1")!.ChildCount);
        Assert.False(rows.Find("panel-2")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Once_gold_s_hours_are_over_the_popup_opens_on_silver_with_gold_faded()
    {
        using var page = MapPage.Open(12);
        // The clocks move after the map has opened and before the tap, so the popup has to choose
        // its tier from the time at opening. Gold ends at 72 hours and silver at 120, so at 73
        // hours silver has 47 left, shown seconds later as 46:59:5x.
        page.Game.Host.Time.ShiftClocks(TimeSpan.FromHours(73));
        page.Map.DisplayRewardsPopupOnTreasureTap();
        page.Game.Advance(1f);
        var popup = page.Game.Stack.PeekScreen()!.Transform;
        Assert.True(popup.Find("MainContent/TreasureImg/reward-silver")!.GameObject.ActiveSelf);
        var gold = popup.Find("MainContent/Treasures/reward-gold")!.GameObject.GetComponent<Image>()!;
        // Without raycasts the faded gold picture takes no taps, so the player cannot go back to a
        // tier that has run out.
        Assert.False(gold.RaycastTarget);
        Assert.Equal(0.5f, gold.Color.A, 3);
        Assert.StartsWith("46:59:5", popup.Find("MainContent/TimerPanel/txt-timer")!.GameObject.GetComponent<Text>()!.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void A_finished_episode_s_chest_opens_from_the_map_and_pays_its_silver_once()
    {
        // 100 hours lies between gold's end at 72 and silver's at 120, so the chest is worth
        // silver. The times are written through the before hook because the map reads them as it
        // runs.
        using var page = MapPage.Open(41, before: map => FinishedEpisodeOne(hoursTaken: 100));
        page.Map.EpisodeData.CurrentEpisodeNumber = 1;
        page.Run();
        Assert.Equal("treasure episode 1 grade silver to open", MapScriptSteps.Describe(page.Map).Last());
        Assert.True(page.Levels.Find("TreasureBox/Silver/btn-Claim")!.GameObject.ActiveSelf);

        page.Map.DisplayRewardsPopupOnTreasureTap();
        page.Game.Advance(4f);
        Assert.Equal(EpisodeScreenManager.RewardPopupName, page.Game.Stack.PeekScreenName());
        var popup = page.Game.Stack.PeekScreen()!.Transform;
        Assert.True(popup.Find("MainContent/TreasureImg/reward-silver")!.GameObject.ActiveSelf);
        Assert.Equal(["reward-0", "reward-1", "reward-2", "reward-3"], popup.Find("MainContent/Rewards/panel-1")!.Children.Select(c => c.GameObject.Name));
        // Both balances are compared as one pair, so coins paid without gems fail as well. The
        // same pair is checked after the second tap.
        Assert.Equal((300, 5), (UserProfile.CurrencyBalance, UserProfile.GemsBalance));
        // A status of 1 marks the treasure as collected; it stays 0 while the chest is unpaid, as
        // the test without a connection shows.
        Assert.Equal(1, Preferences.GetInt(EpisodeTreasureTimes.StatusKey(1)));

        // Closed, the map runs its sequence again and the collected chest shows nothing; a second tap pays nothing.
        page.Game.Tap(PathOf(popup.Find("MainContent/btn-close")!));
        page.Game.Advance(6f);
        page.Map.EpisodeData.CurrentEpisodeNumber = 1;
        page.Run();
        Assert.Equal("treasure episode 1 collected", MapScriptSteps.Describe(page.Map).Last());
        page.Map.DisplayRewardsPopupOnTreasureTap();
        page.Game.Advance(4f);
        Assert.Equal((300, 5), (UserProfile.CurrencyBalance, UserProfile.GemsBalance));
    }

    [Fact]
    public void Without_a_connection_the_tapped_chest_stays_shut_pending_with_its_grade_kept()
    {
        // Ten hours is well within gold's 72, so gold is the grade that must survive the failed
        // claim.
        using var page = MapPage.Open(41, before: map => FinishedEpisodeOne(hoursTaken: 10));
        page.Map.EpisodeData.CurrentEpisodeNumber = 1;
        page.Run();
        // The connection goes only after the map has run, so it is the tap that first meets the
        // loss.
        TreasureConnection.Set(false);
        page.Map.DisplayRewardsPopupOnTreasureTap();
        page.Game.Advance(1f);
        Assert.Equal(EpisodeTreasureDetails.ClaimLaterPopupName, page.Game.Stack.PeekScreenName());
        // Status 0 with the grade still gold is what lets the chest be claimed later at its earned
        // value.
        Assert.Equal((0, (int)TreasureType.Gold), (Preferences.GetInt(EpisodeTreasureTimes.StatusKey(1)), Preferences.GetInt(EpisodeTreasureTimes.GradeKey(1))));
        Assert.Equal(0, UserProfile.CurrencyBalance);
        page.Game.PressBack();
        page.Game.Advance(1f);
        // The test does not call Run after going back; the map must come to the pending state by
        // itself once the popup closes.
        Assert.Equal("treasure episode 1 grade gold pending", MapScriptSteps.Describe(page.Map).Last());
    }

    [Fact]
    public void Gold_running_out_while_the_game_was_away_is_shown_dropping_to_silver_after_the_resume()
    {
        using var page = MapPage.Open(12);
        // The order matters: two frames pass while minimized, the clocks jump while the game is
        // away, and only then does it resume. A jump before minimizing would test the running
        // countdown instead.
        page.Game.SetMinimized(true);
        page.Game.Frames(2);
        page.Game.Host.Time.ShiftClocks(TimeSpan.FromHours(73));
        page.Game.SetMinimized(false);
        page.Game.Advance(1f);
        // Both the current and the last shown grade are already silver one second after the
        // resume, before the chest's change has played out on the map.
        Assert.Equal((int)TreasureType.Silver, Preferences.GetInt(EpisodeTreasureTimes.GradeKey(1)));
        Assert.Equal((int)TreasureType.Silver, Preferences.GetInt(EpisodeTreasureTimes.LastGradeKey(1)));

        // The old chest goes, the silver one comes, then its tiers open on silver.
        page.Game.Advance(6f);
        Assert.True(page.Levels.Find("TreasureBox/Silver")!.GameObject.ActiveSelf);
        Assert.False(page.Levels.Find("TreasureBox/Gold")!.GameObject.ActiveSelf);
        Assert.Equal(EpisodeTreasureDetails.TiersPopupName, page.Game.Stack.PeekScreenName());
    }

    /// <summary>Episode 1 won <paramref name="hoursTaken"/> hours after it started, its chest not opened yet.</summary>
    private static void FinishedEpisodeOne(int hoursTaken)
    {
        // The extra hour puts the completion one hour ago whatever the argument: for 100, the
        // start is 101 hours back and the end 1 hour back. Neither time lies in the future.
        var start = Time.SteadyNow.AddHours(-hoursTaken - 1);
        // Times are kept as the DateTime.ToBinary number in invariant text, the form that
        // DateTime.FromBinary turns back with its kind intact.
        Preferences.SetString(EpisodeTreasureTimes.StartTimeKey(1), start.ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture));
        Preferences.SetString(EpisodeTreasureTimes.CompleteTimeKey(1), start.AddHours(hoursTaken).ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Walks from the transform up to its root, putting each parent's name in front, so the result
    /// reads root first, as in "/root/MainContent/btn-close". It uses names alone, so siblings that
    /// share a name get the same path.
    /// </summary>
    private static string PathOf(Transform t)
    {
        var names = new List<string>();
        for (var at = t; at != null; at = at.Parent)
        {
            names.Insert(0, at.GameObject.Name);
        }

        return "/" + string.Join("/", names);
    }
}
