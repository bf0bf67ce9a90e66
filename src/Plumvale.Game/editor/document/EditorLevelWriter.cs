using System.Globalization;
using System.Xml.Linq;

namespace Plumvale.Game;

/// <summary>
/// Turns the edited level into a level document from the packaged template: the board rows, then every setting
/// under its condition, empty values replaced by their defaults (and the defaults stored back into the model, so
/// the windows show them), then the settings kept from the document the level was opened from.
/// </summary>
public static partial class EditorLevelWriter
{
    /// <summary>The packaged document every save starts from.</summary>
    public const string TemplatePath = "Xmls/Levels/LevelTemplate";

    /// <summary>Spawners whose dropped items carry a number ("Counter").</summary>
    public static bool IsCounterSpawner(int k) => k is 1 or 2 or 3 or 4 or 8 or 9 or (>= 12 and <= 25) or 52 or (>= 54 and <= 64);

    private static readonly int[] OneJelly = [4, 7, 10, 13, 19, 22, 25, 28, 31, 37, 40, 43, 45, 92];
    private static readonly int[] TwoJelly = [3, 6, 9, 12, 18, 21, 24, 27, 30, 36, 39, 42, 44, 93];

    /// <summary>The document of <paramref name="level"/>, built on <paramref name="template"/> (which it changes).</summary>
    public static XDocument Write(EditorLevel level, XDocument template)
    {
        var root = template.Root ?? throw new InvalidDataException("the level template has no root element");
        var block = Need(root, "Block");
        var candy = Need(root, "Candy");
        var (jellyCount, stoneCount, usable, blast, multi, counted) = BoardPass(level, block, candy);

        block.Add(level.KeptInBlock.Select(e => new XElement(e)));
        candy.Add(level.KeptInCandy.Select(e => new XElement(e)));
        var jam = level.JamBlocks.Where(k => Cell(k) is var (r, c) && level.InGrid(r, c)).Distinct().ToList();
        Add(root, "JamBlocks", string.Join(";", jam), jam.Count > 0);

        level.Colors = Default(level.Colors, "7", zero: true);
        Need(root, "NoOfColors").Value = level.Colors;
        Add(root, "JellyObjectiveCount", N(jellyCount), level.Jelly);
        Add(root, "StoneObjectiveCount", N(stoneCount), level.Stone);
        Add(root, "IdealRemainingMoves", level.IdealRemainingMoves, true);
        Need(root, "Mode").Value = level.Present.Contains("Mode") || level.Mode.Length > 0 ? level.Mode : "Moves";
        level.MoveORtime = Default(level.MoveORtime, "25", zero: true);
        Add(root, "NoOfMoves", level.MoveORtime, true);

        var edges = level.EdgeBlocks.Where(k => Cell(k, lenient: true) is var (r, c) && r < level.Rows && c < level.Columns).ToList();
        Add(root, "EdgeBlocks", string.Join(";", edges), edges.Count > 0);
        Add(root, "TotalScreens", N(level.MultiBoardValue), true);
        Add(root, "QuestMode", "true", level.QuestModeEnable);
        // Teleports go by places 1 and 2, 3 and 4 ...: a pair with a freed end leads nowhere and is left out whole,
        // so every later pair keeps the partner the editor shows it with (the game pairs what it reads in order).
        var teleports = level.TeleportBlocks.Chunk(2).Where(pair => pair.Length == 2 && !pair.Contains("cleared")).SelectMany(pair => pair).ToList();
        Add(root, "teleportBlocks", string.Join(";", teleports), teleports.Count > 0);

        SettleObjectives(level);
        WriteObjectives(level, root);
        WriteIngredients(level, root);
        WriteColours(level, root);
        Add(root, "onfireCondition", level.OnFireOne ? "1" : "2", level.OnFireOne || level.OnFireTwo);
        Add(root, "totalMatchForOnFire", level.TotalMatchForOnFire, level.OnFireOne || level.OnFireTwo);
        WriteOrders(level, root, jam.Count > 0, usable);
        var (spawnBlast, spawnMulti) = WriteSpawners(level, root);
        blast |= spawnBlast;
        multi |= spawnMulti;

        level.Star1 = Default(level.Star1, "1000", zero: false);
        level.Star2 = Default(level.Star2, "2000", zero: false);
        level.Star3 = Default(level.Star3, "3000", zero: false);
        Need(root, "Star").Value = $"{level.Star1},{level.Star2},{level.Star3}";

        WriteCandySettings(level, root, blast, multi, counted);
        WriteElements(level, root);
        foreach (var kept in level.Kept)
        {
            root.Add(new XElement(kept));
        }

        Add(root, "Author", level.Author, true);
        return template;
    }

