/*
 * Builds the SKPath outlines that drawing code fills, strokes or clips with. Each call returns a
 * new path, which the caller owns and must dispose. The y axis points down, so a point above the
 * centre has a smaller y. Star and Rounded soften corners the same way: Lerp finds a point part of
 * the way along each adjoining edge, and a quadratic curve joins the two. Spiral and Line stay
 * open and are meant for stroking.
 */
using SkiaSharp;

namespace Plumvale.Art.Drawing;

/// <summary>Closed outlines in design units, each centred on (cx, cy) and about <c>size</c> across.</summary>
internal static class Shapes
{
    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Oval(SKRect r)
    {
        var p = new SKPath();
        p.AddOval(r);
        return p;
    }

    /// <summary>
    /// The radius serves both axes. Skia shrinks it when it exceeds half of a side, so a large
    /// radius gives a pill shape.
    /// </summary>
    public static SKPath RoundRect(SKRect r, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(r, radius, radius);
        return p;
    }

    public static SKPath RoundRect(float cx, float cy, float w, float h, float radius) =>
        RoundRect(new SKRect(cx - (w / 2), cy - (h / 2), cx + (w / 2), cy + (h / 2)), radius);

    /// <summary>A drop: round below, drawn to a soft point above.</summary>
    public static SKPath Drop(float cx, float cy, float size)
    {
        // The round part is centred at by, a little below cy. With size 100 around (0, 0), r is
        // 40, by is 12 and top is -50, so the drop spans y -50 to 52 and x -40 to 40.
        var r = size * 0.4f;
        var by = cy + (size * 0.12f);
        var top = cy - (size * 0.5f);
        var p = new SKPath();
        p.MoveTo(cx, top);
        p.CubicTo(cx + (r * 0.35f), top + (r * 0.55f), cx + r, by - (r * 0.6f), cx + r, by);
        // The factor 0.56 is close to 0.5523, the handle length at which a cubic imitates a
        // quarter circle, so this curve and the next form the round bottom.
        p.CubicTo(cx + r, by + (r * 0.56f), cx + (r * 0.56f), by + r, cx, by + r);
        p.CubicTo(cx - (r * 0.56f), by + r, cx - r, by + (r * 0.56f), cx - r, by);
        p.CubicTo(cx - r, by - (r * 0.6f), cx - (r * 0.35f), top + (r * 0.55f), cx, top);
        p.Close();
        return p;
    }

