using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Hears the boss story cut-scene's events, each called by name from its timeline: a sound at a beat, the hum of the
/// boss's cloud starting and stopping, the background sound, and the end, which closes the story board it plays in
/// (two levels up) so the level follows.
/// </summary>
public partial class Boss1story : Behaviour
{
    /// <summary>The cloud's two hums, looping while it flies (set in the template; either may be empty).</summary>
    public AudioSource? Audio2;

    public AudioSource? Audio1;

    public AudioSource? CurrentAudio;

    protected override void Awake() => CurrentAudio = GetComponent<AudioSource>();

    public void PrintEvent(AudioClip? clip)
    {
        if (clip != null && AudioManager.SoundStatus && CurrentAudio != null)
        {
            CurrentAudio.PlayOneShot(clip);
        }
    }

    public void CallParentmethod() => Transform.Parent?.Parent?.GameObject.GetComponent<StoryBoard>()?.ClosePopup();

    public void ShipFanVoicePlay()
    {
        if (AudioManager.SoundStatus)
        {
            Audio1?.Play();
            Audio2?.Play();
        }
    }

    public void ShipVoicePlay()
    {
        if (AudioManager.SoundStatus)
        {
            Audio1?.Stop();
            Audio2?.Stop();
        }
    }

    /// <summary>Starts the own source's background sound when music is on; the clip it is called with is not used.</summary>
    public void PlayBackGroundSound(AudioClip? clip)
    {
        if (AudioManager.MusicStatus)
        {
            CurrentAudio?.Play();
        }
    }
}
