using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Answers from the difficulty tables: a level's default difficulty, and an episode's MediumPlus and Hard levels.
/// The packaged table comes first; in a downloaded episode the episode's own rows answer for the levels the
/// packaged table does not name. Nothing is cached: every call walks the rows again.
/// </summary>
public partial class LevelDifficultiesGetter : Behaviour
{
    private static readonly HostLocal<LevelDifficultiesGetter> Live = new();

    /// <summary>The packaged table; the packaged asset is loaded when the scene gives none.</summary>
    public LevelDifficulties? LevelDifficultiesInfo;

    /// <summary>The component that answers, or null before one exists.</summary>
    public static LevelDifficultiesGetter? Instance => Live.Value ? Live.Value : null;

    /// <summary>The level's default difficulty; MediumPlus for a level no table names.</summary>
    public LevelDifficulty GetLevelDifficulty(int levelNo)
    {
        if (FirstNaming(LevelDifficultiesInfo?.LevelDifficultiesData, levelNo) is { } packaged)
        {
            return packaged;
        }

        if (!UserProfile.IsRuntimeEpisode)
        {
            return LevelDifficulty.MediumPlus;
        }

        var episode = UserProfile.GetEpisodeNumberFromLevelNumber(levelNo, "");
        return FirstNaming(RuntimeRows(episode), levelNo) ?? LevelDifficulty.MediumPlus;
    }

    /// <summary>
    /// One new row per MediumPlus or Hard level of the episode: packaged rows first, then the downloaded episode's,
    /// each in the order written; neither sorted nor de-duplicated.
    /// </summary>
    public List<LevelDifficultiesData> GetEpisodeDifficulty(int episodeNumber)
    {
        var first = (UserProfile.EpisodeTotalLevels * (episodeNumber - 1)) + 1;
        var last = UserProfile.EpisodeTotalLevels * episodeNumber;
        var result = new List<LevelDifficultiesData>();
        void Collect(IEnumerable<LevelDifficultiesData>? rows)
        {
            foreach (var row in rows ?? [])
            {
                if (row.LevelDifficulty is not (LevelDifficulty.MediumPlus or LevelDifficulty.Hard))
                {
                    continue;
                }

                foreach (var level in row.LevelNumbers().Where(n => n >= first && n <= last))
                {
                    result.Add(new LevelDifficultiesData(level.ToString(System.Globalization.CultureInfo.InvariantCulture), row.LevelDifficulty));
                }
            }
        }

        Collect(LevelDifficultiesInfo?.LevelDifficultiesData);
        if (UserProfile.IsRuntimeEpisode)
        {
            Collect(RuntimeRows(episodeNumber));
        }

        return result;
    }

    /// <summary>The default difficulty through the live component; MediumPlus, logged, when the scene has none.</summary>
    public static LevelDifficulty DifficultyOf(int levelNo)
    {
        if (Instance is { } getter)
        {
            return getter.GetLevelDifficulty(levelNo);
        }

        Log.ErrorOnce("LevelDifficultiesGetter: no table in the scene; levels take MediumPlus");
        return LevelDifficulty.MediumPlus;
    }

    protected override void Awake()
    {
        if (Instance != null)
        {
            // A second copy stays inert.
            return;
        }

        Live.Value = this;
        LevelDifficultiesInfo ??= LevelDifficulties.LoadPackaged();
    }

    private static LevelDifficulty? FirstNaming(IEnumerable<LevelDifficultiesData>? rows, int levelNo) =>
        rows?.FirstOrDefault(row => row.Names(levelNo))?.LevelDifficulty;

    private static List<LevelDifficultiesData>? RuntimeRows(int episode) =>
        UpdateManager.Instance.EpisodeDetails.FirstOrDefault(e => e.EpisodeNumber == episode)?.LevelDifficultiesData;
}
