using Plumvale.Art.Sound;

namespace Plumvale.Art.Tests;

public sealed class SoundTests
{
    private readonly SoundKit sounds = new();

    [Fact]
    public void Every_sound_name_gives_a_clip_of_audible_samples_within_range()
    {
        foreach (var name in ArtCatalogue.SoundNames)
        {
            var clip = sounds.Clip(name);
            Assert.NotNull(clip);
            Assert.True(clip.Length > 0.02f, $"'{name}' is too short to hear");
            var peak = clip.Samples.Max(MathF.Abs);
            Assert.True(peak is > 0.1f and <= 1f, $"'{name}' peaks at {peak}");
            Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        }
    }

    [Fact]
    public void The_count_series_has_at_least_eleven_pops_each_higher_than_the_last()
    {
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
        var usual = Enumerable.Range(1, s.Length - 1).Max(i => MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= usual, "the loop clicks at its seam");
    }

    [Fact]
    public void A_clip_is_made_once_and_kept()
    {
        Assert.Same(sounds.Clip("fanfare"), sounds.Clip("LevelCompleteSound"));
    }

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
