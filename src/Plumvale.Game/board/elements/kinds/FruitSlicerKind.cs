namespace Plumvale.Game;

/// <summary>A fruit slicer: collected at the bottom row; an edge blast hits it once.</summary>
public sealed class FruitSlicerKind() : ElementKind(BoardTag.FruitSlicer, "fruit slicer",
        ElementFlags.EdgeBlastHitsOnly
        | ElementFlags.NeverFalls
        | ElementFlags.StopsFall
        | ElementFlags.NeverSlides
        | ElementFlags.NeverDissolves
        | ElementFlags.NeverStartsChain)
{
    public override void Place(ElementPlacement p) => p.Play.GenerateFruitSlicer(p.Candy);

    public override string? Look(CandyCode code, string colour) => "fruitSlicer";
}
