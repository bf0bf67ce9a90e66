/*
 * Works out each candy code once, when the class is first used, and afterwards answers lookups
 * from an array. The static initialiser runs Build, which calls Describe for the codes 0 to 181
 * and stores each result at the index equal to its code. Describe tries the plain colours, the
 * families of seven and the computed ranges in turn, then a switch for the single codes, and fills
 * the records through small helpers. Of answers an unknown code with the same empty description as
 * a gap inside the range, so a caller that must tell them apart asks IsKnown.
 */
namespace Plumvale.Game;

/// <summary>
/// The one table of candy codes, the integers of a level file's "CandyTag" rows, and the board tags they lead to.
/// Codes 0 (no element) to 181 are known; a level file with any other candy code is refused.
/// Families of seven run through the colours: the code of colour c is the family's first code plus c − 1.
/// </summary>
public static partial class CandyCodes
{
    public const int FirstCode = 0;

    /// <summary>
    /// Sizes the table and bounds IsKnown, so a code added past 181 stays unknown until this is
    /// raised. 181 is colour 7 of the power chargers, 175 + 6.
    /// </summary>
    public const int LastCode = 181;

    /// <summary>The two-colour rock candies from code 123 on; the pairs (2, 4) and (3, 7) have no code.</summary>
    private static readonly (int First, int Second)[] RockCandyPairs =
    [
        (1, 2), (1, 3), (1, 4), (1, 5), (1, 6), (1, 7), (2, 3), (2, 5), (2, 6), (2, 7),
        (3, 4), (3, 5), (3, 6), (4, 5), (4, 6), (4, 7), (5, 6), (5, 7), (6, 7),
    ];

    /// <summary>
    /// The element families of seven, by first code. Those that fix the first candy build the cell's candy in the
    /// element's colour already; the others recolour whatever candy the colour draw gave the cell.
    /// </summary>
    private static readonly (int First, string Element, CandyPlacement Placement, int Tag, bool FixesFirstCandy)[] ColourFamilies =
    [
        (21, "honey jar", CandyPlacement.GenerateColorBlastCandy, 13, true),
        (28, "surprise gift box", CandyPlacement.GenerateSurprisePowerCandy, 12, true),
        (35, "moving object", CandyPlacement.GenerateMovingObj, 45, true),
        (42, "candy bag", CandyPlacement.GenerateCandyBag, 47, true),
        (76, "wobble toy", CandyPlacement.GenerateObjB, 21, false),
        (84, "mystery object", CandyPlacement.GenerateMysteryObj, 50, false),
        (99, "fruit basket", CandyPlacement.GenerateFruitBasket, 48, true),
        (116, "rock candy", CandyPlacement.GenerateCollectible, 31, false),
        (167, "count-on-the-object candy", CandyPlacement.GenerateCountOnTheObjectCandy, 46, true),
        (175, "power charger", CandyPlacement.GeneratePowerCharger, 58, true),
    ];

    /// <summary>
    /// Static fields initialise in the order written, and Build reads both arrays above. Placed
    /// before them, this line would find ColourFamilies still null and the class would fail to
    /// initialise at code 0.
    /// </summary>
    private static readonly CandyCode[] Table = Build();

    /// <summary>
    /// True for the gaps as well, such as 11 or 50, which lie in range but place nothing.
    /// </summary>
    public static bool IsKnown(int code) => code is >= FirstCode and <= LastCode;

    /// <summary>What the code places; an unknown code places nothing.</summary>
    public static CandyCode Of(int code) => IsKnown(code) ? Table[code] : Nothing(code);

    /// <summary>The colour (1–7) of a code of the family that starts at <paramref name="first"/>, or 0 outside it.</summary>
    public static int ColourInFamily(int code, int first) => code >= first && code < first + 7 ? code - first + 1 : 0;

