using System.Collections;

namespace Plumvale.Game;

/// <summary>A churro box: breaks after its hits, from lines, squares or matches beside it.</summary>
public sealed class ChurroBoxKind() : ElementKind(BoardTag.ChurroBox, "churro box", WearingBox)
{
    /// <summary>Taken by a match or a blast, it is hit where it stands.</summary>
    public override IEnumerator? OnDestroy(ElementDestruction destruction) => OnHit(destruction.Hit);

    public override IEnumerator? OnHit(ElementHit hit)
    {
        hit.Play.HitChurroBox(hit.Cell, false);
        return null;
    }

    public override void OnNeighbourMatch(ElementHit hit) => hit.Play.HitChurroBox(hit.Cell, false);

    public override void Place(ElementPlacement p) => p.Play.GenerateChurro(p.Candy);

    public override string? Look(CandyCode code, string colour) => "churroBox";
}
