using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The chimes of a special candy being made, filled from the sound kit by name like the level's other clips.</summary>
public partial class GamePlaySounds
{
    [Clip("StripePowerGenerateClip")] public AudioClip? StripePowerGenerateClip;
    [Clip("StripePowerGenerateClipRainbow")] public AudioClip? StripePowerGenerateClipRainbow;
    [Clip("WrapperPowerGenerateClip")] public AudioClip? WrapperPowerGenerateClip;
    [Clip("ChocolatePowerGenerateClip")] public AudioClip? ChocolatePowerGenerateClip;
    [Clip("RainbowMakePower")] public AudioClip? RainbowMakePower;
}
