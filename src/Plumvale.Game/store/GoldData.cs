namespace Plumvale.Game;

/// <summary>A coin pack of the store. This file: its product id and how a record is made.</summary>
public partial class GoldData
{
    public string sku = string.Empty;

    public GoldData()
    {
    }

    public GoldData(string sku, string price, int id, string rewardtext, string inappdescription, List<PurchaseRewards> purchaserewardsdata, int discount, string actualprice)
    {
        this.sku = sku;
        this.price = price;
        this.id = id;
        this.rewardtext = rewardtext;
        this.inappdescription = inappdescription;
        this.purchaserewardsdata = purchaserewardsdata;
        this.discount = discount;
        this.actualprice = actualprice;
    }
}
