using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Teaches that two special candies side by side combine when linked by a chain of two: the pair is lifted out of
/// the dark, the hand links it, and the chain's release closes the tutorial before the move resolves. Level 4
/// shows it on its fixed pair 1_3 and 2_3 on every play; after a move at levels 5 to 10 it shows a pair that
/// happens to stand on the board, once ever with a rainbow candy and once without (see
/// <see cref="GamePlay.StartPowerCombAfterMove"/>). Stage <see cref="GamePlay.HelpMatchPowerCombStage"/>: 1 the pair
/// is shown, 0 not running.
/// </summary>
public class HelpMatchPowerComb : InLevelTutorial
{
    protected override string StageField => nameof(GamePlay.HelpMatchPowerCombStage);

    public const string TextId = "txt_help_matchPowerComb_1";

    /// <summary>Level 4's pair.</summary>
    private static readonly CellRef LevelFourFirst = new(1, 3);

    private static readonly CellRef LevelFourSecond = new(2, 3);

    /// <summary>The help box's places: below the board for a pair in the top three rows, above it otherwise.</summary>
    private static readonly (Vector2 Portrait, Vector2 Landscape) BoxBelow = (new(-90, -350), new(40, -250));

    private static readonly (Vector2 Portrait, Vector2 Landscape) BoxAbove = (new(0, 230), new(40, 245));

    /// <summary>The last row whose pair takes the box below the board.</summary>
    private const int LastTopRow = 2;

    /// <summary>The cat stands in front of the overlay while the pair is shown, and back in its place afterwards.</summary>
    private const float CatFrontZ = -2f;

    private const float CatRestZ = -1f;

    private const string RainbowTag = "4";

    private TutorialStep? pair;

    private bool started;

    private bool catMoved;

    protected override IReadOnlyList<TutorialStep> Steps =>
        pair is { } shown ? [shown] : [Step(LevelFourFirst, LevelFourSecond)];

    /// <summary>The chain's release closes the tutorial at once, before its move resolves.</summary>
    protected override TutorialTeardown Teardown => TutorialTeardown.Plain;

    /// <summary>
    /// Shows the pair <paramref name="b1"/> and <paramref name="b2"/>, the rainbow candy first when only the second
    /// is one. <paramref name="isStatic"/>: level 4's start; otherwise a move has just been made and the tutorial
    /// waits for the board to be handed back.
    /// </summary>
    public void Start1(BlockManager b1, BlockManager b2, bool isStatic)
    {
        started = true;
        if (GamePlayUI.Instance is { } ui)
        {
            ui.IsHelpCompleted = true;
        }

        BoardCam = GameProcess.Instance?.BoardCam ?? Camera.Main;
        if (!IsRainbow(b1) && IsRainbow(b2))
        {
            (b1, b2) = (b2, b1);
        }

        StartCoroutine(Start11(b1, b2, isStatic));
    }

    /// <summary>Level 4's start adds the tutorial alone: its fixed pair.</summary>
    protected override IEnumerator StartRoutine()
    {
        if (!started)
        {
            if (Cell(LevelFourFirst.Row, LevelFourFirst.Column) is { } first && Cell(LevelFourSecond.Row, LevelFourSecond.Column) is { } second)
            {
                Start1(first, second, true);
            }
            else
            {
                EndEarly(CheckScript() ?? "its pair is not on the board");
            }
        }

        yield break;
    }

    /// <summary>The one step: the pair lifted, the hand linking it, Skip, then input.</summary>
    public IEnumerator Start11(BlockManager b1, BlockManager b2, bool isStatic)
    {
        InputController.DisableInput();
        if (!isStatic)
        {
            while (!InputController.CanInput)
            {
                yield return null;
            }

            InputController.DisableInput();
        }

        yield return new WaitForSeconds(F);
        pair = Step(new CellRef(b1.RowID, b1.ColumnID), new CellRef(b2.RowID, b2.ColumnID));
        if (!Open())
        {
            yield break;
        }

        yield return WaitForLevelScreen();
        if (GamePlayUI.Instance?.CatCharacter is { ActiveInHierarchy: true } cat)
        {
            cat.Transform.LocalPosition = cat.Transform.LocalPosition with { Z = CatFrontZ };
            catMoved = true;
        }

        yield return ShowFirstStep(pair);
    }

    /// <summary>The pair was linked (stage now 0): the tutorial closes and the two candies combine as a move.</summary>
    public void Finish1Start2() => EndStep(nameof(FinishThisHelp));

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (catMoved && GamePlayUI.Instance?.CatCharacter is { ActiveInHierarchy: true } cat)
        {
            cat.Transform.LocalPosition = cat.Transform.LocalPosition with { Z = CatRestZ };
        }
    }

    private static bool IsRainbow(BlockManager b) => b.Candy is { } candy && candy && candy.Tag == RainbowTag;

    private static TutorialStep Step(CellRef b1, CellRef b2)
    {
        var (portrait, landscape) = b1.Row <= LastTopRow ? BoxBelow : BoxAbove;
        return new TutorialStep(TextId, [b1, b2], portrait, landscape);
    }
}
