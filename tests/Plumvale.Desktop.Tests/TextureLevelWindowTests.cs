using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.Raylib;
using RaylibApi = Raylib_cs.Raylib;

namespace Plumvale.Desktop.Tests;

/// <summary>
/// The window gives back the full-size level of a page it only ever draws at half size or less, and the frames
/// it draws are the same to the pixel; a draw that needs the full size brings it back first. Needs a display
/// (PLUMVALE_WINDOW_TESTS=1).
/// </summary>
[Trait("Category", "Window")]
public sealed class TextureLevelWindowTests : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_page_drawn_small_keeps_its_look_with_a_quarter_less_memory_and_gets_its_full_size_back_when_drawn_large()
    {
        InWindow(renderer =>
        {
            // Busy pixels, so a wrong level or a shifted coordinate cannot hide.
            var page = Pattern("page", 256, 192, 3);
            var twin = Pattern("twin", 256, 192, 3);
            var fullBytes = MipChain.Bytes(256, 192);

            var small = Frame(renderer, page, large: false, "small-first.png");
            var reference = Frame(renderer, twin, large: true, "large-reference.png");
            for (var i = 0; i < RaylibRenderer.TrialFrames + 2; i++)
            {
                Frame(renderer, page, large: false, null);
            }

            // The twin, drawn large once, keeps its full size; the page, always small, gave it back.
            Assert.Equal(fullBytes + MipChain.Bytes(128, 96), renderer.TextureBytes);
            Assert.Equal(small, Frame(renderer, page, large: false, "small-trimmed.png"));

            Assert.Equal(reference, Frame(renderer, page, large: true, "large-restored.png"));
            Assert.Equal(2 * fullBytes, renderer.TextureBytes);
        });
    }

    [Fact]
    public void A_page_known_to_be_drawn_small_comes_up_without_its_full_size_and_loses_the_mark_when_drawn_large()
    {
        InWindow(renderer =>
        {
            var page = Pattern("page", 256, 192, 4);
            page.FullSizeUnused = true;
            var twin = Pattern("twin", 256, 192, 4);

            var full = Frame(renderer, twin, large: false, "twin.png");
            var small = Frame(renderer, page, large: false, "page.png");

            Assert.Equal(full, small);
            Assert.Equal(MipChain.Bytes(256, 192) + MipChain.Bytes(128, 96), renderer.TextureBytes);
            Frame(renderer, page, large: true, null);
            Assert.False(page.FullSizeUnused);
            Assert.Equal(2 * MipChain.Bytes(256, 192), renderer.TextureBytes);
        });
    }

    private static void InWindow(Action<RaylibRenderer> test)
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        RaylibPlatform.OpenWindow(540, 960, "texture levels");
        try
        {
            using var renderer = new RaylibRenderer();
            test(renderer);
        }
        finally
        {
            RaylibApi.CloseWindow();
        }
    }

    /// <summary>Draws one frame (straight, mirrored, turned and as a free quad, all at half size or less, and with <paramref name="large"/> once near full size) and gives its picture.</summary>
    private byte[] Frame(RaylibRenderer renderer, Texture texture, bool large, string? shot)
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

    private static Texture Pattern(string name, int width, int height, int seed)
    {
        var random = new Random(seed);
        var pixels = new byte[width * height * 4];
        random.NextBytes(pixels);
        for (var i = 3; i < pixels.Length; i += 4)
        {
            pixels[i] = (byte)(pixels[i] | 0x80);
        }

        return new Texture(name, width, height, pixels);
    }
}
