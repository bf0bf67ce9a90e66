using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>This file: geometry between two transforms. The engine is planar, so the matrices are 3×2.</summary>
public static partial class ExtensionMethods
{
    /// <summary>Maps points of the local space of <paramref name="from"/> into the local space of <paramref name="to"/>.</summary>
    public static Matrix3x2 TransformTo(this Transform from, Transform to) => from.LocalToWorldMatrix * to.WorldToLocalMatrix;

    /// <summary>The rectangle of <paramref name="transform"/> expressed in the local space of <paramref name="to"/>.</summary>
    public static RectF RectRelativeTo(this RectTransform transform, Transform to)
    {
        var map = transform.TransformTo(to);
        var rect = transform.Rect;
        var a = Vector2.Transform(rect.Min, map);
        var b = Vector2.Transform(rect.Max, map);
        return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
