using Plumvale.Engine;

namespace Plumvale.Art.Sound;

/// <summary>
/// The kit's sounds. Every clip is synthesised once: <see cref="WarmUp"/> makes them all on worker threads in the
/// background (the music loops take a good part of a second), and a clip asked for before its turn is made at once,
/// or waited for if a worker is already on it. Names are those of <see cref="SoundBook"/>, plus the clip names the
/// game's code and templates use (<see cref="SoundAliases"/>).
/// </summary>
public sealed class SoundKit
{
    private readonly Dictionary<string, Lazy<AudioClip>> clips;

    public SoundKit()
    {
        clips = SoundBook.Recipes.ToDictionary(
            r => r.Key,
            r => new Lazy<AudioClip>(() => new AudioClip(r.Key, r.Value(), 1, Synth.Rate), LazyThreadSafetyMode.ExecutionAndPublication),
            StringComparer.Ordinal);
    }

    /// <summary>Every clip name that resolves: the families and the game's names for them.</summary>
    public static IEnumerable<string> Names => SoundBook.Recipes.Keys.Concat(SoundAliases.Map.Keys);

    public static bool IsLoop(string name) => Resolve(name) is "music-menu" or "music-level";

    /// <summary>Starts making every clip in the background; the longest (the music) first.</summary>
    public Task WarmUp() => Task.Run(() =>
        Parallel.ForEach(clips.OrderBy(c => c.Key.StartsWith("music-", StringComparison.Ordinal) ? 0 : 1), c => _ = c.Value.Value));

    /// <summary>The clip of that name, or null when the kit has no such sound.</summary>
    public AudioClip? Clip(string name)
    {
        var key = Resolve(name);
        return key == null ? null : clips[key].Value;
    }

    private static string? Resolve(string name) =>
        SoundBook.Recipes.ContainsKey(name) ? name : SoundAliases.Map.GetValueOrDefault(name);
}
