namespace Plumvale.Game;

/// <summary>
/// The map's flag record as the screens around a level reach it: the live map controller's
/// <see cref="EpisodeScreenManager.EpisodeData"/>, or nothing while no map exists. Writes made with no map are
/// skipped, as the level screens do; the map's first opening derives its flags from the profile instead.
/// </summary>
/// <example><c>EpisodeData.Current?.SetLevelUnlockDue(true);</c></example>
public static partial class EpisodeData
{
    /// <summary>The live map's flag record, or null while there is no map.</summary>
    public static EpisodeLevelData? Current => EpisodeScreenManager.Instance?.EpisodeData;

    /// <summary>The page the map shows; 0 with no map. Setting 0 asks the map for the player's own page, nothing pending.</summary>
    public static int CurrentEpisodeNumber
    {
        get => Current?.CurrentEpisodeNumber ?? 0;
        set
        {
            if (Current is { } record)
            {
                record.ShowPage(value);
            }
        }
    }
}
