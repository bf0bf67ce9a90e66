using System.Numerics;

namespace Plumvale.Engine.UI;

/// <summary>
/// A label in a rectangle, in DejaVu Sans (bold with <see cref="FontStyle.Bold"/>). <see cref="FontSize"/> is in
/// canvas units; with <see cref="ResizeTextForBestFit"/> the size drops from <see cref="ResizeTextMaxSize"/> until
/// the text fits (never below <see cref="ResizeTextMinSize"/>), and <see cref="BestFitSize"/> tells the size used.
/// Rich text understands b, i, color and size. Shadow and outline components on the object draw behind it.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private string text = string.Empty;
    private TextLayout? cached;
    private (string Text, float Size, bool Bold, bool Rich, float Spacing, float? Wrap) cachedKey;
    private (string Text, int Min, int Max, bool Bold, bool Rich, float Spacing, Vector2 Box, HorizontalWrapMode H) fitKey;
    private int fitSize = -1;

    /// <summary>The text shown.</summary>
    public string Value
    {
        get => text;
        set => text = value ?? string.Empty;
    }

    public int FontSize { get; set; } = 14;

    public FontStyle FontStyle { get; set; }

    public TextAnchor Alignment { get; set; }

    public float LineSpacing { get; set; } = 1f;

    public bool SupportRichText { get; set; } = true;

    public bool ResizeTextForBestFit { get; set; }

    public int ResizeTextMinSize { get; set; } = 10;

    public int ResizeTextMaxSize { get; set; } = 40;

    public HorizontalWrapMode HorizontalOverflow { get; set; }

    public VerticalWrapMode VerticalOverflow { get; set; }

    public bool IsBold => FontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;

    /// <summary>The size drawn: <see cref="FontSize"/>, or the best-fit result.</summary>
    public int BestFitSize => ResizeTextForBestFit ? ComputeBestFit() : FontSize;

    /// <summary>Whether the whole text shows in its box at the size it is drawn: nothing past its sides, no line left out.</summary>
    public bool ShowsWhole => Fits(BestFitSize, RectTransform.Size);

    /// <summary>
    /// Where the lines are drawn, in local units: the laid-out lines at the size shown, aligned in the box as they
    /// are drawn (a short line in a tall box takes only its own band of it).
    /// </summary>
    public RectF DrawnRect
    {
        get
        {
            var box = RectTransform.Rect;
            var layout = Layout(BestFitSize, HorizontalOverflow == HorizontalWrapMode.Wrap ? box.Width : null);
            var (w, h) = (layout.Width, layout.Height);
            var x = ((int)Alignment % 3) switch { 0 => box.X, 1 => box.Center.X - (w / 2f), _ => box.XMax - w };
            var y = ((int)Alignment / 3) switch { 0 => box.YMax - h, 1 => box.Center.Y - (h / 2f), _ => box.Y };
            return new RectF(x, y, w, h);
        }
    }

    public float MinWidth => 0f;

    public float MinHeight => 0f;

    /// <summary>The width of the longest line without wrapping.</summary>
    public float PreferredWidth => Layout(FontSize, null).Width;

    /// <summary>The height of the text wrapped to the current width.</summary>
    public float PreferredHeight => Layout(FontSize, HorizontalOverflow == HorizontalWrapMode.Wrap ? RectTransform.Size.X : null).Height;

    public float FlexibleWidth => -1f;

    public float FlexibleHeight => -1f;

    protected internal override bool HasContent => text.Length > 0;

    public override void SetNativeSize()
    {
        var rect = RectTransform;
        rect.AnchorMax = rect.AnchorMin;
        var l = Layout(FontSize, null);
        rect.SizeDelta = new Vector2(MathF.Ceiling(l.Width), MathF.Ceiling(l.Height));
    }

    protected internal override void DrawGeometry(DrawContext context, Matrix3x2 localToWorld, Color tint, bool effectPass)
    {
        if (!effectPass)
        {
            context.Attribute(GameObject, text);
        }

        var box = RectTransform.Rect;
        var size = BestFitSize;
        var layout = Layout(size, HorizontalOverflow == HorizontalWrapMode.Wrap ? box.Width : null);
        var lines = VerticalOverflow == VerticalWrapMode.Truncate ? layout.LinesFitting(box.Height) : int.MaxValue;
        layout.Draw(context, localToWorld, box, Alignment, 1f, tint, effectPass, lines);
    }

    private int ComputeBestFit()
    {
        var box = RectTransform.Size;
        var key = (text, ResizeTextMinSize, ResizeTextMaxSize, IsBold, SupportRichText, LineSpacing, box, HorizontalOverflow);
        if (fitSize >= 0 && key == fitKey)
        {
            return fitSize;
        }

        // The largest size whose layout fits the box, found by halving the range.
        var lo = Math.Max(1, ResizeTextMinSize);
        var hi = Math.Max(lo, ResizeTextMaxSize);
        var best = lo;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            if (Fits(mid, box))
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }

        fitKey = key;
        fitSize = best;
        return best;
    }

    private bool Fits(int size, Vector2 box)
    {
        var wrap = HorizontalOverflow == HorizontalWrapMode.Wrap;
        var l = TextLayout.Build(Measure, text, size, IsBold, SupportRichText, LineSpacing, wrap ? box.X : null);
        if (l.Height > box.Y + 0.01f || l.Width > box.X + 0.01f)
        {
            return false;
        }

        // Wrapping may have cut a word in two: that only fits when the word itself is no wider than the box.
        return !wrap || TextLayout.Build(Measure, text, size, IsBold, SupportRichText, LineSpacing, null).Lines
            .SelectMany(line => line.Runs)
            .SelectMany(r => r.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(word => Measure.MeasureText(word, r.Size, r.Bold).X))
            .All(w => w <= box.X + 0.01f);
    }

    private TextLayout Layout(float size, float? wrap)
    {
        var key = (text, size, IsBold, SupportRichText, LineSpacing, wrap);
        if (cached == null || key != cachedKey)
        {
            cached = TextLayout.Build(Measure, text, size, IsBold, SupportRichText, LineSpacing, wrap);
            cachedKey = key;
        }

        return cached;
    }

    private static IRenderer Measure => GameHost.Current.Platform.Renderer;
}