    private static CandyCode[] Build()
    {
        // One slot more than the last code, so that a code is its own index and Of needs no
        // offset.
        var t = new CandyCode[LastCode + 1];
        for (var code = 0; code <= LastCode; code++)
        {
            t[code] = Describe(code);
        }

        return t;
    }

    /// <summary>
    /// The first matching branch returns. The ranges do not overlap, so their order does not alter
    /// a result; a new range that covered a single code of the switch would hide it, because the
    /// switch is reached last.
    /// </summary>
    private static CandyCode Describe(int code)
    {
        // Family gives 0 outside 1–7, so the pattern names the colour and tests membership at
        // once. Code 5 gives colour 5; code 0 falls through to the default of the switch.
        if (Family(code, 1) is var plain and > 0)
        {
            return new() { Code = code, Element = "plain candy of colour " + plain, BoardTag = 0, FixedColour = plain };
        }

        foreach (var family in ColourFamilies)
        {
            if (Family(code, family.First) is var colour and > 0)
            {
                // Colour is set for every family, FixedColour only where the row asks for it: code
                // 23, a honey jar (21 + 2), gets 3 in both, while code 78, a wobble toy (76 + 2),
                // gets Colour 3 and FixedColour 0.
                return new()
                {
                    Code = code,
                    Element = $"{family.Element} of colour {colour}",
                    Placement = family.Placement,
                    Colour = colour,
                    BoardTag = family.Tag,
                    FixedColour = family.FixesFirstCandy ? colour : 0,
                };
            }
        }

        if (code is >= 55 and <= 75)
        {
            // Three codes to a colour: code 60 has offset 5, so 5 / 3 + 1 gives colour 2 and the
            // remainder 2 gives the bomb.
            var colour = ((code - 55) / 3) + 1;
            // The horizontal stripe comes first in each group of three, so remainders 0 and 1 map
            // to powers 2 and 1, not in rising order.
            var (power, name) = ((code - 55) % 3) switch
            {
                0 => (2, "horizontal stripe"),
                1 => (1, "vertical stripe"),
                _ => (3, "bomb"),
            };
            return Power(code, $"{name} of colour {colour}", power, colour);
        }

        if (code is >= 123 and <= 141)
        {
            // The offset from 123 is the index of the pair, so the array must hold 19 entries in
            // code order, and a pair inserted in the middle would shift the meaning of those after
            // it. Code 130 takes index 7, the pair (2, 5).
            var (first, second) = RockCandyPairs[code - 123];
            return new()
            {
                Code = code,
                Element = $"rock candy of colours {first} and {second}",
                Placement = CandyPlacement.GenerateCollectible,
                Colour = first,
                SecondColour = second,
                BoardTag = 34,
            };
        }

        if (code is >= 144 and <= 157)
        {
            // Two codes to a colour: code 149 has offset 5, so 5 / 2 + 1 gives colour 3, and the
            // odd offset picks power 38.
            var colour = ((code - 144) / 2) + 1;
            return (code - 144) % 2 == 0
                ? Power(code, "diagonal stripe, upper left to lower right, of colour " + colour, 37, colour)
                : Power(code, "diagonal stripe, lower left to upper right, of colour " + colour, 38, colour);
        }

        // Codes that follow no colour pattern. Flags left out are false, so code 10 does not
        // change every move and code 96 starts closed. Code 0 and the gaps 11, 12, 17, 18, 20,
        // 50–54 and 106–114 reach the default.
        return code switch
        {
            8 => Power(code, "rainbow candy", 4, 0),
            9 => Licorice(code, 1),
            10 => new() { Code = code, Element = "open-close candy machine", Placement = CandyPlacement.GenerateOpenClose, BoardTag = 49 },
            13 => Power(code, "horizontal stripe", 2, 0),
            14 => Power(code, "vertical stripe", 1, 0),
            15 or 16 => Power(code, "bomb", 3, 0),
            19 => new() { Code = code, Element = "plain candy of same-colour group 1", BoardTag = 0, SameColourGroup = 1 },
            49 => Simple(code, "ingredient", CandyPlacement.GenerateIng, 16),
            83 => Simple(code, "fruit basket without colour", CandyPlacement.GenerateFruitBasket, 48),
            91 => Licorice(code, 3),
            92 => Simple(code, "churro", CandyPlacement.GenerateChurro, 51),
            93 => Simple(code, "power break", CandyPlacement.GeneratePowerBreak, 52),
            94 => Simple(code, "gum mine", CandyPlacement.GenerateMines, 53),
            95 => new() { Code = code, Element = "sour worm, starting open", Placement = CandyPlacement.GenerateOpenClose, EveryMove = true, Open = true, BoardTag = 54 },
            96 => new() { Code = code, Element = "sour worm, starting closed", Placement = CandyPlacement.GenerateOpenClose, EveryMove = true, BoardTag = 54 },
            97 => Simple(code, "fruit slicer", CandyPlacement.GenerateFruitSlicer, 55),
            98 => Simple(code, "pineapple", CandyPlacement.GeneratePineApple, 56),
            115 => Licorice(code, 2),
            142 => Simple(code, "gumball coin", CandyPlacement.GenerateStrawberry, 35),
            143 => Simple(code, "gumball machine", CandyPlacement.GenerateStrawberryCollect, 36),
            158 => Power(code, "diagonal stripe, upper left to lower right", 37, 0),
            159 => Power(code, "diagonal stripe, lower left to upper right", 38, 0),
            160 => new() { Code = code, Element = "plain candy of same-colour group 2", BoardTag = 0, SameColourGroup = 2 },
            161 => new() { Code = code, Element = "plain candy of same-colour group 3", BoardTag = 0, SameColourGroup = 3 },
            162 => new() { Code = code, Element = "start cell of the ghost", Placement = CandyPlacement.GenerateGhostCandy, BoardTag = null },
            >= 163 and <= 166 => new() { Code = code, Element = $"mold bucket with {code - 160} slots", Placement = CandyPlacement.GenerateMold, Slots = code - 160, BoardTag = 40 },
            174 => Simple(code, "rainbow generator", CandyPlacement.GenerateRainbowGenerator, 57),
            _ => Nothing(code),
        };
    }

