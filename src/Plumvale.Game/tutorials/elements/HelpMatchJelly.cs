using System.Numerics;

namespace Plumvale.Game;

/// <summary>
/// The jelly lesson, for a level that attaches it: one chain over the jelly. Stage
/// <see cref="GamePlay.HelpMatchJellyStage"/>: 1 the chain, 2 closing, 0 not running.
/// </summary>
public sealed class HelpMatchJelly : OneChainHelp
{
    protected override string StageField => nameof(GamePlay.HelpMatchJellyStage);

    private static readonly IReadOnlyList<ElementStep> Lessons =
    [
        new("txt_help_Level_5_1", ElementStep.At("1_2", "2_2", "3_2", "4_2", "4_3"), new Vector2(0, 200), new Vector2(350, 0)),
    ];

    protected override IReadOnlyList<ElementStep> Script => Lessons;
}
