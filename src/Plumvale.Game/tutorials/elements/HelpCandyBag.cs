using System.Collections;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Level 481 teaches candy bags: three chains, the last a diagonal one. While each move resolves the dark layer is
/// off, so the whole board and its bags are seen as they sink. Stage <see cref="GamePlay.HelpCandyBagStage"/>: 1, 2,
/// 3 the chains, 4 closing, 0 not running.
/// </summary>
public sealed class HelpCandyBag : SettlingHelp
{
    protected override string StageField => nameof(GamePlay.HelpCandyBagStage);

    /// <summary>The overlay's depth in front of the root on this tutorial.</summary>
    private const float OverlayDepth = -6f;

    private static readonly Vector2 LaterPortrait = new(0, 120);

    private static readonly Vector2 LaterLandscape = new(0, 180);

    private static readonly IReadOnlyList<ElementStep> Lessons =
    [
        new("txt_help_cake_1", ElementStep.At("1_3", "2_3", "3_3"), new Vector2(0, -270), new Vector2(40, -230)),
        new("txt_help_cake_2", ElementStep.At("4_1", "4_2", "4_3"), LaterPortrait, LaterLandscape) { LeadIn = 0.1f, Pause = 0f },
        new("txt_help_cake_3", ElementStep.At("5_3", "6_4", "7_5"), LaterPortrait, LaterLandscape) { LeadIn = 0.1f, Pause = 0f },
    ];

    protected override IReadOnlyList<ElementStep> Script => Lessons;

    /// <summary>Skip waits for its press to show, then closes as the last chain does.</summary>
    protected override bool PlainSkip => false;

    protected override void OnOverlayBuilt(GameObject overlay) => SetDepth(overlay, OverlayDepth);

    /// <summary>Nothing is built, not even the dark, until the level screen is on top.</summary>
    protected override IEnumerator StartRoutine()
    {
        if (CheckScript() is { } fault)
        {
            EndEarly(fault);
            yield break;
        }

        if (GamePlayUI.Instance is { } ui)
        {
            ui.IsHelpCompleted = true;
        }

        yield return WaitForLevelScreen();
        BuildRoot();
        StartCoroutine(nameof(Finish0Start1));
    }

    /// <summary>The first chain.</summary>
    public IEnumerator Finish0Start1()
    {
        BlackBgHelp.Instance?.BlackBgBlockDisable();
        yield return ShowFirstStep(Steps[0]);
    }

    public void Finish1Start2() => EndStepThen(nameof(Start2));

    public IEnumerator Start2() => LaterStep(1);

    public void Finish2Start3() => EndStepThen(nameof(Start3));

    public IEnumerator Start3() => LaterStep(2);

    /// <summary>The diagonal chain was made (stage now 4): the board is seen whole at once, and the tutorial goes once it is still.</summary>
    public void Finish3End() => EndStepThen(nameof(CloseRoutine));

    protected override IEnumerator Close()
    {
        DropBoxAndSkip(darkOff: true);
        yield return InputAllowed();
    }
}
