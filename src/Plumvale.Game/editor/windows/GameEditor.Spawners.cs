/*
 * Builds a fixed table of spawner rows once and draws it as a scrolling list over the current
 * level. The index in a row addresses the level's parallel Top arrays, while its place in the
 * table decides only where it appears. DrawSpawners first measures the list, then walks it with a
 * running y, because a row that is on takes an extra line. SpawnerField draws one setting and
 * moves x on for the next.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI.Immediate;

namespace Plumvale.Game;

/// <summary>
/// The spawners from the top, the candy window's list: one row per item a spawner can drop, switched on with its
/// toggle, then its count, interval, counter (for the items that carry a number) and columns.
/// </summary>
public sealed partial class GameEditor
{
    /// <summary>Canvas units between two rows of the list.</summary>
    private const float SpawnerRow = 24f;

    /// <summary>Canvas units of the settings line under a spawner that is on.</summary>
    private const float SettingsLine = 26f;

    /// <summary>The rows: spawner index, label, picture.</summary>
    public static readonly IReadOnlyList<(int Index, string Label, string Picture)> SpawnerRows = BuildSpawnerRows();

    /// <summary>
    /// The largest index in the table is 71, so the Top arrays need at least 72 entries. Switching
    /// a spawner off hides its settings but keeps their texts in the level.
    /// </summary>
    private void DrawSpawners(ImmediateGui gui, RectF area)
    {
        var level = Level;
        // A row takes 24 units when off and 50 when on: with two rows on and eight off, 2 * 50 + 8
        // * 24 = 292. This is measured before the toggles run, so a row clicked in this pass
        // counts in the height from the next one.
        var height = SpawnerRows.Sum(r => level.Top[r.Index] ? SpawnerRow + SettingsLine : SpawnerRow);
        ScrollPosition2 = gui.BeginScrollView(area, ScrollPosition2, new Vector2(area.Width - 12, height), "spawners");
        var y = 0f;
        foreach (var (k, label, picture) in SpawnerRows)
        {
            gui.Image(new RectF(0, y + 1, 18, 18), EditorSkin.Sprite(picture));
            var on = gui.Toggle(new RectF(22, y, 150, 20), level.Top[k], " " + label, $"spawner {k}");
            if (on != level.Top[k])
            {
                level.Top[k] = on;
                Changed();
            }

            // Moves on before the test, so y is the top of the settings line for a row that is on
            // and the top of the next row for one that is off.
            y += SpawnerRow;
            if (!on)
            {
                continue;
            }

            // The settings on a line of their own under the row, each label over its field.
            var x = 22f;
            // The fields fill from the left: Count at 22, Interval at 70, then 118. Column lands
            // at 166 after a Counter and at 118 without one.
            level.TopCount[k] = SpawnerField(gui, ref x, y, "Count", level.TopCount[k], 3, k);
            level.TopInterval[k] = SpawnerField(gui, ref x, y, "Interval", level.TopInterval[k], 199, k);
            if (EditorLevelWriter.IsCounterSpawner(k))
            {
                level.TopCounter[k] = SpawnerField(gui, ref x, y, "Counter", level.TopCounter[k], 199, k);
            }

            // Spawner 33, the Ingredient row, gets no column field, and its TopColumn entry is not
            // edited here.
            if (k != 33)
            {
                level.TopColumn[k] = SpawnerField(gui, ref x, y, "Column", level.TopColumn[k], 99, k);
            }

            y += SettingsLine;
        }

        gui.EndScrollView();
    }

    /// <summary>
    /// The caller's x grows by 48, a field of 44 and a gap of 4. Label and field end at y + 23,
    /// inside the 26 units of the settings line. The index in the control name keeps the fields of
    /// different rows apart.
    /// </summary>
    private string SpawnerField(ImmediateGui gui, ref float x, float y, string label, string value, int max, int k)
    {
        gui.Label(new RectF(x, y - 2, 46, 9), label, size: 6.5f, color: gui.Skin.Muted);
        var typed = Edit(gui.TextField(new RectF(x, y + 7, 44, 16), value, max, $"{label} {k}"), value);
        x += 48;
        return typed;
    }

    /// <summary>
    /// An index must appear once only, since two rows sharing it would edit the same level entries.
    /// Labels may repeat, as control names are made from the index.
    /// </summary>
    private static List<(int, string, string)> BuildSpawnerRows()
    {
        var rows = new List<(int, string, string)>
        {
            (0, "Rainbow", "butterflyMain"), (5, "Stripe H", "Candy_6_H"), (6, "Stripe V", "Candy_6_V"), (7, "Wrap", "Candy_6_Bomb"),
        };
        string[] colours = ["Blue", "Orng", "Prpl", "Ylow", "Gren", "Red", "Pnk"];
        for (var c = 1; c <= 7; c++)
        {
            // Colour c maps to 11 + c, so Red, the sixth, is spawner 17 and the group covers 12 to
            // 18. The loops below work alike with their own offsets.
            rows.Add((11 + c, "ClrBlst" + colours[c - 1], $"Candy_{c}_Selected"));
        }

        rows.Add((33, "Ingredient", "icon-gift"));
        rows.Add((1, "ObjBreak", "piece-cookie"));
        rows.Add((54, "ObjBreak 2", "piece-cream"));
        rows.Add((3, "ObjBreak 3", "piece-chocolate"));
        string[] pinks = ["Blue", "Orng", "Prpl", "Ylow", "Gren", "Red", "Pink"];
        for (var c = 1; c <= 7; c++)
        {
            rows.Add((18 + c, "SurpPow" + pinks[c - 1], $"Candy_{c}_Selected"));
        }

        rows.Add((26, "Coin", "icon-coin"));
        rows.Add((27, "Stripe \\", "Candy_6_D37"));
        rows.Add((28, "Stripe /", "Candy_6_D38"));
        string[] bunches = ["Blue", "Orng", "Prpl", "Ylow", "Gren", "Red", "Pink"];
        for (var c = 1; c <= 7; c++)
        {
            rows.Add((54 + c, "BunchOf" + bunches[c - 1], $"Candy_{c}"));
        }

        for (var s = 1; s <= 3; s++)
        {
            rows.Add((61 + s, "SameCandy" + s, $"Candy_{s}"));
        }

        for (var c = 1; c <= 7; c++)
        {
            rows.Add((64 + c, "RockCandy" + c, $"Candy_{c}"));
        }

        for (var c = 1; c <= 7; c++)
        {
            // Covers 34 to 40, directly after the ingredient's 33. The seven rows share a label,
            // and only the picture tells them apart on screen.
            rows.Add((33 + c, "CandyBag", $"Candy_{c}"));
        }

        rows.Add((2, "OpenClose", "piece-wood"));
        for (var m = 1; m <= 7; m++)
        {
            // Covers 41 to 47 with the same label and picture throughout, so only the order in the
            // list shows which index a row edits.
            rows.Add((40 + m, "SurpriseObj", "piece-glass"));
        }

        rows.Add((4, "EMOpen", "piece-puff"));
        rows.Add((8, "EMClose", "piece-splinter"));
        rows.Add((9, "PineApple", "piece-honeycomb"));
        return rows;
    }
}
