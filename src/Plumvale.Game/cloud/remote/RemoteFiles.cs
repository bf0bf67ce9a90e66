using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;
using Amazon.S3;
using Amazon.S3.Model;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// What the game accepts from the object store. A name from a listing or a table becomes a file name only when it
/// is one of the shapes the level reader asks for (no folders, no "..", nothing else); a body is read only up to the
/// size a level file may have; a document is stored only once the game's own checks have read it whole. Everything
/// here runs on a worker thread, so nothing in it touches the host.
/// </summary>
public static partial class RemoteFiles
{
    /// <summary>The largest object read, in bytes: the level reader refuses level files above 1 MB from disk as well.</summary>
    public const int MaxObjectBytes = 1 << 20;

    /// <summary>The first buffer a body is read into: a level file's few KB fit, a larger body doubles it.</summary>
    private const int FirstReadBytes = 32 << 10;

    /// <summary>The most objects one listing takes: an episode folder holds about 120, a version folder a few hundred.</summary>
    public const int MaxListedObjects = 4000;

    /// <summary>The most pages one listing reads (the store answers up to 1000 keys a page).</summary>
    public const int MaxListingPages = 8;

    /// <summary>A level file as the level reader names it: "Level-401.xml", "Level-401_EM.xml", "Level-120_SPL.xml", a cage day's "Level-430_FM.xml".</summary>
    [GeneratedRegex(@"^Level-(?<level>[0-9]{1,5})(?<suffix>_(?:E|EM|M|MP|H|SPL|FM))?\.xml$", RegexOptions.CultureInvariant)]
    private static partial Regex LevelName();

    /// <summary>An episode file: "Episode-11.xml".</summary>
    [GeneratedRegex(@"^Episode-(?<episode>[0-9]{1,4})\.xml$", RegexOptions.CultureInvariant)]
    private static partial Regex EpisodeName();

    /// <summary>The level of a level file's name, or null when the name is not one the game stores.</summary>
    public static int? LevelOf(string? fileName) =>
        fileName != null && LevelName().Match(fileName) is { Success: true } m ? int.Parse(m.Groups["level"].Value, CultureInfo.InvariantCulture) : null;

    /// <summary>The episode of an episode file's name, or null.</summary>
    public static int? EpisodeOf(string? fileName) =>
        fileName != null && EpisodeName().Match(fileName) is { Success: true } m ? int.Parse(m.Groups["episode"].Value, CultureInfo.InvariantCulture) : null;

    /// <summary>Whether <paramref name="fileName"/> may be stored at all: a level or episode file's name and nothing else.</summary>
    public static bool IsStorable(string? fileName) => LevelOf(fileName) != null || EpisodeOf(fileName) != null;

    /// <summary>One object of a listing: its key, size and entity tag (which changes whenever its content does).</summary>
    public readonly record struct Listed(string Key, long Size, string ETag = "");

    /// <summary>What a listing found: its objects, and why it stopped early (null when it read every page).</summary>
    public sealed record Listing(List<Listed> Objects, string? Cut);

    /// <summary>
    /// Lists the objects under <paramref name="prefix"/> page by page up to the bounds; a listing past them is cut,
    /// and says so, rather than read on without end.
    /// </summary>
    public static async Task<Listing> ListAsync(IAmazonS3 s3, string bucket, string prefix, CancellationToken cancel)
    {
        var objects = new List<Listed>();
        string? marker = null;
        for (var page = 0; ; page++)
        {
            if (page >= MaxListingPages)
            {
                return new Listing(objects, $"more than {MaxListingPages.ToString(CultureInfo.InvariantCulture)} pages");
            }

            // Pages follow by marker (the last key seen), which every store of this protocol answers alike.
            var answer = await s3.ListObjectsAsync(new ListObjectsRequest { BucketName = bucket, Prefix = prefix, Marker = marker }, cancel).ConfigureAwait(false);
            var items = answer.S3Objects ?? [];
            foreach (var o in items)
            {
                if (objects.Count >= MaxListedObjects)
                {
                    return new Listing(objects, $"more than {MaxListedObjects.ToString(CultureInfo.InvariantCulture)} objects");
                }

                objects.Add(new Listed(o.Key, o.Size ?? 0, o.ETag ?? ""));
            }

            if (answer.IsTruncated != true || items.Count == 0)
            {
                return new Listing(objects, null);
            }

            marker = string.IsNullOrEmpty(answer.NextMarker) ? items[^1].Key : answer.NextMarker;
        }
    }

