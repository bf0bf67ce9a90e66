/*
 * Writes the map symbol, difficulty and hard level tables from the level files and EpisodePlan.
 * WritePackaged fills one set of tables for the packaged levels, and WriteEpisodes one file for
 * each downloadable episode; both build their rows with SymbolRows and DifficultyRows and finish
 * in Save. Symbols of ordinary levels are read from their files, while hardness and difficulty
 * come from the plan. The level files therefore have to be written first, because a missing one
 * silently gets symbol 1.
 */
using System.Globalization;
using System.Xml.Linq;

namespace Plumvale.LevelPack;

/// <summary>
/// The level tables, written from the level files themselves so that they always agree with them: the episode
/// table, each level's map symbol (read from what its file asks for), the difficulty table and the hard levels.
/// The packaged episodes get the packaged tables; each downloadable episode gets its episode file.
/// </summary>
public sealed class PackTables(PackFolders folders)
{
    /// <summary>The map symbol a level file shows, by what it asks the player for.</summary>
    public static int SymbolOf(XDocument level)
    {
        var root = level.Root!;
        string Text(string name) => root.Element(name)?.Value ?? "";
        var objectives = Text("Objectives").Split(',').Select(f => f.Trim().Equals("true", StringComparison.OrdinalIgnoreCase)).ToList();
        // A position past the end of the list reads as false, so a short or missing Objectives
        // element is accepted.
        bool Flag(int i) => i < objectives.Count && objectives[i];
        var orders = root.Element("Orders")?.Element("No")?.Value.Split(',').Select(s => s.Trim()).ToHashSet() ?? [];
        // A cell that does not parse becomes 0, which lies outside the candy numbers tested below.
        var candies = root.Descendants("CandyTag").SelectMany(r => r.Value.Split(',')).Select(s => int.TryParse(s, CultureInfo.InvariantCulture, out var v) ? v : 0).ToHashSet();
        // Tested before the rest, so a boss level shows symbol 3 whatever else it asks for. Either
        // the flag or a boss health element is enough.
        if (Flag(8) || root.Elements().Any(e => e.Name.LocalName.StartsWith("boss", StringComparison.Ordinal) && e.Name.LocalName.EndsWith("HealthCount", StringComparison.Ordinal)))
        {
            return 3;
        }

        // The first match wins, so the order of these tests ranks the objectives: a level with the
        // jelly flag and order "54" shows 10, not 4. Moving a line changes the symbol of levels
        // that mix objectives. What matches nothing, such as a plain score or colours level, ends
        // at 1.
        return Text("GoalPath").Length > 0 || orders.Contains("44") ? 2
            : Text("QuestMode").Equals("true", StringComparison.OrdinalIgnoreCase) ? 5
            : Flag(5) ? 7
            : Flag(4) ? 8
            : Text("JamBlocks").Length > 0 || orders.Contains("43") ? 9
            : orders.Contains("54") || candies.Any(c => c is >= 116 and <= 141) ? 10
            : orders.Contains("55") || candies.Any(c => c is >= 163 and <= 166) ? 11
            : orders.Contains("56") || candies.Any(c => c is >= 167 and <= 173) ? 12
            : orders.Contains("52") || candies.Contains(142) ? 6
            : Flag(1) || Flag(3) ? 4
            : 1;
    }

