using System.Collections;

namespace Plumvale.Game;

/// <summary>A plain candy of one colour: the stuff of every chain.</summary>
public sealed class PlainCandyKind() : ElementKind(BoardTag.Plain, "plain candy", ElementFlags.WobblePaints | ElementFlags.PlainInTwoCellChain
    | ElementFlags.RainbowTakesAsPlain | ElementFlags.BlastCollects | ElementFlags.SweepMatches | ElementFlags.HammerDestroys | ElementFlags.Swappable)
{
    public override IEnumerator? OnDestroy(ElementDestruction destruction) => destruction.Play.DestroyPlainCandy(destruction);

    /// <summary>"None" draws nothing; the same-colour groups share colour 7's look until the level draws theirs.</summary>
    public override string? Look(CandyCode code, string colour) =>
        code.Code == 0 ? null : code.SameColourGroup > 0 ? "Candy_7" : $"Candy_{colour}";
}
