using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The chimes of a special candy being made, filled from the sound kit by name like the level's other clips.</summary>
public partial class GamePlaySounds
{
    public AudioClip? StripePowerGenerateClip;
    public AudioClip? StripePowerGenerateClipRainbow;
    public AudioClip? WrapperPowerGenerateClip;
    public AudioClip? ChocolatePowerGenerateClip;
    public AudioClip? RainbowMakePower;
}
