namespace Plumvale.Engine;

/// <summary>A number each particle draws between two bounds (the same bound twice gives a constant).</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    public static implicit operator ParticleRange(float value) => new(value, value);

    public float Pick(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);

    /// <summary>The middle of the range, for estimates.</summary>
    public float Mean => (Min + Max) / 2f;
}
