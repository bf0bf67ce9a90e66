using System.Collections;
using System.Numerics;

namespace Plumvale.Game;

/// <summary>
/// Level 601 meets the cotton candy that opens and closes: a chain of four down column 4 beside the cotton candy at
/// 4_3 and 4_5, then a chain of three along row 4 up to it. Stage <see cref="GamePlay.HelpOpenCloseStage"/>: 1 first
/// chain, 2 second, 3 closing, 0 done.
/// </summary>
public sealed class HelpOpenClose : ElementHelp
{
    protected override string StageField => nameof(GamePlay.HelpOpenCloseStage);

    private static readonly IReadOnlyList<ElementStep> Cotton =
    [
        new("txtCottonCandyHelp1", ElementStep.At("1_4", "2_4", "3_4", "4_4"), new Vector2(-90, -340), new Vector2(40, -250))
        {
            Viewed = ElementStep.At("4_3", "4_5"), ViewAt = ViewAt.AfterHand,
        },
        new("txtCottonCandyHelp2", ElementStep.At("4_0", "4_1", "4_2"), new Vector2(0, 140), new Vector2(40, 220))
        {
            Viewed = ElementStep.At("4_3"),
        },
    ];

    protected override IReadOnlyList<ElementStep> Script => Cotton;

    public void Finish1Start2() => EndStep(nameof(Start2));

    public IEnumerator Start2() => LaterStep(1);

    /// <summary>The second chain was released (stage now 3): the tutorial ends.</summary>
    public void Finish2End() => EndStep(nameof(FinishThisHelp));
}
