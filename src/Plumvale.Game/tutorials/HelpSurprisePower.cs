using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Level 33's gift box: two taught chains both run through the box on 2_5 (four candies, then three), the box stays
/// in view between them, and once it has opened into its special candy a last box speaks of it with an OK button.
/// Stage <see cref="GamePlay.HelpSurprisePowerStage"/>: 1 first chain, 2 second chain, 3 the OK step, 0 not running.
/// </summary>
public partial class HelpSurprisePower : InLevelTutorial
{
    protected override string StageField => nameof(GamePlay.HelpSurprisePowerStage);

    /// <summary>The gift box both chains run through.</summary>
    private const string GiftCell = "2_5";

    /// <summary>The first chain's top candy is drawn in front of the others.</summary>
    private const float FrontCandyDepth = -3.79f;

    /// <summary>Seconds (plain) before the OK button shows.</summary>
    private const float OkDelay = 0.5f;

    private static readonly IReadOnlyList<TutorialStep> Script =
    [
        new("txt_help_gift_1", TutorialStep.At("0_4", "1_4", "2_4", GiftCell), new Vector2(0, -200), new Vector2(40, -200)),
        new("txt_help_gift_2", TutorialStep.At(GiftCell, "3_6", "4_6"), new Vector2(0, 250), new Vector2(40, -260)),
        new("txt_help_gift_3", [], new Vector2(0, -180), new Vector2(40, -160)) { Viewed = TutorialStep.At(GiftCell), HideTag = true, Hand = false },
    ];

    protected override IReadOnlyList<TutorialStep> Steps => Script;

    /// <summary>A later step waits a moment more once the board is still.</summary>
    protected override float StepPause => 0.1f;

    /// <summary>The first chain, its top candy in front.</summary>
    protected override IEnumerator StartRoutine()
    {
        if (!Open())
        {
            yield break;
        }

        yield return WaitForLevelScreen();
        if (Cell(0, 4)?.Candy is { } top && top)
        {
            top.Transform.LocalPosition = top.Transform.LocalPosition with { Z = FrontCandyDepth };
        }

        yield return ShowFirstStep(Script[0]);
    }

    /// <summary>The first chain was released (stage now 2): the box stays in view, then the second chain.</summary>
    public void Finish1Start2()
    {
        EndStep(nameof(Start2));
        ViewGift();
    }

    public IEnumerator Start2() => LaterStep(Script[1]);

    /// <summary>The second chain was released (stage now 3): the box stays in view, then the OK step.</summary>
    public void Finish2Start3()
    {
        EndStep(nameof(Start3));
        ViewGift();
    }

    /// <summary>The opened box in view on the dark board, its text and, a moment later, OK.</summary>
    public IEnumerator Start3()
    {
        yield return LaterStep(Script[2]);
        Invoke(nameof(GenerateOkBtn), OkDelay);
    }

    protected override void OnPurpleButton(GameObject button)
    {
        InputController.DisableInputForDelay(0.5f);
        UIAudioController.Instance.PlayButtonTapSound();
        Press(button);
        StartCoroutine(nameof(OnButtonClick), "btnPurple");
    }

    /// <summary>OK: the opened box comes down with the rest, and the tutorial ends.</summary>
    protected override void OnPurpleClicked()
    {
        BlackBgHelp.Instance?.BlackBgBlockDisable();
        StartCoroutine(nameof(FinishThisHelp));
    }

    private static void ViewGift()
    {
        if (Cell(2, 5) is { } gift)
        {
            BlackBgHelp.Instance?.ViewCandyBlock(gift);
        }
    }
}
