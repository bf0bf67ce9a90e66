using System.Collections;

namespace Plumvale.Game;

/// <summary>A sour worm: opens and closes every move; only the player's own match or the hammer reaches it from beside.</summary>
public sealed class SourWormKind() : ElementKind(BoardTag.SourWorm, "sour worm",
        ElementFlags.Shields
        | ElementFlags.TakesNeighbourHits
        | ElementFlags.TakesOwnCellHits
        | ElementFlags.BossAvoids
        | ElementFlags.NeverStartsChain
        | ElementFlags.AreaBlastCollects
        | ElementFlags.SweepMatches
        | ElementFlags.HammerDestroys)
{
    /// <summary>Taken by a match or a blast, it is hit where it stands.</summary>
    public override IEnumerator? OnDestroy(ElementDestruction destruction) => OnHit(destruction.Hit);

    public override IEnumerator? OnHit(ElementHit hit)
    {
        hit.Play.HitSourWorm(hit.Cell, false, hit.FromHammer);
        return null;
    }

    public override void OnNeighbourMatch(ElementHit hit) => hit.Play.HitSourWorm(hit.Cell, true, hit.FromHammer);

    public override void OnMatchNearby(MatchNearby match)
    {
        if (match.FromSwipe || match.FromHammer)
        {
            match.HandOn("0", match.FromHammer);
        }
    }

    public override void Place(ElementPlacement p) => p.Play.GenerateOpenClose(p.Candy, p.Code.EveryMove, p.Code.Open, false);

    public override string? Look(CandyCode code, string colour) => code.Open ? "sourWorm" : "sourWormHidden";
}
