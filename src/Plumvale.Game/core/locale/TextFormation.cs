namespace Plumvale.Game;

/// <summary>A placeholder and what replaces it: "###" for counts, levels and amounts; "##:##:##" for a clock text.</summary>
public partial class TextFormation(string key, string value)
{
    public const string NumberKey = "###";
    public const string ClockKey = "##:##:##";

    public string Key = key;

    public string Value = value;

    /// <summary>The text with every occurrence of <see cref="Key"/> replaced.</summary>
    public string ApplyTo(string text) => Key.Length == 0 ? text : text.Replace(Key, Value, StringComparison.Ordinal);
}
