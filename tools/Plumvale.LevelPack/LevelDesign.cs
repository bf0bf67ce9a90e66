using System.Globalization;
using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.LevelPack;

/// <summary>
/// Draws one level from its plan: the board, the objective and its elements, and an estimate of the moves the
/// level takes (the checker's play replaces it for the packaged levels). The same plan and seed give the same
/// level on every machine.
/// This file: the common frame and the basic objectives (score, jelly, colours, stone, ingredients, birds, bosses).
/// </summary>
public sealed partial class LevelDesign
{
    private readonly LevelPlan plan;
    private readonly GameRandom random;
    private readonly List<XElement> settings = [];
    private readonly SortedSet<int> flags = [];
    private readonly List<(int Id, int Count)> orders = [];

    private readonly double ease;

    private LevelDesign(LevelPlan plan, double ease)
    {
        this.plan = plan;
        this.ease = ease;
        random = new GameRandom(plan.Seed);
        Board = BoardGrammar.Grow(plan.Shape, random);
        // Seven columns leave too few chains for six colours.
        ColourCount = Board.Columns <= 7 ? Math.Min(plan.Colours, 5) : plan.Colours;
    }

    /// <summary>The colours the level's candies come in.</summary>
    public int ColourCount { get; }

    /// <summary>The objective flags the level sets (0 score, 1 jelly, 2 orders, 3 stone, 4 birds, 5 ingredients, 8 boss, 10 quest).</summary>
    public IReadOnlySet<int> ObjectiveFlags => flags;

    public Board Board { get; }

    /// <summary>Moves the bot is expected to need: the estimate the moves and stars of an unplayed level rest on.</summary>
    public double Work { get; private set; }

    /// <summary>The score a score level asks for (0 on other levels): its first star as well.</summary>
    public int ScoreTarget { get; private set; }

    /// <summary>
    /// How much a level asks, 0.3 to 1.4: it grows over the packaged episodes, a little further over the downloaded
    /// ones, and with the level's difficulty.
    /// </summary>
    public double Intensity
    {
        get
        {
            var n = plan.Level;
            var progress = n <= 400 ? (n - 1) / 400.0 : 1 + (0.3 * Math.Min(1.0, (n - 400) / 3880.0));
            return ease * Math.Clamp(0.35 + (0.6 * progress) + (0.08 * (plan.Difficulty - EpisodePlan.Medium)), 0.3, 1.4);
        }
    }

    /// <summary>
    /// The level's document, without its moves and star targets. <paramref name="ease"/> below 1 asks less of it: the
    /// tuning's answer to a level the bot never won.
    /// </summary>
    public static LevelDesign Draw(LevelPlan plan, double ease = 1)
    {
        var design = new LevelDesign(plan, ease);
        design.Fill();
        return design;
    }

    /// <summary>The document with <paramref name="moves"/> and <paramref name="stars"/>, its first line the generator's marker.</summary>
    public XDocument Document(int moves, int[] stars, string note)
    {
        var root = new XElement("Level");
        if (plan.Kind == LevelKind.Quest)
        {
            root.Add(new XElement("QuestMode", "True"));
        }

        if (plan.Shape == BoardShape.TwoScreens)
        {
            root.Add(new XElement("TotalScreens", "2"));
        }

        root.Add(
            new XElement("NoOfColors", N(ColourCount)),
            new XElement("Star", string.Join(',', stars.Select(N))),
            new XElement("Mode", "Moves"),
            new XElement("NoOfMoves", N(moves)),
            new XElement("Objectives", string.Join(',', Enumerable.Range(0, flags.Max + 1).Select(i => flags.Contains(i) ? "True" : "False"))));
        if (orders.Count > 0)
        {
            // By order id, as the editor writes them, so a level opened and saved in the editor stays the same.
            var sorted = orders.OrderBy(o => o.Id).ToList();
            root.Add(new XElement("Orders", new XElement("No", string.Join(',', sorted.Select(o => N(o.Id)))), new XElement("Counts", string.Join(',', sorted.Select(o => N(o.Count))))));
        }

        root.Add(settings);
        root.Add(
            new XElement("Block", Rows(Board.Cells).Select(r => new XElement("BlockTag", r))),
            new XElement("Candy", Rows(Board.Candies).Select(r => new XElement("CandyTag", r))));
        return new XDocument(new XComment(PackFolders.Marker + note + " "), root);
    }

    private void Fill()
    {
        var k = Intensity;
        Build(plan.Kind, k);
        // A level the bot could not win even eased twice loses its second objective: one objective it can meet.
        if (plan.Second is { } second && ease > 0.4)
        {
            // Two objectives run side by side: the second asks less, and the level takes a little longer than its larger one.
            var first = Work;
            Build(second, 0.55 * k);
            Work = Math.Max(first, Work) + (0.35 * Math.Min(first, Work));
        }

        if (plan.Wrappers)
        {
            Wrappers(k);
        }

        if (plan.Teleports)
        {
            Teleports();
        }

        if (Board.FedColumns.Count > 0)
        {
            Chimneys(k);
        }
    }

