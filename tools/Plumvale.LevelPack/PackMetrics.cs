/*
 * Measures the pack from its level files and renders the result as Markdown. Read loads the files
 * that exist in a range, and Of reduces each one to a LevelFacts. Markdown then groups those facts
 * by layout, mix, body and episode, and sets beside them the play results that Finales ranks with
 * the help of Hardness. Elements and themes meet only as text: an element is set in bold where the
 * name Of stored equals the one Name gives for the episode's theme.
 */
using System.Globalization;
using System.Text;
using System.Xml.Linq;

namespace Plumvale.LevelPack;

/// <summary>One packaged level as its file stands: its layout, objectives, colours and elements.</summary>
public sealed record LevelFacts(int Level, string Layout, IReadOnlyList<string> Objectives, int Colours, IReadOnlyList<string> Elements, string Body)
{
    /// <summary>Objectives joined in a fixed order: the level's objective mix.</summary>
    public string Mix => string.Join(" + ", Objectives);
}

/// <summary>
/// What the pack looks like as a player meets it, measured from its files: distinct layouts, objective mixes,
/// colour counts, elements per episode against the episode's theme, levels alike, and where each episode's finale
/// stands among its levels by the bot's win rate.
/// </summary>
public static class PackMetrics
{
    /// <summary>
    /// Keyed by position in the comma-separated Objectives flags. Position 2 is absent because Of
    /// replaces it with the names of the level's orders; a set flag at another unlisted position is
    /// ignored.
    /// </summary>
    private static readonly Dictionary<int, string> FlagNames = new()
    {
        [0] = "score", [1] = "jelly", [3] = "stone", [4] = "birds", [5] = "ingredients", [8] = "boss", [10] = "quest",
    };

    /// <summary>
    /// Keyed by the numbers in the Orders element's No list. Of takes numbers up to 6 as colours
    /// before it looks here, and shows a number without an entry as "order N".
    /// </summary>
    private static readonly Dictionary<int, string> OrderNames = new()
    {
        [22] = "honey jars", [55] = "mold", [9] = "fruit baskets", [56] = "count colour", [54] = "rock candy", [44] = "cat path",
        [43] = "jam", [33] = "moving objects", [8] = "candy bags", [10] = "candy machines", [11] = "churros", [12] = "power breakers",
        [13] = "gum mines", [14] = "sour worms", [15] = "pineapples", [21] = "licorice", [52] = "gumballs",
    };

    /// <summary>
    /// Levels without a file are skipped, so the list may be shorter than the range; it stays in
    /// ascending level order.
    /// </summary>
    public static List<LevelFacts> Read(PackFolders folders, int first, int last)
    {
        var facts = new List<LevelFacts>();
        for (var level = first; level <= last; level++)
        {
            var path = folders.LevelFile(level);
            if (File.Exists(path))
            {
                facts.Add(Of(level, XDocument.Load(path)));
            }
        }

        return facts;
    }

