namespace Plumvale.Game;

/// <summary>The player's position and spending as the maker's analysis reads it: one cloud row under the unique id.</summary>
public partial class UserLastLevelDetails
{
    public string? UniqueId;
    public int LastLevelRetry;
    public int LastUnlockedLevel;
    public int LastPurchaseOnLevel;
    public int TotalInApp;
    public int CurrentGems;
    public int CurrentGolds;
    public string? LastPlayedDate;
    public string? FirstPlayingDate;
    public string? LastLevelStartDate;
    public string? LastPurchaseDate;
    public int PlayingDay;
    public int MaxRetryForAnyLevel;
    public float TotalSpentAmount;
    public string? UpdatedDate;
    public string? UpdatedDateTime;
}
