using Amazon.DynamoDBv2.DataModel;

namespace Plumvale.Game;

/// <summary>
/// The record of one level as the player has played it: best score and stars, the difficulty variant, retries per
/// variant, what was spent and used, and the counters read by analytics and the difficulty tuning. It is the element
/// of the level save documents and of the cloud level table; the properties are in the order those rows hold them.
/// </summary>
public partial class LevelData
{
    /// <summary>The player's cloud id; null (not empty) in a new record.</summary>
    [DynamoDBProperty("Unique_Id")]
    public string? UniqueId { get; set; }

    public int LevelNo { get; set; }

    public int LevelStar { get; set; }

    public int LevelScore { get; set; }

    public int EasyLevelRetry { get; set; }

    /// <summary>Difficulty variant of the level played.</summary>
    public string? LevelType { get; set; } = "M";

    public int RemainingMoves { get; set; }

    /// <summary>When the level was started.</summary>
    public string? StartTime { get; set; } = "0";

    public string? CompTime { get; set; } = "0";

    [DynamoDBProperty("FB_Id")]
    public string? FBId { get; set; }

    /// <summary>Objectives left at the end.</summary>
    public string? RemainingObjectives { get; set; } = "0";

    [DynamoDBProperty("E_AverageRemainingObj")]
    public int EAverageRemainingObj { get; set; }

    [DynamoDBProperty("EM_AverageRemainingObj")]
    public int EMAverageRemainingObj { get; set; }

    [DynamoDBProperty("M_AverageRemainingObj")]
    public int MAverageRemainingObj { get; set; }

    [DynamoDBProperty("MP_AverageRemainingObj")]
    public int MPAverageRemainingObj { get; set; }

    [DynamoDBProperty("H_AverageRemainingObj")]
    public int HAverageRemainingObj { get; set; }

    public int StartSession { get; set; }

    public int EndSession { get; set; }

    public int PowersCreated { get; set; }

    public int TapBlasts { get; set; }

    public int DiagonalStripesCreated { get; set; }

    public int PowerCombinationsWithRainbow { get; set; }

    public int PowerCombinationsWithoutRainbow { get; set; }

    public int RainbowTapCounts { get; set; }

    public int MovesLessThanIdeal { get; set; }

    public int TotalSpentCoin { get; set; }

    public int TotalSpentGems { get; set; }

    public int BoostPowerUsed { get; set; }

    public int InGamePowerUsed { get; set; }

    public int TotalRescueCount { get; set; }

    public int TotalMultiRescueCount { get; set; }

    public int MaxRescueCount { get; set; }

    public int HardLevelRetry { get; set; }

    public int MediumLevelRetry { get; set; }

    public int MediumPlusLevelRetry { get; set; }

    public int EasyMediumLevelRetry { get; set; }

    public int SpecialLevelRetry { get; set; }

    public int TotalLevelRetry { get; set; }

    public int TwoRainbowCombined { get; set; }

    public string? ObjectiveType { get; set; } = "Regular";

    public int CoinRewards { get; set; }

    /// <summary>Powers in the form "held_used".</summary>
    public string? HammerPower { get; set; } = "0_0";

    public string? SwapPower { get; set; } = "0_0";

    [DynamoDBProperty("VerticleStripe")]
    public string? VerticalStripe { get; set; } = "0_0";

    public string? HorizontalStripe { get; set; } = "0_0";

    public string? RainbowPower { get; set; } = "0_0";

    public string? BombPower { get; set; } = "0_0";

    public string? OnFirePower { get; set; } = "0_0";

    public string? MovesPlusPower { get; set; } = "0_0";

    public int LifeRefillCoins { get; set; }

    /// <summary>The profile's level-sequence number when the record was written; -1 for none.</summary>
    public int LevelSequence { get; set; } = -1;

    public int TotalCoins { get; set; }

    public int TotalGems { get; set; }

    public string? UpdatedDate { get; set; } = "0";

    public string? UpdatedDateTime { get; set; } = "0";

