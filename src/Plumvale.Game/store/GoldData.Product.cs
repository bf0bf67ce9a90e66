namespace Plumvale.Game;

/// <summary>This file: what a coin pack costs in gems and what it pays.</summary>
public partial class GoldData
{
    /// <summary>The price in gems, as text.</summary>
    public string Price = string.Empty;

    public int Id;

    public string Rewardtext = string.Empty;

    public string Inappdescription = string.Empty;

    public List<PurchaseRewards> Purchaserewardsdata = [];

    public int Discount;

    public string Actualprice = string.Empty;
}
