using System.Text;

namespace Plumvale.Engine;

/// <summary>
/// Text broken into lines of styled runs, in units of the font size it was built with (measure once, draw at any
/// scale: widths grow linearly with size). Understands the rich-text tags &lt;b&gt;, &lt;i&gt;,
/// &lt;color=#RRGGBB[AA] or a name&gt; and &lt;size=N&gt;; anything else in angle brackets is shown as written.
/// Wrapping breaks at spaces, and inside a word only when the word alone is wider than the line.
/// </summary>
public sealed class TextLayout
{
    /// <summary>A line's height over the font size at line spacing 1, as DejaVu's metrics give it.</summary>
    public const float LineHeightFactor = 1.16f;

    private static readonly Dictionary<string, Color> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = Color.Red, ["green"] = Color.Green,
        ["blue"] = Color.Blue, ["yellow"] = Color.Yellow, ["magenta"] = Color.Magenta, ["grey"] = Color.Gray,
        ["gray"] = Color.Gray, ["cyan"] = new Color(0, 1, 1), ["orange"] = new Color(1, 0.65f, 0), ["purple"] = new Color(0.5f, 0, 0.5f),
    };

    public List<Line> Lines { get; } = [];

    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>Lays out <paramref name="text"/> at <paramref name="size"/> within <paramref name="wrapWidth"/>
    /// (null for no wrapping).</summary>
    public static TextLayout Build(IRenderer measure, string text, float size, bool bold, bool rich, float lineSpacing, float? wrapWidth)
    {
        var layout = new TextLayout();
        var spans = rich ? ParseRich(text, size, bold) : [new Span(text, size, bold, null)];
        var line = new Line();
        foreach (var span in spans)
        {
            var parts = span.Text.Split('\n');
            for (var p = 0; p < parts.Length; p++)
            {
                if (p > 0)
                {
                    layout.Finish(line, measure, size, lineSpacing);
                    line = new Line();
                }

                AddWords(layout, ref line, measure, span with { Text = parts[p] }, size, lineSpacing, wrapWidth);
            }
        }

        layout.Finish(line, measure, size, lineSpacing);
        return layout;
    }

    /// <summary>
    /// Draws the lines aligned in <paramref name="box"/> (local units, y up) under <paramref name="localToWorld"/>,
    /// each layout unit being <paramref name="scale"/> local units. Effect passes draw every run in
    /// <paramref name="tint"/>; otherwise rich-text colours replace the tint's colour and keep its alpha.
    /// </summary>
    public void Draw(DrawContext context, System.Numerics.Matrix3x2 localToWorld, RectF box, TextAnchor anchor, float scale, Color tint, bool effectPass, int maxLines = int.MaxValue)
    {
        var column = (int)anchor % 3;
        var row = (int)anchor / 3;
        var height = Height * scale;
        var top = row switch
        {
            0 => box.YMax,
            1 => box.Center.Y + (height / 2f),
            _ => box.Y + height,
        };
        var worldScale = new System.Numerics.Vector2(localToWorld.M21, localToWorld.M22).Length();
        var count = Math.Min(Lines.Count, Math.Max(maxLines, 1));
        for (var l = 0; l < count; l++)
        {
            var line = Lines[l];
            var w = line.Width * scale;
            var x = column switch
            {
                0 => box.X,
                1 => box.Center.X - (w / 2f),
                _ => box.XMax - w,
            };
            var lineTop = top - (line.Top * scale);
            foreach (var run in line.Runs)
            {
                // Smaller runs share the line's baseline, roughly four fifths down a glyph box.
                var drop = (line.MaxSize - run.Size) * 0.8f * scale;
                var pad = (line.Height - line.MaxSize) / 2f * scale;
                var p = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(x + (run.X * scale), lineTop - pad - drop), localToWorld);
                var colour = effectPass || run.Color is not { } rc ? tint : rc.WithAlpha(rc.A * tint.A);
                context.DrawText(run.Text, p, run.Size * scale * worldScale, colour, run.Bold);
            }
        }
    }

    /// <summary>How many lines fit in <paramref name="height"/> layout units (never fewer than one).</summary>
    public int LinesFitting(float height)
    {
        var n = 0;
        foreach (var line in Lines)
        {
            if (line.Top + line.Height > height + 0.01f && n > 0)
            {
                break;
            }

            n++;
        }

        return Math.Max(n, 1);
    }

    private static void AddWords(TextLayout layout, ref Line line, IRenderer measure, Span span, float baseSize, float lineSpacing, float? wrapWidth)
    {
        var text = span.Text;
        var i = 0;
        while (i < text.Length)
        {
            // One word with the spaces before it.
            var start = i;
            while (i < text.Length && text[i] == ' ')
            {
                i++;
            }

            while (i < text.Length && text[i] != ' ')
            {
                i++;
            }

            var piece = text[start..i];
            var w = measure.MeasureText(piece, span.Size, span.Bold).X;
            if (wrapWidth is { } max && line.Width + w > max + 0.01f && line.Runs.Count > 0)
            {
                layout.Finish(line, measure, baseSize, lineSpacing);
                line = new Line();
                piece = piece.TrimStart(' ');
                w = measure.MeasureText(piece, span.Size, span.Bold).X;
            }

            // A word wider than a whole line is cut where it overflows.
            while (wrapWidth is { } limit && w > limit + 0.01f && piece.Length > 1)
            {
                var fit = 1;
                while (fit < piece.Length && line.Width + measure.MeasureText(piece[..(fit + 1)], span.Size, span.Bold).X <= limit)
                {
                    fit++;
                }

                line.Add(new Run(piece[..fit], span.Size, span.Bold, span.Color, line.Width, measure.MeasureText(piece[..fit], span.Size, span.Bold).X));
                layout.Finish(line, measure, baseSize, lineSpacing);
                line = new Line();
                piece = piece[fit..];
                w = measure.MeasureText(piece, span.Size, span.Bold).X;
            }

            if (piece.Length > 0)
            {
                line.Add(new Run(piece, span.Size, span.Bold, span.Color, line.Width, w));
            }
        }

        line.MaxSize = Math.Max(line.MaxSize, span.Size);
    }

    private void Finish(Line line, IRenderer measure, float baseSize, float lineSpacing)
    {
        var size = line.MaxSize > 0 ? line.MaxSize : baseSize;
        line.MaxSize = size;
        line.Top = Height;
        line.Height = size * LineHeightFactor * lineSpacing;

        // Trailing spaces do not count towards alignment.
        line.TrimTrailingSpaces(measure);
        Lines.Add(line);
        Height += line.Height;
        Width = Math.Max(Width, line.Width);
    }

    private static List<Span> ParseRich(string text, float size, bool bold)
    {
        var spans = new List<Span>();
        var sb = new StringBuilder();
        var bolds = 0;
        var colours = new Stack<Color>();
        var sizes = new Stack<float>();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                var close = text.IndexOf('>', i + 1);
                // The text so far keeps the style it was written in; a tag that is not understood stays text.
                Flush();
                if (close > i && TryTag(text[(i + 1)..close], ref bolds, colours, sizes))
                {
                    i = close + 1;
                    continue;
                }
            }

            sb.Append(text[i]);
            i++;
        }

        Flush();
        return spans;

        void Flush()
        {
            if (sb.Length == 0)
            {
                return;
            }

            spans.Add(new Span(sb.ToString(), sizes.Count > 0 ? sizes.Peek() : size, bold || bolds > 0, colours.Count > 0 ? colours.Peek() : null));
            sb.Clear();
        }
    }

    private static bool TryTag(string tag, ref int bolds, Stack<Color> colours, Stack<float> sizes)
    {
        switch (tag)
        {
            case "b":
                bolds++;
                return true;
            case "/b":
                bolds = Math.Max(0, bolds - 1);
                return true;
            case "i" or "/i":
                return true;
            case "/color":
                colours.TryPop(out _);
                return true;
            case "/size":
                sizes.TryPop(out _);
                return true;
        }

        if (tag.StartsWith("color=", StringComparison.Ordinal))
        {
            var v = tag[6..].Trim('"', '\'');
            if (NamedColors.TryGetValue(v, out var named))
            {
                colours.Push(named);
                return true;
            }

            try
            {
                colours.Push(Color.FromHex(v));
                return true;
            }
            catch (FormatException)
            {
                return false;
            }
        }

        if (tag.StartsWith("size=", StringComparison.Ordinal) &&
            float.TryParse(tag[5..].Trim('"', '\''), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var s) && s > 0)
        {
            sizes.Push(s);
            return true;
        }

        return false;
    }

    /// <summary>A piece of text in one style, placed at <see cref="X"/> along its line.</summary>
    public readonly record struct Run(string Text, float Size, bool Bold, Color? Color, float X, float Width);

    private readonly record struct Span(string Text, float Size, bool Bold, Color? Color);

    public sealed class Line
    {
        public List<Run> Runs { get; } = [];

        public float Width { get; private set; }

        /// <summary>From the top of the text to the top of this line.</summary>
        public float Top { get; internal set; }

        public float Height { get; internal set; }

        internal float MaxSize { get; set; }

        internal void Add(Run run)
        {
            Runs.Add(run);
            Width = run.X + run.Width;
            MaxSize = Math.Max(MaxSize, run.Size);
        }

        internal void TrimTrailingSpaces(IRenderer measure)
        {
            while (Runs.Count > 0)
            {
                var last = Runs[^1];
                var trimmed = last.Text.TrimEnd(' ');
                if (trimmed.Length == last.Text.Length)
                {
                    return;
                }

                Runs.RemoveAt(Runs.Count - 1);
                if (trimmed.Length > 0)
                {
                    Runs.Add(last with { Text = trimmed, Width = measure.MeasureText(trimmed, last.Size, last.Bold).X });
                    Width = last.X + Runs[^1].Width;
                    return;
                }

                Width = Runs.Count > 0 ? Runs[^1].X + Runs[^1].Width : 0f;
            }
        }
    }
}
