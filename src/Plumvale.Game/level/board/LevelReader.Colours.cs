using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The colour sets of the screens and the candy stock. Each screen (or the whole level) gets the colours it must
/// have, in this order: the level's forced colours, the orders' colours (on every screen), the boss's colours,
/// those of the candies from the top, of the board's candy codes, of the molds and of the moving objects, filled
/// up to "NoOfColors" with random colours; shares not given split what the given ones leave of 100. The stock
/// then holds twice the screen's cells in those shares.
/// </summary>
public partial class LevelReader
{
    /// <summary>Which colour a candy code counts for (0: none); see <see cref="CodeColours"/>.</summary>
    private static readonly int[] ColourOfCode = CodeColours();

    /// <summary>
    /// The colour sets and stocks of every screen (or of the level in one pass), then the colour of every cell's
    /// first candy. A single level-wide forced list on a level of several screens serves every screen.
    /// </summary>
    private void BuildColoursAndStock(LevelFile level)
    {
        var process = GameProcess.Instance!;
        var play = GamePlay.Instance!;
        if (level.ColorLists is { } lists)
        {
            var screens = lists.Count == 1 && level.TotalBoard >= 2 ? level.TotalBoard : lists.Count;
            for (var n = 1; n <= screens; n++)
            {
                ColourPass(level, n, lists[Math.Min(n, lists.Count) - 1]);
            }
        }
        else
        {
            ColourPass(level, 0, []);
        }

        RandomCandyCheck();

        if (level.ColorLists != null && GamePlayUI.Instance?.GamePlayRootPanel?.Transform.Find("Board/_GarbaseRoot") is { } firstStock)
        {
            process.GarbaseRoot = firstStock;
            play.GarbageList.Clear();
            foreach (var candy in firstStock.Children)
            {
                play.GarbageList.Add(candy.GameObject);
            }
        }
    }

    /// <summary>One colour set and its stock: screen <paramref name="screen"/> (1-based), or the whole level for 0.</summary>
    private void ColourPass(LevelFile level, int screen, IReadOnlyList<ForcedColour> forced)
    {
        var process = GameProcess.Instance!;
        var play = GamePlay.Instance!;
        if (screen > 0)
        {
            process.GarbaseRootNo = screen;
            process.ColorComb = [];
            process.ColorCombProb.Clear();
        }

        var colours = process.ColorComb;
        var shares = process.ColorCombProb;
        var spare = new List<int> { 1, 2, 3, 4, 5, 6, 7 };
        void Add(int colour, float share)
        {
            if (colour is < 1 or > 7 || colours.Contains(colour))
            {
                return;
            }

            colours.Add(colour);
            shares.Add(share);
            spare.Remove(colour);
        }

        if (level.ColorToDisplay)
        {
            foreach (var f in forced)
            {
                Add(f.Colour, f.Percent);
            }
        }

        // A colour order is played on every screen it stands on, so each screen's set carries its colour, or a
        // screen without it could never be won.
        for (var i = 0; i < level.OrderDetails.Count; i++)
        {
            var order = level.OrderDetails[i];
            if (order.OrderNo <= 6)
            {
                Add(order.OrderNo + 1, i < level.OrderProb.Count ? level.OrderProb[i] : PercentShares.NotGiven);
            }
        }

        if (screen == 0 || level.TotalBoard == 1)
        {
            foreach (var boss in level.ColorToDisplayForBoss)
            {
                if (boss <= 7)
                {
                    Add(boss, PercentShares.NotGiven);
                }
            }
        }

        foreach (var id in level.TopNo)
        {
            Add(TopColour(id), PercentShares.NotGiven);
        }

        var (first, last) = screen == 0 ? (0, level.CandyTag.Count) : ((screen - 1) * level.TotalRowCount, Math.Min(screen * level.TotalRowCount, level.CandyTag.Count));
        for (var r = first; r < last; r++)
        {
            foreach (var code in level.CandyTag[r])
            {
                Add(code is >= 0 and <= CandyCodes.LastCode ? ColourOfCode[code] : 0, PercentShares.NotGiven);
            }
        }

        foreach (var mold in level.MoldColours)
        {
            Add(mold, PercentShares.NotGiven);
        }

        foreach (var id in level.TopMovingObjId.Concat(level.BottomMovingObjId))
        {
            Add(id + 1, PercentShares.NotGiven);
        }

        GamePlay.ShuffleGenericList(spare);
        var missing = level.NoOfColors - colours.Count;
        foreach (var colour in spare.Take(Math.Max(0, missing)).ToList())
        {
            Add(colour, PercentShares.NotGiven);
        }

        var filled = PercentShares.Fill(shares);
        shares.Clear();
        shares.AddRange(filled);
        process.ColorCombButterfly.Add(colours);

        MakeStock(play, process, colours, shares);
    }

    /// <summary>Twice the screen's cells of stock candies: each colour its share, the rest in random colours of the set.</summary>
    private static void MakeStock(GamePlay play, GameProcess process, List<int> colours, List<float> shares)
    {
        var total = 2 * play.TotalColumnCount * play.TotalRowCount;
        var made = 0;
        var p = GameProcess.StockCandyPosition;
        for (var i = 0; i < colours.Count; i++)
        {
            // Shares of a read file add up to at most 100, so the stock never outgrows its screen.
            var count = Math.Clamp((int)MathF.Floor(shares[i] * total) / 100, 0, total - made);
            for (var k = 0; k < count; k++)
            {
                process.GenerateGarbaseCandy(null, colours[i], 1, 1, 1, p.X, p.Y, p.Z, -1);
            }

            made += count;
        }

        for (; made < total && colours.Count > 0; made++)
        {
            process.GenerateGarbaseCandy(null, colours[Rng.Range(0, colours.Count)], 1, 1, 1, p.X, p.Y, p.Z, -1);
        }

        GamePlay.ShuffleGenericList(play.GarbageList);
    }

    /// <summary>The static candies of the "sCandy" lists, in document order; code 0 stands for colour 1.</summary>
    private static void MakeStaticCandies(LevelFile level)
    {
        var process = GameProcess.Instance!;
        var p = GameProcess.StockCandyPosition;
        foreach (var row in level.SCandy)
        {
            foreach (var code in row)
            {
                process.GenerateStaticCandy(null, code == 0 ? 1 : code, 1, 1, 1, p.X, p.Y, p.Z);
            }
        }
    }

    /// <summary>The colour a candy from the top brings into the colour set, or 0.</summary>
    private static int TopColour(int id) => id switch
    {
        >= 12 and <= 18 => id - 11,
        >= 19 and <= 25 => id - 18,
        >= 55 and <= 61 => id - 54,
        >= 65 and <= 71 => id - 64,
        _ => 0,
    };

    /// <summary>
    /// Colour c owns the codes c, c + 20, c + 27, c + 34, c + 41, 3c + 52 … 3c + 54, c + 75, c + 83, c + 115,
    /// 2c + 142, 2c + 143 and c + 166: plain candies, honey jars, gift boxes, moving objects, candy bags, stripes
    /// and bombs, wobble toys, mystery objects, rock candies, diagonal stripes and counter candies.
    /// </summary>
    private static int[] CodeColours()
    {
        var table = new int[CandyCodes.LastCode + 1];
        for (var c = 7; c >= 1; c--)
        {
            int[] codes = [c, c + 20, c + 27, c + 34, c + 41, (3 * c) + 52, (3 * c) + 53, (3 * c) + 54, c + 75, c + 83, (2 * c) + 142, (2 * c) + 143, c + 115, c + 166];
            foreach (var code in codes)
            {
                table[code] = c;
            }
        }

        return table;
    }
}
