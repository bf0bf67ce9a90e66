using System.Collections;
using System.Numerics;
using System.Reflection;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// What every in-level tutorial shares. A tutorial is one component (<c>HelpMatch3</c>, <c>HelpChurros</c> ...)
/// that the level start adds beside <see cref="GamePlay"/> with its stage field already at 1. On its first update
/// it checks its script against the board, builds its root (named after the class) under the level's UI with the
/// overlay in it, waits for the level screen, and shows its first step: the step's cells lifted and made the only
/// allowed cells, the help box with the step's text, the hand over the cells and the Skip button. The ladders end a
/// step by calling the class's finish operation, which ends it through <see cref="EndStep"/>; the last one starts
/// <see cref="FinishThisHelp"/>. A class carries only its own script and the variants it needs, through the hooks
/// below. A tutorial ends with its level: a level taken down or replayed removes it, its root and its Skip button.
/// This file: fields, life cycle, the script check and the root.
/// </summary>
public abstract partial class InLevelTutorial : Behaviour
{
    /// <summary>Where the help box is spawned under the root before a step places it.</summary>
    public static readonly Vector3 HelpBoxSpawn = new(-120f, -380f, -7.6f);

    /// <summary>The root's place under the level's UI.</summary>
    private static readonly Vector3 RootAt = new(0f, 0f, -500f);

    /// <summary>The overlay copy's name under the root.</summary>
    public const string OverlayName = "BlackBgHelp(Clone)";

    /// <summary>The Skip button's name beside the root.</summary>
    public const string SkipName = "SkipBtn";

    /// <summary>The purple (story or OK) button's name.</summary>
    public const string PurpleName = "btnPurple(Clone)";

    /// <summary>The root's own drawing order.</summary>
    private const int RootOrder = 2;

    /// <summary>The tutorial's root: its overlay and the current help box.</summary>
    public GameObject? HelpRoot;

    /// <summary>The board camera, taken at the start.</summary>
    public Camera? BoardCam;

    /// <summary>The objects the highlight pulses; the current step's candies.</summary>
    public List<GameObject> CandyList = [];

    /// <summary>The Skip button.</summary>
    public GameObject? OkBtn;

    /// <summary>The Skip (or OK) button's text.</summary>
    public Text? HelpokText;

    [NotCloned]
    private bool heldForPopup;

    /// <summary>The level this tutorial belongs to; once it is gone the tutorial goes too.</summary>
    [NotCloned]
    private GamePlay? level;

    /// <summary>The step now shown (1-based, 0 before the first and during the story box), for the driver and tests.</summary>
    public int ShownStep { get; protected set; }

    /// <summary>An OK step is on its way: the step shown is done, and the next waits for the board to settle.</summary>
    public bool OkStepComing { get; protected set; }

    /// <summary>The tutorial has ended (finished, skipped, refused its script or lost its level).</summary>
    public bool Ended { get; private set; }

    /// <summary>Why the tutorial ended early, when it did.</summary>
    public string? EndReason { get; private set; }

    /// <summary>Steps in the script.</summary>
    public int StepCount => Steps.Count;

    /// <summary>The whole script, in order; the first entry is the first step.</summary>
    protected abstract IReadOnlyList<TutorialStep> Steps { get; }

    /// <summary>The name of the stage field on <see cref="GamePlay"/>, given by <c>nameof</c> so it follows a rename; none by default.</summary>
    protected virtual string StageField => string.Empty;

    /// <summary>Every cell the script names, checked against the board before anything is shown.</summary>
    protected virtual IEnumerable<CellRef> ScriptCells => Steps.SelectMany(s => s.Cells.Concat(s.Viewed).Concat(s.Highlight ?? []));

    /// <summary>The stage field's value; 0 when the class names no field of <see cref="GamePlay"/>.</summary>
    public int Stage
    {
        get => StageInfo()?.GetValue(GamePlay.Instance) is int v ? v : 0;
        protected set
        {
            if (GamePlay.Instance is { } play && StageInfo() is { } stage)
            {
                stage.SetValue(play, value);
            }
        }
    }

    /// <summary>The cells the current step lifted and allows, as the board keeps them.</summary>
    public IReadOnlyList<BlockManager> AllowedCells => GamePlayUI.Instance?.HelpMatchCandyCount ?? [];

