using System.Globalization;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.Game;

/// <summary>
/// This file: the share rows of "zq_sharing_data", one per share that was made or started and given up, with the
/// screen it came from, the network, and the player's standing at the time. The table's range key is "SharingDate",
/// the running clock to the second; two shares in one second keep the later.
/// </summary>
public partial class DataBaseManager
{
    public const string SharingTableName = "zq_sharing_data";

    /// <summary>The got-ahead popup's share, as the rows name it; the treasure popup gives its screen's own name.</summary>
    public const string ShareFromAhead = "FacebookAhead";

    /// <summary>
    /// The range keys the share and shop rows were written under before they took their tables' own names: a table
    /// made then is still keyed by them, and its rows are found (and erased) by them.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> LegacyRangeKeys = new Dictionary<string, string>
    {
        [SharingTableName] = "ShareDate",
        [ShopDetailsTableName] = "VisitDate",
    };

    public void InsertSharingData(string sharingFrom, string sharingTo, bool isRewardGiven, bool isShareDone)
    {
        if (!Constants.AWSSync || !IsOnline || UserProfile.UniqueId.Length == 0
            || !TesterKnown(() => InsertSharingData(sharingFrom, sharingTo, isRewardGiven, isShareDone)))
        {
            return;
        }

        var now = RowNow();
        var profile = UserProfile.Instance;
        var friends = FacebookManager.LstPlayingFriendsData.Count(f => f.Id != FacebookManager.MeId);
        string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);
        string Text(string? value) => string.IsNullOrEmpty(value) ? "NA" : value;
        PutRow("InsertSharingData", SharingTableName, new Dictionary<string, AttributeValue>
        {
            ["Unique_Id"] = new(UserProfile.UniqueId),
            ["SharingDate"] = new(now.ToString(RowTimeFormat, CultureInfo.InvariantCulture)),
            ["LastUnlockedLevel"] = new() { N = Whole(UserProfile.LastUnlockedLevel) },
            ["PlayingDay"] = new() { N = Whole(profile?.GetPlayingDay() ?? 0) },
            ["IsPaying"] = new() { N = UserProfile.GetTotalInAppCount() > 1 ? "1" : "0" },
            ["RewardGiven"] = new() { N = isRewardGiven ? "1" : "0" },
            ["TotalPlayingFriends"] = new() { N = Whole(friends) },
            ["Platform"] = new(Text(profile?.Platform)),
            ["DeviceInfo"] = new(Text(profile?.DeviceInfo)),
            ["AppVersion"] = new(Text(profile?.AppVersion)),
            ["SharingFrom"] = new(Text(sharingFrom)),
            ["SharingTo"] = new(Text(sharingTo)),
            ["ShareDone"] = new() { N = isShareDone ? "1" : "0" },
            ["AdvertisingId"] = new(Text(AdvertIdController.KnownId)),
            ["UpdatedDate"] = new(now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)),
            ["UpdatedDateTime"] = new(now.ToString(RowTimeFormat, CultureInfo.InvariantCulture)),
        });
    }
}
