/*
 * Feeds LevelFile.Read fixture levels with one element altered, to pin down which lists it
 * accepts. Fixture loads a level document and sets the element; the theories pass it to the reader
 * with a seeded random source and expect either a LevelFileException that contains the stated
 * fault or a level.
 */
using System.Xml.Linq;
using Plumvale.Engine;
using Plumvale.Game.Tests.Elements;

namespace Plumvale.Game.Tests.Collect;

/// <summary>The ingredients' lists in a level file are checked when it is read: exits and entries on the board, a count of one or more.</summary>
public sealed class CollectLevelFileTests
{
    /// <summary>
    /// Overwrites the element if the fixture has it and adds it otherwise, so a row may name either
    /// kind.
    /// </summary>
    private static XDocument Fixture(string name, string element, string value)
    {
        var document = ElementLevel.Document(Path.Combine("..", "collect", name));
        if (document.Root!.Element(element) is { } existing)
        {
            existing.Value = value;
        }
        else
        {
            document.Root.Add(new XElement(element, value));
        }

        return document;
    }

    /// <summary>
    /// The comma separates columns and the semicolon separates screens, so the -1 in "2;-1" is
    /// reported on screen 2.
    /// </summary>
    public static TheoryData<string, string, string, string> Refused => new()
    {
        { "ingredient", "IngredientExitCol", "2,7", "\"IngredientExitCol\" names column 7 as an exit; the board's columns are 0 to 6" },
        { "ingredient", "IngredientExitCol", "2;-1", "\"IngredientExitCol\" names column -1 as an exit on screen 2; the board's columns are 0 to 6" },
        { "ingredient", "IngredientEntryCol", "0,9", "\"IngredientEntryCol\" names column 9; the board's columns are 0 to 6" },
        { "ingredient", "Ingredient", "0", "\"Ingredient\" is 0; an ingredient objective brings down 1 or more" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_collection_list_off_the_board_or_of_nothing_refuses_the_file(string fixture, string element, string value, string fault)
    {
        var e = Assert.Throws<LevelFileException>(() => LevelFile.Read(Fixture(fixture, element, value), fixture, new GameRandom(1)));
        Assert.Contains(fault, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Columns 0 and 6 are the outermost allowed, and 1 is the lowest count.
    /// </summary>
    [Theory]
    [InlineData("ingredient", "IngredientExitCol", "0,6")]
    [InlineData("honey-jar", "ColorBlast", "1,1")]
    public void Lists_at_the_edges_of_the_board_are_read(string fixture, string element, string value) =>
        Assert.NotNull(LevelFile.Read(Fixture(fixture, element, value), fixture, new GameRandom(1)));
}
