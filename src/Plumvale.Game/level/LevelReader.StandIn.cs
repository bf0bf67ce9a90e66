using System.Xml.Linq;

namespace Plumvale.Game;

/// <summary>
/// A level file that stands in for one level's own files, for the driver's "level-play": while it is set, every
/// start of that level (a retry too) plays this document instead of choosing among the level's variants, and the
/// rest of the level start runs as for any level. It lives in memory only, so nothing of the player's changes.
/// </summary>
public partial class LevelReader
{
    private static readonly HostLocal<StandInFile> StandIn = new();

    /// <summary>From now on level <paramref name="levelNo"/> starts from <paramref name="document"/>, named <paramref name="source"/> in log lines.</summary>
    public static void PlayStandIn(int levelNo, XDocument document, string source) => StandIn.Value = new StandInFile(levelNo, document, source);

    /// <summary>Level starts choose their own files again.</summary>
    public static void ClearStandIn() => StandIn.Value = null;

    /// <summary>The stand-in document of level <paramref name="levelNo"/>, a fresh copy a start may change; null when the level plays its own.</summary>
    private XDocument? StandInFor(int levelNo)
    {
        if (StandIn.Value is not { } file || file.LevelNo != levelNo)
        {
            return null;
        }

        ChosenLevelFile = file.Source;
        return new XDocument(file.Document);
    }

    private sealed record StandInFile(int LevelNo, XDocument Document, string Source);
}
