using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI.Immediate;

namespace Plumvale.Game;

/// <summary>
/// The objectives window: the ingredient, score, jelly, stone and order objectives with their targets, the order
/// kinds and their counts, the colours each board uses with their shares, and the on-fire energies.
/// </summary>
public sealed partial class GameEditor
{
    /// <summary>The order kinds offered: label, order index, picture.</summary>
    public static readonly IReadOnlyList<(string Label, int Index, string Picture)> OrderRows =
    [
        ("Blue", 0, "Candy_1"), ("Orange", 1, "Candy_2"), ("Purple", 2, "Candy_3"), ("Yellow", 3, "Candy_4"),
        ("Green", 4, "Candy_5"), ("Red", 5, "Candy_6"), ("Pink", 6, "Candy_7"), ("ColorBlast", 22, "Candy_6_Selected"),
        ("SixLayer", 34, "piece-glass"), ("Rock_1", 54, "layer_5"), ("Rock_2", 42, "piece-crystal"), ("jam", 43, "jamCell"),
        ("ReachGoal", 44, "objective-tick"), ("Coin", 52, "icon-coin"), ("Popsicle", 53, "piece-puff"), ("Mold", 55, "piece-cream"),
        ("MovingObject", 33, "robotSaucer-top"), ("boss_box", 7, "boss_box_1"), ("CountObject", 56, "Candy_4"), ("5Layer", 57, "layer_5"),
        ("Chocolate", 58, "chocolate"), ("CandyBag", 8, "candybag-exit"), ("Apple", 9, "piece-wood"), ("OpenClose", 10, "piece-wood"),
        ("Two Layer", 11, "DoubleStoneBlock"), ("PowerBreak", 12, "piece-splinter"), ("GumMine", 13, "piece-chocolate"),
        ("EMOpenCLose", 14, "piece-puff"), ("PineApple", 15, "piece-honeycomb"),
    ];

    private static readonly string[] ColourNames = ["Blue", "Orange", "Perple", "Yellow", "Green", "Red", "Pink"];

    /// <summary>The order list's offset.</summary>
    public Vector2 scrollPosition;

    /// <summary>The energy list's offset.</summary>
    public Vector2 scrollPosition5;

    /// <summary>The board whose colours the colour section shows, from 1.</summary>
    public int currentDisplayBoard_probability = 1;

    private void ObjectiveWindow(int windowId)
    {
        var gui = ImmediateGui.Of(GameHost.Current);
        var level = Level;
        gui.Label(new RectF(8, 4, 228, 16), "Objectives", size: 11f, bold: true);

        level.ingredient = Flag(gui, new RectF(8, 22, 40, 18), level.ingredient, " Ing", "Ing");
        if (level.ingredient)
        {
            level.targetIngredient = LabelledField(gui, 50, 22, "Count", level.targetIngredient, 10);
            level.ingredientEntryCol = LabelledField(gui, 110, 22, "Entry", level.ingredientEntryCol, 50);
            level.ingredientExitCol = LabelledField(gui, 170, 22, "Exit", level.ingredientExitCol, 50);
            if (level.MultiboardEnabled && level.MultiBoardValue >= 2)
            {
                level.MultiIngredientEnable = Flag(gui, new RectF(8, 42, 90, 16), level.MultiIngredientEnable, " MultiIngEnable", "MultiIngEnable");
                gui.Label(new RectF(100, 42, 136, 16), "Use  ;  to set exit point for other Boards", size: 6.5f, color: gui.Skin.Muted);
            }
        }

        level.score = Flag(gui, new RectF(8, 60, 46, 18), level.score, " Score", "Score");
        if (level.score)
        {
            level.targetScore = Edit(gui.TextField(new RectF(56, 60, 56, 18), level.targetScore, 10, "Target score"), level.targetScore);
        }

        level.jelly = Flag(gui, new RectF(122, 60, 50, 18), level.jelly, " Jelly", "Jelly");
        level.stone = Flag(gui, new RectF(178, 60, 56, 18), level.stone, " Stone", "Stone");
        level.order = Flag(gui, new RectF(8, 82, 60, 18), level.order, " Order", "Order");
        if (gui.Button(new RectF(120, 82, 54, 18), level.princess ? "Bird *" : "Bird", name: "objectives/bird"))
        {
            Show("birds");
        }

        if (gui.Button(new RectF(180, 82, 54, 18), level.Boss > 0 ? "Boss *" : "Boss", name: "objectives/boss"))
        {
            Show("boss");
        }
        if (level.order)
        {
            DrawOrders(gui, level, new RectF(8, 102, 228, 186));
        }

        if (gui.Button(new RectF(8, 294, 70, 20), "Reset", GuiTone.Orange))
        {
            ResetObjectives();
        }

        if (gui.Button(new RectF(84, 294, 70, 20), "Menu"))
        {
            ReturnToToolbar();
        }

        DrawColours(gui, level);
        DrawEnergies(gui, level);
    }

