/*
 * Appends the optional elements of a level to the document root, leaving a group out when the
 * model has nothing complete to put in it. SettleObjectives has to run before the objective flags
 * are written; it uses the same BirdSlotsWritten test as WriteBirds, so the flag and the birds
 * agree. WriteElements then calls the group writers in a fixed order. Writing is not free of side
 * effects on the model: SettleObjectives changes objective flags, WriteMystery stores filled-in
 * probabilities, and WriteMoving switches off an edge without kinds.
 */
using System.Xml.Linq;

namespace Plumvale.Game;

/// <summary>Writing the further elements: birds, the boss, the goal path, sticks, mystery outcomes, moving objects, molds and power chargers.</summary>
public static partial class EditorLevelWriter
{
    /// <summary>The objective flags the further elements decide, settled before the flags are written.</summary>
    private static void SettleObjectives(EditorLevel level)
    {
        // The objective falls away if no bird slot is complete, unless the model keeps a
        // PrincessBlockX element as it came, which supplies the birds although WriteBirds writes
        // none.
        if (level.Princess && BirdSlotsWritten(level).Count == 0 && !level.Kept.Any(e => e.Name.LocalName == "PrincessBlockX"))
        {
            level.Princess = false;
        }

        // A boss forces the objective on; without one the flag stays as it was.
        level.BossObjective |= level.Boss > 0;
    }

    private static List<int> BirdSlotsWritten(EditorLevel level)
    {
        // Both the empty string and "-1" mean unset, and one unset value among the four leaves the
        // whole slot out.
        static bool Set(string v) => v.Length > 0 && v != "-1";
        // Returns slot indices, not a renumbered list: with slots 0 and 2 complete the result is 0
        // and 2. The other three lists are read at the same index, so they must reach as far as
        // PrincessX within the limit.
        return [.. Enumerable.Range(0, Math.Min(level.TotalAvailablePrincess, level.PrincessX.Count))
            .Where(i => Set(level.PrincessX[i]) && Set(level.PrincessY[i]) && Set(level.PrincessRow[i]) && Set(level.PrincessCol[i]))];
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
        Add(root, "movingObjTopExitCol", level.MovingObjTopExitCol, level.MovingObjTopExitCol.Length > 0);
        Add(root, "movingObjBottomExitCol", level.MovingObjBottomExitCol, level.MovingObjBottomExitCol.Length > 0);
        Add(root, "movingObjTopEntryCol", level.MovingObjTopEntryCol, level.MovingObjTopEntryCol.Length > 0);
        Add(root, "movingObjBottomEntryCol", level.MovingObjBottomEntryCol, level.MovingObjBottomEntryCol.Length > 0);
        Add(root, "onBoardReverseIds", level.OnBoardReverseIds, level.OnBoardReverse && level.OnBoardReverseIds.Length > 0);
        for (var n = 3; n <= 6; n++)
        {
            // Empty slots are dropped and the rest close up, so "a", "", "b" is written as "a;b".
            var slots = level.Molds(n).Where(s => s.Length > 0).ToList();
            Add(root, $"mold{N(n)}CandyId", string.Join(";", slots), slots.Count > 0);
        }

        Add(root, "powerChargerCounters", level.PowerChargerCounters, level.PowerChargerCounters.Length > 0);
        Add(root, "powerChargerPowers", level.PowerChargerPowers, level.PowerChargerPowers.Length > 0);
    }

    private static void WriteBirds(EditorLevel level, XElement root)
    {
        var slots = BirdSlotsWritten(level);
        if (!level.Princess || slots.Count == 0)
        {
            return;
        }

        // Puts the slot's custom design mark, if it has one, in front of a size. Rows always ask
        // for it, columns when ColumnMarked is set: mark "x", row "2" and an unmarked column "3"
        // give "x2" and "3".
        string Size(List<string> values, int i, bool marked) => level.CustomDesign[i] is { } mark && marked ? mark + values[i] : values[i];
        // The total counts the slots written, not those available. Each list below runs over the
        // same slots, so the values at one position describe one bird.
        Add(root, "totalPrincess", N(slots.Count), true);
        Add(root, "PrincessBlockX", string.Join(",", slots.Select(i => level.PrincessX[i])), true);
        Add(root, "PrincessBlockY", string.Join(",", slots.Select(i => level.PrincessY[i])), true);
        Add(root, "PrincessSizeRow", string.Join(",", slots.Select(i => Size(level.PrincessRow, i, true))), true);
        Add(root, "PrincessSizeCol", string.Join(",", slots.Select(i => Size(level.PrincessCol, i, level.ColumnMarked[i]))), true);
        Add(root, "PrincessFlip", string.Join(",", slots.Select(i => level.FlipShape[i] ? "True" : "False")), true);
        Add(root, "FillPrincess", level.FillPrincess ? "True" : "False", true);
        Add(root, "IsPrincessObj", level.IsPrincessObj ? "True" : "False", true);
        Add(root, "DoubleLayer", level.DoubleLayerPrincess ? "True" : "False", true);
    }

