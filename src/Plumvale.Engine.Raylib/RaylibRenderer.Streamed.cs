using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Plumvale.Engine.Raylib;

/// <summary>
/// A page read again from the art cache to take its full size back comes a few rows at a time: a worker decodes
/// its rows and builds their smaller levels as they come, and each frame the window writes the rows ready into the
/// page's new store, while the smaller levels still draw it. The page is never held whole beside that store, and
/// no frame waits for the decode.
/// </summary>
public sealed partial class RaylibRenderer
{
    // Rows of a level a band carries, at most this many bytes; and bands waiting for the window at most.
    private const int BandBytes = 256 * 1024;
    private const int MostBandsWaiting = 4;

    private readonly List<Streamed> streaming = [];

    /// <summary>Starts reading a trimmed page's full size back in rows; false when it cannot be.</summary>
    private bool StreamBack(Texture texture, Uploaded up)
    {
        if (!texture.CanStreamAgain || !GlTextureUpload.TryMake(texture.Width, texture.Height, MipChain.Levels(texture.Width, texture.Height), out var gpu))
        {
            return false;
        }

        streaming.Add(new Streamed(texture, up, gpu));
        return true;
    }

    /// <summary>Writes the rows read since the last frame, and hands each page whose rows are all in its new store.</summary>
    private unsafe void FillStreams()
    {
        for (var i = streaming.Count - 1; i >= 0; i--)
        {
            var s = streaming[i];
            while (s.Ready.TryTake(out var band))
            {
                GlTextureUpload.Fill(s.Gpu.Id, band.Level, band.Y, band.Width, band.Rows, (byte*)band.Pixels);
                s.Free(band);
            }

            if (!s.Reading.IsCompleted || s.Ready.Count > 0)
            {
                continue;
            }

            streaming.RemoveAt(i);
            s.Up.Returning = false;
            NativeHeap.ReturnFreedMemory();
            if (s.Reading.Exception is { } failed)
            {
                // Read whole here instead, where a damaged cache file shows as any first upload would.
                RaylibApi.UnloadTexture(s.Gpu);
                Log.Warn($"texture '{s.Texture.Name}' could not be read back in rows: {failed.InnerException?.Message}");
                if (s.Up.Trimmed)
                {
                    Return(s.Texture, s.Up);
                }

                continue;
            }

            if (!s.Up.Trimmed)
            {
                RaylibApi.UnloadTexture(s.Gpu);
                continue;
            }

            Unload(s.Up);
            Returned(s.Texture, s.Up, s.Gpu);
        }
    }

    private void StopStreams()
    {
        foreach (var s in streaming)
        {
            s.Stop();
            RaylibApi.UnloadTexture(s.Gpu);
        }

        streaming.Clear();
    }

    private readonly record struct Band(int Level, int Y, int Width, int Rows, nint Pixels);

    /// <summary>One page coming back: the worker's bands on their way to the window's new store.</summary>
    private sealed class Streamed
    {
        private readonly SemaphoreSlim room = new(MostBandsWaiting);
        private readonly CancellationTokenSource stop = new();

        public Streamed(Texture texture, Uploaded up, Texture2D gpu)
        {
            Texture = texture;
            Up = up;
            Gpu = gpu;
            Reading = Task.Run(Read);
        }

        public Texture Texture { get; }

        public Uploaded Up { get; }

        public Texture2D Gpu { get; }

        public Task Reading { get; }

        public BlockingCollection<Band> Ready { get; } = [];

        public unsafe void Free(Band band)
        {
            NativeMemory.Free((void*)band.Pixels);
            room.Release();
        }

        /// <summary>Stops the worker and frees what it read; the window is going.</summary>
        public unsafe void Stop()
        {
            stop.Cancel();
            try
            {
                Reading.Wait(TimeSpan.FromSeconds(2));
            }
            catch (AggregateException)
            {
                // Stopped, or failed: either way nothing more comes.
            }

            while (Ready.TryTake(out var band))
            {
                NativeMemory.Free((void*)band.Pixels);
            }
        }

        private unsafe void Read()
        {
            var open = new Band[MipChain.Levels(Texture.Width, Texture.Height)];
            var mips = new MipRows(Texture.Width, Texture.Height, (level, y, row) =>
            {
                var band = open[level];
                if (band.Pixels == 0)
                {
                    var width = row.Length / 4;
                    var rows = Math.Max(1, BandBytes / row.Length);
                    band = new Band(level, y, width, 0, (nint)NativeMemory.Alloc((nuint)(rows * row.Length)));
                }

                row.CopyTo(new Span<byte>((byte*)band.Pixels + ((long)band.Rows * row.Length), row.Length));
                band = band with { Rows = band.Rows + 1 };
                var last = y == Math.Max(1, Texture.Height >> level) - 1;
                if (last || (band.Rows + 1) * row.Length > BandBytes)
                {
                    // Waits while the window has bands enough to write: the read keeps a few bands ahead of it.
                    room.Wait(stop.Token);
                    Ready.Add(band);
                    band = default;
                }

                open[level] = band;
            });

            try
            {
                Texture.ReadRows!(mips.Add);
            }
            finally
            {
                foreach (var band in open)
                {
                    if (band.Pixels != 0)
                    {
                        NativeMemory.Free((void*)band.Pixels);
                    }
                }
            }
        }
    }
}
