namespace Plumvale.Game;

/// <summary>
/// The level's further elements as the tool windows edit them: mystery outcomes, molds, power chargers, the boss,
/// moving objects, birds, sticks and the goal path. Lists indexed by a code are built at their full length and
/// never grown or shrunk by a window; numbers are text exactly as typed.
/// </summary>
public sealed partial class EditorLevel
{
    public const int PositiveOutcomes = 90;
    public const int NegativeOutcomes = 41;
    public const int BossAttacks = 35;
    public const int MovingKinds = 7;
    public const int MoldSlots = 7;
    public const int BirdSlots = 15;

    // Mystery objects.
    public bool PosMystery;
    public string PosMysteryProb = "-1";
    public bool[] posMysterySurprise = new bool[PositiveOutcomes];
    public string[] posMysterySurpriseProb = Filled(PositiveOutcomes, "-1");
    public bool NegMystery;
    public string NegMysteryProb = "-1";
    public bool[] negMysterySurprise = new bool[NegativeOutcomes];
    public string[] negMysterySurpriseProb = Filled(NegativeOutcomes, "-1");

    /// <summary>The honey-jar counts of the positive outcomes: Random, then colours 1 to 7.</summary>
    public string[] HoneyJarCounts = Filled(8, "-1");

    public static readonly string[] HoneyJarCountNames =
        ["normalHcCount", "blueHcCount", "orangeHcCount", "purpleHcCount", "yellowHcCount", "greenHcCount", "redHcCount", "pinkHcCount"];

    // Molds and power chargers.
    public string[] mold3CandyId = Filled(MoldSlots, "");
    public string[] mold4CandyId = Filled(MoldSlots, "");
    public string[] mold5CandyId = Filled(MoldSlots, "");
    public string[] mold6CandyId = Filled(MoldSlots, "");
    public string powerChargerCounters = "";
    public string powerChargerPowers = "";

    public string[] Molds(int colours) => colours switch
    {
        3 => mold3CandyId,
        4 => mold4CandyId,
        5 => mold5CandyId,
        _ => mold6CandyId,
    };

    // The boss.
    public bool boss1;
    public bool boss2;
    public bool boss3;
    public string boss1HealthCount = "0";
    public string boss2HealthCount = "0";
    public string boss3HealthCount = "0";
    public bool BossAttackProb;
    public bool[][] BossAttacksList = [new bool[BossAttacks], new bool[BossAttacks], new bool[BossAttacks]];
    public string[][] BossAttacksListProb = NewAttackValues();
    public string bossAttackInterval = "0";
    public bool BossAttackColorEnable;
    public bool[] ColorToDisplayForBoss = new bool[8];
    public string[] ColorToDisplayProbForBoss = Filled(8, "-1");

    /// <summary>The boss colours in the order the document listed them; new ones follow in colour order.</summary>
    public List<int> BossColourOrder { get; } = [];

    /// <summary>The attacks in the order the document listed them; new ones follow in id order.</summary>
    public List<int> BossAttackOrder { get; } = [];

    /// <summary>The chosen boss, 1 to 3, or 0.</summary>
    public int Boss => boss1 ? 1 : boss2 ? 2 : boss3 ? 3 : 0;

    public string HealthOf(int boss) => boss switch { 1 => boss1HealthCount, 2 => boss2HealthCount, _ => boss3HealthCount };

    public void SetHealth(int boss, string value)
    {
        switch (boss)
        {
            case 1: boss1HealthCount = value; break;
            case 2: boss2HealthCount = value; break;
            default: boss3HealthCount = value; break;
        }
    }

    public void ChooseBoss(int boss) => (boss1, boss2, boss3) = (boss == 1, boss == 2, boss == 3);

    /// <summary>Fresh attack values: every one unset, but boss 2's attack 14 strikes three cells.</summary>
    public static string[][] NewAttackValues()
    {
        var values = new[] { Filled(BossAttacks, "-1"), Filled(BossAttacks, "-1"), Filled(BossAttacks, "-1") };
        values[1][14] = "3";
        return values;
    }

