using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Plumvale.Game.Tests.Profile;

/// <summary>
/// The packaged quests against the levels they ship with: each target fits what its quest counts, so no quest asks
/// for more boss wins, ingredients, levels or episodes than the pack holds from the quest's episode on, and none is
/// done in a single level.
/// </summary>
public sealed partial class QuestTemplateTests
{
    private const int LevelsPerEpisode = 40;

    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Quest id to the boss whose defeats it counts.</summary>
    private static readonly Dictionary<int, int> BossQuests = new() { [6] = 1, [8] = 2, [15] = 3 };

    [Fact]
    public void Every_packaged_quest_target_can_be_reached_in_the_levels_from_its_episode_on()
    {
        var quests = XDocument.Load(Path.Combine(Assets, "DataFiles", "QuestDetails.xml")).Root!.Elements("Quest")
            .Select(q => (Id: Int(q, "Id"), Count: Int(q, "Count"), Episode: Int(q, "EpisodeNo"))).ToList();
        Assert.Equal(Enumerable.Range(1, 15), quests.Select(q => q.Id));

        var levels = Levels();
        var total = levels.Keys.Max();
        var episodes = total / LevelsPerEpisode;
        var faults = new List<string>();
        foreach (var (id, count, episode) in quests)
        {
            var from = ((episode - 1) * LevelsPerEpisode) + 1;
            var ahead = levels.Where(l => l.Key >= from).Select(l => l.Value).ToList();
            var most = id switch
            {
                3 or 14 => episodes,
                5 or 11 => total,
                12 => ahead.Sum(l => l.Ingredients),
                _ when BossQuests.TryGetValue(id, out var boss) => ahead.Count(l => l.Boss == boss),
                _ => int.MaxValue,
            };
            // A long-running goal: an ingredient quest asks for more than the richest single level drops.
            var least = id switch
            {
                5 or 11 => from,
                12 => ahead.Max(l => l.Ingredients) + 1,
                _ => 1,
            };
            if (count < least || count > most)
            {
                faults.Add($"quest {id} (episode {episode}) asks {count}; the pack allows {least} to {most}");
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    private static int Int(XElement e, string name) => int.Parse((string)e.Attribute(name)!, CultureInfo.InvariantCulture);

    /// <summary>The packaged levels by number: the boss each fights (0 for none) and the ingredients it drops.</summary>
    private static Dictionary<int, (int Boss, int Ingredients)> Levels()
    {
        var levels = new Dictionary<int, (int, int)>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Assets, "Xmls", "Levels"), "Level-*.xml"))
        {
            if (LevelName().Match(Path.GetFileName(file)) is not { Success: true } name)
            {
                continue;
            }

            var root = XDocument.Load(file).Root!;
            var objectives = ((string?)root.Element("Objectives") ?? string.Empty).Split(',');
            var boss = Enumerable.Range(1, 3).FirstOrDefault(b => root.Element($"boss{b}HealthCount") != null);
            var ingredients = objectives.Length > 5 && objectives[5] == "True" ? (int?)root.Element("Ingredient") ?? 0 : 0;
            levels[int.Parse(name.Groups[1].Value, CultureInfo.InvariantCulture)] = (boss, ingredients);
        }

        return levels;
    }

    [GeneratedRegex(@"^Level-(\d+)\.xml$")]
    private static partial Regex LevelName();
}
