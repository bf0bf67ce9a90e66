namespace Plumvale.Engine;

/// <summary>A number of particles let out at once, <see cref="Time"/> seconds into each cycle of the emitter,
/// repeated <see cref="Cycles"/> times <see cref="Interval"/> seconds apart.</summary>
public readonly record struct ParticleBurst(float Time, int Count, int Cycles = 1, float Interval = 0.1f);
