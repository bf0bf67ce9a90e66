/*
 * Fills the lists a level gives for counted candies, mold pies, conveyors, surprise, mystery and
 * boss outcomes, colours and energies. Read runs these steps one after another through
 * faults.Read, after the grids are in and candyCodeCells has been filled, because several lists
 * take their length from the number of cells with given candy codes. When the board is not sound
 * that tally stays at 0, so the per-cell lists come out empty. Several elements, once present,
 * make partner lists required, and Paired refuses a partner that is too short. CheckBoss later
 * judges the boss lists stored here.
 */
using System.Xml.Linq;

namespace Plumvale.Game;

/// <summary>
/// Reading the elements: per-element counts, molds, moving objects, surprise and mystery outcomes, boss attacks,
/// colours and power energies.
/// </summary>
internal sealed partial class LevelFileReader
{
    /// <summary>What a gift box, honey jar or counter candy counts down from when the file's list runs out.</summary>
    private const int DefaultElementCount = 5;

    private void ReadElementCounts()
    {
        file.ColorBlastCountList = CountsPerCell("ColorBlast", CellsWithCandyCodes(21, 27), () => DefaultElementCount);
        file.PowerChargerCounterList = CountsPerCell("powerChargerCounters", CellsWithCandyCodes(175, 181), () => 1);
        // A power is drawn for a charger only where the list has none left, so moving this line
        // changes what later draws from the same GameRandom give.
        file.PowerChargerPowerList = CountsPerCell("powerChargerPowers", CellsWithCandyCodes(175, 181), () => random.Range(1, 4));
        file.CountOnTheObjectCountList = CountsPerCell("countOnTheObjectCount", CellsWithCandyCodes(167, 173), () => DefaultElementCount);
        file.SurprisePowerCountList = CountsPerCell("MultiMatch", CellsWithCandyCodes(28, 34), () => DefaultElementCount);
    }

    /// <summary>
    /// One value per cell of the element's kind, in reading order: the list's item at the same position, the default
    /// where the list is shorter. Nothing at all when the element is absent.
    /// </summary>
    private List<int> CountsPerCell(string element, int cells, Func<int> fallback)
    {
        if (Optional(element) is not { } text)
        {
            return [];
        }

        // The whole text is parsed, so a bad item past the last cell is still a fault although its
        // value would go unused.
        var listed = Ints(element, text);
        var counts = new List<int>(cells);
        for (var i = 0; i < cells; i++)
        {
            // With 4 honey jars and a ColorBlast of "7,9" the result is 7, 9, 5, 5. The fallback
            // runs once per missing item, so random powers are drawn cell by cell.
            counts.Add(i < listed.Count ? listed[i] : fallback());
        }

        return counts;
    }

    /// <summary>
    /// Keeps the four mold lists as text, one group per pie, and gathers the distinct colours they
    /// name into one list.
    /// </summary>
    private void ReadMolds()
    {
        // Shared by the four Groups calls below, so it must be stored only after the last of them.
        var colours = new List<int>();
        List<string> Groups(string name)
        {
            if (Optional(name) is not { } text)
            {
                return [];
            }

            var groups = text.Split(';').ToList();
            // Parsing serves both to collect the colours and to refuse a bad number; the group
            // itself stays text. "1,2;2,3" gives the groups "1,2" and "2,3" and adds the colours
            // 1, 2, 3 in order of first appearance.
            foreach (var colour in groups.SelectMany(g => Ints(name, g)))
            {
                if (!colours.Contains(colour))
                {
                    colours.Add(colour);
                }
            }

            return groups;
        }

        file.Mold3CandyId = Groups("mold3CandyId");
        file.Mold4CandyId = Groups("mold4CandyId");
        file.Mold5CandyId = Groups("mold5CandyId");
        file.Mold6CandyId = Groups("mold6CandyId");
        file.MoldColours = colours;
    }

