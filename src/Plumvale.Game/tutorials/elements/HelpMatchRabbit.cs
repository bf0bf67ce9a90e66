using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Level 5 teaches the rabbit's fish: a chain of five under the fish at 0_3 leaves a striped candy at 5_3, a tap on
/// it blasts the way down, and a last box shows the other two fish and waits for its OK. Stage
/// <see cref="GamePlay.HelpMatchRabbitStage"/>: 1 chain, 2 tap, 4 the OK box, 0 not running.
/// </summary>
public sealed class HelpMatchRabbit : SettlingHelp
{
    protected override string StageField => nameof(GamePlay.HelpMatchRabbitStage);

    /// <summary>The box's raise while a banner shows, in the first step.</summary>
    private const float BannerRaise = 80f;

    private static readonly IReadOnlyList<ElementStep> Lessons =
    [
        new("txt_help_rabbit_1", ElementStep.At("1_3", "2_3", "3_3", "4_3", "5_3"), new Vector2(-90, -440), new Vector2(350, 0))
        {
            Viewed = ElementStep.At("0_3"), ViewAt = ViewAt.AfterLift, YPosUpdate = BannerRaise, BannerPlacement = true,
        },
        new("txt_help_rabbit_2", ElementStep.At("5_3"), new Vector2(0, 110), new Vector2(40, 200))
        {
            Viewed = ElementStep.At("4_3"), ViewAt = ViewAt.AfterLift, LeadIn = 0.1f, DarkStays = true, LowerFirst = false, Pause = 0f,
        },
        new("txt_help_rabbit_3", [], new Vector2(0, -220), new Vector2(40, -160)) { Viewed = ElementStep.At("1_1", "1_5") },
    ];

    /// <summary>The OK button was tapped.</summary>
    public bool TaOKbtn;

    protected override IReadOnlyList<ElementStep> Script => Lessons;

    /// <summary>The chain was made (stage now 2): its cells stay lit until the tap step replaces them.</summary>
    public void Finish1Start2() => EndStepThen(nameof(Start2), keepCandies: true, keepLift: true);

    public IEnumerator Start2() => LaterStep(1);

    /// <summary>The stripe was tapped (stage now 4): on to the OK box.</summary>
    public void Finish2Start3() => EndStepThen(nameof(Start3), keepCandies: true);

    /// <summary>The other fish shown on a fresh, fully dark overlay; the box's OK (or Skip) ends the tutorial.</summary>
    public IEnumerator Start3()
    {
        TaOKbtn = false;
        yield return new WaitForSeconds(0.1f * F);
        ClearRootWholly();
        yield return Settle();
        InputController.DisableInput();

        // The old overlay goes at the frame's end; the new one comes after it.
        yield return null;
        SpawnOverlay();
        ShownStep = 3;
        CandyList.Clear();
        BuildStep(Steps[2] with { HideTag = true });
        InputController.EnableInput();
        Invoke(nameof(GenerateOkBtn), PressDelay * F);
        while (!TaOKbtn)
        {
            yield return null;
        }
    }

    protected override void OnPurpleButton(GameObject button)
    {
        TaOKbtn = true;
        UIAudioController.Instance.PlayButtonTapSound();
        Press(button);
        Invoke(BeginClose, PressDelay * F);
    }

    protected override IEnumerator Close()
    {
        if (GamePlayUI.Instance is { } ui)
        {
            ui.IsHelpOnScreen = false;
        }

        yield break;
    }
}
