/*
 * Models one player's row in the cloud profile table and builds a fresh copy of it from local
 * state. The properties are plain columns, and an attribute string gives the stored name where it
 * differs from the property's. OfThisDevice does the building in steps: it gathers the level
 * records, the time and the consent record, fills most columns in one initializer, then adds the
 * episode reward text and finally the power columns. That last step finds its properties through
 * StoredNames by stored name, so the attribute strings matter to this code as well as to the
 * table.
 */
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
    /// <summary>
    /// The table's key, so a row needs a value here before it can be saved. DynamoDBHashKey derives
    /// from DynamoDBProperty, so StoredNames also knows this member as "Unique_Id".
    /// </summary>
    [DynamoDBHashKey("Unique_Id")]
    public string? UniqueId { get; set; }

    /// <summary>
    /// Takes the caller's rowLevel, which need not equal UserProfile.LastUnlockedLevel;
    /// LastLevelRetry and EpisodeRewardStatus go by the latter.
    /// </summary>
    public int LastUnlockedLevel { get; set; }

    /// <summary>
    /// The initializer in OfThisDevice sets none of the gold and gem balances or their free,
    /// purchased and spent totals. A 0 in a row it has just built therefore means "not filled in",
    /// not an empty purse.
    /// </summary>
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
    public string? FBId { get; set; }

    public string? HammerPower { get; set; }

    public string? SwapPower { get; set; }

    /// <summary>
    /// The spelling in the string is the stored one and has to stay: StoredNames.Property matches
    /// this text exactly, and a lookup for "VerticalStripe" finds nothing.
    /// </summary>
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

    /// <summary>
    /// Attribute names are case-sensitive, so the capital F is part of the stored name.
    /// </summary>
    [DynamoDBProperty("PlatForm")]
    public string? Platform { get; set; }

    /// <summary>
    /// The "UserEmailId" preference wins; UserProfile.UserEmailId is only the default when that
    /// preference is absent.
    /// </summary>
    public string? EmailId { get; set; }

    /// <summary>
    /// Retries on the level at UserProfile.LastUnlockedLevel, or 0 while that level has no record
    /// yet.
    /// </summary>
    public int LastLevelRetry { get; set; }

    public string? LastPlayedDate { get; set; }

    public string? DeviceInfo { get; set; }

    public int TotalRescueCount { get; set; }

    public int TotalMultiRescueCount { get; set; }

    /// <summary>
    /// OfThisDevice puts the placeholder text "NA" here and 0 in GemsToAdd, so neither says
    /// anything about what the cloud's row holds.
    /// </summary>
    public string? XmlName { get; set; }

    public int GemsToAdd { get; set; }

    public string? LanguageCode { get; set; }

    public string? InstalledGames { get; set; }

    /// <summary>
    /// The inverse of the "IsAdsRemoved" preference: 1 there gives 0 here, and an absent preference
    /// gives 1.
    /// </summary>
    public int ShowAds { get; set; }

    public int IsAdEnable { get; set; }

    public int IsAdEnabledFromServer { get; set; }

    public int UserOfferId { get; set; }

    public string? UserOfferStartDate { get; set; }

    public int GeneratePower { get; set; }

    /// <summary>
    /// Combinations with and without a rainbow added together, outside the help levels: 2 with and
    /// 3 without give 5.
    /// </summary>
    public int PowerComb { get; set; }

    public int TwoRainbow { get; set; }

    public int RainbowTapCounts { get; set; }

    /// <summary>
    /// The four Help figures repeat the four before them over the levels in HelpLevelNo. A level
    /// counts in one group only, so the player's full total is the sum of both.
    /// </summary>
    public int HelpGeneratePower { get; set; }

    public int HelpPowerComb { get; set; }

    public int HelpTwoRainbow { get; set; }

    public int HelpRainbowTapCounts { get; set; }

    public string? TotalPlayingTime { get; set; }

    public float TotalSpentAmount { get; set; }

    /// <summary>
    /// Falls back to 1 when there is no profile, whereas ActivePlayingDays falls back to 0.
    /// </summary>
    public float TotalPlayingDays { get; set; }

    public int ActivePlayingDays { get; set; }

    public float MaxSessionPerDay { get; set; }

    public string? EpisodeStartTime { get; set; }

    /// <summary>
    /// In units of 1024 * 1024 bytes, from the memory the garbage collector reports as available to
    /// it, which a process limit can hold below the machine's own. 8,589,934,592 bytes give 8192.
    /// The division comes before the cast because the byte count would overflow an int.
    /// </summary>
    public int DeviceRam { get; set; }

    /// <summary>
    /// Stays null unless the player is past level 39 and a profile exists.
    /// </summary>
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
    public string? FBAgeRange { get; set; }

    public string? IpAddress { get; set; }

    public string? CountryCode { get; set; }

    public string? FBEmailId { get; set; }

    public string? InstalledVersion { get; set; }

    public int NewUser { get; set; }

    public int TotalAdsShown { get; set; }

    public float AvgAdsPerSession { get; set; }

    public int TotalSessions { get; set; }

    /// <summary>
    /// The initializer in OfThisDevice sets none of the tournament figures, so they read 0 in a row
    /// it builds.
    /// </summary>
    [DynamoDBProperty("Blast_Tournament")]
    public int BlastTournament { get; set; }

    [DynamoDBProperty("Gift_Tournament")]
    public int GiftTournament { get; set; }

    [DynamoDBProperty("Level_5_Tournament")]
    public int Level5Tournament { get; set; }

    [DynamoDBProperty("Level_10_Tournament")]
    public int Level10Tournament { get; set; }

    [DynamoDBProperty("Level_5_Tournament_Retries")]
    public int Level5TournamentRetries { get; set; }

    [DynamoDBProperty("Level_5_Tournament_Total_Retries")]
    public int Level5TournamentTotalRetries { get; set; }

    public int ConsentReceived { get; set; }

    public string? PrivacyPolicyVersion { get; set; }

    public string? ConsentTimeStamp { get; set; }

    [DynamoDBProperty("GDPR_user")]
    public int GDPRUser { get; set; }

    /// <summary>
    /// With no preference stored this is the four-letter text "NULL", not a null;
    /// DeleteRequestTimestamp does the same, while ConsentTimeStamp defaults to "NA".
    /// </summary>
    [DynamoDBProperty("ads_personalized_timeStamp")]
    public string? AdsPersonalizedTimeStamp { get; set; }

    /// <summary>
    /// Comes from the GDPR consent record, while the timestamp and modified flag beside it come
    /// from preferences.
    /// </summary>
    [DynamoDBProperty("ads_personalized_status")]
    public int AdsPersonalizedStatus { get; set; }

    [DynamoDBProperty("ads_personalized_modified")]
    public int AdsPersonalizedModified { get; set; }

    /// <summary>
    /// The preference read for this column has the same text as its key, but as a separate literal:
    /// changing one does not change the other.
    /// </summary>
    [DynamoDBProperty("delete_request_status")]
    public int DeleteRequestStatus { get; set; }

    [DynamoDBProperty("delete_request_timestamp")]
    public string? DeleteRequestTimestamp { get; set; }

    /// <summary>
    /// The row as this device would write it now, from the player's records and settings; the level reached and the
    /// offer are the sync's figures for the row.
    /// </summary>
    public static UsersProfileData OfThisDevice(int rowLevel, int adEnabledFromServer, int offerId, string? offerStartDate)
    {
        // May be null, so each read below goes through ?. and supplies a fallback.
        var profile = UserProfile.Instance;
        // Without level records the list is empty, which makes the sums below 0.
        var levels = UserProfile.LevelDetails ?? [];
        var help = levels.Where(l => HelpLevelNo.Contains(l.LevelNo)).ToList();
        // The exact complement of help, so no level is counted twice or dropped.
        var other = levels.Where(l => !HelpLevelNo.Contains(l.LevelNo)).ToList();
        var last = levels.Find(l => l.LevelNo == UserProfile.LastUnlockedLevel);
        // Server time when the manager exists, else the device's UTC clock. It is read once so
        // that LastPlayedDate, UpdatedDate and UpdatedDateTime describe the same instant, even
        // around midnight.
        var now = IpAddressManager.HasInstance ? IpAddressManager.Instance.NewServerTime : Time.Wall.UtcNow;
        var consent = GDPRController.UserGDPRData;
        var row = new UsersProfileData
        {
            UniqueId = UserProfile.UniqueId,
            LastUnlockedLevel = rowLevel,
            SellType = "0",
            UserType = (profile?.CurrentUserType ?? UserProfile.UserType.NotDefined).ToString(),
            FBId = FacebookManager.MeId,
            FirstPlayingDay = UserProfile.FirstPlayingDay.ToString(DateTimeText, CultureInfo.InvariantCulture),
            ShopOpenCount = UserProfile.GetShopOpenCount(),
            UserName = UserProfile.UserName,
            AdvertisingId = NotEmpty(AdvertIdController.KnownId),
            Version = NotEmpty(profile?.AppVersion),
            Platform = NotEmpty(profile?.Platform),
            EmailId = Preferences.GetString("UserEmailId", UserProfile.UserEmailId),
            LastLevelRetry = last?.TotalLevelRetry ?? 0,
            LastPlayedDate = now.ToString(DateTimeText, CultureInfo.InvariantCulture),
            DeviceInfo = NotEmpty(profile?.DeviceInfo),
            TotalRescueCount = levels.Sum(l => l.TotalRescueCount),
            TotalMultiRescueCount = levels.Sum(l => l.TotalMultiRescueCount),
            XmlName = "NA",
            GemsToAdd = 0,
            LanguageCode = NotEmpty(LocaleManager.HasInstance ? LocaleManager.Instance.CurrentLocale?.LanguageLocale : null),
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
            FBAgeRange = "0_0",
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
            GDPRUser = Preferences.GetInt("GDPR_user", 0),
            AdsPersonalizedTimeStamp = Preferences.GetString("ads_personalized_timeStamp", "NULL"),
            AdsPersonalizedStatus = consent.AdsPersonalizedStatus ? 1 : 0,
            AdsPersonalizedModified = Preferences.GetInt("ads_personalized_modified", 0),
            DeleteRequestStatus = Preferences.GetInt("delete_request_status", 0),
            DeleteRequestTimestamp = Preferences.GetString("delete_request_timestamp", "NULL"),
        };
        // Tests the player's own level, not rowLevel: at 39 the column stays null, at 40 it is
        // filled.
        if (UserProfile.LastUnlockedLevel > 39 && profile != null)
        {
            row.EpisodeRewardStatus = NotEmpty(profile.GetEpisodeRewardStatus());
        }

        // Each pair names a column by its stored text, so "VerticleStripe" would reach the
        // VerticalStripe property.
        foreach (var (attribute, power) in RowPowers)
        {
            // The ! relies on each name in RowPowers matching a public property's stored name. A
            // name that matches none throws here, so a changed attribute string and its RowPowers
            // entry must change together.
            StoredNames.Property(typeof(UsersProfileData), attribute)!.SetValue(row, PowerText(power));
        }

        return row;
    }
}
