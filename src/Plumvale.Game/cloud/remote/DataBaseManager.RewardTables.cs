using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the maker's balancing and reward tables, read into the lists the level flow, the daily reward and
/// the quests consult. Each table is scanned page by page; every row becomes its record, unknown attributes are
/// ignored, numbers that do not read are 0. The episode averages end by loading the current level's average row.
/// </summary>
public partial class DataBaseManager
{
    /// <summary>The daily reward's days as the cloud last gave them (a second scan appends them again).</summary>
    public List<DailyRewardsSequence> lstDailyBonusDetails = [];

    /// <summary>Reward attributes of the rows and the reward each becomes, in the tables' order.</summary>
    private static readonly (string Name, GameRewardType Kind)[] RewardAttributes =
    [
        ("Hammer", GameRewardType.Hammer), ("Swap", GameRewardType.Swap), ("Rainbow", GameRewardType.Rainbow),
        ("Horizontal_Stripe", GameRewardType.Horizontal_Stripe), ("Bomb", GameRewardType.Bomb), ("Vertical_Stripe", GameRewardType.Vertical_Stripe),
        ("OnFire", GameRewardType.OnFire), ("MovesPlus", GameRewardType.MovesPlus), ("Coin", GameRewardType.Coin),
        ("Gems", GameRewardType.Gems), ("InfiniteLife", GameRewardType.InfiniteLife),
    ];

    /// <summary>The quest rows pay no gems and no infinite life.</summary>
    private static readonly HashSet<string> QuestRewards = ["Hammer", "Swap", "Rainbow", "Horizontal_Stripe", "Bomb", "Vertical_Stripe", "OnFire", "MovesPlus", "Coin"];

    public void GetFirstEpisodeLevelsAvgRetry()
    {
        if (Constants.AWSSync && HasConnection)
        {
            GetFirstEpisodeLevelsAvgRetryHelper(null);
        }
    }

    public void GetFirstEpisodeLevelsAvgRetryHelper(Dictionary<string, AttributeValue>? lastKeyEvaluated) =>
        ScanPage("GetFirstEpisodeLevelsAvgRetryHelper", Episode1AverageLevelData.CloudTable, lastKeyEvaluated, FillLevelAverageRetryData,
            GetFirstEpisodeLevelsAvgRetryHelper, () => GetLevelAvgData(UserProfile.LastUnlockedLevel), logFailure: true);

    /// <summary>One episode-average row into its objective's group; a row of no known difficulty is dropped.</summary>
    public void FillLevelAverageRetryData(Dictionary<string, AttributeValue> attributeList)
    {
        var text = Texts(attributeList);
        var record = new Episode1AverageLevelData
        {
            ObjectiveMode = EnumNamed(text.GetValueOrDefault("ObjectiveMode"), ObjectiveMode.Regular),
            LevelType = text.TryGetValue("LevelType", out var type) ? EnumNamed(type, LevelDifficulty.NotDefined) : 0,
            AverageRetry = text.GetValueOrDefault("AverageRetry").TryParseInt(0),
            CheckForAverageRetryAfterRetryCount = text.GetValueOrDefault("CheckForAverageRetryAfterRetryCount").TryParseInt(0),
            AverageRetryPercentage = text.GetValueOrDefault("AverageRetryPercentage").TryParseFloat(0f),
            AverageRemainingObjective = text.GetValueOrDefault("AverageRemainingObjective").TryParseInt(0),
            CheckForAverageObjectiveAfterRetryCount = text.GetValueOrDefault("CheckForAverageObjectiveAfterRetryCount").TryParseInt(0),
            AverageObjectivePercentage = text.GetValueOrDefault("AverageObjectivePercentage").TryParseFloat(0f),
            Id = 1,
        };
        if (record.LevelType != LevelDifficulty.NotDefined)
        {
            AverageLevelDataByObjective.Merge(LevelAverageRetryController.Instance.lstObjectiveModes, record);
        }
    }

    /// <summary>Loads the average row of a level for the player's class, unless the list holds the level already.</summary>
    public void GetLevelAvgData(int levelNo)
    {
        if (HasConnection && Constants.AWSSync && !LevelAverageRetryController.Instance.lstLevelsAverageData.Exists(e => e.LevelNo == levelNo))
        {
            GetLevelAvgDataHelper(levelNo);
        }
    }

