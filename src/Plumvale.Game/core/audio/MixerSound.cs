using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>Plays the object's own source from its start, called by name from an animation.</summary>
public partial class MixerSound : Behaviour
{
    public void PlayMixerSound()
    {
        if (AudioManager.SoundStatus)
        {
            GetComponent<AudioSource>()?.Play();
        }
    }
}
