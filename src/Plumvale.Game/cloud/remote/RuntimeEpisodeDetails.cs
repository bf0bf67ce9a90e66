namespace Plumvale.Game;

/// <summary>
/// What a downloaded episode's file adds to the game: its size and name, the map symbols and difficulties of its
/// levels and its loading tips. The downloader keeps one per episode; a second parse of the same episode replaces it.
/// </summary>
public partial class RuntimeEpisodeDetails
{
    /// <summary>Levels of the episode ("TotalLevels", attribute "value").</summary>
    public int TotalLevels;

    /// <summary>The episode's display name ("EpisodeName", attribute "value").</summary>
    public string EpisodeName = "";

    /// <summary>The map symbol rows of its levels ("LevelSymbols"/"symbol": "LevelNos", "id", "hardLevel").</summary>
    public List<LevelSymbolData> Levelsymbols = [];

    /// <summary>The episode's "Difficulty" rows, consulted for levels the packaged table does not name.</summary>
    public List<LevelDifficultiesData> LevelDifficultiesData = [];

    /// <summary>Its loading-screen tips ("LoadingTip"/"Tip").</summary>
    public List<LoadingTip> HintDetails = [];

    /// <summary>The file has been parsed completely and is not parsed again.</summary>
    public bool IsDone;

    /// <summary>The episode's number ("EpisodeNumber", attribute "value").</summary>
    public int EpisodeNumber;

    /// <summary>One loading tip of the episode and the levels it belongs to.</summary>
    public partial class LoadingTip
    {
        /// <summary>The tip's id (attribute "id").</summary>
        public int TipId;

        /// <summary>The levels it belongs to, decimal numbers joined by commas (attribute "levels").</summary>
        public string LevelDetails;

        public LoadingTip(int tipId, string levelDetails)
        {
            TipId = tipId;
            LevelDetails = levelDetails;
        }
    }
}
