using System.Globalization;
using System.Runtime.Serialization;
using Amazon.DynamoDBv2.Model;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the remote constants. The table "zq_constants" (one row per name: "ConstantName", "ConstantValue") is
/// scanned page by page and every name the game knows is copied into the preferences, numbers converted on the way;
/// a value that is not a number stores the name's default, so the features read their keys with their own
/// fallbacks. The store version of the platform raises the update prompt when it is newer than the app's.
/// </summary>
public partial class DataBaseManager
{
    /// <summary>The spot-ad query interval in hours, held until the spot-ad query stores it; 0 until a value arrives.</summary>
    public int TemporaryTimeForQuery;

    /// <summary>The constants rows applied in this run, by name, with the value received.</summary>
    public readonly SortedDictionary<string, string> ConstantsRead = new(StringComparer.Ordinal);

    /// <summary>Pages of the constants scan answered in this run, and whether the last scan ended without an error.</summary>
    public int ConstantsPages;

    public bool? ConstantsScanSucceeded;

    /// <summary>The names the constants table may hold, in their fixed order.</summary>
    public enum ZQConstants
    {
        [EnumMember(Value = "Google_Update_Version")] GoogleUpdateVersion,
        [EnumMember(Value = "Amazon_Update_Version")] AmazonUpdateVersion,
        [EnumMember(Value = "Samsung_Update_Version")] SamsungUpdateVersion,
        [EnumMember(Value = "IOS_Update_Version")] IOSUpdateVersion,
        [EnumMember(Value = "BigBanner_Name")] BigBannerName,
        [EnumMember(Value = "SmallBanner_Name")] SmallBannerName,
        [EnumMember(Value = "Ads_Min_Last_Unlocked_Level")] AdsMinLastUnlockedLevel,
        [EnumMember(Value = "AvgRetry_LevelUpto_20")] AvgRetryLevelUpto20,
        [EnumMember(Value = "AvgRetry_LevelUpto_30")] AvgRetryLevelUpto30,
        [EnumMember(Value = "AvgRetry_LevelUpto_40")] AvgRetryLevelUpto40,
        [EnumMember(Value = "AvgRetry_LevelUpto_60")] AvgRetryLevelUpto60,
        [EnumMember(Value = "AvgRetry_LevelUpto_80")] AvgRetryLevelUpto80,
        [EnumMember(Value = "AvgRetry_LevelUpto_100")] AvgRetryLevelUpto100,
        [EnumMember(Value = "AvgRetry_LevelUpto_120")] AvgRetryLevelUpto120,
        [EnumMember(Value = "AvgRetry_LevelUpto_140")] AvgRetryLevelUpto140,
        [EnumMember(Value = "AvgRetry_LevelUpto_160")] AvgRetryLevelUpto160,
        [EnumMember(Value = "AvgRetry_LevelUpto_180")] AvgRetryLevelUpto180,
        [EnumMember(Value = "AvgRetry_LevelUpto_200")] AvgRetryLevelUpto200,
        [EnumMember(Value = "AvgRetry_AlternateLevel")] AvgRetryAlternateLevel,
        [EnumMember(Value = "Session_Duration")] SessionDuration,
        [EnumMember(Value = "Star_1_Reward_Range")] Star1RewardRange,
        [EnumMember(Value = "Star_2_Reward_Range")] Star2RewardRange,
        [EnumMember(Value = "Star_3_Reward_Range")] Star3RewardRange,
        [EnumMember(Value = "Check_Level_Difficulty")] CheckLevelDifficulty,
        [EnumMember(Value = "Level_20_to_25_Avg_Objective")] Level20To25AvgObjective,
        [EnumMember(Value = "Level_26_to_35_Avg_Objective")] Level26To35AvgObjective,
        [EnumMember(Value = "Level_36_to_50_Avg_Objective")] Level36To50AvgObjective,
        [EnumMember(Value = "Boss_Avg_Remaining_Health_LevelUpto_30")] BossAvgRemainingHealthLevelUpto30,
        [EnumMember(Value = "Boss_Avg_Remaining_Health_Level_Above_30")] BossAvgRemainingHealthLevelAbove30,
        [EnumMember(Value = "LevelUpto_20_SPL_Video_Watch_Count")] LevelUpto20SPLVideoWatchCount,
        [EnumMember(Value = "LevelUpto_40_SPL_Video_Watch_Count")] LevelUpto40SPLVideoWatchCount,
        [EnumMember(Value = "LevelUpto_60_SPL_Video_Watch_Count")] LevelUpto60SPLVideoWatchCount,
        [EnumMember(Value = "LevelUpto_80_SPL_Video_Watch_Count")] LevelUpto80SPLVideoWatchCount,
        [EnumMember(Value = "LevelUpto_100_SPL_Video_Watch_Count")] LevelUpto100SPLVideoWatchCount,
        [EnumMember(Value = "LevelUpto_120_SPL_Video_Watch_Count")] LevelUpto120SPLVideoWatchCount,
        [EnumMember(Value = "LevelUpto_140_SPL_Video_Watch_Count")] LevelUpto140SPLVideoWatchCount,
        [EnumMember(Value = "LevelUpto_160_SPL_Video_Watch_Count")] LevelUpto160SPLVideoWatchCount,
        [EnumMember(Value = "LevelUpto_180_SPL_Video_Watch_Count")] LevelUpto180SPLVideoWatchCount,
        [EnumMember(Value = "LevelUpto_200_SPL_Video_Watch_Count")] LevelUpto200SPLVideoWatchCount,
        LimitedOfferCapLimit,
        [EnumMember(Value = "AvgRetry_LevelUpto_20_Amazon")] AvgRetryLevelUpto20Amazon,
        [EnumMember(Value = "AvgRetry_LevelUpto_30_Amazon")] AvgRetryLevelUpto30Amazon,
        [EnumMember(Value = "AvgRetry_LevelUpto_40_Amazon")] AvgRetryLevelUpto40Amazon,
        [EnumMember(Value = "AvgRetry_LevelUpto_60_Amazon")] AvgRetryLevelUpto60Amazon,
        [EnumMember(Value = "AvgRetry_LevelUpto_80_Amazon")] AvgRetryLevelUpto80Amazon,
        [EnumMember(Value = "AvgRetry_LevelUpto_100_Amazon")] AvgRetryLevelUpto100Amazon,
        [EnumMember(Value = "AvgRetry_LevelUpto_120_Amazon")] AvgRetryLevelUpto120Amazon,
        [EnumMember(Value = "AvgRetry_LevelUpto_140_Amazon")] AvgRetryLevelUpto140Amazon,
        [EnumMember(Value = "AvgRetry_LevelUpto_160_Amazon")] AvgRetryLevelUpto160Amazon,
        [EnumMember(Value = "AvgRetry_LevelUpto_180_Amazon")] AvgRetryLevelUpto180Amazon,
        [EnumMember(Value = "AvgRetry_LevelUpto_200_Amazon")] AvgRetryLevelUpto200Amazon,
        [EnumMember(Value = "AvgRetry_LevelUpto_20_Samsung")] AvgRetryLevelUpto20Samsung,
        [EnumMember(Value = "AvgRetry_LevelUpto_30_Samsung")] AvgRetryLevelUpto30Samsung,
        [EnumMember(Value = "AvgRetry_LevelUpto_40_Samsung")] AvgRetryLevelUpto40Samsung,
        [EnumMember(Value = "AvgRetry_LevelUpto_60_Samsung")] AvgRetryLevelUpto60Samsung,
        [EnumMember(Value = "AvgRetry_LevelUpto_80_Samsung")] AvgRetryLevelUpto80Samsung,
        [EnumMember(Value = "AvgRetry_LevelUpto_100_Samsung")] AvgRetryLevelUpto100Samsung,
        [EnumMember(Value = "AvgRetry_LevelUpto_120_Samsung")] AvgRetryLevelUpto120Samsung,
        [EnumMember(Value = "AvgRetry_LevelUpto_140_Samsung")] AvgRetryLevelUpto140Samsung,
        [EnumMember(Value = "AvgRetry_LevelUpto_160_Samsung")] AvgRetryLevelUpto160Samsung,
        [EnumMember(Value = "AvgRetry_LevelUpto_180_Samsung")] AvgRetryLevelUpto180Samsung,
        [EnumMember(Value = "AvgRetry_LevelUpto_200_Samsung")] AvgRetryLevelUpto200Samsung,
        SpotAdQueryTime,
        LeaderboardRequestTime,
        [EnumMember(Value = "currentVersionForVideoWSA")] CurrentVersionForVideoWSA,
        [EnumMember(Value = "sessionWiseShowVideoLimitForVideoWSA")] SessionWiseShowVideoLimitForVideoWSA,
        [EnumMember(Value = "sessionWiseVideoDownloadLimitForVideoWSA")] SessionWiseVideoDownloadLimitForVideoWSA,
    }

