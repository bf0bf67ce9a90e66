namespace Plumvale.Game;

/// <summary>This file: the personal offer's title, its countdown and the caps on how often its popup opens and it is bought.</summary>
public partial class OfferController
{
    public string OfferTitle = string.Empty;

    public bool IsOfferCountDownStarted, OfferCountdownCompleted;

    public int CurrentOfferShowCount, MaxOfferPopupShowCount = 2, CurrentPurchaseCount, MaxOfferPurchaseCount = 5;

    public void ResetPopupShowCount() => CurrentOfferShowCount = 0;

    public void UpdatePopupShowCount() => CurrentOfferShowCount++;
}
