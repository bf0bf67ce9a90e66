namespace Plumvale.Game;

/// <summary>A placeholder and what replaces it: "###" for counts, levels and amounts; "##:##:##" for a clock text.</summary>
public partial class TextFormation(string _Key, string _Value)
{
    public const string NumberKey = "###";
    public const string ClockKey = "##:##:##";

    public string Key = _Key;

    public string Value = _Value;

    /// <summary>The text with every occurrence of <see cref="Key"/> replaced.</summary>
    public string ApplyTo(string text) => Key.Length == 0 ? text : text.Replace(Key, Value, StringComparison.Ordinal);
}
