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
    public List<DailyRewardsSequence> LstDailyBonusDetails = [];

    /// <summary>Reward attributes of the rows and the reward each becomes, in the tables' order.</summary>
    private static readonly (string Name, GameRewardType Kind)[] RewardAttributes =
    [
        ("Hammer", GameRewardType.Hammer), ("Swap", GameRewardType.Swap), ("Rainbow", GameRewardType.Rainbow),
        ("Horizontal_Stripe", GameRewardType.HorizontalStripePower), ("Bomb", GameRewardType.Bomb), ("Vertical_Stripe", GameRewardType.VerticalStripePower),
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
            AverageLevelDataByObjective.Merge(LevelAverageRetryController.Instance.LstObjectiveModes, record);
        }
    }

    /// <summary>Loads the average row of a level for the player's class, unless the list holds the level already.</summary>
    public void GetLevelAvgData(int levelNo)
    {
        if (HasConnection && Constants.AWSSync && !LevelAverageRetryController.Instance.LstLevelsAverageData.Exists(e => e.LevelNo == levelNo))
        {
            GetLevelAvgDataHelper(levelNo);
        }
    }

    public void GetLevelAvgDataHelper(int levelNo)
    {
        var table = TableName("zq_all_levels_avg_data");
        var type = (UserProfile.Instance?.CurrentUserType ?? UserProfile.UserType.NotDefined).ToString();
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
                AllLevelsAverageData.TakeFromCloud(LevelAverageRetryController.Instance.LstLevelsAverageData, LevelAverageOf(Texts(item)));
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
            LstDailyBonusDetails.Add(new DailyRewardsSequence(day, RewardsOf(attributeList, null)));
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
            Hammer = Get("Hammer", 0), Swap = Get("Swap", 0), VerticalStripe = Get("Vertical_Stripe", 0), Rainbow = Get("Rainbow", 0),
            HorizontalStripe = Get("Horizontal_Stripe", 0), Bomb = Get("Bomb", 0), OnFire = Get("OnFire", 0), MovesPlus = Get("MovesPlus", 0),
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
            () => UserProfile.Instance?.UpdateQuestDetails(), logFailure: false);

    /// <summary>One quest row: the player's quest of that id takes its target count and rewards.</summary>
    public void FillQuestDetails(Dictionary<string, AttributeValue> attributeList)
    {
        var t = Texts(attributeList);
        var id = t.GetValueOrDefault("QuestId").TryParseInt(0);
        if (UserProfile.QuestDetails.Find(q => q.Id == id) is { } quest)
        {
            quest.Count = t.GetValueOrDefault("Count").TryParseInt(0);
            quest.RewardData = RewardsOf(attributeList, QuestRewards);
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
            HAverageRetry = I("H_AverageRetry"), HCheckAverageRetryAfterRetryCount = I("H_CheckAverageRetryAfterRetryCount"), HAverageRetryPercentage = F("H_AverageRetryPercentage"),
            HAverageObjective = S("H_AverageObjective"), HCheckAverageObjectiveAfterLevelRetry = I("H_CheckAverageObjectiveAfterLevelRetry"), HAverageObjectivePercentage = F("H_AverageObjectivePercentage"),
            MPAverageRetry = I("MP_AverageRetry"), MPCheckAverageRetryAfterRetryCount = I("MP_CheckAverageRetryAfterRetryCount"), MPAverageRetryPercentage = F("MP_AverageRetryPercentage"),
            MPAverageObjective = S("MP_AverageObjective"), MPCheckAverageObjectiveAfterLevelRetry = I("MP_CheckAverageObjectiveAfterLevelRetry"), MPAverageObjectivePercentage = F("MP_AverageObjectivePercentage"),
            MAverageRetry = I("M_AverageRetry"), MCheckAverageRetryAfterRetryCount = I("M_CheckAverageRetryAfterRetryCount"), MAverageRetryPercentage = F("M_AverageRetryPercentage"),
            MAverageObjective = S("M_AverageObjective"), MCheckAverageObjectiveAfterLevelRetry = I("M_CheckAverageObjectiveAfterLevelRetry"), MAverageObjectivePercentage = F("M_AverageObjectivePercentage"),
            EMAverageRetry = I("EM_AverageRetry"), EMCheckAverageRetryAfterRetryCount = I("EM_CheckAverageRetryAfterRetryCount"), EMAverageRetryPercentage = F("EM_AverageRetryPercentage"),
            EMAverageObjective = S("EM_AverageObjective"), EMCheckAverageObjectiveAfterLevelRetry = I("EM_CheckAverageObjectiveAfterLevelRetry"), EMAverageObjectivePercentage = F("EM_AverageObjectivePercentage"),
            EAverageRetry = I("E_AverageRetry"), ECheckAverageRetryAfterRetryCount = I("E_CheckAverageRetryAfterRetryCount"), EAverageRetryPercentage = F("E_AverageRetryPercentage"),
            EAverageObjective = S("E_AverageObjective"), ECheckAverageObjectiveAfterLevelRetry = I("E_CheckAverageObjectiveAfterLevelRetry"), EAverageObjectivePercentage = F("E_AverageObjectivePercentage"),
        };
    }
}
