using System.Xml.Linq;

namespace Plumvale.Game;

/// <summary>Writing the further elements: birds, the boss, the goal path, sticks, mystery outcomes, moving objects, molds and power chargers.</summary>
public static partial class EditorLevelWriter
{
    /// <summary>The objective flags the further elements decide, settled before the flags are written.</summary>
    private static void SettleObjectives(EditorLevel level)
    {
        if (level.princess && BirdSlotsWritten(level).Count == 0 && !level.Kept.Any(e => e.Name.LocalName == "PrincessBlockX"))
        {
            level.princess = false;
        }

        level.boss |= level.Boss > 0;
    }

    private static List<int> BirdSlotsWritten(EditorLevel level)
    {
        static bool Set(string v) => v.Length > 0 && v != "-1";
        return [.. Enumerable.Range(0, Math.Min(level.totalAvailablePrincess, level.princessX.Count))
            .Where(i => Set(level.princessX[i]) && Set(level.princessY[i]) && Set(level.princessRow[i]) && Set(level.princessCol[i]))];
    }

    private static void WriteElements(EditorLevel level, XElement root)
    {
        WriteBirds(level, root);
        WriteBoss(level, root);
        WriteGoalPath(level, root);
        WriteSticks(level, root);
        WriteMystery(level, root, positive: true);
        WriteMystery(level, root, positive: false);
        WriteMoving(level, root, 0, "topMovingObj");
        WriteMoving(level, root, 1, "bottomMovingObj");
        Add(root, "movingObjTopExitCol", level.movingObjTopExitCol, level.movingObjTopExitCol.Length > 0);
        Add(root, "movingObjBottomExitCol", level.movingObjBottomExitCol, level.movingObjBottomExitCol.Length > 0);
        Add(root, "movingObjTopEntryCol", level.movingObjTopEntryCol, level.movingObjTopEntryCol.Length > 0);
        Add(root, "movingObjBottomEntryCol", level.movingObjBottomEntryCol, level.movingObjBottomEntryCol.Length > 0);
        Add(root, "onBoardReverseIds", level.onBoardReverseIds, level.onBoardReverse && level.onBoardReverseIds.Length > 0);
        for (var n = 3; n <= 6; n++)
        {
            var slots = level.Molds(n).Where(s => s.Length > 0).ToList();
            Add(root, $"mold{N(n)}CandyId", string.Join(";", slots), slots.Count > 0);
        }

        Add(root, "powerChargerCounters", level.powerChargerCounters, level.powerChargerCounters.Length > 0);
        Add(root, "powerChargerPowers", level.powerChargerPowers, level.powerChargerPowers.Length > 0);
    }

    private static void WriteBirds(EditorLevel level, XElement root)
    {
        var slots = BirdSlotsWritten(level);
        if (!level.princess || slots.Count == 0)
        {
            return;
        }

        string Size(List<string> values, int i, bool marked) => level.customDesign[i] is { } mark && marked ? mark + values[i] : values[i];
        Add(root, "totalPrincess", N(slots.Count), true);
        Add(root, "PrincessBlockX", string.Join(",", slots.Select(i => level.princessX[i])), true);
        Add(root, "PrincessBlockY", string.Join(",", slots.Select(i => level.princessY[i])), true);
        Add(root, "PrincessSizeRow", string.Join(",", slots.Select(i => Size(level.princessRow, i, true))), true);
        Add(root, "PrincessSizeCol", string.Join(",", slots.Select(i => Size(level.princessCol, i, level.ColumnMarked[i]))), true);
        Add(root, "PrincessFlip", string.Join(",", slots.Select(i => level.flipShape[i] ? "True" : "False")), true);
        Add(root, "FillPrincess", level.fillPrincess ? "True" : "False", true);
        Add(root, "IsPrincessObj", level.isPrincessObj ? "True" : "False", true);
        Add(root, "DoubleLayer", level.doubleLayerPrincess ? "True" : "False", true);
    }

    private static void WriteBoss(EditorLevel level, XElement root)
    {
        var boss = level.Boss;
        if (boss == 0)
        {
            return;
        }

        Add(root, "BossAttackInterval", level.bossAttackInterval, true);
        Add(root, "boss1HealthCount", level.boss1HealthCount, level.boss1);
        Add(root, "boss2HealthCount", level.boss2HealthCount, level.boss2);
        Add(root, "boss3HealthCount", level.boss3HealthCount, level.boss3);
        var chosen = level.BossAttacksList[boss - 1];
        var attacks = level.BossAttackOrder.Where(id => chosen[id])
            .Concat(Enumerable.Range(0, EditorLevel.BossAttacks).Where(id => chosen[id] && !level.BossAttackOrder.Contains(id))).ToList();
        if (level.BossAttackProb && attacks.Count > 0)
        {
            Add(root, "bossAttacksList", string.Join(",", attacks.Select(N)), true);
            Add(root, "bossAttacksListProb", string.Join(",", attacks.Select(id => Default(level.BossAttacksListProb[boss - 1][id], "-1", zero: false))), true);
        }

        // Colours keep the order the document gave them; new ones follow in colour order.
        var colours = level.BossColourOrder.Where(t => level.ColorToDisplayForBoss[t]).Distinct()
            .Concat(Enumerable.Range(1, 7).Where(t => level.ColorToDisplayForBoss[t] && !level.BossColourOrder.Contains(t))).ToList();
        if (level.BossAttackColorEnable && colours.Count > 0)
        {
            root.Add(new XElement("ColorToDisplayForBoss",
                new XElement("ColorNoForBoss", string.Join(",", colours.Select(N))),
                new XElement("ColorProbForBoss", string.Join(",", colours.Select(t => level.ColorToDisplayProbForBoss[t])))));
        }
    }

