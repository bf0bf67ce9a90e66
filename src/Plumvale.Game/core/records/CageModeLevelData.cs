using Amazon.DynamoDBv2.DataModel;

namespace Plumvale.Game;

/// <summary>One level played in cage mode: the element of the cage-mode save document. Every text starts as null.</summary>
public partial class CageModeLevelData
{
    [DynamoDBProperty("Unique_Id")]
    public string? UniqueId;

    /// <summary>The day the cage level was played, "yyyy-MM-dd".</summary>
    public string? StartingDate;

    public int LevelNo;
    public int LevelScore;
    public int RemainingMoves;
    public string? RemainingObjectives;
    public int StartSession;
    public int EndSession;
    public int TotalSpentCoin;
    public int TotalSpentGems;
    public int BoostPowerUsed;
    public int InGamePowerUsed;
    public int PayingUser;
    public string? StartTime;
    public string? CompTime;
    public int TotalRescueCount;
    public int TotalMultiRescueCount;

    // Powers in the form "held_used".
    public string? HammerPower { get; set; }

    public string? SwapPower { get; set; }

    [DynamoDBProperty("VerticleStripe")]
    public string? VerticalStripe { get; set; }

    public string? HorizontalStripe { get; set; }

    public string? RainbowPower { get; set; }

    public string? BombPower { get; set; }

    public string? OnFirePower { get; set; }

    public string? MovesPlusPower { get; set; }

    public int TotalCoins { get; set; }

    public int TotalGems { get; set; }

    public string? UpdatedDate { get; set; }

    public string? UpdatedDateTime { get; set; }
}
