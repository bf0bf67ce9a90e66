/*
 * Fills the level's basic settings: its grids and size, star targets, mode, objectives, objects
 * from the top, orders and boss. ReadScreensAndGrids runs first, because the board checks and the
 * candy code tally rest on the grids it stores. ReadObjectives must come before ReadOrders and
 * ReadBoss, which do their work only when their objective is set. Most lists are checked before
 * they are stored, and a fault ends only the step it arises in. ReadBoss in turn prepares the boss
 * number that CheckBoss tests.
 */
namespace Plumvale.Game;

/// <summary>Reading the header: screens and grids, stars and moves, objectives, orders and the boss.</summary>
internal sealed partial class LevelFileReader
{
    /// <summary>The third star target over this gives the star bar's length.</summary>
    private const decimal StarBarShare = 0.93m;

    /// <summary>Ids from the top that carry a counter of their own when "FromTop" gives "Counter".</summary>
    private static bool HasTopCounter(int id) => id is 1 or 2 or 3 or 4 or 8 or 9 or (>= 12 and <= 25) or 52 or (>= 54 and <= 64);

    /// <summary>
    /// In quest mode TotalScreens is not looked at and TotalBoard keeps the value LevelFile gave
    /// it. Otherwise an absent or unreadable number means one screen.
    /// </summary>
    private void ReadScreensAndGrids()
    {
        file.CheckQuestMode = Optional("QuestMode") is { } quest && Bool("QuestMode", quest);
        if (!file.CheckQuestMode)
        {
            file.TotalBoard = IntOr(Optional("TotalScreens"), 1);
        }

        file.BlockTag = Grid("BlockTag");
        file.CandyTag = Grid("CandyTag");
        file.SCandy = Grid("sCandy");
        // The first row alone gives the width.
        file.TotalColumnCount = file.BlockTag.Count > 0 ? file.BlockTag[0].Length : 0;
        // Two or more screens have a fixed height; a single screen is as tall as its BlockTag
        // rows, so 11 rows give 11. The last test keeps a count of 0 or less out of the division.
        file.TotalRowCount = file.TotalBoard >= 2
            ? LevelFile.RowsPerScreen
            : file.TotalBoard > 0 ? file.BlockTag.Count / file.TotalBoard : 0;
    }

    /// <summary>Every element of that name, wherever it stands, each a list of codes.</summary>
    private List<int[]> Grid(string name)
    {
        var rows = new List<int[]>();
        foreach (var element in root.Descendants(name))
        {
            // Rows are numbered from 1 in document order, so a fault in the third candy row names
            // "CandyTag 3".
            var label = $"{name} {rows.Count + 1}";
            rows.Add([.. Ints(label, element.Value)]);
        }

        return rows;
    }

    private void ReadColourCount() => file.NoOfColors = Int("NoOfColors", Required("NoOfColors"));

    private void ReadStars()
    {
        var stars = Ints("Star", Required("Star"));
        if (stars.Count != 3)
        {
            throw Fault("Star", $"has {stars.Count} values; three are needed");
        }

        var targets = new int[3];
        for (var i = 0; i < 3; i++)
        {
            // A target of 0 takes the default of its own position: "1000,0,3000" replaces only the
            // second.
            targets[i] = stars[i] == 0 ? LevelFile.DefaultStarTargets[i] : stars[i];
        }

        // A third target of 3000 gives 3225.8…, which the cast below cuts to 3225. From 1997159792
        // on the bar passes the int range, where the cast would throw an OverflowException instead
        // of a fault naming the element.
        var bar = targets[2] / StarBarShare;
        if (bar > int.MaxValue || bar < int.MinValue)
        {
            throw Fault("Star", $"has a third target of {targets[2]}, too large for the star bar");
        }

        file.StarTarget = targets;
        file.TotalStarTarget = (int)bar;
    }

    /// <summary>
    /// The comparison is exact, letter case included; in other modes NoOfMoves is neither required
    /// nor read.
    /// </summary>
    private void ReadModeAndMoves()
    {
        file.Mode = Required("Mode");
        if (file.Mode == "Moves")
        {
            file.NoOfMoves = Int("NoOfMoves", Required("NoOfMoves"));
        }
    }

