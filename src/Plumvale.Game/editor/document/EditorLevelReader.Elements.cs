/*
 * Moves the level's mystery outcomes, molds, power chargers, boss, moving objects, birds, sticks
 * and goal path from the document's root element into an EditorLevel. ReadElements calls a reader
 * per group, and the readers share the set of names in taken: a name goes in when its content is
 * taken over, and a group that fails its checks leaves both its names and the model alone. The
 * level's objective flags, grid and board count must be set before ReadElements runs, because the
 * boss, bird, stick and goal-path readers test them. Lists that belong together are matched by
 * position, then stored by code or slot.
 */
using System.Xml.Linq;

namespace Plumvale.Game;

/// <summary>
/// Reading the further elements into the model. Each group is taken over only in a shape the editor writes back the
/// same (codes in range, no repeats, the lists paired); any other stays as it came, so the level still plays as it did.
/// </summary>
public static partial class EditorLevelReader
{
    private static void ReadElements(EditorLevel level, XElement root, HashSet<string> taken)
    {
        ReadMystery(level, root, taken, positive: true);
        ReadMystery(level, root, taken, positive: false);
        ReadMolds(level, root, taken);
        // The two texts are independent: each is copied whole, and an empty one is neither copied
        // nor claimed.
        foreach (var name in new[] { "powerChargerCounters", "powerChargerPowers" })
        {
            if (Text(root, name) is { Length: > 0 } text)
            {
                taken.Add(name);
                if (name == "powerChargerCounters")
                {
                    level.PowerChargerCounters = text;
                }
                else
                {
                    level.PowerChargerPowers = text;
                }
            }
        }

        ReadBoss(level, root, taken);
        ReadMoving(level, root, taken, 0, "topMovingObj");
        ReadMoving(level, root, taken, 1, "bottomMovingObj");
        ReadMovingColumns(level, root, taken);
        ReadBirds(level, root, taken);
        ReadSticks(level, root, taken);
        ReadGoalPath(level, root, taken);
    }

    /// <summary>
    /// Reads one side's outcomes, which need all three elements: the codes, their shares and the
    /// overall chance. Codes 3 and 7 with shares 20 and 50 tick entries 3 and 7 and store the
    /// shares there; entries not listed keep "-1".
    /// </summary>
    private static void ReadMystery(EditorLevel level, XElement root, HashSet<string> taken, bool positive)
    {
        var (list, shares, chance) = positive
            ? ("posMysterySurprise", "posMysterySurpriseProb", "PosMysteryProb")
            : ("negMysterySurprise", "negMysterySurpriseProb", "NegMysteryProb");
        if (Text(root, list) is not { } listed || Text(root, shares) is not { } sharesText || Text(root, chance) is not { } chanceText)
        {
            return;
        }

        var limit = positive ? EditorLevel.PositiveOutcomes : EditorLevel.NegativeOutcomes;
        var codes = Items(listed).Select(c => IntOr(c, -1)).ToList();
        var values = Items(sharesText);
        // The model keeps only a tick per code, not the order listed, so codes out of rising order
        // could not be written back as they came. A code that is no number becomes -1 and fails
        // here too, which also keeps the indexing below in range.
        if (codes.Count == 0 || !Ascending(codes, limit) || values.Count != codes.Count)
        {
            return;
        }

        taken.UnionWith([list, shares, chance]);
        var ticks = positive ? level.PosMysterySurprise : level.NegMysterySurprise;
        var probs = positive ? level.PosMysterySurpriseProb : level.NegMysterySurpriseProb;
        for (var i = 0; i < codes.Count; i++)
        {
            ticks[codes[i]] = true;
            probs[codes[i]] = values[i];
        }

        if (positive)
        {
            level.PosMystery = true;
            level.PosMysteryProb = chanceText;
            // Position k in the name list is also the position in HoneyJarCounts, so the two must
            // keep the same order and length.
            for (var k = 0; k < EditorLevel.HoneyJarCountNames.Length; k++)
            {
                // "-1" is what an absent count means; a count of "-1" written out would read the same.
                if (Take(root, taken, EditorLevel.HoneyJarCountNames[k]) is { } count)
                {
                    level.HoneyJarCounts[k] = count;
                }
            }
        }
        else
        {
            level.NegMystery = true;
            level.NegMysteryProb = chanceText;
        }
    }

