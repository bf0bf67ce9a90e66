using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the map's sale buttons. The theme sale's button shows while the running theme (never Easter's) has
/// sales left to sell; otherwise the sale button shows while a timed in-app offer runs and its button is there.
/// </summary>
public partial class EpisodeScreenManager
{
    private const string SaleContainerPath = "left-side-panel/sale-container";

    /// <summary>Called by the theme sale's screen after a purchase.</summary>
    public void SetStatusForSaleButton()
    {
        var sale = Transform.Find(SaleContainerPath)?.GameObject;
        var theme = UserProfile.CurrentTheme;
        var required = UserProfile.Instance?.TotalRequiredSalesCount ?? 0;
        if (UserProfile.ThemeAvailble && !theme.Contains("Easter", StringComparison.Ordinal) && Preferences.GetInt("ThemeSpecialSale_" + theme, 0) < required)
        {
            ThemeSaleContainer?.SetActive(true);
            sale?.SetActive(false);
            return;
        }

        ThemeSaleContainer?.SetActive(false);
        if (InAppoffersManager.IsOfferActive() != 0 && sale != null)
        {
            sale.SetActive(false);
            if (sale.Transform.Find("btn-sale") != null)
            {
                sale.SetActive(true);
            }
        }
    }
}
