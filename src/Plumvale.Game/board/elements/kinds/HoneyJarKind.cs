namespace Plumvale.Game;

/// <summary>A honey jar: a hit on its cell queues its colour blast; lines and squares leave it standing.</summary>
public sealed class HoneyJarKind() : ElementKind(BoardTag.HoneyJar, "honey jar",
        ElementFlags.BossAvoids
        | ElementFlags.LineKeeps
        | ElementFlags.BlastKeeps
        | ElementFlags.EdgeBlastHitsOnly
        | ElementFlags.NeverDissolves
        | ElementFlags.NeverJoinsChain
        | ElementFlags.NeverStartsChain
        | ElementFlags.NeverPowered
        | ElementFlags.JamBlastCollects
        | ElementFlags.Swappable)
{
    public override void Place(ElementPlacement p) => p.Play.GenerateColorBlastCandy(p.Candy, p.Code.Colour, false, "-1", p.Cell.BlockType >= BlockTypes.WireOverDoubleJelly);

    public override string? Look(CandyCode code, string colour) => "honeyJar_" + colour;
}