    /// <summary>A star of <paramref name="points"/> points with rounded tips.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float roundness = 0.22f, float rotationDegrees = -90f)
    {
        var p = new SKPath();
        var n = points * 2;
        var pts = new SKPoint[n];
        for (var i = 0; i < n; i++)
        {
            // Tips and valleys alternate, half a point apart: with 5 points the step is 36
            // degrees. Starting at -90 puts the first tip straight above the centre.
            var a = (rotationDegrees + (i * 180f / points)) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = new SKPoint(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
        }

        // Each corner is cut by a quadratic through the corner point, which rounds tips and valleys alike.
        for (var i = 0; i < n; i++)
        {
            // Adding n before the remainder keeps the index from going negative: for i = 0 it
            // gives n - 1, the last corner.
            var prev = pts[(i + n - 1) % n];
            var cur = pts[i];
            var next = pts[(i + 1) % n];
            // Roundness is the share of each edge given to one corner. At 0 corners stay sharp, at
            // 0.5 neighbouring curves meet in mid-edge, and beyond that they overlap and the
            // outline folds back.
            var a = Lerp(cur, prev, roundness);
            var b = Lerp(cur, next, roundness);
            if (i == 0)
            {
                p.MoveTo(a);
            }
            else
            {
                p.LineTo(a);
            }

            // The corner is only the control point, so the curve bends towards it and the drawn
            // tip ends short of the outer radius.
            p.QuadTo(cur, b);
        }

        p.Close();
        return p;
    }

    /// <summary>A regular polygon with rounded corners.</summary>
    public static SKPath Polygon(float cx, float cy, float r, int sides, float roundness = 0.2f, float rotationDegrees = -90f)
    {
        var pts = new SKPoint[sides];
        for (var i = 0; i < sides; i++)
        {
            // Vertices run clockwise from the top, so four sides give a diamond standing on its
            // corner, not an upright square.
            var a = (rotationDegrees + (i * 360f / sides)) * MathF.PI / 180f;
            pts[i] = new SKPoint(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
        }

        return Rounded(pts, roundness);
    }

    /// <summary>A closed outline through <paramref name="pts"/> whose corners are rounded.</summary>
    public static SKPath Rounded(SKPoint[] pts, float roundness)
    {
        var p = new SKPath();
        var n = pts.Length;
        for (var i = 0; i < n; i++)
        {
            // The cut is proportional to each edge, so long edges lose more: 0.08 of a 500-unit
            // edge starts the curve 40 units from the corner.
            var a = Lerp(pts[i], pts[(i + n - 1) % n], roundness);
            var b = Lerp(pts[i], pts[(i + 1) % n], roundness);
            if (i == 0)
            {
                p.MoveTo(a);
            }
            else
            {
                p.LineTo(a);
            }

            p.QuadTo(pts[i], b);
        }

        p.Close();
        return p;
    }

    /// <summary>A lemon: an oval with a small nub at each end, tilted a little.</summary>
    public static SKPath Lemon(float cx, float cy, float size)
    {
        var w = size * 0.5f;
        var h = size * 0.36f;
        var p = new SKPath();
        p.MoveTo(cx - w, cy);
        // The handles leave the end point at a slant instead of vertically, so the upper and lower
        // curves meet in a point there, which makes the nub.
        p.CubicTo(cx - (w * 0.86f), cy - (h * 0.5f), cx - (w * 0.62f), cy - h, cx, cy - h);
        p.CubicTo(cx + (w * 0.62f), cy - h, cx + (w * 0.86f), cy - (h * 0.5f), cx + w, cy);
        p.CubicTo(cx + (w * 0.86f), cy + (h * 0.5f), cx + (w * 0.62f), cy + h, cx, cy + h);
        p.CubicTo(cx - (w * 0.62f), cy + h, cx - (w * 0.86f), cy + (h * 0.5f), cx - w, cy);
        p.Close();
        // A negative angle turns counter-clockwise on the screen, so the right end rises while the
        // centre stays at (cx, cy).
        p.Transform(SKMatrix.CreateRotationDegrees(-28, cx, cy));
        return p;
    }

    public static SKPath Heart(float cx, float cy, float size)
    {
        var s = size / 2f;
        var p = new SKPath();
        // This is the notch between the lobes, which rise above it. At size 100 around (0, 0) the
        // notch is at y -26, the lobes reach about -42 and the lower tip is at 47.
        var top = cy - (s * 0.52f);
        p.MoveTo(cx, top);
        p.CubicTo(cx + (s * 0.18f), cy - (s * 0.98f), cx + (s * 1.02f), cy - (s * 0.98f), cx + (s * 0.98f), cy - (s * 0.28f));
        p.CubicTo(cx + (s * 0.94f), cy + (s * 0.26f), cx + (s * 0.4f), cy + (s * 0.62f), cx, cy + (s * 0.94f));
        p.CubicTo(cx - (s * 0.4f), cy + (s * 0.62f), cx - (s * 0.94f), cy + (s * 0.26f), cx - (s * 0.98f), cy - (s * 0.28f));
        p.CubicTo(cx - (s * 1.02f), cy - (s * 0.98f), cx - (s * 0.18f), cy - (s * 0.98f), cx, top);
        p.Close();
        return p;
    }

    /// <summary>A pointed leaf, tip at the upper right.</summary>
    public static SKPath Leaf(float cx, float cy, float size)
    {
        var s = size / 2f;
        var p = new SKPath();
        p.MoveTo(cx - (s * 0.8f), cy + (s * 0.8f));
        p.CubicTo(cx - (s * 1.0f), cy - (s * 0.3f), cx - (s * 0.2f), cy - (s * 1.0f), cx + (s * 0.9f), cy - (s * 0.9f));
        p.CubicTo(cx + (s * 1.0f), cy + (s * 0.2f), cx + (s * 0.3f), cy + (s * 1.0f), cx - (s * 0.8f), cy + (s * 0.8f));
        p.Close();
        return p;
    }

    /// <summary>An open spiral line, for the swirl on pink candies and lollipops.</summary>
    public static SKPath Spiral(float cx, float cy, float r, float turns = 2.2f)
    {
        var p = new SKPath();
        const int steps = 90;
        for (var i = 0; i <= steps; i++)
        {
            // Angle and radius both grow evenly with t, so the arms stay r / turns apart. The loop
            // includes i = steps, so the line ends exactly at radius r.
            var t = i / (float)steps;
            var a = t * turns * MathF.PI * 2f;
            var rr = r * t;
            var x = cx + (rr * MathF.Cos(a));
            var y = cy + (rr * MathF.Sin(a));
            if (i == 0)
            {
                p.MoveTo(x, y);
            }
            else
            {
                p.LineTo(x, y);
            }
        }

        return p;
    }

    public static SKPath Line(float x0, float y0, float x1, float y1)
    {
        var p = new SKPath();
        p.MoveTo(x0, y0);
        p.LineTo(x1, y1);
        return p;
    }

    /// <summary>
    /// The fraction is not clamped: values outside 0..1 give points beyond a or b.
    /// </summary>
    public static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + ((b.X - a.X) * t), a.Y + ((b.Y - a.Y) * t));
}
