using System.Text;
using System.Xml;
using System.Xml.Linq;

namespace Plumvale.Game;

/// <summary>
/// The children of a large document's root held as their stored text, without a tree: a long-time player's 4,000
/// level records as elements were about 252,000 attributes, most of them never touched in a run. A child becomes
/// an element only when it is opened to change; its text is made again from that element at the next save.
/// Each child carries a whole-number key its reader gave it (the level number), so the one to change is found
/// without reading the others.
/// </summary>
public sealed class HeldChildren
{
    private readonly List<Child> children;

    private HeldChildren(List<Child> children) => this.children = children;

    /// <summary>How many children the root holds.</summary>
    public int Count => children.Count;

    /// <summary>How many children have their text (all but those changed since the last save).</summary>
    public int Ready => children.Count(c => c.Text != null);

    /// <summary>Bytes of children a worker's share of the read is worth: less reads faster on one thread than handed out.</summary>
    public const int PartMinBytes = 256 << 10;

    /// <summary>
    /// Reads a document whose root holds nothing but empty <paramref name="childName"/> children (and whitespace)
    /// into a root without children (its name and attributes) and the children held, each child's text the very bytes
    /// it was stored as; null for a document of any other shape, which the caller parses whole. <paramref name="read"/>
    /// is given the reader on each child (the attributes to read) and gives its key. Text that is not well-formed is
    /// never held: null, or the <see cref="XmlException"/> a whole parse throws. One thread reads it all.
    /// </summary>
    public static (XDocument Document, HeldChildren Children)? Read(byte[] utf8, int length, string childName, Func<XmlReader, int> read) =>
        Read(utf8, length, childName, () => 0, (reader, _) => read(reader), parts: 1) is var (document, children, _) ? (document, children) : null;

    /// <summary>
    /// As <see cref="Read(byte[], int, string, Func{XmlReader, int})"/>, the children read in up to <paramref name="parts"/>
    /// runs of neighbours at once (0: as many as the machine and the size are worth), each run with its own state from
    /// <paramref name="newPart"/>, which <paramref name="read"/> is given beside the reader; the states come back in the
    /// children's order. A long-time player's 4,000 records took one worker about 60 ms while the start waited for them.
    /// </summary>
    public static (XDocument Document, HeldChildren Children, TPart[] Parts)? Read<TPart>(
        byte[] utf8, int length, string childName, Func<TPart> newPart, Func<XmlReader, TPart, int> read, int parts = 0)
    {
        if (Body(utf8, length) is not var (bodyStart, bodyEnd) || RootOf(utf8, bodyStart, bodyEnd, length) is not { } root)
        {
            return null;
        }

        var name = Encoding.UTF8.GetBytes(childName);
        var worth = Math.Max(1, Math.Min(Math.Clamp(Environment.ProcessorCount / 2, 1, 8), (bodyEnd - bodyStart) / PartMinBytes));
        var bounds = Bounds(utf8, bodyStart, bodyEnd, parts > 0 ? parts : worth);
        var states = new TPart[bounds.Count - 1];
        var taken = new List<Child>?[states.Length];
        try
        {
            Parallel.For(0, states.Length, new ParallelOptions { MaxDegreeOfParallelism = states.Length }, i =>
            {
                states[i] = newPart();
                taken[i] = ReadPart(utf8, bounds[i], bounds[i + 1], name, states[i], read);
            });
        }
        catch (AggregateException e) when (e.InnerExceptions.OfType<XmlException>().FirstOrDefault() is { } malformed)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(malformed);
        }

        if (taken.Any(t => t == null) || taken.Sum(t => t!.Count) == 0)
        {
            return null;
        }

        var children = new List<Child>(taken.Sum(t => t!.Count));
        foreach (var part in taken)
        {
            children.AddRange(part!);
        }

