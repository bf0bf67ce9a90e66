using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game.Tests.Map;

/// <summary>
/// The map's sale buttons: the theme sale while it has sales left, else the sale of a running in-app offer; in either
/// orientation each button of the left side stands wholly on screen, clear of the others and of their names.
/// </summary>
public sealed class SaleButtonTests
{
    [Theory]
    [InlineData(5, 2, 0, true, false)]
    [InlineData(5, 5, 1, false, true)]
    [InlineData(5, 5, 0, false, false)]
    [InlineData(0, 0, 0, false, false)]
    public void The_theme_sale_shows_while_sales_are_left_and_otherwise_a_running_offer_shows_its_sale_button(int required, int sold, int offer, bool themeShown, bool saleShown)
    {
        using var map = MapGame.Open();
        var manager = map.Manager;
        var sale = manager.Transform.Find("left-side-panel/sale-container")!.GameObject;
        UserProfile.Instance!.TotalRequiredSalesCount = required;
        Preferences.SetInt("ThemeSpecialSale_" + UserProfile.CurrentTheme, sold);
        Preferences.SetString(InAppoffersManager.NonPayingStartKey, offer == 1 ? InAppoffersManager.GetCurrentTimeStamp().ToString(System.Globalization.CultureInfo.InvariantCulture) : "0");

        manager.SetStatusForSaleButton();

        Assert.Equal(themeShown, manager.ThemeSaleContainer!.ActiveSelf);
        Assert.Equal(saleShown, sale.ActiveSelf);
    }

