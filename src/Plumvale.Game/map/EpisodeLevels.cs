namespace Plumvale.Game;

/// <summary>One row of the episode table: an episode's number, its number of levels and the global number of its last level.</summary>
public partial class EpisodeLevels
{
    /// <summary>Episode number, from 1.</summary>
    public int _episodeNumber;

    public int _totalLevelsInEpisode;

    /// <summary>Global number of the episode's last level; levels are numbered from 1 across all episodes.</summary>
    public int _lastLevelNumber;

    public EpisodeLevels(int episodeNumber, int totalLevelsInEpisode, int lastLevelNumber)
    {
        _episodeNumber = episodeNumber;
        _totalLevelsInEpisode = totalLevelsInEpisode;
        _lastLevelNumber = lastLevelNumber;
    }

    /// <summary>Global number of the episode's first level, from the row's own numbers.</summary>
    public int FirstLevelNumber => _lastLevelNumber - _totalLevelsInEpisode + 1;

    /// <summary>Whether the global <paramref name="level"/> lies in this episode.</summary>
    public bool Holds(int level) => level >= FirstLevelNumber && level <= _lastLevelNumber;

    public override string ToString() => $"episode {_episodeNumber}: {_totalLevelsInEpisode} levels to {_lastLevelNumber}";
}