    private void Build(LevelKind kind, double k)
    {
        switch (kind)
        {
            case LevelKind.Score:
                Score(k);
                break;
            case LevelKind.Jelly:
                Jelly(k, chocolate: false);
                break;
            case LevelKind.Chocolate:
                Jelly(k, chocolate: true);
                break;
            case LevelKind.Colours:
                Colours(k, layered: false);
                break;
            case LevelKind.Layered:
                Colours(k, layered: true);
                break;
            case LevelKind.Stone:
                Stone(k);
                break;
            case LevelKind.Ingredient:
                Ingredient(k);
                break;
            case LevelKind.Birds:
                Birds(k);
                break;
            case LevelKind.Boss1 or LevelKind.Boss2 or LevelKind.Boss3:
                Boss(k);
                break;
            case LevelKind.Quest:
                Quest(k);
                break;
            case LevelKind.CatPath:
                CatPath(k);
                break;
            case LevelKind.Jam:
                Jam(k);
                break;
            case LevelKind.MovingObjects:
                MovingObjects(k);
                break;
            case LevelKind.Mystery or LevelKind.RainbowGenerator or LevelKind.PowerCharger:
                ScoreWithElement(k);
                break;
            default:
                Collect(kind, k);
                break;
        }
    }

    /// <summary>Sets objective flags; a level of two objectives sets one for each.</summary>
    private void Objectives(params int[] set) => flags.UnionWith(set);

    /// <summary>The chimneys' spawner: striped candies into the fed columns' tops, a few moves apart.</summary>
    private void Chimneys(double k)
    {
        var columns = string.Join('/', Board.FedColumns.Select(N));
        var count = 2 + (int)Math.Round(2 * (1 - Math.Min(1, k)));
        settings.Add(new XElement("FromTop",
            new XElement("No", "6"),
            new XElement("Counts", N(count)),
            new XElement("Interval", N(4 + random.Range(0, 3))),
            new XElement("Column", columns)));
        Work -= 0.5 * count;
    }

    private void Set(string name, object value) => settings.Add(new XElement(name, value is int i ? N(i) : value));

    private void Orders(IReadOnlyList<int> ids, IReadOnlyList<int> counts) => orders.AddRange(ids.Zip(counts));

    private void Score(double k)
    {
        var target = Round(500 * (12 + (22 * k)), 500);
        Objectives(0);
        Set("TargetScore", target);
        ScoreTarget = target;
        Work = target / 650.0;
    }

    private void Jelly(double k, bool chocolate)
    {
        var cells = Board.Positions().ToList();
        var wanted = (int)Math.Round(cells.Count * Math.Clamp(0.25 + (0.45 * k), 0.2, 0.9));
        var doubled = Math.Clamp(k - 0.45, 0, 0.8);
        var layers = 0;
        foreach (var (r, c) in Pattern(wanted))
        {
            var two = random.Value < doubled;
            Board.Cells[r, c] = two ? 42 : 43;
            layers += two ? 2 : 1;
        }

        if (chocolate)
        {
            // Chocolate over jelly: its jelly clears only once the chocolate has gone.
            foreach (var (r, c) in Pattern(4 + (int)(6 * k)).Where(p => Board.Cells[p.Row, p.Column] == 43).Take(8))
            {
                Board.Cells[r, c] = 19;
            }
        }

        Objectives(1);
        Work = layers / 2.6;
    }

    private void Colours(double k, bool layered)
    {
        var kinds = Math.Min(ColourCount, 1 + random.Range(0, k < 0.5 ? 2 : 3));
        // An eased level asks for fewer candies in all, not only for fewer past the thirty every order starts from.
        var total = (int)Math.Round((30 + (55 * k)) * Math.Min(1, ease));
        var ids = Enumerable.Range(0, ColourCount).OrderBy(_ => random.NextUInt()).Take(kinds).Order().ToList();
        var counts = ids.Select(_ => Round(total / (double)kinds, 5)).ToList();
        Objectives(2);
        Orders(ids, counts);
        Work = counts.Sum() / 4.5;
        if (layered)
        {
            foreach (var (r, c) in Pattern(6 + (int)(10 * k)))
            {
                Board.Cells[r, c] = random.Value < k - 0.6 ? 17 : random.Value < 0.5 ? 16 : 15;
                Work += 0.6;
            }
        }
    }

    private void Stone(double k)
    {
        var cells = Board.Free(1);
        var wanted = (int)Math.Round(cells.Count * Math.Clamp(0.1 + (0.22 * k), 0.08, 0.4));
        var layers = 0;
        foreach (var (r, c) in Pattern(wanted))
        {
            var two = random.Value < k - 0.35;
            Board.Cells[r, c] = two ? 11 : 14;
            layers += two ? 2 : 1;
        }

        Objectives(3);
        Work = layers / 1.3;
    }

