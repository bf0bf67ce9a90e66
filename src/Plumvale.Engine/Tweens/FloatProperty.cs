namespace Plumvale.Engine;

/// <summary>One number: an alpha, a volume, a fill amount, or a value handed to a callback.</summary>
internal sealed class FloatProperty(Func<float> get, Action<float> set, float value) : TweenProperty
{
    private float start;
    private float end;

    public override float Distance => MathF.Abs(end - start);

    public override void Begin()
    {
        var current = get();
        var given = IsRelative ? current + value : value;
        (start, end) = IsFrom ? (given, current) : (current, given);
    }

    public override void Apply(float share) => set(start + ((end - start) * share));

    public override void Advance()
    {
        var change = end - start;
        start = end;
        end += change;
    }
}