    /// <summary>Average retries a level band may expect.</summary>
    private static readonly ConstantRange Retries = new(0, 100);

    /// <summary>Percentages: objectives left, a boss's health left.</summary>
    private static readonly ConstantRange Percent = new(0, 100);

    /// <summary>A switch: 1 on, 0 off.</summary>
    private static readonly ConstantRange Switch = new(0, 1);

    /// <summary>Any whole number: for a constant whose every number has a meaning.</summary>
    private static readonly ConstantRange AnyNumber = new(int.MinValue, int.MaxValue);

    /// <summary>
    /// The integer constants: the preference each is stored under, the default that a value outside its range (or
    /// not a number) stores, and that range.
    /// </summary>
    private static readonly Dictionary<ZQConstants, (string Key, int Default, ConstantRange Range)> IntegerConstants = new()
    {
        [ZQConstants.AvgRetryLevelUpto20] = ("AvgRetry_LevelUpto_20", 1, Retries),
        [ZQConstants.AvgRetryLevelUpto30] = ("AvgRetry_LevelUpto_30", 2, Retries),
        [ZQConstants.AvgRetryLevelUpto40] = ("AvgRetry_LevelUpto_40", 3, Retries),
        [ZQConstants.AvgRetryLevelUpto60] = ("AvgRetry_LevelUpto_60", 4, Retries),
        [ZQConstants.AvgRetryLevelUpto80] = ("AvgRetry_LevelUpto_80", 4, Retries),
        [ZQConstants.AvgRetryLevelUpto100] = ("AvgRetry_LevelUpto_100", 6, Retries),
        [ZQConstants.AvgRetryLevelUpto120] = ("AvgRetry_LevelUpto_120", 6, Retries),
        [ZQConstants.AvgRetryLevelUpto140] = ("AvgRetry_LevelUpto_140", 6, Retries),
        [ZQConstants.AvgRetryLevelUpto160] = ("AvgRetry_LevelUpto_160", 6, Retries),
        [ZQConstants.AvgRetryLevelUpto180] = ("AvgRetry_LevelUpto_180", 6, Retries),
        [ZQConstants.AvgRetryLevelUpto200] = ("AvgRetry_LevelUpto_200", 6, Retries),

        // Minutes in the background before a resume starts a new session: up to a day.
        [ZQConstants.SessionDuration] = ("SessionDuration", 5, new(0, 1440)),
        [ZQConstants.Level20To25AvgObjective] = ("Level_20_to_25_Avg_Objective", 50, Percent),
        [ZQConstants.Level26To35AvgObjective] = ("Level_26_to_35_Avg_Objective", 40, Percent),
        [ZQConstants.Level36To50AvgObjective] = ("Level_36_to_50_Avg_Objective", 30, Percent),
        [ZQConstants.BossAvgRemainingHealthLevelUpto30] = ("Boss_Avg_Remaining_Health_LevelUpto_30", 20, Percent),
        [ZQConstants.BossAvgRemainingHealthLevelAbove30] = ("Boss_Avg_Remaining_Health_Level_Above_30", 30, Percent),

        // Days after an offer before the next: up to a year; 0 lets the next follow at once.
        [ZQConstants.LimitedOfferCapLimit] = ("LimitedOfferCapLimit", 21, new(0, 365)),

        // Minutes between leaderboard requests: up to a day.
        [ZQConstants.LeaderboardRequestTime] = ("LeaderboardRequestTime", 5, new(1, 1440)),
    };

