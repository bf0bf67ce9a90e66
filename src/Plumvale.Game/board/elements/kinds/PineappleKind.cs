namespace Plumvale.Game;

/// <summary>A pineapple: collected at the bottom row; an edge blast hits it once.</summary>
public sealed class PineappleKind() : ElementKind(BoardTag.Pineapple, "pineapple",
        ElementFlags.EdgeBlastHitsOnly
        | ElementFlags.NeverDissolves
        | ElementFlags.NeverStartsChain
        | ElementFlags.Swappable)
{
    public override void Place(ElementPlacement p) => p.Play.GeneratePineApple(p.Candy);

    public override string? Look(CandyCode code, string colour) => "Pineapple";
}
