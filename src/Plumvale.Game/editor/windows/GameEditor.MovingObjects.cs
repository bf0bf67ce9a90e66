/*
 * Paints the settings for objects that enter from the top and bottom edges and writes each
 * control's result straight back into the level, so there is no separate load or save step.
 * MovingObjectWindow calls DrawMovingList once per edge, then ColumnField for the four column
 * lists, and handles its buttons after that. Edge 0 is the top and edge 1 the bottom, and a kind's
 * index selects its name, its tint and its settings alike. The scroll offsets live in
 * ScrollPosition and ScrollPosition2, which the mystery window also uses.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI.Immediate;

namespace Plumvale.Game;

/// <summary>
/// The moving objects window: for each of the seven kinds and each edge, whether it enters, how many, at which
/// interval and after how many moves an extra one comes; the entry and exit columns; the objects on the board that
/// move up.
/// </summary>
public sealed partial class GameEditor
{
    /// <summary>
    /// The position here is the kind index used in the level's per-edge arrays and in MovingTint,
    /// so reordering the names would attach them to other kinds' settings and colours.
    /// </summary>
    private static readonly string[] MovingKindNames = ["Blue", "Orange", "Purple", "Yellow", "Green", "Red", "Pink"];

    private void MovingObjectWindow(int windowId)
    {
        var gui = ImmediateGui.Of(GameHost.Current);
        var level = Level;
        DrawMovingList(gui, level, 0, 4, "MovingObjectFromTop", ref ScrollPosition);
        DrawMovingList(gui, level, 1, 244, "MovingObjectFromBottom", ref ScrollPosition2);

        // The left half pairs the top entry with the bottom exit and the right half the reverse.
        // These fields are drawn even while both edge lists are off.
        level.MovingObjTopEntryCol = ColumnField(gui, 4, 206, "Top Entry Col", level.MovingObjTopEntryCol);
        level.MovingObjBottomExitCol = ColumnField(gui, 4, 228, "Exit At Bottom", level.MovingObjBottomExitCol);
        level.MovingObjBottomEntryCol = ColumnField(gui, 244, 206, "Bottom Entry Col", level.MovingObjBottomEntryCol);
        level.MovingObjTopExitCol = ColumnField(gui, 244, 228, "Exit At Top", level.MovingObjTopExitCol);
        gui.Label(new RectF(4, 248, 470, 14), "Columns from 0, separated by \",\"; empty means every column.", size: 7f, color: gui.Skin.Muted);

        level.OnBoardReverse = Flag(gui, new RectF(4, 266, 124, 18), level.OnBoardReverse, " On Board Moving Up", "On Board Moving Up");
        if (level.OnBoardReverse)
        {
            gui.Label(new RectF(132, 266, 20, 18), "Ids");
            level.OnBoardReverseIds = Edit(gui.TextField(new RectF(154, 266, 120, 18), level.OnBoardReverseIds, 99, "Ids"), level.OnBoardReverseIds);
        }

        if (gui.Button(new RectF(286, 292, 90, 24), "Reset", GuiTone.Orange))
        {
            // Only the switches and the column texts are reset. The per-kind settings and the ids
            // keep their values and show again once their switch is back on.
            level.MovingObjFrom[0] = level.MovingObjFrom[1] = level.OnBoardReverse = false;
            level.MovingObjTopEntryCol = level.MovingObjBottomEntryCol = level.MovingObjTopExitCol = level.MovingObjBottomExitCol = "";
            Changed();
        }

        if (gui.Button(new RectF(382, 292, 90, 24), "Menu"))
        {
            Show("extra");
        }

        DrawMessage(gui, new RectF(4, 294, 276, 16));
    }

    private void DrawMovingList(ImmediateGui gui, EditorLevel level, int edge, float x, string title, ref Vector2 scroll)
    {
        level.MovingObjFrom[edge] = Flag(gui, new RectF(x, 4, 160, 18), level.MovingObjFrom[edge], " " + title, title);
        if (!level.MovingObjFrom[edge])
        {
            // Leaving before BeginScrollView keeps the begin and end calls paired and the caller's
            // scroll offset unchanged.
            return;
        }

        var side = edge == 0 ? "top" : "bottom";
        // Seven rows of 25 make a content height of 175, which fits the 178 high view; the 330
        // wide content does not fit 232, so the list scrolls sideways.
        scroll = gui.BeginScrollView(new RectF(x, 24, 232, 178), scroll, new Vector2(330, MovingKindNames.Length * 25), side + " moving objects");
        for (var k = 0; k < MovingKindNames.Length; k++)
        {
            var y = k * 25f;
            // The edge prefix keeps control names apart between the two lists, as in "top Blue
            // Count" and "bottom Blue Count".
            var name = $"{side} {MovingKindNames[k]}";
            gui.Image(new RectF(0, y, 20, 20), EditorSkin.Sprite(edge == 0 ? "robotSaucer-top" : "robotSaucer-bottom"), MovingTint(k));
            level.MovingObj[edge][k] = Flag(gui, new RectF(22, y, 64, 20), level.MovingObj[edge][k], " " + MovingKindNames[k], name);
            if (!level.MovingObj[edge][k])
            {
                // A kind that is off shows just its picture and switch; its stored texts stay as
                // they are.
                continue;
            }

            gui.Label(new RectF(88, y, 30, 20), "Count", size: 7.5f);
            level.MovingObjCount[edge][k] = Edit(gui.TextField(new RectF(116, y + 1, 28, 18), level.MovingObjCount[edge][k], 3, name + " Count"), level.MovingObjCount[edge][k]);
            gui.Label(new RectF(148, y, 36, 20), "Interval", size: 7.5f);
            level.MovingObjInterval[edge][k] = Edit(gui.TextField(new RectF(184, y + 1, 52, 18), level.MovingObjInterval[edge][k], 99, name + " Interval"), level.MovingObjInterval[edge][k]);
            gui.Label(new RectF(240, y, 40, 20), "AddMove", size: 7.5f);
            level.MovingObjAddMove[edge][k] = Edit(gui.TextField(new RectF(282, y + 1, 28, 18), level.MovingObjAddMove[edge][k], 3, name + " AddMove"), level.MovingObjAddMove[edge][k]);
        }

        gui.EndScrollView();
    }

    /// <summary>A moving object's picture in its kind's candy colour.</summary>
    private static Color MovingTint(int kind) => kind switch
    {
        0 => new Color(0.45f, 0.65f, 1f),
        1 => new Color(1f, 0.7f, 0.35f),
        2 => new Color(0.75f, 0.5f, 1f),
        3 => new Color(1f, 0.95f, 0.4f),
        4 => new Color(0.5f, 0.95f, 0.5f),
        5 => new Color(1f, 0.45f, 0.45f),
        _ => new Color(1f, 0.6f, 0.85f),
    };

    /// <summary>
    /// The label doubles as the text field's control name, so each call needs a different one. The
    /// caller must store the returned text.
    /// </summary>
    private string ColumnField(ImmediateGui gui, float x, float y, string label, string value)
    {
        gui.Label(new RectF(x, y, 90, 18), label);
        return Edit(gui.TextField(new RectF(x + 92, y, 132, 18), value, 99, label), value);
    }
}
