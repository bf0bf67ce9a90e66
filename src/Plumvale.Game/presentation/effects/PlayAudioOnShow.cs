using System.Collections;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Plays a clip on its object's audio source when the object shows: once, after a delay, at once, or over and over
/// at a steady beat. It keeps quiet while sound is off, and stops repeating when the object hides. Animations of its
/// template may also call it at set frames (<see cref="PlayAudioFish"/>).
/// </summary>
public partial class PlayAudioOnShow : Behaviour
{
    /// <summary>Seconds from the repetition's start to its first beat.</summary>
    private const float FirstBeat = 0.1f;

    public AudioClip? AudioClip;
    public bool LoopingEnabled;
    public bool PlayOneShot;
    public float PlayDelay;
    public bool PlayAudio = true;

    /// <summary>When above 0, the clip repeats every this many seconds.</summary>
    public float AudioDelay;

    /// <summary>Seconds before the repetition begins.</summary>
    public float StartDelay;

    /// <summary>How many times <see cref="PlayAudioFish"/> was called with sound on.</summary>
    public int I;

    private Routine? repetition;

    protected override void OnEnable()
    {
        var source = GetComponent<AudioSource>();
        if (source == null || !AudioManager.SoundStatus)
        {
            return;
        }

        source.Loop = LoopingEnabled;
        if (PlayOneShot)
        {
            source.PlayOneShot(AudioClip);
        }
        else if (PlayDelay != 0f)
        {
            source.Clip = AudioClip;
            Invoke(nameof(PlayAudioWithDelay), PlayDelay);
        }
        else if (PlayAudio)
        {
            source.Clip = AudioClip;
            if (AudioDelay > 0f)
            {
                source.Loop = false;
                repetition = StartCoroutine(StartRepeating());
            }
            else
            {
                source.Play();
            }
        }
    }

    protected override void OnDisable()
    {
        StopCoroutine(repetition);
        CancelInvoke(nameof(PlayAudioWithDelay));
    }

    /// <summary>One play of the source's clip.</summary>
    public void PlayAudioWithDelay() => GetComponent<AudioSource>()?.Play();

    /// <summary>Called by the fish's animation at each jump: the splash sounds on every second one.</summary>
    public void PlayAudioFish()
    {
        if (!AudioManager.SoundStatus)
        {
            return;
        }

        I++;
        if (I % 2 == 0 && GetComponent<AudioSource>() is { } source)
        {
            source.PlayOneShot(AudioClip);
        }
    }

    /// <summary>Called by the trampoline's animation; it has no sound of its own.</summary>
    public void PlayAudioTrempoline()
    {
    }

    private IEnumerator StartRepeating()
    {
        yield return new WaitForSeconds(StartDelay);
        InvokeRepeating(nameof(PlayAudioWithDelay), FirstBeat, AudioDelay);
    }
}
