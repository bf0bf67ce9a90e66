namespace Plumvale.Engine;

/// <summary>One clip sounding from one source: the source's main clip, or a one-shot fired through it.</summary>
internal sealed class Voice(AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
{
    public AudioSource Source { get; } = source;

    public AudioClip Clip { get; } = clip;

    public bool OneShot { get; } = oneShot;

    public float VolumeScale { get; } = volumeScale;

    /// <summary>The read position in the clip's frames (fractional when pitched or resampled).</summary>
    public double Position { get; set; }

    public bool Paused { get; set; }

    public bool Finished { get; set; }

    public bool Loops => !OneShot && Source.Loop;

    /// <summary>Frames of the clip read per frame of output.</summary>
    public double Step(int outputRate) => Math.Max(0.01f, Source.Pitch) * Clip.SampleRate / outputRate;

    /// <summary>Moves on without sound, as a silent device would play it.</summary>
    public void Skip(int outputFrames, int outputRate)
    {
        if (Paused || Finished)
        {
            return;
        }

        Position += outputFrames * Step(outputRate);
        Wrap();
    }

    /// <summary>Loops back or ends once the position passes the clip's end.</summary>
    public void Wrap()
    {
        var frames = Clip.Frames;
        if (Position < frames)
        {
            return;
        }

        if (Loops && frames > 0)
        {
            Position %= frames;
        }
        else
        {
            Position = frames;
            Finished = true;
        }
    }
}
