namespace Plumvale.Engine;

/// <summary>
/// Plays sounds from an object: its clip (looped or once, at a volume and pitch, paused and resumed, sought by
/// <see cref="Time"/>) and any number of one-shots fired through it. With <see cref="PlayOnAwake"/> it starts its
/// clip when it starts and whenever its object is enabled again; disabling or destroying it silences it. Volume
/// fades (music coming in and out) run on real time.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float volume = 1f;

    [NotCloned]
    private Voice? main;

    [NotCloned]
    private bool started;

    public AudioClip? Clip { get; set; }

    /// <summary>0 silent to 1 full.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed and pitch together: 2 is an octave up and twice as fast.</summary>
    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>True while the clip plays (not paused, not over).</summary>
    public bool IsPlaying => main is { Finished: false, Paused: false };

    /// <summary>Seconds into the clip; setting it seeks.</summary>
    public float Time
    {
        get => main is { } v && !v.Finished ? (float)(v.Position / v.Clip.SampleRate) : 0f;
        set
        {
            if (main is { Finished: false } v)
            {
                v.Position = Math.Clamp(value, 0f, v.Clip.Length) * v.Clip.SampleRate;
            }
        }
    }

    /// <summary>The clip's length in seconds (0 without one).</summary>
    public float Length => Clip?.Length ?? 0f;

    /// <summary>Plays the clip from its start, cutting off what the clip was playing (one-shots go on).</summary>
    public void Play()
    {
        var system = AudioSystem.Of(GameHost.Current);
        system.StopAll(this, includeOneShots: false);
        main = null;
        if (Clip == null)
        {
            Log.WarnOnce($"AudioSource on '{Name}': Play without a clip");
            return;
        }

        main = new Voice(this, Clip, oneShot: false, 1f);
        system.Add(main);
    }

    /// <summary>Plays a clip once on top of whatever this source plays, at a share of its volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null)
        {
            return;
        }

        AudioSystem.Of(GameHost.Current).Add(new Voice(this, clip, oneShot: true, Math.Max(0f, volumeScale)));
    }

    /// <summary>Silences the clip and the one-shots.</summary>
    public void Stop()
    {
        if (GameHost.HasCurrent)
        {
            AudioSystem.Of(GameHost.Current).StopAll(this, includeOneShots: true);
        }

        main = null;
    }

    public void Pause()
    {
        if (main != null)
        {
            main.Paused = true;
        }
    }

    public void UnPause()
    {
        if (main != null)
        {
            main.Paused = false;
        }
    }

    /// <summary>Fades the volume to <paramref name="to"/> over <paramref name="seconds"/> of real time, replacing any
    /// fade under way; with <paramref name="stopAtEnd"/> the source stops when the fade ends.</summary>
    public Tween FadeVolume(float to, float seconds, bool stopAtEnd = false)
    {
        Tweening.Kill(this);
        var fade = Tweening.To(() => Volume, v => Volume = v, to, seconds, this).SetEase(Ease.Linear).SetIgnoreTimeScale();
        if (stopAtEnd)
        {
            fade.OnComplete(Stop);
        }

        return fade;
    }

    /// <summary>The first play waits for Start, so a template can set the clip after adding the source.</summary>
    protected internal override void Start()
    {
        started = true;
        if (PlayOnAwake && Clip != null && !IsPlaying)
        {
            Play();
        }
    }

    protected internal override void OnEnable()
    {
        if (started && PlayOnAwake && Clip != null)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();
}
