using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>Two clips an animation or a template plays by name on the object's source.</summary>
public partial class PlayAudios : Behaviour
{
    public AudioClip? AudioClip;
    public AudioClip? AudioClip2;

    public void PlayClip() => Play(AudioClip);

    public void PlayClip2() => Play(AudioClip2);

    private void Play(AudioClip? clip)
    {
        if (AudioManager.SoundStatus && clip != null)
        {
            GetComponent<AudioSource>()?.PlayOneShot(clip);
        }
    }
}
