namespace Plumvale.Game;

/// <summary>One item of a palette strip: the code it paints, its name, and the sprites that draw it.</summary>
/// <remarks><see cref="Chip"/> marks an element drawn on its colour's candy (a honey jar, a gift box, a counter).</remarks>
public sealed record PaletteItem(string Code, string Label, string? Under, string? Over, bool Candy = false, bool Mark = false, string? Chip = null);

/// <summary>
/// The palette strips: two groups of cell types ("In Use", "Extra"), the board marks (jam, edge, teleport) and the
/// candies. Each item is named "Z_" + its code, as the board's pick finds it.
/// </summary>
public static class EditorPalette
{
    public const string Jam = "49";
    public const string Edge = "51";
    public const string Teleport = "57";

    public static readonly IReadOnlyList<PaletteItem> CellsInUse =
    [
        new("46", "Cell", "bgBox1", null),
        new("0", "No cell", null, null),
        new("47", "Empty", "bgBoxDark", null),
        new("43", "Jelly", "bgBox1", "Jelly"),
        new("42", "Jelly 2", "bgBox1", "DoubleJelly"),
        new("14", "Stone", "bgBox1", "SingleStoneBlock"),
        new("11", "Stone 2", "bgBox1", "DoubleStoneBlock"),
        new("8", "Stone 3", "bgBox1", "TrippleStoneBlock"),
        new("5", "Stone 4", "bgBox1", "FourthStoneBlock"),
        new("13", "Stone+J", "Jelly", "SingleStoneBlock"),
        new("20", "Choco", "bgBox1", "chocolate"),
        new(Jam, "Jam", "jamCell", null, Mark: true),
        new(Edge, "Edge", "bgBox2", "objective-tick", Mark: true),
        new(Teleport, "Teleport", "teleport-in", null, Mark: true),
    ];

    public static readonly IReadOnlyList<PaletteItem> CellsExtra =
    [
        new("2", "Factory", "bgBox1", "cocolateFactory"),
        new("38", "Choco 0", "bgBox1", "chocolate"),
        new("41", "Wire", "bgBox1", "WiredBlock"),
        new("52", "Cloud", "bgBox1", "cloud1"),
        new("53", "Cloud 2", "bgBox1", "cloud2"),
        new("54", "Cloud 3", "bgBox1", "cloud3"),
        new("55", "Boss box", "bgBox1", "boss_box_1"),
        new("56", "Boss box 2", "bgBox1", "boss_box_2"),
        new("91", "Wrapper", "bgBox1", "wraper_2"),
        new("157", "Rock 5", "bgBox1", "layer_5"),
        new(Jam, "Jam", "jamCell", null, Mark: true),
        new(Edge, "Edge", "bgBox2", "objective-tick", Mark: true),
        new(Teleport, "Teleport", "teleport-in", null, Mark: true),
    ];

    public static readonly IReadOnlyList<PaletteItem> Candies = BuildCandies();

    /// <summary>The item of a code in any strip, for drawing the board.</summary>
    public static PaletteItem? Cell(string code) => CellsInUse.FirstOrDefault(i => i.Code == code && !i.Mark) ?? CellsExtra.FirstOrDefault(i => i.Code == code && !i.Mark);

    public static PaletteItem? Candy(string code) => Candies.FirstOrDefault(i => i.Code == code);

    private static List<PaletteItem> BuildCandies()
    {
        var items = new List<PaletteItem> { new("0", "None", null, null, Candy: true) };
        for (var c = 1; c <= 7; c++)
        {
            items.Add(new($"{c}", $"Colour {c}", $"Candy_{c}", null, Candy: true));
        }

        for (var c = 1; c <= 7; c++)
        {
            var first = 55 + ((c - 1) * 3);
            items.Add(new($"{first}", $"Stripe H {c}", $"Candy_{c}_H", null, Candy: true));
            items.Add(new($"{first + 1}", $"Stripe V {c}", $"Candy_{c}_V", null, Candy: true));
            items.Add(new($"{first + 2}", $"Bomb {c}", $"Candy_{c}_Bomb", null, Candy: true));
        }

        // The elements whose numbers the candy window sets: honey jars, surprise gift boxes and counters, by colour.
        foreach (var (first, name, chip) in new[] { (21, "Honey jar", "Jar"), (28, "Gift box", "Gift"), (167, "Counter", "Count") })
        {
            for (var c = 1; c <= 7; c++)
            {
                items.Add(new($"{first + c - 1}", $"{name} {c}", $"Candy_{c}", null, Candy: true, Chip: chip));
            }
        }

        return items;
    }
}
