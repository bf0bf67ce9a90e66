using System.Text.RegularExpressions;

namespace Plumvale.Game;

/// <summary>
/// What a topic keeps in the preferences, declared beside the code that keeps it: the player's, each with what a new
/// player starts with (null: no key at all), or carried (the player's, written for the new player by the change
/// itself), or the computer's, which stays for whoever plays next. A key may hold "*" for any run of characters
/// without "_" ("Episode_*_StartTime", "UserData.xml*"). A topic holds its declaration in a static field of this type and
/// may add its files in the data folder and what else it forgets of the last player; <see cref="PlayerKeeps"/> finds every declaration.
/// </summary>
public sealed class Keeps
{
    private readonly List<(string Key, object? Start)> player = [];
    private readonly List<string> carried = [];
    private readonly List<string> computer = [];
    private readonly List<string> playerFiles = [];
    private readonly List<string> computerFiles = [];
    private readonly List<Action> forgets = [];

    private Keeps()
    {
    }

    /// <summary>The player's keys, each with a new player's start: an int, a float, a string, or null for none.</summary>
    public IReadOnlyList<(string Key, object? Start)> Player => player;

    /// <summary>The player's keys the change of player writes itself for the new player (who they are, what the documents restart).</summary>
    public IReadOnlyList<string> Carried => carried;

    /// <summary>The computer's keys.</summary>
    public IReadOnlyList<string> Computer => computer;

    /// <summary>The player's files in the data folder (a folder ends in "/"); the change of player backs them up and starts them over.</summary>
    public IReadOnlyList<string> PlayerFiles => playerFiles;

    /// <summary>The computer's files in the data folder.</summary>
    public IReadOnlyList<string> ComputerFiles => computerFiles;

    /// <summary>What the topic forgets of the last player beyond its keys; runs after every topic's keys are back at their start.</summary>
    public IReadOnlyList<Action> Forgets => forgets;

    public static Keeps OfPlayer(params (string Key, object? Start)[] keys) => new Keeps().AndOfPlayer(keys);

    public static Keeps OfComputer(params string[] keys) => new Keeps().AndOfComputer(keys);

    public static Keeps OfPlayerCarried(params string[] keys) => new Keeps().AndOfPlayerCarried(keys);

    /// <summary>A topic that keeps no preference but remembers something of the player in this run.</summary>
    public static Keeps Memory(Action forget) => new Keeps().WhenPlayerChanges(forget);

    public Keeps AndOfPlayer(params (string Key, object? Start)[] keys)
    {
        player.AddRange(keys);
        return this;
    }

    public Keeps AndOfPlayerCarried(params string[] keys)
    {
        carried.AddRange(keys);
        return this;
    }

    public Keeps AndOfComputer(params string[] keys)
    {
        computer.AddRange(keys);
        return this;
    }

    public Keeps AndOfPlayerFiles(params string[] names)
    {
        playerFiles.AddRange(names);
        return this;
    }

    public Keeps AndOfComputerFiles(params string[] names)
    {
        computerFiles.AddRange(names);
        return this;
    }

    public Keeps WhenPlayerChanges(Action forget)
    {
        forgets.Add(forget);
        return this;
    }

    /// <summary>Whether a declared key names <paramref name="stored"/>: the same key, or its pattern with a run without "_" in place of "*".</summary>
    public static bool Names(string declared, string stored) =>
        declared.Contains('*', StringComparison.Ordinal)
            ? Regex.IsMatch(stored, "^" + Regex.Escape(declared).Replace(@"\*", "[^_]*", StringComparison.Ordinal) + "$", RegexOptions.CultureInvariant)
            : declared == stored;
}
