using System.Collections;

namespace Plumvale.Game;

/// <summary>A count-on-the-object candy: each match counts it down; at zero it flies to its order.</summary>
public sealed class CountOnTheObjectCandyKind() : ElementKind(BoardTag.CountOnTheObjectCandy, "count-on-the-object candy",
        ElementFlags.MakesNoSpecial
        | ElementFlags.NeverFalls
        | ElementFlags.StopsFall
        | ElementFlags.NeverSlides
        | ElementFlags.BlastCollects
        | ElementFlags.SweepMatches
        | ElementFlags.HammerDestroys)
{
    /// <summary>Taken, it scores and counts down.</summary>
    public override IEnumerator? OnDestroy(ElementDestruction destruction)
    {
        destruction.Play.CountDownCounterCandy(destruction.Cell, destruction.Candy);
        return null;
    }

    public override void Place(ElementPlacement p) => p.Play.GenerateCountOnTheObjectCandy(p.Candy, p.Code.Colour, false, "-1");

    public override string? Look(CandyCode code, string colour) => "countCandy_" + colour;
}
