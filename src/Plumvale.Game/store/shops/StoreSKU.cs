using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The product a buy button asks the store for, written on the button when the shop fills its rows.</summary>
public sealed class StoreSKU : Behaviour
{
    public string ProductId = string.Empty;

    public bool Isconsumable = true;
}
