using System.Collections;
using System.Numerics;

namespace Plumvale.Game;

/// <summary>
/// Level 401 teaches teleporters: a chain under the teleporter at 2_1, then one under its partner's exit at 0_5,
/// each with its teleporter lit. Stage <see cref="GamePlay.HelpMatchTeleporterStage"/>: 1 first chain, 2 second
/// chain, 3 closing, 0 not running.
/// </summary>
public sealed class HelpMatchTeleporter : SettlingHelp
{
    protected override string StageField => nameof(GamePlay.HelpMatchTeleporterStage);

    /// <summary>The box's raise while a banner shows.</summary>
    private const float BannerRaise = 80f;

    private static readonly Vector2 Portrait = new(-90, -440);

    private static readonly IReadOnlyList<ElementStep> Lessons =
    [
        new("txt_help_teleporter_1", ElementStep.At("3_1", "4_1", "5_1", "6_1"), Portrait, new Vector2(250, 0))
        {
            Viewed = ElementStep.At("2_1"), ViewAt = ViewAt.AfterLift, YPosUpdate = BannerRaise, BannerPlacement = true,
        },
        new("txt_help_teleporter_2", ElementStep.At("0_5", "1_5", "2_5", "3_5"), Portrait, new Vector2(180, -180))
        {
            Viewed = ElementStep.At("6_1"), ViewAt = ViewAt.AfterLift, YPosUpdate = BannerRaise, BannerPlacement = true,
            LeadIn = 0.1f, DarkStays = true, LowerFirst = false, Pause = 0f,
        },
    ];

    protected override IReadOnlyList<ElementStep> Script => Lessons;

    /// <summary>The first chain was made (stage now 2): its cells stay lit, the hand on them, until the next step replaces them.</summary>
    public void Finish1Start2() => EndStepThen(nameof(Start2), keepLift: true);

    public IEnumerator Start2() => LaterStep(1);

    /// <summary>The second chain was made (stage now 3): the tutorial closes.</summary>
    public void Finish2Start3() => EndStepThen(nameof(CloseRoutine));

    protected override IEnumerator Close()
    {
        if (GamePlayUI.Instance is { } ui)
        {
            ui.IsHelpOnScreen = false;
        }

        yield break;
    }
}
