using System.Collections;

namespace Plumvale.Game;

/// <summary>A fruit basket: filled by hits and by matches of its colour beside it (any colour for the basket without one).</summary>
public sealed class FruitBasketKind() : ElementKind(BoardTag.FruitBasket, "fruit basket", HitInPlace)
{
    /// <summary>Taken by a match or a blast, it is hit where it stands.</summary>
    public override IEnumerator? OnDestroy(ElementDestruction destruction) => OnHit(destruction.Hit);

    public override IEnumerator? OnHit(ElementHit hit)
    {
        hit.Play.StartCoroutine(hit.Play.HitFruitBasket(hit.Cell, false));
        return null;
    }

    public override void OnNeighbourMatch(ElementHit hit) => hit.Play.StartCoroutine(hit.Play.HitFruitBasket(hit.Cell, true));

    public override void OnMatchNearby(MatchNearby match)
    {
        var anyColour = match.Cell.Candy!.Transform.Find("fruitBasket") is { } basket && basket.Find("iddddd")?.GameObject.Tag == "0";
        if (anyColour || GamePlay.ColourCharOf(match.Cell.Candy) == match.HitColour)
        {
            match.HandOn("0", false);
        }
    }

    public override void Place(ElementPlacement p) => p.Play.GenerateFruitBasket(p.Candy, p.Code.Colour);

    public override string? Look(CandyCode code, string colour) => "fruitBasket";

    public override string? LookOver(CandyCode code, string colour) => "basket-" + colour;
}
