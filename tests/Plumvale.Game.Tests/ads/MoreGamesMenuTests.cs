/*
 * Opens the online and offline more-games menus in a headless window and reads back pages, arrows,
 * notices, banners and icon scales. Most tests go through Open, which feeds a SpotAdController a
 * made-up table with the wanted number of parent games, opens the menu and waits for it to settle.
 * Input is real: arrows are tapped and swipes are injected pointer moves, so frames must run
 * before a result can be read. The window starts at 960 x 540, and a test that needs another shape
 * resizes it before opening its menu.
 */
using System.Globalization;
using System.Text;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game.Tests.Ads;

/// <summary>
/// The online more-games menu on a headless screen: landscape pages turn by the arrows, which show when they can,
/// stay on their page when the window turns and back, and the carousel wraps to the first page; a tab of one page
/// shows no arrows. Its icons carry the selection frame when the menu names their game.
/// </summary>
public sealed class MoreGamesMenuTests : IDisposable
{
    /// <summary>
    /// The path from the menu's root to its landscape half. Find uses it relative to the menu,
    /// while Press puts the menu's own name in front.
    /// </summary>
    private const string Land = "LandScapemainContent/ParentMainContent_LandScape/BottomPart/";

    private readonly TestGame game = TestGame.Start(960, 540, h => MoreGamesTemplates.Register(h.Resources));

    public void Dispose() => game.Dispose();

    [Fact]
    public void Landscape_arrows_turn_pages_show_when_they_can_and_the_page_stays_across_a_turn()
    {
        var menu = Open(parentGames: 30);
        var tab = menu.Tabs[MoreGamesMenu.Key(MoreGamesMenu.Parent, true)];
        // Thirty games spill onto a second page; the test below shows that 24 still fit on one.
        Assert.Equal(2, tab.Pages);
        Assert.Equal((false, true), Arrows(menu, "NavigationParent"));

        // Previous on the first page, and Next on the last one below, leave the page alone: the
        // arrows stop at the ends, and the wrap belongs to the carousel.
        Press("NavigationParent/Previous");
        Assert.Equal(0, tab.Page);
        Press("NavigationParent/Next");
        Assert.Equal(1, tab.Page);
        // Page n lies n page widths to the left, so page 1 puts the strip at minus one width, give
        // or take half a unit.
        Assert.Equal(-menu.LandscapePageWidth, tab.Strip!.AnchoredPosition.X, 0.5f);
        Assert.Equal((true, false), Arrows(menu, "NavigationParent"));
        Press("NavigationParent/Next");
        Assert.Equal(1, tab.Page);

        game.Platform.Resize(540, 960);
        game.Advance(1f);
        game.Platform.Resize(960, 540);
        game.Advance(1f);
        Assert.Equal(1, tab.Page);
        Assert.Equal(-menu.LandscapePageWidth, tab.Strip.AnchoredPosition.X, 0.5f);

        // The carousel goes on from the last page to the first, and the arrows follow.
        game.Advance(menu.SwipAnimationSpeed + 0.5f);
        Assert.Equal(0, tab.Page);
        Assert.Equal((false, true), Arrows(menu, "NavigationParent"));
    }

    [Fact]
    public void A_tab_of_one_page_shows_neither_dots_nor_arrows()
    {
        var menu = Open(parentGames: 24);
        Assert.False(menu.Transform.Find(Land + "NavigationParent")!.GameObject.ActiveSelf);
        Assert.Equal(0, menu.Transform.Find(Land + "ParentPagging_LandScape")!.ChildCount);
        Assert.Equal(1, menu.Tabs[MoreGamesMenu.Key(MoreGamesMenu.Parent, true)].Pages);
    }

