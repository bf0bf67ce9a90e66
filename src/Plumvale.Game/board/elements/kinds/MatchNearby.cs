namespace Plumvale.Game;

/// <summary>An element a hit on a matched cell found: <see cref="HandOn"/> passes it to its kind's <see cref="ElementKind.OnNeighbourMatch"/>.</summary>
public readonly record struct MatchNearby(GamePlay Play, BlockManager Cell, int Direction, bool FromSwipe, bool FromHammer, string HitColour)
{
    public void HandOn(string matchColour, bool fromHammer) => Play.DestroyAdjecent(Cell, Direction, matchColour, fromHammer);
}
