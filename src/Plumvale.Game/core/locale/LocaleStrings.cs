using System.Xml.Linq;

namespace Plumvale.Game;

/// <summary>
/// The entries of one string document: every element "string" anywhere in it, its attribute "name" the id and its
/// text the localised text. The first entry of an id is the one used, even when it is empty.
/// </summary>
internal sealed partial class LocaleStrings
{
    private readonly Dictionary<string, string> byId = new(StringComparer.Ordinal);
    private readonly List<(string Id, string Text)> ordered = [];
    private readonly List<string> repeated = [];

    public LocaleStrings(XDocument? document)
    {
        if (document == null)
        {
            return;
        }

        foreach (var entry in document.Descendants("string"))
        {
            var id = entry.Attribute("name")?.Value ?? "";
            var text = entry.Value;
            ordered.Add((id, text));
            if (!byId.TryAdd(id, text))
            {
                repeated.Add(id);
            }
        }
    }

    public static LocaleStrings Empty { get; } = new(null);

    public IEnumerable<string> Ids => byId.Keys;

    /// <summary>Ids met again after their first entry; their later texts are never shown, so a shipped table has none.</summary>
    public IReadOnlyList<string> RepeatedIds => repeated;

    /// <summary>The text of the id; empty when the id is empty, absent or its first entry is empty.</summary>
    public string Text(string? id) => string.IsNullOrEmpty(id) ? "" : byId.GetValueOrDefault(id, "");

    /// <summary>The id of the first entry whose text equals <paramref name="text"/> ignoring letter case.</summary>
    public string IdOf(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "";
        }

        var wanted = text.ToLowerInvariant();
        foreach (var (id, entry) in ordered)
        {
            if (entry.Length > 0 && entry.ToLowerInvariant() == wanted)
            {
                return id;
            }
        }

        return "";
    }
}
