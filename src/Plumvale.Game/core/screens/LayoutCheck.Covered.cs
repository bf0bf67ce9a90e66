using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// This file: texts that something drawn after them hides. A control over a control is found by its tap; a text is
/// hidden by anything the screen draws later where its letters stand (a box, a picture, another text), so every
/// graphic drawn after a text is held against the band its lines take, not against its whole box.
/// </summary>
public static partial class LayoutCheck
{
    /// <summary>Pixels a text's letters and a graphic drawn over them may share before the letters are hidden (soft rims, outlines).</summary>
    private const float InkSlack = 3f;

    /// <summary>A graphic fainter than this over a text leaves it readable (a glow, a veil's edge).</summary>
    private const float CoveringAlpha = 0.15f;

    /// <summary>Each shown text of <paramref name="screen"/> that a graphic drawn after it covers, one line each.</summary>
    public static IEnumerable<string> CoveredTexts(GameObject screen)
    {
        var drawn = InDrawOrder(screen);
        for (var i = 0; i < drawn.Count; i++)
        {
            if (drawn[i] is not Text text || !Shown(text) || Covers(text) is not { } ink)
            {
                continue;
            }

            for (var j = i + 1; j < drawn.Count; j++)
            {
                var over = drawn[j];
                if (over.Transform.IsChildOf(text.Transform) || over.Color.A < CoveringAlpha || !Shown(over)
                    || over.GetComponentInParent<CanvasGroup>() is { Alpha: < CoveringAlpha } || Covers(over) is not { } r)
                {
                    continue;
                }

                if (Shared(ink, r) is { X: > InkSlack, Y: > InkSlack })
                {
                    yield return $"text \"{Short(text.Value)}\" at {PathOf(text.Transform, screen.Transform)} ({Rect(ink)}) lies under {PathOf(over.Transform, screen.Transform)} ({Rect(r)})";
                    break;
                }
            }
        }
    }

    /// <summary>
    /// What a graphic draws on the screen, as far as its masks let it: a text its letters, a picture the rectangle its
    /// aspect leaves it; null for one that draws nothing there or is light rather than paint (a burst, rays, a glow,
    /// which a title shines through) and for what is no picture or text (a caret, drawn only while typing).
    /// </summary>
    private static RectF? Covers(Graphic g)
    {
        RectF? local = g switch
        {
            Text t when t.Value.Trim().Length > 0 && t.DrawnRect is { Width: > 0f, Height: > 0f } ink => ink,
            Image { ActiveSprite: var s } i when !IsLight(s?.Name) => i.PreserveAspect && s is { Rect.Height: > 0f } ? Fitted(i.RectTransform.Rect, s.Rect.Width / s.Rect.Height) : i.RectTransform.Rect,
            RawImage r => r.RectTransform.Rect,
            _ => null,
        };
        if (local is not { } drawn)
        {
            return null;
        }

        var shown = ScreenRects.Of(g.RectTransform, drawn);
        for (var t = g.Transform.Parent; t != null; t = t.Parent)
        {
            if (t is RectTransform clip && (t.GameObject.GetComponent<RectMask2D>() != null || t.GameObject.GetComponent<Mask>() != null))
            {
                var c = ScreenRects.Of(clip);
                var (min, max) = (Vector2.Max(shown.Min, c.Min), Vector2.Min(shown.Max, c.Max));
                if (max.X <= min.X || max.Y <= min.Y)
                {
                    return null;
                }

                shown = RectF.FromMinMax(min, max);
            }
        }

        return shown;
    }

    private static bool IsLight(string? sprite) =>
        sprite != null && (sprite.EndsWith("-burst", StringComparison.Ordinal) || sprite.EndsWith("-rays", StringComparison.Ordinal) || sprite.EndsWith("-glow", StringComparison.Ordinal));

    private static RectF Fitted(RectF rect, float aspect)
    {
        var (w, h) = rect.Width / rect.Height > aspect ? (rect.Height * aspect, rect.Height) : (rect.Width, rect.Width / aspect);
        return new RectF(rect.Center.X - (w / 2f), rect.Center.Y - (h / 2f), w, h);
    }

    /// <summary>The graphics under <paramref name="screen"/> as they are drawn: by their canvas's own order where one overrides it, else in the tree's order.</summary>
    private static List<Graphic> InDrawOrder(GameObject screen)
    {
        var all = screen.GetComponentsInChildren<Graphic>(false);
        return [.. all.Select((g, i) => (g, i)).OrderBy(p => SortOf(p.g)).ThenBy(p => p.i).Select(p => p.g)];
    }

    private static int SortOf(Graphic g)
    {
        for (var t = g.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { OverrideSorting: true } c)
            {
                return c.SortingOrder;
            }
        }

        return int.MinValue;
    }

    /// <summary>How far two rectangles share, across and up.</summary>
    private static Vector2 Shared(RectF a, RectF b) =>
        new(MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X), MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y));
}
