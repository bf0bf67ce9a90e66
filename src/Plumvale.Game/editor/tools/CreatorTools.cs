using System.Collections;
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI.Immediate;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The creator tools of the main scene, behind the creator switch: the creator tab (a fold-out with the level picker
/// and the level download screen), the level picker itself, and the developer level window. They are drawn in the
/// immediate-mode pass over whatever screen is shown, on a 320 by 480 canvas stretched to the window.
/// </summary>
public sealed partial class CreatorTools : Behaviour, IGuiClient
{
    public const float CanvasWidth = 320f;
    public const float CanvasHeight = 480f;

    public const int DeveloperWindowId = 40;
    public const int PickerWindowId = 41;
    public const int DownloadWindowId = 42;
    public const int UpdateWindowId = 43;

    public const string SortFlowKey = "enableSortFlow";

    /// <summary>The highest level the picker steps to.</summary>
    public const int LastLevel = 3000;

    /// <summary>How long the picker refuses a second play or step, in seconds.</summary>
    public const float TouchLock = 0.5f;

    public static CreatorTools? Instance { get; private set; }

    // The creator tab.
    public bool IsTabOpened;

    // The level picker.
    public bool PickerShown;
    public string InputLevelNo = "";
    public int Currentlevel;
    public bool LevelSelectorTouch = true;

    // The developer level window.
    public RectF WindowRect = new(10, 30, 155, 80);

    /// <summary>The developer window's level field as typed; null until it first shows the current level.</summary>
    private string? developerField;

    private GuiSkin skin = new();

    /// <summary>The level the editor's Play asked for, started as soon as the menu stands; null when none waits.</summary>
    private static readonly HostLocal<string> EditorPlay = new();

    /// <summary>The last level the editor's Play started: while it is the level in play it runs as the designer made it.</summary>
    private static readonly HostLocal<string> EditorLevelPlayed = new();

    /// <summary>The main menu, whose consent questions the tools stay off.</summary>
    private MainScene? menu;

    /// <summary>
    /// Puts the tools on an object of their own in the main scene; nothing with the creator switch off. Not on the
    /// menu's object: that is put away while a level runs, and the tools restart a running level.
    /// </summary>
    public static void Attach(MainScene mainScene)
    {
        if (GamePlayUI.WithCreator && !Instance)
        {
            new GameObject(nameof(CreatorTools)).AddComponent<CreatorTools>().menu = mainScene;
        }
    }

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        ImmediateGui.Of(GameHost.Current).Add(this);
        GamePlayUI.EnableSortFlow = Preferences.GetInt(SortFlowKey, 0) != 0;
    }

    protected override void OnDisable() => ImmediateGui.Of(GameHost.Current).Remove(this);

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>
    /// The editor's Play: the level is started as itself once the menu stands (after the consent questions of a
    /// first start), not by the menu's Play, which would take it for the player's own next level.
    /// </summary>
    public static void PlayFromEditor(string name) => EditorPlay.Value = name;

    /// <summary>
    /// The level in play is the one the editor's Play started (a retry included): no tutorial or story made for the
    /// packaged level of its number runs on the designer's board.
    /// </summary>
    public static bool PlaysEditorLevel =>
        GamePlayUI.WithCreator && EditorLevelPlayed.Value is { } name && name == UserProfile.LevelName && NumberOf(name) == UserProfile.CurrentLevel;

    private void StartEditorPlay()
    {
        // The consent and age questions come first; between them the menu stands alone for a moment.
        var answered = MainMenuDataLoadAsync.HasConsent && PlayerAge.Stored != null;
        if (EditorPlay.Value is not { } name || !answered || (menu ? menu : null) is not { ShownPart: "menu" } || StackManager.Instance.PeekScreenName() != "MainMenu")
        {
            return;
        }

        EditorPlay.Value = null;
        EditorLevelPlayed.Value = name;
        UserProfile.LevelName = name;
        if (NumberOf(name) is { } n)
        {
            UserProfile.SetCurrentLevel(n);
        }

        PickerShown = false;
        StartLevel();
    }

    protected override void Start()
    {
        skin = EditorSkin.Build();

        // The canvas is stretched wide on a landscape window: larger text keeps it readable.
        skin.TextSize = 12f;
    }

    public void OnGui(ImmediateGui gui)
    {
        if (!GamePlayUI.WithCreator)
        {
            return;
        }

        // The consent and age questions a player answers first stand alone.
        if ((menu ? menu : null) is { ShownPart: "consent screen" } || StackManager.Instance.PeekScreenName() == ConsentTemplates.UserAgeName)
        {
            return;
        }

        gui.Skin = skin;
        gui.UseCanvas(CanvasWidth, CanvasHeight);
        DrawTab(gui);
        DrawDeveloperWindow(gui);
        DrawUpdateLevels(gui);
        if (PickerShown)
        {
            gui.Window(PickerWindowId, new RectF(40, 150, 240, 150), "Level Selector", PickerWindow);
        }

        if (DownloadShown)
        {
            gui.Window(DownloadWindowId, new RectF(20, 90, 280, 300), "Level Manager", DownloadWindow);
        }
    }

    private void DrawTab(ImmediateGui gui)
    {
        var tab = Unstretched(gui, 0, TabY, 22, 40);
        if (gui.Button(tab, IsTabOpened ? "<" : ">", GuiTone.Pink, "creator tab"))
        {
            OnButtonOptionPressed();
        }

        if (!IsTabOpened)
        {
            return;
        }

        // An open tab offers both tools, whatever the sort flow says.
        // Narrow enough to stand clear of the menu's Play in portrait.
        var first = Unstretched(gui, tab.XMax + 2, TabY - 4, 52, 22);
        if (gui.Button(first, "Levels", GuiTone.Green, "creator/levels"))
        {
            OnBtnLevelSelectorPressed();
        }

        if (gui.Button(first with { Y = first.YMax + 4 }, "Download", name: "creator/download"))
        {
            OnBtnOpenEditorPressed();
        }
    }

    public void OnButtonOptionPressed()
    {
        if (GamePlayUI.Instance is { } ui && ui.IsHelpOnScreen && GamePlay.Instance)
        {
            return;
        }

        IsTabOpened = !IsTabOpened;
    }

    public void OnBtnLevelSelectorPressed()
    {
        ShowPicker();
        IsTabOpened = false;
    }

    public void OnBtnOpenEditorPressed()
    {
        ShowDownloads();
        IsTabOpened = false;
    }

    public void ShowPicker()
    {
        PickerShown = true;
        InputLevelNo = UserProfile.LevelName.Length > 0 ? UserProfile.LevelName : UserProfile.CurrentLevel.ToString(CultureInfo.InvariantCulture);
    }

    private void PickerWindow(int windowId)
    {
        var gui = ImmediateGui.Of(GameHost.Current);
        gui.Label(new RectF(10, 4, 220, 16), "Level name or number", color: gui.Skin.Muted);
        if (gui.Button(new RectF(10, 24, 44, 26), "Pre", name: "picker/pre"))
        {
            OnPreviousButtonPressed();
        }

        var typed = gui.TextField(new RectF(60, 24, 120, 26), InputLevelNo, 10, "picker level");
        if (typed != InputLevelNo)
        {
            InputLevelNo = typed;
            OnInputValueChanged(typed);
        }

        if (gui.Button(new RectF(186, 24, 44, 26), "Next", name: "picker/next"))
        {
            OnNextButtonPressed();
        }

        if (gui.Button(new RectF(10, 60, 106, 28), "Play", GuiTone.Green, "picker/play"))
        {
            OnPlayButtonPressed();
        }

        if (gui.Button(new RectF(124, 60, 106, 28), "Edit", GuiTone.Orange, "picker/edit"))
        {
            OnEditButtonPressed();
        }

        if (gui.Button(new RectF(70, 96, 100, 24), "Close", name: "picker/close"))
        {
            PickerShown = false;
        }
    }

    /// <summary>The number of a level name: its part before the first "_", or null.</summary>
    public static int? NumberOf(string name) =>
        int.TryParse(name.Trim().Split('_')[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;

    public void OnInputValueChanged(string text)
    {
        if (NumberOf(text) is { } n)
        {
            Currentlevel = n;
            UserProfile.SetCurrentLevel(n);
            UserProfile.LevelName = text;
        }
    }

    /// <summary>One level down or up, within 1 and the last level; the variant suffix is dropped.</summary>
    public void StepLevel(int by)
    {
        Currentlevel = NumberOf(InputLevelNo) is { } typed && !InputLevelNo.Contains('_') ? typed : 0;
        int baseNumber;
        if (UserProfile.LevelName.Length > 0)
        {
            if (NumberOf(UserProfile.LevelName) is not { } named)
            {
                return;
            }

            baseNumber = named;
        }
        else
        {
            baseNumber = Currentlevel;
        }

        var next = Math.Clamp(baseNumber + by, 1, LastLevel);
        UserProfile.LevelName = next.ToString(CultureInfo.InvariantCulture);
        InputLevelNo = UserProfile.LevelName;
        UserProfile.SetCurrentLevel(next);
    }

    public void OnPreviousButtonPressed() => StepOrRestart(-1, 1);

    public void OnNextButtonPressed() => StepOrRestart(+1, 2);

    private void StepOrRestart(int by, int mode)
    {
        if (!GamePlay.Instance)
        {
            StepLevel(by);
            return;
        }

        if (LevelSelectorTouch)
        {
            StartCoroutine(DisableEnableTouchForGamePlay());
            StartGamePlayCondition(mode);
        }
    }

    public void OnPlayButtonPressed()
    {
        if (!LevelSelectorTouch)
        {
            return;
        }

        StartCoroutine(DisableEnableTouchForGamePlay());
        UserProfile.LevelName = InputLevelNo;
        if (NumberOf(InputLevelNo) is { } n)
        {
            UserProfile.SetCurrentLevel(n);
        }

        var under = StackManager.Instance.GameWindowStack.Where(s => s).Select(s => s.Name).FirstOrDefault();
        if (under == "MainMenu")
        {
            PickerShown = false;
            StartLevel();
        }
        else if (under == GamePlayUI.ScreenTemplate && GamePlayUI.Instance is { IsHelpOnScreen: false })
        {
            StartGamePlayCondition(0);
        }
    }

    public void OnEditButtonPressed()
    {
        UserProfile.LevelName = InputLevelNo;
        if (NumberOf(InputLevelNo) is { } n)
        {
            UserProfile.SetCurrentLevel(n);
        }

        GameHost.Current.Scenes.LoadScene(GameEditor.SceneName);
    }

    /// <summary>Restarts the running level: mode 2 a level up, 1 a level down, 0 the same name.</summary>
    public void StartGamePlayCondition(int mode)
    {
        var ui = GamePlayUI.Instance;
        if (!InputController.CanInput || ui == null || ui.IsGamePaused || ui.IsHelpOnScreen)
        {
            return;
        }

        if (mode != 0)
        {
            StepLevel(mode == 2 ? +1 : -1);
        }

        ui.HidePowerPanel(false);
        ui.ResetLevel();
        StartCoroutine(StartGamePlayLater());
    }

    private IEnumerator StartGamePlayLater()
    {
        yield return new WaitForSeconds(0.1f);
        StartGamePlay();
    }

    /// <summary>The four level components on the level screen's root, and the level's start.</summary>
    public static void StartGamePlay()
    {
        if (GamePlayUI.Instance is not { GamePlayRootPanel: { } root } ui)
        {
            Log.Error("Creator tools: the level screen has no root panel; the level cannot start");
            return;
        }

        root.AddComponent<GameProcess>();
        root.AddComponent<GamePlay>();
        root.AddComponent<LevelReader>();
        root.AddComponent<MatchIndicator>();
        ui.StartCoroutine(ui.ShowGameObjective());
    }

    /// <summary>A fresh level from the menu, as the game starts one: the level screen with its loading, then the components.</summary>
    public static void StartLevel()
    {
        GameProcess.PrepareLevelScreen(GameHost.Current);
        StackManager.Instance.SpawnUIScreen(GamePlayUI.ScreenTemplate, true, 0.7f, true);
        if (GamePlayUI.Instance is not { GamePlayRootPanel: { } root })
        {
            Log.Error("Creator tools: the level screen has no root panel; the level cannot start");
            return;
        }

        root.AddComponent<GameProcess>();
        root.AddComponent<GamePlay>();
        root.AddComponent<LevelReader>();
        root.AddComponent<MatchIndicator>();
    }

    public IEnumerator DisableEnableTouchForGamePlay()
    {
        LevelSelectorTouch = false;
        yield return new WaitForSeconds(TouchLock);
        LevelSelectorTouch = true;
    }

    private void DrawDeveloperWindow(ImmediateGui gui)
    {
        if (Constants.Toggle)
        {
            gui.Window(DeveloperWindowId, WindowRect, "Level Selector", LevelSelectorWindow);
        }
        else if (gui.Button(Square(gui, 2, DeveloperOpenerY), "Lv", GuiTone.Pink, "developer window"))
        {
            Constants.Toggle = true;
        }
    }

    /// <summary>
    /// How far down the left edge the openers stand, in canvas units: below the menu's More Games strip in portrait
    /// (the tab's fold-out too) and below the level's objectives in landscape.
    /// </summary>
    internal const float DeveloperOpenerY = 240f, UpdateOpenerY = 268f, TabY = 296f;

    /// <summary>Side of the small opener buttons on the screen, in canvas units of the shorter scale.</summary>
    private const float OpenerSide = 22f;

    /// <summary>An opener button's rectangle at (x, y) on the canvas that is square on the screen, however the canvas is stretched.</summary>
    internal static RectF Square(ImmediateGui gui, float x, float y) => Unstretched(gui, x, y, OpenerSide, OpenerSide);

    /// <summary>
    /// A rectangle at (x, y) on the canvas whose size is <paramref name="width"/> × <paramref name="height"/> units of
    /// the shorter scale, so the small controls at the screen's edge keep their shape on a stretched canvas.
    /// </summary>
    internal static RectF Unstretched(ImmediateGui gui, float x, float y, float width, float height)
    {
        var unit = MathF.Min(gui.Scale.X, gui.Scale.Y);
        return new RectF(x, y, width * unit / gui.Scale.X, height * unit / gui.Scale.Y);
    }

    private void LevelSelectorWindow(int windowId)
    {
        var gui = ImmediateGui.Of(GameHost.Current);
        if (gui.Button(new RectF(124, 30, 26, 22), "X", GuiTone.Orange, "developer/close"))
        {
            Constants.Toggle = false;
        }

        if (gui.Button(new RectF(4, 4, 36, 22), "Pre", name: "developer/pre") && UserProfile.CurrentLevel > 1)
        {
            UserProfile.SetCurrentLevel(UserProfile.CurrentLevel - 1);
        }

        // The field keeps what is typed, an empty text too, and follows the level when a button steps it.
        if (developerField == null || (int.TryParse(developerField, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown) && shown != UserProfile.CurrentLevel))
        {
            developerField = UserProfile.CurrentLevel.ToString(CultureInfo.InvariantCulture);
        }

        developerField = gui.TextField(new RectF(44, 4, 66, 22), developerField, 3, "developer level");
        if (int.TryParse(developerField, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) && level != UserProfile.CurrentLevel)
        {
            UserProfile.SetCurrentLevel(level);
        }

        if (gui.Button(new RectF(114, 4, 36, 22), "Next", name: "developer/next"))
        {
            UserProfile.SetCurrentLevel(UserProfile.CurrentLevel + 1);
        }

        if (gui.Button(new RectF(4, 30, 56, 22), "Edit", GuiTone.Orange, "developer/edit"))
        {
            GameHost.Current.Scenes.LoadScene(GameEditor.SceneName);
        }

        if (gui.Button(new RectF(64, 30, 56, 22), "Play", GuiTone.Green, "developer/play"))
        {
            StartGame();
        }
    }

    /// <summary>The developer window's Play: the level screen over the map, the map put away.</summary>
    public void StartGame()
    {
        StartLevel();
        StackManager.Instance.DisableEpisodeScreen();
        Constants.Toggle = false;
    }
}
