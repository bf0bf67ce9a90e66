using System.Collections;

namespace Plumvale.Game;

/// <summary>A rainbow generator: seven hits light its bands; the full one gives a rainbow candy.</summary>
public sealed class RainbowGeneratorKind() : ElementKind(BoardTag.RainbowGenerator, "rainbow generator", WearingBox)
{
    /// <summary>Taken by a match or a blast, it is hit where it stands.</summary>
    public override IEnumerator? OnDestroy(ElementDestruction destruction) => OnHit(destruction.Hit);

    public override IEnumerator? OnHit(ElementHit hit)
    {
        hit.Play.HitRainbowGenerator(hit.Cell, false);
        return null;
    }

    public override void OnNeighbourMatch(ElementHit hit) => hit.Play.HitRainbowGenerator(hit.Cell, true);

    public override void Place(ElementPlacement p) => p.Play.GenerateRainbowGenerator(p.Candy);

    public override string? Look(CandyCode code, string colour) => "rainbowGen";
}
