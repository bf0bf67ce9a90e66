using System.Numerics;

namespace Plumvale.Engine;

/// <summary>
/// A kick that springs back: the value leaves its start by up to <c>amount</c>, swings back and forth
/// <c>vibrato</c> times with a dying amplitude and ends exactly where it began. Elasticity 1 swings as far past the
/// start as out; 0 only comes back.
/// </summary>
internal sealed class PunchProperty(Func<Vector3> get, Action<Vector3> set, Vector3 amount, int vibrato, float elasticity) : TweenProperty
{
    private Vector3 origin;

    public override void Begin() => origin = get();

    public override void Apply(float share)
    {
        share = Math.Clamp(share, 0f, 1f);
        var swing = MathF.Sin(share * MathF.PI * Math.Max(1, vibrato));
        if (swing < 0f)
        {
            swing *= Math.Clamp(elasticity, 0f, 1f);
        }

        set(origin + (amount * swing * (1f - share)));
    }
}
