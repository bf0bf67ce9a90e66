using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>The single-day sale as the map sees it: whether it runs, whether its popup is due, and the time it has left.</summary>
public partial class SingleDaySaleController : Singleton<SingleDaySaleController>
{
    public bool isSingleDaySaleAvailable, doShowPopup;

    /// <summary>Seconds the sale has left.</summary>
    public double OfferRemainingTime;

    /// <summary>Opens the sale's popup.</summary>
    public void ShowSingleDaySale(string lastScreen, bool isClicked) => StackManager.Instance.SpawnUIScreen("SingleDaySale", false, true);
}
