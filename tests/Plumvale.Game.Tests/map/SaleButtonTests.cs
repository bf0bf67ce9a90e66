using Plumvale.Engine;

namespace Plumvale.Game.Tests.Map;

/// <summary>The map's sale buttons: the theme sale while it has sales left, else the sale of a running in-app offer.</summary>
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
}
