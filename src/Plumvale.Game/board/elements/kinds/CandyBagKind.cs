using System.Collections;

namespace Plumvale.Game;

/// <summary>A candy bag: trades places with the candies it passes; hits wear it down until it is collected.</summary>
public sealed class CandyBagKind() : ElementKind(BoardTag.CandyBag, "candy bag",
        ElementFlags.BagProof
        | ElementFlags.BossAvoids
        | ElementFlags.MakesNoSpecial
        | ElementFlags.NeverFalls
        | ElementFlags.StopsFall
        | ElementFlags.NeverSlides
        | ElementFlags.NeverDissolves
        | ElementFlags.AreaBlastCollects
        | ElementFlags.SweepMatches
        | ElementFlags.NeverPairsWithSpecial
        | ElementFlags.HammerDestroys
        | ElementFlags.Swappable)
{
    /// <summary>Taken by a match or a blast, it is hit where it stands.</summary>
    public override IEnumerator? OnDestroy(ElementDestruction destruction) => OnHit(destruction.Hit);

    public override IEnumerator? OnHit(ElementHit hit)
    {
        hit.Play.StartCoroutine(hit.Play.HitCandyBag(hit.Cell, hit.Candy));
        return null;
    }

    public override void Place(ElementPlacement p) => p.Play.GenerateCandyBag(p.Candy, p.Code.Colour, false, 3);

    public override string? Look(CandyCode code, string colour) => $"candy_{colour}_bag_1";
}