        return (new XDocument(root), new HeldChildren(children), states);
    }

    /// <summary>The first child with <paramref name="key"/>; -1 when there is none.</summary>
    public int Find(int key) => children.FindIndex(c => c.Key == key);

    /// <summary>The child as an element to change; what it says after the change is what the next save writes.</summary>
    public XElement Open(int index)
    {
        var child = children[index];
        if (child.Element == null && child.Written?.TryGetTarget(out var kept) == true)
        {
            child.Element = kept;
        }

        if (child.Element == null)
        {
            using var reader = SafeXml.ReaderOf(child.Text!, child.Text!.Length);
            child.Element = XElement.Load(reader);
            Watch(child, child.Element);
        }

        return child.Element;
    }

    /// <summary>Appends a new child, an element without a parent.</summary>
    public void Add(int key, XElement element)
    {
        var child = new Child { Key = key, Element = element };
        Watch(child, element);
        children.Add(child);
    }

    /// <summary>
    /// Children taken out of a tree with their texts, held as those texts; each element is kept only while a caller
    /// still holds it, and a change made through it is saved as a change made after <see cref="Open"/>.
    /// </summary>
    internal static HeldChildren Of(IEnumerable<(int Key, XElement Element, byte[] Text)> taken)
    {
        var children = new List<Child>();
        foreach (var (key, element, text) in taken)
        {
            var child = new Child { Key = key, Text = text, Written = new WeakReference<XElement>(element) };
            Watch(child, element);
            children.Add(child);
        }

        return new HeldChildren(children);
    }

    /// <summary>Removes every child.</summary>
    public void Clear() => children.Clear();

    /// <summary>Each child's text, made where it changed, in their order.</summary>
    internal IEnumerable<byte[]> Texts(Func<XNode, byte[]> textOf)
    {
        foreach (var child in children)
        {
            child.Text ??= textOf(child.Element!);
            if (child.Element is { } element)
            {
                // Written, the element is its text again: a session that adds thousands of records keeps their
                // bytes, not their trees. A caller that still holds it and changes it hands it back (see Watch).
                child.Written = new WeakReference<XElement>(element);
                child.Element = null;
            }

            yield return child.Text;
        }
    }

    /// <summary>Puts every child into <paramref name="root"/> as an element; gives those whose text is still good.</summary>
    internal List<(XElement Element, byte[] Text)> MoveInto(XElement root)
    {
        var good = new List<(XElement, byte[])>(children.Count);
        for (var i = 0; i < children.Count; i++)
        {
            var text = children[i].Text;
            var element = Open(i);
            root.Add(element);
            if (text != null)
            {
                good.Add((element, text));
            }
        }

        children.Clear();
        return good;
    }

    private static void Watch(Child child, XElement element)
    {
        element.Changed += (_, _) =>
        {
            child.Text = null;
            child.Element = element;
        };
    }

    /// <summary>
    /// Where the root's children lie: past the root's start tag, up to its end tag, which only whitespace follows;
    /// null for a document that starts with anything but a start tag (a declaration, a comment) or is empty.
    /// </summary>
    private static (int Start, int End)? Body(byte[] b, int length)
    {
        var at = Blank(b, 0, length);
        if (at >= length || b[at] != (byte)'<' || Tag(b, at + 1, length) is not (var afterRoot, false))
        {
            return null;
        }

        var last = length;
        while (last > afterRoot && b[last - 1] is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')
        {
            last--;
        }

        // No '<' stands inside a value of well-formed text, so the last one opens the root's end tag.
        var close = last > afterRoot && b[last - 1] == (byte)'>' ? Array.LastIndexOf(b, (byte)'<', last - 1, last - afterRoot) : -1;
        return close >= afterRoot && close + 1 < last && b[close + 1] == (byte)'/' ? (afterRoot, close) : null;
    }

    /// <summary>The root without its children, read from its start and end tags alone, so their names must agree as in the whole.</summary>
    private static XElement? RootOf(byte[] b, int bodyStart, int bodyEnd, int length)
    {
        var tags = new byte[bodyStart + (length - bodyEnd)];
        b.AsSpan(0, bodyStart).CopyTo(tags);
        b.AsSpan(bodyEnd, length - bodyEnd).CopyTo(tags.AsSpan(bodyStart));
        using var reader = SafeXml.ReaderOf(tags, tags.Length);
        while (reader.Read())
        {
            if (reader.NodeType == XmlNodeType.Element)
            {
                var root = new XElement(reader.LocalName);
                while (reader.MoveToNextAttribute())
                {
                    root.Add(new XAttribute(reader.LocalName, reader.Value));
                }

                reader.MoveToElement();
                while (reader.Read())
                {
                }

                return root;
            }
        }

        return null;
    }

    /// <summary>
    /// Where each run of children starts, and the body's end last: each run begins at a '&lt;' near an even share of
    /// the body, never within a tag of well-formed text; a malformed one fails in the run that holds the fault.
    /// </summary>
    private static List<int> Bounds(byte[] b, int start, int end, int parts)
    {
        var bounds = new List<int>(parts + 1) { start };
        for (var i = 1; i < parts; i++)
        {
            var from = start + (int)((long)(end - start) * i / parts);
            var at = from < end ? Array.IndexOf(b, (byte)'<', from, end - from) : -1;
            if (at > bounds[^1])
            {
                bounds.Add(at);
            }
        }

        bounds.Add(end);
        return bounds;
    }

    /// <summary>
    /// The children between <paramref name="start"/> and <paramref name="end"/>: nothing but whitespace and empty
    /// children of the name, found by their bytes (attribute values skipped by their quotes, so a "/&gt;" inside one
    /// is no end) and read by one reader over the same bytes, which must agree child for child; null for anything
    /// else (a comment, text, a child with content or of another name, a prefix, an end tag).
    /// </summary>
    private static List<Child>? ReadPart<TPart>(byte[] b, int start, int end, byte[] childName, TPart state, Func<XmlReader, TPart, int> read)
    {
        var slices = new List<(int Start, int End)>();
        var at = start;
        while ((at = Blank(b, at, end)) < end)
        {
            var name = at + 1;
            if (b[at] != (byte)'<' || !b.AsSpan(name, Math.Min(childName.Length, end - name)).SequenceEqual(childName)
                || name + childName.Length >= end || b[name + childName.Length] is not ((byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n' or (byte)'/')
                || Tag(b, name, end) is not (var after, true))
            {
                return null;
            }

            slices.Add((at, after));
            at = after;
        }

        var taken = new List<Child>(slices.Count);
        using var reader = SafeXml.FragmentReaderOf(b, start, end - start);
        while (reader.Read())
        {
            if (reader.NodeType == XmlNodeType.Element && reader.Depth == 0 && taken.Count < slices.Count)
            {
                var key = read(reader, state);
                reader.MoveToElement();
                var (from, to) = slices[taken.Count];
                taken.Add(new Child { Key = key, Text = b[from..to] });
            }
        }

        return taken.Count == slices.Count ? taken : null;
    }

    /// <summary>
    /// Past a start tag whose name begins at <paramref name="at"/>: where it ends and whether it is empty ("/&gt;");
    /// null for a tag of another kind or with a prefixed or namespace attribute.
    /// </summary>
    private static (int End, bool Empty)? Tag(byte[] b, int at, int length)
    {
        var i = Name(b, at, length);
        if (i == at)
        {
            return null;
        }

        while (true)
        {
            var next = Blank(b, i, length);
            if (next >= length)
            {
                return null;
            }

            if (b[next] == (byte)'>')
            {
                return (next + 1, false);
            }

            if (b[next] == (byte)'/')
            {
                return next + 1 < length && b[next + 1] == (byte)'>' ? (next + 2, true) : null;
            }

            if (next == i)
            {
                // Attributes are parted by whitespace.
                return null;
            }

            var nameEnd = Name(b, next, length);
            if (nameEnd == next || b.AsSpan(next, nameEnd - next).SequenceEqual("xmlns"u8))
            {
                return null;
            }

            i = Blank(b, nameEnd, length);
            if (i >= length || b[i] != (byte)'=')
            {
                return null;
            }

            i = Blank(b, i + 1, length);
            if (i >= length || b[i] is not ((byte)'"' or (byte)'\''))
            {
                return null;
            }

            var quote = Array.IndexOf(b, b[i], i + 1, length - i - 1);
            if (quote < 0)
            {
                return null;
            }

            i = quote + 1;
        }
    }

    /// <summary>Past a name without a prefix: letters, digits and "_-." (and any character past ASCII).</summary>
    private static int Name(byte[] b, int at, int length)
    {
        var i = at;
        while (i < length && (b[i] >= 0x80 || char.IsAsciiLetterOrDigit((char)b[i]) || b[i] is (byte)'_' or (byte)'-' or (byte)'.'))
        {
            i++;
        }

        return i;
    }

    private static int Blank(byte[] b, int at, int length)
    {
        while (at < length && b[at] is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')
        {
            at++;
        }

        return at;
    }

    private sealed class Child
    {
        public int Key;
        public byte[]? Text;
        public XElement? Element;
        // The element last written, while anyone still holds it.
        public WeakReference<XElement>? Written;
    }
}
