using System.Numerics;

namespace Plumvale.Engine;

/// <summary>
/// A shake about the start: the value runs through <c>vibrato</c> random offsets within <c>strength</c> on each
/// axis, fading to nothing by the end when <c>fadeOut</c> is set, and ends where it began.
/// </summary>
internal sealed class ShakeProperty(Func<Vector3> get, Action<Vector3> set, Vector3 strength, int vibrato, bool fadeOut, GameRandom random) : TweenProperty
{
    private readonly Vector3[] offsets = new Vector3[Math.Max(1, vibrato) + 1];
    private Vector3 origin;

    public override void Begin()
    {
        origin = get();
        var n = offsets.Length - 1;
        offsets[0] = Vector3.Zero;
        offsets[n] = Vector3.Zero;
        for (var i = 1; i < n; i++)
        {
            var fade = fadeOut ? 1f - ((float)i / n) : 1f;
            var r = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            offsets[i] = r * strength * fade;
        }
    }

    public override void Apply(float share)
    {
        var n = offsets.Length - 1;
        var x = Math.Clamp(share, 0f, 1f) * n;
        var i = Math.Min((int)x, n - 1);
        set(origin + Vector3.Lerp(offsets[i], offsets[i + 1], x - i));
    }
}
