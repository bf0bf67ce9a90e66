using System.Numerics;

namespace Plumvale.Engine;

/// <summary>
/// The table of named arguments the table front end reads: keys without regard to case ("time", "easeType",
/// "oncomplete" ...), values as game code writes them (numbers of any kind, vectors, colours, transforms, ease and
/// loop names as text or enums). <see cref="TweenTable"/> lists the keys each operation reads.
/// </summary>
public sealed class TweenArgs
{
    private readonly Dictionary<string, object?> values = new(StringComparer.OrdinalIgnoreCase);

    public object? this[string key]
    {
        get => values.GetValueOrDefault(key);
        set => values[key] = value;
    }

    public IEnumerable<string> Keys => values.Keys;

    /// <summary>Builds a table from alternating keys and values: <c>Of("position", p, "time", 0.5f)</c>.</summary>
    public static TweenArgs Of(params object?[] pairs)
    {
        if (pairs.Length % 2 != 0)
        {
            throw new ArgumentException("tween arguments come in key and value pairs", nameof(pairs));
        }

        var args = new TweenArgs();
        for (var i = 0; i < pairs.Length; i += 2)
        {
            if (pairs[i] is not string key)
            {
                throw new ArgumentException($"tween argument {i / 2} has a key of type {pairs[i]?.GetType().Name ?? "null"}, not text", nameof(pairs));
            }

            args.values[key] = pairs[i + 1];
        }

        return args;
    }

    public bool Has(string key) => values.ContainsKey(key);

    public float Float(string key, float fallback) => values.GetValueOrDefault(key) switch
    {
        float f => f,
        double d => (float)d,
        int i => i,
        long l => l,
        decimal m => (float)m,
        _ => fallback,
    };

    /// <summary>The number under <paramref name="key"/>, or null when it is absent or not a number.</summary>
    public float? Float(string key) => values.GetValueOrDefault(key) is float or double or int or long or decimal ? Float(key, 0f) : null;

    public bool Bool(string key, bool fallback) => values.GetValueOrDefault(key) is bool b ? b : fallback;

    public string? Text(string key) => values.GetValueOrDefault(key) as string;

    /// <summary>A vector from a Vector3, a Vector2 (z 0) or a single number (all axes); null when absent.</summary>
    public Vector3? Vector(string key) => values.GetValueOrDefault(key) switch
    {
        Vector3 v => v,
        Vector2 v => new Vector3(v, 0f),
        float or double or int or long => new Vector3(Float(key, 0f)),
        _ => null,
    };

    public Color? Colour(string key) => values.GetValueOrDefault(key) is Color c ? c : null;

    public T? Get<T>(string key)
        where T : class => values.GetValueOrDefault(key) as T;
}
