namespace Plumvale.Game;

/// <summary>One level's average retries and remaining objectives for one player type, by difficulty prefix (H, MP, M, EM, E).</summary>
public partial class AllLevelsAverageData
{
    public int LevelNo;
    public string UserType = "";
    public int H_AverageRetry, H_CheckAverageRetryAfterRetryCount, H_CheckAverageObjectiveAfterLevelRetry;
    public float H_AverageRetryPercentage, H_AverageObjectivePercentage;
    public string H_AverageObjective = "";
    public int MP_AverageRetry, MP_CheckAverageRetryAfterRetryCount, MP_CheckAverageObjectiveAfterLevelRetry;
    public float MP_AverageRetryPercentage, MP_AverageObjectivePercentage;
    public string MP_AverageObjective = "";
    public int M_AverageRetry, M_CheckAverageRetryAfterRetryCount, M_CheckAverageObjectiveAfterLevelRetry;
    public float M_AverageRetryPercentage, M_AverageObjectivePercentage;
    public string M_AverageObjective = "";
    public int EM_AverageRetry, EM_CheckAverageRetryAfterRetryCount, EM_CheckAverageObjectiveAfterLevelRetry;
    public float EM_AverageRetryPercentage, EM_AverageObjectivePercentage;
    public string EM_AverageObjective = "";
    public int E_AverageRetry, E_CheckAverageRetryAfterRetryCount, E_CheckAverageObjectiveAfterLevelRetry;
    public float E_AverageRetryPercentage, E_AverageObjectivePercentage;
    public string E_AverageObjective = "";
    public int isFetchedFromServer;

    /// <summary>The figures of one difficulty: (average retries, retries before they count, objective percentage); null for Special.</summary>
    public (int AverageRetry, int CheckAfter, float ObjectivePercentage)? ForDifficulty(LevelDifficulty difficulty) => difficulty switch
    {
        LevelDifficulty.Hard => (H_AverageRetry, H_CheckAverageRetryAfterRetryCount, H_AverageObjectivePercentage),
        LevelDifficulty.MediumPlus => (MP_AverageRetry, MP_CheckAverageRetryAfterRetryCount, MP_AverageObjectivePercentage),
        LevelDifficulty.Medium => (M_AverageRetry, M_CheckAverageRetryAfterRetryCount, M_AverageObjectivePercentage),
        LevelDifficulty.EasyMedium => (EM_AverageRetry, EM_CheckAverageRetryAfterRetryCount, EM_AverageObjectivePercentage),
        LevelDifficulty.Easy => (E_AverageRetry, E_CheckAverageRetryAfterRetryCount, E_AverageObjectivePercentage),
        _ => null,
    };
}

/// <summary>The average retries of one objective kind, by difficulty.</summary>
public partial class AverageLevelDataByObjective
{
    public ObjectiveMode objectiveMode;
    public List<Episode1AverageLevelData> lstAvgLevelRetry = [];
}

/// <summary>One objective kind's averages at one difficulty, for the first levels.</summary>
public partial class Episode1AverageLevelData
{
    public ObjectiveMode ObjectiveMode;
    public LevelDifficulty LevelType;
    public int AverageRetry, CheckForAverageRetryAfterRetryCount, CheckForAverageObjectiveAfterRetryCount, Id;
    public float AverageRetryPercentage, AverageObjectivePercentage;
    public string AverageRemainingObjective = "";
}
