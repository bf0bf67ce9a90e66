/*
 * Runs music on the object's own AudioSource: enabling starts the clip looping if the music switch
 * is on, disabling pauses it, and in between the switch's event plays or stops it.
 */
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>A looping music source that follows the music switch by itself.</summary>
public partial class PlaySounds : Behaviour
{
    public bool IsBGSound = true;
    public AudioClip? SoundClip;

    protected override void OnEnable()
    {
        // Subscribing comes before the early return, so a component enabled while music is off
        // still hears the switch come on.
        AudioManager.OnMusicStatusChangedEvent += OnMusic;
        if (!IsBGSound || !AudioManager.MusicStatus || GetComponent<AudioSource>() is not { } source)
        {
            return;
        }

        source.Loop = true;
        if (source.IsPlaying)
        {
            source.UnPause();
        }
        else
        {
            source.Clip = SoundClip;
            source.Play();
        }
    }

    protected override void OnDisable()
    {
        AudioManager.OnMusicStatusChangedEvent -= OnMusic;
        if (AudioManager.MusicStatus)
        {
            GetComponent<AudioSource>()?.Pause();
        }
    }

    private void OnMusic(bool on)
    {
        if (GetComponent<AudioSource>() is not { } source)
        {
            return;
        }

        if (on)
        {
            source.Play();
        }
        else
        {
            source.Stop();
        }
    }
}
