using System.Collections;
using System.Numerics;

namespace Plumvale.Game;

/// <summary>
/// Level 241 teaches the counting candy: a chain through the counter at 2_2 counts it down, then a tap on the
/// striped candy that falls to 2_3 counts down both counters of its row. Stage
/// <see cref="GamePlay.HelpMatchCountColorStage"/>: 1 chain, 2 tap, 4 closing (at once), 0 not running.
/// </summary>
public sealed class HelpMatchCountColor : SettlingHelp
{
    protected override string StageField => nameof(GamePlay.HelpMatchCountColorStage);

    private static readonly IReadOnlyList<CellRef> Counter = ElementStep.At("2_2");

    private static readonly IReadOnlyList<ElementStep> Lessons =
    [
        new("txt_Jellyspread_Help1", ElementStep.At("1_1", "2_1", "2_2", "2_3"), new Vector2(0, -250), new Vector2(40, -170)),
        new("txt_Jellyspread_Help2", ElementStep.At("2_3"), new Vector2(0, -250), new Vector2(40, -200))
        {
            Viewed = ElementStep.At("2_2", "2_4"), ViewAt = ViewAt.AfterLift, LeadIn = 0.1f, DarkStays = true, LowerFirst = false, Pause = 0.1f,
        },
    ];

    protected override IReadOnlyList<ElementStep> Script => Lessons;

    /// <summary>The chain was made (stage now 2): the counter stays lit while the move settles.</summary>
    public void Finish1Start2() => EndStepKeeping(nameof(Start2), keepCandies: true, Counter);

    public IEnumerator Start2() => LaterStep(1);

    /// <summary>The stripe was tapped (stage now 4): the tutorial closes in the same call.</summary>
    public void Finish2Start3() => EndStepThen(nameof(CloseRoutine), keepCandies: true);

    protected override IEnumerator Close()
    {
        if (GamePlayUI.Instance is { } ui)
        {
            ui.IsHelpOnScreen = false;
        }

        yield break;
    }
}
