using Plumvale.Engine;

namespace Plumvale.Art.Sound;

/// <summary>
/// The kit's sounds, synthesised the first time each is asked for and kept. Names are those of
/// <see cref="SoundBook"/>, plus the clip names the game's code and templates use (<see cref="SoundAliases"/>).
/// </summary>
public sealed class SoundKit
{
    private readonly Dictionary<string, AudioClip> made = new(StringComparer.Ordinal);
    private readonly Lock gate = new();

    /// <summary>Every clip name that resolves: the families and the game's names for them.</summary>
    public static IEnumerable<string> Names => SoundBook.Recipes.Keys.Concat(SoundAliases.Map.Keys);

    public static bool IsLoop(string name) => Resolve(name) is "music-menu" or "music-level";

    /// <summary>The clip of that name, or null when the kit has no such sound.</summary>
    public AudioClip? Clip(string name)
    {
        var key = Resolve(name);
        if (key == null)
        {
            return null;
        }

        lock (gate)
        {
            if (made.TryGetValue(key, out var clip))
            {
                return clip;
            }
        }

        var samples = SoundBook.Recipes[key]();
        var made1 = new AudioClip(key, samples, 1, Synth.Rate);
        lock (gate)
        {
            return made.TryAdd(key, made1) ? made1 : made[key];
        }
    }

    private static string? Resolve(string name) =>
        SoundBook.Recipes.ContainsKey(name) ? name : SoundAliases.Map.GetValueOrDefault(name);
}
