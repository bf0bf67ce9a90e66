namespace Plumvale.Game;

/// <summary>One row of the episode table: an episode's number, its number of levels and the global number of its last level.</summary>
public partial class EpisodeLevels
{
    /// <summary>Episode number, from 1.</summary>
    public int EpisodeNumber;

    public int TotalLevelsInEpisode;

    /// <summary>Global number of the episode's last level; levels are numbered from 1 across all episodes.</summary>
    public int LastLevelNumber;

    public EpisodeLevels(int episodeNumber, int totalLevelsInEpisode, int lastLevelNumber)
    {
        EpisodeNumber = episodeNumber;
        TotalLevelsInEpisode = totalLevelsInEpisode;
        LastLevelNumber = lastLevelNumber;
    }

    /// <summary>Global number of the episode's first level, from the row's own numbers.</summary>
    public int FirstLevelNumber => LastLevelNumber - TotalLevelsInEpisode + 1;

    /// <summary>Whether the global <paramref name="level"/> lies in this episode.</summary>
    public bool Holds(int level) => level >= FirstLevelNumber && level <= LastLevelNumber;

    public override string ToString() => $"episode {EpisodeNumber}: {TotalLevelsInEpisode} levels to {LastLevelNumber}";
}
