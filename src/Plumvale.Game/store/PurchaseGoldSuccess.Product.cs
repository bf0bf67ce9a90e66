using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The coin-pack success popup. This file: the product bought.</summary>
public partial class PurchaseGoldSuccess : Behaviour
{
    public string ProductId = string.Empty;
}
