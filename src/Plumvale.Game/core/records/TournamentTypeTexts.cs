namespace Plumvale.Game;

/// <summary>
/// The stored texts of the level events, as constants: the running theme, the active list, the profile's "Theme"
/// attribute and the event rows name them, and a pattern or a switch compares against them.
/// </summary>
public static class TournamentTypeTexts
{
    public const string Level5 = "Level_5";

    public const string Level10 = "Level_10";
}
