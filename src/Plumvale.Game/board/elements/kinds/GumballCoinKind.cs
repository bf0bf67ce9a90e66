using System.Collections;

namespace Plumvale.Game;

/// <summary>A gumball coin: never destroyed by a chain; carried to a gumball machine, which collects it.</summary>
public sealed class GumballCoinKind() : ElementKind(BoardTag.GumballCoin, "gumball coin",
        ElementFlags.BossAvoids
        | ElementFlags.LineKeeps
        | ElementFlags.BlastKeeps
        | ElementFlags.EdgeBlastHitsOnly
        | ElementFlags.NeverDissolves
        | ElementFlags.NeverJoinsChain
        | ElementFlags.JamBlastCollects
        | ElementFlags.Swappable)
{
    /// <summary>Taken, it forgets its chain and leaves its cell.</summary>
    public override IEnumerator? OnDestroy(ElementDestruction destruction)
    {
        destruction.Play.DestroyNamedElement(destruction);
        return null;
    }

    public override void Place(ElementPlacement p) => p.Play.GenerateStrawberry(p.Candy);

    public override string? Look(CandyCode code, string colour) => "strawberry";
}
