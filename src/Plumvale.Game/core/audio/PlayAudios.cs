using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>Two clips an animation or a template plays by name on the object's source.</summary>
public partial class PlayAudios : Behaviour
{
    public AudioClip? audioClip;
    public AudioClip? audioClip2;

    public void playClip() => Play(audioClip);

    public void playClip2() => Play(audioClip2);

    private void Play(AudioClip? clip)
    {
        if (AudioManager.SoundStatus && clip != null)
        {
            GetComponent<AudioSource>()?.PlayOneShot(clip);
        }
    }
}
