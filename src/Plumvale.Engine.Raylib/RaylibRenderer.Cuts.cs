using System.Numerics;
using System.Runtime.InteropServices;

namespace Plumvale.Engine.Raylib;

/// <summary>
/// A page going up small in a frame that draws some of its sprites large has those sprites' parts copied at full
/// size (<see cref="TryPart"/>). Drawn from a recorded frame, as the render thread draws, the parts the whole frame
/// needs are known before the page is read: they are planned from its later draws and cut from its rows as the
/// rows come, beside the small store, so the page's whole chain is never held. Holding it for that frame was a
/// long session's highest moment in a window (a large page first drawn as a level opened).
/// </summary>
public sealed partial class RaylibRenderer
{
    /// <summary>The recorded frame being drawn, whose later draws a page's first upload may look at; null while draws come one at a time.</summary>
    internal FrameRecorder? Ahead { get; set; }

    /// <summary>
    /// The parts of <paramref name="texture"/> that this frame's draws would copy, in the order they would, planned
    /// from the recorded frame; null when there is no recorded frame or no part to cut.
    /// </summary>
    private PartCuts? PlanCuts(Texture texture)
    {
        if (Ahead == null)
        {
            return null;
        }

        var size = new Vector2(texture.Width, texture.Height);
        var cuts = new PartCuts(texture.Width, texture.Height);
        foreach (ref readonly var d in Ahead.Draws)
        {
            // Only a draw that reads the full size wants a part, as the draws themselves judge it.
            if (d.Texture != texture || !ReadsFullSize(d, size, out var source))
            {
                continue;
            }

            // The first draw that cannot have a part brings the page back whole: no draw after it cuts one.
            if (!cuts.TryAdd(source))
            {
                break;
            }
        }

        if (cuts.Count == 0)
        {
            cuts.Dispose();
            return null;
        }

        return cuts;
    }