    private static void WriteBoss(EditorLevel level, XElement root)
    {
        var boss = level.Boss;
        // Zero means no boss; beyond this point the number less one is a valid way to index the
        // lists kept per boss.
        if (boss == 0)
        {
            return;
        }

        Add(root, "BossAttackInterval", level.BossAttackInterval, true);
        Add(root, "boss1HealthCount", level.Boss1HealthCount, level.Boss1);
        Add(root, "boss2HealthCount", level.Boss2HealthCount, level.Boss2);
        Add(root, "boss3HealthCount", level.Boss3HealthCount, level.Boss3);
        var chosen = level.BossAttacksList[boss - 1];
        // Attacks in the remembered order come first and newly ticked ones follow by id: with
        // order 4, 1 and ticks on 1, 2 and 4 the result is 4, 1, 2.
        var attacks = level.BossAttackOrder.Where(id => chosen[id])
            .Concat(Enumerable.Range(0, EditorLevel.BossAttacks).Where(id => chosen[id] && !level.BossAttackOrder.Contains(id))).ToList();
        // Ids and probabilities are joined from the same list and written together, so they pair
        // by position.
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
        // Paths of boards beyond the current board count stay in the model but are not written.
        var boards = level.Goalpath.Take(level.MultiBoardValue).ToList();
        if (boards.Count == 0)
        {
            return;
        }

        // Trailing empty boards are cut, while an empty one in the middle stays because position
        // tells which board a path belongs to: A, empty, B, empty becomes "A||B". One board is
        // always left for the test below.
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
            string[] cells = [level.StickBlock1RowId[j], level.StickBlock1ColId[j], level.StickBlock2RowId[j], level.StickBlock2ColId[j]];
            // A stick with an unset cell is skipped, and so is one whose four values were seen
            // before. The comparison is on text and order, so the same two cells given the other
            // way round count as a different stick.
            if (cells.Contains("-1") || !written.Add(string.Join(",", cells)))
            {
                continue;
            }

            // Indices start at 0, so with 9 rows a row of "9" is already outside. This applies to
            // single-board levels; with two or more boards the cells are written without this
            // test.
            if (level.MultiBoardValue < 2 && (IntOr(cells[0], 0) >= level.Rows || IntOr(cells[2], 0) >= level.Rows
                || IntOr(cells[1], 0) >= level.Columns || IntOr(cells[3], 0) >= level.Columns))
            {
                continue;
            }

            // The list of counts may be shorter than the number of sticks; the missing ones read
            // as "0".
            var count = j < level.StickBreakCount.Count ? level.StickBreakCount[j] : "0";
            var stick = new XElement("Stick",
                new XElement("Block1Row", cells[0]), new XElement("Block1Col", cells[1]),
                new XElement("Block2Row", cells[2]), new XElement("Block2Col", cells[3]),
                new XElement("IsBreakable", level.IsStickBreakable[j] ? "True" : "False"));

            // An unbreakable stick carries its count only when it came with one.
            if (level.IsStickBreakable[j] || (count.Length > 0 && count != "0"))
            {
                stick.Add(new XElement("Count", count));
            }

            root.Add(stick);
        }
    }

    private static void WriteMystery(EditorLevel level, XElement root, bool positive)
    {
        // The tuple holds references to the model's own collections, so what is assigned to probs
        // below changes the level itself.
        var (on, ticks, probs) = positive
            ? (level.PosMystery, level.PosMysterySurprise, level.PosMysterySurpriseProb)
            : (level.NegMystery, level.NegMysterySurprise, level.NegMysterySurpriseProb);
        var codes = Enumerable.Range(0, ticks.Length).Where(i => ticks[i]).ToList();
        if (!on || codes.Count == 0)
        {
            return;
        }

        // Has to come before the probabilities are joined, so that the document and the model end
        // up with the same values.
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
            // The jar counts belong to the positive side and are reached just when that side is on
            // with an outcome ticked; "-1" marks a count that is not set.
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
            // Clears the switch for an edge that has no kinds chosen, so the model matches a
            // document without that edge.
            level.MovingObjFrom[edge] = false;
            return;
        }

        Add(root, prefix, string.Join(",", kinds.Select(N)), true);
        Add(root, prefix + "Counter", string.Join(",", kinds.Select(k => Default(level.MovingObjCount[edge][k], "10", zero: true))), true);
        Add(root, prefix + "Interval", string.Join(",", kinds.Select(k => Default(level.MovingObjInterval[edge][k], "10", zero: true))), true);
        // A document that listed fewer extra-entry values than kinds keeps its shorter list while the rest stay unset.
        var addMoves = kinds.Select(k => level.MovingObjAddMove[edge][k]).ToList();
        var listed = level.MovingAddMoveListed[edge];
        // A negative listed count means no length was recorded and the full list is used.
        // Otherwise the list grows just far enough to reach the last non-zero value: listed 1 with
        // "0", "3", "0" keeps two and writes "0,3".
        var keep = listed < 0 ? addMoves.Count : Math.Max(listed, addMoves.FindLastIndex(v => v != "0") + 1);
        // A list of zeros is written when the document already had the element; otherwise it takes
        // at least one non-zero value to add it.
        Add(root, prefix + "AddMove", string.Join(",", addMoves.Take(keep)),
            keep > 0 && (level.Present.Contains(prefix + "AddMove") || addMoves.Any(v => v != "0")));
    }
}
