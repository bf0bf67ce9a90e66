using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// What a new candy from above becomes: the level's top spawners that are due (the spawn queue), the groups they
/// leave queued, and the schedule that makes spawners due move by move.
/// </summary>
public partial class GamePlay
{
    /// <summary>The three colours top spawners give; replaced at the level start by colours of the board.</summary>
    public List<int> FromTopSameCandy = [1, 2, 3];

    /// <summary>Element ids that drop in from the top, one per top spawner.</summary>
    public List<int> TopNo = [];

    public List<int> TopCounts = [];
    public List<string> TopInterval = [];
    public List<string> TopColumnId = [];
    public List<int> TopCounterId = [];
    public List<string> TopCounters = [];

    /// <summary>The level's top spawners, copied from its file.</summary>
    public void LoadTopSpawners(LevelFile level)
    {
        TopNo = [.. level.TopNo];
        TopCounts = [.. level.TopCounts];
        TopInterval = [.. level.TopInterval];
        TopColumnId = [.. level.TopColumnId];
        TopCounters = [.. level.TopCounter];
        TopCounterId = [.. level.TopCounterId];
    }

    /// <summary>The colours the top spawners give from now on.</summary>
    private void UseTopColours(List<int> colours) => FromTopSameCandy = colours;

    /// <summary>Spawner codes that turn the arriving candy into a special candy.</summary>
    private static readonly Dictionary<int, int> SpawnedPowers = new() { [0] = 4, [5] = 2, [27] = 37, [28] = 38, [6] = 1, [7] = 3 };

    /// <summary>Moves made plus one, as the top-spawner schedule counts them.</summary>
    public int NewCandyCounter;

    /// <summary>Turns a new candy into at most one due arrival of the top spawners, or leaves it plain.</summary>
    public void FromTopCandySelection(GameObject template, int rowId, int columnId, int teleportListIndex)
    {
        var cell = CellAt(rowId, columnId);
        if (cell == null)
        {
            return;
        }

        ForceObjectiveSpawners(columnId, out var ingredientForced);
        var pineappleForced = ForceOrderSpawner(15, PineAppleList, 9);
        var machineForced = ForceOrderSpawner(10, OpenCloseObjList, 2);
        var worms = new[] { TopNo.IndexOf(4), TopNo.IndexOf(8) }.Where(i => i >= 0).ToList();
        var wormsForced = false;
        if (Objective(2) && OrderDetails.Exists(o => o.OrderNo == 14) && EMoveOpenCloseObjList.Count == 0 && worms.Count > 0)
        {
            wormsForced = true;
            if (!worms.Exists(FromTopIdToFall.Contains))
            {
                ShuffleGenericList(worms);
                FromTopIdToFall.Insert(0, worms[0]);
            }
        }

        BringMissingToFront(52, "35", code => code == 26);
        BringMissingToFront(54, "31", code => code is >= 65 and <= 71);
        // The column list keeps every queued member's columns (served ones too) until the end of the move.
        if (GenerateBunchCandyNo.Count > 0 && GenerateBunchCandyColumnId.Count > 0 && (GenerateBunchCandyColumnId[0] == -1 || GenerateBunchCandyColumnId.Contains(columnId)))
        {
            var member = GenerateBunchCandyNo[0];
            GenerateBunchCandyNo.RemoveAt(0);
            ArriveAsGroupMember(template, cell, member);
            return;
        }

        if (FromTopIdToFall.Count == 0)
        {
            return;
        }

        if (IngEntryColumns.Contains(columnId) && !ingredientForced)
        {
            MoveToFront(TopNo.IndexOf(33));
        }

        if (!machineForced)
        {
            MoveToFront(TopNo.IndexOf(2));
        }

        if (!pineappleForced)
        {
            MoveToFront(TopNo.IndexOf(9));
        }

        if (!wormsForced)
        {
            worms.ForEach(MoveToFront);
        }

        for (var q = 0; q < FromTopIdToFall.Count; q++)
        {
            var idx = FromTopIdToFall[q];
            if (idx < 0 || idx >= TopNo.Count || idx >= TopCounts.Count)
            {
                continue;
            }

            var code = TopNo[idx];
            if (TopCounts[idx] < 1 || DoneFromTopForMove.Contains(code))
            {
                if (TopCounts[idx] == 0)
                {
                    FromTopIdToFall.RemoveAt(q);
                    q--;
                }

                continue;
            }

            var columns = idx < TopColumnId.Count ? TopColumnId[idx] : "-1";
            if (!AllowsColumn(columns, columnId))
            {
                continue;
            }

            if (code == 33 && !(IngEntryColumns.Contains(columnId) || ingredientForced))
            {
                continue;
            }

            if (code is >= 34 and <= 40 && !ReferenceEquals(TopCellOfColumn(rowId, columnId, teleportListIndex), cell))
            {
                continue;
            }

            Arrive(template, cell, code, columns, columnId, ingredientForced);
            DoneFromTopForMove.Add(code);
            TopCounts[idx]--;
            FromTopIdToFall.RemoveAt(q);
            return;
        }
    }

