/*
 * Builds an editor model from a level document by filling one EditorLevel, section by section,
 * from the text of the root's elements. Read runs the checks first, then passes the model, the
 * root and a shared set of taken names to the section readers. A section that understands its
 * element adds the name to that set; one that declines returns without doing so. The closing loop
 * copies each root element whose name is not in the set into Kept, so it has to run last.
 * ReadObjectives must come before ReadOrders, which looks at the Order flag it sets.
 */
using System.Globalization;
using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Reads a level document into a new <see cref="EditorLevel"/>. The document is first put through the game's own
/// level reader, so the editor opens exactly the documents the game can play and refuses the others with the
/// reader's reason; the model the editor shows is replaced only by a model read whole.
/// </summary>
public static partial class EditorLevelReader
{
    /// <summary>The elements a model holds in fields of its own; every other one is kept as it came.</summary>
    private static readonly HashSet<string> Modelled =
    [
        "Block", "Candy", "BlockTag", "CandyTag", "TotalScreens", "QuestMode", "NoOfColors", "Mode", "NoOfMoves", "IdealRemainingMoves", "Star",
        "Author", "Objectives", "JellyObjectiveCount", "StoneObjectiveCount", "ColorToDisplay", "onfireCondition",
        "totalMatchForOnFire", "JamBlocks", "EdgeBlocks", "teleportBlocks", "countOnTheObjectCount", "MultiMatch", "ColorBlast",
    ];

    /// <summary>
    /// The order matters: ReadEnergies unpacks the values by position, 0 to 3 for the stripes and 4
    /// to 6 for bomb, rainbow and comb.
    /// </summary>
    private static readonly string[] Energies =
        ["stripeHEnergy", "stripeVEnergy", "stripeLEnergy", "stripeREnergy", "bombEnergy", "rainbowEnergy", "combEnergy"];

    /// <summary>The model of <paramref name="document"/>; throws <see cref="LevelFileException"/> with the reason for one the game would refuse.</summary>
    public static EditorLevel Read(XDocument document, string name)
    {
        // The game's reader is the judge: what it refuses, the editor does not open half-way.
        _ = LevelFile.Read(document, name, new GameRandom(1));
        var root = document.Root!;
        var level = new EditorLevel();
        // A fresh copy for each read, because the sections add names to it; adding to the static
        // set would make one document's choices hide elements of the next.
        var taken = new HashSet<string>(Modelled);
        // Records which elements the document had, whether or not a section takes them. The writer
        // consults this later, for example to decide if an AddMove list made up of zeros is still
        // written.
        foreach (var e in root.Elements())
        {
            level.Present.Add(e.Name.LocalName);
        }

        ReadGrid(level, root);
        ReadHeader(level, root);
        ReadObjectives(level, root, taken);
        ReadColours(level, root);
        ReadEnergies(level, root, taken);
        ReadOrders(level, root, taken);
        ReadSpawners(level, root, taken);
        ReadCandySettings(level, root, taken);
        ReadElements(level, root, taken);
        foreach (var e in root.Elements())
        {
            if (!taken.Contains(e.Name.LocalName))
            {
                // The copy constructor clones the element, so the model holds no nodes of the
                // caller's document.
                level.Kept.Add(new XElement(e));
            }
        }

        return level;
    }

    private static void ReadGrid(EditorLevel level, XElement root)
    {
        // Each BlockTag is one row, in document order, at whatever depth it sits. A row "1, 2,3"
        // becomes the three cells "1", "2" and "3".
        foreach (var row in root.Descendants("BlockTag"))
        {
            level.Cells.Add([.. Items(row.Value)]);
        }

        foreach (var row in root.Descendants("CandyTag"))
        {
            level.Candies.Add([.. Items(row.Value)]);
        }

        // Block and Candy count as modelled, so the closing loop in Read passes them by; their
        // children other than rows would be lost if they were not copied here.
        KeepOthers(root.Element("Block"), "BlockTag", level.KeptInBlock);
        KeepOthers(root.Element("Candy"), "CandyTag", level.KeptInCandy);
        // A missing or unreadable count becomes 1, and a number outside the range is pulled to its
        // nearer end, so "0" also gives 1.
        level.MultiBoardValue = Math.Clamp(IntOr(Text(root, "TotalScreens"), 1), 1, EditorLevel.MaxBoards);
        level.MultiboardEnabled = level.MultiBoardValue > 1;
        if (Text(root, "QuestMode") is { } quest)
        {
            level.QuestModeEnable = IsTrue(quest);
            // Or-ed in, so a quest level with a single board still has multiboard on, while a
            // QuestMode of "false" leaves the result of the board count alone.
            level.MultiboardEnabled |= level.QuestModeEnable;
        }

        level.JamBlocks.AddRange(Cells(Text(root, "JamBlocks")));
        level.EdgeBlocks.AddRange(Cells(Text(root, "EdgeBlocks")));
        level.TeleportBlocks.AddRange(Cells(Text(root, "teleportBlocks")));
    }

