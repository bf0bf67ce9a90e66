/*
 * Tests points and segments directly in world space against WorldCentre and WorldRadius, so uneven
 * scaling still leaves a circle and hit normals need no conversion.
 */
using System.Numerics;

namespace Plumvale.Engine;

/// <summary>A circle of <see cref="Radius"/> about the offset; the larger of the object's x and y scales sizes it.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    public Vector2 WorldCentre => Vector2.Transform(Offset, Transform.LocalToWorldMatrix);

    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    public override RectF Bounds
    {
        get
        {
            var c = WorldCentre;
            var r = WorldRadius;
            return new RectF(c.X - r, c.Y - r, 2f * r, 2f * r);
        }
    }

    public override bool OverlapPoint(Vector2 point)
    {
        var r = WorldRadius;
        return Vector2.DistanceSquared(point, WorldCentre) <= (r * r) + 1e-6f;
    }

    internal override (float T, Vector2 Normal)? IntersectSegment(Vector2 a, Vector2 b)
    {
        var c = WorldCentre;
        var r = WorldRadius;
        var d = b - a;
        var f = a - c;
        if (f.LengthSquared() <= r * r)
        {
            // A start exactly on the centre has no outward direction to normalise, so up is used.
            return (0f, f.LengthSquared() > 0f ? Vector2.Normalize(f) : Vector2.UnitY);
        }

        var qa = Vector2.Dot(d, d);
        if (qa < 1e-12f)
        {
            return null;
        }

        var qb = 2f * Vector2.Dot(f, d);
        var qc = Vector2.Dot(f, f) - (r * r);
        var disc = (qb * qb) - (4f * qa * qc);
        if (disc < 0f)
        {
            return null;
        }

        // The smaller root is the entry. With the start outside, both roots share a sign, so a
        // negative one means the circle lies behind. For radius 0.5 at the origin, (-2, 0) to (2,
        // 0) gives (16 - 4) / 32 = 0.375.
        var t = (-qb - MathF.Sqrt(disc)) / (2f * qa);
        if (t < 0f || t > 1f)
        {
            return null;
        }

        var p = a + (d * t);
        return (t, Vector2.Normalize(p - c));
    }
}