    /// <summary>What the constants table sets is the computer's: the game's tuning, whoever plays.</summary>
    private static readonly Keeps ConstantsKept = Keeps.OfComputer(
        [.. IntegerConstants.Values.Select(c => c.Key), "Star_*_Reward_Range", LevelReader.CheckLevelDifficultyKey, "LevelUpto_*_SPL_Video_Watch_Count_Boost",
            "LevelUpto_*_SPL_Video_Watch_Count_Rescue", "SpotAdDataUpdate", "AvailableAppVersion", "UpdateAvailable", "IsEnableFaceBook", "LimitedOfferCapLimit", "LeaderboardRequestTime"]);

    /// <summary>Rewarded videos a special level may offer on its boost or rescue screen.</summary>
    private static readonly ConstantRange VideoCount = new(0, 20);

    /// <summary>Hours between spot-ad queries: up to a month.</summary>
    private static readonly ConstantRange QueryHours = new(0, 720);

    /// <summary>The coins one win may pay at either end of a star's range.</summary>
    public static readonly ConstantRange WinCoins = new(0, 1000);

    /// <summary>Starts the scan of the whole constants table, after the tester check when the type is undecided.</summary>
    public void GetAllConstantsValues()
    {
        if (!TesterKnown(GetAllConstantsValues))
        {
            return;
        }

        ConstantsScanSucceeded = null;
        GetAllConstantsValuesHelper(null);
    }