    /// <summary>
    /// Needs a Block element whose cells are whole numbers, or it throws. Objectives, Orders and
    /// NoOfColors may be missing: they then give no objectives, no orders and 5 colours.
    /// </summary>
    public static LevelFacts Of(int level, XDocument document)
    {
        var root = document.Root!;
        var rows = root.Element("Block")!.Elements("BlockTag").Select(r => r.Value.Split(',').Select(v => v.Trim()).ToList()).ToList();
        // Only zero against non-zero counts, so boards with different contents can share a layout:
        // the rows "0,42,1" and "0,1,1" both become "011".
        var layout = string.Join('/', rows.Select(r => string.Concat(r.Select(v => v == "0" ? '0' : '1'))));
        var flags = (root.Element("Objectives")?.Value ?? "").Split(',').Select(v => v.Trim().Equals("true", StringComparison.OrdinalIgnoreCase)).ToList();
        var objectives = new List<string>();
        for (var i = 0; i < flags.Count; i++)
        {
            if (flags[i] && FlagNames.TryGetValue(i, out var name))
            {
                objectives.Add(name);
            }
        }

        if (flags.Count > 2 && flags[2])
        {
            var orders = (root.Element("Orders")?.Element("No")?.Value ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries).Select(v => int.Parse(v, CultureInfo.InvariantCulture));
            // Several colour orders make one objective: with flag 2 set, the orders "3,5,22"
            // become "colours", "colours" and "honey jars", and Distinct drops the second
            // "colours".
            objectives.AddRange(orders.Select(o => o <= 6 ? "colours" : OrderNames.GetValueOrDefault(o, "order " + o.ToString(CultureInfo.InvariantCulture))).Distinct());
        }

        // A fixed order makes Mix a usable grouping key, whatever order the flags and orders came
        // in.
        objectives = [.. objectives.Distinct().Order(StringComparer.Ordinal)];
        var elements = new SortedSet<string>(StringComparer.Ordinal);
        var cells = rows.SelectMany(r => r).Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToList();
        if (cells.Any(c => c is 42 or 43))
        {
            elements.Add("jelly");
        }

        if (cells.Any(c => c is 11 or 14))
        {
            elements.Add("stone");
        }

        if (cells.Any(c => c == 91))
        {
            elements.Add("wrappers");
        }

        if (root.Element("teleportBlocks") != null)
        {
            elements.Add("teleports");
        }

        if (root.Element("FromTop") != null)
        {
            elements.Add("spawners");
        }

        // Jelly and stone were decided by the cells above, so their flags alone add no element
        // here. Objectives outside this list count as elements too, even an unnamed "order N".
        foreach (var o in objectives.Where(o => o is not ("score" or "colours" or "jelly" or "stone" or "quest")))
        {
            elements.Add(o);
        }

        // The key for finding levels alike. Moves and star targets are left out, so two levels
        // that differ only in those still match; any other difference in a top-level element, even
        // in an attribute, keeps them apart.
        var body = string.Join('\n', root.Elements().Where(e => e.Name.LocalName is not ("NoOfMoves" or "Star")).Select(e => e.ToString(SaveOptions.DisableFormatting)));
        var colours = int.Parse(root.Element("NoOfColors")?.Value ?? "5", CultureInfo.InvariantCulture);
        return new LevelFacts(level, layout, objectives, colours, [.. elements], body);
    }

