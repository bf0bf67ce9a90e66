/*
 * Loads each level file numbered within the range and discards the parsed level, so an empty list
 * means none was refused.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Plumvale.Engine;
using Plumvale.Game;

namespace Plumvale.LevelPack;

/// <summary>Every level file of a range read by the game's own reader: what it refuses, file by file.</summary>
public static partial class PackValidation
{
    public static List<string> Faults(PackFolders folders, int first, int last)
    {
        var faults = new List<string>();
        // Both end episodes count; Distinct keeps a folder that episodes share from being read
        // twice.
        var folderList = Enumerable.Range(EpisodePlan.EpisodeOf(first), EpisodePlan.EpisodeOf(last) - EpisodePlan.EpisodeOf(first) + 1)
            .Select(folders.EpisodeFolder).Distinct().Where(Directory.Exists);
        foreach (var path in folderList.SelectMany(d => Directory.EnumerateFiles(d, "Level-*.xml")))
        {
            // Whole folders are listed, so levels outside the range are dropped here by number.
            if (LevelName().Match(Path.GetFileName(path)) is not { Success: true } m
                || int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) is var level && (level < first || level > last))
            {
                continue;
            }

            try
            {
                _ = LevelFile.Read(XDocument.Load(path), Path.GetFileName(path), new GameRandom(1));
            }
            catch (Exception e) when (e is LevelFileException or System.Xml.XmlException)
            {
                // Only the two caught exception types become entries; any other ends the run.
                faults.Add($"{Path.GetRelativePath(folders.Root, path)}: {e.Message}");
            }
        }

        return faults;
    }

    /// <summary>
    /// Group 1 holds the level: Level-19_H.xml gives 19, so variants are read too.
    /// </summary>
    [GeneratedRegex(@"^Level-(\d+)(_[A-Z]+)?\.xml$")]
    private static partial Regex LevelName();
}
