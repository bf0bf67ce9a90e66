using System.Numerics;

namespace Plumvale.Engine;

/// <summary>
/// What a drawable draws through: the target <see cref="IRenderer"/> and the mapping from its world (y up, in
/// world units; for a screen canvas, canvas pixels) to the target's pixels (origin top left, y down).
/// <list type="bullet">
/// <item><see cref="ToScreen(Vector2)"/>, <see cref="PixelsPerUnit"/>: the mapping itself.</item>
/// <item><see cref="DrawSprite"/>: a sprite placed by its pivot under a world matrix, with flips.</item>
/// <item><see cref="DrawTexturedQuad(Texture, Matrix3x2, RectF, RectF, Color)"/> and the corner overload: any part
/// of a texture on any quad (uv normalised, origin at the texture's top left).</item>
/// <item><see cref="DrawSolidQuad(Matrix3x2, RectF, Color)"/>, <see cref="DrawTriangle"/>,
/// <see cref="DrawLine"/>: untextured shapes; line width is in world units.</item>
/// <item><see cref="DrawText"/>, <see cref="MeasureText"/>: one line of text, sized in world units.</item>
/// <item><see cref="PushClip"/> / <see cref="PopClip"/>: limit draws to a screen rectangle (masks).</item>
/// <item><see cref="Alpha"/> multiplies every tint (canvas groups); draws that end fully transparent or fully
/// off screen are skipped.</item>
/// </list>
/// </summary>
public sealed class DrawContext
{
    private readonly Stack<RectF> clips = new();
    private IDrawRecorder? recorder;

    /// <summary>The clip the target was last given, and whether that is known (not at a frame's start).</summary>
    private RectF? sentClip;
    private bool sentClipKnown;
    private Matrix3x2 worldToScreen;
    private RectF visibleArea;

    internal DrawContext()
    {
    }

    public IRenderer Target { get; private set; } = null!;

    /// <summary>The camera drawing, or null for a screen-overlay canvas.</summary>
    public Camera? Camera { get; private set; }

    public Matrix3x2 WorldToScreen => worldToScreen;

    /// <summary>Screen pixels per world unit (per canvas unit on a canvas).</summary>
    public float PixelsPerUnit { get; private set; } = 1f;

    /// <summary>Multiplies the alpha of everything drawn.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>The screen pixels draws can land in: the screen, cut by any clip.</summary>
    public RectF VisibleArea => visibleArea;

    public Vector2 ToScreen(Vector2 world) => Vector2.Transform(world, worldToScreen);

    public Vector2 ToScreen(Vector3 world) => Vector2.Transform(new Vector2(world.X, world.Y), worldToScreen);

    /// <summary>The draws that follow belong to <paramref name="owner"/> (for the headless recorder).</summary>
    public void Attribute(GameObject? owner, string? name = null) => recorder?.Attribute(owner, name);

    /// <summary>Draws <paramref name="sprite"/> with its pivot at the origin of <paramref name="localToWorld"/>, at its
    /// size in world units (pixels over pixels per unit).</summary>
    public void DrawSprite(Sprite sprite, Matrix3x2 localToWorld, Color tint, bool flipX = false, bool flipY = false)
    {
        var size = sprite.Bounds;
        var local = new RectF(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y, size.X, size.Y);
        var uv = UvOf(sprite);
        if (flipX)
        {
            uv = new RectF(uv.XMax, uv.Y, -uv.Width, uv.Height);
        }

        if (flipY)
        {
            uv = new RectF(uv.X, uv.YMax, uv.Width, -uv.Height);
        }

        DrawTexturedQuad(sprite.Texture, localToWorld, local, uv, tint);
    }

    /// <summary>Draws <paramref name="uv"/> of a texture over <paramref name="localRect"/> (y up) under a world matrix.</summary>
    public void DrawTexturedQuad(Texture? texture, Matrix3x2 localToWorld, RectF localRect, RectF uv, Color tint)
    {
        var m = localToWorld * worldToScreen;
        var q = new ScreenQuad
        {
            P0 = Vector2.Transform(new Vector2(localRect.XMin, localRect.YMin), m),
            P1 = Vector2.Transform(new Vector2(localRect.XMin, localRect.YMax), m),
            P2 = Vector2.Transform(new Vector2(localRect.XMax, localRect.YMax), m),
            P3 = Vector2.Transform(new Vector2(localRect.XMax, localRect.YMin), m),
            Uv0 = new Vector2(uv.X, uv.YMax),
            Uv1 = new Vector2(uv.X, uv.Y),
            Uv2 = new Vector2(uv.XMax, uv.Y),
            Uv3 = new Vector2(uv.XMax, uv.YMax),
        };
        Submit(texture, q, tint);
    }

    /// <summary>Draws a texture on four world corners: lower-left, upper-left, upper-right, lower-right.</summary>
    public void DrawTexturedQuad(Texture? texture, Vector2 lowerLeft, Vector2 upperLeft, Vector2 upperRight, Vector2 lowerRight, RectF uv, Color tint)
    {
        var q = new ScreenQuad
        {
            P0 = ToScreen(lowerLeft),
            P1 = ToScreen(upperLeft),
            P2 = ToScreen(upperRight),
            P3 = ToScreen(lowerRight),
            Uv0 = new Vector2(uv.X, uv.YMax),
            Uv1 = new Vector2(uv.X, uv.Y),
            Uv2 = new Vector2(uv.XMax, uv.Y),
            Uv3 = new Vector2(uv.XMax, uv.YMax),
        };
        Submit(texture, q, tint);
    }

    public void DrawSolidQuad(Matrix3x2 localToWorld, RectF localRect, Color color) =>
        DrawTexturedQuad(null, localToWorld, localRect, default, color);

