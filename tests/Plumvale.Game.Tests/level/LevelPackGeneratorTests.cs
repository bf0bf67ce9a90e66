using System.Globalization;
using System.Xml.Linq;
using Plumvale.LevelPack;

namespace Plumvale.Game.Tests.Level;

/// <summary>The packaged level files against the generator that makes them, and the star rule every level follows.</summary>
public sealed class LevelPackGeneratorTests
{
    private static readonly PackFolders Repository = PackFolders.Find(AppContext.BaseDirectory);

    [Fact]
    public void Every_generated_packaged_file_is_what_the_generator_writes()
    {
        var differ = new PackWriter(Repository).Differences(1, EpisodePlan.PackagedEpisodes * EpisodePlan.LevelsPerEpisode);
        Assert.True(differ.Count == 0, "run levelpack generate; these differ:\n" + string.Join('\n', differ.Select(p => Path.GetRelativePath(Repository.Root, p))));
    }

    /// <summary>
    /// Three stars ask for at least the bonus of a win with 15 % of the moves left (5000 × (1 + … + m)), so no level
    /// gives three stars for any win, tutorial levels included; the targets rise from one star to three.
    /// </summary>
    [Fact]
    public void Every_base_file_asks_for_a_good_win_for_three_stars()
    {
        var faults = new List<string>();
        for (var level = 1; level <= EpisodePlan.PackagedEpisodes * EpisodePlan.LevelsPerEpisode; level++)
        {
            var path = Repository.LevelFile(level);
            if (!File.Exists(path))
            {
                continue;
            }

            var root = XDocument.Load(path).Root!;
            var moves = int.Parse(root.Element("NoOfMoves")!.Value, CultureInfo.InvariantCulture);
            var stars = root.Element("Star")!.Value.Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
            var good = Math.Max(1, (int)Math.Round(0.15 * moves));
            if (stars[2] < Tuning.MoveBonus(good) || stars[0] >= stars[1] || stars[1] >= stars[2])
            {
                faults.Add($"level {level}: stars {string.Join(' ', stars)} with {moves} moves");
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }
}
