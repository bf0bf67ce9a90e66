namespace Plumvale.Game;

/// <summary>
/// This file: what the screen stack reads of the profile: the live profile, the last unlocked level, the current
/// theme and the running special theme, the theme sale's counters, and freeing assets before a level.
/// </summary>
public partial class UserProfile
{
    private static readonly HostLocal<UserProfile> Live = new();

    /// <summary>The theme sale shows after this many sessions have displayed it...</summary>
    public int TotalDisplaySessionCount = 2;

    /// <summary>...and until it was shown this many times.</summary>
    public int TotalRequiredSalesCount = 5;

    /// <summary>Sessions in which the theme sale was displayed.</summary>
    public int DisplaySessioncount;

    /// <summary>The live profile, or null before it exists.</summary>
    public static UserProfile? Instance => Live.Value ? Live.Value : null;

    /// <summary>The special episodes' theme; its records are the theme document's under this name.</summary>
    public static string CurrentTheme
    {
        get => S.Theme;
        set => S.Theme = value;
    }

    /// <summary>True while the map shows a special (themed) episode.</summary>
    public static bool IsSpecialEpisodeShown
    {
        get => S.SpecialShown;
        set => S.SpecialShown = value;
    }

    /// <summary>
    /// The special theme in play: the map's themed episode while the map shows one, else, while the player is inside
    /// the running level event's levels, its name ("Level_5", "Level_10"), else "".
    /// </summary>
    public static string GetCurrentRunningSpecialTheme()
    {
        if (EpisodeScreenManager.Instance != null && IsSpecialEpisodeShown && CurrentTheme.Length > 0)
        {
            return CurrentTheme;
        }

        if (LevelTournamentManager.HasInstance && LevelTournamentManager.Instance.CurrentTournamentDetails is { } running
            && TournamentManager.HasInstance && TournamentManager.Instance.IsTournamentLevelRunning)
        {
            return running.EventName;
        }

        return string.Empty;
    }

    /// <summary>Frees packaged assets that nothing uses any more; the engine keeps only what is referenced.</summary>
    public void ReleaseAllMemeory() => GC.Collect(0, GCCollectionMode.Optimized, blocking: false);
}
