using System.Xml;
using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The packaged hard-level table, "Xmls/Levels/EpisodeHardLevels": ordered "Episode" rows with "EpisodeNo" and
/// "hardLevel".
/// </summary>
public partial class EpisodeHardLevel
{
    public const string AssetPath = "Xmls/Levels/EpisodeHardLevels";

    public List<EpisodeHardLevelData> EpisodeHardLevelData = [];

    /// <summary>The packaged table; an empty one (no hard level) when it is missing or unreadable, logged.</summary>
    public static EpisodeHardLevel LoadPackaged()
    {
        var text = GameHost.HasCurrent ? GameHost.Current.Resources.ReadAssetText(AssetPath) : null;
        if (text == null)
        {
            Log.Error($"Hard-level table '{AssetPath}' is missing; no level is hard");
            return new EpisodeHardLevel();
        }

        try
        {
            using var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit });
            var table = new EpisodeHardLevel();
            foreach (var row in XDocument.Load(reader).Root?.Elements("Episode") ?? [])
            {
                table.EpisodeHardLevelData.Add(new EpisodeHardLevelData((string?)row.Attribute("EpisodeNo") ?? "", (string?)row.Attribute("hardLevel") ?? "0"));
            }

            return table;
        }
        catch (XmlException e)
        {
            Log.Error($"Hard-level table '{AssetPath}' does not read ({e.Message}); no level is hard");
            return new EpisodeHardLevel();
        }
    }
}
