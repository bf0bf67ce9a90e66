using System.Numerics;
using System.Runtime.CompilerServices;
using Plumvale.Engine;
using Plumvale.Engine.Raylib;
using RaylibApi = Raylib_cs.Raylib;

namespace Plumvale.Desktop.Tests;

/// <summary>
/// The window gives back the full-size level of a page it draws at half size or less for a while, and the frames
/// it draws are the same to the pixel; a draw that needs the full size brings it back first. Needs a display
/// (PLUMVALE_WINDOW_TESTS=1).
/// </summary>
[Trait("Category", "Window")]
[Collection(InProcessWindow.Name)]
public sealed class TextureLevelWindowTests : IDisposable
{
    // The spells' lengths scaled down, so the window's vsync does not make the tests wait minutes.
    private const int ShortTrial = 8;

    private const int ShortestTrial = 4;

    private const int ShortIdle = 30;

    private static readonly long fullBytes = MipChain.Bytes(256, 192);

    private static readonly long halfBytes = MipChain.Bytes(128, 96);

    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_page_drawn_small_keeps_its_look_with_a_quarter_less_memory_and_gets_its_full_size_back_when_drawn_large()
    {
        InWindow(renderer =>
        {
            // Busy pixels, so a wrong level or a shifted coordinate cannot hide.
            var page = TestPatterns.Texture("page", 256, 192, 3);
            var twin = TestPatterns.Texture("twin", 256, 192, 3);

            var small = Frame(renderer, page, large: false, "small-first.png");
            var reference = Frame(renderer, twin, large: true, "large-reference.png");
            Frames(renderer, page, RaylibRenderer.TrialFrames / 2);

            // Half a trial on, the page has not given it back yet, nor the twin it drew large.
            Assert.Equal(2 * fullBytes, renderer.TextureBytes);
            Frames(renderer, page, (RaylibRenderer.TrialFrames / 2) + 2);

            // The page, always small, gave it back; so did the twin, not drawn large again.
            Assert.Equal(2 * halfBytes, renderer.TextureBytes);
            // Only the page is remembered as small for the next start: the twin was drawn large once.
            Assert.True(page.FullSizeUnused);
            Assert.False(twin.FullSizeUnused);
            Assert.Equal(small, Frame(renderer, page, large: false, "small-trimmed.png"));

            Assert.Equal(reference, Frame(renderer, page, large: true, "large-restored.png"));
            Assert.Equal(fullBytes + halfBytes, renderer.TextureBytes);
        });
    }

    [Fact]
    public void A_page_drawn_large_now_and_then_gives_its_full_size_back_after_ever_longer_quiet_spells_and_keeps_it_after_its_last_return()
    {
        InWindow(renderer =>
        {
            var page = TestPatterns.Texture("page", 256, 192, 5);
            var reference = Frame(renderer, page, large: true, "reference.png");
            var small = Frame(renderer, page, large: false, "small.png");
            for (var returns = 0; returns < RaylibRenderer.MostReturns; returns++)
            {
                // Quiet since the last large draw: the page gives its full size back one spell after it, a trial
                // long at first and four times longer after each return.
                var spell = ShortestTrial << (2 * returns);
                Frames(renderer, page, spell - 3);
                Assert.Equal(fullBytes, renderer.TextureBytes);
                Frames(renderer, page, 4);
                Assert.Equal(halfBytes, renderer.TextureBytes);
                Assert.Equal(small, Frame(renderer, page, large: false, $"small-{returns}.png"));

                // The goals' popup, say: drawn large again, it comes back whole and looks it.
                Assert.Equal(reference, Frame(renderer, page, large: true, $"large-{returns}.png"));
                Assert.Equal(fullBytes, renderer.TextureBytes);
            }

            Frames(renderer, page, (ShortestTrial << (2 * RaylibRenderer.MostReturns)) + 8);
            Assert.Equal(fullBytes, renderer.TextureBytes);
        }, ShortestTrial);
    }

