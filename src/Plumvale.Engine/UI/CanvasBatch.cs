using System.Numerics;

namespace Plumvale.Engine.UI;

/// <summary>
/// The graphics of one canvas unit for one frame, in hierarchy order, with the alpha and clip each draws with.
/// The render system fills it while walking the hierarchy and draws it as one item; the event system raycasts it
/// front to back.
/// </summary>
internal sealed class CanvasBatch
{
    public Canvas Canvas { get; private set; } = null!;

    public SortKey Key { get; set; }

    public List<Entry> Entries { get; } = [];

    /// <summary>Clip rectangles: the masking rect and the index of the enclosing clip (-1 for none).</summary>
    public List<(RectTransform Rect, int Parent)> Clips { get; } = [];

    public void Reset(Canvas canvas)
    {
        Canvas = canvas;
        Entries.Clear();
        Clips.Clear();
    }

    /// <summary>The clip's rectangle in renderer pixels (origin top left), cut by its enclosing clips.</summary>
    public RectF ClipRect(int index, Func<Vector3, Vector2> toScreen, RectF screen)
    {
        var r = screen;
        for (var i = index; i >= 0; i = Clips[i].Parent)
        {
            r = Intersect(r, Bounds(Clips[i].Rect, toScreen));
        }

        return r;
    }

    /// <summary>True when <paramref name="screenPoint"/> (origin lower left) is inside the clip.</summary>
    public bool ClipContains(int index, Vector2 screenPoint)
    {
        for (var i = index; i >= 0; i = Clips[i].Parent)
        {
            var rect = Clips[i].Rect;
            var world = Canvas.ScreenToWorld(screenPoint);
            var local = rect.InverseTransformPoint(new Vector3(world, 0f));
            if (!rect.Rect.Contains(new Vector2(local.X, local.Y)))
            {
                return false;
            }
        }

        return true;
    }

    private static RectF Bounds(RectTransform rect, Func<Vector3, Vector2> toScreen)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rect.GetWorldCorners(c);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = toScreen(c[i]);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return RectF.FromMinMax(min, max);
    }

    private static RectF Intersect(RectF a, RectF b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Max(min, Vector2.Min(a.Max, b.Max));
        return RectF.FromMinMax(min, max);
    }

    /// <summary>One graphic to draw: its alpha from canvas groups, its clip (-1 for none), and whether the
    /// pointer can hit it (raycast target, no group letting clicks through).</summary>
    public readonly record struct Entry(Graphic Graphic, float Alpha, int Clip, bool Raycastable);
}
