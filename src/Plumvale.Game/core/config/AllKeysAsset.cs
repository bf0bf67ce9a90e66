using System.Xml.Linq;

namespace Plumvale.Game;

/// <summary>
/// The packaged asset "AllKeys": the plug-in keys of this build. The file holds one key set per platform and key
/// type; the root's "use" attribute names the key type the game loads (the live set unless a test build says
/// "test"), so switching a build to its test keys is one attribute.
/// <code>
/// &lt;AllKeys use="live"&gt;
///   &lt;KeySet platform="Desktop" keyType="live"&gt;
///     &lt;Plugin name="AdMob"&gt;&lt;Key name="adUnitId_video" value="..." /&gt;&lt;/Plugin&gt;
///   &lt;/KeySet&gt;
/// &lt;/AllKeys&gt;
/// </code>
/// </summary>
public partial class AllKeysAsset
{
    public AllEnabledKeys AllKeysData = new();

    /// <summary>Reads the asset's text; a text that is not such a document throws <see cref="FormatException"/>.</summary>
    public static AllKeysAsset FromXml(string text)
    {
        var root = KeyStoreXml.Root(text, "AllKeys");
        var wanted = KeyStoreXml.ParseKeyType(root.Attribute("use")?.Value ?? StoredNames.Text(KeyType.Live), "AllKeys/@use");
        var sets = root.Elements("KeySet").Select(ReadSet).ToList();
        return new AllKeysAsset
        {
            AllKeysData = sets.FirstOrDefault(s => s.KeyType == wanted) ?? sets.FirstOrDefault() ?? new AllEnabledKeys(),
        };
    }

    private static AllEnabledKeys ReadSet(XElement set)
    {
        var plugins = set.Elements("Plugin")
            .Select(p => new PredefinedFields(
                KeyStoreXml.Required(p, "name"),
                [.. p.Elements("Key").Select(k => new KeyFieldData(KeyStoreXml.Required(k, "name"), k.Attribute("value")?.Value ?? ""))]))
            .ToList();
        var type = KeyStoreXml.ParseKeyType(KeyStoreXml.Required(set, "keyType"), "KeySet/@keyType");
        return new AllEnabledKeys(set.Attribute("platform")?.Value, type, plugins)
        {
            KeyAdded = string.Equals(set.Attribute("keyAdded")?.Value, "true", StringComparison.OrdinalIgnoreCase),
        };
    }
}
