using System.Numerics;

namespace Plumvale.Game;

/// <summary>
/// Level 681 meets the mystery object: one chain of three down column 3. Stage <see cref="GamePlay.HelpMysteryStage"/>:
/// 1 the chain, 0 done.
/// </summary>
public sealed class HelpMysteryObject : ElementHelp
{
    private static readonly IReadOnlyList<ElementStep> Mystery =
    [
        new("txtMystryJellyHelp1", ElementStep.At("3_3", "4_3", "5_3"), new Vector2(0, 230), new Vector2(40, 230)),
    ];

    protected override IReadOnlyList<ElementStep> Script => Mystery;

    protected override string StageField => nameof(GamePlay.HelpMysteryStage);

    /// <summary>The chain was released (stage now 0): the tutorial ends.</summary>
    public void Finish1End() => EndStep(nameof(FinishThisHelp));
}
