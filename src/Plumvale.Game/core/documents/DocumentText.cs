using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using System.Xml;
using System.Xml.Linq;

namespace Plumvale.Game;

/// <summary>
/// The text of a large document kept by its root's children: each child's text is made once and made again only
/// when something inside it changes, so a save of 4,000 level records after one result costs one record's text
/// and a list of the others, and the whole text is put together off the main thread.
/// </summary>
/// <remarks>
/// The text reads as <see cref="XNode.ToString()"/> of the document does: each child on its own line, indented by
/// two spaces. A change anywhere below a child (a value, an attribute added or removed, a node inside it) drops that
/// child's text; children added or removed at the root are seen when the next snapshot walks it.
/// </remarks>
public sealed class DocumentText
{
    private static readonly byte[] Break = Encoding.UTF8.GetBytes(Environment.NewLine + "  ");
    private static readonly byte[] End = Encoding.UTF8.GetBytes(Environment.NewLine);

    private static readonly ConditionalWeakTable<XDocument, DocumentText> Kept = [];

    private readonly XDocument document;
    // UTF-8, as the file holds it: half the memory of the text, and nothing to convert when it is written.
    private readonly Dictionary<XNode, byte[]> texts = new(ReferenceEqualityComparer.Instance);
    private bool childrenLeft;
    private ChildWriter? writer;
    private HeldChildren? held;

    private DocumentText(XDocument document)
    {
        this.document = document;
        // Changing: a node about to be removed still knows its parent.
        document.Changing += (sender, e) => Forget(sender, e.ObjectChange == XObjectChange.Remove);
        document.Changed += (sender, _) => Forget(sender, false);
    }

    /// <summary>The kept text of <paramref name="document"/>, made the first time it is asked for.</summary>
    public static DocumentText Of(XDocument document) => Kept.GetValue(document, static d => new DocumentText(d));

    /// <summary>How many of the root's children have their text made (for the warm-up and the tests).</summary>
    public int Ready => held?.Ready ?? texts.Count;

    /// <summary>The root's children while they are held as texts, not in the tree (the root then has none); else null.</summary>
    public HeldChildren? Held => held;

    /// <summary>Keeps <paramref name="document"/>'s children as <paramref name="children"/> until <see cref="Expand"/> puts them into its root.</summary>
    public static void Hold(XDocument document, HeldChildren children) =>
        Kept.AddOrUpdate(document, new DocumentText(document) { held = children });

    /// <summary>The whole text of <paramref name="document"/>, as <see cref="XNode.ToString()"/> gives it, its held children too.</summary>
    public static string Whole(XDocument document) =>
        Kept.TryGetValue(document, out var kept) && kept.held != null ? Encoding.UTF8.GetString(kept.Take().Build()) : document.ToString();

    /// <summary>Puts held children into the root as elements, their texts kept, for a reader that walks the tree.</summary>
    public void Expand()
    {
        if (held is not { } children || document.Root is not { } root)
        {
            return;
        }

        held = null;
        foreach (var (element, text) in children.MoveInto(root))
        {
            texts[element] = text;
        }
    }

    /// <summary>
    /// From now on holds the root's children as their texts, as a start holds a document this large (see
    /// <see cref="HeldChildren"/>): a session that grows a document past that size keeps their bytes, not their trees.
    /// Right after a snapshot, when every child has its text. Nothing for a document smaller than
    /// <paramref name="minBytes"/> or of a shape the held read would not take either (anything but whitespace beside
    /// the root, or anything in it but whitespace and empty <paramref name="childName"/> children); true when they are
    /// held. As a held start does, the writes from then on put each child on a line of its own.
    /// </summary>
    public bool HoldChildren(string childName, Func<XElement, int> keyOf, int minBytes)
    {
        if (held != null || document.Root is not { } root || document.Nodes().Any(n => n != root && !IsBlank(n)))
        {
            return false;
        }

        var taken = new List<(int, XElement, byte[])>();
        var bytes = 0L;
        foreach (var node in root.Nodes())
        {
            if (IsBlank(node))
            {
                continue;
            }

            if (node is not XElement { IsEmpty: true } element || element.Name != childName || !texts.TryGetValue(element, out var text))
            {
                return false;
            }

            taken.Add((keyOf(element), element, text));
            bytes += text.Length;
        }

        if (taken.Count == 0 || bytes < minBytes)
        {
            return false;
        }

        // Taken out before they are watched: their removal is no change of theirs to save.
        root.RemoveNodes();
        foreach (var blank in document.Nodes().Where(n => n != root).ToList())
        {
            blank.Remove();
        }

        texts.Clear();
        childrenLeft = false;
        held = HeldChildren.Of(taken);
        return true;
    }

