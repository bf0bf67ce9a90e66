using System.Numerics;

namespace Plumvale.Engine;

/// <summary>
/// Hides the world drawing of its object and everything below it outside <see cref="Area"/>: a rectangle in this
/// object's local units. A board keeps the candies that fall in from above out of sight until they reach it. The
/// nearest clip above a sprite is the one that holds; clips nest with the camera's viewport; canvases are not affected.
/// </summary>
public sealed class SpriteClip : Component
{
    /// <summary>The visible rectangle in local units (x, y its lower left corner).</summary>
    public RectF Area { get; set; }

    public bool Enabled { get; set; } = true;

    /// <summary>The area as a screen rectangle (pixels, y down) through the drawing camera.</summary>
    internal RectF ScreenRect(DrawContext context)
    {
        var m = Transform.LocalToWorldMatrix;
        var a = Area;
        Vector2[] corners = [new(a.X, a.Y), new(a.XMax, a.Y), new(a.X, a.YMax), new(a.XMax, a.YMax)];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var p = context.ToScreen(Vector2.Transform(corner, m));
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return RectF.FromMinMax(min, max);
    }
}
