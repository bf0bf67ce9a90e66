using System.Numerics;

namespace Plumvale.Engine.UI;

/// <summary>
/// Base of the layout groups: places the active children (those not ignoring layout) inside this rect less its
/// <see cref="Padding"/>, aligned by <see cref="ChildAlignment"/>. Children are anchored to the group's top left as
/// they are placed. The group's own preferred size (for a size fitter or a parent group) follows its children.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutController, ILayoutElement
{
    private readonly List<RectTransform> children = [];

    public RectOffset Padding { get; set; }

    public TextAnchor ChildAlignment { get; set; }

    public int LayoutPriority => 2;

    public float MinWidth => Calculate(0).Min;

    public float MinHeight => Calculate(1).Min;

    public float PreferredWidth => Calculate(0).Preferred;

    public float PreferredHeight => Calculate(1).Preferred;

    public float FlexibleWidth => Calculate(0).Flexible;

    public float FlexibleHeight => Calculate(1).Flexible;

    protected RectTransform Rect => (RectTransform)Transform;

    public void SetLayout()
    {
        GatherChildren();
        SetChildren(0);
        SetChildren(1);
    }

    /// <summary>The children that take part, in sibling order.</summary>
    protected List<RectTransform> RectChildren
    {
        get
        {
            GatherChildren();
            return children;
        }
    }

    /// <summary>The group's own min, preferred and flexible size along an axis.</summary>
    protected abstract (float Min, float Preferred, float Flexible) Calculate(int axis);

    protected abstract void SetChildren(int axis);

    /// <summary>Where content of <paramref name="requiredSpace"/> (padding excluded) starts along an axis, from the
    /// left or the top, by the child alignment.</summary>
    protected float GetStartOffset(int axis, float requiredSpace)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var available = axis == 0 ? Rect.Size.X : Rect.Size.Y;
        var surplus = available - (requiredSpace + padding);
        return (axis == 0 ? Padding.Left : Padding.Top) + (surplus * AlignmentOnAxis(axis));
    }

    /// <summary>0 for left or top, 0.5 for centre, 1 for right or bottom.</summary>
    protected float AlignmentOnAxis(int axis) => axis == 0 ? ((int)ChildAlignment % 3) * 0.5f : ((int)ChildAlignment / 3) * 0.5f;

    /// <summary>Anchors a child to the top left and places it at <paramref name="pos"/> from the left (x) or the top (y),
    /// sized to <paramref name="size"/> when given.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float? size = null)
    {
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        var s = size ?? (axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y);
        if (size is { } fixedSize)
        {
            child.SizeDelta = axis == 0 ? new Vector2(fixedSize, child.SizeDelta.Y) : new Vector2(child.SizeDelta.X, fixedSize);
        }

        var p = child.AnchoredPosition;
        child.AnchoredPosition = axis == 0
            ? new Vector2(pos + (s * child.Pivot.X), p.Y)
            : new Vector2(p.X, -pos - (s * (1f - child.Pivot.Y)));
    }

    private void GatherChildren()
    {
        children.Clear();
        var all = Transform.Children;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is RectTransform r && LayoutUtility.TakesPart(r))
            {
                children.Add(r);
            }
        }
    }
}
