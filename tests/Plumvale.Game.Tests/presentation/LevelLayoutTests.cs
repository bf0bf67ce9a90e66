using System.Globalization;
using System.Numerics;
using System.Text;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using static Plumvale.Game.Tests.Board.BoardFixture;

namespace Plumvale.Game.Tests.Presentation;

/// <summary>
/// The level screen's composition by orientation: the HUD bar over the board in portrait, the HUD column beside it
/// in landscape, the same whether the level started at a size or was resized to it, readable text, and every HUD
/// piece inside its panel.
/// </summary>
public sealed class LevelLayoutTests
{
    /// <summary>Level 2's shape: nine columns, two rows and two columns notched at the corners.</summary>
    private static Board.BoardFixture Level(int width, int height)
    {
        var cells = Grid(9, 9, 46);
        foreach (var r in new[] { 0, 8 })
        {
            var row = cells[r].Split(',');
            row[0] = row[8] = "0";
            cells[r] = string.Join(',', row);
        }

        var f = Build(LevelDoc(cells), width: width, height: height, consented: true);
        UserProfile.SetCurrentLevel(2);
        Settle(f);
        return f;
    }

    /// <summary>Long enough for the orientation check to see the screen and the delayed layout steps to run.</summary>
    private static void Settle(Board.BoardFixture f) => f.Host.Advance(3f);

    /// <summary>Everything the layout sets, written out, so two layouts compare as text.</summary>
    private static string Snapshot(Board.BoardFixture f)
    {
        var sb = new StringBuilder();
        string V(Vector2 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.###},{v.Y:0.###})");
        var camera = f.Stage.Camera;
        sb.Append(CultureInfo.InvariantCulture, $"camera {camera.OrthographicSize:0.####} {V(new Vector2(camera.Transform.Position.X, camera.Transform.Position.Y))}\n");
        void Walk(Transform t, string path)
        {
            if (t.RectTransform is { } r)
            {
                sb.Append(CultureInfo.InvariantCulture, $"{path} {V(r.AnchorMin)} {V(r.AnchorMax)} {V(r.Pivot)} {V(r.AnchoredPosition)} {V(r.SizeDelta)} {r.LocalScale.X:0.###}\n");
            }

            // The characters come in with the intro, a while after the start: their place has tests of its own.
            foreach (var child in t.GameObject.GetComponent<CharacterPanel>() != null ? [] : t.Children)
            {
                Walk(child, path + "/" + child.GameObject.Name);
            }
        }

        Walk(f.Ui.TopPanel!.Transform, "TopPanel");
        var background = f.Ui.GetComponent<GamePlayHudLayout>()!.Background!.ImgBackground!.RectTransform!;
        sb.Append("background ").Append(V(background.SizeDelta));
        return sb.ToString();
    }

    /// <summary>The screen rectangle the board's cells cover (pixels, origin lower left).</summary>
    private static RectF BoardOnScreen(Board.BoardFixture f)
    {
        var points = f.Play.BlockList.SelectMany(r => r).Select(b => f.Stage.Camera.WorldToScreenPoint(b.Block.Transform.Position)).ToList();
        var half = LevelStage.CellPitch / 2f * f.Stage.Camera.PixelsPerUnit;
        var (x0, y0) = (points.Min(p => p.X) - half, points.Min(p => p.Y) - half);
        var (x1, y1) = (points.Max(p => p.X) + half, points.Max(p => p.Y) + half);
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>A rectangle's screen bounds (pixels, origin lower left).</summary>
    private static RectF OnScreen(RectTransform r)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        r.GetWorldCorners(c);
        var (x0, y0) = (MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y));
        return new RectF(x0, y0, MathF.Abs(c[2].X - c[0].X), MathF.Abs(c[2].Y - c[0].Y));
    }

    private static bool Inside(RectF inner, RectF outer, float margin) =>
        inner.XMin >= outer.XMin + margin && inner.XMax <= outer.XMax - margin && inner.YMin >= outer.YMin + margin && inner.YMax <= outer.YMax - margin;

