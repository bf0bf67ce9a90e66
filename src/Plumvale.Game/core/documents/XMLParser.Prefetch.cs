using System.Buffers;
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: a stored document deciphered and parsed on a worker ahead of its read. A long-time player's level
/// document holds thousands of records (6.8 MB at 4,000 levels), and its parse held the frame the profile is made
/// for a quarter of a second; the loading screen starts it, and the read takes the worker's document only when the
/// file's bytes are those the worker parsed, so a file changed meanwhile is read as before. The worker may also
/// make what its reader builds from the document (the level records): that comes with the document until anything
/// in the document changes.
/// </summary>
public static partial class XMLParser
{
    /// <summary>Bytes from which a document is worth a worker: a smaller one parses in a few milliseconds of its frame, and the worker's start alone costs about 6 MiB.</summary>
    public const int PrefetchMinBytes = 512 << 10;

    private static readonly object PrefetchLock = new();
    private static Prefetch? prefetched;
    // One a host: hosts that run side by side (tests) must not take each other's.
    private static readonly HostLocal<Alongside> MadeAlongside = new();

    private sealed record Alongside(XDocument Document, object Made);

    // The file is known by its hash: the worker deciphers its bytes where they lie, and the frame need not read them again.
    private sealed record Prefetch(DataFolder Data, string Relative, Task<(byte[] Hash, XDocument? Document, object? Made)> Parse);

    /// <summary>Whether a document read ahead waits to be taken.</summary>
    internal static bool HasPrefetched
    {
        get
        {
            lock (PrefetchLock)
            {
                return prefetched != null;
            }
        }
    }

    /// <summary>
    /// Starts reading the top-level stored document <paramref name="fileName"/> on a worker; nothing when it is
    /// missing, smaller than <paramref name="minBytes"/> or past the size limit. <paramref name="make"/> runs on the
    /// worker over the parsed document (it must touch nothing but the document); <see cref="TakeMadeAlongside"/> gives
    /// what it made. <paramref name="hold"/>, when given, is tried first on the deciphered UTF-8 bytes: a document it
    /// reads without a tree of its own (see <see cref="HeldChildren"/>) comes with what it made, and any other is parsed whole.
    /// </summary>
    public static void PrefetchStored(
        string fileName, bool isEncrypted, Func<XDocument, object?>? make = null, int minBytes = PrefetchMinBytes,
        Func<byte[], int, (XDocument Document, object? Made)?>? hold = null)
    {
        var data = Data;
        if (!data.Exists(fileName) || new FileInfo(data.PathOf(fileName)).Length is var length && (length < minBytes || length > SafeXml.MaxDocumentBytes))
        {
            return;
        }

        var path = data.PathOf(fileName);
        byte[]? key = null;
        if (isEncrypted)
        {
            try
            {
                key = DataEncryptor.TakeKey();
            }
            catch (CryptographicException)
            {
                return;
            }
        }

        var parse = Task.Run(() =>
        {
            var bytes = File.ReadAllBytes(path);
            var hash = SHA256.HashData(bytes);
            var (document, held, made) = ParseOffThread(bytes, key, hold);
            return (hash, document, document != null && !held && make != null ? make(document) : made);
        });
        lock (PrefetchLock)
        {
            prefetched = new Prefetch(data, fileName, parse);
        }
    }

    /// <summary>The worker's part: what <see cref="Decode"/> does, with every failure left to the read itself (it logs and recovers).</summary>
    private static (XDocument? Document, bool Held, object? Made) ParseOffThread(byte[] bytes, byte[]? key, Func<byte[], int, (XDocument, object?)?>? hold)
    {
        try
        {
            // Bytes all the way, decoded and deciphered where they lie: the text of a 6.8 MB document and its Base64
            // form would be 24 MB of strings more, and each buffer of the document's size stays until a full collection.
            if (key != null)
            {
                if (Base64.DecodeFromUtf8InPlace(bytes, out var written) != OperationStatus.Done)
                {
                    return (null, false, null);
                }

                using var aes = Aes.Create();
                aes.Key = key;
                var length = aes.DecryptEcb(bytes.AsSpan(0, written), bytes, PaddingMode.PKCS7);
                return Parse(bytes, length);
            }

            return Parse(bytes, bytes.Length);
        }
        catch (Exception e) when (e is FormatException or CryptographicException or System.Xml.XmlException)
        {
            return (null, false, null);
        }

        (XDocument?, bool, object?) Parse(byte[] utf8, int length) =>
            hold?.Invoke(utf8, length) is var (document, made) ? (document, true, made) : (SafeXml.ParseUtf8(utf8, length), false, null);
    }

    /// <summary>The worker's document of <paramref name="relative"/> when it parsed these very bytes (taken once); else null.</summary>
    private static XDocument? TakePrefetched(byte[] bytes, string? relative) => TakePrefetched(relative, () => SHA256.HashData(bytes));

    /// <summary>
    /// The worker's document of <paramref name="relative"/> while the file still holds the bytes it parsed, told by
    /// their hash as they stream, without reading the file whole (taken once); else null, and the file is read as ever.
    /// </summary>
    private static XDocument? TakePrefetchedUnread(string relative) => TakePrefetched(relative, () =>
    {
        using var stream = new FileStream(Data.PathOf(relative), FileMode.Open, FileAccess.Read, FileShare.Read, 64 << 10);
        return SHA256.HashData(stream);
    });

    private static XDocument? TakePrefetched(string? relative, Func<byte[]> hashNow)
    {
        Prefetch? p;
        lock (PrefetchLock)
        {
            p = prefetched;
            if (p == null || p.Relative != relative || !GameHost.HasCurrent || !ReferenceEquals(p.Data, Data))
            {
                return null;
            }

            prefetched = null;
        }

        try
        {
            var (read, document, made) = p.Parse.GetAwaiter().GetResult();
            if (document == null || !read.AsSpan().SequenceEqual(hashNow()))
            {
                return null;
            }

            if (made != null)
            {
                MadeAlongside.Value = new Alongside(document, made);
                document.Changed += Forget;
            }

            return document;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>What the worker made from <paramref name="document"/>, once, while nothing in it changed since its read; else null.</summary>
    public static object? TakeMadeAlongside(XDocument? document)
    {
        if (MadeAlongside.Value is not { } a || document == null || !ReferenceEquals(a.Document, document))
        {
            return null;
        }

        Forget(document, EventArgs.Empty);
        return a.Made;
    }

    private static void Forget(object? sender, EventArgs e)
    {
        if (MadeAlongside.Value is { } a)
        {
            a.Document.Changed -= Forget;
            MadeAlongside.Value = null;
        }
    }
}
