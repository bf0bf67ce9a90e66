using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Level 7 teaches the on-fire bar, on every play: the player taps two lifted special candies, whose blasts fill the bar;
/// the strike that follows is held while the tutorial outlines the part of the board it will clear, until OK (or
/// Skip). Its end opens the on-fire hint popup. Stage <see cref="GamePlay.HelpMatchOnfireStage"/>: 1 the tap on
/// 5_6, 2 the tap on 1_3, 3 the strike's step, 0 at the very end.
/// </summary>
public class HelpMatchOnfire : InLevelTutorial
{
    protected override string StageField => nameof(GamePlay.HelpMatchOnfireStage);

    /// <summary>The cells the strike's step shows, row by row, and the corners the bolt runs round.</summary>
    private static readonly IReadOnlyList<IReadOnlyList<CellRef>> StrikeRows =
    [
        TutorialStep.At("4_0", "4_1", "4_2", "4_3", "4_4", "4_5", "4_6", "4_7"),
        TutorialStep.At("5_1", "5_2", "5_3", "5_4", "5_5", "5_6"),
        TutorialStep.At("6_1", "6_2", "6_3", "6_4", "6_5", "6_6"),
        TutorialStep.At("7_3", "7_4"),
    ];

    public static readonly IReadOnlyList<CellRef> StrikeOutline = TutorialStep.At("4_0", "4_7", "7_7", "7_0", "4_0");

    private static readonly IReadOnlyList<TutorialStep> Script =
    [
        new("txt_help_onfire_1", TutorialStep.At("5_6"), new Vector2(0, 150), new Vector2(40, 150)) { Viewed = TutorialStep.At("5_1") },
        new("txt_help_onfire_2", TutorialStep.At("1_3"), new Vector2(20, -205), new Vector2(40, -160)),
        new("txt_help_onfire_3", [], new Vector2(0, 230), new Vector2(40, 230)) { HideTag = true, Hand = false },
    ];

    /// <summary>The on-fire bar is drawn above the dark while the tutorial runs.</summary>
    private const int BarOrder = 2;

    /// <summary>Seconds (× the time factor) before the box, between the rows, before OK, and after the last tap's hand goes.</summary>
    private const float RowGap = 0.01f;

    private const float OkDelay = 0.5f;

    private const float RemoveBlackWait = 1.5f;

    private const float FinishWait = 2.5f;

    /// <summary>OK or Skip was touched: the strike's step ends.</summary>
    public bool TaOKbtn;

    [NotCloned]
    private (bool Override, int Order)? barSorting;

    [NotCloned]
    private (bool Override, int Order)? objectiveSorting;

    protected override IReadOnlyList<TutorialStep> Steps => Script;

    protected override IEnumerable<CellRef> ScriptCells => base.ScriptCells.Concat(StrikeRows.SelectMany(r => r)).Concat(StrikeOutline);

    /// <summary>The second tap waits a little once the first blast has settled.</summary>
    protected override float StepPause => 0.1f;

    /// <summary>The last part of the finish: everything goes at once (the fade and the wait came before).</summary>
    protected override TutorialTeardown Teardown => TutorialTeardown.Plain;

    protected override string SkipRoutine => nameof(FinishThisHelpok);

    protected override void OnSkipPressed() => TaOKbtn = true;

    /// <summary>Step 1: the bar slides in above the dark, and the first special candy is lifted, with 5_1 in view.</summary>
    protected override IEnumerator StartRoutine()
    {
        if (!Open())
        {
            yield break;
        }

        var ui = GamePlayUI.Instance;
        ui?.InitOnFireButton(0f, true);
        RaiseBar();
        if (ui?.ObjectivePanelCanvas() is { } objectives)
        {
            objectiveSorting ??= (objectives.OverrideSorting, objectives.SortingOrder);
            objectives.OverrideSorting = false;
            objectives.SortingOrder = 0;
        }

        yield return WaitForLevelScreen();
        ui?.ShowOnFireButton(0f);
        yield return ShowFirstStep(Script[0]);
        KeepSkipOffTheBar();
    }

    /// <summary>Skip's landscape place, above the on-fire bar that this tutorial keeps in view in the same corner.</summary>
    private static readonly Vector3 SkipLandscapeBesideBar = new(-120f, 170f, -210f);

    /// <summary>In landscape the bar stands where Skip would: Skip moves above it, in this orientation and after a turn.</summary>
    private void KeepSkipOffTheBar()
    {
        if (OkBtn?.GetComponent<BtnSkip>() is not { } place)
        {
            return;
        }

        place.LandScapeSkipBtnPosition = SkipLandscapeBesideBar;
        if (TutorialKit.Orientation == ScreenOrientation.LandscapeLeft && OkBtn.RectTransform is { } rect)
        {
            rect.AnchoredPosition3D = SkipLandscapeBesideBar;
        }
    }

    /// <summary>5_6 was tapped (stage now 2): its blast charges the bar, then the second special candy.</summary>
    public void Finish1Start2() => EndStep(nameof(Start2));

    /// <summary>The tap on 1_3.</summary>
    public IEnumerator Start2()
    {
        var step = LaterStep(Script[1]);
        while (step.MoveNext())
        {
            yield return step.Current;
        }

        RaiseBar();
        GamePlayUI.Instance?.ShowOnFireButton(0f);
    }

