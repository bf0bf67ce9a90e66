/*
 * Draws the objectives window in immediate mode: a pass hands the level's current values to the
 * controls and writes what they return straight back, so the form keeps no copy of its own.
 * ObjectiveWindow lays out the switches and passes the same level object to DrawOrders,
 * DrawColours and DrawEnergies for the longer sections. Counts, targets and shares stay text from
 * field to level, while switches are booleans whose changes are reported through Changed. The
 * shown board and the scroll offsets live in the editor, because they must survive from one pass
 * to the next. ResetObjectives puts the level's objective values back to their starting state.
 */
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

    /// <summary>
    /// Entry t - 1 names colour t, the one pictured by Candy_t. The text serves as the label and as
    /// part of the control names in DrawColours, so editing an entry changes both.
    /// </summary>
    private static readonly string[] ColourNames = ["Blue", "Orange", "Perple", "Yellow", "Green", "Red", "Pink"];

    /// <summary>The order list's offset.</summary>
    public Vector2 ScrollPosition;

    /// <summary>The energy list's offset.</summary>
    public Vector2 ScrollPosition5;

    /// <summary>The board whose colours the colour section shows, from 1.</summary>
    public int CurrentDisplayBoardProbability = 1;

    /// <summary>
    /// Detail fields are drawn only while their switch is on. Since Flag's result is stored before
    /// it is tested, the fields appear or vanish in the same pass as the click. Switching an
    /// objective off hides its fields but leaves their values in the level, so they return when it
    /// is switched on again.
    /// </summary>
    private void ObjectiveWindow(int windowId)
    {
        var gui = ImmediateGui.Of(GameHost.Current);
        var level = Level;
        gui.Label(new RectF(8, 4, 228, 16), "Objectives", size: 11f, bold: true);

        level.Ingredient = Flag(gui, new RectF(8, 22, 40, 18), level.Ingredient, " Ing", "Ing");
        if (level.Ingredient)
        {
            level.TargetIngredient = LabelledField(gui, 50, 22, "Count", level.TargetIngredient, 10);
            level.IngredientEntryCol = LabelledField(gui, 110, 22, "Entry", level.IngredientEntryCol, 50);
            level.IngredientExitCol = LabelledField(gui, 170, 22, "Exit", level.IngredientExitCol, 50);
            // The per-board exit setting needs ingredients on, multiboard on and at least two
            // boards. With one board neither the switch nor its hint is drawn, and
            // MultiIngredientEnable keeps its value.
            if (level.MultiboardEnabled && level.MultiBoardValue >= 2)
            {
                level.MultiIngredientEnable = Flag(gui, new RectF(8, 42, 90, 16), level.MultiIngredientEnable, " MultiIngEnable", "MultiIngEnable");
                gui.Label(new RectF(100, 42, 136, 16), "Use  ;  to set exit point for other Boards", size: 6.5f, color: gui.Skin.Muted);
            }
        }

        level.Score = Flag(gui, new RectF(8, 60, 46, 18), level.Score, " Score", "Score");
        if (level.Score)
        {
            level.TargetScore = Edit(gui.TextField(new RectF(56, 60, 56, 18), level.TargetScore, 10, "Target score"), level.TargetScore);
        }

        level.Jelly = Flag(gui, new RectF(122, 60, 50, 18), level.Jelly, " Jelly", "Jelly");
        level.Stone = Flag(gui, new RectF(178, 60, 56, 18), level.Stone, " Stone", "Stone");
        level.Order = Flag(gui, new RectF(8, 82, 60, 18), level.Order, " Order", "Order");
        // The label gains a star while birds are part of the level, so a fixed name is passed that
        // stays the same for both labels. The boss button below does likewise, with Boss above 0
        // as its condition.
        if (gui.Button(new RectF(120, 82, 54, 18), level.Princess ? "Bird *" : "Bird", name: "objectives/bird"))
        {
            Show("birds");
        }

        if (gui.Button(new RectF(180, 82, 54, 18), level.Boss > 0 ? "Boss *" : "Boss", name: "objectives/boss"))
        {
            Show("boss");
        }
        if (level.Order)
        {
            DrawOrders(gui, level, new RectF(8, 102, 228, 186));
        }

        // Reset runs between the order list and the colour section. In that pass the list has
        // already been drawn with the old orders, while the colour and energy sections below
        // already see their switches turned off.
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

    /// <summary>
    /// Row position and order index are separate: the eighth row, ColorBlast, is drawn at y = 7 *
    /// 25 = 175 but reads and writes Orders[22]. Rows can therefore be reordered without touching
    /// level data. The largest index listed is 58, so Orders and OrdersCount need at least 59
    /// entries.
    /// </summary>
    private void DrawOrders(ImmediateGui gui, EditorLevel level, RectF area)
    {
        // The content height follows the table: 29 rows of 25 make 725 units, scrolled through an
        // area 186 high. A row added to OrderRows needs no change here.
        ScrollPosition = gui.BeginScrollView(area, ScrollPosition, new Vector2(210, OrderRows.Count * 25), "orders");
        for (var i = 0; i < OrderRows.Count; i++)
        {
            var (label, index, picture) = OrderRows[i];
            var y = i * 25f;
            var on = gui.Toggle(new RectF(0, y, 92, 20), level.Orders[index], " " + label, "order " + label);
            // The array is written before Changed is called, so the level already holds the new
            // state when the change is reported.
            if (on != level.Orders[index])
            {
                level.Orders[index] = on;
                Changed();
            }

            gui.Image(new RectF(96, y, 20, 20), EditorSkin.Sprite(picture));
            // Order 13 has a switch but no count field; its entry in OrdersCount is left as it is.
            if (on && index != 13)
            {
                level.OrdersCount[index] = Edit(gui.TextField(new RectF(122, y + 1, 40, 18), level.OrdersCount[index], 3, "count " + label), level.OrdersCount[index]);
            }
        }

        gui.EndScrollView();
    }

    /// <summary>
    /// The seven rows belong to one board at a time; the Pre and Next buttons choose which. With
    /// the switch off nothing below it is drawn, but the stored flags and shares stay.
    /// </summary>
    private void DrawColours(ImmediateGui gui, EditorLevel level)
    {
        level.SpecifyColorToDisplay = Flag(gui, new RectF(248, 4, 150, 18), level.SpecifyColorToDisplay, " Candy Color Probability", "Candy Color Probability");
        if (!level.SpecifyColorToDisplay)
        {
            return;
        }

        // Turns the board number, counted from 1, into an array index and keeps it in range when
        // the level now has fewer boards: a remembered 5 with 3 boards gives 3 - 1 = 2. Math.Clamp
        // throws when its upper bound is below its lower one, so MultiBoardValue must be at least
        // 1.
        var b = Math.Clamp(CurrentDisplayBoardProbability, 1, level.MultiBoardValue) - 1;
        // Colours count from 1 and index the inner arrays directly, so these need at least 8
        // entries and entry 0 is not touched here. Only ColourNames is shifted by one.
        for (var t = 1; t <= 7; t++)
        {
            var y = 24 + ((t - 1) * 19);
            gui.Image(new RectF(250, y, 17, 17), EditorSkin.Sprite($"Candy_{t}"));
            var on = gui.Toggle(new RectF(270, y, 64, 17), level.ColorToDisplayNew[b][t], " " + ColourNames[t - 1], "colour " + ColourNames[t - 1]);
            if (on != level.ColorToDisplayNew[b][t])
            {
                level.ColorToDisplayNew[b][t] = on;
                Changed();
            }

            if (on)
            {
                level.ColorToDisplayProbNew[b][t] = Edit(gui.TextField(new RectF(336, y, 30, 17), level.ColorToDisplayProbNew[b][t], 2, "share " + ColourNames[t - 1]), level.ColorToDisplayProbNew[b][t]);
            }
        }

        if (level.MultiBoardValue >= 2)
        {
            gui.Label(new RectF(372, 24, 40, 18), "Board " + (b + 1).ToString(CultureInfo.InvariantCulture), bold: true);
            if (gui.Button(new RectF(372, 44, 40, 18), "Pre", name: "colours/pre"))
            {
                // The index b equals the number of the previous board, and b + 2 that of the next.
                // With board 3 shown, b is 2, so Pre stores 2 and Next stores 4, or stays at 3 if
                // that is the last board. The rows above are already drawn, so the new board shows
                // from the next pass.
                CurrentDisplayBoardProbability = Math.Max(1, b);
            }

            if (gui.Button(new RectF(416, 44, 40, 18), "Next", name: "colours/next"))
            {
                CurrentDisplayBoardProbability = Math.Min(level.MultiBoardValue, b + 2);
            }
        }
    }

    private void DrawEnergies(ImmediateGui gui, EditorLevel level)
    {
        level.BossOnFire = Flag(gui, new RectF(248, 162, 70, 18), level.BossOnFire, " OnFire", "OnFire");
        if (!level.BossOnFire)
        {
            return;
        }

        // The content is 230 high in a view of 130: seven energy rows down to 138, then the edge
        // field, its hint and the random switch, which ends at 210.
        ScrollPosition5 = gui.BeginScrollView(new RectF(248, 182, 228, 130), ScrollPosition5, new Vector2(200, 230), "energies");
        (string Label, string Value)[] energies =
        [
            ("Stripe --", level.StripeHEnergy), ("Stripe |", level.StripeVEnergy), ("Stripe \\", level.StripeLEnergy),
            ("Stripe /", level.StripeREnergy), ("Bomb", level.BombEnergy), ("Rainbow", level.RainbowEnergy), ("Combination", level.CombEnergy),
        ];
        // The fields edit a scratch array, not the level. The two tuple assignments after the loop
        // copy the texts back by position, so the order of the array and of those assignments must
        // stay the same, or one energy would be stored as another.
        for (var i = 0; i < energies.Length; i++)
        {
            gui.Label(new RectF(0, i * 20, 70, 18), energies[i].Label);
            energies[i].Value = Edit(gui.TextField(new RectF(72, i * 20, 60, 18), energies[i].Value, 999, "energy " + energies[i].Label), energies[i].Value);
        }

        (level.StripeHEnergy, level.StripeVEnergy, level.StripeLEnergy, level.StripeREnergy) = (energies[0].Value, energies[1].Value, energies[2].Value, energies[3].Value);
        (level.BombEnergy, level.RainbowEnergy, level.CombEnergy) = (energies[4].Value, energies[5].Value, energies[6].Value);
        level.MatchProbForEdgeBlocks = Edit(gui.TextField(new RectF(0, 144, 200, 18), level.MatchProbForEdgeBlocks, 999, "EdgeMatchProb"), level.MatchProbForEdgeBlocks);
        gui.Label(new RectF(0, 164, 200, 24), "EdgeMatchProb. \n e.g. 1_2,3_4|2_3,...", size: 7f, color: gui.Skin.Muted);
        level.MatchProbForEdgeBlocksRandom = Flag(gui, new RectF(0, 192, 100, 18), level.MatchProbForEdgeBlocksRandom, " RandomBlocks", "RandomBlocks");
        gui.EndScrollView();
    }

    /// <summary>
    /// Draws a label 26 wide and a field 32 wide beside it, 58 in total, which is why callers can
    /// place them 60 apart. The control name gets the prefix "Ing ", so it suits the ingredient
    /// fields.
    /// </summary>
    private string LabelledField(ImmediateGui gui, float x, float y, string label, string value, int max)
    {
        gui.Label(new RectF(x, y - 1, 26, 18), label, size: 7.5f);
        return Edit(gui.TextField(new RectF(x + 26, y, 32, 18), value, max, "Ing " + label), value);
    }

    /// <summary>
    /// Returns the toggle's state, which the caller must store. Changed runs before that, so while
    /// it runs the level still holds the old value.
    /// </summary>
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
        // Resets the current level in place, leaving its board and other settings alone.
        var level = Level;
        level.Score = level.Ingredient = level.Jelly = level.Stone = level.Princess = level.BossObjective = level.BossOnFire = level.Order = false;
        level.SpecifyColorToDisplay = false;
        level.ColorToDisplayNew = EditorLevel.NewColourFlags();
        level.ColorToDisplayProbNew = EditorLevel.NewColourShares();
        level.TargetScore = "1000";
        level.TargetIngredient = level.IngredientExitCol = level.IngredientEntryCol = "";
        // New arrays replace the old ones, so code that kept a reference to the previous Orders or
        // OrdersCount would no longer see the level's data. The drawing methods read them from the
        // level again each pass.
        level.Orders = new bool[EditorLevel.OrdersNo];
        level.OrdersCount = EditorLevel.Filled(EditorLevel.OrdersNo, "0");
        level.OrdersProb = EditorLevel.Filled(7, "-1");
        level.OnFireOne = level.OnFireTwo = false;
        level.TotalMatchForOnFire = "0";
        level.ResetBirds();
        level.ChooseBoss(0);
        level.BossAttackColorEnable = false;
        level.ColorToDisplayForBoss = new bool[8];
        level.ColorToDisplayProbForBoss = EditorLevel.Filled(8, "-1");
        // Reported once, after the last assignment, and without comparing: a reset of an already
        // empty level counts as a change too.
        Changed();
    }
}
