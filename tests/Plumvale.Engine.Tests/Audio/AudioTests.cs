/*
 * Checks audio sources on a headless host, where playback moves on only as the test advances the
 * host's time. xUnit builds the class anew for each test, so each gets its own host, disposed
 * afterwards. Tone makes a constant-valued clip of known length and Source wraps it in a silent
 * speaker, so expected positions follow from the seconds advanced.
 */
namespace Plumvale.Engine.Tests.Audio;

public sealed class AudioTests : IDisposable
{
    private readonly GameHost host = new(new HeadlessPlatform());

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The array holds samples for all channels together: 0.5 seconds at rate 1000 gives 500 for
    /// one channel and 1000 for two.
    /// </summary>
    private static AudioClip Tone(float seconds, float value = 0.5f, int channels = 1, int rate = 1000) =>
        new("tone", Enumerable.Repeat(value, (int)(seconds * rate) * channels).ToArray(), channels, rate);

    private static AudioSource Source(AudioClip clip)
    {
        // Automatic play is turned off before any frame runs, so only an explicit Play starts the
        // sound.
        var s = new GameObject("speaker").AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        s.Clip = clip;
        return s;
    }

    [Fact]
    public void Headless_sound_plays_silently_on_real_time_whatever_the_time_scale()
    {
        var s = Source(Tone(0.5f));
        s.Play();
        host.Time.TimeScale = 0f;

        host.Advance(0.3f);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.3f, s.Time, 1);
        Assert.Equal(0.5f, s.Length);

        host.Advance(0.3f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Loop_pitch_pause_and_stop()
    {
        var s = Source(Tone(0.5f));
        s.Loop = true;
        s.Pitch = 2f;
        s.Play();
        host.Advance(0.6f);
        Assert.True(s.IsPlaying);
        // At pitch 2, 0.6 seconds cover 1.2 seconds of clip; two full loops of 0.5 leave 0.2.
        Assert.Equal(0.2f, s.Time, 1);

        s.Pause();
        host.Advance(1f);
        Assert.False(s.IsPlaying);
        Assert.Equal(0.2f, s.Time, 1);
        s.UnPause();
        Assert.True(s.IsPlaying);

        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void A_template_source_plays_on_start_and_again_when_re_enabled_and_stops_when_disabled()
    {
        var go = new GameObject("music");
        var s = go.AddComponent<AudioSource>();
        s.Clip = Tone(5f);
        // Adding the component and clip starts nothing; the first frame does.
        Assert.False(s.IsPlaying);

        host.Frames(1);
        Assert.True(s.IsPlaying);
        go.SetActive(false);
        Assert.False(s.IsPlaying);
        go.SetActive(true);
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void Misuse_is_quiet_rather_than_fatal()
    {
        var s = Source(Tone(0.1f));
        s.Clip = null;
        s.Play();
        s.PlayOneShot(null);
        s.Time = 3f;
        Assert.False(s.IsPlaying);

        s.Clip = Tone(0.1f);
        s.Play();
        EngineObject.Destroy(s.GameObject);
        // Frames must run after Destroy before the playing count is read.
        host.Frames(2);
        Assert.Equal(0, AudioSystem.Current.PlayingCount);
    }

    [Fact]
    public void A_music_fade_runs_through_a_pause_and_can_stop_the_music()
    {
        var s = Source(Tone(10f));
        s.Loop = true;
        s.Play();
        host.Time.TimeScale = 0f;

        s.FadeVolume(0f, 0.5f, stopAtEnd: true);
        host.Advance(0.25f);
        // Half of the 0.5 second fade has run, so the volume is halfway to zero even with the time
        // scale at 0.
        Assert.Equal(0.5f, s.Volume, 1);
        host.Advance(0.3f);

        Assert.Equal(0f, s.Volume);
        // The clip loops, so its own end cannot have stopped it; stopAtEnd did.
        Assert.False(s.IsPlaying);
    }
}
