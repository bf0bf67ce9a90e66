using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>The shake and scale sounds of a soda piece, and its animation trigger, called by name from its animation.</summary>
public partial class SodaSound : Behaviour
{
    public AudioClip? ShakeSound;
    public AudioClip? ScaleSound;

    public void PlayShakeSound() => Play(ShakeSound);

    public void PlayScaleSound() => Play(ScaleSound);

    public void StartAnimation() => GetComponent<Animator>()?.SetTrigger("sodaAnim");

    private void Play(AudioClip? clip)
    {
        if (AudioManager.SoundStatus && clip != null && GetComponent<AudioSource>() is { } source)
        {
            source.PlayOneShot(clip);
        }
    }
}
