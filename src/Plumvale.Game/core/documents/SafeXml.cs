using System.Xml;
using System.Xml.Linq;

namespace Plumvale.Game;

/// <summary>
/// Parses XML that may come from outside (downloaded levels, save files a player can edit): document type
/// definitions are refused, so no entity can expand or reach for another file.
/// </summary>
public static partial class SafeXml
{
    private static readonly XmlReaderSettings Settings = new() { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };

    /// <summary>Parses a whole document; throws <see cref="XmlException"/> for malformed text or a DTD.</summary>
    public static XDocument Parse(string text)
    {
        using var reader = XmlReader.Create(new StringReader(text.TrimStart('\uFEFF')), Settings);
        return XDocument.Load(reader);
    }
}
