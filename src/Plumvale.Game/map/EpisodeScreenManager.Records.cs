namespace Plumvale.Game;

/// <summary>
/// This file: the map's flag record. The map screen stays alive once opened, so the record survives the levels
/// played from it; the screens around a level write it while the map is hidden (through <see cref="Game.EpisodeData"/>).
/// </summary>
public partial class EpisodeScreenManager
{
    /// <summary>The map's flag record: the page shown and what the map plays when it comes back.</summary>
    public EpisodeLevelData EpisodeData = new();
}
