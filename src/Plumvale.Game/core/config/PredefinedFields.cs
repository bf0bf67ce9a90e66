namespace Plumvale.Game;

/// <summary>The keys of one plug-in ("AdMob" and the like).</summary>
public partial class PredefinedFields(string mainField, List<KeyFieldData> keyFields)
{
    public string MainField = mainField;

    public List<KeyFieldData> KeyFields = keyFields;

    /// <summary>Authoring view state; the game does not read it.</summary>
    public bool SubFieldslistFoldOut = true;
}
