/*
 * Answers picking queries for a turned or scaled rectangle by moving the query into local space,
 * where the box is axis-aligned and centred on zero once Offset is subtracted. T needs no
 * conversion back, but the normal goes through NormalToWorld. Bounds works the other way, taking
 * the local corners to the world.
 */
using System.Numerics;

namespace Plumvale.Engine;

/// <summary>A rectangle of <see cref="Size"/> centred on the offset, turning and scaling with the object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override RectF Bounds
    {
        get
        {
            var h = Size / 2f;
            ReadOnlySpan<Vector2> corners = [Offset - h, Offset + new Vector2(h.X, -h.Y), Offset + h, Offset + new Vector2(-h.X, h.Y)];
            return BoundsOf(corners, Transform.LocalToWorldMatrix);
        }
    }

    public override bool OverlapPoint(Vector2 point)
    {
        var local = Vector2.Transform(point, Transform.WorldToLocalMatrix) - Offset;
        var h = Size / 2f;
        // The slack, in local units, keeps edge points inside despite rounding in the inverse
        // transform.
        return MathF.Abs(local.X) <= h.X + 1e-5f && MathF.Abs(local.Y) <= h.Y + 1e-5f;
    }

    internal override (float T, Vector2 Normal)? IntersectSegment(Vector2 a, Vector2 b)
    {
        var (la, lb) = ToLocal(a, b);
        la -= Offset;
        lb -= Offset;
        var h = Size / 2f;
        if (MathF.Abs(la.X) <= h.X && MathF.Abs(la.Y) <= h.Y)
        {
            return (0f, Against(b - a));
        }

        // Slabs: the latest entry over both axes, if it comes before the earliest exit.
        var d2 = lb - la;
        // Starting from 0 and 1 limits the result to the segment, so a box behind the start or
        // past the end gives null. With half size 0.5, a cast from (-2, 0) to (2, 0) enters at 1.5
        // / 4 = 0.375 and exits at 0.625.
        float enter = 0f, exit = 1f;
        var normal = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            var o = axis == 0 ? la.X : la.Y;
            var dir = axis == 0 ? d2.X : d2.Y;
            var half = axis == 0 ? h.X : h.Y;
            if (MathF.Abs(dir) < 1e-9f)
            {
                if (MathF.Abs(o) > half)
                {
                    return null;
                }

                continue;
            }

            var t1 = (-half - o) / dir;
            var t2 = (half - o) / dir;
            var n = axis == 0 ? new Vector2(-1f, 0f) : new Vector2(0f, -1f);
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                // A segment heading negative on this axis enters by the positive face, so the
                // normal flips along with the times.
                n = -n;
            }

            if (t1 > enter)
            {
                enter = t1;
                normal = n;
            }

            exit = MathF.Min(exit, t2);
            if (enter > exit)
            {
                return null;
            }
        }

        return (enter, NormalToWorld(normal));
    }
}