    private static void KeepOthers(XElement? container, string rows, List<XElement> kept)
    {
        foreach (var e in container?.Elements() ?? [])
        {
            if (e.Name.LocalName != rows)
            {
                kept.Add(new XElement(e));
            }
        }
    }

    private static void ReadHeader(EditorLevel level, XElement root)
    {
        // The fallback applies to a missing element; one that is present but empty gives "" and
        // replaces the model's default.
        level.Colors = Text(root, "NoOfColors") ?? level.Colors;
        level.Mode = Text(root, "Mode") ?? level.Mode;
        level.MoveORtime = Text(root, "NoOfMoves") ?? level.MoveORtime;
        level.IdealRemainingMoves = Text(root, "IdealRemainingMoves") ?? "";
        level.Author = Text(root, "Author") ?? level.Author;
        var stars = Items(Text(root, "Star") ?? "");
        (level.Star1, level.Star2, level.Star3) = (stars[0], stars[1], stars[2]);
        // Three outcomes come from one element: "1" sets the first flag, any other text, even
        // empty, sets the second, and a missing element sets neither.
        level.OnFireOne = Text(root, "onfireCondition") == "1";
        level.OnFireTwo = Text(root, "onfireCondition") is { } c && c != "1";
        level.TotalMatchForOnFire = Text(root, "totalMatchForOnFire") ?? level.TotalMatchForOnFire;
    }

    private static void ReadObjectives(EditorLevel level, XElement root, HashSet<string> taken)
    {
        var flags = Items(Text(root, "Objectives") ?? "").Select(IsTrue).ToList();
        // Flags are positional and a short list reads as false past its end: "true,false,true"
        // turns on Score and Order and nothing else.
        bool Flag(int i) => i < flags.Count && flags[i];
        (level.Score, level.Jelly, level.Order, level.Stone, level.Princess) = (Flag(0), Flag(1), Flag(2), Flag(3), Flag(4));
        (level.Ingredient, level.Flower, level.SpecialObject, level.BossObjective, level.Bears) = (Flag(5), Flag(6), Flag(7), Flag(8), Flag(9));
        // ReadGrid may already have set this from the QuestMode element, so the eleventh flag can
        // turn it on but not off.
        level.QuestModeEnable |= Flag(10);
        // The flag is tested before Take, so with the objective off the TargetScore element is not
        // marked and ends up in Kept. The special object count and the ingredient settings follow
        // the same rule.
        if (level.Score && Take(root, taken, "TargetScore") is { } target)
        {
            level.TargetScore = target;
        }

        if (level.SpecialObject && Take(root, taken, "spObjCount") is { } count)
        {
            level.SpObjCount = count;
        }

        if (level.Ingredient)
        {
            level.TargetIngredient = Take(root, taken, "Ingredient") ?? "";
            level.MultiIngredientEnable = IsTrue(Take(root, taken, "MultiIngredientEnable") ?? "");
            level.IngredientExitCol = Take(root, taken, "IngredientExitCol") ?? "";
            level.IngredientEntryCol = Take(root, taken, "IngredientEntryCol") ?? "";
        }
    }

    private static void ReadColours(EditorLevel level, XElement root)
    {
        var colours = root.Element("ColorToDisplay");
        if (colours == null)
        {
            return;
        }

        // The element's presence alone turns this on, even if no colour in it is usable.
        level.SpecifyColorToDisplay = true;
        var numbers = colours.Elements("ColorNo").ToList();
        var shares = colours.Elements("ColorProb").ToList();
        for (var i = 0; i < numbers.Count; i++)
        {
            var board = IntOr(numbers[i].Attribute("board")?.Value, 1);
            // Pairs by board number first and falls back to position. A ColorNo for board 2 in
            // first place, beside a lone ColorProb with no board attribute (read as board 1),
            // finds no match and takes that first ColorProb.
            var share = shares.FirstOrDefault(s => IntOr(s.Attribute("board")?.Value, 1) == board) ?? (i < shares.Count ? shares[i] : null);
            // The board number less one is an index below, so a board outside the model's range is
            // skipped.
            if (board < 1 || board > EditorLevel.MaxBoards)
            {
                continue;
            }

            var listed = Items(numbers[i].Value);
            var values = Items(share?.Value ?? "");
            for (var j = 0; j < listed.Count; j++)
            {
                var t = IntOr(listed[j], 0);
                // A colour outside 1 to 7 is skipped but still uses up its position, which keeps
                // the shares aligned: "3,9,5" with "20,30,50" gives colour 3 "20" and colour 5
                // "50". A colour without a share gets "-1".
                if (t is >= 1 and <= 7)
                {
                    level.ColorToDisplayNew[board - 1][t] = true;
                    level.ColorToDisplayProbNew[board - 1][t] = j < values.Count ? values[j] : "-1";
                }
            }
        }
    }