    /// <summary>The player's paying category ("paying", "nonpaying", "none").</summary>
    public string? UserType { get; set; } = "NA";

    public int PurchaseCount { get; set; }

    public int ShopOpenCount { get; set; }

    /// <summary>What chose the difficulty variant (3 and 4 are tested by the retry logic).</summary>
    public int DifficultyBy { get; set; }

    public int FreeCoins { get; set; }

    public int FreeGems { get; set; }

    public int FreePowers { get; set; }

    public int FreeRescue { get; set; }

    public int TotalAdSeen { get; set; }

    public int EpisodeNumber { get; set; }

    /// <summary>State of the record.</summary>
    [DynamoDBProperty("status")]
    public int Status { get; set; } = 1;

    public string? Theme { get; set; } = "Default";

    /// <summary>A record of <paramref name="levelNo"/> with nothing played yet.</summary>
    public static LevelData ForLevel(int levelNo) => new() { LevelNo = levelNo };

    /// <summary>A record of <paramref name="levelNo"/> holding a result alone.</summary>
    public static LevelData WithResult(int levelNo, int stars, int score) => new() { LevelNo = levelNo, LevelStar = stars, LevelScore = score };

    /// <summary>A new record of a level, stamped with its episode, the player and the balances of now.</summary>
    public static LevelData Fresh(int episode, string? uniqueId, string? fbId, int levelNo, int coins, int gems) => new()
    {
        EpisodeNumber = episode,
        UniqueId = uniqueId,
        FBId = fbId,
        LevelNo = levelNo,
        TotalCoins = coins,
        TotalGems = gems,
    };

    /// <summary>The powers held as a level opens, each as its usage text ("held_0").</summary>
    public void HoldPowers(string hammer, string swap, string vertical, string horizontal, string rainbow, string bomb, string onFire, string movesPlus)
    {
        HammerPower = hammer;
        SwapPower = swap;
        VerticalStripe = vertical;
        HorizontalStripe = horizontal;
        RainbowPower = rainbow;
        BombPower = bomb;
        OnFirePower = onFire;
        MovesPlusPower = movesPlus;
    }

    public void SetEpisode(int episode) => EpisodeNumber = episode;

    public void SetTheme(string? theme) => Theme = theme;

    public void SetLevelType(string? levelType) => LevelType = levelType;

    /// <summary>The player the record belongs to, on the device and in the cloud.</summary>
    public void SetPlayer(string? uniqueId, string? fbId)
    {
        UniqueId = uniqueId;
        FBId = fbId;
    }

    public void SetBalances(int coins, int gems)
    {
        TotalCoins = coins;
        TotalGems = gems;
    }

    /// <summary>The record is live in its list.</summary>
    public void MarkStored() => Status = 1;

    /// <summary>
    /// This record replaces <paramref name="stored"/>: it keeps the better figures of both, and carries the player,
    /// the balances and the player type of now.
    /// </summary>
    public void ReplaceStored(LevelData stored, string? fbId, int coins, int gems, string userType)
    {
        FBId = fbId;
        KeepBestOf(stored);
        Status = 1;
        TotalCoins = coins;
        TotalGems = gems;
        UserType = userType;
    }

    /// <summary>The larger stars, score, moves left and easy-level failures of <paramref name="stored"/> come into this record.</summary>
    public void KeepBestOf(LevelData stored)
    {
        LevelStar = Math.Max(stored.LevelStar, LevelStar);
        LevelScore = Math.Max(stored.LevelScore, LevelScore);
        RemainingMoves = Math.Max(stored.RemainingMoves, RemainingMoves);
        EasyLevelRetry = Math.Max(stored.EasyLevelRetry, EasyLevelRetry);
    }

    public void SetResult(int score, int stars)
    {
        LevelStar = stars;
        LevelScore = score;
    }

    /// <summary>The better of the held and the given score, and of the stars.</summary>
    public void KeepBetter(int score, int stars)
    {
        LevelScore = Math.Max(LevelScore, score);
        LevelStar = Math.Max(LevelStar, stars);
    }

