using System.Globalization;
using System.Text;
using System.Text.Json;
using Plumvale.Engine;

namespace Plumvale.Services;

/// <summary>
/// The local analytics and crash-report file: "analytics.jsonl" in the data folder, one JSON object per line with
/// its time, its kind and its fields. A file past <see cref="MaxBytes"/> is moved aside to "analytics.jsonl.1" (one
/// old file kept) so a long-lived install does not fill the disk. A write that fails is reported once and the game
/// goes on: analytics never stops play.
/// </summary>
public sealed class TrackingLog
{
    public const string FileName = "analytics.jsonl";

    /// <summary>Size at which the file is moved aside: a few weeks of play.</summary>
    public const long MaxBytes = 4 * 1024 * 1024;

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly GameHost host;

    public TrackingLog(GameHost host) => this.host = host;

    public string FilePath => host.Data.PathOf(FileName);

    /// <summary>Appends one line of <paramref name="kind"/>, written by <paramref name="fields"/>, stamped with the wall clock.</summary>
    public void Append(string kind, Action<Utf8JsonWriter> fields)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", host.Time.Wall.UtcNow.ToString("yyyy-MM-dd'T'HH':'mm':'ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("kind", kind);
            fields(json);
            json.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        try
        {
            var path = FilePath;
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (File.Exists(path) && new FileInfo(path).Length > MaxBytes)
            {
                File.Move(path, path + ".1", overwrite: true);
            }

            // The lines carry the player's id: the file is its owner's alone, as the documents are.
            var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.Read };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = OwnerOnly;
                if (File.Exists(path))
                {
                    File.SetUnixFileMode(path, OwnerOnly);
                }
            }

            using var file = new FileStream(path, options);
            buffer.WriteTo(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.WarnOnce($"analytics: cannot write {FileName}: {e.Message}");
        }
    }

    /// <summary>The lines written so far (tools and tests).</summary>
    public IReadOnlyList<string> ReadLines()
    {
        var path = FilePath;
        return File.Exists(path) ? File.ReadAllLines(path, Encoding.UTF8) : [];
    }
}
