using System.Numerics;

namespace Plumvale.Engine.UI.Immediate;

/// <summary>How the controls are drawn: nine-sliced frames, pictures and text, straight through the renderer.</summary>
public sealed partial class ImmediateGui
{
    private IRenderer Target => host.Platform.Renderer;

    /// <summary>
    /// A nine-sliced frame stretched over <paramref name="screen"/>, its corners drawn <see cref="GuiSkin.Corner"/>
    /// units large (smaller where the frame is too small for them); a flat fill when the skin has no sprite.
    /// </summary>
    private void DrawFrame(Sprite? sprite, RectF screen, Color tint, Color flat)
    {
        if (screen.Width <= 0 || screen.Height <= 0)
        {
            return;
        }

        if (sprite == null)
        {
            Target.DrawRectangle(screen, flat);
            return;
        }

        Attribute(sprite.Name);
        var b = sprite.Border;
        var (left, bottom, right, top) = (b.X, b.Y, b.Z, b.W);
        if (left + right <= 0 && top + bottom <= 0)
        {
            DrawSprite(sprite, screen, tint);
            return;
        }

        // Border pixels of the sprite shown as screen pixels: the skin's corner size, never more than fits.
        var wanted = Skin.Corner * Scale.Y / MathF.Max(1f, MathF.Max(MathF.Max(left, right), MathF.Max(top, bottom)));
        var k = MathF.Min(wanted, MathF.Min(screen.Width / MathF.Max(1f, left + right), screen.Height / MathF.Max(1f, top + bottom)));
        var src = sprite.Rect;
        float[] sx = [src.X, src.X + left, src.XMax - right, src.XMax];
        float[] sy = [src.Y, src.Y + top, src.YMax - bottom, src.YMax];
        float[] dx = [screen.X, screen.X + (left * k), screen.XMax - (right * k), screen.XMax];
        float[] dy = [screen.Y, screen.Y + (top * k), screen.YMax - (bottom * k), screen.YMax];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var s = new RectF(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                var d = new RectF(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                if (s.Width > 0 && s.Height > 0 && d.Width > 0 && d.Height > 0)
                {
                    Target.DrawTexture(sprite.Texture, s, d, Vector2.Zero, 0f, tint);
                }
            }
        }

        Attribute(null);
    }

    /// <summary>A sprite fitted into <paramref name="screen"/> with its aspect kept, centred.</summary>
    private void DrawSprite(Sprite sprite, RectF screen, Color tint, bool quarterTurn = false, bool mirrored = false)
    {
        var src = sprite.Rect;
        var (w, h) = quarterTurn ? (screen.Height, screen.Width) : (screen.Width, screen.Height);
        var fit = MathF.Min(w / src.Width, h / src.Height);
        var size = new Vector2(src.Width * fit, src.Height * fit);
        Attribute(sprite.Name);
        if (quarterTurn)
        {
            // Turned about its centre, which stays the rectangle's centre.
            var dest = new RectF(screen.Center.X - (size.X / 2f), screen.Center.Y - (size.Y / 2f), size.X, size.Y);
            Target.DrawTexture(sprite.Texture, src, dest, size / 2f, 90f, tint);
        }
        else
        {
            var dest = new RectF(screen.Center.X - (size.X / 2f), screen.Center.Y - (size.Y / 2f), size.X, size.Y);

            // A source of negative width draws the picture mirrored.
            var from = mirrored ? new RectF(src.X, src.Y, -src.Width, src.Height) : src;
            Target.DrawTexture(sprite.Texture, from, dest, Vector2.Zero, 0f, tint);
        }

        Attribute(null);
    }

    private void DrawOutline(RectF r, Color colour, float width)
    {
        Target.DrawRectangle(new RectF(r.X - width, r.Y - width, r.Width + (2 * width), width), colour);
        Target.DrawRectangle(new RectF(r.X - width, r.YMax, r.Width + (2 * width), width), colour);
        Target.DrawRectangle(new RectF(r.X - width, r.Y, width, r.Height), colour);
        Target.DrawRectangle(new RectF(r.XMax, r.Y, width, r.Height), colour);
    }

    /// <summary>One line from the left edge, centred in height; returns its width in pixels.</summary>
    private float DrawTextLeft(string text, RectF screen, float size, Color colour, bool bold)
    {
        var px = size * Scale.Y;
        var measured = Target.MeasureText(text, px, bold);
        Target.DrawText(text, new Vector2(screen.X, screen.Y + ((screen.Height - measured.Y) / 2f)), px, colour, bold);
        return measured.X;
    }

    private void DrawTextCentred(string text, RectF screen, float size, Color colour, bool bold, bool outline = false)
    {
        var px = size * Scale.Y;
        var measured = Target.MeasureText(text, px, bold);

        // Text wider than its control shrinks to fit rather than spilling over its neighbours.
        if (measured.X > screen.Width * 0.94f && measured.X > 0)
        {
            px *= screen.Width * 0.94f / measured.X;
            measured = Target.MeasureText(text, px, bold);
        }

        var at = new Vector2(screen.Center.X - (measured.X / 2f), screen.Center.Y - (measured.Y / 2f));
        if (outline)
        {
            var shade = new Color(0.16f, 0.08f, 0.24f, 0.9f);
            var o = MathF.Max(1f, px / 12f);
            foreach (var d in (ReadOnlySpan<Vector2>)[new(-o, 0), new(o, 0), new(0, -o), new(0, o)])
            {
                Target.DrawText(text, at + d, px, shade, bold);
            }
        }

        Target.DrawText(text, at, px, colour, bold);
    }

    /// <summary>The end of a text that fits <paramref name="width"/> pixels: a long field shows what is typed last.</summary>
    private string FitEnd(string text, float width, float size)
    {
        var px = size * Scale.Y;
        while (text.Length > 1 && Target.MeasureText(text, px).X > width)
        {
            text = text[1..];
        }

        return text;
    }

    private static RectF Inset(RectF r, float by) => new(r.X + by, r.Y + by, MathF.Max(0, r.Width - (2 * by)), MathF.Max(0, r.Height - (2 * by)));

    private void Attribute(string? name) => (Target as IDrawRecorder)?.Attribute(null, name);
}
