/*
 * Alters fixture levels to check both sides of the line between a document LevelFile refuses and
 * one it reads. Each refusal case supplies a name, a way to make the document and the exact fault
 * text; the theory runs it through TryRead while listening to the log. The last test takes values
 * on the permitted side of the same limits and reads them. Simple edits go through With, nested
 * elements through Orders and Sticks, and Also chains edits so that one document can carry several
 * faults.
 */
using System.Xml.Linq;
using Plumvale.Engine;
using static Plumvale.Game.Tests.Level.LevelFixtures;

namespace Plumvale.Game.Tests.Level;

/// <summary>
/// Documents that read but could not be shown or played as written: sizes beyond the board, no colours or moves,
/// star targets that fall, shares above 100, unknown orders, sticks that stand between no two neighbours, element
/// lists no element can follow (unknown mystery outcomes and charger powers, counters, jars, chargers and gift boxes of no
/// count, mold pies given more colours than slots, outcome weights beyond 100). Each is
/// refused with one log line naming the file and every fault.
/// </summary>
public sealed class LevelFilePlayabilityTests
{
    /// <summary>
    /// The name becomes part of the file name by which the theory finds its log line, so it must
    /// stay unique. A document is made only when its case runs, so a row may edit it freely. Some
    /// texts show values worked out before the check: stars "40000,0,0" are reported as
    /// 40000,30000,50000, the zeros having been filled in, and gift weights "90,20,-1" report -10,
    /// which is 100 - 90 - 20. Rows 8 and 9 are neighbours by number, but a stick between them
    /// crosses from one nine-row screen to the next and is refused.
    /// </summary>
    public static TheoryData<string, Func<XDocument>, string> Refused => new()
    {
        { "wide", () => LevelFileTests.LevelDoc(rows: 9, columns: 2000), "the cell grid has 2000 columns; the board shows at most 9" },
        { "ten-columns", () => LevelFileTests.LevelDoc(rows: 9, columns: 10), "the cell grid has 10 columns; the board shows at most 9" },
        { "long-quest", () => With(LevelFileTests.LevelDoc(rows: 90, columns: 9), "QuestMode", "True"), "the cell grid has 90 rows; a quest level holds at most 81" },
        { "huge-bird", () => With(EveryElement, "PrincessSizeCol", "2000000000,1"), "\"PrincessSizeCol\" makes bird 1 2000000000 columns wide; the board has 1 to 9" },
        { "tall-bird", () => With(EveryElement, "PrincessSizeRow", "10,10012"), "\"PrincessSizeRow\" makes bird 1 10 rows high; the board has 1 to 9" },
        { "flat-bird", () => With(EveryElement, "PrincessSizeRow", "0,10012").Also(d => With(d, "PrincessSizeCol", "-3,1")), "\"PrincessSizeRow\" makes bird 1 0 rows high; the board has 1 to 9; \"PrincessSizeCol\" makes bird 1 -3 columns wide; the board has 1 to 9" },
        { "no-colours", () => With(Basic, "NoOfColors", "0"), "\"NoOfColors\" is 0; a level has 1 to 7 candy colours" },
        { "negative-colours", () => With(Basic, "NoOfColors", "-2"), "\"NoOfColors\" is -2; a level has 1 to 7 candy colours" },
        { "eight-colours", () => With(Basic, "NoOfColors", "8"), "\"NoOfColors\" is 8; a level has 1 to 7 candy colours" },
        { "no-moves", () => With(Basic, "NoOfMoves", "0"), "\"NoOfMoves\" is 0; a level of moves needs at least one" },
        { "negative-moves", () => With(Basic, "NoOfMoves", "-11"), "\"NoOfMoves\" is -11; a level of moves needs at least one" },
        { "negative-star", () => With(Basic, "Star", "-5,2000,3000"), "\"Star\" has a negative target (-5,2000,3000)" },
        { "falling-stars", () => With(Basic, "Star", "3000,2000,1000"), "\"Star\" targets fall (3000,2000,1000); each star needs at least the score of the one before" },
        { "first-star-above-default", () => With(Basic, "Star", "40000,0,0"), "\"Star\" targets fall (40000,30000,50000); each star needs at least the score of the one before" },
        { "share-above-100", () => Orders("0,5", "10,10", "150"), "\"Orders/Prob\" holds a share of 150; a share is 0 to 100, or -1 for an equal part of the rest" },
        { "negative-share", () => Orders("0,5", "10,10", "-5,-1"), "\"Orders/Prob\" holds a share of -5; a share is 0 to 100, or -1 for an equal part of the rest" },
        { "shares-above-100", () => Orders("0,5,2", "10,10,10", "60,60,-1"), "\"Orders/Prob\" shares add up to 120, above 100" },
        { "forced-shares-above-100", () => With(Basic, "ColorToDisplay", null).Also(d => d.Root!.Add(new XElement("ColorToDisplay", new XElement("ColorNo", "1,2"), new XElement("ColorProb", "70,50")))), "\"ColorToDisplay/ColorProb\" shares add up to 120, above 100" },
        {
            "forced-and-order-shares-above-100",
            () => Orders("0,5", "10,10", "50,-1").Also(d => d.Root!.Add(new XElement("ColorToDisplay", new XElement("ColorNo", "6,2"), new XElement("ColorProb", "40,20")))),
            "\"ColorToDisplay/ColorProb\" and \"Orders/Prob\" shares add up to 110, above 100"
        },
        { "unknown-order", () => Orders("0,99", "10,10", null), "\"Orders/No\" names order 99, which the game does not know" },
        { "unknown-mystery-outcome", () => With(EveryElement, "posMysterySurprise", "1,95"), "\"posMysterySurprise\" names mystery outcome 95, which the game does not know; the good outcomes are 0 to 89" },
        { "counter-of-nothing", () => With(EveryElement, "countOnTheObjectCount", "0,8"), "\"countOnTheObjectCount\" gives a counter candy a count of 0; it counts down from 1 or more" },
        { "jar-of-nothing", () => With(EveryElement, "ColorBlast", "-2"), "\"ColorBlast\" gives a honey jar a count of -2; it counts down from 1 or more" },
        { "charger-of-nothing", () => With(EveryElement, "powerChargerCounters", "0"), "\"powerChargerCounters\" gives a power charger a count of 0; it counts down from 1 or more" },
        { "gift-of-nothing", () => With(EveryElement, "MultiMatch", "0"), "\"MultiMatch\" gives a gift box a count of 0; it counts down from 1 or more" },
        { "unknown-charger-power", () => With(EveryElement, "powerChargerPowers", "3,9"), "\"powerChargerPowers\" gives a power charger power 9, which the game does not know; the powers are 1 to 5" },
        { "mystery-weight-above-100", () => With(EveryElement, "posMysterySurpriseProb", "80,70"), "\"posMysterySurpriseProb\" shares add up to 150, above 100" },
        { "negative-mystery-weight", () => With(EveryElement, "negMysterySurpriseProb", "-20"), "\"negMysterySurpriseProb\" holds a share of -20; a share is 0 to 100, or -1 for an equal part of the rest" },
        { "good-and-bad-above-100", () => With(EveryElement, "PosMysteryProb", "130"), "\"PosMysteryProb/NegMysteryProb\" holds a share of 130; a share is 0 to 100, or -1 for an equal part of the rest" },
        { "gift-weights-above-100", () => With(EveryElement, "SurprisePowerProb", "90,20,-1"), "\"SurprisePowerProb\" holds a share of -10; a share is 0 to 100, or -1 for an equal part of the rest" },
        { "overfull-mold", () => With(EveryElement, "mold3CandyId", "1,2,3,4;4,5,6"), "\"mold3CandyId\" gives mold pie 1 4 colours for its 3 slots" },
        { "stick-to-itself", () => Sticks(Basic, (3, 4, 3, 4)), "\"Stick 1\" joins cell 3_4 to itself" },
        { "diagonal-stick", () => Sticks(Basic, (3, 4, 3, 5), (3, 4, 4, 5)), "\"Stick 2\" joins cells 3_4 and 4_5, which are not side by side" },
        { "far-stick", () => Sticks(Basic, (0, 0, 0, 2)), "\"Stick 1\" joins cells 0_0 and 0_2, which are not side by side" },
        { "stick-across-screens", () => Sticks(EveryCode, (8, 3, 9, 3)), "\"Stick 1\" joins cells 8_3 and 9_3, which are not side by side" },
        {
            "every-fault",
            () => Sticks(With(Basic, "NoOfColors", "0").Also(d => With(d, "NoOfMoves", "-11")).Also(d => With(d, "Star", "3,2,1")), (3, 4, 3, 4)),
            "\"NoOfColors\" is 0; a level has 1 to 7 candy colours; \"NoOfMoves\" is -11; a level of moves needs at least one; " +
            "\"Star\" targets fall (3,2,1); each star needs at least the score of the one before; \"Stick 1\" joins cell 3_4 to itself"
        },
        {
            "faults-past-a-bad-value",
            () => With(Basic, "NoOfMoves", "twenty").Also(d => With(d, "NoOfColors", "9")).Also(d => With(d, "JamBlocks", "9_0")),
            "\"NoOfMoves\" holds 'twenty', not a whole number; \"JamBlocks\" names cell 9_0, off the board of 9 rows and 9 columns; \"NoOfColors\" is 9; a level has 1 to 7 candy colours"
        },
    };

