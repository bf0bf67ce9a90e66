namespace Plumvale.Game;

/// <summary>This file: the store's popups in the map's chain: the single theme sale first, the starter pack after a level result.</summary>
public partial class EpisodeScreenManager
{
    /// <summary>Armed by the level results when the player backs out to the map: the theme sale may show once.</summary>
    public bool ThemesaleCheck;

    /// <summary>The player backs out of a level result: the theme sale may show once.</summary>
    public void ArmThemeSale() => ThemesaleCheck = true;

    /// <summary>The single theme sale, once per return from a level result, ahead of every other popup.</summary>
    private static IEnumerable<(string Popup, Func<bool> Due, Action Open)> ThemeSalePopupRule() =>
    [
        ("ThemeSale", static () => Instance is { ThemesaleCheck: true } map && map.IsTopScreen() && ThemeSaleSingle.IsDue(), static () =>
        {
            Instance!.ThemesaleCheck = false;
            ThemeSaleSingle.Open(byMap: true);
        }),
    ];

    private static IEnumerable<(string Popup, Func<bool> Due, Action Open)> StorePopupRules() =>
    [
        ("StartupOffer", StartupOfferController.IsDueOnMap, static () => StartupOfferController.ShowStartupOffer(true)),
    ];
}
