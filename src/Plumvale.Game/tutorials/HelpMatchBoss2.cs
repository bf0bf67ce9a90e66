using System.Collections;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The second boss (level 101, every play): five candies of one of the boss's colours are linked while the boss
/// panel's colours pulse; once the move and the boss's answer have settled, an OK step shows the cells the boss has
/// hit; then the player taps the striped candy on 6_6, and that tap both ends the tutorial and fires the candy.
/// Stage <see cref="GamePlay.HelpMatchBoss2Stage"/>: 1 while the chain is shown, 2 from its release through the OK
/// and tap steps (the boss attacks after that move whatever its interval), 3 for the instant of the tap, 0 after.
/// </summary>
public class HelpMatchBoss2 : BossTutorial
{
    protected override string StageField => nameof(GamePlay.HelpMatchBoss2Stage);

    /// <summary>The cell type a boss's rock-candy attack leaves.</summary>
    private const int RockCandyCell = 57;

    private static readonly IReadOnlyList<CellRef> Shown = TutorialStep.At("3_1", "3_6");

    // In portrait the boss's health bar stands over the board's top, so the boxes stand lower than over it: the OK
    // step's box under the shown cells, the tap step's over the top rows, clear of 6_6.

    private static readonly IReadOnlyList<TutorialStep> Script =
    [
        new("", TutorialStep.At("2_1", "3_1", "4_2", "4_3", "4_4"), Vector2.Zero, Vector2.Zero),
        new("txt_help_Boss2_2", [], new Vector2(0, -150), new Vector2(40, 220)) { Viewed = Shown, Hand = false },
        new("txt_help_Boss2_3", TutorialStep.At("6_6"), new Vector2(0, 110), new Vector2(40, 240)) { Viewed = Shown },
    ];

    protected override IReadOnlyList<TutorialStep> Steps => Script;

    protected override TutorialTeardown Teardown => TutorialTeardown.Plain;

    /// <summary>The checked cells include 4_4, which the later steps may show instead of 3_1.</summary>
    protected override IEnumerable<CellRef> ScriptCells => base.ScriptCells.Append(new CellRef(4, 4));

    /// <summary>The five-candy chain was released (stage now 2): the OK step waits for the move and the boss.</summary>
    public void Finish1Start2() => EndStep(nameof(Start3));

    /// <summary>The OK step: the cells the boss has hit, over the dark.</summary>
    public IEnumerator Start3() => OkStep(() => WithBossHit(Script[1]), waitForPause: true);

    /// <summary>The tap step: the striped candy on 6_6 lifted, the boss's cells still shown.</summary>
    public IEnumerator Start2() => ChainAfterOk(WithBossHit(Script[2]));

    /// <summary>6_6 was tapped (stage now 3): the tutorial ends at once, and the tap goes on to fire the candy.</summary>
    public void Finish2Start3() => EndStep(nameof(FinishThisHelp));

    protected override void OnPurpleButton(GameObject button)
    {
        PressOk(button);
        StartCoroutine(nameof(Start2));
    }

    /// <summary>
    /// The step with the cell the boss has hit: 4_4 when the boss's attack turned it to rock candy, else 3_1, beside
    /// 3_6.
    /// </summary>
    private static TutorialStep WithBossHit(TutorialStep step) =>
        Cell(4, 4) is { BlockType: RockCandyCell } ? step with { Viewed = TutorialStep.At("4_4", "3_6") } : step;
}
