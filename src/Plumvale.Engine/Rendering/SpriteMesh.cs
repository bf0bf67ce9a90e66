using System.Numerics;

namespace Plumvale.Engine;

/// <summary>
/// Draws a sprite stretched, nine-sliced or tiled over a local rectangle (y up). Shared by the sprite renderer
/// and the UI image. <c>unitsPerPixel</c> turns the sprite's pixel borders and tile size into local units.
/// </summary>
public static class SpriteMesh
{
    /// <summary>Above this many tiles a tiled draw stretches instead, so a tiny sprite cannot flood the frame.</summary>
    private const int MaxTiles = 4096;

    public static void Stretched(DrawContext c, Sprite sprite, Matrix3x2 m, RectF rect, Color tint) =>
        c.DrawTexturedQuad(sprite.Texture, m, rect, DrawContext.UvOf(sprite), tint);

    public static void Sliced(DrawContext c, Sprite sprite, Matrix3x2 m, RectF rect, Color tint, float unitsPerPixel, bool fillCenter = true)
    {
        if (sprite.Border == Vector4.Zero)
        {
            Stretched(c, sprite, m, rect, tint);
            return;
        }

        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> us = stackalloc float[4];
        Span<float> vs = stackalloc float[4];
        Grid(c, sprite, rect, unitsPerPixel, xs, ys, us, vs);

        // The middle's own reach in uv: all of it, or, where it repeats and is drawn narrower than the corners'
        // fineness, only as much as that fineness reads.
        var (cu0, cu1) = sprite.CentreRepeatsAcross ? Finest(us[1], us[2], xs[2] - xs[1], sprite.Border.X + sprite.Border.Z, xs[1] - xs[0] + (xs[3] - xs[2]), sprite.Texture.Width) : (us[1], us[2]);
        var (cv0, cv1) = sprite.CentreRepeatsDown ? Finest(vs[1], vs[2], ys[2] - ys[1], sprite.Border.Y + sprite.Border.W, ys[1] - ys[0] + (ys[3] - ys[2]), sprite.Texture.Height) : (vs[1], vs[2]);
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (!fillCenter && row == 1 && col == 1)
                {
                    continue;
                }

                var (u0, u1) = col == 1 ? (cu0, cu1) : (us[col], us[col + 1]);
                var (v0, v1) = row == 1 ? (cv0, cv1) : (vs[row], vs[row + 1]);
                Cell(c, sprite.Texture, m, xs[col], ys[row], xs[col + 1], ys[row + 1], u0, v0, u1, v1, tint);
            }
        }
    }

    /// <summary>
    /// The uv span a repeating middle reads: squeezed into fewer units than the corners' fineness gives its texels,
    /// it would be sampled from a coarser level of the mip chain than the corners beside it, a blur that ends in a
    /// seam at each cut line; so it reads a span about its centre as fine as the corners, which looks the same.
    /// </summary>
    private static (float From, float To) Finest(float from, float to, float units, float borderTexels, float borderUnits, float textureSize)
    {
        var texels = MathF.Abs(to - from) * textureSize;
        if (units <= 0f || borderTexels <= 0f || borderUnits <= 0f || texels / units <= borderTexels / borderUnits * 1.001f)
        {
            return (from, to);
        }

        var half = units * (borderTexels / borderUnits) / textureSize / 2f * MathF.Sign(to - from);
        var middle = (from + to) / 2f;
        return (middle - half, middle + half);
    }

    public static void Tiled(DrawContext c, Sprite sprite, Matrix3x2 m, RectF rect, Color tint, float unitsPerPixel)
    {
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> us = stackalloc float[4];
        Span<float> vs = stackalloc float[4];
        Grid(c, sprite, rect, unitsPerPixel, xs, ys, us, vs);

        // The tile is the sprite's centre part at its pixel size.
        var tileW = (sprite.Rect.Width - sprite.Border.X - sprite.Border.Z) * unitsPerPixel;
        var tileH = (sprite.Rect.Height - sprite.Border.Y - sprite.Border.W) * unitsPerPixel;
        var innerW = xs[2] - xs[1];
        var innerH = ys[2] - ys[1];
        if (tileW <= 0f || tileH <= 0f || MathF.Ceiling(innerW / tileW) * MathF.Ceiling(innerH / tileH) > MaxTiles)
        {
            Sliced(c, sprite, m, rect, tint, unitsPerPixel);
            return;
        }

        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var stepX = col == 1 ? tileW : xs[col + 1] - xs[col];
                var stepY = row == 1 ? tileH : ys[row + 1] - ys[row];
                if (stepX <= 0f || stepY <= 0f)
                {
                    continue;
                }

                for (var y = ys[row]; y < ys[row + 1] - 1e-4f; y += stepY)
                {
                    var y1 = MathF.Min(y + stepY, ys[row + 1]);
                    var fy = (y1 - y) / stepY;
                    for (var x = xs[col]; x < xs[col + 1] - 1e-4f; x += stepX)
                    {
                        var x1 = MathF.Min(x + stepX, xs[col + 1]);
                        var fx = (x1 - x) / stepX;

                        // A cut tile shows the part of the sprite nearest its lower-left corner.
                        var u1 = us[col] + ((us[col + 1] - us[col]) * fx);
                        var v0 = vs[row + 1] - ((vs[row + 1] - vs[row]) * fy);
                        Cell(c, sprite.Texture, m, x, y, x1, y1, us[col], v0, u1, vs[row + 1], tint);
                    }
                }
            }
        }
    }

    /// <summary>Cut lines of the nine-slice in local units (xs, ys from low to high) and in uv (vs from the bottom up).</summary>
    private static void Grid(DrawContext c, Sprite sprite, RectF rect, float unitsPerPixel, Span<float> xs, Span<float> ys, Span<float> us, Span<float> vs)
    {
        var b = sprite.Border * unitsPerPixel;

        // Borders too wide for the rectangle shrink, as the corners would otherwise overlap; both ways by one
        // factor, so round corners stay round (a pill squeezed in height stays a pill, not an ellipse).
        var sx = b.X + b.Z > rect.Width && b.X + b.Z > 0 ? rect.Width / (b.X + b.Z) : 1f;
        var sy = b.Y + b.W > rect.Height && b.Y + b.W > 0 ? rect.Height / (b.Y + b.W) : 1f;
        var shrink = MathF.Min(sx, sy);
        xs[0] = rect.XMin;
        xs[1] = rect.XMin + (b.X * shrink);
        xs[2] = rect.XMax - (b.Z * shrink);
        xs[3] = rect.XMax;
        ys[0] = rect.YMin;
        ys[1] = rect.YMin + (b.Y * shrink);
        ys[2] = rect.YMax - (b.W * shrink);
        ys[3] = rect.YMax;

        var uv = DrawContext.UvOf(sprite);
        var t = sprite.Texture;
        us[0] = uv.X;
        us[1] = uv.X + (sprite.Border.X / t.Width);
        us[2] = uv.XMax - (sprite.Border.Z / t.Width);
        us[3] = uv.XMax;

        // Texture rows run top-down; local y runs bottom-up.
        vs[0] = uv.YMax;
        vs[1] = uv.YMax - (sprite.Border.Y / t.Height);
        vs[2] = uv.Y + (sprite.Border.W / t.Height);
        vs[3] = uv.Y;
    }

    private static void Cell(DrawContext c, Texture texture, Matrix3x2 m, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color tint)
    {
        if (x1 - x0 <= 0f || y1 - y0 <= 0f)
        {
            return;
        }

        // v0 is the bottom edge's v, v1 the top's: give the draw a top-down uv rectangle.
        c.DrawTexturedQuad(texture, m, new RectF(x0, y0, x1 - x0, y1 - y0), new RectF(u0, v1, u1 - u0, v0 - v1), tint);
    }
}
