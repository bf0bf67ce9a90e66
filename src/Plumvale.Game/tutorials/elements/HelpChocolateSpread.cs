using System.Numerics;

namespace Plumvale.Game;

/// <summary>
/// Level 2801 meets the chocolate that spreads: one chain of three over the chocolate row 4_2 to 4_4.
/// Stage <see cref="GamePlay.HelpChocolateSpreadStage"/>: 1 the chain, 2 closing, 0 done.
/// </summary>
public sealed class HelpChocolateSpread : ElementHelp
{
    private static readonly IReadOnlyList<ElementStep> Chocolate =
    [
        new("txtChocolateSpread", ElementStep.At("3_2", "3_3", "3_4"), new Vector2(0, 170), new Vector2(40, 170))
        {
            Viewed = ElementStep.At("4_2", "4_3", "4_4"), ViewAt = ViewAt.AfterLift,
        },
    ];

    protected override IReadOnlyList<ElementStep> Script => Chocolate;

    protected override string StageField => nameof(GamePlay.HelpChocolateSpreadStage);

    protected override TutorialTeardown Teardown => TutorialTeardown.Delayed;

    /// <summary>The chain was released (stage now 2): the tutorial closes while the move resolves.</summary>
    public void Finish2Start3() => EndStepKeeping(nameof(FinishThisHelp), keepCandies: true, []);
}
