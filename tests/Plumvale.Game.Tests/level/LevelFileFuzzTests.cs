using System.Diagnostics;
using System.Globalization;
using System.Xml.Linq;
using Plumvale.Engine;
using Plumvale.Game.Tests.Board;
using Xunit.Abstractions;

namespace Plumvale.Game.Tests.Level;

/// <summary>
/// Mutated level documents (elements dropped or doubled, lists cut short, huge numbers and grids, wrong types,
/// stray codes), made from every fixture level and every packaged level, are each either refused with a named
/// fault or read and built into a board: never another exception, never a hang.
/// </summary>
public sealed class LevelFileFuzzTests(ITestOutputHelper output)
{
    /// <summary>Documents only read: reading is cheap, so many.</summary>
    private const int ReadDocuments = 3000;

    /// <summary>Documents read and, when read, built: a board takes a host and the level screen, so fewer.</summary>
    private const int BuiltDocuments = 600;

    /// <summary>Far beyond any sound case; it only turns a hang into a failure that names the document.</summary>
    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(20);

    private static readonly string[] Odd =
        ["", "abc", "True", "-1", "0", "1.5", "2147483647", "-2147483648", "99999999999", "1e30", "_", ";;", "|", "0_0_0", "9_9", "-1_-1", ",", "NaN"];

    /// <summary>Sizes the board cannot show, for counts, widths and shares.</summary>
    private static readonly string[] Huge = ["2000000000", "-2000000000", "2000", "100000", "101", "1e9"];

    /// <summary>Every level of the fixtures and of the packaged levels.</summary>
    internal static readonly Lazy<(string Name, XDocument Document)[]> Bases = new(() =>
    {
        var fixtures = Directory.EnumerateFiles(Path.Combine(AppContext.BaseDirectory, "Fixtures"), "*.xml", SearchOption.AllDirectories);
        var packaged = Directory.EnumerateFiles(Path.Combine(AppContext.BaseDirectory, "assets", "Xmls", "Levels"), "Level-*.xml");
        return fixtures.Concat(packaged)
            .Select(path => (Name: Path.GetFileNameWithoutExtension(path), Text: File.ReadAllText(path)))
            .Where(file => file.Text.Contains("<BlockTag>", StringComparison.Ordinal))
            .Select(file => (file.Name, XDocument.Parse(file.Text)))
            .OrderBy(level => level.Item1, StringComparer.Ordinal)
            .ToArray();
    });

    [Fact]
    public void Every_fixture_and_packaged_level_is_read_and_built_as_it_stands()
    {
        Assert.Contains(Bases.Value, b => b.Name == "Level-10");
        foreach (var (name, document) in Bases.Value)
        {
            var outcome = Run(new XDocument(document), seed: 1, build: true);
            Assert.True(outcome == Outcome.Built, $"{name}: {outcome}");
        }
    }

    [Fact(Timeout = 120_000)]
    public async Task Mutated_documents_are_read_or_refused_and_never_crash_or_hang()
    {
        var outcomes = await Task.Run(() => Campaign(ReadDocuments, seed: 20240611, build: false));

        // Both outcomes occur, so the mutations neither all miss nor all break the documents.
        Assert.True(outcomes[Outcome.Read] > ReadDocuments / 20, $"only {outcomes[Outcome.Read]} read");
        Assert.True(outcomes[Outcome.Refused] > ReadDocuments / 20, $"only {outcomes[Outcome.Refused]} refused");
    }

    [Fact(Timeout = 300_000)]
    public async Task Mutated_documents_are_refused_or_built_into_a_board_and_never_crash_or_hang()
    {
        var outcomes = await Task.Run(() => Campaign(BuiltDocuments, seed: 20261227, build: true));
        Assert.True(outcomes[Outcome.Built] > BuiltDocuments / 10, $"only {outcomes[Outcome.Built]} built");
        Assert.True(outcomes[Outcome.Refused] > BuiltDocuments / 10, $"only {outcomes[Outcome.Refused]} refused");
    }

    private enum Outcome
    {
        Read,
        Built,
        Refused,
    }

