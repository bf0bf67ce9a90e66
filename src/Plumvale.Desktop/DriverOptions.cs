/*
 * Turns the command line into one options object and builds the help text that describes it. Parse
 * walks the arguments once from left to right, and options that take a value consume the next
 * argument as they go. Names it does not know are looked up among the commands passed in, so a new
 * command needs no change here. Every rejected argument surfaces as a UsageException, so a caller
 * gets either a complete object or an error.
 */
using System.Globalization;

namespace Plumvale.Desktop;

/// <summary>The program's command line. A bad option is a <see cref="UsageException"/> with one clear line.</summary>
public sealed class DriverOptions
{
    public bool Headless { get; private set; }

    public string? ScriptFile { get; private set; }

    /// <summary>
    /// Starts from the system's tick counter, so it varies between runs; SeedGiven tells a seed
    /// from the command line apart from this one.
    /// </summary>
    public int Seed { get; private set; } = Environment.TickCount;

    public bool SeedGiven { get; private set; }

    public string? DataDir { get; private set; }

    /// <summary>The cloud settings file ("off" forgets the remembered one); null: the one remembered, if any.</summary>
    public string? CloudFile { get; private set; }

    /// <summary>
    /// Null when the option is absent, which differs from 0, a valid count.
    /// </summary>
    public long? Frames { get; private set; }

    public string? Screenshot { get; private set; }

    public string? Scene { get; private set; }

    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    public bool Help { get; private set; }

    /// <summary>A one-shot command found among the program's commands, with its argument.</summary>
    public (IDesktopCommand Command, string Argument)? Command { get; private set; }

    /// <summary>
    /// A repeated option overwrites the earlier one, so "--headless --window" ends windowed. Help
    /// only sets a flag: parsing goes on, and a bad option after it still throws.
    /// </summary>
    public static DriverOptions Parse(IReadOnlyList<string> args, IReadOnlyList<IDesktopCommand> commands)
    {
        var o = new DriverOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Reads the argument after the option and advances the loop's own i, so the value is
            // not parsed again as an option. Only a leading "--" is refused: "--seed -5" gives -5,
            // while "--script --headless" throws.
            string Value() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)
                ? args[++i]
                : throw new UsageException(i + 1 < args.Count ? $"{arg} needs a value, not the option {args[i + 1]}" : $"{arg} needs a value");
            switch (arg)
            {
                case "--headless":
                    o.Headless = true;
                    break;
                case "--window":
                    o.Headless = false;
                    break;
                case "--script":
                    o.ScriptFile = Value();
                    break;
                case "--seed":
                    o.Seed = Int(arg, Value());
                    o.SeedGiven = true;
                    break;
                case "--data-dir":
                    // Value lets an empty string through, so it is refused here.
                    o.DataDir = Value() is { Length: > 0 } folder ? folder : throw new UsageException("--data-dir needs a folder, not an empty name");
                    break;
                case "--cloud":
                    o.CloudFile = Value();
                    break;
                case "--frames":
                    var frames = Value();
                    // Int rejects text such as "abc" first; this pattern then rejects negatives,
                    // so "-1" gets the message about frames.
                    o.Frames = Int(arg, frames) is >= 0 and var n ? n : throw new UsageException($"--frames: '{frames}' is not a number of frames (0 or more)");
                    break;
                case "--screenshot":
                    o.Screenshot = Value();
                    break;
                case "--scene":
                    o.Scene = Value();
                    break;
                case "--size":
                    (o.Width, o.Height) = Size(Value());
                    break;
                case "--help" or "-h":
                    o.Help = true;
                    break;
                default:
                    // Reached only when no case above matches, so a command whose Option repeats a
                    // built-in name would never be found.
                    var command = commands.FirstOrDefault(c => arg == "--" + c.Option)
                        ?? throw new UsageException($"unknown option '{arg}' (see --help)");
                    // Value runs here too, so a command without an argument is an error.
                    o.Command = (command, Value());
                    break;
            }
        }

        return o;
    }

    /// <summary>The largest window side: past it the display refuses the window with an error of its own.</summary>
    public const int MaxSide = 8192;

    public static string Usage(IEnumerable<IDesktopCommand> commands, IEnumerable<string>? scenes = null)
    {
        var options = new List<(string Option, string Text)>
        {
            ("--window | --headless", "play in a window (default) or without one, as fast as possible"),
            ("--script FILE", "play the steps of a script, then quit (exit 1 on a failed step)"),
            ("--frames N", "quit after N frames"),
            ("--screenshot FILE", "save a picture of the last frame (window only)"),
            ("--seed N", "seed of the game's random numbers (a script's default is 1)"),
            ("--data-dir DIR", "where saves and preferences live"),
            ("--cloud FILE", "play against the cloud of a settings file (remembered; \"off\" plays offline again)"),
            ("--scene NAME", scenes?.Order(StringComparer.Ordinal).ToList() is { Count: > 0 } names
                ? "open a named scene instead of the game: " + string.Join(", ", names)
                : "open a named scene instead of the game"),
            ("--size WxH", "window size in pixels (default 540x960)"),
        };
        options.AddRange(commands.Select(c => ($"--{c.Option} {c.Argument}", c.Usage)));
        // The longest option sets the column: with "--window | --headless" (21 characters) as the
        // longest, each is padded to 24, leaving at least three spaces before the text.
        var width = options.Max(o => o.Option.Length) + 3;
        return string.Join('\n', options.Select(o => "  " + o.Option.PadRight(width) + o.Text).Prepend("usage: Plumvale.Desktop [options]"));
    }

    /// <summary>
    /// Accepts a sign and surrounding spaces; a number beyond the int range fails like any other
    /// bad text.
    /// </summary>
    private static int Int(string option, string value) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new UsageException($"{option}: '{value}' is not a whole number");

    private static (int W, int H) Size(string value)
    {
        var parts = value.Split('x', 'X');
        // "540x960" gives two positive parts and passes; "540", "1x2x3" and "0x960" all fall
        // through to the form error, as does a side too big for an int.
        if (parts.Length == 2 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out var w) && int.TryParse(parts[1], CultureInfo.InvariantCulture, out var h) && w > 0 && h > 0)
        {
            // The limit is inclusive: 8192x8192 passes, 8193x600 does not.
            return w <= MaxSide && h <= MaxSide
                ? (w, h)
                : throw new UsageException($"--size: '{value}' is larger than {MaxSide}x{MaxSide}");
        }

        throw new UsageException($"--size: '{value}' is not of the form WIDTHxHEIGHT");
    }
}

/// <summary>A command line the program cannot run with.</summary>
public sealed class UsageException(string message) : Exception(message);
