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

    public int HAverageRetry;
    public int HCheckAverageRetryAfterRetryCount;
    public float HAverageRetryPercentage;
    public string HAverageObjective = "";
    public int HCheckAverageObjectiveAfterLevelRetry;
    public float HAverageObjectivePercentage;

    public int MPAverageRetry;
    public float MPAverageRetryPercentage;
    public int MPCheckAverageRetryAfterRetryCount;
    public string MPAverageObjective = "";
    public int MPCheckAverageObjectiveAfterLevelRetry;
    public float MPAverageObjectivePercentage;

    public int MAverageRetry;
    public float MAverageRetryPercentage;
    public int MCheckAverageRetryAfterRetryCount;
    public string MAverageObjective = "";
    public int MCheckAverageObjectiveAfterLevelRetry;
    public float MAverageObjectivePercentage;

    public int EMAverageRetry;
    public float EMAverageRetryPercentage;
    public int EMCheckAverageRetryAfterRetryCount;
    public string EMAverageObjective = "";
    public int EMCheckAverageObjectiveAfterLevelRetry;
    public float EMAverageObjectivePercentage;

    public int EAverageRetry;
    public float EAverageRetryPercentage;
    public int ECheckAverageRetryAfterRetryCount;
    public string EAverageObjective = "";
    public int ECheckAverageObjectiveAfterLevelRetry;
    public float EAverageObjectivePercentage;

    /// <summary>1 once the record came from the cloud, 0 for a built-in default.</summary>
    public int IsFetchedFromServer;

    /// <summary>The figures of one difficulty: (average retries, retries before they count, objective percentage); null for Special.</summary>
    public (int AverageRetry, int CheckAfter, float ObjectivePercentage)? ForDifficulty(LevelDifficulty difficulty) => difficulty switch
    {
        LevelDifficulty.Hard => (HAverageRetry, HCheckAverageRetryAfterRetryCount, HAverageObjectivePercentage),
        LevelDifficulty.MediumPlus => (MPAverageRetry, MPCheckAverageRetryAfterRetryCount, MPAverageObjectivePercentage),
        LevelDifficulty.Medium => (MAverageRetry, MCheckAverageRetryAfterRetryCount, MAverageObjectivePercentage),
        LevelDifficulty.EasyMedium => (EMAverageRetry, EMCheckAverageRetryAfterRetryCount, EMAverageObjectivePercentage),
        LevelDifficulty.Easy => (EAverageRetry, ECheckAverageRetryAfterRetryCount, EAverageObjectivePercentage),
        _ => null,
    };

    /// <summary>
    /// Takes the cloud's record of a level into <paramref name="records"/>, marked as fetched: it replaces the first
    /// record of the same level, or is added when there is none.
    /// </summary>
    public static void TakeFromCloud(List<AllLevelsAverageData> records, AllLevelsAverageData fetched)
    {
        fetched.IsFetchedFromServer = 1;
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
