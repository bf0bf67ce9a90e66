using System.Collections;
using System.Numerics;

namespace Plumvale.Game;

/// <summary>
/// The two-coloured rock candy lesson, for a level that attaches it: a chain of five for a stripe, then a long
/// chain past the rock candy. The board is not darkened; only the taught cells take touches, and there is no Skip.
/// Stage <see cref="GamePlay.HelpMatchTwoRokCandyStage"/>: 1 first chain, 2 second chain, 0 not running.
/// </summary>
public sealed class HelpMatchTwoRokCandy : SettlingHelp
{
    protected override string StageField => nameof(GamePlay.HelpMatchTwoRokCandyStage);

    private static readonly IReadOnlyList<ElementStep> Lessons =
    [
        new("txt_help_TwoRockCandy_1", ElementStep.At("2_2", "2_3", "2_4", "2_5", "2_6"), new Vector2(0, -300), new Vector2(0, -200)),
        new("txt_help_TwoRockCandy_2", ElementStep.At("0_8", "1_8", "2_8", "3_8", "4_8", "5_8", "6_7", "5_6"), new Vector2(-110, -300), new Vector2(-130, -200)),
    ];

    protected override IReadOnlyList<ElementStep> Script => Lessons;

    protected override IEnumerator StartRoutine() => OpenUndarkened();

    /// <summary>The stripe's chain was made (stage now 2): on to the long chain.</summary>
    public void Finish1Start2() => EndStepThen(nameof(Start2), keepCandies: true);

    public IEnumerator Start2() => NextUndarkened(1);

    /// <summary>The long chain was made (stage now 0): the tutorial closes at once.</summary>
    public void Finish2Start3() => EndStepThen(nameof(CloseRoutine), keepCandies: true);
}
