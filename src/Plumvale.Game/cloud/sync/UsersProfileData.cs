using Amazon.DynamoDBv2.DataModel;

namespace Plumvale.Game;

/// <summary>
/// The player's row of "zq_userprofile", one per cloud identity: progress, balances and their totals, the powers
/// as "held_used", device, consent and play statistics, the offer and advertising state, and the values only the
/// maker's side writes (<see cref="GemsToAdd"/>, <see cref="XmlName"/>, <see cref="NextLevelWithDifficulty"/>,
/// <see cref="IsAdEnabledFromServer"/>). Attribute names are the property names. The balances and totals change
/// in the cloud only by additions (<see cref="ProfileLedger"/>), never by copying a device's value over them.
/// </summary>
[DynamoDBTable("zq_userprofile")]
public partial class UsersProfileData
{
    [DynamoDBHashKey]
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

    public string? FB_Id { get; set; }

    public string? HammerPower { get; set; }

    public string? SwapPower { get; set; }

    public string? VerticleStripe { get; set; }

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

    public string? FBAge_Range { get; set; }

    public string? IpAddress { get; set; }

    public string? CountryCode { get; set; }

    public string? FBEmailId { get; set; }

    public string? InstalledVersion { get; set; }

    public int NewUser { get; set; }

    public int TotalAdsShown { get; set; }

    public float AvgAdsPerSession { get; set; }

    public int TotalSessions { get; set; }

    public int Blast_Tournament { get; set; }

    public int Gift_Tournament { get; set; }

    public int Level_5_Tournament { get; set; }

    public int Level_10_Tournament { get; set; }

    public int Level_5_Tournament_Retries { get; set; }

    public int Level_5_Tournament_Total_Retries { get; set; }

    public int ConsentReceived { get; set; }

    public string? PrivacyPolicyVersion { get; set; }

    public string? ConsentTimeStamp { get; set; }

    public int GDPR_user { get; set; }

    public string? ads_personalized_timeStamp { get; set; }

    public int ads_personalized_status { get; set; }

    public int ads_personalized_modified { get; set; }

    public int delete_request_status { get; set; }

    public string? delete_request_timestamp { get; set; }
}
