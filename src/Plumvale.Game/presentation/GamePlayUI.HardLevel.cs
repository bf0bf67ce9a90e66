namespace Plumvale.Game;

/// <summary>This file: whether the level being played is one of the hard levels, which the move reduction asks.</summary>
public partial class GamePlayUI
{
    /// <summary>
    /// True for a hard level: a themed or event level the level events list as hard (or already marked so), else a
    /// level in the profile's list of hard levels. The answer is kept in <see cref="IsHardLevel"/>.
    /// </summary>
    public bool IsHardLevelGameplayUI
    {
        get
        {
            var level = UserProfile.CurrentLevel;
            IsHardLevel = UserProfile.GetCurrentRunningSpecialTheme().Length > 0
                ? IsHardLevel || TournamentManager.Instance.HardLevels.Contains(level)
                : UserProfile.HardLevelDataFromList.Contains(level);
            return IsHardLevel;
        }
    }
}
