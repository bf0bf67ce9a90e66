namespace Plumvale.Game;

/// <summary>A store product record. This file: its product id.</summary>
public partial class SkuData
{
    public string sku = string.Empty;
}