    /// <summary>Asks for one page of the scan; each page is applied as it arrives and asks for the next.</summary>
    public void GetAllConstantsValuesHelper(Dictionary<string, AttributeValue>? lastKeyEvaluated)
    {
        var table = TableName("zq_constants");
        Run("GetAllConstantsValues", (c, t) => c.Tables.ScanAsync(new ScanRequest { TableName = table, ExclusiveStartKey = lastKeyEvaluated }, t), answer =>
        {
            if (!answer.Succeeded)
            {
                // A failed page ends the scan: what earlier pages stored stays, the next session scans again.
                ConstantsScanSucceeded = false;
                return;
            }

            ConstantsPages++;
            foreach (var item in answer.Value!.Items ?? [])
            {
                FillZQConstantsData(item);
            }

            if (answer.Value.LastEvaluatedKey is { Count: > 0 } next)
            {
                GetAllConstantsValuesHelper(next);
            }
            else
            {
                ConstantsScanSucceeded = true;
                Preferences.Save();

                // The session's content checks follow the constants.
                CheckDataOnSessionUpdate();
            }
        });
    }

    /// <summary>Applies one scanned row.</summary>
    public void FillZQConstantsData(Dictionary<string, AttributeValue> attributeList)
    {
        var row = new ZQConstantsData { ConstantName = "", Value = "" };
        foreach (var (name, attribute) in attributeList)
        {
            if (name == "ConstantName")
            {
                row.ConstantName = attribute.S ?? "";
            }
            else if (name == "ConstantValue")
            {
                row.Value = attribute.S ?? "";
            }
        }

        var constant = row.ConstantName ?? "";
        var value = row.Value ?? "";
        if (constant.Length == 0)
        {
            return;
        }

        ConstantsRead[constant] = value;
        if (constant == "SpotAdUpdateDateTime")
        {
            // A date the spot ads compare with their last download; one that does not read leaves the reader's default.
            if (DateTime.TryParse(value, UsEnglish.Culture, DateTimeStyles.AllowWhiteSpaces, out _))
            {
                Preferences.SetString("SpotAdDataUpdate", value);
            }

            return;
        }

        if (StaticVideoAdsController.IsHouseVideoConstant(constant))
        {
            StaticVideoAdsController.Instance.SetValueFromAWS(constant, value);
            return;
        }

        if (constant == "IsEnableFaceBook")
        {
            ApplySocialSwitch(value);
            return;
        }

        if (!StoredNames.TryParse<ZQConstants>(constant, out var known))
        {
            return;
        }

        Apply(known, value);
    }

    /// <summary>
    /// Raises the update prompt when the store's version is newer than the app's. Versions compare part by part as
    /// numbers, so "1.10" is newer than "1.9"; a part that is not a number counts as 0.
    /// </summary>
    public void CheckForGameUpdate(string? retrievedVersion)
    {
        if (retrievedVersion == null || UserProfile.Instance is not { } profile)
        {
            return;
        }

        if (CompareVersions(profile.AppVersion, retrievedVersion) < 0)
        {
            Preferences.SetString("AvailableAppVersion", retrievedVersion);
            Preferences.SetInt("UpdateAvailable", 1);
            UserProfile.DoShowUpdateScreen = true;
        }
    }

    /// <summary>Compares two dotted versions part by part as numbers (missing parts are 0).</summary>
    public static int CompareVersions(string? a, string? b)
    {
        var x = (a ?? "").Trim().Split('.');
        var y = (b ?? "").Trim().Split('.');
        for (var i = 0; i < Math.Max(x.Length, y.Length); i++)
        {
            var p = i < x.Length ? x[i].TryParseInt(0) : 0;
            var q = i < y.Length ? y[i].TryParseInt(0) : 0;
            if (p != q)
            {
                return p.CompareTo(q);
            }
        }

        return 0;
    }

