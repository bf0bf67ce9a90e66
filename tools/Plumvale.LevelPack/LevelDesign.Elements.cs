using System.Xml.Linq;

namespace Plumvale.LevelPack;

/// <summary>This file: the levels built around one element, the quest and cat-path levels, wrappers and teleports.</summary>
public sealed partial class LevelDesign
{
    /// <summary>Order id, first candy code of the element (a family of seven colours when <c>Coloured</c>), and moves an element takes.</summary>
    private static readonly Dictionary<LevelKind, (int Order, int Code, bool Coloured, double MovesEach)> Collectables = new()
    {
        [LevelKind.HoneyJar] = (22, 21, true, 2.5),
        [LevelKind.FruitBasket] = (9, 99, true, 1.2),
        [LevelKind.CountColour] = (56, 167, true, 3),
        [LevelKind.RockCandy] = (54, 116, true, 2.5),
        [LevelKind.CandyBag] = (8, 42, true, 3),
        [LevelKind.Mold] = (55, 163, false, 4),
        [LevelKind.CandyMachine] = (10, 10, false, 3),
        [LevelKind.Churro] = (11, 92, false, 3),
        [LevelKind.PowerBreaker] = (12, 93, false, 3),
        [LevelKind.SourWorm] = (14, 95, false, 3),
        [LevelKind.Licorice] = (21, 91, false, 3),
        [LevelKind.Pineapple] = (15, 98, false, 4),
        [LevelKind.GumMine] = (13, 94, false, 2.5),
        [LevelKind.Gumball] = (52, 142, false, 3),
    };

    /// <summary>A level whose orders ask for the element's pieces, spread over the board's middle rows.</summary>
    private void Collect(LevelKind kind, double k)
    {
        var (order, code, coloured, each) = Collectables[kind];
        // Honey jars break in a few hits each, so a level has more of them; counters take many, so fewer.
        var count = kind switch
        {
            LevelKind.HoneyJar => 4 + (int)Math.Round(3 * k),
            LevelKind.CountColour => 2 + (int)Math.Round(0.7 * k),
            _ => 2 + (int)Math.Round(3 * k),
        };
        // A counter counts the chains beside it, and rock candy breaks from them: against the edge they see too few.
        var cells = Pattern(count, fromRow: 2, toRow: Board.Rows - 2, inner: kind is LevelKind.CountColour or LevelKind.RockCandy).Take(count).ToList();
        var counts = new List<int>();
        foreach (var (r, c) in cells)
        {
            Board.Candies[r, c] = coloured ? code + random.Range(0, ColourCount) : code;
        }

        var required = cells.Count;
        switch (kind)
        {
            case LevelKind.HoneyJar:
                Set("ColorBlast", string.Join(',', cells.Select(_ => N(6 + (int)Math.Round(5 * k)))));
                break;
            case LevelKind.CountColour:
                Set("countOnTheObjectCount", string.Join(',', cells.Select(_ => N(3 + (int)Math.Round(k)))));
                break;
            case LevelKind.FruitBasket:
                required = 3 * cells.Count;
                break;
            case LevelKind.Mold:
                Set("mold3CandyId", string.Join(';', cells.Select(_ => string.Join(',', Enumerable.Range(1, ColourCount).OrderBy(_ => random.NextUInt()).Take(3).Order().Select(N)))));
                break;
            case LevelKind.Pineapple:
                // The slicer cuts the pineapples: one slicer beside them.
                if (Board.Free(1).FirstOrDefault() is var slicer && Board.IsCell(slicer.Row, slicer.Column))
                {
                    Board.Candies[slicer.Row, slicer.Column] = 97;
                }

                break;
            case LevelKind.Gumball:
                if (Board.Free(Board.Rows - 1).FirstOrDefault() is var machine && Board.IsCell(machine.Row, machine.Column))
                {
                    Board.Candies[machine.Row, machine.Column] = 143;
                }

                break;
            case LevelKind.SourWorm:
                foreach (var (r, c) in cells.Where((_, i) => i % 2 == 1))
                {
                    Board.Candies[r, c] = 96;
                }

                break;
        }

        counts.Add(required);
        Objectives(2);
        Orders([order], counts);
        Work = (required * each) + 2;
    }

    /// <summary>A score level with the element on the board: mystery objects, a rainbow generator or power chargers.</summary>
    private void ScoreWithElement(double k)
    {
        var count = plan.Kind == LevelKind.RainbowGenerator ? 1 : 2 + (int)Math.Round(2 * k);
        foreach (var (r, c) in Pattern(count, fromRow: 2).Take(count))
        {
            Board.Candies[r, c] = plan.Kind switch
            {
                LevelKind.Mystery => 84 + random.Range(0, ColourCount),
                LevelKind.PowerCharger => 175 + random.Range(0, ColourCount),
                _ => 174,
            };
        }

        if (plan.Kind == LevelKind.Mystery)
        {
            Set("PosMysteryProb", "100");
            Set("posMysterySurprise", "9,17");
            Set("posMysterySurpriseProb", "50,50");
        }

        Score(k);
    }

