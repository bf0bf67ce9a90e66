using System.Globalization;

namespace Plumvale.Game;

/// <summary>
/// The average retries and remaining objectives of one objective kind at one difficulty, for the levels up to 40:
/// what the adaptive difficulty compares a player's retries with. Each comes from a row of the cloud table
/// "zq_episode1_avg_level_data", whose attributes carry the field names.
/// </summary>
public partial class Episode1AverageLevelData
{
    public const string CloudTable = "zq_episode1_avg_level_data";

    public ObjectiveMode ObjectiveMode;

    public LevelDifficulty LevelType;

    public int AverageRetry;

    /// <summary>The retry count from which the retry average is tested.</summary>
    public int CheckForAverageRetryAfterRetryCount;

    /// <summary>Percentage margin on the retry average.</summary>
    public float AverageRetryPercentage;

    /// <summary>Average objective count left at a failure.</summary>
    public int AverageRemainingObjective;

    /// <summary>The retry count from which the objective average is tested.</summary>
    public int CheckForAverageObjectiveAfterRetryCount;

    /// <summary>Percentage margin on the objective average.</summary>
    public float AverageObjectivePercentage;

    /// <summary>Record id; 1 for every record from the cloud.</summary>
    public int Id;

    /// <summary>
    /// The record of a cloud row (attribute name to text). An objective kind the game does not know counts as Regular;
    /// a difficulty it does not know gives no record, as such a row has nothing to compare with.
    /// </summary>
    public static Episode1AverageLevelData? FromCloudRow(IReadOnlyDictionary<string, string> row)
    {
        string Text(string name) => row.TryGetValue(name, out var v) ? v : "";
        int Whole(string name) => int.TryParse(Text(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        float Real(string name) => float.TryParse(Text(name), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : 0f;

        var mode = Enum.TryParse<ObjectiveMode>(Text(nameof(ObjectiveMode)), out var m) && Enum.IsDefined(m) && !IsNumber(Text(nameof(ObjectiveMode)))
            ? m
            : ObjectiveMode.Regular;
        var difficulty = Enum.TryParse<LevelDifficulty>(Text(nameof(LevelType)), out var d) && Enum.IsDefined(d) && !IsNumber(Text(nameof(LevelType)))
            ? d
            : LevelDifficulty.NotDefined;
        if (difficulty == LevelDifficulty.NotDefined)
        {
            return null;
        }

        return new Episode1AverageLevelData
        {
            ObjectiveMode = mode,
            LevelType = difficulty,
            AverageRetry = Whole(nameof(AverageRetry)),
            CheckForAverageRetryAfterRetryCount = Whole(nameof(CheckForAverageRetryAfterRetryCount)),
            AverageRetryPercentage = Real(nameof(AverageRetryPercentage)),
            AverageRemainingObjective = Whole(nameof(AverageRemainingObjective)),
            CheckForAverageObjectiveAfterRetryCount = Whole(nameof(CheckForAverageObjectiveAfterRetryCount)),
            AverageObjectivePercentage = Real(nameof(AverageObjectivePercentage)),
            Id = 1,
        };
    }

    /// <summary>Enumeration names come as names: a bare number is not one.</summary>
    private static bool IsNumber(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);
}
