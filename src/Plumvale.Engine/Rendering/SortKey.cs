namespace Plumvale.Engine;

/// <summary>
/// The one order every drawable is drawn in, back to front: sorting layer, then order in layer, then depth
/// (farther first: a larger world z is farther from the camera), then hierarchy order (earlier in the tree first).
/// </summary>
public readonly record struct SortKey(int Layer, int Order, float Depth, int Hierarchy) : IComparable<SortKey>
{
    public static bool operator <(SortKey a, SortKey b) => a.CompareTo(b) < 0;

    public static bool operator >(SortKey a, SortKey b) => a.CompareTo(b) > 0;

    public static bool operator <=(SortKey a, SortKey b) => a.CompareTo(b) <= 0;

    public static bool operator >=(SortKey a, SortKey b) => a.CompareTo(b) >= 0;

    public int CompareTo(SortKey other)
    {
        if (Layer != other.Layer)
        {
            return Layer.CompareTo(other.Layer);
        }

        if (Order != other.Order)
        {
            return Order.CompareTo(other.Order);
        }

        if (Depth != other.Depth)
        {
            return other.Depth.CompareTo(Depth);
        }

        return Hierarchy.CompareTo(other.Hierarchy);
    }
}
