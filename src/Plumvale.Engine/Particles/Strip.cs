using System.Numerics;

namespace Plumvale.Engine;

/// <summary>
/// Draws a polyline as a ribbon of quads, each point with its own width and colour. Joints share their corners
/// (the offset is the mean of the two segments' normals), so bends stay closed. Across its width the ribbon shows
/// the middle column of the soft glow texture, which gives it soft edges.
/// </summary>
internal static class Strip
{
    private static readonly RectF SoftProfile = new(0.48f, 0f, 0.04f, 1f);

    public static void Draw(DrawContext context, ReadOnlySpan<Vector2> points, ReadOnlySpan<float> widths, ReadOnlySpan<Color> colors, Texture? texture = null, bool soft = true)
    {
        var n = points.Length;
        if (n < 2)
        {
            return;
        }

        var tex = texture ?? (soft ? ParticleTextures.SoftDot : null);
        var uv = texture != null ? new RectF(0f, 0f, 1f, 1f) : SoftProfile;
        Span<Vector2> offsets = n <= 256 ? stackalloc Vector2[n] : new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var before = i > 0 ? Normal(points[i - 1], points[i]) : Vector2.Zero;
            var after = i < n - 1 ? Normal(points[i], points[i + 1]) : Vector2.Zero;
            var m = before + after;
            m = m.LengthSquared() > 1e-10f ? Vector2.Normalize(m) : before;
            offsets[i] = m * (widths[i] / 2f);
        }

        for (var i = 0; i < n - 1; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            if (Vector2.DistanceSquared(a, b) < 1e-12f)
            {
                continue;
            }

            var c = Color.Lerp(colors[i], colors[i + 1], 0.5f);
            context.DrawTexturedQuad(tex, a - offsets[i], a + offsets[i], b + offsets[i + 1], b - offsets[i + 1], uv, c);
        }
    }

    private static Vector2 Normal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        var len = d.Length();
        return len < 1e-6f ? Vector2.Zero : new Vector2(-d.Y, d.X) / len;
    }
}
