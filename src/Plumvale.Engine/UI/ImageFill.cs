/*
 * Draws the visible part of an image that is filled by a fraction. Draw handles the horizontal and
 * vertical fills itself as one quad, with its texture range cut by the same fraction, so the
 * picture is uncovered rather than squeezed. For radial fills it picks a pivot and two angles and
 * hands them to Fan, which builds triangles out to the rectangle's border using Edge for positions
 * and UvAt for texture coordinates. Nothing is kept between calls.
 */
using System.Numerics;

namespace Plumvale.Engine.UI;

/// <summary>The geometry of a filled image: a cut rectangle for bars, a fan of triangles for clock sweeps.</summary>
internal static class ImageFill
{
    // Where each radial sweep starts when it runs clockwise, in degrees (0 = right, 90 = up), by origin.
    private static readonly float[] Start90 = [90f, 0f, -90f, 180f];
    /// <summary>
    /// Matches the pivots of EdgeMiddle by index: from the bottom middle (0) a clockwise sweep
    /// starts at 180, pointing left, and passes over the top to 0.
    /// </summary>
    private static readonly float[] Start180 = [180f, 90f, 0f, -90f];
    /// <summary>
    /// The pivot is the centre here, so the index names the starting side: bottom, right, top,
    /// left. Index 1 is thus the right, though for the half sweep it is the left.
    /// </summary>
    private static readonly float[] Start360 = [-90f, 0f, 90f, 180f];

    public static void Draw(DrawContext c, Texture? texture, RectF uv, Matrix3x2 m, RectF rect, Color tint, FillMethod method, float amount, int origin, bool clockwise)
    {
        if (amount <= 0f)
        {
            return;
        }

        // Keeps the two lowest bits so that the origin is a valid index into the start tables: 4
        // becomes 0 and -1 becomes 3.
        origin &= 3;
        switch (method)
        {
            case FillMethod.Horizontal:
            {
                var w = rect.Width * amount;
                var fromRight = origin == 1;
                var x = fromRight ? rect.XMax - w : rect.X;
                // Cuts the texture from the same side as the rectangle. At 0.25 from the right,
                // the last quarter of the rectangle shows the last quarter of the picture.
                var u = fromRight ? uv.XMax - (uv.Width * amount) : uv.X;
                c.DrawTexturedQuad(texture, m, new RectF(x, rect.Y, w, rect.Height), new RectF(u, uv.Y, uv.Width * amount, uv.Height), tint);
                return;
            }

            case FillMethod.Vertical:
            {
                var h = rect.Height * amount;
                var fromTop = origin == 1;
                var y = fromTop ? rect.YMax - h : rect.Y;

                // Texture rows run top-down: the bottom of the picture is the end of its uv range.
                var v = fromTop ? uv.Y : uv.YMax - (uv.Height * amount);
                c.DrawTexturedQuad(texture, m, new RectF(rect.X, y, rect.Width, h), new RectF(uv.X, v, uv.Width, uv.Height * amount), tint);
                return;
            }
        }

        var (centre, start, total) = method switch
        {
            FillMethod.Radial90 => (Corner(rect, origin), Start90[origin], 90f),
            FillMethod.Radial180 => (EdgeMiddle(rect, origin), Start180[origin], 180f),
            _ => (rect.Center, Start360[origin], 360f),
        };
        var sweep = total * amount;
        // Counter-clockwise runs over the same arc from its other end. A quarter sweep from the
        // lower left at 0.5 goes from 90 to 45 clockwise and from 0 to 45 otherwise, so both cover
        // the same area when full.
        var a0 = clockwise ? start : start - total;
        var a1 = clockwise ? start - sweep : start - total + sweep;
        Fan(c, texture, uv, m, rect, tint, centre, a0, a1);
    }

