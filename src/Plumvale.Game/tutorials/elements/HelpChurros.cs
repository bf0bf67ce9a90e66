using System.Collections;
using System.Numerics;

namespace Plumvale.Game;

/// <summary>
/// Level 761 meets the churro boxes: two chains of three beside the box at 1_3, the first on its left to empty it,
/// the second on its right to collect it. Stage <see cref="GamePlay.HelpChurrosStage"/>: 1 first chain, 2 second,
/// 0 done.
/// </summary>
public sealed class HelpChurros : ElementHelp
{
    protected override string StageField => nameof(GamePlay.HelpChurrosStage);

    private static readonly Vector2 Portrait = new(0, -250);
    private static readonly Vector2 Landscape = new(40, -250);

    private static readonly IReadOnlyList<ElementStep> Churros =
    [
        new("txt2LayerHelp", ElementStep.At("0_2", "1_2", "2_2"), Portrait, Landscape)
        {
            Viewed = ElementStep.At("1_3"), ViewAt = ViewAt.AfterHand, InFront = ElementStep.At("0_2"),
        },
        new("txt2LayerHelp", ElementStep.At("0_4", "1_4", "2_4"), Portrait, Landscape) { Viewed = ElementStep.At("1_3") },
    ];

    protected override IReadOnlyList<ElementStep> Script => Churros;

    /// <summary>The first chain was released (stage now 2): the second chain shows once the board has settled.</summary>
    public void Finish1Start2() => EndStep(nameof(Start2));

    public IEnumerator Start2() => LaterStep(1);

    /// <summary>The second chain was released (stage now 0): the tutorial ends.</summary>
    public void Finish2End() => EndStep(nameof(FinishThisHelp));
}