    /// <summary>
    /// The score target is required only with objective 0 and the ingredient count only with
    /// objective 5.
    /// </summary>
    private void ReadObjectives()
    {
        file.Objectives = Bools("Objectives", Required("Objectives"));
        if (file.Objective(0))
        {
            file.TargetScore = Int("TargetScore", Required("TargetScore"));
        }

        if (file.Objective(5))
        {
            file.TotalIng = Int("Ingredient", Required("Ingredient"));
        }
    }

    private void ReadFromTop()
    {
        if (Setting("FromTop") is not { } fromTop)
        {
            return;
        }

        var no = Ints("FromTop/No", RequiredChild(fromTop, "No", "FromTop").Value);
        var counts = Ints("FromTop/Counts", RequiredChild(fromTop, "Counts", "FromTop").Value);
        var interval = Texts(RequiredChild(fromTop, "Interval", "FromTop").Value);
        // Without a Column element each id gets the text "-1", so the list always pairs with the
        // ids.
        var column = fromTop.Element("Column") is { } c ? Texts(c.Value) : Enumerable.Repeat("-1", no.Count).ToList();
        Paired("FromTop/Counts", counts, "FromTop/No", no);
        Paired("FromTop/Interval", interval, "FromTop/No", no);
        Paired("FromTop/Column", column, "FromTop/No", no);

        file.TopNo = no;
        file.TopCounts = counts;
        file.TopInterval = interval;
        file.TopColumnId = column;
        if (fromTop.Element("Counter") is { } counter)
        {
            file.TopCounter = Texts(counter.Value);
            // Lists the ids that take a counter, in their given order: "1,5,12" leaves 1 and 12.
            file.TopCounterId = no.Where(HasTopCounter).ToList();
        }
    }

    /// <summary>
    /// Turns the order numbers and counts into LevelOrder items, but only for a level with
    /// objective 2, which then must have an Orders element.
    /// </summary>
    private void ReadOrders()
    {
        if (!file.Objective(2))
        {
            return;
        }

        var orders = Setting("Orders") ?? throw Missing("Orders");
        var no = Ints("Orders/No", RequiredChild(orders, "No", "Orders").Value);
        var counts = Ints("Orders/Counts", RequiredChild(orders, "Counts", "Orders").Value);
        Paired("Orders/Counts", counts, "Orders/No", no);

        // With six cells of code 94, order 13 with a count of 0 becomes 6, while order 5 with 0
        // stays 0. The tally must therefore be made before this step.
        var details = new List<LevelOrder>(no.Count);
        for (var i = 0; i < no.Count; i++)
        {
            // A count of 0 for the gum mines (13) and the rainbow generators (16) means "as many as the board holds".
            var count = (no[i], counts[i]) switch
            {
                (13, 0) => candyCodeCells[94],
                (16, 0) => candyCodeCells[174],
                _ => counts[i],
            };
            details.Add(new LevelOrder(no[i], count));
        }

        file.OrderDetails = details;
        if (orders.Element("Prob") is { } prob)
        {
            file.OrderProb = Floats("Orders/Prob", prob.Value);
        }

        // Optional here, yet ReadBoss requires it on a boss level and reads it again. CheckBoss
        // refuses a negative interval even without a boss.
        if (Optional("BossAttackInterval") is { } interval)
        {
            file.BossAttackInterval = Int("BossAttackInterval", interval);
        }
    }

    private void ReadBoss()
    {
        if (!file.Objective(8))
        {
            file.TotalBoss = 0;
            file.BarFillValue = 200;
            return;
        }

        file.TotalBoss = 1;
        file.BarFillValue = 100;
        file.BossAttackInterval = Int("BossAttackInterval", Required("BossAttackInterval"));
        // The lowest numbered boss with a health count wins and the others are not read. If none
        // has one, BossNo is left as it was, and CheckBoss reports a boss level whose number is 0.
        for (var boss = 1; boss <= 3; boss++)
        {
            var name = $"boss{boss}HealthCount";
            if (Optional(name) is { } health)
            {
                // Set before the health is parsed, so a bad health count does not also make the
                // boss look missing.
                file.BossNo = boss;
                file.BossHealthCount = Int(name, health);
                return;
            }
        }
    }
}
