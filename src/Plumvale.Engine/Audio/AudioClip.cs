namespace Plumvale.Engine;

/// <summary>
/// A sound: interleaved float samples in -1..1. A clip can be made ahead of its samples, from its length and a
/// way to make them: the samples are then made the first time they are read (when the sound is first heard),
/// once, and a run that never hears it (a headless one) never makes them. Its length is known either way.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> samples;

    public AudioClip(string name, float[] samples, int channels = 1, int sampleRate = 44100)
        : this(name, samples.Length / Math.Max(1, channels), new Lazy<float[]>(samples), channels, sampleRate)
    {
        if (samples.Length % Math.Max(1, channels) != 0)
        {
            throw new ArgumentException($"clip '{name}': {samples.Length} samples do not fit {channels} channel(s)");
        }
    }

    /// <summary>A clip of <paramref name="frames"/> frames whose samples <paramref name="make"/> gives when first read.</summary>
    public AudioClip(string name, int frames, Func<float[]> make, int channels = 1, int sampleRate = 44100)
        : this(name, frames, new Lazy<float[]>(() => Checked(name, frames * channels, make()), LazyThreadSafetyMode.ExecutionAndPublication), channels, sampleRate)
    {
    }

    private AudioClip(string name, int frames, Lazy<float[]> samples, int channels, int sampleRate)
    {
        if (channels < 1 || sampleRate < 1 || frames < 0)
        {
            throw new ArgumentException($"clip '{name}': {frames} frames of {channels} channel(s) at {sampleRate} Hz is not a sound");
        }

        Name = name;
        Frames = frames;
        this.samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>The samples, made now if this is their first reading.</summary>
    public float[] Samples => samples.Value;

    /// <summary>True once the samples exist.</summary>
    public bool IsMade => samples.IsValueCreated;

    public int Channels { get; }

    public int SampleRate { get; }

    public int Frames { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Frames / SampleRate;

    private static float[] Checked(string name, int expected, float[] made) =>
        made.Length == expected ? made : throw new InvalidOperationException($"clip '{name}' was made with {made.Length} samples, {expected} were announced");
}
