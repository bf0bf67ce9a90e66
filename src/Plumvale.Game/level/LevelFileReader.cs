using System.Globalization;
using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Reads one level document into a <see cref="LevelFile"/>. Settings are direct children of the root, looked up by
/// name, each at most once; the grids and sticks are collected from the whole document. A required element is read without a
/// presence check, so its absence is a fault; lists keep empty items, so "1,,2" is a fault in a list of numbers.
/// This file: the order of the reading and the value syntax shared by every element.
/// </summary>
internal sealed partial class LevelFileReader
{
    /// <summary>How much of an offending value a fault message quotes.</summary>
    private const int QuotedLength = 24;

    /// <summary>The root element of every level document the game and its editor write.</summary>
    public const string RootName = "Level";

    private readonly XElement root;
    private readonly LevelFile file;
    private readonly GameRandom random;
    private readonly LevelFaults faults = new();

    /// <summary>How many cells of each known candy code the candy grid holds.</summary>
    private readonly int[] candyCodeCells = new int[CandyCodes.LastCode + 1];

    public LevelFileReader(XDocument document, string name, GameRandom random)
    {
        root = document.Root ?? throw new LevelFileException("the document has no root element");

        // Another document (a save, a table) read by mistake would otherwise play on defaults.
        if (root.Name.LocalName != RootName)
        {
            throw new LevelFileException($"the root element is <{root.Name.LocalName}>, not <{RootName}>: not a level document");
        }

        file = new LevelFile(name);
        this.random = random;
    }

    /// <summary>
    /// Reads the document and runs the validation pass. Past a fault the reading goes on wherever what follows does
    /// not depend on it, so a refusal names every fault found; only screens out of range stop it at once.
    /// </summary>
    public LevelFile Read()
    {
        faults.Read(ReadScreensAndGrids);
        if (!LevelFileValidator.CheckScreens(file, faults))
        {
            faults.ThrowIfAny();
        }

        var gridsRead = !faults.Any;
        if (gridsRead)
        {
            LevelFileValidator.CheckShape(file, faults);
        }

        // The settings that name cells, columns or sizes are checked only against a board that can be built.
        var boardSound = !faults.Any;
        if (boardSound)
        {
            CountCandyCodes();
        }

        faults.Read(ReadColourCount);
        faults.Read(ReadStars);
        faults.Read(ReadModeAndMoves);
        faults.Read(ReadObjectives);
        faults.Read(ReadGoalPathAndJam);
        faults.Read(ReadBirds);
        faults.Read(ReadFromTop);
        faults.Read(ReadOrders);
        faults.Read(ReadElementCounts);
        faults.Read(ReadMolds);
        faults.Read(ReadMovingObjects);
        faults.Read(ReadSurprisesAndMysteries);
        faults.Read(ReadBossAttacks);
        faults.Read(ReadBossColours);
        file.MovesLessThanIdeal = Optional("IdealRemainingMoves") is { } ideal ? IntOr(ideal, 0) : null;
        faults.Read(ReadColourLists);
        faults.Read(ReadBoss);
        faults.Read(CheckBoss);
        faults.Read(ReadIngredients);
        faults.Read(ReadEnergies);
        faults.Read(ReadSticksAndTeleports);
        faults.Read(ReadEdges);

        if (boardSound)
        {
            LevelFileValidator.CheckReferences(file, faults);
            LevelFileValidator.CheckSizes(file, faults);
        }

        LevelFileValidator.CheckPlayable(file, faults);
        faults.ThrowIfAny();
        return file;
    }

    private void CountCandyCodes()
    {
        foreach (var row in file.CandyTag)
        {
            foreach (var code in row)
            {
                candyCodeCells[code]++;
            }
        }
    }

    /// <summary>Cells of the candy grid whose code lies in [first, last].</summary>
    private int CellsWithCandyCodes(int first, int last)
    {
        var n = 0;
        for (var code = first; code <= last; code++)
        {
            n += candyCodeCells[code];
        }

        return n;
    }

    /// <summary>A setting's element; one given more than once is a fault, as no reading can say which was meant.</summary>
    private XElement? Setting(string name)
    {
        var first = root.Element(name);
        if (first?.ElementsAfterSelf(name).Count() is > 0 and var more)
        {
            throw Fault(name, $"is given {more + 1} times; a setting is given once");
        }

        return first;
    }

    private string? Optional(string name) => Setting(name)?.Value;

    private string Required(string name) => Optional(name) ?? throw Missing(name);

    private XElement RequiredChild(XElement parent, string name, string path) =>
        parent.Element(name) ?? throw Missing(path + "/" + name);

    private static LevelFileException Missing(string element) => new(element, $"\"{element}\" is missing");

    private static LevelFileException Fault(string element, string message) => new(element, $"\"{element}\" {message}");

    private static string Quote(string text) =>
        "'" + (text.Length > QuotedLength ? text[..QuotedLength] + "…" : text) + "'";

    /// <summary>A strict whole number: decimal, optional sign, within 32 bits.</summary>
    private static int Int(string element, string text) =>
        int.TryParse(text, NumberStyles.Integer, ExtensionMethods.GameCulture, out var v) ? v : throw Fault(element, $"holds {Quote(text)}, not a whole number");

    /// <summary>The lenient whole number: anything that does not read gives <paramref name="fallback"/>.</summary>
    private static int IntOr(string? text, int fallback) => text.TryParseInt(fallback);

    /// <summary>A strict float with "." as the decimal point.</summary>
    private static float Float(string element, string text)
    {
        try
        {
            return Constants.FloatParseHandle(text);
        }
        catch (FormatException)
        {
            throw Fault(element, $"holds {Quote(text)}, not a number");
        }
    }

    private static float FloatOr(string? text, float fallback) => text.TryParseFloat(fallback);

    /// <summary>"True" or "False" in any letter case.</summary>
    private static bool Bool(string element, string text) =>
        bool.TryParse(text, out var v) ? v : throw Fault(element, $"holds {Quote(text)}, not True or False");

    private static bool BoolOr(string? text, bool fallback) => bool.TryParse(text, out var v) ? v : fallback;

    private static List<string> Texts(string text) => [.. text.Split(',')];

    private static List<int> Ints(string element, string text) => text.Split(',').Select(t => Int(element, t)).ToList();

    private static List<float> Floats(string element, string text) => text.Split(',').Select(t => Float(element, t)).ToList();

    private static List<bool> Bools(string element, string text) => text.Split(',').Select(t => Bool(element, t)).ToList();

    /// <summary>A cell reference: global row and column, two whole numbers joined by "_".</summary>
    private static CellRef Cell(string element, string text)
    {
        var parts = text.Split('_');
        return parts.Length == 2
            ? new CellRef(Int(element, parts[0]), Int(element, parts[1]))
            : throw Fault(element, $"holds {Quote(text)}, not a cell (row_column)");
    }

    /// <summary>Fails when a list is shorter than the list it is paired with.</summary>
    private static void Paired<T, TOther>(string element, IReadOnlyCollection<T> list, string pairedWith, IReadOnlyCollection<TOther> other)
    {
        if (list.Count < other.Count)
        {
            throw Fault(element, $"has {list.Count} items, fewer than the {other.Count} of \"{pairedWith}\"");
        }
    }

    /// <summary>Columns 0 … 8 of a board of at least nine columns, else every column: the default of the column lists.</summary>
    private List<int> DefaultColumns() => Enumerable.Range(0, Math.Min(LevelFile.RowsPerScreen, file.TotalColumnCount)).ToList();
}
