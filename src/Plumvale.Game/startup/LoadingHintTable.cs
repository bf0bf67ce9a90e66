using System.Xml;
using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The packaged level-to-hint table "Xmls/LoadingHints", in the shape of an episode file's loading tips:
/// <code>
/// &lt;LoadingTip&gt;
///   &lt;Tip id="1" levels="1,9,46,..." /&gt;
/// &lt;/LoadingTip&gt;
/// </code>
/// A level's hint is the first id, in id order, whose list holds it; a level no list holds has none.
/// </summary>
public sealed partial class LoadingHintTable
{
    public const string AssetPath = "Xmls/LoadingHints";

    private readonly Dictionary<int, int> byLevel = [];

    private LoadingHintTable()
    {
    }

    public static LoadingHintTable Empty { get; } = new();

    public int LevelCount => byLevel.Count;

    /// <summary>The hint id of <paramref name="level"/>, or 0 when the table has none.</summary>
    public int HintOf(int level) => byLevel.GetValueOrDefault(level);

    /// <summary>The packaged table; an absent or unreadable file gives an empty one and one log line.</summary>
    public static LoadingHintTable LoadPackaged()
    {
        var text = GameHost.Current.Resources.ReadAssetText(AssetPath);
        if (text == null)
        {
            Log.Error($"LoadingHintTable: no \"{AssetPath}\"; every level gets a drawn hint");
            return Empty;
        }

        try
        {
            return FromXml(text);
        }
        catch (FormatException e)
        {
            Log.Error($"LoadingHintTable: \"{AssetPath}\" is unreadable ({e.Message}); every level gets a drawn hint");
            return Empty;
        }
    }

    /// <summary>Reads a table; a text that is not one throws <see cref="FormatException"/>.</summary>
    public static LoadingHintTable FromXml(string text)
    {
        XDocument doc;
        try
        {
            doc = SafeXml.Parse(text);
        }
        catch (XmlException e)
        {
            throw new FormatException("not an XML document: " + e.Message, e);
        }

        if (doc.Root?.Name.LocalName != "LoadingTip")
        {
            throw new FormatException("the root element is not <LoadingTip>");
        }

        var table = new LoadingHintTable();
        foreach (var (id, levels) in ReadTips(doc.Root).OrderBy(t => t.Id))
        {
            foreach (var level in levels)
            {
                table.byLevel.TryAdd(level, id);
            }
        }

        return table;
    }

    /// <summary>The tips of a "LoadingTip" element: each "Tip" with its id and its comma-separated levels.</summary>
    public static IEnumerable<(int Id, List<int> Levels)> ReadTips(XElement loadingTip)
    {
        foreach (var tip in loadingTip.Elements("Tip"))
        {
            var id = tip.Attribute("id")?.Value.TryParseInt(0) ?? 0;
            if (id <= 0)
            {
                throw new FormatException("a <Tip> has no hint id");
            }

            var levels = (tip.Attribute("levels")?.Value ?? string.Empty)
                .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Select(l => l.TryParseInt(0))
                .Where(l => l > 0)
                .ToList();
            yield return (id, levels);
        }
    }
}
