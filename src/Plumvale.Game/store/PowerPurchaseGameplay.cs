using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The in-level booster shop ("PowerPurchase_Gameplay"): the booster it offers.</summary>
public partial class PowerPurchaseGameplay : Behaviour
{
    /// <summary>The booster on offer, 1 to 4.</summary>
    public int PowerId;
}
