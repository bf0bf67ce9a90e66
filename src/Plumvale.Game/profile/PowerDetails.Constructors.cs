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
        this.PowerId = powerId;
        this.PowerCount = powerCount;
        this.IsLocked = isLocked;
        this.CoinValue = coinValue;
        this.IsUsed = isUsed;
        this.UnlockLevelNo = unlockLevelNo;
        this.IsGetFreePower = isGetFreePower;
        this.GetFreePowerCount = getFreePowerCount;
    }
}
