using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>How the tangents either side of a spline joint follow each other while the points are authored.</summary>
public enum BezierControlPointMode
{
    Free = 0,
    Aligned = 1,
    Mirrored = 2,
}

/// <summary>
/// A chain of cubic Bézier segments in its object's local space: 3n + 1 points for n segments, neighbours sharing
/// their end point. The modes and the loop flag only matter to whoever authors the points.
/// </summary>
public partial class BezierSpline : Behaviour
{
    public Vector3[] Points = [];

    public BezierControlPointMode[] Modes = [];

    public bool Loop;

    /// <summary>The local point at <paramref name="t"/> along the whole chain (0 start, 1 end; each segment an equal share).</summary>
    public Vector3 GetLocalPoint(float t)
    {
        int i;
        if (t >= 1f)
        {
            t = 1f;
            i = Points.Length - 4;
        }
        else
        {
            t = Math.Clamp(t, 0f, 1f) * ((Points.Length - 1) / 3);
            var segment = (int)t;
            t -= segment;
            i = segment * 3;
        }

        return Bezier.GetPoint(Points[i], Points[i + 1], Points[i + 2], Points[i + 3], t);
    }
}

/// <summary>Two points of the authoring view; nothing reads them in play.</summary>
public partial class Line : Behaviour
{
    public Vector3 P0;
    public Vector3 P1;
}
