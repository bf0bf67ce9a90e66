using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the cloud side of the player's personal offer. The chosen offer's definition comes from
/// "zq_dynamic_offers" and is written into the catalogue's products; the player's row in
/// "zq_dynamic_offers_individuals_data" keeps when the sale starts and what was bought; the running clock says
/// where in its life the offer is: announced (counting down to the start), on sale (for its hours from the start),
/// or over. Each purchase of it raises the player's row and the offer's statistics row once.
/// </summary>
public partial class DataBaseManager
{
    public const string OfferTableName = "zq_dynamic_offers";
    public const string IndividualOfferTableName = "zq_dynamic_offers_individuals_data";
    public const string AllUsersOfferTableName = "zq_dynamic_offers_all_data";

    /// <summary>The definition's hours before the sale starts, kept for the resume.</summary>
    private float offerCountdownHours;

    /// <summary>The offer chosen for the player; 0 before any check.</summary>
    public int UserOfferId;

    /// <summary>The running offer's start date, the key of the player's offer row ("NA" when none).</summary>
    public string DateForOfferTableRangeKey = "NA";

    /// <summary>The player's offer is running: its data are to be fetched.</summary>
    public bool IsFetchingOfferData;

    /// <summary>Takes the offer a restored profile row carries; <paramref name="running"/> when its data are to be fetched.</summary>
    private void TakeRowOffer(int offerId, string? startDate, bool running)
    {
        UserOfferId = offerId;
        DateForOfferTableRangeKey = string.IsNullOrEmpty(startDate) ? "NA" : startDate;
        IsFetchingOfferData = running;
    }

    /// <summary>Dates the player's offer row <paramref name="day"/> when it has no date yet.</summary>
    private void DateOfferIfUndated(string day)
    {
        if (DateForOfferTableRangeKey is "" or "NA")
        {
            DateForOfferTableRangeKey = day;
        }
    }

    /// <summary>The player's offer is over: nothing more of it is fetched.</summary>
    public void OfferOver() => IsFetchingOfferData = false;

    /// <summary>Records the chosen offer and starts its fetch; an id below 1 means none.</summary>
    public void SetUserOfferId(int offerId)
    {
        if (!Constants.AWSSync)
        {
            return;
        }

        UserOfferId = offerId;
        if (offerId < 1)
        {
            return;
        }

        IsFetchingOfferData = true;
        DateForOfferTableRangeKey = RowNow().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        GetUserOfferData();
    }

    /// <summary>Loads the definition of the chosen offer and applies it.</summary>
    public void GetUserOfferData()
    {
        if (!Constants.AWSSync || !HasConnection || UserOfferId is < 1 or > 99)
        {
            return;
        }

        var request = new GetItemRequest
        {
            TableName = TableName(OfferTableName),
            Key = new() { ["OfferId"] = new() { N = UserOfferId.ToString(CultureInfo.InvariantCulture) } },
            ConsistentRead = true,
        };
        Run("GetUserOfferData", (c, t) => c.Tables.GetItemAsync(request, t), answer =>
        {
            if (answer.Succeeded && answer.Value?.Item is { Count: > 0 } item)
            {
                AfterGetUserOfferDataFatched(OfferDefinition.Read(item));
            }
        });
    }

    /// <summary>Writes a loaded definition into the offer holder and the catalogue, then looks for the player's row.</summary>
    public void AfterGetUserOfferDataFatched(OfferDefinition? data)
    {
        if (data == null)
        {
            return;
        }

        var offer = OfferController.Instance;
        offer.OfferTitle = data.Title;
        offer.OfferDynamoDBName = data.DynamoDBName;
        offer.OfferPurchaseType = data.Type;
        offer.OfferInAppSkus = data.Sku.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        offer.OfferDiscount = data.DiscountValue;
        foreach (var sku in offer.OfferInAppSkus)
        {
            var bundle = sku.Contains("bundle", StringComparison.Ordinal);
            if (!bundle)
            {
                offer.GemsOfferDiscount = data.GemsDiscountValue;
            }

            if (InAppDataManager.GetSkuDataForKey(sku) is { } product)
            {
                data.WriteInto(product, bundle);
            }
        }

        offer.OfferHours = data.Hours;
        offerCountdownHours = data.CountdownHours;
        LoadUserOfferData(data.Hours, data.CountdownHours);
    }

    /// <summary>Loads the player's row of the offer and goes on from what it holds.</summary>
    public void LoadUserOfferData(float offerhours, float countdownhours)
    {
        if (!Constants.AWSSync || !HasConnection)
        {
            return;
        }

        if (DateForOfferTableRangeKey is "" or "NA")
        {
            DateForOfferTableRangeKey = RowNow().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        }

        var request = new GetItemRequest { TableName = TableName(IndividualOfferTableName), Key = OfferRowKey(), ConsistentRead = true };
        Run("LoadUserOfferData", (c, t) => c.Tables.GetItemAsync(request, t), answer =>
        {
            if (answer.Error == null)
            {
                AfterLoadUserOfferData(answer.Value?.Item is { Count: > 0 } row ? row : null, offerhours, countdownhours);
            }
        });
    }

