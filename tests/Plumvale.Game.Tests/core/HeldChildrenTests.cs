/*
 * Checks that a document with many like-named children can be kept as the text of each child and
 * still be written, changed and expanded as if it were a full tree. Children reach that form in
 * two ways: HeldChildren.Read takes them from bytes, and HoldChildren takes them out of a tree
 * already parsed. The expected result comes from a second XDocument parsed from the same text and
 * given the same changes, so the plain tree is the reference. After Read, DocumentText.Hold has to
 * tie the children to their document before that document is written. The tests that involve the
 * collector make their weak references in separate helpers, so that no strong reference is left in
 * the test itself.
 */
using System.Text;
using System.Xml;
using System.Xml.Linq;

namespace Plumvale.Game.Tests.Core;

/// <summary>
/// A large document's children held as their lines: only a document laid out as the game writes it is held,
/// each child's text is exactly its element, and what is written back reads as the whole document.
/// </summary>
public sealed class HeldChildrenTests
{
    /// <summary>
    /// Besides naming a row, this label switches SaysTheSame to an exact text comparison; rows with
    /// another label are compared only as trees.
    /// </summary>
    private const string AsWritten = "as the game writes it";

    /// <summary>
    /// Each row gives a label, the text and whether it may be held. A row expected to be held must
    /// contain exactly the children 1 and 2 in that order, because the test checks those keys and
    /// then changes child 2.
    /// </summary>
    public static TheoryData<string, string, bool> Shapes => new()
    {
        { AsWritten, "<LevelData>\n  <level LevelNo=\"1\" A=\"x\" />\n  <level LevelNo=\"2\" A=\"&lt;y&amp;&#xA;é 🍒\" />\n</LevelData>", true },
        { "carriage returns, tabs and a blank line", "<LevelData v=\"2\">\r\n\t<level LevelNo=\"1\" />\r\n\r\n\t<level LevelNo=\"2\"/>\r\n</LevelData>", true },
        { "children on one line, as records added to a read document are", "<LevelData>\n  <level LevelNo=\"1\" /><level LevelNo=\"2\" /></LevelData>", true },
        { "\"/>\" and \">\" inside values, single quotes", "<LevelData>\n  <level LevelNo='1' A=\"x/>\n\"/>\n  <level B='>\"' LevelNo=\"2\"\n   />\n</LevelData>", true },
        { "a comment", "<LevelData>\n  <!-- kept -->\n  <level LevelNo=\"1\" />\n</LevelData>", false },
        { "a declaration", "<?xml version=\"1.0\"?>\n<LevelData>\n  <level LevelNo=\"1\" />\n</LevelData>", false },
        { "text between children", "<LevelData>\n  <level LevelNo=\"1\" />x<level LevelNo=\"2\" />\n</LevelData>", false },
        { "a child with values inside", "<LevelData>\n  <level LevelNo=\"1\"><Score>3</Score></level>\n</LevelData>", false },
        { "a child of another name", "<LevelData>\n  <Level LevelNo=\"1\" />\n</LevelData>", false },
        { "a namespace", "<LevelData xmlns:p=\"urn:x\">\n  <level p:LevelNo=\"1\" />\n</LevelData>", false },
        { "a prefixed child", "<LevelData xmlns:p=\"urn:x\">\n  <p:level LevelNo=\"1\" />\n</LevelData>", false },
        { "no children", "<LevelData />", false },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Only_a_document_laid_out_as_the_game_writes_it_is_held_and_it_is_written_back_as_the_whole(string shape, string text, bool held)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var keys = new List<int>();
        // The callback's result is the key that Find later searches for, and the list records the
        // order of reading. A child whose only LevelNo has a prefix yields null here and counts as
        // 0 instead of failing the parse.
        var read = HeldChildren.Read(bytes, bytes.Length, "level", reader =>
        {
            keys.Add(int.Parse(reader.GetAttribute("LevelNo") ?? "0", System.Globalization.CultureInfo.InvariantCulture));
            return keys[^1];
        });

        Assert.True(held == (read != null), shape);
        // The pattern fails on null and otherwise unpacks the pair, so rows that are not held end
        // here.
        if (read is not var (document, children))
        {
            return;
        }

        // The document does not know its children until this call, so it comes before the first
        // write.
        DocumentText.Hold(document, children);
        Assert.Equal([1, 2], keys);
        var whole = XDocument.Parse(text);
        SaysTheSame(whole, DocumentText.Whole(document), shape);
        // The string and the byte output are both compared, since a caller may use either.
        SaysTheSame(whole, Encoding.UTF8.GetString(DocumentText.Of(document).Take().Build()), shape);

        // One child changed, one added: the written text is the tree's after the same changes.
        children.Open(children.Find(2)).SetAttributeValue("A", "z");
        // The key is passed beside the element, so it has to agree with the LevelNo attribute
        // inside it.
        children.Add(3, new XElement("level", new XAttribute("LevelNo", "3")));
        // ElementAt counts from zero, so index 1 is the record with LevelNo 2, the same one
        // changed through Find(2).
        whole.Root!.Elements().ElementAt(1).SetAttributeValue("A", "z");
        whole.Root.Add(new XElement("level", new XAttribute("LevelNo", "3")));
        SaysTheSame(whole, DocumentText.Whole(document), shape);

        // Put into the tree for a reader that walks it, the document says the same.
        DocumentText.Of(document).Expand();
        // Once expanded, nothing is held any more and the children are back in the tree, which is
        // why the next line can use the document's own ToString.
        Assert.Null(DocumentText.Of(document).Held);
        SaysTheSame(whole, document.ToString(), shape);
        SaysTheSame(whole, Encoding.UTF8.GetString(DocumentText.Of(document).Take().Build()), shape);
    }

