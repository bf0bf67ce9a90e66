namespace Plumvale.Game;

/// <summary>This file: what the store table says of a product: its prices, its kind and what it pays.</summary>
public partial class SkuData
{
    public string currencycode = string.Empty;

    /// <summary>The store's price text, currency sign first ("$4.99", "€4,99", "4,99 zł").</summary>
    public string price = string.Empty;

    /// <summary>The price in the base currency, as text ("4.99").</summary>
    public string baseprice = string.Empty;

    /// <summary>1 for a consumable; a non-consumable (the removal of ads) stays owned.</summary>
    public int isconsumable = 1;

    public int id;

    /// <summary>The number of gems the product shows, as text.</summary>
    public string rewardtext = string.Empty;

    /// <summary>The product kind, stored with each purchase as "InAppType".</summary>
    public string inappdescription = string.Empty;

    /// <summary>What the product pays, in order.</summary>
    public List<PurchaseRewards> purchaserewardsdata = [];

    public float priceamountmicros;

    /// <summary>The percentage shown on sale tags.</summary>
    public int discount;

    /// <summary>The price before the discount, "$" and the US-dollar number.</summary>
    public string actualprice = string.Empty;

    /// <summary>The same as <see cref="actualprice"/>: the crossed-out price of the offer screens.</summary>
    public string actualprice_usd = string.Empty;
}

/// <summary>One reward of a product: a kind ("coin", "gems", "power-7" …) and an amount.</summary>
public partial class PurchaseRewards
{
    public string rewardtype = string.Empty;

    public int rewardvalue;

    public PurchaseRewards()
    {
    }

    public PurchaseRewards(string type, int value)
    {
        rewardtype = type;
        rewardvalue = value;
    }
}