    /// <summary>Writes the packaged tables of levels 1 to the last packaged level.</summary>
    public void WritePackaged()
    {
        var last = EpisodePlan.PackagedEpisodes * EpisodePlan.LevelsPerEpisode;
        var levels = Enumerable.Range(1, last).ToList();
        var hard = levels.Where(IsHard).ToList();

        Save(Path.Combine(folders.Packaged, "EpisodeLastLevels.xml"),
            "The episodes shipped with the game: each row's last level is the previous row's plus its own count.",
            new XElement("EpisodeLastLevels", new XAttribute("TotalEpisodes", N(EpisodePlan.PackagedEpisodes)),
                Enumerable.Range(1, EpisodePlan.PackagedEpisodes).Select(e => new XElement("EpisodeLevels",
                    new XAttribute("_episodeNumber", N(e)),
                    new XAttribute("_totalLevelsInEpisode", N(EpisodePlan.LevelsPerEpisode)),
                    new XAttribute("_lastLevelNumber", N(e * EpisodePlan.LevelsPerEpisode))))));

        Save(Path.Combine(folders.Packaged, "LevelSymbols.xml"),
            "The map symbol of each level's button, by what the level asks for; \"hardLevel\" names the row's hard levels. Written by levelpack tables.",
            new XElement("LevelSymbols", SymbolRows(levels, hard, "symbol", "LevelNos")));

        // The rows start at level 2, so level 1 has no entry in this table.
        Save(Path.Combine(folders.Packaged, "LevelDifficulties.xml"),
            "Each level's default difficulty (1 Easy … 5 Hard): the difficulty its base file stands for. Written by levelpack tables.",
            new XElement("LevelDifficulties", DifficultyRows(levels.Where(l => l >= 2))));

        Save(Path.Combine(folders.Packaged, "EpisodeHardLevels.xml"),
            "The hard levels of each episode, copied into the player's list at start; \"0\" names none. Written by levelpack tables.",
            new XElement("EpisodeHardLevels", Enumerable.Range(1, EpisodePlan.PackagedEpisodes).Select(e =>
            {
                var own = hard.Where(l => EpisodePlan.EpisodeOf(l) == e).ToList();
                return new XElement("Episode", new XAttribute("EpisodeNo", N(e)), new XAttribute("hardLevel", own.Count > 0 ? string.Join(',', own.Select(N)) : "0"));
            })));
    }

    /// <summary>Writes the episode file of each downloadable episode in the range.</summary>
    public void WriteEpisodes(int firstEpisode, int lastEpisode)
    {
        for (var e = firstEpisode; e <= lastEpisode; e++)
        {
            // Episodes count from 1 and follow each other without gaps: with 20 levels an episode,
            // episode 3 would cover 41 to 60.
            var levels = Enumerable.Range(((e - 1) * EpisodePlan.LevelsPerEpisode) + 1, EpisodePlan.LevelsPerEpisode).ToList();
            var hard = levels.Where(IsHard).ToList();
            // Designs repeat once the packaged ones are used up, and the number after the name
            // tells the rounds apart. With 10 packaged episodes, episode 24 would take design 23 %
            // 10 + 1 = 4 and the number 23 / 10 + 1 = 3.
            var design = ((e - 1) % EpisodePlan.PackagedEpisodes) + 1;
            var file = new XElement("Episode",
                new XElement("TotalLevels", new XAttribute("value", N(EpisodePlan.LevelsPerEpisode))),
                new XElement("EpisodeNumber", new XAttribute("value", N(e))),
                new XElement("EpisodeName", new XAttribute("value", $"{EnglishName(design)} {N(((e - 1) / EpisodePlan.PackagedEpisodes) + 1)}")),
                new XElement("UnlockReward",
                    new XElement("RewardDetails", new XAttribute("hours", "24"), new XAttribute("type", "gold"),
                        new XElement("Reward", new XAttribute("id", "11"), new XAttribute("value", "20")),
                        new XElement("Reward", new XAttribute("id", "10"), new XAttribute("value", "500"))),
                    new XElement("RewardDetails", new XAttribute("hours", "48"), new XAttribute("type", "silver"),
                        new XElement("Reward", new XAttribute("id", "10"), new XAttribute("value", "300"))),
                    new XElement("RewardDetails", new XAttribute("hours", "0"), new XAttribute("type", "wood"),
                        new XElement("Reward", new XAttribute("id", "10"), new XAttribute("value", "100")))),
                new XElement("LevelSymbols", SymbolRows(levels, hard, "symbol", "LevelNos")),
                new XElement("LoadingTip"),
                new XElement("LevelDifficulties", DifficultyRows(levels)),
                new XElement("Frequencies",
                    new XElement("RateButton", new XAttribute("value", "0")),
                    new XElement("RatePopup", new XAttribute("value", "0")),
                    new XElement("FbLogin", new XAttribute("value", "0"))));
            // The marker lets PackFolders.IsGenerated recognise the file. It looks for the marker
            // with its leading space right after the comment opens; Trim removes that space here
            // and Save puts it back, so changing one of them alone breaks the match.
            Save(Path.Combine(folders.EpisodeFolder(e), $"Episode-{N(e)}.xml"), PackFolders.Marker.Trim() + $" episode {N(e)}", file);
        }
    }

