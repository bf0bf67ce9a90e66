using System.Numerics;

namespace Plumvale.Engine.UI;

/// <summary>Pointer points in a rect's own space, for widgets that follow the finger.</summary>
public static class UiGeometry
{
    /// <summary>The screen point (pixels, origin lower left) in <paramref name="rect"/>'s local space, through the
    /// canvas it is drawn in; null when it has none.</summary>
    public static Vector2? ScreenToLocal(RectTransform rect, Vector2 screenPoint)
    {
        var canvas = rect.GameObject.GetComponentInParent<Canvas>();
        if (canvas == null)
        {
            return null;
        }

        var world = canvas.ScreenToWorld(screenPoint);
        var local = rect.InverseTransformPoint(new Vector3(world, 0f));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>Where a rect's local point lands on screen (pixels, origin lower left).</summary>
    public static Vector2? LocalToScreen(RectTransform rect, Vector2 local)
    {
        var canvas = rect.GameObject.GetComponentInParent<Canvas>();
        return canvas?.WorldToScreen(rect.TransformPoint(new Vector3(local, 0f)));
    }
}
