/*
 * Turns bad asset text into FormatException, the one exception KeyManager.ReadAsset catches, so a
 * faulty asset is logged and the defaults stay in place.
 */
using System.Xml;
using System.Xml.Linq;

namespace Plumvale.Game;

/// <summary>Shared reading rules of the two key-store assets: every fault is a <see cref="FormatException"/> naming what is wrong.</summary>
internal static partial class KeyStoreXml
{
    public static XElement Root(string text, string expected)
    {
        XDocument doc;
        try
        {
            doc = SafeXml.Parse(text);
        }
        catch (XmlException e)
        {
            throw new FormatException($"{expected}: not an XML document ({e.Message})", e);
        }

        // Compares the local name only, so a namespace on the root is accepted, but letter case
        // must match.
        if (doc.Root?.Name.LocalName != expected)
        {
            throw new FormatException($"{expected}: the root element is <{doc.Root?.Name.LocalName}>, not <{expected}>");
        }

        return doc.Root;
    }

    /// <summary>
    /// Only a missing attribute throws; an empty one, such as name="", comes back as an empty
    /// string.
    /// </summary>
    public static string Required(XElement element, string attribute) =>
        element.Attribute(attribute)?.Value
        ?? throw new FormatException($"<{element.Name.LocalName}> has no \"{attribute}\" attribute");

    public static KeyType ParseKeyType(string text, string where) =>
        StoredNames.TryParse<KeyType>(text, out var type) ? type : throw new FormatException($"{where}: \"{text}\" is neither \"live\" nor \"test\"");
}