    /// <summary>True when the recorded frame being drawn draws <paramref name="texture"/> only small: none of its draws reads the full size.</summary>
    private bool DrawnOnlySmallAhead(Texture texture)
    {
        if (Ahead == null)
        {
            return false;
        }

        var size = new Vector2(texture.Width, texture.Height);
        foreach (ref readonly var d in Ahead.Draws)
        {
            if (d.Texture == texture && ReadsFullSize(d, size, out _))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>True when a recorded draw reads its page's full size, as the draw itself would judge it; <paramref name="source"/> is the page pixels it reads.</summary>
    private bool ReadsFullSize(in FrameRecorder.Draw d, Vector2 size, out RectF source)
    {
        source = default;
        if (d.Kind == FrameRecorder.DrawKind.Texture)
        {
            var (_, _, across, down) = SpriteSides(d.Destination, d.Rotation);
            source = d.Source;
            return TexelStep(across, down, new Vector2(source.Width, 0), new Vector2(0, source.Height)) < LevelZeroUnreadStep;
        }

        if (d.Kind == FrameRecorder.DrawKind.Quad)
        {
            var ((a1, a2, at1, at2), (b1, b2, bt1, bt2)) = QuadSides(d.Quad, size);
            source = QuadSource(d.Quad, size);
            return MathF.Min(TexelStep(a1, a2, at1, at2), TexelStep(b1, b2, bt1, bt2)) < LevelZeroUnreadStep;
        }

        return false;
    }

    /// <summary>Uploads the parts filled from a page's rows as it went up small, each as the draw that planned it would have cut it.</summary>
    private unsafe void TakeCuts(Texture texture, Uploaded up, PartCuts cuts)
    {
        foreach (var cut in cuts.Cuts)
        {
            // A part at the page's edge needs its border clear, known only once the rows are in; the draw that
            // planned it then brings the page back whole, and no later one cuts a part.
            if ((cut.AtEdge(texture.Width, texture.Height) && !cuts.BorderClear) || !TryUploadPartPixels(cut.Pixels, cut.Width, cut.Height, out var gpu))
            {
                break;
            }

            up.Parts.Add(new Part(cut.X, cut.Y, cut.Width, cut.Height, gpu) { DrawnAt = frame });
            PageParts++;
            TextureBytes += PartBytes(cut.Width, cut.Height);
        }

        if (up.Parts.Count > 0 && !withParts.Contains(up))
        {
            withParts.Add(up);
        }
    }

    /// <summary>Parts planned ahead of a page's first upload, filled from its rows as they come, and whether its border reads clear.</summary>
    private sealed class PartCuts(int pageWidth, int pageHeight) : IDisposable
    {
        private readonly List<Cut> cuts = [];
        private long texels;

        public IReadOnlyList<Cut> Cuts => cuts;

        public int Count => cuts.Count;

        /// <summary>True once every row has been read into the parts.</summary>
        public bool Filled { get; set; }

        /// <summary>True while the rows read so far leave the page's border clear in its two largest levels.</summary>
        public bool BorderClear { get; private set; } = true;

        /// <summary>Plans the part a draw of <paramref name="source"/> reads, unless one planned covers it; false where the draw could have none.</summary>
        public bool TryAdd(RectF source)
        {
            var (x0, y0, x1, y1) = Reads(source);
            foreach (var cut in cuts)
            {
                if (PartCovers(cut.X, cut.Y, cut.Width, cut.Height, x0, y0, x1, y1, pageWidth, pageHeight))
                {
                    return true;
                }
            }

            if (!PixelsAreExact(source) || PartAround(pageWidth, pageHeight, source, texels) is not { } part)
            {
                return false;
            }

            cuts.Add(new Cut(part.X, part.Y, part.Width, part.Height));
            texels += (long)part.Width * part.Height;
            return true;
        }

        public void Take(int level, int y, ReadOnlySpan<byte> row)
        {
            if (level > 1)
            {
                return;
            }

            var last = (pageHeight >> level) - 1;
            if (BorderClear && (y == 0 || y == last ? row.ContainsAnyExcept((byte)0) : row[..4].ContainsAnyExcept((byte)0) || row[^4..].ContainsAnyExcept((byte)0)))
            {
                BorderClear = false;
            }

            foreach (var cut in cuts)
            {
                cut.Take(level, y, row);
            }
        }

        public void Dispose()
        {
            foreach (var cut in cuts)
            {
                cut.Dispose();
            }

            cuts.Clear();
            NativeHeap.ReturnFreedMemory();
        }
    }

    /// <summary>One planned part's full size and the level below, laid out as a part's upload takes them.</summary>
    private sealed unsafe class Cut(int x, int y, int width, int height) : IDisposable
    {
        public int X { get; } = x;

        public int Y { get; } = y;

        public int Width { get; } = width;

        public int Height { get; } = height;

        public byte* Pixels { get; private set; } = (byte*)NativeMemory.Alloc((nuint)PartBytes(width, height));

        public bool AtEdge(int pageWidth, int pageHeight) => X == 0 || Y == 0 || X + Width >= pageWidth || Y + Height >= pageHeight;

        /// <summary>Copies the part's texels of row <paramref name="y"/> of level 0 or 1 (its edges are even, so the level below is exact).</summary>
        public void Take(int level, int y, ReadOnlySpan<byte> row)
        {
            var (cx, cy, w, h) = (X >> level, Y >> level, Width >> level, Height >> level);
            if (y < cy || y >= cy + h)
            {
                return;
            }

            var into = Pixels + (level == 0 ? 0 : (long)Width * Height * 4) + ((long)(y - cy) * w * 4);
            row.Slice(cx * 4, w * 4).CopyTo(new Span<byte>(into, w * 4));
        }

        public void Dispose()
        {
            NativeMemory.Free(Pixels);
            Pixels = null;
        }
    }
}
