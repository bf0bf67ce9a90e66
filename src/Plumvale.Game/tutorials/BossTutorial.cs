using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// What the boss tutorials share beyond the kit: the first step's candies pulse with the boss's colour panel (the
/// colours that hurt the boss), the on-fire bar can be drawn above the dark, and the OK step that shows what the
/// boss has just done: once the move and the boss's answer have settled, the whole board is dark but for a few cells
/// shown above it, a box explains them, and an OK button goes on.
/// </summary>
public abstract class BossTutorial : InLevelTutorial
{
    /// <summary>The boss panel's colour images that pulse with the first step's candies.</summary>
    private const int PanelImages = 3;

    /// <summary>The OK step's box under the root: left of where it came, high up, before it is placed.</summary>
    private static readonly Vector3 OkBoxAt = new(HelpBoxSpawn.X - 100f, 320f, -7.6f);

    /// <summary>The waits of the OK step and of a chain step's lead (× the time factor).</summary>
    private const float OkLead = 0.1f;

    private const float OkButtonDelay = 0.5f;

    private const float HandLead = 0.2f;

    private const float InputLead = 0.3f;

    private const float SkipDelay = 0.1f;

    /// <summary>The OK button has been pressed.</summary>
    public bool TaOKbtn;

    [NotCloned]
    private bool onFireRaised;

    /// <summary>The script's check, the root, the wait for the level screen, then the first chain step.</summary>
    protected override IEnumerator StartRoutine()
    {
        if (!Open())
        {
            yield break;
        }

        yield return WaitForLevelScreen();
        yield return ChainStep(Steps[0], first: true);
    }

    /// <summary>
    /// A chain step after an OK step: the OK step's box and button go, the on-fire button comes back, then the
    /// step is shown as the first one was (Skip stays).
    /// </summary>
    protected IEnumerator ChainAfterOk(TutorialStep step)
    {
        InputController.DisableInput();
        yield return new WaitForSeconds(OkLead * F);
        ClearRoot();
        InputController.DisableInput();
        yield return new WaitForSeconds(OkLead * F);
        GamePlayUI.Instance?.ShowOnFireButton(0f);
        InputController.DisableInput();
        yield return ChainStep(step, first: false);
    }

    /// <summary>The first step's candies and the boss panel's first colour images pulse together.</summary>
    protected override IEnumerable<GameObject> ExtraHighlight(TutorialStep step)
    {
        if (!ReferenceEquals(step, Steps[0]) || GamePlayUI.Instance is not { } ui)
        {
            return [];
        }

        var images = BossTutorialTemplates.ObjectiveImages(ui, PanelImages).ToList();
        images.ForEach(BossTutorialTemplates.GivePulse);
        return images;
    }

    /// <summary>The on-fire bar drawn above the tutorial's dark (order 2), or back at rest.</summary>
    protected void RaiseOnFireBar(bool raise)
    {
        if (GamePlayUI.Instance?.OnFireContainer is not { } bar)
        {
            return;
        }

        var canvas = bar.GetComponent<Canvas>() ?? (raise ? bar.AddComponent<Canvas>() : null);
        if (canvas != null)
        {
            canvas.OverrideSorting = raise;
            canvas.SortingOrder = raise ? 2 : 0;
        }

        onFireRaised = raise;
    }

    protected override void OnDestroy()
    {
        // However the tutorial ends (its finish, Skip, or with its level), the bar goes back under the HUD.
        if (onFireRaised)
        {
            RaiseOnFireBar(false);
        }

        base.OnDestroy();
    }

    /// <summary>
    /// The first chain step on the boss's board, once the level screen is on top: the candies and the panel pulse,
    /// the cells are lifted and allowed, the box (when the step has text) and the hand show, then Skip and input.
    /// </summary>
    protected IEnumerator ChainStep(TutorialStep step, bool first)
    {
        ShownStep = IndexOf(step) + 1;
        FillCandyList(step);
        if (first)
        {
            StartCoroutine(nameof(ShowMatch));
        }

        BuildChainStep(step);
        yield return new WaitForSeconds(HandLead * F);
        StartHand(step);
        if (first)
        {
            Invoke(nameof(GenerateSkipBtn), SkipDelay * F);
        }

        yield return new WaitForSeconds(InputLead * F);
        InputController.EnableInput();
    }