    /// <summary>
    /// Faults are joined by "; " in the order they are found, and one fault does not stop the
    /// search for others. In "faults-past-a-bad-value" the unreadable move count and the jam cell
    /// 9_0, one past the last row 8, come before the colour count, which is only judged afterwards.
    /// The unreadable move count is reported once, with no second fault about too few moves.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public void A_level_that_cannot_be_played_as_written_is_refused_with_one_line_naming_every_fault(string name, Func<XDocument> make, string faults)
    {
        // The same string is passed to TryRead and searched for in the log, where it stands
        // between single quotes.
        var file = "Xmls/Levels/Level-" + name;
        var lines = new List<LogEntry>();
        // The listener is tied to this thread, so TryRead has to run here and not in a task. It is
        // disposed before the assertions look at the lines.
        using (Log.ListenOnThisThread(lines.Add))
        {
            // A refusal comes back as null, not as the LevelFileException that Read throws.
            Assert.Null(LevelFile.TryRead(make(), file, new GameRandom(1)));
        }

        // The log is the process's: other tests write to it at the same time.
        var line = Assert.Single(lines, l => l.Level == LogLevel.Error && l.Message.Contains($"'{file}'", StringComparison.Ordinal));
        // Comparing the whole message also catches an extra fault, a missing one or a changed
        // order.
        Assert.Equal($"Level file '{file}' refused: {faults}", line.Message);
    }

