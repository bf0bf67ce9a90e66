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
    public bool[] PosMysterySurprise = new bool[PositiveOutcomes];
    public string[] PosMysterySurpriseProb = Filled(PositiveOutcomes, "-1");
    public bool NegMystery;
    public string NegMysteryProb = "-1";
    public bool[] NegMysterySurprise = new bool[NegativeOutcomes];
    public string[] NegMysterySurpriseProb = Filled(NegativeOutcomes, "-1");

    /// <summary>The honey-jar counts of the positive outcomes: Random, then colours 1 to 7.</summary>
    public string[] HoneyJarCounts = Filled(8, "-1");

    public static readonly string[] HoneyJarCountNames =
        ["normalHcCount", "blueHcCount", "orangeHcCount", "purpleHcCount", "yellowHcCount", "greenHcCount", "redHcCount", "pinkHcCount"];

    // Molds and power chargers.
    public string[] Mold3CandyId = Filled(MoldSlots, "");
    public string[] Mold4CandyId = Filled(MoldSlots, "");
    public string[] Mold5CandyId = Filled(MoldSlots, "");
    public string[] Mold6CandyId = Filled(MoldSlots, "");
    public string PowerChargerCounters = "";
    public string PowerChargerPowers = "";

    public string[] Molds(int colours) => colours switch
    {
        3 => Mold3CandyId,
        4 => Mold4CandyId,
        5 => Mold5CandyId,
        _ => Mold6CandyId,
    };

    // The boss.
    public bool Boss1;
    public bool Boss2;
    public bool Boss3;
    public string Boss1HealthCount = "0";
    public string Boss2HealthCount = "0";
    public string Boss3HealthCount = "0";
    public bool BossAttackProb;
    public bool[][] BossAttacksList = [new bool[BossAttacks], new bool[BossAttacks], new bool[BossAttacks]];
    public string[][] BossAttacksListProb = NewAttackValues();
    public string BossAttackInterval = "0";
    public bool BossAttackColorEnable;
    public bool[] ColorToDisplayForBoss = new bool[8];
    public string[] ColorToDisplayProbForBoss = Filled(8, "-1");

    /// <summary>The boss colours in the order the document listed them; new ones follow in colour order.</summary>
    public List<int> BossColourOrder { get; } = [];

    /// <summary>The attacks in the order the document listed them; new ones follow in id order.</summary>
    public List<int> BossAttackOrder { get; } = [];

    /// <summary>The chosen boss, 1 to 3, or 0.</summary>
    public int Boss => Boss1 ? 1 : Boss2 ? 2 : Boss3 ? 3 : 0;

    public string HealthOf(int boss) => boss switch { 1 => Boss1HealthCount, 2 => Boss2HealthCount, _ => Boss3HealthCount };

    public void SetHealth(int boss, string value)
    {
        switch (boss)
        {
            case 1: Boss1HealthCount = value; break;
            case 2: Boss2HealthCount = value; break;
            default: Boss3HealthCount = value; break;
        }
    }

    public void ChooseBoss(int boss) => (Boss1, Boss2, Boss3) = (boss == 1, boss == 2, boss == 3);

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
    public string MovingObjTopEntryCol = "";
    public string MovingObjBottomEntryCol = "";
    public string MovingObjTopExitCol = "";
    public string MovingObjBottomExitCol = "";
    public bool OnBoardReverse;
    public string OnBoardReverseIds = "";

    // Birds, one slot per index.
    public int TotalAvailablePrincess = BirdSlots;
    public List<string> PrincessX = [.. Filled(BirdSlots, "-1")];
    public List<string> PrincessY = [.. Filled(BirdSlots, "-1")];
    public List<string> PrincessRow = [.. Filled(BirdSlots, "-1")];
    public List<string> PrincessCol = [.. Filled(BirdSlots, "-1")];
    public List<bool> FlipShape = [.. new bool[BirdSlots]];

    /// <summary>Per slot, the two characters that mark a custom shape in the document ("10" for a new one), or null for a plain size.</summary>
    public List<string?> CustomDesign = [.. Enumerable.Repeat<string?>("10", BirdSlots)];

    /// <summary>Per slot, whether the width is written with the custom shape's mark too.</summary>
    public List<bool> ColumnMarked = [.. Enumerable.Repeat(true, BirdSlots)];
    public bool FillPrincess;
    public bool IsPrincessObj = true;
    public bool DoubleLayerPrincess;

    public void ResetBirds()
    {
        TotalAvailablePrincess = BirdSlots;
        PrincessX = [.. Filled(BirdSlots, "-1")];
        PrincessY = [.. Filled(BirdSlots, "-1")];
        PrincessRow = [.. Filled(BirdSlots, "-1")];
        PrincessCol = [.. Filled(BirdSlots, "-1")];
        FlipShape = [.. new bool[BirdSlots]];
        CustomDesign = [.. Enumerable.Repeat<string?>("10", BirdSlots)];
        ColumnMarked = [.. Enumerable.Repeat(true, BirdSlots)];
        FillPrincess = DoubleLayerPrincess = Princess = false;
        IsPrincessObj = true;
    }

    // Sticks, one per index of the six lists.
    public List<string> StickBlock1RowId { get; } = [];
    public List<string> StickBlock1ColId { get; } = [];
    public List<string> StickBlock2RowId { get; } = [];
    public List<string> StickBlock2ColId { get; } = [];
    public List<bool> IsStickBreakable { get; } = [];
    public List<string> StickBreakCount { get; } = [];

    public int StickCount => StickBlock1RowId.Count;

    public void AddStick(string r1, string c1, string r2, string c2, bool breakable, string count)
    {
        StickBlock1RowId.Add(r1);
        StickBlock1ColId.Add(c1);
        StickBlock2RowId.Add(r2);
        StickBlock2ColId.Add(c2);
        IsStickBreakable.Add(breakable);
        StickBreakCount.Add(count);
    }

    public void RemoveStickAt(int j)
    {
        StickBlock1RowId.RemoveAt(j);
        StickBlock1ColId.RemoveAt(j);
        StickBlock2RowId.RemoveAt(j);
        StickBlock2ColId.RemoveAt(j);
        IsStickBreakable.RemoveAt(j);
        if (j < StickBreakCount.Count)
        {
            StickBreakCount.RemoveAt(j);
        }
    }

    public void ClearSticks()
    {
        while (StickCount > 0)
        {
            RemoveStickAt(StickCount - 1);
        }

        StickBreakCount.Clear();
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
        for (var i = 0; i < TeleportBlocks.Count; i++)
        {
            if (TeleportBlocks[i] != "cleared" && Off(TeleportBlocks[i]))
            {
                var pair = i ^ 1;
                var other = pair < TeleportBlocks.Count && TeleportBlocks[pair] != "cleared" && !Off(TeleportBlocks[pair]) ? TeleportBlocks[pair] : null;
                dropped.Add(("teleport", TeleportBlocks[i]));
                TeleportBlocks[i] = "cleared";
                if (other != null)
                {
                    dropped.Add(("teleport", other));
                    TeleportBlocks[pair] = "cleared";
                }
            }
        }

        while (TeleportBlocks.Count > 0 && TeleportBlocks[^1] == "cleared")
        {
            TeleportBlocks.RemoveAt(TeleportBlocks.Count - 1);
        }

        foreach (var (list, what) in new[] { (JamBlocks, "jam"), (EdgeBlocks, "edge") })
        {
            dropped.AddRange(list.Where(Off).Select(k => (what, k)));
            list.RemoveAll(Off);
        }

        for (var j = StickCount - 1; j >= 0; j--)
        {
            if (OffAt(StickBlock1RowId[j], StickBlock1ColId[j]) || OffAt(StickBlock2RowId[j], StickBlock2ColId[j]))
            {
                dropped.Add(("stick", $"{StickBlock1RowId[j]}_{StickBlock1ColId[j]}"));
                RemoveStickAt(j);
            }
        }

        for (var i = 0; i < PrincessX.Count; i++)
        {
            // A plain bird (no custom shape) must also fit a board of the grid's rows and columns.
            var tooBig = CustomDesign[i] == null && (IntOr(PrincessRow[i]) > Math.Min(Rows, RowsPerBoard) || IntOr(PrincessCol[i]) > Columns);
            if (PrincessX[i] != "-1" && PrincessY[i] != "-1" && (OffAt(PrincessX[i], PrincessY[i]) || tooBig))
            {
                dropped.Add(("bird", $"{PrincessX[i]}_{PrincessY[i]}"));
                PrincessX[i] = PrincessY[i] = PrincessRow[i] = PrincessCol[i] = "-1";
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
