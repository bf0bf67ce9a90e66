namespace Plumvale.Game;

/// <summary>This file: the store's popups in the map's chain: the starter pack after a level result.</summary>
public partial class EpisodeScreenManager
{
    private static IEnumerable<(Func<bool> Due, Action Open)> StorePopupRules() =>
    [
        (StartupOfferController.IsDueOnMap, static () => StartupOfferController.ShowStartupOffer(true)),
    ];
}
