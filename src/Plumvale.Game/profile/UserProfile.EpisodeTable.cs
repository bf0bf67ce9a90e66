namespace Plumvale.Game;

/// <summary>
/// This file: the episode table, read from the packaged "EpisodeLastLevels" the first time it is asked for and
/// grown by the episodes downloaded later. Every look-up reads the row of the episode itself, so episodes of
/// unequal sizes, or a table with a gap, give each level and page its own range.
/// </summary>
public partial class UserProfile
{
    private static readonly HostLocal<EpisodeTable> Episodes = new();

    /// <summary>The episode table: one row per episode in the game, in episode order.</summary>
    public static List<EpisodeLevels> AllEpisodeLastLevelDetails => Table.Rows;

    /// <summary>Episodes in the game: the packaged ones, raised by each downloaded episode.</summary>
    public static int InGameEpisodes
    {
        get => Table.InGame;
        set => Table.InGame = value;
    }

    /// <summary>Episodes packaged with the game.</summary>
    public static int StaticEpisodes
    {
        get => Table.Packaged;
        set => Table.Packaged = value;
    }

    private static EpisodeTable Table => Episodes.Value ??= EpisodeTable.Load();

    /// <summary>The table's row of <paramref name="episode"/>, or null when the table has none.</summary>
    public static EpisodeLevels? GetEpisodeRow(int episode) => AllEpisodeLastLevelDetails.Find(r => r.EpisodeNumber == episode);

    /// <summary>
    /// Levels before page <paramref name="episode"/>: added to a page-local button number it gives the global level.
    /// Taken from the episode's own row, so a missing earlier row changes nothing; 0 for an episode the table lacks.
    /// </summary>
    public static int GetEpisodeLevelOffset(int episode) => GetEpisodeRow(episode) is { } row ? row.FirstLevelNumber - 1 : 0;

    /// <summary>
    /// Gives downloaded episode <paramref name="episode"/> of <paramref name="levels"/> levels its row after the
    /// table's last one, unless it has one already; the game's last level and episode count follow.
    /// </summary>
    public static void AddDownloadedEpisode(int episode, int levels)
    {
        if (GetEpisodeRow(episode) != null || levels <= 0)
        {
            return;
        }

        var previousLast = AllEpisodeLastLevelDetails.Count > 0 ? AllEpisodeLastLevelDetails[^1].LastLevelNumber : 0;
        AllEpisodeLastLevelDetails.Add(new EpisodeLevels(episode, levels, previousLast + levels));
        SetTotalLevel(previousLast + levels);
        InGameEpisodes = Math.Max(InGameEpisodes, episode);
    }

    /// <summary>The last level of the packaged table, or 0 when the game ships no table.</summary>
    private static int PackagedTableLastLevel => Table.FromPackage && GetEpisodeRow(StaticEpisodes) is { } row
        ? row.LastLevelNumber
        : Table.FromPackage && AllEpisodeLastLevelDetails.Count > 0 ? AllEpisodeLastLevelDetails.Max(r => r.LastLevelNumber) : 0;

    private sealed class EpisodeTable
    {
        public List<EpisodeLevels> Rows = [];

        public int InGame;

        public int Packaged;

        /// <summary>The rows came from the packaged asset, not from the nominal episode length.</summary>
        public bool FromPackage;

        public static EpisodeTable Load()
        {
            if (EpisodeLastLevels.LoadPackaged() is { } asset)
            {
                return new EpisodeTable { Rows = asset.EpisodeLevels, InGame = asset.TotalEpisodes, Packaged = asset.TotalEpisodes, FromPackage = true };
            }

            // Without a table the packaged level files decide, in episodes of the nominal length.
            var levels = CountPackagedLevels();
            var episodes = ((levels - 1) / EpisodeTotalLevels) + 1;
            var uniform = EpisodeLastLevels.Uniform(episodes, EpisodeTotalLevels);
            return new EpisodeTable { Rows = uniform.EpisodeLevels, InGame = episodes, Packaged = episodes };
        }
    }
}
