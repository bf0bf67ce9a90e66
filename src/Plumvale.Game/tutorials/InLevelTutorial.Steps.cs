using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// One step of a tutorial's script: the cells lifted and allowed (in the order the hand follows), the help box's
/// text id and its two anchored places, and what the step adds: cells only shown (lifted, untouchable), candies
/// to highlight other than the cells' own, the help box's banner raise, a hidden tag.
/// </summary>
public sealed record TutorialStep(string TextId, IReadOnlyList<CellRef> Cells, Vector2 Portrait, Vector2 Landscape)
{
    /// <summary>Cells lifted to be seen only: drawn above the dark, taking no touch.</summary>
    public IReadOnlyList<CellRef> Viewed { get; init; } = [];

    /// <summary>The cells whose candies pulse; the step's own cells when not given.</summary>
    public IReadOnlyList<CellRef>? Highlight { get; init; }

    /// <summary>The box's raise while a banner shows, written before it is placed; not written when null.</summary>
    public float? YPosUpdate { get; init; }

    /// <summary>The box is placed again for the banner (portrait only) once its places are written.</summary>
    public bool BannerPlacement { get; init; }

    /// <summary>The box's child "tag" is hidden.</summary>
    public bool HideTag { get; init; }

    /// <summary>The hand walks the cells; off for a step that only speaks.</summary>
    public bool Hand { get; init; } = true;

    /// <summary>Cells from "r_c" names: <c>TutorialStep.At("1_3", "2_2")</c>.</summary>
    public static IReadOnlyList<CellRef> At(params string[] names) => [.. names.Select(Parse)];

    private static CellRef Parse(string name)
    {
        var parts = name.Split('_');
        return new CellRef(int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
    }
}

/// <summary>This file: showing a step, ending it, and the step after it.</summary>
public abstract partial class InLevelTutorial
{
    /// <summary>Seconds before the hand starts and before input opens (× the time factor).</summary>
    private const float HandLead = 0.2f;

    private const float InputLead = 0.3f;

    private const float SkipDelay = 0.1f;

    /// <summary>The help box shown now.</summary>
    public GameObject? CurrentHelpBox { get; private set; }

    protected static float F => GamePlay.TimeDecreaseFactor;

    /// <summary>The pause a later step makes once the board is still (× the time factor); 0 waits one frame.</summary>
    protected virtual float StepPause => 0f;

    /// <summary>The wait a later step makes before it clears the previous box (× the time factor).</summary>
    protected virtual float LeadIn => 0.1f;

    /// <summary>The dark layer is off between two steps and the cells come down before the board settles (the element tutorials' frame).</summary>
    protected virtual bool DarkOffBetweenSteps => false;

    /// <summary>The first step: highlight, lift, allowed cells, help box, hand, Skip, then input.</summary>
    protected IEnumerator ShowFirstStep(TutorialStep step)
    {
        ShownStep = 1;
        FillCandyList(step);
        StartCoroutine(nameof(ShowMatch));
        BuildStep(step);
        yield return new WaitForSeconds(HandLead * F);
        StartHand(step);
        Invoke(nameof(GenerateSkipBtn), SkipDelay * F);
        yield return new WaitForSeconds(InputLead * F);
        InputController.EnableInput();
    }

    /// <summary>
    /// A later step: it waits for the move before it to settle and for a pause to end, then shows the step; the
    /// Skip button of the first step stays.
    /// </summary>
    protected IEnumerator LaterStep(TutorialStep step)
    {
        InputController.DisableInput();
        if (LeadIn > 0f)
        {
            yield return new WaitForSeconds(LeadIn * F);
        }

        ClearRoot(darkOff: DarkOffBetweenSteps);
        if (DarkOffBetweenSteps)
        {
            BlackBgHelp.Instance?.BlackBgBlockDisable();
        }

        InputController.DisableInput();
        while (!InputController.CanInput)
        {
            yield return null;
        }

        InputController.DisableInput();
        while (GamePlayUI.Instance is { IsGamePaused: true })
        {
            yield return null;
        }

        yield return StepPause > 0f ? new WaitForSeconds(StepPause * F) : null;
        if (DarkOffBetweenSteps)
        {
            SetDark(true);
        }

        ShownStep = IndexOf(step) + 1;
        step = ResolveStep(step);
        FillCandyList(step);
        BuildStep(step);
        yield return new WaitForSeconds(HandLead * F);
        StartHand(step);
        yield return new WaitForSeconds(InputLead * F);
        InputController.EnableInput();
    }

    /// <summary>
    /// A later step's cells as the settled board has them: a class whose step depends on where a move left a special
    /// candy returns the step it finds; by default the step as scripted.
    /// </summary>
    protected virtual TutorialStep ResolveStep(TutorialStep step) => step;

    /// <summary>
    /// Ends the shown step from a finish operation: no candy pulses, no cell is allowed, the cells come down, and the
    /// routine <paramref name="next"/> (the next step, or "finishThisHelp") starts by name.
    /// </summary>
    protected void EndStep(string next)
    {
        CandyList.Clear();
        GamePlayUI.Instance?.HelpMatchCandyCount.Clear();
        BlackBgHelp.Instance?.BlackBgBlockDisable();
        StartCoroutine(next);
    }

