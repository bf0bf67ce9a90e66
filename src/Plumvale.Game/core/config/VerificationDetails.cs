namespace Plumvale.Game;

/// <summary>One named field of the key store, its value written as text. The key type is for authors only.</summary>
public partial class VerificationDetails(string fieldName, string fieldValue, KeyType keyType)
{
    public string FieldName = fieldName;

    public string FieldValue = fieldValue;

    public KeyType KeyType = keyType;
}