    /// <summary>A downloaded document and, for a refused one, why (the document is then null).</summary>
    public sealed record Fetched(string FileName, XDocument? Document, string? Refusal);

    /// <summary>
    /// Downloads <paramref name="key"/> and reads it as the file <paramref name="fileName"/>: bounded in size, parsed
    /// without type definitions, and for a level file read whole by the level file checks.
    /// </summary>
    public static async Task<Fetched> FetchAsync(IAmazonS3 s3, string bucket, string key, string fileName, CancellationToken cancel)
    {
        if (!IsStorable(fileName))
        {
            return new Fetched(fileName, null, "not a level or episode file's name");
        }

        using var answer = await s3.GetObjectAsync(new GetObjectRequest { BucketName = bucket, Key = key }, cancel).ConfigureAwait(false);
        if (answer.ContentLength > MaxObjectBytes)
        {
            return new Fetched(fileName, null, $"{answer.ContentLength.ToString(CultureInfo.InvariantCulture)} bytes, more than a level file may have");
        }

        var text = await ReadBounded(answer.ResponseStream, cancel).ConfigureAwait(false);
        if (text == null)
        {
            return new Fetched(fileName, null, "more bytes than a level file may have");
        }

        return Check(fileName, text);
    }

    /// <summary>Reads and checks a downloaded text as the file <paramref name="fileName"/>.</summary>
    public static Fetched Check(string fileName, string text)
    {
        if (!IsStorable(fileName))
        {
            return new Fetched(fileName, null, "not a level or episode file's name");
        }

        XDocument document;
        try
        {
            document = SafeXml.Parse(text.Trim());
        }
        catch (XmlException e)
        {
            return new Fetched(fileName, null, "not a whole XML document (" + e.Message + ")");
        }

        if (LevelOf(fileName) != null)
        {
            try
            {
                _ = LevelFile.Read(document, fileName, new GameRandom(0));
            }
            catch (LevelFileException e)
            {
                return new Fetched(fileName, null, e.Message);
            }
        }
        else if (EpisodeOf(fileName) is { } episode)
        {
            try
            {
                _ = EpisodeFile.Read(document, episode);
            }
            catch (FormatException e)
            {
                return new Fetched(fileName, null, e.Message);
            }
        }

        return new Fetched(fileName, document, null);
    }

    /// <summary>
    /// The body as text, or null past <see cref="MaxObjectBytes"/>. Read into a pooled buffer that grows to the
    /// body's size: an episode is some 40 files of a few KB, and a new buffer for each (80 KB, then a stream's) made
    /// most of what an install session allocated.
    /// </summary>
    internal static async Task<string?> ReadBounded(Stream stream, CancellationToken cancel)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(FirstReadBytes);
        var length = 0;
        try
        {
            while (true)
            {
                if (length == buffer.Length)
                {
                    var larger = ArrayPool<byte>.Shared.Rent(buffer.Length * 2);
                    buffer.AsSpan(0, length).CopyTo(larger);
                    ArrayPool<byte>.Shared.Return(buffer);
                    buffer = larger;
                }

                var read = await stream.ReadAsync(buffer.AsMemory(length), cancel).ConfigureAwait(false);
                if (read == 0)
                {
                    return Encoding.UTF8.GetString(buffer, 0, length);
                }

                length += read;
                if (length > MaxObjectBytes)
                {
                    return null;
                }
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }
}
