namespace Plumvale.Game;

/// <summary>The map's questions to the episode table: how many episodes the game has, and each one's size and last level.</summary>
public static class EpisodeTable
{
    /// <summary>The episodes the game has.</summary>
    public static int InGameEpisodes => Math.Max(1, (UserProfile.TotalLevels + UserProfile.EpisodeTotalLevels - 1) / UserProfile.EpisodeTotalLevels);

    /// <summary>The global number of episode <paramref name="episode"/>'s last level; 0 before the first.</summary>
    public static int LastLevelOf(int episode) => episode < 1 ? 0 : Math.Min(episode * UserProfile.EpisodeTotalLevels, UserProfile.TotalLevels);

    /// <summary>The number of levels of episode <paramref name="episode"/>.</summary>
    public static int TotalLevelsOf(int episode) => Math.Max(0, LastLevelOf(episode) - LastLevelOf(episode - 1));
}
