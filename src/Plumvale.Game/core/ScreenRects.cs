using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>Where a UI rectangle lands on the window, in pixels (y up), for the driver's layout dumps.</summary>
internal static class ScreenRects
{
    /// <summary>The window rectangle <paramref name="rect"/>'s four corners span on its canvas.</summary>
    public static RectF Of(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return OnCanvas(rect, corners);
    }

    /// <summary>The window rectangle a part of <paramref name="rect"/>, given in its local units, spans.</summary>
    public static RectF Of(RectTransform rect, RectF local)
    {
        Span<Vector3> corners =
        [
            rect.TransformPoint(new Vector3(local.X, local.Y, 0f)), rect.TransformPoint(new Vector3(local.X, local.YMax, 0f)),
            rect.TransformPoint(new Vector3(local.XMax, local.YMax, 0f)), rect.TransformPoint(new Vector3(local.XMax, local.Y, 0f)),
        ];
        return OnCanvas(rect, corners);
    }

    private static RectF OnCanvas(RectTransform rect, ReadOnlySpan<Vector3> corners)
    {
        var canvas = rect.GameObject.GetComponentInParent<Canvas>()!;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = canvas.WorldToScreen(c);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return RectF.FromMinMax(min, max);
    }
}
