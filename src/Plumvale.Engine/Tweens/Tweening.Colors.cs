namespace Plumvale.Engine;

/// <summary>Fluent tweens of colour and opacity on anything that has them.</summary>
public static partial class Tweening
{
    public static Tween TweenColor(this IColorTarget g, Color to, float duration) =>
        new(Engine, g, new ColorProperty(() => g.Color, c => g.Color = c, to), duration);

    /// <summary>Fades the alpha of a colour, leaving its red, green and blue.</summary>
    public static Tween TweenAlpha(this IColorTarget g, float to, float duration) =>
        new(Engine, g, new FloatProperty(() => g.Color.A, a => g.Color = g.Color.WithAlpha(Math.Clamp(a, 0f, 1f)), to), duration);

    public static Tween TweenAlpha(this IAlphaTarget g, float to, float duration) =>
        new(Engine, g, new FloatProperty(() => g.Alpha, a => g.Alpha = Math.Clamp(a, 0f, 1f), to), duration);

    /// <summary>Colours the first colour target on the object; null when it has none.</summary>
    public static Tween? TweenColor(this GameObject go, Color to, float duration) =>
        go.GetComponent<IColorTarget>() is { } g ? g.TweenColor(to, duration) : null;

    /// <summary>Fades the object's opacity (an alpha target if it has one, else its colour's alpha); null when it
    /// has neither.</summary>
    public static Tween? TweenAlpha(this GameObject go, float to, float duration)
    {
        if (go.GetComponent<IAlphaTarget>() is { } a)
        {
            return a.TweenAlpha(to, duration);
        }

        return go.GetComponent<IColorTarget>() is { } g ? g.TweenAlpha(to, duration) : null;
    }
}
