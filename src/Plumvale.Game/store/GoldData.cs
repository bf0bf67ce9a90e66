namespace Plumvale.Game;

/// <summary>A coin pack of the store. This file: its product id and how a record is made.</summary>
public partial class GoldData
{
    public string Sku = string.Empty;

    public GoldData()
    {
    }

    public GoldData(string sku, string price, int id, string rewardtext, string inappdescription, List<PurchaseRewards> purchaserewardsdata, int discount, string actualprice)
    {
        this.Sku = sku;
        this.Price = price;
        this.Id = id;
        this.Rewardtext = rewardtext;
        this.Inappdescription = inappdescription;
        this.Purchaserewardsdata = purchaserewardsdata;
        this.Discount = discount;
        this.Actualprice = actualprice;
    }
}
