using System.Collections;
using System.Numerics;

namespace Plumvale.Game;

/// <summary>
/// Level 41's bird: two taught chains beside the bird caged on rows 2 and 3, columns 3 to 5 — three candies over
/// its top, then four up to its left side — while the bird's six cells stay in view above the dark, untouchable.
/// Stage <see cref="GamePlay.HelpMatchBirdStage"/>: 1 first chain, 2 second chain, 3 finishing, 0 not running; no
/// ladder rung takes stage 3 on, so a tap while it finishes leaves it finishing. A chain released at stage 4 (a
/// third step a longer script would show) ends the tutorial.
/// </summary>
public partial class HelpMatchBird : InLevelTutorial
{
    protected override string StageField => nameof(GamePlay.HelpMatchBirdStage);

    /// <summary>The bird's cells, in the order they are shown.</summary>
    private static readonly IReadOnlyList<CellRef> BirdCells = TutorialStep.At("2_3", "2_4", "2_5", "3_3", "3_4", "3_5");

    private static readonly IReadOnlyList<TutorialStep> Script =
    [
        new("txt_help_Bird_1", TutorialStep.At("1_4", "1_5", "1_6"), new Vector2(0, 250), new Vector2(40, -250)) { Viewed = BirdCells },
        new("txt_help_Bird_2", TutorialStep.At("4_0", "3_0", "3_1", "3_2"), new Vector2(0, 230), new Vector2(40, 230)) { Viewed = BirdCells },
    ];

    protected override IReadOnlyList<TutorialStep> Steps => Script;

    /// <summary>The first chain was released (stage now 2): the bird stays in view while the board settles.</summary>
    public void Finish1Start2()
    {
        EndStep(nameof(Start2));
        ViewBird();
    }

    public IEnumerator Start2() => LaterStep(Script[1]);

    /// <summary>The second chain was released (stage now 3): the bird stays in view until the move has resolved.</summary>
    public void Finish2Start3()
    {
        EndStep(nameof(FinishBird));
        ViewBird();
    }

    /// <summary>A chain released at stage 4 (stage now 0): the tutorial ends once the move has resolved.</summary>
    public void Finish4Start5() => EndStep(nameof(FinishBird));

    /// <summary>Once the last move has resolved, the bird comes down with the rest and the tutorial ends.</summary>
    public IEnumerator FinishBird()
    {
        while (!Quorlex.Controllers.InputController.CanInput)
        {
            yield return null;
        }

        BlackBgHelp.Instance?.BlackBgBlockDisable();
        yield return FinishThisHelp();
    }

    private static void ViewBird()
    {
        foreach (var cell in CellsOf(BirdCells))
        {
            BlackBgHelp.Instance?.ViewCandyBlock(cell);
        }
    }
}