    /// <summary>The English name of episode design <paramref name="design"/>: a downloaded episode shows its name as written.</summary>
    private string EnglishName(int design)
    {
        var strings = XDocument.Load(Path.Combine(folders.Root, "assets", "Locales", "strings-EN.xml"));
        var id = $"txt_Episode_{N(design)}_Name";
        // A design without a string falls back to "Episode N", but a missing strings file throws.
        return strings.Root!.Elements("string").FirstOrDefault(e => (string?)e.Attribute("name") == id)?.Value ?? $"Episode {N(design)}";
    }

    /// <summary>
    /// Tutorials are ruled out first, so a tutorial level is not listed as hard even if the plan
    /// marks it so.
    /// </summary>
    private static bool IsHard(int level) => !EpisodePlan.IsTutorial(level) && EpisodePlan.For(level).Hard;

    /// <summary>
    /// One row for each symbol in use, in order of id; levels keep their incoming order within a
    /// row. The query is lazy: the level files are opened while the enclosing XElement is being
    /// built. The hard list has to cover the same levels, since a row names only those found in
    /// both.
    /// </summary>
    private IEnumerable<XElement> SymbolRows(List<int> levels, List<int> hard, string element, string attribute) =>
        levels.GroupBy(SymbolOfLevel).OrderBy(g => g.Key).Select(g =>
        {
            var rowHard = g.Where(hard.Contains).ToList();
            return new XElement(element,
                new XAttribute(attribute, string.Join(',', g.Select(N))),
                new XAttribute("id", N(g.Key)),
                new XAttribute("hardLevel", rowHard.Count > 0 ? string.Join(',', rowHard.Select(N)) : "0"));
        });

    /// <summary>
    /// Levels of equal difficulty share a row. The plan alone decides the grouping, so no level
    /// file is opened here.
    /// </summary>
    private static IEnumerable<XElement> DifficultyRows(IEnumerable<int> levels) =>
        levels.GroupBy(l => EpisodePlan.DifficultyFor(l)).OrderBy(g => g.Key).Select(g =>
            new XElement("Difficulty", new XAttribute("LevelNos", string.Join(',', g.Select(N))), new XAttribute("id", N(g.Key))));

    /// <summary>
    /// The symbol of a level from its base file. A tutorial level shows what its tutorial teaches, whoever writes its
    /// file and whenever; another level whose file is still to come shows the plain colours symbol.
    /// </summary>
    private int SymbolOfLevel(int level)
    {
        if (EpisodePlan.IsTutorial(level))
        {
            // A tutorial missing from the table shows symbol 1, even if its file asks for
            // something else, because the file is not read.
            return TutorialSymbols.GetValueOrDefault(level, 1);
        }

        var path = folders.LevelFile(level);
        return File.Exists(path) ? SymbolOf(XDocument.Load(path)) : 1;
    }

    /// <summary>The symbols of the tutorial levels that teach an objective with a symbol of its own (bosses, cat, birds, jam, mold, count colour, rock candy, the quest).</summary>
    private static readonly Dictionary<int, int> TutorialSymbols = new()
    {
        [10] = 3, [17] = 3, [101] = 3, [161] = 3, [31] = 2, [41] = 8, [81] = 9, [12] = 11, [241] = 12, [321] = 10, [EpisodePlan.FirstQuestLevel] = 5,
    };

    private static void Save(string path, string comment, XElement root)
    {
        // The folder of a new episode may not exist yet, and the writer does not create it.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var document = new XDocument(new XDeclaration("1.0", "utf-8", null), new XComment(" " + comment + " "), root);
        // Fixed line ends and UTF-8 without a byte order mark keep the output the same on every
        // platform, so running the command again causes no needless differences.
        var settings = new System.Xml.XmlWriterSettings { Indent = true, NewLineChars = "\n", Encoding = new System.Text.UTF8Encoding(false) };
        using (var writer = System.Xml.XmlWriter.Create(path, settings))
        {
            document.Save(writer);
        }

        // Ends the file with a line break, which the writer leaves out. This has to follow the
        // using block: until the writer is disposed it holds the file open and may still have text
        // to flush.
        File.AppendAllText(path, "\n");
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
