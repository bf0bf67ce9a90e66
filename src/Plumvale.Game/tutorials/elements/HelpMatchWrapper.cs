using System.Collections;
using System.Numerics;

namespace Plumvale.Game;

/// <summary>
/// Level 56 meets the wrapper: a chain of four ending down column 4, then a tap on the wrapped candy at 4_4 with its
/// row lit. The chain's cells stay lit for a moment after it, and the objective panel stands above the dark for the
/// tap. Stage <see cref="GamePlay.HelpMatchWrapperStage"/>: 1 the chain, 2 the tap, 0 done.
/// </summary>
public sealed class HelpMatchWrapper : ElementHelp
{
    protected override string StageField => nameof(GamePlay.HelpMatchWrapperStage);

    private static readonly IReadOnlyList<CellRef> Chain = ElementStep.At("0_3", "1_4", "2_4", "3_4");

    private static readonly IReadOnlyList<ElementStep> Wrapper =
    [
        new("txt_help_matchWrapper_4", Chain, new Vector2(0, -280), new Vector2(40, -245)),
        new("txt_help_matchWrapper_5", ElementStep.At("4_4"), new Vector2(0, 140), new Vector2(40, 200))
        {
            Viewed = ElementStep.At("4_1", "4_2", "4_3", "4_5", "4_6", "4_7"), ViewAt = ViewAt.AfterLift,
            LeadIn = 1.1f, DarkStays = true, Pause = 0f,
        },
    ];

    /// <summary>The objective panel's drawing order above the dark layer during the tap.</summary>
    private const int ObjectivesOrder = 2;

    protected override IReadOnlyList<ElementStep> Script => Wrapper;

    /// <summary>Its own close: the help box and Skip go at once, the dark layer once the board is still.</summary>
    protected override TutorialTeardown Teardown => TutorialTeardown.Pattern;

    /// <summary>The chain was released (stage now 2): its cells stay lit, untouchable, until the tap step.</summary>
    public void Finish1Start2() => EndStepKeeping(nameof(Start2), keepCandies: true, Chain);

    public IEnumerator Start2() => LaterStep(1);

    /// <summary>4_4 was tapped (stage now 0): the tutorial ends before the tap's own action begins.</summary>
    public void Finish2Start3()
    {
        BlackBgHelp.Instance?.BlackBgBlockDisable();
        StartCoroutine(nameof(FinishThisHelp));
    }

    protected override void OnStepShowing(int index)
    {
        if (index == 1 && GamePlayUI.Instance?.ObjectivePanelCanvas() is { } canvas)
        {
            canvas.OverrideSorting = true;
            canvas.SortingOrder = ObjectivesOrder;
        }
    }
}