    private static void ReadMolds(EditorLevel level, XElement root, HashSet<string> taken)
    {
        // Each colour count from 3 to 6 has its own element and is judged alone, so a refused one
        // does not stop the others.
        for (var n = 3; n <= 6; n++)
        {
            var name = $"mold{n}CandyId";
            if (Text(root, name) is not { Length: > 0 } text)
            {
                continue;
            }

            var groups = text.Split(';');
            // One empty or overlong group, or more than seven groups, leaves the whole element as
            // it came. Fewer groups are fine: "a;b" fills slots 0 and 1 and the rest stay empty.
            if (groups.Length > EditorLevel.MoldSlots || groups.Any(g => g.Length == 0 || g.Length > 50))
            {
                continue;
            }

            taken.Add(name);
            // Molds hands back the model's own array, so writing to slots changes the level.
            var slots = level.Molds(n);
            for (var i = 0; i < groups.Length; i++)
            {
                slots[i] = groups[i];
            }
        }
    }

    private static void ReadBoss(EditorLevel level, XElement root, HashSet<string> taken)
    {
        if (level.BossObjective)
        {
            // A boss counts as chosen when its health is present. If several are, Boss gives the
            // lowest number, and the attacks below go to that one. Without the boss objective no
            // health is read here.
            for (var b = 1; b <= 3; b++)
            {
                if (Take(root, taken, $"boss{b}HealthCount") is { } health)
                {
                    level.SetHealth(b, health);
                    level.Boss1 |= b == 1;
                    level.Boss2 |= b == 2;
                    level.Boss3 |= b == 3;
                }
            }
        }

        // The interval goes with a chosen boss; without one it stays as it came.
        if (level.Boss > 0 && Take(root, taken, "BossAttackInterval") is { } interval)
        {
            level.BossAttackInterval = interval;
        }

        if (level.Boss > 0 && Text(root, "bossAttacksList") is { } listed && Text(root, "bossAttacksListProb") is { } values)
        {
            var ids = Items(listed).Select(c => IntOr(c, -1)).ToList();
            var shares = Items(values);
            // Unlike the mystery codes, attack ids may come in any order, because BossAttackOrder
            // remembers it. Repeats are refused since two shares for one id would fall on the same
            // entry.
            if (ids.Count > 0 && ids.All(id => id is >= 0 and < EditorLevel.BossAttacks) && ids.Distinct().Count() == ids.Count && shares.Count == ids.Count)
            {
                taken.UnionWith(["bossAttacksList", "bossAttacksListProb"]);
                level.BossAttackProb = true;
                // Bosses count from 1, their attack arrays from 0: boss 2 uses index 1.
                var b = level.Boss - 1;
                for (var i = 0; i < ids.Count; i++)
                {
                    level.BossAttacksList[b][ids[i]] = true;
                    level.BossAttacksListProb[b][ids[i]] = shares[i];
                    level.BossAttackOrder.Add(ids[i]);
                }
            }
        }

        // The model has room for one colour list and one share list only, so an attribute, another
        // child or a second copy of either would be lost on saving. Such an element is left whole.
        if (level.Boss > 0 && root.Element("ColorToDisplayForBoss") is { } colours
            && colours.Elements().All(e => e.Name.LocalName is "ColorNoForBoss" or "ColorProbForBoss") && !colours.Attributes().Any()
            && colours.Elements("ColorNoForBoss").Count() == 1 && colours.Elements("ColorProbForBoss").Count() == 1)
        {
            var listedColours = Items(colours.Element("ColorNoForBoss")!.Value).Select(c => IntOr(c, -1)).ToList();
            var shares = Items(colours.Element("ColorProbForBoss")!.Value);
            // Colours run from 1 to 7 and index arrays of eight directly, leaving position 0
            // unused. Their order may be free because BossColourOrder keeps it.
            if (listedColours.Count > 0 && listedColours.All(c => c is >= 1 and <= 7) && listedColours.Distinct().Count() == listedColours.Count
                && shares.Count == listedColours.Count)
            {
                taken.Add("ColorToDisplayForBoss");
                level.BossAttackColorEnable = true;
                for (var i = 0; i < listedColours.Count; i++)
                {
                    level.ColorToDisplayForBoss[listedColours[i]] = true;
                    level.ColorToDisplayProbForBoss[listedColours[i]] = shares[i];
                    level.BossColourOrder.Add(listedColours[i]);
                }
            }
        }
    }

