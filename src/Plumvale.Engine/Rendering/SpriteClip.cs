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
        var p0 = Corner(context, m, a.X, a.Y);
        var p1 = Corner(context, m, a.XMax, a.Y);
        var p2 = Corner(context, m, a.X, a.YMax);
        var p3 = Corner(context, m, a.XMax, a.YMax);
        var min = Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3));
        var max = Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3));
        return RectF.FromMinMax(min, max);
    }

    private static Vector2 Corner(DrawContext context, Matrix3x2 m, float x, float y) => context.ToScreen(Vector2.Transform(new Vector2(x, y), m));
}