    /// <summary>1_3 was tapped (stage now 3): the box and the hand go; the bar's strike brings the last step.</summary>
    public void Finish2Start3()
    {
        GamePlayUI.Instance?.HelpMatchCandyCount.Clear();
        BlackBgHelp.Instance?.BlackBgBlockDisable();
        ClearRoot();
        if (BlackBgHelp.Instance is { } overlay && overlay.Transform.Find("hand") is { } hand)
        {
            Destroy(hand.GameObject);
        }

        StartCoroutine(nameof(StartRemoveBlack));
    }

    /// <summary>Whatever the step left under the root goes once the blast is under way.</summary>
    public IEnumerator StartRemoveBlack()
    {
        yield return new WaitForSeconds(RemoveBlackWait * F);
        ClearRoot();
    }

    /// <summary>
    /// The strike's step, run by the held strike: the part of the board it clears is shown row by row above the
    /// dark, with OK under the box; it ends when OK or Skip is touched.
    /// </summary>
    public IEnumerator Start3()
    {
        yield return new WaitForSeconds(0.1f * F);
        ClearRoot();
        InputController.DisableInput();
        yield return new WaitForSeconds(0.5f * F);
        InputController.EnableInput();
        RaiseBar();
        var overlay = BlackBgHelp.Instance;
        overlay?.BlackBgBlockDisable();
        yield return new WaitForSeconds(0.1f * F);
        ShownStep = 3;
        CandyList.Clear();
        var step = Script[2];
        var box = ShowHelpBox(step.TextId, step.Portrait, step.Landscape, hideTag: step.HideTag);
        overlay?.BlackBgBlock([]);
        GamePlayUI.Instance?.HelpMatchCandyCount.Clear();
        foreach (var row in StrikeRows)
        {
            foreach (var cell in CellsOf(row))
            {
                overlay?.ViewCandyBlock(cell);
            }

            yield return new WaitForSeconds(RowGap * F);
        }

        if (box != null)
        {
            Place(box, step.Portrait, step.Landscape);
        }

        Invoke(nameof(GenerateOkBtn), OkDelay * F);
        while (!TaOKbtn)
        {
            yield return null;
        }
    }

    protected override void OnPurpleButton(GameObject button)
    {
        TaOKbtn = true;
        BlackBgHelp.Instance?.BlackBgBlockDisable();
        InputController.DisableInput();
        UIAudioController.Instance.PlayButtonTapSound();
        Press(button);
        StartCoroutine(nameof(OnButtonClick), "btnPurple");
    }

    protected override void OnPurpleClicked() => StartCoroutine(nameof(FinishThisHelpok));

    /// <summary>After OK or Skip: the panels go back under the HUD's own order, the dark fades, and the rest follows.</summary>
    public IEnumerator FinishThisHelpok()
    {
        yield return new WaitForSeconds(0.1f * F);
        RestoreSorting();
        StopCoroutine(nameof(ShowMatch));
        InputController.DisableInput();
        if (HelpRoot?.Transform.Find(OverlayName + "/BlackBg")?.GameObject is { } dark)
        {
            if (dark.GetComponent<SpriteRenderer>() is { } look)
            {
                look.TweenAlpha(0f, 0.2f).OnComplete(() => Destroy(dark)).SetLink(dark);
            }
            else
            {
                Destroy(dark);
            }
        }

        yield return new WaitForSeconds(0.1f * F);
        ClearRoot();
        if (OkBtn)
        {
            Destroy(OkBtn!);
        }

        OkBtn = null;
        Invoke(nameof(FinishThisHelpOkbtn), FinishWait * F);
    }

    /// <summary>
    /// The end: the stage goes to 0 and the hint popup is asked for. The board stays shut while the strike's move
    /// is still resolving, which hands it back itself; otherwise (Skip before the strike) it is handed back here,
    /// since the popup waits for input to be allowed.
    /// </summary>
    public void FinishThisHelpOkbtn()
    {
        Stage = 0;
        if (MoveResolving())
        {
            InputController.DisableInput();
        }
        else
        {
            InputController.EnableInput();
        }

        GamePlayUI.Instance?.SpawnOnFirehelp(GamePlayUI.OnFireHintHelpTemplate);
        StartCoroutine(nameof(FinishThisHelp));
    }

    protected override void OnDestroy()
    {
        RestoreSorting();
        base.OnDestroy();
    }

    private static bool MoveResolving() =>
        GamePlay.Instance is { } play && (play.OnFireClickFlag || play.IsDoneAfterMoveCalled || GamePlayInput.Instance is { MoveInFlight: true });

    /// <summary>The on-fire bar's own canvas draws it above the dark.</summary>
    private void RaiseBar()
    {
        if (GamePlayUI.Instance?.OnFireContainer?.GetComponent<Canvas>() is { } bar)
        {
            barSorting ??= (bar.OverrideSorting, bar.SortingOrder);
            bar.OverrideSorting = true;
            bar.SortingOrder = BarOrder;
        }
    }

    private void RestoreSorting()
    {
        var ui = GamePlayUI.Instance;
        if (barSorting is { } bar && ui?.OnFireContainer?.GetComponent<Canvas>() is { } barCanvas)
        {
            (barCanvas.OverrideSorting, barCanvas.SortingOrder) = bar;
        }

        if (objectiveSorting is { } objectives && ui?.ObjectivePanelCanvas() is { } objectiveCanvas)
        {
            (objectiveCanvas.OverrideSorting, objectiveCanvas.SortingOrder) = objectives;
        }

        barSorting = null;
        objectiveSorting = null;
    }
}