    /// <summary>
    /// The rows break in different ways: a root left open, a repeated attribute, a wrong end tag, a
    /// "&lt;" inside a value, a second root and an undefined entity.
    /// </summary>
    [Theory]
    [InlineData("<LevelData>\n  <level LevelNo=\"1\" />\n")]
    [InlineData("<LevelData>\n  <level LevelNo=\"1\" LevelNo=\"2\" />\n</LevelData>")]
    [InlineData("<LevelData>\n  <level LevelNo=\"1\" />\n</Other>")]
    [InlineData("<LevelData>\n  <level LevelNo=\"1\" A=\"<level B='2' />\" />\n  <level LevelNo=\"3\" />\n</LevelData>")]
    [InlineData("<LevelData>\n  <level LevelNo=\"1\" />\n</LevelData>\n<LevelData>\n  <level LevelNo=\"2\" />\n</LevelData>")]
    [InlineData("<LevelData>\n  <level LevelNo=\"1\" A=\"&nope;\" />\n  <level LevelNo=\"2\" />\n</LevelData>")]
    public void A_malformed_document_is_never_held(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        // Proves first that the row really is malformed, so that a row which parses cannot slip
        // through as a refusal.
        Assert.ThrowsAny<XmlException>(() => XDocument.Parse(text));

        // Read in runs, the run that holds the fault refuses it wherever the runs part.
        for (var parts = 1; parts <= 6; parts++)
        {
            try
            {
                // Returning null and throwing XmlException both count as a refusal; only a held
                // result fails. The part count goes beyond the number of children, so runs with
                // little or nothing in them are tried too.
                Assert.Null(HeldChildren.Read(bytes, bytes.Length, "level", () => 0, (_, _) => 0, parts));
            }
            catch (XmlException)
            {
                // As the whole parse refuses it.
            }
        }
    }

