namespace Plumvale.Game;

/// <summary>
/// This file: the friends lists the level session keeps up to date as the player wins levels, so the map can show
/// the player beside their friends once a login fills them.
/// </summary>
public partial class FacebookManager
{
    private static readonly HostLocal<Lists> Held = new();

    /// <summary>The player's own name on the social network; empty while not logged in.</summary>
    public static string MeName => string.Empty;

    /// <summary>Level rows of the player and their friends.</summary>
    public static List<FriendsLevelData> lstFriendsLevelData => Friends.Levels;

    /// <summary>The friends who play, the player among them once logged in.</summary>
    public static List<PlayingFriendsData> lstPlayingFriendsData => Friends.Playing;

    private static Lists Friends => Held.Value ??= new Lists();

    private sealed class Lists
    {
        public List<FriendsLevelData> Levels { get; } = [];

        public List<PlayingFriendsData> Playing { get; } = [];
    }
}
