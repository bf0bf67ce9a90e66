using System.Runtime.InteropServices;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Plumvale.Engine.Raylib;

/// <summary>
/// A page of the art cache goes up the first time as its rows are decoded: each level of its chain is built as
/// the rows come and written into the page's store a band at a time, and a page that goes up small never holds its
/// full size at all. Read whole, the page and its chain stood beside the new store for a moment, the highest of a
/// long session's (a large page met again after it went idle).
/// </summary>
public sealed partial class RaylibRenderer
{
    /// <summary>
    /// Fills a new store from the page's rows, without its full size when <paramref name="small"/> (the chain of a
    /// page half the size, its size still the page's), and <paramref name="cuts"/> from the same rows; false, with
    /// nothing made, when the page cannot be read so.
    /// </summary>
    private static bool TryUploadInRows(Texture texture, bool small, PartCuts? cuts, out Texture2D gpu)
    {
        gpu = default;
        var skip = small ? 1 : 0;
        var (width, height) = (texture.Width >> skip, texture.Height >> skip);
        var levels = MipChain.Levels(texture.Width, texture.Height) - skip;
        if (texture.ReadRows == null || !texture.CanStageAgain || !GlTextureUpload.TryMake(width, height, levels, out gpu))
        {
            return false;
        }

        using var bands = new Bands(gpu.Id, width, height, levels);
        try
        {
            if (texture.TryReadRowsInto(new MipRows(texture.Width, texture.Height, (level, y, row) =>
            {
                cuts?.Take(level, y, row);
                if (level >= skip)
                {
                    bands.Take(level - skip, y, row);
                }
            }).Add))
            {
                RaylibApi.SetTextureFilter(gpu, TextureFilter.Trilinear);
                (gpu.Width, gpu.Height) = (texture.Width, texture.Height);
                if (cuts != null)
                {
                    cuts.Filled = true;
                }

                return true;
            }
        }
        catch (Exception e)
        {
            // Read whole instead, where a damaged cache file shows as any first upload would.
            Log.Warn($"texture '{texture.Name}' could not be read in rows: {e.Message}");
        }

        RaylibApi.UnloadTexture(gpu);
        gpu = default;
        return false;
    }

    /// <summary>One band of rows a level, written to the store when it is full or its level's last row is in.</summary>
    private sealed unsafe class Bands(uint id, int width, int height, int levels) : IDisposable
    {
        private readonly byte*[] pixels = new byte*[levels];
        private readonly int[] rows = new int[levels];

        public void Take(int level, int y, ReadOnlySpan<byte> row)
        {
            var (w, h) = (Math.Max(1, width >> level), Math.Max(1, height >> level));
            var capacity = Math.Clamp(BandBytes / row.Length, 1, h);
            if (pixels[level] == null)
            {
                pixels[level] = (byte*)NativeMemory.Alloc((nuint)(capacity * row.Length));
            }

            row.CopyTo(new Span<byte>(pixels[level] + ((long)rows[level] * row.Length), row.Length));
            rows[level]++;
            if (rows[level] == capacity || y == h - 1)
            {
                GlTextureUpload.Fill(id, level, y - rows[level] + 1, w, rows[level], pixels[level]);
                rows[level] = 0;
            }
        }

        public void Dispose()
        {
            foreach (var band in pixels)
            {
                NativeMemory.Free(band);
            }

            NativeHeap.ReturnFreedMemory();
        }
    }
}
