using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>Tints the particle lines of a hint, each keeping its own alpha.</summary>
internal static class HintTint
{
    public static void Lines(ParticleSystem? line1, ParticleSystem? line2, Color colour)
    {
        foreach (var line in new[] { line1, line2 })
        {
            if (line != null)
            {
                line.StartColor = new ColorRange(colour with { A = line.StartColor.A.A }, colour with { A = line.StartColor.B.A });
            }
        }
    }
}
