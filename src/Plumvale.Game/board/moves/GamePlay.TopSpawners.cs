using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// What a new candy from above becomes: the level's top spawners that are due (the spawn queue), the groups they
/// leave queued, and the schedule that makes spawners due move by move.
/// </summary>
public partial class GamePlay
{
    /// <summary>Spawner codes that turn the arriving candy into a special candy.</summary>
    private static readonly Dictionary<int, int> SpawnedPowers = new() { [0] = 4, [5] = 2, [27] = 37, [28] = 38, [6] = 1, [7] = 3 };

    /// <summary>Turns a new candy into at most one due arrival of the top spawners, or leaves it plain.</summary>
    public void FromTopCandySelection(GameObject Candy, int RowId, int ColumnId, int teleportListIndex)
    {
        var cell = CellAt(RowId, ColumnId);
        if (cell == null)
        {
            return;
        }

        ForceObjectiveSpawners(ColumnId, out var ingredientForced);
        if (generateBunchCandyNo.Count > 0 && generateBunchCandyColumnId.Count > 0 && (generateBunchCandyColumnId[0] == -1 || generateBunchCandyColumnId[0] == ColumnId))
        {
            var member = generateBunchCandyNo[0];
            generateBunchCandyNo.RemoveAt(0);
            generateBunchCandyColumnId.RemoveAt(0);
            ArriveAsGroupMember(Candy, cell, member);
            return;
        }

        if (fromTopIdToFall.Count == 0)
        {
            return;
        }

        if (ingEntryColumns.Contains(ColumnId) && !ingredientForced)
        {
            MoveToFront(topNo.IndexOf(33));
        }

        for (var q = 0; q < fromTopIdToFall.Count; q++)
        {
            var idx = fromTopIdToFall[q];
            if (idx < 0 || idx >= topNo.Count || idx >= topCounts.Count)
            {
                continue;
            }

            var code = topNo[idx];
            if (topCounts[idx] < 1 || doneFromTopForMove.Contains(code))
            {
                if (topCounts[idx] == 0)
                {
                    fromTopIdToFall.RemoveAt(q);
                    q--;
                }

                continue;
            }

            var columns = idx < topColumnId.Count ? topColumnId[idx] : "-1";
            if (!AllowsColumn(columns, ColumnId))
            {
                continue;
            }

            if (code == 33 && !(ingEntryColumns.Contains(ColumnId) || ingredientForced))
            {
                continue;
            }

            if (code is >= 34 and <= 40 && !ReferenceEquals(TopCellOfColumn(RowId, ColumnId, teleportListIndex), cell))
            {
                continue;
            }

            Arrive(Candy, cell, code, columns);
            doneFromTopForMove.Add(code);
            topCounts[idx]--;
            fromTopIdToFall.RemoveAt(q);
            return;
        }
    }

    /// <summary>Puts the ingredient spawner first while the ingredient objective is open and none is on the board.</summary>
    private void ForceObjectiveSpawners(int columnId, out bool ingredientForced)
    {
        ingredientForced = false;
        if (objectives.Length > 5 && objectives[5] && ingList.Count == 0)
        {
            ingredientForced = !columnWithUpdate.Contains(columnId);
            var spawner = topNo.IndexOf(33);
            if (spawner >= 0 && !fromTopIdToFall.Contains(spawner))
            {
                fromTopIdToFall.Insert(0, spawner);
            }
        }
    }

    private void MoveToFront(int spawner)
    {
        if (spawner >= 0 && fromTopIdToFall.Remove(spawner))
        {
            fromTopIdToFall.Insert(0, spawner);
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

    /// <summary>The highest cell of the column (or the teleport path's first) that is not a gap.</summary>
    private BlockManager? TopCellOfColumn(int rowId, int columnId, int teleportListIndex)
    {
        if (teleportListIndex >= 0 && teleportListIndex < teleportColumns.Count)
        {
            return teleportColumns[teleportListIndex].Find(c => c._BlockType >= 2);
        }

        BlockManager? top = null;
        for (var r = rowId; r >= 0; r--)
        {
            if (CellAt(r, columnId) is { _BlockType: >= 2 } c)
            {
                top = c;
            }
        }

        return top;
    }

    private void Arrive(GameObject candy, BlockManager cell, int code, string columns)
    {
        if (SpawnedPowers.TryGetValue(code, out var power))
        {
            StartCoroutine(AddPowerEffectToCandy(cell, power, false, false, true, false, 0, "R", false, false, false));
            return;
        }

        var colour = code switch
        {
            >= 55 and <= 61 => code - 54,
            >= 62 and <= 64 when code - 62 < FromTopSameCandy.Count => FromTopSameCandy[code - 62],
            _ => 0,
        };
        if (colour == 0)
        {
            // Element spawners arrive through the element generators; a code without a meaning arrives as it is.
            return;
        }

        changeCandyColor(candy, colour, false);
        QueueGroup(code, colour, columns);
    }

    private void ArriveAsGroupMember(GameObject candy, BlockManager cell, int member)
    {
        if (member is >= 1 and <= 7)
        {
            changeCandyColor(candy, member, false);
        }
    }

    /// <summary>A group code queues size − 1 more members; the counter text's first size is used up unless it is the last.</summary>
    private void QueueGroup(int code, int member, string columns)
    {
        var at = topCounterId.IndexOf(code);
        if (at < 0 || at >= topCounter.Count || string.IsNullOrEmpty(topCounter[at]))
        {
            return;
        }

        var text = topCounter[at];
        var sizeText = text;
        if (text.Length > 2)
        {
            var slash = text.IndexOf('/', StringComparison.Ordinal);
            sizeText = slash >= 0 ? text[..slash] : text;
            topCounter[at] = slash >= 0 ? text[(slash + 1)..] : text;
        }

        if (!int.TryParse(sizeText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var size))
        {
            return;
        }

        // A group member keeps one column: the spawner's first allowed column, or -1 for any.
        var first = columns.Split('/', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
        var column = int.TryParse(first, NumberStyles.Integer, CultureInfo.InvariantCulture, out var c) ? c : -1;
        for (var i = 1; i < size; i++)
        {
            generateBunchCandyNo.Add(member);
            generateBunchCandyColumnId.Add(column);
        }
    }

    /// <summary>Queues the spawners that are due at this release count (the level's first still board and every counted move).</summary>
    public void RunTopSpawnerSchedule()
    {
        if (topCounts.Count == 0)
        {
            return;
        }

        if (topCounts.TrueForAll(c => c == 0) && fromTopIdToFall.Count == 0)
        {
            topNo.Clear();
            topCounts.Clear();
            topInterval.Clear();
            return;
        }

        if (GamePlayUI.instance is { } ui)
        {
            newCandyCounter = ui.totalMoves - ui.moveCount + 1;
        }

        for (var i = 0; i < topNo.Count && i < topInterval.Count && i < topCounts.Count; i++)
        {
            var text = topInterval[i];
            var slash = text.IndexOf('/', StringComparison.Ordinal);
            var current = text.Length <= 2 || slash < 0 ? text : text[..slash];
            if (!int.TryParse(current, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
            {
                continue;
            }

            var due = n == -1 || (n >= 1 && newCandyCounter % n == 0);
            if (!due || topCounts[i] <= 0 || fromTopIdToFall.Contains(i))
            {
                continue;
            }

            fromTopIdToFall.Add(i);
            if (text.Length > 2 && slash >= 0)
            {
                topInterval[i] = text[(slash + 1)..];
            }
        }
    }
}
