namespace Plumvale.Game;

/// <summary>One pre-level boost of the level being started, as the boost screen leaves it for the level.</summary>
public partial class PowerDetails
{
    public int power_id;
    public int power_count;
    public bool isLocked;
    public int coinValue;

    /// <summary>The player chose this boost for the level.</summary>
    public bool isUsed;

    public int UnlockLevelNo;
    public int GetFreePowerCount;

    /// <summary>A rewarded video gave this boost for free.</summary>
    public bool isGetFreePower;

    /// <summary>An independent copy, for the level to use while the boost screen resets its own.</summary>
    public PowerDetails Copy() => new(power_id, power_count, isLocked, coinValue, isUsed, UnlockLevelNo, isGetFreePower, GetFreePowerCount);
}
