using System.Collections;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The third boss (level 161, every play), whose parrot lays chocolate that spreads after the moves: a short chain
/// while the boss panel's colours pulse (taken only once the parrot has sat down and the level is no longer
/// paused); an OK step showing the three cells the boss has just covered with their neighbours; a chain of five; an
/// OK step showing where the chocolate has spread. Stage <see cref="GamePlay.HelpMatchBoss3Stage"/>: 1 while the
/// first chain is shown, 2 from its release through the first OK step and the second chain (the boss attacks after
/// that move at 4_7, 1_4 and 2_7), 3 from the second release through the last OK step (the chocolate spreads to
/// 3_7, 1_3 and 2_8), 0 after.
/// </summary>
public class HelpMatchBoss3 : BossTutorial
{
    protected override string StageField => nameof(GamePlay.HelpMatchBoss3Stage);

    /// <summary>What the OK button does: go on to the second chain, or end the tutorial.</summary>
    public string CallhelpNo = nameof(Start3);

    /// <summary>The depth of the candy on 0_4 while the first OK step shows it, in front of the box above it.</summary>
    private const float TopCandyDepth = -3.79f;

    private static readonly IReadOnlyList<TutorialStep> Script =
    [
        new("", TutorialStep.At("3_5", "4_4", "5_3"), Vector2.Zero, Vector2.Zero),
        new("txt_help_Boss3_2", [], new Vector2(0, -290), new Vector2(40, -210))
        {
            Viewed = TutorialStep.At("4_7", "3_7", "4_6", "4_8", "1_4", "0_4", "1_3", "2_4", "2_7", "1_7", "2_6", "2_8"),
            Hand = false,
            YPosUpdate = 110,
            BannerPlacement = true,
        },
        new("txt_help_Boss3_1", TutorialStep.At("1_1", "2_1", "3_1", "4_1", "4_2"), new Vector2(-90, -340), new Vector2(40, -210)),
        new("txt_help_Boss3_3", [], new Vector2(-75, -170), new Vector2(40, -190))
        {
            Viewed = TutorialStep.At("4_7", "3_7", "1_4", "1_3", "2_7", "2_8"),
            Hand = false,
        },
    ];

    protected override IReadOnlyList<TutorialStep> Steps => Script;

    protected override TutorialTeardown Teardown => TutorialTeardown.Plain;

    /// <summary>Skip ends it as its last OK does: the board shut, the help's hold on it lifted at once.</summary>
    protected override string SkipRoutine => nameof(CloseTutorial);

    /// <summary>The first chain was released (stage now 2): the OK step waits for the move and the boss's chocolate.</summary>
    public void Finish1Start2() => EndStep(nameof(Start3));

    /// <summary>The first OK step: the three cells the boss covered and their neighbours.</summary>
    public IEnumerator Start3()
    {
        CallhelpNo = nameof(Start3);
        return OkStep(ShowTopCandy, waitForPause: false);
    }

    /// <summary>The second chain, after the first OK.</summary>
    public IEnumerator Start2()
    {
        SetTopCandyDepth(0f);
        yield return ChainAfterOk(Script[2]);
    }

    /// <summary>The second chain was released (stage now 3): the last OK step waits for the chocolate to spread.</summary>
    public void Finish2Start3() => EndStep(nameof(Start4));

    /// <summary>The last OK step: the chocolate and the cells it has spread to.</summary>
    public IEnumerator Start4()
    {
        TaOKbtn = false;
        CallhelpNo = nameof(Start4);
        return OkStep(() => Script[3], waitForPause: false);
    }

    protected override void OnPurpleButton(GameObject button)
    {
        PressOk(button);
        if (CallhelpNo == nameof(Start3))
        {
            StartCoroutine(nameof(Start2));
        }
        else
        {
            Invoke(nameof(CloseAfterOk), 0.5f * F);
        }
    }

    public void CloseAfterOk() => StartCoroutine(nameof(CloseTutorial));

    /// <summary>The end: the board shut, the help's hold on it lifted at once (the hint is asked back too), then the finish.</summary>
    public IEnumerator CloseTutorial()
    {
        GamePlayUI.Instance?.HelpMatchCandyCount.Clear();
        BlackBgHelp.Instance?.BlackBgBlockDisable();
        if (GamePlayUI.Instance is { } ui)
        {
            ui.IsHelpOnScreen = false;
        }

        StartCoroutine(nameof(FinishThisHelp));
        yield break;
    }

    private TutorialStep ShowTopCandy()
    {
        SetTopCandyDepth(TopCandyDepth);
        return Script[1];
    }

    private static void SetTopCandyDepth(float z)
    {
        if (Cell(0, 4)?.Candy is { } candy)
        {
            candy.Transform.LocalPosition = candy.Transform.LocalPosition with { Z = z };
        }
    }
}