    /// <summary>Puts the ingredient spawner first while the ingredient objective is open and none is on the board.</summary>
    private void ForceObjectiveSpawners(int columnId, out bool ingredientForced)
    {
        ingredientForced = false;
        if (Objectives.Length > 5 && Objectives[5] && IngList.Count == 0)
        {
            ingredientForced = !ColumnWithUpdate.Contains(columnId);
            var spawner = TopNo.IndexOf(33);
            if (spawner >= 0 && !FromTopIdToFall.Contains(spawner))
            {
                FromTopIdToFall.Insert(0, spawner);
            }
        }
    }

    /// <summary>With its order open and none of its elements on the board, a spawner of that code goes first.</summary>
    private bool ForceOrderSpawner(int orderNo, List<GameObject> onBoard, int code)
    {
        if (!Objective(2) || !OrderDetails.Exists(o => o.OrderNo == orderNo) || onBoard.Count > 0)
        {
            return false;
        }

        var spawner = TopNo.IndexOf(code);
        if (spawner >= 0 && !FromTopIdToFall.Contains(spawner))
        {
            FromTopIdToFall.Insert(0, spawner);
        }

        return true;
    }

    /// <summary>When an order wants candies of a tag the board lacks, the first spawner with arrivals left of such a code goes first.</summary>
    private void BringMissingToFront(int orderNo, string tag, Func<int, bool> codeMatches)
    {
        if (!OrderDetails.Exists(o => o.OrderNo == orderNo) || BlockList.Exists(row => row.Exists(c => c.Candy && c.Candy!.Tag == tag)))
        {
            return;
        }

        var withArrivals = Enumerable.Range(0, Math.Min(TopNo.Count, TopCounts.Count)).FirstOrDefault(i => codeMatches(TopNo[i]) && TopCounts[i] > 0, -1);
        if (withArrivals < 0)
        {
            return;
        }

        var first = TopNo.IndexOf(TopNo[withArrivals]);
        FromTopIdToFall.Remove(first);
        FromTopIdToFall.Insert(0, first);
    }

    private void MoveToFront(int spawner)
    {
        if (spawner >= 0 && FromTopIdToFall.Remove(spawner))
        {
            FromTopIdToFall.Insert(0, spawner);
        }
    }

    /// <summary>"-1…" allows every column; otherwise the "/"-joined column numbers.</summary>
    internal static bool AllowsColumn(string columns, int column)
    {
        var parts = columns.Split('/', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (parts.Length == 0 || parts[0] == "-1")
        {
            return true;
        }

        var text = column.ToString(CultureInfo.InvariantCulture);
        return Array.IndexOf(parts, text) >= 0;
    }

    /// <summary>The column numbers of a spawner's "/"-joined list; -1 alone when it allows every column.</summary>
    internal static List<int> AllowedColumns(string columns)
    {
        var parts = columns.Split('/', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (parts.Length == 0 || parts[0] == "-1")
        {
            return [-1];
        }

        var allowed = new List<int>();
        foreach (var part in parts)
        {
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var column))
            {
                allowed.Add(column);
            }
        }

        return allowed.Count > 0 ? allowed : [-1];
    }

    /// <summary>The highest cell of the column (or the teleport path's first) that is not a gap.</summary>
    private BlockManager? TopCellOfColumn(int rowId, int columnId, int teleportListIndex)
    {
        if (teleportListIndex >= 0 && teleportListIndex < TeleportColumns.Count)
        {
            return TeleportColumns[teleportListIndex].Find(c => BlockTypes.IsUsable(c.BlockType));
        }

        BlockManager? top = null;
        for (var r = rowId; r >= 0; r--)
        {
            if (CellAt(r, columnId) is { BlockType: >= BlockTypes.FirstUsable } c)
            {
                top = c;
            }
        }

        return top;
    }