    [Fact]
    public void A_page_read_from_the_cache_gets_its_full_size_back_from_a_worker_while_its_smaller_levels_stand_in()
    {
        InWindow(renderer =>
        {
            var pixels = TestPatterns.Pixels(256, 192, 6);
            var reads = new StrongBox<int>();
            var page = new Texture("page", 256, 192, TestPatterns.Reader(pixels, reads));
            var twin = new Texture("twin", 256, 192, pixels.ToArray());
            var reference = Frame(renderer, twin, large: true, "reference.png");
            var small = Frame(renderer, page, large: false, "small.png");
            Frames(renderer, page, ShortTrial + 2);
            Assert.Equal(2 * halfBytes, renderer.TextureBytes);
            Assert.Equal(small, Frame(renderer, page, large: false, "small-trimmed.png"));

            // The large draw does not wait for the decode: the smaller levels draw it until the worker is done.
            var large = Frame(renderer, page, large: true, "large-0.png");
            for (var i = 1; i < 100 && !large.SequenceEqual(reference); i++)
            {
                Thread.Sleep(5);
                large = Frame(renderer, page, large: true, $"large-{i}.png");
            }

            Assert.Equal(reference, large);
            Assert.Equal(2, reads.Value);
        }, ShortTrial);
    }

    [Fact]
    public void A_page_staged_without_its_full_size_goes_up_so_and_a_large_first_draw_gets_it_back_from_a_worker()
    {
        InWindow(renderer =>
        {
            var pixels = TestPatterns.Pixels(256, 192, 8);
            var reads = new StrongBox<int>();
            Texture Staged(string name)
            {
                var page = new Texture(name, 256, 192, TestPatterns.Reader(pixels, reads)) { FullSizeUnused = true };
                page.StageAsDrawn();
                return page;
            }

            var twin = new Texture("twin", 256, 192, pixels.ToArray());
            var reference = Frame(renderer, twin, large: true, "reference.png");
            var twinSmall = Frame(renderer, twin, large: false, "twin-small.png");

            Assert.Equal(twinSmall, Frame(renderer, Staged("small"), large: false, "small.png"));
            Assert.Equal(fullBytes + halfBytes, renderer.TextureBytes);

            // Drawn large at once: the levels it waited with draw it until the worker has read the full size.
            var page = Staged("page");
            var large = Frame(renderer, page, large: true, "large-0.png");
            for (var i = 1; i < 100 && !large.SequenceEqual(reference); i++)
            {
                Thread.Sleep(5);
                large = Frame(renderer, page, large: true, $"large-{i}.png");
            }

            Assert.Equal(reference, large);
            Assert.Equal((2 * fullBytes) + halfBytes, renderer.TextureBytes);
            Assert.Equal(3, reads.Value);
        }, ShortTrial);
    }

    [Fact]
    public void A_small_page_draws_its_sprites_drawn_large_from_full_size_copies_of_their_parts_as_the_whole_page_would()
    {
        InWindow(renderer =>
        {
            var pixels = ClearBorder(TestPatterns.Pixels(256, 192, 9));
            var page = new Texture("page", 256, 192, pixels.ToArray()) { FullSizeUnused = true };
            var whole = new Texture("whole", 256, 192, pixels.ToArray());

            var reference = PartsFrame(renderer, whole, "whole.png");
            Assert.Equal(0, renderer.PageParts);
            var before = renderer.TextureBytes;
            var drawn = PartsFrame(renderer, page, "parts.png");

            // The page went up without its full size; its sprites drawn large came from copies of their parts,
            // the same texels sampled at coordinates that round a little differently at a few edge pixels.
            AssertNearly(reference, drawn);
            Assert.Equal(3, renderer.PageParts);
            Assert.True(renderer.TextureBytes - before < fullBytes / 2, $"the small page and its parts hold {renderer.TextureBytes - before} bytes");
            AssertNearly(reference, PartsFrame(renderer, page, "parts-again.png"));
            Assert.True(page.FullSizeUnused);

            // A part not drawn large for a while goes; drawn large again, the whole page comes back.
            Frames(renderer, page, (4 * ShortTrial) + 2);
            Assert.Equal(0, renderer.PageParts);
            Assert.Equal(reference, PartsFrame(renderer, page, "returned.png"));
            Assert.False(page.FullSizeUnused);
        }, ShortTrial);
    }

