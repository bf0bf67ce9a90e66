using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Plumvale.Engine.Raylib;

/// <summary>
/// A page that goes up without its full size may still have a few of its sprites drawn near or above their size in
/// its first frame (a popup's order candy, the boost screen's power icons, a panel's stretched middle): those parts
/// are copied at full size from the chain in hand, with the level below, into small textures of their own, and
/// the page stays small. Their draws read the same texels the whole page would give them. A part drawn large
/// later, once the chain is gone, is cut from the page's rows where they can be read (<see cref="TryCutLater"/>),
/// else it brings the whole page back as before; a part not drawn large for a while goes.
/// </summary>
public sealed partial class RaylibRenderer
{
    // Page texels kept around a part: the sampler's taps at the part's edge, two levels deep, stay within it.
    private const int PartMargin = 4;

    // Parts covering more of their page than this bring the page back whole instead.
    private const float MostPartShare = 0.4f;

    private readonly List<(Uploaded Up, StagedPixels Chain)> chainsThisFrame = [];
    private readonly List<Uploaded> withParts = [];

    /// <summary>Sprites of small pages drawn from full-size copies of their parts now, for the tests.</summary>
    public int PageParts { get; private set; }

    /// <summary>
    /// The full-size copy of the part of <paramref name="up"/>'s page that <paramref name="source"/> (page pixels,
    /// either way round) reads, made now from the chain uploaded this frame if there is none yet; false when the
    /// page must come back whole for this draw.
    /// </summary>
    private bool TryPart(Texture texture, Uploaded up, RectF source, out Texture2D gpu, out Vector2 at)
    {
        var (x0, y0, x1, y1) = Reads(source);
        foreach (var part in up.Parts)
        {
            if (part.Covers(x0, y0, x1, y1, texture.Width, texture.Height))
            {
                part.DrawnAt = frame;
                (gpu, at) = (part.Gpu, new Vector2(part.X, part.Y));
                return true;
            }
        }

        (gpu, at) = (default, default);
        var chain = ChainOf(up);
        if (chain == null || !PixelsAreExact(source))
        {
            return false;
        }

        var held = up.Parts.Sum(p => (long)p.Width * p.Height);
        if (PartAround(texture.Width, texture.Height, source, held) is not { } around
            || !EdgesClear(texture, chain, around.X, around.Y, around.Width, around.Height)
            || !TryUploadPart(texture, chain, around.X, around.Y, around.Width, around.Height, out gpu))
        {
            return false;
        }

        var (x, y, w, h) = around;
        up.Parts.Add(new Part(x, y, w, h, gpu) { DrawnAt = frame });
        if (up.Parts.Count == 1)
        {
            withParts.Add(up);
        }

        PageParts++;
        TextureBytes += PartBytes(w, h);
        at = new Vector2(x, y);
        return true;
    }

    /// <summary>The texels a draw of <paramref name="source"/> reads: a mirrored draw's source is given with a negative side, but reads the same.</summary>
    private static (float X0, float Y0, float X1, float Y1) Reads(RectF source) =>
        (source.X, source.Y, source.X + MathF.Abs(source.Width), source.Y + MathF.Abs(source.Height));

    /// <summary>
    /// The part a draw of <paramref name="source"/> would copy, its margin round it, on a page whose parts hold
    /// <paramref name="held"/> texels already; null when it is too thin, or would take the page's parts past their share.
    /// </summary>
    private static (int X, int Y, int Width, int Height)? PartAround(int pageWidth, int pageHeight, RectF source, long held)
    {
        var (x0, y0, x1, y1) = Reads(source);
        // Even edges: the level below then covers the part exactly.
        var x = Math.Max(0, ((int)MathF.Floor(x0) - PartMargin) & ~1);
        var y = Math.Max(0, ((int)MathF.Floor(y0) - PartMargin) & ~1);
        var w = Math.Min(pageWidth, ((int)MathF.Ceiling(x1) + PartMargin + 1) & ~1) - x;
        var h = Math.Min(pageHeight, ((int)MathF.Ceiling(y1) + PartMargin + 1) & ~1) - y;
        return w < 2 || h < 2 || held + ((long)w * h) > MostPartShare * pageWidth * pageHeight ? null : (x, y, w, h);
    }

