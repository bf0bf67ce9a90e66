namespace Plumvale.Game;

/// <summary>The events' texts: the localised text of an id, or its English words while the id has no text yet.</summary>
public static class EventTexts
{
    public static string Words(string id, string english) =>
        LocalizationExtension.GetTextFromID(id) is { Length: > 0 } t && t != id ? t : english;

    /// <summary>A text with its "###" filled.</summary>
    public static string Format(string id, string english, string value) => Words(id, english).Replace("###", value, StringComparison.Ordinal);
}
