using System.Xml;
using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The packaged difficulty table: ordered rows, the first row that names a level deciding its default difficulty.
/// It is the asset "Xmls/Levels/LevelDifficulties", a root of "Difficulty" elements with "LevelNos" and "id".
/// </summary>
public partial class LevelDifficulties
{
    public const string AssetPath = "Xmls/Levels/LevelDifficulties";

    public List<LevelDifficultiesData> LevelDifficultiesData = [];

    /// <summary>The rows of a table document, in order; a row that names no difficulty is left out and logged.</summary>
    public static LevelDifficulties FromDocument(XDocument document, string name)
    {
        var table = new LevelDifficulties();
        var rowNumber = 0;
        foreach (var element in document.Root?.Elements("Difficulty") ?? [])
        {
            rowNumber++;
            if (Game.LevelDifficultiesData.FromElement(element, out var fault) is { } row)
            {
                table.LevelDifficultiesData.Add(row);
            }
            else
            {
                Log.Warn($"Difficulty table '{name}': row {rowNumber} {fault}; left out");
            }
        }

        return table;
    }

    /// <summary>The table packaged with the game; an empty table (every level MediumPlus) when it is missing or unreadable.</summary>
    public static LevelDifficulties LoadPackaged()
    {
        var text = GameHost.Current.Resources.ReadAssetText(AssetPath);
        if (text == null)
        {
            Log.Error($"Difficulty table '{AssetPath}' is missing; every level takes its default difficulty");
            return new LevelDifficulties();
        }

        try
        {
            using var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit });
            return FromDocument(XDocument.Load(reader), AssetPath);
        }
        catch (XmlException e)
        {
            Log.Error($"Difficulty table '{AssetPath}' does not read ({e.Message}); every level takes its default difficulty");
            return new LevelDifficulties();
        }
    }
}
