namespace Plumvale.Game;

/// <summary>
/// The special candies a long chain makes: the stripes (<see cref="BoardTag.VerticalStripe"/>,
/// <see cref="BoardTag.HorizontalStripe"/>), the diagonals, the bomb and the rainbow candy. Their blasts run in
/// the specials' topics (<c>GamePlay.StripeLines.cs</c>, <c>GamePlay.BombAreas.cs</c> …).
/// </summary>
public sealed class SpecialCandyKind(int tag, string name)
    : ElementKind(tag, name, tag == BoardTag.Rainbow
        ? ElementFlags.SpecialCandy | ElementFlags.NeverDissolves
        : tag == BoardTag.Bomb
            ? ElementFlags.SpecialCandy | ElementFlags.FiresOnTap | ElementFlags.WobblePaints | ElementFlags.NeverDissolves
            : ElementFlags.SpecialCandy | ElementFlags.Stripe | ElementFlags.FiresOnTap | ElementFlags.WobblePaints | ElementFlags.NeverDissolves)
{
    /// <summary>A special candy that takes the colour of the cell's candy is drawn in colour 6.</summary>
    public override void Place(ElementPlacement p) => p.Reader.StartCoroutine(p.Play.AddPowerEffectToCandy(p.Cell, p.Code.PowerType, false, false, true, false, p.Code.Colour, "", false, false, false));

    public override string? Look(CandyCode code, string colour)
    {
        var shown = code.Colour == 0 ? "6" : colour;
        return Tag switch
        {
            BoardTag.VerticalStripe => $"Candy_{shown}_V",
            BoardTag.HorizontalStripe => $"Candy_{shown}_H",
            BoardTag.Bomb => $"Candy_{shown}_Bomb",
            BoardTag.DiagonalStripeDown => $"Candy_{shown}_D37",
            BoardTag.DiagonalStripeUp => $"Candy_{shown}_D38",
            _ => "butterflyMain",
        };
    }
}
