using System.Globalization;
using System.Xml.Linq;

namespace Plumvale.Game;

/// <summary>
/// One authored row of a map symbol table: levels written as decimal integers joined by commas, the symbol they all
/// show, and those of them shown as hard ("0", the default, names none).
/// </summary>
public partial class LevelSymbolData
{
    public string LevelNos;

    public LevelSymbol LevelSymbol;

    public string HardLevel = "0";

    public LevelSymbolData(string levelNos, LevelSymbol symbol, string hard)
    {
        LevelNos = levelNos;
        LevelSymbol = symbol;
        HardLevel = hard;
    }

    /// <summary>The row's levels in the order written; a piece that is not a whole number names no level.</summary>
    public IEnumerable<int> Levels() => Numbers(LevelNos);

    /// <summary>The row's hard levels in the order written.</summary>
    public IEnumerable<int> HardLevels() => Numbers(HardLevel);

    /// <summary>
    /// A row from a "symbol" element: "LevelNos", the symbol's code in "id" and "hardLevel" (default "0"). Null, with
    /// the reason, for an element that names no symbol.
    /// </summary>
    public static LevelSymbolData? FromElement(XElement element, out string? fault)
    {
        var levels = (string?)element.Attribute("LevelNos");
        var id = ((string?)element.Attribute("id")).TryParseInt(0);
        fault = levels == null ? "has no \"LevelNos\""
            : !Enum.IsDefined((LevelSymbol)id) ? $"has the symbol code '{(string?)element.Attribute("id")}'"
            : null;
        return fault == null ? new LevelSymbolData(levels!, (LevelSymbol)id, (string?)element.Attribute("hardLevel") ?? "0") : null;
    }

    private static IEnumerable<int> Numbers(string? text)
    {
        foreach (var piece in (text ?? "").Split(','))
        {
            if (int.TryParse(piece, NumberStyles.Integer, ExtensionMethods.GameCulture, out var n))
            {
                yield return n;
            }
        }
    }
}
