using System.Text.RegularExpressions;

namespace Plumvale.Game;

/// <summary>
/// What a topic keeps in the preferences, declared beside the code that keeps it: the player's, each with what a new
/// player starts with (null: no key at all), or the computer's, which stays for whoever plays next. A key may hold
/// "*" where a number goes ("Episode_*_StartTime"). A topic holds its declaration in a static field of this type and
/// may add what else it forgets of the last player; <see cref="PlayerKeeps"/> finds every declaration.
/// </summary>
public sealed class Keeps
{
    private readonly List<(string Key, object? Start)> player = [];
    private readonly List<string> computer = [];
    private readonly List<Action> forgets = [];

    private Keeps()
    {
    }

    /// <summary>The player's keys, each with a new player's start: an int, a float, a string, or null for none.</summary>
    public IReadOnlyList<(string Key, object? Start)> Player => player;

    /// <summary>The computer's keys.</summary>
    public IReadOnlyList<string> Computer => computer;

    /// <summary>What the topic forgets of the last player beyond its keys; runs after every topic's keys are back at their start.</summary>
    public IReadOnlyList<Action> Forgets => forgets;

    public static Keeps OfPlayer(params (string Key, object? Start)[] keys) => new Keeps().AndOfPlayer(keys);

    public static Keeps OfComputer(params string[] keys) => new Keeps().AndOfComputer(keys);

    /// <summary>A topic that keeps no preference but remembers something of the player in this run.</summary>
    public static Keeps Memory(Action forget) => new Keeps().WhenPlayerChanges(forget);

    public Keeps AndOfPlayer(params (string Key, object? Start)[] keys)
    {
        player.AddRange(keys);
        return this;
    }

    public Keeps AndOfComputer(params string[] keys)
    {
        computer.AddRange(keys);
        return this;
    }

    public Keeps WhenPlayerChanges(Action forget)
    {
        forgets.Add(forget);
        return this;
    }

    /// <summary>Whether a declared key names <paramref name="stored"/>: the same key, or its pattern with numbers in place of "*".</summary>
    public static bool Names(string declared, string stored) =>
        declared.Contains('*', StringComparison.Ordinal)
            ? Regex.IsMatch(stored, "^" + Regex.Escape(declared).Replace(@"\*", "-?[0-9]+", StringComparison.Ordinal) + "$", RegexOptions.CultureInvariant)
            : declared == stored;
}
