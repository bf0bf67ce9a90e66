using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Map;

/// <summary>
/// The map's side panel as the player uses it: a tab slides it in with its content on the stack, the same tab or the
/// back key slides it out and removes the content, another tab swaps the content, and closing never takes away a
/// screen that came up over the content. The inbox tab follows the age gate, and its badge the request count.
/// </summary>
public sealed class SidePanelTests
{
    private const string Panel = "EpisodeScreen/right-side-panel-main";
    private const string Tabs = Panel + "/right-side-panel/";

    private static RightSidePanel Side => EpisodeScreen.Instance!.GetComponentInChildren<RightSidePanel>(true)!;

    [Fact]
    public void A_tab_opens_its_content_the_same_tab_closes_it_and_another_swaps_it()
    {
        using var map = OpenMap();
        var game = map.Game;

        game.Tap(Tabs + "btn-map");
        game.Advance(1f);
        Assert.Equal(RightSidePanel.MapContentName, game.Stack.PeekScreenName());
        Assert.True(game.UI.IsSidePanelOpen);
        Assert.Equal(RightSidePanel.OpenPosition, Side.GameObject.RectTransform!.AnchoredPosition);
        Assert.Same(Side.SpriteEnable, Side.MapButton!.Sprite);

        game.Tap(Tabs + "btn-settings");
        game.Advance(1f);
        Assert.Equal(RightSidePanel.SettingsContentName, game.Stack.PeekScreenName());
        Assert.DoesNotContain(RightSidePanel.MapContentName, game.Stack.Names());
        Assert.Null(Side.MapContent);
        Assert.Equal((1, true), (Side.ShownPanel, game.UI.IsSidePanelOpen));

        game.Tap(Tabs + "btn-settings");
        game.Advance(1f);
        Assert.Equal(EpisodeScreen.ScreenName, game.Stack.PeekScreenName());
        Assert.Equal((0, false), (Side.ShownPanel, game.UI.IsSidePanelOpen));
        Assert.Null(GameObject.Find(Panel + "/" + RightSidePanel.SettingsContentName));
        Assert.Equal(RightSidePanel.ClosedPosition, Side.GameObject.RectTransform!.AnchoredPosition);
        Assert.Same(Side.SpriteDisable, Side.SettingsButton!.Sprite);
    }

