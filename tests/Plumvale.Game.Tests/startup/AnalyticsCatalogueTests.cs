/*
 * Checks the names, parameters and sending rules of the analytics events. The constructor marks
 * the analytics as initialized and subscribes to EventLogged, which turns each event into one line
 * of text in the sent list. The tests call the logging methods and compare that list in full, so
 * an extra, missing or reordered event fails them. The last test checks the location names built
 * from running tournaments and needs no events.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Startup;

/// <summary>The events keep their names and value forms, and the once-only events stay once-only and upward-only.</summary>
public sealed class AnalyticsCatalogueTests : IDisposable
{
    private readonly GameHost host = CoreHosts.Shipped();
    private readonly List<string> sent = [];

    public AnalyticsCatalogueTests()
    {
        FirebaseController.Analytics.IsInitialized = true;
        // An event without parameters is recorded as its bare name; otherwise key=value pairs
        // follow in the order they were given, so parameter order is checked too.
        FirebaseController.Analytics.EventLogged += (name, p) => sent.Add(name + (p.Count == 0 ? "" : " " + string.Join(" ", p.Select(kv => kv.Key + "=" + kv.Value))));
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Level_starts_and_ends_are_sent_once_per_level_and_only_upwards()
    {
        var analytics = FirebaseController.Analytics;
        analytics.LogLevelStart(7);
        // Level 5 is below the 7 already sent and the second 7 repeats it, so neither adds an
        // event.
        analytics.LogLevelStart(5);
        analytics.LogLevelStart(7);
        Assert.Equal(["level_start level=7 level_name=Level_7"], sent);
        Assert.Equal("7", analytics.UserProperties["current_level"]);

        sent.Clear();
        // The earlier start of level 7 does not hold back the end of level 3, so starts and ends
        // keep separate marks. Level 3 also sends the tutorial event, ahead of its level_end and
        // level_up.
        analytics.LogLevelEnd(3);
        analytics.LogLevelEnd(3);
        analytics.LogLevelEnd(6);
        Assert.Equal(
        [
            "a0_tutorial_level_end Level=Level-3",
            "level_end level=3 level_name=Level_3", "level_up level=3 level_name=Level_3",
            "level_end level=6 level_name=Level_6", "level_up level=6 level_name=Level_6",
        ], sent);
    }

    [Fact]
    public void The_tutorial_ends_only_after_it_began_and_each_is_sent_once()
    {
        var analytics = FirebaseController.Analytics;
        // An end without a beginning must not store its key either, or the real end further down
        // would count as already sent.
        analytics.EndTutorial();
        Assert.Empty(sent);
        Assert.False(Preferences.HasKey(Analytics.EndedTutorialKey));

        analytics.BeginTutorial();
        analytics.BeginTutorial();
        analytics.EndTutorial();
        analytics.EndTutorial();
        Assert.Equal(["tutorial_begin", "tutorial_complete"], sent);
    }

    [Fact]
    public void Value_forms_of_the_level_event_rescue_and_currency_events()
    {
        var analytics = FirebaseController.Analytics;
        // Arguments 2 and 5 become the slot p2_s5, sent as a parameter of its own here and
        // appended to the level name by the next call.
        analytics.Level5EventStart(2, 5);
        analytics.Level10EventLevelEnd(7, 2, 5);
        analytics.RepeatLevelEventUnlocked("video", "level_5");
        analytics.RescueUsed(12);
        analytics.LevelFailed(12);
        analytics.LogVirtualCurrencySpent(VirtualCurrency.Gems, (VirtualItem)42, 9);
        analytics.LogVideoAdsFailInfo("net", 3, "no fill");
        Assert.Equal(
        [
            "a0_levelevent_5_start Level_Slot=p2_s5",
            "a0_levelevent_10_level_end level_name=Level_7_p2_s5",
            "a0_repeat_event_level_5 unlock_method=video",
            "a0_rescue_used level_name=Level_12",
            "a0_level_fail level=12 level_name=Level_12",
            "spend_virtual_currency virtual_currency_name=Gems item_name=42 value=9",
            "adfailinfo_video domain=net code=3 message=no fill",
        ], sent);
    }

    [Theory]
    [InlineData("", "rescue_level10", "rescue")]
    [InlineData("Level_5", "rescue_level5", "rescue")]
    public void Rescue_locations_name_the_running_level_event_with_level_10_as_the_fallback(string running, string withLevelEvent, string plain)
    {
        // With nothing running, the level event form falls back to level10. Level_5 changes it to
        // level5, and the plain form stays the same in both cases.
        if (running.Length > 0)
        {
            TournamentManager.Instance.CurrentActiveTournaments.Add(running);
        }

        Assert.Equal((withLevelEvent, plain), (FirebaseController.CurrentRunningTournamentsLevelEvent("rescue"), FirebaseController.CurrentRunningTournaments("rescue")));
        // A started tournament appends _blast to both forms, after the level part where there is
        // one.
        TournamentController.Instance.IsTournamentStarted = true;
        Assert.Equal((withLevelEvent + "_blast", "rescue_blast"), (FirebaseController.CurrentRunningTournamentsLevelEvent("rescue"), FirebaseController.CurrentRunningTournaments("rescue")));
    }
}
