using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The purchase-success popup. This file: what the screen stack tells it about the purchase.</summary>
public partial class PurchaseSuccess : Behaviour
{
    public bool IsFromRemoveAds;
    public string ProductId = string.Empty;

    /// <summary>The purchase was made from the continue offer, which opens again when this popup closes.</summary>
    public bool DoOpenRescue;
}
