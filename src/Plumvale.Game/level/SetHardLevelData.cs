using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Fills the player's hard-level list (<see cref="UserProfile.HardLevelDataFromList"/>): the packaged table is copied
/// into it the first time it is read, and on request an episode's hard levels are picked from its difficulty table so
/// that they lie apart, a Hard level preferred to a MediumPlus one near the last pick.
/// </summary>
public partial class SetHardLevelData : Behaviour
{
    /// <summary>Where the list is written after a pick that added levels, ascending, joined by ";"; nothing reads it back.</summary>
    public const string ListPreference = "GetHardLevelList";

    private static readonly HostLocal<SetHardLevelData> Live = new();

    /// <summary>The packaged table; loaded when the scene gives none.</summary>
    public EpisodeHardLevel? Episodehardlevelinfo;

    /// <summary>The component that answers, or null before one exists.</summary>
    public static SetHardLevelData? Instance => Live.Value ? Live.Value : null;

    /// <summary>
    /// The packaged table's levels in the order written, for the hard-level list's first use: no range check, no
    /// de-duplication, no sort; a default row adds 0, which names no level. Nothing while the level editor runs.
    /// </summary>
    public static List<int> CopyPackagedTable(EpisodeHardLevel? table = null)
    {
        var list = new List<int>();
        if (GamePlayUI.WithCreator)
        {
            return list;
        }

        foreach (var row in (table ?? EpisodeHardLevel.LoadPackaged()).EpisodeHardLevelData)
        {
            list.AddRange(row.Levels());
        }

        return list;
    }

    /// <summary>
    /// Picks episode <paramref name="currentEpisodeNo"/>'s hard levels into the list, unless it holds one of the
    /// episode's already; the list is sorted either way.
    /// </summary>
    public void GetHardLevelData(int currentEpisodeNo)
    {
        var e = currentEpisodeNo;
        var list = UserProfile.HardLevelDataFromList;
        var first = (UserProfile.EpisodeTotalLevels * (e - 1)) + 1;
        var last = UserProfile.EpisodeTotalLevels * e;
        var added = false;
        if (!list.Exists(n => n >= first && n <= last))
        {
            var candidates = (LevelDifficultiesGetter.Instance?.GetEpisodeDifficulty(e) ?? [])
                .Select(c => (Level: c.LevelNumbers().FirstOrDefault(), Hard: c.LevelDifficulty == LevelDifficulty.Hard))
                .OrderBy(c => c.Level)
                .ToList();
            added = Pick(list, candidates, e, first);
        }

        list.Sort();
        if (added)
        {
            Preferences.SetString(ListPreference, string.Join(";", list.Select(n => n.ToString(CultureInfo.InvariantCulture))));
        }
    }

    /// <summary>No effect; the map calls it whenever it sets up the episode it shows.</summary>
    public void GetLevelDetails()
    {
    }

    /// <summary>No effect; the map calls it after its paging buttons.</summary>
    public void GetEpisodeDetails()
    {
    }

    protected override void Awake()
    {
        if (Instance != null)
        {
            // A second copy stays inert.
            return;
        }

        Live.Value = this;
    }

    /// <summary>The spacing rule over the sorted candidates; true when it added a level.</summary>
    private static bool Pick(List<int> list, List<(int Level, bool Hard)> candidates, int episode, int first)
    {
        if (episode == 1)
        {
            var hard = candidates.Where(c => c.Hard).Select(c => c.Level).ToList();
            list.AddRange(hard);
            return hard.Count > 0;
        }

        var reference = list.Count == 0 || list[^1] > first ? UserProfile.EpisodeTotalLevels : list[^1];
        var window = episode <= 2 ? 10 : 7;
        var added = false;
        for (var i = 0; i < candidates.Count; i++)
        {
            var gap = candidates[i].Level - reference;
            if (gap < 4)
            {
                continue;
            }

            var chosen = i;
            if (gap < window && !candidates[i].Hard)
            {
                bool Near(int k) => k < candidates.Count && candidates[k].Level - reference < window;
                if (Near(i + 1) && candidates[i + 1].Hard)
                {
                    chosen = i + 1;
                }
                else if (Near(i + 1) && Near(i + 2) && candidates[i + 2].Hard)
                {
                    chosen = i + 2;
                }
            }

            list.Add(candidates[chosen].Level);
            reference = candidates[chosen].Level;
            added = true;
        }

        return added;
    }
}
