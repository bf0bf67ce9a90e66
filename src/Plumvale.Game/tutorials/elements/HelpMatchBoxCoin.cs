using System.Collections;
using System.Numerics;

namespace Plumvale.Game;

/// <summary>
/// The box coin lesson, for a level that attaches it: three chains roll the coin along to the gumball machine. The
/// board is not darkened; only the taught cells take touches, and there is no Skip. Stage
/// <see cref="GamePlay.HelpMatchBoxCoinStage"/>: 1, 2, 3 the chains, 0 not running.
/// </summary>
public sealed class HelpMatchBoxCoin : SettlingHelp
{
    protected override string StageField => nameof(GamePlay.HelpMatchBoxCoinStage);

    private static readonly IReadOnlyList<ElementStep> Lessons =
    [
        new("txt_help_matchBoxCoin_2", ElementStep.At("1_3", "2_3", "3_4", "4_4"), new Vector2(0, -300), new Vector2(0, -200)),
        new("txt_help_matchBoxCoin_3", ElementStep.At("7_2", "7_3", "6_4", "5_4", "4_4"), new Vector2(0, 50), new Vector2(0, 150)),
        new("txt_help_matchBoxCoin_4", ElementStep.At("0_0", "1_0", "2_0", "3_0", "3_1", "4_1", "5_2", "5_3", "5_4", "4_4"), new Vector2(30, 80), new Vector2(0, 200)),
    ];

    protected override IReadOnlyList<ElementStep> Script => Lessons;

    protected override IEnumerator StartRoutine() => OpenUndarkened();

    public void Finish1Start2() => EndStepThen(nameof(Start2), keepCandies: true);

    public IEnumerator Start2() => NextUndarkened(1);

    public void Finish2Start3() => EndStepThen(nameof(Start3), keepCandies: true);

    public IEnumerator Start3() => NextUndarkened(2);

    /// <summary>The third chain was made (stage now 0): the tutorial closes at once and the level's panels come back.</summary>
    public void Finish3Start4() => EndStepThen(nameof(CloseRoutine), keepCandies: true);

    protected override IEnumerator Close()
    {
        GamePlayUI.Instance?.ResumeGame();
        yield break;
    }
}