    private Dictionary<Outcome, int> Campaign(int documents, int seed, bool build)
    {
        var random = new GameRandom(seed);
        var bases = Bases.Value;
        var outcomes = Enum.GetValues<Outcome>().ToDictionary(o => o, _ => 0);
        var slowest = (Seconds: 0.0, Case: "");
        if (build)
        {
            // The first board draws the shared art kit; the cases time the boards alone.
            Run(new XDocument(bases[0].Document), 0, build);
        }

        for (var i = 0; i < documents; i++)
        {
            var (name, source) = bases[i % bases.Length];
            var doc = new XDocument(source);
            var edits = new List<string>();
            // Built documents take one edit each, so that most of them still build.
            for (var e = build ? 1 : 1 + random.Range(0, 3); e > 0; e--)
            {
                edits.Add(Mutate(doc, random));
            }

            var what = $"case {i}: {name} with {string.Join(", ", edits)}";
            var clock = Stopwatch.StartNew();

            // Each case on a thread of its own: a host is current on the thread that made it.
            var run = Task.Factory.StartNew(() => Run(doc, i, build), TaskCreationOptions.LongRunning);
            Assert.True(run.Wait(HangLimit), $"{what}: still running after {HangLimit.TotalSeconds} s");
            outcomes[run.Result]++;
            if (clock.Elapsed.TotalSeconds > slowest.Seconds)
            {
                slowest = (clock.Elapsed.TotalSeconds, what);
            }
        }

        output.WriteLine($"{string.Join(", ", outcomes.Select(o => $"{o.Key} {o.Value}"))}; slowest {slowest.Seconds:0.000} s, {slowest.Case}");
        return outcomes;
    }

    /// <summary>Reads the document and, when asked, builds its board; any exception but a refusal fails the test.</summary>
    private static Outcome Run(XDocument doc, int seed, bool build)
    {
        LevelFile file;
        try
        {
            file = LevelFile.Read(doc, "fuzz", new GameRandom(seed));
        }
        catch (LevelFileException ex)
        {
            Assert.False(string.IsNullOrWhiteSpace(ex.Message));
            Assert.DoesNotContain('\n', ex.Message);
            return Outcome.Refused;
        }

        Assert.InRange(file.TotalBoard, 1, LevelFile.MaxScreens);
        Assert.InRange(file.TotalColumnCount, 1, 9);
        Assert.Equal(file.BlockTag.Count, file.CandyTag.Count);
        Assert.All(file.BlockTag, row => Assert.Equal(file.TotalColumnCount, row.Length));
        if (!build)
        {
            return Outcome.Read;
        }

        using var board = new BoardFixture(seed);
        board.Stage.Load(file);
        board.Host.Frames(1);
        Assert.Equal(file.AllRowCount, board.Play.BlockList.Count);
        return Outcome.Built;
    }

    /// <summary>One edit of the document, described for the failure message.</summary>
    internal static string Mutate(XDocument doc, GameRandom random)
    {
        var elements = doc.Root!.Descendants().ToList();
        var target = elements[random.Range(0, elements.Count)];
        var leaf = !target.HasElements;
        switch (random.Range(0, 9))
        {
            case 0:
                target.Remove();
                return $"{target.Name} removed";
            case 1:
                target.AddAfterSelf(new XElement(target));
                return $"{target.Name} doubled";
            case 2 when leaf:
                target.Value = Truncate(target.Value, random);
                return $"{target.Name} cut to '{Short(target.Value)}'";
            case 3 when leaf:
                target.Value = ReplaceItem(target.Value, Odd[random.Range(0, Odd.Length)], random);
                return $"{target.Name} = '{Short(target.Value)}'";
            case 4 when leaf:
                target.Value = Odd[random.Range(0, Odd.Length)];
                return $"{target.Name} = '{Short(target.Value)}'";
            case 5 when leaf:
                // A stray code, often one of the table's edges.
                target.Value = ReplaceItem(target.Value, random.Range(-3, 200).ToString(CultureInfo.InvariantCulture), random);
                return $"{target.Name} = '{Short(target.Value)}'";
            case 6 when leaf:
                target.Value = ReplaceItem(target.Value, Huge[random.Range(0, Huge.Length)], random);
                return $"{target.Name} = '{Short(target.Value)}'";
            case 7:
                return Widen(doc, random.Range(0, 2) == 0 ? 10 : 2000);
            default:
                var name = elements[random.Range(0, elements.Count)].Name;
                var value = random.Range(0, 2) == 0 ? Odd[random.Range(0, Odd.Length)] : Huge[random.Range(0, Huge.Length)];
                doc.Root!.Add(new XElement(name, value));
                return $"{name} '{value}' added";
        }
    }

    /// <summary>Every row of both grids made <paramref name="columns"/> wide.</summary>
    private static string Widen(XDocument doc, int columns)
    {
        foreach (var row in doc.Root!.Descendants("BlockTag"))
        {
            row.Value = string.Join(',', Enumerable.Repeat(row.Value.Split(',')[0], columns));
        }

        foreach (var row in doc.Root!.Descendants("CandyTag"))
        {
            row.Value = string.Join(',', Enumerable.Repeat("0", columns));
        }

        return $"grids {columns} columns wide";
    }

    private static string Short(string value) => value.Length > 40 ? value[..40] + "…" : value;

    private static string Truncate(string value, GameRandom random) => value.Length == 0 ? value : value[..random.Range(0, value.Length)];

    private static string ReplaceItem(string value, string item, GameRandom random)
    {
        var items = value.Split(',');
        items[random.Range(0, items.Length)] = item;
        return string.Join(',', items);
    }
}