    private void DrawOrders(ImmediateGui gui, EditorLevel level, RectF area)
    {
        scrollPosition = gui.BeginScrollView(area, scrollPosition, new Vector2(210, OrderRows.Count * 25), "orders");
        for (var i = 0; i < OrderRows.Count; i++)
        {
            var (label, index, picture) = OrderRows[i];
            var y = i * 25f;
            var on = gui.Toggle(new RectF(0, y, 92, 20), level.Orders[index], " " + label, "order " + label);
            if (on != level.Orders[index])
            {
                level.Orders[index] = on;
                Changed();
            }

            gui.Image(new RectF(96, y, 20, 20), EditorSkin.Sprite(picture));
            if (on && index != 13)
            {
                level.OrdersCount[index] = Edit(gui.TextField(new RectF(122, y + 1, 40, 18), level.OrdersCount[index], 3, "count " + label), level.OrdersCount[index]);
            }
        }

        gui.EndScrollView();
    }

    private void DrawColours(ImmediateGui gui, EditorLevel level)
    {
        level.specifyColorToDisplay = Flag(gui, new RectF(248, 4, 150, 18), level.specifyColorToDisplay, " Candy Color Probability", "Candy Color Probability");
        if (!level.specifyColorToDisplay)
        {
            return;
        }

        var b = Math.Clamp(currentDisplayBoard_probability, 1, level.MultiBoardValue) - 1;
        for (var t = 1; t <= 7; t++)
        {
            var y = 24 + ((t - 1) * 19);
            gui.Image(new RectF(250, y, 17, 17), EditorSkin.Sprite($"Candy_{t}"));
            var on = gui.Toggle(new RectF(270, y, 64, 17), level.ColorToDisplay_new[b][t], " " + ColourNames[t - 1], "colour " + ColourNames[t - 1]);
            if (on != level.ColorToDisplay_new[b][t])
            {
                level.ColorToDisplay_new[b][t] = on;
                Changed();
            }

            if (on)
            {
                level.ColorToDisplayProb_new[b][t] = Edit(gui.TextField(new RectF(336, y, 30, 17), level.ColorToDisplayProb_new[b][t], 2, "share " + ColourNames[t - 1]), level.ColorToDisplayProb_new[b][t]);
            }
        }

        if (level.MultiBoardValue >= 2)
        {
            gui.Label(new RectF(372, 24, 40, 18), "Board " + (b + 1).ToString(CultureInfo.InvariantCulture), bold: true);
            if (gui.Button(new RectF(372, 44, 40, 18), "Pre", name: "colours/pre"))
            {
                currentDisplayBoard_probability = Math.Max(1, b);
            }

            if (gui.Button(new RectF(416, 44, 40, 18), "Next", name: "colours/next"))
            {
                currentDisplayBoard_probability = Math.Min(level.MultiBoardValue, b + 2);
            }
        }
    }

