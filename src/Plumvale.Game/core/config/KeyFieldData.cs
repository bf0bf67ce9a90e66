namespace Plumvale.Game;

/// <summary>One named key of a plug-in, such as "adUnitId_video".</summary>
public partial class KeyFieldData(string keyField, string keyFieldValue)
{
    public string KeyField = keyField;

    public string KeyFieldValue = keyFieldValue;
}
