/*
 * Edits the mystery outcomes of a level in two scrolling lists, positive on the left and negative
 * on the right, storing each control's result in the level as it is drawn. BuildPositiveRows makes
 * the positive rows once, when the static fields are set up, and MysteryObjWindow walks them on
 * each draw. A row's outcome code, not its place in the list, indexes the positive arrays, while
 * for negative rows the place is the code. CreatorPicture turns the picture names of both lists
 * into sprites.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI.Immediate;

namespace Plumvale.Game;

/// <summary>
/// The mystery objects window: once for the whole level, which positive and which negative outcomes a hit mystery
/// object may give, each with its probability, the two sections' chances, and the honey jars' counts.
/// </summary>
public sealed partial class GameEditor
{
    /// <summary>
    /// Static initialisers run in textual order and PositiveRows reads this array while being
    /// built, so it must stay declared above that field. Index 0 is the random choice; 1 to 7 are
    /// also the candy numbers put into picture names.
    /// </summary>
    private static readonly string[] OutcomeColours = ["Random", "Blue", "Orange", "Purple", "Yellow", "Green", "Red", "Pink"];

    /// <summary>The positive rows in display order: label, outcome code, picture, and the honey-jar count it edits (or -1).</summary>
    public static readonly IReadOnlyList<(string Label, int Code, string? Picture, int HoneyJar)> PositiveRows = BuildPositiveRows();

    /// <summary>The negative rows, one per code 0 to 40: label and picture.</summary>
    public static readonly IReadOnlyList<(string Label, string? Picture)> NegativeRows =
    [
        ("Space", null), ("2s-2j-c", "Health_2"), ("2s-1j-c", "Health_2"), ("2s-0j-c", "Health_2"), ("1s-2j-c", "Health_4"),
        ("1s-1j-c", "Health_4"), ("1s-0j-c", "Health_4"), ("2s-2j-e", "Health_2"), ("2s-1j-e", "Health_2"), ("2s-0j-e", "Health_2"),
        ("1s-2j-e", "Health_4"), ("1s-1j-e", "Health_4"), ("1s-0j-e", "Health_4"), ("W-2j", "WiredBlock"), ("W-1j", "WiredBlock"),
        ("W-0j", "WiredBlock"), ("2j-c", "DoubleJelly_Candy"), ("1j-c", "Jelly_Candy"), ("2j-e", "StrongJelly"), ("1j-e", "Jelly"),
        ("Shell", "Licorice"), ("4th Layer", "fourLayer"), ("3rd Layer", "threeLayer"), ("2nd Layer", "twoLayer"), ("1st Layer", "oneLayer"),
        ("2LayerShell", "Licorice2"), ("cage-2j", "wraper_2"), ("cage-1j", "wraper_2"), ("cage-0j", "wraper_2"), ("Box1", "boss_box_1"),
        ("Box2", "boss_box_2"), ("Box1-e", "boss_box_1"), ("Box2-e", "boss_box_2"), ("5Layer", "layer_5"), ("popcorn3", "Licorice3"),
        ("3s-2j-c", "Health_3"), ("3s-1j-c", "Health_3"), ("3s-0j-c", "Health_3"), ("3s-2j-e", "Health_3"), ("3s-1j-e", "Health_3"),
        ("3s-0j-e", "Health_3"),
    ];

    /// <summary>
    /// Yields eight groups of eight rows plus the rainbow balloon, 65 in all. The codes have gaps
    /// (25 to 32 and 57 to 73 get no row) and reach 89, so the level's positive arrays need at
    /// least 90 entries.
    /// </summary>
    private static List<(string, int, string?, int)> BuildPositiveRows()
    {
        var rows = new List<(string, int, string?, int)>();
        (string Suffix, int Random, string Picture)[] groups =
        [
            ("Balloon", 0, "Candy_{0}"), ("StripeR", 9, "Candy_{0}_Stripe_Side"), ("Bomb", 17, "Candy_{0}_Wrapper"),
            ("HonCom", 33, "Candy_{0}_Blast"), ("StripeH", 74, "Candy_{0}_Stripe_Side"), ("StripeV", 82, "Candy_{0}_Stripe_Up"),
            ("Stripe\\", 41, "Candy_{0}_Stripe_Left"), ("Stripe/", 49, "Candy_{0}_Stripe_Right"),
        ];
        foreach (var (suffix, random, picture) in groups)
        {
            for (var n = 0; n <= 7; n++)
            {
                // For "Bomb" and n = 3 this gives "Purple Bomb", code 17 + 3 = 20 and picture
                // "Candy_3_Wrapper". For "HonCom" and n = 2 it gives code 35 and honey jar 2. The
                // random row has no single colour to show, so its picture is null.
                rows.Add(($"{OutcomeColours[n]} {suffix}", random + n, n == 0 ? null : string.Format(picture, n), suffix == "HonCom" ? n : -1));
            }

            // Code 8 lies between the balloons' 0 to 7 and StripeR's first code, 9, so this single
            // row is added right after the balloon group.
            if (suffix == "Balloon")
            {
                rows.Add(("Rainbow Balloon", 8, "butterfly", -1));
            }
        }

        return rows;
    }

    private void MysteryObjWindow(int windowId)
    {
        var gui = ImmediateGui.Of(GameHost.Current);
        var level = Level;
        level.PosMystery = Flag(gui, new RectF(6, 4, 130, 18), level.PosMystery, " Positive Probablity", "Positive Probablity");
        if (level.PosMystery)
        {
            level.PosMysteryProb = Edit(gui.TextField(new RectF(140, 4, 36, 18), level.PosMysteryProb, 3, "Positive chance"), level.PosMysteryProb);
            // The content height of 1650 is a fixed number that has to cover 65 rows of 25, which
            // is 1625; adding two or more rows means raising it.
            ScrollPosition = gui.BeginScrollView(new RectF(4, 26, 236, 260), ScrollPosition, new Vector2(400, 1650), "positive outcomes");
            for (var i = 0; i < PositiveRows.Count; i++)
            {
                // Place and code part ways from row 25 on: that row is "Random HonCom", drawn at y
                // = 625 but stored under code 33.
                var (label, code, picture, jar) = PositiveRows[i];
                var y = i * 25f;
                var on = Flag(gui, new RectF(0, y, 104, 20), level.PosMysterySurprise[code], " " + label, "pos " + label);
                level.PosMysterySurprise[code] = on;
                gui.Image(new RectF(106, y, 20, 20), CreatorPicture(picture));
                if (!on)
                {
                    continue;
                }

                gui.Label(new RectF(130, y, 24, 20), "Prob");
                level.PosMysterySurpriseProb[code] = Edit(gui.TextField(new RectF(156, y + 1, 34, 18), level.PosMysterySurpriseProb[code], 3, "pos prob " + label), level.PosMysterySurpriseProb[code]);
                // Only the HonCom rows carry a jar index, 0 to 7; the others hold -1, which must
                // not reach HoneyJarCounts.
                if (jar >= 0)
                {
                    gui.Label(new RectF(196, y, 30, 20), "Count");
                    level.HoneyJarCounts[jar] = Edit(gui.TextField(new RectF(230, y + 1, 34, 18), level.HoneyJarCounts[jar], 3, "pos count " + label), level.HoneyJarCounts[jar]);
                }
            }

            gui.EndScrollView();
        }

        level.NegMystery = Flag(gui, new RectF(246, 4, 130, 18), level.NegMystery, " Negative Probablity", "Negative Probablity");
        if (level.NegMystery)
        {
            level.NegMysteryProb = Edit(gui.TextField(new RectF(380, 4, 36, 18), level.NegMysteryProb, 3, "Negative chance"), level.NegMysteryProb);
            // The 41 negative rows of 25 take 1025 of the fixed content height of 1100, leaving
            // room for three more.
            ScrollPosition2 = gui.BeginScrollView(new RectF(244, 26, 232, 260), ScrollPosition2, new Vector2(210, 1100), "negative outcomes");
            for (var code = 0; code < NegativeRows.Count; code++)
            {
                // The loop index is the stored code, so a row inserted in the middle of
                // NegativeRows would shift the meaning of saved settings after it; "Shell", for
                // example, is code 20 by its place alone.
                var (label, picture) = NegativeRows[code];
                var y = code * 25f;
                var on = Flag(gui, new RectF(0, y, 90, 20), level.NegMysterySurprise[code], " " + label, "neg " + label);
                level.NegMysterySurprise[code] = on;
                gui.Image(new RectF(92, y, 20, 20), CreatorPicture(picture));
                if (on)
                {
                    gui.Label(new RectF(116, y, 24, 20), "Prob");
                    level.NegMysterySurpriseProb[code] = Edit(gui.TextField(new RectF(142, y + 1, 34, 18), level.NegMysterySurpriseProb[code], 3, "neg prob " + label), level.NegMysterySurpriseProb[code]);
                }
            }

            gui.EndScrollView();
        }

        if (gui.Button(new RectF(286, 292, 90, 24), "Reset", GuiTone.Orange))
        {
            // Runs after both lists are drawn, so swapping in new arrays cannot disturb the loops,
            // and the cleared state appears with the next draw. The honey jar counts are not part
            // of this reset.
            level.PosMystery = level.NegMystery = false;
            level.PosMysteryProb = level.NegMysteryProb = "-1";
            level.PosMysterySurprise = new bool[EditorLevel.PositiveOutcomes];
            level.PosMysterySurpriseProb = EditorLevel.Filled(EditorLevel.PositiveOutcomes, "-1");
            level.NegMysterySurprise = new bool[EditorLevel.NegativeOutcomes];
            level.NegMysterySurpriseProb = EditorLevel.Filled(EditorLevel.NegativeOutcomes, "-1");
            Changed();
        }

        if (gui.Button(new RectF(382, 292, 90, 24), "Menu"))
        {
            Show("extra");
        }

        DrawMessage(gui, new RectF(6, 294, 276, 16));
    }

    /// <summary>The game's picture for a tool window's image name.</summary>
    internal static Sprite? CreatorPicture(string? name)
    {
        // Rows without a picture, such as "Space" and the random ones, pass null and get null
        // back.
        if (name == null)
        {
            return null;
        }

        var parts = name.Split('_');
        // Tests the first piece, so "Jelly_Candy" does not enter this branch; the length check
        // guards parts[1] against a bare "Candy".
        if (parts[0] == "Candy" && parts.Length >= 2)
        {
            var c = parts[1];
            // Rejoins what follows the candy number: "Candy_3_Stripe_Side" gives "Stripe_Side" and
            // so the sprite "Candy_3_H". With "Candy_3" nothing is left, and the default arm picks
            // the plain candy, as it does for an unlisted suffix.
            var kind = string.Join("_", parts.Skip(2));
            return EditorSkin.Sprite(kind switch
            {
                "Stripe_Side" => $"Candy_{c}_H",
                "Stripe_Up" => $"Candy_{c}_V",
                "Stripe_Left" => $"Candy_{c}_D37",
                "Stripe_Right" => $"Candy_{c}_D38",
                "Wrapper" => $"Candy_{c}_Bomb",
                "Blast" => $"Candy_{c}_Selected",
                _ => $"Candy_{c}",
            });
        }

        // Several names share one sprite, for instance "Health_4" and "oneLayer". A name not
        // listed, such as "WiredBlock", is used as the sprite name unchanged.
        return EditorSkin.Sprite(name switch
        {
            "butterfly" => "butterflyMain",
            "Health_2" => "DoubleStoneBlock",
            "Health_3" => "TrippleStoneBlock",
            "Health_4" => "SingleStoneBlock",
            "Jelly_Candy" or "Jelly" => "Jelly",
            "DoubleJelly_Candy" or "StrongJelly" => "DoubleJelly",
            "fourLayer" => "FourthStoneBlock",
            "threeLayer" => "TrippleStoneBlock",
            "twoLayer" => "DoubleStoneBlock",
            "oneLayer" => "SingleStoneBlock",
            "bucket4" or "bucket5" => "bucket3",
            _ => name,
        });
    }
}
