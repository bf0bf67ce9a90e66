using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// What the element tutorials of honey jars, jam, teleporters, rock candy, stones, jelly, box coins, rabbits,
/// counting candies, the cat path and candy bags add to <see cref="ElementHelp"/>: steps the frame's shapes do not
/// cover (a fresh overlay, a cell chosen from the settled board, a board left undarkened, an OK box), Skip that closes
/// the tutorial a moment after the tap without the click's wait, and a closing routine of the class's own
/// (<see cref="Close"/>) that runs once however many buttons or chains ask for it. Whatever a tutorial changed on
/// the board (lifted cells, allowed cells) is put back when it closes, also when it is skipped.
/// </summary>
public abstract class SettlingHelp : ElementHelp
{
    /// <summary>Seconds (× the time factor) between a pressed Skip or OK and the close, in the plain form.</summary>
    protected const float PressDelay = 0.5f;

    /// <summary>The class's closing routine has begun.</summary>
    [NotCloned]
    private bool closeBegun;

    /// <summary>The class's close has begun.</summary>
    protected bool CloseBegun => closeBegun;

    /// <summary>The finish itself is plain: everything goes at once once the class's close has run.</summary>
    protected override TutorialTeardown Teardown => TutorialTeardown.Plain;

    /// <summary>
    /// Skip closes the tutorial <see cref="PressDelay"/> × f after the tap (the plain form); otherwise after the
    /// click's wait, through the close.
    /// </summary>
    protected virtual bool PlainSkip => true;

    protected override string SkipRoutine => PlainSkip ? nameof(AfterPress) : nameof(CloseRoutine);

    protected override void OnSkipPressed()
    {
        if (PlainSkip)
        {
            Invoke(BeginClose, PressDelay * F);
        }
    }

    /// <summary>Nothing more once a pressed button's click has shown: the plain form has already scheduled its close.</summary>
    public IEnumerator AfterPress()
    {
        yield break;
    }

    /// <summary>Starts the class's close once; a second request is ignored.</summary>
    protected void BeginClose()
    {
        if (!closeBegun && !Ended && this)
        {
            StartCoroutine(nameof(CloseRoutine));
        }
    }

    /// <summary>The close, started by name.</summary>
    public IEnumerator CloseRoutine()
    {
        if (closeBegun || Ended)
        {
            yield break;
        }

        closeBegun = true;
        StopCoroutine(nameof(ShowMatch));

        // Stepped by hand, so a close with nothing to wait for ends in the very call that asked for it.
        var close = Close();
        while (close.MoveNext())
        {
            yield return close.Current;
        }

        // Nothing of the tutorial stays on the board, whichever way it ended.
        GamePlayUI.Instance?.HelpMatchCandyCount.Clear();
        BlackBgHelp.Instance?.BlackBgBlockDisable();
        StartCoroutine(nameof(FinishThisHelp));
    }

    /// <summary>The class's own part of the close, before the root and the component go; by default nothing.</summary>
    protected virtual IEnumerator Close()
    {
        yield break;
    }

    /// <summary>Input locked, then the board left to settle and a pause waited out, input locked again.</summary>
    protected static IEnumerator Settle()
    {
        InputController.DisableInput();
        yield return InputAllowed();
        InputController.DisableInput();
        while (GamePlayUI.Instance is { IsGamePaused: true })
        {
            yield return null;
        }
    }

    /// <summary>
    /// Shows step <paramref name="index"/> (0-based) of the script, on <paramref name="cells"/> when given: its
    /// candies pulse, its cells lift, its box speaks (its tag hidden when asked), the hand walks, input opens.
    /// </summary>
    protected IEnumerator Present(int index, IReadOnlyList<CellRef>? cells = null, bool skipButton = false, bool hideTag = false)
    {
        var step = Steps[index] with { HideTag = hideTag };
        if (cells != null)
        {
            step = step with { Cells = cells };
        }

        ShownStep = index + 1;
        FillCandyList(step);
        BuildStep(step);
        HoldBoxScale();
        yield return new WaitForSeconds(0.2f * F);
        HoldBoxScale();
        StartHand(step);
        if (skipButton)
        {
            Invoke(nameof(GenerateSkipBtn), 0.1f * F);
        }

        yield return new WaitForSeconds(0.3f * F);
        InputController.EnableInput();
    }

    /// <summary>
    /// A first step built at once, on the board as it is: the overlay marks the taught cells (only they take
    /// touches) but its dark layer stays off, and no Skip is offered.
    /// </summary>
    protected IEnumerator OpenUndarkened()
    {
        if (!Open())
        {
            yield break;
        }

        HelpRoot?.Transform.Find(OverlayName + "/BlackBg")?.GameObject.SetActive(false);
        StartCoroutine(nameof(ShowMatch));
        yield return Present(0);
    }

    /// <summary>A later step of the undarkened kind: a fresh overlay without its dark layer once the board is still.</summary>
    protected IEnumerator NextUndarkened(int index)
    {
        InputController.DisableInput();
        DropOverlay();
        yield return new WaitForSeconds(0.1f * F);
        ClearRootWholly();
        yield return Settle();
        InputController.DisableInput();
        SpawnOverlay(dark: false);
        yield return Present(index);
    }

    /// <summary>Ends a step from a finish operation: nothing allowed, the cells down, then <paramref name="next"/> by name.</summary>
    protected void EndStepThen(string next, bool keepCandies = false, bool keepLift = false)
    {
        if (!keepCandies)
        {
            CandyList.Clear();
        }

        GamePlayUI.Instance?.HelpMatchCandyCount.Clear();
        if (!keepLift)
        {
            BlackBgHelp.Instance?.BlackBgBlockDisable();
        }

        StartCoroutine(next);
    }

    /// <summary>Until the board hands input back (a move has resolved).</summary>
    protected static IEnumerator InputAllowed()
    {
        while (!InputController.CanInput)
        {
            yield return null;
        }
    }

    /// <summary>The help box and the Skip button go; the overlay stays.</summary>
    protected void DropBoxAndSkip(bool darkOff = false)
    {
        ClearRoot(darkOff);
        if (OkBtn)
        {
            Destroy(OkBtn!);
        }

        OkBtn = null;
    }

    /// <summary>Every child of the root goes, the overlay too.</summary>
    protected void ClearRootWholly()
    {
        if (HelpRoot == null)
        {
            return;
        }

        foreach (var child in HelpRoot.Transform)
        {
            Destroy(child.GameObject);
        }
    }

    /// <summary>The overlay goes at once (a fresh one takes its place later in the step).</summary>
    protected void DropOverlay()
    {
        if (HelpRoot?.Transform.Find(OverlayName) is { } overlay)
        {
            Destroy(overlay.GameObject);
        }
    }

    /// <summary>Moves an object to depth <paramref name="z"/>, its x and y kept.</summary>
    protected static void SetDepth(GameObject? go, float z)
    {
        if (go != null && go)
        {
            go.Transform.LocalPosition = go.Transform.LocalPosition with { Z = z };
        }
    }

    /// <summary>A help box scale of the class's own, held against the box's pop-in; null keeps the template's.</summary>
    protected virtual float? BoxScale => null;

    private void HoldBoxScale()
    {
        if (BoxScale is not { } scale || CurrentHelpBox is not { } box || !box)
        {
            return;
        }

        if (box.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = false;
        }

        box.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
