using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.Map;

/// <summary>
/// A level event's page as a mouse player meets it, portrait and landscape: its back arrow, its time left and its
/// prize are in view and clear of each other, the prize's tap shows the prize, and the back arrow's tap leaves the
/// event for the regular episodes.
/// </summary>
public sealed class EventPageTests
{
    private static EpisodeScreenManager Map => EpisodeScreenManager.Instance!;

    private static void Event(string type)
    {
        for (var n = 2; n <= 25; n++)
        {
            UserProfile.SetLastUnlockedLevel(n);
        }

        LevelTournamentManager.Instance.StartLevelTournament(new LevelTournamentDetails
        {
            Id = 4,
            EventType = type,
            StartDate = TournamentRowValues.Text(TournamentCountdown.Now.AddHours(-1)),
            EndDate = TournamentRowValues.Text(TournamentCountdown.Now.AddHours(30)),
            Rewards = "Coin_100,Gems_5",
        });

        // The start popup was seen on an earlier visit.
        Preferences.SetInt("LevelTournamentPopup", 1);
    }

    private static void Settle(TestGame game)
    {
        for (var i = 0; i < 20 && !InputController.CanInput; i++)
        {
            game.Advance(0.5f);
        }
    }

    [Theory]
    [InlineData("Level_5", 540, 960)]
    [InlineData("Level_5", 960, 540)]
    [InlineData("Level_10", 540, 960)]
    public void The_event_page_shows_its_time_and_prize_and_is_left_by_a_tap_on_its_back_arrow(string type, int width, int height)
    {
        using var map = MapGame.Open(width, height, setUp: () => Event(type));
        var game = map.Game;
        EventTemplates.Register(game.Host.Resources);

        // The event's button on the regular map opens its page.
        Map.ShowLevelEventButtons();
        Settle(game);
        Assert.Equal(EpisodeScreen.ScreenName, game.Stack.PeekScreenName());
        var button = type == "Level_5" ? "btn-LevelEvent5" : "btn-LevelEvent10";
        game.Tap("EpisodeScreen/Right-Side-Panel/" + button);
        Assert.True(TournamentManager.Instance.IsTournamentLevelRunning, "the event's button did not open its levels");
        game.Advance(6f);
        Settle(game);
        var content = Map.ContainerEpisodeContent!;
        Assert.EndsWith(type, content.Name);
        var page = "EpisodeScreen/Content/" + content.Name;

        // The time left ticks in the page's pill; the back arrow, the ribbon and the pill stand in the window, clear of one another and of the counters.
        var timer = GameObject.Find(page + "/EpisodeName/img-timer/LevelTournament_TxtTimer")!.GetComponent<Text>()!;
        Assert.Matches(@"^(29|30):\d\d:\d\d$", timer.Value);
        var back = GameObject.Find(page + "/NavigationButtons/PreviousButton")!;
        string[] parts = [page + "/NavigationButtons/PreviousButton", page + "/EpisodeName", page + "/EpisodeName/img-timer", "EpisodeScreen/Top-Panel/btn-lives", "EpisodeScreen/Top-Panel/btn-coins", "EpisodeScreen/Top-Panel/btn-gems"];
        var rects = parts.Select(p => (p, r: ScreenRect(GameObject.Find(p)!.RectTransform!))).ToList();
        foreach (var (p, r) in rects)
        {
            Assert.True(r.X >= 0 && r.Y >= 0 && r.XMax <= width && r.YMax <= height, $"{p} {r} is cut by the window");
        }

        foreach (var (a, ra) in rects)
        {
            foreach (var (b, rb) in rects.Where(o => string.CompareOrdinal(o.p, a) > 0))
            {
                Assert.False(ra.Overlaps(rb), $"{a} {ra} and {b} {rb} overlap");
            }
        }

        // The prize at the road's end shows what winning every level pays, and closes back to the page.
        Map.CurrentScrollrect!.HorizontalNormalizedPosition = 1f;
        game.Frames(2);
        game.Tap(page + "/EpisodeContainer/EpisodeContent/LevelContainer/RewardButton");
        game.Advance(1.5f);
        var prize = type == "Level_5" ? "LevelTournament_5_Rewards" : "LevelTournament_10_Rewards";
        Assert.Equal(prize, game.Stack.PeekScreenName());
        game.Tap(prize + "/MainContent/btn-ok");
        game.Advance(1.5f);
        Assert.Equal(EpisodeScreen.ScreenName, game.Stack.PeekScreenName());
        Assert.True(Map.IsEventLevel);

        // The back arrow leaves the event: the regular page of the player's level, the event's button back in the column.
        Settle(game);
        Assert.True(back.ActiveInHierarchy);
        game.Tap(page + "/NavigationButtons/PreviousButton");
        game.Advance(6f);
        Settle(game);
        Assert.False(Map.IsEventLevel);
        Assert.False(TournamentManager.Instance.IsTournamentLevelRunning);
        Assert.Equal(EpisodeScreenManager.ContentPrefix + "1", Map.ContainerEpisodeContent!.Name);
        Assert.True(GameObject.Find("EpisodeScreen/Right-Side-Panel/" + button) != null, "the event's button is not back on the regular map");
    }

    private static RectF ScreenRect(RectTransform r)
    {
        var a = UiGeometry.LocalToScreen(r, r.Rect.Min)!.Value;
        var b = UiGeometry.LocalToScreen(r, r.Rect.Max)!.Value;
        return RectF.FromMinMax(System.Numerics.Vector2.Min(a, b), System.Numerics.Vector2.Max(a, b));
    }
}
