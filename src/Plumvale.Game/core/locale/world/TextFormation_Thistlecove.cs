namespace Plumvale.Game;

/// <summary>A placeholder of a world text and what replaces it.</summary>
public partial class TextFormation_Thistlecove(string _Key, string _Value)
{
    public string Key = _Key;

    public string Value = _Value;

    /// <summary>The text with every occurrence of <see cref="Key"/> replaced; an empty key changes nothing.</summary>
    public string ApplyTo(string text) =>
        Key.Length == 0 || !text.Contains(Key, StringComparison.Ordinal) ? text : text.Replace(Key, Value, StringComparison.Ordinal);
}
