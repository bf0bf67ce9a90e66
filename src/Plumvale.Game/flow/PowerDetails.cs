namespace Plumvale.Game;

/// <summary>One pre-level boost of the level being started, as the boost screen leaves it for the level.</summary>
public partial class PowerDetails
{
    public int PowerId;
    public int PowerCount;
    public bool IsLocked;
    public int CoinValue;

    /// <summary>The player chose this boost for the level.</summary>
    public bool IsUsed;

    public int UnlockLevelNo;
    public int GetFreePowerCount;

    /// <summary>A rewarded video gave this boost for free.</summary>
    public bool IsGetFreePower;

    /// <summary>An independent copy, for the level to use while the boost screen resets its own.</summary>
    public PowerDetails Copy() => new(PowerId, PowerCount, IsLocked, CoinValue, IsUsed, UnlockLevelNo, IsGetFreePower, GetFreePowerCount);
}
