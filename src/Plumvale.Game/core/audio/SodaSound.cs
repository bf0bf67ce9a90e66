using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>The shake and scale sounds of a soda piece, and its animation trigger, called by name from its animation.</summary>
public partial class SodaSound : Behaviour
{
    public AudioClip? shake_sound;
    public AudioClip? scale_sound;

    public void playShakeSound() => Play(shake_sound);

    public void playScaleSound() => Play(scale_sound);

    public void startAnimation() => GetComponent<Animator>()?.SetTrigger("sodaAnim");

    private void Play(AudioClip? clip)
    {
        if (AudioManager.SoundStatus && clip != null && GetComponent<AudioSource>() is { } source)
        {
            source.PlayOneShot(clip);
        }
    }
}
