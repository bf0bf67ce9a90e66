using System.Runtime.InteropServices;
using SkiaSharp;

namespace Plumvale.Art.Clips;

/// <summary>An animated image's frames, decoded to RGBA pixels that are not premultiplied, with each frame's time on screen.</summary>
public sealed class AnimatedImage
{
    private const byte GifTrailer = 0x3B;

    private AnimatedImage(int width, int height, IReadOnlyList<byte[]> frames, IReadOnlyList<float> durations)
    {
        Width = width;
        Height = height;
        Frames = frames;
        Durations = durations;
        Length = durations.Sum();
    }

    public int Width { get; }

    public int Height { get; }

    public IReadOnlyList<byte[]> Frames { get; }

    /// <summary>Seconds each frame shows.</summary>
    public IReadOnlyList<float> Durations { get; }

    /// <summary>False when the bytes ended early: the frames decoded are shown, but the file is not the whole image.</summary>
    public bool IsWhole { get; private init; } = true;

    /// <summary>Seconds the whole clip runs.</summary>
    public float Length { get; }

    /// <summary>
    /// Decodes every frame of an animated image (GIF, animated WebP), each drawn over the one it builds on. Throws
    /// <see cref="InvalidDataException"/> for bytes that are not an image.
    /// </summary>
    public static AnimatedImage Decode(byte[] bytes)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data) ?? throw new InvalidDataException("not an image");
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var count = Math.Max(1, codec.FrameCount);
        var frames = new List<byte[]>(count);
        var durations = new List<float>(count);
        var frameInfo = codec.FrameInfo;
        var cut = false;
        for (var i = 0; i < count; i++)
        {
            var pixels = new byte[info.BytesSize];
            var prior = i < frameInfo.Length ? frameInfo[i].RequiredFrame : -1;
            if (prior >= 0)
            {
                frames[prior].CopyTo(pixels, 0);
            }

            var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
            try
            {
                var result = codec.GetPixels(info, handle.AddrOfPinnedObject(), new SKCodecOptions(i, prior));
                if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
                {
                    throw new InvalidDataException("frame " + i + " does not decode: " + result);
                }

                cut |= result == SKCodecResult.IncompleteInput;
            }
            finally
            {
                handle.Free();
            }

            frames.Add(pixels);

            // A frame without a time of its own shows for a tenth of a second, as players of the format do.
            var ms = i < frameInfo.Length ? frameInfo[i].Duration : 0;
            durations.Add((ms > 0 ? ms : 100) / 1000f);
        }

        // A GIF ends with its trailer byte: without it the file was cut, even where every frame it holds decodes.
        var gif = bytes.Length > 6 && bytes[0] == (byte)'G' && bytes[1] == (byte)'I' && bytes[2] == (byte)'F';
        cut |= gif && bytes[^1] != GifTrailer;
        return new AnimatedImage(info.Width, info.Height, frames, durations) { IsWhole = !cut };
    }

    /// <summary>The frame on screen <paramref name="seconds"/> into the clip (the last one after its end).</summary>
    public int FrameAt(float seconds)
    {
        var t = 0f;
        for (var i = 0; i < Durations.Count; i++)
        {
            t += Durations[i];
            if (seconds < t)
            {
                return i;
            }
        }

        return Durations.Count - 1;
    }
}
