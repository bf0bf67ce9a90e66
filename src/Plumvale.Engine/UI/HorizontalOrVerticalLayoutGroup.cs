/*
 * Lays children out along one axis and aligns them across the other; IsVertical, supplied by the
 * subclass, says which is which. Both Calculate and SetChildren read every child through
 * ChildSizes, so measuring and placing follow the same control and expand rules. Calculate adds
 * sizes up along the main axis and takes the largest across it. SetChildren calls Calculate again
 * for the main axis and divides the rect's real length by those totals.
 */
namespace Plumvale.Engine.UI;

/// <summary>
/// Places children in a row or a column, <see cref="Spacing"/> apart. With the child size controlled, children
/// are sized between their minimum and preferred sizes and share any surplus by flexibility; otherwise they keep
/// their size. Force-expand makes every child flexible, spreading them over the whole length.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    public bool ChildForceExpandWidth { get; set; } = true;

    public bool ChildForceExpandHeight { get; set; } = true;

    /// <summary>
    /// When off, the child's SizeDelta is taken as its width and only its position is set.
    /// </summary>
    public bool ChildControlWidth { get; set; }

    public bool ChildControlHeight { get; set; }

    public bool ReverseArrangement { get; set; }

    protected abstract bool IsVertical { get; }

    protected override (float Min, float Preferred, float Flexible) Calculate(int axis)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        // True when the axis is the one children follow each other on: axis 0 for a row, axis 1
        // for a column.
        var along = IsVertical == (axis == 1);
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0f;
        var children = RectChildren;
        foreach (var child in children)
        {
            var (min, preferred, flexible) = ChildSizes(child, axis);
            if (along)
            {
                totalMin += min + Spacing;
                totalPreferred += preferred + Spacing;
                totalFlexible += flexible;
            }
            else
            {
                // Across the main axis children lie side by side, so the largest one plus padding
                // decides the size, not the sum.
                totalMin = Math.Max(min + padding, totalMin);
                totalPreferred = Math.Max(preferred + padding, totalPreferred);
                totalFlexible = Math.Max(flexible, totalFlexible);
            }
        }

        if (along && children.Count > 0)
        {
            // The loop added a spacing after every child, so the last is removed. Children of 50
            // and 70 with spacing 10 and padding 20 give 20 + 60 + 80 - 10 = 150.
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }

        return (totalMin, Math.Max(totalMin, totalPreferred), totalFlexible);
    }

    protected override void SetChildren(int axis)
    {
        var size = axis == 0 ? Rect.Size.X : Rect.Size.Y;
        var control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var alignment = AlignmentOnAxis(axis);
        var along = IsVertical == (axis == 1);
        var children = RectChildren;
        if (!along)
        {
            var inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            foreach (var child in children)
            {
                var (min, preferred, flexible) = ChildSizes(child, axis);
                // A flexible child may fill the inner size, while any other stops at its preferred
                // size; neither goes below its minimum.
                var required = Math.Clamp(inner, min, flexible > 0f ? size : preferred);
                var start = GetStartOffset(axis, required);
                if (control)
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    var own = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                    // The child keeps its size and is aligned within the slot: 50 wide in a slot
                    // of 200 at alignment 0.5, it moves by 75.
                    SetChildAlongAxis(child, axis, start + ((required - own) * alignment));
                }
            }

            return;
        }

        var (totalMin, totalPreferred, totalFlexible) = Calculate(axis);
        var pos = axis == 0 ? Padding.Left : Padding.Top;
        var flexibleMultiplier = 0f;
        var surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            if (totalFlexible == 0f)
            {
                // Nobody can take the surplus, so the children are aligned as one block. Padding
                // is taken off because GetStartOffset is given the content length alone, as in the
                // cross-axis branch.
                pos = GetStartOffset(axis, totalPreferred - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            }
            else
            {
                // Length per unit of flexibility: a surplus of 100 shared by children of
                // flexibility 1 and 3 gives 25, so they grow by 25 and 75.
                flexibleMultiplier = surplus / totalFlexible;
            }
        }

        // How far each child moves from minimum to preferred size. Totals of 100 and 200 in a size
        // of 150 give 0.5; below the total minimum it stays 0 and the children run past the end.
        // Equal totals are kept apart to avoid dividing by zero.
        var minMaxLerp = totalMin != totalPreferred ? Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f) : 0f;
        var count = children.Count;
        for (var k = 0; k < count; k++)
        {
            // Reversing changes only which child comes next; positions still run from the same
            // starting edge.
            var child = children[ReverseArrangement ? count - 1 - k : k];
            var (min, preferred, flexible) = ChildSizes(child, axis);
            var childSize = MathUtil.Lerp(min, preferred, minMaxLerp) + (flexible * flexibleMultiplier);
            if (control)
            {
                SetChildAlongAxis(child, axis, pos, childSize);
            }
            else
            {
                var own = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                SetChildAlongAxis(child, axis, pos + ((childSize - own) * alignment));
            }

            // Advances by the slot, not the child's own size, so an uncontrolled child in an
            // expanded slot leaves its spare room around it.
            pos += childSize + Spacing;
        }
    }

    private (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, int axis)
    {
        var control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        float min, preferred, flexible;
        if (control)
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            min = preferred = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
            flexible = 0f;
        }

        if (expand)
        {
            // Raises the flexibility to at least 1 and keeps larger values, so a child asking for
            // 3 still gets three times the share of one asking for none.
            flexible = Math.Max(flexible, 1f);
        }

        return (min, preferred, flexible);
    }
}