    private static void WriteGoalPath(EditorLevel level, XElement root)
    {
        var boards = level.Goalpath.Take(level.MultiBoardValue).ToList();
        if (boards.Count == 0)
        {
            return;
        }

        while (boards.Count > 1 && boards[^1].Count == 0)
        {
            boards.RemoveAt(boards.Count - 1);
        }

        if (boards.All(b => b.Count == 0))
        {
            return;
        }

        Add(root, "MultiGoalEnable", level.MultiGoalEnable ? "true" : "false", level.MultiBoardValue > 1);
        Add(root, "GoalPath", string.Join("|", boards.Select(b => string.Join(";", b))), true);
    }

    private static void WriteSticks(EditorLevel level, XElement root)
    {
        var written = new HashSet<string>();
        for (var j = 0; j < level.StickCount; j++)
        {
            string[] cells = [level.stickBlock1RowId[j], level.stickBlock1ColId[j], level.stickBlock2RowId[j], level.stickBlock2ColId[j]];
            if (cells.Contains("-1") || !written.Add(string.Join(",", cells)))
            {
                continue;
            }

            if (level.MultiBoardValue < 2 && (IntOr(cells[0], 0) >= level.Rows || IntOr(cells[2], 0) >= level.Rows
                || IntOr(cells[1], 0) >= level.Columns || IntOr(cells[3], 0) >= level.Columns))
            {
                continue;
            }

            var count = j < level.stickBreakCount.Count ? level.stickBreakCount[j] : "0";
            var stick = new XElement("Stick",
                new XElement("Block1Row", cells[0]), new XElement("Block1Col", cells[1]),
                new XElement("Block2Row", cells[2]), new XElement("Block2Col", cells[3]),
                new XElement("IsBreakable", level.isStickBreakable[j] ? "True" : "False"));

            // An unbreakable stick carries its count only when it came with one.
            if (level.isStickBreakable[j] || (count.Length > 0 && count != "0"))
            {
                stick.Add(new XElement("Count", count));
            }

            root.Add(stick);
        }
    }

    private static void WriteMystery(EditorLevel level, XElement root, bool positive)
    {
        var (on, ticks, probs) = positive
            ? (level.PosMystery, level.posMysterySurprise, level.posMysterySurpriseProb)
            : (level.NegMystery, level.negMysterySurprise, level.negMysterySurpriseProb);
        var codes = Enumerable.Range(0, ticks.Length).Where(i => ticks[i]).ToList();
        if (!on || codes.Count == 0)
        {
            return;
        }

        foreach (var i in codes)
        {
            probs[i] = Default(probs[i], "-1", zero: false);
        }

        var prefix = positive ? "pos" : "neg";
        Add(root, positive ? "PosMysteryProb" : "NegMysteryProb", positive ? level.PosMysteryProb : level.NegMysteryProb, true);
        Add(root, prefix + "MysterySurprise", string.Join(",", codes.Select(N)), true);
        Add(root, prefix + "MysterySurpriseProb", string.Join(",", codes.Select(i => probs[i])), true);
        if (positive)
        {
            for (var k = 0; k < EditorLevel.HoneyJarCountNames.Length; k++)
            {
                Add(root, EditorLevel.HoneyJarCountNames[k], level.HoneyJarCounts[k], level.HoneyJarCounts[k] != "-1");
            }
        }
    }

    private static void WriteMoving(EditorLevel level, XElement root, int edge, string prefix)
    {
        var kinds = Enumerable.Range(0, EditorLevel.MovingKinds).Where(k => level.MovingObj[edge][k]).ToList();
        if (!level.MovingObjFrom[edge] || kinds.Count == 0)
        {
            level.MovingObjFrom[edge] = false;
            return;
        }

        Add(root, prefix, string.Join(",", kinds.Select(N)), true);
        Add(root, prefix + "Counter", string.Join(",", kinds.Select(k => Default(level.MovingObjCount[edge][k], "10", zero: true))), true);
        Add(root, prefix + "Interval", string.Join(",", kinds.Select(k => Default(level.MovingObjInterval[edge][k], "10", zero: true))), true);
        // A document that listed fewer extra-entry values than kinds keeps its shorter list while the rest stay unset.
        var addMoves = kinds.Select(k => level.MovingObjAddMove[edge][k]).ToList();
        var listed = level.MovingAddMoveListed[edge];
        var keep = listed < 0 ? addMoves.Count : Math.Max(listed, addMoves.FindLastIndex(v => v != "0") + 1);
        Add(root, prefix + "AddMove", string.Join(",", addMoves.Take(keep)),
            keep > 0 && (level.Present.Contains(prefix + "AddMove") || addMoves.Any(v => v != "0")));
    }
}
