namespace Plumvale.Engine;

/// <summary>
/// A sound device as the engine sees it: interleaved stereo float frames at <see cref="SampleRate"/>, pulled once
/// a frame on the main thread. A device that could not be opened says so with <see cref="IsOpen"/>; the engine then
/// keeps sounds playing silently on the frame clock.
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>Frames (pairs of samples) a second.</summary>
    int SampleRate { get; }

    bool IsOpen { get; }

    /// <summary>Calls <paramref name="render"/> for every buffer the device can take now; each call fills its
    /// span with interleaved left and right samples in -1..1.</summary>
    void Feed(Action<Span<float>> render);
}
