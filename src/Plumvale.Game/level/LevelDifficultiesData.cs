using System.Globalization;
using System.Xml.Linq;

namespace Plumvale.Game;

/// <summary>One row of a difficulty table: level numbers written as decimal integers joined by commas, and their difficulty.</summary>
public partial class LevelDifficultiesData
{
    public string Levels;

    public LevelDifficulty LevelDifficulty;

    public LevelDifficultiesData(string levels, LevelDifficulty difficulty)
    {
        Levels = levels;
        LevelDifficulty = difficulty;
    }

    /// <summary>
    /// The row's level numbers in the order written, compared as numbers (a leading zero changes nothing). A piece
    /// that is not a whole number, such as the empty one after a trailing comma, names no level.
    /// </summary>
    public IEnumerable<int> LevelNumbers()
    {
        foreach (var piece in Levels.Split(','))
        {
            if (int.TryParse(piece, NumberStyles.Integer, ExtensionMethods.GameCulture, out var level))
            {
                yield return level;
            }
        }
    }

    public bool Names(int level) => LevelNumbers().Contains(level);

    /// <summary>
    /// A row from a "Difficulty" element: the level numbers in its attribute "LevelNos", the difficulty's code (1–7)
    /// in "id". Null, with the reason, for an element that names no difficulty.
    /// </summary>
    public static LevelDifficultiesData? FromElement(XElement element, out string? fault)
    {
        var levels = (string?)element.Attribute("LevelNos");
        var id = ((string?)element.Attribute("id")).TryParseInt(0);
        fault = levels == null ? "has no \"LevelNos\""
            : !Enum.IsDefined((LevelDifficulty)id) ? $"has the difficulty code '{(string?)element.Attribute("id")}'"
            : null;
        return fault == null ? new LevelDifficultiesData(levels!, (LevelDifficulty)id) : null;
    }
}
