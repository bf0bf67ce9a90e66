/*
 * Checks where canvas elements end up and how they are drawn: window scaling, layout groups,
 * best-fit and rich text, the safe area and sliced borders. A typical test builds its tree under
 * UiFixture's canvas with a 540 × 960 reference, runs one frame so that scale and layout are
 * computed, then compares transforms in canvas units or recorded draws in pixels. Anchored
 * positions count upward, so places below the top are negative, while drawn rectangles have their
 * origin at the top left.
 */
using System.Numerics;
using Plumvale.Engine.UI;

namespace Plumvale.Engine.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// Compares to two decimals, since scaled coordinates are floats and may miss the exact value
    /// slightly.
    /// </summary>
    private static void AssertRect(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    [Theory]
    // Portrait at the reference size: one canvas unit is one pixel.
    [InlineData(540, 960, 1f)]
    // Landscape, matching width and height half each: 2^((log2(960/540) + log2(540/960)) / 2) = 1.
    [InlineData(960, 540, 1f)]
    // Twice the reference: everything doubles.
    [InlineData(1080, 1920, 2f)]
    public void Stretched_and_anchored_rects_follow_the_window(int width, int height, float scale)
    {
        using var ui = new UiFixture(width, height);
        // The centre lies 50 below the top edge and the height is 100, so the bar touches the top;
        // a width delta of -40 leaves 20 free on either side.
        var bar = UiFixture.Rect("TopBar", ui.Root, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -50), new Vector2(-40, 100));
        bar.GameObject.AddComponent<Image>();
        // Centre 120 above the bottom plus half of 80 puts the upper edge 160 above it.
        var button = UiFixture.Rect("Play", ui.Root, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(200, 80));
        button.GameObject.AddComponent<Image>();
        var panel = GameObject.CreateRect("Panel", ui.Root).RectTransform!;
        panel.Stretch();
        // Offsets are distances from the stretched edges: 30 at left, right and bottom, 130 at the
        // top. At scale 2 the 540 × 960 canvas gives 480 × 800 units, drawn as 960 × 1600 pixels
        // at (60, 260).
        panel.OffsetMin = new Vector2(30, 30);
        panel.OffsetMax = new Vector2(-30, -130);
        panel.SetAsFirstSibling();
        panel.GameObject.AddComponent<Image>();

        ui.Host.Frames(1);

        Assert.Equal(scale, ui.Canvas.ScaleFactor, 3);
        var canvasW = width / scale;
        var canvasH = height / scale;
        Assert.Equal(new Vector2(canvasW - 40, 100), bar.Size);
        AssertRect(new RectF(20 * scale, 0, width - (40 * scale), 100 * scale), ui.DrawnRect("TopBar"));
        AssertRect(new RectF((width / 2f) - (100 * scale), height - (160 * scale), 200 * scale, 80 * scale), ui.DrawnRect("Play"));
        AssertRect(new RectF(30 * scale, 130 * scale, (canvasW - 60) * scale, (canvasH - 160) * scale), ui.DrawnRect("Panel"));
    }

    [Theory]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 0f, 960, 540, 1.7778f)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 1f, 960, 540, 0.5625f)]
    [InlineData(ScreenMatchMode.Expand, 0f, 960, 540, 0.5625f)]
    [InlineData(ScreenMatchMode.Shrink, 0f, 960, 540, 1.7778f)]
    public void The_scaler_matches_width_height_or_fits(ScreenMatchMode mode, float match, int width, int height, float expected)
    {
        // The candidates are 960 / 540 = 1.7778 for width and 540 / 960 = 0.5625 for height. Match
        // 0 takes the first and match 1 the second; Expand takes the smaller and Shrink the
        // larger.
        using var ui = new UiFixture(width, height, match);
        ui.Scaler.ScreenMatchMode = mode;
        ui.Host.Frames(1);
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 3);
    }

    [Fact]
    public void A_vertical_group_stacks_children_from_the_top_with_padding_and_spacing()
    {
        using var ui = new UiFixture();
        var list = UiFixture.Rect("List", ui.Root, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 500));
        var group = list.GameObject.AddComponent<VerticalLayoutGroup>();
        // Left, right, top, bottom: the width left for rows is 300 - 10 - 10 = 280.
        group.Padding = new RectOffset(10, 10, 20, 0);
        group.Spacing = 8;
        group.ChildForceExpandHeight = false;
        group.ChildControlWidth = true;
        group.ChildAlignment = TextAnchor.UpperCenter;
        var rows = Enumerable.Range(0, 3).Select(i => UiFixture.Rect($"Row{i}", list, default, default, default, new Vector2(50, 60 + (i * 10)))).ToArray();
        var hidden = UiFixture.Rect("Hidden", list, default, default, default, new Vector2(50, 60));
        // IgnoreLayout takes it out of the flow: it keeps position zero and adds nothing to the
        // preferred height.
        hidden.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;

        ui.Host.Frames(1);

        // Rows sit 20 below the top, each 8 below the last; widths fill the padded 280.
        Assert.Equal(new Vector2(150, -50), rows[0].AnchoredPosition);
        // Centres, measured from the top: 20 + 30 = 50, then 20 + 60 + 8 + 35 = 123, then 20 + 60
        // + 8 + 70 + 8 + 40 = 206.
        Assert.Equal(new Vector2(150, -123), rows[1].AnchoredPosition);
        Assert.Equal(new Vector2(150, -206), rows[2].AnchoredPosition);
        Assert.All(rows, r => Assert.Equal(280, r.Size.X));
        Assert.Equal(Vector2.Zero, hidden.AnchoredPosition);
        Assert.Equal(20 + 60 + 70 + 80 + 16, group.PreferredHeight);
    }

    [Fact]
    public void A_grid_fills_rows_of_fixed_columns_and_a_size_fitter_grows_to_it()
    {
        using var ui = new UiFixture();
        var grid = UiFixture.Rect("Grid", ui.Root, new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(10, 10));
        grid.Pivot = new Vector2(0, 1);
        var g = grid.GameObject.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100, 80);
        g.Spacing = new Vector2(10, 20);
        g.Padding = new RectOffset(5, 5, 5, 5);
        g.Constraint = GridConstraint.FixedColumnCount;
        g.ConstraintCount = 3;
        // The 10 × 10 rect is resized to the grid's preferred size; the top-left pivot keeps that
        // corner in place while it grows.
        var fitter = grid.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        var cells = Enumerable.Range(0, 7).Select(i => UiFixture.Rect($"Cell{i}", grid, default, default, default, default)).ToArray();

        ui.Host.Frames(1);

        // Seven cells in three columns need three rows: 3 × 100 plus two gaps of 10 wide, 3 × 80
        // plus two gaps of 20 high, and 5 of padding on each side, so 330 × 290.
        Assert.Equal(new Vector2(5 + 300 + 20 + 5, 5 + 240 + 40 + 5), grid.Size);
        // Centres step by 110 across and 100 down from (5 + 50, -(5 + 40)); cell 3 starts the
        // second row and cell 6 the third.
        Assert.Equal(new Vector2(55, -45), cells[0].AnchoredPosition);
        Assert.Equal(new Vector2(275, -45), cells[2].AnchoredPosition);
        Assert.Equal(new Vector2(55, -145), cells[3].AnchoredPosition);
        Assert.Equal(new Vector2(55, -245), cells[6].AnchoredPosition);
        Assert.All(cells, c => Assert.Equal(new Vector2(100, 80), c.Size));
    }

    [Fact]
    public void Best_fit_shrinks_a_long_label_to_the_largest_size_that_fits()
    {
        using var ui = new UiFixture();
        var box = UiFixture.Rect("Label", ui.Root, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 60));
        var text = box.GameObject.AddComponent<Text>();
        text.Value = "Collect all the candies before the moves run out";
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 10;
        text.ResizeTextMaxSize = 40;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;

        // One line: 48 glyphs at 0.56 em must fit 300 units, so 11 (300 / 26.88 = 11.16).
        Assert.Equal(11, text.BestFitSize);

        // Wrapped, it may grow: the result fits and one size more does not.
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // No frame has run since the change, so the getter has to work from the current settings.
        var wrapped = text.BestFitSize;
        Assert.InRange(wrapped, 12, 40);
        var measure = ui.Platform.Recorder;
        Assert.True(TextLayout.Build(measure, text.Value, wrapped, false, true, 1f, 300).Height <= 60);
        Assert.True(TextLayout.Build(measure, text.Value, wrapped + 1, false, true, 1f, 300).Height > 60);

        // Too long for the minimum: it stays at the minimum rather than vanishing.
        text.Value = string.Concat(Enumerable.Repeat("candy ", 200));
        // 1200 glyphs at 5.6 units each need at least 23 lines of 300, far more than a height of
        // 60 holds at size 10.
        Assert.Equal(10, text.BestFitSize);
        ui.Host.Frames(1);
        Assert.Contains(ui.Drawn, d => d.Kind == DrawKind.Text && d.Owner == box.GameObject);
    }

    [Fact]
    public void Rich_text_tags_style_runs_and_unknown_tags_show_as_written()
    {
        using var ui = new UiFixture();
        var box = UiFixture.Rect("Label", ui.Root, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500, 100));
        var text = box.GameObject.AddComponent<Text>();
        text.FontSize = 20;
        text.Value = "Get <b>3</b> <color=#FF0000>stars</color> <size=30>now</size> <wave>!";
        ui.Host.Frames(1);

        var runs = ui.Drawn.Where(d => d.Kind == DrawKind.Text).ToList();
        Assert.Equal("Get", runs[0].Name);
        Assert.Contains(runs, r => r.Name == "stars" && r.Color == Color.Red);
        // Trimmed because a run may carry the spaces next to its tag.
        Assert.Contains(runs, r => r.Name.Trim() == "now" && r.Size == 30);
        Assert.Contains(runs, r => r.Name.Contains("<wave>!"));
    }

    [Fact]
    public void A_safe_area_insets_its_rect_from_the_notch()
    {
        using var ui = new UiFixture();
        ui.Platform.Screen.SafeArea = new RectF(0, 40, 540, 860);
        var safe = GameObject.CreateRect("Safe", ui.Root).RectTransform!;
        safe.GameObject.AddComponent<SafeArea>();
        var top = UiFixture.Rect("Top", safe, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -20), new Vector2(0, 40));
        top.GameObject.AddComponent<Image>();

        ui.Host.Frames(1);

        Assert.Equal(new Vector2(540, 860), safe.Size);
        // The safe area counts from the bottom, 40 up to 900, which leaves 960 - 900 = 60 pixels
        // above it; the strip hangs from that edge.
        AssertRect(new RectF(0, 60, 540, 40), ui.DrawnRect("Top"));
    }
}

