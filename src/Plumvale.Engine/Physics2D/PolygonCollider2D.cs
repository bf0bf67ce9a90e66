/*
 * Picks against a polygon, convex or not, by moving the query into local space and subtracting
 * Offset, so the stored points are used as they stand. Casts first ask Contains about the start,
 * then keep the nearest edge crossing.
 */
using System.Numerics;

namespace Plumvale.Engine;

/// <summary>A closed polygon of local <see cref="Points"/> (in order, either winding), moved by the offset.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    public Vector2[] Points
    {
        get => points;
        // Contains and the edge loop rely on a non-empty array, which this check ensures along
        // with a real outline.
        set => points = value is { Length: >= 3 } ? value : throw new ArgumentException("a polygon needs at least three points", nameof(value));
    }

    public override RectF Bounds
    {
        get
        {
            Span<Vector2> moved = points.Length <= 64 ? stackalloc Vector2[points.Length] : new Vector2[points.Length];
            for (var i = 0; i < points.Length; i++)
            {
                moved[i] = points[i] + Offset;
            }

            return BoundsOf(moved, Transform.LocalToWorldMatrix);
        }
    }

    public override bool OverlapPoint(Vector2 point) => Contains(Vector2.Transform(point, Transform.WorldToLocalMatrix) - Offset);

    internal override (float T, Vector2 Normal)? IntersectSegment(Vector2 a, Vector2 b)
    {
        var (la, lb) = ToLocal(a, b);
        la -= Offset;
        lb -= Offset;
        if (Contains(la))
        {
            return (0f, Against(b - a));
        }

        var best = float.MaxValue;
        var normal = Vector2.Zero;
        var d = lb - la;
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            var q = points[(i + 1) % points.Length];
            var e = q - p;
            var denom = Cross(d, e);
            if (MathF.Abs(denom) < 1e-12f)
            {
                continue;
            }

            // Solves la + d * t = p + e * u, with t along the cast and u along the edge. On the
            // default square, (-2, 0) to (2, 0) meets the left edge at t = -1.5 / -4 = 0.375, u =
            // 0.5.
            var t = Cross(p - la, e) / denom;
            var u = Cross(p - la, d) / denom;
            if (t >= 0f && t <= 1f && u >= 0f && u <= 1f && t < best)
            {
                best = t;
                var n = new Vector2(e.Y, -e.X);
                // Facing the normal against the cast makes the result independent of the winding.
                normal = Vector2.Dot(n, d) > 0f ? -n : n;
            }
        }

        // With no crossing, best is still float.MaxValue, so the zero normal is never normalised.
        return best <= 1f ? (best, NormalToWorld(Vector2.Normalize(normal))) : null;
    }

    /// <summary>
    /// Even-odd rule: counts edges crossed by a ray towards +x, an odd count meaning inside.
    /// Comparing both ends with the same strict test counts a shared vertex once and skips
    /// horizontal edges, which would divide by zero.
    /// </summary>
    private bool Contains(Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
