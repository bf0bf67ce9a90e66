using System.Globalization;
using Amazon.DynamoDBv2.DataModel;
using Plumvale.Engine;
using static Plumvale.Game.DataBaseManager;

namespace Plumvale.Game;

/// <summary>
/// The player's row of "zq_userprofile", one per cloud identity: progress, balances and their totals, the powers
/// as "held_used", device, consent and play statistics, the offer and advertising state, and the values only the
/// maker's side writes (<see cref="GemsToAdd"/>, <see cref="XmlName"/>, <see cref="NextLevelWithDifficulty"/>,
/// <see cref="IsAdEnabledFromServer"/>). Attribute names are the property names (or the stored one a renamed property carries); the device's values are filled by
/// <see cref="OfThisDevice"/>. The balances and totals change in the cloud only by additions
/// (<see cref="ProfileLedger"/>), never by copying a device's value over them.
/// </summary>
[DynamoDBTable("zq_userprofile")]
public partial class UsersProfileData
{
    [DynamoDBHashKey("Unique_Id")]
    public string? Unique_Id { get; set; }

    public int LastUnlockedLevel { get; set; }

    public int Gold { get; set; }

    public int FreeGold { get; set; }

    public int PurchasedGold { get; set; }

    public int SpentGold { get; set; }

    public int Gems { get; set; }

    public int FreeGems { get; set; }

    public int PurchasedGems { get; set; }

    public int SpentGems { get; set; }

    public string? SellType { get; set; }

    public string? UserType { get; set; }

    [DynamoDBProperty("FB_Id")]
    public string? FB_Id { get; set; }

    public string? HammerPower { get; set; }

    public string? SwapPower { get; set; }

    [DynamoDBProperty("VerticleStripe")]
    public string? VerticalStripe { get; set; }

    public string? HorizontalStripe { get; set; }

    public string? RainbowPower { get; set; }

    public string? BombPower { get; set; }

    public string? OnFirePower { get; set; }

    public string? MovesPlusPower { get; set; }

    public string? FirstPlayingDay { get; set; }

    public int ShopOpenCount { get; set; }

    public string? UserName { get; set; }

    public string? AdvertisingId { get; set; }

    public string? PushWooshId { get; set; }

    public int TotalInAppCount { get; set; }

    public string? Version { get; set; }

    [DynamoDBProperty("PlatForm")]
    public string? PlatForm { get; set; }

    public string? EmailId { get; set; }

    public int LastLevelRetry { get; set; }

    public string? LastPlayedDate { get; set; }

    public string? DeviceInfo { get; set; }

    public int TotalRescueCount { get; set; }

    public int TotalMultiRescueCount { get; set; }

    public string? XmlName { get; set; }

    public int GemsToAdd { get; set; }

    public string? LanguageCode { get; set; }

    public string? InstalledGames { get; set; }

    public int ShowAds { get; set; }

    public int IsAdEnable { get; set; }

    public int IsAdEnabledFromServer { get; set; }

    public int UserOfferId { get; set; }

    public string? UserOfferStartDate { get; set; }

    public int GeneratePower { get; set; }

    public int PowerComb { get; set; }

    public int TwoRainbow { get; set; }

    public int RainbowTapCounts { get; set; }

    public int HelpGeneratePower { get; set; }

    public int HelpPowerComb { get; set; }

    public int HelpTwoRainbow { get; set; }

    public int HelpRainbowTapCounts { get; set; }

    public string? TotalPlayingTime { get; set; }

    public float TotalSpentAmount { get; set; }

    public float TotalPlayingDays { get; set; }

    public int ActivePlayingDays { get; set; }

    public float MaxSessionPerDay { get; set; }

    public string? EpisodeStartTime { get; set; }

    public int DeviceRam { get; set; }

    public string? EpisodeRewardStatus { get; set; }

    public string? DeviceModel { get; set; }

    public string? DeviceOS { get; set; }

    public string? OneSignalUserId { get; set; }

    public string? UpdatedDate { get; set; }

