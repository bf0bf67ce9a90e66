using System.Numerics;

namespace Plumvale.Game;

/// <summary>
/// Level 1241 meets the box pack: one chain of three down column 3 between the box's cells 1_3, 5_3 and 6_3. The help
/// box moves down out of a bottom banner's way in portrait. Stage <see cref="GamePlay.HelpBoxPackStage"/>: 1 the
/// chain, 2 closing, 0 done.
/// </summary>
public sealed class HelpBoxPack : ElementHelp
{
    protected override string StageField => nameof(GamePlay.HelpBoxPackStage);

    private static readonly IReadOnlyList<ElementStep> Box =
    [
        new("txt_help_BoxPack", ElementStep.At("2_3", "3_3", "4_3"), new Vector2(-90, 250), new Vector2(340, 0))
        {
            Viewed = ElementStep.At("1_3", "5_3", "6_3"), ViewAt = ViewAt.AfterHand, YPosUpdate = -610, BannerPlacement = true,
        },
    ];

    protected override IReadOnlyList<ElementStep> Script => Box;

    /// <summary>The chain was released (stage now 2): the tutorial ends.</summary>
    public void Finish2End() => EndStep(nameof(FinishThisHelp));
}
