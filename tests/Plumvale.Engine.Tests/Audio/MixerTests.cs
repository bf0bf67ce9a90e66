/*
 * Plays looping sources through a fake output and checks the mixed samples after single frames.
 * The constructor wraps the fake device in a platform that borrows its other services from a
 * headless one and gives that to the host. A frame makes the host feed the device, and the render
 * callback fills the one buffer that the assertions read.
 */
namespace Plumvale.Engine.Tests.Audio;

public sealed class MixerTests : IDisposable
{
    private readonly FakeDevice device = new();
    private readonly GameHost host;

    public MixerTests() => host = new GameHost(new SpeakerPlatform(device));

    public void Dispose() => host.Dispose();

    /// <summary>A device that takes one buffer a frame and keeps it.</summary>
    private sealed class FakeDevice : IAudioOutput
    {
        /// <summary>
        /// The same eight floats are overwritten by each render, so a test has to read them before
        /// it runs the next frame.
        /// </summary>
        public float[] Last { get; } = new float[8];

        public int SampleRate => 1000;

        public bool IsOpen => true;

        public void Feed(Action<Span<float>> render) => render(Last);

        public void Dispose()
        {
        }
    }

    private sealed class SpeakerPlatform(IAudioOutput audio) : IPlatform
    {
        private readonly HeadlessPlatform inner = new();

        public string Name => "headless";

        public IClock Clock => inner.Clock;

        public IRenderer Renderer => inner.Renderer;

        public IInputSource Input => inner.Input;

        public IAudioOutput? Audio => audio;

        public ScreenInfo Screen => inner.Screen;

        public bool CloseRequested => false;

        public void Dispose() => inner.Dispose();
    }

    private static AudioSource Source(float value, int channels, float volume)
    {
        var s = new GameObject("s").AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        // One second of a constant value at the device's own rate: the expected mix does not
        // depend on where playback stands in the clip.
        s.Clip = new AudioClip("c", Enumerable.Repeat(value, 1000 * channels).ToArray(), channels, 1000);
        s.Volume = volume;
        s.Loop = true;
        return s;
    }

    [Fact]
    public void Voices_add_up_scaled_by_their_volumes_and_the_listener_and_stay_within_range()
    {
        Source(0.5f, 1, 0.5f).Play();
        var stereo = Source(0.2f, 2, 1f);
        stereo.Play();
        AudioListener.Volume = 0.5f;

        // The mono source gives 0.5 × 0.5 = 0.25 and the stereo one 0.2 × 1 = 0.2; the listener
        // halves their sum of 0.45 to 0.225.
        host.Frames(1);
        Assert.All(device.Last, v => Assert.Equal((0.25f + 0.2f) * 0.5f, v, 4));

        // The one-shot adds 1 × 4 to the 0.45 already playing, and 4.45 has to come out as 1. Its
        // 100 samples outlast the eight-float buffer.
        stereo.PlayOneShot(new AudioClip("loud", Enumerable.Repeat(1f, 100).ToArray(), 1, 1000), 4f);
        AudioListener.Volume = 1f;
        host.Frames(1);
        Assert.All(device.Last, v => Assert.Equal(1f, v));

        // The loops are still playing, so the pause must write zeros over the ones left in the
        // buffer by the last frame.
        AudioListener.Pause = true;
        host.Frames(1);
        Assert.All(device.Last, v => Assert.Equal(0f, v));
    }
}