    /// <summary>Cell r_c of the board, or null when the board has no such cell.</summary>
    public static BlockManager? Cell(int row, int column) =>
        GamePlay.Instance is { } play && row >= 0 && row < play.BlockList.Count && column >= 0 && column < play.BlockList[row].Count
            ? play.BlockList[row][column]
            : null;

    /// <summary>The tutorial running beside the level, if one does.</summary>
    public static InLevelTutorial? Running() =>
        GamePlay.Instance is { } play && play ? play.GameObject.GetComponents<InLevelTutorial>().FirstOrDefault(t => t && !t.Ended) : null;

    /// <summary>Ends every tutorial on <paramref name="levelRoot"/> with its root and Skip button: the level is being taken down.</summary>
    public static void EndWithLevel(GameObject? levelRoot)
    {
        if (levelRoot == null)
        {
            return;
        }

        foreach (var tutorial in levelRoot.GetComponents<InLevelTutorial>())
        {
            tutorial.RemoveEverything();
        }
    }

    protected override void Start()
    {
        level = GamePlay.Instance;
        StartCoroutine(nameof(StartRoutine));
    }

    protected override void Update()
    {
        // The level went (taken down, replayed or another started): the tutorial goes with it.
        if (!Ended && (level == null || !level || !ReferenceEquals(GamePlay.Instance, level)))
        {
            RemoveEverything();
            return;
        }

        if (Input.GetMouseButtonUp(0))
        {
            var at = Input.MousePosition;
            OnTouchUpEvent(at.X, at.Y);
        }
    }

    /// <summary>After the frame's routines, so a popup opened by one of them finds the board shut in the same frame.</summary>
    protected override void LateUpdate() => HoldInputUnderObjectivePopup();

    /// <summary>
    /// On a tutorial level the objective popup opens once the tutorial has begun: while it stands the tutorial keeps
    /// the board's input shut, and gives it back when the popup has gone. The pause screen's copy of the popup is the
    /// pause screen's own: its buttons need the input, and the pause holds the board by itself.
    /// </summary>
    private void HoldInputUnderObjectivePopup()
    {
        if (LevelObjective.Instance is { IsGamePauseCalled: false })
        {
            if (InputController.CanInput)
            {
                InputController.DisableInput();
                heldForPopup = true;
            }
        }
        else if (heldForPopup)
        {
            heldForPopup = false;
            InputController.EnableInput();
        }
    }

    protected override void OnDestroy()
    {
        // Whatever ended the component, nothing of it stays on the level's screen.
        if (HelpRoot)
        {
            Destroy(HelpRoot!);
        }

        if (OkBtn)
        {
            Destroy(OkBtn!);
        }
    }

    /// <summary>The first update: the script check, the root, the wait for the level screen and the first step.</summary>
    protected virtual IEnumerator StartRoutine()
    {
        if (!Open())
        {
            yield break;
        }

        yield return WaitForLevelScreen();
        yield return ShowFirstStep(Steps[0]);
    }

    /// <summary>
    /// Every tutorial's opening: the script is checked against the board, and the root is built. False when the
    /// board lacks the script's cells and the tutorial has ended instead, with the reason.
    /// </summary>
    protected bool Open()
    {
        if (CheckScript() is { } fault)
        {
            EndEarly(fault);
            return false;
        }

        BuildRoot();
        return true;
    }

    /// <summary>Why the script cannot run on this board, or null when every cell it names is on the board.</summary>
    protected string? CheckScript()
    {
        if (GamePlay.Instance is not { } play || play.BlockList.Count == 0)
        {
            return "no board is built";
        }

        if (Steps.Count == 0)
        {
            return "the script has no step";
        }

        var rows = play.BlockList.Count;
        var columns = play.BlockList.Max(r => r.Count);
        foreach (var cell in ScriptCells)
        {
            if (Cell(cell.Row, cell.Column) == null)
            {
                return $"its script names cell {cell} outside the {rows}×{columns} board";
            }
        }

        return null;
    }