    [Fact]
    public void A_small_page_first_drawn_in_a_recorded_frame_cuts_the_parts_it_draws_large_from_its_rows_and_draws_as_with_its_chain_in_hand()
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        // The render thread draws recorded frames, as the game in a window does.
        var platform = new RaylibPlatform(540, 960, "parts from rows", renderThread: true);
        try
        {
            Assert.True(platform.DrawsOnRenderThread);
            var (renderer, drawing) = (platform.Renderer, platform.Drawing);
            var pixels = ClearBorder(TestPatterns.Pixels(256, 192, 9));

            // Read whole, the page's chain is held for the frame and its parts cut from it.
            var held = PartsFrame(renderer, new Texture("held", 256, 192, pixels.ToArray()) { FullSizeUnused = true }, "held.png");
            Assert.Equal(3, drawing.PageParts);
            var heldBytes = drawing.TextureBytes;

            var (reads, rowReads) = (new StrongBox<int>(), new StrongBox<int>());
            var page = RowPage("page", 256, 192, pixels, reads, rowReads);
            page.FullSizeUnused = true;
            Assert.Equal(held, PartsFrame(renderer, page, "rows.png"));
            Assert.Equal((0, 1), (reads.Value, rowReads.Value));
            Assert.Equal(6, drawing.PageParts);
            Assert.Equal(2 * heldBytes, drawing.TextureBytes);
            Assert.True(page.FullSizeUnused);

            // A border that is not clear: the part at the corner cannot be cut, and its draw brings the page back whole.
            var busy = TestPatterns.Pixels(256, 192, 12);
            var whole = PartsFrame(renderer, new Texture("busy-whole", 256, 192, busy.ToArray()), "busy-whole.png");
            var rough = RowPage("busy", 256, 192, busy, reads, rowReads);
            rough.FullSizeUnused = true;
            var drawn = PartsFrame(renderer, rough, "busy-0.png");
            for (var i = 1; i < 100 && !drawn.SequenceEqual(whole); i++)
            {
                Thread.Sleep(5);
                drawn = PartsFrame(renderer, rough, $"busy-{i}.png");
            }

            Assert.Equal(whole, drawn);
            Assert.Equal(0, reads.Value);
            Assert.False(rough.FullSizeUnused);
        }
        finally
        {
            platform.Dispose();
        }
    }

    [Fact]
    public void A_small_page_drawn_large_after_its_first_frame_cuts_those_parts_from_its_rows_on_a_worker_instead_of_coming_back_whole()
    {
        InWindow(renderer =>
        {
            var pixels = ClearBorder(TestPatterns.Pixels(256, 192, 9));
            var reference = PartsFrame(renderer, new Texture("whole", 256, 192, pixels.ToArray()), "whole.png");
            var before = renderer.TextureBytes;

            // Up small on a frame that draws it small, then its sprites drawn large: one part cut a frame, the
            // smaller levels drawing them meanwhile, the page never read whole.
            var (reads, rowReads) = (new StrongBox<int>(), new StrongBox<int>());
            var page = RowPage("page", 256, 192, pixels, reads, rowReads);
            page.FullSizeUnused = true;
            Frame(renderer, page, large: false, null);
            var drawn = PartsFrame(renderer, page, "late-0.png");
            for (var i = 1; i < 100 && renderer.PageParts < 3; i++)
            {
                Thread.Sleep(5);
                drawn = PartsFrame(renderer, page, $"late-{i}.png");
            }

            AssertNearly(reference, PartsFrame(renderer, page, "late-parts.png"));
            Assert.Equal((0, 4), (reads.Value, rowReads.Value));
            Assert.Equal(3, renderer.PageParts);
            Assert.True(renderer.TextureBytes - before < fullBytes / 2, $"the small page and its parts hold {renderer.TextureBytes - before} bytes");
            Assert.True(page.FullSizeUnused);

            // A border that is not clear: the part at the corner cannot be cut, and its draw brings the page back whole.
            var busy = TestPatterns.Pixels(256, 192, 12);
            var whole = PartsFrame(renderer, new Texture("busy-whole", 256, 192, busy.ToArray()), "busy-whole.png");
            var rough = RowPage("busy", 256, 192, busy, reads, rowReads);
            rough.FullSizeUnused = true;
            Frame(renderer, rough, large: false, null);
            drawn = PartsFrame(renderer, rough, "busy-0.png");
            for (var i = 1; i < 100 && !drawn.SequenceEqual(whole); i++)
            {
                Thread.Sleep(5);
                drawn = PartsFrame(renderer, rough, $"busy-{i}.png");
            }

            Assert.Equal(whole, drawn);
            Assert.False(rough.FullSizeUnused);
        });
    }

    /// <summary>Clears a 256 × 192 page's border, as an atlas leaves it, so that a part at its corner samples as the page does.</summary>
    private static byte[] ClearBorder(byte[] pixels)
    {
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var (x, y) = (i / 4 % 256, i / 4 / 256);
            if (x < 2 || y < 2 || x >= 254 || y >= 190)
            {
                pixels.AsSpan(i, 4).Clear();
            }
        }

        return pixels;
    }

    [Theory]
    [InlineData(256, 192)]
    [InlineData(250, 186)]
    public void A_page_read_back_in_rows_gets_its_full_size_back_a_few_rows_a_frame_and_looks_the_same(int width, int height)
    {
        InWindow(renderer =>
        {
            var pixels = TestPatterns.Pixels(width, height, 8);
            var (reads, rowReads) = (new StrongBox<int>(), new StrongBox<int>());
            var page = RowPage("page", width, height, pixels, reads, rowReads);
            var twin = new Texture("twin", width, height, pixels.ToArray());
            var reference = Frame(renderer, twin, large: true, "reference.png");
            var small = Frame(renderer, page, large: false, "small.png");
            Frames(renderer, page, ShortTrial + 2);
            Assert.Equal(2 * MipChain.Bytes(width / 2, height / 2), renderer.TextureBytes);

            // Until its rows are all in, the smaller levels draw it; then it is the page drawn whole.
            var large = Frame(renderer, page, large: true, "large-0.png");
            for (var i = 1; i < 100 && !large.SequenceEqual(reference); i++)
            {
                Thread.Sleep(5);
                large = Frame(renderer, page, large: true, $"large-{i}.png");
            }

            Assert.Equal(reference, large);

            // Its first upload and its return both came in rows: it was never read whole.
            Assert.Equal((0, 2), (reads.Value, rowReads.Value));
            Assert.Equal(MipChain.Bytes(width, height) + MipChain.Bytes(width / 2, height / 2), renderer.TextureBytes);
            Assert.Equal(small, Frame(renderer, page, large: false, "small-whole.png"));
        }, ShortTrial);
    }

    [Theory]
    [InlineData(256, 192)]
    [InlineData(250, 186)]
    public void A_page_read_from_the_cache_goes_up_the_first_time_in_rows_and_draws_as_if_read_whole(int width, int height)
    {
        InWindow(renderer =>
        {
            var pixels = TestPatterns.Pixels(width, height, 11);
            var (reads, rowReads) = (new StrongBox<int>(), new StrongBox<int>());
            var reference = Frame(renderer, new Texture("twin", width, height, pixels.ToArray()), large: true, "reference.png");
            var page = RowPage("page", width, height, pixels, reads, rowReads);
            Assert.Equal(reference, Frame(renderer, page, large: true, "page.png"));
            Assert.Equal((0, 1), (reads.Value, rowReads.Value));
            Assert.Equal(2 * MipChain.Bytes(width, height), renderer.TextureBytes);

            // One the last start drew small only goes up without its full size, which it never holds.
            var drawnSmall = Frame(renderer, new Texture("twin-small", width, height, pixels.ToArray()), large: false, "reference-small.png");
            var small = RowPage("small", width, height, pixels, reads, rowReads);
            small.FullSizeUnused = true;
            var bytes = renderer.TextureBytes;
            Assert.Equal(drawnSmall, Frame(renderer, small, large: false, "small.png"));
            Assert.Equal((0, 2), (reads.Value, rowReads.Value));
            Assert.Equal(bytes + MipChain.Bytes(width / 2, height / 2), renderer.TextureBytes);

            // Rows that cannot be read so: the page is read whole, and draws the same.
            var broken = new Texture("broken", width, height, TestPatterns.Reader(pixels, reads))
            {
                ReadRows = _ => throw new InvalidDataException("not a row at a time"),
            };
            Assert.Equal(reference, Frame(renderer, broken, large: true, "broken.png"));
            Assert.Equal(1, reads.Value);
        });
    }

    /// <summary>A page as the art cache makes it: read whole by its reader, or a row at a time.</summary>
    private static Texture RowPage(string name, int width, int height, byte[] pixels, StrongBox<int> reads, StrongBox<int> rowReads) =>
        new(name, width, height, TestPatterns.Reader(pixels, reads))
        {
            ReadRows = sink =>
            {
                Interlocked.Increment(ref rowReads.Value);
                for (var y = 0; y < height; y++)
                {
                    sink(y, pixels.AsSpan(y * width * 4, width * 4));
                }
            },
        };

    private void Frames(IRenderer renderer, Texture page, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame(renderer, page, large: false, null);
        }
    }

    [Fact]
    public void A_page_known_to_be_drawn_small_comes_up_without_its_full_size_and_loses_the_mark_when_drawn_large()
    {
        InWindow(renderer =>
        {
            var page = TestPatterns.Texture("page", 256, 192, 4);
            page.FullSizeUnused = true;
            var twin = TestPatterns.Texture("twin", 256, 192, 4);

            var full = Frame(renderer, twin, large: false, "twin.png");
            var small = Frame(renderer, page, large: false, "page.png");

            Assert.Equal(full, small);
            Assert.Equal(MipChain.Bytes(256, 192) + MipChain.Bytes(128, 96), renderer.TextureBytes);
            Frame(renderer, page, large: true, null);
            Assert.False(page.FullSizeUnused);
            Assert.Equal(2 * MipChain.Bytes(256, 192), renderer.TextureBytes);
        });
    }

    [Fact]
    public void A_page_that_went_up_small_on_a_guess_and_is_drawn_large_gives_its_full_size_back_after_a_first_spell_only()
    {
        InWindow(renderer =>
        {
            // As on a first start: nothing learnt, the page goes up small and its first large draw mends that.
            var page = TestPatterns.Texture("page", 256, 192, 7);
            page.FullSizeUnused = true;
            var small = Frame(renderer, page, large: false, "small.png");
            Assert.Equal(halfBytes, renderer.TextureBytes);
            var reference = Frame(renderer, page, large: true, "large.png");
            Assert.Equal(fullBytes, renderer.TextureBytes);

            // Not a return: it goes back after a first spell, not one four times longer.
            Frames(renderer, page, ShortestTrial - 3);
            Assert.Equal(fullBytes, renderer.TextureBytes);
            Frames(renderer, page, 4);
            Assert.Equal(halfBytes, renderer.TextureBytes);
            Assert.Equal(small, Frame(renderer, page, large: false, "small-again.png"));

            // The next large draw is a return, and the spell after it is four times longer.
            Assert.Equal(reference, Frame(renderer, page, large: true, "large-again.png"));
            Frames(renderer, page, (ShortestTrial << 2) - 3);
            Assert.Equal(fullBytes, renderer.TextureBytes);
            Frames(renderer, page, 4);
            Assert.Equal(halfBytes, renderer.TextureBytes);
        }, ShortestTrial);
    }

    [Fact]
    public void A_page_the_game_lets_go_takes_its_store_in_the_window_with_it()
    {
        InWindow(renderer =>
        {
            var kept = TestPatterns.Texture("kept", 256, 192, 8);
            Frames(renderer, kept, ShortTrial + 4);
            var keptBytes = renderer.TextureBytes;

            // A house video's frames, say: each shown a few frames, then let go with the screen that showed them.
            ShowAndForget(renderer, kept, 3);
            Assert.Equal(4, renderer.TexturesHeld);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            Frames(renderer, kept, RaylibRenderer.ReleaseFrames);

            Assert.Equal(1, renderer.TexturesHeld);
            Assert.Equal(keptBytes, renderer.TextureBytes);
            Frame(renderer, kept, large: false, null);
        }, ShortTrial);
    }

    [Fact]
    public void A_page_of_the_art_left_undrawn_for_a_while_gives_its_store_back_and_draws_the_same_when_it_comes_back()
    {
        InWindow(renderer =>
        {
            var pixels = TestPatterns.Pixels(256, 192, 9);
            var reads = new StrongBox<int>();
            var page = new Texture("page", 256, 192, TestPatterns.Reader(pixels, reads));

            // A page the game made itself cannot be read again: it stays whatever happens.
            var made = TestPatterns.Texture("made", 256, 192, 10);
            Frames(renderer, made, ShortTrial + 4);
            var madeBytes = renderer.TextureBytes;
            var before = Frame(renderer, page, large: true, "page-before.png");
            Assert.Equal(2, renderer.TexturesHeld);

            // An earlier level's page, say: the screen draws others for longer than the idle spell.
            Frames(renderer, made, ShortIdle + RaylibRenderer.ReleaseFrames);
            Assert.Equal(1, renderer.TexturesHeld);
            Assert.Equal(madeBytes, renderer.TextureBytes);
            Assert.Equal(1, reads.Value);

            // Back on screen: read again as the first time, and drawn the same.
            Assert.Equal(before, Frame(renderer, page, large: true, "page-again.png"));
            Assert.Equal(2, reads.Value);
            Assert.Equal(2, renderer.TexturesHeld);
        }, ShortTrial, ShortIdle);
    }

    [Fact]
    public void A_page_that_went_idle_small_comes_back_small_when_its_frame_draws_it_small_and_a_large_draw_still_gets_its_full_size_back()
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        // Recorded frames, as the game in a window draws them: the upload sees the whole frame's draws of the page.
        var platform = new RaylibPlatform(540, 960, "idle pages", renderThread: true, ShortTrial, ShortIdle);
        try
        {
            Assert.True(platform.DrawsOnRenderThread);
            var (renderer, drawing) = (platform.Renderer, platform.Drawing);
            var made = TestPatterns.Texture("made", 256, 192, 10);
            Frames(renderer, made, ShortTrial + 4);
            Frame(renderer, made, large: false, "made.png");
            var madeBytes = drawing.TextureBytes;

            // Drawn large once, then small past its trial: small now, but not known as small to the next start.
            var (reads, rowReads) = (new StrongBox<int>(), new StrongBox<int>());
            var page = RowPage("page", 256, 192, TestPatterns.Pixels(256, 192, 11), reads, rowReads);
            var large = Frame(renderer, page, large: true, "large.png");
            Frames(renderer, page, ShortTrial + 4);
            var small = Frame(renderer, page, large: false, "small.png");
            Assert.Equal(madeBytes + halfBytes, drawing.TextureBytes);
            Assert.False(page.FullSizeUnused);
            Frames(renderer, made, ShortIdle + RaylibRenderer.ReleaseFrames);
            Frame(renderer, made, large: false, "idle.png");
            Assert.Equal(madeBytes, drawing.TextureBytes);

            // Back on screen in a frame that draws it small: up small from its rows as it went, never whole.
            Assert.Equal(small, Frame(renderer, page, large: false, "small-again.png"));
            Assert.Equal(madeBytes + halfBytes, drawing.TextureBytes);
            Assert.Equal((0, 2), (reads.Value, rowReads.Value));

            // A large draw brings the full size back, the smaller levels drawing it meanwhile.
            var drawn = Frame(renderer, page, large: true, "large-again-0.png");
            for (var i = 1; i < 100 && !drawn.SequenceEqual(large); i++)
            {
                Thread.Sleep(5);
                drawn = Frame(renderer, page, large: true, $"large-again-{i}.png");
            }

            Assert.Equal(large, drawn);
            Assert.Equal(madeBytes + fullBytes, drawing.TextureBytes);

            // Gone idle small again, it comes back in a frame that draws it large: up whole, that frame exact.
            Frames(renderer, page, ShortTrial << 3);
            Frames(renderer, made, ShortIdle + RaylibRenderer.ReleaseFrames);
            Assert.Equal(large, Frame(renderer, page, large: true, "large-at-once.png"));
        }
        finally
        {
            platform.Dispose();
        }
    }

    // Not inlined, so no local of the caller's frame keeps the pictures alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void ShowAndForget(RaylibRenderer renderer, Texture kept, int pictures)
    {
        for (var i = 0; i < pictures; i++)
        {
            var picture = TestPatterns.Texture("picture-" + i, 256, 192, 20 + i);
            Frames(renderer, picture, ShortTrial + 4);
        }

        // The last frames draw only the page kept, so nothing drawn of late still names the pictures.
        Frames(renderer, kept, 2);
    }

    private static void InWindow(Action<RaylibRenderer> test, int trialFrames = RaylibRenderer.TrialFrames, int idleFrames = RaylibRenderer.IdleFrames)
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        RaylibPlatform.OpenWindow(540, 960, "texture levels");
        try
        {
            using var renderer = new RaylibRenderer(trialFrames, idleFrames);
            test(renderer);
        }
        finally
        {
            RaylibApi.CloseWindow();
        }
    }

    /// <summary>Every pixel within two levels of the reference's, and at most one in a thousand off at all.</summary>
    private static void AssertNearly(byte[] referenceShot, byte[] shot)
    {
        var (_, _, expected) = Png.Pixels(referenceShot);
        var (_, _, actual) = Png.Pixels(shot);
        Assert.Equal(expected.Length, actual.Length);
        var off = 0;
        for (var i = 0; i < expected.Length; i++)
        {
            var d = Math.Abs(expected[i] - actual[i]);
            Assert.True(d <= 2, $"byte {i} is {actual[i]} against {expected[i]}");
            off += d > 0 ? 1 : 0;
        }

        Assert.True(off <= expected.Length / 1000, $"{off} bytes differ");
    }

    /// <summary>One frame of three sprites drawn near or above their size (one of them first, one mirrored and turned, one a free quad at the page's corner) and the page drawn small.</summary>
    private byte[] PartsFrame(IRenderer renderer, Texture texture, string shot)
    {
        var path = Path.Combine(dir, shot);
        renderer.SaveScreenshot(path);
        renderer.BeginFrame(new Color(0.1f, 0.06f, 0.2f, 1f));
        renderer.DrawTexture(texture, new RectF(96, 40, 64, 48), new RectF(150, 30, 150, 112), Vector2.Zero, 0, Color.White);
        renderer.DrawTexture(texture, new RectF(0, 0, texture.Width, texture.Height), new RectF(20, 20, 100, 75), Vector2.Zero, 0, Color.White);
        renderer.DrawTexture(texture, new RectF(88, 120, -48, 48), new RectF(330, 80, 40, 40), new Vector2(20, 20), 21f, Color.White);
        renderer.DrawQuad(texture, new ScreenQuad
        {
            P0 = new Vector2(40, 400), P1 = new Vector2(50, 250), P2 = new Vector2(250, 255), P3 = new Vector2(240, 405),
            Uv0 = new Vector2(0.75f, 48f / 192), Uv1 = new Vector2(0.75f, 0), Uv2 = new Vector2(1, 0), Uv3 = new Vector2(1, 48f / 192),
        }, Color.White);
        renderer.EndFrame();
        return File.ReadAllBytes(path);
    }

    /// <summary>Draws one frame (straight, mirrored, turned and as a free quad, all at half size or less, and with <paramref name="large"/> once near full size) and gives its picture.</summary>
    private byte[] Frame(IRenderer renderer, Texture texture, bool large, string? shot)
    {
        var path = shot == null ? null : Path.Combine(dir, shot);
        if (path != null)
        {
            renderer.SaveScreenshot(path);
        }

        renderer.BeginFrame(new Color(0.1f, 0.06f, 0.2f, 1f));
        var all = new RectF(0, 0, texture.Width, texture.Height);
        renderer.DrawTexture(texture, all, new RectF(20, 20, 120, 90), Vector2.Zero, 0, Color.White);
        renderer.DrawTexture(texture, new RectF(16, 8, -96, 80), new RectF(200, 30, 40, 33), Vector2.Zero, 0, Color.White);
        renderer.DrawTexture(texture, new RectF(32, 32, 128, 128), new RectF(340, 60, 40, 40), new Vector2(20, 20), 33f, Color.White);
        renderer.DrawQuad(texture, new ScreenQuad
        {
            P0 = new Vector2(40, 300), P1 = new Vector2(50, 250), P2 = new Vector2(100, 255), P3 = new Vector2(90, 305),
            Uv0 = new Vector2(0, 1), Uv1 = new Vector2(0, 0), Uv2 = new Vector2(1, 0), Uv3 = new Vector2(1, 1),
        }, Color.White);
        if (large)
        {
            renderer.DrawTexture(texture, all, new RectF(40, 420, 230, 172), Vector2.Zero, 0, Color.White);
        }

        renderer.EndFrame();
        return path == null ? [] : File.ReadAllBytes(path);
    }
}
