using System.Numerics;

namespace Plumvale.Game;

/// <summary>
/// Level 2201 meets the rainbow generator at 2_3: one chain of three above it, then the board is the player's.
/// Stage <see cref="GamePlay.HelpRainbowGenerateStage"/>: 1 the chain, 2 closing, 0 done.
/// </summary>
public sealed class HelpRainbowGenerate : ElementHelp
{
    private static readonly IReadOnlyList<ElementStep> Generator =
    [
        new("txtRainbowGenerateHelp", ElementStep.At("1_2", "1_3", "1_4"), new Vector2(0, -200), new Vector2(40, -150))
        {
            Viewed = ElementStep.At("2_3"), ViewAt = ViewAt.AfterLift,
        },
    ];

    protected override IReadOnlyList<ElementStep> Script => Generator;

    protected override string StageField => nameof(GamePlay.HelpRainbowGenerateStage);

    protected override TutorialTeardown Teardown => TutorialTeardown.Delayed;

    /// <summary>The chain was released (stage now 2): the tutorial closes while the move resolves.</summary>
    public void Finish2Start3() => EndStepKeeping(nameof(FinishThisHelp), keepCandies: true, []);
}
