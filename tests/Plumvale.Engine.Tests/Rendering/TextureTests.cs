/*
 * Checks when a Texture reads its pixels, how long it keeps them, and how they reach a backend.
 * Pixels come from an array, from a loader that returns one, or from a reader that writes to a
 * pointer; only the last two can be read again after a release. Staging reads a page ahead of
 * time, together with its mip chain, into a buffer that is handed over once and that the taker
 * disposes. Most tests count the reads, as an extra one is a fault the pixels alone would not
 * show.
 */
namespace Plumvale.Engine.Tests.Rendering;

public sealed class TextureTests
{
    [Fact]
    public void A_loaded_texture_reads_its_pixels_when_first_needed_and_again_after_a_backend_releases_them()
    {
        var loads = 0;
        var texture = new Texture("sheet", 2, 1, () =>
        {
            loads++;
            return [1, 2, 3, 4, 5, 6, 7, 8];
        });
        // Creating the texture must not run the loader.
        Assert.Equal(0, loads);
        Assert.False(texture.PixelsInMemory);

        Assert.Equal(5, texture.Pixels[4]);
        // Later reads return the same array, so writing through Pixels changes the texture itself.
        Assert.Same(texture.Pixels, texture.Pixels);
        Assert.Equal(1, loads);

        texture.ReleasePixels();
        Assert.False(texture.PixelsInMemory);
        Assert.Equal(8, texture.Pixels[7]);
        Assert.Equal(2, loads);
    }

    [Fact]
    public void A_reader_writes_straight_into_a_backend_buffer_and_keeps_no_copy()
    {
        var reads = 0;
        var texture = new Texture("page", 2, 1, into =>
        {
            // Counted to tell direct reads from those that fill the managed copy.
            reads++;
            System.Runtime.InteropServices.Marshal.Copy(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }, 0, into, 8);
        });
        var buffer = new byte[8];
        // Pinned so the garbage collector cannot move the array while the reader writes to its raw
        // address.
        var handle = System.Runtime.InteropServices.GCHandle.Alloc(buffer, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            Assert.True(texture.TryReadInto(handle.AddrOfPinnedObject()));
        }
        finally
        {
            // Freed even if the assertion fails, or the array would stay pinned.
            handle.Free();
        }

        Assert.Equal(8, buffer[7]);
        Assert.False(texture.PixelsInMemory);