    private void Apply(ZQConstants name, string value)
    {
        var platform = UserProfile.Instance?.Platform ?? "";
        switch (name)
        {
            case ZQConstants.GoogleUpdateVersion when platform == "Google":
            case ZQConstants.AmazonUpdateVersion when platform == "Amazon":
            case ZQConstants.SamsungUpdateVersion when platform == "Samsung":
            case ZQConstants.IOSUpdateVersion when platform == "Ios":
                CheckForGameUpdate(value);
                return;
            case ZQConstants.BigBannerName or ZQConstants.SmallBannerName:
                if (value.Length > 0 && value != "NA")
                {
                    DownloadBanner(value + ".png");
                }

                return;
            case ZQConstants.Star1RewardRange or ZQConstants.Star2RewardRange or ZQConstants.Star3RewardRange:
                if (IsWinCoinRange(value))
                {
                    Preferences.SetString(StoredNames.Text(name), value);
                }
                else
                {
                    // The reader's packaged range then stands.
                    Log.Warn($"constants: '{StoredNames.Text(name)}' = '{value}' is no range of {WinCoins} coins; the packaged range stands");
                    Preferences.DeleteKey(StoredNames.Text(name));
                }

                return;
            case ZQConstants.SpotAdQueryTime:
                TemporaryTimeForQuery = Whole(name, value, 0, QueryHours);
                return;
            case ZQConstants.CheckLevelDifficulty:
                // 1 is on and every other number off; only a value that is no number keeps the default (on).
                Preferences.SetInt(LevelReader.CheckLevelDifficultyKey, Whole(name, value, 1, AnyNumber) == 1 ? 1 : 0);
                return;
        }

        if (IntegerConstants.TryGetValue(name, out var integer))
        {
            Preferences.SetInt(integer.Key, Whole(name, value, integer.Default, integer.Range));
            return;
        }

        var text = StoredNames.Text(name);
        if (text.StartsWith("LevelUpto_", StringComparison.Ordinal) && text.EndsWith("_SPL_Video_Watch_Count", StringComparison.Ordinal))
        {
            var cut = value.IndexOf('_');
            var boost = cut < 0 ? value : value[..cut];
            Preferences.SetInt(text + "_Boost", Whole(name, boost, 0, VideoCount));

            // A lone number is the boost screen's alone: the rescue screen then offers none, as meant.
            Preferences.SetInt(text + "_Rescue", cut < 0 ? 0 : Whole(name, value[(cut + 1)..], 0, VideoCount));
        }
    }

    /// <summary>
    /// "low_high", two whole numbers of coins a win may pay, low not above high: what the level's reward reads.
    /// </summary>
    public static bool IsWinCoinRange(string value) =>
        value.Split('_') is [var low, var high]
        && int.TryParse(low, NumberStyles.None, CultureInfo.InvariantCulture, out var l)
        && int.TryParse(high, NumberStyles.None, CultureInfo.InvariantCulture, out var h)
        && WinCoins.Holds(l) && WinCoins.Holds(h) && l <= h;

    /// <summary>The whole number a constant's value gives, or its default, with one line, when it is none or outside its range.</summary>
    private static int Whole(ZQConstants name, string value, int fallback, ConstantRange range)
    {
        if (!int.TryParse(value.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) || !range.Holds(n))
        {
            Log.Warn($"constants: '{StoredNames.Text(name)}' = '{value}' is no whole number in {range}; {fallback.ToString(CultureInfo.InvariantCulture)} stands");
            return fallback;
        }

        return n;
    }

    private static void ApplySocialSwitch(string value)
    {
        Preferences.SetInt("IsEnableFaceBook", int.TryParse(value.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && Switch.Holds(n) ? n : 1);
        var stored = Preferences.GetInt("IsEnableFaceBook", 1);
        if (stored != 0)
        {
            if (Constants.IsAgeAbove16)
            {
                Constants.IsFacebookAvailable = true;
            }
        }
        else
        {
            Constants.IsFacebookAvailable = false;
        }

        Log.Debug($"IsEnableFaceBook : {value} : {(Constants.IsFacebookAvailable ? "True" : "False")} : {stored}");
    }
}
