/*
 * Draws the boss part of the level editor straight from the current level: each frame a control is
 * given the stored value and its result is written back, so the windows keep no copy of their own.
 * BossSelectWindow picks the boss and its health and opens that boss's window through Show.
 * BossWindow then draws two independent halves, the attacks of that boss and the colours that hurt
 * it, each behind its own switch. Attack flags and values are indexed by attack id, while the
 * tables and lists per boss are indexed by boss number minus one.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI.Immediate;

namespace Plumvale.Game;

/// <summary>
/// The boss windows: the choice of the level's boss with its health, and each boss's attacks with a probability
/// (boss 1) or the number of cells struck (bosses 2 and 3), the moves between two boss turns, and the candy colours
/// that hurt the boss.
/// </summary>
public sealed partial class GameEditor
{
    /// <summary>The attack rows of each boss: label, attack id, picture.</summary>
    public static readonly IReadOnlyList<(string Label, int Id, string Picture)>[] AttackRows =
    [
        [
            ("boss_box_1", 31, "boss_box_1"), ("boss_box_2", 32, "boss_box_2"), ("2s-0j-c", 3, "Health_2"), ("1s-2j-c", 4, "Health_4"),
            ("1s-1j-c", 5, "Health_4"), ("1s-0j-c", 6, "Health_4"), ("2s-2j-e", 7, "Health_2"), ("2s-1j-e", 8, "Health_2"),
            ("2s-0j-e", 9, "Health_2"), ("1s-2j-e", 10, "Health_4"), ("1s-1j-e", 11, "Health_4"), ("1s-0j-e", 12, "Health_4"),
            ("Shell", 20, "Licorice"), ("Shell_2", 21, "Licorice2"), ("4th Layer", 24, "fourLayer"), ("3rd Layer", 25, "threeLayer"),
            ("2nd Layer", 26, "twoLayer"), ("1st Layer", 27, "oneLayer"),
        ],
        [("W-0j-C", 15, "WiredBlock"), ("Layer_5", 33, "layer_5")],
        [("chocolate", 29, "chocolate")],
    ];

    /// <summary>The boss windows' colour labels, colours 1 to 7.</summary>
    private static readonly string[] BossColourNames = ["Blue", "Orange", "Chocolate", "Yellow", "Green", "Red", "Pink"];

    /// <summary>The attack list's offset, shared by the three boss windows.</summary>
    public Vector2 ScrollPosition3;

    private void BossSelectWindow(int windowId)
    {
        var gui = ImmediateGui.Of(GameHost.Current);
        var level = Level;
        gui.Label(new RectF(8, 4, 300, 18), "Boss of the level", size: 11f, bold: true);
        for (var b = 1; b <= 3; b++)
        {
            var y = 30 + ((b - 1) * 34);
            // Read afresh for each boss, because an earlier pass may have changed the choice. With
            // boss 3 on and boss 1 pressed, the first pass chooses boss 1, so the third pass
            // already finds boss 3 off and does not choose it again.
            var was = b == 1 ? level.Boss1 : b == 2 ? level.Boss2 : level.Boss3;
            var on = Flag(gui, new RectF(10, y, 70, 22), was, " Boss" + N(b), "Boss" + N(b));

            // The toggles are one choice: one on turns the others off; turning it off leaves none.
            if (on)
            {
                level.ChooseBoss(b);
            }
            else if (was)
            {
                level.ChooseBoss(0);
            }

            // The objective follows the choice only in the frame a toggle changes; in other frames
            // BossObjective keeps whatever value it has.
            if (on != was)
            {
                level.BossObjective = level.Boss > 0;
            }

            // Health and the button to the attacks window are offered for the chosen boss only.
            if (!on)
            {
                continue;
            }

            gui.Label(new RectF(86, y + 2, 40, 18), "Health");
            // Health is held as text; Edit receives the field's result together with the stored
            // value, and what it returns is stored.
            level.SetHealth(b, Edit(gui.TextField(new RectF(126, y, 40, 22), level.HealthOf(b), 3, $"boss{N(b)} health"), level.HealthOf(b)));
            if (gui.Button(new RectF(176, y, 90, 22), "Boss" + N(b), name: $"boss{N(b)} window"))
            {
                // The window key is built from the number, "boss2" for boss 2, while plain "boss"
                // is the key BossWindow's Back button returns to.
                Show("boss" + N(b));
            }
        }

        gui.Label(new RectF(10, 140, 460, 60), level.Boss == 0
            ? "No boss: the level plays without one."
            : $"Boss {N(level.Boss)} with {level.HealthOf(level.Boss)} health; the boss's window sets its attacks, their interval and the colours that hurt it.",
            color: gui.Skin.Muted);
        if (gui.Button(new RectF(380, 288, 90, 24), "Back"))
        {
            Show("objectives");
        }

        DrawMessage(gui, new RectF(8, 292, 360, 16));
    }

    private void BossWindow(int bossId)
    {
        var gui = ImmediateGui.Of(GameHost.Current);
        var level = Level;
        // The number indexes AttackRows and the level's lists as bossId - 1, so any other id gets
        // just the Back button instead of an index out of range.
        if (bossId is >= 1 and <= 3)
        {
            DrawAttacks(gui, level, bossId);
            DrawBossColours(gui, level);
        }

        if (gui.Button(new RectF(380, 288, 90, 24), "Back"))
        {
            Show("boss");
        }
    }

    private void DrawAttacks(ImmediateGui gui, EditorLevel level, int bossId)
    {
        gui.Label(new RectF(8, 2, 120, 16), "Boss " + N(bossId), bold: true);
        level.BossAttackProb = Flag(gui, new RectF(8, 18, 150, 18), level.BossAttackProb, " Boss Attack Probablity", "Boss Attack Probablity");
        // With attacks off, the list and the interval are not drawn and their stored values stay
        // as they are, ready for when the switch is turned on again.
        if (!level.BossAttackProb)
        {
            return;
        }

        // Both are indexed by attack id, not by row: "Layer_5" is row 1 of boss 2 but uses entry
        // 33. Entries are written in place, so nothing is assigned back to the level. A new row in
        // AttackRows needs an id that exists in both.
        var chosen = level.BossAttacksList[bossId - 1];
        var values = level.BossAttacksListProb[bossId - 1];
        // Attack 30 has no row in AttackRows, so no toggle in this list could clear a flag the
        // level already carries.
        if (bossId == 2)
        {
            // The second boss cannot make attack 30.
            chosen[30] = false;
        }

        var rows = AttackRows[bossId - 1];
        // Only the caption differs: a probability and a count are kept in the same list of texts.
        var valueLabel = bossId == 1 ? "Prob" : "Count";
        // The content is 25 units per row: boss 1's 18 rows make 450 and scroll in the 214 high
        // view, while boss 2's two rows make 50 and fit.
        ScrollPosition3 = gui.BeginScrollView(new RectF(6, 40, 236, 214), ScrollPosition3, new Vector2(210, rows.Count * 25), "attacks");
        for (var i = 0; i < rows.Count; i++)
        {
            var (label, id, picture) = rows[i];
            var y = i * 25f;
            gui.Image(new RectF(0, y, 20, 20), CreatorPicture(picture));
            chosen[id] = Flag(gui, new RectF(24, y, 86, 20), chosen[id], " " + label, "attack " + label);
            // The value field shows only while the attack is on; turning it off leaves the value
            // stored, so it comes back with the toggle.
            if (chosen[id])
            {
                gui.Label(new RectF(114, y, 32, 20), valueLabel);
                values[id] = Edit(gui.TextField(new RectF(148, y + 1, 40, 18), values[id], 3, "attack value " + label), values[id]);
            }
        }

        // The list is closed before the interval is drawn, which keeps that row fixed below it
        // instead of scrolling along.
        gui.EndScrollView();
        gui.Label(new RectF(8, 262, 90, 18), "Attack interval");
        level.BossAttackInterval = Edit(gui.TextField(new RectF(100, 262, 40, 18), level.BossAttackInterval, 3, "boss interval"), level.BossAttackInterval);
    }

    /// <summary>
    /// Takes no boss number: the colours belong to the level, so the same settings appear in
    /// whichever boss window is open.
    /// </summary>
    private void DrawBossColours(ImmediateGui gui, EditorLevel level)
    {
        level.BossAttackColorEnable = Flag(gui, new RectF(250, 18, 170, 18), level.BossAttackColorEnable, " Boss Health Reduce Count", "Boss Health Reduce Count");
        if (!level.BossAttackColorEnable)
        {
            return;
        }

        // Colours count from 1 in the level's lists and the picture names, but from 0 in
        // BossColourNames: t = 7 uses entry 7, "Candy_7" and the name at index 6, "Pink", drawn at
        // y = 42 + 6 * 24 = 186.
        for (var t = 1; t <= 7; t++)
        {
            var y = 42 + ((t - 1) * 24);
            gui.Image(new RectF(252, y, 20, 20), EditorSkin.Sprite($"Candy_{t}"));
            level.ColorToDisplayForBoss[t] = Flag(gui, new RectF(276, y, 86, 20), level.ColorToDisplayForBoss[t], " " + BossColourNames[t - 1], "boss colour " + BossColourNames[t - 1]);
            if (level.ColorToDisplayForBoss[t])
            {
                level.ColorToDisplayProbForBoss[t] = Edit(gui.TextField(new RectF(366, y + 1, 34, 18), level.ColorToDisplayProbForBoss[t], 2, "boss colour value " + BossColourNames[t - 1]), level.ColorToDisplayProbForBoss[t]);
            }
        }
    }
}
