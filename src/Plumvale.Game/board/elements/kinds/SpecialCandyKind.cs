using System.Collections;

namespace Plumvale.Game;

/// <summary>
/// The special candies a long chain makes: the stripes (<see cref="BoardTag.VerticalStripe"/>,
/// <see cref="BoardTag.HorizontalStripe"/>), the diagonals, the bomb and the rainbow candy. Their blasts run in
/// the specials' topics (<c>GamePlay.StripeLines.cs</c>, <c>GamePlay.BombAreas.cs</c> …).
/// </summary>
public sealed class SpecialCandyKind(int tag, string name)
    : ElementKind(tag, name, tag == BoardTag.Rainbow
        ? Every
        : tag == BoardTag.Bomb
            ? Every | Fired
            : Every | Fired | ElementFlags.Stripe)
{
    /// <summary>Taken, it blasts: a stripe its line, the bomb its square, the rainbow candy its colour.</summary>
    public override IEnumerator? OnDestroy(ElementDestruction destruction) => Tag switch
    {
        BoardTag.Bomb => destruction.Play.BlastBomb(destruction),
        BoardTag.Rainbow => destruction.Play.BlastRainbow(destruction),
        _ => destruction.Play.BlastStripe(destruction),
    };

    /// <summary>What every special candy takes: the bonus phase fires it, blasts, sweeps and the hammer take it, the swap moves it.</summary>
    private const ElementFlags Every = ElementFlags.SpecialCandy | ElementFlags.NeverDissolves | ElementFlags.BonusFires
        | ElementFlags.BlastCollects | ElementFlags.SweepMatches | ElementFlags.HammerDestroys | ElementFlags.Swappable;

    /// <summary>What all but the rainbow candy take: a tap fires them alone, a wobble toy repaints them.</summary>
    private const ElementFlags Fired = ElementFlags.FiresOnTap | ElementFlags.TapFiresAsMove | ElementFlags.WobblePaints;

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
