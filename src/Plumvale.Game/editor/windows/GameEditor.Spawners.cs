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
    private const float SpawnerRow = 25f;

    /// <summary>The rows: spawner index, label, picture.</summary>
    public static readonly IReadOnlyList<(int Index, string Label, string Picture)> SpawnerRows = BuildSpawnerRows();

    private void DrawSpawners(ImmediateGui gui, RectF area)
    {
        var level = Level;
        scrollPosition2 = gui.BeginScrollView(area, scrollPosition2, new Vector2(470, SpawnerRows.Count * SpawnerRow), "spawners");
        for (var i = 0; i < SpawnerRows.Count; i++)
        {
            var (k, label, picture) = SpawnerRows[i];
            var y = i * SpawnerRow;
            var on = gui.Toggle(new RectF(0, y, 82, 20), level.top[k], " " + label, $"spawner {k}");
            if (on != level.top[k])
            {
                level.top[k] = on;
                Changed();
            }

            gui.Image(new RectF(84, y, 20, 20), EditorSkin.Sprite(picture));
            if (!on)
            {
                continue;
            }

            var x = 108f;
            level.topCount[k] = SpawnerField(gui, ref x, y, "Count", level.topCount[k], 3, k);
            level.topInterval[k] = SpawnerField(gui, ref x, y, "Interval", level.topInterval[k], 199, k);
            if (EditorLevelWriter.IsCounterSpawner(k))
            {
                level.topCounter[k] = SpawnerField(gui, ref x, y, "Counter", level.topCounter[k], 199, k);
            }

            if (k != 33)
            {
                level.topColumn[k] = SpawnerField(gui, ref x, y, "Column", level.topColumn[k], 99, k);
            }
        }

        gui.EndScrollView();
    }

    private string SpawnerField(ImmediateGui gui, ref float x, float y, string label, string value, int max, int k)
    {
        gui.Label(new RectF(x, y, 36, 20), label, size: 7.5f);
        var typed = Edit(gui.TextField(new RectF(x + 36, y + 1, 46, 18), value, max, $"{label} {k}"), value);
        x += 86;
        return typed;
    }

    private static List<(int, string, string)> BuildSpawnerRows()
    {
        var rows = new List<(int, string, string)>
        {
            (0, "Rainbow", "butterflyMain"), (5, "Stripe H", "Candy_6_H"), (6, "Stripe V", "Candy_6_V"), (7, "Wrap", "Candy_6_Bomb"),
        };
        string[] colours = ["Blue", "Orng", "Prpl", "Ylow", "Gren", "Red", "Pnk"];
        for (var c = 1; c <= 7; c++)
        {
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
            rows.Add((33 + c, "CandyBag", $"Candy_{c}"));
        }

        rows.Add((2, "OpenClose", "piece-wood"));
        for (var m = 1; m <= 7; m++)
        {
            rows.Add((40 + m, "SurpriseObj", "piece-glass"));
        }

        rows.Add((4, "EMOpen", "piece-puff"));
        rows.Add((8, "EMClose", "piece-splinter"));
        rows.Add((9, "PineApple", "piece-honeycomb"));
        return rows;
    }
}