    /// <summary>Lifts the step's cells (and its shown-only cells), allows them, and shows its help box.</summary>
    protected void BuildStep(TutorialStep step)
    {
        var cells = CellsOf(step.Cells);
        var overlay = BlackBgHelp.Instance;
        foreach (var seen in CellsOf(step.Viewed))
        {
            overlay?.ViewCandyBlock(seen);
        }

        overlay?.BlackBgBlock(cells);
        if (GamePlayUI.Instance is { } ui)
        {
            ui.HelpMatchCandyCount.Clear();
            ui.HelpMatchCandyCount.AddRange(cells);
        }

        ShowHelpBox(step.TextId, step.Portrait, step.Landscape, step.YPosUpdate, step.BannerPlacement, step.HideTag);
    }

    /// <summary>A tutorial whose box must hide no cell of the board, where the screen has room for it off the board.</summary>
    protected virtual bool KeepsHelpBoxOffBoard => false;

    /// <summary>
    /// Spawns the help box under the root with <paramref name="textId"/>, writes its places into the overlay and
    /// places it for the orientation of the moment.
    /// </summary>
    protected GameObject? ShowHelpBox(string textId, Vector2 portrait, Vector2 landscape, float? yPosUpdate = null, bool bannerPlacement = false, bool hideTag = false)
    {
        if (GamePlayUI.Instance?.PrefabHelpBox1 is not { } template || HelpRoot == null)
        {
            return null;
        }

        var box = Instantiate(template, HelpRoot.Transform);
        box.SetActive(true);
        box.Transform.LocalPosition = HelpBoxSpawn;
        box.Transform.LocalScale = Vector3.One;
        if (box.Transform.Find("HelpText")?.GameObject is { } textObject && textObject.GetComponent<Text>() is { } text)
        {
            _ = textObject.GetComponent<LocaleTextUGUI>() ?? textObject.AddComponent<LocaleTextUGUI>();
            text.SetTextWithID(textId);
        }

        if (hideTag)
        {
            box.Transform.Find("tag")?.GameObject.SetActive(false);
        }

        if (KeepsHelpBoxOffBoard && box.GetComponent<HelpBoxRoom>() is { } room)
        {
            room.KeepOffBoard = true;
        }

        var component = box.GetComponent<HelpBox>();
        if (yPosUpdate is { } raise && component != null)
        {
            component.YPosUpdate = raise;
        }

        if (BlackBgHelp.Instance is { } overlay)
        {
            overlay.PortraitPosition = portrait;
            overlay.LandScapePosition = landscape;
        }

        Place(box, portrait, landscape);
        if (bannerPlacement)
        {
            (component ?? HelpBox.Instance)?.UpdateHelpBoxPosition(!AdMobControllerBanner.IsShowBannerCalled);
        }

        CurrentHelpBox = box;
        return box;
    }

    /// <summary>Puts a UI object at its landscape place in landscape-left and its portrait place in portrait.</summary>
    protected static void Place(GameObject go, Vector2 portrait, Vector2 landscape)
    {
        if (go.RectTransform is not { } rect)
        {
            return;
        }

        var orientation = TutorialKit.Orientation;
        if (orientation == ScreenOrientation.LandscapeLeft)
        {
            rect.AnchoredPosition = landscape;
        }
        else if (orientation == ScreenOrientation.Portrait)
        {
            rect.AnchoredPosition = portrait;
        }
    }

    /// <summary>Starts the overlay's hand over the step's cells.</summary>
    protected void StartHand(TutorialStep step)
    {
        if (step.Hand && BlackBgHelp.Instance is { } overlay)
        {
            overlay.StopCoroutine(nameof(BlackBgHelp.HandAnim));
            overlay.StartCoroutine(nameof(BlackBgHelp.HandAnim), CellsOf(step.Cells));
        }
    }

    /// <summary>Every child of the root but the overlay goes (the previous help box); the Skip button stays.</summary>
    protected void ClearRoot(bool darkOff = false)
    {
        if (HelpRoot == null)
        {
            return;
        }

        foreach (var child in HelpRoot.Transform)
        {
            if (child.GameObject.Name == OverlayName)
            {
                if (darkOff)
                {
                    SetDark(false);
                }

                continue;
            }

            Destroy(child.GameObject);
        }

        CurrentHelpBox = null;
    }

    /// <summary>Switches the overlay's dark layer on or off.</summary>
    protected void SetDark(bool on)
    {
        if (HelpRoot?.Transform.Find(OverlayName + "/BlackBg")?.GameObject.GetComponent<SpriteRenderer>() is { } dark)
        {
            dark.Enabled = on;
        }
    }

    /// <summary>The board's cells of a list of names; a cell the board lacks is left out.</summary>
    protected static List<BlockManager> CellsOf(IEnumerable<CellRef> cells) =>
        [.. cells.Select(c => Cell(c.Row, c.Column)).OfType<BlockManager>()];

    /// <summary>The step's candies to pulse, in order.</summary>
    protected void FillCandyList(TutorialStep step)
    {
        CandyList.Clear();
        foreach (var cell in CellsOf(step.Highlight ?? step.Cells))
        {
            if (cell.Candy)
            {
                CandyList.Add(cell.Candy!);
            }
        }

        CandyList.AddRange(ExtraHighlight(step));
    }

    /// <summary>What pulses with the step's candies besides them (a panel's images); nothing by default.</summary>
    protected virtual IEnumerable<GameObject> ExtraHighlight(TutorialStep step) => [];

    private int IndexOf(TutorialStep step)
    {
        for (var i = 0; i < Steps.Count; i++)
        {
            if (ReferenceEquals(Steps[i], step))
            {
                return i;
            }
        }

        return ShownStep;
    }
}