    // Moving objects: [0] enters at the top, [1] at the bottom.
    public bool[] MovingObjFrom = new bool[2];
    public bool[][] MovingObj = [new bool[MovingKinds], new bool[MovingKinds]];
    public string[][] MovingObjCount = [Filled(MovingKinds, "0"), Filled(MovingKinds, "0")];
    public string[][] MovingObjInterval = [Filled(MovingKinds, "0"), Filled(MovingKinds, "0")];
    public string[][] MovingObjAddMove = [Filled(MovingKinds, "0"), Filled(MovingKinds, "0")];

    /// <summary>Per edge, how many extra-entry values the document listed (a shorter list than its kinds), or -1.</summary>
    public int[] MovingAddMoveListed = [-1, -1];
    public string movingObjTopEntryCol = "";
    public string movingObjBottomEntryCol = "";
    public string movingObjTopExitCol = "";
    public string movingObjBottomExitCol = "";
    public bool onBoardReverse;
    public string onBoardReverseIds = "";

    // Birds, one slot per index.
    public int totalAvailablePrincess = BirdSlots;
    public List<string> princessX = [.. Filled(BirdSlots, "-1")];
    public List<string> princessY = [.. Filled(BirdSlots, "-1")];
    public List<string> princessRow = [.. Filled(BirdSlots, "-1")];
    public List<string> princessCol = [.. Filled(BirdSlots, "-1")];
    public List<bool> flipShape = [.. new bool[BirdSlots]];

    /// <summary>Per slot, the two characters that mark a custom shape in the document ("10" for a new one), or null for a plain size.</summary>
    public List<string?> customDesign = [.. Enumerable.Repeat<string?>("10", BirdSlots)];

    /// <summary>Per slot, whether the width is written with the custom shape's mark too.</summary>
    public List<bool> ColumnMarked = [.. Enumerable.Repeat(true, BirdSlots)];
    public bool fillPrincess;
    public bool isPrincessObj = true;
    public bool doubleLayerPrincess;

    public void ResetBirds()
    {
        totalAvailablePrincess = BirdSlots;
        princessX = [.. Filled(BirdSlots, "-1")];
        princessY = [.. Filled(BirdSlots, "-1")];
        princessRow = [.. Filled(BirdSlots, "-1")];
        princessCol = [.. Filled(BirdSlots, "-1")];
        flipShape = [.. new bool[BirdSlots]];
        customDesign = [.. Enumerable.Repeat<string?>("10", BirdSlots)];
        ColumnMarked = [.. Enumerable.Repeat(true, BirdSlots)];
        fillPrincess = doubleLayerPrincess = princess = false;
        isPrincessObj = true;
    }

    // Sticks, one per index of the six lists.
    public List<string> stickBlock1RowId { get; } = [];
    public List<string> stickBlock1ColId { get; } = [];
    public List<string> stickBlock2RowId { get; } = [];
    public List<string> stickBlock2ColId { get; } = [];
    public List<bool> isStickBreakable { get; } = [];
    public List<string> stickBreakCount { get; } = [];

    public int StickCount => stickBlock1RowId.Count;

    public void AddStick(string r1, string c1, string r2, string c2, bool breakable, string count)
    {
        stickBlock1RowId.Add(r1);
        stickBlock1ColId.Add(c1);
        stickBlock2RowId.Add(r2);
        stickBlock2ColId.Add(c2);
        isStickBreakable.Add(breakable);
        stickBreakCount.Add(count);
    }

    public void RemoveStickAt(int j)
    {
        stickBlock1RowId.RemoveAt(j);
        stickBlock1ColId.RemoveAt(j);
        stickBlock2RowId.RemoveAt(j);
        stickBlock2ColId.RemoveAt(j);
        isStickBreakable.RemoveAt(j);
        if (j < stickBreakCount.Count)
        {
            stickBreakCount.RemoveAt(j);
        }
    }

