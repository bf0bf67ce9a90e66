namespace Plumvale.Game;

/// <summary>A coin pack of the store. This file: its product id.</summary>
public partial class GoldData
{
    public string sku = string.Empty;
}