    private static (int Jelly, int Stone, int Usable, bool Blast, bool Multi, bool Counted) BoardPass(EditorLevel level, XElement block, XElement candy)
    {
        var (jelly, stone, usable, blast, multi, counted) = (0, 0, 0, false, false, false);
        for (var r = 0; r < level.Rows; r++)
        {
            block.Add(new XElement("BlockTag", string.Join(",", level.Cells[r])));
            candy.Add(new XElement("CandyTag", string.Join(",", level.Candies[r])));
            foreach (var text in level.Cells[r])
            {
                var code = IntOr(text, -1);
                jelly += OneJelly.Contains(code) ? 1 : TwoJelly.Contains(code) ? 2 : 0;
                stone += code switch
                {
                    12 or 13 or 14 or 30 or 31 or 32 => 1,
                    9 or 10 or 11 or 27 or 28 or 29 => 2,
                    6 or 7 or 8 or 24 or 25 or 26 => 3,
                    3 or 4 or 5 or 21 or 22 or 23 => 4,
                    _ => 0,
                };
                usable += code >= 3 ? 1 : 0;
            }

            foreach (var text in level.Candies[r])
            {
                var tag = IntOr(text, -1);
                blast |= tag is >= 21 and <= 27;
                multi |= tag is >= 28 and <= 34;
                counted |= tag is >= 167 and <= 173;
            }
        }

        return (jelly, stone, usable, blast, multi, counted);
    }

    private static void WriteObjectives(EditorLevel level, XElement root)
    {
        // A new level must ask for something: with no other objective it asks for a score (a level read keeps its own).
        var other = level.QuestModeEnable || level.Jelly || level.Order || level.Stone || level.Princess || level.Ingredient
            || level.Flower || level.SpecialObject || level.BossObjective || level.Bears;
        if (!other && !level.Present.Contains("Objectives"))
        {
            level.Score = true;
            level.TargetScore = Default(level.TargetScore, "1000", zero: true);
        }

        bool[] flags = [level.Score, level.Jelly, level.Order, level.Stone, level.Princess, level.Ingredient, level.Flower,
            level.SpecialObject, level.BossObjective, level.Bears, level.QuestModeEnable];
        Need(root, "Objectives").Value = string.Join(",", flags.Select(f => f ? "True" : "False"));
        Add(root, "TargetScore", level.TargetScore, level.Score);
        Add(root, "spObjCount", level.SpObjCount, level.SpecialObject && level.SpObjCount.Length > 0);
    }

    private static void WriteIngredients(EditorLevel level, XElement root)
    {
        if (level.BossOnFire)
        {
            Add(root, "stripeHEnergy", level.StripeHEnergy, true);
            Add(root, "stripeVEnergy", level.StripeVEnergy, true);
            Add(root, "stripeLEnergy", level.StripeLEnergy, true);
            Add(root, "stripeREnergy", level.StripeREnergy, true);
            Add(root, "bombEnergy", level.BombEnergy, true);
            Add(root, "rainbowEnergy", level.RainbowEnergy, true);
            Add(root, "combEnergy", level.CombEnergy, true);
            Add(root, "MatchProbForEdgeBlocks", level.MatchProbForEdgeBlocks, level.MatchProbForEdgeBlocks.Length > 0 || level.Present.Contains("MatchProbForEdgeBlocks"));
            Add(root, "MatchProbForEdgeBlocksRandom", level.MatchProbForEdgeBlocksRandom ? "true" : "false", true);
        }

        if (!level.Ingredient)
        {
            return;
        }

        Add(root, "MultiIngredientEnable", level.MultiIngredientEnable ? "true" : "false", true);
        Add(root, "Ingredient", level.TargetIngredient, true);
        Add(root, "IngredientExitCol", level.IngredientExitCol, level.IngredientExitCol.Length > 0 || level.Present.Contains("IngredientExitCol"));
        Add(root, "IngredientEntryCol", level.IngredientEntryCol, level.IngredientEntryCol.Length > 0 || level.Present.Contains("IngredientEntryCol"));
    }

    private static void WriteColours(EditorLevel level, XElement root)
    {
        if (!level.SpecifyColorToDisplay)
        {
            return;
        }

        var element = new XElement("ColorToDisplay");
        for (var b = 1; b <= level.MultiBoardValue; b++)
        {
            var colours = Enumerable.Range(1, 7).Where(t => level.ColorToDisplayNew[b - 1][t]).ToList();
            if (colours.Count == 0)
            {
                continue;
            }

            element.Add(new XElement("ColorNo", new XAttribute("board", N(b)), string.Join(",", colours.Select(N))));
            element.Add(new XElement("ColorProb", new XAttribute("board", N(b)), string.Join(",", colours.Select(t => Default(level.ColorToDisplayProbNew[b - 1][t], "-1", zero: false)))));
        }

        root.Add(element);
    }

