using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.Raylib;
using RaylibApi = Raylib_cs.Raylib;

namespace Plumvale.Desktop.Tests;

/// <summary>
/// The window copies the settled part of the picture instead of drawing it again, and redraws only where a frame
/// changed, and every frame is the same to the pixel as the frame drawn whole: with something moving under and
/// beside settled draws, moving onto one of them, and a settled draw changing. Needs a display
/// (PLUMVALE_WINDOW_TESTS=1) that keeps the window's last frame, as Xvfb's software renderer does.
/// </summary>
[Trait("Category", "Window")]
[Collection(InProcessWindow.Name)]
public sealed class StaticLayerWindowTests : IDisposable
{
    // Settled by then; the mover reaches the settled sprite at about 100; the background changes at 110 and is
    // cached again once it has been still for a while.
    private static readonly int[] Shots = [60, 100, 104, 112, 200];

    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_copied_picture_gives_the_frames_drawing_them_whole_gives_while_things_move_over_it_onto_it_and_it_changes()
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        RaylibPlatform.OpenWindow(540, 960, "static layers");
        (bool[] Copied, byte[][] Shots) cached, copiedWhole, whole;
        long inPart;
        try
        {
            (cached, inPart) = Run(cache: true, inPart: true);
            (copiedWhole, _) = Run(cache: true, inPart: false);
            (whole, _) = Run(cache: false, inPart: false);
        }
        finally
        {
            RaylibApi.CloseWindow();
        }

        var (copied, cachedShots, wholeShots) = (cached.Copied, cached.Shots, whole.Shots);

