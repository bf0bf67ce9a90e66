using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// Where a flight aims in the board's world: a world object's own position, or, for an icon of the level screen
/// (an overlay canvas drawn in screen pixels), the world point under the icon's centre as the main camera sees it.
/// </summary>
internal static partial class FlightTargets
{
    /// <summary>The world point of <paramref name="target"/>; <paramref name="fallback"/> when there is none.</summary>
    public static Vector3 PointOf(Transform? target, Vector3 fallback)
    {
        if (!target)
        {
            return fallback;
        }

        if (target!.RectTransform is not { } rect || target.GameObject.GetComponentInParent<Canvas>() is not { } canvas)
        {
            return target.Position;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) / 2f;
        if (!canvas.IsOverlay)
        {
            return centre;
        }

        if (FlightLayer.Camera is not { } cam)
        {
            return fallback;
        }

        var world = cam.ScreenToWorldPoint(new Vector3(centre.X, centre.Y, 0f));
        return new Vector3(world.X, world.Y, 0f);
    }
}
