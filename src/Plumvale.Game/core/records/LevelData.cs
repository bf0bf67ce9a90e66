namespace Plumvale.Game;

/// <summary>
/// The record of one level as the player has played it: best score and stars, the difficulty variant, retries per
/// variant, what was spent and used, and the counters read by analytics and the difficulty tuning. It is the element
/// of the level save documents and of the cloud level table; the properties are in the order those rows hold them.
/// </summary>
public partial class LevelData
{
    /// <summary>The player's cloud id; null (not empty) in a new record.</summary>
    public string? Unique_Id { get; set; }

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

    public string? FB_Id { get; set; }

    /// <summary>Objectives left at the end.</summary>
    public string? RemainingObjectives { get; set; } = "0";

    public int E_AverageRemainingObj { get; set; }

    public int EM_AverageRemainingObj { get; set; }

    public int M_AverageRemainingObj { get; set; }

    public int MP_AverageRemainingObj { get; set; }

    public int H_AverageRemainingObj { get; set; }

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

    public string? VerticleStripe { get; set; } = "0_0";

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
    public int status { get; set; } = 1;

    public string? Theme { get; set; } = "Default";
}