    /// <summary>Whitespace as a reader skips it between elements.</summary>
    private static bool IsBlank(XNode node) => node is XText text and not XCData && text.Value.All(c => c is ' ' or '\t' or '\r' or '\n');

    /// <summary>
    /// What the document says now, as parts that no later change touches: the whole text, in UTF-8, is
    /// <see cref="Snapshot.Build"/>, safe on any thread. Children whose text is not made yet are made here.
    /// </summary>
    public Snapshot Take()
    {
        if (document.Root is not { } root)
        {
            return new Snapshot(Utf8(document.ToString()), [], []);
        }

        if (held is { Count: > 0 } children)
        {
            var (start, end) = Tags(root);
            var lines = new List<byte[]>((2 * children.Count) + 1);
            foreach (var text in children.Texts(TextOf))
            {
                lines.Add(Break);
                lines.Add(text);
            }

            lines.Add(End);
            return new Snapshot(start, [.. lines], end);
        }

        if (root.FirstNode == null)
        {
            return new Snapshot(Utf8(root.ToString()), [], []);
        }

        var (head, tail) = Tags(root);
        var parts = new List<byte[]>((2 * texts.Count) + 2);

        // As the writer does: each child on a line of its own until the first text among them (whitespace kept at
        // the load, say); from there on everything is written as it stands.
        var mixed = false;
        foreach (var node in root.Nodes())
        {
            if (node is XText loose)
            {
                mixed = true;
                parts.Add(Utf8(loose.ToString()));
                continue;
            }

            if (!texts.TryGetValue(node, out var text))
            {
                text = TextOf(node);
                texts[node] = text;
            }

            if (!mixed)
            {
                parts.Add(Break);
            }

            parts.Add(text);
        }

        if (!mixed)
        {
            parts.Add(End);
        }

        if (childrenLeft)
        {
            // Children removed since the last snapshot leave the table.
            childrenLeft = false;
            foreach (var gone in texts.Keys.Where(n => n.Parent != root).ToList())
            {
                texts.Remove(gone);
            }
        }

        return new Snapshot([.. Around(root, before: true), .. head], [.. parts], [.. tail, .. Around(root, before: false)]);
    }

    /// <summary>What the document holds beside its root (whitespace or a comment kept from the load), as written.</summary>
    private byte[] Around(XElement root, bool before)
    {
        if (document.FirstNode == root && document.LastNode == root)
        {
            return [];
        }

        var text = new StringBuilder();
        foreach (var node in before ? root.NodesBeforeSelf() : root.NodesAfterSelf())
        {
            text.Append(node is XText ? string.Empty : before ? string.Empty : Environment.NewLine)
                .Append(node.ToString())
                .Append(node is XText || !before ? string.Empty : Environment.NewLine);
        }

        return Utf8(text.ToString());
    }

    /// <summary>Makes the text of up to <paramref name="count"/> children that have none; false when all have one.</summary>
    public bool Prepare(int count)
    {
        if (held != null || document.Root is not { } root)
        {
            return false;
        }

        foreach (var node in root.Nodes())
        {
            if (count == 0)
            {
                return true;
            }

            if (node is not XText && !texts.ContainsKey(node))
            {
                texts[node] = TextOf(node);
                count--;
            }
        }

        return false;
    }