    private void Ingredient(double k)
    {
        // An ingredient starts at the top cell of its column, where the column has a free one in its upper half.
        var tops = Enumerable.Range(1, Board.Columns - 2)
            .Select(c => (Row: Enumerable.Range(0, Board.Rows / 2).FirstOrDefault(row => Board.IsCell(row, c), -1), Column: c))
            .Where(p => p.Row >= 0 && Board.Cells[p.Row, p.Column] == Board.Plain && Board.Candies[p.Row, p.Column] == 0)
            .OrderBy(_ => random.NextUInt())
            .Take(Math.Min(Board.Columns - 2, 1 + (int)Math.Round(3 * k)))
            .ToList();
        var count = Math.Max(1, tops.Count);
        foreach (var (r, c) in tops)
        {
            Board.Candies[r, c] = 49;
        }

        Objectives(5);
        Set("Ingredient", count);
        Work = 7 * count;
    }

    private void Birds(double k)
    {
        var count = 1 + (int)Math.Round(2 * k);
        var rows = new List<int>();
        var columns = new List<int>();
        var taken = new HashSet<(int, int)>();
        for (var attempt = 0; rows.Count < count && attempt < 200; attempt++)
        {
            var r = random.Range(1, Board.Rows - 2);
            var c = random.Range(0, Board.Columns - 1);
            var square = new[] { (r, c), (r + 1, c), (r, c + 1), (r + 1, c + 1) };
            if (square.All(p => Board.IsCell(p.Item1, p.Item2) && !square.Any(q => taken.Contains(q)))
                && square.All(p => !Near(taken, p)))
            {
                rows.Add(r);
                columns.Add(c);
                taken.UnionWith(square);
            }
        }

        Board.Taken.UnionWith(taken);
        Objectives(4);
        Set("PrincessBlockX", string.Join(',', rows.Select(N)));
        Set("PrincessBlockY", string.Join(',', columns.Select(N)));
        Set("PrincessSizeRow", string.Join(',', rows.Select(_ => "2")));
        Set("PrincessSizeCol", string.Join(',', rows.Select(_ => "2")));
        Set("FillPrincess", "False");
        Set("DoubleLayer", k > 0.8 ? "True" : "False");
        Work = 6 * rows.Count * (k > 0.8 ? 1.6 : 1);
    }

    private static bool Near(HashSet<(int, int)> taken, (int R, int C) p) =>
        taken.Any(t => Math.Abs(t.Item1 - p.R) <= 1 && Math.Abs(t.Item2 - p.C) <= 1);

    /// <summary>The boss's health, attacks and the colours it favours, as each boss is played.</summary>
    private void Boss(double k)
    {
        var (boss, attacks, shares) = plan.Kind switch
        {
            LevelKind.Boss1 => (1, "16,31", "40,60"),
            LevelKind.Boss2 => (2, "6,32", "3,97"),
            _ => (3, "29,6", "2,98"),
        };
        var health = Round(40 + (80 * k), 5);
        Objectives(8);
        Set("BossAttackInterval", k > 0.7 ? 3 : 4);
        Set($"boss{N(boss)}HealthCount", health);
        Set("bossAttacksList", attacks);
        Set("bossAttacksListProb", shares);
        var colours = Enumerable.Range(1, ColourCount).OrderBy(_ => random.NextUInt()).Take(2).Order().ToList();
        settings.Add(new XElement("ColorToDisplayForBoss", new XElement("ColorNoForBoss", string.Join(',', colours.Select(N))), new XElement("ColorProbForBoss", "30,30")));
        Work = health / 4.0;
    }

    /// <summary>
    /// Cells for an element or a cover, <paramref name="count"/> of them, mirrored left to right so the board looks
    /// drawn rather than scattered; only plain cells without an element.
    /// </summary>
    private List<(int Row, int Column)> Pattern(int count, int fromRow = 0, int toRow = int.MaxValue, bool inner = false)
    {
        var free = Board.Free(fromRow, toRow).Where(p => !inner || (p.Column > 0 && p.Column < Board.Columns - 1)).ToHashSet();
        var chosen = new List<(int Row, int Column)>();
        var style = random.Range(0, 3);
        var candidates = free.OrderBy(p => style switch
        {
            0 => Math.Abs(p.Row - (Board.Rows / 2.0)) + Math.Abs(p.Column - (Board.Columns / 2.0)),
            1 => -(Math.Abs(p.Row - (Board.Rows / 2.0)) + Math.Abs(p.Column - (Board.Columns / 2.0))),
            _ => ((p.Row * 7) + (p.Column * 3)) % 5,
        } + (random.Value * 1.5)).ToList();
        foreach (var p in candidates)
        {
            if (chosen.Count >= count)
            {
                break;
            }

            var mirror = (p.Row, Board.Columns - 1 - p.Column);
            if (chosen.Contains(p))
            {
                continue;
            }

            chosen.Add(p);
            if (mirror != p && free.Contains(mirror) && !chosen.Contains(mirror) && chosen.Count < count)
            {
                chosen.Add(mirror);
            }
        }

        return chosen;
    }

    private static IEnumerable<string> Rows(int[,] grid) =>
        Enumerable.Range(0, grid.GetLength(0)).Select(r => string.Join(',', Enumerable.Range(0, grid.GetLength(1)).Select(c => N(grid[r, c]))));

    private static int Round(double value, int step) => Math.Max(step, (int)Math.Round(value / step) * step);

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
