using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the sync's share of the device's profile row (the level reached and the offer; the row fills its
/// other values itself, <see cref="UsersProfileData.OfThisDevice"/>), and which attributes a device writes only
/// into a new row. The balances, their totals and the purchase count are not among the values: they reach the row
/// as additions (<see cref="ProfileLedger"/>). The level reached only rises, by an update of its own. Attributes
/// the maker's side or other records raise are never written by the device.
/// </summary>
public partial class DataBaseManager
{
    /// <summary>The levels whose power statistics the row sums apart from all others.</summary>
    public static readonly int[] HelpLevelNo = [1, 2, 4, 5, 7, 9, 13, 17, 20, 23, 28, 36];

    /// <summary>The eight powers of the row as (attribute, power id).</summary>
    public static readonly (string Attribute, int Power)[] RowPowers =
    [
        ("HammerPower", 1), ("SwapPower", 2), ("VerticleStripe", 3), ("HorizontalStripe", 4),
        ("RainbowPower", 7), ("BombPower", 9), ("OnFirePower", 11), ("MovesPlusPower", 12),
    ];

    /// <summary>Attributes a device writes only into a row that lacks them: the row's creation and its defaults.</summary>
    public static readonly HashSet<string> InsertOnlyAttributes =
    [
        "NewUser", "InstalledVersion", "Blast_Tournament", "Gift_Tournament", "Level_5_Tournament", "Level_10_Tournament",
    ];

    /// <summary>The attributes only the maker writes (the access policy refuses them to a player's keys); a row without them reads as their defaults.</summary>
    public static readonly string[] MakersAttributes = ["XmlName", "IsAdEnabledFromServer", "GemsToAdd", "NextLevelWithDifficulty"];

    /// <summary>Attributes a device never copies over the row's: keys, ledger counters, the rising level, the maker's.</summary>
    public static readonly HashSet<string> NotCopiedAttributes =
    [
        "Unique_Id", "LastUnlockedLevel", "PushWooshId", "IsAdEnable", .. MakersAttributes,
        "Level_5_Tournament_Retries", "Level_5_Tournament_Total_Retries", .. ProfileLedger.Counters,
    ];

    internal const string DateTimeText = "yyyy-MM-dd HH':'mm':'ss";

    /// <summary>The row as this device would write it now.</summary>
    public UsersProfileData BuildProfileRow(bool updateLastUnlockedLevelForcefully) =>
        UsersProfileData.OfThisDevice(RowLevel(updateLastUnlockedLevelForcefully), AdEnabledFromServerForRow(), RowOfferId(), DateForOfferTableRangeKey);

    /// <summary>A power as the row holds it: the count held and the count used, "held_used".</summary>
    public static string PowerText(int power) =>
        string.Create(CultureInfo.InvariantCulture, $"{UserProfile.GetPowerCount(power)}_{Preferences.GetInt("TotalPower" + power.ToString(CultureInfo.InvariantCulture) + "Used", 0)}");

    /// <summary>
    /// The level reached as the row counts it: one more when a won level's bonus phase has opened the next already,
    /// and 0 for a player who has not played level 1 yet.
    /// </summary>
    private static int RowLevel(bool forced)
    {
        var level = UserProfile.LastUnlockedLevel + (forced ? 1 : 0);
        var first = UserProfile.LevelDetails?.Find(l => l.LevelNo == 1);
        return level == 1 && (first == null || (first.TotalLevelRetry == 0 && first.LevelScore == 0)) ? 0 : level;
    }

    /// <summary>The offer id the row takes: the running offer's, or a finished offer's plus 100.</summary>
    private int RowOfferId() => (OfferController.HasInstance && OfferController.Instance.IsOfferAvailable) || IsFetchingOfferData || rowOfferId > 99
        ? UserOfferId
        : UserOfferId >= 1 ? UserOfferId + 100 : UserOfferId;

    internal static string NotEmpty(string? text) => string.IsNullOrEmpty(text) ? "NA" : text;
}
