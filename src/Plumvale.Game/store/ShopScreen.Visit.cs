using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the gem shop's visit: how long it was open (time in the background left out), what its buttons bought,
/// sent as the shop's visit record when it closes; a shop opened by a player short of gems marks the special offer's
/// condition.
/// </summary>
public partial class ShopScreen
{
    private readonly ShopVisitClock visit = new();

    private void BeginVisit()
    {
        visit.Start();
        ShopVisit.NoteShortOf(LastScreen);
    }

    private void EndVisit()
    {
        var name = GameObject.GetComponentInChildren<OfferScreen>() is { } offer && offer.GameObject.ActiveSelf ? "Gems Shop With Offers" : "Gems Shop";
        ShopVisit.Send(LastScreen, visit.Seconds(), string.Join(",", clickedProducts.Select(Description)), name, didPurchase);
    }

    protected override void OnApplicationFocus(bool focused) => visit.Focus(focused);

    private static string Description(string sku) => InAppDataManager.GetSkuDataForKey(sku)?.Inappdescription ?? sku;
}