    /// <summary>
    /// Reads one edge, 0 for the top and 1 for the bottom. Kinds, counts and intervals must all be
    /// present and equally long; the extra-entry list may be missing.
    /// </summary>
    private static void ReadMoving(EditorLevel level, XElement root, HashSet<string> taken, int edge, string prefix)
    {
        if (Text(root, prefix) is not { } listed || Text(root, prefix + "Counter") is not { } countText || Text(root, prefix + "Interval") is not { } intervalText)
        {
            return;
        }

        var kinds = Items(listed).Select(c => IntOr(c, -1)).ToList();
        var counts = Items(countText);
        var intervals = Items(intervalText);
        var addMove = Text(root, prefix + "AddMove") is { } add ? Items(add) : null;

        // The save writes an empty or "0" count or interval as 10, so only others come over.
        if (kinds.Count == 0 || !Ascending(kinds, EditorLevel.MovingKinds) || counts.Count != kinds.Count || intervals.Count != kinds.Count
            || counts.Concat(intervals).Any(v => v.Length == 0 || v == "0") || (addMove?.Any(v => v.Length == 0) ?? false))
        {
            return;
        }

        taken.UnionWith([prefix, prefix + "Counter", prefix + "Interval", prefix + "AddMove"]);
        level.MovingObjFrom[edge] = true;
        for (var i = 0; i < kinds.Count; i++)
        {
            var k = kinds[i];
            level.MovingObj[edge][k] = true;
            level.MovingObjCount[edge][k] = counts[i];
            level.MovingObjInterval[edge][k] = intervals[i];
            // Kinds 1, 4 and 6 with the single extra value "2" give kind 1 "2" and the other two
            // "0".
            level.MovingObjAddMove[edge][k] = addMove != null && i < addMove.Count ? addMove[i] : "0";
        }

        // Records the short length, 1 in that example, so the filled-in zeros can be told from
        // listed ones. A missing or full-length list leaves -1.
        if (addMove != null && addMove.Count < kinds.Count)
        {
            level.MovingAddMoveListed[edge] = addMove.Count;
        }
    }

    private static void ReadMovingColumns(EditorLevel level, XElement root, HashSet<string> taken)
    {
        // Looks with Text first, so an empty element is not claimed through Take and the model
        // simply holds "".
        string? Column(string name) => Text(root, name) is { Length: > 0 } text ? Take(root, taken, name) : null;
        level.MovingObjTopEntryCol = Column("movingObjTopEntryCol") ?? "";
        level.MovingObjBottomEntryCol = Column("movingObjBottomEntryCol") ?? "";
        level.MovingObjTopExitCol = Column("movingObjTopExitCol") ?? "";
        level.MovingObjBottomExitCol = Column("movingObjBottomExitCol") ?? "";
        if (Text(root, "onBoardReverseIds") is { Length: > 0 })
        {
            level.OnBoardReverse = true;
            level.OnBoardReverseIds = Take(root, taken, "onBoardReverseIds")!;
        }
    }

    private static void ReadBirds(EditorLevel level, XElement root, HashSet<string> taken)
    {
        if (!level.Princess)
        {
            return;
        }

        var x = Items(Text(root, "PrincessBlockX") ?? "");
        var y = Items(Text(root, "PrincessBlockY") ?? "");
        var rows = Items(Text(root, "PrincessSizeRow") ?? "");
        var cols = Items(Text(root, "PrincessSizeCol") ?? "");
        var flips = Items(Text(root, "PrincessFlip") ?? "");
        var all = x.Concat(y).Concat(rows).Concat(cols);
        // "-1" marks an unused slot in the model, so a listed bird may not carry it. Flips may be
        // fewer than birds, but not more. FillPrincess and DoubleLayer must exist, which the reads
        // after the loop rely on.
        if (x.Count == 0 || y.Count != x.Count || rows.Count != x.Count || cols.Count != x.Count || all.Any(v => v.Length == 0 || v == "-1")
            || flips.Count > x.Count || Text(root, "FillPrincess") == null || Text(root, "DoubleLayer") == null)
        {
            return;
        }

        taken.UnionWith(["PrincessBlockX", "PrincessBlockY", "PrincessSizeRow", "PrincessSizeCol", "PrincessFlip", "totalPrincess"]);
        // Three birds still get 15 slots, twelve of them unused; 17 birds get 17. Every per-slot
        // list is built to this same length because they share one index.
        var slots = Math.Max(EditorLevel.BirdSlots, x.Count);
        level.TotalAvailablePrincess = slots;
        level.PrincessX = Pad(x, slots);
        level.PrincessY = Pad(y, slots);
        level.PrincessRow = [.. Enumerable.Repeat("-1", slots)];
        level.PrincessCol = [.. Enumerable.Repeat("-1", slots)];
        level.FlipShape = [.. new bool[slots]];
        level.CustomDesign = [.. Enumerable.Repeat<string?>("10", slots)];
        level.ColumnMarked = [.. Enumerable.Repeat(true, slots)];
        for (var i = 0; i < x.Count; i++)
        {
            // A size of three digits or more names a custom shape by its last digits.
            var custom = rows[i].Length >= 3 && IntOr(rows[i], 0) >= 100;
            // "103" splits into the mark "10" and the size "3", while "3" or "003" stays a plain
            // size with a null mark.
            level.CustomDesign[i] = custom ? rows[i][..2] : null;
            level.PrincessRow[i] = custom ? rows[i][2..] : rows[i];
            // The width carries the same mark when the document gave it one.
            level.ColumnMarked[i] = custom && cols[i].Length >= 3 && cols[i][..2] == rows[i][..2];
            // With rows "103", a width of "104" is marked and becomes "4"; a width of "4" is kept
            // as it is and noted as unmarked.
            level.PrincessCol[i] = level.ColumnMarked[i] ? cols[i][2..] : cols[i];

            // A bird past the end of the flip list is not flipped.
            level.FlipShape[i] = i < flips.Count && IsTrue(flips[i]);
        }

        level.FillPrincess = IsTrue(Take(root, taken, "FillPrincess")!);
        level.DoubleLayerPrincess = IsTrue(Take(root, taken, "DoubleLayer")!);
        if (Take(root, taken, "IsPrincessObj") is { } objective)
        {
            level.IsPrincessObj = IsTrue(objective);
        }
    }

