using System.Collections;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The first boss level (level 10, every play): an arrow points at the boss's colour panel, whose colours pulse with
/// five lifted candies of one of them, and the player links those five. The release ends the tutorial in the same
/// call, so the move goes on as an ordinary five-candy move with the tutorial already gone. Stage
/// <see cref="GamePlay.HelpMatchBossStage"/>: 1 while the chain is shown, 2 for the instant of its release, 0 after.
/// </summary>
public class HelpMatchBoss : BossTutorial
{
    protected override string StageField => nameof(GamePlay.HelpMatchBossStage);

    /// <summary>The overlay's depth in front of the root on this tutorial.</summary>
    private const float OverlayDepth = -6f;

    /// <summary>The depth the top row's taught candies are drawn at, in front of the lifted tiles.</summary>
    private const float TopRowCandyDepth = -3.79f;

    private static readonly IReadOnlyList<TutorialStep> Script =
    [
        new("txt_help_Boss_1", TutorialStep.At("1_3", "1_2", "0_2", "0_3", "0_4"), new Vector2(0, -200), new Vector2(40, -150)),
    ];

    protected override IReadOnlyList<TutorialStep> Steps => Script;

    protected override TutorialTeardown Teardown => TutorialTeardown.Plain;

    /// <summary>The whole board is the boss's to read: the box stands beside it, not over its darkened cells.</summary>
    protected override bool KeepsHelpBoxOffBoard => true;

    protected override IEnumerator StartRoutine()
    {
        if (!Open())
        {
            yield break;
        }

        RaiseOnFireBar(true);
        yield return WaitForLevelScreen();
        if (GamePlayUI.Instance is { } ui)
        {
            BossTutorialTemplates.Arrow(ui)?.SetActive(true);
        }

        foreach (var cell in CellsOf(TutorialStep.At("0_2", "0_3", "0_4")))
        {
            if (cell.Candy is { } candy)
            {
                candy.Transform.LocalPosition = candy.Transform.LocalPosition with { Z = TopRowCandyDepth };
            }
        }

        yield return ChainStep(Script[0], first: true);
    }

    protected override void OnOverlayBuilt(GameObject overlay)
    {
        overlay.Transform.LocalPosition = overlay.Transform.LocalPosition with { Z = OverlayDepth };
    }

    /// <summary>The five-candy chain was released (stage now 2): the tutorial ends at once.</summary>
    public void Finish1Start2() => EndStep(nameof(FinishThisHelp));

    /// <summary>A tap on 1_1 at stage 2; the release has already ended the tutorial, so it only shuts the board.</summary>
    public void Finish2Start3()
    {
        GamePlayUI.Instance?.HelpMatchCandyCount.Clear();
        BlackBgHelp.Instance?.BlackBgBlockDisable();
        ClearRoot();
        if (HelpRoot?.Transform.Find(OverlayName) is { } overlay)
        {
            Destroy(overlay.GameObject);
        }

        Quorlex.Controllers.InputController.DisableInput();
    }

    protected override void OnDestroy()
    {
        // The arrow goes with the tutorial, however it ends.
        if (GamePlayUI.Instance?.ObjectiveRoot?.Transform.Parent?.Find(BossTutorialTemplates.ArrowName) is { } arrow)
        {
            arrow.GameObject.SetActive(false);
        }

        base.OnDestroy();
    }
}
