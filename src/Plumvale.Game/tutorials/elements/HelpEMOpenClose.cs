using System.Numerics;

namespace Plumvale.Game;

/// <summary>
/// Level 1041 meets the open-close worms of row 2: one chain of four along row 3 under them; the worms light up once
/// the hand has started. Stage <see cref="GamePlay.HelpEMOpenCloseStage"/>: 1 the chain, 2 closing, 0 done.
/// </summary>
public sealed class HelpEMOpenClose : ElementHelp
{
    protected override string StageField => nameof(GamePlay.HelpEMOpenCloseStage);

    private static readonly IReadOnlyList<ElementStep> Worms =
    [
        new("txtOpenCloseWorms", ElementStep.At("3_2", "3_3", "3_4", "3_5"), new Vector2(0, 240), new Vector2(40, -250))
        {
            Viewed = ElementStep.At("2_2", "2_3", "2_4", "2_5"), ViewAt = ViewAt.AfterHand,
        },
    ];

    protected override IReadOnlyList<ElementStep> Script => Worms;

    /// <summary>The chain was released (stage now 2): the tutorial ends.</summary>
    public void Finish2End() => EndStep(nameof(FinishThisHelp));
}
