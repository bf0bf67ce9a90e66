/*
 * Runs the level comparer from a window and shows its progress as a scrolling log. Start restores
 * the last folder and range from the preferences, and the window then edits them as plain text.
 * Pressing the Start button clears the log, parses the fields through ValidateData and stores the
 * routine from LevelComparer.Run in a field. Update advances that routine a few steps a frame, the
 * routine adds lines to the shared LogReporter, and DrawLog paints them on the next draw. The log
 * panel is made in Start and released in OnDestroy, so it lasts as long as the scene object.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Art;
using Plumvale.Engine;
using Plumvale.Engine.UI.Immediate;

namespace Plumvale.Game;

/// <summary>The comparer's on-screen log: lines of a tag and a message in upper case, the newest on top, coloured by their level.</summary>
public sealed class LogReporter
{
    /// <summary>A line's kind, which gives its message's colour.</summary>
    public enum LogLevel
    {
        COMMOM = 0,
        SUCCESS = 1,
        FAILURE = 2,
    }

    private static readonly HostLocal<LogReporter> Live = new();

    public static LogReporter? Instance => Live.Value;

    /// <summary>The lines, newest first.</summary>
    public List<(string Tag, string Message, LogLevel Level)> Lines { get; } = [];

    /// <summary>The one live panel: a second one made while it lives is refused.</summary>
    public static LogReporter Create()
    {
        // A second caller gets the live panel itself, with the lines it already holds, and no
        // error.
        if (Live.Value is { } live)
        {
            return live;
        }

        var panel = new LogReporter();
        Live.Value = panel;
        return panel;
    }

    /// <summary>
    /// Only the shared reference is dropped: a holder of the old panel can still write to it, while
    /// the next Create starts an empty one.
    /// </summary>
    public static void Release() => Live.Value = null!;

    public void LogReport(string tag, string log, LogLevel type)
    {
        // Inserting at index 0 keeps the newest line first, the order DrawLog relies on when it
        // paints index 0 at the top.
        Lines.Insert(0, (tag.ToUpperInvariant(), log.ToUpperInvariant(), type));
        Log.Info($"Level comparer: {tag.ToUpperInvariant()} / {log.ToUpperInvariant()}");
    }

    public void OnClearButtonPressed() => Lines.Clear();

    /// <summary>
    /// The last arm gives grey to COMMOM and to any value without an arm of its own.
    /// </summary>
    public static Color ColourOf(LogLevel level) => level switch
    {
        LogLevel.SUCCESS => new Color(0, 1, 1),
        LogLevel.FAILURE => new Color(1, 0, 0),
        _ => new Color(0.5f, 0.5f, 0.5f),
    };
}

/// <summary>
/// The scene "LevelComparer": a root folder, a first and a last level, Start, the way back to the editor, Close, and
/// the log of the last run. The folder and range are kept in the preferences between runs.
/// </summary>
public sealed class LevelComparerScene : Behaviour, IGuiClient
{
    public const string SceneName = "LevelComparer";
    public const int WindowId = 30;

    /// <summary>
    /// The keys name values saved by earlier runs; with a key renamed, Start no longer finds the
    /// saved value and takes its default.
    /// </summary>
    public const string PathKey = "PathStored";
    public const string StartKey = "startLevel";
    public const string EndKey = "endLevel";

    public string RootPath = "";
    /// <summary>
    /// The text as typed, which may be half finished during editing. ValidateData turns it into
    /// RootPath, StartLevel and EndLevel, the values a run uses.
    /// </summary>
    public string RootPathContent = "";
    public string StartLevelRange = "1";
    public string EndLevelRange = "1";
    public int StartLevel = 1;
    public int EndLevel = 1;

    private LogReporter log = null!;
    private GuiSkin skin = new();
    /// <summary>
    /// The routine in progress, or null when there is none; Running and the Start button follow
    /// from it.
    /// </summary>
    private IEnumerator? running;
    private Vector2 logScroll;

    public static LevelComparerScene? Instance { get; private set; }

    public static void Build(GameHost host)
    {
        // With the editor switched off no comparer object is made, and the loading scene is opened
        // instead.
        if (!GameEditor.IsSwitchedOn)
        {
            host.Scenes.LoadScene(StartupScenes.LoadingSceneName);
            return;
        }

        ArtKit.Install(host);
        host.ClearColor = Color.FromHex("#2A1750");
        new GameObject(SceneName).AddComponent<LevelComparerScene>();
    }

    protected override void Awake() => Instance = this;

    protected override void OnEnable() => ImmediateGui.Of(GameHost.Current).Add(this);

    protected override void OnDisable() => ImmediateGui.Of(GameHost.Current).Remove(this);

    protected override void OnDestroy()
    {
        LogReporter.Release();
        // A newer scene object may have set Instance in its own Awake already; the check keeps
        // this one from wiping that reference.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Start()
    {
        skin = EditorSkin.Build();
        log = LogReporter.Create();
        RootPath = GameHost.Current.Data.Root;
        // The data root is only the fallback for a folder never saved; RootPath itself is replaced
        // from the text field when a run starts.
        RootPathContent = Preferences.GetString(PathKey, RootPath);
        StartLevel = Preferences.GetInt(StartKey, 1);
        EndLevel = Preferences.GetInt(EndKey, 1);
        StartLevelRange = N(StartLevel);
        EndLevelRange = N(EndLevel);
    }

    protected override void Update()
    {
        // A few steps a frame: the log fills as the run goes, and nothing waits on it.
        for (var i = 0; i < 8 && running != null; i++)
        {
            // MoveNext returns false once the routine has ended, and clearing the field then stops
            // this loop and frees the Start button. A run that yields 20 times needs 21 calls, so
            // it ends on the fifth step of its third frame.
            if (!running.MoveNext())
            {
                running = null;
            }
        }
    }

    public bool Running => running != null;

    public void OnGui(ImmediateGui gui)
    {
        gui.Skin = skin;
        gui.UseCanvas(GameEditor.CanvasWidth, GameEditor.CanvasHeight, keepAspect: true);
        gui.Window(WindowId, new RectF(0, 0, GameEditor.CanvasWidth, GameEditor.CanvasHeight), "", Draw);
    }

    /// <summary>
    /// OnGui hands this to gui.Window as the window's content; it receives only the id, so it
    /// fetches the gui from the host again.
    /// </summary>
    private void Draw(int windowId)
    {
        var gui = ImmediateGui.Of(GameHost.Current);
        gui.Label(new RectF(8, 4, 300, 18), "Level comparer", size: 11f, bold: true);
        gui.Label(new RectF(8, 22, 464, 14), "Copies the shared elements of each main level into its variants (Level-12 into Level-12_H ...).", size: 7f, color: gui.Skin.Muted);
        gui.Label(new RectF(8, 40, 60, 18), "Root folder", bold: true);
        RootPathContent = gui.TextField(new RectF(70, 40, 402, 18), RootPathContent, 260, "comparer root");
        gui.Label(new RectF(8, 62, 60, 18), "First level", bold: true);
        StartLevelRange = gui.TextField(new RectF(70, 62, 50, 18), StartLevelRange, 5, "comparer first");
        gui.Label(new RectF(130, 62, 60, 18), "Last level", bold: true);
        EndLevelRange = gui.TextField(new RectF(190, 62, 50, 18), EndLevelRange, 5, "comparer last");
        // The button is drawn during a run too, with another caption, but a press is then ignored,
        // so a run is not replaced halfway through.
        if (gui.Button(new RectF(252, 62, 70, 18), Running ? "Running" : "Start", GuiTone.Green, "comparer/start") && !Running)
        {
            OnStartButtonPressed();
        }

        if (gui.Button(new RectF(326, 62, 70, 18), "Editor", name: "comparer/editor"))
        {
            OpenEditor();
        }

        if (gui.Button(new RectF(400, 62, 72, 18), "Close", GuiTone.Orange, "comparer/close"))
        {
            OnCloseButtonPressed();
        }

        DrawLog(gui, new RectF(8, 88, 464, 226));
    }

    private void DrawLog(ImmediateGui gui, RectF area)
    {
        gui.Box(area);
        // Clearing during a run drops only the lines so far; the routine goes on adding new ones.
        if (log.Lines.Count > 0 && gui.Button(new RectF(area.XMax - 60, area.Y + 4, 54, 16), "Clear", name: "comparer/clear"))
        {
            log.OnClearButtonPressed();
        }

        var inner = new RectF(area.X + 4, area.Y + 22, area.Width - 8, area.Height - 26);
        // Each line takes 15 units and the content is at least as high as the view. The view is
        // 226 - 26 = 200 high, so 13 lines (195) fit and 14 (210) make it scroll.
        logScroll = gui.BeginScrollView(inner, logScroll, new Vector2(inner.Width - 14, Math.Max(inner.Height, log.Lines.Count * 15)), "comparer log");
        for (var i = 0; i < log.Lines.Count; i++)
        {
            var (tag, message, level) = log.Lines[i];
            gui.Label(new RectF(2, i * 15, 110, 14), tag, size: 7.5f, bold: true);
            gui.Label(new RectF(114, i * 15, inner.Width - 130, 14), message, size: 7.5f, color: LogReporter.ColourOf(level));
        }

        gui.EndScrollView();
    }

    public void OnStartButtonPressed()
    {
        // Clearing comes first so the log holds one run only, and ValidateData must precede Run,
        // which receives the parsed values. Run is an iterator: nothing is scanned until Update
        // makes the first step, and later edits to the fields do not reach the run.
        log.OnClearButtonPressed();
        ValidateData();
        running = LevelComparer.Run(RootPath, StartLevel, EndLevel, log);
    }

    public void ValidateData()
    {
        RootPath = RootPathContent.Trim();
        // Text that is no whole number, or too large for an int, counts as 1: " 12 " gives 12, ""
        // and "abc" give 1. A minus sign is accepted, but Run skips level numbers below 1, and a
        // first level above the last matches no file.
        StartLevel = int.TryParse(StartLevelRange.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : 1;
        EndLevel = int.TryParse(EndLevelRange.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var e) ? e : 1;
        Preferences.SetString(PathKey, RootPath);
        Preferences.SetInt(StartKey, StartLevel);
        Preferences.SetInt(EndKey, EndLevel);
    }

    public void OpenEditor() => GameHost.Current.Scenes.LoadScene(GameEditor.SceneName);

    public void OnCloseButtonPressed() => Application.Quit();

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
