using System.Collections;

namespace Plumvale.Game;

/// <summary>A pineapple: collected at the bottom row; an edge blast hits it once.</summary>
public sealed class PineappleKind() : ElementKind(BoardTag.Pineapple, "pineapple",
        ElementFlags.EdgeBlastHitsOnly
        | ElementFlags.NeverDissolves
        | ElementFlags.NeverStartsChain
        | ElementFlags.Swappable)
{
    /// <summary>Taken, it forgets its exit and leaves its cell.</summary>
    public override IEnumerator? OnDestroy(ElementDestruction destruction)
    {
        destruction.Play.DestroyNamedElement(destruction);
        return null;
    }

    public override void Place(ElementPlacement p) => p.Play.GeneratePineApple(p.Candy);

    public override string? Look(CandyCode code, string colour) => "Pineapple";
}
