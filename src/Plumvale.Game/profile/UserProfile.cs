using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The player's profile: levels and scores, balances, powers and sessions, kept in enciphered documents and
/// preferences. This file: the level being played, which texts and the level loading read.
/// </summary>
public partial class UserProfile : Behaviour
{
    private static readonly HostLocal<int> currentLevel = new();

    /// <summary>The level being played or last chosen on the map (1 until one is chosen); one per running host.</summary>
    public static int _CurrentLevel
    {
        get => currentLevel.Value == 0 ? 1 : currentLevel.Value;
        set => currentLevel.Value = value;
    }

    public static int CurrentLevel => _CurrentLevel;

    public static void SetCurrentLevel(int levelNo) => _CurrentLevel = levelNo;
}
