using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The boosters' sounds: the hammer's blow, the swap's flight and a pre-level boost landing on the board.</summary>
public partial class GamePlaySounds
{
    [Clip("scoopPower")] public AudioClip? ScoopPower;
    [Clip("swapPower")] public AudioClip? SwapPower;
    [Clip("PowerPlacingSound_Boost")] public AudioClip? PowerPlacingSoundBoost;
}
