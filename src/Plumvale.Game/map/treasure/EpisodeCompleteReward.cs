using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The tier table of every episode's treasure, read once per run from the packaged "EpisodeCompleteReward":
/// <code>
/// &lt;EpisodeCompleteReward&gt;
///   &lt;Episode id="1"&gt;
///     &lt;Tier type="gold" hours="72"&gt; &lt;Reward kind="Coin" value="500" /&gt; … &lt;/Tier&gt;
/// </code>
/// What the run changes in it (downloaded episodes appended, the running episode's hours fixed) stays in memory
/// and is never saved. A tier or reward the game cannot read is left out with one log line.
/// </summary>
public partial class EpisodeCompleteReward
{
    public const string AssetPath = "EpisodeCompleteReward";

    private static readonly HostLocal<EpisodeCompleteReward> Loaded = new();

    private static readonly HostLocal<List<EpisodeCompleteRewardData>> Downloaded = new();

    public List<EpisodeCompleteRewardData> RewardData = [];

    /// <summary>The tiers of downloaded episodes, which join the table when their chest is first shown; none are downloaded yet.</summary>
    public static List<EpisodeCompleteRewardData> RuntimeEpisodeRewardData => Downloaded.Value ??= [];

    /// <summary>The run's table, read from the package at its first use; empty when the package has none.</summary>
    public static EpisodeCompleteReward Instance
    {
        get
        {
            if (Loaded.Value is { } table)
            {
                return table;
            }

            var text = GameHost.HasCurrent ? GameHost.Current.Resources.ReadAssetText(AssetPath) : null;
            table = new EpisodeCompleteReward();
            if (text == null)
            {
                Log.Warn($"{AssetPath}: no tier table in the package; the treasures pay nothing");
            }
            else
            {
                try
                {
                    table = FromXml(text);
                }
                catch (FormatException e)
                {
                    Log.Warn(e.Message);
                }
            }

            return Loaded.Value = table;
        }
    }

    /// <summary>Reads a table; a text that is not such a document throws <see cref="FormatException"/>.</summary>
    public static EpisodeCompleteReward FromXml(string text)
    {
        XDocument doc;
        try
        {
            doc = SafeXml.Parse(text);
        }
        catch (XmlException e)
        {
            throw new FormatException($"{AssetPath}: not an XML document ({e.Message})", e);
        }

        if (doc.Root?.Name.LocalName != AssetPath)
        {
            throw new FormatException($"{AssetPath}: the root element is not <{AssetPath}>");
        }

        var table = new EpisodeCompleteReward();
        foreach (var episode in doc.Root.Elements("Episode"))
        {
            if (!Whole(episode.Attribute("id")?.Value, out var id))
            {
                Log.Warn($"{AssetPath}: an episode without a number is left out");
                continue;
            }

            var tiers = new List<RewardTimerDetails>();
            foreach (var tier in episode.Elements("Tier"))
            {
                if (!StoredNames.TryParse<TreasureType>(tier.Attribute("type")?.Value, out var grade)
                    || !Whole(tier.Attribute("hours")?.Value ?? "0", out var hours) || hours < 0)
                {
                    Log.Warn($"{AssetPath}: episode {id.ToString(CultureInfo.InvariantCulture)} has a tier of no known grade or hours; it is left out");
                    continue;
                }

                var rewards = UserProfile.GetRewardsFromString(tier.Elements("Reward")
                    .Select(r => (r.Attribute("kind")?.Value ?? "?") + "_" + (r.Attribute("value")?.Value ?? "1")));
                tiers.Add(new RewardTimerDetails(hours, grade, rewards));
            }

            table.RewardData.Add(new EpisodeCompleteRewardData(id, tiers));
        }

        return table;
    }

    private static bool Whole(string? text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
