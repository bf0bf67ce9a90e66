using System.Runtime.InteropServices;

namespace Plumvale.Engine;

/// <summary>
/// A texture's pixels and their mip chain (<see cref="MipChain"/>) in native memory, read ahead of the upload;
/// freed by <see cref="Dispose"/>, so pages of megabytes never wait in the managed heap for a collection. On Linux
/// the memory is a mapping of its own, handed straight back to the system when freed: a block of the C heap,
/// filled on a worker thread, would be kept by that thread's arena.
/// </summary>
public sealed unsafe partial class StagedPixels : IDisposable
{
    private const int ReadWrite = 0x1 | 0x2;
    private const int PrivateAnonymous = 0x02 | 0x20;
    private static bool mapUnavailable = !OperatingSystem.IsLinux();
    private readonly bool mapped;

    private void* memory;

    public StagedPixels(int width, int height)
    {
        Width = width;
        Height = height;
        Levels = MipChain.Levels(width, height);
        Bytes = MipChain.Bytes(width, height);
        if (!mapUnavailable)
        {
            try
            {
                var at = mmap(0, (nuint)Bytes, ReadWrite, PrivateAnonymous, -1, 0);
                if (at != -1)
                {
                    memory = (void*)at;
                    mapped = true;
                    return;
                }
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                mapUnavailable = true;
            }
        }

        memory = NativeMemory.Alloc((nuint)Bytes);
    }

    ~StagedPixels() => Free();

    public int Width { get; }

    public int Height { get; }

    /// <summary>Mip levels held, the full size first.</summary>
    public int Levels { get; }

    public long Bytes { get; }

    /// <summary>The first byte of the full-size level; the smaller levels follow it.</summary>
    public nint Pointer => memory != null ? (nint)memory : throw new ObjectDisposedException(nameof(StagedPixels));

    /// <summary>Fills the smaller levels from the full-size one.</summary>
    public void BuildMips() => MipChain.Build(new Span<byte>((void*)Pointer, checked((int)Bytes)), Width, Height);

    /// <summary>Row <paramref name="y"/> of mip level <paramref name="level"/> (0 the full size).</summary>
    public Span<byte> LevelRow(int level, int y)
    {
        var (w, h) = (Math.Max(1, Width >> level), Math.Max(1, Height >> level));
        // The levels from this one down are the whole chain of a texture of its size.
        var at = Bytes - MipChain.Bytes(w, h) + ((long)y * w * 4);
        return new((byte*)Pointer + at, w * 4);
    }

    /// <summary>The chain below the full size, as the chain of a page half as large (<see cref="MipChain.HalvesEvenly"/>).</summary>
    public StagedPixels BelowFullSize()
    {
        var half = new StagedPixels(Width / 2, Height / 2);
        Buffer.MemoryCopy((byte*)Pointer + ((long)Width * Height * 4), (void*)half.Pointer, half.Bytes, half.Bytes);
        return half;
    }

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        if (memory != null)
        {
            if (mapped)
            {
                _ = munmap((nint)memory, (nuint)Bytes);
            }
            else
            {
                NativeMemory.Free(memory);
            }

            memory = null;
        }
    }

    [LibraryImport("libc")]
    private static partial nint mmap(nint address, nuint length, int protection, int flags, int file, nint offset);

    [LibraryImport("libc")]
    private static partial int munmap(nint address, nuint length);
}
