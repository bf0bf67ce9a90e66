namespace Plumvale.Game;

/// <summary>A placeholder of a world text and what replaces it.</summary>
public partial class TextFormationThistlecove(string key, string value)
{
    public string Key = key;

    public string Value = value;

    /// <summary>The text with every occurrence of <see cref="Key"/> replaced; an empty key changes nothing.</summary>
    public string ApplyTo(string text) =>
        Key.Length == 0 || !text.Contains(Key, StringComparison.Ordinal) ? text : text.Replace(Key, Value, StringComparison.Ordinal);
}
