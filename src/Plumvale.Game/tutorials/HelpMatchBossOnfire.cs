using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Level 17's word on the on-fire strike against a boss: the first strike of a play on that boss level holds while
/// one box over the darkened board says what the bolt does to the boss, and goes on once OK is pressed. It lifts no
/// cell and asks for no move; there is no Skip. The strike adds it (<see cref="AtStrike"/>) and waits for its only
/// step <see cref="Start3"/>. It shares the first boss tutorial's stage, <see cref="GamePlay.HelpMatchBossStage"/>:
/// 1 while shown, 0 after.
/// </summary>
public class HelpMatchBossOnfire : BossTutorial
{
    /// <summary>The level whose first strike against a boss is explained.</summary>
    public const int Level = 17;

    /// <summary>The overlay's depth in front of the root on this tutorial.</summary>
    private const float OverlayDepth = -6f;

    /// <summary>The input lock when the strike opens the tutorial, so a touch meant for the board does not press OK.</summary>
    private const float OpeningLock = 0.5f;

    /// <summary>Seconds (× the time factor) before the OK button shows, and between OK and the close.</summary>
    private const float OkDelay = 0.5f;

    private static readonly IReadOnlyList<TutorialStep> Script =
    [
        new("txt_help_Boss_3", [], new Vector2(0, 0), new Vector2(40, 0)) { Hand = false, HideTag = true },
    ];

    protected override IReadOnlyList<TutorialStep> Steps => Script;

    protected override TutorialTeardown Teardown => TutorialTeardown.Plain;

    /// <summary>It shares the first boss tutorial's stage.</summary>
    protected override string StageField => nameof(GamePlay.HelpMatchBossStage);

    /// <summary>
    /// The strike's part, once its bar has emptied: on level 17, at the first strike of the play against a boss
    /// while no pre-level boost is being placed, the tutorial is added and the strike waits until OK has been
    /// pressed, or until the tutorial has gone with its level, so a strike never waits for nothing. A strike that
    /// did not come from a full bar (the power combo's) is not the one its words speak of, and leaves it for later.
    /// </summary>
    public static IEnumerator AtStrike(GamePlay play, bool notFromTheBar = false)
    {
        if (notFromTheBar || UserProfile.CurrentLevel != Level || !play.BossOnfireHelpflag || play.TotalBoss < 1 || play.BoostPowersCallFirstTime)
        {
            yield break;
        }

        play.EndBossOnFireHelp();
        play.OpenBossOnFireTutorial();
        if (GamePlayUI.Instance is { } ui)
        {
            ui.IsHelpOnScreen = true;
        }

        InputController.DisableInputForDelay(OpeningLock);
        var tutorial = play.GameObject.AddComponent<HelpMatchBossOnfire>();
        var step = tutorial.StartCoroutine(nameof(Start3));
        while (step is { IsRunning: true } && TutorialKit.Alive(tutorial) && !tutorial.Ended)
        {
            yield return null;
        }
    }

    /// <summary>The step is run by the strike; the first update only marks the tutorial as running.</summary>
    protected override IEnumerator StartRoutine()
    {
        if (GamePlayUI.Instance is { } ui)
        {
            ui.IsHelpCompleted = true;
        }

        yield break;
    }

    /// <summary>The only step: the dark, the box over it and, 0.5 × f later, OK; it ends once OK is pressed.</summary>
    public IEnumerator Start3()
    {
        if (!Open())
        {
            yield break;
        }

        RaiseOnFireBar(true);
        BlackBgHelp.Instance?.BlackBgBlockDisable();
        ShownStep = 1;
        var step = Script[0];
        ShowHelpBox(step.TextId, step.Portrait, step.Landscape, hideTag: step.HideTag);
        BlackBgHelp.Instance?.BlackBgBlock([]);
        ShowBossFigure();
        Invoke(nameof(GenerateOkBtn), OkDelay * F);
        while (!TaOKbtn)
        {
            yield return null;
        }
    }

    /// <summary>
    /// The boss on its small panel beside the box (above it in portrait, to its left in landscape), struck by the
    /// bolt a moment after it shows, so the box's words have a picture.
    /// </summary>
    private void ShowBossFigure()
    {
        if (HelpRoot == null || BossStoryScenes.OpenHelp(HelpRoot.Transform) is not { } figure)
        {
            return;
        }

        if (HelpRoot.Transform.Find(BossStoryScenes.HelpTemplate) is RectTransform help)
        {
            help.LocalScale = new Vector3(FigureScale, FigureScale, 1f);
            var place = help.GameObject.AddComponent<TurnPlacement>();
            (place.Portrait, place.Landscape) = (FigurePortrait, FigureLandscape);
            place.Apply();
        }

        StartCoroutine(StrikeFigure(figure));
    }

    private IEnumerator StrikeFigure(Boss1HelpAnimationController figure)
    {
        yield return new WaitForSeconds(FigureStrikeDelay * F);
        if (figure)
        {
            figure.BossThunderShock();
        }
    }

    /// <summary>The boss figure's panel: its scale, its places beside the box, and the wait before the bolt strikes it.</summary>
    private const float FigureScale = 0.5f;

    private const float FigureStrikeDelay = 0.8f;

    private static readonly Vector2 FigurePortrait = new(0, 152);

    private static readonly Vector2 FigureLandscape = new(-285, 0);

    protected override void OnOverlayBuilt(GameObject overlay) =>
        overlay.Transform.LocalPosition = overlay.Transform.LocalPosition with { Z = OverlayDepth };

    protected override void OnPurpleButton(GameObject button)
    {
        PressOk(button);
        InputController.DisableInput();
        Invoke(nameof(CloseAfterOk), OkDelay * F);
    }

    /// <summary>The close after OK: the tutorial goes and the level's controls come back.</summary>
    public void CloseAfterOk()
    {
        StartCoroutine(nameof(FinishThisHelp));
        GamePlayUI.Instance?.ResumeGame();
    }
}
