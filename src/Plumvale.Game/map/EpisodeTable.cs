namespace Plumvale.Game;

/// <summary>
/// The map's questions to the episode table (<see cref="UserProfile.AllEpisodeLastLevelDetails"/>): how many
/// episodes the game has, and each one's size and last level, read from the episode's own row.
/// </summary>
public static class EpisodeTable
{
    /// <summary>The episodes the game has.</summary>
    public static int InGameEpisodes => Math.Max(1, UserProfile.InGameEpisodes);

    /// <summary>
    /// The global number of episode <paramref name="episode"/>'s last level; 0 before the first. An episode the table
    /// lacks ends where the nearest episode before it does, so it holds no level.
    /// </summary>
    public static int LastLevelOf(int episode)
    {
        if (episode < 1)
        {
            return 0;
        }

        if (UserProfile.GetEpisodeRow(episode) is { } row)
        {
            return row.LastLevelNumber;
        }

        var before = 0;
        foreach (var r in UserProfile.AllEpisodeLastLevelDetails)
        {
            if (r.EpisodeNumber < episode)
            {
                before = Math.Max(before, r.LastLevelNumber);
            }
        }

        return before;
    }

    /// <summary>The number of levels of episode <paramref name="episode"/>; 0 for one the table lacks.</summary>
    public static int TotalLevelsOf(int episode) => UserProfile.GetEpisodeRow(episode)?.TotalLevelsInEpisode ?? 0;
}
