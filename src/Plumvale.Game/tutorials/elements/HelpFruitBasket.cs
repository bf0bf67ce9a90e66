using System.Numerics;

namespace Plumvale.Game;

/// <summary>
/// Level 121 meets the candy jars of column 3: one chain of four down column 2 beside them. Stage
/// <see cref="GamePlay.HelpFruitBasketStage"/>: 1 the chain, 2 closing, 0 done.
/// </summary>
public sealed class HelpFruitBasket : ElementHelp
{
    protected override string StageField => nameof(GamePlay.HelpFruitBasketStage);

    /// <summary>
    /// In landscape the board fills the screen's height, so the box stands over the lower rows: over the top rows it
    /// would hide the first taught candy and its jar.
    /// </summary>
    private static readonly Vector2 Landscape = new(40, -190);

    private static readonly IReadOnlyList<ElementStep> Jars =
    [
        new("txtCandyJarHelp", ElementStep.At("1_2", "2_2", "3_2", "4_2"), new Vector2(-90, -340), Landscape)
        {
            Viewed = ElementStep.At("1_3", "2_3", "3_3", "4_3"), ViewAt = ViewAt.AfterHand,
        },
    ];

    protected override IReadOnlyList<ElementStep> Script => Jars;

    /// <summary>The chain was released (stage now 2): there is no second step, the tutorial ends.</summary>
    public void Finish1Start2() => EndStep(nameof(FinishThisHelp));
}
