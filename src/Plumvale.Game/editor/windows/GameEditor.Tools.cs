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
    public const int MysteryWindowId = 5;
    public const int MovingWindowId = 6;
    public const int PersonWindowId = 7;
    public const int BossWindowId = 11;
    public const int BirdWindowId = 12;
    public const int StickWindowId = 13;
    public const int GoalPathWindowId = 14;
    public const int ExtraWindowId = 15;
    public const int MoldWindowId = 16;
    public const int PowerChargerWindowId = 23;

    // Screen flags of the further windows, tested after the toolbar's, candy's and objectives'.
    public bool extraScreen;
    public bool moldScreen;
    public bool powerChargerScreen;
    public bool personScreen;
    public bool mysteryObjScreen;
    public bool movingObjectScreen;
    public bool attackScreen;
    public bool boss1Screen;
    public bool boss2Screen;
    public bool boss3Screen;
    public bool princessScreen;
    public bool stickScreen;
    public bool Goalpathwindow;

    /// <summary>The level makers whose folders on the test server the person window offers: label and folder.</summary>
    public static readonly IReadOnlyList<(string Label, string Folder)> People =
    [
        ("Ada", "ada"), ("Bram", "bram"), ("Cleo", "cleo"), ("Dev", "dev"),
        ("Elin", "elin"), ("Finn", "finn"), ("Gus", "gus"), ("Hana", "hana"),
    ];

    /// <summary>The person window's rows: the eight makers, then "Other" and "Resource".</summary>
    public bool[] personFlags = new bool[People.Count + 2];

    private void ClearScreens()
    {
        blockScreen = candyScreen = objectiveScreen = false;
        extraScreen = moldScreen = powerChargerScreen = personScreen = mysteryObjScreen = movingObjectScreen = false;
        attackScreen = boss1Screen = boss2Screen = boss3Screen = princessScreen = stickScreen = Goalpathwindow = false;
    }

    private void ShowTool(string window)
    {
        extraScreen = window == "extra";
        moldScreen = window == "mold";
        powerChargerScreen = window == "powercharger";
        personScreen = window == "person";
        mysteryObjScreen = window == "mystery";
        movingObjectScreen = window == "moving";
        attackScreen = window == "boss";
        boss1Screen = window == "boss1";
        boss2Screen = window == "boss2";
        boss3Screen = window == "boss3";
        princessScreen = window == "birds";
        stickScreen = window == "sticks";
        Goalpathwindow = window == "goalpath";

        // The inner-grid windows open on board 1.
        currentDisplayBoardStick = stickScreen ? 1 : currentDisplayBoardStick;
        CurrentDisplayBoardGoalPath = Goalpathwindow ? 1 : CurrentDisplayBoardGoalPath;
        currentDisplayBirdWindow = princessScreen ? 1 : currentDisplayBirdWindow;
    }

    /// <summary>The shown window among the further ones; the first flag set wins.</summary>
    private void DrawToolWindow(ImmediateGui gui, RectF whole)
    {
        (bool On, int Id, Action<int> Draw)[] windows =
        [
            (extraScreen, ExtraWindowId, ExtraWindow), (moldScreen, MoldWindowId, MoldWindow),
            (powerChargerScreen, PowerChargerWindowId, PowerChargerWindow), (personScreen, PersonWindowId, PersonWindow),
            (mysteryObjScreen, MysteryWindowId, MysteryObjWindow), (movingObjectScreen, MovingWindowId, MovingObjectWindow),
            (attackScreen, BossWindowId, BossSelectWindow), (boss1Screen, BossWindowId, _ => BossWindow(1)),
            (boss2Screen, BossWindowId, _ => BossWindow(2)), (boss3Screen, BossWindowId, _ => BossWindow(3)),
            (princessScreen, BirdWindowId, PrincessWindow), (stickScreen, StickWindowId, StickWindow),
            (Goalpathwindow, GoalPathWindowId, GoalpathWindow),
        ];
        foreach (var (on, id, draw) in windows)
        {
            if (on)
            {
                gui.Window(id, whole, "", draw);
                return;
            }
        }
    }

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
                slots[i] = Edit(gui.TextField(new RectF(x, 32 + (i * 30), 104, 22), slots[i], 50, $"mold{N(n)} {N(i + 1)}"), slots[i]);
            }
        }

        gui.Label(new RectF(10, 246, 300, 14), "Colours of each mold, separated by \",\":", color: gui.Skin.Muted);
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

            Changed();
        }

        if (gui.Button(new RectF(380, 288, 90, 24), "Back"))
        {
            Show("extra");
        }
    }

    private void PowerChargerWindow(int windowId)
    {
        var gui = ImmediateGui.Of(GameHost.Current);
        gui.Label(new RectF(12, 10, 200, 18), "Object Counter", bold: true);
        Level.powerChargerCounters = Edit(gui.TextField(new RectF(12, 30, 456, 22), Level.powerChargerCounters, 99, "counters"), Level.powerChargerCounters);
        gui.Label(new RectF(12, 62, 200, 18), "Power Inside", bold: true);
        Level.powerChargerPowers = Edit(gui.TextField(new RectF(12, 82, 456, 22), Level.powerChargerPowers, 99, "powers"), Level.powerChargerPowers);
        gui.Label(new RectF(12, 112, 456, 16), "One value per power charger on the board, in reading order, separated by \",\"", color: gui.Skin.Muted);
        gui.Label(new RectF(12, 150, 100, 18), "Power Ids", bold: true);
        string[] pictures = ["Candy_6_Stripe_Up", "Candy_6_Stripe_Side", "Candy_6_Wrapper", "Candy_6_Stripe_Left", "Candy_6_Stripe_Right"];
        for (var i = 0; i < pictures.Length; i++)
        {
            var x = 20 + (i * 60);
            gui.Label(new RectF(x, 172, 28, 14), N(i + 1), bold: true, centred: true);
            gui.Image(new RectF(x, 188, 28, 28), CreatorPicture(pictures[i]));
        }

        if (gui.Button(new RectF(280, 288, 90, 24), "Reset", GuiTone.Orange))
        {
            Level.powerChargerCounters = Level.powerChargerPowers = "";
            Changed();
        }

        if (gui.Button(new RectF(380, 288, 90, 24), "Menu"))
        {
            Show("extra");
        }
    }

    private void PersonWindow(int windowId)
    {
        var gui = ImmediateGui.Of(GameHost.Current);
        gui.Label(new RectF(12, 6, 200, 18), "Path Of Levels : ", bold: true);
        var rows = People.Select(p => (p.Label, p.Folder)).Append(("Other", "Other")).Append(("Resource", "Res")).ToList();
        for (var i = 0; i <= rows.Count; i++)
        {
            var local = i == rows.Count;
            var (label, value) = local ? ("Local", "Local") : rows[i];
            var was = local ? GamePlayUI.localPath : personFlags[i];
            var on = gui.Toggle(new RectF(16, 28 + (i * 20), 120, 18), was, " " + label, "person " + label);
            if (local)
            {
                GamePlayUI.localPath = on;
            }
            else
            {
                personFlags[i] = on;
            }

            // A row that is on applies its choice every pass; rows go top to bottom, so the one turned on last wins.
            if (on)
            {
                Constants.currentUser = value;
                for (var other = 0; other < personFlags.Length; other++)
                {
                    personFlags[other] = other == i && !local;
                }

                if (!local)
                {
                    GamePlayUI.localPath = false;
                }
            }
        }

        gui.Label(new RectF(160, 28, 300, 16), "Levels open from: " + SourceText, bold: true);
        gui.Label(new RectF(160, 46, 300, 60), "Local: the data folder, or the default level for a new one.\nResource: the levels packaged with the game.\nA maker or Other: the test server's folder.", color: gui.Skin.Muted);
        if (gui.Button(new RectF(280, 288, 90, 24), "Reset", GuiTone.Orange))
        {
            Array.Clear(personFlags);
            GamePlayUI.localPath = true;
            Constants.currentUser = "Local";
        }

        if (gui.Button(new RectF(380, 288, 90, 24), "Menu"))
        {
            ReturnToToolbar();
        }
    }

    /// <summary>Where the next load takes the level from, in words.</summary>
    public static string SourceText => GamePlayUI.localPath ? "the data folder" : Constants.currentUser == "Res" ? "the packaged levels" : $"the test server ({Constants.currentUser})";

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