    private static int Family(int code, int first) => ColourInFamily(code, first);

    /// <summary>
    /// BoardTag is 0 and not null, because null means a cell left without a candy. Placement keeps
    /// its default, None, so the first candy stays plain.
    /// </summary>
    private static CandyCode Nothing(int code) => new() { Code = code, Element = "no element", BoardTag = 0 };

    /// <summary>
    /// Leaves Colour and FixedColour at 0: the element takes the colour of the first candy, which
    /// the level's draw decides.
    /// </summary>
    private static CandyCode Simple(int code, string element, CandyPlacement placement, int tag) =>
        new() { Code = code, Element = element, Placement = placement, BoardTag = tag };

    /// <summary>
    /// The power number doubles as the board tag, so a bomb has 3 in both. FixedColour stays 0 even
    /// when a colour is given: the first candy is still drawn, and the placement passes the colour.
    /// </summary>
    private static CandyCode Power(int code, string element, int power, int colour) =>
        new() { Code = code, Element = element, Placement = CandyPlacement.AddPowerEffectToCandy, PowerType = power, Colour = colour, BoardTag = power };

    /// <summary>
    /// The three licorice codes share board tag 8, so Layer is what tells them apart. The codes do
    /// not rise with the layers: 9, 115 and 91 have 1, 2 and 3.
    /// </summary>
    private static CandyCode Licorice(int code, int layer) =>
        new() { Code = code, Element = $"licorice with {layer} layer{(layer == 1 ? "" : "s")}", Placement = CandyPlacement.GenerateObjectBreak, Layer = layer, BoardTag = 8 };
}
