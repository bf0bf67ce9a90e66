using System.Globalization;

namespace Plumvale.Engine.Scripting;

/// <summary>The words after a step's verb, read as numbers or text; a malformed one is a clear error.</summary>
public sealed class ScriptArgs(IReadOnlyList<string> words)
{
    public int Count => words.Count;

    public IReadOnlyList<string> Words => words;

    public string Text(int index) => index < words.Count ? words[index] : throw new FormatException($"missing argument {index + 1}");

    /// <summary>The words from <paramref name="index"/> on, joined by spaces (paths may contain spaces).</summary>
    public string Rest(int index) => index < words.Count ? string.Join(' ', words.Skip(index)) : throw new FormatException($"missing argument {index + 1}");

    public float Float(int index)
    {
        var w = Text(index);
        return float.TryParse(w, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v
            : throw new FormatException($"'{w}' is not a number");
    }

    public int Int(int index)
    {
        var w = Text(index);
        return int.TryParse(w, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new FormatException($"'{w}' is not a whole number");
    }
}
