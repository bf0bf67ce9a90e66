namespace Plumvale.Game;

/// <summary>A pre-level boost as the boost screens build it.</summary>
public partial class PowerDetails
{
    public PowerDetails()
    {
    }

    /// <summary>All values at once; the free-power pair comes flag first, count second.</summary>
    public PowerDetails(int power_id, int power_count, bool isLocked, int coinValue, bool isUsed, int UnlockLevelNo, bool isGetFreePower, int GetFreePowerCount)
    {
        this.power_id = power_id;
        this.power_count = power_count;
        this.isLocked = isLocked;
        this.coinValue = coinValue;
        this.isUsed = isUsed;
        this.UnlockLevelNo = UnlockLevelNo;
        this.isGetFreePower = isGetFreePower;
        this.GetFreePowerCount = GetFreePowerCount;
    }
}