    public string? UpdatedDateTime { get; set; }

    public string? NextLevelWithDifficulty { get; set; }

    public float GameLoadingTime { get; set; }

    public string? FBGender { get; set; }

    [DynamoDBProperty("FBAge_Range")]
    public string? FBAge_Range { get; set; }

    public string? IpAddress { get; set; }

    public string? CountryCode { get; set; }

    public string? FBEmailId { get; set; }

    public string? InstalledVersion { get; set; }

    public int NewUser { get; set; }

    public int TotalAdsShown { get; set; }

    public float AvgAdsPerSession { get; set; }

    public int TotalSessions { get; set; }

    [DynamoDBProperty("Blast_Tournament")]
    public int Blast_Tournament { get; set; }

    [DynamoDBProperty("Gift_Tournament")]
    public int Gift_Tournament { get; set; }

    [DynamoDBProperty("Level_5_Tournament")]
    public int Level_5_Tournament { get; set; }

    [DynamoDBProperty("Level_10_Tournament")]
    public int Level_10_Tournament { get; set; }

    [DynamoDBProperty("Level_5_Tournament_Retries")]
    public int Level_5_Tournament_Retries { get; set; }

    [DynamoDBProperty("Level_5_Tournament_Total_Retries")]
    public int Level_5_Tournament_Total_Retries { get; set; }

    public int ConsentReceived { get; set; }

    public string? PrivacyPolicyVersion { get; set; }

    public string? ConsentTimeStamp { get; set; }

    [DynamoDBProperty("GDPR_user")]
    public int GDPR_user { get; set; }

    [DynamoDBProperty("ads_personalized_timeStamp")]
    public string? ads_personalized_timeStamp { get; set; }

    [DynamoDBProperty("ads_personalized_status")]
    public int ads_personalized_status { get; set; }

    [DynamoDBProperty("ads_personalized_modified")]
    public int ads_personalized_modified { get; set; }

    [DynamoDBProperty("delete_request_status")]
    public int delete_request_status { get; set; }

    [DynamoDBProperty("delete_request_timestamp")]
    public string? delete_request_timestamp { get; set; }

    /// <summary>
    /// The row as this device would write it now, from the player's records and settings; the level reached and the
    /// offer are the sync's figures for the row.
    /// </summary>
    public static UsersProfileData OfThisDevice(int rowLevel, int adEnabledFromServer, int offerId, string? offerStartDate)
    {
        var profile = UserProfile.instance;
        var levels = UserProfile.LevelDetails ?? [];
        var help = levels.Where(l => HelpLevelNo.Contains(l.LevelNo)).ToList();
        var other = levels.Where(l => !HelpLevelNo.Contains(l.LevelNo)).ToList();
        var last = levels.Find(l => l.LevelNo == UserProfile.LastUnlockedLevel);
        var now = IpAddressManager.HasInstance ? IpAddressManager.Instance.newServerTime : Time.Wall.UtcNow;
        var consent = GDPRController.UserGDPR_Data;
        var row = new UsersProfileData
        {
            Unique_Id = UserProfile.uniqueId,
            LastUnlockedLevel = rowLevel,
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
            IsAdEnabledFromServer = adEnabledFromServer,
            UserOfferId = offerId,
            UserOfferStartDate = NotEmpty(offerStartDate),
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
            CountryCode = NotEmpty(InAppDataManager.CurrencyCode),
            FBEmailId = "NA",
            InstalledVersion = NotEmpty(profile?.AppVersion),
            NewUser = 1,
            TotalAdsShown = Preferences.GetInt("TotalAdsShown", 0),
            TotalSessions = SessionManager.Instance.SessionCount,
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
        if (UserProfile.LastUnlockedLevel > 39 && profile != null)
        {
            row.EpisodeRewardStatus = NotEmpty(profile.GetEpisodeRewardStatus());
        }

        foreach (var (attribute, power) in RowPowers)
        {
            StoredNames.Property(typeof(UsersProfileData), attribute)!.SetValue(row, PowerText(power));
        }

        return row;
    }
}
