using System.Numerics;

namespace Plumvale.Game;

/// <summary>
/// Level 1801 meets the moving objects: one chain of three down column 3. Stage
/// <see cref="GamePlay.HelpMovingObjectStage"/>: 1 the chain, 2 closing, 0 done.
/// </summary>
public sealed class HelpMovingObject : ElementHelp
{
    private static readonly IReadOnlyList<ElementStep> Moving =
    [
        new("txtJellyHelp2", ElementStep.At("2_3", "3_3", "4_3"), new Vector2(0, 250), new Vector2(40, 245)),
    ];

    protected override IReadOnlyList<ElementStep> Script => Moving;

    protected override string StageField => nameof(GamePlay.HelpMovingObjectStage);

    protected override TutorialTeardown Teardown => TutorialTeardown.Delayed;

    /// <summary>The chain was released (stage now 2): the tutorial closes while the move resolves.</summary>
    public void Finish2Start3() => EndStepKeeping(nameof(FinishThisHelp), keepCandies: true, []);
}
