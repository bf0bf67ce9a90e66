using System.Xml;
using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// A packaged map symbol table: ordered rows, a root of "symbol" elements with "LevelNos", "id" and "hardLevel",
/// the same form as a downloaded episode's "LevelSymbols". The regular episodes' table is "Xmls/Levels/LevelSymbols",
/// the themed episodes' "Xmls/Levels/ThemeLevelSymbols".
/// </summary>
public partial class LevelSymbols
{
    public const string RegularPath = "Xmls/Levels/LevelSymbols";
    public const string ThemePath = "Xmls/Levels/ThemeLevelSymbols";

    public List<LevelSymbolData> LevelSymbolsData = [];

    /// <summary>The rows of a table's root element (or of a downloaded file's "LevelSymbols"); a row naming no symbol is left out and logged.</summary>
    public static List<LevelSymbolData> RowsOf(XElement? root, string name)
    {
        var rows = new List<LevelSymbolData>();
        var rowNumber = 0;
        foreach (var element in root?.Elements("symbol") ?? [])
        {
            rowNumber++;
            if (LevelSymbolData.FromElement(element, out var fault) is { } row)
            {
                rows.Add(row);
            }
            else
            {
                Log.Warn($"Symbol table '{name}': row {rowNumber} {fault}; left out");
            }
        }

        return rows;
    }

    /// <summary>The packaged table at <paramref name="path"/>; an empty one (no symbols) when it is missing or unreadable, logged.</summary>
    public static LevelSymbols LoadPackaged(string path)
    {
        var text = GameHost.HasCurrent ? GameHost.Current.Resources.ReadAssetText(path) : null;
        if (text == null)
        {
            Log.Error($"Symbol table '{path}' is missing; its levels show no symbol");
            return new LevelSymbols();
        }

        try
        {
            using var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit });
            return new LevelSymbols { LevelSymbolsData = RowsOf(XDocument.Load(reader).Root, path) };
        }
        catch (XmlException e)
        {
            Log.Error($"Symbol table '{path}' does not read ({e.Message}); its levels show no symbol");
            return new LevelSymbols();
        }
    }
}
