using System.Numerics;

namespace Plumvale.Engine;

/// <summary>One live particle. Positions are in the emitter's space or the world's, as the emitter simulates.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float AngularVelocity;
    public Color Color;
}
