using System.Collections;
using System.Numerics;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Level 3 teaches the rainbow candy, on every play: a chain of eleven that leaves one, then a chain of two that
/// links it with the candy on its left. Stage <see cref="GamePlay.HelpMatch5Stage"/>: 1 the chain of eleven, 3
/// between the steps, 6 the rainbow chain, 4 finishing after a chain released at 3, 0 not running.
/// </summary>
public class HelpMatch5 : InLevelTutorial
{
    protected override string StageField => nameof(GamePlay.HelpMatch5Stage);

    /// <summary>Where the rainbow candy settles, and where the step looks when it is not there.</summary>
    private static readonly CellRef RainbowCell = new(5, 4);

    private static readonly CellRef RainbowFallback = new(5, 2);

    private const string RainbowTag = "4";

    /// <summary>The stage while the rainbow chain is shown.</summary>
    private const int RainbowStage = 6;

    private static readonly IReadOnlyList<TutorialStep> Script =
    [
        new("txt_help_match10_1", TutorialStep.At("1_2", "2_2", "3_2", "4_2", "5_2", "5_3", "5_4", "4_4", "3_4", "2_4", "1_4"), new Vector2(-90, -420), new Vector2(40, -300)) { YPosUpdate = 60, BannerPlacement = true },
        new("txtRainbowHelp2", TutorialStep.At("5_4", "5_3"), new Vector2(0, 100), new Vector2(0, 150)),
    ];

    protected override IReadOnlyList<TutorialStep> Steps => Script;

    protected override IEnumerable<CellRef> ScriptCells => base.ScriptCells.Concat([RainbowFallback, new CellRef(5, 1)]);

    /// <summary>The rainbow chain waits a little once the chain of eleven has settled.</summary>
    protected override float StepPause => 0.4f;

    /// <summary>The dark goes at once with the last chain or Skip.</summary>
    protected override TutorialTeardown Teardown => TutorialTeardown.Immediate;

    /// <summary>The chain of eleven was released (stage now 3): on to the rainbow chain.</summary>
    public void Finish1Start2() => EndStep(nameof(Start4));

    /// <summary>The rainbow chain; the stage shows it from the first moment of the step.</summary>
    public IEnumerator Start4()
    {
        var later = LaterStep(Script[1]);
        if (later.MoveNext())
        {
            yield return later.Current;
        }

        Stage = RainbowStage;
        while (later.MoveNext())
        {
            yield return later.Current;
        }
    }

    /// <summary>The rainbow chain was released (stage now 0): the tutorial ends.</summary>
    public void Finish4Start5() => EndStep(nameof(FinishThisHelp));

    /// <summary>A chain released between the steps (stage now 4): the tutorial ends with the board shut until then.</summary>
    public void Finish3Start4()
    {
        InputController.DisableInput();
        EndStep(nameof(FinishThisHelp));
    }

    /// <summary>The rainbow chain lifts the rainbow candy where it settled (5_4, else 5_2) and the candy on its left.</summary>
    protected override TutorialStep ResolveStep(TutorialStep step)
    {
        if (!ReferenceEquals(step, Script[1]))
        {
            return step;
        }

        var at = Cell(RainbowCell.Row, RainbowCell.Column) is { Candy: { } candy } && candy && candy.Tag == RainbowTag ? RainbowCell : RainbowFallback;
        var rainbow = Cell(at.Row, at.Column);
        var left = rainbow?.LeftAdjacentBlock;
        IReadOnlyList<CellRef> cells = left != null ? [at, new CellRef(left.RowID, left.ColumnID)] : [at];
        return step with { Cells = cells };
    }
}
