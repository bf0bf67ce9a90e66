using System.Collections;
using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the gateway twins of the personal offer's row, the offers' and theme sales' statistics rows and the
/// old purchases. The offer rows travel as the maps the offer code reads; a row of this player's offer is keyed by
/// the player and its offer date, as the table is. The gateway serves no purchase table, so the purchase twins are
/// refused there and change nothing; where one does get rows, the move goes through the regular operations.
/// </summary>
public partial class DataBaseManager
{
    /// <summary>How often the player reached an offer.</summary>
    private static readonly Keeps OffersKept = Keeps.OfPlayer(("Offer_*_*", null));

    /// <summary>The counters of a new statistics row of an offer, in the order the twin sends them.</summary>
    public static readonly string[] OfferConditionCounters =
    [
        "Amazon", "BundlesPurchasedFromCoinShop", "BundlesPurchasedFromLFBanner", "BundlesPurchasedFromPopup", "BundlesPurchasedFromShop",
        "GemsPurchasedFromCoinShop", "GemsPurchasedFromLFBanner", "GemsPurchasedFromPopup", "GemsPurchasedFromShop", "Facebook", "CountDownButtonClick",
        "Google", "Ios", "PopupClicked", "PopupViewed", "Samsung", "TotalAffectedUsers", "TotalPurchaseFromCoinShop", "TotalPurchaseFromLFBanner",
        "TotalPurchaseFromPopup", "TotalPurchaseFromShop", "ShopVisit",
    ];

    /// <summary>The number attributes of a new player offer row, in the order the twin sends them.</summary>
    private static readonly string[] OfferRowCounters =
    [
        "TotalSalePurchases", "ShopVisit", "PopupViewed", "PopupClicked", "BundlesPurchasedFromLFBanner", "BundlesPurchasedFromPopup",
        "BundlesPurchasedFromShop", "BundlesPurchasedFromCoinShop", "GemsPurchasedFromLFBanner", "GemsPurchasedFromPopup", "GemsPurchasedFromShop",
        "GemsPurchasedFromCoinShop", "CountDownButtonClick", "OfferByModule",
    ];

    private static string TextOf(Dictionary<string, AttributeValue> row, string name) =>
        row.TryGetValue(name, out var v) ? v.S ?? v.N ?? string.Empty : string.Empty;

    private static string NumberOf(Dictionary<string, AttributeValue> row, string name) =>
        decimal.TryParse(TextOf(row, name), NumberStyles.Float, CultureInfo.InvariantCulture, out var n) ? n.ToString(CultureInfo.InvariantCulture) : "0";

    /// <summary>The key of a player offer row: its player and its offer date.</summary>
    private static List<Item> OfferRowItems(Dictionary<string, AttributeValue> row) =>
        [new("UniqueId", TextOf(row, "UniqueId"), "S"), new("OfferDate", TextOf(row, "OfferDate"), "S")];

    // Old purchases.

    public IEnumerator FBGetOldInAppDataHelper(string olduniqueId, string newuniqueId) =>
        Twin(nameof(FBGetOldInAppDataHelper), AWSOperation.Quary,
            g => g.QuaryReq(UserPurchaseTableName, [new("Unique_Id", olduniqueId, "S")], "", "Unique_Id-index"),
            OnRows(rows =>
            {
                foreach (var row in rows)
                {
                    AdoptOldPurchase(UserPurchaseDetails.FromCloudItem(row), newuniqueId);
                }
            }));

    /// <summary>The purchase row of the order; one found is given to the new id by the regular operation.</summary>
    public IEnumerator FBUpdateOldInAppWithNewIdHelper(UserPurchaseDetails purchaseDetails, string newuniqueId) =>
        Twin(nameof(FBUpdateOldInAppWithNewIdHelper), AWSOperation.Quary,
            g => g.QuaryReq(UserPurchaseTableName, [new("Order_Id", purchaseDetails.OrderId, "S")], "", ""),
            OnRows(rows =>
            {
                foreach (var row in rows.Select(UserPurchaseDetails.FromCloudItem).Where(r => r.OrderId == purchaseDetails.OrderId))
                {
                    UpdateOldInAppWithNewId(row, newuniqueId);
                }
            }));

    // Theme sales.

    /// <summary>The condition's row; found or not, the regular operation counts this device once.</summary>
    public IEnumerator FBCheckThemeSaleConditionsTableHelper(string condition) =>
        Twin(nameof(FBCheckThemeSaleConditionsTableHelper), AWSOperation.Quary,
            g => g.QuaryReq(ThemeSaleConditionTableName, [new("ConditionTitle", condition, "S")], "", ""),
            OnRows(_ => CheckThemeSaleConditionsTable(condition)));

    // The player's offer row.

    public IEnumerator FBLoadUserOfferDataHelper(float offerhours, float countdownhours) =>
        Twin(nameof(FBLoadUserOfferDataHelper), AWSOperation.Quary,
            g => g.QuaryReq(IndividualOfferTableName, [new("UniqueId", UserProfile.UniqueId, "S"), new("OfferDate", DateForOfferTableRangeKey, "S")], "", ""),
            OnRows(rows => AfterLoadUserOfferData(rows.Count > 0 ? rows[^1] : null, offerhours, countdownhours)));

