using System.Collections;

namespace Plumvale.Game;

/// <summary>A mold bucket: fed by the colours of the player's matches beside it, one slot a colour.</summary>
public sealed class MoldKind() : ElementKind(BoardTag.Mold, "mold bucket", HitInPlace | ElementFlags.NeverJoinsChain)
{
    /// <summary>Taken by a match or a blast, it is hit where it stands.</summary>
    public override IEnumerator? OnDestroy(ElementDestruction destruction) => OnHit(destruction.Hit);

    public override IEnumerator? OnHit(ElementHit hit)
    {
        hit.Play.HitMold(hit.Cell, hit.Candy, "0");
        return null;
    }

    public override void OnNeighbourMatch(ElementHit hit) => hit.Play.HitMold(hit.Cell, hit.Candy, hit.MatchColour);

    public override void OnMatchNearby(MatchNearby match)
    {
        if (match.FromSwipe)
        {
            match.HandOn(match.HitColour, false);
        }
    }

    public override void Place(ElementPlacement p) => p.Play.GenerateMold(p.Candy, p.Code.Slots, p.Reader.NextMoldColours(p.Code.Slots));

    public override string? Look(CandyCode code, string colour) => "bucket" + code.Slots.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
