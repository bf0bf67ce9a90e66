/*
 * Turns the text of the level document's cell and path elements into settings on the shared
 * LevelFile, reading through the shared document root. Each method handles one group of elements
 * and hands its result on only through the file's properties. The objective flags must already be
 * on the file, because they decide whether bird elements are required and whether ingredients are
 * read at all. The column count must be there too, since it supplies the default entry columns.
 */
using System.Globalization;

namespace Plumvale.Game;

/// <summary>Reading the cells and paths: goal path, jam, birds, ingredients, sticks, teleports and edge cells.</summary>
internal sealed partial class LevelFileReader
{
    private void ReadGoalPathAndJam()
    {
        // An empty element counts as no path, so the flag stays false. "0_1;1_1||18_0" gives three
        // lists with the second empty, which keeps later paths at their own index.
        if (Optional("GoalPath") is { Length: > 0 } goalPath)
        {
            file.ReachGoalEnabled = true;
            // A board without a path of its own (between two that have one) is an empty text.
            file.NewGoalPathList = goalPath.Split('|').Select(path => path.Length == 0 ? [] : (IReadOnlyList<string>)CellTexts("GoalPath", path)).ToList();
        }

        file.MultiGoalEnable = BoolOr(Optional("MultiGoalEnable"), false);
        if (Optional("JamBlocks") is { Length: > 0 } jam)
        {
            file.JamBlocks = CellTexts("JamBlocks", jam);
        }
    }

    /// <summary>Cell references separated by ";", kept as written (cells are matched by their text).</summary>
    private static List<string> CellTexts(string element, string text)
    {
        var cells = text.Split(';').ToList();
        foreach (var cell in cells)
        {
            // The parsed cell is dropped; the call only checks the text, while the list keeps the
            // strings as written.
            Cell(element, cell);
        }

        return cells;
    }

    private void ReadBirds()
    {
        // The bird objective needs every element of its shapes; on any level, the elements present are read.
        var birds = file.Objective(4);
        // Off the bird objective, an absent element gives null, which becomes an empty list below.
        List<int>? Shape(string name) =>
            birds ? Ints(name, Required(name)) : Optional(name) is { } text ? Ints(name, text) : null;

        var rows = Shape("PrincessBlockX") ?? [];
        var columns = Shape("PrincessBlockY") ?? [];
        var heights = Shape("PrincessSizeRow") ?? [];
        var widths = Shape("PrincessSizeCol") ?? [];
        // The four lists are parallel, one entry per bird, so each is held against the rows, whose
        // count is the bird count.
        Paired("PrincessBlockY", columns, "PrincessBlockX", rows);
        Paired("PrincessSizeRow", heights, "PrincessBlockX", rows);
        Paired("PrincessSizeCol", widths, "PrincessBlockX", rows);
        (file.PrincessX, file.PrincessY, file.PrincessSizeRow, file.PrincessSizeCol) = (rows, columns, heights, widths);

        var flips = birds && Optional("PrincessFlip") is { } flip ? Bools("PrincessFlip", flip) : [];
        // BirdCount comes from PrincessX, so this must follow the assignment above. Flags are cut
        // or padded with false to fit: a single true for three birds gives true, false, false.
        file.PrincessFlip = Enumerable.Range(0, file.BirdCount).Select(i => i < flips.Count && flips[i]).ToList();

        var fill = birds ? Required("FillPrincess") : Optional("FillPrincess");
        if (fill != null)
        {
            file.FillPrincess = Bool("FillPrincess", fill);
        }

        // Without the bird objective this is false even if the element is present, unlike
        // FillPrincess, which is read whenever given.
        file.DoubleLayer = birds && Bool("DoubleLayer", Required("DoubleLayer"));
        if (Optional("IsPrincessObj") is { } isObjective)
        {
            file.IsPrincessObjective = Bool("IsPrincessObj", isObjective);
        }
    }

