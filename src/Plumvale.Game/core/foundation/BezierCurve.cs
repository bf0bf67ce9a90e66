using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>Cubic Bézier points.</summary>
public static class Bezier
{
    /// <summary>(1 − t)³·p0 + 3(1 − t)²t·p1 + 3(1 − t)t²·p2 + t³·p3, with t clamped to 0..1.</summary>
    public static Vector3 GetPoint(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var u = 1f - t;
        return (u * u * u * p0) + (3f * u * u * t * p1) + (3f * u * t * t * p2) + (t * t * t * p3);
    }
}

/// <summary>A cubic Bézier curve in its object's local space; <see cref="GetPoint"/> answers in world space.</summary>
public partial class BezierCurve : Behaviour
{
    public Vector3 P0;
    public Vector3 P1;
    public Vector3 P2;
    public Vector3 P3;

    /// <summary>The world point of the curve at <paramref name="t"/> (clamped to 0..1).</summary>
    public Vector3 GetPoint(float t) => Transform.TransformPoint(Bezier.GetPoint(P0, P1, P2, P3, t));
}
