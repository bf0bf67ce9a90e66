/*
 * Turns the command line into the server's settings. Parse walks the arguments once, taking a
 * value after each option, then rejects a result that lacks either service address or the content
 * folder. Bad input ends in an exception, so a returned instance has passed these checks.
 */
namespace Plumvale.CloudServer;

/// <summary>The server's command line.</summary>
public sealed class StackOptions
{
    public string DataDir { get; private set; } = ".";

    public string TablesUrl { get; private set; } = "";

    public string ObjectsUrl { get; private set; } = "";

    /// <summary>
    /// Stays 0 when --port is left out, since the final check does not cover it.
    /// </summary>
    public int Port { get; private set; }

    /// <summary>Where the repository's published content lives (tables.json, content/).</summary>
    public string CloudDir { get; private set; } = "";

    public static StackOptions Parse(string[] args)
    {
        var o = new StackOptions();
        for (var i = 0; i < args.Length; i++)
        {
            // Moves the loop's own index: with "--port 8080" at 0 and 1, it returns args[1] and
            // leaves i at 1, so the loop goes on at 2.
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--data":
                    o.DataDir = Path.GetFullPath(Value());
                    break;
                case "--tables":
                    o.TablesUrl = Value();
                    break;
                case "--objects":
                    o.ObjectsUrl = Value();
                    break;
                case "--port":
                    o.Port = int.Parse(Value(), System.Globalization.CultureInfo.InvariantCulture);
                    break;
                case "--cloud-dir":
                    o.CloudDir = Path.GetFullPath(Value());
                    break;
                default:
                    throw new ArgumentException($"unknown option {args[i]}");
            }
        }

        if (o.TablesUrl.Length == 0 || o.ObjectsUrl.Length == 0 || o.CloudDir.Length == 0)
        {
            throw new ArgumentException("--tables, --objects and --cloud-dir are needed");
        }

        return o;
    }
}
