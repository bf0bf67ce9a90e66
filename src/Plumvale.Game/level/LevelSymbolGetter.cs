using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Turns the authored symbol rows into one list per episode (each level's symbol and hard mark) for the map's level
/// buttons, caching every list it builds for the rest of the run, and finds the next boss level ahead of the player.
/// An episode's levels are the range of its own row of the episode table, so episodes of any size, and tables with
/// gaps, are read within their bounds.
/// </summary>
public partial class LevelSymbolGetter : Behaviour
{
    private static readonly HostLocal<LevelSymbolGetter> Live = new();

    /// <summary>The regular episodes' table; the packaged asset is loaded when the scene gives none.</summary>
    public LevelSymbols? LevelSymbolsInfo;

    /// <summary>The themed episodes' table; the packaged asset is loaded when the scene gives none.</summary>
    public LevelSymbols? ThemelevelSymbolsInfo;

    /// <summary>Every episode list built so far; it only grows.</summary>
    public List<AllLevelSymbols> AllLevelSymbolsList = [];

    /// <summary>The component that answers, or null before one exists.</summary>
    public static LevelSymbolGetter? Instance => Live.Value ? Live.Value : null;

    /// <summary>The live component, made (surviving scene loads) when there is none.</summary>
    public static LevelSymbolGetter Ensure()
    {
        if (Instance is { } live)
        {
            return live;
        }

        var go = new GameObject(nameof(LevelSymbolGetter));
        DontDestroyOnLoad(go);
        return go.AddComponent<LevelSymbolGetter>();
    }

    /// <summary>
    /// The episode's levels with their symbols, sorted by level (rows in table order for a level named twice). The
    /// list is the cached object: later calls with the same episode and flags return it unchanged.
    /// </summary>
    public List<LevelSymbolsInfo> GetLevelSymbolsForEpisode(int episodeNo)
    {
        var special = EpisodeData.Current?.IsSpecialEpisode == true;
        var runtime = UserProfile.IsRuntimeEpisode;
        if (AllLevelSymbolsList.Find(e => e.EpisodeNumber == episodeNo && e.IsRuntimeEpisode == runtime && e.IsSpecialEpisode == special) is { } cached)
        {
            return cached.LevelSymbols;
        }

        int start, end;
        if (special)
        {
            var count = UserProfile.TotalThemeLevles;
            end = count * episodeNo;
            start = end - count + 1;
        }
        else if (UserProfile.GetEpisodeRow(episodeNo) is { } row)
        {
            start = row.FirstLevelNumber;
            end = row.LastLevelNumber;
        }
        else
        {
            // An episode the table lacks has no levels to mark; a row added later (a download) will answer.
            return [];
        }

        List<LevelSymbolData>? rows;
        if (special)
        {
            rows = ThemelevelSymbolsInfo?.LevelSymbolsData;
        }
        else if (runtime)
        {
            rows = UpdateManager.HasInstance ? UpdateManager.Instance.EpisodeDetails.Find(e => e.EpisodeNumber == episodeNo)?.Levelsymbols : null;
            if (rows == null)
            {
                return [];
            }
        }
        else
        {
            rows = LevelSymbolsInfo?.LevelSymbolsData;
        }

        var list = new List<LevelSymbolsInfo>();
        foreach (var symbolRow in rows ?? [])
        {
            var hard = symbolRow.HardLevels().Where(n => n >= start && n <= end).ToHashSet();
            foreach (var level in symbolRow.Levels().Where(n => n >= start && n <= end))
            {
                list.Add(new LevelSymbolsInfo(level, (int)symbolRow.LevelSymbol, hard.Contains(level)));
            }
        }

        // A stable sort, so a level named by two rows keeps their order.
        var sorted = list.OrderBy(e => e.Level).ToList();
        AllLevelSymbolsList.Add(new AllLevelSymbols(episodeNo, sorted, runtime, special));
        return sorted;
    }

    /// <summary>
    /// The first level, in the order written, of the regular table's first boss row that is at or after
    /// <paramref name="lastUnlockLevel"/>; 0 when there is none.
    /// </summary>
    public int GetBossNextLevel(int lastUnlockLevel)
    {
        var bossRow = LevelSymbolsInfo?.LevelSymbolsData.Find(r => r.LevelSymbol == LevelSymbol.Boss);
        return bossRow?.Levels().FirstOrDefault(n => n >= lastUnlockLevel) ?? 0;
    }

    protected override void Awake()
    {
        if (Instance != null)
        {
            // A second copy stays inert.
            return;
        }

        Live.Value = this;
        LevelSymbolsInfo ??= LevelSymbols.LoadPackaged(LevelSymbols.RegularPath);
        ThemelevelSymbolsInfo ??= LevelSymbols.LoadPackaged(LevelSymbols.ThemePath);
    }
}
