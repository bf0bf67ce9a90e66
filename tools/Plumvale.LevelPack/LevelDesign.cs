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

    private readonly double ease;

    private LevelDesign(LevelPlan plan, double ease)
    {
        this.plan = plan;
        this.ease = ease;
        random = new GameRandom(plan.Seed);
        Board = Board.Shape(plan.Shape, random);
    }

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
            new XElement("NoOfColors", N(plan.Colours)),
            new XElement("Star", string.Join(',', stars.Select(N))),
            new XElement("Mode", "Moves"),
            new XElement("NoOfMoves", N(moves)));
        root.Add(settings);
        root.Add(
            new XElement("Block", Rows(Board.Cells).Select(r => new XElement("BlockTag", r))),
            new XElement("Candy", Rows(Board.Candies).Select(r => new XElement("CandyTag", r))));
        return new XDocument(new XComment(PackFolders.Marker + note + " "), root);
    }

    private void Fill()
    {
        var k = Intensity;
        switch (plan.Kind)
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
                Collect(k);
                break;
        }

        if (plan.Wrappers)
        {
            Wrappers(k);
        }

        if (plan.Teleports)
        {
            Teleports();
        }
    }

    /// <summary>The objective flags: the listed positions set, the list as long as the last of them needs.</summary>
    private void Objectives(params int[] flags)
    {
        var length = flags.Max() + 1;
        settings.Add(new XElement("Objectives", string.Join(',', Enumerable.Range(0, length).Select(i => flags.Contains(i) ? "True" : "False"))));
    }

    private void Set(string name, object value) => settings.Add(new XElement(name, value is int i ? N(i) : value));

    private void Orders(IReadOnlyList<int> ids, IReadOnlyList<int> counts) =>
        settings.Add(new XElement("Orders", new XElement("No", string.Join(',', ids.Select(N))), new XElement("Counts", string.Join(',', counts.Select(N)))));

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
        var kinds = Math.Min(plan.Colours, 1 + random.Range(0, k < 0.5 ? 2 : 3));
        var total = (int)Math.Round(30 + (55 * k));
        var ids = Enumerable.Range(0, plan.Colours).OrderBy(_ => random.NextUInt()).Take(kinds).Order().ToList();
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
        var count = Math.Min(Board.Columns - 2, 1 + (int)Math.Round(3 * k));
        var columns = Enumerable.Range(1, Board.Columns - 2).OrderBy(_ => random.NextUInt()).Take(count);
        foreach (var c in columns)
        {
            var r = Enumerable.Range(0, 3).First(row => Board.IsCell(row, c));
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
        var colours = Enumerable.Range(1, plan.Colours).OrderBy(_ => random.NextUInt()).Take(2).Order().ToList();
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
