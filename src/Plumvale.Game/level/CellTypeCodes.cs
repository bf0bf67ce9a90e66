/*
 * Maps the codes of a level's cell grid to read-only descriptions, held in a dictionary that is
 * filled once, when the class is first used. Build adds the entries through helpers that each set
 * the fields of one kind of cell; WithJelly puts jelly under a finished description, and a with
 * expression changes the few fields in which a code departs from its kind. Code is the number in
 * the level file and StoredType the one the cell record keeps, and for some entries they differ.
 * Lookups only read the dictionary; for an unlisted code Of makes a no-cell description on the
 * spot.
 */
namespace Plumvale.Game;

/// <summary>
/// The one table of cell-type codes, the integers of a level file's "BlockTag" rows. Codes 0–98, 157 and 174 are
/// listed (48–51 and 57–90 as "no cell"); any other code is unknown, and a level file that uses one is refused.
/// </summary>
public static partial class CellTypeCodes
{
    private const string Jelly = "Jelly";
    private const string DoubleJelly = "DoubleJelly";
    private const string Chocolate = "chocolate";
    private const string Wrapper = "wraper_2";
    private const string WrapperSecondLook = "wraper-2-image-1";

    /// <summary>The cover of a stone by the layers it has left.</summary>
    private static readonly string[] StoneCover = ["", "SingleStoneBlock", "DoubleStoneBlock", "Health_3", "FourthStoneBlock"];

    /// <summary>The packaged layered-block object by the layers it has left.</summary>
    private static readonly string[] LayeredBlockObject = ["", "oneLayer", "twoLayer", "threeLayer", "fourLayer", "fiveLayer", "sixLayer"];

    /// <summary>
    /// Has to stay below StoneCover and LayeredBlockObject: static fields initialise in the order
    /// written, and Build indexes both arrays.
    /// </summary>
    private static readonly Dictionary<int, CellType> Table = Build();

    /// <summary>Every listed code, in ascending order.</summary>
    public static IEnumerable<int> KnownCodes => Table.Keys.Order();

    /// <summary>
    /// True for the listed no-cell codes as well, such as 48 or 60; BuildsCell on the description
    /// tells those apart.
    /// </summary>
    public static bool IsKnown(int code) => Table.ContainsKey(code);

    /// <summary>What the code builds; an unknown code builds no cell.</summary>
    public static CellType Of(int code) =>
        Table.TryGetValue(code, out var type) ? type : NoCell(code, "unknown code");