        // Once something asked for the managed copy, that copy is what a backend uploads.
        Assert.Equal(5, texture.Pixels[4]);
        // The zero address is never written to: with a managed copy in memory the call returns
        // false before it runs the reader.
        Assert.False(texture.TryReadInto(0));
        texture.ReleasePixels();
        Assert.False(texture.PixelsInMemory);
        // One read into the backend's buffer and one for the managed copy; the refused call added
        // none.
        Assert.Equal(2, reads);
        // Made from an array, so there is no reader to run.
        Assert.False(new Texture("made", 1, 1, [9, 9, 9, 9]).TryReadInto(0));
    }

    [Fact]
    public void Pixels_that_cannot_be_read_again_are_kept()
    {
        var made = new Texture("made", 1, 1, [9, 9, 9, 9]);
        // Has no effect here: there is no loader, and dropping the array would lose the pixels for
        // good.
        made.ReleasePixels();
        Assert.True(made.PixelsInMemory);

        // Pixels drawn over after loading are not what the loader would give back.
        var changed = new Texture("changed", 1, 1, () => [0, 0, 0, 0]);
        changed.Pixels[0] = 200;
        // Tells the texture its pixels no longer match the loader's. The release below then keeps
        // them, where a reload would bring back 0.
        changed.MarkChanged();
        changed.ReleasePixels();
        Assert.Equal(200, changed.Pixels[0]);
    }

    [Fact]
    public void A_loader_that_gives_the_wrong_number_of_bytes_is_refused_on_reading()
    {
        // A 2×2 texture needs 16 bytes. The constructor cannot know the loader's length without
        // running it, so the error comes only on the first access.
        var texture = new Texture("short", 2, 2, () => [1, 2, 3]);
        Assert.Throws<ArgumentException>(() => texture.Pixels);
    }

    [Fact]
    public void A_staged_page_is_read_once_with_its_mip_chain_and_handed_over_once()
    {
        var reads = 0;
        var texture = new Texture("page", 2, 2, into =>
        {
            reads++;
            System.Runtime.InteropServices.Marshal.Copy(new byte[] { 0, 0, 0, 255, 100, 0, 0, 255, 0, 200, 0, 255, 0, 0, 40, 255 }, 0, into, 16);
        });

        texture.Stage();
        // The second call finds the page already staged and must not read it again.
        texture.Stage();
        Assert.Equal(1, reads);
        Assert.True(texture.IsStaged);
        // Staging alone does not count as read; that changes when the chain is taken.
        Assert.False(texture.WasRead);

        Assert.True(texture.TryTakeStaged(out var chain));
        // Whoever takes the chain owns its memory and has to dispose it.
        using (chain)
        {
            Assert.Equal(2, chain.Levels);
            var bytes = new byte[chain.Bytes];
            System.Runtime.InteropServices.Marshal.Copy(chain.Pointer, bytes, 0, bytes.Length);
            // The 1×1 level follows the 16 bytes of the base: red 100 / 4 = 25, green 200 / 4 =
            // 50, blue 40 / 4 = 10.
            Assert.Equal(new byte[] { 25, 50, 10, 255 }, bytes[16..]);
        }

        Assert.True(texture.WasRead);
        Assert.False(texture.TryTakeStaged(out _));

        // Once drawn, the page is not staged again: the chain would wait for an upload that never comes.
        texture.Stage();
        Assert.False(texture.IsStaged);
        Assert.Equal(1, reads);
    }

    [Fact]
    public void A_staged_chain_nothing_drew_is_freed_and_pixels_in_memory_are_never_staged()
    {
        // Writes four bytes, exactly the one pixel of this page.
        var texture = new Texture("page", 1, 1, into => System.Runtime.InteropServices.Marshal.WriteInt32(into, 7));
        texture.Stage();
        // Frees the chain unused. WasRead stays false, as nothing took it.
        texture.DropStaged();
        Assert.False(texture.IsStaged);
        Assert.False(texture.WasRead);

        var made = new Texture("made", 1, 1, [9, 9, 9, 9]);
        made.Stage();
        Assert.False(made.IsStaged);
    }

    /// <summary>
    /// Full size is left out only with FullSizeUnused set, whether or not the page can be read in
    /// rows. The 6×3 page, whose height is odd, keeps its full size even so.
    /// </summary>
    [Theory]
    [InlineData(true, false, 8, 4, 4)]
    [InlineData(true, true, 8, 6, 4)]
    [InlineData(false, true, 8, 4, 8)]
    [InlineData(true, true, 6, 3, 6)]
    public void A_page_staged_as_drawn_waits_without_its_full_size_only_when_not_known_to_be_drawn_large(bool fullSizeUnused, bool inRows, int width, int height, int stagedWidth)
    {
        var pixels = new byte[width * height * 4];
        new Random(3).NextBytes(pixels);
        // Both sources give the same pixels, so the staged bytes must not depend on which one is
        // used.
        var texture = new Texture("page", width, height, into => System.Runtime.InteropServices.Marshal.Copy(pixels, 0, into, pixels.Length))
        {
            FullSizeUnused = fullSizeUnused,
            ReadRows = inRows ? sink =>
            {
                for (var y = 0; y < height; y++)
                {
                    sink(y, pixels.AsSpan(y * width * 4, width * 4));
                }
            }
            : null,
        };
        var whole = new byte[MipChain.Bytes(width, height)];
        pixels.CopyTo(whole, 0);
        MipChain.Build(whole, width, height);

        texture.StageAsDrawn();

        Assert.True(texture.TryTakeStaged(out var chain));
        using (chain)
        {
            // The staged height keeps the page's proportions: 8×6 staged at width 4 is 4 × 6 / 8 =
            // 3 high.
            Assert.Equal((stagedWidth, stagedWidth * height / width), (chain.Width, chain.Height));
            var bytes = new byte[chain.Bytes];
            System.Runtime.InteropServices.Marshal.Copy(chain.Pointer, bytes, 0, bytes.Length);
            // The levels it keeps are the whole chain's, to the byte.
            Assert.Equal(whole[^bytes.Length..], bytes);
        }
    }
}
