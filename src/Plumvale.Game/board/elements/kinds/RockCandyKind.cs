using System.Collections;

namespace Plumvale.Game;

/// <summary>
/// The rock candies, of one colour (<see cref="BoardTag.RockCandy"/>) or two (<see cref="BoardTag.TwoColourRockCandy"/>):
/// collected by matches of their colours, counted towards their orders.
/// </summary>
public sealed class RockCandyKind(int tag, string name, ElementFlags flags) : ElementKind(tag, name, flags)
{
    /// <summary>Taken, it scores by its colours and leaves its cell.</summary>
    public override IEnumerator? OnDestroy(ElementDestruction destruction)
    {
        destruction.Play.DestroyRockCandy(destruction);
        return null;
    }

    public static RockCandyKind OneColour { get; } = new(BoardTag.RockCandy, "rock candy",
        ElementFlags.BagProof
        | ElementFlags.BossAvoids
        | ElementFlags.MakesNoSpecial
        | ElementFlags.PlainInTwoCellChain
        | ElementFlags.MonsterJumpsOver
        | ElementFlags.MonsterTeleportRefuses
        | ElementFlags.BlastCollects
        | ElementFlags.SweepMatches
        | ElementFlags.HammerDestroys
        | ElementFlags.Swappable);

    public static RockCandyKind TwoColours { get; } = new(BoardTag.TwoColourRockCandy, "two-colour rock candy",
        ElementFlags.BossAvoids
        | ElementFlags.EdgeBlastHitsOnly
        | ElementFlags.MakesNoSpecial
        | ElementFlags.NeverStartsChain
        | ElementFlags.Swappable);

    public override void Place(ElementPlacement p) => p.Play.GenerateCollectible(p.Candy, p.Code.Colour, p.Code.SecondColour);

    public override string? Look(CandyCode code, string colour) =>
        Tag == BoardTag.RockCandy
            ? $"Candy_{colour}_Collectible"
            : $"Collectible_{colour}_{code.SecondColour.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
}
