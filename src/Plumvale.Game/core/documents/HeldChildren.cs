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

    /// <summary>
    /// Reads a document whose root holds nothing but empty <paramref name="childName"/> children (and whitespace)
    /// into a root without children (its name and attributes) and the children held, each child's text the very bytes
    /// it was stored as; null for a document of any other shape, which the caller parses whole. <paramref name="read"/>
    /// is given the reader on each child (the attributes to read) and gives its key. Text that is not well-formed is
    /// never held: null, or the <see cref="XmlException"/> a whole parse throws.
    /// </summary>
    public static (XDocument Document, HeldChildren Children)? Read(byte[] utf8, int length, string childName, Func<XmlReader, int> read)
    {
        if (Slices(utf8, length, Encoding.UTF8.GetBytes(childName)) is not { } slices)
        {
            return null;
        }

        using var reader = SafeXml.ReaderOf(utf8, length);
        XElement? root = null;
        var taken = new List<Child>(slices.Count);
        while (reader.Read())
        {
            switch (reader.NodeType)
            {
                case XmlNodeType.Element when reader.Depth == 0:
                    root = new XElement(reader.LocalName);
                    while (reader.MoveToNextAttribute())
                    {
                        root.Add(new XAttribute(reader.LocalName, reader.Value));
                    }

                    reader.MoveToElement();
                    break;
                case XmlNodeType.Element when reader.Depth == 1 && taken.Count < slices.Count:
                    var key = read(reader);
                    reader.MoveToElement();
                    var (start, end) = slices[taken.Count];
                    taken.Add(new Child { Key = key, Text = utf8[start..end] });
                    break;
            }
        }

        // The bytes' shape and the reader's walk must agree child for child.
        return root != null && taken.Count == slices.Count ? (new XDocument(root), new HeldChildren(taken)) : null;
    }

    /// <summary>The first child with <paramref name="key"/>; -1 when there is none.</summary>
    public int Find(int key) => children.FindIndex(c => c.Key == key);

    /// <summary>The child as an element to change; what it says after the change is what the next save writes.</summary>
    public XElement Open(int index)
    {
        var child = children[index];
        if (child.Element == null)
        {
            using var reader = SafeXml.ReaderOf(child.Text!, child.Text!.Length);
            child.Element = XElement.Load(reader);
            Watch(child);
        }

        return child.Element;
    }

    /// <summary>Appends a new child, an element without a parent.</summary>
    public void Add(int key, XElement element)
    {
        var child = new Child { Key = key, Element = element };
        Watch(child);
        children.Add(child);
    }

    /// <summary>Removes every child.</summary>
    public void Clear() => children.Clear();

    /// <summary>Each child's text, made where it changed, in their order.</summary>
    internal IEnumerable<byte[]> Texts(Func<XNode, byte[]> textOf)
    {
        foreach (var child in children)
        {
            yield return child.Text ??= textOf(child.Element!);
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

    private static void Watch(Child child) => child.Element!.Changed += (_, _) => child.Text = null;

    /// <summary>
    /// Where each child lies: the root's start tag, then only whitespace and empty children of the name, then the
    /// root's end tag and whitespace. Attribute values are skipped by their quotes, so a "/&gt;" inside one is no end.
    /// Null for anything else (a declaration, a comment, text, a child with content or of another name, a prefix).
    /// </summary>
    private static List<(int Start, int End)>? Slices(byte[] b, int length, byte[] childName)
    {
        var at = Blank(b, 0, length);
        if (at >= length || b[at] != (byte)'<' || Tag(b, at + 1, length) is not (var afterRoot, false))
        {
            return null;
        }

        var slices = new List<(int, int)>();
        at = afterRoot;
        while (true)
        {
            at = Blank(b, at, length);
            if (at + 1 >= length || b[at] != (byte)'<')
            {
                return null;
            }

            if (b[at + 1] == (byte)'/')
            {
                // The root's end: its name, then nothing but whitespace.
                var close = Array.IndexOf(b, (byte)'>', at, length - at);
                return close > 0 && Blank(b, close + 1, length) == length && slices.Count > 0 ? slices : null;
            }

            var name = at + 1;
            if (!b.AsSpan(name, Math.Min(childName.Length, length - name)).SequenceEqual(childName)
                || name + childName.Length >= length || b[name + childName.Length] is not ((byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n' or (byte)'/')
                || Tag(b, name, length) is not (var end, true))
            {
                return null;
            }

            slices.Add((at, end));
            at = end;
        }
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
    }
}
