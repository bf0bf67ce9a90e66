using Plumvale.Engine;

namespace Plumvale.Art.Rigs;

/// <summary>The curve shapes that character clips are made of, so that every rig breathes, blinks and bounces alike.</summary>
internal static class Motion
{
    /// <summary>From <paramref name="rest"/> to <paramref name="peak"/> and back over <paramref name="length"/> seconds: breathing, swaying.</summary>
    public static AnimationCurve Wave(float length, float rest, float peak) =>
        AnimationCurve.Smooth((0f, rest), (length / 2f, peak), (length, rest));

    /// <summary><paramref name="cycles"/> full swings to either side of <paramref name="rest"/> by <paramref name="swing"/>: walking legs, wagging tails.</summary>
    public static AnimationCurve Swing(float length, float rest, float swing, int cycles = 1)
    {
        var keys = new List<(float, float)>();
        var quarter = length / (cycles * 4f);
        for (var i = 0; i <= cycles * 4; i++)
        {
            var v = (i % 4) switch { 1 => rest + swing, 3 => rest - swing, _ => rest };
            keys.Add((i * quarter, v));
        }

        return AnimationCurve.Smooth([.. keys]);
    }

    /// <summary>A quick close and open of the eyes (a y scale) centred on <paramref name="at"/>, held open elsewhere.</summary>
    public static AnimationCurve Blink(float length, params float[] at)
    {
        var keys = new List<(float, float)> { (0f, 1f) };
        foreach (var t in at.Order())
        {
            keys.Add((Math.Max(0f, t - 0.07f), 1f));
            keys.Add((t, 0.1f));
            keys.Add((Math.Min(length, t + 0.07f), 1f));
        }

        keys.Add((length, 1f));
        return AnimationCurve.Smooth([.. keys]);
    }

    /// <summary>A squash before a hop and a stretch while in the air, as a y scale over a hop of <paramref name="length"/> seconds.</summary>
    public static AnimationCurve Squash(float length, float depth = 0.16f) =>
        AnimationCurve.Smooth((0f, 1f), (length * 0.15f, 1f - depth), (length * 0.4f, 1f + (depth * 0.7f)), (length * 0.75f, 1f), (length * 0.85f, 1f - (depth * 0.5f)), (length, 1f));

    /// <summary>A hop of <paramref name="height"/> units (a y move) in the middle of <paramref name="length"/> seconds.</summary>
    public static AnimationCurve Hop(float length, float height) =>
        AnimationCurve.Smooth((0f, 0f), (length * 0.15f, -height * 0.12f), (length * 0.45f, height), (length * 0.75f, 0f), (length, 0f));

    /// <summary>Goes to <paramref name="to"/> by <paramref name="at"/> seconds and holds there: a pose taken.</summary>
    public static AnimationCurve Toward(float length, float from, float to, float at) =>
        AnimationCurve.Smooth((0f, from), (Math.Min(at, length), to), (length, to));

    /// <summary>Holds <paramref name="value"/> for the whole clip: a pose kept.</summary>
    public static AnimationCurve Hold(float value) => AnimationCurve.Constant(value);
}
