using System.Numerics;
using Plumvale.Engine.UI;

namespace Plumvale.Engine;

/// <summary>Where the driver's design points and object taps land, once there is a canvas or a camera.</summary>
public sealed partial class RenderSystem
{
    private Func<Vector2, Vector2>? fallbackDesign;
    private Func<Vector2, Vector2>? fallbackScreen;
    private Func<GameObject, Vector2?>? fallbackPoint;

    private void InstallMapping()
    {
        fallbackDesign = host.Mapping.DesignToScreen;
        fallbackScreen = host.Mapping.ScreenToDesign;
        fallbackPoint = host.Mapping.ScreenPointOf;
        host.Mapping.DesignToScreen = DesignToScreen;
        host.Mapping.ScreenToDesign = ScreenToDesign;
        host.Mapping.ScreenPointOf = ScreenPointOf;
    }

    /// <summary>
    /// A design point (origin top left, y down, in the reference resolution's units) to screen pixels: the design
    /// frame is centred on the screen at the scale of the front-most scaled overlay canvas, as the scaler fits it.
    /// </summary>
    private Vector2 DesignToScreen(Vector2 design)
    {
        if (DesignFrame() is not var (reference, s))
        {
            return fallbackDesign!(design);
        }

        var screen = host.Screen;
        return new Vector2((screen.Width / 2f) + ((design.X - (reference.X / 2f)) * s), (screen.Height / 2f) - ((design.Y - (reference.Y / 2f)) * s));
    }

    /// <summary>Screen pixels back to the design point <see cref="DesignToScreen"/> maps there.</summary>
    private Vector2 ScreenToDesign(Vector2 point)
    {
        if (DesignFrame() is not var (reference, s) || s <= 0f)
        {
            return fallbackScreen!(point);
        }

        var screen = host.Screen;
        return new Vector2(((point.X - (screen.Width / 2f)) / s) + (reference.X / 2f), (((screen.Height / 2f) - point.Y) / s) + (reference.Y / 2f));
    }

    /// <summary>The reference size and scale of the front-most scaled overlay canvas; null when none is shown.</summary>
    private (Vector2 Reference, float Scale)? DesignFrame()
    {
        EnsureCollected();
        for (var i = overlayBatches.Count - 1; i >= 0; i--)
        {
            var canvas = overlayBatches[i].Canvas;
            if (canvas.IsRootCanvas && canvas.GetComponent<CanvasScaler>() is { UiScaleMode: ScaleMode.ScaleWithScreenSize } scaler)
            {
                return (scaler.ReferenceResolution, canvas.ScaleFactor);
            }
        }

        return null;
    }

    /// <summary>The screen point of an object: the centre of a UI rect through its canvas, or a world object
    /// through the main camera.</summary>
    private Vector2? ScreenPointOf(GameObject go)
    {
        EnsureCollected();
        if (go.Transform is RectTransform rect && go.GetComponentInParent<Canvas>() is { } canvas)
        {
            var centre = rect.TransformPoint(new Vector3(rect.Rect.Center, 0f));
            return canvas.WorldToScreen(centre);
        }

        if (MainCamera is { } cam)
        {
            var p = cam.WorldToScreenPoint(go.Transform.Position);
            return new Vector2(p.X, p.Y);
        }

        return fallbackPoint!(go);
    }
}
