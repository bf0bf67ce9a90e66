using System.Xml;
using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The packaged language list "Locale", in display order.
/// <code>
/// &lt;Locale&gt;
///   &lt;Language name="German" title="Deutsch" code="DE" /&gt;   (optional: direction="RTL", scale, flag, available, lineSpacing)
/// &lt;/Locale&gt;
/// </code>
/// </summary>
public partial class LocaleData
{
    public const string AssetPath = "Locale";

    public List<Locale> LocaleManagerData = [];

    /// <summary>Reads the list; a text that is not such a document throws <see cref="FormatException"/>.</summary>
    public static LocaleData FromXml(string text)
    {
        XDocument doc;
        try
        {
            doc = SafeXml.Parse(text);
        }
        catch (XmlException e)
        {
            throw new FormatException($"{AssetPath}: not an XML document ({e.Message})", e);
        }

        if (doc.Root?.Name.LocalName != AssetPath)
        {
            throw new FormatException($"{AssetPath}: the root element is not <{AssetPath}>");
        }

        return new LocaleData { LocaleManagerData = [.. doc.Root.Elements("Language").Select(Read)] };
    }

    private static Locale Read(XElement row)
    {
        string Required(string name) =>
            row.Attribute(name)?.Value is { Length: > 0 } v ? v : throw new FormatException($"{AssetPath}: a <Language> has no \"{name}\"");

        var flag = row.Attribute("flag")?.Value;
        return new Locale(
            Required("name"),
            Required("title"),
            Required("code"),
            row.Attribute("direction")?.Value == nameof(LanguageType.RTL) ? LanguageType.RTL : LanguageType.LTR,
            row.Attribute("scale")?.Value.TryParseFloat(1f) ?? 1f,
            string.IsNullOrEmpty(flag) ? null : Resources.Load<Sprite>(flag),
            !string.Equals(row.Attribute("available")?.Value, "false", StringComparison.OrdinalIgnoreCase),
            row.Attribute("lineSpacing")?.Value.TryParseInt(100) ?? 100);
    }
}
