using System.Collections;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Level 9 teaches the honey jar: two chains of the jar's colour beside it fill it, while the jar at 2_4 stays lit
/// above the dark and takes no touch. Stage <see cref="GamePlay.HelpMatchHonyCombStage"/>: 1 first chain, 2 second
/// chain, 3 closing, 0 not running.
/// </summary>
public sealed class HelpMatchHonyComb : SettlingHelp
{
    protected override string StageField => nameof(GamePlay.HelpMatchHonyCombStage);

    /// <summary>The jar, shown through both steps.</summary>
    private static readonly IReadOnlyList<CellRef> Jar = ElementStep.At("2_4");

    /// <summary>The overlay's depth in front of the root on this tutorial.</summary>
    private const float OverlayDepth = -6f;

    private static readonly IReadOnlyList<ElementStep> Lessons =
    [
        new("helpCB3", ElementStep.At("0_5", "1_6", "1_7"), new Vector2(0, -200), new Vector2(40, -150))
        {
            Viewed = Jar, ViewAt = ViewAt.AfterLift, InFront = ElementStep.At("0_5"),
        },
        new("helpCB4", ElementStep.At("1_1", "1_2", "0_3"), new Vector2(0, -200), new Vector2(40, -150))
        {
            Viewed = Jar, InFront = ElementStep.At("0_3"), LeadIn = 0.1f, DarkStays = true, LowerFirst = false, Pause = 0f,
        },
    ];

    protected override IReadOnlyList<ElementStep> Script => Lessons;

    protected override void OnOverlayBuilt(GameObject overlay) => SetDepth(overlay, OverlayDepth);

    /// <summary>The second step raises the objectives above the dark again, where the jar's honeycomb goes.</summary>
    protected override void OnStepShowing(int index)
    {
        if (index == 1 && GamePlayUI.Instance?.ObjectivePanelCanvas() is { } objectives)
        {
            objectives.OverrideSorting = true;
            objectives.SortingOrder = 2;
        }
    }

    /// <summary>The first chain was made (stage now 2): the jar stays lit while the move settles.</summary>
    public void Finish1Start2() => EndStepKeeping(nameof(Start2), keepCandies: true, Jar);

    public IEnumerator Start2() => LaterStep(1);

    /// <summary>The second chain was made (stage now 3): the tutorial closes.</summary>
    public void Finish2Start3() => EndStepThen(nameof(CloseRoutine));
}