    /// <summary>
    /// Reads the top and bottom conveyors, the columns their objects enter and leave by, and the
    /// direction flags of objects already on the board. A conveyor that is absent leaves its own
    /// settings untouched.
    /// </summary>
    private void ReadMovingObjects()
    {
        if (MovingGroup("topMovingObj") is { } top)
        {
            (file.TopMovingObjId, file.TopMovingObjCount, file.TopMovingObjInterval, file.TopMovingObjAddMove) = top;
            // The running counter starts from the same values as the extra moves just read.
            file.TopMovingObjAddCounter = top.AddMove;
        }

        var bottom = MovingGroup("bottomMovingObj");
        if (bottom is { } b)
        {
            (file.BottomMovingObjId, file.BottomMovingObjCount, file.BottomMovingObjInterval, file.BottomMovingObjAddMove) = b;
            file.BottomMovingObjAddCounter = b.AddMove;
        }

        // Entries and exits belong to the level's moving objects, whichever end they spawn from.
        if (Optional("topMovingObj") != null || bottom != null)
        {
            // Used for whichever of the four column lists is absent or empty; an empty element
            // here means the default, not a fault. Entries are kept as text and exits as numbers,
            // hence the second list.
            var columns = DefaultColumns();
            var columnTexts = columns.Select(c => c.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();
            file.TopMovingObjEntryColumn = Optional("movingObjTopEntryCol") is { Length: > 0 } topEntry ? Texts(topEntry) : columnTexts;
            file.BottomMovingObjEntryColumn = Optional("movingObjBottomEntryCol") is { Length: > 0 } bottomEntry ? Texts(bottomEntry) : columnTexts;
            file.MovingObjTopExitCol = Optional("movingObjTopExitCol") is { Length: > 0 } topExit ? Ints("movingObjTopExitCol", topExit) : columns;
            file.MovingObjBottomExitCol = Optional("movingObjBottomExitCol") is { Length: > 0 } bottomExit ? Ints("movingObjBottomExitCol", bottomExit) : columns;
        }

        if (Optional("onBoardReverseIds") is { } reverse)
        {
            var ids = Ints("onBoardReverseIds", reverse);
            // The ids are positions, counted from 1, among the cells with codes 35 to 41, and
            // become one flag per cell. With 4 such cells, "2,4" gives 0, 1, 0, 1; a number
            // outside 1 to 4 matches nothing.
            file.MovingObjectOnBoardReverse = Enumerable.Range(1, CellsWithCandyCodes(35, 41)).Select(n => ids.Contains(n) ? 1 : 0).ToList();
        }
    }

    /// <summary>One conveyor: its object ids, counters, intervals and the extra moves of those that give them.</summary>
    private (List<int> Ids, List<int> Counts, List<string> Intervals, List<int> AddMove)? MovingGroup(string prefix)
    {
        if (Optional(prefix) is not { } idsText)
        {
            return null;
        }

        // Once the ids are given, the counters and intervals must be there and reach at least as
        // far; surplus items are kept.
        var ids = Ints(prefix, idsText);
        var counts = Ints(prefix + "Counter", Required(prefix + "Counter"));
        var intervals = Texts(Required(prefix + "Interval"));
        Paired(prefix + "Counter", counts, prefix, ids);
        Paired(prefix + "Interval", intervals, prefix, ids);
        // Extra moves are optional and may cover fewer objects than there are ids; only a surplus
        // is cut off.
        var addMove = Optional(prefix + "AddMove") is { } add ? Ints(prefix + "AddMove", add).Take(ids.Count).ToList() : [];
        return (ids, counts, intervals, addMove);
    }

    private void ReadSurprisesAndMysteries()
    {
        if (Outcomes("SurprisePowerList", "SurprisePowerProb") is { } surprise)
        {
            (file.SurprisePowersList, file.SurprisePowersProb) = (surprise.Items, PercentShares.Fill(surprise.Shares));
        }

        if (Outcomes("posMysterySurprise", "posMysterySurpriseProb") is { } positive)
        {
            // Only the presence matters here, so the result is dropped. The value is read
            // leniently at the end of the method, where text that is not a number counts as 0.
            Required("PosMysteryProb");
            (file.PosMysterySurprise, file.PosMysterySurpriseProb) = (positive.Items, PercentShares.Fill(positive.Shares));
            // An absent honeycomb count is stored as the text "-1"; a given one is stored
            // unparsed.
            string Honeycomb(string name) => Optional(name) ?? "-1";
            file.NormalHcCount = Honeycomb("normalHcCount");
            file.BlueHcCount = Honeycomb("blueHcCount");
            file.OrangeHcCount = Honeycomb("orangeHcCount");
            file.PurpleHcCount = Honeycomb("purpleHcCount");
            file.YellowHcCount = Honeycomb("yellowHcCount");
            file.GreenHcCount = Honeycomb("greenHcCount");
            file.RedHcCount = Honeycomb("redHcCount");
            file.PinkHcCount = Honeycomb("pinkHcCount");
        }

        if (Outcomes("negMysterySurprise", "negMysterySurpriseProb") is { } negative)
        {
            Required("NegMysteryProb");
            (file.NegMysterySurprise, file.NegMysterySurpriseProb) = (negative.Items, PercentShares.Fill(negative.Shares));
        }

        (file.PosMysteryProb, file.NegMysteryProb) = PercentShares.MysteryWeights(
            FloatOr(Optional("PosMysteryProb"), 0),
            FloatOr(Optional("NegMysteryProb"), 0));
    }

    /// <summary>An optional outcome list with the share list it then requires, one share per outcome.</summary>
    private (List<int> Items, List<float> Shares)? Outcomes(string listName, string sharesName)
    {
        // Null tells the caller that the list is absent, so it leaves its settings alone; a list
        // without its shares is a fault instead.
        if (Optional(listName) is not { } text)
        {
            return null;
        }

        var items = Ints(listName, text);
        var shares = Floats(sharesName, Required(sharesName));
        Paired(sharesName, shares, listName, items);
        return (items, shares);
    }

    /// <summary>
    /// Asks the document for boss3HealthCount rather than looking at file.BossNo, because ReadBoss
    /// runs later and has not set the number yet.
    /// </summary>
    private void ReadBossAttacks()
    {
        if (Outcomes("bossAttacksList", "bossAttacksListProb") is not { } attacks)
        {
            return;
        }

        file.BossAttacksList = attacks.Items;

        // The third boss weighs every attack it is not given a share for alike.
        file.BossAttacksListProb = Optional("boss3HealthCount") != null
            ? attacks.Shares.Select(s => s == PercentShares.NotGiven ? 1f : s).ToList()
            : PercentShares.Fill(attacks.Shares);
    }

    /// <summary>
    /// Stores the boss's colours as listed, and their shares again by colour number.
    /// </summary>
    private void ReadBossColours()
    {
        if (Setting("ColorToDisplayForBoss") is not { } boss)
        {
            return;
        }

        var colours = Ints("ColorToDisplayForBoss/ColorNoForBoss", RequiredChild(boss, "ColorNoForBoss", "ColorToDisplayForBoss").Value);
        var shares = Ints("ColorToDisplayForBoss/ColorProbForBoss", RequiredChild(boss, "ColorProbForBoss", "ColorToDisplayForBoss").Value);
        Paired("ColorToDisplayForBoss/ColorProbForBoss", shares, "ColorToDisplayForBoss/ColorNoForBoss", colours);

        // Slot 0 belongs to colour 1. Colours "2,5" with shares "30,70" give 0, 30, 0, 0, 70, 0,
        // 0; a colour listed twice keeps its last share.
        var byColour = new int[7];
        for (var i = 0; i < colours.Count; i++)
        {
            // Keeps the index inside the seven slots. A colour out of range still stays in
            // ColorToDisplayForBoss, where CheckBoss can name it on a boss level.
            if (colours[i] is >= 1 and <= 7)
            {
                byColour[colours[i] - 1] = shares[i];
            }
        }

        file.ColorToDisplayForBoss = colours;
        file.ColorToDisplayProbForBoss = byColour;
    }

    /// <summary>
    /// Without the setting, a level of two or more screens gets an empty list per screen and any
    /// other level gets null.
    /// </summary>
    private void ReadColourLists()
    {
        if (Setting("ColorToDisplay") is not { } display)
        {
            file.ColorLists = file.TotalBoard >= 2
                ? Enumerable.Range(0, file.TotalBoard).Select(_ => (IReadOnlyList<ForcedColour>)[]).ToList()
                : null;
            return;
        }

        file.ColorToDisplay = true;
        var numbers = display.Elements("ColorNo").ToList();
        // A lone ColorNo without a board attribute gives a single list, whatever the number of
        // screens.
        if (numbers.Count == 1 && numbers[0].Attribute("board") == null)
        {
            file.ColorLists = [ColourList(numbers[0], display.Element("ColorProb"), "ColorToDisplay")];
            return;
        }

        // Indexed by screen, so a screen without colours still needs its empty entry. With 3
        // screens and ColorNo for boards 1 and 3, the second list is empty.
        var lists = new List<IReadOnlyList<ForcedColour>>(file.TotalBoard);
        for (var screen = 1; screen <= file.TotalBoard; screen++)
        {
            // The attribute is compared as text: "01" names no screen.
            var board = screen.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The first element with the matching board wins; one without the attribute belongs to
            // no screen.
            XElement? OfScreen(string name) => display.Elements(name).FirstOrDefault(e => (string?)e.Attribute("board") == board);
            lists.Add(OfScreen("ColorNo") is { } colourNo ? ColourList(colourNo, OfScreen("ColorProb"), $"ColorToDisplay board {board}") : []);
        }

        file.ColorLists = lists;
    }

    /// <summary>
    /// Joins colours and shares by position; shares beyond the last colour are ignored, and a
    /// missing ColorProb is a fault under the label's path.
    /// </summary>
    private static List<ForcedColour> ColourList(XElement colourNo, XElement? colourProb, string label)
    {
        var colours = Ints(label + "/ColorNo", colourNo.Value);
        var shares = Ints(label + "/ColorProb", (colourProb ?? throw Missing(label + "/ColorProb")).Value);
        Paired(label + "/ColorProb", shares, label + "/ColorNo", colours);
        return colours.Select((c, i) => new ForcedColour(c, shares[i])).ToList();
    }

    /// <summary>
    /// stripeHEnergy decides for the whole set: without it the other six are not looked at, with it
    /// they are required. The values are stored as text, unparsed.
    /// </summary>
    private void ReadEnergies()
    {
        if (Optional("stripeHEnergy") == null)
        {
            return;
        }

        file.StripeHEnergystring = Required("stripeHEnergy");
        file.StripeVEnergystring = Required("stripeVEnergy");
        file.StripeLEnergystring = Required("stripeLEnergy");
        file.StripeREnergystring = Required("stripeREnergy");
        file.BombEnergystring = Required("bombEnergy");
        file.RainbowEnergystring = Required("rainbowEnergy");
        file.CombEnergystring = Required("combEnergy");
    }
}
