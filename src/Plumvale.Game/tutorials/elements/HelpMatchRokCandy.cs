using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Level 321 teaches rock candy: a chain beside the rock candy at 3_3, then a tap on the striped candy at 3_1 whose
/// blast collects it. Stage <see cref="GamePlay.HelpMatchRokCandyStage"/>: 1 chain, 2 tap, 3 closing, 0 not running.
/// </summary>
public sealed class HelpMatchRokCandy : SettlingHelp
{
    protected override string StageField => nameof(GamePlay.HelpMatchRokCandyStage);

    private static readonly IReadOnlyList<ElementStep> Lessons =
    [
        new("txt_help_RockCandy_1", ElementStep.At("2_2", "2_3", "2_4"), new Vector2(0, 230), new Vector2(40, -200)),
        new("txtRockCandyStep2", ElementStep.At("3_1"), new Vector2(0, 150), new Vector2(40, 200)) { Viewed = ElementStep.At("3_3") },
    ];

    protected override IReadOnlyList<ElementStep> Script => Lessons;

    /// <summary>The chain was made (stage now 2): on to the tap.</summary>
    public void Finish1Start2() => EndStepThen(nameof(Start2), keepCandies: true);

    /// <summary>The tap on the stripe, the rock candy lit beside it; the box's tag is hidden.</summary>
    public IEnumerator Start2()
    {
        InputController.DisableInput();
        yield return new WaitForSeconds(0.1f * F);
        ClearRoot();
        yield return Settle();
        InputController.DisableInput();
        yield return Present(1, hideTag: true);
    }

    /// <summary>The stripe was tapped (stage now 3): the tutorial closes at once.</summary>
    public void Finish2Start3() => EndStepThen(nameof(CloseRoutine), keepCandies: true);
}
