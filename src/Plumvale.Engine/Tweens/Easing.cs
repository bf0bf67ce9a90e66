/*
 * Turns a tween's progress into the share of its change to apply, and turns ease names in text
 * into Ease values. Tween.ApplyAt calls Evaluate on each applied step unless a curve is set, and
 * feeds it falling progress when a pass runs backwards. TryParse normalises a name and looks it up
 * in a table that BuildNames fills once from the enum. Nothing changes after that, so calls do not
 * depend on one another.
 */
namespace Plumvale.Engine;

/// <summary>
/// The easing functions: progress 0..1 in, share of the change out (0 at the start, 1 at the end; back and elastic
/// overshoot on the way). Names are also read from text, as templates and tables write them: "OutBack",
/// "easeOutBack", "easeoutback" and "out-back" all name <see cref="Ease.OutBack"/>.
/// </summary>
public static class Easing
{
    /// <summary>How far back and in-out-back pull past their ends (about 10 %).</summary>
    public const float BackOvershoot = 1.70158f;

    /// <summary>The period of elastic wobbles, as a share of the tween.</summary>
    public const float ElasticPeriod = 0.3f;

    private static readonly Dictionary<string, Ease> ByName = BuildNames();

    /// <summary>
    /// Progress is not clamped here, so callers keep it within 0..1. A value without a case eases
    /// linearly.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            // The in-out eases join two mirrored halves at 0.5: here 0.25 gives 0.125 and 0.75
            // gives 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - (2f * Sq(1f - t));
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Cube(1f - t);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - (4f * Cube(1f - t));
            case Ease.InQuart: return Sq(t * t);
            case Ease.OutQuart: return 1f - Sq(Sq(1f - t));
            case Ease.InOutQuart: return t < 0.5f ? 8f * Sq(t * t) : 1f - (8f * Sq(Sq(1f - t)));
            case Ease.InQuint: return Sq(t * t) * t;
            case Ease.OutQuint: return 1f - (Sq(Sq(1f - t)) * (1f - t));
            case Ease.InOutQuint: return t < 0.5f ? 16f * Sq(t * t) * t : 1f - (16f * Sq(Sq(1f - t)) * (1f - t));
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            // The power alone would give 2^-10, about 0.001, at the start, so the ends of the expo
            // eases are pinned to exact values.
            case Ease.InExpo: return t <= 0f ? 0f : MathF.Pow(2f, (10f * t) - 10f);
            case Ease.OutExpo: return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                if (t <= 0f || t >= 1f)
                {
                    return t <= 0f ? 0f : 1f;
                }

                return t < 0.5f ? MathF.Pow(2f, (20f * t) - 10f) / 2f : (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f;
            // The floor of zero keeps the square root from returning NaN should its argument dip
            // below zero.
            case Ease.InCirc: return 1f - MathF.Sqrt(MathF.Max(0f, 1f - (t * t)));
            case Ease.OutCirc: return MathF.Sqrt(MathF.Max(0f, 1f - Sq(t - 1f)));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(MathF.Max(0f, 1f - Sq(2f * t)))) / 2f
                    : (MathF.Sqrt(MathF.Max(0f, 1f - Sq((-2f * t) + 2f))) + 1f) / 2f;
            case Ease.InBack: return t * t * (((BackOvershoot + 1f) * t) - BackOvershoot);
            case Ease.OutBack:
                {
                    // Shifted so that u runs from -1 to 0; halfway, u = -0.5 gives about 1.088,
                    // already past the end.
                    var u = t - 1f;
                    return (u * u * (((BackOvershoot + 1f) * u) + BackOvershoot)) + 1f;
                }

            case Ease.InOutBack:
                {
                    // Each half is scaled down by two, which would halve the overshoot to about 5
                    // %; the larger factor brings it back to about 10 %.
                    const float s = BackOvershoot * 1.525f;
                    return t < 0.5f
                        ? Sq(2f * t) * (((s + 1f) * 2f * t) - s) / 2f
                        : ((Sq((2f * t) - 2f) * (((s + 1f) * ((t * 2f) - 2f)) + s)) + 2f) / 2f;
                }

            // An in ease is its out ease mirrored: 1 - f(1 - t).
            case Ease.InElastic: return 1f - OutElastic(1f - t);
            case Ease.OutElastic: return OutElastic(t);
            case Ease.InOutElastic: return t < 0.5f ? (1f - OutElastic(1f - (2f * t))) / 2f : (1f + OutElastic((2f * t) - 1f)) / 2f;
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - (2f * t))) / 2f : (1f + OutBounce((2f * t) - 1f)) / 2f;
            default: return t;
        }
    }

    /// <summary>Reads an ease name; false (and <see cref="Ease.Linear"/>) for a name that is not one.</summary>
    public static bool TryParse(string? name, out Ease ease)
    {
        ease = Ease.Linear;
        if (string.IsNullOrWhiteSpace(name))
        {
            return false;
        }

        // "ease-Out_Back" becomes "easeoutback", then "outback" once the prefix is cut; a bare
        // "ease" is left whole.
        var key = name.Replace("-", string.Empty).Replace("_", string.Empty).Replace(" ", string.Empty).ToLowerInvariant();
        if (key.StartsWith("ease", StringComparison.Ordinal) && key.Length > 4)
        {
            key = key[4..];
        }

        return ByName.TryGetValue(key, out ease);
    }

    private static float OutElastic(float t)
    {
        // At 1 the decaying sine is still about 0.0005 off, so the ends are returned exactly.
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }

        return (MathF.Pow(2f, -10f * t) * MathF.Sin((t - (ElasticPeriod / 4f)) * (2f * MathF.PI) / ElasticPeriod)) + 1f;
    }

    /// <summary>
    /// Four parabolas of equal steepness, each shifted to its lowest point; neighbours meet at 1,
    /// the moments of impact. For 0.5 the second applies: 7.5625 * 0.04545² + 0.75 = 0.7656.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }

    private static float Sq(float x) => x * x;

    private static float Cube(float x) => x * x * x;

    /// <summary>
    /// Keys are lower-cased enum names, matching what TryParse produces. A new Ease member becomes
    /// readable by itself but stays linear until Evaluate has a case for it.
    /// </summary>
    private static Dictionary<string, Ease> BuildNames()
    {
        var names = new Dictionary<string, Ease>(StringComparer.Ordinal);
        foreach (var e in Enum.GetValues<Ease>())
        {
            names[e.ToString().ToLowerInvariant()] = e;
        }

        return names;
    }
}
