using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The episode table shipped with the game: the asset "Xmls/Levels/EpisodeLastLevels", a root with the attribute
/// "TotalEpisodes" holding one "EpisodeLevels" element per episode (attributes "_episodeNumber",
/// "_totalLevelsInEpisode", "_lastLevelNumber"). The rows should run from episode 1 without a gap, each last level
/// the previous one's plus the row's own count; a table that breaks this is still read, row by row, and logged,
/// since every look-up reads a row's own numbers rather than counting across rows.
/// </summary>
public partial class EpisodeLastLevels
{
    public const string AssetPath = "Xmls/Levels/EpisodeLastLevels";

    /// <summary>Number of episodes shipped with the game.</summary>
    public int TotalEpisodes;

    /// <summary>One row per shipped episode, in episode order.</summary>
    public List<EpisodeLevels> EpisodeLevels = [];

    /// <summary>A table of <paramref name="episodes"/> episodes of <paramref name="levelsEach"/> levels.</summary>
    public static EpisodeLastLevels Uniform(int episodes, int levelsEach)
    {
        var table = new EpisodeLastLevels { TotalEpisodes = episodes };
        for (var e = 1; e <= episodes; e++)
        {
            table.EpisodeLevels.Add(new EpisodeLevels(e, levelsEach, e * levelsEach));
        }

        return table;
    }

    /// <summary>The rows of a table document; a row whose numbers do not read is left out and logged.</summary>
    public static EpisodeLastLevels FromDocument(XDocument document, string name)
    {
        var root = document.Root;
        var table = new EpisodeLastLevels();
        var rowNumber = 0;
        foreach (var element in root?.Elements(nameof(Game.EpisodeLevels)) ?? [])
        {
            rowNumber++;
            int? Read(string attribute) =>
                int.TryParse((string?)element.Attribute(attribute), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : null;
            if (Read("_episodeNumber") is { } episode && Read("_totalLevelsInEpisode") is { } count && Read("_lastLevelNumber") is { } last
                && episode > 0 && count > 0 && last >= count)
            {
                table.EpisodeLevels.Add(new EpisodeLevels(episode, count, last));
            }
            else
            {
                Log.Warn($"Episode table '{name}': row {rowNumber} does not give a positive episode, level count and last level; left out");
            }
        }

        table.TotalEpisodes = int.TryParse((string?)root?.Attribute(nameof(TotalEpisodes)), NumberStyles.Integer, CultureInfo.InvariantCulture, out var total)
            ? total
            : table.EpisodeLevels.Count;
        if (table.Fault() is { } fault)
        {
            Log.Warn($"Episode table '{name}': {fault}");
        }

        return table;
    }

    /// <summary>
    /// The table packaged with the game, or null when it is missing or does not read (logged), so the caller can
    /// fall back on episodes of the nominal length.
    /// </summary>
    public static EpisodeLastLevels? LoadPackaged()
    {
        var text = GameHost.HasCurrent ? GameHost.Current.Resources.ReadAssetText(AssetPath) : null;
        if (text == null)
        {
            Log.Error($"Episode table '{AssetPath}' is missing; episodes are taken to have {UserProfile.EpisodeTotalLevels} levels each");
            return null;
        }

        try
        {
            using var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit });
            var table = FromDocument(XDocument.Load(reader), AssetPath);
            if (table.EpisodeLevels.Count > 0)
            {
                return table;
            }

            Log.Error($"Episode table '{AssetPath}' has no rows; episodes are taken to have {UserProfile.EpisodeTotalLevels} levels each");
        }
        catch (XmlException e)
        {
            Log.Error($"Episode table '{AssetPath}' does not read ({e.Message}); episodes are taken to have {UserProfile.EpisodeTotalLevels} levels each");
        }

        return null;
    }

    /// <summary>The first way the rows break the table's order, or null when they keep it.</summary>
    public string? Fault()
    {
        var previousLast = 0;
        for (var i = 0; i < EpisodeLevels.Count; i++)
        {
            var row = EpisodeLevels[i];
            if (row.EpisodeNumber != i + 1)
            {
                return $"row {i + 1} is of episode {row.EpisodeNumber}, so episodes are missing or out of order";
            }

            if (row.LastLevelNumber != previousLast + row.TotalLevelsInEpisode)
            {
                return $"episode {row.EpisodeNumber} ends at level {row.LastLevelNumber}, not {previousLast + row.TotalLevelsInEpisode}";
            }

            previousLast = row.LastLevelNumber;
        }

        return EpisodeLevels.Exists(r => r.EpisodeNumber == TotalEpisodes) ? null : $"no row for its last episode {TotalEpisodes}";
    }
}