    [Fact]
    public void Children_read_in_runs_at_once_are_those_one_reader_gives_in_their_order()
    {
        var text = new StringBuilder("<LevelData v=\"2\">\r\n");
        // The separators vary with n: a multiple of 7 follows its neighbour directly, other even
        // numbers get a carriage return and tab, the rest a newline and two spaces. So 42 has
        // nothing before it and, being a multiple of 3, a newline before its "/>". The growing run
        // of y makes later children longer, so equal shares of bytes do not hold equal numbers of
        // children.
        for (var n = 1; n <= 50; n++)
        {
            // Runs part at a '<' near even shares: lines, one line, values with "/>" and ">" and entities all fall at a part.
            text.Append(n % 7 == 0 ? string.Empty : n % 2 == 0 ? "\r\n\t" : "\n  ")
                .Append($"<level LevelNo=\"{n}\" A=\"x/>{n}&gt;&amp;\" B='é {new string('y', n)}'{(n % 3 == 0 ? "\n   " : " ")}/>");
        }

        var bytes = Encoding.UTF8.GetBytes(text.Append("\n</LevelData>\n").ToString());
        // The single run is the yardstick for every other part count below.
        var one = HeldChildren.Read(bytes, bytes.Length, "level", () => new List<string>(), Keyed, parts: 1)!.Value;
        for (var parts = 2; parts <= 9; parts++)
        {
            var runs = HeldChildren.Read(bytes, bytes.Length, "level", () => new List<string>(), Keyed, parts)!.Value;
            // Each run fills its own list from the factory, so joining the lists in part order
            // must give back the order of the single reader.
            Assert.Equal(one.Parts.Single(), runs.Parts.SelectMany(p => p));
            // Fewer runs than asked for are allowed, but a single one would only compare the
            // yardstick with itself.
            Assert.InRange(runs.Parts.Length, 2, parts);
            Assert.Equal(one.Document.ToString(), runs.Document.ToString());
            DocumentText.Hold(runs.Document, runs.Children);
            Assert.True(XNode.DeepEquals(XDocument.Parse(Encoding.UTF8.GetString(bytes)), XDocument.Parse(DocumentText.Whole(runs.Document))));
            // Find gives a zero-based position: key 50 is the last of fifty children, at 49.
            Assert.Equal(50, runs.Children.Find(50) + 1);
        }

        // Records the attributes as the reader decodes them, so a value cut or unescaped wrongly
        // at a part shows up. Child 1 is recorded as "1|x/>1>&|é y".
        static int Keyed(XmlReader reader, List<string> seen)
        {
            seen.Add(reader.GetAttribute("LevelNo") + "|" + reader.GetAttribute("A") + "|" + reader.GetAttribute("B"));
            return int.Parse(reader.GetAttribute("LevelNo")!, System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    [Fact]
    public void A_child_once_written_is_held_as_its_text_and_a_change_through_an_element_kept_from_before_is_still_written()
    {
        var bytes = Encoding.UTF8.GetBytes("<LevelData>\n  <level LevelNo=\"1\" A=\"x\" />\n  <level LevelNo=\"2\" A=\"y\" />\n</LevelData>");
        var (document, children) = HeldChildren.Read(bytes, bytes.Length, "level", r => int.Parse(r.GetAttribute("LevelNo")!, System.Globalization.CultureInfo.InvariantCulture))!.Value;
        DocumentText.Hold(document, children);
        // This strong reference is held to the end of the test, unlike the added element, of which
        // only a weak one remains.
        var kept = children.Open(children.Find(2));
        var added = AddUnheld(children);
        kept.SetAttributeValue("A", "z");
        // This write must come before the collection below, because it is what turns the added
        // element into text and lets its tree go.
        Assert.Contains("A=\"z\"", DocumentText.Whole(document));

        // A session adding thousands of records must not keep their trees once their texts are written.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(added.TryGetTarget(out _));

        // The element a caller kept is the record still: its change after the write is in the next one.
        kept.SetAttributeValue("A", "w");
        // While a caller still has the element, opening the record must return that same instance;
        // a second copy would let the two drift apart.
        Assert.Same(kept, children.Open(children.Find(2)));
        var whole = DocumentText.Whole(document);
        Assert.Contains("<level LevelNo=\"2\" A=\"w\" />", whole);
        Assert.Contains("<level LevelNo=\"3\" A=\"new\" />", whole);
        // The element added as 3 has been collected by now, so opening it has to build a new one
        // from its text, and a change to that one must be written as well.
        children.Open(children.Find(3)).SetAttributeValue("A", "again");
        Assert.Contains("<level LevelNo=\"3\" A=\"again\" />", DocumentText.Whole(document));
    }

    /// <summary>
    /// Whitespace between children does not stop a tree from being held, though it is not written
    /// back; a comment, other text, a nested value or a foreign name does.
    /// </summary>
    public static TheoryData<string, string, bool> Trees => new()
    {
        { AsWritten, "<LevelData v=\"2\"><level LevelNo=\"1\" A=\"x\" /><level LevelNo=\"2\" A=\"&lt;y&amp;&#xA;é 🍒\" /></LevelData>", true },
        { "a comment beside the root", "<!-- kept --><LevelData><level LevelNo=\"1\" /><level LevelNo=\"2\" /></LevelData>", false },
        { "a comment among the children", "<LevelData><level LevelNo=\"1\" /><!-- kept --><level LevelNo=\"2\" /></LevelData>", false },
        { "whitespace kept between children and after the root", "<LevelData>\n\t<level LevelNo=\"1\" A=\"x\" />\r\n<level LevelNo=\"2\" /></LevelData>\n", true },
        { "a text among the children", "<LevelData><level LevelNo=\"1\" /> x <level LevelNo=\"2\" /></LevelData>", false },
        { "a child with values inside", "<LevelData><level LevelNo=\"1\"><Score>3</Score></level><level LevelNo=\"2\" /></LevelData>", false },
        { "a child of another name", "<LevelData><level LevelNo=\"1\" /><Level LevelNo=\"2\" /></LevelData>", false },
        { "no children", "<LevelData />", false },
    };

    [Theory]
    [MemberData(nameof(Trees))]
    public void A_tree_held_as_its_childrens_texts_writes_what_the_tree_would_and_keeps_a_change_through_an_element_from_before(string shape, string text, bool held)
    {
        // Without PreserveWhitespace the parser would drop the whitespace nodes and the row about
        // them would test nothing.
        var document = XDocument.Parse(text, LoadOptions.PreserveWhitespace);
        // Null for the row without children, which never gets as far as using it.
        var kept = document.Root!.Elements().FirstOrDefault();
        var texts = DocumentText.Of(document);
        var before = Encoding.UTF8.GetString(texts.Take().Build());
        var second = WeakChild(document, 1);
        Assert.False(texts.HoldChildren("level", KeyOf, minBytes: before.Length), "smaller than asked");

        // With no lower size limit, only the shape of the tree decides. The refused call before
        // this one must therefore have left the tree fit to be held.
        Assert.True(held == texts.HoldChildren("level", KeyOf, minBytes: 0), shape);
        Assert.True(held == (texts.Held != null), shape);
        if (!held)
        {
            // A refusal must leave the tree as it was, so the same bytes come out as before the
            // attempt.
            Assert.Equal(before, Encoding.UTF8.GetString(texts.Take().Build()));
            return;
        }

        // Each child on a line of its own, as a held start writes them: the very text of the tree without its whitespace.
        Assert.Equal(XDocument.Parse(text).ToString(), Encoding.UTF8.GetString(texts.Take().Build()));

        // Out of the tree, an element left to itself goes with the collector; the one a caller kept is the record still.
        Assert.Empty(document.Root.Nodes());
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second child was only ever reached through a weak reference, so nothing but the held
        // children could have kept it alive.
        Assert.False(second.TryGetTarget(out _));
        var whole = XDocument.Parse(text);
        kept!.SetAttributeValue("A", "z");
        whole.Root!.Elements().First().SetAttributeValue("A", "z");
        texts.Held!.Add(3, new XElement("level", new XAttribute("LevelNo", "3")));
        whole.Root.Add(new XElement("level", new XAttribute("LevelNo", "3")));
        // Both sides are indented the same way here, so the exact text can be compared, including
        // the change made through the kept element and the added record.
        Assert.Equal(whole.ToString(), DocumentText.Whole(document));
        Assert.Same(kept, texts.Held.Open(texts.Held.Find(1)));
    }

    /// <summary>
    /// The cast of a missing attribute gives null, so such an element gets the key 0 instead of an
    /// exception.
    /// </summary>
    private static int KeyOf(XElement e) => int.Parse((string?)e.Attribute("LevelNo") ?? "0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Kept out of line so that the strong reference ends with this frame; inlined, it could live
    /// on in the caller and keep the element from being collected. The "none" element stands in
    /// where the document has no child at that index.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference<XElement> WeakChild(XDocument document, int index) =>
        new(document.Root!.Elements().ElementAtOrDefault(index) ?? new XElement("none"));

    /// <summary>
    /// Out of line for the same reason as WeakChild: only the weak reference may leave this method.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference<XElement> AddUnheld(HeldChildren children)
    {
        var element = new XElement("level", new XAttribute("LevelNo", "3"), new XAttribute("A", "new"));
        children.Add(3, element);
        return new WeakReference<XElement>(element);
    }

    /// <summary>The same document; for one the game wrote, the very text a whole write gives.</summary>
    private static void SaysTheSame(XDocument whole, string written, string shape)
    {
        // Parsing the written text again drops the whitespace between elements, so differences in
        // layout do not count here.
        Assert.True(XNode.DeepEquals(whole, XDocument.Parse(written)), written);
        if (shape == AsWritten)
        {
            Assert.Equal(whole.ToString(), written);
        }
    }
}
