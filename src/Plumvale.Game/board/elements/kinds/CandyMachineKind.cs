using System.Collections;

namespace Plumvale.Game;

/// <summary>An open-close candy machine: a hit while it is open collects from it; a neighbour's match opens it.</summary>
public sealed class CandyMachineKind() : ElementKind(BoardTag.CandyMachine, "open-close candy machine",
        ElementFlags.Shields
        | ElementFlags.TakesNeighbourHits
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
        hit.Play.HitCandyMachine(hit.Cell, false);
        return null;
    }

    public override void OnNeighbourMatch(ElementHit hit) => hit.Play.HitCandyMachine(hit.Cell, true);

    public override void Place(ElementPlacement p) => p.Play.GenerateOpenClose(p.Candy, p.Code.EveryMove, p.Code.Open, false);

    public override string? Look(CandyCode code, string colour) => "candyMachine";
}
