using System.Collections;

namespace Plumvale.Game;

/// <summary>A wobble toy: collected by long chains; its match repaints the plain and special candies around it.</summary>
public sealed class WobbleToyKind() : ElementKind(BoardTag.WobbleToy, "wobble toy",
        ElementFlags.Shields
        | ElementFlags.BagProof
        | ElementFlags.BossAvoids
        | ElementFlags.MakesNoSpecial
        | ElementFlags.PlainInTwoCellChain
        | ElementFlags.NeverFalls
        | ElementFlags.StopsFall
        | ElementFlags.NeverSlides
        | ElementFlags.StopsMonster
        | ElementFlags.MonsterTeleportRefuses
        | ElementFlags.AreaBlastCollects
        | ElementFlags.SweepMatches)
{
    /// <summary>Taken, it counts towards its order (30) and leaves its cell.</summary>
    public override IEnumerator? OnDestroy(ElementDestruction destruction)
    {
        destruction.Play.CollectDestroyed(destruction, 30);
        return null;
    }

    public override void Place(ElementPlacement p) => p.Play.GenerateObjB(p.Candy, p.Code.Colour);

    public override string? Look(CandyCode code, string colour) => "wobble_" + colour;
}
