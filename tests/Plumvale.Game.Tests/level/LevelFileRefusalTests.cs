/*
 * Feeds broken level documents to the reader and checks that each one is refused with a message
 * naming the fault. A case starts from a valid fixture or a generated LevelDoc, breaks one thing
 * with the edit helpers, and goes through LevelFixtures.Fault, which requires LevelFile.Read to
 * throw a LevelFileException. LevelFile.TryRead is the other way in: it turns a refusal into null
 * and one logged error. One test holds the opposite case, a setting out of range that is still
 * accepted because quest mode overrides it.
 */
using System.Xml.Linq;
using Plumvale.Engine;
using static Plumvale.Game.Tests.Level.LevelFixtures;

namespace Plumvale.Game.Tests.Level;

/// <summary>Documents the validation pass refuses, each with the fault it names.</summary>
public sealed class LevelFileRefusalTests
{
    /// <summary>
    /// Each row holds a label, a factory and a fragment of the expected message. The factory runs
    /// inside the test, so each case breaks a document of its own. EditRow counts rows from 0 while
    /// grid messages count from 1, so an edit of row 3 is reported as row 4. Cells named like 0_9
    /// are row_column counted from 0, so 0_9 is one column past a board of nine. The star bar case
    /// overflows because 2147483000 / 0.93 is about 2.3 billion, more than an int holds.
    /// </summary>
    public static TheoryData<string, Func<XDocument>, string> Faults => new()
    {
        { "no cell grid", () => Without(Basic, "BlockTag"), "the cell grid is empty" },
        { "ragged cell row", () => EditRow(Basic, "BlockTag", 3, "46,46,46"), "\"BlockTag\" row 4 has 3 codes, the first has 9" },
        { "ragged candy row", () => EditRow(Basic, "CandyTag", 0, "0,0,0,0,0,0,0,0,0,0"), "\"CandyTag\" row 1 has 10 codes for 9 columns" },
        { "candy rows missing", () => Without(Basic, "CandyTag"), "0 \"CandyTag\" rows for 9 \"BlockTag\" rows" },
        { "too many rows for one screen", () => LevelFileTests.LevelDoc(rows: 10, columns: 9), "one screen holds at most 9" },
        { "rows short of the screens", () => LevelFileTests.LevelDoc(rows: 17, columns: 9, screens: 2), "2 screens take 18" },
        { "no screens", () => With(Basic, "TotalScreens", "0"), "\"TotalScreens\" is 0" },
        { "ten screens", () => LevelFileTests.LevelDoc(rows: 90, columns: 9, screens: 10), "\"TotalScreens\" is 10" },
        { "huge screens", () => With(Basic, "TotalScreens", "2147483647"), "\"TotalScreens\" is 2147483647" },
        { "unknown cell code", () => EditRow(Basic, "BlockTag", 2, "46,46,46,46,99,46,46,46,46"), "row 3, column 5: unknown cell-type code 99" },
        { "unknown candy code", () => EditRow(Basic, "CandyTag", 8, "0,0,0,0,0,0,0,0,182"), "unknown candy code 182" },
        { "negative candy code", () => EditRow(Basic, "CandyTag", 0, "-1,0,0,0,0,0,0,0,0"), "unknown candy code -1" },
        { "unknown static candy", () => With(Basic, "sCandy", "8"), "unknown static candy code 8" },
        { "word in the grid", () => EditRow(Basic, "BlockTag", 0, "46,46,x,46,46,46,46,46,46"), "\"BlockTag 1\" holds 'x'" },
        { "goal path off the board", () => With(Basic, "GoalPath", "0_0;0_9"), "\"GoalPath\" names cell 0_9, off the board of 9 rows and 9 columns" },
        { "goal path not a cell", () => With(Basic, "GoalPath", "0_0;3"), "\"GoalPath\" holds '3', not a cell" },
        { "jam off the board", () => With(Basic, "JamBlocks", "9_0"), "\"JamBlocks\" names cell 9_0" },
        { "teleport off the board", () => With(Basic, "teleportBlocks", "0_0;-1_4"), "\"teleportBlocks\" names cell -1_4" },
        { "edge cell off the board", () => With(Basic, "EdgeBlocks", "4_40"), "\"EdgeBlocks\" names cell 4_40" },
        { "stick off the board", () => WithStick(Basic, "8", "8", "8", "9"), "\"Stick 1\" names cell 8_9" },
        { "stick without a cell", () => WithStick(Basic, "1", "1", "1", null), "\"Stick 1/Block2Col\" is missing" },
        { "bird off the board", () => With(EveryElement, "PrincessBlockY", "1,9"), "names cell 5_9" },
        { "exit column off the board", () => With(EveryElement, "IngredientExitCol", "1,9"), "\"IngredientExitCol\" names column 9" },
        { "exit groups beyond the screens", () => With(EveryElement, "IngredientExitCol", "1;2"), "2 groups for 1 screens" },
        { "moving exit off the board", () => With(EveryElement, "movingObjTopExitCol", "12"), "\"movingObjTopExitCol\" names column 12" },
        { "forced colour 8", () => With(EveryElement, "ColorToDisplay", null).Also(d => d.Root!.Add(new XElement("ColorToDisplay", new XElement("ColorNo", "8"), new XElement("ColorProb", "10")))), "unknown colour 8" },
        { "required moves missing", () => With(Basic, "NoOfMoves", null), "\"NoOfMoves\" is missing" },
        { "moves not a number", () => With(Basic, "NoOfMoves", "twenty"), "\"NoOfMoves\" holds 'twenty', not a whole number" },
        { "moves too large", () => With(Basic, "NoOfMoves", "99999999999"), "\"NoOfMoves\" holds '99999999999'" },
        { "two stars", () => With(Basic, "Star", "100,200"), "\"Star\" has 2 values" },
        { "five stars", () => With(Basic, "Star", "100,200,300,400,500"), "\"Star\" has 5 values; three are needed" },
        { "moves past the largest", () => With(Basic, "NoOfMoves", "2147483647"), "\"NoOfMoves\" is 2147483647; a level has at most 999 moves" },
        { "moves given twice", () => Load(Basic).Also(d => d.Root!.Add(new XElement("NoOfMoves", "90"))), "\"NoOfMoves\" is given 2 times; a setting is given once" },
        { "orders given twice", () => WithOrders(Basic, "1", "5").Also(d => d.Root!.Add(new XElement(d.Root.Element("Orders")!))), "\"Orders\" is given 2 times" },
        { "another document", () => Load(Basic).Also(d => d.Root!.Name = "UserData"), "the root element is <UserData>, not <Level>: not a level document" },
        { "star bar too long", () => With(Basic, "Star", "1,2,2147483000"), "too large for the star bar" },
        { "empty list item", () => With(Basic, "Objectives", "True,,False"), "\"Objectives\" holds ''" },
        { "orders counts short", () => WithOrders(Basic, "1,2,3", "5,5"), "\"Orders/Counts\" has 2 items, fewer than the 3 of \"Orders/No\"" },
        { "orders missing", () => With(Basic, "Objectives", "False,False,True"), "\"Orders\" is missing" },
        { "bird lists short", () => With(EveryElement, "PrincessSizeCol", "2"), "\"PrincessSizeCol\" has 1 items, fewer than the 2" },
        { "shares short", () => With(EveryElement, "SurprisePowerProb", "50"), "\"SurprisePowerProb\" has 1 items" },
        { "share not a number", () => With(EveryElement, "SurprisePowerProb", "50,1e,3"), "\"SurprisePowerProb\" holds '1e'" },
        { "boss without interval", () => With(EveryCode, "BossAttackInterval", null), "\"BossAttackInterval\" is missing" },
        { "mold colour not a number", () => With(EveryElement, "mold4CandyId", "1,2;x"), "\"mold4CandyId\" holds 'x'" },
        { "moving object without interval", () => With(EveryElement, "topMovingObjInterval", null), "\"topMovingObjInterval\" is missing" },
        { "energies incomplete", () => With(EveryElement, "combEnergy", null), "\"combEnergy\" is missing" },
        { "mystery without weight", () => With(EveryElement, "PosMysteryProb", null), "\"PosMysteryProb\" is missing" },
    };