    private void DrawEnergies(ImmediateGui gui, EditorLevel level)
    {
        level.bossOnFire = Flag(gui, new RectF(248, 162, 70, 18), level.bossOnFire, " OnFire", "OnFire");
        if (!level.bossOnFire)
        {
            return;
        }

        scrollPosition5 = gui.BeginScrollView(new RectF(248, 182, 228, 130), scrollPosition5, new Vector2(200, 230), "energies");
        (string Label, string Value)[] energies =
        [
            ("Stripe --", level.stripeHEnergy), ("Stripe |", level.stripeVEnergy), ("Stripe \\", level.stripeLEnergy),
            ("Stripe /", level.stripeREnergy), ("Bomb", level.bombEnergy), ("Rainbow", level.rainbowEnergy), ("Combination", level.combEnergy),
        ];
        for (var i = 0; i < energies.Length; i++)
        {
            gui.Label(new RectF(0, i * 20, 70, 18), energies[i].Label);
            energies[i].Value = Edit(gui.TextField(new RectF(72, i * 20, 60, 18), energies[i].Value, 999, "energy " + energies[i].Label), energies[i].Value);
        }

        (level.stripeHEnergy, level.stripeVEnergy, level.stripeLEnergy, level.stripeREnergy) = (energies[0].Value, energies[1].Value, energies[2].Value, energies[3].Value);
        (level.bombEnergy, level.rainbowEnergy, level.combEnergy) = (energies[4].Value, energies[5].Value, energies[6].Value);
        level.MatchProbForEdgeBlocks = Edit(gui.TextField(new RectF(0, 144, 200, 18), level.MatchProbForEdgeBlocks, 999, "EdgeMatchProb"), level.MatchProbForEdgeBlocks);
        gui.Label(new RectF(0, 164, 200, 24), "EdgeMatchProb. \n e.g. 1_2,3_4|2_3,...", size: 7f, color: gui.Skin.Muted);
        level.MatchProbForEdgeBlocksRandom = Flag(gui, new RectF(0, 192, 100, 18), level.MatchProbForEdgeBlocksRandom, " RandomBlocks", "RandomBlocks");
        gui.EndScrollView();
    }

    private string LabelledField(ImmediateGui gui, float x, float y, string label, string value, int max)
    {
        gui.Label(new RectF(x, y - 1, 26, 18), label, size: 7.5f);
        return Edit(gui.TextField(new RectF(x + 26, y, 32, 18), value, max, "Ing " + label), value);
    }

    private bool Flag(ImmediateGui gui, RectF rect, bool value, string text, string name)
    {
        var now = gui.Toggle(rect, value, text, name);
        if (now != value)
        {
            Changed();
        }

        return now;
    }

    /// <summary>The objectives window's "Reset": no objective, no order, no colour setting.</summary>
    public void ResetObjectives()
    {
        var level = Level;
        level.score = level.ingredient = level.jelly = level.stone = level.princess = level.boss = level.bossOnFire = level.order = false;
        level.specifyColorToDisplay = false;
        level.ColorToDisplay_new = EditorLevel.NewColourFlags();
        level.ColorToDisplayProb_new = EditorLevel.NewColourShares();
        level.targetScore = "1000";
        level.targetIngredient = level.ingredientExitCol = level.ingredientEntryCol = "";
        level.Orders = new bool[EditorLevel.OrdersNo];
        level.OrdersCount = EditorLevel.Filled(EditorLevel.OrdersNo, "0");
        level.OrdersProb = EditorLevel.Filled(7, "-1");
        level.onFireOne = level.onFireTwo = false;
        level.totalMatchForOnFire = "0";
        level.ResetBirds();
        level.ChooseBoss(0);
        level.BossAttackColorEnable = false;
        level.ColorToDisplayForBoss = new bool[8];
        level.ColorToDisplayProbForBoss = EditorLevel.Filled(8, "-1");
        Changed();
    }
}