    [Fact]
    public void The_back_key_closes_the_inbox_although_its_tab_has_no_name()
    {
        using var map = OpenMap();
        var game = map.Game;
        game.Tap(Tabs + "btn-inbox");
        game.Advance(1f);
        Assert.Equal(RightSidePanel.InboxContentName, game.Stack.PeekScreenName());

        game.PressBack();
        game.Advance(1f);

        Assert.Equal(EpisodeScreen.ScreenName, game.Stack.PeekScreenName());
        Assert.False(game.UI.IsSidePanelOpen);
        Assert.Null(Side.MessageContent);
        Assert.True(EpisodeScreen.Instance!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Closing_takes_away_the_content_only_not_a_screen_that_came_over_it()
    {
        using var map = OpenMap();
        var game = map.Game;
        game.Tap(Tabs + "btn-inbox");
        game.Advance(1f);

        // The inbox's close starts the slide; a message comes up before the content is removed.
        Side.OnClosePresses(false);
        game.Stack.ShowMessage("txt_error", "msg_internet");
        game.Advance(1f);

        Assert.Equal(["CommonPopup", EpisodeScreen.ScreenName], game.Stack.Names().Take(2));
        Assert.DoesNotContain(RightSidePanel.InboxContentName, game.Stack.Names());
        Assert.Null(Side.MessageContent);
    }

    [Fact]
    public void A_sync_removes_the_content_from_under_the_login_popup_and_keeps_the_popup_on_top()
    {
        using var map = OpenMap();
        var game = map.Game;
        OpenSettings(game);
        Assert.Equal(RightSidePanel.SettingsContentName, game.Stack.PeekScreenName());
        game.Stack.ShowMessage("txt_note", "txt_fb_login");

        Side.SyncCompleted();
        game.Frames(2);

        Assert.Equal(["CommonPopup", EpisodeScreen.ScreenName], game.Stack.Names().Take(2));
        Assert.Null(GameObject.Find(Panel + "/" + RightSidePanel.SettingsContentName));
        Assert.False(game.UI.IsSidePanelOpen);

        // The panel itself goes back to its place at the edge: left slid in, it would stand over the map's buttons.
        game.Advance(1f);
        Assert.Equal(RightSidePanel.ClosedPosition, Side.GameObject.RectTransform!.AnchoredPosition);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void The_inbox_tab_shows_only_for_players_old_enough_for_the_social_network(bool social, bool above16, bool inbox)
    {
        using var map = OpenMap();
        Side.ApplyLayout(social, above16);

        Assert.Equal(inbox, Side.InboxButton!.GameObject.ActiveSelf);
        var holder = GameObject.Find(Tabs.TrimEnd('/'))!.GetComponent<Engine.UI.Image>()!;
        Assert.Equal(inbox ? 320f : 210f, holder.RectTransform.SizeDelta.Y);
        Assert.Equal(inbox ? 12f : 10f, holder.GameObject.GetComponent<Engine.UI.VerticalLayoutGroup>()!.Spacing);
        Assert.Same(inbox ? Side.FullBg : Side.SmallBg, holder.Sprite);
    }

    [Fact]
    public void The_badge_shows_the_count_and_hides_at_zero()
    {
        using var map = OpenMap();
        Side.UpdateBadge(12);
        Assert.True(Side.FBBadge!.ActiveSelf);
        Assert.Equal("12", Side.FBBadge.Transform.Find("txt-badge")!.GameObject.GetComponent<Engine.UI.Text>()!.Value);

        Side.UpdateBadge(0);
        Assert.False(Side.FBBadge.ActiveSelf);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void Every_settings_label_and_button_shows_whole_inside_the_panel(int width, int height)
    {
        using var map = MapGame.Open(width, height, setUp: () => SettingsTemplates.Register(GameHost.Current.Resources));
        var game = map.Game;
        OpenSettings(game);
        var content = GameObject.Find(Panel + "/" + RightSidePanel.SettingsContentName)!.RectTransform!;
        var frame = Bounds(content);

        var toggles = content.Transform.Find("Toggles")!;
        var sound = toggles.Find("btn-sound")!.GameObject.RectTransform!;
        var music = toggles.Find("btn-music")!.GameObject.RectTransform!;
        foreach (var part in (RectTransform[])[sound, Caption(sound), music, Caption(music)])
        {
            Assert.True(Inside(Bounds(part), frame), $"{part.GameObject.Name} of {part.Parent!.GameObject.Name} leaves the panel");
        }

        Assert.True(Bounds(Caption(sound)).Min.Y >= Bounds(music).Max.Y || Bounds(Caption(sound)).Max.Y <= Bounds(music).Min.Y,
            "the Sound caption touches the Music button");

        // At rest a row is either whole in the list's window or wholly below it, never cut by the frame.
        var viewport = content.Transform.Find("Entries/Viewport")!.GameObject.RectTransform!;
        var window = Bounds(viewport);
        Assert.True(Inside(window, frame));
        var shown = 0;
        foreach (var row in viewport.Transform.Find("Content")!.Children.Select(c => c.GameObject).Where(g => g.ActiveSelf))
        {
            var r = Bounds(row.RectTransform!);
            var overlaps = r.Min.Y < window.Max.Y && r.Max.Y > window.Min.Y;
            Assert.True(!overlaps || Inside(r, window), $"{row.Name} is cut off by the panel's frame");
            shown += overlaps ? 1 : 0;
        }

        Assert.True(shown >= 3, $"only {shown} rows show");

        // The maker's apps stand whole under the rows, in view without scrolling, each icon inside the panel.
        var apps = content.GetComponentInChildren<MoreGamesSettings>()!.GameObject.RectTransform!;
        Assert.True(Inside(Bounds(apps), frame) && Bounds(apps).Max.Y <= window.Min.Y + 0.5f, "the maker's apps are not in view under the rows");
        var icons = apps.Transform.Find("ScrollRect/Content")!.Children.Take(3).Select(c => c.GameObject.RectTransform!).ToList();
        Assert.NotEmpty(icons);
        Assert.All(icons, icon => Assert.True(Inside(Bounds(icon), frame), $"{icon.GameObject.Name} leaves the panel"));
    }

    private static RectTransform Caption(RectTransform toggle) => toggle.Transform.Find("txt-name")!.GameObject.RectTransform!;

    private static (Vector2 Min, Vector2 Max) Bounds(RectTransform r)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        r.GetWorldCorners(c);
        var min = new Vector2(MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y));
        var max = new Vector2(MathF.Max(c[0].X, c[2].X), MathF.Max(c[0].Y, c[2].Y));
        return (min, max);
    }

    private static bool Inside((Vector2 Min, Vector2 Max) inner, (Vector2 Min, Vector2 Max) outer, float slack = 0.5f) =>
        inner.Min.X >= outer.Min.X - slack && inner.Min.Y >= outer.Min.Y - slack
        && inner.Max.X <= outer.Max.X + slack && inner.Max.Y <= outer.Max.Y + slack;

    /// <summary>The settings tab: the gear of an open panel turns to it (on a closed one it folds out its card).</summary>
    private static void OpenSettings(TestGame game)
    {
        game.Tap(Tabs + "btn-map");
        game.Advance(1f);
        game.Tap(Tabs + "btn-settings");
        game.Advance(1f);
    }

    /// <summary>The map with all three contents; the settings and map-progress ones stand in where not built in.</summary>
    private static MapGame OpenMap() => MapGame.Open(setUp: () =>
    {
        var host = GameHost.Current;
        foreach (var name in (string[])[RightSidePanel.SettingsContentName, RightSidePanel.MapContentName])
        {
            if (!host.Resources.HasTemplate(name))
            {
                TestGame.Screen(host, name);
            }
        }
    });
}
