namespace Plumvale.Game;

/// <summary>
/// The packaged asset "VerificationData": the typed fields of the key store, in order. The game reads the first
/// field of a name whatever its key type, so a build lists the fields it means to use first.
/// <code>
/// &lt;VerificationData&gt;
///   &lt;Field name="AWSSync" keyType="live" value="True" /&gt;
/// &lt;/VerificationData&gt;
/// </code>
/// </summary>
public partial class AllVerificationDetails
{
    public List<VerificationDetails> AllVerificationKeysData = [];

    /// <summary>Reads the asset's text; a text that is not such a document throws <see cref="FormatException"/>.</summary>
    public static AllVerificationDetails FromXml(string text)
    {
        var root = KeyStoreXml.Root(text, "VerificationData");
        return new AllVerificationDetails
        {
            AllVerificationKeysData =
            [
                .. root.Elements("Field").Select(f => new VerificationDetails(
                    KeyStoreXml.Required(f, "name"),
                    f.Attribute("value")?.Value ?? "",
                    KeyStoreXml.ParseKeyType(f.Attribute("keyType")?.Value ?? StoredNames.Text(KeyType.Live), "Field/@keyType"))),
            ],
        };
    }
}
