using Amazon.DynamoDBv2.DataModel;

namespace Plumvale.Game;

/// <summary>The cloud row of a collected treasure: who, which episode and grade, when it started and ended, how long it took.</summary>
public partial class EpisodeRewardData
{
    [DynamoDBProperty("Unique_Id")]
    public string UniqueId = string.Empty;

    public int EpisodeNo;

    /// <summary>"gold", "silver" or "wood".</summary>
    public string TreasureBoxType = string.Empty;

    /// <summary>"yyyy-MM-dd HH':'mm':'ss".</summary>
    public string StartTime = string.Empty;

    public string CompletedTime = string.Empty;

    /// <summary>Hours, minutes and seconds of two digits at least joined by ":", with the days first from one day on.</summary>
    public string TotalDuration = string.Empty;

    /// <summary>The server's date, "yyyy-MM-dd", and date and time.</summary>
    public string UpdatedDate = string.Empty;

    public string UpdatedDateTime = string.Empty;
}