    private static Dictionary<int, CellType> Build()
    {
        var t = new Dictionary<int, CellType>();
        // Dictionary.Add throws on a key already present, so a code listed twice stops the class
        // from initialising instead of quietly replacing the earlier entry.
        void Add(CellType type) => t.Add(type.Code, type);

        Add(Hidden(0));
        Add(Hidden(1));
        Add(Covered(2, "chocolate factory", "cocolateFactory", CellCandy.Stock, infected: true));

        // 3–14: stones of four down to one layer, each over double jelly, jelly and nothing; 21–32 the same without a candy.
        for (var k = 3; k <= 14; k++)
        {
            Add(Stone(k, k, CellCandy.Candy));
            // Adding 18 moves 3–14 to 21–32, while the second argument stays k so that layers and
            // jelly come out the same: code 25 is built as code 7.
            Add(Stone(18 + k, k, CellCandy.Stock));
        }

        Add(Layered(15, 1, CellCandy.Candy));
        Add(Layered(16, 2, CellCandy.Candy));
        Add(Layered(17, 3, CellCandy.Candy));
        Add(Layered(33, 4, CellCandy.Candy));
        Add(Layered(34, 5, CellCandy.Candy));
        // The six-layer block is the one entry that gets a candy of its own and also feeds the
        // stock.
        Add(Layered(35, 6, CellCandy.StockAndCandy));

        Add(ChocolateCell(18, 2, CellCandy.Candy));
        Add(ChocolateCell(19, 1, CellCandy.Candy));
        Add(ChocolateCell(20, 0, CellCandy.Candy));
        Add(ChocolateCell(36, 2, CellCandy.Stock));
        Add(ChocolateCell(37, 1, CellCandy.Stock));
        Add(ChocolateCell(38, 0, CellCandy.Stock));

        Add(WireCell(39, 2));
        Add(WireCell(40, 1));
        Add(WireCell(41, 0));

        Add(AnimatedJelly(42, 2, CellCandy.Candy));
        Add(AnimatedJelly(43, 1, CellCandy.Candy));
        Add(AnimatedJelly(44, 2, CellCandy.Stock));
        Add(AnimatedJelly(45, 1, CellCandy.Stock));

        // StoredType is written out here because no helper sets it; left at its default of 0, the
        // cell would count as a hidden position and Usable would be false.
        Add(new CellType { Code = 46, Cell = "plain cell", Look = CellLook.Plain, Candy = CellCandy.Candy, StoredType = 46 });
        Add(new CellType { Code = 47, Cell = "plain cell, without candy", Look = CellLook.Plain, Candy = CellCandy.Stock, StoredType = 47 });

        for (var code = 48; code <= 51; code++)
        {
            Add(NoCell(code, "no cell"));
        }

        Add(CloudCell(52, "cloud1", animated: true));
        Add(CloudCell(53, "cloud2", animated: false));
        Add(CloudCell(54, "cloud3", animated: false));

        Add(Covered(55, "boss box 1", "boss_box_1", CellCandy.Candy));
        Add(Covered(56, "boss box 2", "boss_box_2", CellCandy.Candy));

        for (var code = 57; code <= 90; code++)
        {
            Add(NoCell(code, "no cell"));
        }

        Add(WrapperCell(91, 91, 0, Wrapper, tag: null));
        Add(WrapperCell(92, 92, 1, Wrapper, tag: null));
        Add(WrapperCell(93, 93, 2, Wrapper, tag: null));
        // Storing 55 and 56 gives these cells the types of the ordinary boss boxes once built;
        // only the start without a candy sets them apart.
        Add(Covered(94, "boss box 1, without candy", "boss_box_1", CellCandy.Stock) with { StoredType = 55 });
        Add(Covered(95, "boss box 2, without candy", "boss_box_2", CellCandy.Stock) with { StoredType = 56 });
        // Codes 96–98 store 91–93, so the cell record does not show the second look; the sprite
        // and the outer tag do.
        Add(WrapperCell(96, 91, 0, WrapperSecondLook, tag: "1"));
        Add(WrapperCell(97, 92, 1, WrapperSecondLook, tag: "1"));
        Add(WrapperCell(98, 93, 2, WrapperSecondLook, tag: "1"));

        // The stored type 57 is itself listed as a no-cell code, so looking this cell up again by
        // its StoredType would describe no cell at all.
        Add(Covered(157, "rock-candy block, 5 layers", "layer_5", CellCandy.Candy) with { StoredType = 57, OuterTag = "5", Shine = true });

        // Shows the same jelly as 93 but counts none of it towards the jelly total.
        Add(WrapperCell(174, 174, 2, Wrapper, tag: null) with { JellyLayers = 0 });
        return t;
    }

    private static CellType NoCell(int code, string cell) =>
        new() { Code = code, Cell = cell, Look = CellLook.NoCell, Candy = CellCandy.None, StoredType = code };

    /// <summary>
    /// Even a hidden position feeds one spare candy to the stock. The stored type, 0 or 1, is what
    /// makes Usable false.
    /// </summary>
    private static CellType Hidden(int code) =>
        new() { Code = code, Cell = "hidden position", Look = CellLook.Hidden, Candy = CellCandy.Stock, StoredType = code, Sprite = "case" + code };

    /// <summary>
    /// The base for stones, chocolate, wrappers and boxes. It stores the code itself as the type;
    /// callers that need another type override it afterwards.
    /// </summary>
    private static CellType Covered(int code, string cell, string cover, CellCandy candy, bool infected = false) =>
        new() { Code = code, Cell = cell, Look = CellLook.Cover, Candy = candy, StoredType = code, Sprite = cover, Infected = infected };

