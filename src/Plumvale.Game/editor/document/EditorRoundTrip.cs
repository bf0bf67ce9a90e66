using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// A level opened in the editor and saved at once must play as it did: the saved document read back through the
/// game's reader gives the same level as the original.
/// </summary>
public static class EditorRoundTrip
{
    /// <summary>The first difference between the level and its saved copy, or null when they are the same.</summary>
    public static string? Check(XDocument original, XDocument template, string name)
    {
        var before = LevelFile.Read(original, name, new GameRandom(1));
        var saved = EditorLevelWriter.Write(EditorLevelReader.Read(original, name), new XDocument(template));
        LevelFile after;
        try
        {
            after = LevelFile.Read(saved, name + " (saved)", new GameRandom(1));
        }
        catch (LevelFileException e)
        {
            return "the saved copy is refused: " + e.Message;
        }

        return LevelComparison.FirstDifference(before, after);
    }
}
