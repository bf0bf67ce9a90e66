using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The store's reward popup. This file: whether the reward was claimed, which the back key waits for.</summary>
public partial class SamsungReward : Behaviour
{
    public bool IsClaimed;
}