    /// <summary>Stone codes 3–14 (and 21–32 built as code 3–14): layers fall every three codes, jelly cycles 2, 1, 0.</summary>
    private static CellType Stone(int code, int builtAs, CellCandy candy)
    {
        // For builtAs 7 the offset is 4: 4 - 4 / 3 gives 3 layers, and 2 - 4 % 3 gives single
        // jelly. Offsets 0–11 keep the layers within 4–1, so the empty entry at index 0 of
        // StoneCover is not reached.
        var layers = 4 - ((builtAs - 3) / 3);
        var jelly = 2 - ((builtAs - 3) % 3);
        var cell = $"stone, {layers} layer{(layers == 1 ? "" : "s")}{JellyWords(jelly)}{(candy == CellCandy.Stock ? ", without candy" : "")}";
        // The cover follows the computed layers, but the stored type remains the code passed in,
        // so code 25 keeps 25 although it is built as 7.
        return WithJelly(Covered(code, cell, StoneCover[layers], candy), jelly, drawingOn: true) with { StoneLayers = layers };
    }

    /// <summary>
    /// The outer tag counts the layers missing from six, not those present: one layer gives "5",
    /// six give "0". These layers are not added to StoneLayers.
    /// </summary>
    private static CellType Layered(int code, int layers, CellCandy candy) => new()
    {
        Code = code,
        Cell = $"layered block, {layers} layer{(layers == 1 ? "" : "s")}",
        Look = CellLook.LayeredBlock,
        Candy = candy,
        StoredType = code,
        Sprite = LayeredBlockObject[layers],
        OuterTag = (6 - layers).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Marks the cell as infected at each jelly depth, with or without a candy.
    /// </summary>
    private static CellType ChocolateCell(int code, int jelly, CellCandy candy) =>
        WithJelly(Covered(code, "chocolate" + JellyWords(jelly) + (candy == CellCandy.Stock ? ", without candy" : ""), Chocolate, candy, infected: true), jelly, drawingOn: true);

    private static CellType WireCell(int code, int jelly) =>
        WithJelly(new CellType { Code = code, Cell = "wire" + JellyWords(jelly), Look = CellLook.Wire, Candy = CellCandy.WiredCandy, StoredType = code }, jelly, drawingOn: false);

    /// <summary>
    /// Called with 2 or 1 only; a depth of 0 would still be worded as jelly but get no inner
    /// sprite.
    /// </summary>
    private static CellType AnimatedJelly(int code, int jelly, CellCandy candy) =>
        WithJelly(new CellType { Code = code, Cell = (jelly == 2 ? "double jelly" : "jelly") + (candy == CellCandy.Stock ? ", without candy" : ""), Look = CellLook.AnimatedJelly, Candy = candy, StoredType = code }, jelly, drawingOn: true);

    private static CellType CloudCell(int code, string sprite, bool animated) =>
        new() { Code = code, Cell = "cloud, sprite \"" + sprite + "\"", Look = CellLook.Cloud, Candy = CellCandy.StockCloud, StoredType = code, Sprite = sprite, CloudAnimation = animated };

    /// <summary>
    /// The with expression comes last because Covered has already stored the code as the type, and
    /// codes 96–98 need another. A null tag leaves OuterTag unset.
    /// </summary>
    private static CellType WrapperCell(int code, int stored, int jelly, string cover, string? tag) =>
        WithJelly(Covered(code, "wrapper" + JellyWords(jelly) + (tag == null ? "" : ", second look"), cover, CellCandy.WiredCandy), jelly, drawingOn: false) with { StoredType = stored, OuterTag = tag };

    /// <summary>
    /// With 0 layers the description comes back unchanged, so InnerSprite stays null and drawingOn
    /// has no effect. Otherwise a changed copy is returned, and any depth other than 2 gets the
    /// single jelly sprite.
    /// </summary>
    private static CellType WithJelly(CellType type, int layers, bool drawingOn) => layers == 0
        ? type
        : type with { JellyLayers = layers, InnerSprite = layers == 2 ? DoubleJelly : Jelly, InnerDrawingOn = drawingOn };

    /// <summary>
    /// Wording for the Cell text; a depth of 0 adds nothing, so the caller can append the result
    /// without a test.
    /// </summary>
    private static string JellyWords(int layers) => layers switch
    {
        2 => ", over double jelly",
        1 => ", over jelly",
        _ => "",
    };
}
