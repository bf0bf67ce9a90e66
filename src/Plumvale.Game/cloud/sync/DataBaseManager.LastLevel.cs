using System.Globalization;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.Game;

/// <summary>
/// This file: the last-level row: where the player stands and what they spent, rewritten whole at the end of each
/// sync. A first row carries only the figures known from the start; every later one the full set.
/// </summary>
public partial class DataBaseManager
{
    public const string LastLevelTableName = "zq_user_wise_last_level_details";

    /// <summary>Writes the last-level row, as a first row when the table has none for the player.</summary>
    public void UpdateLastLevelDetails()
    {
        if (!CanWritePlayerRows || UserProfile.Instance == null)
        {
            return;
        }

        var table = TableName(LastLevelTableName);
        var id = UserProfile.UniqueId;
        LoadRow("UpdateLastLevelDetails LoadAsync", async (c, t) =>
        {
            var row = await c.Tables.GetItemAsync(new GetItemRequest { TableName = table, Key = new() { ["UniqueId"] = new AttributeValue(id) } }, t).ConfigureAwait(false);
            return row.Item is { Count: > 0 } item ? item : null;
        }, a =>
        {
            if (a.Error != null)
            {
                ReportSyncStep("last level: failed, " + a.Error, true);
                return;
            }

            if (UserProfile.Instance == null)
            {
                return;
            }

            var details = LastLevelDetails(!a.NoRow);
            PutRow("UpdateLastLevelDetails", LastLevelTableName, CloudRows.ToItem(details), ok => ReportSyncStep(ok ? "last level: written" : "last level: failed", !ok));
        });
    }

    /// <summary>The row's figures now: the full set for an <paramref name="update"/>, the first row's otherwise.</summary>
    public static UserLastLevelDetails LastLevelDetails(bool update)
    {
        var profile = UserProfile.Instance!;
        var now = ServerNow();
        var level = UserProfile.LastUnlockedLevel;
        var details = new UserLastLevelDetails
        {
            UniqueId = UserProfile.UniqueId,
            LastUnlockedLevel = level,
            CurrentGems = UserProfile.GemsBalance,
            CurrentGolds = UserProfile.CurrencyBalance,
            LastPlayedDate = now.ToString(RowTimeFormat, CultureInfo.InvariantCulture),
            FirstPlayingDate = UserProfile.FirstPlayingDay.ToString(RowTimeFormat, CultureInfo.InvariantCulture),
            TotalSpentAmount = profile.TotalSpentAmountValue,
            UpdatedDate = now.ToString(DayFormat, CultureInfo.InvariantCulture),
            UpdatedDateTime = now.ToString(RowTimeFormat, CultureInfo.InvariantCulture),
            LastLevelStartDate = "0",
            LastPurchaseDate = "0",
        };
        if (!update)
        {
            return details;
        }

        var record = profile.GetLevelData(level, string.Empty);
        var newest = UserProfile.PurchaseDetails.Count > 0 ? UserProfile.PurchaseDetails[^1] : null;
        details.LastLevelRetry = record?.TotalLevelRetry ?? 0;
        details.LastLevelStartDate = record?.StartTime is { Length: > 0 } start ? start : "0";
        details.LastPurchaseOnLevel = newest?.LastUnlockedLevel ?? 0;
        details.LastPurchaseDate = newest?.PurchaseDate is { Length: > 0 } date ? date : "NA";
        details.TotalInApp = UserProfile.GetTotalInAppCount();
        details.PlayingDay = profile.GetPlayingDay();
        details.MaxRetryForAnyLevel = (UserProfile.LevelDetails ?? []).Select(r => r.TotalLevelRetry).DefaultIfEmpty(0).Max();
        return details;
    }
}