        // Most frames were copied, among them the shot of the settled scene: the test saw the copy it checks.
        Assert.True(copied[0], "the settled scene was drawn whole, not copied");
        Assert.True(copied[^1], "the scene settled again after its change was not copied");
        Assert.True(inPart > Shots[^1] / 2, $"only {inPart} frames were redrawn where they changed");
        for (var i = 0; i < Shots.Length; i++)
        {
            Assert.True(cachedShots[i].SequenceEqual(wholeShots[i]), $"frame {Shots[i]} redrawn where it changed differs from the same frame drawn whole");
            Assert.True(copiedWhole.Shots[i].SequenceEqual(wholeShots[i]), $"frame {Shots[i]} copied over the whole window differs from the same frame drawn whole");
        }
    }

    [Fact]
    public void A_frame_where_many_small_things_move_is_redrawn_only_where_they_moved_and_matches_the_frame_drawn_whole()
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        long inPart = 0;
        var (cached, whole) = CachedAndWhole("static layers, many movers", Shots, Movers, r => inPart = r.FramesRedrawnInPart);

        // Sixteen rectangles apart, a tenth of the screen: a cascade's falling candies, not a screen on the move.
        Assert.True(inPart > Shots[^1] / 2, $"only {inPart} of {Shots[^1]} frames were redrawn where they changed");
        for (var i = 0; i < Shots.Length; i++)
        {
            Assert.True(cached.Shots[i].SequenceEqual(whole.Shots[i]), $"frame {Shots[i]} redrawn where it changed differs from the same frame drawn whole");
        }
    }

    [Fact]
    public void A_settled_tile_that_changes_is_mended_into_the_picture_and_one_that_keeps_changing_is_redrawn_in_part_the_same_to_the_pixel()
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        (long Uncopied, long Mends) repairs = default;
        bool[] inPart = [];
        var (cached, whole) = CachedAndWhole("static layers, a tile changes", TileShots, ChangingTiles, r => (repairs, inPart) = (r.StaticLayerRepairs, redrawnInPart));

        // The tile that changed once was mended: the frames after it still start from the picture.
        Assert.True(repairs.Mends >= 1, "no change was mended into the picture");
        Assert.True(cached.Copied[1] && cached.Copied[2], "the frames after a settled tile changed did not start from the picture");
        // The tile that kept changing broke the picture: those frames were redrawn in part without it.
        Assert.True(repairs.Uncopied >= 1, "no frame was redrawn in part without the picture");
        // A candy gone shifts every draw after it: the rest are found again, and only its place is redrawn.
        Assert.True(inPart[^2] && inPart[^4], "a frame where a candy went or came back was not redrawn in part");
        Assert.True(cached.Copied[^1], "the picture was not drawn again after it broke");
        for (var i = 0; i < TileShots.Length; i++)
        {
            Assert.True(cached.Shots[i].SequenceEqual(whole.Shots[i]), $"frame {TileShots[i]} differs from the same frame drawn whole");
        }
    }

    [Fact]
    public void A_slow_drift_keeps_the_pixels_of_the_frame_it_was_last_drawn_at_until_it_has_gone_half_a_pixel()
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        long holds = 0;
        var (cached, whole) = CachedAndWhole("static layers, a slow drift", DriftShots, Drift, r => holds = r.SlowMoverHolds);

        Assert.True(holds > DriftShots[^1] / 2, $"only {holds} draws kept the last frame's pixels");
        // Every frame shown is a frame drawn whole a few frames before, the drift and the fade at most half a pixel
        // and two levels behind; and the drift still moves.
        // Each mover is held on its own: the sprite's place and the label's are each compared apart.
        var wholePixels = whole.Shots.Select(Png.Pixels).ToArray();
        for (var i = DriftLag; i < DriftShots.Length; i++)
        {
            var shown = Png.Pixels(cached.Shots[i]);
            foreach (var (name, place) in DriftPlaces)
            {
                Assert.True(Enumerable.Range(i - DriftLag, DriftLag + 1).Any(k => Same(shown, wholePixels[k], place)), $"frame {DriftShots[i]}: the {name} is none of those drawn whole up to {DriftLag} frames before it");
            }
        }

        Assert.False(cached.Shots[0].SequenceEqual(cached.Shots[^1]), "the drift never moved");
    }

    [Fact]
    public void Slow_movers_step_every_other_frame_a_frame_that_changes_nothing_is_left_unshown_and_every_frame_shown_is_the_frame_drawn_whole()
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        RaylibPlatform.OpenWindow(540, 960, "static layers, frames left unshown");
        var left = new Dictionary<string, long>();
        var runs = new Dictionary<string, ((bool[] Copied, byte[][] Shots) Cached, (bool[] Copied, byte[][] Shots) Whole)>();
        try
        {
            foreach (var (name, scene) in PacedScenes)
            {
                var (cached, _) = Run(cache: true, inPart: true, PacedShots, scene, r => left[name] = r.FramesLeft);
                var (whole, _) = Run(cache: false, inPart: false, PacedShots, scene);
                runs[name] = (cached, whole);
            }
        }
        finally
        {
            RaylibApi.CloseWindow();
        }

        // A frame after frames left unshown, and one shot on a frame that would have held the slow movers, are
        // still the frames drawn whole.
        foreach (var (name, (cached, whole)) in runs)
        {
            for (var i = 0; i < PacedShots.Length; i++)
            {
                Assert.True(cached.Shots[i].SequenceEqual(whole.Shots[i]), $"{name}: frame {PacedShots[i]} differs from the same frame drawn whole");
            }
        }

        var frames = PacedShots[^1] + 1;
        // Only slow movers: every other frame changes nothing where the window shows it.
        Assert.InRange(left["slow"], (frames / 2) - 10, frames / 2);
        // Something fast beside them: every frame is shown.
        Assert.Equal(0, left["slow and fast"]);
        // Nothing moves: the window is left showing its frame, and shown it again every so often.
        Assert.InRange(left["still"], frames * 3 / 4, frames - (frames / 16));
    }

    [Fact]
    public void A_board_a_shake_left_a_fraction_of_a_pixel_off_settles_into_the_picture_where_it_stopped()
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        var inPicture = 0;
        var (cached, whole) = CachedAndWhole("static layers, a shaken board", ShakeShots, Shaken, r => inPicture = r.DrawsInPicture);

        // The backdrop and the 64 tiles, cached again once the backdrop's change has settled.
        Assert.True(inPicture >= 65, $"the picture holds {inPicture} draws: the board that stopped is drawn every frame");
        for (var i = 0; i < ShakeShots.Length; i++)
        {
            Assert.True(cached.Shots[i].SequenceEqual(whole.Shots[i]), $"frame {ShakeShots[i]} differs from the same frame drawn whole");
        }
    }

    private static readonly int[] ShakeShots = [30, 200];

    /// <summary>
    /// Frame <paramref name="f"/>: the board of <see cref="Movers"/> trembling from frame 40 to 60 about where it then
    /// stops, within half a pixel of each place it took, a third of a pixel off where it began; the backdrop changing
    /// at 45 (which breaks the picture), and a sprite crossing below the board every frame.
    /// </summary>
    private static void Shaken(RaylibRenderer renderer, Texture backdrop, Texture sheet, int f)
    {
        var (dx, dy) = f switch
        {
            < 40 => (0f, 0f),
            <= 60 => (0.3f + (0.15f * MathF.Sin(f)), 0.2f + (0.1f * MathF.Cos(f))),
            _ => (0.3f, 0.2f),
        };
        Board(renderer, backdrop, sheet, (col, _) => col, new Vector2(dx, dy), f < 45 ? Color.White : new Color(0.8f, 0.9f, 1f, 1f));
        var all = new RectF(0, 0, sheet.Width, sheet.Height);
        renderer.DrawTexture(sheet, all, new RectF(20 + (5 * (f % 90)), 760, 60, 60), Vector2.Zero, 0, Color.White);
        renderer.EndFrame();
    }

    // Frames of either parity: a frame shot is drawn as it is, even one where the slow movers would be held.
    private static readonly int[] PacedShots = [60, 81, 100, 120];

    private static readonly (string Name, Action<RaylibRenderer, Texture, Texture, int> Scene)[] PacedScenes =
    [
        ("slow", (r, b, s, f) => Paced(r, b, s, f, slow: true, fast: false)),
        ("slow and fast", (r, b, s, f) => Paced(r, b, s, f, slow: true, fast: true)),
        ("still", (r, b, s, f) => Paced(r, b, s, f, slow: false, fast: false)),
    ];

    /// <summary>
    /// Frame <paramref name="f"/>: a still backdrop and sprite; with <paramref name="slow"/> a sprite drifting a
    /// pixel a frame and a label growing a little; with <paramref name="fast"/> a sprite crossing five pixels a frame.
    /// </summary>
    private static void Paced(RaylibRenderer renderer, Texture backdrop, Texture sheet, int f, bool slow, bool fast)
    {
        renderer.BeginFrame(new Color(0.1f, 0.06f, 0.2f, 1f));
        renderer.DrawQuad(backdrop, ScreenQuad.Axis(new RectF(0, 0, 540, 960), new RectF(0, 0, 1, 1)), Color.White);
        var all = new RectF(0, 0, sheet.Width, sheet.Height);
        renderer.DrawTexture(sheet, all, new RectF(20, 600, 100, 100), Vector2.Zero, 0, Color.White);
        var g = slow ? f : 0;
        renderer.DrawTexture(sheet, new RectF(32, 32, 128, 128), new RectF(100 + g, 300 + (0.5f * g), 120, 120), Vector2.Zero, 0, Color.White);
        renderer.DrawText("Play", new Vector2(200, 500), 40 + (0.2f * g), Color.White, bold: true);
        if (fast)
        {
            renderer.DrawTexture(sheet, all, new RectF(20 + (5 * (f % 90)), 760, 60, 60), Vector2.Zero, 0, Color.White);
        }

        renderer.EndFrame();
    }

    // Every frame from 60 to 100: the drift moves a tenth of a pixel a frame, so it is held about four frames in five.
    private static readonly int[] DriftShots = [.. Enumerable.Range(60, 41)];

    private const int DriftLag = 5;

    // The drifting sprite's place and the label's over the frames shot, with a margin; they lie apart.
    private static readonly (string Name, (int X, int Y, int Width, int Height) Place)[] DriftPlaces = [("sprite", (90, 290, 150, 150)), ("label", (170, 470, 200, 110))];

    private static bool Same((int Width, int Height, byte[] Rgb) a, (int Width, int Height, byte[] Rgb) b, (int X, int Y, int Width, int Height) r)
    {
        for (var y = r.Y; y < r.Y + r.Height; y++)
        {
            var row = ((y * a.Width) + r.X) * 3;
            if (!a.Rgb.AsSpan(row, r.Width * 3).SequenceEqual(b.Rgb.AsSpan(row, r.Width * 3)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Frame <paramref name="f"/>: a still backdrop and, beside a still sprite, one drifting a tenth of a pixel a frame and fading slowly, and a slowly growing label.</summary>
    private static void Drift(RaylibRenderer renderer, Texture backdrop, Texture sheet, int f)
    {
        renderer.BeginFrame(new Color(0.1f, 0.06f, 0.2f, 1f));
        renderer.DrawQuad(backdrop, ScreenQuad.Axis(new RectF(0, 0, 540, 960), new RectF(0, 0, 1, 1)), Color.White);
        var all = new RectF(0, 0, sheet.Width, sheet.Height);
        renderer.DrawTexture(sheet, all, new RectF(20, 600, 100, 100), Vector2.Zero, 0, Color.White);
        renderer.DrawTexture(sheet, new RectF(32, 32, 128, 128), new RectF(100 + (0.1f * f), 300 + (0.05f * f), 120, 120), Vector2.Zero, 0, new Color(1f, 1f, 1f, 1f - (f * 0.001f)));
        // A label breathing with its button: its size grows a little every frame.
        renderer.DrawText("Play", new Vector2(200, 500), 40 + (0.05f * f), Color.White, bold: true);
        renderer.EndFrame();
    }

    // Settled by 60; one tile changes at 100; another changes every frame from 130 to 140, breaking the picture; a
    // candy is gone from 150 to 170.
    private static readonly int[] TileShots = [60, 100, 101, 131, 132, 136, 145, 150, 151, 171, 200];

    // Per shot of the last run: the frame was redrawn only where it changed.
    private bool[] redrawnInPart = [];

    private ((bool[] Copied, byte[][] Shots) Frames, long InPart) Run(bool cache, bool inPart) => Run(cache, inPart, Shots, Scene);

    /// <summary>
    /// In a window of its own, <paramref name="scene"/> shot at <paramref name="at"/> with the picture cached and
    /// redrawn where it changed (<paramref name="after"/> reads that renderer at the end), then drawn whole.
    /// </summary>
    private ((bool[] Copied, byte[][] Shots) Cached, (bool[] Copied, byte[][] Shots) Whole) CachedAndWhole(
        string title, int[] at, Action<RaylibRenderer, Texture, Texture, int> scene, Action<RaylibRenderer> after)
    {
        RaylibPlatform.OpenWindow(540, 960, title);
        try
        {
            var (cached, _) = Run(cache: true, inPart: true, at, scene, after);
            var (whole, _) = Run(cache: false, inPart: false, at, scene);
            return (cached, whole);
        }
        finally
        {
            RaylibApi.CloseWindow();
        }
    }

    private ((bool[] Copied, byte[][] Shots) Frames, long InPart) Run(
        bool cache, bool inPart, int[] at, Action<RaylibRenderer, Texture, Texture, int> scene, Action<RaylibRenderer>? after = null)
    {
        var copied = new bool[at.Length];
        var shots = new byte[at.Length][];
        redrawnInPart = new bool[at.Length];
        {
            using var renderer = new RaylibRenderer { CachesStaticLayers = cache, RedrawsChangesOnly = inPart };
            var backdrop = TestPatterns.Texture("backdrop", 256, 512, 1);
            var sheet = TestPatterns.Texture("sheet", 256, 256, 2);
            for (var f = 0; f <= at[^1]; f++)
            {
                var shot = Array.IndexOf(at, f);
                var path = Path.Combine(dir, $"{(cache ? (inPart ? "in-part" : "copied") : "whole")}-{f}.png");
                if (shot >= 0)
                {
                    renderer.SaveScreenshot(path);
                }

                var before = renderer.StaticLayerCounts.Copied;
                var inPartBefore = renderer.FramesRedrawnInPart;
                scene(renderer, backdrop, sheet, f);
                if (shot >= 0)
                {
                    copied[shot] = renderer.StaticLayerCounts.Copied > before;
                    redrawnInPart[shot] = renderer.FramesRedrawnInPart > inPartBefore;
                    shots[shot] = File.ReadAllBytes(path);
                }
            }

            after?.Invoke(renderer);
            return ((copied, shots), renderer.FramesRedrawnInPart);
        }
    }

    /// <summary>Frame <paramref name="f"/>: a magnified backdrop, settled sprites below and above a mover, texts, a clip and a veil.</summary>
    private static void Scene(RaylibRenderer renderer, Texture backdrop, Texture sheet, int f)
    {
        renderer.BeginFrame(new Color(0.1f, 0.06f, 0.2f, 1f));
        var tint = f < 110 ? Color.White : new Color(0.8f, 0.9f, 1f, 1f);
        renderer.DrawQuad(backdrop, ScreenQuad.Axis(new RectF(0, 0, 540, 960), new RectF(0, 0, 1, 1)), tint);
        var all = new RectF(0, 0, sheet.Width, sheet.Height);
        renderer.DrawTexture(sheet, all, new RectF(20, 600, 100, 100), Vector2.Zero, 0, Color.White);
        renderer.DrawTexture(sheet, new RectF(32, 32, 128, 128), new RectF(100 + (3 * f), 300 + (5 * f), 80, 80), new Vector2(40, 40), f, Color.White);
        renderer.DrawTexture(sheet, all, new RectF(400, 800, 100, 90), Vector2.Zero, 0, new Color(1f, 1f, 1f, 0.8f));
        renderer.DrawText("Plumvale", new Vector2(30, 40), 32, Color.White, bold: true);
        renderer.DrawText((f / 7).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(30, 90), 24, Color.White);
        renderer.SetClip(new RectF(300, 100, 100, 100));
        renderer.DrawTexture(sheet, all, new RectF(280, 80, 160, 160), Vector2.Zero, 0, Color.White);
        renderer.SetClip(null);
        renderer.DrawRectangle(new RectF(0, 900, 540, 60), new Color(0f, 0f, 0f, 0.5f));
        renderer.EndFrame();
    }

    /// <summary>Frame <paramref name="f"/>: a settled backdrop and board of tiles, sixteen candies falling apart over it, each in its own column and row.</summary>
    private static void Movers(RaylibRenderer renderer, Texture backdrop, Texture sheet, int f)
    {
        Board(renderer, backdrop, sheet, (col, _) => col);
        FallingCandies(renderer, sheet, f);
        renderer.EndFrame();
    }

    /// <summary>
    /// Frame <paramref name="f"/>: the board of <see cref="Movers"/> under a veil, one tile changed from frame 100 on,
    /// another changing every frame from 130 to 140, a candy gone from 150 to 170.
    /// </summary>
    private static void ChangingTiles(RaylibRenderer renderer, Texture backdrop, Texture sheet, int f)
    {
        Board(renderer, backdrop, sheet, (col, row) => (col, row) switch
        {
            (3, 4) when f >= 100 => 7,
            (5, 2) when f is >= 130 and <= 140 => f % 8,
            _ => col,
        });
        FallingCandies(renderer, sheet, f, gone: f is >= 150 and <= 170 ? 5 : -1);
        // A veil over everything: paired with the last frame's by the draws', not by its place in the list.
        renderer.DrawRectangle(new RectF(0, 0, 540, 960), new Color(0f, 0f, 0.1f, 0.1f));
        renderer.EndFrame();
    }

    /// <summary>
    /// Starts a frame with the backdrop (tinted <paramref name="backdropTint"/>, white if none) and an 8 × 8 board moved
    /// by <paramref name="offset"/>, each tile the sheet's column <paramref name="tile"/> gives.
    /// </summary>
    private static void Board(RaylibRenderer renderer, Texture backdrop, Texture sheet, Func<int, int, int> tile, Vector2 offset = default, Color? backdropTint = null)
    {
        renderer.BeginFrame(new Color(0.1f, 0.06f, 0.2f, 1f));
        renderer.DrawQuad(backdrop, ScreenQuad.Axis(new RectF(0, 0, 540, 960), new RectF(0, 0, 1, 1)), backdropTint ?? Color.White);
        for (var row = 0; row < 8; row++)
        {
            for (var col = 0; col < 8; col++)
            {
                renderer.DrawTexture(sheet, new RectF(tile(col, row) * 32, row * 32, 32, 32), new RectF(30 + (col * 60) + offset.X, 200 + (row * 60) + offset.Y, 56, 56), Vector2.Zero, 0, Color.White);
            }
        }
    }

    private static void FallingCandies(RaylibRenderer renderer, Texture sheet, int f, int gone = -1)
    {
        for (var i = 0; i < 16; i++)
        {
            if (i == gone)
            {
                continue;
            }

            var (col, row) = (i % 4, i / 4);
            var fall = ((f * (2 + (i % 3))) + (i * 7)) % 60;
            var at = new RectF(40 + (col * 125), 210 + (row * 125) + fall, 40, 40);
            renderer.DrawQuad(sheet, ScreenQuad.Axis(at, new RectF((i % 8) / 8f, 0.5f, 0.125f, 0.125f)), Color.White);
        }
    }
}

/// <summary>Tests that open the window in the test process itself: the drawing library holds one window at a time.</summary>
[CollectionDefinition(Name)]
public sealed class InProcessWindow
{
    public const string Name = "in-process window";
}
