using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>When a step's shown-only cells light up, against the lift of its own cells.</summary>
public enum ViewAt
{
    /// <summary>Right before the step's cells are lifted.</summary>
    BeforeLift,

    /// <summary>Right after the lift, before the help box.</summary>
    AfterLift,

    /// <summary>Once the hand has started, 0.2 s × the time factor after the help box.</summary>
    AfterHand,
}

/// <summary>
/// One step of an element tutorial: the cells lifted and allowed (the hand's path, in order; one cell makes a tap
/// step), the help box's text id and places, the cells only shown and when, the candies drawn in front of their
/// neighbours, and how a later step waits for the move before it.
/// </summary>
public sealed record ElementStep(string TextId, IReadOnlyList<CellRef> Cells, Vector2 Portrait, Vector2 Landscape)
{
    /// <summary>Cells lifted to be seen only: drawn above the dark, taking no touch.</summary>
    public IReadOnlyList<CellRef> Viewed { get; init; } = [];

    public ViewAt ViewAt { get; init; } = ViewAt.BeforeLift;

    /// <summary>Candies brought in front of the cells around them while the step shows (put back when the tutorial ends).</summary>
    public IReadOnlyList<CellRef> InFront { get; init; } = [];

    /// <summary>The box's raise while a banner shows, written before it is placed; not written when null.</summary>
    public float? YPosUpdate { get; init; }

    /// <summary>The box is placed again for the banner (portrait only) once its places are written.</summary>
    public bool BannerPlacement { get; init; }

    /// <summary>A later step: the wait (× the time factor) before the previous box goes.</summary>
    public float LeadIn { get; init; }

    /// <summary>A later step: the dark layer stays on while the move before it resolves.</summary>
    public bool DarkStays { get; init; }

    /// <summary>A later step: the cells of the step before come down at once, not only once the board has settled.</summary>
    public bool LowerFirst { get; init; } = true;

    /// <summary>A later step: the pause (× the time factor) once the board has settled.</summary>
    public float Pause { get; init; } = 0.4f;

    /// <summary>The same step in the kit's terms, for the script check and the driver.</summary>
    public TutorialStep AsKitStep() => new(TextId, Cells, Portrait, Landscape) { Viewed = Viewed, YPosUpdate = YPosUpdate, BannerPlacement = BannerPlacement };

    /// <summary>Cells from "r_c" names: <c>ElementStep.At("0_2", "1_2")</c>.</summary>
    public static IReadOnlyList<CellRef> At(params string[] names) => TutorialStep.At(names);
}

/// <summary>
/// The frame every element tutorial shares (<c>HelpChurros</c>, <c>HelpMatchMold</c> ...). On its level the level
/// start sets the class's stage to 1 and adds it; the first step lifts the step's cells above the dark layer, lets
/// only them take the chain (or, for a one-cell step, the tap), shows the help box and the hand, and brings the
/// Skip button. The chain ladder (or the tap ladder) advances the stage and calls the class's finish operation,
/// which ends the step through <see cref="EndStep(string)"/> or <see cref="EndStepKeeping"/>; a later step waits
/// for the board to settle in the shape its <see cref="ElementStep"/> gives. The tutorial ends in the class's
/// <see cref="TutorialTeardown"/> form and leaves nothing behind: no lifted cell, no candy out of place, no
/// allowed cell, no flag, and a second finish while it closes does nothing.
/// </summary>
public abstract class ElementHelp : InLevelTutorial
{
    /// <summary>The depth a candy in front of its neighbours takes (its x and y kept).</summary>
    public const float InFrontDepth = -3.79f;

    private const float HandLead = 0.2f;
    private const float InputLead = 0.3f;
    private const float SkipDelay = 0.1f;

    [NotCloned]
    private List<TutorialStep>? kitSteps;

    /// <summary>Candies brought in front, with the depth they had.</summary>
    [NotCloned]
    private readonly List<(GameObject Candy, float Z)> inFront = [];

    [NotCloned]
    private bool closing;

    /// <summary>The level this tutorial began on; nothing of a newer level is touched when it ends.</summary>
    [NotCloned]
    private GamePlay? home;

    /// <summary>The class's steps in order.</summary>
    protected abstract IReadOnlyList<ElementStep> Script { get; }

    protected sealed override IReadOnlyList<TutorialStep> Steps => kitSteps ??= [.. Script.Select(s => s.AsKitStep())];

    /// <summary>The frame's teardown is the immediate one; members name theirs.</summary>
    protected override TutorialTeardown Teardown => TutorialTeardown.Immediate;

    /// <summary>The tutorial is taking itself down.</summary>
    public bool Closing => closing;

    protected override void Start()
    {
        home = GamePlay.Instance;
        base.Start();
    }

    protected override IEnumerator StartRoutine()
    {
        if (!Open())
        {
            yield break;
        }

        yield return WaitForLevelScreen();
        yield return ShowStep(Script[0], first: true);
    }

    /// <summary>The later step <paramref name="index"/> (0-based) of the script; the class's Start2, Start3 ... call it.</summary>
    protected IEnumerator LaterStep(int index)
    {
        var step = Script[index];
        InputController.DisableInput();

        // A move that settles within the lead-in hands input back during it; the step must not then wait for a
        // hand-back that already came and went, or the board would stay locked for good.
        var settled = false;
        for (var end = Time.Elapsed + (step.LeadIn * F); Time.Elapsed < end;)
        {
            yield return null;
            settled |= InputController.CanInput;
        }

        if (step.LowerFirst)
        {
            BlackBgHelp.Instance?.BlackBgBlockDisable();
        }

        ClearRoot(darkOff: !step.DarkStays);
        InputController.DisableInput();
        while (!settled && !InputController.CanInput)
        {
            yield return null;
        }

        InputController.DisableInput();
        while (GamePlayUI.Instance is { IsGamePaused: true })
        {
            yield return null;
        }

        if (!step.LowerFirst)
        {
            BlackBgHelp.Instance?.BlackBgBlockDisable();
        }

        if (step.Pause > 0f)
        {
            yield return new WaitForSeconds(step.Pause * F);
        }

        InputController.DisableInput();
        if (!step.DarkStays)
        {
            SetDark(true);
        }

        yield return ShowStep(step, first: false);
    }

