using System.Numerics;

namespace Plumvale.Engine;

/// <summary>
/// A move along a Catmull-Rom path. When the object does not stand on the path's first point it can first be
/// brought onto it (the current position becomes the path's start). Oriented along the path, the object's z angle
/// follows the direction of travel, plus an offset for art that does not face right.
/// </summary>
internal sealed class PathProperty(Func<Vector3> get, Action<Vector3> set, IReadOnlyList<Vector3> points, int resolution, bool moveToPath) : TweenProperty
{
    private CatmullRomPath? path;

    /// <summary>Sets the z angle along the path when not null.</summary>
    public Action<float>? Orient { get; set; }

    public float OrientOffset { get; set; }

    public override float Distance => path?.Length ?? 0f;

    public override void Begin()
    {
        var current = get();
        var list = new List<Vector3>(points.Count + 1);
        if (moveToPath && Vector3.DistanceSquared(current, points[0]) > 1e-8f)
        {
            list.Add(current);
        }

        list.AddRange(points);
        if (list.Count == 1)
        {
            list.Add(list[0]);
        }

        if (IsFrom)
        {
            list.Reverse();
        }

        path = new CatmullRomPath(list, resolution);
    }

    public override void Apply(float share)
    {
        if (path == null)
        {
            return;
        }

        set(path.PointAt(share));
        if (Orient != null)
        {
            var d = path.DirectionAt(share);
            if (d != Vector3.Zero)
            {
                Orient((MathF.Atan2(d.Y, d.X) * MathUtil.Rad2Deg) + OrientOffset);
            }
        }
    }
}
