using System.Numerics;

namespace Plumvale.Engine;

/// <summary>A ray in the world: where it starts and the way it points (unit length).</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);
}
