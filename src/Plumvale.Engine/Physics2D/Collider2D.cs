using System.Numerics;
using System.Runtime.CompilerServices;

namespace Plumvale.Engine;

/// <summary>
/// A 2D shape that picking finds: enabled colliders on active objects, on the object's layer. Shapes follow the
/// transform (position, rotation, scale); <see cref="Offset"/> moves the shape in the object's local space.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private static readonly ConditionalWeakTable<GameHost, HashSet<Collider2D>> Registries = [];

    public Vector2 Offset { get; set; }

    /// <summary>Triggers are found by casts unless <see cref="Physics2D.QueriesHitTriggers"/> is off.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The world-space box around the shape.</summary>
    public abstract RectF Bounds { get; }

    /// <summary>True when the world point is inside the shape (edges included).</summary>
    public abstract bool OverlapPoint(Vector2 point);

    /// <summary>Where the segment from <paramref name="a"/> to <paramref name="b"/> first enters the shape, as a share
    /// of its length (0 when it starts inside), with the surface normal there; null when it misses.</summary>
    internal abstract (float T, Vector2 Normal)? IntersectSegment(Vector2 a, Vector2 b);

    internal static HashSet<Collider2D> Registry(GameHost host) => Registries.GetValue(host, static _ => []);

    protected internal override void OnEnable() => Registry(GameHost.Current).Add(this);

    protected internal override void OnDisable() => Registry(GameHost.Current).Remove(this);

    /// <summary>The segment in the collider's local space (casts are affine, so shares of length carry over).</summary>
    protected (Vector2 A, Vector2 B) ToLocal(Vector2 a, Vector2 b)
    {
        var inv = Transform.WorldToLocalMatrix;
        return (Vector2.Transform(a, inv), Vector2.Transform(b, inv));
    }

    protected Vector2 NormalToWorld(Vector2 localNormal)
    {
        // Normals transform by the inverse transpose; for the rotations and scales of 2D objects this is enough.
        var inv = Transform.WorldToLocalMatrix;
        var n = new Vector2((inv.M11 * localNormal.X) + (inv.M12 * localNormal.Y), (inv.M21 * localNormal.X) + (inv.M22 * localNormal.Y));
        return n.LengthSquared() > 0f ? Vector2.Normalize(n) : localNormal;
    }

    /// <summary>The normal of a cast that starts inside: straight back along it.</summary>
    protected static Vector2 Against(Vector2 direction) =>
        direction.LengthSquared() > 0f ? -Vector2.Normalize(direction) : Vector2.UnitY;

    protected static RectF BoundsOf(ReadOnlySpan<Vector2> localPoints, Matrix3x2 toWorld)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in localPoints)
        {
            var w = Vector2.Transform(p, toWorld);
            min = Vector2.Min(min, w);
            max = Vector2.Max(max, w);
        }

        return RectF.FromMinMax(min, max);
    }
}
