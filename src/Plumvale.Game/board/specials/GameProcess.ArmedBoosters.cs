namespace Plumvale.Game;

/// <summary>The armed-booster flags: at most one is set, and it routes the next tap on the board to that booster.</summary>
public partial class GameProcess
{
    /// <summary>The swap booster is armed; its first candy may already be picked.</summary>
    public bool swapOnce;

    public bool hammerPower;

    public bool BombPowerOn;

    public bool HorizontalStripeOn;

    /// <summary>Any booster is armed.</summary>
    public bool AnyBoosterArmed => swapOnce || hammerPower || BombPowerOn || HorizontalStripeOn;
}
