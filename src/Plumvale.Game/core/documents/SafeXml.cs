using System.Globalization;
using System.Text;
using System.Xml;
using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Parses XML that may come from outside (downloaded levels, save files a player can edit): document type
/// definitions are refused, so no entity can expand or reach for another file, and a document past the size or
/// depth limit is refused before it is built, so a huge or absurdly nested file costs a moment, not the memory
/// or the minutes a full parse of it would.
/// </summary>
public static partial class SafeXml
{
    /// <summary>The largest document read, in characters (a save document of thousands of levels is a few MB).</summary>
    public const int MaxDocumentBytes = 16 << 20;

    /// <summary>The deepest nesting of elements a document may have; the game's own go four or five deep.</summary>
    public const int MaxDepth = 64;

    /// <summary>How the message of a refusal for size or depth begins.</summary>
    public const string LimitPrefix = "past the limit: ";

    private static readonly XmlReaderSettings Settings = new() { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };

    private static readonly XmlReaderSettings FragmentSettings = new() { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null, ConformanceLevel = ConformanceLevel.Fragment };

    /// <summary>Parses a whole document; throws <see cref="XmlException"/> for malformed text, a DTD, or a document past a limit.</summary>
    public static XDocument Parse(string text)
    {
        text = text.TrimStart('\uFEFF');
        if (text.Length > MaxDocumentBytes)
        {
            throw new XmlException($"{LimitPrefix}the document is {text.Length.ToString(CultureInfo.InvariantCulture)} characters, more than {MaxDocumentBytes.ToString(CultureInfo.InvariantCulture)}");
        }

        // A first pass only counts the nesting; building a tree thousands deep is what takes the time.
        using (var scan = XmlReader.Create(new StringReader(text), Settings))
        {
            while (scan.Read())
            {
                if (scan.Depth > MaxDepth)
                {
                    throw new XmlException($"{LimitPrefix}elements are nested more than {MaxDepth.ToString(CultureInfo.InvariantCulture)} deep (line {((IXmlLineInfo)scan).LineNumber.ToString(CultureInfo.InvariantCulture)})");
                }
            }
        }

        using var reader = XmlReader.Create(new StringReader(text), Settings);
        return XDocument.Load(reader);
    }

    /// <summary>As <see cref="Parse(string)"/>, straight from UTF-8 bytes: a document of megabytes is never held as a string as well.</summary>
    public static XDocument ParseUtf8(byte[] utf8) => ParseUtf8(utf8, utf8.Length);

    /// <summary>As <see cref="ParseUtf8(byte[])"/>, over the first <paramref name="length"/> bytes.</summary>
    public static XDocument ParseUtf8(byte[] utf8, int length)
    {
        if (length > MaxDocumentBytes)
        {
            throw new XmlException($"{LimitPrefix}the document is {length.ToString(CultureInfo.InvariantCulture)} bytes, more than {MaxDocumentBytes.ToString(CultureInfo.InvariantCulture)}");
        }

        using (var scan = XmlReader.Create(new MemoryStream(utf8, 0, length, writable: false), Settings))
        {
            while (scan.Read())
            {
                if (scan.Depth > MaxDepth)
                {
                    throw new XmlException($"{LimitPrefix}elements are nested more than {MaxDepth.ToString(CultureInfo.InvariantCulture)} deep (line {((IXmlLineInfo)scan).LineNumber.ToString(CultureInfo.InvariantCulture)})");
                }
            }
        }

        using var reader = XmlReader.Create(new MemoryStream(utf8, 0, length, writable: false), Settings);
        return XDocument.Load(reader);
    }

    /// <summary>A reader over the first <paramref name="length"/> bytes of UTF-8, refusing document type definitions as every read here does.</summary>
    public static XmlReader ReaderOf(byte[] utf8, int length) => XmlReader.Create(new MemoryStream(utf8, 0, length, writable: false), Settings);

    /// <summary>As <see cref="ReaderOf"/>, over a run of elements with no root of their own (a part of a document's children).</summary>
    public static XmlReader FragmentReaderOf(byte[] utf8, int offset, int count) =>
        XmlReader.Create(new MemoryStream(utf8, offset, count, writable: false), FragmentSettings);

    /// <summary>
    /// The text of a file, read as UTF-8 up to <paramref name="limit"/> bytes; a longer file (or an endless one, a
    /// device) throws <see cref="XmlException"/> with the limit, having read no more than the limit. A pipe or a
    /// device is refused unopened (a <see cref="HandedFileException"/>): the open of a pipe waits for a writer.
    /// </summary>
    public static string ReadFile(string path, int limit = MaxDocumentBytes)
    {
        HandedFile.Check(path);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[Math.Min(limit + 1L, stream.CanSeek && stream.Length > 0 ? stream.Length + 1 : limit + 1L)];
        var read = 0;
        int n;
        while (read < buffer.Length && (n = stream.Read(buffer, read, buffer.Length - read)) > 0)
        {
            read += n;
        }

        if (read > limit)
        {
            throw new XmlException($"{LimitPrefix}{path} is more than {limit.ToString(CultureInfo.InvariantCulture)} bytes");
        }

        return Encoding.UTF8.GetString(buffer, 0, read);
    }
}
