using System.Collections;
using System.Numerics;

namespace Plumvale.Game;

/// <summary>
/// Level 20 meets the jubblet rabbit: a chain of six that turns down column 3 between the rabbit's cells, then a chain
/// of five that turns along row 6. The rabbit's cells stay lit between the chains. Stage
/// <see cref="GamePlay.HelpJubbletRabbitStage"/>: 1 first chain, 2 second, 0 done.
/// </summary>
public sealed class HelpJubbletRabbit : ElementHelp
{
    protected override string StageField => nameof(GamePlay.HelpJubbletRabbitStage);

    private static readonly IReadOnlyList<CellRef> FirstSeen = ElementStep.At("3_1", "4_2", "5_2", "7_2", "4_4", "5_4", "7_4");
    private static readonly IReadOnlyList<CellRef> SecondSeen = ElementStep.At("4_2", "5_2", "7_2", "4_4", "5_4");
    private static readonly Vector2 Portrait = new(0, 200);
    private static readonly Vector2 Landscape = new(40, 245);

    private static readonly IReadOnlyList<ElementStep> Rabbit =
    [
        new("txt_help_jubbletRabbit_1", ElementStep.At("3_2", "3_3", "4_3", "5_3", "6_3", "7_3"), Portrait, Landscape)
        {
            Viewed = FirstSeen, ViewAt = ViewAt.AfterLift,
        },
        new("txt_help_jubbletRabbit_2", ElementStep.At("4_3", "5_3", "6_3", "6_2", "6_1"), Portrait, Landscape)
        {
            Viewed = SecondSeen, ViewAt = ViewAt.AfterLift, LeadIn = 0.1f, DarkStays = true, LowerFirst = false, Pause = 0f,
        },
    ];

    protected override IReadOnlyList<ElementStep> Script => Rabbit;

    protected override TutorialTeardown Teardown => TutorialTeardown.Delayed;

    /// <summary>The first chain was released (stage now 2): the rabbit's cells stay lit while it resolves.</summary>
    public void Finish1Start2() => EndStepKeeping(nameof(Start2), keepCandies: true, FirstSeen);

    public IEnumerator Start2() => LaterStep(1);

    /// <summary>The second chain was released (stage now 0): the tutorial closes while the move resolves.</summary>
    public void Finish2Start3() => EndStepKeeping(nameof(FinishThisHelp), keepCandies: true, SecondSeen);
}
