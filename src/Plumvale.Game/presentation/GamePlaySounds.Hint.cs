using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The clip the idle hint plays for each candy it shows.</summary>
public partial class GamePlaySounds
{
    [Clip("CandyHintSound")] public AudioClip? CandyHintSound;
}