    /// <summary>The cat walks a winding path to its goal; matches beside the path move it on.</summary>
    private void CatPath(double k)
    {
        var length = Math.Min(30, 8 + (int)Math.Round(14 * k) + random.Range(0, 3));
        // The cat starts low on one side, on a cell the board has, and walks up and across towards the other side,
        // turning where the board ends; a start whose walk stays short gives way to the next.
        var fromRight = random.Range(0, 2) == 0;
        var across = fromRight ? -1 : 1;
        var starts = Board.Positions().Where(p => p.Row >= Board.Rows - 3 && p.Row < Board.Rows - 1)
            .OrderBy(p => fromRight ? -p.Column : p.Column).ThenBy(_ => random.NextUInt()).ToList();
        var path = new List<(int Row, int Column)>();
        foreach (var start in starts)
        {
            path = Walk(start, across, length);
            if (path.Count >= Math.Min(length, 8))
            {
                break;
            }
        }

        Objectives(2);
        Orders([44], [1]);
        Set("GoalPath", string.Join(';', path.Select(p => $"{N(p.Row)}_{N(p.Column)}")));
        Work = path.Count * 0.9;
    }

    /// <summary>The cat's path from <paramref name="start"/>: up a column for three cells, then across, and so on.</summary>
    private List<(int Row, int Column)> Walk((int Row, int Column) start, int across, int length)
    {
        var path = new List<(int Row, int Column)> { start };
        var (r, c) = start;
        var up = true;
        while (path.Count < length)
        {
            (int, int)[] steps = up ? [(r - 1, c), (r, c + across)] : [(r, c + across), (r - 1, c)];
            var next = steps.FirstOrDefault(p => Board.IsCell(p.Item1, p.Item2) && p.Item1 >= 1 && !path.Contains(p), (-1, -1));
            if (next.Item1 < 0)
            {
                break;
            }

            (r, c) = next;
            path.Add((r, c));
            if (path.Count % 3 == 0)
            {
                up = !up;
            }

            if (c + across < 0 || c + across >= Board.Columns)
            {
                across = -across;
            }
        }

        return path;
    }

    /// <summary>Jam spreads from its first cells over every cell a chain takes from jam.</summary>
    private void Jam(double k)
    {
        var cells = Board.Positions().Count();
        var seeds = Pattern(1 + (int)Math.Round(k), fromRow: 3).Take(2).ToList();
        var required = Round(cells * Math.Clamp(0.25 + (0.35 * k), 0.2, 0.7), 1);
        Objectives(2);
        Orders([43], [required]);
        Set("JamBlocks", string.Join(';', seeds.Select(p => $"{N(p.Row)}_{N(p.Column)}")));
        Work = required / 2.8;
    }

    /// <summary>Moving objects ride the board and leave at the exits; one more arrives from the top.</summary>
    private void MovingObjects(double k)
    {
        var onBoard = Pattern(2 + (int)Math.Round(k), fromRow: 1).Take(3).ToList();
        foreach (var (r, c) in onBoard)
        {
            Board.Candies[r, c] = 35 + random.Range(0, Math.Min(ColourCount, 3));
        }

        var required = onBoard.Count + 1;
        Objectives(2);
        Orders([33], [required]);
        Set("topMovingObj", "0");
        Set("topMovingObjCounter", "1");
        Set("topMovingObjInterval", "4");

        // Two exits near the middle, each over a column the board has: the saucers stand there and nowhere else.
        var exits = Enumerable.Range(0, Board.Columns)
            .Where(col => Enumerable.Range(0, Board.Rows).Any(row => Board.IsCell(row, col)))
            .OrderBy(col => Math.Abs((2 * col) - (Board.Columns - 1)))
            .Take(2)
            .Order()
            .Select(N);
        var named = string.Join(',', exits);
        Set("movingObjBottomExitCol", named);
        Set("movingObjTopExitCol", named);
        Work = (required * 4) + 2;
    }

    /// <summary>A tall board the fairy climbs, screen by screen, with the ghost at its foot.</summary>
    private void Quest(double k)
    {
        for (var c = 0; c < Board.Columns; c++)
        {
            Board.Cells[0, c] = 47;
            Board.Cells[1, c] = 47;
        }

        // A pair of gaps on some screens of the climb, and the ghost at its foot, each placed by the level.
        for (var band = Board.RowsPerScreen; band + 3 < Board.Rows; band += Board.RowsPerScreen)
        {
            if (random.Range(0, 2) == 0)
            {
                var r = band + random.Range(0, 4);
                var c = 1 + random.Range(0, 2);
                Board.Cells[r, c] = Board.Hole;
                Board.Cells[r, Board.Columns - 1 - c] = Board.Hole;
            }
        }

        Board.Candies[Board.Rows - 1, 1 + random.Range(0, Board.Columns - 2)] = 162;
        Objectives(10);
        Work = 16 + (Board.Rows * 0.9 * (0.8 + (0.4 * k)));
    }

    /// <summary>Wrapped candies to unwrap among the jelly or the colours: a cover the level's chains must open.</summary>
    private void Wrappers(double k)
    {
        foreach (var (r, c) in Pattern(4 + (int)Math.Round(4 * k), fromRow: 2).Take(8))
        {
            Board.Cells[r, c] = 91;
            Work += 0.5;
        }
    }

    /// <summary>
    /// The board split by an empty row: the candies of the upper half fall on into the lower half through teleports,
    /// one pair a column (entry above the gap, exit below it).
    /// </summary>
    private void Teleports()
    {
        const int gap = 4;
        var pairs = new List<string>();
        for (var c = 0; c < Board.Columns; c++)
        {
            if (Board.Cells[gap, c] != Board.Plain && Board.Cells[gap, c] != 43 && Board.Cells[gap, c] != 42)
            {
                continue;
            }

            Board.Cells[gap, c] = Board.Hole;
            Board.Candies[gap, c] = 0;
            pairs.Add($"{N(gap - 1)}_{N(c)};{N(gap + 1)}_{N(c)}");
        }

        settings.Add(new XElement("teleportBlocks", string.Join(';', pairs)));
    }
}
