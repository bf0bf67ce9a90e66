using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// A level opened in the editor and saved at once must play as it did: the saved document read back through the
/// game's reader gives the same level as the original.
/// </summary>
public static partial class EditorRoundTrip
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

    /// <summary>The elements the tool windows edit, by the first element of each group.</summary>
    public static readonly string[] Edited =
    [
        "PrincessBlockX", "boss1HealthCount", "boss2HealthCount", "boss3HealthCount", "bossAttacksList", "ColorToDisplayForBoss",
        "BossAttackInterval", "GoalPath", "Stick", "posMysterySurprise", "negMysterySurprise", "topMovingObj", "bottomMovingObj",
        "movingObjTopEntryCol", "movingObjBottomEntryCol", "movingObjTopExitCol", "movingObjBottomExitCol", "onBoardReverseIds",
        "mold3CandyId", "mold4CandyId", "mold5CandyId", "mold6CandyId", "powerChargerCounters", "powerChargerPowers",
    ];

    /// <summary>The edited elements of a document that the editor could not take into its windows and keeps as they came.</summary>
    public static List<string> NotInWindows(XDocument original, string name) =>
        [.. EditorLevelReader.Read(original, name).Kept.Select(e => e.Name.LocalName).Where(n => Edited.Contains(n)).Distinct()];
}
