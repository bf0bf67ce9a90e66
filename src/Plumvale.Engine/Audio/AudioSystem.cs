using System.Runtime.CompilerServices;

namespace Plumvale.Engine;

/// <summary>
/// The sound of one host: the sources playing, the listener's volume and pause, and the mix sent to the
/// platform's device once a frame (after everything else has moved). Sounds run on real time, whatever the game's
/// time scale. With no device (headless runs, a machine without sound) they play silently on the frame clock, so
/// "is playing" and the playback time still mean what they say. Made on first use.
/// </summary>
public sealed class AudioSystem
{
    private static readonly ConditionalWeakTable<GameHost, AudioSystem> Systems = [];

    private readonly GameHost host;
    private readonly List<Voice> voices = [];
    private readonly AudioMixer mixer = new();

    private AudioSystem(GameHost host)
    {
        this.host = host;
        Output = host.Platform.Audio;
        EngineSystems.Hook(host, EngineSystems.AudioOrder, Update);
    }

    public static AudioSystem Current => Of(GameHost.Current);

    /// <summary>The device, or null when the platform has none.</summary>
    public IAudioOutput? Output { get; }

    /// <summary>True when what plays is heard.</summary>
    public bool IsAudible => Output is { IsOpen: true };

    /// <summary>Multiplies every sound (0 silent, 1 full).</summary>
    public float ListenerVolume { get; set; } = 1f;

    /// <summary>Holds every sound where it is.</summary>
    public bool Paused { get; set; }

    public int PlayingCount => voices.Count;

    /// <summary>The clips sounding now, one-shots included, each once per voice.</summary>
    public IEnumerable<AudioClip> PlayingClips => voices.Select(static v => v.Clip);

    /// <summary>The frame rate sounds are mixed at.</summary>
    public int SampleRate => Output is { IsOpen: true } o ? o.SampleRate : 44100;

    public static AudioSystem Of(GameHost host) => Systems.GetValue(host, static h => new AudioSystem(h));

    public void Update()
    {
        voices.RemoveAll(static v => v.Finished || v.Source.IsDestroyed);
        if (Output is { IsOpen: true } output)
        {
            output.Feed(Render);
        }
        else if (!Paused)
        {
            // Silent: move every sound on by this frame's real time.
            var frames = (int)MathF.Round(host.Time.UnscaledDeltaTime * SampleRate);
            foreach (var v in voices)
            {
                v.Skip(frames, SampleRate);
            }
        }

        voices.RemoveAll(static v => v.Finished);
    }

    internal void Add(Voice voice) => voices.Add(voice);

    internal void StopAll(AudioSource source, bool includeOneShots)
    {
        foreach (var v in voices)
        {
            if (ReferenceEquals(v.Source, source) && (includeOneShots || !v.OneShot))
            {
                v.Finished = true;
            }
        }
    }

    private void Render(Span<float> buffer)
    {
        buffer.Clear();
        if (Paused)
        {
            return;
        }

        mixer.Mix(voices, buffer, SampleRate, ListenerVolume);
    }
}