    /// <summary>No row: the offer is new and its announcement starts; a row: the offer goes on from its start.</summary>
    public void AfterLoadUserOfferData(Dictionary<string, AttributeValue>? row, float offerhours, float countdownhours)
    {
        var now = RowNow();
        var offer = OfferController.Instance;
        var stored = row != null && row.TryGetValue("OfferStartDate", out var s) ? s.S ?? string.Empty : string.Empty;
        if (stored is "" or "0")
        {
            var start = RemoteTime.After(now, countdownhours);
            offer.OfferStartDate = start.ToString(RowTimeFormat, CultureInfo.InvariantCulture);
            InsertOfferData(row == null, offer.OfferStartDate, () => SetOfferCountdown(offer.OfferStartDate, now, 0, false));
            return;
        }

        offer.OfferStartDate = stored;
        if (ParseRowTime(stored) is { } begins && begins > now)
        {
            SetOfferCountdown(stored, now, 0, false);
            return;
        }

        offer.AnnouncementOver();
        offer.CurrentPurchaseCount = row!.TryGetValue("TotalSalePurchases", out var bought) ? bought.N.TryParseInt(0) : 0;
        if (offer.CurrentPurchaseCount >= offer.MaxOfferPurchaseCount)
        {
            offer.EndOffer();
            return;
        }

        SetOfferCountdown(stored, now, offerhours, true);
    }

    /// <summary>
    /// Sets the one countdown: to the start (announced), or to the start plus the sale's hours (on sale). A start
    /// that cannot be read, or no time left, ends the phase at once.
    /// </summary>
    public void SetOfferCountdown(string offerStartDate, DateTime serverTime, float hours, bool doAddHours)
    {
        var offer = OfferController.Instance;
        if (ParseRowTime(offerStartDate) is not { } start)
        {
            ResetOfferData();
            return;
        }

        // Bounded: a start the row puts centuries ahead runs no longer than the longest announcement and sale.
        var remaining = Math.Min((RemoteTime.After(start, doAddHours ? hours : 0) - serverTime).TotalSeconds, 2 * RemoteTime.MaxHours * 3600);
        if (remaining <= 0)
        {
            ResetOfferData();
            return;
        }

        if (doAddHours)
        {
            offer.StartSale(remaining);
        }
        else
        {
            offer.StartOfferCountdown(remaining, offer.OfferTitle);
        }
    }

    /// <summary>Ends the current phase: an announcement gives way to the sale, a sale to nothing.</summary>
    public void ResetOfferData()
    {
        var offer = OfferController.Instance;
        if (offer.IsOfferCountDownStarted)
        {
            offer.CompleteCountdown();
            return;
        }

        offer.EndOffer();
        OfferOver();
    }

    /// <summary>One purchase of the running offer: its player row and its statistics row each raised once.</summary>
    public void UpdateOfferPurchase(string sku, string from)
    {
        var offer = OfferController.Instance;
        if (!Constants.AWSSync || !HasConnection || UserOfferId < 1 || UserProfile.UniqueId.Length == 0)
        {
            return;
        }

        var kind = sku.Contains("bundle", StringComparison.Ordinal) ? "Bundles" : "Gems";
        var now = RowNow();
        var player = new UpdateItemRequest
        {
            TableName = TableName(IndividualOfferTableName),
            Key = OfferRowKey(),
            UpdateExpression = "ADD TotalSalePurchases :one, #kind :one SET UpdatedDate = :d, UpdatedDateTime = :t",
            ExpressionAttributeNames = new() { ["#kind"] = kind + "PurchasedFrom" + from },
            ExpressionAttributeValues = new()
            {
                [":one"] = new() { N = "1" },
                [":d"] = new(now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)),
                [":t"] = new(now.ToString(RowTimeFormat, CultureInfo.InvariantCulture)),
            },
        };
        Run("UpdateOfferPurchase", (c, t) => c.Tables.UpdateItemAsync(player, t), answer => LogIfFailed("UpdateOfferPurchase", answer.Error));
        if (offer.OfferDynamoDBName.Length == 0)
        {
            return;
        }

