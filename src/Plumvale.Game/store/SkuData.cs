/*
 * Makes a product record either blank, on its field defaults, or filled in one call that stores
 * each argument unchecked.
 */
namespace Plumvale.Game;

/// <summary>A store product record. This file: its product id and how a record is made.</summary>
public partial class SkuData
{
    public string Sku = string.Empty;

    /// <summary>
    /// Leaves Isconsumable at 1, so a blank record reads as a consumable.
    /// </summary>
    public SkuData()
    {
    }

    public SkuData(string sku, string currencycode, string price, int isconsumable, int id, string rewardtext, string inappdescription,
        float priceamountmicros, List<PurchaseRewards> purchaserewardsdata, string baseprice, int discount, string actualprice)
    {
        this.Sku = sku;
        this.Currencycode = currencycode;
        this.Price = price;
        this.Isconsumable = isconsumable;
        this.Id = id;
        this.Rewardtext = rewardtext;
        this.Inappdescription = inappdescription;
        this.Priceamountmicros = priceamountmicros;
        // Keeps the caller's own list, not a copy: changing it later changes this record's
        // rewards.
        this.Purchaserewardsdata = purchaserewardsdata;
        this.Baseprice = baseprice;
        this.Discount = discount;
        this.Actualprice = actualprice;
        // Set only here from the same argument; assigning Actualprice afterwards does not update
        // it.
        ActualpriceUsd = actualprice;
    }
}
