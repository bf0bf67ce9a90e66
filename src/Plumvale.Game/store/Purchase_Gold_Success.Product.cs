using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The coin-pack success popup. This file: the product bought.</summary>
public partial class Purchase_Gold_Success : Behaviour
{
    public string ProductId = string.Empty;
}