    /// <summary>Lifts and allows the step's cells and shows its box; a step without text shows none.</summary>
    private void BuildChainStep(TutorialStep step)
    {
        if (step.TextId.Length > 0)
        {
            BuildStep(step);
            return;
        }

        var cells = CellsOf(step.Cells);
        BlackBgHelp.Instance?.BlackBgBlock(cells);
        if (GamePlayUI.Instance is { } ui)
        {
            ui.HelpMatchCandyCount.Clear();
            ui.HelpMatchCandyCount.AddRange(cells);
        }
    }

    /// <summary>
    /// The OK step: the overlay and the box go at once, the board's move and the boss's turn settle (input comes back
    /// at their end), optionally a pause ends; then a fresh overlay darkens the whole board, the step's shown cells
    /// stand above it taking no touch, its box explains them, and the OK button comes 0.5 × f later. The routine
    /// ends once OK is pressed. The step is taken from <paramref name="settled"/> once the board has settled, so it
    /// can show what the boss has just done.
    /// </summary>
    protected IEnumerator OkStep(Func<TutorialStep> settled, bool waitForPause)
    {
        OkStepComing = true;
        InputController.DisableInput();
        if (HelpRoot?.Transform.Find(OverlayName) is { } old)
        {
            Destroy(old.GameObject);
        }

        yield return new WaitForSeconds(OkLead * F);
        ClearRoot();

        InputController.DisableInput();
        while (!InputController.CanInput)
        {
            yield return null;
        }

        InputController.DisableInput();
        while (waitForPause && GamePlayUI.Instance is { IsGamePaused: true })
        {
            yield return null;
        }

        InputController.DisableInput();
        yield return new WaitForSeconds(OkLead * F);
        InputController.EnableInput();
        if (TutorialKit.Alive(BlackBgHelp.Instance))
        {
            BlackBgHelp.Instance!.BlackBgBlockDisable();
        }

        SpawnOverlay();
        var step = settled();
        ShownStep = IndexOf(step) + 1;
        OkStepComing = false;
        var box = ShowHelpBox(step.TextId, step.Portrait, step.Landscape, step.YPosUpdate, step.BannerPlacement, hideTag: true);
        if (box != null && TutorialKit.Orientation is not (ScreenOrientation.Portrait or ScreenOrientation.LandscapeLeft))
        {
            box.Transform.LocalPosition = OkBoxAt;
        }

        var overlay = BlackBgHelp.Instance;
        overlay?.BlackBgBlock([]);
        foreach (var cell in CellsOf(step.Viewed))
        {
            overlay?.ViewCandyBlock(cell);
        }

        Invoke(nameof(GenerateOkBtn), OkButtonDelay * F);
        while (!TaOKbtn)
        {
            yield return null;
        }
    }

    /// <summary>The OK button's press: its sound, its pressed look, and the board shut.</summary>
    protected void PressOk(GameObject button)
    {
        TaOKbtn = true;
        GamePlayUI.Instance?.HelpMatchCandyCount.Clear();
        BlackBgHelp.Instance?.BlackBgBlockDisable();
        UIAudioController.Instance.PlayButtonTapSound();
        UIAudioController.Instance.OnButtonTap(button, ButtonTypes.None, true);
        Press(button);
    }

    private int IndexOf(TutorialStep step)
    {
        for (var i = 0; i < Steps.Count; i++)
        {
            // A step may come resolved against the board (a record copy), so it is found by its text too.
            if (ReferenceEquals(Steps[i], step) || (step.TextId.Length > 0 && Steps[i].TextId == step.TextId))
            {
                return i;
            }
        }

        return ShownStep;
    }
}