    /// <summary>The start of the offer into the player's row; stored, the announcement counts down to it.</summary>
    public IEnumerator FBSetOfferStartDateHelper(Dictionary<string, AttributeValue> data, DateTime date) =>
        Twin(nameof(FBSetOfferStartDateHelper), AWSOperation.Update,
            g => g.UpdateReq(IndividualOfferTableName, OfferRowItems(data), [new("OfferStartDate", TextOf(data, "OfferStartDate"), "S")], AWSUpdateType.Set),
            OnDone(() => AfterOfferStartStored(TextOf(data, "OfferStartDate"), date)));

    /// <summary>The player's new offer row with its counters, offer and start.</summary>
    public IEnumerator FBInsertOfferDataHelper(Dictionary<string, AttributeValue> newData, DateTime date) =>
        Twin(nameof(FBInsertOfferDataHelper), AWSOperation.Update, g => g.UpdateReq(IndividualOfferTableName, OfferRowItems(newData),
        [
            .. OfferRowCounters.Select(n => new Item(n, NumberOf(newData, n), "N")),
            new("OfferId", NumberOf(newData, "OfferId"), "N"),
            new("OfferStartDate", TextOf(newData, "OfferStartDate"), "S"),
        ], AWSUpdateType.Set), OnDone(() => AfterOfferStartStored(TextOf(newData, "OfferStartDate"), date)));

    /// <summary>As the regular write of the start: the countdown to it, and this device counted in the offer's reach.</summary>
    private void AfterOfferStartStored(string start, DateTime date)
    {
        OfferController.Instance.OfferStartDate = start;
        SetOfferCountdown(start, date, 0, false);
        CountOfferReach("Offer_" + UserOfferId.ToString(CultureInfo.InvariantCulture) + "_" + OfferController.Instance.OfferDynamoDBName);
    }

    public IEnumerator FBUpdateIndividualOfferCountdownClick() =>
        Twin(nameof(FBUpdateIndividualOfferCountdownClick), AWSOperation.Update, g => g.UpdateReq(IndividualOfferTableName,
            [new("UniqueId", UserProfile.UniqueId, "S"), new("OfferDate", DateForOfferTableRangeKey, "S")], [new("CountDownButtonClick", "1", "N")], AWSUpdateType.Add),
            OnDone(() => StartCoroutine(FBUpdateAllOfferCountdownClick())));

    // The offers' statistics rows.

    /// <summary>The reach row; found or not, the regular operation counts this device once.</summary>
    public IEnumerator FBCheckOfferConditionsTableHelper(string condition) =>
        Twin(nameof(FBCheckOfferConditionsTableHelper), AWSOperation.Quary,
            g => g.QuaryReq(AllUsersOfferTableName, [new("OfferTitle", condition, "S")], "", ""),
            OnRows(_ => CountOfferReach(condition)));

    /// <summary>A new statistics row, made only where none is: the gateway never sets a shared row's counters back.</summary>
    public IEnumerator FBInsertOfferConditionDataHelper(string condition, Dictionary<string, AttributeValue> offerConditionData) =>
        Twin(nameof(FBInsertOfferConditionDataHelper), AWSOperation.Insert, g => g.InsertReq(AllUsersOfferTableName,
        [
            new("OfferTitle", TextOf(offerConditionData, "OfferTitle") is { Length: > 0 } title ? title : condition, "S"),
            .. OfferConditionCounters.Select(n => new Item(n, NumberOf(offerConditionData, n), "N")),
        ]), OnDone(() => Preferences.SetInt(condition, 1)));

    /// <summary>A closed showing of the offer on its statistics row; a showing that counts nothing sends nothing.</summary>
    public IEnumerator FBUpdateAllUsersOfferTableHelper(string offertitle, PurchaseType type, OfferPurchasedFrom screen, bool isPopupClicked)
    {
        var platform = UserProfile.Instance?.Platform is { Length: > 0 } p ? p : "Google";
        var counters = AllUsersOfferCounters(type, screen, isPopupClicked, platform);
        return counters.Count == 0
            ? Enumerable.Empty<object>().GetEnumerator()
            : Twin(nameof(FBUpdateAllUsersOfferTableHelper), AWSOperation.Update, g => g.UpdateReq(AllUsersOfferTableName,
                [new("OfferTitle", offertitle, "S")], [.. counters.Select(c => new Item(c, "1", "N"))], AWSUpdateType.Add), Ignore);
    }

    /// <summary>
    /// The statistics counters of one closed showing: a purchase counts its kind, the store platform and the place's
    /// total; a popup counts its view (and its click last), a shop without a purchase its visit, the coin shop its
    /// visit in any case; the level-failed banner without a purchase counts nothing.
    /// </summary>
    public static List<string> AllUsersOfferCounters(PurchaseType type, OfferPurchasedFrom screen, bool isPopupClicked, string platform)
    {
        var place = OfferPlace(screen);
        var bought = type is PurchaseType.Bundle or PurchaseType.Gems;
        var counters = new List<string>();
        if (screen == OfferPurchasedFrom.OfferPopup)
        {
            counters.Add("PopupViewed");
        }

        if (bought)
        {
            counters.AddRange([(type == PurchaseType.Bundle ? "Bundles" : "Gems") + "PurchasedFrom" + place, platform, "TotalPurchaseFrom" + place]);
        }
        else if (screen == OfferPurchasedFrom.ShopScreen)
        {
            counters.Add("ShopVisit");
        }

        if (screen == OfferPurchasedFrom.ShopScreenCoins)
        {
            counters.Add("CoinShopVisit");
        }

        if (screen == OfferPurchasedFrom.OfferPopup && isPopupClicked)
        {
            counters.Add("PopupClicked");
        }

        return counters;
    }
}
