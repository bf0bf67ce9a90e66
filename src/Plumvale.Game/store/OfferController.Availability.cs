namespace Plumvale.Game;

/// <summary>The offers. This file: whether one is running, which picks the shops' offer versions.</summary>
public partial class OfferController : Singleton<OfferController>
{
    public bool IsOfferAvailable;
}