    public void GetLevelAvgDataHelper(int levelNo)
    {
        var table = TableName("zq_all_levels_avg_data");
        var type = (UserProfile.instance?.currentUserType ?? UserProfile.UserType.NotDefined).ToString();
        LoadRow("GetLevelAvgDataHelper LoadAsync", async (c, t) =>
        {
            var row = await c.Tables.GetItemAsync(new GetItemRequest
            {
                TableName = table,
                Key = new() { ["LevelNo"] = new AttributeValue { N = levelNo.ToString(CultureInfo.InvariantCulture) }, ["UserType"] = new AttributeValue(type) },
            }, t).ConfigureAwait(false);
            return row.Item is { Count: > 0 } item ? item : null;
        }, a =>
        {
            if (a.Error != null)
            {
                DebugLogs("GetLevelAvgDataHelper LoadAsync", a.Error.ToString());
                return;
            }

            if (a.Value is { } item)
            {
                AllLevelsAverageData.TakeFromCloud(LevelAverageRetryController.Instance.lstLevelsAverageData, LevelAverageOf(Texts(item)));
            }
        });
    }

    public void GetDailyRewardData()
    {
        if (!HasConnection || !Constants.AWSSync || !TesterKnown(GetDailyRewardData) || Preferences.GetString("DailyBonusRewards_AWS", "").Length > 0)
        {
            return;
        }

        GetDailyRewardDataHelper(null);
    }

    public void GetDailyRewardDataHelper(Dictionary<string, AttributeValue>? lastKeyEvaluated) =>
        ScanPage("GetDailyRewardDataHelper", "zq_daily_rewards_data", lastKeyEvaluated, FillDailyRewardsData, GetDailyRewardDataHelper, null, logFailure: false);

    /// <summary>One day's row; a row without a day of 1 or more is dropped.</summary>
    public void FillDailyRewardsData(Dictionary<string, AttributeValue> attributeList)
    {
        var day = Texts(attributeList).GetValueOrDefault("Day").TryParseInt(0);
        if (day >= 1)
        {
            lstDailyBonusDetails.Add(new DailyRewardsSequence(day, RewardsOf(attributeList, null)));
        }
    }

    /// <summary>The fairy-mode table is not read in play.</summary>
    public void GetFairyModeRewards()
    {
    }

    public void GetFairyModeRewardsHelper(Dictionary<string, AttributeValue>? lastKeyEvaluated) =>
        ScanPage("GetFairyModeRewardsHelper", "zq_fairy_mode_rewards", lastKeyEvaluated, row => _ = FillFairyModeRewardsData(row), GetFairyModeRewardsHelper, null, logFailure: false);

    /// <summary>One fairy-mode row; a difficulty that names none reads as not defined.</summary>
    public FairyModeRewardsData FillFairyModeRewardsData(Dictionary<string, AttributeValue> attributeList)
    {
        var t = Texts(attributeList);
        int Get(string name, int fallback) => t.TryGetValue(name, out var v) ? v.TryParseInt(fallback) : 0;
        return new FairyModeRewardsData
        {
            Difficulty = EnumNamed(t.GetValueOrDefault("Difficulty"), LevelDifficulty.NotDefined),
            SequenceId = Get("SequenceId", 1),
            Hammer = Get("Hammer", 0), Swap = Get("Swap", 0), Vertical_Stripe = Get("Vertical_Stripe", 0), Rainbow = Get("Rainbow", 0),
            Horizontal_Stripe = Get("Horizontal_Stripe", 0), Bomb = Get("Bomb", 0), OnFire = Get("OnFire", 0), MovesPlus = Get("MovesPlus", 0),
            Coin = Get("Coin", 0), Gems = Get("Gems", 0), InfiniteLife = Get("InfiniteLife", 0), CoinVariation = Get("CoinVariation", 10),
        };
    }

    public void GetQuestData()
    {
        if (HasConnection && Constants.AWSSync)
        {
            GetQuestDataHelper(null);
        }
    }

    public void GetQuestDataHelper(Dictionary<string, AttributeValue>? lastKeyEvaluated) =>
        ScanPage("GetQuestDataHelper", "zq_quest_details", lastKeyEvaluated, FillQuestDetails, GetQuestDataHelper,
            () => UserProfile.instance?.UpdateQuestDetails(), logFailure: false);

    /// <summary>One quest row: the player's quest of that id takes its target count and rewards.</summary>
    public void FillQuestDetails(Dictionary<string, AttributeValue> attributeList)
    {
        var t = Texts(attributeList);
        var id = t.GetValueOrDefault("QuestId").TryParseInt(0);
        if (UserProfile.QuestDetails.Find(q => q.id == id) is { } quest)
        {
            quest.count = t.GetValueOrDefault("Count").TryParseInt(0);
            quest.rewardData = RewardsOf(attributeList, QuestRewards);
        }
    }