public sealed class SlicedImageTests
{
    [Fact]
    public void A_pill_squeezed_below_its_borders_keeps_round_corners()
    {
        using var ui = new UiFixture();
        var pill = new Sprite("pill", Texture.Solid("sheet", 120, 60, Color.White), new RectF(0, 0, 120, 60), new Vector2(0.5f, 0.5f), 100f, new Vector4(30, 30, 30, 30));
        // Top and bottom borders need 60 but the image is 40 high, so the factor is 40 / 60 and
        // each 30 becomes 20.
        var image = UiFixture.Rect("Pill", ui.Root, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 40)).GameObject.AddComponent<Image>();
        image.Sprite = pill;
        image.Type = ImageType.Sliced;
        ui.Host.Frames(1);

        var cells = ui.Drawn.Where(d => d.Owner == image.GameObject).Select(d => d.Destination).ToList();
        // The borders shrink by one factor both ways: the corners stay square cells of 20 × 20 (the middle row has
        // no height left, so six cells are drawn) and the middle column widens.
        Assert.Equal(6, cells.Count);
        // The smallest X + Y picks the top-left cell.
        var corner = cells.MinBy(c => c.X + c.Y);
        Assert.Equal(20f, corner.Width, 2);
        Assert.Equal(20f, corner.Height, 2);
        Assert.Equal(200f, cells.Max(c => c.XMax) - cells.Min(c => c.X), 2);
    }
}
