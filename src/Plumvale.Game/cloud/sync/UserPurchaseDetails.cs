using System.Xml.Linq;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.Game;

/// <summary>
/// One delivered purchase: the product, its price and order, and where the player stood when buying. It is the
/// element of the purchase document and the row of the cloud purchase table.
/// </summary>
public partial class UserPurchaseDetails
{
    public string OrderId = string.Empty;

    public string? UniqueId;

    /// <summary>The price's number without its currency sign ("4.99").</summary>
    public string Price = string.Empty;

    public string CurrencyCode = string.Empty;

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

    public string? Sku;

    public string? EventName;

    /// <summary>The record of a purchase made now, with where the player stood.</summary>
    public static UserPurchaseDetails Bought(
        string sku, string price, string orderId, string? uniqueId, string currencyCode, int lastUnlockedLevel, int levelRetry, string inAppType,
        string purchaseDate, int fbLogin, int sessionCount, int shopOpenCount, int playingDay, string baseprice, int purchasedGems, string platform) =>
        new()
        {
            Sku = sku,
            Price = price,
            OrderId = orderId,
            UniqueId = uniqueId,
            CurrencyCode = currencyCode,
            LastUnlockedLevel = lastUnlockedLevel,
            LevelRetry = levelRetry,
            InAppType = inAppType,
            PurchaseDate = purchaseDate,
            FBLogin = fbLogin,
            SessionCount = sessionCount,
            ShopOpenCount = shopOpenCount,
            PlayingDay = playingDay,
            Baseprice = baseprice,
            PurchasedGems = purchasedGems,
            Plateform = platform,
        };

    /// <summary>A purchase as its element of the purchase document holds it.</summary>
    public static UserPurchaseDetails FromElement(XElement e)
    {
        string Text(string name) => (string?)e.Attribute(name) ?? string.Empty;
        int Whole(string name) => Text(name).TryParseInt(0);
        return new UserPurchaseDetails
        {
            Sku = Text("sku"),
            Price = UserProfile.PriceNumber(Text("price")),
            OrderId = Text("Order_Id"),
            UniqueId = Text("Unique_Id"),
            CurrencyCode = Text("CurrancyCode"),
            LastUnlockedLevel = Whole("LastUnlockedLevel"),
            LevelRetry = Whole("LevelRetry"),
            InAppType = Text("InAppType"),
            PurchaseDate = Text("PurchaseDate"),
            FBLogin = Text("fbLogin") == "false" ? 0 : 1,
            SessionCount = Whole("SessionCount"),
            ShopOpenCount = Whole("ShopOpenCount"),
            PlayingDay = Whole("PlayingDay"),
            Baseprice = Text("Baseprice"),
            PurchasedGems = Whole("PurchasedGems"),
            ProcessComplete = Whole("ProcessComplete"),
            Plateform = Text("Plateform"),
        };
    }

    /// <summary>A purchase as its cloud row holds it.</summary>
    public static UserPurchaseDetails FromCloudItem(Dictionary<string, AttributeValue> item)
    {
        string Text(string name) => item.TryGetValue(name, out var v) ? v.S ?? v.N ?? string.Empty : string.Empty;
        int Whole(string name) => Text(name).TryParseInt(0);
        return new UserPurchaseDetails
        {
            OrderId = Text("Order_Id"),
            UniqueId = Text("Unique_Id"),
            Price = Text("price"),
            CurrencyCode = Text("CurrancyCode"),
            PurchaseDate = Text("PurchaseDate"),
            PurchasedGems = Whole("PurchasedGems"),
            InAppType = Text("InAppType"),
            Plateform = Text("Plateform"),
            PlayingDay = Whole("PlayingDay"),
            ProcessComplete = Whole("ProcessComplete"),
            ProcessType = Text("ProcessType"),
            SessionCount = Whole("SessionCount"),
            ShopOpenCount = Whole("ShopOpenCount"),
            LastUnlockedLevel = Whole("LastUnlockedLevel"),
            FBLogin = Whole("FBLogin"),
            LevelRetry = Whole("LevelRetry"),
            Baseprice = Text("Baseprice"),
            UpdatedDate = Text("UpdatedDate"),
            UpdatedDateTime = Text("UpdatedDateTime"),
            Sku = Text("sku"),
        };
    }

    /// <summary>Notes whether the cloud confirmed the purchase's coins (1) or not.</summary>
    public void MarkProcessed(int processComplete) => ProcessComplete = processComplete;

    /// <summary>Gives the purchase to <paramref name="uniqueId"/>, the identity now playing.</summary>
    public void GiveTo(string? uniqueId) => UniqueId = uniqueId;
}
