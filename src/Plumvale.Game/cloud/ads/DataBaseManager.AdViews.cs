using System.Globalization;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.Game;

/// <summary>
/// This file: the shared statistics row of the ads ("ConditionalAds" in <see cref="AdsTableName"/>) and the player's
/// own ad counters on the profile row. Every count is an atomic add on the service, so devices never overwrite one
/// another; nothing is read back and no screen waits for an answer.
/// </summary>
public partial class DataBaseManager
{
    private static readonly Keeps AdViewsKept = Keeps.OfComputer("UserAvailableForAds", "AdsEnabledForUser");

    public const string AdsTableName = "zq_ads_data";

    public const string AdTableHashKey = "ConditionalAds";

    /// <summary>How a rewarded video the player started ended.</summary>
    public enum AdResponse
    {
        Completed = 1,
        Failed = 2,
        None = 3,
    }

    /// <summary>The last statistics step and how it went, for the driver.</summary>
    public string LastAdStatistics { get; private set; } = "none";

    private bool AdStatisticsAllowed => Constants.AWSSync && HasConnection && (UserProfile.Instance?.IsInternetAvailable() ?? false);

    /// <summary>
    /// Counts a video's outcome on the statistics row (a completed one also under its placement's name) and on the
    /// player's row. Waits for the tester check first, so the count goes to the player's own class of tables.
    /// </summary>
    public void UpdateAdViewData(AdResponse type, AdPlacement adFromScreen)
    {
        if (!AdStatisticsAllowed || !TesterKnown(() => UpdateAdViewData(type, adFromScreen)))
        {
            return;
        }

        var names = type switch
        {
            AdResponse.Completed => new[] { "TotalButtonClicked", "TotalAdCompleted", adFromScreen.ToString() },
            AdResponse.Failed => ["TotalButtonClicked", "TotalAdFailed"],
            _ => [],
        };
        if (names.Length > 0)
        {
            AddToAdsRow("UpdateAdViewData", names, null);
        }

        UpdateUserAdsData();
    }

    /// <summary>The player's row: one more video, and the average per session as it stands now.</summary>
    public void UpdateUserAdsData()
    {
        if (!AdStatisticsAllowed || string.IsNullOrEmpty(UserProfile.UniqueId))
        {
            return;
        }

        var average = AdMobController.GetAvgAdsPerSession();
        if (!float.IsFinite(average))
        {
            // No session counted yet: the service would refuse the whole update, so the video is counted alone.
            average = 0;
        }

        var request = new UpdateItemRequest
        {
            TableName = TableName(UserProfileTableName),
            Key = new Dictionary<string, AttributeValue> { ["Unique_Id"] = new(UserProfile.UniqueId) },
            UpdateExpression = "SET #a = if_not_exists(#a, :zero) + :val, #b = :val1",
            ExpressionAttributeNames = new Dictionary<string, string> { ["#a"] = "TotalAdsShown", ["#b"] = "AvgAdsPerSession" },
            ExpressionAttributeValues = new Dictionary<string, AttributeValue>
            {
                [":val"] = new() { N = "1" },
                [":zero"] = new() { N = "0" },
                [":val1"] = new() { N = average.ToString(CultureInfo.InvariantCulture) },
            },
        };
        Run("UpdateUserAdsData", (c, t) => c.Tables.UpdateItemAsync(request, t), answer => NoteAdStatistics("UpdateUserAdsData", answer.Succeeded, answer.Error?.Message));
    }

    /// <summary>Looks for the statistics row: counts this device as able to show ads, or creates the row.</summary>
    public void CheckAdsConditionsTable()
    {
        if (!AdStatisticsAllowed)
        {
            return;
        }

        var request = new GetItemRequest
        {
            TableName = TableName(AdsTableName),
            Key = new Dictionary<string, AttributeValue> { ["ConditionTitle"] = new(AdTableHashKey) },
        };
        Run("CheckAdsConditionsTable", (c, t) => c.Tables.GetItemAsync(request, t), answer =>
        {
            if (!answer.Succeeded)
            {
                NoteAdStatistics("CheckAdsConditionsTable", false, answer.Error?.Message);
            }
            else if (answer.Value?.Item is { Count: > 0 })
            {
                UpdateAdAvailbleUsers();
            }
            else
            {
                InsertAdsConditionData();
            }
        });
    }

