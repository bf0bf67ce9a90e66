using System.Globalization;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.Game;

/// <summary>
/// This file: the personal offer's view, visit and click counters, raised in the player's offer row and in the
/// offer's statistics row. A purchase is counted by the grant (<see cref="UpdateOfferPurchase"/>), once per order;
/// the screens add their showing when they close, bought or not, so every showing is counted once. Counters are
/// added with ADD, which makes a missing counter instead of failing the whole update.
/// </summary>
public partial class DataBaseManager
{
    /// <summary>What a screen sold of the offer.</summary>
    public enum PurchaseType
    {
        None = 0,
        Bundle = 1,
        Gems = 2,
    }

    /// <summary>Where the offer was shown.</summary>
    public enum OfferPurchasedFrom
    {
        OfferPopup = 1,
        LevelFailBanner = 2,
        ShopScreen = 3,
        ShopScreenCoins = 4,
    }

    /// <summary>The counter name part of each place, as the offer rows spell it ("GemsPurchasedFromPopup" ...).</summary>
    public static string OfferPlace(OfferPurchasedFrom screen) => screen switch
    {
        OfferPurchasedFrom.OfferPopup => "Popup",
        OfferPurchasedFrom.LevelFailBanner => "LFBanner",
        OfferPurchasedFrom.ShopScreenCoins => "CoinShop",
        _ => "Shop",
    };

    /// <summary>
    /// The counters one closed showing raises: a popup its view (and its click when the player asked for it), a
    /// shop its visit; the level-failed banner raises nothing.
    /// </summary>
    public static List<string> OfferShowingCounters(OfferPurchasedFrom screen, bool isPopupClicked) => screen switch
    {
        OfferPurchasedFrom.OfferPopup => isPopupClicked ? ["PopupViewed", "PopupClicked"] : ["PopupViewed"],
        OfferPurchasedFrom.ShopScreen => ["ShopVisit"],
        OfferPurchasedFrom.ShopScreenCoins => ["CoinShopVisit"],
        _ => [],
    };

    /// <summary>A closed showing of the offer, in the player's row (with the time of it) and in the offer's statistics row.</summary>
    public void UpdateOfferShowing(OfferPurchasedFrom screen, bool isPopupClicked)
    {
        var counters = OfferShowingCounters(screen, isPopupClicked);
        if (counters.Count == 0 || !CanCountOffer())
        {
            return;
        }

        AddOfferCounters("UpdateIndividualOfferTable", IndividualOfferTableName, OfferRowKey(), counters, stamped: true);
        if (OfferController.Instance.OfferDynamoDBName is { Length: > 0 } title)
        {
            CountStatistics("UpdateAllUsersOfferTable", AllUsersOfferTableName, title, counters, null);
        }
    }

    /// <summary>The player tapped the map's offer button during the countdown: the player's row, then the statistics row.</summary>
    public void UpdateIndividualOfferCountdownClick()
    {
        if (!CanCountOffer())
        {
            return;
        }

        AddOfferCounters("UpdateIndividualOfferCountdownClick", IndividualOfferTableName, OfferRowKey(), ["CountDownButtonClick"], stamped: false, then: () =>
        {
            if (OfferController.Instance.OfferDynamoDBName is { Length: > 0 } title)
            {
                CountStatistics("UpdateAllOfferCountdownClick", AllUsersOfferTableName, title, ["CountDownButtonClick"], null);
            }
        });
    }

    private bool CanCountOffer() =>
        Constants.AWSSync && HasConnection && UserOfferId >= 1 && UserProfile.UniqueId.Length > 0 && DateForOfferTableRangeKey is not ("" or "NA");

    private void AddOfferCounters(string label, string table, Dictionary<string, AttributeValue> key, List<string> counters, bool stamped, Action? then = null)
    {
        var names = new Dictionary<string, string>();
        for (var i = 0; i < counters.Count; i++)
        {
            names["#c" + i.ToString(CultureInfo.InvariantCulture)] = counters[i];
        }

        var values = new Dictionary<string, AttributeValue> { [":one"] = new() { N = "1" } };
        var expression = "ADD " + string.Join(", ", names.Keys.Select(n => n + " :one"));
        if (stamped)
        {
            var now = RowNow();
            values[":d"] = new(now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
            values[":t"] = new(now.ToString(RowTimeFormat, CultureInfo.InvariantCulture));
            expression += " SET UpdatedDate = :d, UpdatedDateTime = :t";
        }

        var request = new UpdateItemRequest
        {
            TableName = TableName(table),
            Key = key,
            UpdateExpression = expression,
            ExpressionAttributeNames = names,
            ExpressionAttributeValues = values,

            // The player's row is made when the offer is first seen; a date without one is not made up here.
            ConditionExpression = key.ContainsKey("UniqueId") ? "attribute_exists(UniqueId)" : null,
        };
        Run(label, (c, t) => c.Tables.UpdateItemAsync(request, t), answer =>
        {
            LogIfFailed(label, answer.Error);
            if (answer.Succeeded)
            {
                then?.Invoke();
            }
        });
    }
}
