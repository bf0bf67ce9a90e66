namespace Plumvale.Game;

/// <summary>
/// One level's average retries and remaining objectives for one player type, for the levels from 41: six figures for
/// each difficulty, by prefix (H, MP, M, EM, E). Built-in defaults stand until the cloud's record of the level arrives.
/// </summary>
public partial class AllLevelsAverageData
{
    public int LevelNo;

    /// <summary>The name of a player type: Poor, Average, Good, Expert or NotDefined.</summary>
    public string UserType = "";

    public int H_AverageRetry;
    public int H_CheckAverageRetryAfterRetryCount;
    public float H_AverageRetryPercentage;
    public string H_AverageObjective = "";
    public int H_CheckAverageObjectiveAfterLevelRetry;
    public float H_AverageObjectivePercentage;

    public int MP_AverageRetry;
    public float MP_AverageRetryPercentage;
    public int MP_CheckAverageRetryAfterRetryCount;
    public string MP_AverageObjective = "";
    public int MP_CheckAverageObjectiveAfterLevelRetry;
    public float MP_AverageObjectivePercentage;

    public int M_AverageRetry;
    public float M_AverageRetryPercentage;
    public int M_CheckAverageRetryAfterRetryCount;
    public string M_AverageObjective = "";
    public int M_CheckAverageObjectiveAfterLevelRetry;
    public float M_AverageObjectivePercentage;

    public int EM_AverageRetry;
    public float EM_AverageRetryPercentage;
    public int EM_CheckAverageRetryAfterRetryCount;
    public string EM_AverageObjective = "";
    public int EM_CheckAverageObjectiveAfterLevelRetry;
    public float EM_AverageObjectivePercentage;

    public int E_AverageRetry;
    public float E_AverageRetryPercentage;
    public int E_CheckAverageRetryAfterRetryCount;
    public string E_AverageObjective = "";
    public int E_CheckAverageObjectiveAfterLevelRetry;
    public float E_AverageObjectivePercentage;

    /// <summary>1 once the record came from the cloud, 0 for a built-in default.</summary>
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

    /// <summary>
    /// Takes the cloud's record of a level into <paramref name="records"/>, marked as fetched: it replaces the first
    /// record of the same level, or is added when there is none.
    /// </summary>
    public static void TakeFromCloud(List<AllLevelsAverageData> records, AllLevelsAverageData fetched)
    {
        fetched.isFetchedFromServer = 1;
        var at = records.FindIndex(r => r.LevelNo == fetched.LevelNo);
        if (at >= 0)
        {
            records[at] = fetched;
        }
        else
        {
            records.Add(fetched);
        }
    }
}
