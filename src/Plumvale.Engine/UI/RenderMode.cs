namespace Plumvale.Engine.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum RenderMode
{
    /// <summary>Over everything, in screen pixels scaled by the canvas scaler.</summary>
    ScreenSpaceOverlay,

    /// <summary>Filling the view of <see cref="Canvas.WorldCamera"/> at its plane distance, sorted with the world.</summary>
    ScreenSpaceCamera,

    /// <summary>A rectangle placed in the world like any object, sorted with the world.</summary>
    WorldSpace,
}
