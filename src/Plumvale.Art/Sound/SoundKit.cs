using System.Security.Cryptography;
using System.Text;
using Plumvale.Engine;

namespace Plumvale.Art.Sound;

/// <summary>
/// The kit's sounds. A clip's length is known at once, but its samples are made only when it is first heard: read
/// back from the data folder's sound cache, or synthesised and cached there. A run without a sound device never
/// hears one, so it makes none. Where a device is open, <see cref="WarmUp"/> readies the music and fills the cache
/// on worker threads, so no loop (most of a second to synthesise) is ever made on the main thread. Names are those
/// of <see cref="SoundBook"/>, plus the clip names the game's code and templates use (<see cref="SoundAliases"/>).
/// </summary>
public sealed class SoundKit
{
    /// <summary>Raise when a sound changes in a way the code hash would not see (it sees every code change).</summary>
    private const int Version = 1;

    private readonly Dictionary<string, AudioClip> clips;
    private readonly SoundCache? cache;

    /// <summary>The kit's sounds, cached in <paramref name="cacheFolder"/> when one is given.</summary>
    public SoundKit(DataFolder? cacheFolder = null)
    {
        cache = cacheFolder == null ? null : new SoundCache(cacheFolder, Hash());
        clips = SoundBook.Recipes.ToDictionary(
            r => r.Key,
            r => new AudioClip(r.Key, r.Value.Frames, () => Make(r.Key, r.Value), 1, Synth.Rate),
            StringComparer.Ordinal);
    }

    /// <summary>Every clip name that resolves: the families and the game's names for them.</summary>
    public static IEnumerable<string> Names => SoundBook.Recipes.Keys.Concat(SoundAliases.Map.Keys);

    public static bool IsLoop(string name) => Resolve(name) is "music-menu" or "music-level";

    /// <summary>
    /// On worker threads: makes the two music loops (from the cache when it has them) and synthesises into the
    /// cache every other sound it lacks, the longest first. Sounds already cached stay on disk until heard.
    /// </summary>
    public Task WarmUp() => Task.Run(() =>
        Parallel.ForEach(clips.OrderBy(c => IsLoop(c.Key) ? 0 : 1), c =>
        {
            if (IsLoop(c.Key) || cache?.Has(c.Key) != true)
            {
                _ = c.Value.Samples;
            }
        }));

    /// <summary>The clip of that name, or null when the kit has no such sound.</summary>
    public AudioClip? Clip(string name)
    {
        var key = Resolve(name);
        return key == null ? null : clips[key];
    }

    private static string? Resolve(string name) =>
        SoundBook.Recipes.ContainsKey(name) ? name : SoundAliases.Map.GetValueOrDefault(name);

    private static string Hash()
    {
        var text = $"{Version}\n{typeof(SoundKit).Assembly.ManifestModule.ModuleVersionId}\n";
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..16].ToLowerInvariant();
    }

    private float[] Make(string name, SoundRecipe recipe)
    {
        if (cache?.TryLoad(name, recipe.Frames) is { } cached)
        {
            return cached;
        }

        var made = recipe.Make();
        cache?.Save(name, made);
        return made;
    }
}
