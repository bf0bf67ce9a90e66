/*
 * Compares frames and texts drawn by the engine's raylib renderer with a reference drawn in the
 * same test, and checks how a drawing failure surfaces. The pixel test calls Run twice, once per
 * threading mode; Run opens a platform, feeds Scene the frame number and reads back a screenshot
 * at each frame listed in Shots. Scene depends on nothing but that number, the window size and
 * seeded textures, which is what makes the two runs comparable. The text tests instead open a bare
 * window, load the same font files through raylib and compare measures or pixels with the
 * renderer's.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.Raylib;
using RaylibApi = Raylib_cs.Raylib;

namespace Plumvale.Desktop.Tests;

/// <summary>
/// The window's GL work on a render thread of its own: the frames are the ones the main thread draws, to the
/// pixel, in portrait and turned to landscape; a screenshot is on disk when the frame that took it ends; a failure
/// there is thrown on the main thread; texts measure as the drawing library measures them, without the window, and
/// draw from their one-byte atlases as the library draws them from its own.
/// Needs a display (PLUMVALE_WINDOW_TESTS=1).
/// </summary>
[Trait("Category", "Window")]
[Collection(InProcessWindow.Name)]
public sealed class RenderThreadWindowTests : IDisposable
{
    // Settled and copied by 60; the mover crosses a settled sprite about 100; the window turns at 120.
    private static readonly int[] Shots = [60, 100, 112, 170, 200];
    /// <summary>
    /// Run resizes the window just before drawing this frame, so shots with a lower number are
    /// expected at 540x960 and the rest at 960x540. Moving it past a shot changes the size expected
    /// of that shot.
    /// </summary>
    private const int Turn = 120;

    /// <summary>
    /// The trailing slash is needed because file names are appended by plain concatenation.
    /// </summary>
    private static readonly string Fonts = GameFonts.Shipped + "/";

    // The glyph sets the game's faces read: Latin-1, and the wider set its string tables need.
    private static readonly int[] Narrow = [.. Enumerable.Range(32, 224)];
    /// <summary>
    /// Narrow's 224 code points come first, then 128, 96 and 48 more and the infinity sign, 497 in
    /// all. A sample text with a character outside these ranges is drawn with a fallback glyph.
    /// </summary>
    private static readonly int[] Wide = [.. Narrow, .. Enumerable.Range(0x100, 0x80), .. Enumerable.Range(0x400, 0x60), .. Enumerable.Range(0x2010, 0x30), 0x221E];

    /// <summary>
    /// xUnit builds a new instance for each test, so each test has a folder of its own and Dispose
    /// deletes only that one.
    /// </summary>
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Frames_issued_on_the_render_thread_are_the_main_threads_to_the_pixel_in_portrait_and_turned_to_landscape()
    {
        // Without a display the test returns early and counts as passed, having checked nothing.
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        var (mainShots, _) = Run(renderThread: false);
        var (threadShots, copied) = Run(renderThread: true);

        // Guards against an empty comparison: with no copy made, equal pictures would say nothing
        // about the cached layer on the render thread.
        Assert.True(copied > 0, "the render thread never copied the settled picture: the test did not see the cache it checks");
        for (var i = 0; i < Shots.Length; i++)
        {
            var (width, height, _) = Png.Summarise(threadShots[i]);
            Assert.Equal(Shots[i] < Turn ? (540, 960) : (960, 540), (width, height));
            // Compares the PNG files byte for byte, without decoding them, so both runs must also
            // encode alike. The size is checked first to give a turned or unturned window its own
            // failure.
            Assert.True(threadShots[i].SequenceEqual(mainShots[i]), $"frame {Shots[i]} issued on the render thread differs from the same frame issued on the main thread");
        }
    }

    [Fact]
    public void A_failure_on_the_render_thread_is_thrown_on_the_main_thread_and_the_window_still_closes()
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        // The reader throws only when the page's pixels are asked for, so building the texture
        // here succeeds and the failure arises while drawing.
        var broken = new Texture("broken", 64, 64, (PixelReader)(_ => throw new InvalidDataException("a damaged page")));
        var platform = new RaylibPlatform(540, 960, "render thread failure", renderThread: true);
        try
        {
            // If drawing fell back to the main thread, the exception would not have to cross
            // threads and the test would prove nothing.
            Assert.True(platform.DrawsOnRenderThread);
            var renderer = platform.Renderer;
            renderer.BeginFrame(Color.Black);
            renderer.DrawQuad(broken, ScreenQuad.Axis(new RectF(0, 0, 64, 64), new RectF(0, 0, 1, 1)), Color.White);
            // This call must return normally although its frame is the one that fails; the
            // exception is expected from the next frame's EndFrame, wrapped, with the reader's own
            // exception inside.
            renderer.EndFrame();
            renderer.BeginFrame(Color.Black);
            var failed = Assert.Throws<InvalidOperationException>(renderer.EndFrame);
            Assert.IsType<InvalidDataException>(failed.InnerException);
        }
        finally
        {
            // Part of the test: closing must still work after the render thread has failed, and an
            // exception here fails the test.
            platform.Dispose();
        }
    }

    [Fact]
    public void Texts_measure_as_the_drawing_library_measures_them()
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        // Covers the empty text, a lone space, an empty line between two others, a tab, and last a
        // character outside Wide, which must measure as the library's fallback does.
        string[] texts = ["Play", "Level 16", "1,500", "", " ", "Reach every goal\nbefore the moves run out!", "a\n\nb", "Ünïcödé ×÷", "Żółć Ğüşİ", "Привет ∞", "tab\there", "\u4E2D?"];
        RaylibPlatform.OpenWindow(540, 960, "measures");
        try
        {
            // Declared inside the try block, so it is disposed before the finally closes the
            // window and its GL context.
            using var renderer = new RaylibRenderer();
            foreach (var bold in new[] { false, true })
            {
                var font = RaylibApi.LoadFontEx(Fonts + (bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf"), 64, Wide, Wide.Length);
                foreach (var size in new[] { 24f, 31.5f })
                {
                    foreach (var text in texts)
                    {
                        // The spacing passed to the library is a 24th of the size, 1 at 24 and
                        // 1.3125 at 31.5. The renderer takes no spacing and must arrive at the
                        // same one, compared exactly.
                        Assert.Equal(RaylibApi.MeasureTextEx(font, text, size, size / 24f), renderer.MeasureText(text, size, bold));
                    }
                }

                RaylibApi.UnloadFont(font);
            }
        }
        finally
        {
            RaylibApi.CloseWindow();
        }
    }

    [Fact]
    public void Texts_draw_from_their_one_byte_atlas_as_the_drawing_library_draws_them()
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        // A narrow bold face, and a regular one whose first text needs the wide set (Cyrillic, the infinity sign).
        (string Text, Vector2 At, float Size, bool Bold)[] texts =
        [
            ("Level 16", new(40, 60), 31.5f, true),
            ("Привет ∞ 1,500", new(40, 260), 40f, false),
            ("Reach every goal\nbefore the moves run out!", new(40, 140), 24f, false),
        ];
        // Channels of exactly 0 or 1 become 0 or 255 without rounding, so this equals the byte
        // colour given to the library below.
        var tint = new Color(1f, 1f, 0f);
        var (shot, libraryShot) = (Path.Combine(dir, "texts.png"), Path.Combine(dir, "library-texts.png"));
        RaylibPlatform.OpenWindow(540, 960, "texts");
        try
        {
            var boldFont = RaylibApi.LoadFontEx(Fonts + "DejaVuSans-Bold.ttf", 64, Narrow, Narrow.Length);
            var regularFont = RaylibApi.LoadFontEx(Fonts + "DejaVuSans.ttf", 64, Wide, Wide.Length);
            // The game draws its glyphs filtered, as every scaled text needs.
            RaylibApi.SetTextureFilter(boldFont.Texture, Raylib_cs.TextureFilter.Bilinear);
            RaylibApi.SetTextureFilter(regularFont.Texture, Raylib_cs.TextureFilter.Bilinear);
            using (var renderer = new RaylibRenderer())
            {
                // Measured before anything is drawn, so each face's first text decides which set it reads.
                foreach (var (text, _, size, bold) in texts)
                {
                    Assert.Equal(RaylibApi.MeasureTextEx(bold ? boldFont : regularFont, text, size, size / 24f), renderer.MeasureText(text, size, bold));
                }

                // Draws the same frame four times and saves the last, so the picture compared is
                // one the renderer reaches after repeated identical frames.
                for (var f = 0; f < 4; f++)
                {
                    if (f == 3)
                    {
                        renderer.SaveScreenshot(shot);
                    }

                    renderer.BeginFrame(Color.Black);
                    foreach (var (text, at, size, bold) in texts)
                    {
                        renderer.DrawText(text, at, size, tint, bold);
                    }

                    renderer.EndFrame();
                }
            }

            RaylibApi.BeginDrawing();
            RaylibApi.ClearBackground(Raylib_cs.Color.Black);
            foreach (var (text, at, size, bold) in texts)
            {
                RaylibApi.DrawTextEx(bold ? boldFont : regularFont, text, at, size, size / 24f, new Raylib_cs.Color(255, 255, 0, 255));
            }

            // Raylib batches its draws; without this flush the image read next could lack the
            // texts.
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            var library = RaylibApi.LoadImageFromScreen();
            RaylibApi.EndDrawing();
            RaylibApi.ExportImage(library, libraryShot);
            RaylibApi.UnloadImage(library);
            RaylibApi.UnloadFont(boldFont);
            RaylibApi.UnloadFont(regularFont);

            var (width, height, ours) = Png.Pixels(File.ReadAllBytes(shot));
            var (_, _, theirs) = Png.Pixels(File.ReadAllBytes(libraryShot));
            Assert.Equal((540, 960), (width, height));
            // Counts single colour values, not pixels: a pixel off in red and green adds two.
            var differing = ours.Where((b, i) => b != theirs[i]).Count();
            Assert.True(differing == 0, $"{differing} colour values of the texts differ from the library's own drawing of them");
        }
        finally
        {
            RaylibApi.CloseWindow();
        }
    }

    private (byte[][] Shots, long Copied) Run(bool renderThread)
    {
        var shots = new byte[Shots.Length][];
        using var platform = new RaylibPlatform(540, 960, "render thread", renderThread);
        Assert.Equal(renderThread, platform.DrawsOnRenderThread);
        var backdrop = TestPatterns.Texture("backdrop", 256, 512, 1);
        var sheet = TestPatterns.Texture("sheet", 256, 256, 2);
        // Runs frames 0 to 200 inclusive; every frame is drawn, since the layer cache depends on
        // what earlier frames showed.
        for (var f = 0; f <= Shots[^1]; f++)
        {
            if (f == Turn)
            {
                platform.Resize(960, 540);
            }

            var shot = Array.IndexOf(Shots, f);
            // The prefix keeps the two runs, which share one folder, from overwriting each other's
            // shots.
            var path = Path.Combine(dir, $"{(renderThread ? "thread" : "main")}-{f}.png");
            if (shot >= 0)
            {
                // The screenshot is requested before the frame it is to capture.
                platform.Renderer.SaveScreenshot(path);
            }

            Scene(platform.Renderer, backdrop, sheet, f);
            if (shot >= 0)
            {
                // On disk as the frame that took it ends.
                shots[shot] = File.ReadAllBytes(path);
            }
        }

        return (shots, platform.Drawing.StaticLayerCounts.Copied);
    }

    /// <summary>Frame <paramref name="f"/>: a backdrop over the window, settled sprites below and above a mover, texts, a clip and a veil.</summary>
    private static void Scene(IRenderer renderer, Texture backdrop, Texture sheet, int f)
    {
        // Read anew each frame, because the backdrop, title and veil follow the window when it
        // turns.
        var size = renderer.Size;
        renderer.BeginFrame(new Color(0.1f, 0.06f, 0.2f, 1f));
        renderer.DrawQuad(backdrop, ScreenQuad.Axis(new RectF(0, 0, size.X, size.Y), new RectF(0, 0, 1, 1)), Color.White);
        var all = new RectF(0, 0, sheet.Width, sheet.Height);
        renderer.DrawTexture(sheet, all, new RectF(20, 400, 100, 100), Vector2.Zero, 0, Color.White);
        // Moves 2 right and 1 down a frame and starts over every hundred: (258, 399) at frame 99,
        // (60, 300) at 100. The angle keeps growing, so frames 100 and 200 share a position but
        // not a rotation.
        renderer.DrawTexture(sheet, new RectF(32, 32, 128, 128), new RectF(60 + (2 * (f % 100)), 300 + f % 100, 80, 80), new Vector2(40, 40), f, Color.White);
        renderer.DrawTexture(sheet, all, new RectF(400, 420, 100, 90), Vector2.Zero, 0, new Color(1f, 1f, 1f, 0.8f));
        var title = "Plumvale Привет";
        var width = renderer.MeasureText(title, 32, bold: true).X;
        renderer.DrawText(title, new Vector2((size.X - width) / 2, 40), 32, Color.White, bold: true);
        // Integer division changes this text every seventh frame: 8 at frame 60, 14 at frame 100.
        renderer.DrawText((f / 7).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(30, 90), 24, Color.White);
        renderer.SetClip(new RectF(300, 100, 100, 100));
        renderer.DrawTexture(sheet, all, new RectF(280, 80, 160, 160), Vector2.Zero, 0, Color.White);
        // The clip must be lifted here, or the veil at the window's bottom edge would fall outside
        // it and vanish.
        renderer.SetClip(null);
        renderer.DrawRectangle(new RectF(0, size.Y - 60, size.X, 60), new Color(0f, 0f, 0f, 0.5f));
        renderer.EndFrame();
    }
}
