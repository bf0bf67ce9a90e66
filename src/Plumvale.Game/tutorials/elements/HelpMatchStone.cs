using System.Numerics;

namespace Plumvale.Game;

/// <summary>
/// The stone lesson, for a level that attaches it: one chain beside the stones, which stay lit and untouchable.
/// Stage <see cref="GamePlay.HelpMatchStoneStage"/>: 1 the chain, 2 closing, 0 not running.
/// </summary>
public sealed class HelpMatchStone : OneChainHelp
{
    protected override string StageField => nameof(GamePlay.HelpMatchStoneStage);

    private static readonly IReadOnlyList<ElementStep> Lessons =
    [
        new("txtDonutsHelp1", ElementStep.At("2_2", "3_2", "4_2", "4_3"), new Vector2(0, 200), new Vector2(40, 225))
        {
            Viewed = ElementStep.At("2_1", "3_1", "4_1", "5_2", "5_3", "4_4"),
        },
    ];

    protected override IReadOnlyList<ElementStep> Script => Lessons;
}