    [Theory]
    [InlineData(540, 960, 960, 540)]
    [InlineData(960, 540, 540, 960)]
    [InlineData(540, 960, 1080, 1920)]
    [InlineData(1080, 1920, 960, 540)]
    public void A_live_resize_lays_the_level_out_as_a_start_at_that_size_does(int fromWidth, int fromHeight, int width, int height)
    {
        using var started = Level(width, height);
        using var resized = Level(fromWidth, fromHeight);
        resized.Host.Advance(6f); // well into play: the intro's own steps are over

        resized.Platform.Resize(width, height);
        Settle(resized);

        Assert.Equal(Snapshot(started), Snapshot(resized));
    }

    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(1080, 1920, false)]
    [InlineData(960, 540, true)]
    [InlineData(1920, 1080, true)]
    public void Portrait_puts_the_hud_over_the_board_and_landscape_beside_it(int width, int height, bool landscape)
    {
        using var f = Level(width, height);
        var hud = OnScreen(f.Ui.TopPanel!.RectTransform!);
        var board = BoardOnScreen(f);

        Assert.True(board.XMin >= -0.5f && board.XMax <= width + 0.5f && board.YMin >= -0.5f && board.YMax <= height + 0.5f, $"the board {board} leaves the screen");
        if (landscape)
        {
            Assert.True(hud.Height >= height - 1f, "the column stands the screen's full height");
            Assert.True(board.XMin >= hud.XMax - 0.5f, $"the board {board} runs under the column {hud}");
            Assert.True(board.Height >= height * 0.85f, "the board fills the height beside the column");
        }
        else
        {
            Assert.True(hud.Width >= width - 1f, "the bar spans the screen's width");
            Assert.True(board.YMax <= hud.YMin + 0.5f, $"the board {board} runs under the bar {hud}");
            Assert.True(board.Width >= width * 0.85f, "the board fills the width below the bar");
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(1080, 1920)]
    public void Hud_text_is_at_least_fourteen_pixels_tall(int width, int height)
    {
        using var f = Level(width, height);
        var canvas = f.Ui.GameObject.GetComponent<Canvas>()!;
        var texts = f.Ui.TopPanel!.GetComponentsInChildren<Text>().Where(t => t.GameObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(texts);
        foreach (var text in texts)
        {
            var scale = 1f;
            for (var t = text.Transform; t != null && t != f.Ui.Transform; t = t.Parent)
            {
                scale *= t.LocalScale.Y;
            }

            var pixels = text.FontSize * scale * canvas.ScaleFactor;
            Assert.True(pixels >= 14f, $"{text.GameObject.Name} is {pixels:0.#} px tall at {width}x{height}");
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_star_bar_and_the_objectives_keep_clear_of_the_panels_rim(int width, int height)
    {
        using var f = Level(width, height);
        var panel = OnScreen(f.Ui.TopPanel!.Transform.Find("MainPanel/img-topbar-back")!.RectTransform!);
        var stars = f.Ui.StarPanel!;
        stars.SetActive(true);
        f.Ui.ObjectiveRoot!.Transform.GetChild(0).GameObject.SetActive(true);
        f.Host.Frames(1);

        // The rim is drawn inside the panel's edge: the pieces keep beyond it.
        const float rim = 6f;
        Assert.True(Inside(OnScreen(stars.RectTransform!), panel, rim), "the star bar is inside the panel");
        foreach (var marker in stars.Transform.Children.Where(c => c.GameObject.Name.StartsWith("star-panel-", StringComparison.Ordinal)))
        {
            Assert.True(Inside(OnScreen(marker.RectTransform!), panel, rim), $"{marker.GameObject.Name} is inside the panel");
        }

        var slot = f.Ui.ObjectiveRoot.Transform.GetChild(0);
        Assert.True(Inside(OnScreen(slot.Find("img-objective")!.RectTransform!), panel, rim), "the objective icon is inside the panel");
    }

    /// <summary>A full board of <paramref name="rows"/> by <paramref name="columns"/> at a window's size.</summary>
    private static Board.BoardFixture Full(int rows, int columns, int width, int height)
    {
        var f = Build(LevelDoc(Grid(rows, columns, 46)), width: width, height: height, consented: true);
        Settle(f);
        return f;
    }

    /// <summary>
    /// A board's size sets its scale and place: against a full nine by nine board, a smaller board shows at its
    /// size's scale, a short one stands higher in portrait and lower in landscape, and every board stays whole in
    /// the share beside the HUD.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 8, 8, 0.93f / 0.835f, 0.2f)]
    [InlineData(540, 960, 9, 8, 0.885f / 0.835f, 0.2f)]
    [InlineData(540, 960, 7, 7, 1.05f / 0.835f, 0.2f)]
    [InlineData(540, 960, 6, 6, 1.1f / 0.835f, 0f)]
    [InlineData(540, 960, 5, 5, 1.25f / 0.835f, 0f)]
    [InlineData(960, 540, 8, 8, 1.4f / 1.2f, 0f)]
    [InlineData(960, 540, 7, 7, 1.55f / 1.2f, 0f)]
    [InlineData(960, 540, 6, 6, 1.7f / 1.2f, -0.35f)]
    [InlineData(960, 540, 5, 5, 1.7f / 1.2f, -0.35f)]
    public void A_boards_size_sets_its_scale_and_place_against_the_largest_board(int width, int height, int rows, int columns, float scale, float lift)
    {
        using var large = Full(9, 9, width, height);
        var reference = BoardOnScreen(large);
        // The tables' units: the nine by nine board is 1.2 of them a cell's pitch in landscape, 0.835 in portrait.
        var pixelsPerUnit = reference.Width / (9 * LevelStage.CellPitch * (width > height ? 1.2f : 0.835f));
        using var f = Full(rows, columns, width, height);
        var board = BoardOnScreen(f);

        Assert.Equal(scale, board.Width / columns / (reference.Width / 9), 2);
        Assert.Equal(lift, (board.Center.Y - reference.Center.Y) / pixelsPerUnit, 2);
        Assert.Equal(reference.Center.X, board.Center.X, 0);
        Assert.True(board.XMin >= -0.5f && board.XMax <= width + 0.5f && board.YMin >= -0.5f && board.YMax <= height + 0.5f, $"the board {board} leaves the screen");
    }
}
