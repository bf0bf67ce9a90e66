using SkiaSharp;

namespace Plumvale.Art.Drawing;

/// <summary>The three shades a glossy piece is painted with: light top, saturated middle, dark rim.</summary>
internal readonly record struct Tone(SKColor Light, SKColor Base, SKColor Dark)
{
    public static Tone Of(string light, string baseColor, string dark) =>
        new(SKColor.Parse(light), SKColor.Parse(baseColor), SKColor.Parse(dark));

    /// <summary>The same tone moved towards white by <paramref name="amount"/> (0..1), for pressed and selected looks.</summary>
    public Tone Lighter(float amount) => new(Mix(Light, SKColors.White, amount), Mix(Base, Light, amount), Mix(Dark, Base, amount * 0.6f));

    /// <summary>The same tone moved towards black by <paramref name="amount"/> (0..1).</summary>
    public Tone Darker(float amount) => new(Mix(Light, Base, amount), Mix(Base, Dark, amount), Mix(Dark, SKColors.Black, amount * 0.5f));

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)(a.Red + ((b.Red - a.Red) * t)),
            (byte)(a.Green + ((b.Green - a.Green) * t)),
            (byte)(a.Blue + ((b.Blue - a.Blue) * t)),
            (byte)(a.Alpha + ((b.Alpha - a.Alpha) * t)));
    }
}
