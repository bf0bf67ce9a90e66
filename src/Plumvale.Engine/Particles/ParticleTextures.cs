namespace Plumvale.Engine;

/// <summary>The soft round glow particles, trails and bolts use when given no sprite of their own.</summary>
public static class ParticleTextures
{
    private static readonly Lazy<Texture> Dot = new(() => MakeDot(32));

    /// <summary>A white disc fading smoothly to clear at its rim.</summary>
    public static Texture SoftDot => Dot.Value;

    private static Texture MakeDot(int n)
    {
        var px = new byte[n * n * 4];
        var c = n / 2f;
        for (var y = 0; y < n; y++)
        {
            for (var x = 0; x < n; x++)
            {
                var dx = (x + 0.5f - c) / c;
                var dy = (y + 0.5f - c) / c;
                var r = MathF.Sqrt((dx * dx) + (dy * dy));
                var a = Math.Clamp(1f - r, 0f, 1f);
                a = a * a * (3f - (2f * a));
                var i = ((y * n) + x) * 4;
                px[i] = 255;
                px[i + 1] = 255;
                px[i + 2] = 255;
                px[i + 3] = (byte)(a * 255f);
            }
        }

        return new Texture("particle-soft-dot", n, n, px);
    }
}