    public void DrawSolidQuad(Vector2 lowerLeft, Vector2 upperLeft, Vector2 upperRight, Vector2 lowerRight, Color color) =>
        DrawTexturedQuad(null, lowerLeft, upperLeft, upperRight, lowerRight, default, color);

    /// <summary>A triangle in world space, textured with the matching uvs or solid when <paramref name="texture"/> is null.</summary>
    public void DrawTriangle(Texture? texture, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Color tint)
    {
        var q = new ScreenQuad
        {
            P0 = ToScreen(a),
            P1 = ToScreen(b),
            P2 = ToScreen(c),
            P3 = ToScreen(c),
            Uv0 = uvA,
            Uv1 = uvB,
            Uv2 = uvC,
            Uv3 = uvC,
        };
        Submit(texture, q, tint);
    }

    /// <summary>A straight line <paramref name="width"/> world units wide.</summary>
    public void DrawLine(Vector2 from, Vector2 to, float width, Color color)
    {
        var d = to - from;
        var len = d.Length();
        if (len <= 0f)
        {
            return;
        }

        var n = new Vector2(-d.Y, d.X) / len * (width / 2f);
        DrawSolidQuad(from - n, from + n, to + n, to - n, color);
    }

    /// <summary>One line of text with its top-left corner at <paramref name="worldTopLeft"/>, <paramref name="size"/>
    /// world units tall.</summary>
    public void DrawText(string text, Vector2 worldTopLeft, float size, Color color, bool bold = false)
    {
        var c = color.WithAlpha(color.A * Alpha);
        var px = size * PixelsPerUnit;
        if (c.A <= 0f || px < 0.5f || text.Length == 0)
        {
            return;
        }

        var p = ToScreen(worldTopLeft);
        var m = Target.MeasureText(text, px, bold);
        if (!visibleArea.Overlaps(new RectF(p.X, p.Y, m.X, m.Y)))
        {
            return;
        }

        Target.DrawText(text, p, px, c, bold);
    }

    /// <summary>The size of one line of text in world units.</summary>
    public Vector2 MeasureText(string text, float size, bool bold = false)
    {
        var ppu = PixelsPerUnit;
        return Target.MeasureText(text, size * ppu, bold) / ppu;
    }

    /// <summary>Limits the following draws to <paramref name="screenRect"/> within any clip already pushed.</summary>
    public void PushClip(RectF screenRect)
    {
        var r = Intersect(clips.Count > 0 ? clips.Peek() : ScreenRect(), screenRect);
        clips.Push(r);
        visibleArea = r;
        SendClip(r);
    }

    public void PopClip()
    {
        if (clips.Count == 0)
        {
            return;
        }

        clips.Pop();
        visibleArea = clips.Count > 0 ? clips.Peek() : ScreenRect();
        SendClip(clips.Count > 0 ? clips.Peek() : null);
    }

    /// <summary>The whole texture.</summary>
    public static RectF UvWhole => new(0, 0, 1, 1);

    /// <summary>The normalised uv rectangle of a sprite within its texture.</summary>
    public static RectF UvOf(Sprite sprite)
    {
        var t = sprite.Texture;
        var r = sprite.Rect;
        return new RectF(r.X / t.Width, r.Y / t.Height, r.Width / t.Width, r.Height / t.Height);
    }

    internal void Begin(IRenderer target, Camera? camera, Matrix3x2 toScreen)
    {
        recorder = target as IDrawRecorder;
        Camera = camera;
        worldToScreen = toScreen;
        PixelsPerUnit = new Vector2(toScreen.M11, toScreen.M12).Length();
        Alpha = 1f;
        if (!ReferenceEquals(target, Target))
        {
            sentClipKnown = false;
        }

        Target = target;
        clips.Clear();
        SendClip(null);

        visibleArea = ScreenRect();
    }

    /// <summary>Sets the clip outright (the canvas draw keeps one per graphic); null lifts it.</summary>
    internal void ReplaceClip(RectF? clip)
    {
        clips.Clear();
        if (clip is { } r)
        {
            clips.Push(r);
            visibleArea = r;
        }
        else
        {
            visibleArea = ScreenRect();
        }

        SendClip(clip);
    }

    /// <summary>A new frame: the target's clip is not known until it is given one.</summary>
    internal void BeginFrame() => sentClipKnown = false;

    /// <summary>Gives the target a clip unless it has that one already: a window's renderer flushes its batch of
    /// draws at every change, so a run of sprites under one clip must not set it again for each.</summary>
    private void SendClip(RectF? clip)
    {
        if (sentClipKnown && sentClip == clip)
        {
            return;
        }

        sentClip = clip;
        sentClipKnown = true;
        Target.SetClip(clip);
    }

    /// <summary>Changes the mapping mid-pass (each canvas and camera has its own).</summary>
    internal void SetMapping(Camera? camera, Matrix3x2 toScreen)
    {
        Camera = camera;
        worldToScreen = toScreen;
        PixelsPerUnit = new Vector2(toScreen.M11, toScreen.M12).Length();
    }

    private void Submit(Texture? texture, in ScreenQuad quad, Color tint)
    {
        var c = tint.WithAlpha(tint.A * Alpha);
        if (c.A <= 0f || !visibleArea.Overlaps(quad.Bounds))
        {
            return;
        }

        Target.DrawQuad(texture, quad, c);
    }

    private RectF ScreenRect() => new(0, 0, Target.Size.X, Target.Size.Y);

    private static RectF Intersect(RectF a, RectF b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Max(min, Vector2.Min(a.Max, b.Max));
        return RectF.FromMinMax(min, max);
    }
}
