namespace Plumvale.Game;

/// <summary>A pre-level boost as the boost screens build it.</summary>
public partial class PowerDetails
{
    public PowerDetails()
    {
    }

    /// <summary>All values at once; the free-power pair comes flag first, count second.</summary>
    public PowerDetails(int powerId, int powerCount, bool isLocked, int coinValue, bool isUsed, int unlockLevelNo, bool isGetFreePower, int getFreePowerCount)
    {
        this.power_id = powerId;
        this.power_count = powerCount;
        this.isLocked = isLocked;
        this.coinValue = coinValue;
        this.isUsed = isUsed;
        this.UnlockLevelNo = unlockLevelNo;
        this.isGetFreePower = isGetFreePower;
        this.GetFreePowerCount = getFreePowerCount;
    }
}