    private static void ReadEnergies(EditorLevel level, XElement root, HashSet<string> taken)
    {
        // This one element decides for the whole group. Without it the other energies and the edge
        // block settings are not taken, so they stay in Kept.
        if (root.Element("stripeHEnergy") == null)
        {
            return;
        }

        level.BossOnFire = true;
        string[] values = [.. Energies.Select(e => Take(root, taken, e) ?? "")];
        (level.StripeHEnergy, level.StripeVEnergy, level.StripeLEnergy, level.StripeREnergy) = (values[0], values[1], values[2], values[3]);
        (level.BombEnergy, level.RainbowEnergy, level.CombEnergy) = (values[4], values[5], values[6]);
        level.MatchProbForEdgeBlocks = Take(root, taken, "MatchProbForEdgeBlocks") ?? "";
        // Defaults to true when the element is missing; when present, anything but "true" in some
        // casing gives false.
        level.MatchProbForEdgeBlocksRandom = Take(root, taken, "MatchProbForEdgeBlocksRandom") is not { } random || IsTrue(random);
    }

    private static void ReadOrders(EditorLevel level, XElement root, HashSet<string> taken)
    {
        var orders = root.Element("Orders");
        // Returning before the name is taken leaves the Orders element whole in Kept.
        if (!level.Order || orders == null)
        {
            return;
        }

        // An unreadable number becomes -1, which the range test below then rejects.
        var listed = Items(orders.Element("No")?.Value ?? "").Select(n => IntOr(n, -1)).ToList();
        var counts = Items(orders.Element("Counts")?.Value ?? "");
        var shares = orders.Element("Prob") is { } prob ? Items(prob.Value) : [];
        // All or nothing: one number out of range, one repeat or one unknown child makes the
        // method decline the element, since a partial reading would drop what the model has no
        // place for.
        if (listed.Any(i => i < 0 || i >= EditorLevel.OrdersNo) || listed.Distinct().Count() != listed.Count
            || orders.Elements().Any(e => e.Name.LocalName is not ("No" or "Counts" or "Prob")))
        {
            // Orders the editor cannot show (one number given twice asks for two orders of it) stay as they came.
            return;
        }

        taken.Add("Orders");
        if (shares.Count > 0)
        {
            // A slash cannot occur in an XML name, so this marker cannot clash with the element
            // names Read put in the same collection.
            level.Present.Add("Orders/Prob");
        }

        // Lists pair by position. With No "4,2" and Counts "10", order 4 gets "10" and order 2
        // gets "0".
        for (var i = 0; i < listed.Count; i++)
        {
            level.Orders[listed[i]] = true;
            level.OrdersCount[listed[i]] = i < counts.Count ? counts[i] : "0";
            // Remembers the document's own sequence, which the ticks in Orders cannot express.
            level.LoadedOrders.Add(listed[i]);
            if (listed[i] < 7 && i < shares.Count)
            {
                level.OrdersProb[listed[i]] = shares[i];
            }
        }
    }

