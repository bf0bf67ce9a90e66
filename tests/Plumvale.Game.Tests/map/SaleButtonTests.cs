using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game.Tests.Map;

/// <summary>
/// The map's sale buttons: the theme sale while it has sales left, else the sale of a running in-app offer; in either
/// orientation each stands wholly on screen, clear of the other buttons of the left side.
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
        UserProfile.instance!.TotalRequiredSalesCount = required;
        Preferences.SetInt("ThemeSpecialSale_" + UserProfile.CurrentTheme, sold);
        Preferences.SetString(InAppoffersManager.NonPayingStartKey, offer == 1 ? InAppoffersManager.GetCurrentTimeStamp().ToString(System.Globalization.CultureInfo.InvariantCulture) : "0");

        manager.SetStatusForSaleButton();

        Assert.Equal(themeShown, manager.ThemeSaleContainer!.ActiveSelf);
        Assert.Equal(saleShown, sale.ActiveSelf);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_store_buttons_stand_on_screen_clear_of_the_left_side_s_other_buttons(int width, int height)
    {
        using var map = MapGame.Open(width, height);
        var left = map.Manager.Transform.Find("left-side-panel")!;
        left.Find("btn-DailyReward")!.GameObject.SetActive(true);
        left.Find("singledaysale-container/btn-singledaysale")!.GameObject.SetActive(true);
        if (width > height)
        {
            OrientationDetector.Instance.currentOrientation = ScreenOrientation.LandscapeLeft;
            OrientationDetector.Instance.ChangeOrientation();
        }

        map.Game.Advance(0.5f);

        var store = new[] { "ThemeSaleContainer/btn-themesale", "singledaysale-container/btn-singledaysale" };
        var others = new[] { "btn-DailyReward", "OfferContainer/btn-offer" };
        var rects = store.Concat(others).ToDictionary(p => p, p => ScreenRect(left.Find(p)!.GameObject));
        foreach (var path in store)
        {
            var r = rects[path];
            Assert.True(r.X >= 0 && r.Y >= 0 && r.XMax <= width && r.YMax <= height, $"{path} {r} is cut by the screen's edge at {width}x{height}");
            foreach (var other in rects.Where(o => o.Key != path && o.Value.Overlaps(r)))
            {
                Assert.Fail($"{path} {r} overlaps {other.Key} {other.Value} at {width}x{height}");
            }
        }
    }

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