    public void SetCompTime(string time) => CompTime = time;

    /// <summary>The won attempt's facts: its episode, what was played (when the level screen was up), when and in which session it ended.</summary>
    public void RecordWin(int episode, int levelNo, LevelPlay? play, string compTime, int endSession)
    {
        EpisodeNumber = episode;
        LevelNo = levelNo;
        if (play is { } p)
        {
            LevelType = p.LevelType;
            RemainingMoves = p.MovesLeft;
            DiagonalStripesCreated = p.DiagonalStripesCreated;
            PowersCreated = p.PowersCreated;
            TapBlasts = p.TapBlasts;
            RainbowTapCounts = p.RainbowTapCounts;
            PowerCombinationsWithRainbow = p.PowerCombinationsWithRainbow;
            PowerCombinationsWithoutRainbow = p.PowerCombinationsWithoutRainbow;
            TwoRainbowCombined = p.TwoRainbowCombined;
            ObjectiveType = p.Objective.ToString();
            MovesLessThanIdeal = p.MovesLessThanIdeal;
        }

        CompTime = compTime;
        EndSession = endSession;
    }

    /// <summary>Continues bought in a won attempt: the most in one attempt, the total, and one more attempt that needed several.</summary>
    public void RecordRescues(int used)
    {
        MaxRescueCount = Math.Max(MaxRescueCount, used);
        TotalRescueCount += used;
        if (used > 1)
        {
            TotalMultiRescueCount++;
        }
    }

    /// <summary>One attempt ended after continues; <paramref name="several"/> when it took more than one.</summary>
    public void CountRescuedAttempt(bool several)
    {
        TotalRescueCount++;
        if (several)
        {
            TotalMultiRescueCount++;
        }
    }

    /// <summary>
    /// A failed attempt's play statistics: the best of stored and now when <paramref name="keepBest"/>, else now's;
    /// nothing without the level screen's counts.
    /// </summary>
    public void RecordFailedPlay(LevelPlay? counted, bool keepBest)
    {
        if (counted is not { } play)
        {
            return;
        }

        int Best(int stored, int now) => keepBest ? Math.Max(stored, now) : now;
        PowersCreated = Best(PowersCreated, play.PowersCreated);
        TapBlasts = Best(TapBlasts, play.TapBlasts);
        RainbowTapCounts = Best(RainbowTapCounts, play.RainbowTapCounts);
        PowerCombinationsWithRainbow = Best(PowerCombinationsWithRainbow, play.PowerCombinationsWithRainbow);
        PowerCombinationsWithoutRainbow = Best(PowerCombinationsWithoutRainbow, play.PowerCombinationsWithoutRainbow);
        DiagonalStripesCreated = Best(DiagonalStripesCreated, play.DiagonalStripesCreated);
        TwoRainbowCombined = Best(TwoRainbowCombined, play.TwoRainbowCombined);
    }

    /// <summary>One more failed attempt at <paramref name="difficulty"/>, with the objective kind and variant played (when the level screen was up).</summary>
    public void CountRetry(LevelDifficulty difficulty, LevelPlay? play)
    {
        switch (difficulty)
        {
            case LevelDifficulty.Easy: EasyLevelRetry++; break;
            case LevelDifficulty.EasyMedium: EasyMediumLevelRetry++; break;
            case LevelDifficulty.Medium: MediumLevelRetry++; break;
            case LevelDifficulty.MediumPlus: MediumPlusLevelRetry++; break;
            case LevelDifficulty.Hard: HardLevelRetry++; break;
            case LevelDifficulty.Special: SpecialLevelRetry++; break;
            default: break;
        }

        TotalLevelRetry = EasyLevelRetry + EasyMediumLevelRetry + MediumLevelRetry + MediumPlusLevelRetry + HardLevelRetry + SpecialLevelRetry;
        ObjectiveType = (play?.Objective ?? ObjectiveMode.Regular).ToString();
        if (play is { } p)
        {
            LevelType = p.LevelType;
        }
    }

