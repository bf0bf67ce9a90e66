using System.Collections;
using System.Numerics;

namespace Plumvale.Game;

/// <summary>
/// Level 12 meets the mold: a chain of three along row 2 between the mold cells 1_3 and 3_3, then a chain of five
/// along row 4 under it. The board stays dimmed between the chains, with the mold lit. Stage
/// <see cref="GamePlay.HelpMatchMoldStage"/>: 1 first chain, 2 second, 3 closing, 0 done.
/// </summary>
public sealed class HelpMatchMold : ElementHelp
{
    protected override string StageField => nameof(GamePlay.HelpMatchMoldStage);

    private static readonly IReadOnlyList<CellRef> FirstMold = ElementStep.At("1_3", "3_3");
    private static readonly IReadOnlyList<CellRef> SecondMold = ElementStep.At("5_3", "3_3");

    private static readonly IReadOnlyList<ElementStep> Mold =
    [
        new("txtMoldHelp", ElementStep.At("2_2", "2_3", "2_4"), new Vector2(0, -270), new Vector2(40, -200))
        {
            Viewed = FirstMold, ViewAt = ViewAt.AfterHand,
        },
        new("txtMoldHint", ElementStep.At("4_1", "4_2", "4_3", "4_4", "4_5"), new Vector2(0, 200), new Vector2(40, 220))
        {
            Viewed = SecondMold, LeadIn = 0.1f, DarkStays = true, LowerFirst = false,
        },
    ];

    protected override IReadOnlyList<ElementStep> Script => Mold;

    /// <summary>Its own close: the dark layer and the lit mold stay until the last move has resolved.</summary>
    protected override TutorialTeardown Teardown => TutorialTeardown.Pattern;

    /// <summary>The first chain was released (stage now 2): the mold stays lit while the move resolves.</summary>
    public void Finish1Start2() => EndStepKeeping(nameof(Start2), keepCandies: false, FirstMold);

    public IEnumerator Start2() => LaterStep(1);

    /// <summary>The second chain was released (stage now 3): the tutorial closes once the move has resolved.</summary>
    public void Finish2Start3() => EndStepKeeping(nameof(FinishThisHelp), keepCandies: false, SecondMold);
}
