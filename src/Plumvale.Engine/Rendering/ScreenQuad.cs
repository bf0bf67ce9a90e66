using System.Numerics;

namespace Plumvale.Engine;

/// <summary>
/// Four corners in screen pixels (origin top left, y down) with their texture coordinates (0..1, origin at the
/// texture's top left). Corners go lower-left, upper-left, upper-right, lower-right of the picture, as
/// <see cref="RectTransform.GetWorldCorners"/> gives them; a mirrored quad simply has them the other way round.
/// A triangle is a quad whose last two corners coincide.
/// </summary>
public struct ScreenQuad
{
    public Vector2 P0;
    public Vector2 P1;
    public Vector2 P2;
    public Vector2 P3;
    public Vector2 Uv0;
    public Vector2 Uv1;
    public Vector2 Uv2;
    public Vector2 Uv3;

    /// <summary>An axis-aligned quad over <paramref name="destination"/> showing <paramref name="uv"/> (normalised, top-left origin).</summary>
    public static ScreenQuad Axis(RectF destination, RectF uv)
    {
        return new ScreenQuad
        {
            P0 = new Vector2(destination.X, destination.YMax),
            P1 = new Vector2(destination.X, destination.Y),
            P2 = new Vector2(destination.XMax, destination.Y),
            P3 = new Vector2(destination.XMax, destination.YMax),
            Uv0 = new Vector2(uv.X, uv.YMax),
            Uv1 = new Vector2(uv.X, uv.Y),
            Uv2 = new Vector2(uv.XMax, uv.Y),
            Uv3 = new Vector2(uv.XMax, uv.YMax),
        };
    }

    /// <summary>The smallest axis-aligned rectangle holding the four corners.</summary>
    public readonly RectF Bounds
    {
        get
        {
            var min = Vector2.Min(Vector2.Min(P0, P1), Vector2.Min(P2, P3));
            var max = Vector2.Max(Vector2.Max(P0, P1), Vector2.Max(P2, P3));
            return RectF.FromMinMax(min, max);
        }
    }
}
