namespace Plumvale.Game;

/// <summary>One downloaded episode's description. This file: its number and its own difficulty rows.</summary>
public partial class RuntimeEpisodeDetails
{
    public int EpisodeNumber;

    /// <summary>The episode's "Difficulty" rows, one level each, consulted for levels the packaged table does not name.</summary>
    public List<LevelDifficultiesData> LevelDifficultiesData = [];
}
