using System.Globalization;
using System.Text.RegularExpressions;

namespace Plumvale.Game;

/// <summary>One item of a palette strip: the code it paints, its name, and the sprites that draw it.</summary>
/// <remarks><see cref="Chip"/> is a short text drawn on the item where the sprite alone does not tell it apart.</remarks>
public sealed record PaletteItem(string Code, string Label, string? Under, string? Over, bool Candy = false, bool Mark = false, string? Chip = null);

/// <summary>
/// The palette strips: two groups of cell types ("In Use", "Extra"), the board marks (jam, edge, teleport) and the
/// candies and board elements. The strips are built from the level reader's own tables, so every code the game
/// plays can be painted, each drawn with the sprite the board shows it by. Each item is named "Z_" + its code, as
/// the board's pick finds it.
/// </summary>
public static partial class EditorPalette
{
    public const string Jam = "49";
    public const string Edge = "51";
    public const string Teleport = "57";

    /// <summary>The candy colours 1 to 7 by name, as a designer knows them (before the strips, which use them).</summary>
    public static readonly IReadOnlyList<string> ColourNames = ["blue", "orange", "purple", "yellow", "green", "red", "pink"];

    /// <summary>The cell types most levels use, in the order the "In Use" strip shows them.</summary>
    private static readonly int[] InUseCodes = [46, 0, 47, 43, 42, 14, 11, 8, 5, 13, 20];

    /// <summary>The packaged layered-block objects, by layers, as the board spawns them; each draws "sixLayer_" + its place.</summary>
    private static readonly string[] LayeredObjects = ["oneLayer", "twoLayer", "threeLayer", "fourLayer", "fiveLayer", "sixLayer"];

    private static readonly PaletteItem[] Marks =
    [
        new(Jam, "Jam", "jamCell", null, Mark: true),
        new(Edge, "Edge", "bgBox2", "objective-tick", Mark: true),
        new(Teleport, "Teleport", "teleport-in", null, Mark: true),
    ];

    public static readonly IReadOnlyList<PaletteItem> CellsInUse = [.. InUseCodes.Select(CellItem), .. Marks];

    /// <summary>Every other cell type that builds a cell, in code order.</summary>
    public static readonly IReadOnlyList<PaletteItem> CellsExtra =
        [.. PaintableCellCodes.Where(c => !InUseCodes.Contains(c)).Select(CellItem), .. Marks];

    public static readonly IReadOnlyList<PaletteItem> Candies = [.. PaintableCandyCodes.Select(CandyItem)];

    /// <summary>The cell codes the palettes offer: every code the reader knows that builds a cell (the others build nothing, as "No cell").</summary>
    public static IEnumerable<int> PaintableCellCodes => CellTypeCodes.KnownCodes.Where(c => CellTypeCodes.Of(c).BuildsCell);

    /// <summary>The candy codes offered: "None" and every code the reader places an element for (the others place nothing, as "None").</summary>
    public static IEnumerable<int> PaintableCandyCodes =>
        Enumerable.Range(CandyCodes.FirstCode, CandyCodes.LastCode + 1).Where(c => c == 0 || !PlacesNothing(CandyCodes.Of(c)));

    /// <summary>A code the reader leaves as the cell's plain candy of the level's colour draw, as "None" does.</summary>
    private static bool PlacesNothing(CandyCode candy) => candy is { Placement: CandyPlacement.None, FixedColour: 0, SameColourGroup: 0 };

    /// <summary>The item of a code in any strip, for drawing the board.</summary>
    public static PaletteItem? Cell(string code) => CellsInUse.FirstOrDefault(i => i.Code == code && !i.Mark) ?? CellsExtra.FirstOrDefault(i => i.Code == code && !i.Mark);

    public static PaletteItem? Candy(string code) => Candies.FirstOrDefault(i => i.Code == code);

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>A cell type drawn as the board builds it: its jelly or ground, then its cover.</summary>
    private static PaletteItem CellItem(int code)
    {
        var type = CellTypeCodes.Of(code);
        if (code == 0)
        {
            return new("0", "No cell", null, null);
        }

        var (under, over) = type.Look switch
        {
            CellLook.Plain => (type.HasCandy ? "bgBox1" : "bgBoxDark", null),
            CellLook.Hidden => ("bgBoxDark", type.Sprite),
            CellLook.AnimatedJelly => ("bgBox1", type.InnerSprite),
            CellLook.LayeredBlock => ("bgBox1", "sixLayer_" + Text(Array.IndexOf(LayeredObjects, type.Sprite) + 1)),
            CellLook.Wire => (type.InnerSprite ?? "bgBox1", "WiredBlock"),
            _ => (type.InnerSprite ?? "bgBox1", type.Sprite),
        };

        // Codes that look alike on the board (the same cover with or without a first candy, a second look) are told apart by their code.
        var twin = PaintableCellCodes.Any(c => c != code && CellTypeCodes.Of(c) is var other && other.Sprite == type.Sprite && other.InnerSprite == type.InnerSprite && other.Look == type.Look);
        return new(Text(code), Capital(type.Cell), under, over, Chip: twin ? Text(code) : null);
    }

    /// <summary>A candy or board element drawn with the sprite its generator gives it on the board.</summary>
    private static PaletteItem CandyItem(int code)
    {
        var candy = CandyCodes.Of(code);
        var colour = Text(candy.Colour != 0 ? candy.Colour : candy.FixedColour);
        var under = candy.Kind is { } kind ? kind.Look(candy, colour) : candy.Placement == CandyPlacement.GenerateGhostCandy ? "ghost" : null;
        var over = candy.Kind?.LookOver(candy, colour);

        // What the sprite leaves unsaid: the same-colour group, a mold bucket's slots, a special candy that takes the cell's colour.
        var chip = candy.SameColourGroup > 0 ? "G" + Text(candy.SameColourGroup)
            : candy.Slots > 0 ? Text(candy.Slots)
            : candy is { PowerType: not 0 and not 4, Colour: 0 } ? "any"
            : null;
        return new(Text(code), code == 0 ? "None" : Capital(NameColours(candy.Element)), under, over, Candy: true, Chip: chip);
    }

    /// <summary>The reader's words with its colour numbers named: "striped candy of colour 1" reads "striped candy in blue".</summary>
    public static string NameColours(string words) => ColourNumbers().Replace(words, m =>
        "in " + string.Join(" and ", m.Groups.Values.Skip(1).Where(g => g.Success).Select(g => ColourNames[int.Parse(g.Value, CultureInfo.InvariantCulture) - 1])));

    [GeneratedRegex("of colours? ([1-7])(?: and ([1-7]))?", RegexOptions.CultureInvariant)]
    private static partial Regex ColourNumbers();

    private static string Capital(string words) => words.Length == 0 ? words : char.ToUpperInvariant(words[0]) + words[1..];
}