    /// <summary>
    /// Fault fails the test by itself when the document reads without an exception, so a case
    /// cannot pass by being accepted.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_document_is_refused_with_the_fault_named(string what, Func<XDocument> make, string fault)
    {
        // The label only names the case in the test output; asserting on it uses the parameter and
        // does not touch the result.
        Assert.NotEmpty(what);
        // A fragment is compared, not the whole message, so the wording around it may change while
        // the element, the position and the value must stay.
        Assert.Contains(fault, LevelFixtures.Fault(make()));
    }

    /// <summary>
    /// TryRead must answer a refusal with null instead of an exception, and a null document counts
    /// as a refusal too. The good document in the same block shows that a successful read logs no
    /// error.
    /// </summary>
    [Fact]
    public void A_refused_document_gives_no_level_and_one_log_line_naming_the_file_and_the_fault()
    {
        var lines = new List<LogEntry>();
        // The listener is removed when the block ends, so the lines are collected only while the
        // three reads run.
        using (Log.ListenOnThisThread(lines.Add))
        {
            Assert.Null(LevelFile.TryRead(With(Basic, "TotalScreens", "12"), "CommonLevels/Level-12_MP", new GameRandom(1)));
            Assert.Null(LevelFile.TryRead(null, "Xmls/Levels/Level-13", new GameRandom(1)));
            Assert.NotNull(LevelFile.TryRead(Load(Basic), "Xmls/Levels/Level-1", new GameRandom(1)));
        }

        // "Level-1" is a part of all three paths, Level-12_MP, Level-13 and Level-1. An error
        // logged for the good file would therefore pass the filter as well, and the list would no
        // longer match.
        Assert.Equal(
            [
                "Level file 'CommonLevels/Level-12_MP' refused: \"TotalScreens\" is 12; a level has 1 to 9 screens",
                "Level file 'Xmls/Levels/Level-13' refused: no document",
            ],
            // The log is the process's: other tests write to it at the same time.
            lines.Where(l => l.Level == LogLevel.Error && l.Message.Contains("Level-1")).Select(l => l.Message));
    }

