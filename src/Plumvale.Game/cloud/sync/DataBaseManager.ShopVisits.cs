using System.Globalization;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.Game;

/// <summary>
/// This file: the store screens' visit rows in "zq_shop_details", one per visit from the player's third shop opening
/// on, keyed by the player and the openings so far (a second visit at one opening count takes the row over), with
/// where the screen was opened from, how long it was open, what was bought from it and its own name.
/// </summary>
public partial class DataBaseManager
{
    public const string ShopDetailsTableName = "zq_shop_details";

    /// <summary>Shop openings before visits are recorded.</summary>
    public const int FirstRecordedShopOpening = 3;

    public void InsertUserShopDetails(string openFrom, float spentTime, string clickedInApp, int shopOpenBeforePurchase, string screenName)
    {
        var openings = UserProfile.GetShopOpenCount();
        if (!Constants.AWSSync || !HasConnection || UserProfile.UniqueId.Length == 0 || openings < FirstRecordedShopOpening)
        {
            return;
        }

        var now = RowNow();
        var purchases = UserProfile.GetTotalInAppCount();
        string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);
        PutRow("InsertUserShopDetails", ShopDetailsTableName, new Dictionary<string, AttributeValue>
        {
            ["Unique_Id"] = new(UserProfile.UniqueId),
            ["TotalShopOpenCount"] = new() { N = Whole(openings) },
            ["SpentTime"] = new() { N = spentTime.ToString(CultureInfo.InvariantCulture) },
            ["ClickedInApp"] = new(clickedInApp.Length > 0 ? clickedInApp : "NA"),
            ["IsPaying"] = new() { N = purchases > 0 ? "1" : "0" },
            ["TotalInApp"] = new() { N = Whole(purchases) },
            ["OpenFrom"] = new(openFrom.Length > 0 ? openFrom : "NA"),
            ["OpenBeforePurchase"] = new() { N = Whole(shopOpenBeforePurchase) },
            ["LastUnlockedLevel"] = new() { N = Whole(UserProfile.LastUnlockedLevel) },
            ["OpenDate"] = new(now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)),
            ["ScreenName"] = new(screenName),
            ["UpdatedDate"] = new(now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)),
            ["UpdatedDateTime"] = new(now.ToString(RowTimeFormat, CultureInfo.InvariantCulture)),
        });
    }
}
