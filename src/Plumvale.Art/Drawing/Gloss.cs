using SkiaSharp;

namespace Plumvale.Art.Drawing;

/// <summary>
/// The house look in a few calls: a soft drop shadow, a vertical gradient body (light top, saturated middle, dark
/// rim), a darker outline and one white specular highlight at the upper left. All sizes are design units.
/// </summary>
internal static class Gloss
{
    /// <summary>Outline width of board pieces; 2.5 design units show as 2–3 pixels at full size.</summary>
    public const float Outline = 2.5f;

    public static void Shadow(SKCanvas c, SKPath path, float dy = 3f, float blur = 2.4f, byte alpha = 90)
    {
        using var p = new SKPaint { IsAntialias = true, Color = new SKColor(20, 6, 40, alpha), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) };
        c.Save();
        c.Translate(0, dy);
        c.DrawPath(path, p);
        c.Restore();
    }

    /// <summary>The gradient body, its rim and its highlight, without a shadow.</summary>
    public static void Body(SKCanvas c, SKPath path, Tone tone, float outline = Outline, float highlight = 1f)
    {
        var b = path.Bounds;
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(
                new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom),
                [tone.Light, tone.Base, tone.Base, tone.Dark], [0f, 0.38f, 0.7f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(path, fill);
        }

        InnerShade(c, path, tone);
        if (highlight > 0)
        {
            Highlight(c, path, highlight);
        }

        if (outline > 0)
        {
            Rim(c, path, tone.Dark, outline);
        }
    }

    /// <summary>Shadow and body together: the usual call for a piece that stands on the board.</summary>
    public static void Piece(SKCanvas c, SKPath path, Tone tone, float outline = Outline)
    {
        Shadow(c, path);
        Body(c, path, tone, outline);
    }

    public static void Rim(SKCanvas c, SKPath path, SKColor color, float width)
    {
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(path, p);
    }

    /// <summary>A darker band just inside the rim, so the piece reads round rather than flat.</summary>
    public static void InnerShade(SKCanvas c, SKPath path, Tone tone)
    {
        var b = path.Bounds;
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(b.Width, b.Height) * 0.12f };
        p.Color = tone.Dark.WithAlpha(70);
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(b.Width, b.Height) * 0.04f);
        c.DrawPath(path, p);
        c.Restore();
    }

    /// <summary>A soft shade inside the top of a shape, so it reads as sunk into the surface (tracks, insets).</summary>
    public static void Recess(SKCanvas c, SKPath path, SKColor color, float width, float blur)
    {
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using var shade = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) };
        c.Translate(0, 2);
        c.DrawPath(path, shade);
        c.Restore();
    }

    /// <summary>The specular highlight: a soft white oval at the upper left, clipped to the shape.</summary>
    public static void Highlight(SKCanvas c, SKPath path, float strength = 1f)
    {
        var b = path.Bounds;
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        var oval = new SKRect(b.Left + (b.Width * 0.14f), b.Top + (b.Height * 0.08f), b.Left + (b.Width * 0.6f), b.Top + (b.Height * 0.42f));
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateRadialGradient(
                new SKPoint(oval.MidX, oval.MidY), oval.Width * 0.55f,
                [SKColors.White.WithAlpha((byte)(200 * strength)), SKColors.White.WithAlpha((byte)(90 * strength)), SKColors.White.WithAlpha(0)],
                [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            c.Save();
            c.Translate(oval.MidX, oval.MidY);
            c.RotateDegrees(-25);
            c.Translate(-oval.MidX, -oval.MidY);
            c.DrawOval(oval, p);
            c.Restore();
        }

        using (var dot = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha((byte)(235 * strength)) })
        {
            c.DrawCircle(b.Left + (b.Width * 0.3f), b.Top + (b.Height * 0.24f), Math.Min(b.Width, b.Height) * 0.055f, dot);
        }

        c.Restore();
    }

    /// <summary>A soft glow around a path (frame lines, selected candies).</summary>
    public static void Glow(SKCanvas c, SKPath path, SKColor color, float width, float blur)
    {
        using var p = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color,
            StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
        };
        c.DrawPath(path, p);
    }

    public static void Fill(SKCanvas c, SKPath path, SKColor color)
    {
        using var p = new SKPaint { IsAntialias = true, Color = color };
        c.DrawPath(path, p);
    }

    public static void FillVertical(SKCanvas c, SKPath path, SKColor top, SKColor bottom)
    {
        var b = path.Bounds;
        using var p = new SKPaint { IsAntialias = true };
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), [top, bottom], SKShaderTileMode.Clamp);
        c.DrawPath(path, p);
    }

    public static void Stroke(SKCanvas c, SKPath path, SKColor color, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color, StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(path, p);
    }
}