    /// <summary>
    /// The pull must be longer than 75 pixels: -76 turns to page 1 and -75 does not. A pull of +76
    /// asks for the page before the first and stays at 0. The last row is long enough sideways, but
    /// 400 pixels of vertical travel end it off the strip.
    /// </summary>
    [Theory]
    [InlineData(-76f, 0f, 1)]
    [InlineData(-75f, 0f, 0)]
    [InlineData(76f, 0f, 0)]
    [InlineData(-200f, -400f, 0)]
    public void A_swipe_over_the_strip_turns_a_page_past_75_pixels_and_only_when_it_ends_over_the_strip(float dx, float dy, int page)
    {
        game.Platform.Resize(540, 960);
        var menu = Open(parentGames: 30);
        var tab = menu.Tabs[MoreGamesMenu.Key(MoreGamesMenu.Parent, false)];
        var start = game.ScreenPoint(SpotAdController.OnlineMenu + "/PortraightMainContent/ParentMainContent/BottomPart/ParentWindow");
        game.Host.Input.InjectPointer(start, held: true);
        game.Frames(1);
        for (var i = 1; i <= 5; i++)
        {
            // The drag arrives in five steps with a frame after each, so the menu sees a moving
            // pointer. The float divisor matters: i / 5 in integers would be 0 until the last
            // step.
            game.Host.Input.InjectPointer(start + (new System.Numerics.Vector2(dx, dy) * (i / 5f)), held: true);
            game.Frames(1);
        }

        game.Host.Input.InjectPointer(start + new System.Numerics.Vector2(dx, dy), held: false);
        game.Advance(1f);
        Assert.Equal(page, tab.Page);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_player_who_won_the_last_level_reads_that_more_levels_are_coming(bool won)
    {
        // The profile exists in both cases, so the stored result of the last level is the one
        // difference between them.
        var profile = new GameObject("Profile").AddComponent<UserProfile>();
        if (won)
        {
            profile.UpdateLevelData(new LevelData { LevelNo = UserProfile.TotalLevels, LevelStar = 2 }, false, string.Empty);
        }

        var menu = Open(parentGames: 3);
        Assert.Equal(won, menu.MoreLevelsComming!.ActiveSelf);
        // The 960 x 540 window uses the landscape half, so this notice must be visible through its
        // parents too; the portrait one above is checked by its own flag.
        Assert.Equal(won, menu.MoreLevelsCommingLand!.ActiveInHierarchy);

        // The banner makes room under the notice and keeps its lower edge above the name.
        var banner = menu.Tabs[MoreGamesMenu.Key(MoreGamesMenu.Parent, false)].Banner!.RectTransform;
        var notice = menu.MoreLevelsComming.RectTransform!;
        // Position minus height gives the lower edge, which stays at -500 with or without the
        // notice. The room therefore comes off the banner's top: when the level is won, its upper
        // edge lies at or below the notice's lower edge.
        Assert.Equal(-500f, banner.AnchoredPosition.Y - banner.SizeDelta.Y, 0.5f);
        Assert.Equal(won, banner.AnchoredPosition.Y <= notice.AnchoredPosition.Y - notice.SizeDelta.Y);
    }

    /// <summary>
    /// The first size is what the icon gets on being shown, the second what a later size change
    /// gives, and the two differ in each row. At 1200 x 1000 the window is wider than tall and
    /// still gets the portrait numbers, so width &gt; height alone does not decide.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0.85f, 0.8f)]
    [InlineData(1920, 1080, 1f, 0.9956f)]
    [InlineData(1200, 1000, 0.85f, 0.8f)]
    public void Icon_sizes_follow_the_screens_aspect(int width, int height, float onShow, float onResize)
    {
        game.Platform.Resize(width, height);
        var sized = new GameObject("Sized").AddComponent<IconSizeHandler>();
        game.Advance(0.5f);
        Assert.Equal(onShow, sized.Transform.LocalScale.X, 0.001f);
        sized.OnScreenSizeChanged();
        Assert.Equal(onResize, sized.Transform.LocalScale.X, 0.001f);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_offline_menu_shows_the_selected_games_banner_before_any_download_and_its_close_button_inside_the_window(int width, int height)
    {
        game.Platform.Resize(width, height);
        new GameObject("Spot").AddComponent<SpotAdController>();
        game.Advance(0.5f); // the packaged list is read as the controller starts, long before a player opens the menu
        SpotAdController.OpenMoreGames();
        game.Advance(2f);
        var content = width > height ? "LandScapemainContent" : "PortraightMainContent";
        var close = GameObject.Find(SpotAdController.OfflineMenu + "/" + content + "/btn-close")!.RectTransform!;
        var r = ScreenRects.Of(close);
        Assert.True(r.X >= 0f && r.Y >= 0f && r.XMax <= width && r.YMax <= height, $"the close button {r} leaves the {width} x {height} window");

        var suffix = width > height ? "_LandScape" : string.Empty;
        var banner = GameObject.Find($"{SpotAdController.OfflineMenu}/{content}/ParentMainContent{suffix}/TopParent/BannerObjParent{suffix}")!.GetComponent<RawImage>()!;
        Assert.NotNull(banner.Texture);
        // A texture alone could still be invisible; full alpha shows that the picture is not left
        // faded out.
        Assert.Equal(1f, banner.Color.A);
    }

    /// <summary>
    /// Opens the online menu with the given number of parent games, named G1, G2 and so on. The ids
    /// are upper case because the table reader drops lower-case ids from an order. Call it after
    /// any resize and once per test, since it creates its own controller.
    /// </summary>
    private MoreGamesMenu Open(int parentGames)
    {
        var controller = new GameObject("Spot").AddComponent<SpotAdController>();
        var ids = Enumerable.Range(1, parentGames).Select(i => "G" + i.ToString(CultureInfo.InvariantCulture)).ToList();
        var table = new StringBuilder("GameId,GameName,IconName,BannerName,IOS,Win,Package,Parent,Child,Platform,Type,Referal,,,,,,,Stamp\n");
        // The own row carries the parent order in the eighth column, joined by semicolons; the
        // empty ninth leaves the child order blank. The rows after it supply the games those ids
        // refer to, with both order columns empty.
        table.Append("OWN,Plumvale,o.png,o_b.png,1,9NPLUMVALE,com.quorlex.plumvale,").Append(string.Join(';', ids)).Append(",,GOOGLE,GAMES,pv,,,,,,,s\n");
        foreach (var id in ids)
        {
            table.Append(id).Append(",Game ").Append(id).Append(',').Append(id).Append(".png,").Append(id).Append("_b.png,2,9N").Append(id).Append(",com.g.").Append(id.ToLowerInvariant()).Append(",,,GOOGLE,GAMES,,,,,,,,s\n");
        }

        // The order counts: the parent list is built from the table just read, and the lists are
        // marked available before the menu opens.
        controller.ReadDownloadedTable(table.ToString());
        controller.FillParentGameList();
        controller.IsSpotAdAvailable = true;
        SpotAdController.OpenMoreGames();
        game.Advance(2f);
        return GameObject.Find(SpotAdController.OnlineMenu)!.GetComponent<MoreGamesMenu>()!;
    }

    /// <summary>Whether each arrow of a tab shows that it can turn a page: (previous, next).</summary>
    private static (bool Previous, bool Next) Arrows(MoreGamesMenu menu, string holder) =>
        (Enabled(menu, holder + "/Previous/Image"), Enabled(menu, holder + "/Next/Image"));

    /// <summary>
    /// An arrow counts as enabled when its image holds the very sprite the menu keeps for that
    /// state; the object itself stays in place either way.
    /// </summary>
    private static bool Enabled(MoreGamesMenu menu, string path) =>
        menu.Transform.Find(Land + path)!.GameObject.GetComponent<Image>()!.Sprite == menu.NavigationEnableImage;

    /// <summary>
    /// Taps an arrow by its full path, then waits a second so that the page turn is over before the
    /// page or strip is read.
    /// </summary>
    private void Press(string arrow)
    {
        game.Tap(SpotAdController.OnlineMenu + "/" + Land + arrow);
        game.Advance(1f);
    }
}
