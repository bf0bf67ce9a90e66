using System.Numerics;

namespace Plumvale.Engine;

/// <summary>A position, scale or angle triple. A mask limits the tween to some axes, so a move along x leaves y to
/// whatever else drives it.</summary>
internal sealed class VectorProperty(Func<Vector3> get, Action<Vector3> set, Vector3 value, AxisMask mask = AxisMask.All) : TweenProperty
{
    private Vector3 start;
    private Vector3 end;

    public override float Distance => Vector3.Distance(start, end);

    public override void Begin()
    {
        var current = get();
        var given = IsRelative ? current + Only(value) : Mix(current, value);
        (start, end) = IsFrom ? (given, current) : (current, given);
    }

    public override void Apply(float share)
    {
        var v = Vector3.Lerp(start, end, share);
        set(mask == AxisMask.All ? v : Mix(get(), v));
    }

    public override void Advance()
    {
        var change = end - start;
        start = end;
        end += change;
    }

    private Vector3 Mix(Vector3 keep, Vector3 take) => new(
        (mask & AxisMask.X) != 0 ? take.X : keep.X,
        (mask & AxisMask.Y) != 0 ? take.Y : keep.Y,
        (mask & AxisMask.Z) != 0 ? take.Z : keep.Z);

    private Vector3 Only(Vector3 v) => Mix(Vector3.Zero, v);
}

/// <summary>The axes a vector tween moves.</summary>
[Flags]
internal enum AxisMask
{
    X = 1,
    Y = 2,
    Z = 4,
    All = X | Y | Z,
}