    /// <summary>Triangles from <paramref name="centre"/> to the rectangle's edge between two angles, with a vertex at
    /// every corner crossed so the edge stays straight.</summary>
    private static void Fan(DrawContext c, Texture? texture, RectF uv, Matrix3x2 m, RectF rect, Color tint, Vector2 centre, float a0, float a1)
    {
        // Room for both end angles and the four corners; an arc of at most 360 degrees crosses
        // each corner only once.
        Span<float> angles = stackalloc float[8];
        var n = 0;
        angles[n++] = a0;
        var lo = MathF.Min(a0, a1);
        var hi = MathF.Max(a0, a1);
        Span<Vector2> corners = [rect.Min, new Vector2(rect.XMax, rect.Y), rect.Max, new Vector2(rect.X, rect.YMax)];
        foreach (var corner in corners)
        {
            var d = corner - centre;
            // The pivot of a quarter sweep is itself a corner, which has no direction from the
            // centre and needs no vertex.
            if (d.LengthSquared() < 1e-8f)
            {
                continue;
            }

            var a = MathF.Atan2(d.Y, d.X) * MathUtil.Rad2Deg;
            // Atan2 gives -180 to 180 while the arc may reach -450, so the angle is first brought
            // to lo or below, then stepped up by full turns into the arc. For an arc from -450 to
            // -90, a corner at 45 becomes -675 and then -315, which lies inside.
            while (a > lo)
            {
                a -= 360f;
            }

            for (a += 360f; a < hi; a += 360f)
            {
                // Stops one short of the end so that there is always a slot left for a1.
                if (a > lo && n < angles.Length - 1)
                {
                    angles[n++] = a;
                }
            }
        }

        angles[n++] = a1;
        var list = angles[..n];
        // Corners were added in rectangle order, not by angle; joining them unsorted would make
        // triangles overlap. The reversal then lets a clockwise fan run from a0 down to a1.
        list.Sort();
        if (a0 > a1)
        {
            list.Reverse();
        }

        var uvCentre = UvAt(uv, rect, centre);
        var prev = Edge(rect, centre, list[0]);
        for (var i = 1; i < list.Length; i++)
        {
            var next = Edge(rect, centre, list[i]);
            c.DrawTriangle(
                texture,
                Vector2.Transform(centre, m),
                Vector2.Transform(prev, m),
                Vector2.Transform(next, m),
                uvCentre,
                UvAt(uv, rect, prev),
                UvAt(uv, rect, next),
                tint);
            prev = next;
        }
    }

    /// <summary>Where the ray from <paramref name="centre"/> at <paramref name="degrees"/> leaves the rectangle.</summary>
    private static Vector2 Edge(RectF rect, Vector2 centre, float degrees)
    {
        var r = degrees * MathUtil.Deg2Rad;
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        // Distance along the ray to the vertical side it heads for. A nearly vertical ray gets
        // MaxValue so that the other distance wins; with the pivot on a side, a tiny rounding
        // error in the direction could otherwise give a distance of 0 and collapse the point onto
        // the pivot.
        var tx = d.X > 1e-6f ? (rect.XMax - centre.X) / d.X : d.X < -1e-6f ? (rect.X - centre.X) / d.X : float.MaxValue;
        var ty = d.Y > 1e-6f ? (rect.YMax - centre.Y) / d.Y : d.Y < -1e-6f ? (rect.Y - centre.Y) / d.Y : float.MaxValue;
        // The nearer side is the one hit first. From the middle of a 200 by 100 rectangle at 45
        // degrees the distances are about 141 and 71, so the ray leaves through the top, 50 right
        // and 50 up.
        var p = centre + (d * MathF.Min(tx, ty));
        return Vector2.Clamp(p, rect.Min, rect.Max);
    }

    /// <summary>The texture coordinate of a local point (uv rows run top-down, local y up).</summary>
    private static Vector2 UvAt(RectF uv, RectF rect, Vector2 p)
    {
        // A rectangle without width or height maps to the start of the range instead of dividing
        // by zero.
        var fx = rect.Width <= 0 ? 0f : (p.X - rect.X) / rect.Width;
        var fy = rect.Height <= 0 ? 0f : (p.Y - rect.Y) / rect.Height;
        return new Vector2(uv.X + (uv.Width * fx), uv.YMax - (uv.Height * fy));
    }

    /// <summary>
    /// Pivots run clockwise from the lower left, in the same order as Start90; changing one without
    /// the other would sweep outside the rectangle.
    /// </summary>
    private static Vector2 Corner(RectF r, int origin) => origin switch
    {
        0 => r.Min,
        1 => new Vector2(r.X, r.YMax),
        2 => r.Max,
        _ => new Vector2(r.XMax, r.Y),
    };

    private static Vector2 EdgeMiddle(RectF r, int origin) => origin switch
    {
        0 => new Vector2(r.Center.X, r.Y),
        1 => new Vector2(r.X, r.Center.Y),
        2 => new Vector2(r.Center.X, r.YMax),
        _ => new Vector2(r.XMax, r.Center.Y),
    };
}
