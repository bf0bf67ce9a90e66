using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: what the device writes into its profile row, attribute by attribute, and which attributes it
/// writes only into a new row. The balances, their totals and the purchase count are not among them: they reach
/// the row as additions (<see cref="ProfileLedger"/>). The level reached only rises, by an update of its own.
/// Attributes the maker's side or other records raise are never written here.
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
        "XmlName", "IsAdEnabledFromServer", "NewUser", "InstalledVersion", "GemsToAdd",
        "Blast_Tournament", "Gift_Tournament", "Level_5_Tournament", "Level_10_Tournament",
    ];

    /// <summary>Attributes a device never copies over the row's: keys, ledger counters, the rising level, the maker's.</summary>
    public static readonly HashSet<string> NotCopiedAttributes =
    [
        "Unique_Id", "LastUnlockedLevel", "PushWooshId", "IsAdEnable", "NextLevelWithDifficulty",
        "Level_5_Tournament_Retries", "Level_5_Tournament_Total_Retries", .. ProfileLedger.Counters,
    ];

    private const string DateTimeText = "yyyy-MM-dd HH':'mm':'ss";

    /// <summary>The row as this device would write it now.</summary>
    public UsersProfileData BuildProfileRow(bool updateLastUnlockedLevelForcefully)
    {
        var profile = UserProfile.instance;
        var levels = UserProfile.LevelDetails ?? [];
        var help = levels.Where(l => HelpLevelNo.Contains(l.LevelNo)).ToList();
        var other = levels.Where(l => !HelpLevelNo.Contains(l.LevelNo)).ToList();
        var last = levels.Find(l => l.LevelNo == UserProfile.lastUnlokedLevel);
        var now = IpAddressManager.HasInstance ? IpAddressManager.Instance.newServerTime : Time.Wall.UtcNow;
        var consent = GDPRController.UserGDPR_Data;
        var row = new UsersProfileData
        {
            Unique_Id = UserProfile.uniqueId,
            LastUnlockedLevel = RowLevel(updateLastUnlockedLevelForcefully),
            SellType = "0",
            UserType = (profile?.currentUserType ?? UserProfile.UserType.NotDefined).ToString(),
            FB_Id = FacebookManager.MeId,
            FirstPlayingDay = UserProfile.firstPlayingDay.ToString(DateTimeText, CultureInfo.InvariantCulture),
            ShopOpenCount = UserProfile.GetShopOpenCount(),
            UserName = UserProfile.UserName,
            AdvertisingId = NotEmpty(AdvertIdController.KnownId),
            Version = NotEmpty(profile?.AppVersion),
            PlatForm = NotEmpty(profile?.PlatForm),
            EmailId = Preferences.GetString("UserEmailId", UserProfile.UserEmailId),
            LastLevelRetry = last?.TotalLevelRetry ?? 0,
            LastPlayedDate = now.ToString(DateTimeText, CultureInfo.InvariantCulture),
            DeviceInfo = NotEmpty(profile?.DeviceInfo),
            TotalRescueCount = levels.Sum(l => l.TotalRescueCount),
            TotalMultiRescueCount = levels.Sum(l => l.TotalMultiRescueCount),
            XmlName = "NA",
            GemsToAdd = 0,
            LanguageCode = NotEmpty(LocaleManager.HasInstance ? LocaleManager.Instance.currentLocale?.languageLocale : null),
            InstalledGames = NotEmpty(profile?.OtherInstalledGames),
            ShowAds = Preferences.GetInt("IsAdsRemoved", 0) == 1 ? 0 : 1,
            IsAdEnabledFromServer = AdEnabledFromServerForRow(),
            UserOfferId = RowOfferId(),
            UserOfferStartDate = NotEmpty(DateForOfferTableRangeKey),
            GeneratePower = other.Sum(l => l.PowersCreated),
            PowerComb = other.Sum(l => l.PowerCombinationsWithRainbow + l.PowerCombinationsWithoutRainbow),
            TwoRainbow = other.Sum(l => l.TwoRainbowCombined),
            RainbowTapCounts = other.Sum(l => l.RainbowTapCounts),
            HelpGeneratePower = help.Sum(l => l.PowersCreated),
            HelpPowerComb = help.Sum(l => l.PowerCombinationsWithRainbow + l.PowerCombinationsWithoutRainbow),
            HelpTwoRainbow = help.Sum(l => l.TwoRainbowCombined),
            HelpRainbowTapCounts = help.Sum(l => l.RainbowTapCounts),
            TotalPlayingTime = NotEmpty(profile?.GetTotalSessionDuration(1, false)),
            TotalSpentAmount = Preferences.GetFloat("TotalSpentAmount", 0f),
            TotalPlayingDays = profile?.GetPlayingDay() ?? 1,
            ActivePlayingDays = profile?.GetActivePlayingDay() ?? 0,
            MaxSessionPerDay = profile?.GetMaxSessionPerDay() ?? 0,
            EpisodeStartTime = NotEmpty(profile?.GetEpisodeStartTime()),
            DeviceRam = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024)),
            DeviceModel = "Desktop",
            DeviceOS = NotEmpty(Environment.OSVersion.VersionString),
            OneSignalUserId = "NA",
            UpdatedDate = now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
            UpdatedDateTime = now.ToString(DateTimeText, CultureInfo.InvariantCulture),
            GameLoadingTime = profile?.GameLoadingTime ?? 0f,
            FBGender = "none",
            FBAge_Range = "0_0",
            IpAddress = IpAddressManager.HasInstance ? NotEmpty(IpAddressManager.Instance.IpAddress) : "NA",
            CountryCode = NotEmpty(InAppDataManager.CurrancyCode),
            FBEmailId = "NA",
            InstalledVersion = NotEmpty(profile?.AppVersion),
            NewUser = 1,
            TotalAdsShown = Preferences.GetInt("TotalAdsShown", 0),
            TotalSessions = SessionManager.instance.SessionCount,
            ConsentReceived = consent.ConsentReceived ? 1 : 0,
            PrivacyPolicyVersion = NotEmpty(Preferences.GetString("PrivacyPolicyVersion", "NA")),
            ConsentTimeStamp = NotEmpty(Preferences.GetString("ConsentTimeStamp", "NA")),
            GDPR_user = Preferences.GetInt("GDPR_user", 0),
            ads_personalized_timeStamp = Preferences.GetString("ads_personalized_timeStamp", "NULL"),
            ads_personalized_status = consent.ads_personalized_status ? 1 : 0,
            ads_personalized_modified = Preferences.GetInt("ads_personalized_modified", 0),
            delete_request_status = Preferences.GetInt("delete_request_status", 0),
            delete_request_timestamp = Preferences.GetString("delete_request_timestamp", "NULL"),
        };
        if (UserProfile.lastUnlokedLevel > 39 && profile != null)
        {
            row.EpisodeRewardStatus = NotEmpty(profile.GetEpisodeRewardStatus());
        }

        foreach (var (attribute, power) in RowPowers)
        {
            typeof(UsersProfileData).GetProperty(attribute)!.SetValue(row, PowerText(power));
        }

        return row;
    }

    /// <summary>A power as the row holds it: the count held and the count used, "held_used".</summary>
    public static string PowerText(int power) =>
        string.Create(CultureInfo.InvariantCulture, $"{UserProfile.GetPowerCount(power)}_{Preferences.GetInt("TotalPower" + power.ToString(CultureInfo.InvariantCulture) + "Used", 0)}");

    /// <summary>
    /// The level reached as the row counts it: one more when a won level's bonus phase has opened the next already,
    /// and 0 for a player who has not played level 1 yet.
    /// </summary>
    private static int RowLevel(bool forced)
    {
        var level = UserProfile.lastUnlokedLevel + (forced ? 1 : 0);
        var first = UserProfile.LevelDetails?.Find(l => l.LevelNo == 1);
        return level == 1 && (first == null || (first.TotalLevelRetry == 0 && first.LevelScore == 0)) ? 0 : level;
    }

    /// <summary>The offer id the row takes: the running offer's, or a finished offer's plus 100.</summary>
    private int RowOfferId() => (OfferController.HasInstance && OfferController.Instance.isOfferAvailable) || isFetchingOfferData || rowOfferId > 99
        ? userOfferId
        : userOfferId >= 1 ? userOfferId + 100 : userOfferId;

    private static string NotEmpty(string? text) => string.IsNullOrEmpty(text) ? "NA" : text;
}