    private void ReadIngredients()
    {
        // Without objective 5 the entry columns stay empty; the every-column default below is not
        // applied.
        if (!file.Objective(5))
        {
            return;
        }

        if (Optional("IngredientExitCol") is { Length: > 0 } exits)
        {
            file.IngredientExitCol = exits.Split(';').Select(group => (IReadOnlyList<int>)Ints("IngredientExitCol", group)).ToList();
        }

        file.MultiIngredientEnable = BoolOr(Optional("MultiIngredientEnable"), false);
        file.IngEntryColumns = Optional("IngredientEntryCol") is { Length: > 0 } entries
            ? Ints("IngredientEntryCol", entries)
            : Enumerable.Range(0, file.TotalColumnCount).ToList();
    }

    private void ReadSticksAndTeleports()
    {
        var sticks = new List<LevelStick>();
        foreach (var stick in root.Descendants("Stick"))
        {
            // Earlier sticks are already in the list, so the label carries this one's 1-based
            // position for fault messages.
            var label = $"Stick {sticks.Count + 1}";
            int Number(string child) => Int($"{label}/{child}", RequiredChild(stick, child, label).Value);
            var first = new CellRef(Number("Block1Row"), Number("Block1Col"));
            var second = new CellRef(Number("Block2Row"), Number("Block2Col"));
            var breakable = Bool($"{label}/IsBreakable", RequiredChild(stick, "IsBreakable", label).Value);
            var count = stick.Element("Count") is { } c ? Int($"{label}/Count", c.Value) : 1;
            // A missing count gives 1, and zero or a negative count is raised to 1.
            sticks.Add(new LevelStick(first, second, breakable, Math.Max(1, count)));
        }

        file.GroupOfStick = sticks;

        if (Optional("teleportBlocks") is { Length: > 0 } teleports)
        {
            var cells = teleports.Split(';').Select(t => Cell("teleportBlocks", t)).ToList();
            // Integer division drops an unpaired last cell: five cells give 5 / 2 * 2 = 4.
            file.TeleportObjectsPair = cells.Take(cells.Count / 2 * 2).ToList();
        }
    }

    private void ReadEdges()
    {
        // Stored unfiltered first; this text stands when the early return below finds no
        // "EdgeBlocks".
        file.MultiBoardMatchProbForEdgeBlocks = Optional("MatchProbForEdgeBlocks") ?? "";
        if (Optional("MatchProbForEdgeBlocksRandom") is { } random)
        {
            file.MatchProbForEdgeBlocksRandom = Bool("MatchProbForEdgeBlocksRandom", random);
        }

        if (Optional("EdgeBlocks") is not { } edges)
        {
            return;
        }

        // Edge cells read leniently: a part that does not read counts as 0.
        var cells = new List<CellRef>();
        // Splitting an empty text would yield one empty item, which would read as cell 0, 0.
        foreach (var item in edges.Length == 0 ? [] : edges.Split(';'))
        {
            var parts = item.Split('_');
            var cell = new CellRef(IntOr(parts[0], 0), parts.Length > 1 ? IntOr(parts[1], 0) : 0);
            if (!cells.Contains(cell))
            {
                cells.Add(cell);
            }
        }

        file.EdgeBlocks = cells;
        // The limit is the count after duplicates are dropped, so filtering has to wait for the
        // full list.
        file.MultiBoardMatchProbForEdgeBlocks = KeepEdgeItems(file.MultiBoardMatchProbForEdgeBlocks, cells.Count);
    }

    /// <summary>Keeps the "a_b" items of each screen's group whose two numbers are both at most the number of edge cells.</summary>
    private static string KeepEdgeItems(string groups, int edgeCells)
    {
        bool Survives(string item)
        {
            var parts = item.Split('_');
            return item.Length > 0 && parts.Length == 2
                && int.TryParse(parts[0], NumberStyles.Integer, ExtensionMethods.GameCulture, out var a)
                && int.TryParse(parts[1], NumberStyles.Integer, ExtensionMethods.GameCulture, out var b)
                && a <= edgeCells && b <= edgeCells;
        }

        // With 4 edge cells, "1_2,3_5|4_4" becomes "1_2|4_4". A group that loses every item stays
        // as an empty text, so later groups keep their screen's position.
        return string.Join('|', groups.Split('|').Select(group => string.Join(',', group.Split(',').Where(Survives))));
    }
}
