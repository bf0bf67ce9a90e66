/*
 * Chooses which further tool window is open and draws four of them. ShowTool turns a window name
 * into one set flag, and DrawToolWindow, run on each pass, looks for that flag and hands the
 * matching method to the gui. The mold and power charger windows edit texts in the level, while
 * the person window changes the global choice of where levels are loaded from, held in
 * GamePlayUI.LocalPath and Constants.CurrentUser. Windows do not close themselves: their buttons
 * call Show or ReturnToToolbar, which changes what is drawn.
 */
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI.Immediate;

namespace Plumvale.Game;

/// <summary>
/// The further tool windows' flags and hand-overs, and the four small ones: the extra menu, molds, power chargers
/// and the person window that chooses where levels are opened from.
/// </summary>
public sealed partial class GameEditor
{
    /// <summary>
    /// These numbers identify the windows to gui.Window, so windows that can be drawn in the same
    /// pass need different ones.
    /// </summary>
    public const int MysteryWindowId = 5;
    public const int MovingWindowId = 6;
    public const int PersonWindowId = 7;
    /// <summary>
    /// Shared by the boss choice and the three boss windows, which works because DrawToolWindow
    /// draws one window per pass.
    /// </summary>
    public const int BossWindowId = 11;
    public const int BirdWindowId = 12;
    public const int StickWindowId = 13;
    public const int GoalPathWindowId = 14;
    public const int ExtraWindowId = 15;
    public const int MoldWindowId = 16;
    public const int PowerChargerWindowId = 23;

    // Screen flags of the further windows, tested after the toolbar's, candy's and objectives'.
    public bool ExtraScreen;
    public bool MoldScreen;
    public bool PowerChargerScreen;
    public bool PersonScreen;
    public bool MysteryObjScreen;
    public bool MovingObjectScreen;
    /// <summary>
    /// Set by the name "boss" and opens the boss choice; the three flags after it, set by "boss1"
    /// to "boss3", open the window of one boss.
    /// </summary>
    public bool AttackScreen;
    public bool Boss1Screen;
    public bool Boss2Screen;
    public bool Boss3Screen;
    /// <summary>
    /// Set by the name "birds", which the objectives window's Bird button passes to Show.
    /// </summary>
    public bool PrincessScreen;
    public bool StickScreen;
    public bool Goalpathwindow;

    /// <summary>The level makers whose folders on the test server the person window offers: label and folder.</summary>
    public static readonly IReadOnlyList<(string Label, string Folder)> People =
    [
        ("Ada", "ada"), ("Bram", "bram"), ("Cleo", "cleo"), ("Dev", "dev"),
        ("Elin", "elin"), ("Finn", "finn"), ("Gus", "gus"), ("Hana", "hana"),
    ];

    /// <summary>The person window's rows: the eight makers, then "Other" and "Resource".</summary>
    public bool[] PersonFlags = new bool[People.Count + 2];

    /// <summary>
    /// Besides the thirteen further flags this also clears the block, candy and objective ones,
    /// which ShowTool leaves alone. A new window needs its flag here, in ShowTool and in the table
    /// of DrawToolWindow; a flag left set could hide a window that stands later in that table.
    /// </summary>
    private void ClearScreens()
    {
        BlockScreen = CandyScreen = ObjectiveScreen = false;
        ExtraScreen = MoldScreen = PowerChargerScreen = PersonScreen = MysteryObjScreen = MovingObjectScreen = false;
        AttackScreen = Boss1Screen = Boss2Screen = Boss3Screen = PrincessScreen = StickScreen = Goalpathwindow = false;
    }

