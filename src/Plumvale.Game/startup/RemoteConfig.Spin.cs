namespace Plumvale.Game;

/// <summary>This file: the rescue wheel's settings. No remote key updates them; they keep their defaults.</summary>
public partial class RemoteConfig
{
    /// <summary>Hours a free spin's paid period lasts.</summary>
    public int spin_timer = 48;

    /// <summary>Coins a spin costs in the paid period.</summary>
    public int spin_purchase_coin = 10;
}
