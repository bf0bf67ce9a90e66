namespace Plumvale.Game;

/// <summary>
/// The timed in-app offers as the map sees them: which one runs (0 none, 1 the non-paying players' offer, 2 the
/// paying players'). No offer table comes to the desktop, so none runs until the store sets one.
/// </summary>
public partial class InAppoffersManager : Singleton<InAppoffersManager>
{
    public int ActiveOffer;

    /// <summary>Which timed in-app offer runs; 0 when none does, or when there is no offers manager.</summary>
    public static int IsOfferActive() => HasInstance ? Instance.ActiveOffer : 0;
}
