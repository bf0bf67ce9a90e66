using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.Raylib;
using RaylibApi = Raylib_cs.Raylib;

namespace Plumvale.Desktop.Tests;

/// <summary>
/// A page drawn only smaller than its size, at one scale, is drawn from a copy at that scale after a trial, and
/// looks as it did; a draw at another scale reads the page itself, and the copy goes once the draws leave it.
/// Needs a display (PLUMVALE_WINDOW_TESTS=1).
/// </summary>
[Trait("Category", "Window")]
[Collection(InProcessWindow.Name)]
public sealed class ReducedCopyWindowTests : IDisposable
{
    private const int ShortTrial = 8;

    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_page_drawn_at_one_reduced_scale_is_drawn_from_a_copy_that_looks_the_same_and_gives_it_up_when_drawn_otherwise()
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        RaylibPlatform.OpenWindow(540, 960, "reduced copies");
        try
        {
            var pixels = TexturePixels(250, 200, 7);
            byte[] direct;
            using (var plain = new RaylibRenderer(ShortTrial) { DrawsFromReducedCopies = false, CachesStaticLayers = false })
            {
                var page = new Texture("page", 250, 200, pixels.ToArray());
                Frames(plain, page, 1, scale: 0.4f);
                direct = Frame(plain, page, 0.4f, "direct.png");
            }

            using var renderer = new RaylibRenderer(ShortTrial) { CachesStaticLayers = false };
            var copied = new Texture("page", 250, 200, pixels.ToArray());
            Frames(renderer, copied, ShortTrial + 2, scale: 0.4f);
            Assert.Equal(1, renderer.ReducedCopies);

            // The copy is the page as the draw sampled it: drawn at its own scale, on the pixel grid, a pixel
            // differs at most by the rounding of the copy's stored level.
            var (_, _, a) = Png.Pixels(direct);
            var (_, _, b) = Png.Pixels(Frame(renderer, copied, 0.4f, "copy.png"));
            Assert.Equal(a.Length, b.Length);
            var worst = 0;
            for (var i = 0; i < a.Length; i++)
            {
                worst = Math.Max(worst, Math.Abs(a[i] - b[i]));
            }

            Assert.True(worst <= 2, $"a pixel drawn from the copy differs by {worst} levels");

            // Drawn larger, the page is read itself; kept so for a trial, the copy goes.
            Frames(renderer, copied, ShortTrial + 2, scale: 0.8f);
            Assert.Equal(0, renderer.ReducedCopies);
        }
        finally
        {
            RaylibApi.CloseWindow();
        }
    }

    [Fact]
    public void A_page_drawn_small_gets_its_copy_beside_a_draw_near_its_size_and_loses_it_once_only_that_one_is_left()
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        RaylibPlatform.OpenWindow(540, 960, "reduced copies beside a stretched part");
        try
        {
            using var renderer = new RaylibRenderer(ShortTrial) { CachesStaticLayers = false };
            var page = new Texture("button", 250, 200, TexturePixels(250, 200, 3));

            // A button's corners drawn small and its middle stretched near its size, as a nine-slice draws them.
            Frames(renderer, page, ShortTrial + 2, scale: 0.4f, nearSize: true);
            Assert.Equal(1, renderer.ReducedCopies);

            Frames(renderer, page, ShortTrial + 2, scale: 0.4f, nearSize: true, minified: false);
            Assert.Equal(0, renderer.ReducedCopies);
        }
        finally
        {
            RaylibApi.CloseWindow();
        }
    }

    private static void Frames(RaylibRenderer renderer, Texture page, int count, float scale, bool nearSize = false, bool minified = true)
    {
        for (var i = 0; i < count; i++)
        {
            Draw(renderer, page, scale, nearSize, minified);
        }
    }

    private byte[] Frame(RaylibRenderer renderer, Texture page, float scale, string shot)
    {
        var path = Path.Combine(dir, shot);
        renderer.SaveScreenshot(path);
        Draw(renderer, page, scale);
        return File.ReadAllBytes(path);
    }

    private static void Draw(RaylibRenderer renderer, Texture page, float scale, bool nearSize = false, bool minified = true)
    {
        renderer.BeginFrame(new Color(0.1f, 0.06f, 0.2f, 1f));
        if (minified)
        {
            renderer.DrawTexture(page, new RectF(0, 0, 250, 200), new RectF(40, 40, 250 * scale, 200 * scale), Vector2.Zero, 0, Color.White);
            renderer.DrawTexture(page, new RectF(50, 40, 100, 100), new RectF(300, 60, 100 * scale, 100 * scale), Vector2.Zero, 0, new Color(1f, 1f, 1f, 0.7f));
        }

        if (nearSize)
        {
            renderer.DrawTexture(page, new RectF(100, 80, 20, 40), new RectF(60, 500, 22, 40), Vector2.Zero, 0, Color.White);
        }

        renderer.EndFrame();
    }

    private static byte[] TexturePixels(int width, int height, int seed)
    {
        // Busy pixels with holes in their alpha, so a wrong level, a shifted coordinate or a blended copy shows.
        var random = new Random(seed);
        var pixels = new byte[width * height * 4];
        random.NextBytes(pixels);
        for (var i = 3; i < pixels.Length; i += 4)
        {
            pixels[i] = (byte)(pixels[i] < 40 ? 0 : pixels[i]);
        }

        return pixels;
    }
}
