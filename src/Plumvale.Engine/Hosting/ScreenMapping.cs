using System.Numerics;

namespace Plumvale.Engine;

/// <summary>
/// How design coordinates and objects map to screen pixels, for the driver and tests. Design points have their
/// origin at the top left of the design frame, y down, in design units; screen points have theirs at the lower
/// left, in pixels. The UI layer replaces these with the canvas scaler's mapping.
/// </summary>
public sealed class ScreenMapping(GameHost host)
{
    public Func<Vector2, Vector2> DesignToScreen { get; set; } = p => new Vector2(p.X, host.Screen.Height - p.Y);

    /// <summary>The inverse of <see cref="DesignToScreen"/>: where the driver's "click X Y" must aim to touch a screen point.</summary>
    public Func<Vector2, Vector2> ScreenToDesign { get; set; } = p => new Vector2(p.X, host.Screen.Height - p.Y);

    public Func<GameObject, Vector2?> ScreenPointOf { get; set; } = go =>
    {
        var p = go.Transform.Position;
        return new Vector2(p.X, p.Y);
    };
}
