using System.Collections;

namespace Plumvale.Game;

/// <summary>Licorice: each hit, in its cell or beside it, peels one layer; the last one frees the cell.</summary>
public sealed class LicoriceKind() : ElementKind(BoardTag.Licorice, "licorice",
        ElementFlags.Shields
        | ElementFlags.TakesNeighbourHits
        | ElementFlags.TakesOwnCellHits
        | ElementFlags.NeverDissolves
        | ElementFlags.NeverJoinsChain
        | ElementFlags.NeverStartsChain
        | ElementFlags.BlastCollects
        | ElementFlags.SweepMatches
        | ElementFlags.HammerDestroys
        | ElementFlags.Swappable)
{
    /// <summary>Taken by a match or a blast, it is hit where it stands.</summary>
    public override IEnumerator? OnDestroy(ElementDestruction destruction) => OnHit(destruction.Hit);

    public override IEnumerator? OnHit(ElementHit hit)
    {
        hit.Play.HitLicorice(hit.Cell, hit.Candy);
        return null;
    }

    public override void OnNeighbourMatch(ElementHit hit) => hit.Play.HitLicorice(hit.Cell, hit.Candy);

    public override void Place(ElementPlacement p) => p.Play.GenerateObjectBreak(p.Candy, p.Code.Layer);

    public override string? Look(CandyCode code, string colour) => code.Layer switch
    {
        1 => "Licorice",
        2 => "Licorice2",
        _ => "Licorice3",
    };
}
