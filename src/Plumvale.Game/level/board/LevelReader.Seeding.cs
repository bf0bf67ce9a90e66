using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The colour of every cell's first candy, drawn before the cells are built: cells whose colour the level fixes
/// take it, the cells of each same-colour group share one colour of their screen, and every other cell takes the
/// colour of a stock candy drawn at random, so the stock's shares decide the first board's mix. A fixed or grouped
/// cell takes one candy of its colour out of the stock.
/// </summary>
public partial class LevelReader
{
    /// <summary>Rows of one screen as the seeding counts cells: a screen of fewer rows still owns nine rows of indexes.</summary>
    private const int SeedRowsPerScreen = LevelFile.RowsPerScreen;

    /// <summary>Fills <see cref="RandomCandySeed"/>, one colour per cell index of every screen.</summary>
    public void RandomCandyCheck()
    {
        var play = GamePlay.Instance!;
        var process = GameProcess.Instance!;
        var ui = GamePlayUI.Instance!;
        RandomCandySeed = new int[play.TotalColumnCount * play.TotalRowCount * ui.TotalBoard];

        List<int>[] fixedColours = [Candy1, Candy2, Candy3, Candy4, Candy5, Candy6, Candy7];
        for (var k = 1; k <= 7; k++)
        {
            foreach (var cell in fixedColours[k - 1])
            {
                IsAvailableInGarbaseRoot(ColourText(k));
                RandomCandySeed[cell] = k;
            }
        }

        var groups = GroupColours(process.ColorCombButterfly);
        List<int>[] sameColour = [SameCandy1, SameCandy2, SameCandy3];
        for (var g = 0; g < 3; g++)
        {
            foreach (var cell in sameColour[g])
            {
                var screen = CheckQuestMode ? 0 : Math.Min(cell / CellsPerSeedScreen(play), groups.Count - 1);
                var colour = groups.Count > 0 ? groups[screen][g] : 1;
                IsAvailableInGarbaseRoot(ColourText(colour));
                RandomCandySeed[cell] = colour;
            }
        }

        var taken = new HashSet<int>();
        foreach (var list in fixedColours.Concat(sameColour))
        {
            taken.UnionWith(list);
        }

        for (var i = 0; i < RandomCandySeed.Length; i++)
        {
            if (!taken.Contains(i))
            {
                AssignCandyAtBlockIndex(i);
            }
        }

        if (process.Temp != null)
        {
            foreach (var spare in process.Temp.Children.ToList())
            {
                Destroy(spare.GameObject);
            }
        }
    }

    /// <summary>Takes one stock candy of colour <paramref name="no"/> out of the current stock root; false when none is left.</summary>
    public bool IsAvailableInGarbaseRoot(string no)
    {
        var process = GameProcess.Instance!;
        var play = GamePlay.Instance!;
        if (process.GarbaseRootNo > 1 && process.GarbaseRootNo != GarbaseRootNoflag)
        {
            GarbaseRootNoflag = process.GarbaseRootNo;
            var root = GamePlayUI.Instance?.GamePlayRootPanel?.Transform.Find(ScreenName(process.GarbaseRootNo) + "/_GarbaseRoot");
            if (root != null)
            {
                process.GarbaseRoot = root;
            }
        }

        if (process.GarbaseRoot == null)
        {
            return false;
        }

        var wanted = "Candy_" + no;
        foreach (var child in process.GarbaseRoot.Children)
        {
            var name = child.GameObject.Name;
            if (name.Length >= 7 && string.CompareOrdinal(name, 0, wanted, 0, 7) == 0)
            {
                play.GarbageList.Remove(child.GameObject);
                child.SetParent(process.Temp, true);
                return true;
            }
        }

        return false;
    }

    /// <summary>Draws the colour of ordinary cell <paramref name="i"/> from its screen's stock, leaving the stock as it is.</summary>
    public void AssignCandyAtBlockIndex(int i)
    {
        var play = GamePlay.Instance!;
        var process = GameProcess.Instance!;
        var perScreen = CellsPerSeedScreen(play);
        if (i >= perScreen && process.GarbaseRootNo > 1)
        {
            var screen = Math.Min((i / perScreen) + 1, LevelFile.MaxScreens);
            play.GarbageList.Clear();
            play.GarbageList.AddRange(play.GarbageListOf(screen)!);
        }

        var copy = new List<GameObject>(play.GarbageList);
        GamePlay.ShuffleGenericList(copy);
        Index = Index >= copy.Count - 2 ? 0 : Index + 1;
        RandomCandySeed[i] = copy.Count == 0 ? 1 : ColourOf(copy[Math.Min(Index, copy.Count - 1)]);
    }

    /// <summary>Cell indexes one screen owns: nine rows of the board's columns.</summary>
    private static int CellsPerSeedScreen(GamePlay play) => Math.Max(1, play.TotalColumnCount * SeedRowsPerScreen);

    /// <summary>Three group colours per screen, distinct while the screen has three colours; short screens repeat their first.</summary>
    private static List<int[]> GroupColours(List<List<int>> colourSets)
    {
        var groups = new List<int[]>(colourSets.Count);
        foreach (var set in colourSets)
        {
            var spare = new List<int>(set);
            var picked = new int[3];
            for (var g = 0; g < 3; g++)
            {
                if (spare.Count == 0)
                {
                    picked[g] = set.Count > 0 ? set[0] : 1;
                    continue;
                }

                var at = Rng.Range(0, spare.Count);
                picked[g] = spare[at];
                spare.RemoveAt(at);
            }

            groups.Add(picked);
        }

        return groups;
    }

    /// <summary>The colour digit of a candy's name ("Candy_3…" gives 3); 1 when the name carries none.</summary>
    internal static int ColourOf(GameObject candy)
    {
        var name = candy.Name;
        return name.Length > 6 && name[6] is >= '1' and <= '7' ? name[6] - '0' : 1;
    }

    private static string ColourText(int colour) => colour.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>"Board" for screen 1, "Board_n" for screen n.</summary>
    internal static string ScreenName(int screen) =>
        screen <= 1 ? "Board" : "Board_" + screen.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