    public void ClearSticks()
    {
        while (StickCount > 0)
        {
            RemoveStickAt(StickCount - 1);
        }

        stickBreakCount.Clear();
    }

    // The goal path: per board, its cell keys in path order.
    public List<List<string>> Goalpath { get; } = [];
    public bool MultiGoalEnable;

    /// <summary>
    /// Takes the marks off cells the grid no longer has (after a row, column or board was removed): teleports
    /// with their other ends (their places freed, so the others keep their numbers and pairs), jam, edges, sticks, bird slots (and plain birds larger than the board) and goal-path cells,
    /// and the paths of removed boards. The game refuses a level that names a cell off its board, so a mark left
    /// there would block every save. Returns what went, each mark's kind and cell, for the author.
    /// </summary>
    public List<(string Kind, string Cell)> DropMarksOffGrid()
    {
        var dropped = new List<(string Kind, string Cell)>();
        bool Off(string key) => EditorLevelWriter.Cell(key) is not var (r, c) || !InGrid(r, c);
        bool OffAt(string row, string column) => !InGrid(IntOr(row), IntOr(column));

        // Teleports go by pairs (places 1 and 2, 3 and 4 ...): an end alone leads nowhere, so its pair goes with it.
        for (var i = 0; i < teleportBlocks.Count; i++)
        {
            if (teleportBlocks[i] != "cleared" && Off(teleportBlocks[i]))
            {
                var pair = i ^ 1;
                var other = pair < teleportBlocks.Count && teleportBlocks[pair] != "cleared" && !Off(teleportBlocks[pair]) ? teleportBlocks[pair] : null;
                dropped.Add(("teleport", teleportBlocks[i]));
                teleportBlocks[i] = "cleared";
                if (other != null)
                {
                    dropped.Add(("teleport", other));
                    teleportBlocks[pair] = "cleared";
                }
            }
        }

        while (teleportBlocks.Count > 0 && teleportBlocks[^1] == "cleared")
        {
            teleportBlocks.RemoveAt(teleportBlocks.Count - 1);
        }

        foreach (var (list, what) in new[] { (JamBlocks, "jam"), (EdgeBlocks, "edge") })
        {
            dropped.AddRange(list.Where(Off).Select(k => (what, k)));
            list.RemoveAll(Off);
        }

        for (var j = StickCount - 1; j >= 0; j--)
        {
            if (OffAt(stickBlock1RowId[j], stickBlock1ColId[j]) || OffAt(stickBlock2RowId[j], stickBlock2ColId[j]))
            {
                dropped.Add(("stick", $"{stickBlock1RowId[j]}_{stickBlock1ColId[j]}"));
                RemoveStickAt(j);
            }
        }

        for (var i = 0; i < princessX.Count; i++)
        {
            // A plain bird (no custom shape) must also fit a board of the grid's rows and columns.
            var tooBig = customDesign[i] == null && (IntOr(princessRow[i]) > Math.Min(Rows, RowsPerBoard) || IntOr(princessCol[i]) > Columns);
            if (princessX[i] != "-1" && princessY[i] != "-1" && (OffAt(princessX[i], princessY[i]) || tooBig))
            {
                dropped.Add(("bird", $"{princessX[i]}_{princessY[i]}"));
                princessX[i] = princessY[i] = princessRow[i] = princessCol[i] = "-1";
            }
        }

        while (Goalpath.Count > MultiBoardValue)
        {
            dropped.AddRange(Goalpath[^1].Select(k => ("goal-path cell", k)));
            Goalpath.RemoveAt(Goalpath.Count - 1);
        }

        foreach (var path in Goalpath)
        {
            dropped.AddRange(path.Where(Off).Select(k => ("goal-path cell", k)));
            path.RemoveAll(Off);
        }

        return dropped;
    }

    private static int IntOr(string text) =>
        int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : -1;
}
