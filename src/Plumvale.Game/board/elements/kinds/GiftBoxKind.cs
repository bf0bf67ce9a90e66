using System.Collections;

namespace Plumvale.Game;

/// <summary>A gift box: opened by a chain holding a gumball coin that ends on it; lines and squares leave it standing.</summary>
public sealed class GiftBoxKind() : ElementKind(BoardTag.GiftBox, "gift box",
        ElementFlags.BossAvoids
        | ElementFlags.LineKeeps
        | ElementFlags.BlastKeeps
        | ElementFlags.MakesNoSpecial
        | ElementFlags.PlainInTwoCellChain
        | ElementFlags.NeverDissolves
        | ElementFlags.NeverPowered
        | ElementFlags.JamBlastCollects
        | ElementFlags.NeverPairsWithSpecial
        | ElementFlags.HammerDestroys
        | ElementFlags.Swappable)
{
    /// <summary>Taken, it counts its number down or waits for the settled board to open.</summary>
    public override IEnumerator? OnDestroy(ElementDestruction destruction)
    {
        destruction.Play.QueueGiftBox(destruction.Candy, destruction.Colour);
        return null;
    }

    public override void Place(ElementPlacement p) => p.Play.GenerateSurprisePowerCandy(p.Candy, p.Code.Colour, false, "-1");

    public override string? Look(CandyCode code, string colour) => "giftBox_" + colour;
}
