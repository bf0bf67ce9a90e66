/*
 * Tests the synthesised sounds: their loudness, pitch and loop seams, and how they are made lazily
 * and cached on disk. A SoundKit hands out a clip at once, and reading the clip's Samples is what
 * makes the sound or fetches it from the cache. The cache test relies on that order, using a new
 * SoundKit over the same folder to stand for each new start. The last test plays sounds on a
 * headless host and checks that none is made.
 */
using Plumvale.Art.Sound;
using Plumvale.Engine;

namespace Plumvale.Art.Tests;

public sealed class SoundTests : IDisposable
{
    private readonly SoundKit sounds = new();
    private readonly string folder = Path.Combine(Path.GetTempPath(), "plumvale-sound-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that never write to the cache leave no folder, and deleting a missing one would
        // throw.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Every_sound_name_gives_a_clip_of_audible_samples_within_range()
    {
        foreach (var name in ArtCatalogue.SoundNames)
        {
            var clip = sounds.Clip(name);
            Assert.NotNull(clip);
            Assert.True(clip.Length > 0.02f, $"'{name}' is too short to hear");
            // One sample per frame means the clips are mono.
            Assert.Equal(clip.Frames, clip.Samples.Length);
            var peak = clip.Samples.Max(MathF.Abs);
            Assert.True(peak is > 0.1f and <= 1f, $"'{name}' peaks at {peak}");
            // Max ranks NaN below every number, so the peak check alone would let a NaN sample
            // through.
            Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        }
    }

    [Fact]
    public void The_count_series_has_at_least_eleven_pops_each_higher_than_the_last()
    {
        // Index 0 holds pop-1, so pitches[i] belongs to pop-(i + 1), as the message below says.
        var pitches = Enumerable.Range(1, 12).Select(i => ZeroCrossings(sounds.Clip($"pop-{i}")!.Samples)).ToList();
        for (var i = 1; i < pitches.Count; i++)
        {
            Assert.True(pitches[i] > pitches[i - 1], $"pop-{i + 1} ({pitches[i]}) is not higher than pop-{i} ({pitches[i - 1]})");
        }
    }

    [Theory]
    [InlineData("music-menu")]
    [InlineData("music-level")]
    public void Music_loops_end_where_they_begin(string name)
    {
        var clip = sounds.Clip(name)!;
        Assert.True(SoundKit.IsLoop(name));
        Assert.True(clip.Length > 10f);

        // A seamless loop has no jump between its last and first sample larger than its usual step.
        var s = clip.Samples;
        // The largest step between neighbouring samples is the yardstick: a jump from last sample
        // to first that is no bigger can't stand out.
        var usual = Enumerable.Range(1, s.Length - 1).Max(i => MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= usual, "the loop clicks at its seam");
    }

    [Fact]
    public void A_clip_is_made_once_and_kept()
    {
        // Both names lead to one sound, and the clip must be shared between them.
        Assert.Same(sounds.Clip("fanfare"), sounds.Clip("LevelCompleteSound"));
    }

    [Fact]
    public void A_sound_is_made_when_first_heard_cached_and_read_back_from_the_cache_on_the_next_start()
    {
        var data = new DataFolder(folder);
        var first = new SoundKit(data).Clip("whoosh")!;
        // The length is known before any sample exists, so it can be asked for without the cost of
        // synthesis.
        Assert.False(first.IsMade);
        Assert.True(first.Length > 0.3f);

        // This read makes the sound and writes the cache file, so it has to come before the search
        // for that file.
        var made = first.Samples;
        var file = Directory.GetFiles(Path.Combine(folder, SoundCache.Folder), "whoosh.f32", SearchOption.AllDirectories).Single();

        // A cached file of the right length is what the next start plays: nothing is synthesised again.
        Assert.Equal(made, new SoundKit(data).Clip("whoosh")!.Samples);
        // Silence of the right length is accepted and played, which proves the samples come from
        // the file and aren't made afresh.
        File.WriteAllBytes(file, new byte[made.Length * sizeof(float)]);
        Assert.All(new SoundKit(data).Clip("whoosh")!.Samples, s => Assert.Equal(0f, s));

        // A file of the wrong length is damage: the sound is made again and the cache mended.
        File.WriteAllBytes(file, [1, 2, 3]);
        var lines = new List<LogEntry>();
        using (Log.ListenOnThisThread(lines.Add))
        {
            Assert.Equal(made, new SoundKit(data).Clip("whoosh")!.Samples);
        }

        Assert.Contains(lines, l => l.Level == LogLevel.Warning && l.Message.Contains("damaged", StringComparison.Ordinal));
        // The mended file is full length again, four bytes a sample in place of the three bytes
        // written above.
        Assert.Equal(made.Length * sizeof(float), new FileInfo(file).Length);
    }

    [Fact]
    public void A_headless_game_plays_its_sounds_silently_for_their_length_and_makes_none()
    {
        using var host = new GameHost(new HeadlessPlatform(), new HostOptions { DataDir = folder });
        // The host gets this test's own data folder, so the check for a missing cache folder below
        // isn't disturbed by other runs.
        var kit = ArtKit.Install(host);
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = Resources.Load<AudioClip>("GameplayBgSound");
        source.Play();
        source.PlayOneShot(Resources.Load<AudioClip>("ButtonTapSound"));
        host.Advance(0.5f);
        Assert.True(source.IsPlaying);
        // Time must move on with the half second advanced although nothing is heard; the range
        // leaves room for whole audio or frame steps.
        Assert.InRange(source.Time, 0.4f, 0.6f);

        Assert.All(SoundKit.Names, n => Assert.False(kit.Sounds.Clip(n)!.IsMade, $"'{n}' was made"));
        Assert.False(Directory.Exists(Path.Combine(folder, SoundCache.Folder)));
    }

    /// <summary>
    /// Stands in for pitch: a tone crosses zero twice a cycle, so 1000 Hz gives about 120 crossings
    /// in 60 ms.
    /// </summary>
    private static int ZeroCrossings(float[] samples)
    {
        // The first 60 ms hold the pop's body; count sign changes there.
        var n = Math.Min(samples.Length, 44100 * 60 / 1000);
        var count = 0;
        for (var i = 1; i < n; i++)
        {
            if ((samples[i - 1] < 0) != (samples[i] < 0))
            {
                count++;
            }
        }

        return count;
    }
}