    /// <summary>
    /// Assigning each flag from a comparison also clears the one set before: "boss2" leaves
    /// Boss2Screen on and the other twelve off. The match is exact and case-sensitive, and a name
    /// that fits none leaves them all off, so DrawToolWindow draws nothing.
    /// </summary>
    private void ShowTool(string window)
    {
        ExtraScreen = window == "extra";
        MoldScreen = window == "mold";
        PowerChargerScreen = window == "powercharger";
        PersonScreen = window == "person";
        MysteryObjScreen = window == "mystery";
        MovingObjectScreen = window == "moving";
        AttackScreen = window == "boss";
        Boss1Screen = window == "boss1";
        Boss2Screen = window == "boss2";
        Boss3Screen = window == "boss3";
        PrincessScreen = window == "birds";
        StickScreen = window == "sticks";
        Goalpathwindow = window == "goalpath";

        // The inner-grid windows open on board 1.
        CurrentDisplayBoardStick = StickScreen ? 1 : CurrentDisplayBoardStick;
        // The remembered board goes back to 1 only when this window is the one being opened;
        // opening another leaves it as it was.
        CurrentDisplayBoardGoalPath = Goalpathwindow ? 1 : CurrentDisplayBoardGoalPath;
        CurrentDisplayBirdWindow = PrincessScreen ? 1 : CurrentDisplayBirdWindow;
    }

    /// <summary>The shown window among the further ones; the first flag set wins.</summary>
    private void DrawToolWindow(ImmediateGui gui, RectF whole)
    {
        (bool On, int Id, Action<int> Draw)[] windows =
        [
            (ExtraScreen, ExtraWindowId, ExtraWindow), (MoldScreen, MoldWindowId, MoldWindow),
            (PowerChargerScreen, PowerChargerWindowId, PowerChargerWindow), (PersonScreen, PersonWindowId, PersonWindow),
            (MysteryObjScreen, MysteryWindowId, MysteryObjWindow), (MovingObjectScreen, MovingWindowId, MovingObjectWindow),
            (AttackScreen, BossWindowId, BossSelectWindow), (Boss1Screen, BossWindowId, _ => BossWindow(1)),
            (Boss2Screen, BossWindowId, _ => BossWindow(2)), (Boss3Screen, BossWindowId, _ => BossWindow(3)),
            (PrincessScreen, BirdWindowId, PrincessWindow), (StickScreen, StickWindowId, StickWindow),
            (Goalpathwindow, GoalPathWindowId, GoalpathWindow),
        ];
        // The flags were copied into the table before any window is drawn, so a button that opens
        // another window takes effect on the next pass.
        foreach (var (on, id, draw) in windows)
        {
            if (on)
            {
                gui.Window(id, whole, "", draw);
                return;
            }
        }
    }

    /// <summary>
    /// The second text of each entry is handed to Show and must equal a name ShowTool compares
    /// with; the first is only the button's label.
    /// </summary>
    private void ExtraWindow(int windowId)
    {
        var gui = ImmediateGui.Of(GameHost.Current);
        gui.Label(new RectF(8, 4, 200, 18), "Extra tools", size: 11f, bold: true);
        (string Label, string Window, string Note)[] tools =
        [
            ("Sticks", "sticks", "Breakable and unbreakable sticks between cells"),
            ("Mold", "mold", "The colours of molds of three to six colours"),
            ("MovingObj", "moving", "Moving objects from the top and the bottom"),
            ("MysteryObj", "mystery", "What a mystery object turns into"),
        ];
        for (var i = 0; i < tools.Length; i++)
        {
            // Rows are 34 apart, at 30, 64, 98 and 132. The power charger button is placed by hand
            // below them at 172, so a fifth entry, at 166, would overlap it.
            var y = 30 + (i * 34);
            if (gui.Button(new RectF(12, y, 110, 26), tools[i].Label))
            {
                Show(tools[i].Window);
            }

            gui.Label(new RectF(130, y + 4, 330, 18), tools[i].Note, color: gui.Skin.Muted);
        }

        if (gui.Button(new RectF(130, 172, 110, 26), "PowerCharger"))
        {
            Show("powercharger");
        }

        gui.Label(new RectF(248, 176, 220, 18), "Counters and powers of power chargers", color: gui.Skin.Muted);
        if (gui.Button(new RectF(380, 288, 90, 24), "Back"))
        {
            ReturnToToolbar();
        }

        DrawMessage(gui, new RectF(8, 292, 360, 16));
    }

