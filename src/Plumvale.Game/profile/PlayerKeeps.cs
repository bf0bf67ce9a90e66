using System.Reflection;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Every topic's <see cref="Keeps"/>, found where the topics declare them (static fields of the game's types), and
/// the change of player they answer: each player's key back at a new player's start, then each topic's own
/// forgetting. A key no topic declares is a fault the declaration test finds.
/// </summary>
public static class PlayerKeeps
{
    private static readonly Lazy<IReadOnlyList<(string Topic, Keeps Keeps)>> Declared = new(Find);

    /// <summary>Each declaration with the type that holds it.</summary>
    public static IReadOnlyList<(string Topic, Keeps Keeps)> All => Declared.Value;

    /// <summary>Every player's key with its start.</summary>
    public static IEnumerable<(string Key, object? Start)> PlayerKeys => All.SelectMany(d => d.Keeps.Player);

    /// <summary>Whether some topic has declared <paramref name="key"/> the player's or the computer's.</summary>
    public static bool IsDeclared(string key) =>
        All.Any(d => d.Keeps.Player.Any(p => Keeps.Names(p.Key, key)) || d.Keeps.Carried.Concat(d.Keeps.Computer).Any(c => Keeps.Names(c, key)));

    /// <summary>Whether some topic has declared the data folder's <paramref name="name"/> the player's or the computer's.</summary>
    public static bool IsDeclaredFile(string name) =>
        All.Any(d => d.Keeps.PlayerFiles.Concat(d.Keeps.ComputerFiles).Any(f => Keeps.Names(f, name)));

    /// <summary>The stored keys no topic has declared.</summary>
    public static IEnumerable<string> Undeclared(IEnumerable<string> stored) => stored.Where(k => !IsDeclared(k));

    /// <summary>A change of player: every player's key back at its start (patterns deleted), then what each topic forgets.</summary>
    public static void ForgetPlayer()
    {
        var stored = Preferences.Keys.ToList();
        foreach (var (key, start) in PlayerKeys)
        {
            switch (start)
            {
                case int n: Preferences.SetInt(key, n); break;
                case float f: Preferences.SetFloat(key, f); break;
                case string s: Preferences.SetString(key, s); break;
                default:
                    foreach (var match in stored.Where(k => Keeps.Names(key, k)))
                    {
                        Preferences.DeleteKey(match);
                    }

                    break;
            }
        }

        foreach (var forget in All.SelectMany(d => d.Keeps.Forgets))
        {
            forget();
        }

        Preferences.Save();
    }

    private static IReadOnlyList<(string Topic, Keeps Keeps)> Find() =>
        [.. typeof(PlayerKeeps).Assembly.GetTypes()
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => f.FieldType == typeof(Keeps))
                .Select(f => (Topic: t.Name, Keeps: (Keeps)f.GetValue(null)!)))
            .OrderBy(d => d.Topic, StringComparer.Ordinal)];
}