    /// <summary>
    /// One page of a whole-table scan: each row to <paramref name="fill"/> in the order received, then the next page,
    /// or <paramref name="end"/> after the last. A failed page ends the scan.
    /// </summary>
    private void ScanPage(string label, string name, Dictionary<string, AttributeValue>? start, Action<Dictionary<string, AttributeValue>> fill,
        Action<Dictionary<string, AttributeValue>> next, Action? end, bool logFailure)
    {
        var table = TableName(name);
        Run(label, (c, t) => c.Tables.ScanAsync(new ScanRequest { TableName = table, ExclusiveStartKey = start }, t), a =>
        {
            if (a.Error != null)
            {
                if (logFailure)
                {
                    DebugLogs(label, a.Error.ToString());
                }

                return;
            }

            foreach (var row in a.Value!.Items ?? [])
            {
                fill(row);
            }

            if (a.Value.LastEvaluatedKey is { Count: > 0 } key)
            {
                next(key);
            }
            else
            {
                end?.Invoke();
            }
        });
    }

    /// <summary>The rewards of a row whose count is 1 or more, in the order the attributes arrived.</summary>
    private static List<RewardDetails> RewardsOf(Dictionary<string, AttributeValue> row, HashSet<string>? only)
    {
        var rewards = new List<RewardDetails>();
        foreach (var (name, value) in row)
        {
            if ((only == null || only.Contains(name)) && Array.FindIndex(RewardAttributes, r => r.Name == name) is var i and >= 0
                && (value.N ?? value.S).TryParseInt(0) is var count and >= 1)
            {
                rewards.Add(new RewardDetails(RewardAttributes[i].Kind, count));
            }
        }

        return rewards;
    }

    private static Dictionary<string, string> Texts(Dictionary<string, AttributeValue> row) =>
        row.Where(p => (p.Value.N ?? p.Value.S) != null).ToDictionary(p => p.Key, p => p.Value.N ?? p.Value.S!, StringComparer.Ordinal);

    /// <summary>The value of <typeparamref name="T"/> whose name is exactly <paramref name="name"/>, else <paramref name="fallback"/>.</summary>
    private static T EnumNamed<T>(string? name, T fallback)
        where T : struct, Enum =>
        StoredNames.TryParse<T>(name, out var value) ? value : fallback;

    private static AllLevelsAverageData LevelAverageOf(Dictionary<string, string> t)
    {
        int I(string n) => t.GetValueOrDefault(n).TryParseInt(0);
        float F(string n) => t.GetValueOrDefault(n).TryParseFloat(0f);
        string S(string n) => t.GetValueOrDefault(n) ?? "";
        return new AllLevelsAverageData
        {
            LevelNo = I("LevelNo"),
            UserType = S("UserType"),
            H_AverageRetry = I("H_AverageRetry"), H_CheckAverageRetryAfterRetryCount = I("H_CheckAverageRetryAfterRetryCount"), H_AverageRetryPercentage = F("H_AverageRetryPercentage"),
            H_AverageObjective = S("H_AverageObjective"), H_CheckAverageObjectiveAfterLevelRetry = I("H_CheckAverageObjectiveAfterLevelRetry"), H_AverageObjectivePercentage = F("H_AverageObjectivePercentage"),
            MP_AverageRetry = I("MP_AverageRetry"), MP_CheckAverageRetryAfterRetryCount = I("MP_CheckAverageRetryAfterRetryCount"), MP_AverageRetryPercentage = F("MP_AverageRetryPercentage"),
            MP_AverageObjective = S("MP_AverageObjective"), MP_CheckAverageObjectiveAfterLevelRetry = I("MP_CheckAverageObjectiveAfterLevelRetry"), MP_AverageObjectivePercentage = F("MP_AverageObjectivePercentage"),
            M_AverageRetry = I("M_AverageRetry"), M_CheckAverageRetryAfterRetryCount = I("M_CheckAverageRetryAfterRetryCount"), M_AverageRetryPercentage = F("M_AverageRetryPercentage"),
            M_AverageObjective = S("M_AverageObjective"), M_CheckAverageObjectiveAfterLevelRetry = I("M_CheckAverageObjectiveAfterLevelRetry"), M_AverageObjectivePercentage = F("M_AverageObjectivePercentage"),
            EM_AverageRetry = I("EM_AverageRetry"), EM_CheckAverageRetryAfterRetryCount = I("EM_CheckAverageRetryAfterRetryCount"), EM_AverageRetryPercentage = F("EM_AverageRetryPercentage"),
            EM_AverageObjective = S("EM_AverageObjective"), EM_CheckAverageObjectiveAfterLevelRetry = I("EM_CheckAverageObjectiveAfterLevelRetry"), EM_AverageObjectivePercentage = F("EM_AverageObjectivePercentage"),
            E_AverageRetry = I("E_AverageRetry"), E_CheckAverageRetryAfterRetryCount = I("E_CheckAverageRetryAfterRetryCount"), E_AverageRetryPercentage = F("E_AverageRetryPercentage"),
            E_AverageObjective = S("E_AverageObjective"), E_CheckAverageObjectiveAfterLevelRetry = I("E_CheckAverageObjectiveAfterLevelRetry"), E_AverageObjectivePercentage = F("E_AverageObjectivePercentage"),
        };
    }
}
