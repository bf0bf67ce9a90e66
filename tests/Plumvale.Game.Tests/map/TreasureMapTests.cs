using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game.Tests.Map;

/// <summary>The chest on the episode page and its tiers popup, as the player meets them on the map.</summary>
public sealed class TreasureMapTests
{
    [Fact]
    public void Episode_one_s_chest_waits_for_level_ten_then_shows_gold_with_its_countdown()
    {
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
        Assert.StartsWith("71:59:5", badge.Find("txt-timer")!.GameObject.GetComponent<Text>()!.Value, StringComparison.Ordinal);
        Assert.Matches("^treasure episode 1 grade gold left 71:59:5[0-9]$", MapScriptSteps.Describe(page.Map).Last());
        Assert.Equal((int)treasureType.gold, Preferences.GetInt(EpisodeTreasureTimes.GradeKey(1)));
    }

    [Fact]
    public void A_tap_on_the_running_chest_opens_its_tiers_with_gold_s_five_rewards_over_two_rows()
    {
        using var page = MapPage.Open(12);
        page.Map.DisplayRewardsPopupOnTreasureTap();
        page.Game.Advance(1f);
        Assert.Equal(EpisodeTreasureDetails.TiersPopupName, page.Game.Stack.PeekScreenName());
        var popup = page.Game.Stack.PeekScreen()!.Transform;
        var rows = popup.Find("MainContent/Rewards")!;
        Assert.Equal(["reward-1", "reward-3", "reward-5"], rows.Find("panel-1")!.Children.Select(c => c.GameObject.Name));
        Assert.Equal(["reward-2", "reward-4"], rows.Find("panel-2")!.Children.Select(c => c.GameObject.Name));
        Assert.True(popup.Find("MainContent/TreasureImg/reward-gold")!.GameObject.ActiveSelf);
        Assert.StartsWith("71:59:5", popup.Find("MainContent/TimerPanel/txt-timer")!.GameObject.GetComponent<Text>()!.Value, StringComparison.Ordinal);

        // Silver: four rewards fill the first row alone.
        page.Game.Tap(PathOf(popup.Find("MainContent/Treasures/reward-silver")!));
        page.Game.Advance(1.6f);
        Assert.True(popup.Find("MainContent/TreasureImg/reward-silver")!.GameObject.ActiveSelf);
        Assert.Equal(4, rows.Find("panel-1")!.ChildCount);
        Assert.False(rows.Find("panel-2")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Once_gold_s_hours_are_over_the_popup_opens_on_silver_with_gold_faded()
    {
        using var page = MapPage.Open(12);
        page.Game.Host.Time.ShiftClocks(TimeSpan.FromHours(73));
        page.Map.DisplayRewardsPopupOnTreasureTap();
        page.Game.Advance(1f);
        var popup = page.Game.Stack.PeekScreen()!.Transform;
        Assert.True(popup.Find("MainContent/TreasureImg/reward-silver")!.GameObject.ActiveSelf);
        var gold = popup.Find("MainContent/Treasures/reward-gold")!.GameObject.GetComponent<Image>()!;
        Assert.False(gold.RaycastTarget);
        Assert.Equal(0.5f, gold.Color.A, 3);
        Assert.StartsWith("46:59:5", popup.Find("MainContent/TimerPanel/txt-timer")!.GameObject.GetComponent<Text>()!.Value, StringComparison.Ordinal);
    }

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