    public void SetRemainingHistory(string history) => RemainingObjectives = history;

    /// <summary>A score-only level has nothing to count down: its averages say nothing.</summary>
    public void ClearRemainingAverages() => EAverageRemainingObj = EMAverageRemainingObj = MAverageRemainingObj = MPAverageRemainingObj = HAverageRemainingObj = 0;

    /// <summary>The average objectives left of the variant <paramref name="prefix"/>; a variant without an average of its own keeps none.</summary>
    public void SetRemainingAverage(string prefix, int average)
    {
        switch (prefix)
        {
            case "E": EAverageRemainingObj = average; break;
            case "EM": EMAverageRemainingObj = average; break;
            case "M": MAverageRemainingObj = average; break;
            case "MP": MPAverageRemainingObj = average; break;
            case "H": HAverageRemainingObj = average; break;
        }
    }

    /// <summary>The attempt started: when, and in which session.</summary>
    public void MarkStarted(string time, int session)
    {
        StartTime = time;
        StartSession = session;
    }

    /// <summary>What chose the difficulty variant played.</summary>
    public void SetDifficultyBy(int reason) => DifficultyBy = reason;

    public void CountInGamePowerUse() => InGamePowerUsed++;

    public void CountBoostPowerUse() => BoostPowerUsed++;

    /// <summary>The usage text of the power named <paramref name="field"/>; another name changes nothing.</summary>
    public void SetPowerUsage(string field, string value)
    {
        switch (field)
        {
            case nameof(HammerPower): HammerPower = value; break;
            case nameof(SwapPower): SwapPower = value; break;
            case nameof(VerticalStripe): VerticalStripe = value; break;
            case nameof(HorizontalStripe): HorizontalStripe = value; break;
            case nameof(RainbowPower): RainbowPower = value; break;
            case nameof(BombPower): BombPower = value; break;
            case nameof(OnFirePower): OnFirePower = value; break;
            case nameof(MovesPlusPower): MovesPlusPower = value; break;
        }
    }

    public void AddSpentCoins(int count) => TotalSpentCoin += count;

    public void AddSpentGems(int count) => TotalSpentGems += count;

    public void AddFreeCoins(int count) => FreeCoins = UserProfile.SaturatingAdd(FreeCoins, count, "the level's free coins");

    public void AddFreeGems(int count) => FreeGems = UserProfile.SaturatingAdd(FreeGems, count, "the level's free gems");

    public void AddFreePowers(int count) => FreePowers += count;

    public void CountFreeRescue() => FreeRescue++;

    public void CountAdSeen() => TotalAdSeen++;

    public void CountShopOpen() => ShopOpenCount++;

    public void CountPurchase() => PurchaseCount++;

    public void SetCoinRewards(int reward) => CoinRewards = reward;

    public void AddLifeRefillCoins(int coins) => LifeRefillCoins += coins;
}

/// <summary>What the level screen counted in one attempt, as the level's record takes it.</summary>
public readonly record struct LevelPlay(
    string? LevelType,
    int MovesLeft,
    int PowersCreated,
    int TapBlasts,
    int RainbowTapCounts,
    int PowerCombinationsWithRainbow,
    int PowerCombinationsWithoutRainbow,
    int DiagonalStripesCreated,
    int TwoRainbowCombined,
    ObjectiveMode Objective,
    int MovesLessThanIdeal)
{
    /// <summary>The level screen's counts now; moves below the ideal count only when positive.</summary>
    public static LevelPlay Of(GamePlayUI ui) => new(
        ui.LevelType,
        ui.MoveCount,
        ui.PowersCreated,
        ui.TapBlasts,
        ui.RainbowTapCounts,
        ui.PowerCombinationsWithRainbow,
        ui.PowerCombinationsWithoutRainbow,
        ui.DiagonalStripesCreated,
        ui.TwoRainbowCombined,
        ui.ThisLevelObjective,
        ui.MoveCount - ui.MovesLessThanIdeal > 0 ? ui.MoveCount - ui.MovesLessThanIdeal : 0);
}