    /// <summary>The metric lines and tables of the report.</summary>
    public static string Markdown(IReadOnlyList<LevelFacts> facts, IReadOnlyList<CheckResult> results, string plotName)
    {
        var inv = CultureInfo.InvariantCulture;
        var s = new StringBuilder();
        var generated = facts.Where(f => !EpisodePlan.IsTutorial(f.Level)).ToList();
        var layouts = facts.GroupBy(f => f.Layout).OrderByDescending(g => g.Count()).ToList();
        // Max throws on an empty sequence, so the facts must include at least one level that is
        // not a tutorial.
        var generatedTop = generated.GroupBy(f => f.Layout).Max(g => g.Count());
        var fromTwo = facts.Where(f => f.Level > EpisodePlan.LevelsPerEpisode).ToList();
        var alike = facts.GroupBy(f => f.Body).Where(g => g.Count() > 1).ToList();
        s.AppendLine("## The pack");
        s.AppendLine();
        s.AppendLine(inv, $"- distinct layouts: {layouts.Count}");
        s.AppendLine(inv, $"- most used layout: {layouts[0].Count()} levels ({Share(layouts[0].Count(), facts.Count)}: levels {string.Join(", ", layouts[0].Select(f => f.Level))}); among the generated levels {generatedTop} ({Share(generatedTop, facts.Count)})");
        // Counts levels, not groups: a body shared by three levels adds 3.
        s.AppendLine(inv, $"- levels alike in shape, objectives and elements: {alike.Sum(g => g.Count())}");
        s.AppendLine(inv, $"- levels with two or more objectives: {Share(facts.Count(f => f.Objectives.Count >= 2), facts.Count)} of all, {Share(fromTwo.Count(f => f.Objectives.Count >= 2), fromTwo.Count)} from episode 2 on");
        s.AppendLine(inv, $"- colour counts: {string.Join(", ", facts.GroupBy(f => f.Colours).OrderBy(g => g.Key).Select(g => $"{g.Key} colours {g.Count()} levels"))}");
        var finales = Finales(results).ToList();
        s.AppendLine(inv, $"- finales among the three hardest of their episode: {finales.Count(f => f.Rank <= 3)} of {finales.Count}");
        s.AppendLine();
        s.AppendLine("Objective mixes (levels):");
        s.AppendLine();
        s.AppendLine("| objectives | levels | | objectives | levels |");
        s.AppendLine("|---|---|---|---|---|");
        var mixes = facts.GroupBy(f => f.Mix).OrderByDescending(g => g.Count()).ThenBy(g => g.Key, StringComparer.Ordinal).ToList();
        // The mixes run down two columns, and rounding up gives the left one the extra row: 7
        // mixes make half 4, so rows 0 to 3 pair mixes 0 to 3 with 4 to 6 and a blank.
        var half = (mixes.Count + 1) / 2;
        for (var i = 0; i < half; i++)
        {
            var right = i + half < mixes.Count ? $"{mixes[i + half].Key} | {mixes[i + half].Count()}" : " | ";
            s.AppendLine(inv, $"| {mixes[i].Key} | {mixes[i].Count()} | | {right} |");
        }

        s.AppendLine();
        s.AppendLine("Elements per episode (levels that carry each; the theme in bold), colours and the curve:");
        s.AppendLine();
        s.AppendLine("| episode | theme | elements | 4 / 5 / 6 colours | two or more objectives | finale: win rate, rank |");
        s.AppendLine("|---|---|---|---|---|---|");
        foreach (var episode in facts.GroupBy(f => EpisodePlan.EpisodeOf(f.Level)).OrderBy(g => g.Key))
        {
            var theme = EpisodePlan.ThemeOf(episode.Key).Select(Name).ToList();
            // A level lists an element at most once, because Of collects them in a set, so each
            // count is a number of levels. The name breaks ties, which keeps the report stable
            // between runs.
            var elements = episode.SelectMany(f => f.Elements).GroupBy(e => e).OrderByDescending(g => g.Count()).ThenBy(g => g.Key, StringComparer.Ordinal)
                .Select(g => theme.Contains(g.Key) ? $"**{g.Key}** {g.Count()}" : $"{g.Key} {g.Count()}");
            // Covers 4, 5 and 6 colours to match the column heading; a level with another count
            // shows only in the colour counts line above.
            var colours = string.Join(" / ", Enumerable.Range(4, 3).Select(c => episode.Count(f => f.Colours == c)));
            var finale = finales.FirstOrDefault(f => f.Episode == episode.Key);
            // An episode without a ranked finale yields the default tuple, all zeros. A real entry
            // cannot equal it, since its rank is at least 1.
            var finaleText = finale == default ? "–" : $"{finale.Rate:0%}, {finale.Rank} of {finale.Of}";
            s.AppendLine(inv, $"| {episode.Key} | {string.Join(", ", theme)} | {string.Join(", ", elements)} | {colours} | {Share(episode.Count(f => f.Objectives.Count >= 2), episode.Count())} | {finaleText} |");
        }

        s.AppendLine();
        s.AppendLine("Each element after its tutorial: the episodes it stands in and the objectives it shares a level with:");
        s.AppendLine();
        s.AppendLine("| element | episodes | with |");
        s.AppendLine("|---|---|---|");
        foreach (var element in facts.SelectMany(f => f.Elements).Distinct().Order(StringComparer.Ordinal))
        {
            // The rows come from all the facts, but the search covers only levels that are not
            // tutorials, so an element seen in tutorials alone gets a row with empty cells.
            var with = generated.Where(f => f.Elements.Contains(element)).ToList();
            var episodes = with.Select(f => EpisodePlan.EpisodeOf(f.Level)).Distinct().Order();
            var partners = with.SelectMany(f => f.Objectives).Where(o => o != element && !(element == "cat path" && o == "cat path")).Distinct().Order(StringComparer.Ordinal);
            s.AppendLine(inv, $"| {element} | {string.Join(", ", episodes)} | {string.Join(", ", partners)} |");
        }

        s.AppendLine();
        s.AppendLine(inv, $"Each episode's curve, place by place (bars: the bot's win rate, coloured by the level's difficulty; line: its target): ![curves]({plotName})");
        s.AppendLine();
        return s.ToString();
    }

