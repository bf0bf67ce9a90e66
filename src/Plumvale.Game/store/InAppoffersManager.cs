using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The timed in-app offers as the map sees them: which one runs (0 none, 1 the non-paying players' offer, 2 the
/// paying players'). No offer table comes to the desktop, so none runs until the store sets one. Buying one of the
/// super sale's two products ends the offer for good ("offerFinishedFor").
/// </summary>
public partial class InAppoffersManager : Singleton<InAppoffersManager>
{
    /// <summary>The preference that ends the super sale for good: 1 its non-paying form was bought, 2 its paying form.</summary>
    public const string FinishedKey = "offerFinishedFor";

    public int ActiveOffer;

    /// <summary>Which timed in-app offer runs; 0 when none does, or when there is no offers manager.</summary>
    public static int IsOfferActive() => HasInstance ? Instance.ActiveOffer : 0;

    /// <summary>The super sale's two products (its 40 % and its 80 % offer): settings of the key store.</summary>
    public static bool IsSpecialOfferProduct(string sku) =>
        sku.Length > 0 && (sku == Setting("SpecialOfferSku1", "plumvale.specialoffer.40") || sku == Setting("SpecialOfferSku2", "plumvale.specialoffer.80"));

    /// <summary>The super sale was bought: it ends for good, for a paying player's form or the other.</summary>
    public void OnOfferinappDone()
    {
        Preferences.SetInt(FinishedKey, ActiveOffer == 2 ? 2 : 1);
        Preferences.Save();
        ActiveOffer = 0;
    }

    private static string Setting(string key, string fallback) => KeyManager.Instance.GetFieldValue_string(key, fallback);
}