        CountStatistics("UpdateOfferPurchaseAll", AllUsersOfferTableName, offer.OfferDynamoDBName, ["TotalPurchaseFrom" + from, kind + "PurchasedFrom" + from, "Google"], null);
    }

    private void InsertOfferData(bool newRow, string start, Action then)
    {
        var now = RowNow();
        var request = new UpdateItemRequest
        {
            TableName = TableName(IndividualOfferTableName),
            Key = OfferRowKey(),
            UpdateExpression = "SET OfferStartDate = :s, OfferId = :id, OfferByModule = :one, UpdatedDate = :d, UpdatedDateTime = :t",
            ExpressionAttributeValues = new()
            {
                [":s"] = new(start),
                [":id"] = new() { N = UserOfferId.ToString(CultureInfo.InvariantCulture) },
                [":one"] = new() { N = "1" },
                [":d"] = new(now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)),
                [":t"] = new(now.ToString(RowTimeFormat, CultureInfo.InvariantCulture)),
            },
        };
        Run("InsertOfferData", (c, t) => c.Tables.UpdateItemAsync(request, t), answer =>
        {
            if (!answer.Succeeded)
            {
                LogIfFailed("InsertOfferData", answer.Error);
                return;
            }

            then();
            if (newRow)
            {
                CountOfferReach("Offer_" + UserOfferId.ToString(CultureInfo.InvariantCulture) + "_" + OfferController.Instance.OfferDynamoDBName);
            }
        });
    }

    /// <summary>Counts this device once in the offer's reach row.</summary>
    private void CountOfferReach(string condition)
    {
        if (Preferences.GetInt(condition, 0) == 1)
        {
            return;
        }

        CountStatistics("UpdateOfferAffectedUsers", AllUsersOfferTableName, condition, ["TotalAffectedUsers"], written =>
        {
            if (written)
            {
                Preferences.SetInt(condition, 1);
            }
        });
    }

    private Dictionary<string, AttributeValue> OfferRowKey() => new()
    {
        ["UniqueId"] = new(UserProfile.UniqueId),
        ["OfferDate"] = new(DateForOfferTableRangeKey),
    };

    private static DateTime? ParseRowTime(string text) =>
        DateTime.TryParse(text, UsEnglish.Culture, DateTimeStyles.None, out var t) ? t : null;

    private void LogIfFailed(string label, Plumvale.Services.Cloud.CloudError? error)
    {
        if (error != null)
        {
            LogFailure(label, error);
        }
    }
}

/// <summary>One offer's definition, as "zq_dynamic_offers" holds it.</summary>
public sealed record OfferDefinition(
    int OfferId, string Type, string Sku, string Title, int DiscountValue, int GemsDiscountValue, int Coins, int BundleCoins, int Gems, int BundleGems,
    int OnfirePower, int ExtraMoves, int InfiniteLife, int BombPower, int RainbowPower, int SwapPower, int HammerPower, int HorizontalStripe,
    int VerticalStripe, float Hours, string DynamoDBName, float CountdownHours)
{
    public static OfferDefinition Read(Dictionary<string, AttributeValue> row)
    {
        string Text(string name) => row.TryGetValue(name, out var v) ? v.S ?? v.N ?? string.Empty : string.Empty;
        int Whole(string name) => Text(name).TryParseInt(0);
        float Hours(string name)
        {
            var text = Text(name);
            var read = double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var h) ? h : 0;
            var hours = RemoteTime.Hours(read);
            if (hours != read)
            {
                Log.Warn($"offers: '{name}' = '{text}' is no span of 0 to {RemoteTime.MaxHours} hours; {hours.ToString(CultureInfo.InvariantCulture)} stands");
            }

            return (float)hours;
        }

        return new OfferDefinition(
            Whole("OfferId"), Text("Type"), Text("Sku"), Text("Title"), Whole("DiscountValue"), Whole("GemsDiscountValue"), Whole("Coins"),
            Whole("BundleCoins"), Whole("Gems"), Whole("BundleGems"), Whole("OnfirePower"), Whole("ExtraMoves"), Whole("InfiniteLife"),
            Whole("BombPower"), Whole("RainbowPower"), Whole("SwapPower"), Whole("HammerPower"), Whole("HorizontalStripe"), Whole("VerticalStripe"),
            Hours("Hours"), Text("DynamoDBName"), Hours("CountdownHours"));
    }

    /// <summary>The offer's contents, discount and previous price written into its catalogue product.</summary>
    public void WriteInto(SkuData product, bool bundle)
    {
        var (coins, gems) = bundle ? (BundleCoins, BundleGems) : (Coins, Gems);
        List<PurchaseRewards> rewards = [];
        void Add(string type, int value)
        {
            if (value >= 1)
            {
                rewards.Add(new PurchaseRewards(type, value));
            }
        }

        Add("coin", coins);
        Add("gems", gems);
        if (bundle)
        {
            Add("power-3", VerticalStripe);
            Add("power-1", HammerPower);
            Add("power-12", ExtraMoves);
            Add("power-9", BombPower);
            Add("power-7", RainbowPower);
            Add("power-11", OnfirePower);
            Add("power-2", SwapPower);
            Add("power-4", HorizontalStripe);
            Add("power-20", InfiniteLife);
        }

        product.Purchaserewardsdata = rewards;
        product.Rewardtext = (gems >= 1 ? gems : coins >= 1 ? coins : 0).ToString(CultureInfo.InvariantCulture);
        product.Discount = DiscountValue;
        product.Actualprice = InAppDataManager.RemoveCurrenncySymbol(product.Price, (bundle ? DiscountValue : GemsDiscountValue).ToString(CultureInfo.InvariantCulture));
        product.ActualpriceUsd = product.Actualprice;
    }
}
