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
    public int temporaryTimeForQuery;

    /// <summary>The constants rows applied in this run, by name, with the value received.</summary>
    public readonly SortedDictionary<string, string> constantsRead = new(StringComparer.Ordinal);

    /// <summary>Pages of the constants scan answered in this run, and whether the last scan ended without an error.</summary>
    public int constantsPages;

    public bool? constantsScanSucceeded;

    /// <summary>The names the constants table may hold, in their fixed order.</summary>
    public enum ZQConstants
    {
        [EnumMember(Value = "Google_Update_Version")] Google_Update_Version,
        [EnumMember(Value = "Amazon_Update_Version")] Amazon_Update_Version,
        [EnumMember(Value = "Samsung_Update_Version")] Samsung_Update_Version,
        [EnumMember(Value = "IOS_Update_Version")] IOS_Update_Version,
        [EnumMember(Value = "BigBanner_Name")] BigBanner_Name,
        [EnumMember(Value = "SmallBanner_Name")] SmallBanner_Name,
        [EnumMember(Value = "Ads_Min_Last_Unlocked_Level")] Ads_Min_Last_Unlocked_Level,
        [EnumMember(Value = "AvgRetry_LevelUpto_20")] AvgRetry_LevelUpto_20,
        [EnumMember(Value = "AvgRetry_LevelUpto_30")] AvgRetry_LevelUpto_30,
        [EnumMember(Value = "AvgRetry_LevelUpto_40")] AvgRetry_LevelUpto_40,
        [EnumMember(Value = "AvgRetry_LevelUpto_60")] AvgRetry_LevelUpto_60,
        [EnumMember(Value = "AvgRetry_LevelUpto_80")] AvgRetry_LevelUpto_80,
        [EnumMember(Value = "AvgRetry_LevelUpto_100")] AvgRetry_LevelUpto_100,
        [EnumMember(Value = "AvgRetry_LevelUpto_120")] AvgRetry_LevelUpto_120,
        [EnumMember(Value = "AvgRetry_LevelUpto_140")] AvgRetry_LevelUpto_140,
        [EnumMember(Value = "AvgRetry_LevelUpto_160")] AvgRetry_LevelUpto_160,
        [EnumMember(Value = "AvgRetry_LevelUpto_180")] AvgRetry_LevelUpto_180,
        [EnumMember(Value = "AvgRetry_LevelUpto_200")] AvgRetry_LevelUpto_200,
        [EnumMember(Value = "AvgRetry_AlternateLevel")] AvgRetry_AlternateLevel,
        [EnumMember(Value = "Session_Duration")] Session_Duration,
        [EnumMember(Value = "Star_1_Reward_Range")] Star_1_Reward_Range,
        [EnumMember(Value = "Star_2_Reward_Range")] Star_2_Reward_Range,
        [EnumMember(Value = "Star_3_Reward_Range")] Star_3_Reward_Range,
        [EnumMember(Value = "Check_Level_Difficulty")] Check_Level_Difficulty,
        [EnumMember(Value = "Level_20_to_25_Avg_Objective")] Level_20_to_25_Avg_Objective,
        [EnumMember(Value = "Level_26_to_35_Avg_Objective")] Level_26_to_35_Avg_Objective,
        [EnumMember(Value = "Level_36_to_50_Avg_Objective")] Level_36_to_50_Avg_Objective,
        [EnumMember(Value = "Boss_Avg_Remaining_Health_LevelUpto_30")] Boss_Avg_Remaining_Health_LevelUpto_30,
        [EnumMember(Value = "Boss_Avg_Remaining_Health_Level_Above_30")] Boss_Avg_Remaining_Health_Level_Above_30,
        [EnumMember(Value = "LevelUpto_20_SPL_Video_Watch_Count")] LevelUpto_20_SPL_Video_Watch_Count,
        [EnumMember(Value = "LevelUpto_40_SPL_Video_Watch_Count")] LevelUpto_40_SPL_Video_Watch_Count,
        [EnumMember(Value = "LevelUpto_60_SPL_Video_Watch_Count")] LevelUpto_60_SPL_Video_Watch_Count,
        [EnumMember(Value = "LevelUpto_80_SPL_Video_Watch_Count")] LevelUpto_80_SPL_Video_Watch_Count,
        [EnumMember(Value = "LevelUpto_100_SPL_Video_Watch_Count")] LevelUpto_100_SPL_Video_Watch_Count,
        [EnumMember(Value = "LevelUpto_120_SPL_Video_Watch_Count")] LevelUpto_120_SPL_Video_Watch_Count,
        [EnumMember(Value = "LevelUpto_140_SPL_Video_Watch_Count")] LevelUpto_140_SPL_Video_Watch_Count,
        [EnumMember(Value = "LevelUpto_160_SPL_Video_Watch_Count")] LevelUpto_160_SPL_Video_Watch_Count,
        [EnumMember(Value = "LevelUpto_180_SPL_Video_Watch_Count")] LevelUpto_180_SPL_Video_Watch_Count,
        [EnumMember(Value = "LevelUpto_200_SPL_Video_Watch_Count")] LevelUpto_200_SPL_Video_Watch_Count,
        LimitedOfferCapLimit,
        [EnumMember(Value = "AvgRetry_LevelUpto_20_Amazon")] AvgRetry_LevelUpto_20_Amazon,
        [EnumMember(Value = "AvgRetry_LevelUpto_30_Amazon")] AvgRetry_LevelUpto_30_Amazon,
        [EnumMember(Value = "AvgRetry_LevelUpto_40_Amazon")] AvgRetry_LevelUpto_40_Amazon,
        [EnumMember(Value = "AvgRetry_LevelUpto_60_Amazon")] AvgRetry_LevelUpto_60_Amazon,
        [EnumMember(Value = "AvgRetry_LevelUpto_80_Amazon")] AvgRetry_LevelUpto_80_Amazon,
        [EnumMember(Value = "AvgRetry_LevelUpto_100_Amazon")] AvgRetry_LevelUpto_100_Amazon,
        [EnumMember(Value = "AvgRetry_LevelUpto_120_Amazon")] AvgRetry_LevelUpto_120_Amazon,
        [EnumMember(Value = "AvgRetry_LevelUpto_140_Amazon")] AvgRetry_LevelUpto_140_Amazon,
        [EnumMember(Value = "AvgRetry_LevelUpto_160_Amazon")] AvgRetry_LevelUpto_160_Amazon,
        [EnumMember(Value = "AvgRetry_LevelUpto_180_Amazon")] AvgRetry_LevelUpto_180_Amazon,
        [EnumMember(Value = "AvgRetry_LevelUpto_200_Amazon")] AvgRetry_LevelUpto_200_Amazon,
        [EnumMember(Value = "AvgRetry_LevelUpto_20_Samsung")] AvgRetry_LevelUpto_20_Samsung,
        [EnumMember(Value = "AvgRetry_LevelUpto_30_Samsung")] AvgRetry_LevelUpto_30_Samsung,
        [EnumMember(Value = "AvgRetry_LevelUpto_40_Samsung")] AvgRetry_LevelUpto_40_Samsung,
        [EnumMember(Value = "AvgRetry_LevelUpto_60_Samsung")] AvgRetry_LevelUpto_60_Samsung,
        [EnumMember(Value = "AvgRetry_LevelUpto_80_Samsung")] AvgRetry_LevelUpto_80_Samsung,
        [EnumMember(Value = "AvgRetry_LevelUpto_100_Samsung")] AvgRetry_LevelUpto_100_Samsung,
        [EnumMember(Value = "AvgRetry_LevelUpto_120_Samsung")] AvgRetry_LevelUpto_120_Samsung,
        [EnumMember(Value = "AvgRetry_LevelUpto_140_Samsung")] AvgRetry_LevelUpto_140_Samsung,
        [EnumMember(Value = "AvgRetry_LevelUpto_160_Samsung")] AvgRetry_LevelUpto_160_Samsung,
        [EnumMember(Value = "AvgRetry_LevelUpto_180_Samsung")] AvgRetry_LevelUpto_180_Samsung,
        [EnumMember(Value = "AvgRetry_LevelUpto_200_Samsung")] AvgRetry_LevelUpto_200_Samsung,
        SpotAdQueryTime,
        LeaderboardRequestTime,
        [EnumMember(Value = "currentVersionForVideoWSA")] currentVersionForVideoWSA,
        [EnumMember(Value = "sessionWiseShowVideoLimitForVideoWSA")] sessionWiseShowVideoLimitForVideoWSA,
        [EnumMember(Value = "sessionWiseVideoDownloadLimitForVideoWSA")] sessionWiseVideoDownloadLimitForVideoWSA,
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
        [ZQConstants.AvgRetry_LevelUpto_20] = ("AvgRetry_LevelUpto_20", 1, Retries),
        [ZQConstants.AvgRetry_LevelUpto_30] = ("AvgRetry_LevelUpto_30", 2, Retries),
        [ZQConstants.AvgRetry_LevelUpto_40] = ("AvgRetry_LevelUpto_40", 3, Retries),
        [ZQConstants.AvgRetry_LevelUpto_60] = ("AvgRetry_LevelUpto_60", 4, Retries),
        [ZQConstants.AvgRetry_LevelUpto_80] = ("AvgRetry_LevelUpto_80", 4, Retries),
        [ZQConstants.AvgRetry_LevelUpto_100] = ("AvgRetry_LevelUpto_100", 6, Retries),
        [ZQConstants.AvgRetry_LevelUpto_120] = ("AvgRetry_LevelUpto_120", 6, Retries),
        [ZQConstants.AvgRetry_LevelUpto_140] = ("AvgRetry_LevelUpto_140", 6, Retries),
        [ZQConstants.AvgRetry_LevelUpto_160] = ("AvgRetry_LevelUpto_160", 6, Retries),
        [ZQConstants.AvgRetry_LevelUpto_180] = ("AvgRetry_LevelUpto_180", 6, Retries),
        [ZQConstants.AvgRetry_LevelUpto_200] = ("AvgRetry_LevelUpto_200", 6, Retries),

        // Minutes in the background before a resume starts a new session: up to a day.
        [ZQConstants.Session_Duration] = ("SessionDuration", 5, new(0, 1440)),
        [ZQConstants.Level_20_to_25_Avg_Objective] = ("Level_20_to_25_Avg_Objective", 50, Percent),
        [ZQConstants.Level_26_to_35_Avg_Objective] = ("Level_26_to_35_Avg_Objective", 40, Percent),
        [ZQConstants.Level_36_to_50_Avg_Objective] = ("Level_36_to_50_Avg_Objective", 30, Percent),
        [ZQConstants.Boss_Avg_Remaining_Health_LevelUpto_30] = ("Boss_Avg_Remaining_Health_LevelUpto_30", 20, Percent),
        [ZQConstants.Boss_Avg_Remaining_Health_Level_Above_30] = ("Boss_Avg_Remaining_Health_Level_Above_30", 30, Percent),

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

        constantsScanSucceeded = null;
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
                constantsScanSucceeded = false;
                return;
            }

            constantsPages++;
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
                constantsScanSucceeded = true;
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

        constantsRead[constant] = value;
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
        if (retrievedVersion == null || UserProfile.instance is not { } profile)
        {
            return;
        }

        if (CompareVersions(profile.AppVersion, retrievedVersion) < 0)
        {
            Preferences.SetString("AvailableAppVersion", retrievedVersion);
            Preferences.SetInt("UpdateAvailable", 1);
            UserProfile.doShowUpdateScreen = true;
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
        var platform = UserProfile.instance?.PlatForm ?? "";
        switch (name)
        {
            case ZQConstants.Google_Update_Version when platform == "Google":
            case ZQConstants.Amazon_Update_Version when platform == "Amazon":
            case ZQConstants.Samsung_Update_Version when platform == "Samsung":
            case ZQConstants.IOS_Update_Version when platform == "Ios":
                CheckForGameUpdate(value);
                return;
            case ZQConstants.BigBanner_Name or ZQConstants.SmallBanner_Name:
                if (value.Length > 0 && value != "NA")
                {
                    DownloadBanner(value + ".png");
                }

                return;
            case ZQConstants.Star_1_Reward_Range or ZQConstants.Star_2_Reward_Range or ZQConstants.Star_3_Reward_Range:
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
                temporaryTimeForQuery = Whole(name, value, 0, QueryHours);
                return;
            case ZQConstants.Check_Level_Difficulty:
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
            if (Constants.isAgeAbove16)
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
