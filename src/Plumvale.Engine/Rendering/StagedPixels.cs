using System.Runtime.InteropServices;

namespace Plumvale.Engine;

/// <summary>
/// A texture's pixels and their mip chain (<see cref="MipChain"/>) in native memory, read ahead of the upload;
/// freed by <see cref="Dispose"/>, so pages of megabytes never wait in the managed heap for a collection.
/// </summary>
public sealed unsafe class StagedPixels : IDisposable
{
    private void* memory;

    public StagedPixels(int width, int height)
    {
        Width = width;
        Height = height;
        Levels = MipChain.Levels(width, height);
        Bytes = MipChain.Bytes(width, height);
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

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        if (memory != null)
        {
            NativeMemory.Free(memory);
            memory = null;
        }
    }
}
