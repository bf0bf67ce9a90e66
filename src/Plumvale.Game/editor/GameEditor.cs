using Plumvale.Engine;
using Plumvale.Engine.UI.Immediate;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The level editor: the one component of the scene "GameEditor". It holds the level being edited
/// (<see cref="Level"/>), the selection and the screen flags, and draws the editor in one immediate-mode pass a
/// frame on a 480 by 320 canvas scaled to the window with its shape kept: one full-canvas tool window at a time (the first screen
/// flag set wins), with the save and leave questions over it. This file: the shell, its flags and hand-overs.
/// </summary>
public sealed partial class GameEditor : Behaviour, IGuiClient
{
    public const string SceneName = "GameEditor";

    public const float CanvasWidth = 480f;

    public const float CanvasHeight = 320f;

    /// <summary>Window ids, each distinct.</summary>
    public const int ToolbarWindowId = 1;
    public const int CandyWindowId = 2;
    public const int ObjectiveWindowId = 4;
    public const int SaveWindowId = 8;
    public const int LeaveWindowId = 9;
    public const int LockWindowId = 10;
    public const int ReplaceWindowId = 17;

    private static readonly HostLocal<GameEditor> Live = new();

    // The screen flags, tested in this order.
    public bool BlockScreen = true;
    public bool CandyScreen;
    public bool ObjectiveScreen;

    /// <summary>A save has been asked for; the next pass saves or asks where.</summary>
    public bool SaveDialog;

    /// <summary>The access lock stands over the editor until the code is given.</summary>
    public bool Locked;

    public string EntertedunlockCode = "";
    public bool DoSavePassword;

    /// <summary>The editor's version number.</summary>
    public float Version = 5f;

    /// <summary>The level on the board; replaced only by a level read whole.</summary>
    public EditorLevel Level { get; private set; } = EditorLevel.Blank();

    /// <summary>The model has changes no save has written.</summary>
    public bool Unsaved { get; private set; }

    /// <summary>
    /// How many paints the undo list held when the level was last read or saved; null once a change the undo cannot
    /// take back was made since. Undoing down to it brings the saved level back.
    /// </summary>
    private int? savedAtUndo;

    /// <summary>The last thing the editor has to tell: a failed load or save, or what a save wrote.</summary>
    public string Message { get; private set; } = "";

    public bool MessageIsWarning { get; private set; }

    /// <summary>What waits for the author's answer to "leave without saving?", or null.</summary>
    private Action? pendingLeave;

    private string pendingLeaveWhat = "";

    public static GameEditor? Instance => Live.Value ? Live.Value : null;

    /// <summary>Whether the level tools may be reached at all: the creator switch.</summary>
    public static bool IsSwitchedOn => GamePlayUI.WithCreator;

    protected override void Awake()
    {
        Live.Value = this;

        // The main scene runs its start-up again when it is next loaded.
        MainScene.IsGameLoaded = false;
        StackManager.IsStackReady = false;
    }

    protected override void OnEnable() => ImmediateGui.Of(GameHost.Current).Add(this);

    protected override void OnDisable() => ImmediateGui.Of(GameHost.Current).Remove(this);

    protected override void Start()
    {
        Skin = EditorSkin.Build();
        LockLandscape(GameHost.Current);
        Locked = CreatorSettings.Current.UnlockCode.Length > 0 && !RememberedCodeMatches();
        LoadLevel();
    }

    public void OnGui(ImmediateGui gui)
    {
        gui.Skin = Skin;
        gui.UseCanvas(CanvasWidth, CanvasHeight, keepAspect: true);
        var whole = new RectF(0, 0, CanvasWidth, CanvasHeight);
        if (Locked)
        {
            // Nothing of the editor answers until the code is given.
            gui.Window(LockWindowId, new RectF(80, 90, 320, 150), "Editor locked", UpdateCreator);
            return;
        }

        if (SaveDialog && GamePlayUI.LocalPath)
        {
            SaveDialog = false;
            RequestSave(null);
        }

        if (BlockScreen)
        {
            gui.Window(ToolbarWindowId, whole, "", BlockWindow);
        }
        else if (CandyScreen)
        {
            gui.Window(CandyWindowId, whole, "", CandyWindow);
        }
        else if (ObjectiveScreen)
        {
            gui.Window(ObjectiveWindowId, whole, "", ObjectiveWindow);
        }
        else
        {
            DrawToolWindow(gui, whole);
        }

        if (SaveDialog)
        {
            gui.Window(SaveWindowId, new RectF(80, 100, 320, 140), "\n Save To Local", AskForContinue);
        }

        if (pendingLeave != null)
        {
            gui.Window(LeaveWindowId, new RectF(90, 100, 300, 120), "Unsaved changes", AskBeforeLeaving);
        }

        if (replaceAsked)
        {
            gui.Window(ReplaceWindowId, new RectF(80, 96, 320, 128), "Replace file?", AskToReplace);
        }
    }

