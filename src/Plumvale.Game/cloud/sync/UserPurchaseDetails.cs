namespace Plumvale.Game;

/// <summary>
/// One delivered purchase: the product, its price and order, and where the player stood when buying. It is the
/// element of the purchase document and the row of the cloud purchase table.
/// </summary>
public partial class UserPurchaseDetails
{
    public string Order_Id = string.Empty;

    public string? Unique_Id;

    /// <summary>The price's number without its currency sign ("4.99").</summary>
    public string price = string.Empty;

    public string CurrancyCode = string.Empty;

    public string PurchaseDate = string.Empty;

    public int PurchasedGems;

    /// <summary>The product kind.</summary>
    public string InAppType = string.Empty;

    public string Plateform = string.Empty;

    public int PlayingDay;

    /// <summary>1 once the cloud confirmed the purchase's coins.</summary>
    public int ProcessComplete;

    public string ProcessType = "0";

    public int SessionCount;

    public int ShopOpenCount;

    public int LastUnlockedLevel;

    /// <summary>1 when the player was logged in to the social network.</summary>
    public int FBLogin;

    public int LevelRetry;

    /// <summary>The price in the base currency, as text.</summary>
    public string Baseprice = string.Empty;

    public string? UpdatedDate;

    public string? UpdatedDateTime;

    public string? sku;

    public string? EventName;
}