    /// <summary>The arrival of one spawner code: a power, an element from its generator, or a plain colour.</summary>
    private void Arrive(GameObject candy, BlockManager cell, int code, string columns, int columnId, bool ingredientForced)
    {
        if (SpawnedPowers.TryGetValue(code, out var power))
        {
            StartCoroutine(AddPowerEffectToCandy(cell, power, false, false, true, false, 0, "R", false, false, false));
            return;
        }

        switch (code)
        {
            case 1 or 54 or 3 or 9 or 2 or 4 or 8:
                var member = code switch { 1 => 8, 54 => 54, 3 => 9, 9 => 56, 2 => 49, 4 => 444, _ => 888 };
                ArriveAsGroupMember(candy, cell, member);
                QueueGroup(code, member, columns);
                break;
            case >= 12 and <= 18:
                GenerateColorBlastCandy(candy, code - 11, true, "-1", true);
                break;
            case >= 19 and <= 25:
                GenerateSurprisePowerCandy(candy, code - 18, true, "-1");
                break;
            case 26:
                GenerateStrawberry(candy);
                break;
            case 33 when IngEntryColumns.Contains(columnId) || ingredientForced:
                GenerateIng(candy, cell);
                break;
            case >= 34 and <= 40:
                GenerateCandyBag(candy, code - 33, true, TakeBagHealth(code));
                break;
            case >= 41 and <= 47:
                GenerateMysteryObj(candy, code - 40);
                break;
            case >= 65 and <= 71:
                GenerateCollectible(candy, code - 64, 0);
                break;
            case >= 55 and <= 61:
                ArriveAsGroupMember(candy, cell, code - 54);
                QueueGroup(code, code - 54, columns);
                break;
            case >= 62 and <= 64 when code - 62 < FromTopSameCandy.Count:
                ArriveAsGroupMember(candy, cell, FromTopSameCandy[code - 62]);
                QueueGroup(code, FromTopSameCandy[code - 62], columns);
                break;
        }
    }

    /// <summary>A queued group member, or the first of a group: an element or a plain candy of a colour.</summary>
    private void ArriveAsGroupMember(GameObject candy, BlockManager cell, int member)
    {
        switch (member)
        {
            case 49:
                GenerateOpenClose(candy, false, false, false);
                break;
            case 8:
                GenerateObjectBreak(candy, 1);
                break;
            case 54:
                GenerateObjectBreak(candy, 2);
                break;
            case 56:
                GeneratePineApple(candy);
                break;
            case 9:
                GenerateObjectBreak(candy, 3);
                break;
            case >= 1 and <= 7:
                GenerateBunchOfCandys(candy, member);
                break;
            case 444:
                GenerateOpenClose(candy, true, true, true);
                break;
            case 888:
                GenerateOpenClose(candy, true, false, true);
                break;
        }
    }

    /// <summary>The health of an arriving candy bag: a counter text handed back by a bag that left, else 3.</summary>
    private int TakeBagHealth(int code)
    {
        var at = TopCounterId.IndexOf(code);
        if (at >= 0 && at < TopCounters.Count && int.TryParse(TopCounters[at], NumberStyles.Integer, CultureInfo.InvariantCulture, out var health) && health > 0)
        {
            TopCounters.RemoveAt(at);
            TopCounterId.RemoveAt(at);
            return health;
        }

        return 3;
    }

    /// <summary>A group code queues size − 1 more members; the counter text's first size is used up unless it is the last.</summary>
    private void QueueGroup(int code, int member, string columns)
    {
        var at = TopCounterId.IndexOf(code);
        if (at < 0 || at >= TopCounters.Count || string.IsNullOrEmpty(TopCounters[at]))
        {
            return;
        }

        var text = TopCounters[at];
        var sizeText = text;
        if (text.Length > 2)
        {
            var slash = text.IndexOf('/', StringComparison.Ordinal);
            sizeText = slash >= 0 ? text[..slash] : text;
            TopCounters[at] = slash >= 0 ? text[(slash + 1)..] : text;
        }

        if (!int.TryParse(sizeText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var size))
        {
            return;
        }

        // Each member brings the spawner's whole column list (-1 alone for any column).
        var allowed = AllowedColumns(columns);
        for (var i = 1; i < size; i++)
        {
            GenerateBunchCandyNo.Add(member);
            GenerateBunchCandyColumnId.AddRange(allowed);
        }
    }

    /// <summary>Queues the spawners that are due at this release count (the level's first still board and every counted move).</summary>
    public void RunTopSpawnerSchedule()
    {
        if (TopCounts.Count == 0)
        {
            return;
        }

        if (TopCounts.TrueForAll(c => c == 0) && FromTopIdToFall.Count == 0)
        {
            TopNo.Clear();
            TopCounts.Clear();
            TopInterval.Clear();
            return;
        }

        if (GamePlayUI.Instance is { } ui)
        {
            NewCandyCounter = ui.TotalMoves - ui.MoveCount + 1;
        }

        for (var i = 0; i < TopNo.Count && i < TopInterval.Count && i < TopCounts.Count; i++)
        {
            var text = TopInterval[i];
            var slash = text.IndexOf('/', StringComparison.Ordinal);
            var current = text.Length <= 2 || slash < 0 ? text : text[..slash];
            if (!int.TryParse(current, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
            {
                continue;
            }

            var due = n == -1 || (n >= 1 && NewCandyCounter % n == 0);
            if (!due || TopCounts[i] <= 0 || FromTopIdToFall.Contains(i))
            {
                continue;
            }

            FromTopIdToFall.Add(i);
            if (text.Length > 2 && slash >= 0)
            {
                TopInterval[i] = text[(slash + 1)..];
            }
        }
    }
}