    /// <summary>
    /// A check made one step too strict fails here, while one made too loose fails in the refusal
    /// cases.
    /// </summary>
    [Fact]
    public void Levels_at_the_edges_of_what_the_board_shows_are_read()
    {
        // A bird 9 wide takes the full width of the board, so its PrincessBlockY is set to 0 along
        // with the size.
        Assert.Equal(9, Read(With(EveryElement, "PrincessSizeCol", "9,1").Also(d => With(d, "PrincessBlockY", "0,6"))).PrincessSizeCol[0]);
        // Equal targets do not count as falling; only a lower one after a higher one does.
        Assert.Equal([1, 1, 1], Read(With(Basic, "Star", "1,1,1")).StarTarget);
        Assert.Equal(7, Read(With(Basic, "NoOfColors", "7")).NoOfColors);
        // A share of 100 leaves 0 for the -1, and the sum stays within the limit. Single looks for
        // exactly one entry equal to 100 and ignores the others.
        Assert.Single(Read(Orders("0,5", "10,10", "100,-1")).OrderProb, 100f);
        // Here 60 and 70 come to 130 and the document is still read, whereas
        // "forced-and-order-shares-above-100" is refused at 110. The two lists are therefore not
        // added together in every case; the forced colour is 1 here, but 6 and 2 there.
        Assert.Equal(2, Read(Orders("0,5", "10,10", "60,-1").Also(d => d.Root!.Add(new XElement("ColorToDisplay", new XElement("ColorNo", "1"), new XElement("ColorProb", "70"))))).OrderProb.Count);
        // Cells 3_4 and 4_4 share a column and differ by one row, which makes them side by side.
        Assert.Single(Read(Sticks(Basic, (3, 4, 4, 4))).GroupOfStick);
        // The minimum of one move binds only levels of moves, so a timed level may hold 0.
        Assert.Equal(0, Read(With(Basic, "Mode", "Time").Also(d => With(d, "NoOfMoves", "0"))).NoOfMoves);
    }

    /// <summary>
    /// Entries of the three lists belong together by position: "0,5" with "10,10" and "50,-1" gives
    /// order 0 a count of 10 and a share of 50.
    /// </summary>
    private static XDocument Orders(string no, string counts, string? prob)
    {
        var orders = new XElement("Orders", new XElement("No", no), new XElement("Counts", counts));
        // With null the Prob element is left out altogether, so "unknown-order" has nothing but
        // its order number to be refused for.
        if (prob != null)
        {
            orders.Add(new XElement("Prob", prob));
        }

        // The third objective flag is switched on together with adding the orders.
        return With(Basic, "Objectives", "False,False,True").Also(d => d.Root!.Add(orders));
    }

    private static XDocument Sticks(string name, params (int R1, int C1, int R2, int C2)[] sticks) => Sticks(Load(name), sticks);

    /// <summary>
    /// Changes the given document and returns the same one, so sticks can be put on top of earlier
    /// edits, as "every-fault" does.
    /// </summary>
    private static XDocument Sticks(XDocument doc, params (int R1, int C1, int R2, int C2)[] sticks)
    {
        foreach (var (r1, c1, r2, c2) in sticks)
        {
            // Each tuple becomes a Stick element of its own under the root, in argument order.
            // Fault texts count them from 1: in "diagonal-stick" the first joins 3_4 and 3_5 and
            // is accepted, so the message names "Stick 2".
            doc.Root!.Add(new XElement(
                "Stick",
                new XElement("Block1Row", r1),
                new XElement("Block1Col", c1),
                new XElement("Block2Row", r2),
                new XElement("Block2Col", c2),
                new XElement("IsBreakable", "false")));
        }

        return doc;
    }
}