    /// <summary>
    /// Shows four columns, for molds of 3 to 6 colours, at x = 10, 126, 242 and 358. The texts are
    /// written into the array that Level.Molds returns and never assigned back, so both editing and
    /// Reset depend on that being the level's own array.
    /// </summary>
    private void MoldWindow(int windowId)
    {
        var gui = ImmediateGui.Of(GameHost.Current);
        for (var n = 3; n <= 6; n++)
        {
            var x = 10 + ((n - 3) * 116);
            gui.Label(new RectF(x, 6, 40, 20), "Mold" + N(n), bold: true);
            gui.Image(new RectF(x + 44, 4, 24, 24), EditorSkin.Sprite($"bucket{N(n)}"));
            var slots = Level.Molds(n);
            for (var i = 0; i < EditorLevel.MoldSlots; i++)
            {
                // Slots count from 1 in the control name and from 0 in the array: the first slot
                // of mold 3 is named "mold3 1".
                slots[i] = Edit(gui.TextField(new RectF(x, 32 + (i * 30), 104, 22), slots[i], 50, $"mold{N(n)} {N(i + 1)}"), slots[i]);
            }
        }

        gui.Label(new RectF(10, 246, 300, 14), "Colours of each mold, separated by \",\":", color: gui.Skin.Muted);
        // A legend for the fields above: each colour number stands over its candy, so the user can
        // see which numbers to type.
        for (var t = 1; t <= 7; t++)
        {
            var x = 14 + ((t - 1) * 50);
            gui.Label(new RectF(x, 260, 20, 12), N(t), bold: true, centred: true);
            gui.Image(new RectF(x, 272, 20, 20), EditorSkin.Sprite($"Candy_{t}"));
        }

        if (gui.Button(new RectF(380, 260, 90, 22), "Reset", GuiTone.Orange))
        {
            for (var n = 3; n <= 6; n++)
            {
                Array.Fill(Level.Molds(n), "");
            }

            // One report covers all four molds, and it is made even if they were already empty.
            Changed();
        }

        if (gui.Button(new RectF(380, 288, 90, 24), "Back"))
        {
            // Goes back to the extra menu this window is opened from, while Back in that menu
            // leads to the toolbar.
            Show("extra");
        }
    }

    /// <summary>
    /// Both lists are kept as the typed text; nothing here splits them, or compares their lengths
    /// with each other or with the chargers on the board.
    /// </summary>
    private void PowerChargerWindow(int windowId)
    {
        var gui = ImmediateGui.Of(GameHost.Current);
        gui.Label(new RectF(12, 10, 200, 18), "Object Counter", bold: true);
        Level.PowerChargerCounters = Edit(gui.TextField(new RectF(12, 30, 456, 22), Level.PowerChargerCounters, 99, "counters"), Level.PowerChargerCounters);
        gui.Label(new RectF(12, 62, 200, 18), "Power Inside", bold: true);
        Level.PowerChargerPowers = Edit(gui.TextField(new RectF(12, 82, 456, 22), Level.PowerChargerPowers, 99, "powers"), Level.PowerChargerPowers);
        gui.Label(new RectF(12, 112, 456, 16), "One value per power charger on the board, in reading order, separated by \",\"", color: gui.Skin.Muted);
        gui.Label(new RectF(12, 150, 100, 18), "Power Ids", bold: true);
        string[] pictures = ["Candy_6_Stripe_Up", "Candy_6_Stripe_Side", "Candy_6_Wrapper", "Candy_6_Stripe_Left", "Candy_6_Stripe_Right"];
        // The number shown is the picture's place in the array plus one, 1 to 5, so reordering the
        // pictures would change which id the legend gives a power.
        for (var i = 0; i < pictures.Length; i++)
        {
            var x = 20 + (i * 60);
            gui.Label(new RectF(x, 172, 28, 14), N(i + 1), bold: true, centred: true);
            gui.Image(new RectF(x, 188, 28, 28), CreatorPicture(pictures[i]));
        }

        if (gui.Button(new RectF(280, 288, 90, 24), "Reset", GuiTone.Orange))
        {
            Level.PowerChargerCounters = Level.PowerChargerPowers = "";
            Changed();
        }

        if (gui.Button(new RectF(380, 288, 90, 24), "Menu"))
        {
            // Despite its label this button opens the extra menu, not the toolbar.
            Show("extra");
        }
    }