    private GuiSkin Skin { get; set; } = new();

    /// <summary>
    /// The editor is laid out for landscape: a portrait window is turned where the platform lets a program resize
    /// it; where it cannot turn, the canvas keeps its shape with bars beside it (<see cref="OnGui"/>).
    /// </summary>
    public static void LockLandscape(GameHost host)
    {
        var size = host.Platform.Renderer.Size;
        if (size.Y > size.X && host.Platform is IResizableScreen screen)
        {
            screen.Resize((int)size.Y, (int)size.X);
        }
    }

    /// <summary>The common return of every window's "Menu": the main toolbar, painting cell types.</summary>
    public void ReturnToToolbar()
    {
        ClearScreens();
        BlockScreen = true;
        ClearSelection();
        Palette = EditorPalette.CellsInUse;
        InUse = true;
    }

    /// <summary>Opens a tool window in place of the one shown.</summary>
    public void Show(string window)
    {
        ClearScreens();
        BlockScreen = window == "toolbar";
        CandyScreen = window == "candy";
        ObjectiveScreen = window == "objectives";
        ShowTool(window);
        ClearSelection();
        Palette = CandyScreen ? EditorPalette.Candies : EditorPalette.CellsInUse;
    }

    /// <summary>Runs <paramref name="leave"/> at once when everything is saved, else after the author agrees to drop the changes.</summary>
    private void LeaveLevel(string what, Action leave)
    {
        if (!Unsaved)
        {
            leave();
            return;
        }

        pendingLeaveWhat = what;
        pendingLeave = leave;
    }

    private void AskBeforeLeaving(int windowId)
    {
        var gui = ImmediateGui.Of(GameHost.Current);
        gui.Label(new RectF(12, 6, 276, 34), $"This level has changes that are not saved.\n{pendingLeaveWhat} anyway?", centred: true);
        if (gui.Button(new RectF(12, 56, 86, 24), "Save", GuiTone.Green, "leave/save"))
        {
            var leave = pendingLeave;
            pendingLeave = null;
            RequestSave(leave);
        }

        if (gui.Button(new RectF(106, 56, 86, 24), "Discard", GuiTone.Orange, "leave/discard"))
        {
            var leave = pendingLeave;
            pendingLeave = null;
            Unsaved = false;
            leave?.Invoke();
        }

        if (gui.Button(new RectF(200, 56, 86, 24), "Stay", GuiTone.Blue, "leave/stay"))
        {
            pendingLeave = null;
        }
    }

    /// <summary>The back key (Escape) steps back as <see cref="OnBack"/> does.</summary>
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            OnBack();
        }
    }

    /// <summary>
    /// One step back, for the back key and the toolbar's close: an open question is answered as its staying choice
    /// would, a tool window returns to the toolbar, and the toolbar leaves the editor for the game's start, asking
    /// first when there are changes that are not saved. The lock's own buttons answer it.
    /// </summary>
    public void OnBack()
    {
        if (Locked)
        {
            return;
        }

        if (pendingLeave != null)
        {
            pendingLeave = null;
        }
        else if (replaceAsked)
        {
            KeepFile();
        }
        else if (SaveDialog)
        {
            SaveDialog = false;
        }
        else if (!BlockScreen)
        {
            ReturnToToolbar();
        }
        else
        {
            LeaveLevel("Close the editor", LeaveEditor);
        }
    }

    private static void LeaveEditor() => GameHost.Current.Scenes.LoadScene(StartupScenes.LoadingSceneName);

    private void Say(string message, bool warning)
    {
        Message = message;
        MessageIsWarning = warning;
        if (warning)
        {
            Log.Warn("Level editor: " + message);
        }
    }

    /// <summary>A change the undo cannot take back: only a save makes the level saved again.</summary>
    private void Changed()
    {
        Unsaved = true;
        savedAtUndo = null;
    }

    /// <summary>The model is what was last read or saved.</summary>
    private void MarkSaved()
    {
        Unsaved = false;
        savedAtUndo = undo.Count;
    }
}
