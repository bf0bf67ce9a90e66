namespace Plumvale.Engine;

/// <summary>A colour. Channels stay within 0..1 even when an overshooting ease pulls past the ends.</summary>
internal sealed class ColorProperty(Func<Color> get, Action<Color> set, Color value) : TweenProperty
{
    private Color start;
    private Color end;

    public override void Begin()
    {
        var current = get();
        (start, end) = IsFrom ? (value, current) : (current, value);
    }

    public override void Apply(float share) => set(new Color(
        Channel(start.R, end.R, share),
        Channel(start.G, end.G, share),
        Channel(start.B, end.B, share),
        Channel(start.A, end.A, share)));

    private static float Channel(float a, float b, float t) => Math.Clamp(a + ((b - a) * t), 0f, 1f);
}
