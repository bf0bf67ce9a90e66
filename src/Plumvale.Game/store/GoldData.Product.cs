namespace Plumvale.Game;

/// <summary>This file: what a coin pack costs in gems and what it pays.</summary>
public partial class GoldData
{
    /// <summary>The price in gems, as text.</summary>
    public string price = string.Empty;

    public int id;

    public string rewardtext = string.Empty;

    public string inappdescription = string.Empty;

    public List<PurchaseRewards> purchaserewardsdata = [];

    public int discount;

    public string actualprice = string.Empty;
}
