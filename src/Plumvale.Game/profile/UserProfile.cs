using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The player's profile: levels and scores, balances, powers and sessions, kept in enciphered documents and
/// preferences. This file: the level being played, which texts and the level loading read.
/// </summary>
public partial class UserProfile : Behaviour
{
    /// <summary>The level being played or last chosen on the map.</summary>
    public static int _CurrentLevel = 1;

    public static int CurrentLevel => _CurrentLevel;

    public static void SetCurrentLevel(int levelNo) => _CurrentLevel = levelNo;
}
