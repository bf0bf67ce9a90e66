namespace Plumvale.Game;

/// <summary>A store product record. This file: its product id and how a record is made.</summary>
public partial class SkuData
{
    public string sku = string.Empty;

    public SkuData()
    {
    }

    public SkuData(string sku, string currencycode, string price, int isconsumable, int id, string rewardtext, string inappdescription,
        float priceamountmicros, List<PurchaseRewards> purchaserewardsdata, string baseprice, int discount, string actualprice)
    {
        this.sku = sku;
        this.currencycode = currencycode;
        this.price = price;
        this.isconsumable = isconsumable;
        this.id = id;
        this.rewardtext = rewardtext;
        this.inappdescription = inappdescription;
        this.priceamountmicros = priceamountmicros;
        this.purchaserewardsdata = purchaserewardsdata;
        this.baseprice = baseprice;
        this.discount = discount;
        this.actualprice = actualprice;
        actualprice_usd = actualprice;
    }
}