    private static void ReadSpawners(EditorLevel level, XElement root, HashSet<string> taken)
    {
        var spawners = root.Element("FromTop");
        if (spawners == null)
        {
            return;
        }

        var listed = Items(spawners.Element("No")?.Value ?? "").Select(n => IntOr(n, -1)).ToList();
        // The same all-or-nothing test as for orders: on a failure FromTop is not taken and no
        // spawner is set.
        if (listed.Any(k => k < 0 || k >= EditorLevel.FromTopNo) || listed.Distinct().Count() != listed.Count
            || spawners.Elements().Any(e => e.Name.LocalName is not ("No" or "Counts" or "Interval" or "Column" or "Counter")))
        {
            return;
        }

        taken.Add("FromTop");
        level.FromTop = true;
        // As the game splits them: an empty list is one empty value.
        List<string> Listed(string name) => spawners.Element(name) is { } e ? [.. e.Value.Split(',').Select(s => s.Trim())] : [];
        // An empty Counts element beside No "2" therefore sets the count of spawner 2 to "", while
        // a missing one sets "0".
        var (counts, intervals, columns) = (Listed("Counts"), Listed("Interval"), Listed("Column"));
        // Counter does not line up with No: it has values for counter spawners alone, so they are
        // handed out in turn. If 3 is the one counter spawner in No "1,2,3", a Counter of "5" goes
        // to 3.
        var counters = spawners.Element("Counter") is { } counter ? new Queue<string>(Items(counter.Value)) : new Queue<string>();
        for (var i = 0; i < listed.Count; i++)
        {
            var k = listed[i];
            level.Top[k] = true;
            level.LoadedSpawners.Add(k);
            level.TopCount[k] = i < counts.Count ? counts[i] : "0";
            level.TopInterval[k] = i < intervals.Count ? intervals[i] : "0";
            level.TopColumn[k] = i < columns.Count ? columns[i] : "-1";
            if (EditorLevelWriter.IsCounterSpawner(k) && counters.Count > 0)
            {
                level.TopCounter[k] = counters.Dequeue();
            }
        }

        // Must follow the loop, as what is still queued then is what no listed spawner claimed.
        level.TopCounterSurplus.AddRange(counters);
        foreach (var (name, values) in new[] { ("Counts", counts), ("Interval", intervals), ("Column", columns) })
        {
            // Values beyond the listed spawners are kept under their list's name: five counts for
            // three spawners leave two here, and a shorter list leaves none.
            level.TopSurplus[name] = [.. values.Skip(listed.Count)];
        }
    }

    private static void ReadCandySettings(EditorLevel level, XElement root, HashSet<string> taken)
    {
        level.SurprisePowerCount = Text(root, "MultiMatch") ?? level.SurprisePowerCount;
        level.ColorBlastCount = Text(root, "ColorBlast") ?? level.ColorBlastCount;
        level.CountOnTheObjectCount = Text(root, "countOnTheObjectCount") ?? level.CountOnTheObjectCount;
        if (Text(root, "SurprisePowerList") is not { } list)
        {
            return;
        }

        var codes = Items(list);
        var shares = Items(Text(root, "SurprisePowerProb") ?? "");
        var entries = codes.Select(c => Array.IndexOf(EditorLevel.SurprisePowerCodes, c)).ToList();
        // IndexOf gives -1 for an unknown code. Unless the codes are known, distinct and matched
        // one to one by shares, both elements stay untaken and go to Kept together.
        if (entries.Any(e => e < 0) || entries.Distinct().Count() != entries.Count || shares.Count != codes.Count)
        {
            return;
        }

        taken.Add("SurprisePowerList");
        taken.Add("SurprisePowerProb");
        for (var i = 0; i < entries.Count; i++)
        {
            level.PowerList[entries[i]] = true;
            level.PowerProb[entries[i]] = shares[i];
        }
    }

    /// <summary>The text of a root setting the model takes over, marking it as taken.</summary>
    private static string? Take(XElement root, HashSet<string> taken, string name)
    {
        if (root.Element(name) is not { } e)
        {
            return null;
        }

        taken.Add(name);
        return e.Value;
    }

    /// <summary>
    /// Unlike Take, this does not mark the name; it serves names that are in Modelled or that the
    /// caller takes later, once the content has passed its checks.
    /// </summary>
    private static string? Text(XElement root, string name) => root.Element(name)?.Value;

    /// <summary>
    /// Empty text gives no items rather than one empty item, but gaps between commas are kept so
    /// that positions hold: "a,,b" gives three items.
    /// </summary>
    private static List<string> Items(string text) => text.Length == 0 ? [] : [.. text.Split(',').Select(s => s.Trim())];

    /// <summary>
    /// Empty pieces are dropped here, so a trailing semicolon adds no cell.
    /// </summary>
    private static IEnumerable<string> Cells(string? text) =>
        string.IsNullOrWhiteSpace(text) ? [] : text.Split(';').Select(s => s.Trim()).Where(s => s.Length > 0);

    private static bool IsTrue(string text) => text.Trim().Equals("true", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Missing, non-numeric and overflowing text all give the fallback; surrounding spaces and a
    /// leading sign are accepted.
    /// </summary>
    private static int IntOr(string? text, int fallback) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : fallback;
}
