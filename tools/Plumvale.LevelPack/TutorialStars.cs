using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Plumvale.LevelPack;

/// <summary>
/// The star targets of the hand-written tutorial levels, set from a check's plays by the rule the generated levels
/// follow (<see cref="Tuning.Stars"/>): the score the level asks for, or 60 % of a win's score before its bonus, for
/// one star; that median score plus the bonus of winning with 15 % and 30 % of the moves left for two and three.
/// Only the file's "Star" element changes; the rest of the hand-made file stays as it was written.
/// </summary>
public static partial class TutorialStars
{
    /// <summary>Rewrites the stars of every tutorial level the plays won at least once; returns the levels set.</summary>
    public static List<int> Apply(PackFolders folders, IEnumerable<CheckResult> results)
    {
        var set = new List<int>();
        foreach (var g in results.GroupBy(r => r.Job.Level).Where(g => EpisodePlan.IsTutorial(g.Key)).OrderBy(g => g.Key))
        {
            var won = g.Where(r => r.Won).Select(r => r.PlayScore).Order().ToList();
            var path = folders.LevelFile(g.Key);
            if (won.Count == 0 || !File.Exists(path))
            {
                Console.WriteLine($"level {g.Key}: no won play, stars kept");
                continue;
            }

            var text = File.ReadAllText(path);
            var stars = For(XDocument.Parse(text), won[won.Count / 2]);
            File.WriteAllText(path, StarElement().Replace(text, $"<Star>{string.Join(',', stars.Select(s => s.ToString(CultureInfo.InvariantCulture)))}</Star>", 1));
            Console.WriteLine($"level {g.Key}: stars {string.Join(" ", stars)}");
            set.Add(g.Key);
        }

        return set;
    }

    /// <summary>The stars of a level file whose median win scores <paramref name="playScore"/> before its bonus.</summary>
    public static int[] For(XDocument level, int playScore)
    {
        var root = level.Root!;
        var moves = int.Parse(root.Element("NoOfMoves")!.Value, CultureInfo.InvariantCulture);
        var scoreFlag = root.Element("Objectives")?.Value.Split(',')[0].Trim().Equals("true", StringComparison.OrdinalIgnoreCase) ?? false;
        var target = scoreFlag && int.TryParse(root.Element("TargetScore")?.Value, CultureInfo.InvariantCulture, out var t) ? t : 0;
        return Tuning.Stars(moves, playScore, target);
    }

    [GeneratedRegex("<Star>[^<]*</Star>")]
    private static partial Regex StarElement();
}