    /// <summary>Before a step's cells are lifted: a member's extra (the objective panel above the dark ...).</summary>
    protected virtual void OnStepShowing(int index)
    {
    }

    /// <summary>Lift, highlight, allowed cells and box; then the hand, the shown cells, (first step) Skip, and input.</summary>
    private IEnumerator ShowStep(ElementStep step, bool first)
    {
        var index = IndexOf(step);
        ShownStep = index + 1;
        OnStepShowing(index);
        if (step.ViewAt == ViewAt.BeforeLift)
        {
            View(step.Viewed);
        }

        var cells = CellsOf(step.Cells);
        BlackBgHelp.Instance?.BlackBgBlock(cells);
        if (step.ViewAt == ViewAt.AfterLift)
        {
            View(step.Viewed);
        }

        FillCandyList(Steps[index]);
        BringInFront(step.InFront);
        if (first)
        {
            StartCoroutine(nameof(ShowMatch));
        }

        if (GamePlayUI.Instance is { } ui)
        {
            ui.HelpMatchCandyCount.Clear();
            ui.HelpMatchCandyCount.AddRange(cells);
        }

        ShowHelpBox(step.TextId, step.Portrait, step.Landscape, step.YPosUpdate, step.BannerPlacement);
        yield return new WaitForSeconds(HandLead * F);
        StartHand(Steps[index]);
        if (step.ViewAt == ViewAt.AfterHand)
        {
            View(step.Viewed);
        }

        if (first)
        {
            Invoke(nameof(GenerateSkipBtn), SkipDelay * F);
        }

        yield return new WaitForSeconds(InputLead * F);
        InputController.EnableInput();
    }

    /// <summary>
    /// Ends the shown step like the frame's finish operations, but keeps what the member keeps: the pulsing candies
    /// (step 2 pulses its own once it shows) and cells left lit, untouchable, while the move resolves.
    /// </summary>
    protected void EndStepKeeping(string next, bool keepCandies, IReadOnlyList<CellRef> keepLit)
    {
        if (!keepCandies)
        {
            CandyList.Clear();
        }

        GamePlayUI.Instance?.HelpMatchCandyCount.Clear();
        BlackBgHelp.Instance?.BlackBgBlockDisable();
        View(keepLit);
        StartCoroutine(next);
    }

    /// <summary>Cells lit above the dark but taking no touch.</summary>
    protected void View(IReadOnlyList<CellRef> cells)
    {
        if (BlackBgHelp.Instance is not { } overlay)
        {
            return;
        }

        foreach (var cell in CellsOf(cells))
        {
            overlay.ViewCandyBlock(cell);
        }
    }

    /// <summary>
    /// The tutorial's end in the class's form. Started by name (from the finish operations, Skip's delayed click or
    /// a member's own call); a second start while the first runs does nothing, so a chain and a Skip that both end
    /// the tutorial close it once.
    /// </summary>
    public new IEnumerator FinishThisHelp()
    {
        if (closing)
        {
            yield break;
        }

        closing = true;
        PutBack();
        if (Teardown == TutorialTeardown.Pattern)
        {
            // The member's own form: the box and Skip go at once; the dark layer and any lit cells stay until
            // the move has resolved, then the cells come down before the root goes.
            StopCoroutine(nameof(ShowMatch));
            ClearRoot();
            if (OkBtn)
            {
                Destroy(OkBtn!);
            }

            OkBtn = null;
            while (!InputController.CanInput)
            {
                yield return null;
            }

            BlackBgHelp.Instance?.BlackBgBlockDisable();
        }

        // No step's cells stay allowed once the tutorial is gone.
        GamePlayUI.Instance?.HelpMatchCandyCount.Clear();
        yield return base.FinishThisHelp();
    }

    protected override void OnDestroy()
    {
        // Ended any way at all (its level replayed or left included): no candy of this level stays out of place.
        PutBack();
        base.OnDestroy();
    }

    private void BringInFront(IReadOnlyList<CellRef> cells)
    {
        foreach (var cell in CellsOf(cells))
        {
            if (cell.Candy is { } candy && candy && inFront.All(c => !ReferenceEquals(c.Candy, candy)))
            {
                var p = candy.Transform.LocalPosition;
                inFront.Add((candy, p.Z));
                candy.Transform.LocalPosition = p with { Z = InFrontDepth };
            }
        }
    }

    /// <summary>Candies brought in front go back to their depth (those the move took are gone already).</summary>
    protected void PutBack()
    {
        if (!ReferenceEquals(GamePlay.Instance, home))
        {
            inFront.Clear();
            return;
        }

        foreach (var (candy, z) in inFront)
        {
            // A candy the move took may be back from the pool elsewhere: only one still in front is ours to move.
            if (candy && candy.Transform.LocalPosition.Z == InFrontDepth)
            {
                var p = candy.Transform.LocalPosition;
                candy.Transform.LocalPosition = p with { Z = z };
            }
        }

        inFront.Clear();
    }

    private int IndexOf(ElementStep step)
    {
        for (var i = 0; i < Script.Count; i++)
        {
            if (ReferenceEquals(Script[i], step))
            {
                return i;
            }
        }

        return 0;
    }
}