    /// <summary>
    /// The count must be at least the number of values, since Enumerable.Repeat throws on a
    /// negative count.
    /// </summary>
    private static List<string> Pad(List<string> values, int count) => [.. values, .. Enumerable.Repeat("-1", count - values.Count)];

    private static void ReadSticks(EditorLevel level, XElement root, HashSet<string> taken)
    {
        // Descendants also finds sticks nested deeper, and one of those refuses the group, because
        // taken claims the name "Stick" as a whole.
        var sticks = root.Descendants("Stick").ToList();
        string[] parts = ["Block1Row", "Block1Col", "Block2Row", "Block2Col"];
        if (sticks.Count == 0 || sticks.Any(s => s.Parent != root || s.HasAttributes
            || s.Elements().Any(e => !parts.Contains(e.Name.LocalName) && e.Name.LocalName is not ("IsBreakable" or "Count"))
            || s.Elements().GroupBy(e => e.Name).Any(g => g.Count() > 1)))
        {
            return;
        }

        var seen = new HashSet<string>();
        // All sticks are checked before any is added, so one bad stick leaves the model without
        // any of them. Two sticks are repeats only when all four values match in the same order.
        foreach (var stick in sticks)
        {
            var values = parts.Select(p => stick.Element(p)?.Value ?? "").ToArray();
            if (values.Any(v => v.Length == 0 || v == "-1") || !seen.Add(string.Join(",", values)) || stick.Element("IsBreakable") == null
                || IntOr(values[0], -1) >= level.Rows || IntOr(values[2], -1) >= level.Rows
                || IntOr(values[1], -1) >= level.Columns || IntOr(values[3], -1) >= level.Columns)
            {
                return;
            }
        }

        taken.Add("Stick");
        foreach (var stick in sticks)
        {
            var breakable = IsTrue(stick.Element("IsBreakable")!.Value);
            // Without a Count, a breakable stick gets "1" and any other "0".
            var count = stick.Element("Count")?.Value ?? (breakable ? "1" : "0");
            level.AddStick(stick.Element("Block1Row")!.Value, stick.Element("Block1Col")!.Value, stick.Element("Block2Row")!.Value,
                stick.Element("Block2Col")!.Value, breakable, count);
        }
    }

    private static void ReadGoalPath(EditorLevel level, XElement root, HashSet<string> taken)
    {
        if (Text(root, "GoalPath") is not { Length: > 0 } text)
        {
            return;
        }

        var boards = text.Split('|');
        // Boards are parted by "|" and cells by ";". "0_1;0_2||2_3" gives three boards with an
        // empty middle one, and needs a level of at least three. An empty last board or an empty
        // key inside a board refuses the text.
        if (boards.Length > level.MultiBoardValue || boards[^1].Length == 0 || boards.Any(b => b.Split(';').Any(k => k.Length == 0) && b.Length > 0))
        {
            return;
        }

        taken.Add("GoalPath");
        foreach (var board in boards)
        {
            level.Goalpath.Add(board.Length == 0 ? [] : [.. board.Split(';')]);
        }

        // The board count is tested first, so on a single-board level the element is not claimed.
        if (level.MultiBoardValue > 1 && Take(root, taken, "MultiGoalEnable") is { } multi)
        {
            level.MultiGoalEnable = IsTrue(multi);
        }
    }

    /// <summary>Codes below <paramref name="limit"/> in rising order without repeats: the order the save writes them in.</summary>
    private static bool Ascending(List<int> codes, int limit)
    {
        // Codes 2, 5, 5 fail at the third. An empty list passes, so callers test for that
        // themselves.
        for (var i = 0; i < codes.Count; i++)
        {
            if (codes[i] < 0 || codes[i] >= limit || (i > 0 && codes[i] <= codes[i - 1]))
            {
                return false;
            }
        }

        return true;
    }
}