    /// <summary>Creates the statistics row with this device counted as able to show ads.</summary>
    public void InsertAdsConditionData()
    {
        if (!HasConnection)
        {
            return;
        }

        // The page makes the row only where none stands, with this device's count and every other at 0, so a second
        // device creating it at the same moment adds its count instead of resetting the row.
        CountStatistics("InsertAdsConditionData", AdsTableName, AdTableHashKey, [.. AdsData.NewRow().Where(c => c.Value == 1).Select(c => c.Name)], written =>
        {
            NoteAdStatistics("InsertAdsConditionData", written, null);
            if (written)
            {
                SetOnce("UserAvailableForAds");
            }
        });
    }

    /// <summary>Counts this device once as able to show ads.</summary>
    public void UpdateAdAvailbleUsers() => CountDeviceOnce("UserAvailableForAds", "UsersAvailableForAds", "UpdateAdAvailbleUsers");

    /// <summary>Counts this device once among those the server switched ads on for.</summary>
    public void UpdateAdsAffectedUsers() => CountDeviceOnce("AdsEnabledForUser", "TotalAffectedUsers", "UpdateAdsAffectedUsers");

    /// <summary>
    /// What a restored profile row says of ads: the device is counted as able to show them, the server's switch
    /// becomes the ad service's flag, and a switch that is on counts the device among those it reached.
    /// </summary>
    public void ApplyAdStatistics(UsersProfileData row)
    {
        if (AdMobController.CheckIfAdsToBeServed())
        {
            UpdateAdAvailbleUsers();
        }

        var enabled = row.IsAdEnabledFromServer == 1;
        AdMobController.Instance.IsAdvertEnabledFromServer = enabled;
        if (enabled)
        {
            UpdateAdsAffectedUsers();
        }
    }

    /// <summary>The ad service's flag as a new profile row carries it.</summary>
    public static int AdEnabledFromServerForRow() => AdMobController.HasInstance && AdMobController.Instance.IsAdvertEnabledFromServer ? 1 : 0;

    private void CountDeviceOnce(string preference, string counter, string label)
    {
        if (!AdStatisticsAllowed || Plumvale.Engine.Preferences.GetInt(preference, 0) != 0)
        {
            return;
        }

        AddToAdsRow(label, [counter], () => SetOnce(preference));
    }

    /// <summary>
    /// Raises each named counter of the statistics row by one, on the maker's page. A counter the row lacks starts
    /// from zero rather than failing the whole count, so a placement new to the row is counted too.
    /// </summary>
    private void AddToAdsRow(string label, IReadOnlyList<string> counters, Action? done)
    {
        CountStatistics(label, AdsTableName, AdTableHashKey, counters, written =>
        {
            NoteAdStatistics(label, written, null);
            if (written)
            {
                done?.Invoke();
            }
        });
    }

    private static void SetOnce(string preference)
    {
        Plumvale.Engine.Preferences.SetInt(preference, 1);
        Plumvale.Engine.Preferences.Save();
    }

    private void NoteAdStatistics(string label, bool succeeded, string? error)
    {
        LastAdStatistics = succeeded ? label + ": done" : label + ": failed";
        if (!succeeded)
        {
            DebugLogs(label, error ?? "failed");
        }
    }
}

/// <summary>The shared statistics row of the ads: its counters, all created at 0 but the first device's count.</summary>
public sealed class AdsData
{
    public string ConditionTitle { get; set; } = DataBaseManager.AdTableHashKey;

    public int TotalAffectedUsers { get; set; }

    public int UsersAvailableForAds { get; set; }

    public int TotalAdCompleted { get; set; }

    public int TotalAdFailed { get; set; }

    public int TotalAdClicked { get; set; }

    public int TotalButtonClicked { get; set; }

    /// <summary>The counters of a row made by the first device that looks for it.</summary>
    public static IEnumerable<(string Name, int Value)> NewRow() =>
    [
        ("UsersAvailableForAds", 1), ("TotalAffectedUsers", 0), ("TotalAdCompleted", 0), ("TotalAdFailed", 0),
        ("TotalAdClicked", 0), ("TotalButtonClicked", 0),
    ];
}
