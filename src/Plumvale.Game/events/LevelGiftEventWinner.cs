using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The level gift event's winner popup. This file: whether its gift was claimed, which the back key waits for.</summary>
public partial class LevelGiftEventWinner : Behaviour
{
    public bool isClaimed;
}
