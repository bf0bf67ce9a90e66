using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>This file: the purchases of the player's personal offer, counted in "OfferPurchaseCount".</summary>
public partial class OfferController
{
    public const string PurchaseCountKey = "OfferPurchaseCount";

    /// <summary>Counts one purchase of the personal offer; the offer's cloud data is reset by the store when it comes.</summary>
    public static void UpdateOfferPurchaseCount() => Preferences.SetInt(PurchaseCountKey, Preferences.GetInt(PurchaseCountKey, 0) + 1);
}
