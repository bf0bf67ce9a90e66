using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Plumvale.Engine;
using Plumvale.Game.Tests.Board;

namespace Plumvale.Game.Tests.Level;

/// <summary>
/// The packaged level pack as the game ships it: every level file reads and every base file builds its board;
/// every episode level has its base file; and the episode table, the difficulty table, the map symbols and the hard
/// levels agree with one another and with the files (a boss level shows the boss, a hard level has the easier
/// variants the adaptive difficulty falls back to).
/// </summary>
public sealed partial class LevelPackTests : IDisposable
{
    private const int PackagedLevels = 400;

    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "assets", "Xmls", "Levels");

    private readonly GameHost host = new(new HeadlessPlatform(), new HostOptions { Seed = 1 });

    public void Dispose() => host.Dispose();

    private static IEnumerable<(int Level, string Suffix, string Path)> Files() =>
        Directory.EnumerateFiles(Folder, "Level-*.xml")
            .Select(p => (Match: LevelName().Match(System.IO.Path.GetFileName(p)), Path: p))
            .Where(f => f.Match.Success)
            .Select(f => (int.Parse(f.Match.Groups[1].Value, CultureInfo.InvariantCulture), f.Match.Groups[2].Value, f.Path));

    [Fact]
    public void Every_packaged_level_file_reads_and_every_level_has_its_base_file()
    {
        var faults = new List<string>();
        foreach (var (level, _, path) in Files())
        {
            try
            {
                _ = LevelFile.Read(XDocument.Load(path), System.IO.Path.GetFileName(path), new GameRandom(1));
            }
            catch (LevelFileException e)
            {
                faults.Add($"{System.IO.Path.GetFileName(path)}: {e.Message}");
            }

            if (level > PackagedLevels)
            {
                faults.Add($"{System.IO.Path.GetFileName(path)}: beyond the packaged episodes");
            }
        }

        var bases = Files().Where(f => f.Suffix.Length == 0).Select(f => f.Level).ToHashSet();
        faults.AddRange(Files().Where(f => !bases.Contains(f.Level)).Select(f => $"{System.IO.Path.GetFileName(f.Path)}: a variant without its base file"));
        faults.AddRange(Enumerable.Range(1, PackagedLevels).Where(l => !bases.Contains(l) && !IsTutorial(l)).Select(l => $"level {l}: no base file"));
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void Every_packaged_base_file_builds_its_board()
    {
        var faults = new List<string>();
        foreach (var (level, _, path) in Files().Where(f => f.Suffix.Length == 0).OrderBy(f => f.Level))
        {
            using var board = BoardFixture.Build(XDocument.Load(path));
            var cells = board.Play.BlockList.SelectMany(r => r).Count(c => c.BlockType >= 2);
            if (cells < 9)
            {
                faults.Add($"level {level}: {cells} usable cells built");
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void The_tables_agree_with_the_episodes_and_the_files()
    {
        var episodes = EpisodeLastLevels.LoadPackaged()!;
        Assert.Null(episodes.Fault());
        Assert.Equal(10, episodes.TotalEpisodes);
        Assert.Equal(PackagedLevels, episodes.EpisodeLevels.Single(e => e.EpisodeNumber == episodes.TotalEpisodes).LastLevelNumber);

        // Every level from 2 on has one default difficulty (level 1 is always easy and is not looked up).
        var difficulties = LevelDifficulties.LoadPackaged().LevelDifficultiesData;
        var difficulty = new Dictionary<int, LevelDifficulty>();
        foreach (var row in difficulties)
        {
            foreach (var level in row.LevelNumbers())
            {
                Assert.True(difficulty.TryAdd(level, row.LevelDifficulty), $"level {level} is named by two difficulty rows");
            }
        }

        Assert.Equal(Enumerable.Range(2, PackagedLevels - 1), difficulty.Keys.Order());

        var symbols = LevelSymbols.LoadPackaged(LevelSymbols.RegularPath).LevelSymbolsData;
        var symbol = symbols.SelectMany(r => r.Levels().Select(l => (Level: l, Symbol: r.LevelSymbol))).ToDictionary(s => s.Level, s => s.Symbol);
        Assert.Equal(Enumerable.Range(1, PackagedLevels), symbol.Keys.Order());

        var hard = difficulty.Where(d => d.Value == LevelDifficulty.Hard).Select(d => d.Key).Order().ToList();
        Assert.Equal(hard, EpisodeHardLevel.LoadPackaged().EpisodeHardLevelData.SelectMany(r => r.Levels()).Where(l => l > 0).Order());
        Assert.Equal(hard, symbols.SelectMany(r => r.HardLevels()).Where(l => l > 0).Order());
        Assert.Contains(hard, l => l <= 40);

        var files = Files().ToLookup(f => f.Level, f => f.Suffix);
        // A tutorial level's symbol is what its tutorial teaches, so only the other levels are read for it.
        foreach (var (level, _, path) in Files().Where(f => f.Suffix.Length == 0 && !IsTutorial(f.Level)))
        {
            var boss = XDocument.Load(path).Root!.Elements().Any(e => e.Name.LocalName is "boss1HealthCount" or "boss2HealthCount" or "boss3HealthCount");
            Assert.True(boss == (symbol[level] == LevelSymbol.Boss), $"level {level}: boss level {boss}, map symbol {symbol[level]}");
        }

        // A hard level the adaptive difficulty eases falls back through the easier variants of the same board.
        foreach (var level in hard)
        {
            Assert.True(new[] { "_MP", "_M", "_EM", "_SPL" }.All(s => files[level].Contains(s)), $"hard level {level} has only the variants {string.Join(" ", files[level])}");
        }
    }

    /// <summary>The levels whose tutorials' authors write their files: the tutorial table's, the boss on-fire level 17 and the first quest level 50.</summary>
    private static bool IsTutorial(int level) => GamePlayUI.TutorialLevels.Contains(level) || level is 17 or 50;

    [GeneratedRegex(@"^Level-(\d+)(_[A-Z]+)?\.xml$")]
    private static partial Regex LevelName();
}
