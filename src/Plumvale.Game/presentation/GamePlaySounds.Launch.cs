using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The sound of the candies' launch at the start of a level, filled from the sound kit like the other clips.</summary>
public partial class GamePlaySounds
{
    [Clip("LevelstartCandyAnimation")] public AudioClip? LevelstartCandyAnimation;
}
