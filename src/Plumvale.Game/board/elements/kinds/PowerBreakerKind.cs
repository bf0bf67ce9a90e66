using System.Collections;

namespace Plumvale.Game;

/// <summary>A power breaker: charged by hits and matches beside it; when full it sets off its blast.</summary>
public sealed class PowerBreakerKind() : ElementKind(BoardTag.PowerBreaker, "power breaker", HitInPlace)
{
    /// <summary>Taken by a match or a blast, it is hit where it stands.</summary>
    public override IEnumerator? OnDestroy(ElementDestruction destruction) => OnHit(destruction.Hit);

    public override IEnumerator? OnHit(ElementHit hit)
    {
        hit.Play.HitPowerBreaker(hit.Cell, false);
        return null;
    }

    public override void OnNeighbourMatch(ElementHit hit) => hit.Play.HitPowerBreaker(hit.Cell, true);

    public override void Place(ElementPlacement p) => p.Play.GeneratePowerBreak(p.Candy);

    public override string? Look(CandyCode code, string colour) => "powerBreaker";
}
