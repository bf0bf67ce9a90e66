using System.Numerics;

namespace Plumvale.Engine;

/// <summary>
/// A smooth curve through every one of its points (uniform Catmull-Rom; the ends are extended by mirroring).
/// Positions along it are found by travelled distance, so a tween along a path keeps an even speed; the
/// resolution is how many samples per segment measure that distance.
/// </summary>
public sealed class CatmullRomPath
{
    private readonly Vector3[] points;
    private readonly float[] lengths;

    public CatmullRomPath(IReadOnlyList<Vector3> points, int resolution = 10)
    {
        if (points.Count < 2)
        {
            throw new ArgumentException("a path needs at least two points", nameof(points));
        }

        this.points = [.. points];
        Resolution = Math.Max(1, resolution);
        var samples = Segments * Resolution;
        lengths = new float[samples + 1];
        var previous = Evaluate(0f);
        for (var i = 1; i <= samples; i++)
        {
            var p = Evaluate((float)i / samples);
            lengths[i] = lengths[i - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
    }

    public IReadOnlyList<Vector3> Points => points;

    public int Resolution { get; }

    public int Segments => points.Length - 1;

    /// <summary>The length along the curve (as measured at the resolution).</summary>
    public float Length => lengths[^1];

    /// <summary>The point at a share of the curve's parameter: segment by segment, not by distance.</summary>
    public Vector3 Evaluate(float u)
    {
        u = Math.Clamp(u, 0f, 1f) * Segments;
        var i = Math.Min((int)u, Segments - 1);
        var t = u - i;
        var p1 = points[i];
        var p2 = points[i + 1];
        var p0 = i > 0 ? points[i - 1] : p1 + (p1 - p2);
        var p3 = i + 2 < points.Length ? points[i + 2] : p2 + (p2 - p1);
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }

    /// <summary>The point a share of the way along the curve by distance.</summary>
    public Vector3 PointAt(float share) => Evaluate(ParameterAt(share));

    /// <summary>The direction of travel at a share of the way (unit length, or zero on a degenerate path).</summary>
    public Vector3 DirectionAt(float share)
    {
        const float step = 0.001f;
        var u = ParameterAt(share);
        var a = Evaluate(Math.Max(0f, u - step));
        var b = Evaluate(Math.Min(1f, u + step));
        var d = b - a;
        return d.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(d);
    }

    private float ParameterAt(float share)
    {
        share = Math.Clamp(share, 0f, 1f);
        var total = Length;
        if (total <= 0f)
        {
            return share;
        }

        var want = share * total;
        var i = Array.BinarySearch(lengths, want);
        if (i >= 0)
        {
            return (float)i / (lengths.Length - 1);
        }

        i = ~i;
        if (i <= 0)
        {
            return 0f;
        }

        if (i >= lengths.Length)
        {
            return 1f;
        }

        var a = lengths[i - 1];
        var b = lengths[i];
        var f = b > a ? (want - a) / (b - a) : 0f;
        return (i - 1 + f) / (lengths.Length - 1);
    }
}