    [Fact]
    public void A_quest_level_ignores_its_screens_setting_even_out_of_range()
    {
        // 40 is outside the 1 to 9 screens an ordinary level may have, yet a quest level reads as
        // one screen and raises no fault.
        Assert.Equal(1, Read(With(Quest, "TotalScreens", "40")).TotalBoard);
    }

    /// <summary>
    /// Descendants finds the elements at any depth, unlike With, which replaces or removes only a
    /// direct child of the root. All elements of the name go, so removing "BlockTag" leaves no grid
    /// row at all.
    /// </summary>
    private static XDocument Without(string name, string element)
    {
        var doc = Load(name);
        doc.Root!.Descendants(element).Remove();
        return doc;
    }

    /// <summary>
    /// The row is the index in document order from 0, at any depth. The new text replaces the whole
    /// row, which is how a case makes it shorter or longer than the others; an index past the last
    /// row throws here, before the reader is reached.
    /// </summary>
    private static XDocument EditRow(string name, string element, int row, string value)
    {
        var doc = Load(name);
        doc.Root!.Descendants(element).ElementAt(row).Value = value;
        return doc;
    }

    /// <summary>
    /// Adds one stick between two cells, given as text so that a case can write a position off the
    /// board. A null c2 leaves Block2Col out altogether, which gives the "is missing" fault and not
    /// one about an unreadable value.
    /// </summary>
    private static XDocument WithStick(string name, string r1, string c1, string r2, string? c2)
    {
        var doc = Load(name);
        var stick = new XElement("Stick", new XElement("Block1Row", r1), new XElement("Block1Col", c1), new XElement("Block2Row", r2), new XElement("IsBreakable", "true"));
        if (c2 != null)
        {
            stick.Add(new XElement("Block2Col", c2));
        }

        doc.Root!.Add(stick);
        return doc;
    }

    /// <summary>
    /// The third objective flag is the one that makes orders required: the "orders missing" case
    /// sets the same flags without the element and is refused. The element is added and not
    /// replaced, so the fixture must have no orders of its own, or the file would be refused for
    /// giving them twice.
    /// </summary>
    private static XDocument WithOrders(string name, string no, string counts)
    {
        var doc = With(name, "Objectives", "False,False,True");
        doc.Root!.Add(new XElement("Orders", new XElement("No", no), new XElement("Counts", counts)));
        return doc;
    }
}