    /// <summary>
    /// The choice is one of eleven rows: ten backed by PersonFlags and a last one, Local, backed by
    /// GamePlayUI.LocalPath. None of it belongs to the level, so Changed is not called.
    /// </summary>
    private void PersonWindow(int windowId)
    {
        var gui = ImmediateGui.Of(GameHost.Current);
        gui.Label(new RectF(12, 6, 200, 18), "Path Of Levels : ", bold: true);
        // The order must match PersonFlags, which is indexed by row: the eight makers at 0 to 7,
        // "Other" at 8 and "Resource" at 9. The second text becomes CurrentUser, and SourceText
        // tests for "Res" to recognise the packaged levels.
        var rows = People.Select(p => (p.Label, p.Folder)).Append(("Other", "Other")).Append(("Resource", "Res")).ToList();
        // Runs one step past the list on purpose; i equal to rows.Count, here 10, is the Local
        // row, which has no entry in the list or in PersonFlags.
        for (var i = 0; i <= rows.Count; i++)
        {
            var local = i == rows.Count;
            var (label, value) = local ? ("Local", "Local") : rows[i];
            var was = local ? GamePlayUI.LocalPath : PersonFlags[i];
            var on = gui.Toggle(new RectF(16, 28 + (i * 20), 120, 18), was, " " + label, "person " + label);
            if (local)
            {
                GamePlayUI.LocalPath = on;
            }
            else
            {
                PersonFlags[i] = on;
            }

            // A row that is on applies its choice every pass; rows go top to bottom, so the one turned on last wins.
            if (on)
            {
                Constants.CurrentUser = value;
                // Leaves at most this row's flag set. If Cleo, row 2, is on and Hana, row 7, is
                // clicked, row 2 first applies "cleo" again, then row 7 stores "hana" and clears
                // flag 2. If Ada, row 0, is clicked instead, flag 2 is cleared before row 2 is
                // drawn. For Local all the flags are cleared.
                for (var other = 0; other < PersonFlags.Length; other++)
                {
                    PersonFlags[other] = other == i && !local;
                }

                if (!local)
                {
                    // Must happen before the Local row is drawn: were it still on, that row would
                    // apply itself last and undo the choice just made.
                    GamePlayUI.LocalPath = false;
                }
            }
        }

        // Read after the rows, so it already names a choice made in this pass.
        gui.Label(new RectF(160, 28, 300, 16), "Levels open from: " + SourceText, bold: true);
        gui.Label(new RectF(160, 46, 300, 60), "Local: the data folder, or the default level for a new one.\nResource: the levels packaged with the game.\nA maker or Other: the test server's folder.", color: gui.Skin.Muted);
        if (gui.Button(new RectF(280, 288, 90, 24), "Reset", GuiTone.Orange))
        {
            // Sets the same state as choosing the Local row. The rows and the text are already
            // drawn, so the result shows on the next pass.
            Array.Clear(PersonFlags);
            GamePlayUI.LocalPath = true;
            Constants.CurrentUser = "Local";
        }

        if (gui.Button(new RectF(380, 288, 90, 24), "Menu"))
        {
            ReturnToToolbar();
        }
    }

    /// <summary>Where the next load takes the level from, in words.</summary>
    public static string SourceText => GamePlayUI.LocalPath ? "the data folder" : Constants.CurrentUser == "Res" ? "the packaged levels" : $"the test server ({Constants.CurrentUser})";

    /// <summary>
    /// Used in labels, control names and sprite names such as "bucket3", so the text must not vary
    /// with the user's culture.
    /// </summary>
    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