    [Fact]
    public void With_theme_sales_switched_off_the_map_shows_no_sale_button_even_with_sales_left()
    {
        using var map = MapGame.Open();
        map.Game.Advance(0.5f);

        Assert.False(Constants.IsThemeSaleAvailable);
        Assert.False(map.Manager.ThemeSaleContainer!.ActiveSelf);
        Assert.False(map.Manager.Transform.Find("left-side-panel/sale-container")!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Everything the left side can show at once: today's reward, both tournaments, the theme sale, the dated sale,
    /// the cloud offer and the more-games icon with its "NEW" badge. No disc lies over another or over another's
    /// name or the episode's ribbon, and all stand on screen.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void Every_button_the_left_side_can_show_at_once_stands_clear_of_the_others(int width, int height)
    {
        using var map = MapGame.Open(width, height);
        var screen = map.Manager.Transform;
        var left = screen.Find("left-side-panel")!;
        var discs = new[]
        {
            "btn-DailyReward", TournamentMapButtons.BlastButton, TournamentMapButtons.StarButton, "ThemeSaleContainer/btn-themesale",
            "singledaysale-container/btn-singledaysale", "OfferContainer/btn-offer",
        };
        map.Manager.ThemeSaleContainer!.SetActive(true);
        left.Find("OfferContainer")!.GameObject.SetActive(true);
        foreach (var path in discs)
        {
            left.Find(path)!.GameObject.SetActive(true);
        }

        if (width > height)
        {
            OrientationDetector.Instance.CurrentOrientation = ScreenOrientation.LandscapeLeft;
            OrientationDetector.Instance.ChangeOrientation();
        }

        map.Game.Advance(0.5f);

        var shown = discs.Select(p => (Name: p, Go: left.Find(p)!.GameObject)).ToList();
        if (screen.GetComponentInChildren<SpotAdMainScreen>(true)?.Transform.Find("btn-spotad") is { } spotAd)
        {
            shown.Add(("more games", spotAd.GameObject));
            shown.Add(("the more-games badge", spotAd.Find("spot_ad_badge")!.GameObject));
        }

        // The page's ribbon with the episode's name, as the first showing of the map places it.
        var ribbon = screen.GetComponentsInChildren<Image>(false).First(i => i.GameObject.Name == "EpisodeName").GameObject;

        var faults = new List<string>();
        foreach (var (name, go) in shown)
        {
            var r = ScreenRect(go);
            if (r.X < 0 || r.Y < 0 || r.XMax > width || r.YMax > height)
            {
                faults.Add($"{name} {r} is cut by the screen's edge");
            }

            if (ScreenRect(ribbon).Overlaps(r))
            {
                faults.Add($"{name} {r} touches the episode's ribbon {ScreenRect(ribbon)}");
            }

            foreach (var (other, otherGo) in shown.Where(o => o.Name != name && !IsPart(o.Go, go)))
            {
                if (ScreenRect(otherGo).Overlaps(r))
                {
                    faults.Add($"{name} {r} overlaps {other}");
                }

                if (otherGo.Transform.Find("txt-label") is { } label && label.GameObject.ActiveInHierarchy && ScreenRect(label.GameObject).Overlaps(r))
                {
                    faults.Add($"{name} {r} covers the name of {other}");
                }
            }
        }

        Assert.True(faults.Count == 0, $"{width}x{height}:\n" + string.Join("\n", faults));
    }

    /// <summary>The dated sale's map button shows the running sale's picture, and the gift's once no sale runs.</summary>
    [Fact]
    public void The_dated_sales_button_shows_the_running_sales_picture()
    {
        using var map = MapGame.Open();
        var art = map.Manager.BtnSingleDaySale!.Transform.Find("SaleContainer")!;
        var now = DateTime.Now;
        SingleDaySaleController.Instance.SetWindows([new WindowSaleHandler(1, RunnungSale.BlackFriday, now.AddHours(-1), now.AddHours(1))]);
        SingleDaySaleController.Instance.CheckforSingleDaySale(true);
        map.Game.Frames(2);

        Assert.True(map.Manager.BtnSingleDaySale.ActiveInHierarchy);
        Assert.Equal(["BlackFriday_Content"], Shown(art));

        SingleDaySaleController.Instance.StopSingleDaySale();
        map.Manager.BtnSingleDaySale.SetActive(true);
        Assert.Equal(["None_Content"], Shown(art));
    }

    private static string[] Shown(Transform parent) =>
        Enumerable.Range(0, parent.ChildCount).Select(parent.GetChild).Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name).ToArray();

    /// <summary>
    /// With everything the left side can show standing at once (its buttons then fill two columns in landscape, two
    /// rows in portrait), wherever the map centres a level no button or name of the left side, and neither the counters
    /// nor the episode's ribbon, lies over a level button the page's view shows.
    /// </summary>
    [Theory]
    [InlineData(960, 540)]
    [InlineData(540, 960)]
    public void Every_left_button_at_once_leaves_each_level_button_clear_wherever_a_level_is_centred(int width, int height)
    {
        using var map = MapGame.Open(width, height, () =>
        {
            UserProfile.InGameEpisodes = 2;
            UserProfile.SetTotalLevel(80);
        });
        var screen = map.Manager.Transform;
        var left = screen.Find("left-side-panel")!;
        ShowEveryLeftButton(map, width, height);
        var faults = new List<string>();
        var parts = left.GetComponentsInChildren<Image>(false).Where(i => i.Color.A > 0f).Select(i => i.GameObject)
            .Concat(left.GetComponentsInChildren<Text>(false).Where(t => t.Value.Length > 0).Select(t => t.GameObject))
            .Concat(screen.Find("Top-Panel")!.Children.Where(c => c.GameObject.ActiveInHierarchy).Select(c => c.GameObject))
            .Concat(screen.GetComponentsInChildren<Image>(false).Where(i => i.GameObject.Name == "EpisodeName").Select(i => i.GameObject)).ToList();
        for (var n = 1; n <= EpisodePageTemplates.Buttons; n++)
        {
            map.Manager.BringThisLevelToCenter(map.Manager.LevelButton(n), true, EpisodeScreenManager.CentreTime);
            for (var i = 0; i < 400 && map.Manager.IsCentring; i++)
            {
                map.Game.Frames(1);
            }

            map.Game.Frames(3);
            var view = ScreenRect(map.View.Viewport!.GameObject);
            for (var k = 1; k <= EpisodePageTemplates.Buttons; k++)
            {
                var level = Clip(ScreenRect(map.Manager.LevelButton(k)!), view);
                foreach (var part in parts.Where(p => level.Width > 0f && level.Height > 0f && ScreenRect(p).Overlaps(level)))
                {
                    faults.Add($"level {k} {Show(level)} with level {n} centred lies under {part.Transform.Parent!.Name}/{part.Name} {Show(ScreenRect(part))}");
                }
            }
        }

        Assert.True(faults.Count == 0, $"{width}x{height}:\n" + string.Join("\n", faults.Distinct()));
    }

    /// <summary>While a covering screen is up the left side slides away: all of it, its second column or row included.</summary>
    [Theory]
    [InlineData(960, 540)]
    [InlineData(540, 960)]
    public void The_left_side_slides_wholly_off_the_screen_with_every_button_showing(int width, int height)
    {
        using var map = MapGame.Open(width, height);
        var left = map.Manager.Transform.Find("left-side-panel")!;
        ShowEveryLeftButton(map, width, height);
        TweenAnimation.Restart(map.Manager.GameObject, EpisodeScreen.PanelOutTweenId);
        map.Game.Advance(0.5f);

        var seen = left.GetComponentsInChildren<Graphic>(false).Where(g => g.Color.A > 0f && ScreenRect(g.GameObject).XMax > 0f)
            .Select(g => $"{g.Transform.Parent!.Name}/{g.GameObject.Name} {Show(ScreenRect(g.GameObject))}");
        Assert.True(!seen.Any(), $"{width}x{height}:\n" + string.Join("\n", seen));
    }

    private static string Show(RectF r) => $"[{r.X:0}..{r.XMax:0} x {r.Y:0}..{r.YMax:0}]";

    /// <summary>Today's reward, both tournaments, the theme sale, the dated sale, the special offer's sale and the cloud offer, in the orientation of the window.</summary>
    private static void ShowEveryLeftButton(MapGame map, int width, int height)
    {
        var left = map.Manager.Transform.Find("left-side-panel")!;
        map.Manager.ThemeSaleContainer!.SetActive(true);
        left.Find("OfferContainer")!.GameObject.SetActive(true);
        left.Find("sale-container")!.GameObject.SetActive(true);
        foreach (var path in new[] { "btn-DailyReward", TournamentMapButtons.BlastButton, TournamentMapButtons.StarButton, "ThemeSaleContainer/btn-themesale",
            "sale-container/btn-sale", "singledaysale-container/btn-singledaysale", "OfferContainer/btn-offer" })
        {
            left.Find(path)!.GameObject.SetActive(true);
        }

        if (width > height)
        {
            OrientationDetector.Instance.CurrentOrientation = ScreenOrientation.LandscapeLeft;
            OrientationDetector.Instance.ChangeOrientation();
        }

        map.Game.Advance(0.5f);
    }

    private static RectF Clip(RectF r, RectF view)
    {
        var (x, y) = (MathF.Max(r.X, view.X), MathF.Max(r.Y, view.Y));
        return new RectF(x, y, MathF.Max(0f, MathF.Min(r.XMax, view.XMax) - x), MathF.Max(0f, MathF.Min(r.YMax, view.YMax) - y));
    }

    /// <summary>Whether one of the two lies inside the other, as a badge lies on its button.</summary>
    private static bool IsPart(GameObject a, GameObject b) => a.Transform.IsChildOf(b.Transform) || b.Transform.IsChildOf(a.Transform);

    private static RectF ScreenRect(GameObject target)
    {
        var canvas = target.GetComponentInParent<Canvas>()!;
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)target.Transform).GetWorldCorners(corners);
        var points = corners.ToArray().Select(canvas.WorldToScreen).ToList();
        var (x, y) = (points.Min(p => p.X), points.Min(p => p.Y));
        return new RectF(x, y, points.Max(p => p.X) - x, points.Max(p => p.Y) - y);
    }
}
