using System.Numerics;

namespace Plumvale.Engine;

/// <summary>
/// A transform laid out by anchors in its parent's rectangle, as UI objects are. Under a rect parent the local
/// position follows from the anchors: the anchor reference point (the anchors lerped by the pivot) plus the
/// anchored position. The rectangle's size is the anchors' span of the parent size plus the size delta.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private float anchoredZ;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => anchorMin = value;
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => anchorMax = value;
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => pivot = value;
    }

    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => anchoredPosition = value;
    }

    public Vector3 AnchoredPosition3D
    {
        get => new(anchoredPosition, anchoredZ);
        set
        {
            anchoredPosition = new Vector2(value.X, value.Y);
            anchoredZ = value.Z;
        }
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => sizeDelta = value;
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - (sizeDelta * pivot);
        set
        {
            var offset = value - OffsetMin;
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + (sizeDelta * (Vector2.One - pivot));
        set
        {
            var offset = value - OffsetMax;
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
        }
    }

    /// <summary>The rectangle in local space: its origin sits at the pivot.</summary>
    public RectF Rect
    {
        get
        {
            var size = Size;
            return new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size
    {
        get
        {
            if (Parent is RectTransform pr)
            {
                var ps = pr.Size;
                return ((anchorMax - anchorMin) * ps) + sizeDelta;
            }

            return sizeDelta;
        }
    }

    public override Vector3 LocalPosition
    {
        get => Parent is RectTransform pr ? new Vector3(AnchorReference(pr) + anchoredPosition, anchoredZ) : base.LocalPosition;
        set
        {
            if (Parent is RectTransform pr)
            {
                anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference(pr);
                anchoredZ = value.Z;
            }
            else
            {
                base.LocalPosition = value;
            }
        }
    }

    /// <summary>Stretches to fill the parent with zero offsets.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = Vector2.Zero;
    }

    public void SetSizeWithCurrentAnchors(bool horizontal, float size)
    {
        var parentSize = Parent is RectTransform pr ? pr.Size : Vector2.Zero;
        var span = (anchorMax - anchorMin) * parentSize;
        sizeDelta = horizontal ? new Vector2(size - span.X, sizeDelta.Y) : new Vector2(sizeDelta.X, size - span.Y);
    }

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        corners[0] = TransformPoint(new Vector3(r.XMin, r.YMin, 0));
        corners[1] = TransformPoint(new Vector3(r.XMin, r.YMax, 0));
        corners[2] = TransformPoint(new Vector3(r.XMax, r.YMax, 0));
        corners[3] = TransformPoint(new Vector3(r.XMax, r.YMin, 0));
    }

    internal override void TakeOver(Transform old)
    {
        base.TakeOver(old);
        var p = old.LocalPosition;
        anchoredPosition = new Vector2(p.X, p.Y);
        anchoredZ = p.Z;
    }

    internal void CopyRectFrom(RectTransform source)
    {
        anchorMin = source.anchorMin;
        anchorMax = source.anchorMax;
        pivot = source.pivot;
        anchoredPosition = source.anchoredPosition;
        anchoredZ = source.anchoredZ;
        sizeDelta = source.sizeDelta;
    }

    private Vector2 AnchorReference(RectTransform parentRect)
    {
        var pr = parentRect.Rect;
        var anchor = anchorMin + ((anchorMax - anchorMin) * pivot);
        return pr.Min + (anchor * pr.Size);
    }
}