    /// <summary>The root's opening and closing tags, with its attributes, as the writer spells them.</summary>
    private static (byte[] Head, byte[] Tail) Tags(XElement root)
    {
        const char marker = '\uE000';
        var shell = new XElement(root.Name, root.Attributes(), new XText(marker.ToString())).ToString(SaveOptions.DisableFormatting);
        var at = shell.IndexOf(marker, StringComparison.Ordinal);
        return (Utf8(shell[..at]), Utf8(shell[(at + 1)..]));
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    private byte[] TextOf(XNode node) => (writer ??= new ChildWriter()).Text(node);

    private void Forget(object? sender, bool removing)
    {
        if (removing && sender is XNode { Parent: { } parent } && parent == document.Root)
        {
            childrenLeft = true;
        }

        var node = sender switch
        {
            XAttribute a => a.Parent,
            XObject o => o as XNode ?? o.Parent,
            _ => null,
        };

        // The root's own child that holds the change, if any; a change of the root itself is read at each snapshot.
        while (node != null && node.Parent != null && node.Parent != document.Root)
        {
            node = node.Parent;
        }

        if (node != null && node.Parent == document.Root)
        {
            texts.Remove(node);
        }
    }

    /// <summary>A document's text at one moment, in parts.</summary>
    public sealed class Snapshot(byte[] head, byte[][] parts, byte[] tail)
    {
        /// <summary>The length of the whole text in UTF-8 bytes.</summary>
        public int Length => head.Length + tail.Length + parts.Sum(p => p.Length);

        /// <summary>The whole text in UTF-8, as <see cref="XNode.ToString()"/> of the document gives it.</summary>
        public byte[] Build()
        {
            var text = new byte[Length];
            CopyTo(text);
            return text;
        }

        /// <summary>The whole text in UTF-8, piece by piece in its order.</summary>
        public IEnumerable<byte[]> Pieces => [head, .. parts, tail];

        /// <summary>Writes the whole text at the start of <paramref name="to"/>, which holds at least <see cref="Length"/> bytes.</summary>
        public void CopyTo(Span<byte> to)
        {
            head.CopyTo(to);
            var at = head.Length;
            foreach (var part in parts)
            {
                part.CopyTo(to[at..]);
                at += part.Length;
            }

            tail.CopyTo(to[at..]);
        }
    }

    /// <summary>
    /// Writes the children's texts through one writer kept for the document: a writer of its own for each child, as
    /// <see cref="XNode.ToString()"/> makes, cost about 30 KB a record (120 MB for a start's 4,000 level records).
    /// </summary>
    private sealed class ChildWriter
    {
        // As ToString writes a node; a child without nodes inside reads the same indented or not.
        private static readonly XmlWriterSettings Settings = new() { OmitXmlDeclaration = true, ConformanceLevel = ConformanceLevel.Fragment };

        private readonly StringBuilder text = new();
        private XmlWriter? writer;
        private char[] chars = [];

        public byte[] Text(XNode node)
        {
            if (node is not XElement { FirstNode: null } element)
            {
                // Nodes inside are indented as the document is: the rare older record, written as ToString does.
                return Utf8(node.ToString());
            }

            try
            {
                writer ??= XmlWriter.Create(new StringWriter(text, CultureInfo.InvariantCulture), Settings);
                element.WriteTo(writer);
                writer.Flush();
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or XmlException)
            {
                // A writer that refused a value is broken for the next: ToString refuses it as before.
                writer = null;
                text.Clear();
                return Utf8(node.ToString());
            }

            if (chars.Length < text.Length)
            {
                chars = new char[Math.Max(text.Length, 2 * chars.Length)];
            }

            var length = text.Length;
            text.CopyTo(0, chars, 0, length);
            text.Clear();
            return Encoding.UTF8.GetBytes(chars, 0, length);
        }
    }
}