    /// <summary>
    /// Each episode's finale and its rank by difficulty: levels ordered by the bot's win rate, ties by the share
    /// of moves left on the won plays (fewer is harder); rank 1 is the hardest.
    /// </summary>
    public static IEnumerable<(int Episode, int Level, double Rate, int Rank, int Of)> Finales(IReadOnlyList<CheckResult> results)
    {
        foreach (var episode in results.GroupBy(r => EpisodePlan.EpisodeOf(r.Job.Level)))
        {
            // A level may have several plays, so they are first folded into one hardness per
            // level; rank and total count levels, not plays.
            var levels = episode.GroupBy(r => r.Job.Level).Select(g => (Level: g.Key, Hardness: Hardness(g.ToList()))).ToList();
            var finale = levels.FirstOrDefault(l => EpisodePlan.For(l.Level).Finale);
            // Level numbers start at 1, so 0 means the default tuple: the finale has no results,
            // and the episode yields nothing.
            if (finale.Level == 0)
            {
                continue;
            }

            // Pairs compare by win rate first, then by moves left. With a finale at (0.45, 0.20)
            // and others at (0.30, 0.40), (0.45, 0.10) and (0.60, 0.10), two are harder and the
            // rank is 3. A level exactly as hard does not push the finale down.
            var rank = 1 + levels.Count(l => l.Level != finale.Level && l.Hardness.CompareTo(finale.Hardness) < 0);
            yield return (episode.Key, finale.Level, finale.Hardness.Rate, rank, levels.Count);
        }
    }

    /// <summary>A level's win rate and the share of moves its wins kept, as a pair that sorts the hardest first.</summary>
    public static (double Rate, double Left) Hardness(IReadOnlyList<CheckResult> plays)
    {
        var won = plays.Where(p => p.Won && p.Moves > 0).ToList();
        // Four plays, two of them won with 5 and 10 of 20 moves left, give (0.5, 0.375). A level
        // never won gives (0, 0), which sorts before any level with a win. Wins with no move count
        // are kept out of the average, as they would divide by zero.
        return (plays.Count(p => p.Won) / (double)plays.Count, won.Count > 0 ? won.Average(p => p.MovesLeft / (double)p.Moves) : 0);
    }

    /// <summary>
    /// Gives the theme names that Markdown compares with the stored element names, so a change of
    /// spelling here or in Of decides which elements appear in bold. Kinds not listed use their
    /// enum name in lower case.
    /// </summary>
    private static string Name(LevelKind kind) => kind switch
    {
        LevelKind.HoneyJar => "honey jars",
        LevelKind.FruitBasket => "fruit baskets",
        LevelKind.CountColour => "count colour",
        LevelKind.RockCandy => "rock candy",
        LevelKind.CatPath => "cat path",
        LevelKind.Ingredient => "ingredients",
        LevelKind.CandyBag => "candy bags",
        LevelKind.CandyMachine => "candy machines",
        LevelKind.MovingObjects => "moving objects",
        _ => kind.ToString().ToLowerInvariant(),
    };

    /// <summary>
    /// The dash stands for a share of nothing, which would otherwise divide zero by zero; 2 of 3
    /// gives "67%".
    /// </summary>
    private static string Share(int part, int whole) => whole == 0 ? "–" : (part / (double)whole).ToString("0%", CultureInfo.InvariantCulture);
}
