namespace Plumvale.Game;

/// <summary>The social network as the profile sees it: this build has no login, so the player is never logged in.</summary>
public partial class FacebookManager
{
    /// <summary>The id a player has while not logged in.</summary>
    public const string LoggedOutId = "1";

    public static bool isUserLoggedIn => false;

    /// <summary>The player's social-network id, written into the level records.</summary>
    public static string MeId => LoggedOutId;
}