    /// <summary>True when a part at (<paramref name="x"/>, <paramref name="y"/>) holds the texels a draw reading x0..x1, y0..y1 reads: its margin all round, or the page's edge.</summary>
    private static bool PartCovers(int x, int y, int width, int height, float x0, float y0, float x1, float y1, int pageWidth, int pageHeight) =>
        (x == 0 || x + PartMargin <= x0) && (y == 0 || y + PartMargin <= y0)
        && (x + width == pageWidth || x + width - PartMargin >= x1) && (y + height == pageHeight || y + height - PartMargin >= y1);

    /// <summary>True when a first draw of <paramref name="source"/> could be drawn from a copy of its part.</summary>
    private static bool PartFits(Texture texture, RectF source) =>
        GlTextureUpload.Available && PixelsAreExact(source)
        && (MathF.Abs(source.Width) + (2 * PartMargin)) * (MathF.Abs(source.Height) + (2 * PartMargin)) <= MostPartShare * texture.Width * texture.Height;

    /// <summary>The page pixels a quad's texture coordinates span.</summary>
    private static RectF QuadSource(in ScreenQuad quad, Vector2 size)
    {
        var min = Vector2.Min(Vector2.Min(quad.Uv0, quad.Uv1), Vector2.Min(quad.Uv2, quad.Uv3)) * size;
        var max = Vector2.Max(Vector2.Max(quad.Uv0, quad.Uv1), Vector2.Max(quad.Uv2, quad.Uv3)) * size;
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>The quad with its texture coordinates moved from the page's into its part's at <paramref name="at"/>.</summary>
    private static ScreenQuad InPart(in ScreenQuad quad, Vector2 size, Vector2 at, Vector2 part)
    {
        var moved = quad;
        moved.Uv0 = ((quad.Uv0 * size) - at) / part;
        moved.Uv1 = ((quad.Uv1 * size) - at) / part;
        moved.Uv2 = ((quad.Uv2 * size) - at) / part;
        moved.Uv3 = ((quad.Uv3 * size) - at) / part;
        return moved;
    }

    // A part copy is made only where its coordinates are whole page pixels, as the atlas gives them.
    private static bool PixelsAreExact(RectF source) => Whole(source.X) && Whole(source.Y) && Whole(source.Width) && Whole(source.Height);

    private static bool Whole(float v) => MathF.Abs(v - MathF.Round(v)) < 0.01f;

    private StagedPixels? ChainOf(Uploaded up)
    {
        foreach (var (owner, chain) in chainsThisFrame)
        {
            if (owner == up)
            {
                return chain;
            }
        }

        return null;
    }

    /// <summary>
    /// True when a part reaching the page's edge reads there what the page reads: the page wraps round to its far
    /// edge, the part stays at its own, and the two agree where the page's border is clear, as an atlas leaves it.
    /// </summary>
    private static unsafe bool EdgesClear(Texture texture, StagedPixels chain, int x, int y, int w, int h)
    {
        if (x > 0 && y > 0 && x + w < texture.Width && y + h < texture.Height)
        {
            return true;
        }

        var level = (uint*)chain.Pointer;
        for (var (lw, lh, l) = (texture.Width, texture.Height, 0); l < 2; (lw, lh, l) = (lw / 2, lh / 2, l + 1))
        {
            for (var i = 0; i < lw; i++)
            {
                if (level[i] != 0 || level[((long)(lh - 1) * lw) + i] != 0)
                {
                    return false;
                }
            }

            for (var i = 0; i < lh; i++)
            {
                if (level[(long)i * lw] != 0 || level[((long)i * lw) + lw - 1] != 0)
                {
                    return false;
                }
            }

            level += (long)lw * lh;
        }

        return true;
    }

    private static unsafe bool TryUploadPart(Texture texture, StagedPixels chain, int x, int y, int w, int h, out Texture2D gpu)
    {
        var bytes = PartBytes(w, h);
        var buffer = (byte*)NativeMemory.Alloc((nuint)bytes);
        try
        {
            var page = (byte*)chain.Pointer;
            CopyRows(page, texture.Width, x, y, w, h, buffer);
            CopyRows(page + ((long)texture.Width * texture.Height * 4), texture.Width / 2, x / 2, y / 2, w / 2, h / 2, buffer + ((long)w * h * 4));
            return TryUploadPartPixels(buffer, w, h, out gpu);
        }
        finally
        {
            NativeMemory.Free(buffer);
        }
    }

    /// <summary>Uploads a part's full size and the level below, laid out one after the other.</summary>
    private static unsafe bool TryUploadPartPixels(byte* pixels, int w, int h, out Texture2D gpu)
    {
        // Clamped where the page repeats: at the page's edge both read its clear border.
        if (!GlTextureUpload.TryUpload(pixels, w, h, 2, out gpu, clamp: true))
        {
            return false;
        }

        RaylibApi.SetTextureFilter(gpu, TextureFilter.Trilinear);
        return true;
    }

    private static unsafe void CopyRows(byte* level, int levelWidth, int x, int y, int w, int h, byte* into)
    {
        for (var row = 0; row < h; row++)
        {
            Buffer.MemoryCopy(level + ((((long)(y + row) * levelWidth) + x) * 4), into + ((long)row * w * 4), (long)w * 4, (long)w * 4);
        }
    }

    private static long PartBytes(int w, int h) => ((long)w * h * 4) + ((long)(w / 2) * (h / 2) * 4);

    /// <summary>At a frame's end: lets the chains uploaded in it go, and the parts not drawn large for a while.</summary>
    private void SettleParts()
    {
        foreach (var (_, chain) in chainsThisFrame)
        {
            chain.Dispose();
        }

        if (chainsThisFrame.Count > 0)
        {
            chainsThisFrame.Clear();
            NativeHeap.ReturnFreedMemory();
        }

        for (var i = withParts.Count - 1; i >= 0; i--)
        {
            var parts = withParts[i].Parts;
            for (var p = parts.Count - 1; p >= 0; p--)
            {
                if (frame - parts[p].DrawnAt > 4L * trialFrames)
                {
                    DropPart(parts[p]);
                    parts.RemoveAt(p);
                }
            }

            if (parts.Count == 0)
            {
                withParts.RemoveAt(i);
            }
        }
    }

    /// <summary>Lets every part of a page go: the page is replaced, whole or changed.</summary>
    private void DropParts(Uploaded up)
    {
        if (up.Parts.Count == 0)
        {
            return;
        }

        foreach (var part in up.Parts)
        {
            DropPart(part);
        }

        up.Parts.Clear();
        withParts.Remove(up);
    }

    private void DropPart(Part part)
    {
        // Draws held or batched earlier in the frame may still name it.
        layers.Flush();
        Rlgl.DrawRenderBatchActive();
        RaylibApi.UnloadTexture(part.Gpu);
        TextureBytes -= PartBytes(part.Width, part.Height);
        PageParts--;
    }

    /// <summary>A full-size copy of part of a small page, with the level below it.</summary>
    private sealed class Part(int x, int y, int width, int height, Texture2D gpu)
    {
        public int X { get; } = x;

        public int Y { get; } = y;

        public int Width { get; } = width;

        public int Height { get; } = height;

        public Texture2D Gpu { get; } = gpu;

        public long DrawnAt { get; set; }

        public bool Covers(float x0, float y0, float x1, float y1, int pageWidth, int pageHeight) =>
            PartCovers(X, Y, Width, Height, x0, y0, x1, y1, pageWidth, pageHeight);
    }
}
