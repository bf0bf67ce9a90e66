namespace Plumvale.Game;

/// <summary>This file: what the store table says of a product: its prices, its kind and what it pays.</summary>
public partial class SkuData
{
    public string Currencycode = string.Empty;

    /// <summary>The store's price text, currency sign first ("$4.99", "€4,99", "4,99 zł").</summary>
    public string Price = string.Empty;

    /// <summary>The price in the base currency, as text ("4.99").</summary>
    public string Baseprice = string.Empty;

    /// <summary>1 for a consumable; a non-consumable (the removal of ads) stays owned.</summary>
    public int Isconsumable = 1;

    public int Id;

    /// <summary>The number of gems the product shows, as text.</summary>
    public string Rewardtext = string.Empty;

    /// <summary>The product kind, stored with each purchase as "InAppType".</summary>
    public string Inappdescription = string.Empty;

    /// <summary>What the product pays, in order.</summary>
    public List<PurchaseRewards> Purchaserewardsdata = [];

    public float Priceamountmicros;

    /// <summary>The percentage shown on sale tags.</summary>
    public int Discount;

    /// <summary>The price before the discount, "$" and the US-dollar number.</summary>
    public string Actualprice = string.Empty;

    /// <summary>The same as <see cref="Actualprice"/>: the crossed-out price of the offer screens.</summary>
    public string ActualpriceUsd = string.Empty;
}

/// <summary>One reward of a product: a kind ("coin", "gems", "power-7" …) and an amount.</summary>
public partial class PurchaseRewards
{
    public string Rewardtype = string.Empty;

    public int Rewardvalue;

    public PurchaseRewards()
    {
    }

    public PurchaseRewards(string type, int value)
    {
        Rewardtype = type;
        Rewardvalue = value;
    }
}
