namespace Plumvale.Game;

/// <summary>The map's flag record: the episode page the map shows and what it must play when it comes back to the front.</summary>
public partial class EpisodeLevelData
{
    public int _currentEpisodeNumber;

    public bool _unlockLevel;

    public bool _unlockEpisode;

    public bool _callBoostScreen;

    public bool _swapEpisode;

    public bool _isSpecialEpisode;

    public int _currentSpecialEpsiode;

    public bool _ShowTreasureAnim;
}