    /// <summary>
    /// Ends the tutorial before it showed anything (its script does not fit the board): the stage goes back to 0, the
    /// board is the player's, and a line says why.
    /// </summary>
    protected void EndEarly(string reason)
    {
        EndReason = reason;
        TutorialScriptSteps.LastEnded = GetType().Name + ": " + reason;
        Log.Warn($"{GetType().Name} on level {UserProfile.CurrentLevel}: {reason}; the level plays without it");
        var ui = GamePlayUI.Instance;
        if (ui != null)
        {
            ui.HelpMatchCandyCount.Clear();
            ui.IsHelpCompleted = false;
            ui.IsGamePaused = false;
            ui.DisablehelpOnScreen();
        }

        BlackBgHelp.Instance?.BlackBgBlockDisable();
        Stage = 0;
        if (GamePlay.Instance != null)
        {
            GamePlay.Instance.LeaveTutorial();
        }

        InputController.EnableInput();
        RemoveEverything();
    }

    /// <summary>The root, its power-hiding, its drawing order and the overlay with its dark layer shown.</summary>
    protected void BuildRoot()
    {
        var ui = GamePlayUI.Instance;
        if (ui != null)
        {
            ui.IsHelpCompleted = true;
        }

        TutorialScriptSteps.LastEnded = null;
        BoardCam = GameProcess.Instance?.BoardCam ?? Camera.Main;
        var root = GameObject.CreateRect(GetType().Name, ui?.GamePlayUICanvas?.Transform);
        root.RectTransform!.Stretch();
        root.Transform.LocalPosition = RootAt;
        root.Transform.LocalScale = Vector3.One;
        root.AddComponent<PowerHide>();
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = RootOrder;
        HelpRoot = root;

        if (SpawnOverlay() is { } overlay)
        {
            OnOverlayBuilt(overlay);
        }
    }

    /// <summary>
    /// A fresh overlay under the root, its dark layer shown white (or left inactive when <paramref name="dark"/> is
    /// off) and its anchored depth 0; null without a root or template.
    /// </summary>
    protected GameObject? SpawnOverlay(bool dark = true)
    {
        if (GamePlayUI.Instance?.PrefabBlackBgHelp is not { } template || HelpRoot == null)
        {
            return null;
        }

        var overlay = Instantiate(template, HelpRoot.Transform);
        overlay.SetActive(true);
        if (overlay.Transform.Find("BlackBg") is { } layer)
        {
            layer.GameObject.SetActive(dark);
            if (dark && layer.GameObject.GetComponent<SpriteRenderer>() is { } look)
            {
                look.Enabled = true;
                look.Color = Color.White;
            }
        }

        if (overlay.RectTransform is { } rect)
        {
            var p = rect.AnchoredPosition3D;
            rect.AnchoredPosition3D = p with { Z = 0f };
        }

        return overlay;
    }

    /// <summary>A hook for a class whose overlay differs from the pattern (its depth, its dark layer's order).</summary>
    protected virtual void OnOverlayBuilt(GameObject overlay)
    {
    }

    /// <summary>Waits frame by frame until the level screen is the top screen and the level's objective popup has gone.</summary>
    protected static IEnumerator WaitForLevelScreen()
    {
        // The tutorial opens input when it shows; it must not open it under the objective popup.
        while (TopScreenName() != GamePlayUI.ScreenTemplate || LevelObjective.Instance != null)
        {
            yield return null;
        }
    }

    /// <summary>The top screen's name; the level screen's when no stack runs.</summary>
    protected static string TopScreenName() =>
        StackManager.HasInstance ? StackManager.Instance.GameWindowStack.FirstOrDefault(s => s)?.Name ?? string.Empty : GamePlayUI.ScreenTemplate;

    /// <summary>Removes the component, its root and its Skip button at once; nothing runs on.</summary>
    private void RemoveEverything()
    {
        if (Ended && !this)
        {
            return;
        }

        Ended = true;
        StopAllCoroutines();
        CancelInvoke();
        if (HelpRoot)
        {
            Destroy(HelpRoot!);
        }

        if (OkBtn)
        {
            Destroy(OkBtn!);
        }

        HelpRoot = null;
        OkBtn = null;
        Destroy(this);
    }

    private FieldInfo? StageInfo() => typeof(GamePlay).GetField(StageField, BindingFlags.Instance | BindingFlags.Public);
}