    private static void WriteOrders(EditorLevel level, XElement root, bool hasJam, int usable)
    {
        if (!level.Order || level.Kept.Exists(e => e.Name.LocalName == "Orders"))
        {
            // Orders kept as they came are written with the other kept settings, once.
            return;
        }

        var listed = Enumerable.Range(0, EditorLevel.OrdersNo).Where(i => level.Orders[i]).ToList();
        if (listed.Count == 0)
        {
            level.Orders[0] = true;
            listed.Add(0);
        }

        var counts = new List<string>();
        foreach (var i in listed)
        {
            var count = level.OrdersCount[i];
            if (i == 43 && hasJam && IntOr(count, 0) < 1 && !level.LoadedOrders.Contains(i))
            {
                // The jam order asks for every cell to be spread by default.
                count = N(usable);
            }

            // A count read from the document stays as it was; a new order without one asks for the default.
            count = Default(count, i == 13 ? "0" : i == 44 ? "1" : "10", zero: !level.LoadedOrders.Contains(i));
            level.OrdersCount[i] = count;
            counts.Add(count);
        }

        var orders = new XElement("Orders", new XElement("No", string.Join(",", listed.Select(N))), new XElement("Counts", string.Join(",", counts)));
        var shares = listed.Where(i => i < 7).Select(i => Default(level.OrdersProb[i], "-1", zero: false)).ToList();
        if (shares.Count > 0 && (level.Present.Contains("Orders/Prob") || shares.Any(s => s != "-1")))
        {
            orders.Add(new XElement("Prob", string.Join(",", shares)));
        }

        root.Add(orders);
    }

    private static (bool Blast, bool Multi) WriteSpawners(EditorLevel level, XElement root)
    {
        var on = Enumerable.Range(0, EditorLevel.FromTopNo).Where(k => level.Top[k]).ToList();
        if (!level.FromTop || on.Count == 0)
        {
            level.FromTop = false;
            return (false, false);
        }

        foreach (var k in on)
        {
            level.TopCount[k] = Default(level.TopCount[k], "3", zero: true);
            level.TopInterval[k] = Default(level.TopInterval[k], "10", zero: true);
            if (!level.LoadedSpawners.Contains(k))
            {
                // The game reads an empty column as every column; a spawner read from the document keeps its own.
                level.TopColumn[k] = Default(level.TopColumn[k], "-1", zero: false);
            }
            if (IsCounterSpawner(k))
            {
                level.TopCounter[k] = Default(level.TopCounter[k], k is 1 or 2 or 4 or 8 or 9 or 54 ? "1" : "5", zero: true);
            }
        }

        XElement List(string name, string[] values) =>
            new(name, string.Join(",", on.Select(k => values[k]).Concat(level.TopSurplus.GetValueOrDefault(name) ?? [])));
        var element = new XElement("FromTop",
            new XElement("No", string.Join(",", on.Select(N))),
            List("Counts", level.TopCount),
            List("Interval", level.TopInterval),
            List("Column", level.TopColumn));
        var counters = on.Where(IsCounterSpawner).Select(k => level.TopCounter[k]).Concat(level.TopCounterSurplus).ToList();
        if (counters.Count > 0)
        {
            element.Add(new XElement("Counter", string.Join(",", counters)));
        }

        root.Add(element);
        return (on.Any(k => k is >= 12 and <= 18), on.Any(k => k is >= 19 and <= 25));
    }

    private static void WriteCandySettings(EditorLevel level, XElement root, bool blast, bool multi, bool counted)
    {
        // A count the author left at 0 is not written: the game gives such candies its own default number.
        Add(root, "countOnTheObjectCount", level.CountOnTheObjectCount, Wanted(level, "countOnTheObjectCount", level.CountOnTheObjectCount, counted));
        Add(root, "MultiMatch", level.SurprisePowerCount, Wanted(level, "MultiMatch", level.SurprisePowerCount, multi));
        var powers = Enumerable.Range(0, EditorLevel.SurprisePowerCodes.Length).Where(i => level.PowerList[i]).ToList();
        var writePowers = powers.Count > 0 && (multi || level.Present.Contains("SurprisePowerList"));
        Add(root, "SurprisePowerList", string.Join(",", powers.Select(i => EditorLevel.SurprisePowerCodes[i])), writePowers);
        Add(root, "SurprisePowerProb", string.Join(",", powers.Select(i => Default(level.PowerProb[i], "-1", zero: false))), writePowers);
        Add(root, "ColorBlast", level.ColorBlastCount, Wanted(level, "ColorBlast", level.ColorBlastCount, blast));
    }

    /// <summary>A candy count is written when the document had it, or when candies that show it are on the board and it was set.</summary>
    private static bool Wanted(EditorLevel level, string name, string value, bool triggered) =>
        level.Present.Contains(name) || (triggered && value.Length > 0 && value != "0");

    private static XElement Need(XElement root, string name) =>
        root.Element(name) ?? throw new InvalidDataException($"the level template has no \"{name}\"");

    private static void Add(XElement root, string name, string value, bool when)
    {
        if (when)
        {
            root.Add(new XElement(name, value));
        }
    }

    /// <summary>The value, or <paramref name="fallback"/> for an empty one (and for "0" with <paramref name="zero"/>).</summary>
    private static string Default(string value, string fallback, bool zero) =>
        value.Length == 0 || (zero && value == "0") ? fallback : value;

    /// <summary>The row and column of a cell key; with <paramref name="lenient"/> a part that is no number counts as 0.</summary>
    internal static (int Row, int Column)? Cell(string key, bool lenient = false)
    {
        var parts = key.Split('_');
        if (parts.Length != 2)
        {
            return lenient ? (0, 0) : null;
        }

        var ok = int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var r)
            & int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var c);
        return ok || lenient ? (r, c) : null;
    }

    private static int IntOr(string text, int fallback) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : fallback;

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
