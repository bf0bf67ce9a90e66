using System.Collections;
using System.Numerics;

namespace Plumvale.Game;

/// <summary>
/// Level 841 meets the power breaker at 5_3: a chain of five down column 3 towards it, then a tap on 4_3 just above
/// it. The first box rises out of a bottom banner's way in portrait. Stage <see cref="GamePlay.HelpPowerBreakerStage"/>:
/// 1 the chain, 2 the tap, 0 done.
/// </summary>
public sealed class HelpPowerBreaker : ElementHelp
{
    protected override string StageField => nameof(GamePlay.HelpPowerBreakerStage);

    private static readonly IReadOnlyList<ElementStep> Breaker =
    [
        new("txtPowerBreaker", ElementStep.At("0_3", "1_3", "2_3", "3_3", "4_3"), new Vector2(-90, -395), new Vector2(375, 60))
        {
            Viewed = ElementStep.At("5_3"), ViewAt = ViewAt.AfterHand, InFront = ElementStep.At("0_3"), YPosUpdate = 35, BannerPlacement = true,
        },
        new("txtPowerBreaker", ElementStep.At("4_3"), new Vector2(0, 180), new Vector2(375, -60))
        {
            Viewed = ElementStep.At("5_3"),
        },
    ];

    protected override IReadOnlyList<ElementStep> Script => Breaker;

    public void Finish1Start2() => EndStep(nameof(Start2));

    public IEnumerator Start2() => LaterStep(1);

    /// <summary>4_3 was tapped (stage now 0): the tutorial ends, and the tap acts on the cell as any tap does.</summary>
    public void Finish2End() => EndStep(nameof(FinishThisHelp));
}
