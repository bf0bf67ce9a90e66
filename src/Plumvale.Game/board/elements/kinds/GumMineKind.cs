using System.Collections;

namespace Plumvale.Game;

/// <summary>A gum mine: counted down by hits and matches beside it; at zero it goes off.</summary>
public sealed class GumMineKind() : ElementKind(BoardTag.GumMine, "gum mine", WearingBox)
{
    /// <summary>Taken by a match or a blast, it is hit where it stands.</summary>
    public override IEnumerator? OnDestroy(ElementDestruction destruction) => OnHit(destruction.Hit);

    public override IEnumerator? OnHit(ElementHit hit)
    {
        hit.Play.HitGumMine(hit.Cell, hit.Candy, false);
        return null;
    }

    public override void OnNeighbourMatch(ElementHit hit) => hit.Play.HitGumMine(hit.Cell, hit.Candy, true);

    public override void Place(ElementPlacement p) => p.Play.GenerateMines(p.Candy);

    public override string? Look(CandyCode code, string colour) => "gumMine_1";
}
