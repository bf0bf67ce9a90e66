using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI.Immediate;

namespace Plumvale.Game;

/// <summary>
/// The candy window: the board stays in view and presses paint candies from the candy palette; beside it the
/// numbers of the special candies, the surprise powers with their shares, and the spawners from the top.
/// </summary>
public sealed partial class GameEditor
{
    /// <summary>The surprise powers' pictures, by entry.</summary>
    private static readonly string[] PowerPictures = ["Candy_6_V", "Candy_6_H", "Candy_6_Bomb", "butterflyMain", "Candy_6_D37", "Candy_6_D38"];

    private Vector2 candyPaletteScroll;

    /// <summary>The spawner list's offset, shared with the windows that list by the same offset.</summary>
    public Vector2 ScrollPosition2;

    private void CandyWindow(int windowId)
    {
        var gui = ImmediateGui.Of(GameHost.Current);
        var level = Level;
        gui.Label(new RectF(8, 6, 236, 18), "Candies: press a cell to paint the picked candy", bold: true);
        DrawBoard(gui, paintable: true);

        // The numbers shown on the three counted candies.
        (string Picture, string Name)[] counts = [("Candy_1_Selected", "Surprise"), ("Candy_6_Bomb", "ColorBlast"), ("Candy_4", "CountObject")];
        string[] values = [level.SurprisePowerCount, level.ColorBlastCount, level.CountOnTheObjectCount];
        for (var i = 0; i < counts.Length; i++)
        {
            var x = 252 + (i * 76);
            gui.Image(new RectF(x, 6, 18, 18), EditorSkin.Sprite(counts[i].Picture));
            values[i] = Edit(gui.TextField(new RectF(x + 20, 6, 50, 18), values[i], 100, counts[i].Name), values[i]);
        }

        (level.SurprisePowerCount, level.ColorBlastCount, level.CountOnTheObjectCount) = (values[0], values[1], values[2]);

        // Surprise powers, each with its share while on.
        gui.Label(new RectF(252, 28, 40, 44), "Surprise\nPower", bold: true);
        for (var i = 0; i < PowerPictures.Length; i++)
        {
            var x = 294 + (i % 4 * 46);
            var y = 28 + (i / 4 * 24);
            var on = gui.ImageToggle(new RectF(x, y, 20, 20), level.PowerList[i], EditorSkin.Sprite(PowerPictures[i]), "power " + i);
            if (on != level.PowerList[i])
            {
                level.PowerList[i] = on;
                Changed();
            }

            if (on)
            {
                level.PowerProb[i] = Edit(gui.TextField(new RectF(x + 21, y + 1, 24, 18), level.PowerProb[i], 100, "power share " + i), level.PowerProb[i]);
            }
        }

        DrawPalette(gui, new RectF(252, 78, 224, 82), EditorPalette.Candies, ref candyPaletteScroll);
        gui.Label(new RectF(254, 162, 222, 14), ToolText, bold: true, color: Selected == null ? gui.Skin.Muted : gui.Skin.Ink, centred: true);
        var fromTop = gui.Toggle(new RectF(252, 178, 66, 18), level.FromTop, " From Top", "From Top");
        if (fromTop != level.FromTop)
        {
            level.FromTop = fromTop;
            Changed();
        }

        if (level.FromTop)
        {
            gui.Label(new RectF(322, 178, 154, 18), "Use \"/\" For Interval", color: gui.Skin.Muted);
            DrawSpawners(gui, new RectF(252, 198, 224, 92));
        }

        if (gui.Button(new RectF(340, 294, 64, 20), "Menu"))
        {
            ReturnToToolbar();
        }

        if (gui.Button(new RectF(410, 294, 66, 20), "Reset", GuiTone.Orange))
        {
            ResetCandies();
        }

        DrawMessage(gui, new RectF(8, 296, 326, 16));
    }

    /// <summary>The candy window's "Reset": no candy on any cell, and the candy settings and spawners at their defaults.</summary>
    public void ResetCandies()
    {
        var level = Level;
        foreach (var row in level.Candies)
        {
            for (var c = 0; c < row.Count; c++)
            {
                row[c] = EditorLevel.NoCandy;
            }
        }

        level.CountOnTheObjectCount = level.SurprisePowerCount = level.ColorBlastCount = "0";
        level.PowerList = new bool[7];
        level.PowerProb = EditorLevel.Filled(7, "-1");
        level.FromTop = false;
        level.Top = new bool[EditorLevel.FromTopNo];
        level.TopCount = EditorLevel.Filled(EditorLevel.FromTopNo, "0");
        level.TopInterval = EditorLevel.Filled(EditorLevel.FromTopNo, "0");
        level.TopCounter = EditorLevel.Filled(EditorLevel.FromTopNo, "0");
        level.TopColumn = EditorLevel.Filled(EditorLevel.FromTopNo, "-1");
        level.LoadedSpawners.Clear();
        level.TopSurplus.Clear();
        GridChanged();
    }
}
