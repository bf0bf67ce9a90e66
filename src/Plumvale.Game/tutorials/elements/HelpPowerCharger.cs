using System.Numerics;

namespace Plumvale.Game;

/// <summary>
/// Level 3481 meets the power charger at 2_3: one chain of three above it charges it.
/// Stage <see cref="GamePlay.HelpMatchPowerChargerStage"/>: 1 the chain, 2 closing, 0 done.
/// </summary>
public sealed class HelpPowerCharger : ElementHelp
{
    private static readonly IReadOnlyList<ElementStep> Charger =
    [
        new("txtPowerChargerHelp", ElementStep.At("1_2", "1_3", "1_4"), new Vector2(0, -200), new Vector2(40, -150))
        {
            Viewed = ElementStep.At("2_3"), ViewAt = ViewAt.AfterLift,
        },
    ];

    protected override IReadOnlyList<ElementStep> Script => Charger;

    protected override string StageField => nameof(GamePlay.HelpMatchPowerChargerStage);

    protected override TutorialTeardown Teardown => TutorialTeardown.Delayed;

    /// <summary>The chain was released (stage now 2): the tutorial closes while the move resolves.</summary>
    public void Finish2Start3() => EndStepKeeping(nameof(FinishThisHelp), keepCandies: true, []);
}
