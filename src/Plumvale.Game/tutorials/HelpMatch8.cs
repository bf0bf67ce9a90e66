using System.Numerics;

namespace Plumvale.Game;

/// <summary>
/// Level 2 teaches the first two special candies, on every play: a chain of five that leaves a striped candy, a tap
/// on that stripe to fire it, and a chain of eight that leaves a bomb, shown above the dark for a second before the
/// board is the player's. Stage <see cref="GamePlay.HelpMatch8Stage"/>: 1 the chain of five, 2 the tap, 3 the
/// chain of eight, 4 finishing, 0 not running.
/// </summary>
public class HelpMatch8 : InLevelTutorial
{
    protected override string StageField => nameof(GamePlay.HelpMatch8Stage);

    /// <summary>Where the chain of five leaves its stripe, and where it lands when an ordinary candy took that cell.</summary>
    private static readonly CellRef StripeCell = new(4, 4);

    private static readonly CellRef StripeFallback = new(3, 4);

    /// <summary>Where the chain of eight leaves its bomb.</summary>
    private static readonly CellRef BombCell = new(4, 3);

    private static readonly IReadOnlyList<TutorialStep> Script =
    [
        new("txt_help_match4_1", TutorialStep.At("0_4", "1_4", "2_5", "3_4", "4_4"), new Vector2(-90, -420), new Vector2(-127, -150)) { YPosUpdate = 60, BannerPlacement = true, HideTag = true },
        new("txt_help_Level_2_2", TutorialStep.At("4_4"), new Vector2(0, 150), new Vector2(40, 200)) { HideTag = true },
        new("txt_help_match8_1", TutorialStep.At("0_0", "0_1", "0_2", "0_3", "1_3", "2_3", "3_3", "4_3"), new Vector2(-90, -420), new Vector2(-225, -150)) { YPosUpdate = 60, BannerPlacement = true },
    ];

    protected override IReadOnlyList<TutorialStep> Steps => Script;

    protected override IEnumerable<CellRef> ScriptCells => base.ScriptCells.Append(StripeFallback);

    /// <summary>The tap step pauses a little once the chain of five has settled; the chain of eight follows at once.</summary>
    protected override float StepPause => ShownStep == 1 ? 0.1f : 0f;

    /// <summary>The bomb stays shown above the dark for a second before the tutorial goes.</summary>
    protected override TutorialTeardown Teardown => TutorialTeardown.Delayed;

    protected override float FinishDelay => 1f;

    /// <summary>The chain of five was released (stage now 2): the stripe's cell stays in view while it forms.</summary>
    public void Finish1Start2()
    {
        EndStep(nameof(Start2));
        View(StripeCell);
    }

    /// <summary>The tap on the stripe.</summary>
    public System.Collections.IEnumerator Start2() => LaterStep(Script[1]);

    /// <summary>The stripe was tapped (stage now 3): it fires as any tap, and the chain of eight follows its move.</summary>
    public void Finish2Start3() => EndStep(nameof(Start3));

    /// <summary>The chain of eight.</summary>
    public System.Collections.IEnumerator Start3() => LaterStep(Script[2]);

    /// <summary>The chain of eight was released (stage now 4): its bomb stays in view while the tutorial ends.</summary>
    public void Finish3Start4()
    {
        EndStep(nameof(FinishThisHelp));
        View(BombCell);
    }

    /// <summary>The tap step lifts the stripe where the settled board has it: 4_4, or 3_4 when 4_4 holds an ordinary candy.</summary>
    protected override TutorialStep ResolveStep(TutorialStep step)
    {
        if (!ReferenceEquals(step, Script[1]))
        {
            return step;
        }

        var onFour = Cell(StripeCell.Row, StripeCell.Column);
        var stripe = onFour?.Candy is { } candy && candy && candy.Tag == "0" ? StripeFallback : StripeCell;
        return step with { Cells = [stripe] };
    }

    private static void View(CellRef at)
    {
        if (Cell(at.Row, at.Column) is { } cell)
        {
            BlackBgHelp.Instance?.ViewCandyBlock(cell);
        }
    }
}
