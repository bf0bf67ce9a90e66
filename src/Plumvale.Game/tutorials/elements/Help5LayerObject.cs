using System.Numerics;

namespace Plumvale.Game;

/// <summary>
/// Level 921 meets the five-layer object: one chain of four down column 3 beside the layered cells of column 4; the
/// top candies of both columns stand in front while it shows. Stage <see cref="GamePlay.Help5LayerStage"/>: 1 the
/// chain, 0 done.
/// </summary>
public sealed class Help5LayerObject : ElementHelp
{
    private static readonly IReadOnlyList<ElementStep> Layers =
    [
        new("txtMystryJellyHelp1", ElementStep.At("0_3", "1_3", "2_3", "3_3"), new Vector2(0, -270), new Vector2(40, -230))
        {
            Viewed = ElementStep.At("0_4", "1_4", "2_4", "3_4"), InFront = ElementStep.At("0_3", "0_4"),
        },
    ];

    protected override IReadOnlyList<ElementStep> Script => Layers;

    protected override string StageField => nameof(GamePlay.Help5LayerStage);

    /// <summary>The chain was released (stage now 0): the candy at 0_4 goes back, and the tutorial ends.</summary>
    public void Finish1End()
    {
        PutBack();
        EndStep(nameof(FinishThisHelp));
    }
}
