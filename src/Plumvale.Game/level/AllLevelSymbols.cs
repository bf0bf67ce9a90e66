namespace Plumvale.Game;

/// <summary>One cached episode symbol list, keyed by the episode and whether it was downloaded or themed.</summary>
public partial class AllLevelSymbols
{
    public int EpisodeNumber;

    /// <summary>The cached list itself, sorted by level; callers only read it.</summary>
    public List<LevelSymbolsInfo> LevelSymbols;

    public bool IsSpecialEpisode;

    public bool IsRuntimeEpisode;

    public AllLevelSymbols(int episodeNumber, List<LevelSymbolsInfo> levelSymbols, bool isRuntimeEpisode, bool isSpecialEpisode)
    {
        EpisodeNumber = episodeNumber;
        LevelSymbols = levelSymbols;
        IsRuntimeEpisode = isRuntimeEpisode;
        IsSpecialEpisode = isSpecialEpisode;
    }
}
